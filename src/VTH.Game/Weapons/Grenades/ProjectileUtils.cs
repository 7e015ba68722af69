namespace VTH.Weapons;

/// <summary>
/// Ballistics of things that fly under the physics gravity: launch angles and velocities, sampled paths, flight
/// times, ranges and intercept points. Angles are radians unless a name says degrees.
/// </summary>
public static partial class ProjectileUtils
{
    /// <summary>Below this a speed or a quadratic coefficient counts as zero.</summary>
    private const float InterceptEpsilon = 0.001f;

    /// <summary>Downward gravity, positive when gravity points down.</summary>
    private static float G => -Physics.Gravity.Y;

    /// <summary>The flatter launch elevation that reaches the end point, as a negative pitch in degrees; false and -45 when out of reach.</summary>
    public static bool CalculateTrajectory(Vector3 start, Vector3 end, float muzzleVelocity, out float angle)
    {
        var gy = Physics.Gravity.Y;
        var v = muzzleVelocity;
        var v2 = v * v;
        var x = new Vector2(end.X - start.X, end.Z - start.Z).Length();
        var y = end.Y - start.Y;
        var d = v2 * v2 + gy * (2f * y * v2 - gy * x * x);
        if (d < 0f)
        {
            angle = -45f;
            return false;
        }
        angle = -MathF.Atan2(G * x, v2 + MathF.Sqrt(d)) * (180f / MathF.PI);
        return true;
    }

    /// <summary>The launch velocity of the shorter flight at that speed; not a number when out of reach.</summary>
    public static Vector3 GetBallisticVelocity(Vector3 targetPosition, Vector3 shooterPosition, float maxSpeed)
    {
        var g = Physics.Gravity;
        var delta = targetPosition - shooterPosition;
        var b = maxSpeed * maxSpeed + Vector3.Dot(delta, g);
        var disc = b * b - delta.LengthSquared() * g.LengthSquared();
        var t = MathF.Sqrt(2f * (b - MathF.Sqrt(disc)) / g.LengthSquared());
        return delta / t - g * t / 2f;
    }

    /// <summary>Positions at each time step, advanced by explicit Euler.</summary>
    public static Vector3[] GetBallisticPath(
        Vector3 start,
        Vector3 forward,
        float velocity,
        float timeResolution,
        float maxTime
    )
    {
        var up = Vector3.UnitY;
        var lengths = forward.Length() * up.Length();
        var alpha = 0f;
        if (lengths >= 1e-15f)
            alpha = MathF.Acos(Math.Clamp(Vector3.Dot(forward, up) / lengths, -1f, 1f));
        var flight = MathF.Min(GetTimeOfFlight(velocity, alpha, 0f), maxTime);
        var count = (int)MathF.Ceiling(flight / timeResolution);
        var path = new Vector3[Math.Max(count, 0)];
        var p = start;
        var v = forward * velocity;
        var t = 0f;
        for (var i = 0; t < flight && i < path.Length; i++)
        {
            path[i] = p;
            p += v * timeResolution;
            v += Physics.Gravity * timeResolution;
            t += timeResolution;
        }
        return path;
    }

    /// <summary>Seconds; <paramref name="height"/> is not used.</summary>
    public static float GetTimeOfFlight(float vel, float angle, float height) => 2f * vel * MathF.Sin(angle) / G;

    /// <summary>The first point where the path hits something, or the zero vector.</summary>
    public static Vector3 GetHitPosition(Vector3 start, Vector3 forward, float velocity, float timeResolution)
    {
        var path = GetBallisticPath(start, forward, velocity, timeResolution, float.PositiveInfinity);
        for (var i = 1; i < path.Length; i++)
        {
            var step = path[i] - path[i - 1];
            var length = step.Length();
            if (length <= 0f)
                continue;
            if (Physics.Raycast(path[i - 1], step / length, out var hit, length))
                return hit.Point;
        }
        return Vector3.Zero;
    }

    public static float CalculateMaxRange(float muzzleVelocity) => muzzleVelocity * muzzleVelocity / G;

    public static Vector3 GetPredictedPoint(
        Vector3 shooterPosition,
        Vector3 shooterVelocity,
        float shotSpeed,
        Vector3 targetPosition,
        Vector3 targetVelocity
    )
    {
        var relativeVelocity = targetVelocity - shooterVelocity;
        var t = FirstOrderInterceptTime(shotSpeed, targetPosition - shooterPosition, relativeVelocity);
        return targetPosition + relativeVelocity * t;
    }

    /// <summary>Seconds until a shot can meet the target; 0 when it cannot or need not.</summary>
    public static float FirstOrderInterceptTime(
        float shotSpeed,
        Vector3 targetRelativePosition,
        Vector3 targetRelativeVelocity
    )
    {
        var p = targetRelativePosition;
        var v = targetRelativeVelocity;
        var vSqr = v.LengthSquared();
        if (vSqr < InterceptEpsilon)
            return 0f;
        var a = vSqr - shotSpeed * shotSpeed;
        if (MathF.Abs(a) < InterceptEpsilon)
            return MathF.Max(-p.LengthSquared() / (2f * Vector3.Dot(p, v)), 0f);
        var b = 2f * Vector3.Dot(p, v);
        var c = p.LengthSquared();
        var disc = b * b - 4f * a * c;
        if (disc > 0f)
        {
            var root = MathF.Sqrt(disc);
            var t1 = (-b + root) / (2f * a);
            var t2 = (-b - root) / (2f * a);
            if (t1 > 0f)
                return t2 > 0f ? MathF.Min(t1, t2) : t1;
            return MathF.Max(t2, 0f);
        }
        if (disc < 0f)
            return 0f;
        return MathF.Max(-b / (2f * a), 0f);
    }
}
