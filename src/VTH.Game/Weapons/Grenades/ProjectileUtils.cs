namespace VTH.Weapons;

/// <summary>
/// Ballistics of things that fly under the physics gravity: launch angles and velocities, sampled paths, flight
/// times, ranges and intercept points. Angles are radians unless a name says degrees.
/// </summary>
public static partial class ProjectileUtils
{
    /// <summary>The flatter launch elevation that reaches the end point, as a negative pitch in degrees; false and -45 when out of reach.</summary>
    public static bool CalculateTrajectory(Vector3 start, Vector3 end, float muzzleVelocity, out float angle) =>
        throw new NotImplementedException("TODO");

    /// <summary>The launch velocity of the shorter flight at that speed; not a number when out of reach.</summary>
    public static Vector3 GetBallisticVelocity(Vector3 targetPosition, Vector3 shooterPosition, float maxSpeed) =>
        throw new NotImplementedException("TODO");

    /// <summary>Positions at each time step, advanced by explicit Euler.</summary>
    public static Vector3[] GetBallisticPath(
        Vector3 start,
        Vector3 forward,
        float velocity,
        float timeResolution,
        float maxTime
    ) => throw new NotImplementedException("TODO");

    /// <summary>Seconds; <paramref name="height"/> is not used.</summary>
    public static float GetTimeOfFlight(float vel, float angle, float height) =>
        throw new NotImplementedException("TODO");

    /// <summary>The first point where the path hits something, or the zero vector.</summary>
    public static Vector3 GetHitPosition(Vector3 start, Vector3 forward, float velocity, float timeResolution) =>
        throw new NotImplementedException("TODO");

    public static float CalculateMaxRange(float muzzleVelocity) => throw new NotImplementedException("TODO");

    public static Vector3 GetPredictedPoint(
        Vector3 shooterPosition,
        Vector3 shooterVelocity,
        float shotSpeed,
        Vector3 targetPosition,
        Vector3 targetVelocity
    ) => throw new NotImplementedException("TODO");

    /// <summary>Seconds until a shot can meet the target; 0 when it cannot or need not.</summary>
    public static float FirstOrderInterceptTime(
        float shotSpeed,
        Vector3 targetRelativePosition,
        Vector3 targetRelativeVelocity
    ) => throw new NotImplementedException("TODO");
}
