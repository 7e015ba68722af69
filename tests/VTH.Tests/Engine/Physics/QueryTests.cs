/*
 * Checks what the physics world answers to overlap, ray and sphere cast queries, without running a
 * simulation step. Tests reset the engine, place colliders, change them if needed and query at
 * once, so they depend on changes to transforms, layers and enabled states reaching the queries
 * immediately. Expected values come from simple geometry or from a list kept in creation order.
 * Vector3Tolerance, at the end, serves the casts whose normals are only approximately exact.
 */
using static VTH.Tests.Engine.Physics.PhysicsWorld;
using World = VTH.Engine.Physics;

namespace VTH.Tests.Engine.Physics;

public class OverlapQueryTests
{
    /// <summary>
    /// Shared by the overlap tests of this class; xUnit makes a new instance for each test case, so
    /// nothing carries over. Only the slots below a query's returned count belong to that query, as
    /// later ones may hold earlier results.
    /// </summary>
    private readonly Collider[] _buffer = new Collider[8];

    [Fact]
    public void A_collider_is_found_as_soon_as_it_is_made_moved_or_switched_off_without_a_step()
    {
        Fresh();
        var block = Box(new Vector3(3, 0.5f, 3), Vector3.One);

        // The unit block spans 2.5 to 3.5 on x and z, so the probe lies well inside it and is
        // clear of it after the move to 10.
        Assert.Equal(1, World.OverlapSphere(new Vector3(3, 0.5f, 3), 0.2f, _buffer));
        Assert.Same(block.GetComponent<BoxCollider>(), _buffer[0]);

        block.Transform.Position = new Vector3(10, 0.5f, 10);
        Assert.Equal(0, World.OverlapSphere(new Vector3(3, 0.5f, 3), 0.2f, _buffer));
        Assert.Equal(1, World.OverlapSphere(new Vector3(10, 0.5f, 10), 0.2f, _buffer));

        block.GetComponent<BoxCollider>()!.Enabled = false;
        Assert.False(World.CheckSphere(new Vector3(10, 0.5f, 10), 0.2f));
        block.GetComponent<BoxCollider>()!.Enabled = true;
        block.SetActive(false);
        Assert.False(World.CheckSphere(new Vector3(10, 0.5f, 10), 0.2f));
        block.SetActive(true);
        Assert.True(World.CheckSphere(new Vector3(10, 0.5f, 10), 0.2f));

        Node.Destroy(block);
        Assert.False(World.CheckSphere(new Vector3(10, 0.5f, 10), 0.2f));
    }

    [Fact]
    public void Colliders_below_a_moved_node_follow_it_whether_the_node_has_its_own_or_not()
    {
        Fresh();
        // A body with its own shape, a part with one, and a bare middle node between them.
        var body = Sphere(new Vector3(0, 0.5f, 0), 0.3f);
        var middle = new Node("middle", body);
        var part = Sphere(new Vector3(0, 0.5f, 4), 0.3f);
        // The part has to keep its world position here. Were its local position kept instead, it
        // would stand at height 1, out of reach of At, which probes at height 0.5 and reaches 0.1
        // plus the part's radius of 0.3.
        part.Transform.SetParent(middle.Transform);
        var mark = body.GetComponent<SphereCollider>()!;

        void MoveBy(float x) => body.Transform.Position += new Vector3(x, 0, 0);
        bool At(float x, float z) => World.CheckSphere(new Vector3(x, 0.5f, z), 0.1f);

        MoveBy(5);
        Assert.True(At(5, 0) && At(5, 4));
        Assert.False(At(0, 0) || At(0, 4));

        // The part's shape goes, then comes back, and the body's goes: each move is still heard below.
        part.GetComponent<SphereCollider>()!.Enabled = false;
        // This move happens while the part's collider is off, so nothing can be asserted about the
        // part until it is on again. It then has to be found at 15, which includes the 5 it
        // travelled while off.
        MoveBy(5);
        Assert.True(At(10, 0));
        part.GetComponent<SphereCollider>()!.Enabled = true;
        MoveBy(5);
        Assert.True(At(15, 0) && At(15, 4));
        mark.Enabled = false;
        MoveBy(5);
        Assert.True(At(20, 4));
        Assert.False(At(15, 4) || At(20, 0));
    }

