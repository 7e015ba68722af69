/*
 * Builds the reveal screen shown after a dive, along with the four kinds of button it can display.
 * BuildUnlockForm lays a milestone page and a mastery page over the same spot, hands their parts
 * to one UIUnlockForm and leaves the mastery page switched off. The Reveal...Button helpers each
 * fill the box they are given, attach and wire the button's component, and return it with its node
 * inactive, so it must be switched on to be seen. Positions on both pages are worked out from the
 * shared Reveal constants, and several parts claim the same space on purpose, relying on not being
 * shown together.
 */
using QuillmoorFactory.UI;
using VTH.Content.Icons;
using VTH.RunModifiers;
using VTH.UI;

namespace VTH.Content.Screens.MetaScreens;

public static partial class MetaScreens
{
    public const string UnlockAddress = "screens/meta/unlock";

    /// <summary>Hazard levels a mastery can reach; one point each on the mastery page.</summary>
    private const int MasteryPoints = 5;

    /// <summary>Wide enough for a milestone row as the milestones screen lays it out, with a margin each side.</summary>
    private const float RevealWidth = MilestoneListWidth + 48;

    /// <summary>
    /// Both pages take this height and the same width, so the frame stays put when one replaces the
    /// other.
    /// </summary>
    private const float RevealHeight = 760;

    /// <summary>
    /// The middle of a page in its own coordinates. A box is centred by starting half its width to
    /// the left: the picture, 224 wide, starts at RevealMid - 112.
    /// </summary>
    private const float RevealMid = RevealWidth / 2;

    /// <summary>The reveal's words under its picture, and the class mod's button in the name's line.</summary>
    private const float EffectTop = 576;
    /// <summary>
    /// The words end at 576 + 132 = 708, just above the description line at 712.
    /// </summary>
    private const float EffectHeight = 132;
    /// <summary>
    /// A button 96 high placed here ends at 352, exactly where the picture's space begins.
    /// </summary>
    private const float ClassModTop = 256;

