using VTH.Core;
using VTH.Enemies;
using VTH.Engine;

namespace VTH.Tests.Game.Enemies;

/// <summary>The vadu hoarder: it idles, runs once hurt enough, sheds loot on the run and bursts at its health marks.</summary>
public sealed class HoarderTests : IDisposable
{
    private readonly SwarmStage _stage = new();

    public void Dispose() => _stage.Dispose();

    private void Hit(Enemy e, long damage) =>
        e.TakeDamage(damage, false, EDamageType.KINETIC, false, EDamageSource.PROJECTILE, null, false);

    private int Drops() => _stage.Host.LogLines.Count(l => l.Message.StartsWith("Tried to spawn pickup for material"));

    [Fact]
    public void A_hoarder_flees_only_past_a_tenth_of_its_health_and_sheds_loot_every_third_tick_while_it_runs()
    {
        var kind = _stage.Kind(EEnemy.VADU_HOARDER);
        var hoarder = _stage.Spawner.SpawnAt(
            kind,
            SwarmStage.Centre + new Vector3(6f, 0f, 0f),
            EnemySpawner.EEnemyScaleMode.NONE
        )!;
        var brain = Assert.IsType<EnemyBehaviourLootGoblin>(hoarder.Behaviour);
        Assert.False(brain.CanAttack());
        _stage.Run(2.5f);
        Assert.Equal(BaseEnemyBehaviour.EnemyState.Idle, brain.state);

        // Exactly a tenth is not enough; a little more is.
        Hit(hoarder, hoarder.MaxHp.LongValue / 10);
        Assert.Equal(BaseEnemyBehaviour.EnemyState.Idle, brain.state);
        Hit(hoarder, 1);
        Assert.Equal(BaseEnemyBehaviour.EnemyState.Fleeing, brain.state);
        // This cave has no grid to run on: it says so and counts as fleeing on the spot.
        Assert.Contains(_stage.Host.LogLines, l => l.Message == "SetState Fleeing could not find a flee pos");
        Assert.InRange(brain.fleeEndAt - (float)Time.Elapsed, 2.9f, 6f);

        // A hit during the flight lengthens it by five times its share of health, and adds nothing to the score.
        var end = brain.fleeEndAt;
        Hit(hoarder, hoarder.MaxHp.LongValue / 5);
        Assert.Equal(end + 1f, brain.fleeEndAt, 3);
        Assert.Equal(0f, brain.fleeReadyScore);

        var before = Drops();
        _stage.Run(2.3f);
        Assert.InRange(Drops() - before, 3, 4);
    }

    [Fact]
    public void One_hit_through_both_health_marks_sets_off_both_bursts_and_a_new_life_has_both_again()
    {
        var kind = _stage.Kind(EEnemy.VADU_HOARDER);
        var at = SwarmStage.Centre + new Vector3(6f, 0f, 0f);
        var hoarder = _stage.Spawner.SpawnAt(kind, at, EnemySpawner.EEnemyScaleMode.NONE)!;
        var brain = (EnemyBehaviourLootGoblin)hoarder.Behaviour;
        _stage.Run(0.2f);
        var max = hoarder.MaxHp.LongValue;
        Hit(hoarder, max * 3 / 10);
        Assert.False(brain.firstPinataTriggered);
        var before = Drops();
        Hit(hoarder, max * 45 / 100);
        Assert.True(brain.firstPinataTriggered && brain.secondPinataTriggered);
        // Five gold each time, shed through the spawner.
        Assert.True(Drops() > before);

        _stage.Spawner.DespawnAll();
        var again = _stage.Spawner.SpawnAt(kind, at, EnemySpawner.EEnemyScaleMode.NONE)!;
        Assert.Same(hoarder, again);
        Assert.False(brain.firstPinataTriggered || brain.secondPinataTriggered);
        Assert.Equal(max, again.CurrentHP);
    }
}
