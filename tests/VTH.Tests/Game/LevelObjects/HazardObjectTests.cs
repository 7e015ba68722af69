/*
 * Sets biome hazards beside the real dwarf on the rig's map and steps time to see whom they hurt,
 * heal or launch, and when. The constructor binds the rig's services in a container, and helpers
 * build each hazard on an inactive node, so that its fields are filled before it runs. Most tests
 * then set something off and step just short of and just past a deadline, which makes the step
 * lengths part of what is checked. Hits on the dwarf and plant explosions arrive through static
 * events into shared fields, and Dispose takes those handlers off again.
 */
using VTH.Audio;
using VTH.Core;
using VTH.Effects;
using VTH.Enemies;
using VTH.LevelObjects;
using VTH.Levels;
using VTH.Navigation;
using VTH.Players;
using VTH.RunModifiers;
using VTH.Stats;
using VTH.Tests.Game.Enemies;
using VTH.Tests.Game.Players;

namespace VTH.Tests.Game.LevelObjects;

/// <summary>
/// The biome hazards around the real dwarf in a running stage: what they do to him, to enemies and to blocks, and
/// when they stop.
/// </summary>
public sealed class HazardObjectTests : IDisposable
{
    /// <summary>
    /// Plants and egg sacks sit on this layer and the interactable mask is built from it, so their
    /// blasts can find one another and chain.
    /// </summary>
    private const int InteractableLayer = 6;

    private readonly PlayerRig _rig = new();
    private readonly Container _container = new();
    private readonly DropPod _pod;
    private readonly EnemySpawner _spawner;
    private readonly List<(long Damage, EDamageSource Source)> _hits = [];
    private int _booms;

    private Player Dwarf => _rig.Player;

    public HazardObjectTests()
    {
        var masks = Dwarf.layerMaskLibrary;
        masks.InteractableMask = 1 << InteractableLayer;
        masks.playerMask = 1 << Dwarf.Node.Layer;
        Dwarf.damageImmunityDuration = -1f; // every hit counts, even two in one frame
        var services = new Node("Hazard services");
        services.SetActive(false);
        _pod = services.AddComponent<DropPod>();
        // Far from the blocks the tests place, because a vine does not grow back while the pod is
        // near. The vine test moves it closer when it needs that.
        _pod.Transform.Position = new Vector3(-100f, 0f, -100f);
        _spawner = services.AddComponent<EnemySpawner>();
        var vfx = new VFXManager();
        _container.Bind<Player>().FromMethod(() => Dwarf);
        _container.Bind<CameraController>().FromMethod(() => _rig.Camera);
        _container.Bind<VFXManager>().FromMethod(() => vfx);
        _container.Bind<EnemySpawner>().FromMethod(() => _spawner);
        _container.Bind<LayerMaskLibrary>().FromMethod(() => masks);
        _container.Bind<CoroutineRunner>().FromMethod(() => Dwarf.coroutineRunner);
        _container.Bind<AudioPauser>().FromMethod(() => Dwarf.audioPauser);
        _container.Bind<SFXManager>().FromMethod(() => Dwarf.sfxManager);
        _container.Bind<DropPod>().FromMethod(() => _pod);
        _container.Bind<PickupSpawner>().FromMethod(() => Dwarf.pickupSpawner);
        _container.Bind<MapGenerator>().FromMethod(() => _rig.Map);
        _container.Bind<RunSettingsManager>().FromMethod(() => Dwarf.runSettingsManager);
        _container.Bind<RunStateManager>().FromMethod(() => Dwarf.runStateManager);
        _container.Build();
        // Follows Build because the map takes the finished container itself as one of its
        // services.
        _rig.Map.Inject(
            masks,
            Dwarf,
            new MapAudioLibrary(),
            new Minimap(),
            _container,
            Dwarf.pickupSpawner,
            _spawner,
            vfx,
            Dwarf.runSettingsManager,
            Dwarf.audioPauser,
            null!,
            null!,
            null!,
            new DummyPhysicsSimulation(),
            _rig.Camera,
            _pod,
            null!,
            null!
        );
        var ground = _rig.Map.GroundLayer;
        for (var x = 0; x < ground.GetLength(0); x++)
        for (var y = 0; y < ground.GetLength(1); y++)
            ground[x, y] = 1; // floor everywhere
        CoreGameEvents.OnPlayerDamageTaken += OnHit;
        CoreGameEvents.OnExplosivePlantBoom += OnBoom;
    }

    public void Dispose()
    {
        // The events are static and outlive this instance, so a handler left on them would go on
        // counting for later tests.
        CoreGameEvents.OnPlayerDamageTaken -= OnHit;
        CoreGameEvents.OnExplosivePlantBoom -= OnBoom;
        _rig.Dispose();
    }

    private void OnHit(PlayerDamageTakenArgs args) => _hits.Add((args.Damage, args.DamageSource));

    private void OnBoom() => _booms++;

    private void Step(float seconds) => _rig.Host.StepSeconds(seconds);

    private static Vector3 At(float x, float z) => new(x, 0f, z);

