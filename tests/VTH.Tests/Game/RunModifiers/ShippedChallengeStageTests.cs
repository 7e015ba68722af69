using VTH.Core;
using VTH.LevelObjects;
using VTH.Players;
using VTH.RunModifiers;
using VTH.Stats;
using VTH.Tests.Game.Weapons;

namespace VTH.Tests.Game.RunModifiers;

/// <summary>
/// The shipped challenges whose handlers act on the dwarf while the dive is played, on the real dwarf in a running
/// stage: each does what its rules say with the asset's own numbers, and once the dive's record is disposed the same
/// moments change nothing.
/// </summary>
public sealed class ShippedChallengeStageTests : IDisposable
{
    private readonly ArsenalStage _stage = new();
    private Player Player => _stage.Player;
    private RunSettingsManager Run => Player.runSettingsManager;

    public ShippedChallengeStageTests() => _stage.WireRun();

    public void Dispose() => _stage.Dispose();

    /// <summary>
    /// The challenge's handler as its set-up makes it, with the asset's own numbers; the record it writes is held by
    /// the run-record table, and this stage has no save for the hazard list.
    /// </summary>
    private void Take<T>(string id, Func<T, IChallengeHandler> make)
        where T : ChallengeData
    {
        var handler = make(Assets.Registry.Get<T>(id));
        Run.SceneContainer!.Inject(handler);
        Run.RunMods.AddChallengeHandler(handler);
    }

    private double MoveSpeed => Player.Stats.GetCompoundStatMod(EStatType.MOVESPEED, []).GetModifiedValue(1);

    /// <summary>A level gained, once the dwarf's short immunity after the last hit has run out.</summary>
    private void LevelUp()
    {
        _stage.Host.StepSeconds(2f);
        CoreGameEvents.TriggerPrePlayerLevelGain(new PlayerLevelGainArgs(Player, Player.CurrentLevel));
    }

    [Fact]
    public void Blood_price_costs_a_twentieth_of_the_starting_health_at_each_level_up()
    {
        // Only the challenge hears this run start: the stage's other listeners want a whole dive.
        var others = CoreGameEvents.OnCoreRunStarted;
        CoreGameEvents.OnCoreRunStarted = null;
        Take<ChallengeDataBloodyLearner>("challenge-bloody-learner-scout", c => new ChallengeHandlerBloodyLearner(c));
        CoreGameEvents.OnCoreRunStarted?.Invoke();
        CoreGameEvents.OnCoreRunStarted += others;
        var start = Player.maxHp.longValue;
        var slice = (long)MathF.Round(0.05f * start, MidpointRounding.ToEven);
        LevelUp();
        Assert.Equal(start - slice, Player.currentHp);
        // The slice stays that of the health the dive began with as the maximum grows.
        Player.Stats.AddMod(new StatMod(EStatType.MAX_HP, EModGroupType.FLAT, 60));
        Assert.True(Player.maxHp.longValue > start);
        var grown = Player.currentHp;
        LevelUp();
        Assert.Equal(grown - slice, Player.currentHp);

        Run.RunMods.Dispose();
        LevelUp();
        Assert.Equal(grown - slice, Player.currentHp);
    }

    /// <summary>Ticks the run's challenge handlers as the stage loop does, a tenth of a second at a time.</summary>
    private void Play(float seconds)
    {
        for (var step = 0; step < (int)MathF.Round(seconds * 10f); step++)
            Run.RunMods.UpdateHandlers(0.1f);
    }

    [Fact]
    public void Rooted_lets_the_dwarf_walk_five_seconds_after_landing_then_holds_him_until_the_pod_waits()
    {
        Take<ChallengeDataNoMovement>("challenge-no-movement-scout", c => new ChallengeHandlerNoMovement(c));
        var free = MoveSpeed;
        Assert.True(free > 0);
        Play(3f);
        Assert.Equal(free, MoveSpeed, 4);
        CoreGameEvents.TriggerCoreIntroMovementComplete();
        Play(5f);
        Assert.Equal(free, MoveSpeed, 4);
        // The legs slow over the last second and lock.
        Play(1.3f);
        Assert.Equal(0, MoveSpeed, 4);
        Play(30f);
        Assert.Equal(0, MoveSpeed, 4);

        var node = new Node("Pod");
        node.SetActive(false);
        var pod = node.AddComponent<ArsenalStage.StagePod>();
        pod.Enter(DropPod.EState.WAITING_FOR_PLAYER);
        CoreGameEvents.TriggerDropPodLanded(new DropPodLandedArgs(pod, Vector3.Zero, false, 30));
        Assert.Equal(free, MoveSpeed, 4);

        Run.RunMods.Dispose();
        CoreGameEvents.TriggerCoreIntroMovementComplete();
        Play(8f);
        Assert.Equal(free, MoveSpeed, 4);
    }
}
