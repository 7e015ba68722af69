/*
 * Checks what RenderWorld puts into its Frame: instance groups per mesh and material, blob
 * shadows, batches, quads and lines filled by their owner, and the draws of feature passes. A test
 * fills the scene through RenderFixture or registers objects with RenderWorld, then calls
 * host.Step() or RenderWorld.Build(), and only then reads the frame, since changes show up at the
 * next build. Several tests repeat this cycle on one scene, to catch group positions, buffers or
 * values left stale from an earlier frame.
 */
using VTH.Engine;

namespace VTH.Tests.Engine.Rendering;

public class DrawListTests
{
    [Fact]
    public void Copies_are_grouped_by_mesh_and_material_opaque_groups_first_with_their_own_values()
    {
        using var host = new HeadlessHost();
        RenderFixture.AddCamera(new Vector3(0, 0, -10));
        // The additive and alpha cubes are added before the opaque ones, so the blend order
        // checked below must come from sorting and not from the order of creation.
        var glow = RenderFixture.AddCube(new Vector3(0, 0, 0), material: RenderFixture.Glow);
        var glass = RenderFixture.AddCube(new Vector3(1, 0, 0), material: RenderFixture.Glass);
        var a = RenderFixture.AddCube(new Vector3(-1, 0, 0));
        var b = RenderFixture.AddCube(new Vector3(2, 0, 0));
        RenderFixture.AddCube(new Vector3(0, 1, 0), mesh: RenderFixture.OtherCube);
        a.Tint = new Vector4(1, 0, 0, 1);
        b.HitFlash = 0.75f;
        b.SetFloat(ShaderProperty.Id("_CryoFactor"), 0.5f);
        b.SetFloat(ShaderProperty.Id("_DitherAlpha"), 0.25f);
        b.Motion = new CreatureMotion(0.1f, 2f, 0.3f, 0.05f);

        host.Step();

        var rocks = RenderFixture.GroupOf(RenderFixture.Cube, RenderFixture.Rock);
        Assert.Equal(2, rocks.Count);
        Assert.Equal(1, RenderFixture.GroupOf(RenderFixture.OtherCube, RenderFixture.Rock).Count);
        // The place of a copy inside its group is not fixed by this test, so the two are told
        // apart by the red tint set on one of them.
        var red = rocks.Instances[0].Color == new Vector4(1, 0, 0, 1) ? rocks.Instances[0] : rocks.Instances[1];
        var hit = rocks.Instances[0].Color == new Vector4(1, 0, 0, 1) ? rocks.Instances[1] : rocks.Instances[0];
        Assert.Equal(new Vector4(1, 0, 0, 1), red.Color);
        Assert.Equal(0.75f, hit.Emission.W);
        // The two floats set by name land in X and Y of Params, while the hit flash above travels
        // in W of Emission.
        Assert.Equal(new Vector4(0.5f, 0.25f, 0f, 0f), hit.Params);
        Assert.Equal(new Vector4(0.1f, 2f, 0.3f, 0.05f), hit.Motion);
        // The value was set through an id looked up by name and is read through the predefined
        // one, so both must be the same id.
        Assert.Equal(0.5f, b.GetFloat(ShaderProperty.CryoFactor));

        var blends = new List<BlendMode>();
        // A group may stay in the list with no copies in it, so empty ones are skipped before the
        // order is compared.
        foreach (var g in RenderWorld.Frame.Groups)
            if (g.Count > 0)
                blends.Add(g.Material.Blend);
        Assert.Equal([BlendMode.Opaque, BlendMode.Opaque, BlendMode.Alpha, BlendMode.Additive], blends);
        // Four filled groups make four calls: cube with rock (two copies), other cube with rock,
        // cube with glass, and cube with glow.
        Assert.Equal(4, RenderWorld.Frame.DrawCalls);
        Assert.True(glow.IsVisible && glass.IsVisible);
    }

