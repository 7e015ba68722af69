/*
 * Drives the desktop gear inspector in a built scene and checks its two static calculations on
 * their own. The first test shows one inspector several times over, so each Show has to replace
 * the keys, notes and comparison that the step before left behind. The other two tests call
 * CompareDeltas and Placement directly with plain values and need no scene. Statics are reset
 * after each test, whichever way it ran.
 */
using VTH.Core;
using VTH.Equipment;
using VTH.Stats;
using VTH.Tests.Game.UI.RunForms;
using VTH.UI;

namespace VTH.Tests.Game.UI.MetaScreens;

/// <summary>The desktop gear inspector's comparison of two items and its place beside the tile it came from.</summary>
public sealed class DesktopGearViewInspectorTests : IDisposable
{
    /// <summary>
    /// The scene of the first test is held by a using there and is already disposed when this runs;
    /// the other tests have only statics to clear.
    /// </summary>
    public void Dispose() => Statics.ResetAll();

    /// <summary>
    /// A legend item counts as shown only if its node is active, so the right text on a hidden key
    /// fails. Case is ignored in the text.
    /// </summary>
    private static bool Shown(UIInputLegendItem item, string text) =>
        item.Node.ActiveSelf && item.actionText.Text.Equals(text, StringComparison.OrdinalIgnoreCase);

    [Fact]
    public void Each_mode_names_its_keys_and_the_worn_item_shows_only_while_comparing()
    {
        using var f = new CoreSceneFixture();
        GearLoadoutFixture.NameStats();
        var loadouts = new GearLoadoutFixture();
        f.Give(loadouts.Gear);
        f.Give(new GearEconomyConfig());
        // Registered before the build, whose callback loads the screen by its address.
        VTH.Content.Screens.MetaScreens.MetaScreens.Register();
        f.Build(() =>
            new AssetRef<Node>(VTH.Content.Screens.MetaScreens.MetaScreens.GearInspectorDesktopAddress)
                .LoadAsync()
                .Result!
        );
        var inspector = f.Form<UIGearViewInspector>();
        var keys = inspector.inputLegendItems;
        var picked = new GearView(loadouts.Gear, loadouts.Armor, ERarity.RARE, 3);
        var worn = new GearView(loadouts.Gear, loadouts.Armor, ERarity.COMMON, 1);
        // Gives the comparison a difference to write; NameStats has named this stat.
        picked.StatMods.Add(new StatMod(EStatType.MAX_HP, EModGroupType.FLAT, 9f));
        // Parented to the bounds' node, so the tile lies in the hierarchy the inspector is placed
        // within.
        var tile = RectTransform.Of(new Node("Tile", inspector.boundsTransform.Node));

        inspector.Show(GearInventoryMode.Equip, tile, picked, worn);
        Assert.True(inspector.Node.ActiveSelf);
        Assert.True(Shown(keys[0], "Equip") && Shown(keys[1], "Equip on every class mod"));
        Assert.True(Shown(keys[2], "Favourite") && Shown(keys[3], "Compare"));
        // A worn item was passed, yet it stays hidden until the comparison is switched on.
        Assert.False(inspector.gearViewEquipped.Node.ActiveSelf);
        Assert.All(inspector.compareObjects, o => Assert.False(o.ActiveSelf));

        inspector.ToggleComparison();
        Assert.True(inspector.gearViewEquipped.Node.ActiveSelf);
        Assert.All(inspector.compareObjects, o => Assert.True(o.ActiveSelf));
        Assert.NotEmpty(inspector.compareDelta.Text);

        // Only the worn item: the main key takes it off, and there is nothing to equip on all or compare.
        inspector.Show(GearInventoryMode.Equip, tile, null, worn);
        Assert.True(Shown(keys[0], "Take off"));
        Assert.False(keys[1].Node.ActiveSelf || keys[3].Node.ActiveSelf);

        // A favourite is not for salvage: no main key, the note instead, and the spacer over it.
        var favourite = new GearView(loadouts.Gear, loadouts.Armor, ERarity.EPIC, 2);
        // Marked before the Show, which picks the keys and the note for the item it is given.
        loadouts.Gear.ToggleFavoriteGear(favourite);
        inspector.Show(GearInventoryMode.Sell, tile, favourite, null);
        Assert.False(keys[0].Node.ActiveSelf);
        Assert.True(inspector.cantSellFavorite.ActiveSelf && inspector.spacer!.ActiveSelf);

        inspector.Hide();
        Assert.False(inspector.Node.ActiveSelf);
        // Hiding also has to switch off the class mod group, not just the inspector's own node.
        Assert.False(inspector.classModGroup.Node.ActiveSelf);
    }