    [Fact]
    public void Colliders_of_one_node_switched_off_and_on_follow_its_moves_and_make_no_garbage_doing_so()
    {
        // A creature's mover and hit box on its root: the mover is switched on for every push and off after it.
        Fresh();
        var root = Sphere(new Vector3(0, 0.5f, 0), 0.3f);
        var mover = root.AddComponent<SphereCollider>();
        mover.Radius = 0.3f;
        mover.Center = new Vector3(0, 0, 2);
        // GetComponent returns the first sphere on the node, the one made by Sphere, and not the
        // mover added after it. The checks below tell them apart by z: 0 for the hit box, 2 for
        // the mover.
        var hitBox = root.GetComponent<SphereCollider>()!;
        bool At(float x, float z) => World.CheckSphere(new Vector3(x, 0.5f, z), 0.1f);

        // One round outside the measurement, so that one-time allocations such as first-use growth
        // are not counted.
        mover.Enabled = false;
        mover.Enabled = true;
        var allocated = Allocations.Of(() =>
        {
            for (var i = 0; i < 10; i++)
            {
                mover.Enabled = false;
                mover.Enabled = true;
            }
        });
        Assert.Equal(0, allocated);

        root.Transform.Position = new Vector3(5, 0.5f, 0);
        Assert.True(At(5, 0) && At(5, 2));
        // The first of the two leaves: the other still hears the moves, the one gone no longer.
        hitBox.Enabled = false;
        root.Transform.Position = new Vector3(10, 0.5f, 0);
        Assert.True(At(10, 2));
        Assert.False(At(10, 0) || At(5, 0));
        hitBox.Enabled = true;
        root.Transform.Position = new Vector3(15, 0.5f, 0);
        Assert.True(At(15, 0) && At(15, 2));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_crowd_moved_at_once_is_found_in_its_new_places_and_nowhere_else(bool serial)
    {
        Fresh();
        // This switch is static, so the finally block puts it back even when an assertion fails;
        // otherwise later tests would run serially.
        VTH.Engine.Jobs.Serial = serial;
        try
        {
            // More than one batch's worth, so the moved shapes are worked out together: spheres, boxes and one
            // ground mesh that moves with them.
            var random = new Random(3);
            var nodes = new List<Node>();
            for (var i = 0; i < 320; i++)
            {
                // Twenty columns by sixteen rows, 3 apart. A move adds less than 1.4 on each axis,
                // so neighbours stay at least 1.6 apart along one axis and a probe can only meet
                // the shape it is meant for.
                var at = new Vector3(i % 20 * 3f, 0.5f, i / 20 * 3f);
                nodes.Add(i % 8 == 0 ? Box(at, new Vector3(0.6f)) : Sphere(at, 0.3f));
            }
            var ground = Ground(4);
            // The index must not be a multiple of 8, since those nodes are boxes and the
            // SphereCollider lookup below would give null.
            var switchedOff = nodes[5];
            var moved = new List<(Node node, Vector3 from, Vector3 to)>();
            foreach (var node in nodes)
            {
                var from = node.Transform.Position;
                // Some stay in their cells, some cross into the next.
                var to = from + new Vector3((float)random.NextDouble() * 1.4f, 0, (float)random.NextDouble() * 1.4f);
                node.Transform.Position = to;
                moved.Add((node, from, to));
            }
            ground.Transform.Position = new Vector3(100, 0, 100);
            // Switched off after its move and before the first query, so the pending move of a
            // disabled collider must not bring it back into the results.
            switchedOff.GetComponent<SphereCollider>()!.Enabled = false;

            foreach (var (node, from, to) in moved)
            {
                var expected = node == switchedOff ? 0 : 1;
                Assert.Equal(expected, World.OverlapSphere(to, 0.05f, _buffer));
                if (expected == 1)
                    Assert.Same(node, _buffer[0].Node);
                // Only moves long enough to clear the old place are checked there. A box corner
                // reaches about 0.42 from its centre and the probe adds 0.05, so beyond 0.7 the
                // shape cannot still touch.
                if (Vector3.Distance(from, to) > 0.7f)
                    Assert.Equal(0, World.OverlapSphere(from, 0.05f, _buffer));
            }
            // The ground covers 0 to 4 locally, so after the move 102 is its middle.
            Assert.True(World.Raycast(new Vector3(102, 5, 102), -Vector3.UnitY, out var hit, 10f));
            Assert.Same(ground, hit.Collider.Node);
        }
        finally
        {
            VTH.Engine.Jobs.Serial = false;
        }
    }

    [Fact]
    public void A_child_collider_follows_its_parent_and_its_component_is_one_lookup_away()
    {
        Fresh();
        var parent = new Node("Enemy");
        var child = Sphere(Vector3.Zero, 0.5f);
        child.Transform.SetParent(parent.Transform, false);
        parent.Transform.Position = new Vector3(20, 0, 20);

        Assert.Equal(1, World.OverlapSphere(new Vector3(20, 0, 20), 0.1f, _buffer));
        Assert.True(_buffer[0].Node.TryGetComponent<SphereCollider>(out var found));
        Assert.Same(_buffer[0], found);
        // The bounds are in world space and follow the parent: centre 20 less radius 0.5 gives
        // 19.5, and 0 less 0.5 gives -0.5.
        Assert.Equal(new Vector3(19.5f, -0.5f, 19.5f), _buffer[0].Bounds.Min);
    }

    [Fact]
    public void Results_come_in_creation_order_and_a_small_buffer_keeps_the_first()
    {
        Fresh();
        // Made far apart and out of spatial order, so that neither hash cells nor positions decide the order.
        var made = new List<Collider>();
        foreach (var x in new[] { 9f, -7f, 3f, -20f, 14f })
            made.Add(Sphere(new Vector3(x, 0, x * 0.5f), 0.5f).GetComponent<SphereCollider>()!);

        var three = new Collider[3];
        // The farthest sphere is about 22.4 from the origin, so a radius of 40 touches all five.
        // The three slots must then hold those at 9, -7 and 3, not the three nearest.
        var n = World.OverlapSphere(Vector3.Zero, 40f, three);

        Assert.Equal(3, n);
        Assert.Equal(made.GetRange(0, 3), three);
        Assert.Equal(5, World.OverlapSphere(Vector3.Zero, 40f, _buffer));
        Assert.Equal(made, _buffer.AsSpan(0, 5).ToArray());
    }

    [Fact]
    public void A_crowd_comes_in_creation_order_and_a_buffer_keeps_the_first_made()
    {
        Fresh();
        // Hundreds of colliders made at shuffled places in one sphere, more than the buffer holds.
        var rng = new Random(3);
        var made = new List<Collider>();
        for (var i = 0; i < 300; i++)
        {
            var at = new Vector3(rng.NextSingle() * 8 - 4, 0, rng.NextSingle() * 8 - 4);
            // Every third collider is a trigger, and the expected lists include them, so this also
            // relies on queries counting triggers by default. No centre is farther than about 5.7
            // from the origin, so the sphere of 6 touches all 300.
            made.Add(Sphere(at, 0.3f, trigger: i % 3 == 0).GetComponent<SphereCollider>()!);
        }
        var hits = new Collider[64];

        Assert.Equal(64, World.OverlapSphere(Vector3.Zero, 6f, hits));
        Assert.Equal(made.GetRange(0, 64), hits);
        var all = new Collider[400];
        Assert.Equal(300, World.OverlapBox(Vector3.Zero, new Vector3(6), Quaternion.Identity, all));
        Assert.Equal(made, all.AsSpan(0, 300).ToArray());
    }

    [Fact]
    public void Copies_of_a_template_and_of_a_live_node_are_found_at_once_each_as_its_own_collider()
    {
        Fresh();
        var template = Node.BuildTemplate(() =>
        {
            var block = new Node("Block");
            block.AddComponent<BoxCollider>();
            block.AddComponent<Body>().IsKinematic = true;
            return block;
        });
        // The template's own block must stay out of the world; only its instances may be found.
        Assert.False(World.CheckSphere(Vector3.Zero, 5f));

        var first = Node.Instantiate(template);
        var second = Node.Instantiate(template);
        second.Transform.Position = new Vector3(3, 0, 0);
        // The copy of a live node starts where its source stands, so second and third overlap at x
        // = 3. The query below reaches from -1 to 4 and has to report them as two separate
        // colliders.
        var third = Node.Instantiate(second);

        Assert.Equal(3, World.OverlapSphere(new Vector3(1.5f, 0, 0), 2.5f, _buffer));
        Assert.Equal(
            [first.GetComponent<Collider>()!, second.GetComponent<Collider>()!, third.GetComponent<Collider>()!],
            _buffer.AsSpan(0, 3).ToArray()
        );
        // Ignoring a pair applies to those two colliders alone: third was copied from second but
        // must still collide with first. Its collider must likewise point to its own body, not to
        // the body of its source.
        World.IgnoreCollision(first.GetComponent<Collider>()!, second.GetComponent<Collider>()!);
        Assert.False(World.IsIgnored(first.GetComponent<Collider>()!, third.GetComponent<Collider>()!));
        Assert.Same(third.GetComponent<Body>(), third.GetComponent<Collider>()!.AttachedBody);
    }

    [Theory]
    [InlineData(1 << 3, TriggerQuery.Include, 2)]
    [InlineData(1 << 3, TriggerQuery.Ignore, 1)]
    [InlineData(1 << 4, TriggerQuery.Include, 0)]
    [InlineData(World.AllLayers, TriggerQuery.Ignore, 2)]
    public void Masks_and_the_trigger_rule_filter_results(int mask, TriggerQuery triggers, int expected)
    {
        Fresh();
        // With these three, mask 1 << 3 gives the solid and the trigger, or the solid alone when
        // triggers are ignored. All layers without triggers gives the solids on 3 and 5, hence 2.
        Sphere(Vector3.Zero, 1f, layer: 3);
        Sphere(Vector3.Zero, 1f, layer: 3, trigger: true);
        Sphere(Vector3.Zero, 1f, layer: 5);

        Assert.Equal(expected, World.OverlapSphere(Vector3.Zero, 0.5f, _buffer, mask, triggers));
    }

    [Fact]
    public void A_collider_whose_node_changes_layer_is_found_on_its_new_layer_only()
    {
        // Queries pass over a broadphase that holds nothing on their layers; the count must follow every change.
        Fresh();
        var hitBox = Sphere(new Vector3(4, 0.5f, 0), 0.5f, layer: 3, trigger: true);
        var rock = Sphere(new Vector3(8, 0.5f, 0), 0.5f, layer: 5);
        // Returns whether a ray along x meets anything on that one layer. Other layers are masked
        // out, so it passes through the rock at 8 to reach the hit box when that stands at 12.
        bool Ray(int layer) => World.Raycast(new Vector3(0, 0.5f, 0), Vector3.UnitX, 20f, 1 << layer);
        int Overlap(int layer) => World.OverlapSphere(new Vector3(4, 0.5f, 0), 0.2f, _buffer, 1 << layer);

        Assert.True(Ray(3));
        Assert.False(Ray(7));
        hitBox.Layer = 7;
        Assert.False(Ray(3));
        Assert.True(Ray(7));
        Assert.Equal(1, Overlap(7));
        Assert.Equal(0, Overlap(3));

        // Switched off, moved across cells and back on: still counted once, under its layer.
        hitBox.GetComponent<Collider>()!.Enabled = false;
        Assert.False(Ray(7));
        hitBox.Transform.Position = new Vector3(12, 0.5f, 0);
        hitBox.GetComponent<Collider>()!.Enabled = true;
        Assert.True(Ray(7));
        hitBox.Transform.Position = new Vector3(4, 0.5f, 0);
        // An exact count, not just a hit: a collider entered twice while it was off and moving
        // would give 2 here.
        Assert.Equal(1, Overlap(7));

        // The solid on another layer is still met by its own rays, and leaves none behind when it goes.
        Assert.True(Ray(5));
        Node.Destroy(rock);
        Assert.False(Ray(5));
        // The layer was just emptied by destroying the rock, so this shows that it can be filled
        // again after its count has fallen to zero.
        hitBox.Layer = 5;
        Assert.True(Ray(5));
    }

    /// <summary>
    /// Each case gives the buffer's size and how many colliders that touch nothing are made first.
    /// With 8 and 40, forty misses precede the first possible hit, so a query that cut its
    /// candidates to the buffer's size before testing shapes would return too few.
    /// </summary>
    [Theory]
    [InlineData(1, 8)]
    [InlineData(8, 8)]
    [InlineData(8, 40)]
    [InlineData(64, 5)]
    public void A_buffer_smaller_than_the_candidates_keeps_the_first_made_of_those_the_shape_touches(
        int room,
        int firstOutside
    )
    {
        Fresh();
        // The first made stand in the corners of the sphere's bounds, outside the sphere itself; the rest are strewn
        // over the bounds, some inside it and some not, so that the candidates far outnumber the buffer.
        var rng = new Random(room * 100 + firstOutside);
        // Gives a coordinate from 4.3 to 4.7 with either sign. Two of them lie at least 6.08 from
        // the origin, beyond the 5.3 at which a ball of radius 0.3 touches the query sphere, yet
        // each is within the sphere's bounds of 5.
        float Corner() => (rng.Next(2) * 2 - 1) * (4.3f + 0.4f * rng.NextSingle());
        var made = new List<(Collider Collider, Vector3 At)>();
        for (var i = 0; i < firstOutside + 300; i++)
        {
            var at =
                i < firstOutside
                    ? new Vector3(Corner(), 0, Corner())
                    : new Vector3(rng.NextSingle() * 10 - 5, 0, rng.NextSingle() * 10 - 5);
            made.Add((Sphere(at, 0.3f, trigger: i % 4 == 0).GetComponent<SphereCollider>()!, at));
        }
        // The spheres touch when their centres are closer than the sum of the radii, 5 + 0.3.
        // Where keeps the order of made, so the list stays in creation order.
        var touching = made.Where(m => m.At.Length() < 5.3f).Select(m => m.Collider).ToList();
        // How far a coordinate lies beyond the box's face at 3.5, or 0 within it. The two squares
        // add up to the squared distance to the box, compared with 0.3 squared. A ball at (3.7,
        // 3.7) gives 0.04 + 0.04 = 0.08 and touches.
        float Past(float v) => MathF.Max(MathF.Abs(v) - 3.5f, 0f);
        var inBox = made.Where(m => Past(m.At.X) * Past(m.At.X) + Past(m.At.Z) * Past(m.At.Z) < 0.09f)
            .Select(m => m.Collider);
        var hits = new Collider[room];

        Assert.Equal(room, World.OverlapSphere(Vector3.Zero, 5f, hits));
        Assert.Equal(touching.GetRange(0, room), hits);
        Assert.Equal(room, World.OverlapBox(Vector3.Zero, new Vector3(3.5f), Quaternion.Identity, hits));
        Assert.Equal(inBox.Take(room), hits);
    }

    [Fact]
    public void An_oriented_box_sees_what_its_turn_reaches()
    {
        Fresh();
        // The ball spans 1.15 to 1.35 on x, so the unturned box, which ends at 1.2, just reaches
        // it. Turned a quarter about y, the box reaches only 0.2 along x.
        Sphere(new Vector3(1.25f, 0, 0), 0.1f);
        var halfExtents = new Vector3(1.2f, 0.5f, 0.2f);

        Assert.Equal(
            0,
            World.OverlapBox(Vector3.Zero, halfExtents, Quaternion.CreateFromYawPitchRoll(MathF.PI / 2, 0, 0), _buffer)
        );
        Assert.Equal(1, World.OverlapBox(Vector3.Zero, halfExtents, Quaternion.Identity, _buffer));
        Assert.True(World.CheckBox(new Vector3(1.2f, 0, 0), new Vector3(0.3f), Quaternion.Identity));

        // A box turned 45 degrees about y: its corner reaches along x where the unturned box does not.
        Box(new Vector3(10, 0, 0), new Vector3(2, 1, 2), Quaternion.CreateFromYawPitchRoll(MathF.PI / 4, 0, 0));
        Assert.True(World.CheckBox(new Vector3(11.35f, 0, 0), new Vector3(0.05f), Quaternion.Identity));
        Assert.False(World.CheckBox(new Vector3(10.9f, 0, 0.9f), new Vector3(0.05f), Quaternion.Identity));
    }

    [Fact]
    public void Closest_point_lies_on_the_surface_or_is_the_point_inside()
    {
        Fresh();
        var box = Box(Vector3.Zero, new Vector3(2, 2, 2)).GetComponent<BoxCollider>()!;
        var capsule = new Node("Capsule").AddComponent<CapsuleCollider>();
        capsule.Transform.Position = new Vector3(10, 0, 0);

        // The box spans -1 to 1, so an outside point is clamped on each axis: (3, 0.5, 4) becomes
        // (1, 0.5, 1). A point inside comes back unchanged.
        Assert.Equal(new Vector3(1, 0.5f, 1), box.ClosestPoint(new Vector3(3, 0.5f, 4)));
        Assert.Equal(new Vector3(0.2f, 0.1f, 0), box.ClosestPoint(new Vector3(0.2f, 0.1f, 0)));
        var p = capsule.ClosestPoint(new Vector3(10, 5, 0));
        // The point is straight above the capsule, so the answer is its top, which is at 1 with
        // the default dimensions.
        Assert.Equal(1f, p.Y, 4);
    }

    [Fact]
    public void An_overlap_query_allocates_nothing()
    {
        Fresh();
        for (var i = 0; i < 50; i++)
            Box(new Vector3(i % 10, 0.5f, i / 10), Vector3.One);
        // Smaller than the 21 boxes the sphere below touches, so the measured calls also take the
        // path where the buffer overflows.
        var buffer = new Collider[16];
        // Each query runs once before measuring, so that one-time allocations are not charged to
        // the loop.
        World.OverlapSphere(new Vector3(5, 0.5f, 2), 2f, buffer);
        World.OverlapBox(new Vector3(5, 0.5f, 2), Vector3.One, Quaternion.Identity, buffer);
        World.Raycast(new Vector3(5, 5, 2), -Vector3.UnitY, out _, 10f);

        var allocated = Allocations.Of(() =>
        {
            for (var i = 0; i < 100; i++)
            {
                World.OverlapSphere(new Vector3(5, 0.5f, 2), 2f, buffer);
                World.OverlapBox(new Vector3(5, 0.5f, 2), Vector3.One, Quaternion.Identity, buffer);
                World.Raycast(new Vector3(5, 5, 2), -Vector3.UnitY, out _, 10f);
            }
        });
        Assert.Equal(0, allocated);
    }
}

public class RayQueryTests
{
    [Fact]
    public void A_ray_reports_the_nearest_hit_with_point_normal_and_distance()
    {
        Fresh();
        var near = Box(new Vector3(0, 0, 5), new Vector3(2, 2, 2)).GetComponent<BoxCollider>()!;
        Box(new Vector3(0, 0, 9), new Vector3(2, 2, 2));

        // The direction has length 3, yet the distance must come out as 4, the gap to the near
        // box's face, and not as a multiple of the direction.
        Assert.True(World.Raycast(Vector3.Zero, Vector3.UnitZ * 3, out var hit));

        Assert.Same(near, hit.Collider);
        Assert.Equal(4f, hit.Distance, 4);
        Assert.Equal(new Vector3(0, 0, 4), hit.Point);
        Assert.Equal(-Vector3.UnitZ, hit.Normal);
        Assert.False(World.Raycast(Vector3.Zero, Vector3.UnitZ, 3.9f));
    }

