using System.Runtime.CompilerServices;
using static VTH.Tests.Engine.Physics.PhysicsWorld;
using World = VTH.Engine.Physics;

namespace VTH.Tests.Engine.Physics;

public class TriggerTests
{
    [Fact]
    public void The_player_capsule_enters_stays_in_and_leaves_a_trigger_once_each()
    {
        Fresh();
        var zone = Box(new Vector3(5, 1, 0), new Vector3(2, 2, 2), trigger: true);
        zone.Name = "Zone";
        var zoneLog = zone.AddComponent<ContactLog>();
        var player = Capsule(new Vector3(0, 0, 0));
        player.UseGravity = false;
        var playerLog = player.Node.AddComponent<ContactLog>();

        player.Velocity = new Vector3(5, 0, 0);
        Steps(100);

        Assert.Equal(1, playerLog.Count("trigger enter Zone"));
        Assert.Equal(1, playerLog.Count("trigger exit Zone"));
        Assert.True(playerLog.Count("trigger stay Zone") > 5);
        Assert.Equal(1, zoneLog.Count("trigger enter Capsule"));
        Assert.Equal(1, zoneLog.Count("trigger exit Capsule"));
        // Entering comes before staying, and leaving ends it.
        Assert.StartsWith("trigger enter", playerLog.Events[0]);
        Assert.StartsWith("trigger exit", playerLog.Events[^1]);
    }

    [Fact]
    public void The_layer_matrix_and_switching_off_decide_what_a_trigger_hears()
    {
        Fresh();
        World.SetLayerCollision(4, 8, false);
        var pickup = Sphere(new Vector3(0, 0.5f, 0), 1f, layer: 8, trigger: true);
        var log = pickup.AddComponent<ContactLog>();
        var ignored = Capsule(Vector3.Zero, layer: 4);
        ignored.UseGravity = false;
        Steps(3);
        Assert.Empty(log.Events);

        var player = Capsule(Vector3.Zero, layer: 1);
        player.UseGravity = false;
        Steps(2);
        Assert.Equal(["trigger enter Capsule", "trigger stay Capsule"], log.Events);

        // A collider switched off leaves the trigger at the next step.
        player.Node.GetComponent<CapsuleCollider>()!.Enabled = false;
        Steps(2);
        Assert.Equal("trigger exit Capsule", log.Events[^1]);
        Assert.Equal(1, log.Count("trigger exit"));
    }

    [Fact]
    public void A_kinematic_trigger_volume_moved_by_hand_finds_a_resting_body_and_a_mover()
    {
        Fresh();
        var box = Box(new Vector3(-10, 0.5f, 0), Vector3.One, trigger: true);
        box.AddComponent<Body>().IsKinematic = true;
        var log = box.AddComponent<ContactLog>();
        var ball = Ball(new Vector3(0, 0.5f, 0));
        ball.UseGravity = false;
        var mover = new Node("Mover").AddComponent<KinematicMover>();
        mover.Transform.Position = new Vector3(0, 0, 3);

        Steps(1);
        Assert.Empty(log.Events);
        box.Transform.Position = new Vector3(0, 0.5f, 0);
        Steps(1);
        box.Transform.Position = new Vector3(0, 0.5f, 3);
        Steps(1);

        Assert.Equal(["trigger enter Sphere", "trigger exit Sphere", "trigger enter Mover"], log.Events);
    }

    [Fact]
    public void A_crowd_shared_among_the_workers_hears_every_trigger_in_the_order_one_thread_gives()
    {
        // Enough participants for the pairs to be sought in parallel, against the same scene paired on one thread.
        var serial = CrowdTriggerLog(serial: true);
        var shared = CrowdTriggerLog(serial: false);

        Assert.Equal(serial, shared);
        Assert.Contains(serial, e => e.Contains("enter", StringComparison.Ordinal));
        Assert.Contains(serial, e => e.Contains("exit", StringComparison.Ordinal));
        Assert.Contains(serial, e => e.Contains("enter Ground", StringComparison.Ordinal));
    }

    [Fact]
    public void A_crowd_paired_among_the_workers_is_not_kept_alive_by_the_pairing_once_it_is_destroyed()
    {
        using var host = new HeadlessHost();
        var gone = CrowdPairedAndDestroyed();
        // A lone walker in a zone of its own keeps the pairing going on one thread, which leaves the workers' lists
        // unused, as a small fight does after a big one.
        Box(new Vector3(50, 0.5f, 50), Vector3.One, trigger: true);
        var lone = Capsule(new Vector3(50, 0, 50), 0.3f);
        lone.UseGravity = false;
        lone.IsKinematic = true;
        Steps(3);
        // A frame lets the step lists drop the destroyed components.
        host.Step(2);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.Equal(0, gone.Count(w => w.IsAlive));
    }

