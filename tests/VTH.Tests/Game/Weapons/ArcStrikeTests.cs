/*
 * Checks how the arc caster spends charges and picks targets. Each strike is forced by making the
 * interval timer overdue and calling the activation step, with the player's weapons switched off
 * so that frames add no strikes of their own.
 */
using VTH.Weapons;

namespace VTH.Tests.Game.Weapons;

/// <summary>The arc caster's strikes and charges as the content ships it, its timer driven by hand.</summary>
public sealed class ArcStrikeTests : IDisposable
{
    private readonly ArsenalStage _stage = new();
    private readonly LightningBeamHandler _arc;

    public ArcStrikeTests()
    {
        _arc = Assert.IsType<LightningBeamHandler>(_stage.Equip("arc-caster"));
        // The weapon frame stays out of it: each strike below is asked for by the test.
        _stage.Player.ToggleWeapons(false);
        Assert.Equal(3, _arc.beamCount);
    }

    public void Dispose() => _stage.Dispose();

    private void StrikeWhenDue()
    {
        // Just below zero marks the next strike as due.
        _arc.beamIntervalLeft = -0.01f;
        _arc.ActivationLogic(0.01f);
    }

    [Fact]
    public void A_strike_with_no_one_in_range_uses_no_charge_and_three_strikes_empty_the_charges()
    {
        StrikeWhenDue();
        Assert.Equal(3, _arc.currentBeamCount);
        Assert.True(_arc.beamIntervalLeft < 0f, "a strike that found no one still waited out an interval");
        Assert.Equal(0f, _arc.reloadTimeLeft);

        _stage.Crowd();
        // One frame runs after the crowd is placed and before any strike looks for targets.
        _stage.Host.Step();
        for (var i = 0; i < 3; i++)
        {
            Assert.Equal(0f, _arc.reloadTimeLeft);
            StrikeWhenDue();
            // Charges go 2, 1, 0; the reload timer is still zero before each strike.
            Assert.Equal(2 - i, _arc.currentBeamCount);
        }
        Assert.True(_arc.reloadTimeLeft > 0f, "the last charge did not start the reload");
    }

    [Fact]
    public void A_forked_strike_starts_a_chain_at_each_of_beam_count_different_enemies()
    {
        _arc.AddForkOverclock();
        _stage.Crowd();
        _stage.Host.Step();

        StrikeWhenDue();

        Assert.Equal(3, _arc.initialTargets.Count);
        Assert.Equal(3, _arc.initialTargets.Distinct().Count());
        // Three chains together cost one charge.
        Assert.Equal(2, _arc.currentBeamCount);
    }
}
