using System.Reflection;
using QuillmoorGames.Audio;
using VTH.Audio;
using VTH.Content;
using VTH.Content.Templates;
using VTH.Core;
using VTH.Effects;
using VTH.Enemies;
using VTH.Equipment;
using VTH.LevelObjects;
using VTH.Levels;
using VTH.Missions;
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
/// A running stage for weapons as the content ships them: the dwarf from his rig on an open floor, the shipped
/// templates, the effect service with its pools, and the projectile simulation deciding every hit.
/// </summary>
public sealed class ArsenalStage : IDisposable
{
    public const int Floor = 40;
    public readonly PlayerRig Rig;
    public readonly PhysicsSimulation Simulation = new();

    // The batched effect system is inert in this build; guns and enemies only hold it.
    public readonly MassFXSystem MassFx = (MassFXSystem)
        System.Runtime.CompilerServices.RuntimeHelpers.GetUninitializedObject(typeof(MassFXSystem));
    public int Fired;
    public readonly List<OverClockAvailableArgs> Offers = [];

    public Player Player => Rig.Player;
    public HeadlessHost Host => Rig.Host;

    /// <param name="sound">Plays the shipped sounds through the mixer, so that the voices a weapon leaves can be counted.</param>
    /// <param name="pickups">
    /// The shipped pickup pools and their spawner in place of the rig's bare spawner: what is thrown on the floor
    /// flies to the dwarf and is claimed as in a dive.
    /// </param>
    public ArsenalStage(bool sound = false, bool pickups = false)
    {
        Rig = new PlayerRig();
        GameStart.RegisterContent();
        GameLayers.Register();
        Assets.Load();
        Localization.LoadContent();
        Localization.SelectLocale("en");
        var player = Rig.Player;
        // The floor is ground as the game's templates see it: thrown bodies land and turrets stand on it.
        Rig.World.Transform.Find("Ground")!.Node.Layer = GameLayers.Ground;
        var masks = player.layerMaskLibrary;
        masks.EnemyHitboxMask = 1 << GameLayers.EnemyHitbox;
        masks.obstacleMask = 1 << GameLayers.Obstacle;
        masks.miningMask = 1 << GameLayers.Rock;
        masks.NavMeshMask = 1 << GameLayers.Ground;
        player.friendlyTargetsHandler = new FriendlyTargetsHandler();
        player.droneCollisionHandler = new DroneCollisionHandler(masks);
        var back = new SaveDataManagerTests.FakeBackEnd { Data = new SaveData { Version = 9 } };
        player.saveDataManager = new SaveDataManager();
        player.saveDataManager.Inject(null!, new DefaultUnlockedItems(), back);

        var services = new Node("Weapon services");
        services.SetActive(false);
        // The rig's dwarf has no bonk effect; the crowd stands close enough to be bonked.
        player.bonkFX = new Node("Bonk", services).AddComponent<ParticleVFXGeneric>();
        var container = player.diContainer;
        // The sound hub and camera are the rig's own, already wired: bound as they are, not injected again.
        container.Bind<SFXManager>().FromMethod(() => player.sfxManager);
        container.Bind<CameraController>().FromMethod(() => Rig.Camera);
        container.Resolve<TagCollection>().data = Assets.Registry.Get<TagCollection>("tag-collection").Data;
        var vfx = new VFXManager();
        vfx.Construct(container, player.runSettingsManager);
        vfx.AddPool();
        container.Bind<VFXManager>().FromMethod(() => vfx);
        container.Bind<AudioPauser>().FromMethod(() => player.audioPauser);
        var blastTemplate = Assets.Registry.All.OfType<CoreSceneInstaller>().First().explosionHandler!;
        var blasts = Node.Instantiate(blastTemplate).GetComponent<ExplosionHandler>()!;
        blasts.Node.Transform.SetParent(services.Transform, false);
        blasts.layerMaskLibrary = player.layerMaskLibrary;
        blasts.vfxManager = vfx;
        container.Bind<ExplosionHandler>().FromMethod(() => blasts);
        var curves = Assets.Registry.Get<CurveLibrary>("curves");
        container.Bind<CurveLibrary>().FromMethod(() => curves);
        container.Bind<RunSettingsManager>().FromMethod(() => player.runSettingsManager);
        container.Bind<MassFXSystem>().FromMethod(() => MassFx);
        container.Bind<IPhysicsQuery>().FromMethod(() => Simulation);
        var lights = services.AddComponent<ImpactLightsManager>();
        lights.Initialize();
        container.Bind<ImpactLightsManager>().FromMethod(() => lights);
        var routines = new CoroutineRunner();
        container.Bind<CoroutineRunner>().FromMethod(() => routines);
        if (!pickups)
            container.Bind<PickupSpawner>().FromMethod(() => player.pickupSpawner);
        container.Bind<Player>().FromMethod(() => player);
        PoolingHelper.BindContainerMemoryPool<LinkedProjectilesHandler, LinkedProjectilesHandler.Pool>(
            container,
            ContainerPoolingPreset.LinkedProjectiles,
            null,
            null,
            null
        );
        Assets.Registry.All.OfType<VFXInstaller>().First().InstallBindings(container);
        // The overclock handlers tick with the container, and the drones climb in the physics step.
        Loop.Hook(LoopPhase.BeforeUpdate, 0, container.Tickables.Tick);
        Loop.Hook(LoopPhase.FixedStepEarly, 0, player.droneCollisionHandler.FixedTick);
        CoreGameEvents.OnOverclockAvailable += Offers.Add;
        CoreGameEvents.OnPlayerWeaponEquipped += args => args.WeaponHandler.OnShoot += _ => Fired++;

        // An open floor of 40 by 40 cells with no holes, the dwarf in its middle.
        var holes = new int[Floor, Floor];
        for (var x = 0; x < Floor; x++)
        for (var z = 0; z < Floor; z++)
            holes[x, z] = Rig.Map.HoleDistanceLayer[x, z] = 3;
        Simulation.SetupMap(Floor, Floor, holes, new MineableBlock?[Floor, Floor], [], player.layerMaskLibrary);
        Loop.Hook(LoopPhase.FixedStepLate, 0, Simulation.OnPhysicsStep);
        player.Transform.Position = new Vector3(Floor / 2f, 0f, Floor / 2f);
        if (pickups)
            InstallPickups(container);
        if (sound)
        {
            AudioManager.ApplicationRunning = true;
            AudioManager.AddLibrary(Assets.Registry.Get<AudioSampleLibrary>("sounds-all"));
        }
    }

