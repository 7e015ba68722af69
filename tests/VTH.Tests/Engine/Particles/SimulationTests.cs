/*
 * Checks particle systems through their public surface, from birth through stepping to the quads
 * and mesh copies handed to the renderer. A test makes a system, sets its modules, emits, advances
 * time through Host and then reads either the live particles or the batches of ParticleWorld.
 * Settings that shape a particle's birth go in before Emit. The batches are shared by the systems
 * in a test, so a test that steps nothing, or wants the picture after its last change, calls
 * DrawAll before reading them.
 */
using VTH.Engine;

namespace VTH.Tests.Engine.Particles;

public class SimulationTests : ParticleFixture
{
    /// <summary>
    /// Emits 200 particles under a cap of 200 and takes no step, so callers see positions and
    /// velocities exactly as given at birth. The start speed of 1 makes each velocity equal to its
    /// direction.
    /// </summary>
    private static ParticleSystem Shaped(EmitterShape shape, float radius = 2f, float thickness = 0f)
    {
        var s = MakeSystem();
        s.Shape.Enabled = true;
        s.Shape.Shape = shape;
        s.Shape.Radius = radius;
        s.Shape.RadiusThickness = thickness;
        s.Main.StartSpeed = 1f;
        s.Main.MaxParticles = 200;
        s.Emit(200);
        return s;
    }

    [Fact]
    public void Shapes_place_particles_on_their_surface_or_inside_and_send_them_their_way()
    {
        // With no thickness the particles sit on the shell, at distance 2, and fly straight out
        // from the centre.
        foreach (var p in Shaped(EmitterShape.Sphere).Particles)
        {
            Assert.Equal(2f, p.Position.Length(), 3);
            Assert.Equal(Vector3.Normalize(p.Position), p.Velocity, new VectorNear(1e-3f));
        }
        // Thickness is a share of the radius: 0.5 of 2 lets particles start anywhere from 1 to 2
        // units out. The extra 0.001 absorbs rounding.
        foreach (var p in Shaped(EmitterShape.Sphere, thickness: 0.5f).Particles)
            Assert.InRange(p.Position.Length(), 0.999f, 2.001f);
        foreach (var p in Shaped(EmitterShape.Hemisphere).Particles)
            Assert.True(p.Position.Y >= 0f);
        // Full thickness fills the disc to its centre, so only the outer limit can be checked. The
        // disc lies flat in the XZ plane.
        foreach (var p in Shaped(EmitterShape.Circle, thickness: 1f).Particles)
        {
            Assert.Equal(0f, p.Position.Y);
            Assert.True(p.Position.Length() <= 2.001f);
        }
        // For an edge the radius is half the length, so 2 spans X from -2 to 2, and the particles
        // leave straight up rather than outwards.
        foreach (var p in Shaped(EmitterShape.Edge).Particles)
        {
            Assert.InRange(p.Position.X, -2f, 2f);
            Assert.Equal(Vector3.UnitY, p.Velocity);
        }
        // At angle 0 the cone is a straight tube, so the velocities are parallel. The -90 degree
        // turn about X takes +Z to +Y and lays the base flat, so every particle starts at the
        // shape's height of 1 and leaves at (0, 3, 0).
        var cone = MakeSystem();
        cone.Shape.Enabled = true;
        cone.Shape.Shape = EmitterShape.Cone;
        cone.Shape.Angle = 0f;
        cone.Shape.Rotation = new Vector3(-90f, 0f, 0f); // opening upwards
        cone.Shape.Position = new Vector3(0f, 1f, 0f);
        cone.Main.StartSpeed = 3f;
        cone.Emit(20);
        foreach (var p in cone.Particles)
        {
            Assert.Equal(new Vector3(0f, 3f, 0f), p.Velocity, new VectorNear(1e-4f));
            Assert.Equal(1f, p.Position.Y, 4);
        }
    }