    [Fact]
    public void A_stage_left_takes_its_groups_with_it_and_a_kept_renderer_finds_its_group_again()
    {
        using var host = new HeadlessHost();
        var stageMesh = RenderFixture.OtherCube;
        MeshRenderer kept = null!;
        host.Boot(
            "stage",
            _ =>
            {
                RenderFixture.AddCamera(new Vector3(0, 0, -10));
                RenderFixture.AddCube(new Vector3(0, 0, 0), mesh: stageMesh);
                RenderFixture.AddCube(new Vector3(1, 0, 0), material: RenderFixture.Glass);
                kept = RenderFixture.AddCube(new Vector3(-1, 0, 0));
                Scenes.KeepAcrossLoads(kept.Node);
            }
        );
        host.Step();
        // The kept renderer is off during the load, so it has no copy in any group when the
        // stage's groups are dropped and must find its place afresh later.
        kept.Node.SetActive(false);
        host.Step();
        // The cube/rock group is still listed although its only renderer is off, because Drawn
        // does not filter by Count. Switching off empties a group; leaving the stage removes it.
        Assert.Equal(["cube/rock", "other cube/rock", "cube/glass"], Drawn());

        host.Boot("menu", _ => RenderFixture.AddCamera(new Vector3(0, 0, -10)));
        host.Step();
        Assert.Empty(Drawn());

        kept.Node.SetActive(true);
        RenderFixture.AddCube(new Vector3(1, 0, 0), material: RenderFixture.Glass);
        host.Step();
        // Both groups were made anew after the load. A position remembered from the stage, where
        // another group stood between these two, would point at the wrong entry.
        Assert.Equal(["cube/rock", "cube/glass"], Drawn());
        Assert.Equal(1, RenderFixture.GroupOf(RenderFixture.Cube, RenderFixture.Rock).Count);
        Assert.Equal(1, RenderFixture.GroupOf(RenderFixture.Cube, RenderFixture.Glass).Count);
    }

    [Fact]
    public void A_renderer_switched_off_while_a_new_group_shifts_the_others_keeps_its_own_mesh_when_switched_on()
    {
        // As a pooled creature put away while the first of a new kind (sorting before it) joins the fight.
        using var host = new HeadlessHost();
        // Shares its geometry arrays with the cube but is a separate Mesh object, so it gets its
        // own group, and its name puts that group ahead of the others.
        var early = new Mesh
        {
            Name = "a cube",
            Positions = RenderFixture.Cube.Positions,
            Normals = RenderFixture.Cube.Normals,
            Indices = RenderFixture.Cube.Indices,
        };
        early.Changed();
        RenderFixture.AddCamera(new Vector3(0, 0, -10));
        RenderFixture.AddCube(new Vector3(0, 0, 0));
        var pooled = RenderFixture.AddCube(new Vector3(1, 0, 0), mesh: RenderFixture.OtherCube);
        host.Step();
        pooled.Node.SetActive(false);
        host.Step();

        RenderFixture.AddCube(new Vector3(-1, 0, 0), mesh: early);
        host.Step();
        pooled.Node.SetActive(true);
        host.Step();

        // One copy in each group shows that the pooled renderer came back to its own mesh. Had it
        // kept its old position in the list, one group would hold two copies and another none.
        Assert.Equal(1, RenderFixture.GroupOf(early, RenderFixture.Rock).Count);
        Assert.Equal(1, RenderFixture.GroupOf(RenderFixture.Cube, RenderFixture.Rock).Count);
        Assert.Equal(1, RenderFixture.GroupOf(RenderFixture.OtherCube, RenderFixture.Rock).Count);
    }

    /// <summary>The groups of the draw list, blob shadows aside, in draw order.</summary>
    private static List<string> Drawn() =>
        [
            .. RenderWorld
                .Frame.Groups.Where(g => g.Mesh != RenderWorld.ShadowMesh)
                .Select(g => g.Mesh.Name + "/" + g.Material.Name),
        ];

    [Fact]
    public void When_nothing_moves_the_groups_stand_and_a_move_or_a_value_change_rebuilds_them()
    {
        using var host = new HeadlessHost();
        var cam = RenderFixture.AddCamera(new Vector3(0, 0, -10));
        var cube = RenderFixture.AddCube(new Vector3(0, 0, 0));
        host.Step();
        var version = RenderWorld.Frame.Version;

        // Version stands for the contents of the groups: it must hold still over idle frames, and
        // change whenever they are rebuilt.
        host.Step(3);
        Assert.Equal(version, RenderWorld.Frame.Version);

        cube.Transform.Position = new Vector3(0, 1, 0);
        host.Step();
        Assert.NotEqual(version, RenderWorld.Frame.Version);
        version = RenderWorld.Frame.Version;

        cube.Tint = new Vector4(0, 1, 0, 1);
        host.Step();
        Assert.Equal(
            new Vector4(0, 1, 0, 1),
            RenderFixture.GroupOf(RenderFixture.Cube, RenderFixture.Rock).Instances[0].Color
        );
        Assert.NotEqual(version, RenderWorld.Frame.Version);
        version = RenderWorld.Frame.Version;

        // The cube stays as it was here; moving the camera alone is enough to rebuild, since
        // visibility depends on the view.
        cam.Transform.Position = new Vector3(0, 0, -11);
        host.Step();
        Assert.NotEqual(version, RenderWorld.Frame.Version);
    }

