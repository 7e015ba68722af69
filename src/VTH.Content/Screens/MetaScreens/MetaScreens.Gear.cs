/*
 * Builds the gear screen and a desktop gear inspector in code, as trees of nodes whose components
 * get their parts through public fields. BuildGearScreen drives most of it: it lays out tabs,
 * loadout, locker, totals, inspector and class-mod chooser, calling smaller builders that return
 * the component or container their caller stores. Repeated pieces such as rows, tiles and icons
 * are made once as inactive templates beside the component that needs them. Clicks on the screen's
 * own buttons are hooked later, when GearScreenControls wakes, so its fields have to be filled by
 * then.
 */
using QuillmoorGames.Audio;
using VTH.Content.Icons;
using VTH.Equipment;
using VTH.Skills;
using VTH.UI;

namespace VTH.Content.Screens.MetaScreens;

/// <summary>Wires the gear screen's own buttons to its form when a copy of the screen wakes.</summary>
public sealed class GearScreenControls : Component
{
    public UIGearInventoryForm_Mobile form = null!;
    public KitButton confirm = null!;
    public KitButton stats = null!;
    public KitButton smartEquip = null!;
    public KitButton sort = null!;
    public KitButton back = null!;

    /// <summary>The Totals button wears its chosen look while the totals stand in place of the locker.</summary>
    protected override void OnLateUpdate()
    {
        // The look is null, not false, while the totals are hidden, and it is written only when it
        // differs from the last one, so an unchanged frame leaves the button alone. Reading the
        // section's own state keeps the button right whichever way the totals were opened or
        // closed.
        bool? chosen = form.statSection.ActiveSelf ? true : null;
        if (stats.Chosen != chosen)
            stats.Chosen = chosen;
    }

    /// <summary>
    /// Reads the form and five buttons at once, so they must be set before this runs; a field still
    /// null would throw here and leave the later buttons dead.
    /// </summary>
    protected override void OnWake()
    {
        confirm.Clicked += form.OnConfirmEquip;
        stats.Clicked += form.OnDisplayStatsClicked;
        smartEquip.Clicked += form.OnSmartEquipButton;
        sort.Clicked += form.CycleGearSorting;
        // OnBack takes a back event, which a click does not supply, so each press makes a new one
        // and goes through the form's own back handling.
        back.Clicked += () => form.OnBack(new UIManager.BackEvent());
    }
}

public static partial class MetaScreens
{
    public const string GearAddress = "screens/meta/gear";

    /// <summary>
    /// Side of a gear tile, shared by the locker grid, its slot and tile templates and the
    /// class-mod chooser's cells. A change here also resizes the chooser's plate, which is worked
    /// out from it.
    /// </summary>
    private const float GearTile = 112;

    /// <summary>Mods in a row of the class-mod chooser, and the room under its grid for the named mod.</summary>
    private const int ClassModColumns = 7;
    /// <summary>
    /// Holds two lines of 32 with 4 between them: the name at 0 to 32 and the reason at 36 to 68,
    /// which leaves 12 of the 80 free.
    /// </summary>
    private const float ClassModCaption = 80;

    /// <summary>Tiles in a row of the locker list, which fill its width.</summary>
    private const int GearColumns = 8;

    /// <summary>
    /// Falls back to an empty set when the registry has no "rarities" entry or one of another type,
    /// so the views get an object rather than null.
    /// </summary>
    private static UiRarityData GearRarities() =>
        Assets.Registry.Find("rarities") as UiRarityData ?? new UiRarityData();

    /// <summary>A row of currency amounts made from one entry template.</summary>
    private static UICurrencyGroup PriceRow(RectTransform rect)
    {
        // The rect is both the layout row and the group's content, so the entry template made
        // below sits in the very row its amounts are shown in.
        Kit.Stack<HorizontalLayoutGroup>(rect, Th.Gap, default).ChildAlignment = ChildAlignment.MiddleLeft;
        var group = rect.Node.AddComponent<UICurrencyGroup>();
        group.content = rect;
        var entryRect = Kit.Box(rect, "Entry");
        // The entry is just as wide as its parts: the icon takes 0 to 40, then a gap of 8, then
        // the amount from 48 to 120. A wider amount needs both this size and the text's changed.
        entryRect.Sized(120, 48);
        var entry = entryRect.Node.AddComponent<UICurrencyValue>();
        entry.icon = Kit.Icon(entryRect, "Icon", null, Color.White);
        entry.icon.RectTransform.AtTopLeft(0, 4, 40, 40);
        entry.amountText = Kit.Text(entryRect, "Amount", "", Th.Figure, Th.Text);
        entry.amountText.RectTransform.AtTopLeft(48, 0, 72, 48);
        entry.normalTextColor = Th.Text;
        entry.unaffordableTextColor = Th.Danger;
        // Switched off because it is only the pattern for the amounts; left on, it would show as
        // an extra entry with no picture or number.
        entryRect.Node.SetActive(false);
        group.currencyPrefab = entry;
        return group;
    }

    /// <summary>Slot types in the order the loadout panel and the list show them.</summary>
    private static readonly (EGearSlotType Type, string Key, string Icon)[] GearSlotTypes =
    [
        (EGearSlotType.ARMOR, "armor", GameIcons.GearArmor),
        (EGearSlotType.COMPANION, "companion", GameIcons.GearCompanion),
        (EGearSlotType.GRINDER, "grinder", GameIcons.GearGrinder),
        (EGearSlotType.TANK, "tank", GameIcons.GearTank),
        (EGearSlotType.TOOL, "tool", GameIcons.GearTool),
        (EGearSlotType.WEAPON_MOD, "weapon-mod", GameIcons.GearWeaponMod),
    ];