    [Fact]
    public void Gravity_force_and_drag_change_velocity_and_velocity_over_lifetime_only_moves()
    {
        var s = MakeSystem();
        s.Main.GravityModifier = 1f;
        s.Emit(1);
        Host.StepSeconds(1f);
        // Gravity is a positive magnitude, hence the minus sign. One decimal leaves room for error
        // gathered over a second of small steps.
        Assert.Equal(-ParticleSystem.Gravity, s.Particles[0].Velocity.Y, 1);

        // Force feeds the stored velocity: 2 units per second squared for a second gives 2 on Y.
        // Velocity over lifetime shifts only the position, so X travels 1 unit while the stored X
        // velocity stays exactly 0.
        var f = MakeSystem();
        f.ForceOverLifetime.Enabled = true;
        f.ForceOverLifetime.Y = 2f;
        f.VelocityOverLifetime.Enabled = true;
        f.VelocityOverLifetime.X = 1f;
        f.Emit(1);
        Host.StepSeconds(1f);
        Assert.Equal(2f, f.Particles[0].Velocity.Y, 1);
        Assert.Equal(0f, f.Particles[0].Velocity.X);
        Assert.Equal(1f, f.Particles[0].Position.X, 1);

        var d = MakeSystem();
        d.LimitVelocity.Enabled = true;
        d.LimitVelocity.Drag = 1f;
        d.Emit(new EmitParams { Velocity = new Vector3(0, 0, 10f) }, 1);
        Host.StepSeconds(0.5f);
        // Drag takes a share of the current speed: 10 falls to about 10 * e^-0.5 = 6.1 in half a
        // second. A constant slowdown of 1 per second would leave 9.5 and fail.
        Assert.InRange(d.Particles[0].Velocity.Z, 5f, 7f);
    }

    [Fact]
    public void Size_colour_and_custom_value_follow_the_particle_age()
    {
        var s = MakeSystem();
        s.Main.StartLifetime = 1f;
        s.SizeOverLifetime.Enabled = true;
        // With separate axes, the curve on Y must leave X alone. At half the lifetime Y is 2 * 0.5
        // = 1 while X keeps its start size of 2.
        s.SizeOverLifetime.SeparateAxes = true;
        s.SizeOverLifetime.Y = ParticleValue.FromCurve(Curve.Linear(0f, 0f, 1f, 1f));
        s.ColorOverLifetime.Enabled = true;
        s.ColorOverLifetime.Color = ParticleColor.FromGradient(Gradient.Between(Color.White, Color.Clear));
        s.CustomData.Enabled = true;
        s.CustomData.Value = ParticleValue.FromCurve(Curve.Linear(0f, 0f, 1f, 8f));
        s.Emit(new EmitParams { StartSize = 2f }, 1);
        Host.StepSeconds(0.5f);

        ParticleWorld.DrawAll();
        // The curves are read back from the drawn quad. Halfway through, alpha has gone from 1 to
        // 0.5 and the custom value from 0 to 4 of its 8.
        var q = ParticleWorld.QuadBatchList[0].Quads[0];
        Assert.Equal(2f, q.Size.X, 3);
        Assert.Equal(1f, q.Size.Y, 1);
        Assert.Equal(0.5f, q.Color.W, 1);
        Assert.Equal(4f, q.Custom, 0);
    }

    /// <summary>
    /// Hierarchy mode scales the size by the mean of the axes, (2 + 2 + 4) / 3 = 8/3, while Shape
    /// mode leaves it at 1. Both modes stretch the position, so Z goes from 1 to 4.
    /// </summary>
    [Theory]
    [InlineData(ParticleScalingMode.Hierarchy, 8f / 3f)]
    [InlineData(ParticleScalingMode.Shape, 1f)]
    public void A_scaled_node_stretches_its_particles_positions_and_by_its_mode_their_size(
        ParticleScalingMode mode,
        float drawnSize
    )
    {
        // As a beam's body is stretched along its reach: wider by 2 and 2, longer by 4.
        var s = MakeSystem();
        s.Main.ScalingMode = mode;
        s.Transform.LocalScale = new Vector3(2f, 2f, 4f);
        s.Emit(new EmitParams { StartSize = 1f, Position = new Vector3(0, 0, 1) }, 1);
        Host.Step();

        ParticleWorld.DrawAll();
        var q = ParticleWorld.QuadBatchList[0].Quads[0];
        Assert.Equal(drawnSize, q.Size.X, 3);
        Assert.Equal(4f, q.Position.Z, 3);
    }

    [Fact]
    public void Particles_die_in_order_and_the_survivors_keep_theirs()
    {
        var s = MakeSystem();
        // The X position serves as a name tag. Even ones live 0.1 seconds and are gone after 0.2,
        // leaving gaps between 1, 3 and 5 that must close without reordering.
        for (var i = 0; i < 6; i++)
            s.Emit(new EmitParams { StartLifetime = i % 2 == 0 ? 0.1f : 5f, Position = new Vector3(i, 0, 0) }, 1);
        Host.StepSeconds(0.2f);
        Assert.Equal([1f, 3f, 5f], [.. s.Particles.ToArray().Select(p => p.Position.X)]);
    }