    /// <summary>
    /// The reveal after a dive: a milestone page (the milestone row, what it opened, a picture or a button for it)
    /// or a mastery page (the points won, the item and what it now adds), with one continue button under both.
    /// </summary>
    private static Node BuildUnlockForm()
    {
        var rect = FormRoot("Unlock reveal");
        var form = rect.Node.AddComponent<UIUnlockForm>();
        form.background = VTH.UI.EUIBackground.SOLID;
        form.showRunProgress = false;
        form.showXpBar = false;
        // The first page is put up when the form has come in, so the transition must take a moment.
        form.settingsVisible = new UITransitionSettings();
        form.settingsInvisible = new UITransitionSettings();
        rect.Node.AddComponent(new UITweener { _offset = new Vector2(0, -40) });
        form.audioMilestoneUnlock = "ui_confirm";

        // Centred on a layout 1920 wide and 96 from the top, so the page ends at 96 + 760 = 856
        // and leaves room below for the continue bar.
        var page = Kit.Box(rect, "Milestone").AtTopLeft((1920 - RevealWidth) / 2, 96, RevealWidth, RevealHeight);
        Kit.Plate(page, "Plate", PlateKind.Marked);
        form.unlockGroup = page.Node.AddComponent<UIObject>();
        // The row sits 24 in from the left, and the 48 added in RevealWidth leaves the same 24 on
        // its right.
        form.uiMilestoneProgress = MilestoneRow(
            Kit.Box(page, "Row").AtTopLeft(24, 24, MilestoneListWidth, MilestoneRowHeight)
        );
        form.unlockTypeTitle = Centred(page, "Kind", 168, 48, Th.Heading, Th.Accent);
        form.unlockName = Centred(page, "Name", 224, 120, Th.Title, Th.Text);
        // Runs from 352 to 576, which is where the effect text starts; a taller picture would
        // cover the words.
        var picture = Kit.Box(page, "Picture").AtTopLeft(RevealMid - 112, 352, 224, 224);
        form.rewardImage = Kit.Icon(picture, "Image", null, Color.White);
        // Spans 256 to 352 and so lies across the name label, which runs from 224 to 344. The two
        // can share the page because the name is left empty for a class mod.
        form.classArtifactButton = RevealClassModButton(
            Kit.Box(page, "Class mod").AtTopLeft(RevealMid - 200, ClassModTop, 400, 96)
        );
        // Takes the picture's space, as the hazard button below does; both begin inactive and
        // would otherwise cover it.
        form.challengeButton = RevealChallengeButton(
            Kit.Box(page, "Challenge").AtTopLeft(RevealMid - 92, 352, 185, 165)
        );
        form.hazButton = RevealHazardButton(Kit.Box(page, "Hazard").AtTopLeft(RevealMid - 160, 380, 320, 120));
        // What the new thing does, in its own words, then where it turns up: room for four lines under a picture, and
        // for a class mod with a triggered buff, which has no picture, the picture's room as well.
        var effect = Centred(
            page,
            "Effect",
            EffectTop,
            EffectHeight,
            Th.Body with
            {
                AutoSize = true,
                MinFontSize = Th.CaptionSize,
                MaxFontSize = Th.BodySize,
            },
            Th.Text
        );
        // Gives the component two places for the same text. The usual one starts at EffectTop; the
        // class mod one starts a pad below the button, at 352 + Th.Pad, and its height is what
        // remains, so both end at 708. The fields are set before the component is attached.
        page.Node.AddComponent(
            new RevealedEffect
            {
                form = form,
                text = effect,
                top = EffectTop,
                height = EffectHeight,
                classModTop = ClassModTop + 96 + Th.Pad,
                classModHeight = EffectTop + EffectHeight - (ClassModTop + 96 + Th.Pad),
            }
        );
        // Ends at 752, leaving 8 to the page's lower edge, so a second line of text would not fit
        // in its box.
        form.unlockDescription = Centred(page, "Description", 712, 40, Th.Body, Th.Muted);
        form.unlockDescription.Wrap = true;

        // Same place and size as the milestone page, made after it and therefore drawn over it
        // when both are on.
        var mastery = Kit.Box(rect, "Mastery").AtTopLeft((1920 - RevealWidth) / 2, 96, RevealWidth, RevealHeight);
        Kit.Plate(mastery, "Plate", PlateKind.Marked);
        form.masteryGroup = mastery.Node;
        Centred(mastery, "Title", Th.Pad, 64, Th.Title, Th.Accent).Text = T("unlock.mastery-title");
        // Each point has 80 of width: five make 400, starting 200 left of the middle. The icons
        // are 72 wide with no gap, so they take 360 and the row centres them with 20 to spare on
        // each side.
        var points = Kit.Box(mastery, "Points").AtTopLeft(RevealMid - MasteryPoints * 40, 120, MasteryPoints * 80, 80);
        Kit.Stack<HorizontalLayoutGroup>(points, 0, default).ChildAlignment = ChildAlignment.MiddleCenter;
        // The loop fills each slot, so the form gets no empty entries; the count of icons and the
        // width of the row both follow MasteryPoints.
        form.masteryIcons = new Image[MasteryPoints];
        for (var i = 0; i < MasteryPoints; i++)
        {
            var point = Kit.Box(points, "Point " + i);
            point.Sized(72, 72);
            form.masteryIcons[i] = Kit.Icon(point, "Icon", null, Color.White);
        }
        // The weapon picture, the class mod button and the biome button share the middle of the
        // page, each centred at a height of 336. The two buttons start inactive, the picture does
        // not.
        form.masteryWeaponImage = Kit.Icon(
            Kit.Box(mastery, "Weapon").AtTopLeft(RevealMid - 96, 240, 192, 192),
            "Icon",
            null,
            Color.White
        );
        form.masteryClassArtifactButton = RevealClassModButton(
            Kit.Box(mastery, "Class mod").AtTopLeft(RevealMid - 200, 288, 400, 96)
        );
        form.masteryBiomeButton = RevealBiomeButton(
            Kit.Box(mastery, "Biome").AtTopLeft(RevealMid - 160, 240, 320, 192)
        );
        form.masteryItemName = Centred(mastery, "Name", 456, 56, Th.Heading, Th.Text);
        form.masteryStats = Centred(mastery, "Stats", 528, 220, Th.Body, Th.Text);
        // Hidden last, after its parts are in place, so the template starts with the milestone
        // page showing.
        mastery.Node.SetActive(false);

        // A child of the screen and not of a page, so it stays when the pages change. It is
        // anchored to the bottom centre, 120 up.
        var row = Kit.Box(rect, "Continue bar")
            .At(new Vector2(0.5f, 0), new Vector2(0, 120), new Vector2(400, Th.ButtonHeight));
        var next = Kit.Button(row, T("unlock.continue"), ButtonKind.Primary, GameIcons.Get(GameIcons.Play));
        RectTransform.Of(next.Node).Fill();
        Kit.OnPress(next, form, f => f.OnContinueButton());
        // Continue is the only way on, so the keyboard starts there and Space goes on.
        form.initialSelected = EInitialSelectedType.Custom;
        // This node is what the Custom setting refers to; the two lines belong together.
        form.customInitialSelected = next.Node;

        // Matched by position with the list in RevealArt: a picture added or moved there must be
        // added or moved here too, as the compiler cannot notice a mix-up.
        var art = RevealArt();
        form.escortMissionIcon = art[0];
        form.eggHuntMissionIcon = art[1];
        form.anomalyIconBig = art[2];
        form.endlessIconBig = art[3];
        form.sectorUnlockIconBig = art[4];
        form.gearLevelBonusIconBig = art[5];
        // The form gets its wording from here on as keys wrapped by L, where fixed captions such
        // as the mastery title use T.
        form.locUnlockTypeWeaponTitle = L("unlock.kind-weapon");
        form.locUnlockTypeClassTitle = L("unlock.kind-class");
        form.locUnlockTypeArtifactTitle = L("unlock.kind-artifact");
        form.locUnlockTypeClassArtifactTitle = L("unlock.kind-class-mod");
        form.locUnlockTypeSecondaryObjTitle = L("unlock.kind-side-job");
        form.locHazUnlockTitle = L("unlock.kind-hazard");
        form.locSectorUnlockTitle = L("unlock.kind-sector");
        form.locGearBonusTitle = L("unlock.kind-gear-bonus");
        form.locMissionUnlockTitle = L("unlock.kind-road");
        form.locStatUpgradeTitle = L("unlock.kind-stat");
        form.locUnlockWeaponAndArtifactDesc = L("unlock.desc-weapon");
        form.locUnlockOCSlotsDesc = L("unlock.desc-overclock-slots");
        form.locUnlockClassArtifactDesc = L("unlock.desc-class-mod");
        form.locUnlockSecondaryObjDesc = L("unlock.desc-side-job");
        // This description and the next two use "kind" keys where their neighbours use "desc"
        // keys, so rewording those entries changes these descriptions.
        form.locUnlockMasteryChallengeDesc = L("unlock.kind-mastery-challenge");
        form.locUnlockAnomalyDiveDesc = L("unlock.kind-anomaly");
        form.locUnlockEndlessDesc = L("unlock.kind-endless");
        form.locHazUnlockDesc = L("unlock.desc-hazard");
        form.locSectorUnlockDesc = L("unlock.desc-sector");
        form.locGearBonusDesc = L("unlock.desc-gear-bonus");
        // The hazard button uses the same key for its own text, so a change to that entry shows in
        // both.
        form.locHazName = L("unlock.name-hazard");
        form.locSideJobName = L("unlock.name-side-job");
        form.locSectorName = L("unlock.name-sector");
        form.locGearBonusName = L("unlock.name-gear-bonus");
        form.locMutatorRerollReward = L("unlock.mutator-rerolls");
        return rect.Node;
    }