    /// <summary>
    /// The gear screen: the three mode tabs, the class mod's loadout on the left, the rest of the gear grouped by
    /// slot on the right, and the inspector with its confirm button over them when a piece is picked.
    /// </summary>
    private static Node BuildGearScreen()
    {
        // The form goes on the root first, and the parts are handed to it as they are built. The
        // inspector and the chooser's grid are children of the root rather than of the content, so
        // they can cover the whole screen and come after the content in order.
        var rect = FormRoot("Gear");
        var form = rect.Node.AddComponent<UIGearInventoryForm_Mobile>();
        form._groupName = "menu";
        form.audioEquip = new AudioSampleId("ui_confirm");
        form.audioUnEquip = new AudioSampleId("ui_back");
        form.audioUpgrade = new AudioSampleId("ui_confirm");
        form.audioSell = new AudioSampleId("ui_click");
        // Starts 120 from the left and is 1680 wide, which leaves 120 on the right of a 1920
        // screen. Its height of 1008 reaches the bottom edge, so the panels inside must keep their
        // own distance from it.
        var content = Kit.Box(rect, "Content").AtTopLeft(120, 72, 1680, 1080 - 72);
        Kit.Header(content, T("gear.title"), T("gear.subtitle"));

        // Mode tabs.
        var tabRow = Kit.Box(content, "Modes").AtTopLeft(0, Kit.HeaderHeight + Th.Gap, 720, Th.TabHeight);
        Kit.Stack<HorizontalLayoutGroup>(tabRow, Th.SmallGap, default).ChildAlignment = ChildAlignment.MiddleLeft;
        var group = tabRow.Node.AddComponent<UITabGroup>();
        // The tabs are added as equip, upgrade, sell, the same order as the spare half's headings
        // and notes. Keep the two in step when a mode is added or moved.
        foreach (var key in new[] { "gear.equip", "gear.upgrade", "gear.sell" })
            group.tabs.Add(ModeTab(tabRow, T(key)));
        form.modeTabGroup = group;

        // Starts at 960 and ends at 1680, the content's right edge. The tab row ends at 720, so
        // 240 stays free between them.
        var toolRow = Kit.Box(content, "Tools").AtTopLeft(1680 - 720, Kit.HeaderHeight + Th.Gap, 720, Th.ButtonHeight);
        Kit.Stack<HorizontalLayoutGroup>(toolRow, Th.SmallGap, default).ChildAlignment = ChildAlignment.MiddleRight;
        var sort = Kit.Button(toolRow, T("gear.sort"), ButtonKind.Secondary);
        var smart = Kit.Button(toolRow, T("gear.smart-equip"), ButtonKind.Primary);
        var statsKit = Kit.Button(toolRow, T("gear.stats"), ButtonKind.Secondary);
        // One node carries two button components: the form gets this UIButton, while the KitButton
        // goes to GearScreenControls for its click and its chosen look.
        form.statsButton = statsKit.Node.AddComponent<UIButton>();

        // First line below the header, a gap, the button row and another gap. The panels that
        // start here are 1080 - 72 - top - 140 high, so whatever top comes to, they end at 868 in
        // the content, 140 above its bottom edge.
        var top = Kit.HeaderHeight + Th.Gap * 2 + Th.ButtonHeight;
        var left = Kit.Box(content, "Loadout").AtTopLeft(0, top, 560, 1080 - 72 - top - 140);
        Kit.Plate(left, "Plate");
        form.gearEquipped = LoadoutPanel(left);
        // Sits in the panel's top right corner and ends at 184, so the chooser, which starts at
        // 200, has 16 clear above it.
        var portrait = Kit.Box(left, "Portrait").AtTopLeft(560 - Th.Pad - 160, 24, 160, 160);
        form.paperdoll = portrait.Node.AddComponent<UIDwarfPaperdoll>();
        // The class's own picture until the skin's portrait replaces it.
        form.paperdoll.activeImage = Kit.Icon(portrait, "Picture", GameIcons.Get(GameIcons.ScoutPortrait), Color.White);
        form.paperdoll.activeImageTransform = form.paperdoll.activeImage.RectTransform;

        // Starts 40 to the right of the 560 wide loadout and ends at 1680, the content's right
        // edge.
        var right = Kit.Box(content, "List").AtTopLeft(600, top, 1080, 1080 - 72 - top - 140);
        form.gearSection = right.Node;
        form.mobileInventory = GearList(right);
        // Takes exactly the locker's rectangle, since the totals replace the locker rather than
        // stand beside it. Move or resize both together.
        var statSection = Kit.Box(content, "Stats").AtTopLeft(600, top, 1080, 1080 - 72 - top - 140);
        Kit.Plate(statSection, "Plate");
        form.statSection = statSection.Node;
        form.statsView = GearStats(Kit.Box(statSection, "Stats").AtTopLeft(Th.Pad, Th.Pad, 500, 580));
        // The second column runs from 556 to 1056, which leaves 24 of the section's 1080 on the
        // right.
        form.quirksView = GearQuirks(Kit.Box(statSection, "Quirks").AtTopLeft(556, Th.Pad, 500, 580));
        // The screen opens on the locker. GearScreenControls reads this same flag, so the Totals
        // button also starts without its chosen look.
        statSection.Node.SetActive(false);

        // The inspector subview.
        var sub = Kit.Box(rect, "Inspector").CoverScreen();
        sub.Node.AddComponent(new Image { Color = Th.Veil });
        // The inspector starts invisible through its alpha while its node stays active, so showing
        // it means raising the alpha, not activating the node.
        form.equipCompCanvasGroup = sub.Node.AddComponent(new CanvasGroup { Alpha = 0f, KeepsNavigation = true });
        var window = Kit.Box(sub, "Window").At(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1000, 640));
        Kit.Plate(window, "Plate", PlateKind.Marked);
        var inspector = window.Node.AddComponent<UIGearViewInspector_Mobile>();
        inspector.gearViewInspecting = GearDetails(Kit.Box(window, "Inspecting").AtTopLeft(Th.Pad, Th.Pad, 460, 480));
        // The right half starts at 516 and is 460 wide, ending at 976 of 1000. The worn piece, the
        // class mods that wear the item and the spare half all stand at this same spot, so only
        // one of them should show at a time.
        inspector.gearViewEquipped = GearDetails(Kit.Box(window, "Equipped").AtTopLeft(516, Th.Pad, 460, 480));
        // Measured back from the window's far corner, so the button keeps one pad from the right
        // and bottom edges. If the window's 1000 by 640 changes, these numbers and the price row's
        // must follow.
        var confirmRow = Kit.Box(window, "Confirm").AtTopLeft(1000 - Th.Pad - 320, 640 - Th.Pad - 80, 320, 80);
        var confirm = Kit.Button(confirmRow, T("gear.equip"), ButtonKind.Primary);
        RectTransform.Of(confirm.Node).Fill();
        inspector.gearInteractButton = confirm.Node.AddComponent<UIButton>();
        inspector.gearInteractText = confirm.Caption;
        inspector.currencyGroup = PriceRow(Kit.Box(window, "Price").AtTopLeft(Th.Pad, 640 - Th.Pad - 64, 560, 56));
        var wornOn = Kit.Box(window, "Worn on").AtTopLeft(516, Th.Pad, 460, 120);
        var wornCaption = Kit.Text(wornOn, "Caption", T("gear.worn-on"), Th.Caption, Th.Muted);
        wornCaption.RectTransform.AtTopLeft(0, 0, 460, 32);
        // Only the caption is listed, not the whole box, because the row of class mods is switched
        // through classModGroup. InspectorSpareHalf looks at both to decide whether the right half
        // is taken, and the box itself stays active.
        inspector.alreadyEquippedObjects = [wornCaption.Node];
        inspector.classModGroup = ClassModWindow(Kit.Box(wornOn, "Class mods").AtTopLeft(0, 40, 460, 72));
        NameInspectorActions(inspector);
        SpareHalf(window, inspector);
        // The form is given the window, not the veil around it; the veil fades with the canvas
        // group above.
        form.gearViewInspectorObject = window.Node;

