/*
 * Derives EffectiveSpeed from BaseSpeed with two factors, a boost for distant agents and an
 * arrival slowdown, both computed from the squared distance to Target.
 */
namespace VTH.Navigation;

/// <summary>Speeds far agents up to catch the dwarf and slows those right on him.</summary>
public partial struct CalculateCatchUpSpeedJob : IAgentKernel
{
    public const float CatchupMaxBoost = 1.5f;
    public const float CatchupRampStartDistSqr = 50f;
    public const float CatchupRampRate = 0.003f;
    public const float ArrivalRadiusMultiplier = 2f;

    public Vector2 Target;
    public Vector2[] Positions;
    public float[] BaseSpeed;
    public float[] Radius;
    public float[] EffectiveSpeed;

    public readonly void Execute(int index)
    {
        var distSq = Vector2.DistanceSquared(Target, Positions[index]);
        // Squared distance 50 gives 0 and about 383.3 gives 1, so the boost climbs from 1 to 2.5.
        var t = (distSq - CatchupRampStartDistSqr) * CatchupRampRate;
        t = float.IsNaN(t) ? 1f : MathF.Min(t, 1f);
        var boost = t < 0f ? 1f : 1f + CatchupMaxBoost * t;
        var arrivalRadius = ArrivalRadiusMultiplier * Radius[index];
        // At one radius from the target this is 1/4; the floor keeps a zero radius from dividing
        // by zero.
        var arrival = MathF.Min(distSq / MathF.Max(arrivalRadius * arrivalRadius, 1e-8f), 1f);
        EffectiveSpeed[index] = BaseSpeed[index] * boost * arrival;
    }
}
