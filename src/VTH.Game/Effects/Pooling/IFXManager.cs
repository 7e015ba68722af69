namespace VTH.Effects;

/// <summary>What enemies ask of the FX manager.</summary>
public partial interface IFXManager
{
    void DoDeathParticles(Vector3 position);
}