        // The class-mod chooser.
        // The chooser is the current class mod's icon; its picture is the first in the button.
        var chooser = Kit.Box(left, "Class mod").AtTopLeft(344, 200, Th.ButtonHeight, Th.ButtonHeight);
        var chooserKit = Kit.IconButton(chooser, "Swap mod", GameIcons.Get(GameIcons.Info));
        RectTransform.Of(chooserKit.Node).Fill();
        var chooserCaption = Kit.Text(left, "Swap caption", T("gear.class-mod"), Th.Caption, Th.Muted);
        chooserCaption.RectTransform.AtTopLeft(344 + Th.ButtonHeight + Th.SmallGap, 200, 120, Th.ButtonHeight);
        chooserCaption.VerticalAlignment = VerticalAlign.Middle;
        // The popup lives on the chooser's box in the loadout panel, while the grid it opens hangs
        // from the screen's root. That lets the grid cover the screen though its button is small
        // and deep in the panel.
        var popup = chooser.Node.AddComponent<ClassModGridPopup>();
        popup.currentClassBtn = chooserKit.Node.AddComponent<UIButton>();
        Kit.OnPress(chooserKit, popup, p => p.OpenMenu());
        // The grid holds every class mod, as many rows as they take, and under it the name of the mod the pointer or
        // the keys rest on, with what opens it while it is locked.
        var mods = Assets.Registry.OfType<ClassArtifactData>().ToList();
        // At least one column even with no class mods, since the next line divides by it, and at
        // most seven. Four mods give four columns, so the plate shrinks to fit them.
        var columns = Math.Clamp(mods.Count, 1, ClassModColumns);
        // Division rounded up, so a part row counts as a row: 9 mods in 7 columns give (9 + 6) / 7
        // = 2, and 7 mods give 13 / 7 = 1. No mods would give 0, which the Max lifts to 1 so that
        // the size below stays positive.
        var rows = Math.Max(1, (mods.Count + columns - 1) / columns);
        // Tiles, the gaps between them and the padding on both sides; 9 mods make 7 tiles and 6
        // gaps across, 2 tiles and 1 gap down. The layout group below sets no column count, so its
        // cell size, spacing and padding must stay the same as used here for the rows to break
        // where expected.
        var cellsSize = new Vector2(
            columns * GearTile + (columns - 1) * Th.SmallGap + 2 * Th.Gap,
            rows * GearTile + (rows - 1) * Th.SmallGap + 2 * Th.Gap
        );
        // Adds a gap on each side of the grid and the caption's room below it.
        var plateSize = new Vector2(cellsSize.X + 2 * Th.Gap, cellsSize.Y + ClassModCaption + 2 * Th.Gap);
        var grid = Kit.Box(rect, "Class mods");
        grid.Fill();
        grid.CoverScreen();
        grid.Node.AddComponent(new Image { Color = Th.Veil });
        // A press beside the mods closes the grid. The keys never land on the veil, nor does the pointer's hover
        // select it: Back closes the grid on the keys, and the selection stays on a mod.
        grid.Node.AddComponent(new Button { Navigation = new SelectableNavigation(NavigationMode.None) });
        // The closed grid stays active over the whole screen, so alpha alone would not do: without
        // BlocksRaycasts off, the unseen veil would take the presses meant for the screen under
        // it.
        popup.bgCanvasGroup = grid.Node.AddComponent(
            new CanvasGroup
            {
                Alpha = 0f,
                Interactable = false,
                BlocksRaycasts = false,
                KeepsNavigation = true,
            }
        );
        var plate = Kit.Box(grid, "Plate").At(new Vector2(0.5f, 0.5f), Vector2.Zero, plateSize);
        Kit.Plate(plate, "Plate");
        var cells = Kit.Box(plate, "Grid").AtTopLeft(Th.Gap, Th.Gap, cellsSize.X, cellsSize.Y);
        popup.gridLayoutGroup = cells.Node.AddComponent(
            new GridLayoutGroup
            {
                CellSize = new Vector2(GearTile, GearTile),
                Spacing = new Vector2(Th.SmallGap, Th.SmallGap),
                Padding = new Padding(Th.Gap, Th.Gap, Th.Gap, Th.Gap),
            }
        );
        // Sits on the grid's node, and its late update reads the popup, the looks and both labels.
        // They are filled in further down, so nothing may run it before this method is done.
        var locks = grid.Node.AddComponent<ClassModLocks>();
        locks.popup = popup;
        var looks = new List<KitButton>();
        // Each turn adds one entry to the popup's mods, its buttons and the looks. ClassModLocks
        // matches the three by index, so leaving a mod out of just one of them would put locks and
        // reasons on the wrong mods.
        foreach (var classMod in mods)
        {
            var cell = Kit.IconButton(cells, classMod.Name, GameIcons.Get(GameIcons.Info));
            var cellRect = RectTransform.Of(cell.Node);
            // Child 1 marks the current mod and child 2 holds its picture.
            var marker = Kit.Panel(cellRect, "Current", Th.Accent.WithAlpha(0f), Th.Accent, Th.SmallCut);
            // The mark lies over the button's area and must let presses through to it.
            marker.RaycastTarget = false;
            // The panel is added as the last child; moving it to 1 pushes the picture back to 2.
            marker.Node.Transform.SiblingIndex = 1;
            // Replaces the info icon, which only fills the place until the mod's own picture is
            // set here.
            cell.Glyph!.Sprite = classMod.Icon;
            popup.classArtifacts.Add(classMod);
            popup.classButtons.Add(cell.Node.AddComponent<UIButton>());
            looks.Add(cell);
        }
        locks.looks = [.. looks];
        // The caption starts where the cells end. Its lines are set in by two gaps, the plate's
        // and the grid's padding, so they line up with the first tile's left edge and end at the
        // last tile's right edge.
        var captionTop = Th.Gap + cellsSize.Y;
        locks.nameText = Kit.Text(plate, "Name", "", Th.Label, Th.Text);
        locks.nameText.RectTransform.AtTopLeft(Th.Gap + Th.Gap, captionTop, cellsSize.X - 2 * Th.Gap, 32);
        locks.reasonText = Kit.Text(plate, "Reason", "", Th.Caption, Th.Muted);
        locks.reasonText.RectTransform.AtTopLeft(Th.Gap + Th.Gap, captionTop + 36, cellsSize.X - 2 * Th.Gap, 32);
        // Kept as a localized string rather than finished text, because ClassModLocks sets its
        // "goal" variable for each mod before reading it.
        locks.locLockedBy = L("gear.mod-locked-by");
        locks.locLocked = L("gear.mod-locked");
        form.artifactPopup = popup;
        // Nothing in this method hides the tool row, so these two buttons can take the selection
        // even when the locker or the loadout is empty.
        form.selectionFallbackInventory = sort.Node;
        form.selectionFallbackEquipped = smart.Node;

