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

    /// <summary>
    /// The overlapping collider nearest the origin, the first of equals winning; only as many as the buffer holds are
    /// considered. No line-of-sight test is made, whatever is asked: callers rely on that.
    /// </summary>
    public static Collider? GetClosestCollider(
        Vector3 origin,
        float radius,
        Collider[] buffer,
        int layerMask,
        bool checkLos
    )
    {
        var count = Physics.OverlapSphere(origin, radius, buffer, layerMask);
        Collider? best = null;
        var bestDistance = float.PositiveInfinity;
        for (var i = 0; i < count; i++)
        {
            var distance = Vector3.DistanceSquared(buffer[i].Transform.Position, origin);
            if (distance < bestDistance)
            {
                best = buffer[i];
                bestDistance = distance;
            }
        }
        return best;
    }

    /// <summary>The nearest overlapping collider within the angle of forward, measured on the ground plane.</summary>
    public static Collider? GetClosestColliderWithinAngle(
        Vector3 origin,
        float radius,
        Collider[] buffer,
        int layerMask,
        Vector3 forward,
        float angle
    )
    {
        var count = Physics.OverlapSphere(origin, radius, buffer, layerMask);
        Collider? best = null;
        var bestDistance = float.PositiveInfinity;
        for (var i = 0; i < count; i++)
        {
            var position = buffer[i].Transform.Position;
            var toCollider = position - origin;
            toCollider.Y = 0f;
            if (AngleBetween(toCollider, forward) >= angle)
                continue;
            var distance = Vector3.DistanceSquared(position, origin);
            if (distance < bestDistance)
            {
                best = buffer[i];
                bestDistance = distance;
            }
        }
        return best;
    }

    /// <summary>Degrees between two directions; 0 when either is too short to have one.</summary>
    public static float AngleBetween(Vector3 a, Vector3 b)
    {
        var lengths = a.Length() * b.Length();
        if (lengths < 1e-15f)
            return 0f;
        var cos = Math.Clamp(Vector3.Dot(a, b) / lengths, -1f, 1f);
        return MathF.Acos(cos) * (180f / MathF.PI);
    }

    /// <summary>A gamma-space copy of a linear gradient; a gamma gradient is returned unchanged.</summary>
    /// <remarks>The engine's gradients carry no colour-space mark, so every gradient is taken as linear.</remarks>
    public static Gradient ToGamma(this Gradient gradient)
    {
        var colorKeys = new ColorKey[gradient.ColorKeys.Count];
        for (var i = 0; i < colorKeys.Length; i++)
        {
            var key = gradient.ColorKeys[i];
            colorKeys[i] = new ColorKey(key.Color.ToSrgb(), key.Time);
        }
        var alphaKeys = new AlphaKey[gradient.AlphaKeys.Count];
        for (var i = 0; i < alphaKeys.Length; i++)
            alphaKeys[i] = gradient.AlphaKeys[i];
        return new Gradient(colorKeys, alphaKeys) { Mode = gradient.Mode };
    }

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
        _ = TaskDelayAsync(component.DestroyToken, delay, action);

    private static async Task TaskDelayAsync(CancellationToken destroyed, float delay, Action action)
    {
        try
        {
            await Await.Seconds(delay, scaled: true, destroyed);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        action();
    }
}
