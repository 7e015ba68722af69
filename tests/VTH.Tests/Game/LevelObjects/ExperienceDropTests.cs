/*
 * Drives small experience from spawn to collection, through a whole stage stepped frame by frame.
 * The tests call Start, which fixes the cube switch, adds the cube render feature and a camera,
 * and runs one frame; they then spawn experience or fill the store by hand, step on, and read the
 * outcome. Results are read from the static cube slots, the spawner's pickup pool, the pass draws
 * of the last frame and the gains noted by the event handler. Whatever the spawner reads when it
 * starts, such as the switch or the device, has to be set before that first frame.
 */
using VTH.Core;
using VTH.LevelObjects;
using VTH.Players;
using VTH.Skills;
using VTH.Tests.Game.Weapons;

namespace VTH.Tests.Game.LevelObjects;

/// <summary>
/// Small experience from the shipped spawner, on an open floor with the real dwarf: as cubes of the run's cube store,
/// drawn by the renderer's cube pass, or, with the cube switch off, as pooled pickups.
/// </summary>
public sealed class ExperienceDropTests : IDisposable
{
    private readonly ArsenalStage _stage;
    private readonly List<float> _gains = [];

    public ExperienceDropTests()
    {
        _stage = new ArsenalStage(pickups: true);
        CoreGameEvents.OnPlayerXpGain += args => _gains.Add(args.xpGained);
        Player.Transform.Position = new Vector3(20f, 0f, 20f);
    }

    public void Dispose() => _stage.Dispose();

    private Player Player => _stage.Player;
    private PickupSpawner Spawner => Player.pickupSpawner;
    /// <summary>
    /// Twelve units along X from where the constructor puts the dwarf, so spawned experience can
    /// settle before he claims it.
    /// </summary>
    private static readonly Vector3 OutOfReach = new(32f, 1f, 20f);

    /// <summary>The spawner starts with the switch as the test sets it, and a camera looks on.</summary>
    private void Start(bool cubes)
    {
        PlatformUtils.OPTIMIZED_XP_CUBES = cubes;
        RenderWorld.AddFeature(new XPCubeRenderFeature());
        var eye = new Node("Eye").AddComponent<Camera>();
        eye.Transform.Position = new Vector3(20f, 30f, 0f);
        eye.Transform.LookAt(new Vector3(20f, 0f, 20f));
        _stage.Host.Step(1);
    }

    [Fact]
    public void Cubes_come_to_rest_are_drawn_in_one_pass_then_jump_up_and_fly_to_the_dwarf_for_experience()
    {
        Start(cubes: true);
        var cubes = Spawner.XPManager!;
        Assert.Same(cubes, XPManager.Instance);
        Spawner.SpawnXP(OutOfReach, 5, EXPSource.ENEMY, 0.2f);
        // Two seconds let the five cubes land. The stationary count must then equal the active
        // count, and no gain may have come in yet.
        _stage.Host.StepSeconds(2f);
        Assert.Empty(Spawner.XpPool.ActiveItems);
        Assert.Equal((5, 5), (cubes.ActiveCount, cubes.stationaryCount));
        Assert.Empty(_gains);
        for (var i = 0; i < 5; i++)
            Assert.Equal(XPManager.FLOOR_HEIGHT, XPManager.xpPositions[i].Y);

        // The cube pass drew every resting cube, after the opaque geometry, in one instanced draw at its slot.
        var draw = Assert.Single(RenderWorld.Frame.PassDraws);
        Assert.Equal((RenderPassEvent.AfterRenderingOpaques, 5), (draw.Event, draw.Count));
        Assert.Same(cubes.xpMesh, draw.Mesh);
        Assert.Equal(XPManager.xpPositions[3], draw.Instances[3].World.Translation);
        Assert.Equal(5, draw.Properties!.GetInt("_StationaryCount"));

        // Just inside the pickup radius, beyond the reach at which a flying cube is collected.
        var radius = Player.PickupCollider.Radius;
        // He will stand at 0.9 of the radius, a squared distance of 0.81 r². Asking that 0.8 r²
        // exceed the squared hitbox proves that the cubes have to fly to him and are not collected
        // where they lie.
        Assert.True(radius * radius * 0.8f > XPManager.SQUARE_DWARF_HITBOX, $"pickup radius {radius}");
        Player.Transform.Position = new Vector3(OutOfReach.X - radius * 0.9f, 0f, OutOfReach.Z);
        var highest = 0f;
        // At most 180 frames, ending early once the store is empty. The height is sampled on each
        // frame because the jump is over by the time the cubes are collected.
        for (var frame = 0; frame < 180 && cubes.ActiveCount > 0; frame++)
        {
            _stage.Host.Step(1);
            for (var i = 0; i < cubes.ActiveCount; i++)
                highest = MathF.Max(highest, XPManager.xpPositions[i].Y);
        }
        Assert.Equal(0, cubes.ActiveCount);
        Assert.True(highest > 1f, $"the claimed cubes jump up first (highest {highest})");
        Assert.Equal(5, _gains.Count);
        Assert.All(_gains, g => Assert.True(g > 0f));

        // An empty store draws nothing.
        _stage.Host.Step(1);
        Assert.Empty(RenderWorld.Frame.PassDraws);
    }