        var back = BackButton(rect, out _);
        // Clicks are not hooked here but in the component's OnWake, which uses the fields of the
        // screen it wakes on. The six fields below must be set before that.
        var controls = rect.Node.AddComponent<GearScreenControls>();
        controls.form = form;
        controls.confirm = confirm;
        controls.stats = statsKit;
        controls.smartEquip = smart;
        controls.sort = sort;
        controls.back = back;
        return rect.Node;
    }

    /// <summary>
    /// Turns an ordinary kit button into a tab by adding a UITab and two hidden marks, a hover edge
    /// and an underline, which the tab switches itself. The caller must add the result to the
    /// group.
    /// </summary>
    private static UITab ModeTab(RectTransform row, string caption)
    {
        var kit = Kit.Button(row, caption, ButtonKind.Secondary);
        var tab = kit.Node.AddComponent<UITab>();
        tab.text = kit.Caption!;
        tab.textColorActive = Th.Accent;
        tab.textColorInactive = Th.Muted;
        var tabRect = RectTransform.Of(kit.Node);
        // The fill is fully transparent, so only the lit edge shows on hover and the caption under
        // it stays readable.
        var glow = Kit.Panel(tabRect, "Hover", Th.Plate.WithAlpha(0f), Th.EdgeLit, Th.SmallCut);
        glow.RaycastTarget = false;
        glow.Node.SetActive(false);
        tab.hoverGlow = glow.Node;
        var underline = Kit.Box(tabRect, "Active");
        underline.Place(new Vector2(0, 0), new Vector2(0, 2), new Vector2(0, 4), new Vector2(0, 0));
        // With the anchors at the left and right ends of the bottom edge, the width of 0 given
        // above means the tab's full width. Without this line the underline would have no width at
        // all.
        underline.AnchorMax = new Vector2(1, 0);
        underline.Node.AddComponent(new Shape { Color = Th.Accent, RaycastTarget = false });
        underline.Node.SetActive(false);
        tab.activeBackground = underline.Node;
        return tab;
    }

    /// <summary>
    /// Puts the equipped view on the given panel, with a title for the class mod's name and a
    /// labelled row of two sockets for each slot type. SetSlots then stores each pair in the view's
    /// matching list.
    /// </summary>
    internal static UIGearEquipped LoadoutPanel(RectTransform panel)
    {
        var equipped = panel.Node.AddComponent<UIGearEquipped>();
        equipped.title = Kit.Text(panel, "Class mod", "", Th.Heading, Th.Text);
        equipped.title.RectTransform.AtTopLeft(Th.Pad, Th.Pad, 340, 48);
        for (var i = 0; i < GearSlotTypes.Length; i++)
        {
            var (type, key, icon) = GearSlotTypes[i];
            // Each row is one socket and a small gap below the last: the first is at 88, the
            // second at 160 plus a gap.
            var y = LoadoutTop + i * (SlotTile + Th.SmallGap);
            var label = Kit.Text(panel, "Label " + key, T("gear.slot-" + key), Th.Caption, Th.Muted);
            // Centres the 40 high label on its 72 high socket: (72 - 40) / 2 = 16 down from the
            // row's top.
            label.RectTransform.AtTopLeft(Th.Pad, y + (SlotTile - 40) / 2, 160, 40);
            label.VerticalAlignment = VerticalAlign.Middle;
            var slots = new List<UIGearEquipSlot>();
            // Two sockets for each type, at 184 and at 256 plus a small gap. The second ends at
            // 328 plus that gap, just left of the class-mod chooser at 344.
            for (var s = 0; s < 2; s++)
                slots.Add(EquipSlot(panel, 184 + s * (SlotTile + Th.SmallGap), y, icon));
            SetSlots(equipped, type, slots);
        }
        return equipped;
    }

    /// <summary>
    /// The loadout in one row, a socket of each slot type from the left, for a page that shows it beside the class
    /// mod's name rather than on a panel of its own.
    /// </summary>
    internal static void LoadoutRow(UIGearEquipped equipped, RectTransform panel, float x, float y)
    {
        // One socket for each type and no labels, so the icon in an empty socket is what tells the
        // types apart. The lists are replaced, not added to, so a view already filled by
        // LoadoutPanel would lose hold of its pairs.
        for (var i = 0; i < GearSlotTypes.Length; i++)
        {
            var (type, _, icon) = GearSlotTypes[i];
            List<UIGearEquipSlot> slots = [EquipSlot(panel, x + i * (SlotTile + Th.SmallGap), y, icon)];
            SetSlots(equipped, type, slots);
        }
    }

    /// <summary>Hands a slot type's sockets to the equipped view's list for that type.</summary>
    private static void SetSlots(UIGearEquipped equipped, EGearSlotType type, List<UIGearEquipSlot> slots)
    {
        // Assigns the list outright, so a second call for the same type drops the first one's
        // sockets. The default stands for weapon mods: a new slot type needs its own case, or its
        // sockets would take the weapon mods' place.
        switch (type)
        {
            case EGearSlotType.ARMOR:
                equipped.armorSlots = slots;
                break;
            case EGearSlotType.COMPANION:
                equipped.companionSlots = slots;
                break;
            case EGearSlotType.GRINDER:
                equipped.grinderSlots = slots;
                break;
            case EGearSlotType.TANK:
                equipped.tankSlots = slots;
                break;
            case EGearSlotType.TOOL:
                equipped.toolSlots = slots;
                break;
            default:
                equipped.weaponModSlots = slots;
                break;
        }
    }

    /// <summary>Width of a row of sockets, one of each slot type.</summary>
    internal static float LoadoutRowWidth => GearSlotTypes.Length * (SlotTile + Th.SmallGap) - Th.SmallGap;

    /// <summary>The loadout's slots: six rows under the class mod's name, clear of the chooser at the bottom.</summary>
    private const float SlotTile = 72;

    /// <summary>
    /// Leaves room for the 48 high title above the first row. With six rows of 72 the sockets end
    /// at 88 + 432 = 520 plus five small gaps, and LoadoutPlateHeight adds one pad to that.
    /// </summary>
    private const float LoadoutTop = 88;

    /// <summary>A plate that holds the loadout and no more: the name, six rows of sockets and a pad under them.</summary>
    internal static float LoadoutPlateHeight =>
        LoadoutTop + GearSlotTypes.Length * (SlotTile + Th.SmallGap) - Th.SmallGap + Th.Pad;

    /// <summary>
    /// Layers the socket from back to front: sunken plate, slot type icon, highlight, gear tile.
    /// The tile is built inactive, so an empty socket shows its type icon, and a piece put in
    /// covers it.
    /// </summary>
    private static UIGearEquipSlot EquipSlot(RectTransform panel, float x, float y, string icon)
    {
        var size = SlotTile;
        var rect = Kit.Box(panel, "Slot").AtTopLeft(x, y, size, size);
        var slot = rect.Node.AddComponent<UIGearEquipSlot>();
        Kit.Panel(rect, "Socket", Th.PlateSunk, Th.Edge, Th.SmallCut).RaycastTarget = false;
        slot.slotTypeIcon = Kit.Icon(rect, "Slot type", GameIcons.Get(icon), Th.Edge);
        // A margin of 20 on each side leaves a 32 by 32 icon in the 72 socket.
        slot.slotTypeIcon.RectTransform.Fill(20, 20, 20, 20);
        slot.highlight = Kit.Icon(rect, "Highlight", null, Th.Accent.WithAlpha(0.25f));
        // Only the image is switched off; its node stays active, so the highlight is shown through
        // Enabled.
        slot.highlight.Enabled = false;
        slot.gearCompact = GearTileView(rect);
        // A socket is smaller than a locker tile: the icon sits low and right, and the new-item dot moves right, both
        // clear of the level in the corner.
        slot.gearCompact.icon.RectTransform.Fill(26, 10, 32, 4);
        RectTransform.Of(slot.gearCompact.isNew!).At(new Vector2(0.5f, 1), new Vector2(10, -8), new Vector2(12, 12));
        return slot;
    }

    /// <summary>One piece of gear: its icon on a plate edged in its rarity, its tier, pips and marks.</summary>
    private static UIGearViewCompact GearTileView(RectTransform parent)
    {
        // The button is the tile itself, and the layers are added to it from back to front, so
        // their order matters: the well must come after the glow to leave it as a frame, and the
        // icon after the well to be seen. Layers made clear here have no colour until the view
        // gives them one.
        var kit = Kit.Button(parent, "");
        kit.Node.Name = "Gear";
        var tile = RectTransform.Of(kit.Node);
        tile.Fill();
        var view = kit.Node.AddComponent<UIGearViewCompact>();
        view.uiRarityData = GearRarities();
        // The rarity tints the whole tile; a dark well inside leaves it as a frame round the icon.
        view.glow = Kit.Icon(tile, "Glow", null, Color.Clear);
        view.selectGlow = Kit.Icon(tile, "Selected", null, Color.Clear);
        // Reaches 4 beyond the tile on each side, so it shows as a ring outside the rarity frame
        // and does not hide it.
        view.selectGlow.RectTransform.Fill(-4, -4, -4, -4);
        var well = Kit.Panel(tile, "Well", Th.PlateSunk, Th.Edge.WithAlpha(0f), Th.SmallCut);
        // Set in by 5 on each side: a 112 locker tile keeps a well of 102, a 72 socket one of 62,
        // with the same frame round both.
        well.RectTransform.Fill(5, 5, 5, 5);
        well.RaycastTarget = false;
        view.border = Kit.Icon(tile, "Border", null, Color.Clear);
        view.border.RectTransform.Place(new Vector2(0, 0), new Vector2(0, 0), new Vector2(0, 5), new Vector2(0, 0));
        // Stretches the strip along the whole bottom edge, 5 high like the frame left by the well.
        view.border.RectTransform.AnchorMax = new Vector2(1, 0);
        view.corner = Kit.Icon(tile, "Corner", null, Color.Clear);
        view.corner.RectTransform.At(new Vector2(1, 1), new Vector2(-5, -5), new Vector2(14, 14));
        view.upgradeCorner = Kit.Icon(tile, "Upgrade corner", GameIcons.Get(GameIcons.Upgrade), Color.Clear);
        view.upgradeCorner.RectTransform.At(new Vector2(0, 0), new Vector2(6, 8), new Vector2(22, 22));
        view.upgradePips = new Image[GearManager.GEAR_MAX_UPGRADE];
        for (var p = 0; p < view.upgradePips.Length; p++)
        {
            view.upgradePips[p] = Kit.Icon(tile, "Pip " + p, null, Th.Accent);
            // Spaced 12 apart around the tile's middle: pips 0, 1 and 2 stand at -12, 0 and 12.
            // The p - 1 centres a row of three, so another maximum needs another offset here.
            view.upgradePips[p]
                .RectTransform.At(new Vector2(0.5f, 0), new Vector2((p - 1) * 12, 12), new Vector2(8, 8));
            view.upgradePips[p].Enabled = false;
        }
        view.icon = Kit.Icon(tile, "Icon", null, Color.White);
        view.icon.RectTransform.Fill(18, 18, 18, 18);
        view.tierText = Kit.Text(tile, "Tier", "", Th.Caption, Th.Text);
        view.tierText.RectTransform.AtTopLeft(10, 6, 60, 28);
        var star = Kit.Icon(tile, "Favourite", GameIcons.Get(GameIcons.Star), Th.Accent);
        star.RectTransform.At(new Vector2(1, 1), new Vector2(-8, -26), new Vector2(22, 22));
        view.isFavorite = star.Node;
        view.isFavorite.SetActive(false);
        // A new item carries a bright dot until the screen is left.
        var fresh = Kit.Panel(tile, "New", Th.Accent, Th.Text, 3);
        fresh.RaycastTarget = false;
        fresh.RectTransform.At(new Vector2(0.5f, 1), new Vector2(0, -8), new Vector2(12, 12));
        view.isNew = fresh.Node;
        view.isNew.SetActive(false);
        var canUpgrade = Kit.Icon(tile, "Can upgrade", GameIcons.Get(GameIcons.Upgrade), Th.Good);
        // Shares its place and size with the sell mark below, so the two would cover each other if
        // both were switched on.
        canUpgrade.RectTransform.At(new Vector2(1, 0), new Vector2(-8, 26), new Vector2(24, 24));
        view.upgradeIndicator = canUpgrade.Node;
        view.upgradeIndicator.SetActive(false);
        var canSell = Kit.Icon(tile, "Can sell", GameIcons.Get(GameIcons.Credits), Color.White);
        canSell.RectTransform.At(new Vector2(1, 0), new Vector2(-8, 26), new Vector2(24, 24));
        view.sellIndicator = canSell.Node;
        view.sellIndicator.SetActive(false);
        // The tile is returned switched off, both as a template and in an empty socket. Whatever
        // shows a piece in it has to activate the node.
        kit.Node.SetActive(false);
        return view;
    }

    /// <summary>
    /// Builds one section for each slot type in the list's content, each with a heading and an
    /// empty grid, and registers it with the inventory. The tiles are not made here: the two
    /// templates at the end are what the grids are filled from.
    /// </summary>
    private static UIGearCombinedInventory GearList(RectTransform parent)
    {
        var list = Kit.List(parent, "Gear list");
        var inventory = list.Node.AddComponent<UIGearCombinedInventory>();
        foreach (var (type, key, _) in GearSlotTypes)
        {
            var section = Kit.Box(list.Content, "Section " + key);
            Kit.Stack<VerticalLayoutGroup>(section, Th.SmallGap, new Padding(Th.Gap, Th.Gap, Th.SmallGap, 0));
            // Lets the section grow with its grid, so the next one is pushed down instead of being
            // overlapped.
            section.Node.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
            // The slot's name and, at the far end of its line, how many it holds, above its grid.
            var heading = Kit.Box(section, "Heading");
            heading.Sized(960, 40);
            var title = Kit.Text(heading, "Title", T("gear.slot-" + key), Th.Label, Th.Text);
            title.VerticalAlignment = VerticalAlign.Middle;
            title.RectTransform.AtTopLeft(0, 0, 400, 40);
            var amount = Kit.Text(heading, "Amount", "", Th.Label, Th.Muted);
            amount.VerticalAlignment = VerticalAlign.Middle;
            amount.Alignment = HorizontalAlign.Right;
            amount.RectTransform.AtTopLeft(760, 0, 200, 40);
            var grid = Kit.Box(section, "Grid");
            var layout = grid.Node.AddComponent(
                new GridLayoutGroup
                {
                    CellSize = new Vector2(GearTile, GearTile),
                    Spacing = new Vector2(Th.SmallGap, Th.SmallGap),
                    // A row across the list's width; the keys and pads move by the same columns.
                    Constraint = GridConstraint.FixedColumnCount,
                    ConstraintCount = GearColumns,
                }
            );
            // The grid's height follows its rows: 17 pieces in 8 columns take 3 rows, 336 plus two
            // small gaps. The section's own fitter needs this height to work out its own.
            grid.Node.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
            inventory.listSections.Add(
                new UIGearCombinedInventory.ListSection
                {
                    AssignedGearType = type,
                    TitleLocalized = L("gear.slot-" + key),
                    Title = title,
                    Amount = amount,
                    Grid = layout,
                }
            );
        }
        var templates = Kit.Box(parent, "Templates");
        // Switching off the box hides both templates at once, while the slot inside stays active
        // itself. The tile is off in its own right as well, since GearTileView returns it so.
        templates.Node.SetActive(false);
        var slotRect = Kit.Box(templates, "Inventory slot").AtTopLeft(0, 0, GearTile, GearTile);
        var slot = slotRect.Node.AddComponent<UIGearInventorySlot>();
        slot.highlight = Kit.Icon(slotRect, "Highlight", null, Th.Accent.WithAlpha(0.25f));
        slot.highlight.Enabled = false;
        inventory.inventorySlotTemplate = slot;
        inventory.gearCompactTemplate = GearTileView(Kit.Box(templates, "Tile").AtTopLeft(0, 0, GearTile, GearTile));
        return inventory;
    }

    /// <summary>
    /// The inspector's right half when nothing else stands there: a heading as the worn piece's panel has, and a
    /// plate with a line that says why the half is bare.
    /// </summary>
    private static void SpareHalf(RectTransform window, UIGearViewInspector_Mobile inspector)
    {
        // Stands where the worn piece's panel does, with the heading in the first 32 and the plate
        // from 40 to 200.
        var half = Kit.Box(window, "Spare half").AtTopLeft(516, Th.Pad, 460, 200);
        // The component goes on the window, not on the half it switches: on the half, hiding it
        // would also stop the late update that has to bring it back.
        var spare = window.Node.AddComponent<InspectorSpareHalf>();
        spare.inspector = inspector;
        spare.half = half.Node;
        spare.header = Kit.Text(half, "Header", "", Th.Caption, Th.Muted);
        spare.header.RectTransform.AtTopLeft(0, 0, 460, 32);
        var plate = Kit.Box(half, "Plate").AtTopLeft(0, 40, 460, 160);
        Kit.Plate(plate, "Well", PlateKind.Well).RaycastTarget = false;
        spare.note = Kit.Text(plate, "Note", "", Th.Body, Th.Muted);
        spare.note.VerticalAlignment = VerticalAlign.Middle;
        spare.note.RectTransform.Fill(Th.Pad, Th.Pad, Th.Pad, Th.Pad);
        // InspectorSpareHalf uses the inspector's mode as an index into both arrays, so they
        // follow the modes' order and have the same length. Upgrade is 1, which pairs the second
        // heading with the second note.
        spare.headers = [L("gear.equipped"), L("gear.spare-upgrade-title"), L("gear.worn-on")];
        spare.notes = [L("gear.spare-equip"), L("gear.spare-upgrade"), L("gear.spare-sell")];
        // Hidden until InspectorSpareHalf finds a piece picked and nothing else in the right half.
        half.Node.SetActive(false);
    }

    /// <summary>
    /// Gives the words shared by both inspectors, the screen's own and the desktop one, which adds
    /// three more after this call. They are localized strings, so the inspector can choose among
    /// them as the mode and the piece change.
    /// </summary>
    private static void NameInspectorActions(UIGearViewInspector_Mobile inspector)
    {
        inspector.locInspecting = L("gear.inspecting");
        inspector.locEquipped = L("gear.equipped");
        inspector.locEquip = L("gear.equip");
        inspector.locUnequip = L("gear.unequip");
        inspector.locSell = L("gear.sell");
        inspector.locUpgrade = L("gear.upgrade");
    }

    /// <summary>The desktop layout of the gear inspector; no scene places it in this build.</summary>
    public const string GearInspectorDesktopAddress = "screens/meta/gear-inspector-desktop";

    /// <summary>
    /// The desktop gear inspector, over an area it keeps within: the item picked and, when comparing, the one worn,
    /// the change between them, the price or salvage value, where it is worn, and the keys of its four actions.
    /// </summary>
    private static Node BuildGearInspectorDesktop()
    {
        // A node without a parent, sized here by hand because there is nothing above it to take a
        // size from. It is both the result and the bounds the inspector keeps within.
        var area = RectTransform.Of(new Node("Gear inspector area"));
        area.SizeDelta = new Vector2(1920, 1080);
        var window = Kit.Box(area, "Inspector").At(new Vector2(0, 0), Vector2.Zero, new Vector2(1000, 760));
        Kit.Plate(window, "Plate", PlateKind.Marked);
        var inspector = window.Node.AddComponent<UIGearViewInspector>();
        inspector.boundsTransform = area;
        inspector.gearViewInspecting = GearDetails(Kit.Box(window, "Inspecting").AtTopLeft(Th.Pad, Th.Pad, 460, 480));
        inspector.gearViewEquipped = GearDetails(Kit.Box(window, "Equipped").AtTopLeft(516, Th.Pad, 460, 480));
        var delta = Kit.Box(window, "Change").AtTopLeft(Th.Pad, 500, 960, 48);
        inspector.compareDelta = Kit.Text(delta, "Text", "", Th.Label, Th.Text);
        // The inspector is given the whole box to switch, and it starts hidden because there is no
        // change to show until two pieces are compared.
        inspector.compareObjects = [delta.Node];
        delta.Node.SetActive(false);
        inspector.currencyGroup = PriceRow(Kit.Box(window, "Price").AtTopLeft(Th.Pad, 556, 560, 56));
        // Takes exactly the price row's rectangle, since the line stands in for the price when a
        // favourite cannot be sold. It starts hidden so that the two do not overlap.
        var favourite = Kit.Text(
            Kit.Box(window, "Favourite").AtTopLeft(Th.Pad, 556, 560, 56),
            "Text",
            T("gear.cant-sell-favourite"),
            Th.Label,
            Th.Muted
        );
        // Kit.Text returns the label, so its parent is the box made inline above; switching that
        // box takes the text with it.
        inspector.cantSellFavorite = favourite.Node.Transform.Parent!.Node;
        inspector.cantSellFavorite.SetActive(false);
        var wornOn = Kit.Box(window, "Worn on").AtTopLeft(600, 556, 380, 112);
        Kit.Text(wornOn, "Caption", T("gear.worn-on"), Th.Caption, Th.Muted).RectTransform.AtTopLeft(0, 0, 380, 32);
        // Here the whole box is switched, caption and class mods together, unlike on the gear
        // screen, where the caption is listed alone.
        inspector.alreadyEquippedOn = wornOn.Node;
        inspector.classModGroup = ClassModWindow(Kit.Box(wornOn, "Class mods").AtTopLeft(0, 40, 380, 72));
        wornOn.Node.SetActive(false);
        // A thin line at 676, between the worn-on box that ends at 668 and the key legends that
        // start at 692.
        var spacer = Kit.Box(window, "Spacer").AtTopLeft(Th.Pad, 676, 960, 2);
        spacer.Node.AddComponent(new Image { Color = Th.Edge, RaycastTarget = false });
        inspector.spacer = spacer.Node;
        var legends = Kit.Box(window, "Keys").AtTopLeft(Th.Pad, 692, 960, 48);
        Kit.Stack<HorizontalLayoutGroup>(legends, Th.Pad, default).ChildAlignment = ChildAlignment.MiddleLeft;
        // The array's length also sets how many legends are built below, so a fifth action needs
        // only this number changed here.
        inspector.inputLegendItems = new UIInputLegendItem[4];
        for (var i = 0; i < inspector.inputLegendItems.Length; i++)
            inspector.inputLegendItems[i] = Shared.SharedScreens.LegendItem(legends, "Key " + i);
        inspector.nestedLayoutRebuilder = window.Node.AddComponent<NestedLayoutRebuilder>();
        NameInspectorActions(inspector);
        inspector.locEquipAll = L("gear.equip-all");
        inspector.locCompare = L("gear.compare");
        inspector.locFavorite = L("gear.favourite");
        return area.Node;
    }

    /// <summary>The loadout's summed stats, one row each: the stat's icon and its line.</summary>
    private static UIGearStatsView GearStats(RectTransform parent)
    {
        // The row template is made inside the list's own content, so rows built from it get the
        // list's width and order. It is switched off, since it holds no stat itself.
        var view = parent.Node.AddComponent<UIGearStatsView>();
        view.container = RowList(parent, T("gear.stats-title"), T("gear.stats-none"));
        var rowRect = Kit.Box(view.container, "Stat");
        rowRect.Sized(500, 48);
        var row = rowRect.Node.AddComponent<UIGearStat>();
        row.icon = Kit.Icon(rowRect, "Icon", null, Th.Text);
        row.icon.RectTransform.AtTopLeft(0, 4, 40, 40);
        row.nameText = Kit.Text(rowRect, "Line", "", Th.Label, Th.Text);
        row.nameText.RectTransform.AtTopLeft(56, 0, 380, 48);
        row.nameText.VerticalAlignment = VerticalAlign.Middle;
        row.deltaText = Kit.Text(rowRect, "Delta", "", Th.Label, Th.Good);
        row.deltaText.RectTransform.AtTopLeft(440, 0, 60, 48);
        rowRect.Node.SetActive(false);
        view.template = row;
        return view;
    }

    /// <summary>The quirks the loadout brings into a dive, one row each, as tall as its text.</summary>
    private static UIGearQuirksView GearQuirks(RectTransform parent)
    {
        var view = parent.Node.AddComponent<UIGearQuirksView>();
        view.container = RowList(parent, T("gear.quirks-title"), T("gear.quirks-none"));
        var rowRect = Kit.Box(view.container, "Quirk");
        rowRect.Sized(500, 48);
        var row = rowRect.Node.AddComponent<UIGearQuirk>();
        row.nameText = Kit.Text(rowRect, "Line", "", Th.Body, Th.Text);
        row.nameText.RectTransform.AtTopLeft(0, 0, 440, 48);
        // A quirk is a sentence rather than a name and a number, so its line may break instead of
        // running past 440.
        row.nameText.Wrap = true;
        rowRect.Node.SetActive(false);
        view.template = row;
        return view;
    }

    /// <summary>A titled list of rows, and the line that stands in its place while it shows none.</summary>
    private static RectTransform RowList(RectTransform parent, string title, string none)
    {
        // The title takes the first 40 and the list runs from 48 to 580, the full height of the
        // boxes its callers pass. It returns the list's content, not the list, because callers put
        // their row template there.
        Kit.Text(parent, "Title", title, Th.Label, Th.Muted).RectTransform.AtTopLeft(0, 0, 500, 40);
        var rows = Kit.List(Kit.Box(parent, "Rows").AtTopLeft(0, 48, 500, 532), "List");
        var note = Kit.Text(parent, "None", none, Th.Body, Th.Muted);
        note.RectTransform.AtTopLeft(Th.Pad, 48 + Th.Pad, 500 - 2 * Th.Pad, 96);
        note.Wrap = true;
        // The note lies over the top of the empty list, so only one may show. The component sits
        // on the parent and not on the note, so it keeps running while the note is hidden.
        parent.Node.AddComponent(new KitEmptyNote { rows = rows.Content, note = note.Node });
        return rows.Content;
    }

    /// <summary>The class mods that wear the item, as a row of their icons.</summary>
    private static UIGearEquippedAllWindow ClassModWindow(RectTransform rect)
    {
        // The window sits on the row itself, so its node is the row. InspectorSpareHalf tests that
        // node's active state to tell whether class mods are shown.
        var window = rect.Node.AddComponent<UIGearEquippedAllWindow>();
        window.canvasGroup = rect.Node.AddComponent<CanvasGroup>();
        window.container = rect;
        Kit.Stack<HorizontalLayoutGroup>(rect, Th.SmallGap, default).ChildAlignment = ChildAlignment.MiddleLeft;
        var entryRect = Kit.Box(rect, "Class mod");
        entryRect.Sized(64, 64);
        var entry = entryRect.Node.AddComponent<UISelector>();
        entry.icon = Kit.Icon(entryRect, "Icon", null, Color.White);
        entryRect.Node.SetActive(false);
        window.iconEntryTemplate = entry;
        return window;
    }

    /// <summary>
    /// Lays out one piece of gear in a box of 460 by 480: heading to 32, icon with title, rarity
    /// and tier beside it from 40 to 168, stats from 184 to 304, quirks from 312 to the bottom.
    /// Both inspectors use it for both sides, so a change here moves all four panels.
    /// </summary>
    private static UIGearViewDetails GearDetails(RectTransform rect)
    {
        var details = rect.Node.AddComponent<UIGearViewDetails>();
        details.uiRarityData = GearRarities();
        details.headerText = Kit.Text(rect, "Header", "", Th.Caption, Th.Muted);
        details.headerText.RectTransform.AtTopLeft(0, 0, 460, 32);
        details.icon = Kit.Icon(rect, "Icon", null, Color.White);
        details.icon.RectTransform.AtTopLeft(0, 40, 128, 128);
        details.slotTypeIcon = Kit.Icon(rect, "Slot type", null, Th.Muted);
        details.slotTypeIcon.RectTransform.AtTopLeft(140, 40, 32, 32);
        details.upgradeCorner = Kit.Icon(rect, "Upgrade corner", null, Color.Clear);
        details.title = Kit.Text(rect, "Title", "", Th.Heading, Th.Text);
        details.title.RectTransform.AtTopLeft(140, 76, 320, 48);
        details.rarity = Kit.Text(rect, "Rarity", "", Th.Label, Th.Accent);
        details.rarity.RectTransform.AtTopLeft(140, 128, 172, 32);
        details.tier = Kit.Text(rect, "Tier", "", Th.Label, Th.Text);
        // Starts 8 after the rarity, which ends at 312, and runs to the panel's edge at 460.
        details.tier.RectTransform.AtTopLeft(320, 128, 140, 32);
        details.slotType = Kit.Text(rect, "Slot", "", Th.Caption, Th.Muted);
        // On the slot icon's line: the icon ends at 172 and the name starts at 180.
        details.slotType.RectTransform.AtTopLeft(180, 40, 280, 32);
        details.stats = Kit.Text(rect, "Stats", "", Th.Body, Th.Text);
        details.stats.RectTransform.AtTopLeft(0, 184, 460, 120);
        // Room for two quirks of two lines each, and the line break that ends the last.
        details.quirk = Kit.Text(rect, "Quirk", "", Th.Body, Th.Muted);
        details.quirk.RectTransform.AtTopLeft(0, 312, 460, 168);
        details.locLevelString = L("gear.level");
        return details;
    }
}
