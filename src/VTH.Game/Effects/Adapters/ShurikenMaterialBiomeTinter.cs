namespace VTH.Effects;

/// <summary>Tints a shared material with the biome's effect or ground colour once, when it is created.</summary>
public partial class ShurikenMaterialBiomeTinter : Component
{
    public static readonly int ID_TINT = ShaderProperty.Id("_Tint");

    public VFXBiomeTinter.BiomeTintPropertyType tintColorToUse;
    public RenderMaterial? material;

    /// <summary>Writes into the shared material, so every renderer using it shows the tint until the next write.</summary>
    protected override void OnWake()
    {
        if (material != null)
            material.Color = ShurikenDirtPile.BiomeTint(tintColorToUse).ToVector4();
    }
}
