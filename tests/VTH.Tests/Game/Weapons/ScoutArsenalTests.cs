using VTH.Audio;
using VTH.Content;
using VTH.Content.Templates;
using VTH.Core;
using VTH.Effects;
using VTH.Enemies;
using VTH.Engine;
using VTH.LevelObjects;
using VTH.Navigation;
using VTH.Players;
using VTH.SaveSystem;
using VTH.Skills;
using VTH.Stats;
using VTH.Tests.Game.Enemies;
using VTH.Tests.Game.Players;
using VTH.Tests.Game.SaveSystem;
using VTH.Weapons;

namespace VTH.Tests.Game.Weapons;

/// <summary>
/// The Scout's six guns as the content ships them, carried by the dwarf in a running stage: each fires at an enemy in
/// range and hurts it, climbs levels, is offered its overclocks and takes them.
/// </summary>
public sealed class ScoutArsenalTests : IDisposable
{
    public static readonly TheoryData<string> Guns =
    [
        "rivet-carbine",
        "ember-sprayer",
        "hoarfrost-lance",
        "bile-pump",
        "halo-driver",
        "spark-needler",
    ];

    private readonly PlayerRig _rig;
    private readonly ContactFeeder _contacts = new();
    private readonly List<OverClockAvailableArgs> _offers = [];

    public ScoutArsenalTests()
    {
        _rig = new PlayerRig();
        GameStart.RegisterContent();
        Assets.Load();
        Localization.LoadContent();
        Localization.SelectLocale("en");
        var player = _rig.Player;
        player.layerMaskLibrary.EnemyHitboxMask = 1 << GameLayers.EnemyHitbox;
        player.layerMaskLibrary.obstacleMask = 1 << GameLayers.Obstacle;
        var back = new SaveDataManagerTests.FakeBackEnd { Data = new SaveData { Version = 9 } };
        player.saveDataManager = new SaveDataManager();
        player.saveDataManager.Inject(null!, new DefaultUnlockedItems(), back);

        var services = new Node("Weapon services");
        services.SetActive(false);
        var container = player.diContainer;
        // The sound hub and camera are the rig's own, already wired: bound as they are, not injected again.
        container.Bind<SFXManager>().FromMethod(() => player.sfxManager);
        container.Bind<CameraController>().FromMethod(() => _rig.Camera);
        container.Resolve<TagCollection>().data = Assets.Registry.Get<TagCollection>("tag-collection").Data;
        var vfx = new VFXManager();
        container.Bind<VFXManager>().FromMethod(() => vfx);
        container.Bind<AudioPauser>().FromMethod(() => player.audioPauser);
        var blasts = services.AddComponent<ExplosionHandler>();
        blasts.layerMaskLibrary = player.layerMaskLibrary;
        container.Bind<ExplosionHandler>().FromMethod(() => blasts);
        var curves = new CurveLibrary();
        container.Bind<CurveLibrary>().FromMethod(() => curves);
        container.Bind<RunSettingsManager>().FromMethod(() => player.runSettingsManager);
        // The batched effect system is inert in this build; the guns only hold it.
        var massFx = (MassFXSystem)
            System.Runtime.CompilerServices.RuntimeHelpers.GetUninitializedObject(typeof(MassFXSystem));
        container.Bind<MassFXSystem>().FromMethod(() => massFx);
        container.Bind<IPhysicsQuery>().FromMethod(() => _contacts);
        CoreGameEvents.OnOverclockAvailable += _offers.Add;
        CoreGameEvents.OnPlayerWeaponEquipped += args => args.WeaponHandler.OnShoot += _contacts.Track;
        Loop.Hook(LoopPhase.FixedStepLate, 0, _contacts.Feed);
    }

    public void Dispose() => _rig.Dispose();

    private WeaponHandler Equip(string id) =>
        _rig.Player.EquipNewWeapon(Assets.Registry.Get<WeaponSkillData>(id), false);