    [Fact]
    public void World_space_particles_stay_behind_when_the_node_moves_and_local_ones_go_with_it()
    {
        var world = MakeSystem("world");
        world.Main.SimulationSpace = SimulationSpace.World;
        var local = MakeSystem("local");
        world.Emit(1);
        local.Emit(1);
        world.Transform.Position = new Vector3(5, 0, 0);
        local.Transform.Position = new Vector3(5, 0, 0);
        Host.Step();
        ParticleWorld.DrawAll();
        // Both systems land in one batch. The positions are sorted because this test makes no
        // claim about which system is written first.
        var batch = ParticleWorld.QuadBatchList[0];
        Assert.Equal(2, batch.Count);
        var xs = new[] { batch.Quads[0].Position.X, batch.Quads[1].Position.X };
        Array.Sort(xs);
        Assert.Equal([0f, 5f], xs);
        // The world-space particle itself is unmoved, not merely drawn in its old place.
        Assert.Equal(Vector3.Zero, world.Particles[0].Position);
    }

    /// <summary>
    /// Counts its own runs and multiplies the size by that count, so a record reused between frames
    /// would show: a third run on the same copy would write 3 * 3 = 9 instead of 3.
    /// </summary>
    private struct Stamp : IParticleJob
    {
        public float Size;
        public int Runs;

        public void Execute(ParticleJobData data)
        {
            Runs++;
            for (var i = 0; i < data.Count; i++)
            {
                data.Particles[i].Size = Size * Runs;
                // Setting the age to 50 percent must show up as remaining lifetime: 1 second of
                // the 2 given at birth.
                data.Particles[i].AgePercent = 50f;
            }
        }
    }

    private sealed class Stamper : Component, IParticleJobSource
    {
        public Stamp Job = new() { Size = 3f };
        public int Calls;

        public void ScheduleParticleJob(ParticleSystem system)
        {
            Calls++;
            system.RunJob(Job);
        }
    }

    [Fact]
    public void A_job_source_runs_each_frame_after_the_step_on_a_fresh_copy_of_its_record()
    {
        var s = MakeSystem();
        var source = s.Node.AddComponent<Stamper>();
        // The source joins after the system was made, so the system is told to look for its
        // sources again before the first step.
        s.RefreshJobSources();
        s.Main.StartLifetime = 2f;
        s.Emit(2);
        Host.Step(3);
        Assert.Equal(3, source.Calls);
        // Three frames of 1/60 second must also have reached the shader clock, whose Y component
        // is compared in seconds.
        Assert.Equal(3f / 60f, ShaderProperty.GetGlobalVector(ParticleWorld.ShaderTimeId).Y, 4);
        Assert.Equal(0, source.Job.Runs); // every run had its own copy
        Assert.Equal(3f, s.Particles[1].Size); // one run's worth, not three
        // Exactly half the lifetime is left because the job runs after the step, so no frame time
        // is taken off its value.
        Assert.Equal(1f, s.Particles[0].RemainingLifetime, 4);
    }

    [Fact]
    public void Particles_read_into_a_buffer_and_written_back_replace_the_live_ones()
    {
        var s = MakeSystem();
        s.Emit(3);
        // The buffer is smaller than the system on purpose: reading fills the 2 places and returns
        // 2. Writing those back then drops the third particle instead of leaving it alive.
        Span<Particle> buffer = stackalloc Particle[2];
        Assert.Equal(2, s.GetParticles(buffer));
        buffer[0].Position = new Vector3(0, 7, 0);
        buffer[1].RemainingLifetime = buffer[1].StartLifetime = 1f;
        s.SetParticles(buffer, 2);
        Assert.Equal(2, s.ParticleCount);
        Assert.Equal(7f, s.Particles[0].Position.Y);
    }

