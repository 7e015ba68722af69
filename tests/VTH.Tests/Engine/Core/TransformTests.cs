/*
 * Checks the pose arithmetic of Transform: world from local values through parents, reparenting,
 * version numbers and cached poses, child lookup, LookAt and Euler angles. The tests build small
 * chains of nodes, move one of them and compare world values with hand-worked results. Reads
 * matter as much as writes here, because a world pose is cached when read and has to be worked out
 * again after a move above it or a change of parent.
 */
using VTH.Engine;

namespace VTH.Tests.Engine.Core;

public class TransformTests
{
    /// <summary>
    /// Allows an error of 0.0001 in distance, since rotations by MathF.PI / 2 do not come out
    /// exact.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void World_pose_follows_parents_and_a_positive_yaw_turns_forward_towards_plus_x()
    {
        Journal.Boot();
        var parent = new Node("parent");
        var child = new Node("child", parent);
        child.Transform.LocalPosition = new Vector3(0, 0, 2);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        parent.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        parent.Transform.Position = new Vector3(1, 0, 0);

        // Scale first: (0, 0, 2) becomes (0, 0, 4). The quarter turn about Y takes it to (4, 0,
        // 0), and the parent's position adds 1 to give (5, 0, 0).
        Near(new Vector3(5, 0, 0), child.Transform.Position);
        Near(Vector3.UnitX, child.Transform.Forward);
        Near(new Vector3(2, 2, 2), child.Transform.LossyScale);
        Near(new Vector3(0, 0, 2), parent.Transform.InverseTransformPoint(new Vector3(5, 0, 0)));

        child.Transform.Position = new Vector3(1, 0, 4);
        // The way back: (1, 0, 4) less the parent's position is (0, 0, 4), turned back it is (-4,
        // 0, 0), and halved by the scale (-2, 0, 0).
        Near(new Vector3(-2, 0, 0), child.Transform.LocalPosition);
    }

    [Fact]
    public void The_world_matrix_is_scale_then_rotation_then_translation_through_every_parent()
    {
        Journal.Boot();
        // A fixed seed gives the same poses on each run, so a failure can be repeated.
        var random = new Random(5);
        // Gives a value from -range up to range, so negative scales are tried as well.
        float R(float range) => (float)(random.NextDouble() * 2 - 1) * range;
        for (var i = 0; i < 50; i++)
        {
            var parent = new Node("parent");
            var child = new Node("child", parent);
            var matrices = new Matrix4x4[2];
            var k = 0;
            foreach (var t in new[] { parent.Transform, child.Transform })
            {
                var rotation = Quaternion.Normalize(new Quaternion(R(1), R(1), R(1), R(1)));
                var scale = new Vector3(R(3), R(3), R(3));
                var position = new Vector3(R(50), R(50), R(50));
                t.LocalRotation = rotation;
                t.LocalScale = scale;
                t.LocalPosition = position;
                // Vectors are rows in System.Numerics, so the leftmost matrix acts first: scale,
                // rotation, translation. For the same reason the child's matrix stands to the left
                // of its parent's below.
                matrices[k++] =
                    Matrix4x4.CreateScale(scale)
                    * Matrix4x4.CreateFromQuaternion(rotation)
                    * Matrix4x4.CreateTranslation(position);
            }
            // Compared with plain equality and no tolerance, so LocalToWorld has to do the same
            // arithmetic down to the last bit; reordering its operations may fail here.
            Assert.True(parent.Transform.LocalToWorld == matrices[0]);
            Assert.True(child.Transform.LocalToWorld == matrices[1] * matrices[0]);
        }
    }

    [Fact]
    public void SetParent_keeps_the_world_pose_or_the_local_one()
    {
        Journal.Boot();
        var a = new Node("a");
        a.Transform.Position = new Vector3(10, 0, 0);
        var b = new Node("b");
        b.Transform.Position = new Vector3(3, 1, 0);

        // By default the world pose is kept, so the local position becomes 3 - 10 = -7 on X.
        b.Transform.SetParent(a.Transform);
        Near(new Vector3(3, 1, 0), b.Transform.Position);
        Near(new Vector3(-7, 1, 0), b.Transform.LocalPosition);

        // Here the local values are kept instead, and without a parent they become the world pose;
        // the node turns into a root of the active scene.
        b.Transform.SetParent(null, keepWorldPose: false);
        Near(new Vector3(-7, 1, 0), b.Transform.Position);
        Assert.Contains(b, Scenes.ActiveScene!.Roots);

        a.Transform.SetParent(b.Transform);
        // This would make a loop, since a already hangs under b. The call leaves the tree as it
        // was and does not throw.
        b.Transform.SetParent(a.Transform);
        Assert.Equal(b.Transform, a.Transform.Parent);
    }