    [Fact]
    public void The_warming_cube_of_a_stage_load_gives_a_dwarf_beside_it_no_experience()
    {
        Start(cubes: true);
        var cubes = Spawner.XPManager!;
        Player.Transform.Position = new Vector3(1f, 0f, 1f);
        // The count is checked with no step in between, so the routine must place its cube before
        // it first yields.
        cubes.StartRoutine(XPManager.Prewarm());
        Assert.Equal(1, cubes.ActiveCount);
        _stage.Host.StepSeconds(1f);
        Assert.Equal(0, cubes.ActiveCount);
        Assert.Empty(_gains);
    }

    [Fact]
    public void With_the_cube_switch_off_small_experience_lies_as_pickups_that_the_magnet_collects()
    {
        Start(cubes: false);
        Assert.Null(Spawner.XPManager);
        Spawner.SpawnXP(OutOfReach, 5, EXPSource.ENEMY, 0.2f);
        _stage.Host.StepSeconds(2f);
        Assert.Equal(5, Spawner.XpPool.ActiveItems.Count);
        Assert.Empty(_gains);
        Assert.Empty(RenderWorld.Frame.PassDraws);

        // The pickups lie 12 units off and stayed there for two seconds, so only the magnet can
        // account for the five gains.
        Player.OnMagnetPickup(1f);
        _stage.Host.StepSeconds(3f);
        Assert.Empty(Spawner.XpPool.ActiveItems);
        Assert.Equal(5, _gains.Count);
    }

    [Fact]
    public void On_the_texture_path_positions_are_texels_over_the_world_extent_and_beyond_it_are_pinned()
    {
        // Set ahead of Start, because the store has chosen its texture path by the time Start
        // returns.
        Host.Device = new DeviceInfo { GraphicsApi = "OpenGL ES 3.2" };
        Start(cubes: true);
        var cubes = Spawner.XPManager!;
        Assert.True(cubes.IsUsingOldBufferVersion);
        Assert.Equal(70f, cubes.materialPropertyBlock!.GetFloat("_TexWidth"));
        Assert.Equal(300f, cubes.materialPropertyBlock.GetFloat("_WorldMax"));
        cubes.ClearXP();
        // Raising the count by hand makes the two slots written below count as resting cubes
        // without a spawn.
        cubes.stationaryCount = 2;
        XPManager.xpPositions[0] = new Vector3(150f, 30f, 60f);
        XPManager.xpPositions[1] = new Vector3(-5f, 0.1f, 400f);
        _stage.Host.Step(1);

        // Each axis is divided by the extent of 300: 150, 30 and 60 give 0.5, 0.1 and 0.2. In the
        // second slot X = -5 is pinned to 0 and Z = 400 to 300, while its height of 0.1 survives.
        Assert.Equal(new Vector4(0.5f, 0.1f, 0.2f, 0f), cubes.positionColors![0]);
        Assert.Same(cubes.positionTexture, cubes.materialPropertyBlock.GetTexture("_PositionsTex"));
        var draw = Assert.Single(RenderWorld.Frame.PassDraws);
        Assert.Same(cubes.xpMaterialNoBuffer, draw.Material);
        var placed = draw.Instances[0].World.Translation;
        Assert.Equal(150f, placed.X, 3);
        Assert.Equal(60f, placed.Z, 3);
        Assert.Equal(new Vector3(0f, 0.1f, 300f), draw.Instances[1].World.Translation, new Vector3Tolerance(0.001f));
        cubes.ClearXP();
    }

    private sealed class Vector3Tolerance(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal and equal values must share a hash, so one
        /// constant serves them all.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