    private ExplosivePlant Plant(Vector3 at, float radius = 3f)
    {
        var node = new Node("Plant") { Layer = InteractableLayer };
        // Kept inactive until the fields and services are in place, so the plant does not wake
        // half built. Setup comes last, on the active node.
        node.SetActive(false);
        node.Transform.Position = at;
        var trigger = node.AddComponent<SphereCollider>();
        trigger.Radius = 0.4f;
        trigger.IsTrigger = true;
        var plant = node.AddComponent<ExplosivePlant>();
        plant.gfxTransform = new Node("Bulb", node).Transform;
        plant.triggerCurve = Curve.Linear(0f, 1f, 1f, 1.6f);
        plant.radius = radius;
        plant.enemyDamage = 30f;
        plant.playerDamage = 20f;
        _container.Inject(plant);
        node.SetActive(true);
        plant.Setup(ExplosivePlant.ESize.NORMAL);
        return plant;
    }

    private Enemy EnemyAt(Vector3 at)
    {
        var enemy = EnemyReactionTests.MakeEnemy<EnemyReactionTests.AwakeEnemy>("grunt", EEnemyType.BASE, true);
        enemy.Transform.Position = at;
        enemy.massFXSystem = new MassFXSystem(null!, null!, null!); // graph effects are off: hit effects return at once
        // A blast finds the enemy through this child's collider and layer, and the hit box's Enemy
        // reference leads from there back to the one that loses health.
        var box = new Node("Hit box", enemy.Node) { Layer = PlayerRig.EnemyHitBoxLayer };
        box.AddComponent<EnemyHitBox>().Enemy = enemy;
        box.AddComponent<SphereCollider>().Radius = 0.5f;
        return enemy;
    }

    /// <summary>
    /// Touch starts a swell of about a second, while a plant caught in a blast skips it and waits
    /// 0.1 s per unit of distance. The first goes at about 1 s, the second 2 units on at 1.2 s and
    /// the third at 1.4 s. The last stands 3.1 units from the third, outside the radius of 3,
    /// although its trigger begins at 2.7.
    /// </summary>
    [Fact]
    public void A_touched_plant_swells_then_blows_up_and_sets_off_the_plants_in_reach_in_turn()
    {
        var first = Plant(At(10f, 10f));
        var second = Plant(At(12f, 10f));
        var third = Plant(At(14f, 10f));
        var beyond = Plant(At(17.1f, 10f)); // its trigger lies in the blast, its centre past the radius and slack
        var block = _rig.RockAt(10, 11);
        var farBlock = _rig.RockAt(10, 16);
        var enemy = EnemyAt(At(10f, 8.5f));
        var hp = enemy.currentHp;
        Dwarf.Transform.Position = At(30f, 30f);

        first.OnTriggerEnter(null!);
        first.OnTriggerEnter(null!); // a second touch does not restart the swell
        Step(0.5f);
        Assert.True(first.Node.ActiveSelf);
        // Halfway through the swell the linear curve from 1 to 1.6 gives about 1.3, comfortably
        // above the bound.
        Assert.True(first.gfxTransform.LocalScale.X > 1.2f);
        Step(0.55f);
        Assert.False(first.Node.ActiveSelf);
        Assert.Equal(1, _booms);
        // Read before the second plant blows: that one stands 2.5 units from the enemy and would
        // hit it as well.
        Assert.Contains(hp - enemy.currentHp, new long[] { 30, 60 }); // no falloff; a critical doubles it
        Assert.False(block.IsAlive);
        Assert.True(farBlock.IsAlive);

        Step(0.1f);
        Assert.True(second.Node.ActiveSelf);
        Step(0.12f);
        Assert.False(second.Node.ActiveSelf); // 2 units away: 0.2 s later
        Assert.True(third.Node.ActiveSelf);
        Step(0.2f);
        Assert.False(third.Node.ActiveSelf);
        Step(1f);
        Assert.True(beyond.Node.ActiveSelf);
        Assert.Equal(3, _booms);
        Assert.Empty(_hits); // the dwarf stood outside every blast
    }

    /// <summary>
    /// Two units off, only the wide pickup trigger touches the plant, which must not set it off. At
    /// the centre his body does, and after the swell he takes the full 20 in one hit.
    /// </summary>
    [Fact]
    public void Walking_into_a_plant_sets_it_off_and_its_blast_hurts_the_dwarf_most_at_its_centre()
    {
        var plant = Plant(At(10f, 10f));
        Dwarf.Transform.Position = At(12f, 10f); // his pickup reach overlaps it, his body does not
        Step(0.3f);
        Assert.False(plant.IsTriggered);
        Dwarf.Transform.Position = At(10f, 10f);
        Step(0.5f);
        Assert.True(plant.IsTriggered);
        Assert.Empty(_hits);
        Step(0.6f);
        Assert.Equal([(20L, EDamageSource.PROJECTILE)], _hits);
        Assert.Equal(1, _booms);
    }

    [Fact]
    public void A_plant_set_off_directly_while_it_waits_for_its_chain_explodes_only_once()
    {
        var first = Plant(At(10f, 10f));
        var second = Plant(At(11f, 10f));
        Dwarf.Transform.Position = At(30f, 30f);
        first.ExplodeNow();
        // The neighbour is marked within the same call, before its delay of about 0.1 s runs. The
        // direct explosion then has to use up the pending one, or the count below would reach
        // three.
        Assert.True(second.IsTriggered);
        second.ExplodeNow(); // a weapon's blast arrives during the chain delay
        Step(0.5f);
        Assert.Equal(2, _booms);
        Assert.Empty(_hits); // the dwarf stood outside both blasts
    }

