/*
 * Steps a warden through a simulated stage and checks when its shield rises, how long it stands
 * and when it may rise again. Setup posts the warden with a ring of pods about it; a test then
 * runs the stage clock in short steps and reads the brain's state between them. The run times add
 * up, so changing one step moves every later check in that test.
 */
using VTH.Core;
using VTH.Enemies;
using VTH.Engine;

namespace VTH.Tests.Game.Enemies;

/// <summary>The warden plants itself near the dwarf and shields the crowd about it, never itself.</summary>
public sealed class WardenTests : IDisposable
{
    private readonly SwarmStage _stage = new();

    public void Dispose() => _stage.Dispose();

    private static readonly Vector3 Post = SwarmStage.Centre + new Vector3(0f, 0f, 9f);

    private Enemy? _kind;

    private (Enemy Warden, EnemyBehaviourWarden Brain, List<Enemy> Crowd) Setup(int crowd)
    {
        _kind = _stage.Kind(EEnemy.WARDEN);
        var pod = _stage.Kind(EEnemy.COCOON);
        // Kinds first: adding a kind builds the pools afresh.
        var warden = _stage.Spawner.SpawnAt(_kind, Post, EnemySpawner.EEnemyScaleMode.NONE)!;
        var others = new List<Enemy>();
        for (var i = 0; i < crowd; i++)
        {
            // An even ring of radius 2.5: four pods stand at 0, 90, 180 and 270 degrees.
            var a = i * MathF.Tau / crowd;
            var at = Post + new Vector3(MathF.Sin(a) * 2.5f, 0f, MathF.Cos(a) * 2.5f);
            others.Add(_stage.Spawner.SpawnAt(pod, at, EnemySpawner.EEnemyScaleMode.NONE)!);
        }
        return (warden, Assert.IsType<EnemyBehaviourWarden>(warden.Behaviour), others);
    }

    private static bool Buffed(Enemy e) =>
        e.Stats.TimedMods.Any(m => m.Source == EnemyStatHandler.TimedMod.ESource.WARDEN);

    [Fact]
    public void With_a_crowd_about_it_the_warden_shields_them_for_its_duration_then_waits_out_its_cooldown()
    {
        var (warden, brain, crowd) = Setup(4);
        _stage.Run(1.3f);
        Assert.Equal(EnemyBehaviourWarden.WardenState.Shielding, brain.wState);
        _stage.Run(0.4f);
        Assert.All(crowd, e => Assert.True(Buffed(e), $"{e.Name} got no shield"));
        Assert.False(Buffed(warden));

        // Three seconds of shield, then it stands idle within reach while the cooldown runs.
        _stage.Run(2.6f);
        Assert.Equal(EnemyBehaviourWarden.WardenState.Idle, brain.wState);
        _stage.Run(1f);
        Assert.All(crowd, e => Assert.False(Buffed(e)));
        _stage.Run(3f);
        Assert.Equal(EnemyBehaviourWarden.WardenState.Idle, brain.wState);
        // A shield up by 1.3 seconds stands for three and cools down for five, so it is ready by
        // 9.3. The looks at 8.3 and 9.8 seconds fall on either side of that.
        _stage.Run(1.5f);
        Assert.Equal(EnemyBehaviourWarden.WardenState.Shielding, brain.wState);

        // The dwarf walking up close sends it off, and the shield drops at the next look.
        _stage.Player.Transform.Position = Post + new Vector3(0f, 0f, -3f);
        _stage.Run(0.6f);
        Assert.Equal(EnemyBehaviourWarden.WardenState.Fleeing, brain.wState);
        Assert.Null(brain.bubbleVfxInstance);
    }

    [Fact]
    public void Too_few_about_it_and_the_shield_drops_once_its_least_time_is_up_and_a_kill_leaves_nothing_standing()
    {
        var (warden, brain, _) = Setup(2);
        _stage.Run(1.3f);
        Assert.Equal(EnemyBehaviourWarden.WardenState.Shielding, brain.wState);
        var risen = brain.tsShieldBegin;
        _stage.Run(1f);
        Assert.Equal(EnemyBehaviourWarden.WardenState.Shielding, brain.wState);
        _stage.Run(0.8f);
        Assert.NotEqual(EnemyBehaviourWarden.WardenState.Shielding, brain.wState);
        // 1.5 seconds of least standing time plus five of cooldown, so 6.5 after the rise; the
        // 0.35 on top allows for a drop noticed a little late.
        Assert.InRange(brain.tsShieldReady - risen, 1.5f + 5f - 0.01f, 1.5f + 5f + 0.35f);

        warden.TakeDamage(warden.CurrentHP, false, EDamageType.KINETIC, false, EDamageSource.PROJECTILE, null, false);
        Assert.True(warden.IsDead);
        Assert.Empty(brain.activeBubbles);
        Assert.Null(brain.srcShieldLoop);
        // The pool hands back the very object that died, so its state must start over at Seeking.
        Assert.Same(warden, _stage.Spawner.SpawnAt(_kind!, Post, EnemySpawner.EEnemyScaleMode.NONE));
        Assert.Equal(EnemyBehaviourWarden.WardenState.Seeking, ((EnemyBehaviourWarden)warden.Behaviour).wState);
    }
}
