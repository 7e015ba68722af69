namespace VTH.Effects;

/// <summary>One live impact light.</summary>
public partial record struct ImpactLight(
    Vector3 Position,
    Color Color,
    float Range,
    float LifeTimeFrac,
    float TotalDuration
);
