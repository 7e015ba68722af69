namespace VTH.Weapons;

/// <summary>Position and tangent of a spline at one parameter with a single segment lookup.</summary>
public static partial class OptimzedSplineUtil
{
    /// <summary>False, with the origin and +z, for a spline without knots.</summary>
    public static bool Evaluate(BezierSpline spline, float t, out Vector3 position, out Vector3 tangent) =>
        throw new NotImplementedException("TODO");
}
