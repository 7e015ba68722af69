namespace VTH.Navigation;

/// <summary>Speeds far agents up to catch the dwarf and slows those right on him.</summary>
public partial struct CalculateCatchUpSpeedJob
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

    public readonly void Execute(int index) => throw new NotImplementedException("TODO");
}
