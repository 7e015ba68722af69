using VTH.UI;
using static VTH.Content.Screens.FrontEnd.FrontEndScreens;

namespace VTH.Content.Screens.FrontEnd;

// The challenge page of the mastery and anomaly sets: a row of challenge cards and their description.
internal static partial class PlaySelect
{
    private static UIChallengeSelectPage_Mobile Challenge(RectTransform parent)
    {
        var rect = PageRect(parent, "Challenge");
        var page = rect.Node.AddComponent<UIChallengeSelectPage_Mobile>();
        var gridRect = Kit.Box(rect, "Challenges").AtTopLeft(Left, Top, PlateX - Left - 40, PlateHeight);
        page.gridLayoutGroup = gridRect.Node.AddComponent<GridLayoutGroup>();
        page.gridLayoutGroup.Spacing = new Vector2(Th.Gap, Th.Gap);
        page.sqaureButtonSize = new Vector2(ChallengeCardWidth, 168);
        page.horizontalButtonSize = new Vector2(2 * ChallengeCardWidth + Th.Gap, 168);
        page.verticalButtonSize = new Vector2(ChallengeCardWidth, 336);
        var buttons = new UIChallengeButton[8];
        for (var i = 0; i < buttons.Length; i++)
        {
            var button = Button<UIChallengeButton>(gridRect, "", ButtonKind.Secondary);
            var buttonRect = RectTransform.Of(button.Node);
            button.baseRect = buttonRect;
            ChallengeCard(button, buttonRect);
            button.Node.AddComponent(
                new ChosenCardLook { card = button, button = button.Node.GetComponent<KitButton>()! }
            );
            button.unavailableIconColor = Th.Muted;
            button.Node.SetActive(false);
            buttons[i] = button;
        }
        page.challengeButtons = buttons;
        // The plate is as tall as the challenge's words, picture, requirements or scores, and Select stands under it.
        var (window, title, body) = Description(rect, fitted: true);
        var windowRect = RectTransform.Of(window);
        page.descriptionWindow = window;
        page.titleText = title;
        page.descriptionText = body;
        // The challenge's picture is a wide bar of its class or biome: it runs across the plate's head at its own
        // shape, and the title, words and the rest stand under it.
        page.descriptionIcon = Picture(windowRect, "Illustration");
        page.descriptionIcon.PreserveAspect = true;
        page.descriptionIcon.RectTransform.AtTopLeft(Th.Pad, Th.Pad, IllustrationWidth, IllustrationHeight);
        title.RectTransform.AtTopLeft(Th.Pad, Th.Pad + UnderIllustration, PlateWidth - 2 * Th.Pad, 48);
        body.RectTransform.AtTopLeft(
            Th.Pad,
            Th.Pad + 64 + UnderIllustration,
            PlateWidth - 2 * Th.Pad,
            PlateHeight - 2 * Th.Pad - 64 - UnderIllustration
        );
        window.GetComponent<KitFitHeight>()!.minHeight += UnderIllustration;
        page.descriptionGroup = Group(windowRect, "Open");
        page.lockedGroup = Group(windowRect, "Locked", active: false);
        page.requirementGroup = Group(windowRect, "Requirements", active: false);
        var requirements = new UIMilestoneRequirement[3];
        for (var i = 0; i < requirements.Length; i++)
        {
            var row = Kit.Box(RectTransform.Of(page.requirementGroup), "Requirement " + i)
                .AtTopLeft(Th.Pad, 240 + UnderIllustration + i * 40, PlateWidth - 2 * Th.Pad, 32);
            var requirement = row.Node.AddComponent<UIMilestoneRequirement>();
            requirement.icon = Picture(row, "Mark");
            requirement.reqText = Text(row, "Text", "", Th.Label, Th.Text);
            requirement.reqText.RectTransform.Fill(40, 0, 0, 0);
            requirement.lockedTextColor = Th.Muted;
            requirement.availableTextColor = Th.Text;
            requirement.metIconColor = Th.Good;
            requirement.notMetIconColor = Th.Danger;
            requirement.lockedIconColor = Th.Muted;
            requirements[i] = requirement;
        }
        page.requirements = requirements;
        // The best score is a caption on a dark strip over the picture's foot, so a long mastery text under the
        // picture has the plate's whole height.
        page.highScore = HighScore(windowRect, Th.Pad + 16, Th.Pad + IllustrationHeight - 48);
        var strip = Kit.Box(RectTransform.Of(page.highScore.Node), "Strip").AtTopLeft(-16, -8, 432, 56);
        strip.Node.AddComponent(new Image { Color = Th.PlateSunk with { A = 0.85f }, RaycastTarget = false });
        strip.Node.Transform.SetAsFirstSibling();
        // Under the two lines of the endless entry's body.
        page.endlessScoreMatrix = ScoreMatrix(windowRect, Th.Pad, 176 + UnderIllustration);
        window.GetComponent<KitFitHeight>()!.groups = [page.requirementGroup];
        page.mobileConfirmButton = SelectButton(rect, out page.confirmButtonText);
        RectTransform
            .Of(page.mobileConfirmButton.Node)
            .Parent!.Node.AddComponent(new KitFollowBelow { above = windowRect, gap = 24 });
        page.mobileConfirmButton.clickEvent.AddListener(page, t => t.ConfirmSelection());
        page.localizedSelect = L("wizard.select");
        page.locMasteryBonusDisclaimer = L("challenge.mastery-note");
        return page;
    }

