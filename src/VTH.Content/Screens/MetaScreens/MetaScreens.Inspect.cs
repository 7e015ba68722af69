using VTH.Content.Icons;
using VTH.UI;

namespace VTH.Content.Screens.MetaScreens;

/// <summary>Hands the in-run gear inspector's back button to its form when a copy of it wakes.</summary>
public sealed class GearInspectControls : Component
{
    public UIGearInspectForm_Mobile form = null!;
    public KitButton back = null!;

    protected override void OnWake() => back.Clicked += form.OnBackAction;
}

/// <summary>
/// Keeps the weapon inspector's selection on the page that is shown: turning a page hides the control that was
/// selected, so keys and pads are put on the formula button of the first page, or on back on the formula page, and
/// so is a selection that was lost.
/// </summary>
public sealed class WeaponInspectControls : Component
{
    public UIWeaponInspect_Mobile form = null!;
    public KitButton formula = null!;
    public KitButton back = null!;
    private bool _wasOnFormula;

    protected override void OnLateUpdate()
    {
        if (!form.IsVisible())
            return;
        var onFormula = form.statContentPage.ActiveInHierarchy;
        var turned = onFormula != _wasOnFormula;
        _wasOnFormula = onFormula;
        if (!turned && EventSystem.Selected is { ActiveInHierarchy: true })
            return;
        var target = onFormula ? back : formula;
        if (target.Node.ActiveInHierarchy)
            EventSystem.SetSelected(target.Node);
    }
}

/// <summary>
/// Keeps the weapon inspector's button row a gap under the plate of the page that is shown, so that the row closes up
/// with a plate that fits what it holds. A row placed in a page is moved within it; the others within the form.
/// </summary>
public sealed class InspectRowFollow : Component
{
    /// <summary>The pages, each placed from the form's top with its plate at its own top.</summary>
    public RectTransform[] pages = [];
    public RectTransform[] plates = [];
    public RectTransform[] rows = [];
    public float gap;

    protected override void OnLateUpdate()
    {
        for (var i = 0; i < pages.Length; i++)
        {
            if (!pages[i].Node.ActiveSelf)
                continue;
            var pageTop = -pages[i].AnchoredPosition.Y;
            foreach (var row in rows)
            {
                var y = (row.Parent == pages[i] ? 0f : pageTop) + plates[i].SizeDelta.Y + gap;
                if (MathF.Abs(row.AnchoredPosition.Y + y) > 0.5f)
                    row.AnchoredPosition = row.AnchoredPosition with { Y = -y };
            }
            return;
        }
    }
}

public static partial class MetaScreens
{
    public const string GearInspectAddress = "screens/meta/gear-inspect";

    /// <summary>The desktop layout of the run's gear inspector; no scene places it in this build.</summary>
    public const string GearInspectDesktopAddress = "screens/meta/gear-inspect-desktop";
    public const string WeaponInspectAddress = "screens/meta/weapon-inspect";

    /// <summary>Side of one tile of the weapon inspector's upgrade history.</summary>
    private const float HistoryTile = 56;

