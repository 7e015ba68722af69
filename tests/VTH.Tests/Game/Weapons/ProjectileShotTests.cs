/*
 * A projectile gun's aim, fire lines, interval and magazine are tested without any real flight.
 * The constructor wires the gun to a provider whose projectiles only log their origin and
 * direction, and to a query that reports an enemy on demand. A test sets the target type or fire
 * lines, calls DoUpdate or ShootProjectileInDirection, and reads the shared shot log. The player's
 * shoot event fills a second list with the shot counts it reports.
 */
using VTH.Core;
using VTH.Enemies;
using VTH.Engine;
using VTH.Navigation;
using VTH.Players;
using VTH.Stats;
using VTH.Weapons;

namespace VTH.Tests.Game.Weapons;

public sealed class ProjectileShotTests : WeaponBench
{
    private readonly List<Shot> _shots = [];
    private readonly List<int> _playerShots = [];
    private readonly FakeQuery _query = new();
    private readonly ProjectileWeaponHandler _gun;

    private readonly record struct Shot(Vector3 Origin, Vector3 Direction, Projectile Projectile);

    /// <summary>A projectile that only records how it was shot.</summary>
    private sealed class RecordingProjectile : Projectile
    {
        public List<Shot> Log = null!;

        protected override void OnWake() { }

        /// <summary>
        /// Replaces the whole shot, so the projectile neither moves nor hits and the log holds
        /// exactly what the gun passed in.
        /// </summary>
        public override void Shoot(
            WeaponHandler weaponHandler,
            ProjectileSettings settings,
            Vector3 origin,
            Vector3 direction,
            List<StatusEffectData> statusEffects,
            EDamageType damageType,
            float damageScalar
        ) => Log.Add(new Shot(origin, direction, this));
    }

    private sealed class Provider(List<Shot> log) : IProjectileProvider
    {
        public Projectile Get()
        {
            // A new instance for each request lets a test match logged shots to announced
            // projectiles.
            var projectile = new Node("Bullet").AddComponent<RecordingProjectile>();
            projectile.Log = log;
            return projectile;
        }

        public void UpdateProjectilePrefab(Projectile template) { }
    }

    /// <summary>Finds an enemy exactly when told to.</summary>
    private sealed class FakeQuery : IPhysicsQuery
    {
        public bool HasEnemy;

        public int GetEnemiesAndPlayerInRange(Vector3 point, float radius, Collider[] colliders) => 0;

        public int GetMinableInRadius(Vector3 position, float radius, Collider[] colliders) => 0;

        public bool HasLOS(Vector3 start, Vector3 end) => true;

        public bool TryGetClosestEnemy(
            Vector3 start,
            float range,
            Collider[] colliders,
            out Enemy? enemy,
            bool requiresLOS
        )
        {
            // The enemy stays null even when one is reported, so this suits only aims that do not
            // read the enemy itself.
            enemy = null;
            return HasEnemy;
        }
    }

    private sealed class QuietGun : ProjectileWeaponHandler
    {
        /// <summary>
        /// Left empty so that a refresh cannot overwrite the speeds and clip size set by hand in
        /// the constructor.
        /// </summary>
        public override void RefreshStats() { }
    }

    public ProjectileShotTests()
    {
        var dwarfNode = new Node("Dwarf");
        dwarfNode.SetActive(false);
        var dwarf = dwarfNode.AddComponent<Player>();
        dwarf.layerMaskLibrary = new LayerMaskLibrary();
        dwarf.firePoint = dwarfNode.Transform;
        // Facing along +X is a yaw of 90 degrees, the start of the full-circle test.
        dwarf.RawFacingVector = Vector3.UnitX;

        _gun = new Node("Gun").AddComponent<QuietGun>();
        _gun.owner = dwarf;
        _gun.layerMaskLibrary = dwarf.layerMaskLibrary;
        _gun.firePoint = dwarf.firePoint;
        _gun.physicsQuerySystem = _query;
        _gun.pData = new ProjectileWeaponSkillData { ReloadTime = 1f, ShotInterval = 0.1f };
        _gun.pData.AudioSettings.NoReloadSound = true;
        _gun.data = _gun.pData;
        _gun.weaponHandlerOwner = _gun;
        _gun.projectileProvider = new Provider(_shots);
        _gun.projectileSettings = new ProjectileSettings();
        // One line at 0 degrees fires a single projectile straight along the aim.
        _gun.fireConfig = [new FireConfig(0f)];
        _gun.attackSpeed = _gun.reloadSpeed = 1f;
        _gun.clipSize = _gun.bulletsLeft = 8;
        CoreGameEvents.OnPlayerShoot += args => _playerShots.Add(args.Count);
    }