    /// <summary>A crowd walking through a trigger box, paired in parallel, then destroyed; weak references to its colliders.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static List<WeakReference> CrowdPairedAndDestroyed()
    {
        Fresh();
        VTH.Engine.Jobs.Serial = false;
        var nodes = new List<Node> { Box(new Vector3(5, 0.5f, 5), new Vector3(12, 1, 12), trigger: true) };
        var walkers = new List<Body>();
        for (var i = 0; i < 100; i++)
        {
            var walker = Capsule(new Vector3(i % 10, 0, i / 10), 0.3f);
            walker.UseGravity = false;
            walker.IsKinematic = true;
            walkers.Add(walker);
            nodes.Add(walker.Node);
        }
        for (var step = 0; step < 5; step++)
        {
            foreach (var walker in walkers)
                walker.Transform.Position += new Vector3(0.05f, 0, 0);
            Steps(1);
        }
        var colliders = nodes.Select(n => new WeakReference(n.GetComponent<Collider>())).ToList();
        foreach (var node in nodes)
            Node.Destroy(node);
        return colliders;
    }

    /// <summary>
    /// Every trigger callback of a crowd that walks through trigger spheres and boxes, in the order they ran: capsule
    /// bodies, movers' capsules and trigger bodies (which meet the ground's mesh as well), spread over cells, with a
    /// layer the matrix keeps apart, an ignored pair and two colliders of one body.
    /// </summary>
    private static List<string> CrowdTriggerLog(bool serial)
    {
        Fresh();
        VTH.Engine.Jobs.Serial = serial;
        World.SetLayerCollision(3, 5, false);
        var log = new List<string>();
        var rng = new Random(11);
        Ground(20).Name = "Ground";
        var zones = new List<Node>();
        for (var i = 0; i < 40; i++)
        {
            var at = new Vector3(rng.NextSingle() * 20, 0.5f, rng.NextSingle() * 20);
            var zone =
                i % 3 == 0
                    ? Box(
                        at,
                        new Vector3(0.5f + rng.NextSingle() * 3, 1, 0.5f + rng.NextSingle()),
                        layer: i % 4,
                        trigger: true
                    )
                    : Sphere(at, 0.3f + rng.NextSingle(), layer: 5 + i % 2, trigger: true);
            zone.Name = $"Zone{i}";
            zone.AddComponent<TriggerOrder>().Log = log;
            zones.Add(zone);
        }
        var walkers = new List<Body>();
        for (var i = 0; i < 90; i++)
        {
            var feet = new Vector3(rng.NextSingle() * 20, 0, rng.NextSingle() * 20);
            Body walker;
            if (i % 10 == 0)
            {
                var node = Sphere(feet + new Vector3(0, 0.4f, 0), 0.5f, layer: 2, trigger: true);
                walker = node.AddComponent<Body>();
            }
            else
                walker = Capsule(feet, 0.2f + rng.NextSingle() * 0.3f, layer: i % 7 == 0 ? 3 : 1);
            walker.UseGravity = false;
            walker.IsKinematic = true;
            walker.Node.Name = $"Walker{i}";
            walker.Node.AddComponent<TriggerOrder>().Log = log;
            walker.Velocity = new Vector3(rng.NextSingle() * 4 - 2, 0, rng.NextSingle() * 4 - 2);
            walkers.Add(walker);
        }
        // A second trigger on one walker's body meets what the body's first collider meets, never the body itself.
        walkers[1].Node.AddComponent<SphereCollider>().Radius = 0.9f;
        World.IgnoreCollision(walkers[2].Node.GetComponent<CapsuleCollider>()!, zones[0].GetComponent<Collider>()!);
        var movers = new List<KinematicMover>();
        for (var i = 0; i < 20; i++)
        {
            var mover = new Node($"Mover{i}").AddComponent<KinematicMover>();
            mover.Transform.Position = new Vector3(rng.NextSingle() * 20, 0, rng.NextSingle() * 20);
            mover.Node.AddComponent<TriggerOrder>().Log = log;
            movers.Add(mover);
        }
        for (var step = 0; step < 40; step++)
        {
            foreach (var walker in walkers)
                walker.Transform.Position += walker.Velocity * Time.FixedStep * 3;
            foreach (var mover in movers)
                mover.Move(new Vector3(MathF.Sin(step * 0.3f + mover.Transform.Position.Z), 0, 0.5f) * 0.2f);
            Steps(1);
        }
        return log;
    }
}

