namespace VTH.Effects;

/// <summary>The selected biome's effect and ground tints; the run settings copy them whenever a biome is selected.</summary>
public static partial class BiomeTintColors
{
    static BiomeTintColors() => Statics.Register(nameof(BiomeTintColors), Reset);

    public static Color VFXTintColor;
    public static Color GroundTintColor;

    /// <summary>Back to transparent black, as at start-up.</summary>
    public static void Reset()
    {
        VFXTintColor = default;
        GroundTintColor = default;
    }
}
