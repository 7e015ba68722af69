/*
 * Each test builds its nodes by hand in an empty headless scene, runs a component directly or by
 * stepping game time, and reads the outcome from transforms, renderers, particle buffers or the
 * log. Components that use their fields on waking are set up on an inactive node, which is then
 * activated. Biome tint, registered asset addresses and game events are static, so the statics are
 * cleared both before the host is created and after it is disposed.
 */
using System.Numerics;
using VTH.Core;
using VTH.Effects;
using VTH.Engine;
using VTH.Levels;
using VTH.UI;

namespace VTH.Tests.Game.Effects;

/// <summary>The small behaviours effects are made of: jobs, decals, rotators, swaps, batches and menus.</summary>
public sealed class EffectBehaviourTests : IDisposable
{
    private readonly HeadlessHost _host;

    public EffectBehaviourTests()
    {
        Statics.ResetAll();
        _host = new HeadlessHost();
        _host.Boot("Effects", _ => { });
    }

    public void Dispose()
    {
        _host.Dispose();
        Statics.ResetAll();
    }

    /// <summary>
    /// Gives the particle jobs living particles without stepping a frame. World space keeps the
    /// positions independent of the node, and the ten second lifetime keeps the particles from
    /// expiring during the test.
    /// </summary>
    private static ParticleSystem Filled(int count)
    {
        var system = new Node("Arc").AddComponent<ParticleSystem>();
        system.Main.SimulationSpace = SimulationSpace.World;
        system.Main.StartLifetime = 10f;
        system.Emit(count);
        return system;
    }

    [Fact]
    public void The_arc_lays_its_particles_from_start_to_end_and_its_threshold_empties_it_from_the_start()
    {
        var system = Filled(5);
        // The end points are A and D, with B and C shaping the curve between them. The noise moves
        // particles off that curve, so the positions below are checked within 1.3 units and not
        // exactly.
        var job = new ShurikenElectrics.UpdateParticlesJob
        {
            posA = Vector3.Zero,
            posD = new Vector3(10f, 0f, 0f),
            posB = new Vector3(3f, 0f, 0f),
            posC = new Vector3(6f, 0f, 0f),
            size = 0.13f,
            frequency = 4f,
            octaves = 2,
            remapRange = new Vector2(-0.3f, 0.3f),
        };
        system.RunJob(job);
        var p = system.Particles;
        Assert.InRange(p[0].Position.X, -1.3f, 1.3f);
        Assert.InRange(p[4].Position.X, 8.7f, 11.3f);
        // Opacity rises along the arc from 0 at the start to 1 at the end.
        Assert.Equal((0f, 1f), (p[0].StartColor.A, p[4].StartColor.A));
        Assert.Equal(0.13f, p[2].StartSize.X);

        // The threshold at its full value clears even the last particle, which was fully opaque
        // before.
        system.RunJob(job with { alphaThreshold = 1f });
        Assert.All(system.Particles.ToArray(), q => Assert.Equal(0f, q.StartColor.A));

        // A lone particle has no spacing: index ÷ (count - 1) would be 0 ÷ 0. It must land at the
        // start with a finite position.
        var lone = Filled(1);
        lone.RunJob(job);
        Assert.True(float.IsFinite(lone.Particles[0].Position.X));
        Assert.InRange(lone.Particles[0].Position.X, -1.3f, 1.3f);
    }

    [Fact]
    public void A_ground_spike_starts_three_units_down_and_settles_at_its_origin()
    {
        var system = Filled(1);
        var job = new ShurikenGroundSpikes.UpdateParticlesJob { lifetime = 1f, animationSpeed = 2f };
        system.RunJob(job);
        Assert.Equal(-3f, system.Particles[0].Position.Y, 4);

        // ToArray makes a copy, so the changed age reaches the system only through SetParticles.
        var buffer = system.Particles.ToArray();
        // Ages run from 0 to 100. At 60 percent of its life, with the animation at double speed,
        // the spike must already stand at its origin.
        buffer[0].AgePercent = 60f;
        system.SetParticles(buffer, 1);
        system.RunJob(job);
        Assert.Equal(0f, system.Particles[0].Position.Y, 4);
    }

