using VTH.Core;
using VTH.Equipment;
using VTH.Stats;
using VTH.Tests.Game.UI.RunForms;
using VTH.UI;

namespace VTH.Tests.Game.UI.MetaScreens;

/// <summary>The desktop gear inspector of a run, in its own layout: the loadout's sums, the item under the selection.</summary>
public sealed class DesktopGearInspectTests : IDisposable
{
    private readonly CoreSceneFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void The_loadout_shows_with_its_sums_the_selection_shows_its_item_and_back_leaves_at_once()
    {
        GearLoadoutFixture.NameStats();
        var loadouts = new GearLoadoutFixture();
        var item = new GearView(loadouts.Gear, loadouts.Armor, ERarity.RARE, 3);
        loadouts.Gear.AddNewGear(item, false);
        Assert.True(loadouts.Gear.TryEquipGear(loadouts.ModA, item, false));
        // Two stats of its own, so that the loadout has sums to show.
        item.StatMods.Add(new StatMod(EStatType.MAX_HP, EModGroupType.FLAT, 12f));
        item.StatMods.Add(new StatMod(EStatType.LUCK, EModGroupType.FLAT, 2f));
        _f.Give(loadouts.Gear);
        _f.Settings.RunMods.FixedClassMod = loadouts.ModA;
        VTH.Content.Screens.MetaScreens.MetaScreens.Register();
        _f.Build(() =>
            new AssetRef<Node>(VTH.Content.Screens.MetaScreens.MetaScreens.GearInspectDesktopAddress)
                .LoadAsync()
                .Result!
        );
        var form = _f.Form<UIGearInspectForm>();
        var details = form.gearDetails!;

        form.Init();
        Assert.False(details.Node.ActiveSelf);
        form.Show();
        _f.Wait(0.6f);
        Assert.True(form.IsVisible());
        Assert.Equal(2, form.statsView!.Rows.Count);
        Assert.All(form.statsView.Rows, row => Assert.True(row.Node.ActiveInHierarchy));

        var tile = form.uiGearEquipped.TryGetUIGearViewInEquipped(item)!;
        form.OnSelectGear(tile, item);
        Assert.True(details.Node.ActiveSelf);
        form.OnDeselectGear(tile, item);
        Assert.False(details.Node.ActiveSelf);

        // Back with the item's details open still leaves the form: there is no subview to close first.
        form.OnSelectGear(tile, item);
        UIManager.InvokeConsumableBackAction();
        _f.Wait(0.6f);
        Assert.False(form.IsVisible());
    }
}