    [Fact]
    public void All_hits_come_nearest_first_and_truncate()
    {
        Fresh();
        // The farthest shape is made first, so creation order would give the wrong answer. The
        // fronts lie at 2.5, 5.5 and 8.5, and with two slots the sphere at 8.5 is the one dropped.
        Sphere(new Vector3(0, 0, 9), 0.5f);
        Box(new Vector3(0, 0, 3), Vector3.One);
        new Node("Pillar") { Layer = 0 }
            .AddComponent<CapsuleCollider>()
            .Transform.Position = new Vector3(0, 0, 6);
        var hits = new RayHit[2];

        Assert.Equal(2, World.RaycastAll(Vector3.Zero, Vector3.UnitZ, hits, 20f));

        Assert.Equal(2.5f, hits[0].Distance, 3);
        Assert.Equal(5.5f, hits[1].Distance, 2);
        Assert.Equal(-Vector3.UnitZ, hits[1].Normal, new Vector3Tolerance(1e-2f));
    }

    [Fact]
    public void A_downward_ray_finds_the_ground_but_falls_through_a_hole()
    {
        Fresh();
        Ground(8, (4, 4));

        Assert.True(World.Raycast(new Vector3(2.5f, 1, 2.5f), -Vector3.UnitY, out var hit, 2f));
        Assert.Equal(Vector3.UnitY, hit.Normal);
        Assert.Equal(1f, hit.Distance, 4);
        Assert.False(World.Raycast(new Vector3(4.5f, 1, 4.5f), -Vector3.UnitY, 2f));
        // A slanted ray over the hole still finds the ground beyond it.
        Assert.True(World.Raycast(new Vector3(4.5f, 1, 4.5f), new Vector3(1, -1, 0), out hit, 5f));
        Assert.Equal(5.5f, hit.Point.X, 3);
    }

