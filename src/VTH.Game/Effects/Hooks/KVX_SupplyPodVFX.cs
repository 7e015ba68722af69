namespace VTH.Effects;

/// <summary>Animation hooks of the supply pod: its effects on landing, and its lights going out.</summary>
public partial class KVX_SupplyPodVFX : Component
{
    public static readonly int ID_PULSE_SPEED = ShaderProperty.Id("_pulseSpeed");

    public ParticleSystem? _supplyPodFX;
    public ParticleSystem? _supplyPodGlow;
    public MeshRenderer? _supplyPodRenderer;
    public Light? _supplyPodLight;

    public void PlayVFX() => throw new NotImplementedException("TODO");

    public void TurnOffLights() => throw new NotImplementedException("TODO");
}