    /// <summary>The run's gear inspector: the class mod's loadout, the picked item and the class behind it.</summary>
    private static Node BuildGearInspect()
    {
        var (rect, main, form) = GearInspectLayout<UIGearInspectForm_Mobile>();
        var classPanel = Kit.Box(main, "Class").AtTopLeft(1140, Kit.HeaderHeight + Th.Gap, 540, LoadoutPlateHeight);
        Kit.Plate(classPanel, "Plate");
        // The picture takes what the plate has over the two buttons under it.
        var modTop = LoadoutPlateHeight - Th.Pad - 80;
        var classTop = modTop - Th.Gap - 80;
        form.classIllustration = Kit.Icon(classPanel, "Illustration", null, Color.White);
        form.classIllustration.RectTransform.AtTopLeft(Th.Pad, Th.Pad, 492, classTop - Th.Gap - Th.Pad);
        var classKit = Kit.Button(Kit.Box(classPanel, "Class button").AtTopLeft(Th.Pad, classTop, 492, 80), "");
        RectTransform.Of(classKit.Node).Fill();
        form.classText = Kit.Text(RectTransform.Of(classKit.Node), "Class", "", Th.Heading, Th.Text);
        form.classText.RectTransform.Fill(Th.Pad, Th.Pad, 0, 0);
        form.classText.VerticalAlignment = VerticalAlign.Middle;
        form.classButton = classKit.Node.AddComponent<UIButton>();
        var modKit = Kit.Button(Kit.Box(classPanel, "Class mod button").AtTopLeft(Th.Pad, modTop, 492, 80), "");
        RectTransform.Of(modKit.Node).Fill();
        form.classArtifactIcon = Kit.Icon(RectTransform.Of(modKit.Node), "Icon", null, Color.White);
        form.classArtifactIcon.RectTransform.AtTopLeft(8, 8, 64, 64);
        form.subClassText = Kit.Text(RectTransform.Of(modKit.Node), "Class mod", "", Th.Label, Th.Text);
        form.subClassText.RectTransform.Fill(88, Th.Pad, 0, 0);
        form.subClassText.VerticalAlignment = VerticalAlign.Middle;
        form.classArtifactButton = modKit.Node.AddComponent<UIButton>();

        // Where the plates stand, between the HUD's corner and the back button.
        var subTop = 72 + Kit.HeaderHeight + Th.Gap;
        var sub = Kit.Box(rect, "Class subview").AtTopLeft(120, subTop, 1680, 1080 - 120 - Th.Gap - subTop);
        Kit.Plate(sub, "Plate");
        form.classSubview = sub;
        form.subviewClassIllustration = Kit.Icon(sub, "Illustration", null, Color.White);
        form.subviewClassIllustration.RectTransform.AtTopLeft(Th.Pad, Th.Pad, 720, 380);
        form.subviewClassTitle = Kit.Text(sub, "Class", "", Th.Title, Th.Text);
        form.subviewClassTitle.RectTransform.AtTopLeft(760, Th.Pad, 880, 72);
        form.subviewClassDesc = Kit.Text(sub, "Class text", "", Th.Body, Th.Muted);
        form.subviewClassDesc.RectTransform.AtTopLeft(760, 104, 880, 300);
        form.subviewClassArtifactIcon = Kit.Icon(sub, "Class mod icon", null, Color.White);
        form.subviewClassArtifactIcon.RectTransform.AtTopLeft(Th.Pad, 430, 96, 96);
        form.subviewClassArtifactTitle = Kit.Text(sub, "Class mod", "", Th.Heading, Th.Text);
        form.subviewClassArtifactTitle.RectTransform.AtTopLeft(140, 430, 1500, 48);
        form.subviewClassArtifactDesc = Kit.Text(sub, "Class mod text", "", Th.Body, Th.Muted);
        form.subviewClassArtifactDesc.RectTransform.AtTopLeft(140, 486, 1500, 230);
        sub.Node.SetActive(false);
        return WithGearInspectBack(rect, form);
    }

    /// <summary>
    /// The desktop gear inspector: where the phone shows the class, the loadout's summed stats and its quirks stand
    /// beside the item's details.
    /// </summary>
    private static Node BuildGearInspectDesktop()
    {
        var (rect, main, form) = GearInspectLayout<UIGearInspectForm>();
        var sums = Kit.Box(main, "Loadout sums").AtTopLeft(1140, Kit.HeaderHeight + Th.Gap, 540, InspectColumnHeight);
        Kit.Plate(sums, "Plate");
        form.statsView = GearStats(Kit.Box(sums, "Stats").AtTopLeft(Th.Pad, Th.Pad, 500, 380));
        form.quirksView = GearQuirks(Kit.Box(sums, "Quirks").AtTopLeft(Th.Pad, 400, 500, 360));
        form.nestedLayoutRebuilder = main.Node.AddComponent<NestedLayoutRebuilder>();
        return WithGearInspectBack(rect, form);
    }

    /// <summary>The desktop's sums column: from under the header down to a gap above the back button.</summary>
    private const float InspectColumnHeight = 1080 - 120 - 2 * Theme.Unit - 72 - Kit.HeaderHeight - 2 * Theme.Unit;