    [Fact]
    public void A_decal_grows_to_the_effects_radius_holds_and_fades_out_in_game_time()
    {
        var root = new Node("Zone");
        var fx = root.AddComponent<ParticleVFXGeneric>();
        // The decal takes its radius from the effect's properties: 3 times the multiplier of 2
        // gives the size of 6 expected below.
        fx.shurikenProperties = root.AddComponent<RadiusThree>();
        var decal = new Node("Decal", root).AddComponent<VFXProjector>();
        decal.radiusMultiplier = 2f;
        decal.fadeInDuration = 0.5f;
        decal.sustainDuration = 1f;
        decal.fadeOutDuration = 0.5f;
        fx.Init();
        fx.Play();

        Assert.True(decal.IsCurrentlyBlockingDespawn());
        // The phases end at 0.5, 1.5 and 2 s. The checks fall at 0.6 s, just after the growth, at
        // 1.4 s, still in the hold, and at 2.1 s, when the fade is over and the decal no longer
        // blocks despawning.
        _host.StepSeconds(0.6f);
        Assert.Equal((6f, 1f), (decal.projector!.Size.X, decal.FadeFactor));
        _host.StepSeconds(0.8f);
        Assert.Equal(1f, decal.FadeFactor);
        _host.StepSeconds(0.7f);
        Assert.Equal(0f, decal.FadeFactor);
        Assert.False(decal.IsCurrentlyBlockingDespawn());
    }

    /// <summary>
    /// Answers for the radius alone and gives 0 for other properties, so the decal reaches its size
    /// only by asking for the right one.
    /// </summary>
    private sealed class RadiusThree : ShurikenPropertiesBase
    {
        public override float GetFloat(int propertyId) => propertyId == ShaderId.RADIUS ? 3f : 0f;
    }

