namespace VTH.Effects;

/// <summary>A graph variant and a particle variant of one effect; the particle one is used, the other switched off.</summary>
public partial class SwitchableVFX
{
    public VisualEffect? VFX;
    public VFXAssetGeneric? VFXSystem;
    public ParticleVFXGeneric? FXSystem;
    public bool didDeactivateUnused;

    /// <summary>Switches off the unused variant once, then runs the particle action; the graph action is inert.</summary>
    public void Select(Action<VisualEffect> onGraph, Action<ParticleVFXGeneric> onParticles)
    {
        if (!didDeactivateUnused)
        {
            if (FXSystem != null && VFX != null)
                VFX.SetActiveSafe(false);
            didDeactivateUnused = true;
        }

        if (FXSystem != null)
            onParticles(FXSystem);
        else if (VFX != null && VisualEffectExtensions.IsCompatible())
            onGraph(VFX);
    }

    public void Play() => Select(g => g.PlaySafe(), fx => fx.Play());

    public void PlaySafe() => Play();

    public void Stop() => Select(_ => { }, fx => fx.StopEmission());

    public void SetActive(bool active) => Select(g => g.SetActiveSafe(active), fx => fx.Node.SetActive(active));

    public void SetActiveSafe(bool active) => SetActive(active);

    public void SetVector4(int name, Color color) => Select(_ => { }, fx => fx.SetVector4(name, color.ToVector4()));

    /// <summary>An unplayed particle instance tinted for the biome, or null without a particle variant.</summary>
    public IVFXAsset? Spawn(VFXManager vfxManager) => vfxManager.Spawn(VFXSystem, FXSystem);
}
