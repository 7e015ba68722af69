namespace VTH.Effects;

/// <summary>Property keys by which any code sets values on effects; an id comes from its name, so equal names match.</summary>
public static partial class ShaderId
{
    public static readonly int _BASE_COLOR = ShaderProperty.Id("_BaseColor");
    public static readonly int _COLOR = ShaderProperty.Id("_Color");
    public static readonly int _EMISSION_COLOR = ShaderProperty.Id("_EmissionColor");
    public static readonly int _TIME = ShaderProperty.Id("_Time");
    public static readonly int _TINT = ShaderProperty.Id("_Tint");
    public static readonly int ALPHA_THRESHOLD = ShaderProperty.Id("AlphaThreshold");

    /// <summary>World units.</summary>
    public static readonly int BEAM_DISTANCE = ShaderProperty.Id("Beam Distance");
    public static readonly int BIOMETINT = ShaderProperty.Id("Biome Tint");
    public static readonly int COLOR = ShaderProperty.Id("Color");
    public static readonly int IS_DRILLER = ShaderProperty.Id("Is Driller");

    /// <summary>Seconds.</summary>
    public static readonly int LIFETIME = ShaderProperty.Id("Lifetime");

    /// <summary>Shown fraction of a beam's reach, 0 to 1.</summary>
    public static readonly int MASKED = ShaderProperty.Id("Masked");
    public static readonly int POS_A = ShaderProperty.Id("PosA");
    public static readonly int POS_B = ShaderProperty.Id("PosB");
    public static readonly int POS_C = ShaderProperty.Id("PosC");
    public static readonly int POS_D = ShaderProperty.Id("PosD");

    /// <summary>World units.</summary>
    public static readonly int RADIUS = ShaderProperty.Id("Radius");
    public static readonly int TINT = ShaderProperty.Id("Tint");
}
