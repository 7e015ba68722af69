/*
 * Spawns ground spikes from a container-built memory pool onto the rig's map and checks the rock
 * around them and the pool's counts. The constructor lays floor on part of the map, builds a spike
 * template, binds the rig's own services and resolves the pool; the tests then call Spawn and read
 * the results without stepping a frame. Damage, the floor check and the return to the pool must
 * therefore all happen within the calls themselves.
 */
using VTH.Core;
using VTH.Effects;
using VTH.Engine;
using VTH.LevelObjects;
using VTH.Levels;
using VTH.Players;
using VTH.Tests.Game.Players;

namespace VTH.Tests.Game.LevelObjects;

/// <summary>Spikes rising out of the floor: rock damage by distance, no spike off the ground, one return to the pool.</summary>
public sealed class GroundSpikeTests : IDisposable
{
    private const float Radius = 3f;
    private const float Damage = 40f;

    private readonly PlayerRig _rig = new();
    private readonly GroundSpike.Pool _pool;

    public GroundSpikeTests()
    {
        var ground = _rig.Map.GroundLayer;
        for (var x = 0; x < _rig.Map.Width; x++)
        for (var y = 0; y < 20; y++)
            ground[x, y] = 2;
        var template = Node.BuildTemplate(() =>
        {
            // The mineable layer is what lets one spike's blast find another spike as rock.
            var root = new Node("Spike") { Layer = PlayerRig.MineableLayer };
            var spike = root.AddComponent<GroundSpike>();
            spike._gfxContainer = new Node("Graphics", root).Transform;
            spike.footerRenderer = new Node("Footer", root).AddComponent<MeshRenderer>();
            spike.footerMats = [new BiomeMaterialPair { Material = new RenderMaterial(ShaderKind.Lit, "floor") }];
            root.AddComponent<BoxCollider>().Size = new Vector3(0.8f, 1f, 0.8f);
            return root;
        });
        var container = new Container();
        // Handed over as they are: the rig has wired them already.
        var player = _rig.Player;
        var vfx = new VFXManager();
        container.Bind<MapGenerator>().FromMethod(() => _rig.Map);
        container.Bind<LayerMaskLibrary>().FromMethod(() => player.layerMaskLibrary);
        container.Bind<VFXManager>().FromMethod(() => vfx);
        container.Bind<RunSettingsManager>().FromMethod(() => player.runSettingsManager);
        container.Bind<Player>().FromMethod(() => player);
        container
            .BindMemoryPool<GroundSpike, GroundSpike.Pool>()
            .WithInitialSize(2)
            .FromComponentInNewTemplate(template);
        container.Build();
        _pool = container.Resolve<GroundSpike.Pool>();
    }

    public void Dispose() => _rig.Dispose();

    private static Vector3 Cell(int x, int z) => new(x + 0.5f, 0.5f, z + 0.5f);

    /// <summary>
    /// Damage falls with the square of the distance, 40 × (1 - d² / 9): at 1.5 units 40 × 0.75 =
    /// 30, at 2.9 units about 2.6, and nothing would be left at the radius of 3.
    /// </summary>
    [Theory]
    [InlineData(0f, 40.0)]
    [InlineData(1.5f, 30.0)]
    [InlineData(2.9f, 40.0 * (1 - 2.9 * 2.9 / 9))]
    public void A_rising_spike_hurts_rock_around_it_less_with_distance(float distance, double expectedDamage)
    {
        var rock = _rig.RockAt(10, 10);
        var before = rock.Life;

        _pool.Spawn(Cell(10, 10) + new Vector3(distance, 0f, 0f), 30f, Radius, Damage);

        Assert.Equal(before - expectedDamage, rock.Life, 3);
    }

    [Fact]
    public void A_spike_off_the_floor_goes_straight_back_to_its_pool()
    {
        var spike = _pool.Spawn(Cell(10, 30), 30f, Radius, Damage);

        Assert.True(spike.InPool);
        Assert.Equal((0, 2), (_pool.NumActive, _pool.NumInactive));
    }

    [Fact]
    public void A_raised_spike_is_a_block_of_its_own_life_and_returns_to_the_pool_once()
    {
        var first = _pool.Spawn(Cell(5, 5), 60f, Radius, Damage);
        // The second spike treats the first as rock; neither hurts itself.
        var second = _pool.Spawn(Cell(6, 5), 60f, Radius, Damage);
        Assert.Equal(60.0, second.Life);
        // The cells lie one unit apart, so the first spike loses 40 × 8/9, about 35.6, and keeps
        // about 24.4 of its 60.
        Assert.Equal(60.0 - Damage * (1 - 1.0 / 9), first.Life, 3);

        // The second recall and the explicit despawn reach spikes that are already back. Were
        // either returned twice, the inactive count would no longer be 2.
        MapGenerator.TriggerRecallAll();
        MapGenerator.TriggerRecallAll();
        first.Despawn();

        Assert.True(first.InPool && second.InPool);
        Assert.Equal((0, 2), (_pool.NumActive, _pool.NumInactive));
    }
}