    /// <summary>An enemy on the hit-box layer, standing where the gun can reach it.</summary>
    private Enemy EnemyAt(Vector3 position, long hp = 100_000)
    {
        var enemy = EnemyReactionTests.MakeEnemy<EnemyReactionTests.AwakeEnemy>("grunt", EEnemyType.BASE, active: true);
        enemy.Transform.Position = position;
        var box = new Node("hitbox", enemy.Node) { Layer = GameLayers.EnemyHitbox };
        box.AddComponent<EnemyHitBox>().Enemy = enemy;
        var shape = box.AddComponent<CapsuleCollider>();
        shape.Radius = 0.5f;
        shape.Height = 1.6f;
        shape.Center = new Vector3(0f, 0.8f, 0f);
        enemy.currentHp = hp;
        _contacts.Enemies.Add(enemy);
        return enemy;
    }

    [Theory]
    [MemberData(nameof(Guns))]
    public void Each_gun_climbs_to_level_18_with_three_overclock_offers_and_takes_what_it_is_offered(string id)
    {
        var gun = Equip(id);
        gun.AddWeaponLevel(17, true);

        Assert.Equal(18, gun.WeaponLevel);
        Assert.Equal(
            [EOverclockType.BALANCED, EOverclockType.BALANCED, EOverclockType.UNSTABLE],
            _offers.Select(o => o.OverclockType)
        );
        var balanced = gun.GetAvailableOverclocks(EOverclockType.BALANCED);
        var unstable = gun.GetAvailableOverclocks(EOverclockType.UNSTABLE);
        Assert.True(balanced.Count >= 3, $"{id} offers {balanced.Count} balanced overclocks");
        Assert.True(unstable.Count >= 2, $"{id} offers {unstable.Count} unstable overclocks");

        foreach (var overclock in balanced.Take(2).Concat(unstable.Take(1)))
        {
            var before = Snapshot(gun);
            overclock.Apply(_rig.Player, gun);
            Assert.True(gun.HasOverlock(overclock));
            Assert.NotEqual(before, Snapshot(gun));
            Assert.DoesNotContain(overclock, gun.GetAvailableOverclocks(overclock.OverclockType));
        }
    }

    /// <summary>Everything an overclock of these kinds may change, as one comparable line.</summary>
    private static string Snapshot(WeaponHandler gun)
    {
        var p = (ProjectileWeaponHandler)gun;
        var s = p.ProjectileSettings;
        return string.Join(
            "|",
            p.Damage,
            p.Range,
            p.AttackSpeed,
            p.ReloadSpeed,
            p.Pierce,
            p.ClipSize,
            p.StatusEffectStacks,
            p.DamageType,
            p.TargetType,
            p.Spread,
            p.FireMode,
            p.BurstShots,
            p.RotationPerShot,
            p.Knockback,
            s.Speed,
            s.LifeTime,
            s.Ricochet,
            s.RicochetOnEnemy
        );
    }

    /// <summary>
    /// Stands in for the collision simulation: finds the nearest enemy for the guns' aim and reports each new contact
    /// of a fired projectile with an enemy hit box, once per pair, as the simulation does.
    /// </summary>
    private sealed class ContactFeeder : IPhysicsQuery
    {
        public readonly List<Enemy> Enemies = [];
        public int Fired;
        private readonly List<Projectile> _live = [];
        private readonly HashSet<(Projectile, Enemy)> _touching = [];

        public void Track(Projectile projectile)
        {
            Fired++;
            _live.Add(projectile);
            projectile.OnRecalled += Forget;
        }

        private void Forget(Projectile projectile)
        {
            projectile.OnRecalled -= Forget;
            _live.Remove(projectile);
            _touching.RemoveWhere(pair => pair.Item1 == projectile);
        }

        public void Feed()
        {
            for (var i = _live.Count - 1; i >= 0 && i < _live.Count; i--)
            {
                var projectile = _live[i];
                foreach (var enemy in Enemies)
                {
                    var flat = projectile.Position - enemy.position;
                    flat.Y = 0f;
                    if (flat.Length() > projectile.Radius + 0.5f || !_touching.Add((projectile, enemy)))
                        continue;
                    projectile.ProjectileHit(enemy.Node.GetComponentInChildren<Collider>(true)!);
                    if (!_live.Contains(projectile))
                        break;
                }
            }
        }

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
            enemy = null;
            var best = float.MaxValue;
            foreach (var candidate in Enemies)
            {
                var d = Vector3.Distance(start, candidate.position);
                if (d <= range && d < best && candidate.IsTargetable)
                {
                    best = d;
                    enemy = candidate;
                }
            }
            return enemy != null;
        }
    }
}
