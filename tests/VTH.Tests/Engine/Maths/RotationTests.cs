/*
 * Fixes the rotation and vector conventions that callers rely on: angles in degrees, forward along
 * +Z, right along +X and up along +Y. Most checks turn a unit axis with a quaternion and compare
 * the resulting vector, which avoids depending on the sign of the quaternion. Degenerate input,
 * such as zero vectors or a look direction parallel to up, must give a usable result and not NaN.
 */
namespace VTH.Tests.Engine.Maths;

public class RotationTests
{
    /// <summary>
    /// Compares by distance, since trigonometry leaves small errors in components that should be
    /// exactly 0 or 1. A NaN component also fails, because NaN is not less than the tolerance.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void Positive_yaw_turns_forward_towards_right_and_positive_pitch_tips_down()
    {
        Near(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, Rotations.Euler(0f, 90f, 0f)));
        Near(-Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, Rotations.Euler(90f, 0f, 0f)));
        Near(Vector3.UnitY, Vector3.Transform(Vector3.UnitX, Rotations.Euler(0f, 0f, 90f)));
        Assert.Equal(90f, Rotations.Yaw(Vector3.UnitX), 4);
        // Straight backwards is both 180 and -180 degrees, so the sign is dropped before
        // comparing.
        Assert.Equal(180f, MathF.Abs(Rotations.Yaw(-Vector3.UnitZ)), 4);
        Near(Vector3.UnitX, Rotations.DirectionFromYaw(90f));
        Near(Rotations.DirectionFromYaw(35f), Vector3.Transform(Vector3.UnitZ, Rotations.FromYaw(35f)));
    }

    [Theory]
    [InlineData(30f, 40f, 50f)]
    [InlineData(0f, 270f, 0f)]
    [InlineData(350f, 10f, 5f)]
    public void Euler_angles_survive_a_round_trip(float x, float y, float z)
    {
        var q = Rotations.Euler(x, y, z);
        var e = Rotations.ToEuler(q);
        // Measures the angle between the two rotations, as different Euler triples can describe
        // the same one.
        Assert.True(Rotations.Angle(q, Rotations.Euler(e)) < 0.05f);
        // The 350 and 270 degree cases need angles to come back in their 0 to 360 form; -10 for
        // 350 would fail here.
        Assert.Equal(x, e.X, 2);
        Assert.Equal(y, e.Y, 2);
    }

    [Fact]
    public void Look_rotation_faces_its_direction_and_tolerates_degenerate_input()
    {
        var forward = Vector3.Normalize(new Vector3(1f, 0f, 1f));
        var q = Rotations.LookRotation(forward, Vector3.UnitY);
        Near(forward, Vector3.Transform(Vector3.UnitZ, q));
        Near(Vector3.UnitY, Vector3.Transform(Vector3.UnitY, q));
        // A zero direction has nothing to face and yields the identity.
        Assert.Equal(Quaternion.Identity, Rotations.LookRotation(Vector3.Zero, Vector3.UnitY));
        // Here forward is parallel to up, and on the next line up is zero. Neither pair defines a
        // roll, yet the result must still face forward.
        Near(Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, Rotations.LookRotation(Vector3.UnitY, Vector3.UnitY)));
        Near(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, Rotations.LookRotation(Vector3.UnitX, Vector3.Zero)));
    }

    [Fact]
    public void Rotate_towards_steps_by_at_most_the_given_angle()
    {
        var from = Quaternion.Identity;
        var to = Rotations.Euler(0f, 90f, 0f);
        Assert.Equal(90f, Rotations.Angle(from, to), 2);
        var step = Rotations.RotateTowards(from, to, 30f);
        Assert.Equal(30f, Rotations.Angle(from, step), 2);
        // 200 degrees is more than the 90 that remain, so the step must stop on the target itself,
        // with exact equality and no overshoot.
        Assert.Equal(to, Rotations.RotateTowards(from, to, 200f));
        Near(Rotations.DirectionFromYaw(45f), Vector3.Transform(Vector3.UnitZ, Rotations.Slerp(from, to, 0.5f)));
    }

    [Fact]
    public void Vector_helpers_measure_and_clamp()
    {
        // Positive about +Y runs from forward to right, the same sense as positive yaw; swapping
        // the vectors flips the sign.
        Assert.Equal(90f, Vectors.SignedAngle(Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY), 3);
        Assert.Equal(-90f, Vectors.SignedAngle(Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY), 3);
        Assert.Equal(0f, Vectors.Angle(Vector3.Zero, Vector3.UnitX));
        Near(new Vector3(0f, 0f, 2f), Vectors.MoveTowards(Vector3.Zero, new Vector3(0f, 0f, 5f), 2f));
        // The vector has length 5, so clamping to 1 scales it to (0.6, 0, 0.8) and keeps its
        // direction.
        Near(new Vector3(3f, 0f, 4f) / 5f, Vectors.ClampMagnitude(new Vector3(3f, 0f, 4f), 1f));
        Near(new Vector3(1f, 0f, 2f), Vectors.ProjectOnPlane(new Vector3(1f, 5f, 2f), Vector3.UnitY));
    }
}