    [Fact]
    public void Version_bumps_for_the_moved_transform_and_everything_below_it_only()
    {
        Journal.Boot();
        var root = new Node("root");
        var child = new Node("child", root);
        var other = new Node("other");
        // Reads the child's pose first, so the move below meets a pose that has already been
        // worked out.
        _ = child.Transform.Position;
        var (r, c, o) = (root.Transform.Version, child.Transform.Version, other.Transform.Version);

        root.Transform.LocalPosition = Vector3.One;
        Assert.NotEqual(r, root.Transform.Version);
        Assert.NotEqual(c, child.Transform.Version);
        Assert.Equal(o, other.Transform.Version);
        Near(Vector3.One, child.Transform.Position);
    }

    [Fact]
    public void A_pose_cached_below_is_worked_out_again_after_any_move_above_or_a_new_parent()
    {
        Journal.Boot();
        var top = new Node("top");
        var middle = new Node("middle", top);
        var leaf = new Node("leaf", middle);
        leaf.Transform.LocalPosition = new Vector3(0, 0, 1);
        // Fills the leaf's cache, without which the moves below would have nothing stale to
        // expose.
        Near(new Vector3(0, 0, 1), leaf.Transform.Position);

        // Two moves above with no read between them: the leaf's version and pose follow both.
        var seen = leaf.Transform.Version;
        top.Transform.Position = new Vector3(5, 0, 0);
        Assert.NotEqual(seen, leaf.Transform.Version);
        // Reading the version again between the moves, but no pose, checks that a second move is
        // noticed while the first is still not worked into the pose.
        seen = leaf.Transform.Version;
        middle.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        Assert.NotEqual(seen, leaf.Transform.Version);
        // The quarter turn takes the leaf's (0, 0, 1) to (1, 0, 0), and the top's 5 makes it (6,
        // 0, 0).
        Near(new Vector3(6, 0, 0), leaf.Transform.Position);
        Near(new Vector3(6, 0, 0), leaf.Transform.LocalToWorld.Translation);
        Near(new Vector3(0, 0, 1), middle.Transform.InverseTransformPoint(new Vector3(6, 0, 0)));

        // Under a parent that has not moved for longer than the leaf's cache is old.
        var still = new Node("still");
        still.Transform.Position = new Vector3(0, 3, 0);
        _ = still.Transform.Position;
        // Only the parent changes, not the leaf's local values, so the cache must be dropped for
        // the new parent alone: (0, 0, 1) under (0, 3, 0) is (0, 3, 1).
        leaf.Transform.SetParent(still.Transform, keepWorldPose: false);
        Near(new Vector3(0, 3, 1), leaf.Transform.Position);
        // The old ancestors no longer have a say, so moving top must leave the leaf where it is.
        top.Transform.Position = Vector3.Zero;
        Near(new Vector3(0, 3, 1), leaf.Transform.Position);
    }

    [Fact]
    public void Sibling_order_find_and_look_at_a_zero_vector()
    {
        Journal.Boot();
        var root = new Node("root");
        var a = new Node("a", root);
        var b = new Node("b", root);
        var deep = new Node("deep", b);
        b.Transform.SetAsFirstSibling();
        Assert.Equal(0, b.Transform.SiblingIndex);
        Assert.Equal(b.Transform, root.Transform.GetChild(0));
        // A bare name is also found below the direct children, whereas a path such as "b/deep" has
        // to match its parent too.
        Assert.Equal(deep.Transform, root.Transform.Find("deep"));
        Assert.Equal(deep.Transform, root.Transform.Find("b/deep"));
        Assert.Null(root.Transform.Find("a/deep"));

        // Looking at its own position gives a direction of zero length, which must leave the
        // rotation alone and not yield NaN.
        a.Transform.LookAt(a.Transform.Position);
        Assert.Equal(Quaternion.Identity, a.Transform.Rotation);
        // Straight up is parallel to the usual up direction, so the rotation needs another axis to
        // be defined.
        a.Transform.LookAt(new Vector3(0, 5, 0));
        Near(Vector3.UnitY, a.Transform.Forward);
        a.Transform.LookAt(new Vector3(-3, 0, 0));
        Near(-Vector3.UnitX, a.Transform.Forward);
        Near(Vector3.UnitY, a.Transform.Up);
    }

    [Fact]
    public void Euler_angles_read_back_what_was_set()
    {
        Journal.Boot();
        var t = new Node("t").Transform;
        t.EulerAngles = new Vector3(30, 45, 10);
        // With a pitch of 30, well short of straight up or down, the angles can be read back from
        // the rotation without ambiguity.
        Near(new Vector3(30, 45, 10), t.EulerAngles);
    }
}