    public void Dispose() => Rig.Dispose();

    /// <summary>The exit pod the pickup spawner knows; inactive, its state set by the test.</summary>
    public StagePod? Pod { get; private set; }

    /// <summary>A pod whose state a test sets as the pod's own steps would.</summary>
    public sealed class StagePod : DropPod
    {
        public void Enter(EState next) => state = next;
    }

    private void InstallPickups(Container container)
    {
        var pod = new Node("Exit pod");
        pod.SetActive(false);
        pod.Transform.Position = new Vector3(10f, 0f, 10f);
        Pod = pod.AddComponent<StagePod>();
        var duds = new XpDudManager();
        var gear = new GearManager();
        var eggs = new ConfigLoader<EggHuntConfig>(new AssetRef<EggHuntConfig>(""));
        container.Bind<MapGenerator>().FromMethod(() => Rig.Map);
        container.Bind<XpDudManager>().FromMethod(() => duds);
        container.Bind<GearManager>().FromMethod(() => gear);
        container.Bind<DropPod>().FromMethod(() => Pod);
        container.Bind<ConfigLoader<EggHuntConfig>>().FromMethod(() => eggs);
        Assets.Registry.All.OfType<PickupsInstaller>().First().InstallBindings(container);
        PoolingHelper.BindContainerMemoryPool<LootCrate, LootCrate.Pool>(
            container,
            ContainerPoolingPreset.LootCrate,
            Assets.Registry.All.OfType<CoreSceneInstaller>().First().lootCratePrefab,
            null,
            null
        );
        Player.pickupSpawner = container.Resolve<PickupSpawner>();
        // The spawner asks the map for free ground; only the masks and the dwarf matter to those queries.
        Rig.Map.Inject(
            Player.layerMaskLibrary,
            Player,
            null!,
            null!,
            container,
            Player.pickupSpawner,
            null!,
            null!,
            Player.runSettingsManager,
            Player.audioPauser,
            null!,
            null!,
            null!,
            null!,
            Rig.Camera,
            Pod,
            null!,
            Player.flowField
        );
    }