    /// <summary>
    /// Builds a vine in the middle of cell (x, z). Injection comes before activation and Setup
    /// after it, in the same order as for the plant.
    /// </summary>
    private RedVineRockBlock Vine(int x, int z)
    {
        var node = new Node("Vine") { Layer = PlayerRig.MineableLayer };
        node.SetActive(false);
        node.Transform.Position = new Vector3(x + 0.5f, 0.5f, z + 0.5f);
        node.AddComponent<BoxCollider>().Size = Vector3.One;
        var vine = node.AddComponent<RedVineRockBlock>();
        vine._gfxContainer = new Node("Graphics", node).Transform;
        vine.animationTransform = new Node("Vine mesh", node).Transform;
        vine.scaleUpCurve = Curve.Linear(0f, 0f, 1f, 1f);
        _container.Inject(vine);
        node.SetActive(true);
        vine.Setup(_rig.Map, new VFXManager(), x, z, Dwarf.runSettingsManager);
        return vine;
    }

    /// <summary>
    /// A mined vine is withered, not dead: IsRegenAlive turns false and its collider and mesh go
    /// off, while IsAlive stays true. TakeDamage answers whether the vine still stands, so 30 gives
    /// true, the 100 after it false, and a hit on the withered vine false without a second mined
    /// event.
    /// </summary>
    [Fact]
    public void A_mined_vine_withers_and_grows_back_only_once_the_drop_pod_is_away()
    {
        var vine = Vine(20, 20);
        var mined = new List<PlayerMinedBlockArgs>();
        CoreGameEvents.OnPlayerMinedBlock += mined.Add;

        Assert.True(vine.TakeDamage(30, Dwarf, false, true, null, null));
        Assert.False(vine.TakeDamage(100, Dwarf, false, true, null, null));
        Assert.Single(mined);
        Assert.False(vine.IsRegenAlive);
        Assert.False(vine.Collider!.Enabled);
        Assert.False(vine.animationTransform.Node.ActiveSelf);
        Assert.False(vine.TakeDamage(5, Dwarf, false, true, null, null)); // a withered vine takes nothing
        Assert.Single(mined);

        // The pod blocks regrowth within 7 units, hence 6.9 and then 7.1. Waiting beside it does
        // not restart the timer, so a single short step is enough once it has moved.
        _pod.Transform.Position = vine.Position + new Vector3(6.9f, 0f, 0f);
        Step(7f); // past the regrowth time and its random second
        Assert.False(vine.IsRegenAlive);
        _pod.Transform.Position = vine.Position + new Vector3(7.1f, 0f, 0f);
        Step(0.05f);
        Assert.True(vine.IsRegenAlive);
        Assert.True(vine.Collider!.Enabled);
        Step(0.6f);
        Assert.Equal(1f, vine.animationTransform.LocalScale.X, 3);

        vine.Die(true, true, true); // an explosion only withers it again
        Assert.False(vine.IsRegenAlive);
        Assert.True(vine.IsAlive);
        CoreGameEvents.OnPlayerMinedBlock -= mined.Add;
    }

    [Fact]
    public void A_vine_cleared_by_the_system_never_grows_back()
    {
        var vine = Vine(22, 20);
        vine.TakeDamage(100, Dwarf, false, false, null, null);
        vine.ForceDie();
        // Longer than the 7 s that cover the regrowth time in the test above, so a vine that was
        // only withered would have had time to return.
        Step(8f);
        Assert.False(vine.IsRegenAlive);
        Assert.False(vine.IsAlive);
        Assert.False(vine.Collider!.Enabled);
    }

    /// <summary>Answers the dwarf's body when the spot lies within his reach, as the stage's query does.</summary>
    private sealed class DwarfQuery(Player dwarf) : DummyPhysicsSimulation, IPhysicsQuery
    {
        /// <summary>
        /// Listing the interface again on this class routes calls made through IPhysicsQuery here,
        /// while the rest comes from the dummy base. The result is a count, and the caller's array
        /// must hold at least two colliders.
        /// </summary>
        int IPhysicsQuery.GetEnemiesAndPlayerInRange(Vector3 point, float radius, Collider[] colliders)
        {
            var reach = dwarf.Collider.Radius + radius;
            // His height is dropped, so only the distance on the ground counts. A spot exactly at
            // the limit is out of reach.
            if (Vector3.DistanceSquared(point, dwarf.Transform.Position with { Y = 0f }) >= reach * reach)
                return 0;
            colliders[0] = dwarf.Collider;
            colliders[1] = dwarf.PickupCollider; // his wide pickup trigger shares his layer and must not count
            return 2;
        }
    }

