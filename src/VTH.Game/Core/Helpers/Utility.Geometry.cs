namespace VTH.Core;

// Geometry, transform and small query helpers.
public static partial class Utility
{
    public static float Distance(float x1, float y1, float x2, float y2)
    {
        var dx = x2 - x1;
        var dy = y2 - y1;
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    public static Vector3 ToVector3XZ(this Vector2 v) => new(v.X, 0f, v.Y);

    public static Vector2 ToVector2XZ(this Vector3 v) => new(v.X, v.Z);

    public static void ResetLocal(this Transform transform, bool includeScale)
    {
        transform.LocalPosition = Vector3.Zero;
        transform.LocalRotation = Quaternion.Identity;
        if (includeScale)
            transform.LocalScale = Vector3.One;
    }

    /// <summary>Two draws: each keeps its axis below 0.5 and mirrors it otherwise; y stays.</summary>
    public static void SetRandomXZMirror(this Transform transform)
    {
        var scale = transform.LocalScale;
        if (Rng.Value >= 0.5f)
            scale.X = -scale.X;
        if (Rng.Value >= 0.5f)
            scale.Z = -scale.Z;
        transform.LocalScale = scale;
    }

    public static void SetRandomYAngle(this Transform transform) =>
        transform.LocalEulerAngles = new Vector3(0f, Rng.Range(0f, 360f), 0f);

    public static void SetRandomCardinalYAngle(this Transform transform) =>
        transform.LocalEulerAngles = new Vector3(0f, 90f * Rng.Range(0, 4), 0f);

    /// <summary>The overlapping collider nearest the origin; no line-of-sight test is made, whatever is asked.</summary>
    public static Collider? GetClosestCollider(
        Vector3 origin,
        float radius,
        Collider[] buffer,
        int layerMask,
        bool checkLos
    ) => throw new NotImplementedException("TODO");

    /// <summary>The nearest overlapping collider within the angle of forward, measured on the ground plane.</summary>
    public static Collider? GetClosestColliderWithinAngle(
        Vector3 origin,
        float radius,
        Collider[] buffer,
        int layerMask,
        Vector3 forward,
        float angle
    ) => throw new NotImplementedException("TODO");

    /// <summary>A gamma-space copy of a linear gradient; a gamma gradient is returned unchanged.</summary>
    public static Gradient ToGamma(this Gradient gradient) => throw new NotImplementedException("TODO");

    /// <summary>The members whose flag the value has, in value order; a member of value 0 is always included.</summary>
    public static IEnumerable<T> GetFlags<T>(this T value)
        where T : struct, Enum
    {
        foreach (var member in Enum.GetValues<T>())
            if (value.HasFlag(member))
                yield return member;
    }

    public static bool IsClassOrSubClass<T>(object obj) => obj is T;

    /// <summary>Calls the action after a game-time delay unless the component is destroyed first.</summary>
    public static void TaskDelay(Component component, float delay, Action action) =>
        throw new NotImplementedException("TODO");
}
