/*
 * Exercises the developer scene tools in a headless host: text audit, effect and damage-number
 * testers, mesh builders, gizmo drawers, clustering and path tests. Tools that react to keys are
 * driven by Tap, which feeds input and steps frames; the others are called directly. Results are
 * read from public state, from the host's log through Messages, or from a DrawRecorder passed to
 * DrawGizmos. Dispose closes the host and then resets the statics.
 */
using VTH.Content.Templates.Effects;
using VTH.Core;
using VTH.DevTools;
using VTH.Effects;
using VTH.Engine;
using VTH.Levels;
using VTH.Navigation;
using VTH.UI;

namespace VTH.Tests.Game.DevTools;

/// <summary>Notes what a tool draws.</summary>
public sealed class DrawRecorder : IDebugDraw
{
    /// <summary>
    /// Entries keep the order in which they were drawn. The spiral test takes the first line as the
    /// first segment, and the track test compares colours in sequence.
    /// </summary>
    public readonly List<(Vector3 from, Vector3 to, Color color)> Lines = [];
    public readonly List<(Vector3 at, float size, Color color)> Spheres = [];
    public readonly List<(Vector3 at, float size, Color color)> Cubes = [];

    public void Line(Vector3 from, Vector3 to, Color color) => Lines.Add((from, to, color));

    public void Sphere(Vector3 center, float radius, Color color) => Spheres.Add((center, radius, color));

    public void Cube(Vector3 center, float size, Color color) => Cubes.Add((center, size, color));
}

