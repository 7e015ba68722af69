/*
 * Breaks blocks in two ways, by Die and by DieAsCrater, and compares the pickups left active in
 * the spawner's pools with what the block held. The constructor wires the real spawner, map and
 * vein pool together by hand: pickup pools are bound and built in the container, handed to the
 * spawner, and the spawner goes to the map and the blocks. Pickups are counted through NumActive,
 * which works because xUnit makes a new test object, and so new pools, for each case.
 */
using VTH.Audio;
using VTH.Core;
using VTH.Engine;
using VTH.LevelObjects;
using VTH.Levels;
using VTH.Missions;
using VTH.Navigation;
using VTH.Skills;
using VTH.Tests.Game.LevelObjects;

namespace VTH.Tests.Game.Levels;

/// <summary>
/// What a broken vein block or mineral lump pays: its units and its experience, whether it was mined or the pod's
/// crater broke it.
/// </summary>
public sealed class VeinPayoutTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly Container _container;
    private readonly MapGenerator _map;
    private readonly VeinPool _veins;
    private readonly PickupSpawner _spawner;
    /// <summary>
    /// One run object is shared by the spawner, the map and the rocks, so they all see the same run
    /// settings.
    /// </summary>
    private readonly RunSettingsManager _run = new();

    public VeinPayoutTests()
    {
        (_host, _container, _) = PickupStage.Boot("Veins");
        // Each pool is bound under the id by which it is resolved below. The id is typed as object
        // because currencies are keyed by ECurrency and the two experience pickups by EPickupType.
        foreach (
            var (id, type, currency) in new (object, EPickupType, ECurrency)[]
            {
                (ECurrency.ZEVAD, EPickupType.CURRENCY, ECurrency.ZEVAD),
                (ECurrency.DORVAN, EPickupType.CURRENCY, ECurrency.DORVAN),
                (EPickupType.XP, EPickupType.XP, ECurrency.NONE),
                (EPickupType.XP_DUD, EPickupType.XP_DUD, ECurrency.NONE),
            }
        )
            PickupStage.BindPool(_container, id, type, currency);
        // The bindings must be complete before this call, and the pools are resolved only after
        // it.
        _container.Build();
        // Asleep: only its spawn calls are used, not its frame.
        var spawnerNode = new Node("Spawner");
        spawnerNode.SetActive(false);
        _spawner = spawnerNode.AddComponent<PickupSpawner>();
        _spawner.zevadPool = _container.Resolve<Pickup.Pool>(ECurrency.ZEVAD);
        _spawner.dorvanPool = _container.Resolve<Pickup.Pool>(ECurrency.DORVAN);
        _spawner.xpPool = _container.Resolve<Pickup.Pool>(EPickupType.XP);
        _spawner.xpDudPool = _container.Resolve<Pickup.Pool>(EPickupType.XP_DUD);
        // The nulls stand in places that breaking a block does not reach here. A test that leads
        // the spawner further has to pass the real service.
        _spawner.Inject(_run, null!, new XpDudManager(), new CoroutineRunner(), null!, _container, null!, null!);

        var mapNode = new Node("Map");
        mapNode.SetActive(false);
        _map = mapNode.AddComponent<MapGenerator>();
        _map.PrepareMap(new MapGeneratorSettings(), new BiomeData(), 8, 8);
        // A broken block tells the minimap and the navigation; stand-ins with no map of their own take that.
        _map.Inject(
            null!,
            null!,
            new MapAudioLibrary(),
            new Minimap(),
            _container,
            _spawner,
            null!,
            null!,
            _run,
            null!,
            new HotRockSystem(),
            new RedVineSystem(),
            new EscortMissionData(),
            new DummyPhysicsSimulation(),
            null!,
            null!,
            null!,
            null!
        );
        Assets.RegisterAddress("tests/zevad-vein", () => Node.BuildTemplate(() => new Node("Zevad vein")));
        var poolNode = new Node("Vein pool");
        poolNode.SetActive(false);
        _veins = poolNode.AddComponent<VeinPool>();
        var tuple = new VeinPool.MaterialPrefabTuple { Material = ECurrency.ZEVAD };
        // Both quality levels point to the same address, so the template is found whichever one
        // Prefab picks. The load is started, not awaited, before BuildPools turns the tuples into
        // pools.
        tuple.PrefabHQ.Address = tuple.PrefabLQ.Address = "tests/zevad-vein";
        _ = tuple.Prefab.LoadObjectAsync();
        _veins.tuples = [tuple];
        _veins.BuildPools();
        _host.Step();
    }

    public void Dispose()
    {
        // The container and its pools are let go before the host they were made under, and the
        // statics are cleared last.
        _container.Dispose();
        _host.Dispose();
        Statics.ResetAll();
    }

    private PlacedRock ZevadRock(int x)
    {
        // The services come before SetMaterial, because giving the rock a material is what takes a
        // vein visual from the pool and sets its units. The rock starts at full life, 60 of 60.
        var rock = PlacedRock.At(_map, x, 3, 60, 60).WithVeinServices(_run, _veins);
        rock.Inject(_spawner, _veins);
        rock.SetMaterial(ECurrency.ZEVAD);
        return rock;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_vein_spills_all_its_units_and_pays_its_experience_also_when_the_pod_s_crater_broke_it(bool crater)
    {
        var rock = ZevadRock(2);
        // The unit count is read before the rock dies, as it can be anything from 2 to 4 and the
        // spilled pickups are compared with it afterwards.
        var units = rock.Units;
        Assert.InRange(units, 2, 4);
        Assert.NotNull(rock.Vein);

        if (crater)
            rock.DieAsCrater();
        else
            rock.Die(false, false, false);

        Assert.False(rock.IsAlive);
        Assert.Equal(units, _spawner.zevadPool.NumActive);
        // Experience can come out as real pickups or as duds. How it is split is left open, and
        // the sum over both pools has to equal the constant.
        Assert.Equal(RockBlock.VeinXp, _spawner.xpPool.NumActive + _spawner.xpDudPool.NumActive);
        Assert.Null(rock.Vein); // the vein visual is back in its pool either way
    }

    /// <summary>A crafting-material lump on the map's cell, holding the given number of pickups.</summary>
    private sealed class Lump : MaterialBlock
    {
        /// <summary>
        /// Fills in by hand the fields a lump on the map needs. Life equals maxLife, so nothing has
        /// been mined off yet and the whole count is still to spill. A count of 3 gives an
        /// increment of one third; zero would make that division infinite, so the count must be at
        /// least 1.
        /// </summary>
        public static Lump At(MapGenerator map, PickupSpawner spawner, int cellX, int count)
        {
            var node = new Node($"Lump[{cellX},3]");
            node.SetActive(false);
            var lump = node.AddComponent<Lump>();
            lump.Inject(spawner);
            lump.x = cellX;
            lump.y = 3;
            lump.mapGenerator = map;
            lump.materialType = ECurrency.DORVAN;
            lump.life = lump.maxLife = 60;
            lump.hasMaterial = true;
            lump.materialCount = count;
            lump.normalisedMaterialIncrement = 1f / count;
            return lump;
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_crafting_lump_spills_its_material_and_pays_its_experience_also_when_the_pod_s_crater_broke_it(
        bool crater
    )
    {
        // The lump stands at (2, 3) and holds three pickups, so exactly three must be active in
        // the DORVAN pool after either kind of death.
        var lump = Lump.At(_map, _spawner, 2, 3);

        if (crater)
            lump.DieAsCrater();
        else
            lump.Die(false, false, false);

        Assert.False(lump.IsAlive);
        Assert.Equal(3, _spawner.dorvanPool.NumActive);
        Assert.Equal(MaterialBlock.CraftingMaterialXp, _spawner.xpPool.NumActive + _spawner.xpDudPool.NumActive);
    }
}