    [Fact]
    public void Every_quad_of_a_large_ground_is_found_and_every_hole_is_open()
    {
        Fresh();
        var holes = new[] { (0, 0), (7, 3), (12, 12), (23, 5), (23, 23) };
        Ground(24, holes);

        for (var z = 0; z < 24; z++)
        for (var x = 0; x < 24; x++)
        {
            var center = new Vector3(x + 0.5f, 0, z + 0.5f);
            var isHole = Array.IndexOf(holes, (x, z)) >= 0;
            Assert.Equal(!isHole, World.Raycast(center + Vector3.UnitY, -Vector3.UnitY, 2f));
            // The sphere's centre is 0.2 above the ground, so it cuts the plane in a circle of
            // radius about 0.22. That stays inside its cell, as does the box of half size 0.3, so
            // neighbouring quads cannot answer for a hole.
            Assert.Equal(!isHole, World.CheckSphere(center + new Vector3(0, 0.2f, 0), 0.3f));
            Assert.Equal(!isHole, World.CheckBox(center, new Vector3(0.3f, 0.1f, 0.3f), Quaternion.Identity));
        }
    }

    [Fact]
    public void A_sphere_cast_stops_where_the_sphere_first_touches()
    {
        Fresh();
        var wall = Box(new Vector3(0, 0, 5), new Vector3(4, 4, 1)).GetComponent<BoxCollider>()!;
        Sphere(Vector3.Zero, 0.4f);

        // The sphere at the origin overlaps the cast's start, so only the wall counts.
        Assert.True(World.SphereCast(Vector3.Zero, 0.5f, Vector3.UnitZ, out var hit, 10f));

        Assert.Same(wall, hit.Collider);
        // The wall's face is at 4.5 and the sphere touches it when its centre is 0.5 short, at 4.
        // Distance is the centre's travel, while Point lies on the wall.
        Assert.Equal(4f, hit.Distance, 2);
        Assert.Equal(4.5f, hit.Point.Z, 2);
        Assert.Equal(-Vector3.UnitZ, hit.Normal, new Vector3Tolerance(1e-3f));
        var hits = new RayHit[4];
        // Unlike the single cast, this one also reports the collider overlapped at the start,
        // first and at distance 0.
        Assert.Equal(2, World.SphereCastAll(Vector3.Zero, 0.5f, Vector3.UnitZ, hits, 10f));
        Assert.Equal(0f, hits[0].Distance);
        Assert.Same(wall, hits[1].Collider);
        Assert.False(World.SphereCast(new Vector3(0, 3, 0), 0.5f, Vector3.UnitZ, out _, 10f));
    }