    [Fact]
    public void Thousands_of_particles_step_and_draw_into_the_pages_of_their_material_without_allocating()
    {
        var systems = new List<ParticleSystem>();
        for (var i = 0; i < 8; i++)
        {
            var s = MakeSystem($"fx{i}");
            s.Main.MaxParticles = 1000;
            // Lifetimes average 1 second, so 600 births a second hold about 600 particles per
            // system, below the cap of 1000. Eight systems give roughly 4,800, above the 4,000
            // demanded below.
            s.Main.StartLifetime = ParticleValue.Range(0.5f, 1.5f);
            s.Main.StartSpeed = 2f;
            s.Main.GravityModifier = 0.5f;
            s.Shape.Enabled = true;
            s.Emission.RateOverTime = 600f;
            s.SizeOverLifetime.Enabled = true;
            s.SizeOverLifetime.Size = ParticleValue.FromCurve(Curve.Linear(0f, 1f, 1f, 0f));
            systems.Add(s);
        }
        // Two seconds outlast the longest lifetime of 1.5, so births and deaths balance and the
        // arrays have grown before allocation is measured.
        Host.StepSeconds(2f);
        var allocated = Allocations.Of(() => Host.Step(30));
        Assert.True(ParticleWorld.LiveParticles > 4000, $"{ParticleWorld.LiveParticles}");
        var pages = ParticleWorld.QuadBatchList;
        Assert.All(pages, page => Assert.Same(pages[0].Material, page.Material));
        // Every live particle must be drawn once, and every page but the last must have the
        // standard capacity.
        Assert.Equal(ParticleWorld.LiveParticles, pages.Sum(page => page.Count));
        Assert.All(pages.SkipLast(1), page => Assert.Equal(ParticleWorld.PageRoom, page.Capacity));
        Assert.True(allocated < 1024, $"{allocated} bytes");
    }

    [Fact]
    public void Stretched_and_mesh_particles_carry_their_velocity_size_pivot_and_the_renderer_colour()
    {
        // The quad carries velocity already scaled, 4 * 0.5 = 2, and a size of 0.5 wide by 0.5 * 2
        // = 1 long. The renderer's red multiplies the white particle colour.
        var streak = MakeSystem("streak");
        streak.Renderer.Mode = ParticleRenderMode.Stretched;
        streak.Renderer.VelocityScale = 0.5f;
        streak.Renderer.LengthScale = 2f;
        streak.Renderer.SetColor(ShaderProperty.Id("_BaseColor"), new Vector4(1f, 0f, 0f, 1f));
        streak.Emit(new EmitParams { Velocity = new Vector3(0, 0, 4), StartSize = 0.5f }, 1);

        var chunk = MakeSystem("chunk");
        var mesh = RenderWorld.ShadowMesh;
        chunk.Renderer.Mode = ParticleRenderMode.Mesh;
        chunk.Renderer.Mesh = mesh;
        chunk.Renderer.Pivot = new Vector3(0, 1, 0);
        chunk.Transform.Position = new Vector3(3, 0, 0);
        chunk.Emit(new EmitParams { StartSize = 2f }, 1);
        ParticleWorld.DrawAll();

        var quad = ParticleWorld.QuadBatchList[0];
        Assert.Equal(QuadFacing.Stretched, quad.Facing);
        Assert.Equal(new Vector3(0, 0, 2f), quad.Quads[0].Velocity);
        Assert.Equal(new Vector2(0.5f, 1f), quad.Quads[0].Size);
        Assert.Equal(new Vector4(1f, 0f, 0f, 1f), quad.Quads[0].Color);
        Assert.Equal(
            new Vector4(1f, 0f, 0f, 1f),
            streak.Renderer.GetColor(ShaderProperty.Id("_BaseColor")),
            new Vector4Near(1e-5f)
        );

        // Mesh particles go to their own list, one batch here, and leave the quad batches alone.
        var copies = Assert.Single(ParticleWorld.MeshBatchList);
        Assert.Same(mesh, copies.Mesh);
        // The pivot lifts the mesh by one particle size: two units above the node.
        Assert.Equal(new Vector3(3, 2, 0), copies.Instances[0].World.Translation);
    }

    private sealed class Vector4Near(float tolerance) : IEqualityComparer<Vector4>
    {
        public bool Equals(Vector4 a, Vector4 b) => Vector4.Distance(a, b) <= tolerance;

        /// <summary>
        /// Near values need not be equal, so no hash of the components could agree with Equals. A
        /// constant keeps the contract.
        /// </summary>
        public int GetHashCode(Vector4 v) => 0;
    }

    /// <summary>
    /// Measures the distance between whole vectors, so the tolerance bounds the combined error of
    /// the three components, not each one alone.
    /// </summary>
    private sealed class VectorNear(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        public int GetHashCode(Vector3 v) => 0;
    }
}