    /// <summary>
    /// A spot deals 3 before the modifier. Half of that is 1.5, a tie that rounds to the even
    /// neighbour, so the result is 2 there.
    /// </summary>
    [Theory]
    [InlineData(1f, 3L)]
    [InlineData(0.5f, 2L)] // 1.5 rounds to the even 2
    public void Hot_rock_burns_the_dwarf_standing_on_it_once_a_second_per_spot(float damageMod, long perSpot)
    {
        Dwarf.runSettingsManager.Mutators.GroundFeatureDamageMod = damageMod;
        var hotRock = new HotRockSystem();
        hotRock.Inject(Dwarf, new DwarfQuery(Dwarf));
        hotRock.Initialize();
        CoreGameEvents.TriggerStageBegin();
        Dwarf.isInDropPod = false; // the stage begins with him in the pod; here he is already out
        hotRock.AddHotRock(At(5.5f, 5.5f));
        hotRock.AddHotRock(At(5.9f, 5.5f));
        hotRock.AddHotRock(At(9.5f, 5.5f));
        // He stands 0.2 units from each of the first two spots and 3.8 from the third, which is
        // why one tick brings exactly two hits.
        Dwarf.Transform.Position = At(5.7f, 5.5f);

        hotRock.Tick(1);
        Assert.Equal([(perSpot, EDamageSource.ZO_HOTROCK), (perSpot, EDamageSource.ZO_HOTROCK)], _hits);

        CoreGameEvents.TriggerStageEnd(new CoreLevelEndArgs(ECoreRunEndCondition.WIN));
        hotRock.Tick(2);
        Assert.Equal(2, _hits.Count); // the stage's spots are gone with it
        hotRock.Dispose();
    }

    /// <summary>
    /// The sack under test is a copy taken from a pool of its own, so popping it has a pool to
    /// return to. The template is only the prototype, which is why the copy is placed again and
    /// given its services by Init before Setup.
    /// </summary>
    private MapEggSack Sack(Vector3 at)
    {
        var node = new Node("Egg sack") { Layer = InteractableLayer };
        node.SetActive(false);
        node.Transform.Position = at;
        node.AddComponent<SphereCollider>().Radius = 0.3f;
        var sack = node.AddComponent<MapEggSack>();
        sack.radius = 3f;
        sack.gfxTransform = new Node("Sack", node).Transform;
        sack.triggerCurve = Curve.Linear(0f, 1f, 1f, 1.5f);
        sack.spawnDataMedium = [new SpawnData { Count = 0 }];
        var pool = new MonoPool<MapEggSack>(sack, 1, true, false);
        var taken = pool.Spawn();
        taken.Transform.Position = at;
        taken.Init(new VFXManager(), _rig.Camera, Dwarf, Dwarf.coroutineRunner, _spawner, Dwarf.audioPauser);
        taken.Setup(MapEggSack.ESize.NORMAL, false);
        return taken;
    }

    /// <summary>
    /// The chain waits distance / 8 seconds but at least 0.125. At 0.5 units the raw 0.0625 is
    /// raised to 0.125, at 2 units it is 0.25, and the checks fall at 0.1, 0.15 and 0.3 s. The far
    /// sack must answer to the first one: counted from the near sack it would take until about 0.31
    /// s.
    /// </summary>
    [Fact]
    public void A_popped_sack_sets_off_its_neighbours_an_eighth_of_a_second_per_unit_and_returns_to_its_pool()
    {
        var first = Sack(At(10f, 10f));
        var near = Sack(At(10.5f, 10f));
        var far = Sack(At(12f, 10f));
        var popped = new List<MapEggSack>();
        MapEggSack.MapEggDespawned += popped.Add;

        first.ExplodeNow(); // an empty hatch group pops without hatching anything
        Assert.Equal([first], popped);
        Assert.True(first.isInPool);
        Step(0.1f);
        Assert.Single(popped); // the least delay is 0.125 s, however close
        Step(0.05f);
        Assert.Equal([first, near], popped);
        Step(0.15f);
        Assert.Equal([first, near, far], popped); // 2 units out: 0.25 s
        MapEggSack.MapEggDespawned -= popped.Add;
    }

    /// <summary>
    /// Makes the protected update callable. The node is never activated, so host steps only move
    /// the clock and the pillars act when a test ticks them.
    /// </summary>
    private sealed class TestPillars : RovuzUdadoBuffPillars
    {
        public void Tick() => OnUpdate();
    }

