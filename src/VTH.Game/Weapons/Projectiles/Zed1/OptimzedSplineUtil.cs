namespace VTH.Weapons;

/// <summary>Position and tangent of a spline at one parameter with a single segment lookup.</summary>
public static partial class OptimzedSplineUtil
{
    /// <summary>False, with the origin and +z, for a spline without knots.</summary>
    public static bool Evaluate(BezierSpline spline, float t, out Vector3 position, out Vector3 tangent)
    {
        if (spline.Count == 0)
        {
            position = Vector3.Zero;
            tangent = Vector3.UnitZ;
            return false;
        }
        spline.Evaluate(t, out position, out tangent);
        return true;
    }
}