/// <summary>Writes each trigger callback its node hears into a log that several nodes share.</summary>
internal sealed class TriggerOrder : Component, ITriggerListener
{
    public List<string> Log = null!;

    public void OnTriggerEnter(Collider other) => Log.Add($"{Node.Name} enter {other.Name}");

    public void OnTriggerStay(Collider other) => Log.Add($"{Node.Name} stay {other.Name}");

    public void OnTriggerExit(Collider other) => Log.Add($"{Node.Name} exit {other.Name}");
}

public class KinematicMoverTests
{
    private static KinematicMover Mover(Vector3 feet)
    {
        var mover = new Node("Enemy").AddComponent<KinematicMover>();
        mover.Transform.Position = feet;
        return mover;
    }

    [Fact]
    public void A_move_slides_along_a_wall_and_reports_the_hit()
    {
        Fresh();
        var wall = Box(new Vector3(5, 1, 0), new Vector3(1, 2, 20)).GetComponent<BoxCollider>()!;
        var mover = Mover(new Vector3(3, 0, 0));
        var hits = new List<MoverHit>();
        mover.Hit += hits.Add;

        mover.Move(new Vector3(2, 0, 2));

        Assert.Equal(4.5f - 0.3f, mover.Transform.Position.X, 3);
        Assert.Equal(2f, mover.Transform.Position.Z, 2);
        Assert.NotEmpty(hits);
        Assert.Same(wall, hits[0].Collider);
        Assert.Equal(-Vector3.UnitX, hits[0].Normal, new Vector3Tolerance(1e-3f));
        Assert.Equal(4.5f, hits[0].Point.X, 3);
    }

    [Fact]
    public void An_ignored_pair_passes_through_while_others_block()
    {
        Fresh();
        var player = Capsule(new Vector3(2, 0, 0));
        var playerCollider = player.Node.GetComponent<CapsuleCollider>()!;
        var pushed = Mover(Vector3.Zero);
        pushed.IgnoreCollider(playerCollider);

        pushed.Move(new Vector3(4, 0, 0));
        var blocked = Mover(Vector3.Zero);
        blocked.Move(new Vector3(4, 0, 0));

        Assert.Equal(4f, pushed.Transform.Position.X, 3);
        Assert.Equal(2f - 0.35f - 0.3f, blocked.Transform.Position.X, 3);
        Assert.False(pushed.IsIgnoring(blocked));
    }

    [Fact]
    public void A_move_ends_where_one_that_gathers_for_every_contact_test_ends()
    {
        // A packed field: ground with holes, crates, walls and a crowd of other movers' capsules. A move without a
        // hit handler gathers the solids once for the whole move; one with a handler gathers them for every test.
        Fresh();
        var rng = new Random(7);
        Ground(24, (5, 5), (6, 5), (12, 9), (13, 9), (13, 10), (18, 3));
        for (var i = 0; i < 20; i++)
            Box(
                new Vector3(rng.NextSingle() * 24, 0.5f, rng.NextSingle() * 24),
                new Vector3(0.4f + rng.NextSingle() * 2, 1f, 0.4f + rng.NextSingle() * 2),
                Quaternion.CreateFromAxisAngle(Vector3.UnitY, rng.NextSingle() * MathF.Tau)
            );
        Box(new Vector3(12, 1, 0), new Vector3(24, 2, 0.5f));
        var crowd = new List<KinematicMover>();
        for (var i = 0; i < 60; i++)
        {
            var other = Mover(new Vector3(rng.NextSingle() * 24, rng.NextSingle() * 0.2f, rng.NextSingle() * 24));
            other.Radius = 0.2f + rng.NextSingle() * 0.4f;
            crowd.Add(other);
        }
        var mover = crowd[0];
        var ignored = 0;
        void Count(MoverHit hit) => ignored++;

        for (var trial = 0; trial < 400; trial++)
        {
            mover = crowd[trial % crowd.Count];
            var from = mover.Transform.Position;
            var length = trial % 5 == 0 ? 6f : rng.NextSingle() * 1.5f;
            var angle = rng.NextSingle() * MathF.Tau;
            var delta = new Vector3(
                MathF.Cos(angle) * length,
                rng.NextSingle() * 0.2f - 0.1f,
                MathF.Sin(angle) * length
            );
            mover.ExtraLayers = trial % 3 == 0 ? 1 << 6 : 0;

            var gathered = mover.Move(delta);
            var once = mover.Transform.Position;
            var grounded = mover.IsGrounded;
            mover.Transform.Position = from;
            mover.Hit += Count;
            var each = mover.Move(delta);
            mover.Hit -= Count;

            Assert.Equal(mover.Transform.Position, once);
            Assert.Equal(each, gathered);
            Assert.Equal(mover.IsGrounded, grounded);
        }
        Assert.True(ignored > 400, $"the moves ran into something {ignored} times");
    }