    [Fact]
    public void A_dirt_pile_grows_where_its_parent_stands_in_half_a_second_then_holds_until_enabled_again()
    {
        // Has to be set before the heap wakes, since the tint is checked right after activation
        // without a step.
        BiomeTintColors.GroundTintColor = new Color(0.2f, 0.4f, 0.6f, 1f);
        var hill = new Node("Molehill");
        hill.Transform.Position = new Vector3(30f, 0f, 40f);
        var heap = new Node("Heap", hill);
        // Woken once its fields are set, as a template's copy is.
        heap.SetActive(false);
        var renderer = heap.AddComponent<MeshRenderer>();
        var pile = heap.AddComponent<ShurikenDirtPile>();
        pile.TintColorToUse = VFXBiomeTinter.BiomeTintPropertyType.BiomeGroundTint;
        pile.positionX = 0.5f;
        pile.positionY = Curve.Linear(0f, -1f, 1f, 0f);
        pile.positionZ = Curve.Constant(0f, 1f, 1f);
        pile.scaleXZ = Curve.Linear(0f, 0f, 1f, 2f);
        pile.scaleY = Curve.Linear(0f, 0f, 1f, 1f);
        // A speed of 2 runs the curves through in half a second. At 0.25 s the height is halfway
        // between -1 and 0, and at 0.55 s the pile is at its final pose.
        pile.scaleUpSpeed = 2f;
        heap.SetActive(true);
        Assert.Equal(new Vector4(0.2f, 0.4f, 0.6f, 1f), renderer.Tint);

        _host.StepSeconds(0.25f);
        Assert.InRange(heap.Transform.Position.Y, -0.6f, -0.4f);
        _host.StepSeconds(0.3f);
        Assert.Equal(new Vector3(30.5f, 0f, 42.6f), heap.Transform.Position);
        Assert.Equal(new Vector3(2f, 1f, 2f), heap.Transform.LocalScale);
        // Done: a pose set from outside stays.
        heap.Transform.LocalScale = Vector3.One;
        _host.StepSeconds(0.2f);
        Assert.Equal(Vector3.One, heap.Transform.LocalScale);

        // Switching the node off and on starts the growth over: after 0.1 s the curve is at 0.2,
        // so the width is about 0.4 and no longer the 1 set from outside.
        heap.SetActive(false);
        heap.SetActive(true);
        _host.StepSeconds(0.1f);
        Assert.InRange(heap.Transform.LocalScale.X, 0.2f, 0.6f);

        // Without a renderer it is not tinted and still grows.
        var bare = new Node("Bare").AddComponent<ShurikenDirtPile>();
        bare.scaleXZ = Curve.Linear(0f, 0f, 1f, 3f);
        bare.scaleUpSpeed = 4f;
        // At speed 4 the growth takes 0.25 s, so 0.3 s is enough to reach the full width of 3.
        _host.StepSeconds(0.3f);
        Assert.Equal(3f, bare.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void A_late_rotator_turning_backwards_for_a_second_stands_at_270_degrees()
    {
        var rotator = new Node("Spinner").AddComponent<LateRotator>();
        rotator.axis = Vector3.UnitY;
        rotator.speed = -90f;
        _host.StepSeconds(1f);
        // The angle is kept within a full turn, so -90 reads as 270. One decimal is compared
        // because it is summed over many frames.
        Assert.Equal(270f, rotator.CurrentAngle, 1);
    }

    [Fact]
    public void A_biome_shows_one_renderer_per_row_with_its_material_and_hides_the_others()
    {
        var node = new Node("Crystal");
        var own = new Node("Own", node).AddComponent<MeshRenderer>();
        var iceShape = new Node("Ice shape", node).AddComponent<MeshRenderer>();
        var quartz = new RenderMaterial(ShaderKind.Lit, "Quartz");
        var ice = new RenderMaterial(ShaderKind.Lit, "Ice");
        var swapper = node.AddComponent<BiomeMaterialSwapper>();
        // One row with two ways to show a biome: the first pair names no renderer and uses the
        // row's own, while the second brings a renderer that takes its place.
        swapper.Settings =
        [
            new BiomeMaterialSwapSettings
            {
                Renderer = own,
                BiomeMaterialPairs =
                [
                    new BiomeMaterialPair { BiomeType = EBiomeType.VIRED_KAVO, Material = quartz },
                    new BiomeMaterialPair
                    {
                        BiomeType = EBiomeType.RUZUZAZ_AVODID,
                        Material = ice,
                        Renderer = iceShape,
                    },
                ],
            },
        ];

        // Selecting the ice pair must hide the row's own renderer as well as show the other, or
        // both shapes would be visible at once.
        swapper.SetMaterials(new BiomeData { BiomeType = EBiomeType.RUZUZAZ_AVODID });
        Assert.Equal((false, true), (own.Node.ActiveSelf, iceShape.Node.ActiveSelf));
        Assert.Same(ice, iceShape.Material);

        swapper.SetMaterials(new BiomeData { BiomeType = EBiomeType.VIRED_KAVO });
        Assert.Equal((true, false), (own.Node.ActiveSelf, iceShape.Node.ActiveSelf));
        Assert.Same(quartz, own.Material);

        // No pair for the biome: the renderer keeps the material it had.
        swapper.SetMaterials(new BiomeData { BiomeType = EBiomeType.ZEDAZ_ODOR });
        Assert.Same(quartz, own.Material);
    }

    [Fact]
    public void A_parented_batch_hands_out_free_indexes_until_none_is_left_and_spawns_every_update()
    {
        var controller = new MassFXControllerParented<float>(2, VFXPrefabType.HitImpact, null);
        // The batch has room for two, so the third request gets -1 and does not raise the count.
        Assert.Equal([0, 1, -1], new[] { controller.Create(), controller.Create(), controller.Create() });
        Assert.Equal(2, controller.RequestsCount);

        controller.Datas[1] = 5f;
        controller.Kill(1);
        // An index outside the batch must be ignored. Killing index 1 clears its data and makes it
        // the next one handed out.
        controller.Kill(7);
        Assert.Equal(0f, controller.Datas[1]);
        Assert.Equal(1, controller.Create());

        var graph = new Node("Graph").AddComponent<VisualEffect>();
        controller.vfxGraph = graph;
        // Two elements of four bytes each, matching the capacity and the size of a float.
        controller.requestsGraphicsBuffer = new MemoryGraphBuffer(2, 4);
        controller.datasGraphicsBuffer = new MemoryGraphBuffer(2, 4);
        // The first id, 11, is the event to send. The second call has no new request before it and
        // must send the event all the same.
        controller.Update(1f, 11, 12, 13, 14);
        controller.Update(1f, 11, 12, 13, 14);
        Assert.Equal([11, 11], graph.EventsSent);
        Assert.Equal(0, graph.Get<int>(12));
    }

    [Fact]
    public void Batched_effects_and_graph_wrappers_stay_inert_while_graphs_cannot_run()
    {
        // The missing collaborators are deliberate: both play calls must return before they use
        // them, and no controller may be created.
        var batched = new MassFXSystem(new VFXCollection(), null!, null!);
        batched.PlayVFX(new VFXRequestSimple { VFXPrefabType = VFXPrefabType.HitImpact });
        batched.PlayLightningChainVFX(Vector3.Zero, Vector3.One);
        Assert.Empty(batched.simpleControllers);
        Assert.Null(batched.lightningChainController);

        var wrapper = new Node("Graph effect").AddComponent<VFXAssetGeneric>();
        wrapper.SetRadiusProperty(3f);
        wrapper.Play();
        wrapper.Despawn();
        Assert.True(wrapper.IsVFXAssetNull);
        // The radius is remembered in the wrapper's own field, while GetFloat gives 0 because
        // there is no graph asset to read from.
        Assert.Equal((3f, 0f), (wrapper.radius, wrapper.GetFloat(ShaderId.RADIUS)));
    }

    [Fact]
    public void A_menu_screen_without_settings_is_reported_and_switches_the_menu_focus_off_for_good()
    {
        var menu = new Node("Menu").AddComponent<MenuDOFController>();
        menu.screenSettings = [new MenuScreenDOFSettings { Screen = EMenuScreen.LANDING_PAGE, FocalLength = 40f }];
        // Gives the menu a frame to start before the screen events are raised.
        _host.Step();

        _host.ExpectError("could not find settings for SETTINGS");
        CoreGameEvents.TriggerOnMenuScreenChanged(EMenuScreen.SETTINGS);
        Assert.False(menu.Enabled);
        // This screen does have settings, but the controller stays disabled after the earlier
        // failure.
        CoreGameEvents.TriggerOnMenuScreenChanged(EMenuScreen.LANDING_PAGE);
        Assert.False(menu.Enabled);
    }

    [Fact]
    public void A_spline_line_draws_32_points_from_its_first_knot_to_its_last_and_comes_back_after_a_reset()
    {
        var node = new Node("Spline");
        var line = node.AddComponent<LineRenderer>();
        var spline = node.AddComponent<VisualSpline>();
        spline.lr = line;
        spline.Spline.Add(new BezierKnot(Vector3.Zero));
        spline.Spline.Add(new BezierKnot(new Vector3(0f, 0f, 8f)));

        spline.Refresh();
        Assert.Equal(32, line.PositionCount);
        Assert.Equal(Vector3.Zero, line.GetPosition(0));
        // Index 31 is the last of the 32 points and must lie on the last knot, so both ends are
        // included in the sampling.
        Assert.Equal(8f, line.GetPosition(31).Z, 4);

        // Empties the drawn line but keeps the knots, which is why the next refresh can draw all
        // the points again without adding any.
        spline.ResetSpline();
        Assert.Equal(0, line.PositionCount);
        spline.Refresh();
        Assert.Equal(32, line.PositionCount);
    }

    [Fact]
    public void A_creature_that_cannot_get_its_player_still_answers_those_waiting_for_its_mesh()
    {
        var noPlayer = new Node("Plain creature");
        noPlayer.SetActive(false);
        var plain = noPlayer.AddComponent<ShaderMeshAnimatorAddressable>();
        var answers = 0;
        // One request comes before waking and one after, with neither a player nor an address to
        // load. Both callbacks must still run, without a step, or their callers would wait
        // forever.
        plain.GetBaseMesh(_ => answers++);
        noPlayer.SetActive(true);
        plain.GetBaseMesh(_ => answers++);
        Assert.Equal(2, answers);

        var broken = new Node("Broken creature");
        broken.SetActive(false);
        var missing = broken.AddComponent<ShaderMeshAnimatorAddressable>();
        missing.addressableHQ = new AssetRef<Node>("tests/missing-creature");
        // The address resolves to nothing, so the load fails after the callback has been queued.
        Assets.RegisterAddress("tests/missing-creature", () => null!);
        missing.GetBaseMesh(_ => answers++);
        _host.ExpectError("Failed to spawn addressable");
        broken.SetActive(true);
        _host.Step(2);
        // The counter carries on from the two answers above; the third comes from the failed load.
        Assert.Equal(3, answers);
    }

    [Fact]
    public void A_clip_end_listener_asked_for_before_the_player_loads_is_added_once_when_it_does()
    {
        var node = new Node("Creature");
        node.SetActive(false);
        var wrapper = node.AddComponent<ShaderMeshAnimatorAddressable>();
        var player = new Node("Player", node).AddComponent<CreatureMotionPlayer>();
        var ends = new List<string>();
        Action<string> listener = ends.Add;

        // Registered while the creature is inactive, so the wrapper has to hold the listener until
        // it wakes and finds the player below it.
        wrapper.RegisterAnimationFinishedListener(listener);
        node.SetActive(true);
        // Registering the same delegate again must not add it twice: one finished clip is expected
        // to give one entry.
        wrapper.RegisterAnimationFinishedListener(listener);
        player.ClipFinished?.Invoke("ATTACK");

        Assert.Equal(["ATTACK"], ends);
    }
}