    [Fact]
    public void Buff_pillars_heal_the_dwarf_and_enemies_until_the_centre_falls_then_the_ring_crumbles()
    {
        var node = new Node("Pillars");
        node.SetActive(false);
        node.Transform.Position = At(15.5f, 15.5f);
        var pillars = node.AddComponent<TestPillars>();
        pillars.normHpPlayerHeal = Curve.Constant(0f, 1f, 0.1f);
        // The dwarf stands among the pillars, his pick at one of them: they outlast its swings here.
        const float Tough = 1000f;
        pillars.centerBlock = _rig.RockAt(15, 15, Tough);
        pillars.outerBlocks =
        [
            _rig.RockAt(13, 15, Tough),
            _rig.RockAt(17, 15, Tough),
            _rig.RockAt(15, 13, Tough),
            _rig.RockAt(15, 17, Tough),
        ];
        var lit = new Node("Lit");
        pillars.EnabledWhenActive = [lit];
        _container.Inject(pillars);
        pillars.Init();
        pillars.Setup(_rig.Map, new VFXManager(), Dwarf.runSettingsManager);
        Assert.True(lit.ActiveSelf);

        Dwarf.Transform.Position = At(16f, 16f);
        // He must be missing health, or there would be nothing to heal.
        Dwarf.TakeDamage(50, false, EDamageType.KINETIC, false, EDamageSource.PROJECTILE, null, true);
        var enemy = EnemyAt(At(14f, 16f));
        enemy.currentHp = 5;
        pillars.enemyHealPercent = 0.125f; // of 100 hit points
        var healed = new List<long>();
        CoreGameEvents.OnPlayerHeal += args => healed.Add(args.BaseHeal);

        Step(2.05f);
        pillars.Tick(); // the first tick comes two seconds after placement
        // An eighth of 100 is 12.5, which becomes 13 on top of the 5 the enemy had.
        Assert.Equal(18, enemy.currentHp); // 12.5 rounds away from zero
        Assert.Empty(healed); // 100 × 0.1 × 0.05 = 0.5 carried
        Step(0.5f);
        pillars.Tick();
        // The second tick brings the carried half up to a whole point, which is paid out as one
        // heal of 1.
        Assert.Equal([1L], healed);

        // Ring blocks fall 0.15 s apart in list order, at 0.15, 0.30, 0.45 and 0.60 s. Block 1 is
        // already gone but its turn is not skipped, so the checks at 0.16, 0.46 and 0.61 s find
        // blocks 0, 2 and 3 falling on time.
        pillars.outerBlocks[1].Die(false, false, false);
        pillars.centerBlock.Die(false, false, false);
        Assert.False(lit.ActiveSelf);
        Assert.False(pillars.Enabled);
        Step(0.16f);
        Assert.False(pillars.outerBlocks[0].IsAlive);
        Assert.True(pillars.outerBlocks[2].IsAlive); // its turn comes at 0.45 s: the mined one kept its slot
        Step(0.3f);
        Assert.False(pillars.outerBlocks[2].IsAlive);
        Assert.True(pillars.outerBlocks[3].IsAlive);
        Step(0.15f);
        Assert.False(pillars.outerBlocks[3].IsAlive);
    }

    /// <summary>
    /// Setup runs here before the services are injected, the other way round from the plants and
    /// vines. Clearing the ground waits for a later frame, when both are done.
    /// </summary>
    private PowerCoreContainer PowerCore(int x, int z, int id)
    {
        var root = new Node("Power core") { Layer = PlayerRig.MineableLayer };
        root.SetActive(false);
        root.Transform.Position = new Vector3(x + 0.5f, 0f, z + 0.5f);
        root.AddComponent<BoxCollider>().Size = new Vector3(1.6f, 1.4f, 1.6f);
        var container = root.AddComponent<PowerCoreContainer>();
        container.gfxContainer = new Node("Graphics", root).Transform;
        container.coreModel = new Node("Core", root);
        container.corePosition = container.coreModel.Transform;
        container.vfxBeacon = new Node("Beacon", root);
        container.blinkMeshrenderer = new Node("Canister", root).AddComponent<MeshRenderer>();
        container.blinkOnColor = Color.Hex("#FFB02E");
        container.blinkOffColor = Color.Hex("#3A4150");
        root.SetActive(true);
        container.Setup(_rig.Map, new VFXManager(), x, z, Dwarf.runSettingsManager, id);
        _container.Inject(container);
        return container;
    }

    [Fact]
    public void A_power_core_clears_its_ground_wears_down_only_under_the_pick_and_opens_below_a_tenth()
    {
        // Measured from the core's centre, this rock is 2 units away and the next one 6, on either
        // side of the clearing radius of 4.
        var near = _rig.RockAt(12, 10);
        var far = _rig.RockAt(16, 10);
        var core = PowerCore(10, 10, 3);
        Assert.True(near.IsAlive);
        Step(0.05f);
        Assert.False(near.IsAlive); // one frame later, the rock within 4 units is gone
        Assert.True(far.IsAlive);

        // The enemy's 500 is more than four times the core's 120, yet nothing is lost and the
        // answer is still true.
        Assert.True(core.TakeMiningDamage(500f, null, false, true, EnemyAt(At(10f, 9f))));
        Assert.Equal(120f, core.Life);
        // 120 - 119.875 leaves 0.125, which a float holds exactly, so the comparison with 0.1 is
        // free of rounding. The next 0.05 brings it to 0.075 and the core opens. The limit is 0.1
        // points, not a tenth of its life.
        Assert.True(core.TakeMiningDamage(119.875f, Dwarf, false, true, null));
        Assert.False(core.Opened); // 0.125 left is not below 0.1
        Assert.True(core.CanBeMined());
        Assert.False(core.TakeMiningDamage(0.05f, Dwarf, false, true, null));
        Assert.True(core.Opened);
        Assert.False(core.coreModel.ActiveSelf);
        Assert.Equal(core.blinkOffColor.ToLinear().ToVector4(), core.blinkMeshrenderer.Material!.Color);
        Assert.False(core.CanBeMined());
        var life = core.Life;
        Assert.True(core.TakeMiningDamage(50f, Dwarf, false, true, null)); // an opened one answers "alive"
        Assert.Equal(life, core.Life);
    }

    /// <summary>An icicle whose place in its shower can be read.</summary>
    private sealed class ProbeIcicle : RuzuzazAvodidFallingIcicle
    {
        public float SpawnT => spawnT;
    }

