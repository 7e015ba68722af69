using VTH.Effects;

namespace VTH.Enemies;

/// <summary>A molehill of the Durir Ireva that hatches enemies.</summary>
public partial class BroodHiveMolehill : Component
{
    public VFXAssetGeneric? VFX;
    public VFXBiomeTinter? BiomeTinter;
    public ParticleSystem? FX;

    /// <summary>Plays the particle effect when set, else the effect graph.</summary>
    public void PlayEffect()
    {
        if (FX != null)
            FX.Play();
        else
            VFX?.Play();
    }
}
