using QuillmoorFactory.UI;
using VTH.Content.Icons;
using VTH.UI;

namespace VTH.Content.Screens.MetaScreens;

/// <summary>
/// Wires the milestone screen's tabs and hide-completed box to the form when a copy of the screen wakes, and keeps the
/// open tab on the form's page when the page keys move it.
/// </summary>
public sealed class MilestoneScreenControls : Component
{
    public UIMilestoneForm_Mobile form = null!;
    public KitTab[] tabs = [];
    public UIPage[] pages = [];
    public Toggle hideCompleted = null!;
    public KitButton back = null!;
    public KitScrollFocus list = null!;

    protected override void OnWake()
    {
        for (var i = 0; i < tabs.Length; i++)
        {
            var page = pages[i];
            tabs[i].ValueChanged += on =>
            {
                if (on && form.GetActivePage() != page)
                    form.SetPageFromTab(page);
            };
        }
        hideCompleted.ValueChanged += _ => form.OnUIToggleHideCompleted();
        back.Clicked += () => form.OnBack(new UIManager.BackEvent());
    }

    protected override void OnLateUpdate()
    {
        var index = Array.IndexOf(pages, form.GetActivePage());
        if (index >= 0 && !tabs[index].IsOn)
            tabs[index].SetIsOnWithoutNotify(true);
        if (index >= 0 && list.Navigation.SelectOnUp != tabs[index])
            list.Navigation = list.Navigation with { SelectOnUp = tabs[index] };
    }
}

public static partial class MetaScreens
{
    /// <summary>Height of one milestone row, and the width the list gives its rows.</summary>
    public const float MilestoneRowHeight = 120,
        MilestoneListWidth = 1440;

    /// <summary>Requirement lines a hidden milestone can show; no hidden milestone asks more.</summary>
    public const int RequirementLines = 3;

