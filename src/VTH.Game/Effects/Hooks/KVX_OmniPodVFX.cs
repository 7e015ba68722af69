namespace VTH.Effects;

/// <summary>Animation hooks of a pod's thrusters and smoke.</summary>
public partial class KVX_OmniPodVFX : Component
{
    public ParticleSystem _thrustersFX;
    public ParticleSystem _smokeFX;

    public void StartThrusters() => throw new NotImplementedException("TODO");

    public void StopThrusters() => throw new NotImplementedException("TODO");

    public void StartSmoke() => throw new NotImplementedException("TODO");

    public void StopSmoke() => throw new NotImplementedException("TODO");
}
