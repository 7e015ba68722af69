namespace VTH.Effects;

/// <summary>Tints a shared material with the biome's effect or ground colour once, when it is created.</summary>
public partial class ShurikenMaterialBiomeTinter : Component
{
    public static readonly int ID_TINT = ShaderProperty.Id("_Tint");

    public VFXBiomeTinter.BiomeTintPropertyType tintColorToUse;
    public RenderMaterial? material;

    protected override void OnWake() => throw new NotImplementedException("TODO");
}