    private static Node BuildMilestoneScreen()
    {
        var rect = FormRoot("Milestones");
        var form = rect.Node.AddComponent<UIMilestoneForm_Mobile>();
        form._groupName = "menu";
        var content = Kit.Box(rect, "Content").AtTopLeft(240, 72, MilestoneListWidth, 1080 - 72);
        Kit.Header(content, T("milestones.title"), T("milestones.subtitle"));

        string[] captions =
        [
            T("milestones.all"),
            T("milestones.weapons"),
            T("milestones.artifacts"),
            T("milestones.classes"),
            T("milestones.challenges"),
            T("milestones.gear"),
        ];
        var tabBar = Kit.Box(content, "Filters").AtTopLeft(0, Kit.HeaderHeight + Th.Gap, 1100, Th.TabHeight);
        var tabs = Kit.Tabs(tabBar, captions);
        RectTransform.Of(tabs.Node).Fill();
        var pageNames = new[] { "All", "Weapons", "Artifacts", "Classes", "Challenges", "Gear" };
        var pages = new UIPage[pageNames.Length];
        for (var i = 0; i < pages.Length; i++)
        {
            // The pages share the one list; each stands for its filter.
            var page = Kit.Box(rect, pageNames[i] + " page").Node.AddComponent<UIPage>();
            page.initialSelected = EInitialSelectedType.Disable;
            page.Node.SetActive(false);
            form.pages.Add(page);
            pages[i] = page;
        }
        form.defaultPage = pages[0];
        (form.allPage, form.weaponsPage, form.artifactsPage) = (pages[0], pages[1], pages[2]);
        (form.classesPage, form.challengePage, form.gearPage) = (pages[3], pages[4], pages[5]);
        form.locTabTextAll = L("milestones.all");
        form.locTabTextWeapon = L("milestones.weapons");
        form.locTabTextArtifact = L("milestones.artifacts");
        form.locTabTextClass = L("milestones.classes");
        form.locTabTextChallenge = L("milestones.challenges");
        form.locTabTextGear = L("milestones.gear");

        var toggle = CheckBox(
            Kit.Box(content, "Hide completed").AtTopLeft(MilestoneListWidth - 320, Kit.HeaderHeight + Th.Gap, 320, 56),
            T("milestones.hide-completed")
        );
        form.hideCompletedToggle = toggle;

        var listTop = Kit.HeaderHeight + Th.Gap * 2 + Th.TabHeight;
        var frame = Kit.Box(content, "List").AtTopLeft(0, listTop, MilestoneListWidth, 1080 - 72 - listTop - 160);
        var well = Kit.Plate(frame, "Well", PlateKind.Well);
        well.RaycastTarget = false;
        var viewport = Kit.Box(frame, "Viewport");
        viewport.Fill(Th.SmallGap, Th.SmallGap, Th.SmallGap, Th.SmallGap);
        viewport.Node.AddComponent(new Image { Color = Color.Clear });
        viewport.Node.AddComponent<Mask>();
        var container = Kit.Box(viewport, "Rows");
        container.AnchorMin = new Vector2(0, 1);
        container.AnchorMax = new Vector2(1, 1);
        container.Pivot = new Vector2(0.5f, 1);
        container.SizeDelta = Vector2.Zero;
        container.AnchoredPosition = Vector2.Zero;
        var scroll = frame.Node.AddComponent<UIScrollRect>();
        scroll.Viewport = viewport;
        scroll.Content = container;
        scroll.Horizontal = false;
        scroll.MovementType = ScrollMovement.Clamped;
        form.scrollRect = scroll;
        form.uiMilestoneContainer = container;
        form.uiMilestonePadding = Th.SmallGap;
        // A filter that keeps nothing, or hides all it keeps, says so instead of leaving an empty well.
        var none = Kit.Text(frame, "None", T("milestones.none"), Th.Body, Th.Muted);
        none.RectTransform.Fill(Th.Pad, Th.Pad, Th.Pad, Th.Pad);
        none.Alignment = HorizontalAlign.Center;
        none.VerticalAlignment = VerticalAlign.Middle;
        frame.Node.AddComponent(new KitEmptyNote { rows = container, note = none.Node });
        // The rows are not buttons: the keyboard and a pad reach the list itself and scroll it a row at a time.
        var focus = frame.Node.AddComponent<KitScrollFocus>();
        focus.scroll = scroll;
        focus.well = well;
        focus.step = MilestoneRowHeight + Th.SmallGap;

        var prefabHolder = Kit.Box(rect, "Row template");
        prefabHolder.Node.SetActive(false);
        form.uiMilestonePrefab = MilestoneRow(prefabHolder);

        var back = BackButton(rect, out _, left: 240);
        form.customInitialSelected = tabs.Tabs[0].Node;
        // The list's box is tall, so the nearest-neighbour rule would jump it; the row above it, the list and the
        // back button are linked by hand. The list's way up follows the open tab (see the controls).
        Selectable[] top = [.. tabs.Tabs, toggle];
        for (var i = 0; i < top.Length; i++)
            top[i].Navigation = new SelectableNavigation(
                NavigationMode.Explicit,
                SelectOnLeft: i > 0 ? top[i - 1] : null,
                SelectOnRight: i < top.Length - 1 ? top[i + 1] : null,
                SelectOnDown: focus
            );
        focus.Navigation = new SelectableNavigation(NavigationMode.Explicit, SelectOnUp: top[0], SelectOnDown: back);
        back.Navigation = new SelectableNavigation(NavigationMode.Explicit, SelectOnUp: focus);

        var controls = rect.Node.AddComponent<MilestoneScreenControls>();
        controls.form = form;
        controls.tabs = [.. tabs.Tabs];
        controls.pages = pages;
        controls.hideCompleted = toggle;
        controls.back = back;
        controls.list = focus;
        return rect.Node;
    }

