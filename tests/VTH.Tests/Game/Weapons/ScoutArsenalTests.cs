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
/// The Scout's six guns as the content ships them, carried by the dwarf in a running stage whose projectile simulation
/// decides every hit: each fires at an enemy in range and hurts it, climbs levels, is offered its overclocks and
/// takes them.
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

    private const int Floor = 40;
    private readonly PlayerRig _rig;
    private readonly PhysicsSimulation _simulation = new();

    // The batched effect system is inert in this build; guns and enemies only hold it.
    private readonly MassFXSystem _massFx = (MassFXSystem)
        System.Runtime.CompilerServices.RuntimeHelpers.GetUninitializedObject(typeof(MassFXSystem));
    private int _fired;
    private readonly List<OverClockAvailableArgs> _offers = [];

    public ScoutArsenalTests()
    {
        _rig = new PlayerRig();
        GameStart.RegisterContent();
        VTH.Content.Templates.GameLayers.Register();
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
        container.Bind<MassFXSystem>().FromMethod(() => _massFx);
        container.Bind<IPhysicsQuery>().FromMethod(() => _simulation);
        CoreGameEvents.OnOverclockAvailable += _offers.Add;
        CoreGameEvents.OnPlayerWeaponEquipped += args => args.WeaponHandler.OnShoot += _ => _fired++;

        // An open floor of 40 by 40 cells with no holes, the dwarf in its middle; the simulation decides every hit.
        var holes = new int[Floor, Floor];
        for (var x = 0; x < Floor; x++)
        for (var z = 0; z < Floor; z++)
            holes[x, z] = 3;
        _simulation.SetupMap(Floor, Floor, holes, new MineableBlock?[Floor, Floor], [], player.layerMaskLibrary);
        Loop.Hook(LoopPhase.FixedStepLate, 0, _simulation.OnPhysicsStep);
        player.Transform.Position = new Vector3(Floor / 2f, 0f, Floor / 2f);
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
        enemy.Collider = shape;
        enemy.audioManager = _rig.Player.sfxManager;
        enemy.player = _rig.Player;
        enemy.layerMaskLibrary = _rig.Player.layerMaskLibrary;
        enemy.massFXSystem = _massFx;
        enemy.statusEffectHandler.Init(enemy, new VFXManager(), new CoroutineRunner(), _massFx);
        _simulation.EnemySpawned(enemy);
        return enemy;
    }

    [Theory]
    [MemberData(nameof(Guns))]
    public void Each_gun_fires_at_an_enemy_in_range_and_hurts_it(string id)
    {
        var gun = Equip(id);
        var enemy = EnemyAt(_rig.Player.Transform.Position + new Vector3(0f, 0f, 4f));
        var hpBefore = enemy.currentHp;

        _rig.Host.StepSeconds(3f);

        Assert.True(_fired > 0, id + " never fired");
        Assert.True(enemy.currentHp < hpBefore, id + " never hurt the enemy");
        Assert.True(gun.TrackedTotalDamage > 0);
        Assert.False(_rig.Host.LoggedError(""));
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
}