    /// <summary>
    /// The run's settings wired to this stage's dwarf and container as a dive's start wires them, the dwarf at full
    /// health: what run modifiers that act on the dwarf need.
    /// </summary>
    public RunSettingsManager WireRun()
    {
        var run = Player.runSettingsManager;
        run.SetPlayer(Player);
        run.SetSceneContainer(Player.diContainer);
        Player.currentHp = Player.maxHp.longValue;
        return run;
    }

    /// <summary>
    /// Ends the stage as the game does once the pod has lifted off with the dwarf: the stage's end is raised, and its
    /// clean-up recalls what the stage made.
    /// </summary>
    public void EndStage()
    {
        CoreGameEvents.TriggerStageEnd(new CoreLevelEndArgs(ECoreRunEndCondition.WIN));
        CoreGameEvents.TriggerPreLevelCleanUp();
        MapGenerator.TriggerRecallAll();
        CoreGameEvents.TriggerLevelCleanUp();
    }

    public WeaponHandler Equip(string id)
    {
        var weapon = Player.EquipNewWeapon(Assets.Registry.Get<WeaponSkillData>(id), false);
        Simulation.WeaponHandlerAdded(weapon);
        return weapon;
    }

    /// <summary>
    /// An enemy on the hit-box layer, standing where the gun can reach it; its hit box is a trigger, as the shipped
    /// creatures' are.
    /// </summary>
    public Enemy EnemyAt(Vector3 position, long hp = 100_000)
    {
        var enemy = EnemyReactionTests.MakeEnemy<EnemyReactionTests.AwakeEnemy>("grunt", EEnemyType.BASE, active: true);
        enemy.Transform.Position = position;
        var box = new Node("hitbox", enemy.Node) { Layer = GameLayers.EnemyHitbox };
        box.AddComponent<EnemyHitBox>().Enemy = enemy;
        var shape = box.AddComponent<CapsuleCollider>();
        shape.Radius = 0.5f;
        shape.Height = 1.6f;
        shape.Center = new Vector3(0f, 0.8f, 0f);
        shape.IsTrigger = true;
        enemy.currentHp = hp;
        enemy.Collider = shape;
        enemy.audioManager = Player.sfxManager;
        enemy.player = Player;
        enemy.layerMaskLibrary = Player.layerMaskLibrary;
        enemy.massFXSystem = MassFx;
        enemy.statusEffectHandler.Init(enemy, new VFXManager(), new CoroutineRunner(), MassFx);
        Simulation.EnemySpawned(enemy);
        return enemy;
    }