    /// <summary>
    /// Makes an empty label across the page, less a pad on each side, for the caller or the form to
    /// fill. The width comes from RevealWidth and not from the parent, so it suits parents as wide
    /// as a reveal page.
    /// </summary>
    private static Label Centred(
        RectTransform parent,
        string name,
        float y,
        float height,
        TextSettings style,
        Color color
    )
    {
        var label = Kit.Text(parent, name, "", style, color);
        label.RectTransform.AtTopLeft(Th.Pad, y, RevealWidth - 2 * Th.Pad, height);
        label.Alignment = HorizontalAlign.Center;
        return label;
    }

    /// <summary>The big pictures of the reveal: escort, egg hunt, anomaly, endless, sector and gear bonus.</summary>
    private static Sprite[] RevealArt() =>
        [
            GameIcons.Get(GameIcons.Driver),
            GameIcons.Get(GameIcons.AlienEgg),
            GameIcons.Get(GameIcons.Warning),
            GameIcons.Get(GameIcons.Skull),
            GameIcons.Get(GameIcons.Unlock),
            GameIcons.Get(GameIcons.Upgrade),
        ];

    /// <summary>
    /// Used on both pages. It reshapes the kit's row button so that the mod's icon is large and the
    /// caption starts after it.
    /// </summary>
    private static UIClassArtifactButton RevealClassModButton(RectTransform rect)
    {
        var kit = Kit.Button(rect, "", ButtonKind.Row, GameIcons.Get(GameIcons.Info));
        RectTransform.Of(kit.Node).Fill();
        var button = kit.Node.AddComponent<UIClassArtifactButton>();
        // The mod's icon at a size that reads, its name beside it: the page's name line stays empty for a mod.
        button.icon = kit.Glyph!;
        button.icon.RectTransform.At(new Vector2(0, 0.5f), new Vector2(Th.Pad, 0), new Vector2(64, 64));
        var (_, right, height) = kit.CaptionInsets;
        // Moves the caption's left edge past the 64 wide icon and keeps the other two insets. The
        // next line applies the same left and right values to the caption at once, so the two must
        // stay equal.
        kit.CaptionInsets = (Th.Pad + 64 + Th.SmallGap, right, height);
        kit.Caption!.RectTransform.Fill(Th.Pad + 64 + Th.SmallGap, right, 0, 0);
        // Replacing the settings would also replace the caption's alignment, so the present values
        // are read into the new settings before they are assigned.
        kit.Caption.Settings = Th.Heading with
        {
            Horizontal = kit.Caption.Alignment,
            Vertical = kit.Caption.VerticalAlignment,
        };
        button.buttonText = kit.Caption;
        // Takes the colour the caption has at this point; a change of colour must come before this
        // line to count as the button's base.
        button.baseTextColor = kit.Caption.Color;
        // The locked and unlocked groups are empty boxes that give the component nodes to switch;
        // locked starts off and unlocked on.
        button.lockedGroup = Kit.Box(RectTransform.Of(kit.Node), "Locked").Node;
        button.lockedGroup.SetActive(false);
        button.unlockedGroup = Kit.Box(RectTransform.Of(kit.Node), "Unlocked").Node;
        button.tooltipAnchor = kit.Node.AddComponent<UITooltipAnchor>();
        kit.Node.SetActive(false);
        return button;
    }