    private static float Yaw(Vector3 v) => Rotations.Yaw(v);

    [Fact]
    public void Each_fire_line_is_a_projectile_announced_to_the_hit_tests()
    {
        _gun.fireConfig = [new FireConfig(-10f), new FireConfig(10f)];
        var announced = new List<Projectile>();
        _gun.OnShoot += announced.Add;
        _gun.pData.FirePointOffset = new Vector3(0f, 1f, 0f);

        // The aim has yaw 0, so the two lines come out at -10 and 10 degrees; its length of 5 does
        // not matter to the yaws.
        _gun.ShootProjectileInDirection(_gun.pData, new Vector3(0f, 0f, 5f), true);

        Assert.Equal([-10f, 10f], _shots.Select(s => MathF.Round(Yaw(s.Direction), 3)));
        // The fire point is at the origin, so the origin of each shot is the offset alone.
        Assert.All(_shots, s => Assert.Equal(new Vector3(0f, 1f, 0f), s.Origin));
        Assert.Equal(_shots.Select(s => s.Projectile), announced);
        // Both projectiles belong to one shot, so the player event comes once with a count of 2.
        Assert.Equal([2], _playerShots);
    }

    [Fact]
    public void Rotating_each_shot_fires_a_magazine_round_a_full_circle()
    {
        _gun.targetType = EProjectileTargetType.PLAYER_FORWARD;
        _gun.AddRotationPerShot(45f);
        // With a 0.1 s interval and 0.1 s frames, sixteen updates fire eight times, which empties
        // the clip of 8.
        for (var i = 0; i < 16; i++) // every other frame fires: the one between counts the interval down
            _gun.DoUpdate(0.1f);

        Assert.Equal(8, _shots.Count);
        // Yaws can be negative, so adding 360 before the remainder brings them into 0 to 360: -45
        // becomes 315.
        var yaws = _shots.Select(s => (MathF.Round(Yaw(s.Direction), 2) + 360f) % 360f).ToList();
        // Each shot turns 45 degrees further from 90, and the last reaches 90 + 7 × 45 = 405,
        // which is 45.
        Assert.Equal([90f, 135f, 180f, 225f, 270f, 315f, 0f, 45f], yaws);
        Assert.True(_gun.reloadTimeLeft > 0f);
    }

    [Theory]
    [InlineData(EProjectileTargetType.PLAYER_BACKWARD, false, false)]
    [InlineData(EProjectileTargetType.NONE, true, false)]
    [InlineData(EProjectileTargetType.EXTERNAL_AIM, false, false)]
    [InlineData(EProjectileTargetType.EXTERNAL_AIM, true, true)]
    [InlineData(EProjectileTargetType.CLOSEST, false, false)]
    public void Target_types_gate_the_shot(EProjectileTargetType type, bool enemyInRange, bool fires)
    {
        _gun.targetType = type;
        _query.HasEnemy = enemyInRange;
        _gun.externalAimDirection = new Vector3(-1f, 0f, 0f);
        _gun.DoUpdate(0.1f);
        Assert.Equal(fires ? 1 : 0, _shots.Count);
        Assert.Equal(fires ? 0.1f : 0f, _gun.shotIntervalLeft); // a failed aim never starts the interval
        if (fires)
            Assert.Equal(new Vector3(-1f, 0f, 0f), _shots[0].Direction); // along the external aim, not the enemy
    }

    [Fact]
    public void A_closest_weapon_that_always_fires_shoots_ahead_without_a_target()
    {
        _gun.targetType = EProjectileTargetType.CLOSEST;
        // The query reports no enemy, and the same target type holds its fire in the test above;
        // this trigger mode makes the gun fall back to the fire point's forward direction.
        _gun.pData.TriggerMode = WeaponSkillData.ETriggerMode.ALWAYS;
        _gun.DoUpdate(0.1f);
        Assert.Equal(_gun.firePoint.Forward, Assert.Single(_shots).Direction);
    }
}