    /// <summary>The parts both layouts share: the loadout, the picked item's details and the back button.</summary>
    private static (RectTransform Root, RectTransform Main, TForm Form) GearInspectLayout<TForm>()
        where TForm : UIGearInspectForm_Mobile, new()
    {
        var rect = RunFormRoot("Gear inspect");
        var form = rect.Node.AddComponent<TForm>();
        // It opens from the pause form and stands as it does: over the blurred run, with the run's progress and the
        // dwarf's experience left in sight in the HUD's corner, clear of the plates.
        form.background = VTH.UI.EUIBackground.BLUR;
        form.showPlayerUi = false;
        form.showMinimap = false;
        form.showRunProgress = true;
        form.showXpBar = true;
        var title = Kit.Text(rect, "Title", T("inspect.gear-title"), Th.Title, Th.Text);
        title.Alignment = HorizontalAlign.Center;
        title.RectTransform.AtTopLeft(0, 40, 1920, 72);
        var main = Kit.Box(rect, "Main").AtTopLeft(120, 72, 1680, 1080 - 72);
        form.mainContent = main;
        // The loadout's plate is as tall as its sockets; the plates beside it match it.
        var loadout = Kit.Box(main, "Loadout").AtTopLeft(0, Kit.HeaderHeight + Th.Gap, 560, LoadoutPlateHeight);
        Kit.Plate(loadout, "Plate");
        form.uiGearEquipped = LoadoutPanel(loadout);
        var details = Kit.Box(main, "Details").AtTopLeft(600, Kit.HeaderHeight + Th.Gap, 500, LoadoutPlateHeight);
        Kit.Plate(details, "Plate");
        var picked = Kit.Box(details, "Picked");
        form.gearDetails = GearDetails(Kit.Box(picked, "Item").AtTopLeft(Th.Pad, Th.Pad, 460, 480));
        // Until a piece is picked the plate says what it is for.
        var note = Kit.Text(details, "Pick note", T("inspect.gear-pick"), Th.Body with { Wrap = true }, Th.Muted);
        note.Alignment = HorizontalAlign.Center;
        note.VerticalAlignment = VerticalAlign.Middle;
        note.RectTransform.Fill(2 * Th.Pad, 2 * Th.Pad, 2 * Th.Pad, 2 * Th.Pad);
        details.Node.AddComponent(new KitEmptyNote { rows = picked, note = note.Node });
        return (rect, main, form);
    }

    /// <summary>The back button, over everything else of the form.</summary>
    private static Node WithGearInspectBack(RectTransform rect, UIGearInspectForm_Mobile form)
    {
        var back = BackButton(rect, out _);
        var controls = rect.Node.AddComponent<GearInspectControls>();
        controls.form = form;
        controls.back = back;
        return rect.Node;
    }

    /// <summary>The most an overclock card starts at: its two figures and five lines of description beside its slot.</summary>
    private const float OverclockCardHeight = 280;

    /// <summary>Three cards side by side across the weapon's plate.</summary>
    private const float OverclockCardWidth = 520;

    /// <summary>Left edge of a card's words: clear of its 96-unit slot.</summary>
    private const float OverclockTextX = 128;

