namespace VTH.Effects;

/// <summary>A graph variant and a particle variant of one effect; the particle one is used, the other switched off.</summary>
public partial class SwitchableVFX
{
    public VisualEffect? VFX;
    public VFXAssetGeneric? VFXSystem;
    public ParticleVFXGeneric? FXSystem;
    public bool didDeactivateUnused;

    /// <summary>Switches off the unused variant once, then runs the particle action; the graph action is inert.</summary>
    public void Select(Action<VisualEffect> onGraph, Action<ParticleVFXGeneric> onParticles) =>
        throw new NotImplementedException("TODO");

    public void Play() => throw new NotImplementedException("TODO");

    public void PlaySafe() => throw new NotImplementedException("TODO");

    public void Stop() => throw new NotImplementedException("TODO");

    public void SetActive(bool active) => throw new NotImplementedException("TODO");

    public void SetActiveSafe(bool active) => throw new NotImplementedException("TODO");

    public void SetVector4(int name, Color color) => throw new NotImplementedException("TODO");

    /// <summary>An unplayed particle instance tinted for the biome, or null without a particle variant.</summary>
    public IVFXAsset? Spawn(VFXManager vfxManager) => throw new NotImplementedException("TODO");
}