    [Fact]
    public void A_frame_with_moving_renderers_allocates_nothing_once_warm()
    {
        using var host = new HeadlessHost();
        RenderFixture.AddCamera(new Vector3(0, 5, -40));
        var cubes = new List<MeshRenderer>();
        for (var i = 0; i < 500; i++)
        {
            // Lays the cubes out in 25 columns and 20 rows, 2 units apart; integer division picks
            // the row, so i = 26 stands at x = 2, z = 2.
            var c = RenderFixture.AddCube(new Vector3(i % 25 * 2f, 0, i / 25 * 2f));
            c.CastsShadow = true;
            cubes.Add(c);
        }
        host.Step(3);
        // The first move of a branch lists its renderers once, for every move after it.
        MoveSome(cubes);
        // Calls Build directly, as the measured loop does, so that the count covers building the
        // frame and not the rest of a host step.
        RenderWorld.Build();

        var allocated = Allocations.Of(() =>
        {
            for (var f = 0; f < 5; f++)
            {
                MoveSome(cubes);
                RenderWorld.Build();
            }
        });
        Assert.Equal(0, allocated);
        // Guards against a hollow pass: a frame in which nothing is visible could also allocate
        // nothing.
        Assert.True(RenderWorld.Frame.VisibleInstances > 0);

        // Moves every third cube, 167 of the 500, so that moved and resting renderers share the
        // same groups. It is static and takes the list as a parameter, so it captures nothing that
        // would need an allocation of its own.
        static void MoveSome(List<MeshRenderer> cubes)
        {
            for (var i = 0; i < cubes.Count; i += 3)
                cubes[i].Transform.Position += new Vector3(0, 0.01f, 0);
        }
    }

    [Fact]
    public void Renderers_made_and_destroyed_in_turn_keep_their_groups_room_to_what_is_in_use()
    {
        // As an effect pool that destroys its surplus and makes fresh copies at the next burst.
        using var host = new HeadlessHost();
        RenderFixture.AddCamera(new Vector3(0, 5, -40));
        var live = new Queue<MeshRenderer>();
        for (var i = 0; i < 2000; i++)
        {
            var cube = RenderFixture.AddCube(new Vector3(i % 20, 0, 0));
            cube.CastsShadow = true;
            live.Enqueue(cube);
            // Keeps at most 20 cubes alive: the 21st to enter pushes out the oldest, so copies
            // leave the groups as steadily as they join.
            if (live.Count > 20)
                Node.Destroy(live.Dequeue().Node);
            // Every tenth turn the oldest cube changes group by taking the glow material, and once
            // the queue is full it is destroyed on the following turn. Peek cannot fail, as a cube
            // was enqueued just before.
            if (i % 10 == 0)
                live.Peek().Material = RenderFixture.Glow;
            host.Step();
        }

        var group = RenderFixture.GroupOf(RenderFixture.Cube, RenderFixture.Rock);
        // 2,000 cubes have passed through but no more than 20 live at once, so a buffer above 64
        // entries would mean that freed places are not reused. The glow group is empty by now,
        // hence its lower bound of 1 instead of its Count.
        Assert.InRange(group.Buffer.Length, group.Count, 64);
        Assert.InRange(RenderFixture.GroupOf(RenderFixture.Cube, RenderFixture.Glow).Buffer.Length, 1, 64);
    }

    [Fact]
    public void Things_that_cast_get_a_blob_shadow_on_the_ground_that_fades_with_height()
    {
        using var host = new HeadlessHost();
        RenderFixture.AddCamera(new Vector3(0, 10, -10), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 4));
        var standing = RenderFixture.AddCube(new Vector3(0, 0.5f, 0));
        standing.CastsShadow = true;
        var flying = RenderFixture.AddCube(new Vector3(2, 3.5f, 0));
        flying.CastsShadow = true;
        var tooHigh = RenderFixture.AddCube(new Vector3(-2, 20f, 0));
        tooHigh.CastsShadow = true;
        RenderFixture.AddCube(new Vector3(4, 0.5f, 0));

