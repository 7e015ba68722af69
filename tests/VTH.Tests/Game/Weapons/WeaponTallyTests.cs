using VTH.Content.Templates;
using VTH.Core;
using VTH.Effects;
using VTH.Enemies;
using VTH.Engine;
using VTH.Tests.Game.Enemies;

namespace VTH.Tests.Game.Weapons;

/// <summary>
/// A weapon's own damage total, which its page and the end screen show, counts what the creatures took: the same
/// hits the run's damage by element counts, so that the two agree.
/// </summary>
public sealed class WeaponTallyTests : IDisposable
{
    private readonly ArsenalStage _stage = new();
    private long _dealt;

    public WeaponTallyTests() => CoreGameEvents.OnPlayerDamageDone += args => _dealt += args.Damage;

    public void Dispose() => _stage.Dispose();

    /// <summary>
    /// A creature built as the shipped ones are: hit box, its marker and the creature on one node, so that a shot
    /// meeting it while it is shielded still finds the creature.
    /// </summary>
    private Enemy Creature(Vector3 position)
    {
        var enemy = EnemyReactionTests.MakeEnemy<EnemyReactionTests.AwakeEnemy>("grunt", EEnemyType.BASE, active: true);
        enemy.Node.Layer = GameLayers.EnemyHitbox;
        enemy.Transform.Position = position;
        var shape = enemy.Node.AddComponent<CapsuleCollider>();
        shape.Radius = 0.5f;
        shape.Height = 1.6f;
        shape.Center = new Vector3(0f, 0.8f, 0f);
        shape.IsTrigger = true;
        enemy.Node.AddComponent<EnemyHitBox>().Enemy = enemy;
        enemy.Collider = shape;
        enemy.currentHp = 100_000;
        enemy.audioManager = _stage.Player.sfxManager;
        enemy.player = _stage.Player;
        enemy.layerMaskLibrary = _stage.Player.layerMaskLibrary;
        enemy.massFXSystem = _stage.MassFx;
        enemy.statusEffectHandler.Init(enemy, new VFXManager(), new CoroutineRunner(), _stage.MassFx);
        _stage.Simulation.EnemySpawned(enemy);
        return enemy;
    }

    /// <summary>
    /// The gun shoots at a creature further off; with a shielded one standing in the way, the shots that meet it
    /// are refused and must not be tallied either.
    /// </summary>
    [Theory]
    [InlineData("hoarfrost-lance", false)]
    [InlineData("hoarfrost-lance", true)]
    [InlineData("rivet-carbine", true)]
    public void A_gun_tallies_only_the_damage_its_targets_took(string id, bool shieldedInFront)
    {
        var gun = _stage.Equip(id);
        var at = _stage.Player.Transform.Position;
        Creature(at + new Vector3(0f, 0f, 7f));
        var shielded = shieldedInFront ? Creature(at + new Vector3(0f, 0f, 3.5f)) : null;
        shielded?.IsTargetable = false;

        _stage.Host.StepSeconds(4f);

        Assert.True(_stage.Fired > 0, id + " never fired");
        Assert.Equal(_dealt, (long)gun.TrackedTotalDamage);
        if (shielded == null)
            Assert.True(_dealt > 0, "the creature took nothing");
        else
            Assert.Equal(100_000, shielded.currentHp);
    }

    /// <summary>
    /// Every weapon's roll as it meets a creature that stands, one that has died and still stands in its death clip,
    /// and one that is shielded: the tally grows by what the creature took, and the roll itself is the same.
    /// </summary>
    [Theory]
    [InlineData("rivet-carbine")]
    [InlineData("bolt-sentry")]
    public void A_roll_on_a_creature_that_refuses_it_is_not_tallied(string id)
    {
        var weapon = _stage.Equip(id);
        var standing = Creature(new Vector3(5f, 0f, 5f));
        var dead = Creature(new Vector3(6f, 0f, 5f));
        dead.state = Enemy.EEnemyState.INACTIVE;
        var shielded = Creature(new Vector3(7f, 0f, 5f));
        shielded.IsTargetable = false;

        foreach (var target in new[] { standing, dead, shielded })
        {
            var tallied = (long)weapon.TrackedTotalDamage;
            var dealt = _dealt;
            var roll = weapon.GetTotalDamage(out var isCrit, target, true, 1f);
            target.TakeDamage(roll, isCrit, weapon.DamageType, false, EDamageSource.PROJECTILE, _stage.Player, false);

            Assert.True(roll > 0, $"{id} rolled nothing");
            Assert.Equal(_dealt - dealt, (long)weapon.TrackedTotalDamage - tallied);
        }
        Assert.True(_dealt > 0, "the standing creature took nothing");
    }
}
