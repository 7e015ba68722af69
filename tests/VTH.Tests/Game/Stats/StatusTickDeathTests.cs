using VTH.Content.Templates.Enemies;
using VTH.Core;
using VTH.Enemies;
using VTH.Tests.Game.Enemies;

namespace VTH.Tests.Game.Stats;

/// <summary>
/// A status tick can kill its own creature, and a kill can set off more in the same call: a blast that breaks a pod,
/// whose brood is taken out of the pools at once. A grunt killed by its burn goes back to its pool first, so the pod's
/// brood hands that very grunt out again, alive, with its effects reset, before its tick has returned. The tick must
/// stop there: the effects it was walking are gone, and what the creature carries now belongs to its next life.
/// </summary>
public sealed class StatusTickDeathTests : IDisposable
{
    private readonly SwarmStage _stage = new();
    private readonly List<string> _errors = [];

    public StatusTickDeathTests()
    {
        EnemyTemplates.Register();
        Log.Subscribe(e =>
        {
            if (e.Level == LogLevel.Error)
                _errors.Add(e.Message);
        });
    }

    public void Dispose() => _stage.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_creature_its_own_burn_kills_and_a_brood_hands_out_again_is_not_walked_on(bool hitAgain)
    {
        var grunts = _stage.Kind(EEnemy.GRUNT0);
        var pods = _stage.Kind(EEnemy.COCOON_SMALL);
        _stage.Player.burnDmgMod = 1f;
        var at = SwarmStage.Centre + new Vector3(0f, 0f, 10f);
        var grunt = _stage.Spawner.SpawnAt(grunts, at, EnemySpawner.EEnemyScaleMode.NONE)!;
        var pod = _stage.Spawner.SpawnAt(pods, at + new Vector3(3f, 0f, 0f), EnemySpawner.EEnemyScaleMode.NONE)!;
        var handler = grunt.StatusEffectHandler;
        // Walked from the last: the burn acts first and kills; the slow before it is still to come.
        handler.Apply(EStatusEffect.SLOW, 20);
        handler.Apply(EStatusEffect.BURN, 100);
        grunt.currentHp = 1;
        var hatched = new List<Enemy>();
        CoreGameEvents.OnEnemySpawn += args => hatched.Add(args.Enemy);
        // Stands in for an on-kill blast: the grunt's death breaks the pod, and the pod's brood crawls out.
        CoreGameEvents.OnEnemyDeath += args =>
        {
            if (args.Enemy != grunt || pod.IsDead)
                return;
            pod.TakeDamage(pod.CurrentHP, false, EDamageType.FIRE, false, EDamageSource.PROJECTILE, null, false);
            // The brood creature the grunt has become is hit at once, as one in a crowd would be.
            if (hitAgain)
                grunt.ApplyStatusEffect(EStatusEffect.SLOW, 50);
        };

        handler.DoUpdate(1f);

        Assert.Contains(grunt, hatched);
        Assert.False(grunt.IsDead);
        Assert.DoesNotContain(_errors, m => m.StartsWith("Status effect out of range"));
        if (hitAgain)
        {
            // Untouched by the old life's tick: neither decayed nor acted on.
            var slow = Assert.Single(handler.ses);
            Assert.Equal((EStatusEffect.SLOW, 50), (slow.Type, slow.Stacks));
        }
        else
            Assert.Empty(handler.ses);
    }

    [Fact]
    public void A_first_shock_whose_arc_ends_in_its_creature_handed_out_again_leaves_the_new_life_without_its_charge()
    {
        var grunts = _stage.Kind(EEnemy.GRUNT0);
        var pods = _stage.Kind(EEnemy.COCOON_SMALL);
        _stage.Player.electrocuteDmgMod = 1f;
        var at = SwarmStage.Centre + new Vector3(0f, 0f, 10f);
        var grunt = _stage.Spawner.SpawnAt(grunts, at, EnemySpawner.EEnemyScaleMode.NONE)!;
        var pod = _stage.Spawner.SpawnAt(pods, at + new Vector3(3f, 0f, 0f), EnemySpawner.EEnemyScaleMode.NONE)!;
        pod.currentHp = 1;
        _stage.Host.Step();
        // The arc's hit on the pod kills the grunt first (as a blast the hit sets off would), then breaks the pod,
        // whose brood takes the grunt out of its pool again.
        pod.OnTookDamage += (_, _) =>
        {
            if (!grunt.IsDead)
                grunt.TakeDamage(
                    grunt.CurrentHP,
                    false,
                    EDamageType.FIRE,
                    false,
                    EDamageSource.PROJECTILE,
                    null,
                    false
                );
        };

        grunt.StatusEffectHandler.Apply(EStatusEffect.ELECTROCUTE, 40);

        Assert.True(pod.IsDead, "the arc never reached the pod");
        Assert.False(grunt.IsDead);
        Assert.Empty(grunt.StatusEffectHandler.ses);
        Assert.Equal(0f, grunt.CritChanceMod);
    }
}
