/*
 * Drives two timed-buff artifacts through game events and simulated time, reading the result as
 * the armour value of the fixture's stats. Each test attaches a handler to the holder node with
 * AddHandler, raises the events it listens to, and steps the host. The shared buff gives 1 flat
 * armour per stack, so armour equals the stack count.
 */
using VTH.Core;
using VTH.Engine;
using VTH.Players;
using VTH.Skills;
using VTH.Stats;
using VTH.Tests.Game.Stats;

namespace VTH.Tests.Game.Skills;

public sealed class TimedBuffArtifactTests : IDisposable
{
    private readonly StatFixture _f = new();
    private readonly Player _player;
    private readonly List<StackableBuffAddedArgs> _announced = [];
    /// <summary>
    /// Filled by the boot callback in the constructor, so it is null only until Boot has run it.
    /// </summary>
    private Node _holder = null!;

    public TimedBuffArtifactTests()
    {
        _player = new Player { stats = _f.Holder };
        _f.Host.Boot("Artifacts", _ => _holder = new Node("ArtifactHolder"));
        // Subscribed before any handler is added, because the announcement is expected as soon as
        // AddHandler returns.
        CoreGameEvents.OnStackableBuffAdded += _announced.Add;
    }

    public void Dispose() => _f.Dispose();

    private static TimedBuff Buff(EStatModID id) =>
        new()
        {
            BuffID = id,
            MaxStacks = 5,
            Duration = 3f,
            StatMods = [new StatMod(EStatType.ARMOR, EModGroupType.FLAT, 1f)],
        };

    [Fact]
    public void Each_hit_grants_a_stack_that_the_hud_hears_about()
    {
        var data = new TimedBuffOnDamageTakenArtifactData { TimedBuff = Buff(EStatModID.DMG_TO_DODGE_ARTIFACT) };
        var trigger = (TimedBuffOnDamageTakenArtifact)data.AddHandler(_holder, _player)!;
        var stacks = new List<int>();
        trigger.OnStacksChanged += stacks.Add;
        Assert.Single(_announced);
        Assert.True(_announced[0].IsTimed);
        Assert.True(trigger.IsDormant);

        for (var i = 0; i < 3; i++)
            CoreGameEvents.OnPlayerDamageTaken?.Invoke(
                new PlayerDamageTakenArgs(1, _player, 9, 10, EDamageSource.PROJECTILE)
            );
        // Three hits at 1 armour each give 3.0, below the cap of 5 stacks.
        Assert.Equal((false, 3.0), (trigger.IsDormant, _f.Value(EStatType.ARMOR)));
        Assert.Equal([1, 2, 3], stacks);

        Component.Destroy(trigger);
        // The step lets the destruction take effect before the next hit. Armour then stays at 3.0:
        // no fourth stack comes, and the earlier ones have not run out.
        _f.Host.Step();
        CoreGameEvents.OnPlayerDamageTaken?.Invoke(
            new PlayerDamageTakenArgs(1, _player, 9, 10, EDamageSource.PROJECTILE)
        );
        Assert.Equal(3.0, _f.Value(EStatType.ARMOR));
    }

    [Fact]
    public void A_moving_buff_needs_more_than_half_a_second_of_unbroken_movement()
    {
        var data = new MoveStateBuffArtifactData { TimedBuff = Buff(EStatModID.SPRINTER_ARTIFACT), IsMoving = true };
        data.AddHandler(_holder, _player);
        Player.TriggerMovingChanged(true);
        _f.Host.StepSeconds(0.4f);
        Player.TriggerMovingChanged(false);
        _f.Host.Step();
        Player.TriggerMovingChanged(true);
        _f.Host.StepSeconds(0.4f);
        // Movement adds up to 0.8 seconds, but the stop in between restarted the count at 0.4; the
        // next 0.2 seconds bring it to 0.6 and earn the stack.
        Assert.Equal(0.0, _f.Value(EStatType.ARMOR));
        _f.Host.StepSeconds(0.2f);
        Assert.Equal(1.0, _f.Value(EStatType.ARMOR));
    }
}