    /// <summary>Hands out icicles of a template made here, as the biome's template would be.</summary>
    private sealed class TestIcicles(Container container, RunSettingsManager run)
        : RuzuzazAvodidFallingIcicleProvider(container, run)
    {
        public MonoPool<RuzuzazAvodidFallingIcicle> Pool { get; } = MakePool();

        /// <summary>
        /// Static because the Pool property's initializer calls it, and an initializer cannot use
        /// the instance. Four icicles are enough for the showers of three in these tests.
        /// </summary>
        private static MonoPool<RuzuzazAvodidFallingIcicle> MakePool()
        {
            var node = new Node("Icicle");
            node.SetActive(false);
            var icicle = node.AddComponent<ProbeIcicle>();
            icicle.gfxContainer = new Node("Mesh", node).Transform;
            icicle.mainGraphics = icicle.gfxContainer.Node.AddComponent<MeshRenderer>();
            return new MonoPool<RuzuzazAvodidFallingIcicle>(icicle, 4, true, false);
        }

        /// <summary>
        /// Puts the test's own pool into the provider's inherited field, so that NumActive counts
        /// exactly what the provider hands out.
        /// </summary>
        public TestIcicles Ready()
        {
            pool = Pool;
            return this;
        }
    }

    /// <summary>
    /// Runs configure while the node is still inactive, so ranges, prefabs and services are in
    /// place when the column wakes and when Setup reads them. TakeDamage and the falling debris
    /// come later and use what was set here.
    /// </summary>
    private T Column<T>(int x, int z, Action<T> configure)
        where T : MineableBlock, new()
    {
        var node = new Node("Column") { Layer = PlayerRig.MineableLayer };
        node.SetActive(false);
        node.Transform.Position = new Vector3(x + 0.5f, 0.5f, z + 0.5f);
        node.AddComponent<BoxCollider>().Size = Vector3.One;
        var column = node.AddComponent<T>();
        column._gfxContainer = new Node("Graphics", node).Transform;
        configure(column);
        node.SetActive(true);
        column.Setup(_rig.Map, new VFXManager(), x, z, Dwarf.runSettingsManager);
        return column;
    }

    /// <summary>
    /// The upper bound is exclusive, so 3 to 4 gives three icicles. Each waits 0.5 s and falls for
    /// 1.5 s, landing at about 2 s between the checks at 1.9 and 2.2 s. Their places in the shower
    /// run from 0 to 1 and damage grows as 10 + 40t, which gives 10, 30 and 50.
    /// </summary>
    [Fact]
    public void A_mined_ice_column_drops_a_shower_whose_later_icicles_strike_harder()
    {
        var icicles = new TestIcicles(_container, Dwarf.runSettingsManager).Ready();
        var column = Column<RuzuzazAvodidColumn>(
            20,
            20,
            c =>
            {
                c.groundPatch = new Node("Patch", c.Node);
                c.rocksMin = 3;
                c.rocksMax = 4;
                c.radiusMin = c.radiusMax = 0f; // every icicle lands on the column's own cell
                c.minSpawnDelayRange = c.maxSpawnDelayRange = 0.5f;
                c.Inject(_rig.Camera, icicles);
            }
        );
        var rock = _rig.RockAt(21, 19);
        var sources = new List<RuzuzazAvodidFallingIcicle.ETriggerSource>();
        RuzuzazAvodidFallingIcicle.OnFallingIcicleShattered += sources.Add;
        Dwarf.Transform.Position = new Vector3(20.5f, 0f, 19.5f);

        Assert.True(column.TakeDamage(30, null, false, false, EnemyAt(At(5f, 5f)), null)); // enemies are refused
        Assert.Equal(60, column.Life);
        Assert.False(column.TakeDamage(100, Dwarf, false, false, null, null));
        // All three are taken from the pool as the column collapses, before any delay has run.
        Assert.Equal(3, icicles.Pool.NumActive);
        Step(1.9f);
        Assert.Empty(_hits); // half a second of delay, then a fall of 1.5 s
        Step(0.3f);

        // t = 0, 0.5 and 1 for a shower of three: the dwarf takes 10, 30 and 50.
        Assert.Equal([10L, 30L, 50L], _hits.Select(h => h.Damage).Order());
        Assert.All(_hits, h => Assert.Equal(EDamageSource.RA_FALLINGICICLE, h.Source));
        Assert.Equal(3, sources.Count);
        Assert.All(sources, s => Assert.Equal(RuzuzazAvodidFallingIcicle.ETriggerSource.Player, s));
        Assert.False(rock.IsAlive);
        Assert.Equal(0, icicles.Pool.NumActive);
        RuzuzazAvodidFallingIcicle.OnFallingIcicleShattered -= sources.Add;
    }

    [Fact]
    public void The_drop_pods_landing_crater_takes_an_ice_column_without_its_shower()
    {
        var icicles = new TestIcicles(_container, Dwarf.runSettingsManager).Ready();
        var column = Column<RuzuzazAvodidColumn>(
            20,
            20,
            c =>
            {
                c.groundPatch = new Node("Patch", c.Node);
                c.rocksMin = 3;
                c.rocksMax = 4;
                c.radiusMin = c.radiusMax = 0f;
                c.minSpawnDelayRange = c.maxSpawnDelayRange = 0.5f;
                c.Inject(_rig.Camera, icicles);
            }
        );
        Dwarf.Transform.Position = new Vector3(20.5f, 0f, 19.5f);

        column.DieAsCrater();
        // Past the 2 s that delay and fall take together, so an icicle dropped by the crater would
        // have landed and shown up in the hits.
        Step(2.5f);

        Assert.False(column.IsAlive);
        Assert.Equal(0, icicles.Pool.NumActive);
        Assert.Empty(_hits);
    }

