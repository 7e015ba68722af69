namespace VTH.Effects;

/// <summary>Sets an effect graph's "Biome Tint" to the biome's effect or ground tint whenever it is enabled.</summary>
public partial class VFXBiomeTinter : Component
{
    /// <summary>Which of the biome's two tints to use.</summary>
    public enum BiomeTintPropertyType
    {
        BiomeVFXTint = 0,
        BiomeGroundTint = 1,
    }

    public static readonly int ID_TINT = ShaderProperty.Id("Biome Tint");

    public BiomeTintPropertyType TintColorToUse;
    public VisualEffect? VFX;

    protected override void OnEnabled() => SetColor();

    /// <summary>Writes the chosen biome tint into the graph; it does not ask whether graphs can run.</summary>
    public void SetColor() => VFX?.Set(ID_TINT, ShurikenDirtPile.BiomeTint(TintColorToUse).ToVector4());
}
