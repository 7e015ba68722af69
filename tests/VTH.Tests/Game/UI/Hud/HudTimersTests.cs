/*
 * Checks two HUD timers inside the full in-run scene by raising the static events they listen to,
 * instead of playing until a crate drops or a minion grows. The scene is built per test by the
 * field initializer, and Raise fires an event from outside its class. Each widget starts switched
 * off, so its visibility afterwards comes from the event alone.
 */
using System.Reflection;
using VTH.Core;
using VTH.Missions;
using VTH.Tests.Game.UI.RunForms;
using VTH.UI;

namespace VTH.Tests.Game.UI.Hud;

/// <summary>The small timers of the in-run scene's HUD, shown by their own events: the loot crate and the growth.</summary>
public sealed class HudTimersTests : IDisposable
{
    private readonly CoreSceneFixture _scene = new CoreSceneFixture().Build();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Reads the private static field behind the event and invokes its delegate. With no subscriber
    /// that field is null and the call throws, so the scene must be built first.
    /// </summary>
    private static void Raise(Type owner, string name, params object[] args) =>
        ((Delegate)owner.GetField(name, BindingFlags.Static | BindingFlags.NonPublic)!.GetValue(null)!).DynamicInvoke(
            args
        );

    [Fact]
    public void The_loot_crate_timer_and_the_growth_show_only_while_their_events_say_so()
    {
        var crate = _scene.Form<UILootCrateTimer>();
        var growth = _scene.Form<UIMinionGrower>();
        Assert.NotNull(crate);
        Assert.NotNull(growth);
        Assert.False(crate.Node.ActiveSelf);
        Assert.False(growth.Node.ActiveSelf);
        // Only an egg hunt shows the drone's egg.
        Assert.False(_scene.Form<UIDarivEggWidget>().Root.ActiveSelf);

        Raise(
            typeof(LevelObjectiveTracker),
            nameof(LevelObjectiveTracker.OnLootCrateAvailable),
            true,
            ERarity.EPIC,
            30f,
            90f
        );
        Assert.True(crate.Node.ActiveInHierarchy);
        // 30 of 90 gives a fill of one third.
        Assert.Equal(1f / 3f, crate.fill.FillAmount, 3);
        // For an EPIC crate the epic box has no material of its own, while the legendary box is
        // given one.
        Assert.Null(crate.boxEpic.Material);
        Assert.NotNull(crate.boxLegendary.Material);
        Raise(
            typeof(LevelObjectiveTracker),
            nameof(LevelObjectiveTracker.OnLootCrateAvailable),
            false,
            ERarity.EPIC,
            0f,
            90f
        );
        Assert.False(crate.Node.ActiveSelf);

        Raise(typeof(MinionGrower), nameof(MinionGrower.OnGrowToggle), true);
        Assert.True(growth.Node.ActiveInHierarchy);
        // Until the first tick the counter shows a dash in place of a number.
        Assert.Equal("-", growth.counterText.Text);
        Raise(typeof(MinionGrower), nameof(MinionGrower.OnGrowTick), 3);
        Assert.Equal("3", growth.counterText.Text);
    }
}