    /// <summary>A salt column whose fallen rocks can be counted.</summary>
    private sealed class ProbeSaltColumn : ZuvaDeraColumn
    {
        public List<ZuvaDeraFallingRock> Fallen => fallenRocks;
        public int SpotsLeft => rockPositions.Count;
    }

    /// <summary>
    /// Four rocks fall, as the upper bound of 5 is exclusive, but the 20 candidate spots are
    /// counted from that bound: 4 × 5. With the dwarf at z = 10 the far side of the column is z
    /// above 20.5, and no rock may come down nearer to him.
    /// </summary>
    [Fact]
    public void A_mined_salt_column_brings_rocks_down_on_its_far_side_that_stand_as_blocks_once_landed()
    {
        var template = new Node("Falling rock") { Layer = PlayerRig.MineableLayer };
        template.SetActive(false);
        template.AddComponent<BoxCollider>().Size = Vector3.One;
        var rockTemplate = template.AddComponent<ZuvaDeraFallingRock>();
        rockTemplate._gfxContainer = new Node("Graphics", template).Transform;
        var column = Column<ProbeSaltColumn>(
            20,
            20,
            c =>
            {
                c.groundPatch = new Node("Patch", c.Node);
                c.fallingRockPrefab = rockTemplate;
                c.rocksMin = 4;
                c.rocksMax = 5;
                c.radiusMin = 3f;
                c.radiusMax = 6f;
                _container.Inject(c);
            }
        );
        Assert.Equal(20, column.SpotsLeft); // four times the most rocks
        Dwarf.Transform.Position = new Vector3(20.5f, 0f, 10f);

        Assert.True(column.TakeDamage(500, null, false, false, null, null)); // nothing but the pick counts
        Assert.False(column.TakeDamage(500, Dwarf, false, false, null, null));
        Assert.Equal(4, column.Fallen.Count);
        Assert.All(column.Fallen, r => Assert.True(r.Transform.Position.Z > 20.5f));
        // A rock in the air shrugs off 1000 damage and answers true. Once landed, the same blow
        // breaks it and the answer is false.
        Assert.All(column.Fallen, r => Assert.True(r.TakeDamage(1000, Dwarf, false, false, null, null)));
        Assert.All(column.Fallen, r => Assert.False(r.HasLanded));

        Step(2.6f);
        Assert.All(column.Fallen, r => Assert.True(r.HasLanded && r.IsAlive && r.Collider!.Enabled));
        Assert.False(column.Fallen[0].TakeDamage(1000, Dwarf, false, false, null, null)); // now a block like any
    }

    /// <summary>A pod whose circle and egg count can be read.</summary>
    private sealed class ProbeCargoPod : CargoPod
    {
        public float Progress => normalizedProgress;
        public int Eggs => eggCount;
        public int Racked => eggVisuals.Count;
    }

    /// <summary>
    /// The circle needs 2.5 s, so 1.5 s fills it to 0.6 and half a second away drains it to 0.4.
    /// Another 1.3 s reaches 0.92, still short, and the last 0.3 s completes it and allows the
    /// delivery. Without an egg on the drone it stays at zero even with the dwarf inside.
    /// </summary>
    [Fact]
    public void The_cargo_pod_circle_fills_only_while_the_drone_waits_with_an_egg_and_racks_each_delivery()
    {
        var node = new Node("Cargo pod");
        node.SetActive(false);
        node.Transform.Position = At(30f, 30f);
        var pod = node.AddComponent<ProbeCargoPod>();
        var animator = node.AddComponent<Animator>();
        var controller = new AnimatorController("Cargo pod");
        controller.AddParameter("Open", AnimatorParameterType.Trigger);
        controller.AddParameter("Liftoff", AnimatorParameterType.Trigger);
        controller.AddParameter("Stuck", AnimatorParameterType.Bool);
        controller.Layers.Add(new AnimatorLayer("Base"));
        animator.Controller = controller;
        pod.anim = animator;
        pod.LEDStrip = new Node("LED", node).AddComponent<MeshRenderer>();
        pod.EggPlacementMesh = new Mesh
        {
            Positions = [.. Enumerable.Range(0, 8).Select(i => new Vector3(i * 0.2f, 2f, 0f))],
        };
        pod.EggPrefab = Node.BuildTemplate(() => new Node("Egg"));
        pod.WebDissolveFX = new SwitchableVFX();
        pod.materialSwapper = node.AddComponent<BiomeMaterialSwapper>();
        pod.areaProjector = new Node("Circle", node).AddComponent<GroundDecal>();
        pod.activationTime = 2.5f;
        node.SetActive(true);
        var droneNode = new Node("Drone");
        droneNode.SetActive(false);
        var drone = droneNode.AddComponent<Dariv>();
        drone.EggCenterBone = new Node("Egg bone", droneNode).Transform;
        Dwarf.dariv = drone;
        Dwarf.runSettingsManager.RunMods.FixedBiome = new BiomeLevelData { BiomeData = new BiomeData() };
        pod.Init(Dwarf.audioPauser, Dwarf.coroutineRunner, Dwarf, Dwarf.runSettingsManager);
        pod.OnStageBegin(2);
        pod.ToggleActivationZone(true); // the drone picked an egg up somewhere: the circle opens
        pod.SetActivationZoneState(ActivationZone.EState.INACTIVE);
        Dwarf.Transform.Position = At(31f, 30f);

        Step(1f);
        Assert.Equal(0f, pod.Progress); // the drone carries nothing yet
        drone.ToggleEgg(true);
        Step(1.5f);
        Assert.InRange(pod.Progress, 0.55f, 0.65f); // 2.5 s to fill
        Dwarf.Transform.Position = At(40f, 30f);
        Step(0.5f);
        Assert.InRange(pod.Progress, 0.35f, 0.45f); // it drains as fast as it fills
        Dwarf.Transform.Position = At(31f, 30f);
        Step(1.3f);
        Assert.False(drone.DeliverEggAllowed);
        Step(0.3f);
        Assert.True(drone.DeliverEggAllowed);

        CoreGameEvents.TriggerEggCollected(1, 2, false);
        Assert.Equal((1, 1), (pod.Eggs, pod.Racked));
        CoreGameEvents.TriggerEggCollected(2, 2, false);
        pod.UpdateLED = false; // the required count is in: bonus eggs leave the strip full
        // These eight count as bonus: the egg count stays at 2, while the rack takes six more and
        // then has no cradle left.
        for (var n = 3; n <= 10; n++)
            CoreGameEvents.TriggerEggCollected(n, 2, true);
        Assert.Equal((2, 8), (pod.Eggs, pod.Racked)); // eight cradles, no more eggs shown
        CoreGameEvents.TriggerStageEnd(new CoreLevelEndArgs(ECoreRunEndCondition.WIN));
        Assert.Equal(0, pod.Racked);
    }

