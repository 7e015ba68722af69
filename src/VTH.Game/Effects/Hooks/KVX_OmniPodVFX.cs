namespace VTH.Effects;

/// <summary>Animation hooks of a pod's thrusters and smoke.</summary>
public partial class KVX_OmniPodVFX : Component
{
    public ParticleSystem _thrustersFX;
    public ParticleSystem _smokeFX;

    public void StartThrusters() => _thrustersFX.Play();

    /// <summary>Emission stops; the puffs already out live on.</summary>
    public void StopThrusters() => _thrustersFX.Stop();

    public void StartSmoke() => _smokeFX.Play();

    public void StopSmoke() => _smokeFX.Stop();
}