    [Fact]
    public void The_cell_grid_stops_rays_and_balls_at_solid_cells_and_lets_them_through_mined_ones()
    {
        Fresh();
        var grid = new Node("Map").AddComponent<CellGridCollider>();
        grid.Resize(120, 120);
        for (var z = 0; z < 120; z++)
        for (var x = 0; x < 120; x++)
            grid.SetSolid(x, z, (x + z) % 3 != 0);
        // The pattern leaves open the cells whose x + z divides by 3. That makes (10, 10) solid
        // and (11, 10) open, so both are reversed to start the ray in an open cell beside a solid
        // one.
        grid.SetSolid(10, 10, false);
        grid.SetSolid(11, 10, true);

        Assert.True(World.Raycast(new Vector3(10.5f, 0.5f, 10.5f), Vector3.UnitX, out var hit, 5f));
        Assert.Same(grid, hit.Collider);
        Assert.Equal(grid.CellIndex(11, 10), hit.CellIndex);
        Assert.Equal(0.5f, hit.Distance, 4);
        Assert.Equal(-Vector3.UnitX, hit.Normal);

        grid.SetSolid(11, 10, false);
        Assert.True(World.Raycast(new Vector3(10.5f, 0.5f, 10.5f), Vector3.UnitX, out hit, 5f));
        // With cell 11 opened, the ray runs on to cell 12, which is solid because 22 does not
        // divide by 3.
        Assert.Equal(grid.CellIndex(12, 10), hit.CellIndex);
        var cells = new int[16];
        // The ball spans 13.1 to 13.9 and so stays within one cell, which is why exactly one is
        // reported.
        Assert.Equal(1, grid.OverlapCells(new Vector3(13.5f, 0.5f, 10.5f), 0.4f, cells));
        Assert.True(World.CheckSphere(new Vector3(13.5f, 0.5f, 10.5f), 0.4f));
        Assert.False(World.CheckSphere(new Vector3(10.5f, 0.5f, 10.5f), 0.4f));
    }
}

/// <summary>Compares vectors within a tolerance.</summary>
internal sealed class Vector3Tolerance(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

    /// <summary>
    /// Vectors within the tolerance count as equal and must share a hash code, which no hash of
    /// their coordinates could ensure, so all get the same one.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}
