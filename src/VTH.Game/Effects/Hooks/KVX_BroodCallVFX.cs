namespace VTH.Effects;

/// <summary>Animation hooks of the brood's call and entry effects.</summary>
public partial class KVX_BroodCallVFX : Component
{
    public ParticleVFXGeneric _BroodCallVFX;
    public ParticleVFXGeneric _EnteringVFX;

    public void StartCall() => _BroodCallVFX.Play();

    public void StopCall() => _BroodCallVFX.Stop();

    public void StartEnter() => _EnteringVFX.Play();
}
