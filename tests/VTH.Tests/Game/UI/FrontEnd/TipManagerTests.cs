/*
 * Drives a TipManager over small hand-made tip sets for a player with no progress, checking which
 * tips are drawn, in what rotation and for how long. The headless host supplies the game time that
 * the timed test steps through, and the statics are reset after each test.
 */
using VTH.Engine;
using VTH.Meta;
using VTH.SaveSystem;
using VTH.Tests.Game.RunModifiers;
using VTH.UI;

namespace VTH.Tests.Game.UI.FrontEnd;

/// <summary>The loading tips: each qualifying tip once before any repeats, and none when none qualifies.</summary>
public sealed class TipManagerTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose()
    {
        _host.Dispose();
        // Clears static state once the host is gone, so the next test does not inherit it.
        Statics.ResetAll();
    }

    // A new player: no mission points, player rank 0 (shown as 1).
    private static TipManager Manager(params Tip[] tips) =>
        new(
            new TipCollection { data = tips, mobileFirstTimeTip = new Tip() },
            new MissionRoadManager(),
            new PlayerRankManager(null!, null!, new SaveDataManager(), null!, null!)
        );

    // Loaded as content is, so that each tip has an identity of its own.
    private static Tip Tip(int goals = 0, int rank = 1) =>
        ModsFixture.Load<Tip>($"RequiredBiomeGoals: {goals}\nRequiredPlayerRank: {rank}");

    [Fact]
    public void Every_qualifying_tip_is_drawn_once_before_the_pool_is_rebuilt_and_tips_asking_for_more_never_come()
    {
        var open = new[] { Tip(), Tip(), Tip(rank: 0) };
        // The two tips that ask for more miss by one, goals 1 against 0 and rank 2 against 1, and
        // sit between the open ones.
        var manager = Manager([open[0], Tip(goals: 1), open[1], Tip(rank: 2), open[2]]);

        var first = new[] { manager.GetRandomTip()!, manager.GetRandomTip()!, manager.GetRandomTip()! };
        // Guards the set comparison below, which would prove little if the tips counted as equal.
        Assert.Equal(3, open.Distinct().Count());
        Assert.Equal(open.ToHashSet(), first.ToHashSet());
        for (var i = 0; i < 20; i++)
            Assert.Contains(manager.GetRandomTip(), open);
    }

    [Fact]
    public void With_no_qualifying_tip_the_screen_is_given_none_instead_of_failing()
    {
        var manager = Manager(Tip(goals: 5));
        Assert.Null(manager.GetRandomTip());
        Assert.Null(manager.GetTip());
        Assert.Null(Manager().GetRandomTip());
    }

    [Fact]
    public void The_timed_tip_stays_for_fifteen_seconds_of_game_time()
    {
        var manager = Manager(Tip(), Tip(), Tip());
        var shown = manager.GetTip();
        _host.StepSeconds(14f);
        Assert.False(manager.ShouldCycle());
        Assert.Same(shown, manager.GetTip());
        // 14 + 1.5 gives 15.5 seconds, just past the limit; two of the three tips are still
        // undrawn, so a different one can follow.
        _host.StepSeconds(1.5f);
        Assert.True(manager.ShouldCycle());
        Assert.NotSame(shown, manager.GetTip());
    }
}