        host.Step();

        var shadows = RenderFixture.GroupOf(RenderWorld.ShadowMesh, RenderWorld.ShadowMaterial);
        // Only the standing and the flying cube count: the one at height 20 gets no shadow, and
        // the last cube added does not cast.
        Assert.Equal(2, shadows.Count);
        var s0 = shadows.Instances[0];
        var s1 = shadows.Instances[1];
        Assert.Equal(0.02f, s0.World.Translation.Y, 0.001f);
        // The standing cube is at x = 0 and the flying one at x = 2, which tells their shadows
        // apart whatever their order in the group.
        var near = s0.World.Translation.X == 0 ? s0 : s1;
        var far = s0.World.Translation.X == 0 ? s1 : s0;
        Assert.True(near.Color.W > far.Color.W && far.Color.W > 0f);

        // A set radius replaces the bounds' width, and the shadow follows a change of it whether or not the caster
        // moves; a caster standing on the shadow plane gets a disc twice its radius across.
        float Across()
        {
            var under = standing.Transform.Position;
            // Finds the shadow by its ground position, so a shadow that failed to follow its
            // caster ends in the exception. M41 and M43 are the X and Z of the translation, and
            // M11 is the scale along X, read as the width.
            foreach (var s in shadows.Instances)
                if (Vector2.Distance(new(s.World.M41, s.World.M43), new(under.X, under.Z)) < 0.01f)
                    return s.World.M11;
            throw new InvalidOperationException("no shadow under the standing cube");
        }
        var fromBounds = Across();
        standing.ShadowRadius = 2f;
        host.Step();
        Assert.Equal(4f, Across(), 4);
        standing.Transform.Position += new Vector3(0.25f, 0f, 0f);
        host.Step();
        Assert.Equal(4f, Across(), 4);
        // Radius and position change in the same frame here, unlike the separate changes above;
        // both must arrive together, giving 2 * 0.75 = 1.5 across.
        standing.ShadowRadius = 0.75f;
        standing.Transform.Position += new Vector3(0.25f, 0f, 0f);
        host.Step();
        Assert.Equal(1.5f, Across(), 4);
        // Zero means no set radius, so the width falls back to the one taken from the bounds.
        standing.ShadowRadius = 0f;
        host.Step();
        Assert.Equal(fromBounds, Across(), 4);
    }

    [Fact]
    public void Owner_filled_batches_quads_and_lines_reach_the_frame_only_while_they_hold_something()
    {
        using var host = new HeadlessHost();
        RenderFixture.AddCamera(Vector3.Zero);
        var batch = new InstanceBatch(RenderFixture.Cube, RenderFixture.Rock, 4900);
        var quads = new QuadBatch(RenderFixture.Glow, 8, QuadFacing.Ground);
        var line = new LineStrip(RenderFixture.Glow, 4);
        RenderWorld.Add(batch);
        RenderWorld.Add(quads);
        RenderWorld.Add(line);
        // All three are registered but still empty, so the frame must leave them out instead of
        // issuing draws with nothing in them.
        host.Step();
        Assert.Empty(RenderWorld.Frame.Batches);
        Assert.Empty(RenderWorld.Frame.Quads);
        Assert.Empty(RenderWorld.Frame.Lines);

        batch.SetPosition(0, new Vector3(1, 2, 3));
        // Asks for more than the capacity of 4,900 given to the constructor; Count is limited to
        // that capacity, as the check after the step shows.
        batch.Count = 5000;
        quads.Add(new Quad { Size = Vector2.One, Color = Vector4.One });
        line.Add(Vector3.Zero);
        line.Add(Vector3.UnitZ);
        host.Step();
        Assert.Equal(4900, Assert.Single(RenderWorld.Frame.Batches).Count);
        Assert.Equal(new Vector3(1, 2, 3), batch.Instances[0].World.Translation);
        Assert.Single(RenderWorld.Frame.Quads);
        Assert.Single(RenderWorld.Frame.Lines);
        Assert.Equal(3, RenderWorld.Frame.DrawCalls);

        // The batch still holds 4,900 copies, so it is the removal, and not an empty batch, that
        // takes it out of the frame.
        RenderWorld.Remove(batch);
        host.Step();
        Assert.Empty(RenderWorld.Frame.Batches);
    }

    [Fact]
    public void A_run_of_lines_with_one_material_is_one_draw_call()
    {
        using var host = new HeadlessHost();
        RenderFixture.AddCamera(Vector3.Zero);
        var spark = new RenderMaterial(ShaderKind.Additive, "spark");
        // Three arcs of glow, a spark between the second and the third, and a pane of glass in another pass.
        foreach (
            var material in new[]
            {
                RenderFixture.Glow,
                RenderFixture.Glow,
                spark,
                RenderFixture.Glass,
                RenderFixture.Glow,
            }
        )
        {
            var line = new LineStrip(material, 2);
            line.Add(Vector3.Zero);
            line.Add(Vector3.UnitZ);
            RenderWorld.Add(line);
        }
        host.Step();
        // Merging lowers only the number of draw calls; the frame still lists each line. A run
        // ends where the material changes, so the last glow line does not join the first two
        // across the spark.
        Assert.Equal(5, RenderWorld.Frame.Lines.Count);
        // Additive: glow glow | spark | glow; the glass draws in the alpha pass.
        Assert.Equal(4, RenderWorld.Frame.DrawCalls);
    }
}

