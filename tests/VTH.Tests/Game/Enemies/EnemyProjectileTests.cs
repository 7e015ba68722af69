/*
 * Checks what an enemy's projectile handler sends out: the directions and origin of a volley, the
 * cooldown between attacks and the timing of a burst. Armed builds an active enemy with a gun, a
 * player to aim at and a handler, and the gun's prefab is a projectile that writes each shot to a
 * static list. Tests trigger the handler, step the host where time matters, and then read that
 * list.
 */
using VTH.Core;
using VTH.Enemies;
using VTH.Engine;
using VTH.Players;
using VTH.Stats;
using VTH.Weapons;

namespace VTH.Tests.Game.Enemies;

public sealed class EnemyProjectileTests : IDisposable
{
    private readonly HeadlessHost _host;

    public EnemyProjectileTests()
    {
        Statics.ResetAll();
        _host = new HeadlessHost();
    }

    public void Dispose()
    {
        _host.Dispose();
        Statics.ResetAll();
    }

    /// <summary>Records where it was sent instead of flying.</summary>
    private sealed class RecordingProjectile : Projectile
    {
        /// <summary>
        /// The list is static because the handler makes its own projectiles from the prefab,
        /// leaving the test no instance to ask. Armed must clear it, or shots from an earlier test
        /// would be counted.
        /// </summary>
        public static readonly List<(Vector3 origin, Vector3 direction, double at)> Shots = [];

        /// <summary>
        /// The empty overrides keep the base projectile's flight and setup out of the test.
        /// </summary>
        protected override void OnWake() { }

        protected override void OnUpdate() { }

        protected override void OnFixedStep() { }

        public override void Init(ObjectPool<Projectile> pool, LayerMaskLibrary layerMaskLibrary) { }

        public override void Shoot(
            AIWeaponHandler aiWeaponHandler,
            ProjectileSettings settings,
            Vector3 origin,
            Vector3 direction,
            List<StatusEffectData> statusEffects,
            EDamageType damageType
        ) => Shots.Add((origin, direction, Time.Elapsed));
    }

    private sealed class Gun : ProjectileWeaponSkillData
    {
        public override List<StatusEffectData> GetStatusEffectData() => [];
    }

    private static AIProjectileHandler Armed(WeaponSkillData.EFireMode mode)
    {
        // Armed is called before anything is fired, so each test starts with an empty list.
        RecordingProjectile.Shots.Clear();
        var template = new Node("bullet");
        template.SetActive(false);
        var gun = new Gun
        {
            FireConfigs = [new FireConfig(-15f), new FireConfig(0f), new FireConfig(15f)],
            Spread = 0f,
            FireMode = mode,
            BurstShots = 3,
            BurstFireRate = 6f,
            FirePointOffset = new Vector3(0f, 1f, 0f),
            ProjectilePrefab = template.AddComponent<RecordingProjectile>(),
            BaseDamage = 7f,
        };
        // The enemy is on an active node so that the host's steps reach its handler; AwakeEnemy
        // leaves out the scene hooks that would otherwise run there.
        var enemy = EnemyReactionTests.MakeEnemy<EnemyReactionTests.AwakeEnemy>(
            "spitter",
            EEnemyType.BASE,
            active: true
        );
        enemy.layerMaskLibrary = new LayerMaskLibrary();
        enemy.weaponSkillData = gun;
        var playerNode = new Node("player");
        playerNode.SetActive(false);
        enemy.player = playerNode.AddComponent<Player>();
        // The player is straight ahead along +Z, so the middle shot has yaw 0, and 5 units up, so
        // a shot aimed at its height would not be level.
        enemy.player.Transform.Position = new Vector3(0f, 5f, 10f);
        new Node("hitbox", enemy.Node).AddComponent<EnemyHitBox>().Enemy = enemy;
        enemy.behaviour = new EnemyBehaviourSeeker(enemy);
        var handler = enemy.Node.AddComponent<AIProjectileHandler>();
        handler.Init(enemy, null);
        return handler;
    }

    /// <summary>
    /// Yaw is measured from +Z towards +X in degrees. Rounding to three decimals lets the results
    /// be compared with whole angles.
    /// </summary>
    private static float Yaw(Vector3 d) => MathF.Round(MathF.Atan2(d.X, d.Z) * 180f / MathF.PI, 3);

    [Fact]
    public void A_volley_fans_out_along_the_fire_configurations_and_stays_level()
    {
        var handler = Armed(WeaponSkillData.EFireMode.SINGLE);
        var shots = new List<Projectile>();
        handler.OnShoot += shots.Add;

        handler.ActivateWeapon();

        // BurstShots is 3 as well, but in SINGLE mode one activation gives a single volley;
        // OnShoot is raised once for each projectile.
        Assert.Equal(3, shots.Count);
        Assert.Equal([-15f, 0f, 15f], RecordingProjectile.Shots.Select(s => Yaw(s.direction)));
        Assert.All(RecordingProjectile.Shots, s => Assert.Equal(0f, s.direction.Y));
        Assert.All(RecordingProjectile.Shots, s => Assert.Equal(new Vector3(0f, 1f, 0f), s.origin));
        Assert.Equal(7, handler.GetDamage());
    }

    [Fact]
    public void A_handler_with_no_cooldown_left_rests_until_a_new_one_is_set_and_then_counts_it_down()
    {
        var handler = Armed(WeaponSkillData.EFireMode.SINGLE);
        // An attack speed of 2 gives a cooldown of 0.5 s, and three frames of 0.1 s leave 0.2 s.
        handler.Owner.AttackSpeed.baseValue = 2f;
        handler.Owner.AttackSpeed.UpdateVal();
        _host.Step(3, 0.1f);
        // The cooldown stays at exactly zero instead of running below it while the handler rests.
        Assert.Equal(0f, handler.cooldown);

        handler.ResetCooldown();
        _host.Step(3, 0.1f);
        Assert.Equal(0.2f, handler.cooldown, 4);
        Assert.Empty(RecordingProjectile.Shots);
    }

    [Fact]
    public void A_burst_fires_its_volleys_a_rate_apart()
    {
        var handler = Armed(WeaponSkillData.EFireMode.BURST);
        handler.ActivateWeapon();
        _host.StepSeconds(1f);

        // Projectiles of one volley share the same clock time, so the distinct times count the
        // volleys: nine shots fall on three times.
        var times = RecordingProjectile.Shots.Select(s => s.at).Distinct().ToArray();
        Assert.Equal(9, RecordingProjectile.Shots.Count);
        Assert.Equal(3, times.Length);
        // A rate of 6 per second means 1/6 s between volleys. A volley can only leave on a frame,
        // hence the tolerance of 0.02 s.
        Assert.InRange(times[1] - times[0], 1 / 6.0 - 0.02, 1 / 6.0 + 0.02);
        Assert.InRange(times[2] - times[1], 1 / 6.0 - 0.02, 1 / 6.0 + 0.02);
    }
}
