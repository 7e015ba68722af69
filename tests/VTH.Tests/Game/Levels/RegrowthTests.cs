/*
 * Checks the cycle of a rock block with a regenerating outer layer: the layer absorbs a hit,
 * waits, and grows back unless something stands in the cell or the block dies. Vine builds such a
 * block at cell (1, 1) and exposes the layer's life. The tests hit it, advance simulated time on
 * the headless host and read _regrown, which counts OnMineableBlockAdded events. The host must be
 * booted before a block is made, and time moves only through its Step calls.
 */
using VTH.Audio;
using VTH.Core;
using VTH.Engine;
using VTH.Levels;
using VTH.Navigation;

namespace VTH.Tests.Game.Levels;

public sealed class RegrowthTests : IDisposable
{
    /// <summary>
    /// Physics layer shared by the vine's blocking mask and the obstacle; if the two differed, the
    /// obstacle would not hold the layer back.
    /// </summary>
    private const int BlockingLayer = 20;

    private readonly HeadlessHost _host;
    private readonly MapGenerator _map;
    private int _regrown;

    public RegrowthTests()
    {
        Statics.ResetAll();
        _host = new HeadlessHost();
        _host.Boot("Vines", _ => { });
        var node = new Node("Map");
        node.SetActive(false);
        _map = node.AddComponent<MapGenerator>();
        _map.PrepareMap(new MapGeneratorSettings(), new BiomeData(), 4, 4);
        var minimap = new Minimap();
        // Arguments are positional. Only the audio library, the minimap and the physics simulation
        // are supplied; everything else is null, so a test that reaches further into the map needs
        // more of them.
        _map.Inject(
            null!,
            null!,
            new MapAudioLibrary(),
            minimap,
            null!,
            null!,
            null!,
            null!,
            null!,
            null!,
            null!,
            null!,
            null!,
            new DummyPhysicsSimulation(),
            null!,
            null!,
            null!,
            null!
        );
        // A returning layer is announced as an added block, which makes this event the sign of
        // regrowth.
        CoreGameEvents.OnMineableBlockAdded += _ => _regrown++;
    }

    public void Dispose()
    {
        _host.Dispose();
        Statics.ResetAll();
    }

    /// <summary>
    /// Subclassing gives access to members such as life and currentRegenLayerLife.
    /// </summary>
    private sealed class Vine : RegeneratingRockBlock
    {
        public static Vine At(MapGenerator map, double blockLife)
        {
            var node = new Node("Vine block");
            // Placed at the middle of cell (1, 1), where the obstacle test also puts its collider.
            node.Transform.Position = new Vector3(1.5f, 0f, 1.5f);
            var vine = node.AddComponent<Vine>();
            vine.x = vine.y = 1;
            vine.life = vine.maxLife = blockLife;
            vine.mapGenerator = map;
            vine.regenGo = new Node("Layer", node);
            vine._gfxContainer = new Node("Graphics", node).Transform;
            // Runs from 0 to 1, so the layer ends at full scale after growing.
            vine.scaleUpCurve = new Curve(new Keyframe(0f, 0f), new Keyframe(1f, 1f));
            // The mask has one bit per layer, hence the shift instead of the plain layer number.
            vine.regenBlockingMask = 1 << BlockingLayer;
            vine.col = node.AddComponent<BoxCollider>();
            vine.Inject(new CoroutineRunner());
            return vine;
        }

        public double LayerLife => currentRegenLayerLife;
    }

    [Fact]
    public void The_layer_takes_the_whole_hit_and_grows_back_at_full_life_once_its_time_is_up()
    {
        var vine = Vine.At(_map, 60);
        // The hit of 100 uses up the layer and the surplus is lost: the layer's life drops below
        // zero, while the block keeps all 60.
        Assert.True(vine.TakeDamage(100, null, false, false, null, null));
        Assert.Equal(60, vine.Life);
        Assert.True(vine.LayerLife < 0);
        Assert.True(vine.regenGo.Transform.LocalScale.X < 0.001f);

        // The next hit goes to the block beneath.
        Assert.True(vine.TakeDamage(20, null, false, false, null, null));
        Assert.Equal(40, vine.Life);

        // The two steps bracket the wait: nothing at 4.9 seconds, regrown by 6.1.
        _host.StepSeconds(4.9f);
        Assert.Equal(0, _regrown);
        _host.StepSeconds(1.2f); // five seconds and up to one more
        Assert.Equal(1, _regrown);
        Assert.Equal(vine.regenLayerLife, vine.LayerLife);
        // Life returns at once but the scale follows gradually, so the size is checked after a
        // further 0.6 seconds.
        _host.StepSeconds(0.6f);
        Assert.Equal(1f, vine.regenGo.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void Something_standing_in_the_cell_holds_the_layer_back_until_it_moves_away()
    {
        var vine = Vine.At(_map, 60);
        var dwarf = new Node("Dwarf") { Layer = BlockingLayer };
        dwarf.Transform.Position = vine.Transform.Position;
        dwarf.AddComponent<SphereCollider>().Radius = 0.4f;
        vine.TakeDamage(100, null, false, false, null, null);

        // Eight seconds is longer than the six the layer can need, so only the obstacle can be
        // holding it back.
        _host.StepSeconds(8f);
        Assert.Equal(0, _regrown);
        dwarf.Transform.Position += new Vector3(3f, 0f, 0f);
        // Two frames are enough once the cell is clear: the wait already served is not started
        // again.
        _host.Step(2);
        Assert.Equal(1, _regrown);
    }

    [Fact]
    public void A_forced_death_ends_the_cycle_even_with_a_regrowth_under_way()
    {
        var vine = Vine.At(_map, 60);
        vine.TakeDamage(100, null, false, false, null, null);
        // The earlier hit has already started the regrowth wait, so this death has to stop one
        // that is running.
        vine.ForceDie();
        Assert.False(vine.IsAlive);
        Assert.False(vine.regenGo.ActiveSelf);

        // Waits beyond the longest regrowth time to show that nothing comes back. The layer's life
        // stays below zero, and further hits return false.
        _host.StepSeconds(8f);
        Assert.Equal(0, _regrown);
        Assert.True(vine.LayerLife < 0);
        Assert.False(vine.TakeDamage(10, null, false, false, null, null));
    }
}