    internal static UIChallengeButton RevealChallengeButton(RectTransform rect)
    {
        var kit = Kit.Button(rect, "", ButtonKind.Icon, GameIcons.Get(GameIcons.Trophy));
        RectTransform.Of(kit.Node).Fill();
        var button = kit.Node.AddComponent<UIChallengeButton>();
        button.baseRect = RectTransform.Of(kit.Node);
        button.icon = kit.Glyph!;
        // The 80 wide box holds an icon of 32, a gap of 8 and a count of 40.
        var progress = Kit.Box(button.baseRect, "Progress").AtTopLeft(8, 8, 80, 32);
        button.progressGroup = progress.Node;
        button.progressIcon = Kit.Icon(Kit.Box(progress, "Icon").AtTopLeft(0, 0, 32, 32), "Glyph", null, Color.White);
        button.progressText = Kit.Text(progress, "Count", "", Th.Caption, Th.Text);
        button.progressText.RectTransform.AtTopLeft(40, 0, 40, 32);
        button.lockedGroup = Kit.Box(button.baseRect, "Locked").Node;
        button.lockedGroup.SetActive(false);
        // The check mark itself serves as the completed group, so it is hidden at first to keep a
        // fresh button from looking done.
        button.completedGroup = Kit.Icon(button.baseRect, "Done", GameIcons.Get(GameIcons.Check), Th.Good).Node;
        button.completedGroup.SetActive(false);
        kit.Node.SetActive(false);
        return button;
    }

