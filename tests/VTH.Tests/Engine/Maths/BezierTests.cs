/*
 * Checks BezierSpline against results worked out by hand, first by curve parameter and then by
 * distance along the curve.
 */
namespace VTH.Tests.Engine.Maths;

public class BezierTests
{
    [Fact]
    public void A_two_knot_spline_runs_from_knot_to_knot_with_rotated_tangents()
    {
        // The knot arguments are position, in-tangent, out-tangent and rotation. The tangents are
        // offsets in the knot's own space, so its rotation turns them.
        var spline = new BezierSpline(
            new BezierKnot(Vector3.Zero, Vector3.Zero, new Vector3(0f, 0f, 1f), Quaternion.Identity),
            new BezierKnot(
                new Vector3(4f, 0f, 0f),
                new Vector3(0f, 0f, -1f),
                Vector3.Zero,
                Rotations.Euler(0f, 90f, 0f)
            )
        );
        Assert.Equal(Vector3.Zero, spline.EvaluatePosition(0f));
        Assert.Equal(new Vector3(4f, 0f, 0f), spline.EvaluatePosition(1f));
        // the second knot's in-tangent (0,0,-1) turned by 90° of yaw points along -x
        var c = Bezier.Point(Vector3.Zero, Vector3.UnitZ, new Vector3(3f, 0f, 0f), new Vector3(4f, 0f, 0f), 0.5f);
        // The turned in-tangent (-1, 0, 0) added to the knot at (4, 0, 0) gives the third control
        // point (3, 0, 0) used above.
        Assert.True(Vector3.Distance(c, spline.EvaluatePosition(0.5f)) < 1e-4f);
        spline.Evaluate(0f, out _, out var tangent);
        Assert.True(tangent.Z > 0f);
    }

    [Fact]
    public void Evaluation_by_distance_follows_arc_length()
    {
        var spline = new BezierSpline(new BezierKnot(Vector3.Zero), new BezierKnot(new Vector3(0f, 0f, 10f)));
        Assert.Equal(10f, spline.Length, 2);
        Assert.Equal(2.5f, spline.EvaluateAtDistance(2.5f).Z, 2);
        // A distance past the end is held at the last knot, t = 1.
        Assert.Equal(1f, spline.DistanceToT(50f));
        spline.SetPosition(1, new Vector3(0f, 0f, 20f));
        Assert.Equal(20f, spline.Length, 2); // edits refresh the table
        var points = new Vector3[32];
        spline.Sample(points, 32);
        // The samples include both ends, so the last of the 32 lies on the moved knot.
        Assert.Equal(20f, points[31].Z, 3);
    }
}