/// <summary>
/// Checks that a feature is created once, that its passes are sorted by event, and that it draws
/// only while a camera is present and the feature is registered.
/// </summary>
public class RenderFeatureTests
{
    /// <summary>A feature with two passes at given events; each draws one copy of its own mesh.</summary>
    private sealed class TwoPasses(RenderPassEvent first, RenderPassEvent second) : RenderFeature
    {
        public readonly List<Mesh> Meshes = [RenderFixture.Cube, RenderFixture.OtherCube];
        private readonly List<Pass> _passes = [];
        /// <summary>
        /// Counts calls of Create, so the test can tell whether adding the same feature twice sets
        /// it up twice.
        /// </summary>
        public int Created;

        public override void Create()
        {
            Created++;
            _passes.Add(new Pass(Meshes[0]) { renderPassEvent = first });
            _passes.Add(new Pass(Meshes[1]) { renderPassEvent = second });
        }

        public override void AddRenderPasses(RenderFrame frame)
        {
            // Enqueues in order of creation, whatever the events say, which leaves the sorting to
            // the frame.
            foreach (var pass in _passes)
                frame.EnqueuePass(pass);
        }

        private sealed class Pass(Mesh mesh) : RenderPass
        {
            private readonly InstanceData[] _copies = [InstanceData.At(Matrix4x4.Identity)];

            public override void Execute(RenderCommandBuffer cmd) =>
                cmd.DrawMeshInstanced(mesh, RenderFixture.Rock, _copies, 1);
        }
    }

    [Fact]
    public void A_features_passes_record_their_draws_in_event_order_and_only_while_a_camera_renders()
    {
        using var host = new HeadlessHost();
        RenderWorld.EnsureInstalled();
        // The later event is given to the first pass on purpose: the passes are enqueued in the
        // wrong order, and only sorting by event can put them right.
        var feature = new TwoPasses(RenderPassEvent.AfterRenderingTransparents, RenderPassEvent.AfterRenderingOpaques);
        RenderWorld.AddFeature(feature);
        RenderWorld.AddFeature(feature);
        Assert.Equal(1, feature.Created);

        host.Step();
        // The feature is registered, but with no camera in the scene its passes must not record
        // anything.
        Assert.Empty(RenderWorld.Frame.PassDraws);

        RenderFixture.AddCamera(new Vector3(0, 0, -10));
        host.Step();
        var draws = RenderWorld.Frame.PassDraws;
        Assert.Equal(
            [RenderPassEvent.AfterRenderingOpaques, RenderPassEvent.AfterRenderingTransparents],
            draws.Select(d => d.Event)
        );
        // The second mesh comes first because its pass runs after the opaques; this ties each draw
        // to its own pass, which the events alone would not prove.
        Assert.Equal([feature.Meshes[1], feature.Meshes[0]], draws.Select(d => d.Mesh));
        Assert.Equal(2, RenderWorld.Frame.DrawCalls);

        RenderWorld.RemoveFeature(feature);
        host.Step();
        Assert.Empty(RenderWorld.Frame.PassDraws);
    }
}
