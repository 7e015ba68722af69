/*
 * Exercises the desktop gear inventory: how many slots and tiles the grid shows, what a tile
 * allows in each mode, and how holding an item equips it. The constructor wires a grid from pooled
 * templates and injects prices and an empty wallet, while the loadout fixture supplies the gear
 * manager, two class mods and an armor. Grid tests call Show repeatedly on the same grid, so later
 * calls also check that tiles and slots from the previous one are reused or released properly. The
 * last test uses the inventory form instead, without the grid.
 */
using VTH.Core;
using VTH.Engine;
using VTH.Equipment;
using VTH.Players;
using VTH.SaveSystem;
using VTH.Skills;
using VTH.Tests.Engine.Widgets;
using VTH.Tests.Game.RunModifiers;
using VTH.Tests.Game.SaveSystem;
using VTH.UI;

namespace VTH.Tests.Game.UI.MetaScreens;

/// <summary>The desktop gear grid over pooled slots and tiles.</summary>
public sealed class DesktopGearGridTests : IDisposable
{
    private readonly UiFixture _ui;
    private readonly GearManager _gear;
    private readonly SaveDataManager _saves;
    /// <summary>
    /// Never given any currency, which is what makes upgrades unaffordable in the mode test.
    /// </summary>
    private readonly Wallet _wallet = new();
    private readonly GearData _armor;
    private readonly UIGearInventory _grid;
    private readonly ClassArtifactManager _mods;
    private readonly ClassArtifactData _modA;
    private readonly ClassArtifactData _modB;

    public DesktopGearGridTests()
    {
        Statics.ResetAll();
        _ui = new UiFixture();
        var input = new Node("Input");
        input.AddComponent<PlayerInput>();
        input.AddComponent<InputHandler>().inputBindingDisplayData = new InputBindingDisplayData();
        var loadouts = new GearLoadoutFixture();
        (_gear, _saves, _mods) = (loadouts.Gear, loadouts.Saves, loadouts.Mods);
        (_modA, _modB, _armor) = (loadouts.ModA, loadouts.ModB, loadouts.Armor);

        var root = new Node("Grid", _ui.CanvasNode);
        // Stays off until the templates, pools and injected services are in place, so the grid
        // does not wake without them.
        root.SetActive(false);
        _grid = root.AddComponent<UIGearInventory>();
        _grid.gridLayout = new Node("Cells", root).AddComponent<GridLayoutGroup>();
        _grid.gridLayout.Constraint = GridConstraint.FixedColumnCount;
        // Five columns and at least three rows mean that the grid never shows fewer than 15 slots.
        _grid.gridLayout.ConstraintCount = 5;
        _grid.scrollRect = root.AddComponent<ScrollView>();
        _grid.minRowCount = 3;
        _grid.uiGearInventorySlotTemplate = SlotTemplate();
        // Slots are parented to the layout group, which arranges them, while pooled tiles get the
        // grid's root as their parent.
        _grid.uiGearInventorySlotPoolSettings.parent = RectTransform.Of(_grid.gridLayout.Node);
        _grid.uiGearCompactTemplate = TileTemplate();
        _grid.uiGearCompactPoolSettings.parent = RectTransform.Of(root);
        // Armor is the only gear used here, so only its upgrade currencies are filled in.
        var prices = new GearEconomyConfig
        {
            ArmorUpgradeConfig = new GearEconomyConfig.CurrencyConfig
            {
                Primary = ECurrency.CREDITS,
                Secondary = ECurrency.CREDITS,
            },
        };
        _grid.Inject(prices, _wallet);
        root.SetActive(true);
        _ui.Host.Step();
    }

    public void Dispose()
    {
        _ui.Dispose();
        Statics.ResetAll();
    }

    /// <summary>
    /// Builds the slot as a template for the pool to copy, with just the highlight image that the
    /// tests look at.
    /// </summary>
    private static UIGearInventorySlot SlotTemplate() =>
        Node.BuildTemplate(() =>
            {
                var n = new Node("Slot");
                var slot = n.AddComponent<UIGearInventorySlot>();
                slot.highlight = new Node("Highlight", n).AddComponent<Image>();
                return n;
            })
            .GetComponent<UIGearInventorySlot>()!;

    private static UIGearViewCompact TileTemplate() =>
        Node.BuildTemplate(() =>
            {
                // The tile starts from a ready-made button, since it is pressed like one; its
                // holder node serves only as that button's parent.
                var n = UiFixture.Button(new Node("Tile holder"), "Tile", 0, 0).Node;
                var tile = n.AddComponent<UIGearViewCompact>();
                // Each image gets a child node of its own, so the tile can show or hide one part
                // without touching the others.
                Image Part(string name) => new Node(name, n).AddComponent<Image>();
                tile.icon = Part("Icon");
                tile.border = Part("Border");
                tile.glow = Part("Glow");
                tile.corner = Part("Corner");
                tile.upgradeCorner = Part("Upgrade corner");
                tile.selectGlow = Part("Select glow");
                tile.isFavorite = new Node("Favourite", n);
                tile.uiRarityData = new UiRarityData();
                tile.tierText = new Node("Tier", n).AddComponent<Label>();
                tile.upgradeIndicator = new Node("Upgrade", n);
                tile.sellIndicator = new Node("Sell", n);
                return n;
            })
            .GetComponent<UIGearViewCompact>()!;