    /// <summary>The challenge picture across the plate's head, at the four-to-one shape of the class and biome bars.</summary>
    private const float IllustrationWidth = PlateWidth - 2 * 24,
        IllustrationHeight = IllustrationWidth / 4f;

    /// <summary>How far the title and all under it stand below where a plate without the picture has them.</summary>
    private const float UnderIllustration = IllustrationHeight + 16;

    /// <summary>Four challenge cards and their gaps fill the room left of the description plate.</summary>
    private const float ChallengeCardWidth = 196;

    /// <summary>
    /// A challenge card: its picture in a sunk well at the top, its title under it, the points it has earned in the
    /// top corner, a padlock over the picture while it is shut and a tick once it is done.
    /// </summary>
    private static void ChallengeCard(UIChallengeButton button, RectTransform card)
    {
        const float inner = ChallengeCardWidth - 2 * 8;
        var well = Kit.Panel(card, "Well", Th.PlateSunk, Th.Edge, Th.SmallCut);
        well.RaycastTarget = false;
        well.RectTransform.AtTopLeft(Th.SmallGap, Th.SmallGap, inner, 88);
        button.icon = Picture(well.RectTransform, "Icon");
        button.icon.PreserveAspect = true;
        button.icon.RectTransform.Fill(2, 2, 2, 2);
        button.nameText = Text(
            card,
            "Name",
            "",
            Th.Label with
            {
                UpperCase = false,
                CharacterSpacing = 0,
                Wrap = true,
                AutoSize = true,
                MinFontSize = Theme.MinTextSize,
                Vertical = VerticalAlign.Middle,
            },
            Th.Text
        );
        button.nameText.MaxFontSize = Th.LabelSize;
        button.nameText.Alignment = HorizontalAlign.Center;
        button.nameText.RectTransform.AtTopLeft(Th.SmallGap, 100, inner, 60);
        button.progressGroup = Group(card, "Points");
        var points = RectTransform.Of(button.progressGroup).AtTopLeft(inner - 64, 12, 68, 32);
        Kit.Box(points, "Plate")
            .Node.AddComponent(new Image { Color = Th.PlateSunk with { A = 0.85f }, RaycastTarget = false })
            .RectTransform.Fill(0, 0, 0, 0);
        button.progressText = Text(points, "Count", "", Th.Label, Th.Accent);
        button.progressText.Alignment = HorizontalAlign.Right;
        button.progressText.VerticalAlignment = VerticalAlign.Middle;
        button.progressText.RectTransform.AtTopLeft(0, 0, 36, 32);
        button.progressIcon = Picture(points, "Point");
        button.progressIcon.RectTransform.AtTopLeft(40, 4, 24, 24);
        button.lockedGroup = Group(card, "Locked", active: false);
        RectTransform.Of(button.lockedGroup).AtTopLeft(Th.SmallGap, Th.SmallGap, inner, 88);
        Kit.Icon(RectTransform.Of(button.lockedGroup), "Padlock", Icons.GameIcons.Get(Icons.GameIcons.Lock), Th.Text)
            .RectTransform.At(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(40, 40));
        button.completedGroup = Group(card, "Completed", active: false);
        RectTransform.Of(button.completedGroup).AtTopLeft(12, 12, 32, 32);
        Kit.Icon(RectTransform.Of(button.completedGroup), "Tick", Icons.GameIcons.Get(Icons.GameIcons.Check), Th.Good)
            .RectTransform.Fill(0, 0, 0, 0);
    }
}