    /// <summary>The run's weapon inspector: the weapon, its level and stats, its overclocks and upgrades.</summary>
    private static Node BuildWeaponInspect()
    {
        // A run's form: the paused run stands blurred behind it (a solid backdrop once the run is over), not the
        // title screen's cave.
        var rect = RunFormRoot("Weapon inspect");
        var form = rect.Node.AddComponent<UIWeaponInspect_Mobile>();
        form.background = EUIBackground.BLUR;
        // As on the loadout it opens beside, the run's progress and the dwarf's experience stay in sight in the HUD's
        // corner: the plates stand under it.
        var top = 72 + Kit.HeaderHeight + Th.Gap;
        var page = Kit.Box(rect, "Weapon").AtTopLeft(120, top, 1680, 1080 - top);
        form.baseContentPage = page.Node;
        var plate = Kit.Box(page, "Plate").AtTopLeft(0, 0, 1680, 860);
        Kit.Plate(plate, "Plate");
        form.weaponIcon = Kit.Icon(page, "Icon", null, Color.White);
        form.weaponIcon.RectTransform.AtTopLeft(Th.Pad, Th.Pad, 160, 160);
        form.weaponNameText = Line(page, "Name", 208, Th.Pad - 4, 900, 76, Th.Title, Th.Text);
        form.weaponLevelText = Line(page, "Level", 208, 100, 600, 40, Th.Label, Th.Accent);
        form.weaponTagText = Line(page, "Tags", 208, 144, 900, 32, Th.Caption, Th.Muted);
        form.weaponDescText = Line(page, "Description", Th.Pad, 200, 900, 120, Th.Body, Th.Text);
        form.groundZoneText = Line(page, "Ground zone", Th.Pad, 328, 900, 40, Th.Caption, Th.Muted);
        form.damageDoneText = Tally(page, "Damage done", T("inspect.damage-done"), Th.Pad);
        form.dpsText = Tally(page, "Damage per second", T("inspect.dps"), 72);
        form.stacksText = Tally(page, "Stacks", T("inspect.stacks"), 120);
        Line(page, "Overclocks caption", Th.Pad, 376, 640, 40, Th.Label, Th.Muted).Text = T("inspect.overclocks");
        var overclocks = new UIPauseOverclock[3];
        var cards = new RectTransform[overclocks.Length];
        var words = new List<Label>();
        for (var i = 0; i < overclocks.Length; i++)
        {
            var oc = Kit.Box(page, "Overclock " + i)
                .AtTopLeft(Th.Pad + i * (OverclockCardWidth + Th.Pad), 424, OverclockCardWidth, OverclockCardHeight);
            Kit.Plate(oc, "Plate", PlateKind.Well);
            var part = oc.Node.AddComponent<UIPauseOverclock>();
            part.ocSlot = RunForms.RunFormScreens.OverclockSlot(
                Kit.Box(oc, "Slot").AtTopLeft(Th.SmallGap, 8, 96, 96),
                "Icon"
            );
            // The title is never written (a locked slot empties it); it keeps the corner under the slot.
            part.titleText = Line(oc, "Title", Th.SmallGap, 112, 96, 40, Th.Label, Th.Text);
            // Its figures and its description stand in a column beside the slot, from the card's top.
            part.detailsText = Line(
                oc,
                "Details",
                OverclockTextX,
                Th.SmallGap,
                OverclockCardWidth - OverclockTextX - Th.Gap,
                OverclockCardHeight - 2 * Th.SmallGap,
                Th.Body with
                {
                    Wrap = true,
                },
                Th.Muted
            );
            part.upgradeToEquip = Line(
                oc,
                "Opens later",
                OverclockTextX,
                40,
                OverclockCardWidth - OverclockTextX - Th.Gap,
                40,
                Th.Caption,
                Th.Muted
            );
            part.upgradeToEquip.Text = T("inspect.overclock-later");
            overclocks[i] = part;
            cards[i] = oc;
            words.Add(part.detailsText);
            words.Add(part.upgradeToEquip);
        }
        form.overclocks = overclocks;
        // The cards are as tall as the longest words among them, and the plate ends a pad under them.
        page.Node.AddComponent(
            new OverclockCardsFit
            {
                cards = cards,
                texts = [.. words],
                minHeight = 8 + 96 + Th.SmallGap,
                cardPad = Th.SmallGap,
                platePad = Th.Pad,
                plate = plate,
            }
        );
        // The upgrades taken for the weapon, in the right column under the tallies: each a small tile edged in its
        // rarity's colour.
        Line(page, "Upgrades caption", 1000, 200, 640, 40, Th.Label, Th.Muted).Text = T("inspect.upgrades");
        form.upgradeHistoryContainer = Kit.Box(page, "Upgrades").AtTopLeft(1000, 248, 640, 136);
        var flow = form.upgradeHistoryContainer.Node.AddComponent<GridLayoutGroup>();
        flow.CellSize = new Vector2(HistoryTile, HistoryTile);
        flow.Spacing = new Vector2(Th.SmallGap, Th.SmallGap);
        flow.Constraint = GridConstraint.FixedColumnCount;
        flow.ConstraintCount = 10;
        var entryRect = Kit.Box(form.upgradeHistoryContainer, "Upgrade");
        entryRect.Sized(HistoryTile, HistoryTile);
        var entry = entryRect.Node.AddComponent<UIUpgradeHistoryEntry>();
        entry.background = Kit.Icon(entryRect, "Rarity", null, Th.Edge);
        entry.background.PreserveAspect = false;
        entry.background.RectTransform.Fill();
        var well = Kit.Icon(entryRect, "Well", null, Th.PlateSunk);
        well.PreserveAspect = false;
        well.RectTransform.Fill(3, 3, 3, 3);
        entry.iconImage = Kit.Icon(entryRect, "Icon", null, Color.White);
        entry.iconImage.RectTransform.Fill(10, 10, 10, 10);
        entry.rarityData = GearRarities();
        entryRect.Node.SetActive(false);
        form.upgradeHistoryEntryTemplate = entry;

        // The formula page: the legend, then each stat worked out with it, then what the weapon's tags add.
        var statPage = Kit.Box(rect, "Stat formula").AtTopLeft(120, top, 1680, 1080 - top);
        // Its words stand in the plate, which is as tall as the lines written: a weapon with few stats and no tag
        // mods shows a short plate, not one with its lower half empty.
        var statPlate = Kit.Box(statPage, "Plate").AtTopLeft(0, 0, 1680, 860);
        Kit.Plate(statPlate, "Plate");
        var fit = statPlate.Node.AddComponent(new KitFitHeight { pad = Th.Pad, minHeight = 320 });
        form.statContentPage = statPage.Node;
        form.statFormula = Line(statPlate, "Formula", Th.Pad, Th.Pad, 1632, 80, Th.Body, Th.Text);
        // The stats and what the tags add run down one column under the legend: a weapon that shows few stats has
        // its tags under its last one, not under the room that all eight would take.
        var lines = Kit.Box(statPlate, "Lines");
        lines.Fill();
        Kit.Stack<VerticalLayoutGroup>(lines, 8, Padding.All(0) with { Left = Th.Pad, Top = 120 });
        var stats = new Label[8];
        for (var i = 0; i < stats.Length; i++)
            stats[i] = ColumnLine(lines, "Stat " + i, 40, Th.Label, Th.Text);
        form.statInspects = stats;
        form.tagModText = ColumnLine(lines, "Tag mods", 340, Th.Body, Th.Muted);
        fit.groups = [lines.Node];
        statPage.Node.SetActive(false);

        form.locWeaponLvl = L("inspect.weapon-level");
        form.locTagTitle = L("inspect.tags");
        form.locBaseValue = L("inspect.base");
        form.locStatValue = L("inspect.value");
        form.locSkillGroup = L("inspect.group-skill");
        form.locFlatGroup = L("inspect.group-flat");
        form.locOverclockGroup = L("inspect.group-overclock");
        form.locArtifactGroup = L("inspect.group-artifact");
        form.locMetaGroup = L("inspect.group-meta");
        form.locMutatorGroup = L("inspect.group-mutator");
        form.locGroundZone = L("inspect.ground-zone");
        form.tagCalcTitleColor = Th.Accent;
        var back = BackButton(rect, out _);
        Kit.OnPress(back, form, f => f.OnBackButton());
        // On the base page, level with the back button: the formula page has its own way back.
        var statRow = Kit.Box(page, "Formula bar").AtTopLeft(1680 - 400, 1080 - 120 - 72, 400, Th.ButtonHeight);
        var statButton = Kit.Button(statRow, T("inspect.formula"), ButtonKind.Secondary, GameIcons.Get(GameIcons.Info));
        RectTransform.Of(statButton.Node).Fill();
        Kit.OnPress(statButton, form, f => f.OnStatButton());
        var controls = rect.Node.AddComponent<WeaponInspectControls>();
        controls.form = form;
        controls.formula = statButton;
        controls.back = back;
        // The two buttons stand a gap under whichever plate is shown, not at the foot of the screen under an empty
        // stretch.
        rect.Node.AddComponent(
            new InspectRowFollow
            {
                pages = [page, statPage],
                plates = [plate, statPlate],
                rows = [RectTransform.Of(back.Node).Parent!, statRow],
                gap = Th.Pad,
            }
        );
        return rect.Node;
    }

    /// <summary>A caption and, right of it, the figure the form fills in.</summary>
    private static Label Tally(RectTransform page, string name, string caption, float y)
    {
        Line(page, name + " caption", 1000, y, 360, 40, Th.Label, Th.Muted).Text = caption;
        var figure = Line(page, name, 1360, y, 280, 40, Th.Figure, Th.Text);
        figure.Alignment = HorizontalAlign.Right;
        return figure;
    }

    /// <summary>A line of the formula page's column, as wide as the page's words.</summary>
    private static Label ColumnLine(RectTransform column, string name, float h, TextSettings style, Color color)
    {
        var label = Kit.Text(column, name, "", style, color);
        label.RectTransform.Sized(1632, h);
        return label;
    }

    private static Label Line(
        RectTransform parent,
        string name,
        float x,
        float y,
        float w,
        float h,
        TextSettings style,
        Color color
    )
    {
        var label = Kit.Text(parent, name, "", style, color);
        label.RectTransform.AtTopLeft(x, y, w, h);
        return label;
    }
}