public sealed class DevSceneToolTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public DevSceneToolTests()
    {
        _host.Boot("Tools", _ => { });
        // The keyboard is connected and a frame stepped before any test sends key events.
        _host.Feed(InputEvent.DeviceConnected(InputDeviceKind.Keyboard));
        _host.Step();
    }

    public void Dispose()
    {
        _host.Dispose();
        Statics.ResetAll();
    }

    /// <summary>
    /// Press and release each get a step of their own, so a second Tap of the same key counts as a
    /// new press. Every Tap therefore also moves the game on by two frames, which adds slightly to
    /// the times measured around it.
    /// </summary>
    private void Tap(Key key)
    {
        _host.Feed(InputEvent.KeyChanged(key, true));
        _host.Step();
        _host.Feed(InputEvent.KeyChanged(key, false));
        _host.Step();
    }

    /// <summary>
    /// Returns the whole log so far, not just what is new, so callers search it or skip ahead to a
    /// known line.
    /// </summary>
    private List<string> Messages() => _host.LogLines.Select(l => l.Message).ToList();

    [Fact]
    public void The_text_audit_reports_small_autosized_and_plain_bold_texts_and_those_without_a_font_swap()
    {
        var canvas = new Node("Canvas");
        // Every label made here gets a TextFontSwap, which leaves "Bare", built by hand below, as
        // the only one without it.
        Label Text(string name, float size, FontWeight weight = FontWeight.Regular, bool italic = false)
        {
            var label = new Node(name, canvas).AddComponent(
                new Label
                {
                    FontSize = size,
                    Weight = weight,
                    Italic = italic,
                }
            );
            label.Node.AddComponent<TextFontSwap>();
            return label;
        }
        // A size of exactly 18 is on the limit and must not be reported.
        Text("Exact", 18);
        // Auto-sizing is on here too, yet the expected output has only the plain size line for
        // this label.
        Text("Tiny", 12).AutoSize = true;
        // Its own size of 24 passes; the report comes from the minimum of 10 that auto-sizing may
        // shrink it to.
        var auto = Text("Shrinks", 24);
        (auto.AutoSize, auto.MinFontSize) = (true, 10);
        Text("Loud", 20, FontWeight.Bold);
        // Bold together with italic goes unreported, so the expected list has a single bold
        // finding, for "Loud".
        Text("Leaning", 20, FontWeight.Bold, italic: true);
        new Node("Bare", canvas).AddComponent(new Label { FontSize = 30 });
        new Node("Tester").AddComponent<TMProTester>().Do();

        var lines = Messages();
        Assert.Contains("Found text meshes 6", lines);
        // Each finding is a message followed by the path of the label's node. SkipWhile drops
        // anything logged before the audit, and Skip(1) drops its count line.
        Assert.Equal(
            [
                "Fontsize below 18 12 : Tiny",
                "Canvas/Tiny",
                "Autosize Fontsize below 18 10 : Shrinks",
                "Canvas/Shrinks",
                "Bold style found",
                "Canvas/Loud",
                "No font swap setup",
                "Canvas/Bare",
            ],
            lines.SkipWhile(l => !l.StartsWith("Found text meshes")).Skip(1)
        );
    }

    [Fact]
    public void The_individual_effect_mode_releases_each_effect_within_its_lifetime_and_the_label_names_the_mode()
    {
        var template = Node.BuildTemplate(() =>
        {
            var node = new Node("Graph");
            var effect = node.AddComponent<VFXAssetGeneric>();
            effect.asset = node.AddComponent<VisualEffect>();
            // The graph has to expose the tint property, because the tester's biome colour is read
            // back from it below.
            effect.asset.Exposed.Add(ShaderId.BIOMETINT);
            return node;
        });
        var node = new Node("Tester");
        node.SetActive(false);
        var tester = node.AddComponent<MassFXTester>();
        tester.vfxPrefab = template;
        tester.SpawnCount = 20;
        tester.Radius = 5f;
        tester.TestBiome = new BiomeData { VfxTintColor = new Color(0.1f, 0.2f, 0.3f) };
        tester.descLabel = new Node("Label").AddComponent<Label>();
        tester.Inject(new MassFXSystem(new VFXCollection(), null!, null!));
        node.SetActive(true);
        _host.Step();
        Assert.Equal("Regular VFX Graphs.\n20 instances", tester.descLabel.Text);
        // Just after its text is set the label stands at 0.8 of its size; the last assertion of
        // this test finds it grown back to 1.
        Assert.Equal(0.8f, tester.descLabel.Transform.LocalScale.X, 1);

        Tap(Key.Space);
        Assert.Equal(20, tester.LiveFX.Count);
        Assert.All(tester.LiveFX, e => Assert.True(e.instance.Node.ActiveSelf));
        // The distance is taken in the XZ plane only, so height does not count against the radius
        // of 5.
        Assert.All(
            tester.LiveFX,
            e =>
                Assert.True(
                    new Vector2(e.instance.Transform.Position.X, e.instance.Transform.Position.Z).Length() <= 5f
                )
        );
        var graph = template.GetComponent<VisualEffect>()!;
        // The tint is read from the template itself, not from an instance, so the tester writes it
        // to the shared prefab. The colour was given without an alpha, which arrives as 1.
        Assert.Equal(new Vector4(0.1f, 0.2f, 0.3f, 1f), graph.Get<Vector4>(ShaderId.BIOMETINT));
        _host.StepSeconds(2.7f);
        // All 20 are still held after 2.7 s and all are gone 0.4 s later, so every release falls
        // between about 2.7 and 3.1 s after the spawn, plus the frames spent in Tap.
        Assert.Equal(20, tester.LiveFX.Count);
        _host.StepSeconds(0.4f);
        Assert.Empty(tester.LiveFX);

        Tap(Key.Digit1);
        Assert.Equal("MassFX System(patent pending).\n20 instances", tester.descLabel.Text);
        // The key toggles: a second press returns to the individual mode and its text.
        Tap(Key.Digit1);
        Assert.Equal("Regular VFX Graphs.\n20 instances", tester.descLabel.Text);
        _host.StepSeconds(0.5f);
        Assert.Equal(1f, tester.descLabel.Transform.LocalScale.X, 3);
    }

    /// <summary>
    /// Blocks until the load has finished. The caller registers the game's content before asking
    /// for the template.
    /// </summary>
    private static Node Template() =>
        new AssetRef<Node>(DamageTextSystemTemplate.Address).LoadAsync().GetAwaiter().GetResult()!;

    [Fact]
    public void One_press_of_u_admits_a_full_pool_of_fire_numbers_around_the_tester()
    {
        VTH.Content.GameStart.RegisterContent();
        var system = Node.Instantiate(Template()).GetComponent<DamageTextAnimationSystem>()!;
        system.PreWarm();
        var tester = new Node("Tester").AddComponent<FloatingTextTester>();
        tester.Inject(system);
        _host.Step();
        Tap(Key.U);
        Assert.Equal(DamageTextAnimationSystem.MAX_COUNT, system.LiveCount);
    }

    [Fact]
    public void A_fan_has_an_apex_and_its_rim_points_joined_in_order()
    {
        // The fan is centred on +z, so 90 degrees puts the rim points at −45 and +45. With a
        // radius of √50 each lies √50 × sin 45° = 5 to the side and 5 ahead.
        var mesh = MeshUtils.GenerateConeMesh2D(2, MathF.Sqrt(50f), 90f);
        Vector3[] expected = [Vector3.Zero, new(-5f, 0f, 5f), new(5f, 0f, 5f)];
        for (var i = 0; i < 3; i++)
            Assert.True(Vector3.Distance(expected[i], mesh.Positions[i]) < 1e-4f, $"{i}: {mesh.Positions[i]}");
        Assert.Equal([0, 1, 2], mesh.Indices);
        Assert.Empty(mesh.Normals);
        // With an angle of zero the four rim points all collapse onto (0, 0, 7); the range skips
        // the apex at index 0.
        var narrow = MeshUtils.GenerateConeMesh2D(4, 7f, 0f);
        Assert.All(narrow.Positions[1..], p => Assert.True(Vector3.Distance(new Vector3(0f, 0f, 7f), p) < 1e-4f));
        // One rim point cannot form a triangle, so the index list is empty. The point sits on the
        // left edge of the fan, at −30 degrees, where x = sin(−30°) = −0.5.
        var single = MeshUtils.GenerateConeMesh2D(1, 1f, 60f);
        Assert.Equal(2, single.Positions.Length);
        Assert.Empty(single.Indices);
        Assert.Equal(-0.5f, single.Positions[1].X, 4);

        var tester = new Node("Tester").AddComponent<MeshTester>();
        var renderer = tester.Node.AddComponent<MeshRenderer>();
        tester.Build();
        // 33 positions are the apex and 32 rim points; neighbouring rim points form 31 triangles,
        // and 31 × 3 = 93 indices.
        Assert.Equal((33, 93, "Mesh"), (tester.Mesh!.Positions.Length, tester.Mesh.Indices.Length, tester.Mesh.Name));
        Assert.Same(tester.Mesh, renderer.Mesh);
    }

    [Fact]
    public void The_cryo_wave_follows_the_game_clock_and_the_point_mesh_takes_the_active_descendants()
    {
        var node = new Node("Frozen");
        var batcher = node.AddComponent<VATBatcher>();
        _host.Step();
        // At time t the wave stands at (sin t / 2 + 1/2) × 99, rounded halves to even.
        var t = (float)Time.Elapsed;
        // The clock is read with no step in between, so t is the time of the frame the batcher has
        // just handled. Halves matter near the start: at t = 0 the wave is 49.5, which rounds to
        // the even 50.
        var expected = (int)MathF.Round((MathF.Sin(t) * 0.5f + 0.5f) * 99f, MidpointRounding.ToEven);
        Assert.Equal(expected, batcher.Stacks);
        Assert.InRange(batcher.offset, 0, 98);

        var root = new Node("Points");
        var a = new Node("A", root);
        a.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        var b = new Node("B", a);
        b.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
        b.Transform.LocalRotation = Rotations.FromYaw(90f);
        // An inactive child must leave no point behind, and neither does the root itself, so only
        // A and B are expected.
        new Node("Off", root).SetActive(false);
        var generator = root.AddComponent<VertexNormalMeshGenerator>();
        generator.GenerateMesh();
        var mesh = generator.PointMesh!;
        // B appears with its local position (0, 2, 0), although under A it stands at (1, 2, 0) as
        // seen from the root: parent offsets are not added.
        Assert.Equal([new Vector3(1f, 0f, 0f), new Vector3(0f, 2f, 0f)], mesh.Positions);
        // A yaw of 90 degrees turns the forward direction +z to +x, and that direction becomes the
        // normal of B's point.
        Assert.True(Vector3.Distance(Vector3.UnitX, mesh.Normals[1]) < 1e-5f);
        Assert.Empty(mesh.Indices);
    }

    [Fact]
    public void The_spiral_starts_at_the_world_origin_and_winds_out_from_a_shooting_point_facing_x()
    {
        var shooter = new Node("Muzzle");
        shooter.Transform.Position = new Vector3(2f, 1f, 3f);
        shooter.Transform.Rotation = Rotations.FromYaw(90f);
        var spiral = new Node("Spiral").AddComponent<spiralGizmo>();
        spiral.shootTransform = shooter.Transform;
        spiral.circleSize = 1f;
        var draw = new DrawRecorder();
        spiral.DrawGizmos(draw);
        Assert.Equal(0f, spiralGizmo.AngleOffAroundAxis(Vector3.UnitX, Vector3.UnitX, Vector3.UnitY), 4);
        // The angle is signed: +z measured against +x gives −90 and not a bare 90.
        Assert.Equal(-90f, spiralGizmo.AngleOffAroundAxis(Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY), 4);
        Assert.Equal(spiralGizmo.PointCount, draw.Lines.Count);
        // Because the first segment runs from the world origin to the first point, there are as
        // many lines as points, not one fewer. That point lies at x = 2 + 1 = 3, the muzzle's x
        // plus the start radius.
        Assert.Equal(Vector3.Zero, draw.Lines[0].from);
        // Facing +x the spiral starts along +x at its start radius, at the height of the facing (0).
        Assert.True(Vector3.Distance(new Vector3(3f, 0f, 3f), draw.Lines[0].to) < 1e-4f);
        Assert.All(draw.Lines, l => Assert.Equal(spiralGizmo.SpiralColor, l.color));
    }

    [Fact]
    public void Turret_tracks_draw_a_green_first_point_and_red_ones_after_joined_in_their_start_colour()
    {
        var draw = new DrawRecorder();
        var visualizer = new Node("Tracks").AddComponent<TurretTrackVisualizer>();
        visualizer.DrawGizmos(draw);
        // With no path information set, drawing does nothing and does not throw.
        Assert.Empty(draw.Spheres);
        var track = new VTH.Weapons.OCTurretTracksHandler.TurretPathInformation();
        track.UpdatePath([Vector3.Zero, Vector3.UnitX, Vector3.UnitZ]);
        // The second track was never given a path and must add nothing, so the three spheres and
        // two lines below all come from the first.
        TurretTrackVisualizer.pathInformation = [track, new VTH.Weapons.OCTurretTracksHandler.TurretPathInformation()];
        visualizer.DrawGizmos(draw);
        Assert.Equal(
            [TurretTrackVisualizer.FirstPointColor, TurretTrackVisualizer.PointColor, TurretTrackVisualizer.PointColor],
            draw.Spheres.Select(s => s.color)
        );
        // The line from point 0 to point 1 takes the first point's colour, and the line from point
        // 1 to point 2 takes that of point 1.
        Assert.Equal(
            [TurretTrackVisualizer.FirstPointColor, TurretTrackVisualizer.PointColor],
            draw.Lines.Select(l => l.color)
        );
    }

    [Fact]
    public void A_centroid_needs_three_points_and_ignores_their_winding()
    {
        static KMeansClustering.ClusterPoint P(float x, float y) => new() { Point = new Vector2(x, y) };
        var clockwise = KMeansClustering.CalculateCentroid([P(0, 0), P(0, 3), P(3, 0)]);
        var counter = KMeansClustering.CalculateCentroid([P(0, 0), P(3, 0), P(0, 3)]);
        // The corners average to ((0 + 0 + 3) / 3, (0 + 3 + 0) / 3) = (1, 1), in either order.
        Assert.True(Vector2.Distance(new Vector2(1f, 1f), clockwise) < 1e-5f);
        Assert.True(Vector2.Distance(clockwise, counter) < 1e-5f);
        // Points on one line enclose no area; the result is NaN on both axes, with a log line for
        // each and no exception.
        var flat = KMeansClustering.CalculateCentroid([P(0, 0), P(1, 1), P(2, 2)]);
        Assert.True(float.IsNaN(flat.X) && float.IsNaN(flat.Y));
        Assert.Contains("x nan!", Messages());
        Assert.Contains("y nan!", Messages());

        var kept = new Vector2(9f, 9f);
        // The second cluster has too few points. It starts out valid and with a centroid so that
        // the test can see the flag cleared while the old centroid stays.
        KMeansClustering.Cluster[] clusters =
        [
            new() { Points = [P(0, 0), P(0, 3), P(3, 0)] },
            new()
            {
                Points = [P(0, 0), P(1, 0)],
                Centroid = kept,
                Valid = true,
            },
        ];
        // Results are written back into the array that was passed in, so the assertions read the
        // same clusters.
        KMeansClustering.CalculateCentroids(clusters);
        Assert.True(clusters[0].Valid && Vector2.Distance(new Vector2(1f, 1f), clusters[0].Centroid) < 1e-5f);
        Assert.Equal((false, kept), (clusters[1].Valid, clusters[1].Centroid));
    }

    [Fact]
    public void The_cluster_test_makes_four_clusters_and_an_answer_turning_20_degrees_a_run()
    {
        var tester = new Node("Clusters").AddComponent<ClusterAlgoTester>();
        tester.Test();
        // There is one sphere for each of the 80 positions and one more for the answer.
        Assert.Equal(81, tester.Spheres.Count);
        Assert.Equal(80, tester.positions.Count);
        Assert.Equal(20f, tester.AngleIncrement);
        var first = tester.Spheres[0];
        // A new run destroys the spheres of the one before, so the count stays at 81 instead of
        // doubling, while the angle keeps growing: 20 + 20 = 40.
        tester.Test();
        Assert.True(first.IsDestroyed);
        Assert.Equal(81, tester.Spheres.Count);
        Assert.Equal(40f, tester.AngleIncrement);
        tester.CleanUp();
        Assert.Empty(tester.Spheres);
    }

    [Fact]
    public void Without_a_live_path_service_the_tests_report_inactive_and_the_charge_markers_become_the_path()
    {
        var tester = new Node("A*").AddComponent<AStarTester>();
        tester.start = new Node("Start").Transform;
        tester.end = new Node("End").Transform;
        tester.end.Position = new Vector3(4f, 0f, 0f);
        // Nothing has been injected yet, so both tests must report their outcome through the log
        // and not fail on the absent service.
        tester.StartTest();
        tester.StartChargeTest();
        var lines = Messages();
        Assert.Contains("Result of A*: AStarManagerInactive", lines);
        Assert.Contains("Can charge: False", lines);
        // The charge test fills Path with the positions of the two markers even though its answer
        // was that no charge is possible.
        Assert.Equal([Vector3.Zero, new Vector3(4f, 0f, 0f)], tester.Path!);
        // Halves go to the even neighbour: 2.5 becomes 2, −2.5 becomes −2 and 3.5 becomes 4.
        Assert.Equal((2, -2, 4), AStarTester.RoundVector3(new Vector3(2.5f, -2.5f, 3.5f)));

        var flow = new Node("Flow").AddComponent<FlowField>();
        tester.Inject(null!, flow);
        tester.StartDebug = true;
        var draw = new DrawRecorder();
        tester.DrawGizmos(draw);
        // The two path points give two spheres and one line between them; the bare flow field adds
        // nothing to either count.
        Assert.Single(draw.Lines);
        Assert.Equal(2, draw.Spheres.Count);
    }
}
