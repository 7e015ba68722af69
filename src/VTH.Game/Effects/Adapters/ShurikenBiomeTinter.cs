namespace VTH.Effects;

/// <summary>Tints a particle system with the biome's effect or ground colour each time it is enabled.</summary>
public partial class ShurikenBiomeTinter : Component
{
    public VFXBiomeTinter.BiomeTintPropertyType TintColorToUse;
    public ParticleSystem? FX;

    protected override void OnEnabled()
    {
        if (FX != null)
            FX.Main.StartColor = ShurikenDirtPile.BiomeTint(TintColorToUse);
    }
}
