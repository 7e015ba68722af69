using QuillmoorFactory.UI;
using VTH.Content.Screens.MetaScreens;
using VTH.Core;
using VTH.Equipment;
using VTH.Tests.Game;
using VTH.UI;

namespace VTH.Tests.Content.Screens;

/// <summary>The gear screen of a booted game: what its inspector and its Totals button show in each state.</summary>
public sealed class GearScreenLookTests : IDisposable
{
    private readonly HeadlessHost _host = BootedGame.Start();

    public void Dispose()
    {
        _host.Dispose();
        Statics.ResetAll();
    }

    [Fact]
    public void The_inspector_says_why_its_right_half_is_bare_and_Totals_looks_chosen_while_open()
    {
        var form = (UIGearInventoryForm_Mobile)BootedGame.Find<UIManager>().GearInventory!;
        // Opened as the menu's button opens it, once the menu stands.
        var menu = BootedGame.Find<UIMenuSplashForm_Mobile>();
        _host.StepUntil(() => menu.IsVisible() && menu.CurrentTransitionState == TransitionState.IDLE, 30f);
        form.Show();
        _host.StepUntil(() => form.Node.ActiveInHierarchy && form.IsVisible());
        _host.StepSeconds(1f);
        // Nothing in the locker is focused, so the focus the inspector takes closes no other piece's look.
        EventSystem.SetSelected(null);
        var gear = Scopes.Project.Resolve<GearManager>();
        var armour = Assets.Registry.All.OfType<GearData>().Where(g => g.SlotType == EGearSlotType.ARMOR).ToList();
        var looked = new GearView(gear, armour[0], ERarity.RARE, 5);
        var worn = new GearView(gear, armour[^1], ERarity.COMMON, 3);
        var inspector = form.gearViewInspectorObject.GetComponent<UIGearViewInspector_Mobile>()!;
        var spare = inspector.GetComponent<InspectorSpareHalf>()!;

        // Each mode fills a bare half with its own heading and line; a worn piece beside it takes the half.
        foreach (
            var (mode, other, header, note) in new (GearInventoryMode, GearView?, string?, string?)[]
            {
                (GearInventoryMode.Equip, null, "gear.equipped", "gear.spare-equip"),
                (GearInventoryMode.Equip, worn, null, null),
                (GearInventoryMode.Upgrade, null, "gear.spare-upgrade-title", "gear.spare-upgrade"),
                (GearInventoryMode.Sell, null, "gear.worn-on", "gear.spare-sell"),
            }
        )
        {
            inspector.Show(mode, null, looked, other);
            _host.Step(3);
            Assert.True(header == null != spare.half.ActiveSelf, $"{mode}, worn beside it: {other != null}");
            Assert.Equal(other != null, inspector.gearViewEquipped.Node.ActiveSelf);
            if (header == null)
                continue;
            Assert.Equal(new LocalizedString("metascreens", header).GetLocalizedString(), spare.header.Text);
            Assert.Equal(new LocalizedString("metascreens", note!).GetLocalizedString(), spare.note.Text);
            Assert.False(spare.note.IsTruncated, spare.note.Text);
        }
        Assert.Equal("Selected", inspector.locInspecting.GetLocalizedString());
        inspector.Hide();

        var totals = form.GetComponent<GearScreenControls>()!.stats;
        form.OnDisplayStatsClicked();
        _host.Step();
        Assert.True(form.statSection.ActiveSelf);
        Assert.True(totals.Chosen);
        form.OnDisplayStatsClicked();
        _host.Step();
        Assert.Null(totals.Chosen);
    }
}