    [Fact]
    public void The_comparison_gives_each_change_of_the_new_item_and_the_old_item_s_losses_and_drops_no_change()
    {
        var loadouts = new GearLoadoutFixture();
        var newer = new GearView(loadouts.Gear, loadouts.Armor, ERarity.RARE, 3);
        var older = new GearView(loadouts.Gear, loadouts.Armor, ERarity.COMMON, 1);
        // Whatever the constructor put in the lists is removed, so only the stats below count.
        newer.StatMods.Clear();
        older.StatMods.Clear();
        newer.StatMods.AddRange([
            new StatMod(EStatType.MAX_HP, EModGroupType.FLAT, 10f),
            new StatMod(EStatType.LUCK, EModGroupType.FLAT, 2f),
            new StatMod(EStatType.DAMAGE, EModGroupType.FLAT, 0.5f),
        ]);
        // LUCK and MAX_HP stand in the opposite order to the newer item's, so the stats must be
        // matched by type and not by position.
        older.StatMods.AddRange([
            new StatMod(EStatType.LUCK, EModGroupType.FLAT, 2f),
            new StatMod(EStatType.MAX_HP, EModGroupType.FLAT, 4f),
            new StatMod(EStatType.ARMOR, EModGroupType.FLAT, 3f),
        ]);

        var deltas = UIGearViewInspector.CompareDeltas(newer, older);
        // MAX_HP gives 10 - 4 = 6, LUCK 2 - 2 = 0 and is dropped, DAMAGE is only on the new item
        // and gives 0.5, ARMOR only on the old one and gives -3. The order is checked too: the new
        // item's stats first, then the losses.
        Assert.Equal(
            [(EStatType.MAX_HP, 6f), (EStatType.DAMAGE, 0.5f), (EStatType.ARMOR, -3f)],
            deltas.Select(d => (d.StatType, d.value))
        );
        Assert.Empty(UIGearViewInspector.CompareDeltas(older, older));
    }

    [Fact]
    public void The_inspector_stands_right_of_a_tile_on_the_left_half_and_left_of_one_on_the_right_half()
    {
        // The middle is x = 500, and a point exactly there still counts as left. The pivot's y is
        // the point's height over the bounds' height, 100 / 500 = 0.2, held at 1 for 700 / 500.
        // The position is the point moved 28 right or left, and its y is not clamped.
        var bounds = new Rect(0, 0, 1000, 500);
        var offset = new Vector2(28, 0);
        (Vector2 Point, Vector2 Pivot, Vector2 Position)[] cases =
        [
            (new Vector2(200, 100), new Vector2(0, 0.2f), new Vector2(228, 100)),
            (new Vector2(500, 500), new Vector2(0, 1), new Vector2(528, 500)),
            (new Vector2(800, 250), new Vector2(1, 0.5f), new Vector2(772, 250)),
            (new Vector2(900, 700), new Vector2(1, 1), new Vector2(872, 700)),
        ];
        foreach (var (point, pivot, position) in cases)
            Assert.Equal((pivot, position), UIGearViewInspector.Placement(bounds, point, offset));
        // Bounds without a size must give a zero pivot, not the result of a division by zero; the
        // offset is still added.
        Assert.Equal(
            (Vector2.Zero, new Vector2(28, 10)),
            UIGearViewInspector.Placement(new Rect(0, 0, 0, 0), new Vector2(0, 10), offset)
        );
    }
}