    private sealed class TestMagicHole : RovuzUdadoMagicHole
    {
        public void Tick() => OnUpdate();
    }

    /// <summary>
    /// The airborne tick must not start the rest, or the launch half a second later would be
    /// refused. After that launch the pad rests for 2.5 s: 0.5 s on nothing happens, and at 2.6 s
    /// it throws him again. He is put back on the pad by hand each time because the launch carries
    /// him off.
    /// </summary>
    [Fact]
    public void A_magic_hole_throws_a_grounded_dwarf_up_with_its_buff_then_rests_and_leaves_an_airborne_one_alone()
    {
        var node = new Node("Magic hole");
        node.SetActive(false);
        node.Transform.Position = At(12f, 12f);
        var hole = node.AddComponent<TestMagicHole>();
        hole.PlayerRadius = 1.2f;
        hole.affectEnemies = false;
        hole.bounceRenderer = node.AddComponent<MeshRenderer>();
        hole.bounceCurve = Curve.Linear(0f, 0f, 1f, 1f);
        hole.PlayerBuff = new TimedBuff { BuffID = EStatModID.RU_HOLE, Duration = 4f };
        _container.Inject(hole);
        hole.Init();
        var launches = 0;
        CoreGameEvents.OnPlayerLaunchedIntoAir += _ => launches++;

        Dwarf.inAir = true; // already airborne: no launch and no rest
        Dwarf.Transform.Position = At(12f, 12.5f);
        Step(2.05f);
        hole.Tick();
        Assert.Equal(0, launches);
        Dwarf.inAir = false;
        Step(0.5f);
        hole.Tick();
        Assert.Equal(1, launches);
        Assert.Single(Dwarf.Stats.timedBuffViews);
        Step(0.5f);
        Dwarf.inAir = false; // back on the pad at once
        Dwarf.Transform.Position = At(12f, 12.5f);
        hole.Tick();
        Assert.Equal(1, launches); // resting for 2.5 s
        Step(2.1f);
        Dwarf.inAir = false; // landed back on the pad
        Dwarf.Transform.Position = At(12f, 12.5f);
        hole.Tick();
        Assert.Equal(2, launches);
    }

    /// <summary>
    /// The run is fixed to a blank biome, so the provider has no icicles to give: Get returns null
    /// and the column still breaks as usual. The expected error is registered before the blow,
    /// because the collapse is what asks the provider.
    /// </summary>
    [Fact]
    public void Outside_Ruzuzaz_Avodid_the_icicle_provider_says_so_and_a_collapse_drops_nothing()
    {
        Dwarf.runSettingsManager.RunMods.FixedBiome = new BiomeLevelData { BiomeData = new BiomeData() };
        var provider = new RuzuzazAvodidFallingIcicleProvider(_container, Dwarf.runSettingsManager);
        var column = Column<RuzuzazAvodidColumn>(
            20,
            20,
            c =>
            {
                c.groundPatch = new Node("Patch", c.Node);
                c.Inject(_rig.Camera, provider);
            }
        );
        _rig.Host.ExpectError(RuzuzazAvodidFallingIcicleProvider.OutsideBiomeError);
        Dwarf.Transform.Position = new Vector3(20.5f, 0f, 19.5f);
        Assert.False(column.TakeDamage(500, Dwarf, false, false, null, null));
        Assert.Null(provider.Get());
        Step(8f);
        Assert.Empty(_hits);
    }
}