    /// <summary>
    /// All views share one armor and rarity and differ only in the last argument, counting from 1.
    /// They are not added to the gear manager.
    /// </summary>
    private List<GearView> Items(int count) =>
        [.. Enumerable.Range(0, count).Select(i => new GearView(_gear, _armor, ERarity.COMMON, i + 1))];

    [Fact]
    public void The_grid_fills_whole_rows_and_gives_surplus_slots_and_tiles_back_to_their_pools()
    {
        // Seven items need two rows of five, but the three-row minimum gives 15 slots, eight of
        // them empty.
        _grid.Show(GearInventoryMode.Equip, Items(7));
        Assert.Equal(15, _grid.Slots.Count);
        Assert.Equal(7, _grid.Gears.Count);
        Assert.Equal(7, _grid.Slots.Count(s => !s.IsEmpty()));

        // Twenty items fill four whole rows, so both counts reach 20 and the next Show has five
        // slots and 13 tiles to give back.
        _grid.Show(GearInventoryMode.Equip, Items(20));
        Assert.Equal(20, _grid.Slots.Count);
        Assert.Equal(20, _grid.Gears.Count);

        var items = Items(7);
        _grid.Show(GearInventoryMode.Equip, items);
        Assert.Equal(15, _grid.Slots.Count);
        Assert.Equal(7, _grid.Gears.Count);
        // After shrinking, the lookup must lead to the tile that now holds this very item, not to
        // one still bound to a view from an earlier Show.
        Assert.True(_grid.TryGetUIGearViewInInventory(items[3], out var tile));
        Assert.Same(items[3], tile!.Gear);

        // An empty list still leaves the minimum rows standing as blank slots.
        _grid.Show(GearInventoryMode.Equip, []);
        Assert.Equal(15, _grid.Slots.Count);
        Assert.Empty(_grid.Gears);
    }

    [Fact]
    public void Each_mode_sets_what_a_tile_offers_and_how_it_is_pressed()
    {
        var items = Items(2);
        // Marks the second item as a favorite, which matters only in Sell mode below: a favorite
        // cannot be sold.
        _gear.ToggleFavoriteGear(items[1]);

        _grid.Show(GearInventoryMode.Upgrade, items);
        var tile = _grid.Gears[0];
        // The wallet is empty, so no upgrade can be paid.
        Assert.False(tile.IsAvailable);
        // Upgrading takes a hold, with no plain click accepted.
        Assert.Equal(UIButton.EInteractionMode.Hold, tile.InteractionMode);

        _grid.Show(GearInventoryMode.Sell, items);
        Assert.True(_grid.Gears[0].sellIndicator.ActiveSelf);
        Assert.False(_grid.Gears[1].IsAvailable);

        _grid.Show(GearInventoryMode.Equip, items);
        // The same tile that Sell mode blocked must be free again, so availability is set anew on
        // each Show and not carried over.
        Assert.True(_grid.Gears[1].IsAvailable);
        Assert.Equal(UIButton.EInteractionMode.Click | UIButton.EInteractionMode.Hold, _grid.Gears[1].InteractionMode);

        // Starts from a known state, so the highlights checked next come from the toggle alone.
        _grid.ClearHighlights();
        _grid.ToggleSlotHighlights(EGearSlotType.ARMOR, true);
        Assert.True(_grid.Slots[0].highlight.Enabled);
        // Slot 0 holds an armor, while slot 2 is empty because there are only two items.
        Assert.False(_grid.Slots[2].highlight.Enabled);
        _grid.ToggleSlotHighlights(EGearSlotType.ARMOR, false);
        Assert.False(_grid.Slots[0].highlight.Enabled);
    }

    /// <summary>The desktop form with its class mod set, as opening it would.</summary>
    private sealed class GearForm : UIGearInventoryForm
    {
        /// <summary>
        /// Sets the inherited class mod directly, so the test need not go through opening the form.
        /// </summary>
        public void Use(ClassArtifactData classMod) => currentClassMod = classMod;
    }

    [Fact]
    public void Holding_an_item_in_equip_mode_puts_it_on_every_class_mod_and_holding_it_again_takes_it_off_this_one()
    {
        var form = new Node("Gear form", _ui.CanvasNode).AddComponent<GearForm>();
        // Services passed as null are not needed for holding an item; a hold that came to use one
        // would fail here.
        form.Inject(_gear, null!, new GearEconomyConfig(), _wallet, _mods, ModsFixture.RunSettings(), null!);
        form.Use(_modA);
        var item = new GearView(_gear, _armor, ERarity.COMMON, 4);
        // The manager has to own the item before it can be equipped.
        _gear.AddNewGear(item, false);

        // Mod A is the current one, yet the first hold equips the item on mod B too.
        form.PerformGearHold(item);
        Assert.True(_gear.IsGearEquipped(_modA, item));
        Assert.True(_gear.IsGearEquipped(_modB, item));

        // The item is now on the current mod, so the same call takes it off there and leaves mod B
        // as it was.
        form.PerformGearHold(item);
        Assert.False(_gear.IsGearEquipped(_modA, item));
        Assert.True(_gear.IsGearEquipped(_modB, item));
    }
}