    /// <summary>A crowd round the dwarf: one close by, a ring at 3 and a ring at 5, so that any aim meets someone.</summary>
    public List<Enemy> Crowd()
    {
        var at = Player.Transform.Position;
        var crowd = new List<Enemy> { EnemyAt(at + new Vector3(0.8f, 0f, 0.6f)) };
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.Tau / 8;
            crowd.Add(EnemyAt(at + new Vector3(MathF.Sin(a), 0f, MathF.Cos(a)) * 3f));
            crowd.Add(EnemyAt(at + new Vector3(MathF.Sin(a + 0.4f), 0f, MathF.Cos(a + 0.4f)) * 5f));
        }
        return crowd;
    }

    /// <summary>Takes common upgrades until the weapon stands at the level, offering its overclocks on the way.</summary>
    public void RaiseToLevel(WeaponHandler weapon, int level)
    {
        var upgrade = Assets.Registry.Get<WeaponUpgradeSkillData>("wu-hardened-rounds");
        for (var i = 0; weapon.WeaponLevel < level && i < 100; i++)
            Player.stats.AddWeaponUpgradeMod(new WeaponSkillRaritySet(upgrade, ERarity.COMMON, weapon));
    }

    /// <summary>Everything the generic overclocks may change, as one comparable line, family numbers included.</summary>
    public static string Snapshot(WeaponHandler weapon)
    {
        var family = new[]
        {
            EStatType.BEAM_COUNT,
            EStatType.LIFETIME,
            EStatType.EXPLOSION_RADIUS,
            EStatType.CLIP_SIZE,
            EStatType.PIERCING,
            EStatType.FIRE_RATE,
        }.Select(t =>
            weapon.TryGetWeaponStatState(t, out var state)
                ? state!.CoreValue.ToString(System.Globalization.CultureInfo.InvariantCulture)
                : "-"
        );
        // Families whose panels do not list these numbers keep them in fields of their own.
        var own = weapon switch
        {
            TrailWeaponHandler trail => $"{trail.lifeTime} {trail.reloadGroundZoneModifierData.HasValue}",
            AttachedGroundzoneWeaponHandler aura => $"{aura.lifeTime}",
            StunExplosionWeaponHandler stun => $"{stun.radius}",
            CoilGunWeaponHandler coil => $"{coil.miningDamageAmt}",
            HeatEmitterWeaponHandler heat => $"{heat.isTwinBeaming} {heat.cone.Angle} {heat.extraRange}",
            LightningBeamHandler arc => $"{arc.hasForkOverclock}",
            CompactSMGWeaponHandler smg => $"{smg.hasFriendlyFireOverclock}",
            BoomerangWeaponHandler disc => $"{disc.hasRemotePickup} {disc.explodeOnApex} {disc.SpiralTravel}",
            ThrowingAxeWeaponHandler axe =>
                $"{axe.ScalingFactor} {axe.ShouldSpiral} {axe.HasGroundZones} {axe.ClipSize}",
            AlternatingProjectileWeaponHandler alternating => $"{alternating.damageTypes.Count}",
            BeamWeaponHandler beams => $"{beams.isReflectEnabled} {beams.dropsGroundzones} {beams.canTargetRocks} "
                + $"{beams.GetBeamDistributionAngle()} {beams.GetBeamPingPongSpeed()} "
                + $"{beams.groundZoneDispenser?.gzParams.StatusEffectDatas.Count}",
            _ => "",
        };
        return string.Join(
            "|",
            new object[]
            {
                weapon.Damage,
                weapon.Range,
                weapon.AttackSpeed,
                weapon.ReloadSpeed,
                weapon.StatusEffectStacks,
                weapon.DamageType,
                own,
            }.Concat(family)
        );
    }

    /// <summary>
    /// What is still live: items out of the container's pools, objects out of the pools the weapon and its overclocks
    /// hold (one level into the helpers they own), and sounding voices.
    /// </summary>
    public static Dictionary<string, int> Leftovers(WeaponHandler weapon)
    {
        var left = new Dictionary<string, int>();
        foreach (var pool in MemoryPools.Live)
        {
            if (pool.NumActive == 0)
                continue;
            // Named by the object's node where it has one, so a failure says which effect or body it is.
            var items = pool.GetType().GetProperty("ActiveItems")?.GetValue(pool) as System.Collections.IEnumerable;
            foreach (var item in items?.Cast<object>() ?? [])
            {
                var key = item is Component c ? $"{pool.ItemType.Name} {c.Node.Name}" : pool.ItemType.Name;
                left[key] = left.GetValueOrDefault(key) + 1;
            }
        }
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        var owners = new List<object> { weapon };
        owners.AddRange(weapon.overclockHandlers);
        foreach (var owner in owners)
            CountPools(owner, 0, seen, left);
        if (Mixer.SoundingVoices > 0)
            left["sounding voices"] = Mixer.SoundingVoices;
        return left;
    }

    private static void CountPools(object owner, int depth, HashSet<object> seen, Dictionary<string, int> left)
    {
        const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        if (!seen.Add(owner))
            return;
        for (var type = owner.GetType(); type != null && type != typeof(object); type = type.BaseType)
            foreach (var field in type.GetFields(Flags | BindingFlags.DeclaredOnly))
            {
                var value = field.GetValue(owner);
                var values =
                    value is System.Collections.IList list && value is not Array ? list.Cast<object?>() : [value];
                foreach (var item in values)
                {
                    if (item == null || item is string || item.GetType().IsValueType)
                        continue;
                    var itemType = item.GetType();
                    if (itemType.IsGenericType && itemType.GetGenericTypeDefinition() == typeof(ObjectPool<>))
                    {
                        if (seen.Add(item) && itemType.GetProperty("CountActive")!.GetValue(item) is int live and > 0)
                            left[$"{itemType.GetGenericArguments()[0].Name} ({field.Name})"] = live;
                        continue;
                    }
                    // Helpers the weapon owns, such as its projectile provider; never the scene's objects.
                    if (depth < 1 && item is not Component && itemType.Namespace?.StartsWith("VTH.Weapons") == true)
                        CountPools(item, depth + 1, seen, left);
                }
            }
    }
}