    /// <summary>
    /// Laid out for the 320 by 120 box that BuildUnlockForm passes in: the bar and the point below
    /// use fixed positions and would not follow another size.
    /// </summary>
    private static UIHazLevelButton RevealHazardButton(RectTransform rect)
    {
        var kit = Kit.Button(rect, "", ButtonKind.Row, GameIcons.Get(GameIcons.Skull));
        RectTransform.Of(kit.Node).Fill();
        var button = kit.Node.AddComponent<UIHazLevelButton>();
        var face = RectTransform.Of(kit.Node);
        button.skullImage = kit.Glyph!;
        button.hazLevelText = kit.Caption!;
        button.locHazardLevel = L("unlock.name-hazard");
        // Starts at 112 and is 8 high, so it lies along the lower edge of the 120 high box.
        button.barImage = Kit.Icon(Kit.Box(face, "Bar").AtTopLeft(0, 112, 320, 8), "Fill", null, Th.Accent);
        // Five colours, one for each of the rarities 0 to 4; the order of the array is the order
        // of the rarities.
        button.barColors = [Th.Rarity(0), Th.Rarity(1), Th.Rarity(2), Th.Rarity(3), Th.Rarity(4)];
        // Ends at 272 + 40 = 312, which is 8 short of the right edge.
        button.challengePoint = Kit.Icon(Kit.Box(face, "Point").AtTopLeft(272, 8, 40, 40), "Glyph", null, Color.White);
        button.lockedGroup = Kit.Box(face, "Locked").Node;
        button.lockedGroup.SetActive(false);
        button.unlockedGroup = Kit.Box(face, "Unlocked").Node;
        button.canvasGroup = kit.Node.AddComponent<CanvasGroup>();
        button.progressGroup = Kit.Box(face, "Progress").Node;
        button.progressText = Kit.Text(RectTransform.Of(button.progressGroup), "Count", "", Th.Caption, Th.Text);
        button.progressIcon = Kit.Icon(RectTransform.Of(button.progressGroup), "Icon", null, Color.White);
        button.uiGreyscaleMat = UiMaterial.Greyscale;
        kit.Node.SetActive(false);
        return button;
    }

    private static UIBiomeSelectButton RevealBiomeButton(RectTransform rect)
    {
        var kit = Kit.Button(rect, "", ButtonKind.Icon, null);
        RectTransform.Of(kit.Node).Fill();
        var button = kit.Node.AddComponent<UIBiomeSelectButton>();
        var face = RectTransform.Of(kit.Node);
        // The button is made without a sprite, and its glyph becomes the illustration; this relies
        // on the kit making a glyph for an icon button even then.
        button.illustration = kit.Glyph!;
        button.biomeGoalRequirementText = Kit.Text(face, "Requirement", "", Th.Caption, Th.Muted);
        button.lockedGroup = Kit.Box(face, "Locked").Node;
        button.lockedGroup.SetActive(false);
        button.unlockedGroup = Kit.Box(face, "Unlocked").Node;
        button.biomeGoalPointGroup = Kit.Box(face, "Points").Node;
        button.uiGreyscaleMat = UiMaterial.Greyscale;
        // Takes the first level data in the registry's order when the template is built. With none
        // registered the field is null, as the mark at the end only quiets the compiler.
        button.defaultBiomeLevelData = Assets.Registry.OfType<BiomeLevelData>().FirstOrDefault()!;
        // One picture serves both states, so being selected does not change the lock; the line
        // below does the same for the open one.
        button.gatedSelected = button.gatedDeselected = GameIcons.Get(GameIcons.Lock);
        button.normalSelectedSprites = button.normalDeselectedSprites = GameIcons.Get(GameIcons.Unlock);
        kit.Node.SetActive(false);
        return button;
    }
}