    /// <summary>
    /// One milestone: its icon on the left, what to do and what it gives in the middle, the bar and counts on the
    /// right; a hidden milestone shows its requirement lines in the bar's place. Grey until done.
    /// </summary>
    /// <summary>
    /// The count's width: "20,000 / 20,000" at the smallest text size, and so the plain figures of the count-up after
    /// a dive as well.
    /// </summary>
    private const float CountWidth = 184;

    internal static UIMilestoneProgress MilestoneRow(RectTransform parent)
    {
        var rect = Kit.Box(parent, "Milestone");
        rect.AnchorMin = new Vector2(0, 1);
        rect.AnchorMax = new Vector2(1, 1);
        rect.Pivot = new Vector2(0.5f, 1);
        rect.SizeDelta = new Vector2(-2 * Th.SmallGap, MilestoneRowHeight);
        rect.AnchoredPosition = Vector2.Zero;
        var row = rect.Node.AddComponent<UIMilestoneProgress>();
        var content = Kit.Box(rect, "Content");
        row.contentRect = content;
        row.contentCanvasGroup = content.Node.AddComponent<CanvasGroup>();
        var plate = Kit.Plate(content, "Plate");
        plate.RaycastTarget = false;
        var done = Kit.Panel(content, "Done edge", Th.Plate.WithAlpha(0f), Th.Accent, Th.Cut);
        done.RaycastTarget = false;

        var iconGroup = Kit.Box(content, "Icon").AtTopLeft(Th.Pad, 16, 88, 88);
        Kit.Panel(iconGroup, "Socket", Th.PlateSunk, Th.Edge, Th.SmallCut).RaycastTarget = false;
        var baseIconGroup = Kit.Box(iconGroup, "Base");
        row.baseIconGroup = baseIconGroup.Node;
        // The milestone's own icon fills the socket; the trophy is a badge on its corner, lit once it is done.
        row.overlayIcon = Kit.Icon(baseIconGroup, "Overlay", null, Color.White);
        row.overlayIcon.RectTransform.Fill(12, 12, 12, 12);
        row.baseIcon = Kit.Icon(baseIconGroup, "Frame", GameIcons.Get(GameIcons.Trophy), Th.Accent);
        row.baseIcon.RectTransform.Place(new Vector2(1, 0), new Vector2(-2, 2), new Vector2(36, 36), new Vector2(1, 0));
        row.icon = Kit.Icon(iconGroup, "Glyph", null, Color.White);
        row.icon.RectTransform.Fill(8, 8, 8, 8);

        const float textX = 136;
        const float barWidth = 360;
        var barX = MilestoneListWidth - 2 * Th.SmallGap - Th.Pad - barWidth;
        // In sentence case, running on to the bar and shrinking as it must: the longest milestones keep their end.
        row.description = Kit.Text(
            content,
            "Description",
            "",
            Th.Label with
            {
                UpperCase = false,
                AutoSize = true,
                MinFontSize = Theme.MinTextSize,
                MaxFontSize = Th.LabelSize,
            },
            Th.Text
        );
        row.description.RectTransform.AtTopLeft(textX, 18, barX - textX - Th.Gap, 40);
        var rewardIcon = Kit.Icon(content, "Reward icon", null, Color.White);
        rewardIcon.RectTransform.AtTopLeft(textX, 66, 36, 36);
        row.rewardIcon = rewardIcon;
        row.rewardDescription = Kit.Text(content, "Reward", "", Th.Caption, Th.Text);
        row.rewardDescription.VerticalAlignment = VerticalAlign.Middle;
        row.rewardDescription.RectTransform.AtTopLeft(textX + 48, 64, 720, 40);

        var publicGroup = Kit.Box(content, "Progress");
        row.publicGroup = publicGroup.Node;
        var well = Kit.Box(publicGroup, "Bar").AtTopLeft(barX, 72, barWidth, 24);
        Kit.Panel(well, "Well", Th.PlateSunk, Th.Edge, Th.SmallCut * 0.5f).RaycastTarget = false;
        var fill = Kit.Box(well, "Fill");
        fill.Fill(4, 4, 4, 4);
        row.barFill = fill.Node.AddComponent(
            new Image
            {
                Color = Th.Accent,
                Type = ImageType.Filled,
                FillMethod = FillMethod.Horizontal,
                FillAmount = 0f,
                RaycastTarget = false,
            }
        );
        // A count of thousands shrinks a little rather than lose its end beside the tick.
        row.barText1 = Kit.Text(
            publicGroup,
            "Count",
            "",
            Th.Figure with
            {
                AutoSize = true,
                MinFontSize = Theme.MinTextSize,
                MaxFontSize = Th.Figure.FontSize,
            },
            Th.Text
        );
        row.barText1.Alignment = HorizontalAlign.Right;
        // It starts right of the tick, so a long count shrinks rather than run under it.
        row.barText1.RectTransform.AtTopLeft(barX + barWidth - CountWidth, 18, CountWidth, 44);
        // The second count is the bar's own caption on narrow rows; this row shows the one above the bar.
        row.barText2 = Kit.Text(publicGroup, "Count on bar", "", Th.Caption, Th.Text);
        row.barText2.Node.SetActive(false);

        var complete = Kit.Text(content, "Complete", T("milestones.complete"), Th.Label, Th.Accent);
        complete.Alignment = HorizontalAlign.Right;
        // Left of the count, which stays on the right.
        complete.RectTransform.AtTopLeft(barX - 40, 18, barWidth - CountWidth - 12, 44);
        var check = Kit.Icon(content, "Check", GameIcons.Get(GameIcons.Check), Th.Accent);
        check.RectTransform.AtTopLeft(barX + barWidth - CountWidth - 44, 20, 36, 36);
        row.completeGOs = [done.Node, complete.Node, check.Node];
        row.incompleteGOs = [];

        var hidden = Kit.Box(content, "Requirements");
        row.hiddenGroup = hidden.Node;
        var lines = new UIMilestoneRequirement[RequirementLines];
        for (var i = 0; i < lines.Length; i++)
        {
            var line = Kit.Box(hidden, "Requirement " + i).AtTopLeft(barX, 12 + i * 32, barWidth, 32);
            var requirement = line.Node.AddComponent<UIMilestoneRequirement>();
            requirement.icon = Kit.Icon(line, "Mark", null, Color.White);
            requirement.icon.RectTransform.AtTopLeft(0, 4, 24, 24);
            requirement.reqText = Kit.Text(line, "Text", "", Th.Caption, Th.Text);
            requirement.reqText.RectTransform.Fill(32, 0, 0, 0);
            requirement.metIcon = GameIcons.Get(GameIcons.Check);
            requirement.notMetIcon = GameIcons.Get(GameIcons.Close);
            requirement.lockedIcon = GameIcons.Get(GameIcons.Lock);
            requirement.lockedTextColor = Th.Muted;
            requirement.availableTextColor = Th.Text;
            requirement.metIconColor = Th.Good;
            requirement.notMetIconColor = Th.Danger;
            requirement.lockedIconColor = Th.Muted;
            lines[i] = requirement;
        }
        row.requirements = lines;

        row.coolGray = Th.Muted;
        row.uiGreyScaleMat = UiMaterial.Greyscale;
        row.greyScaleImages = [row.baseIcon, row.overlayIcon, row.icon, rewardIcon, row.barFill];
        row.locRewardText = L("milestones.reward");
        row.locRewardClassArtifactUnlockText = L("milestones.reward-class-artifact");
        row.locRewardOCSlotUnlockText = L("milestones.reward-overclock-slot");
        row.locRewardSecondaryObjectiveUnlockText = L("milestones.reward-objective");
        row.locChallengeSetUnlockText = L("milestones.reward-challenge-set");
        row.locGearBonusRewardText = L("milestones.reward-gear");
        row.locHazardUnlockText = L("milestones.reward-hazard");
        row.locSectorUnlockText = L("milestones.reward-sector");
        return row;
    }
}