    /// <summary>
    /// A 16 by 16 floor of unit quads at height 0 with holes, a ramp rising along x from 10 to 14, a platform raised
    /// by 0.1, a few quads wound face down, and, when <paramref name="withUnderside"/>, one broad triangle far below
    /// every cell, out of every mover's reach, so that no cell is a flat floor of one height.
    /// </summary>
    private static void Floor(bool withUnderside)
    {
        var positions = new List<Vector3>();
        var indices = new List<int>();
        for (var z = 0; z < 16; z++)
        for (var x = 0; x < 16; x++)
        {
            if ((x, z) is (3, 3) or (4, 3) or (8, 12))
                continue;
            float Height(float px) =>
                z >= 4 && z < 8 ? Math.Clamp(px - 10, 0, 4) * 0.25f
                : x >= 5 && x < 8 && z >= 10 && z < 13 ? 0.1f
                : 0f;
            var i = positions.Count;
            positions.Add(new Vector3(x, Height(x), z));
            positions.Add(new Vector3(x, Height(x), z + 1));
            positions.Add(new Vector3(x + 1, Height(x + 1), z + 1));
            positions.Add(new Vector3(x + 1, Height(x + 1), z));
            if (x is 12 or 13 && z < 3)
                indices.AddRange([i, i + 2, i + 1, i, i + 3, i + 2]);
            else
                indices.AddRange([i, i + 1, i + 2, i, i + 2, i + 3]);
        }
        if (withUnderside)
        {
            var i = positions.Count;
            positions.AddRange([new Vector3(0, -9, 0), new Vector3(0, -9, 32), new Vector3(32, -8, 0)]);
            indices.AddRange([i, i + 1, i + 2]);
        }
        var mesh = new Mesh { Positions = positions.ToArray(), Indices = indices.ToArray() };
        mesh.Changed();
        new Node("Floor").AddComponent<MeshCollider>().Mesh = mesh;
    }

    [Fact]
    public void Moves_over_a_flat_floor_end_as_they_do_over_one_that_is_tested_triangle_by_triangle()
    {
        // Over flat floor cells a move passes over the triangles that can touch its capsule by no more than its
        // radius; the floor with a triangle far below every cell is tested in full. Both must end every move alike.
        (Vector3 Position, bool Grounded)[] Walk(bool withUnderside)
        {
            Fresh();
            Floor(withUnderside);
            var rng = new Random(11);
            var crowd = new List<KinematicMover>();
            for (var i = 0; i < 40; i++)
            {
                // The first two start on the quads wound face down.
                var feet =
                    i < 2
                        ? new Vector3(12.5f + i * 0.7f, 0, 1.5f)
                        : new Vector3(rng.NextSingle() * 16, rng.NextSingle() * 0.05f, rng.NextSingle() * 16);
                var other = Mover(feet);
                if (i % 4 == 1)
                    other.Transform.LocalScale = new Vector3(1.3f);
                crowd.Add(other);
            }
            var ends = new List<(Vector3, bool)>();
            for (var trial = 0; trial < 600; trial++)
            {
                var mover = crowd[trial % crowd.Count];
                var length = rng.NextSingle() * 1.2f;
                var angle = rng.NextSingle() * MathF.Tau;
                var sink = trial % 7 == 0 ? -0.05f : 0f;
                mover.Move(new Vector3(MathF.Cos(angle) * length, sink, MathF.Sin(angle) * length));
                ends.Add((mover.Transform.Position, mover.IsGrounded));
            }
            return ends.ToArray();
        }

        var culled = Walk(withUnderside: false);
        var full = Walk(withUnderside: true);

        Assert.Equal(full, culled);
        Assert.Contains(full, e => e.Grounded);
        Assert.Contains(full, e => e.Position.Y > 0.2f);
    }

    [Fact]
    public void Extra_layers_add_to_what_the_matrix_lets_a_mover_hit()
    {
        Fresh();
        World.SetLayerCollision(3, 5, false);
        Box(new Vector3(2, 0.5f, 0), Vector3.One, layer: 5);
        var mover = Mover(Vector3.Zero);
        mover.Node.Layer = 3;

        mover.Move(new Vector3(4, 0, 0));
        Assert.Equal(4f, mover.Transform.Position.X, 3);

        mover.Transform.Position = Vector3.Zero;
        mover.ExtraLayers = 1 << 5;
        mover.Move(new Vector3(4, 0, 0));
        Assert.Equal(1.5f - 0.3f, mover.Transform.Position.X, 3);
    }
}
