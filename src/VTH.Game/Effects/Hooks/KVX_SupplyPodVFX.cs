namespace VTH.Effects;

/// <summary>Animation hooks of the supply pod: its effects on landing, and its lights going out.</summary>
public partial class KVX_SupplyPodVFX : Component
{
    public static readonly int ID_PULSE_SPEED = ShaderProperty.Id("_pulseSpeed");

    public ParticleSystem? _supplyPodFX;
    public ParticleSystem? _supplyPodGlow;
    public MeshRenderer? _supplyPodRenderer;
    public Light? _supplyPodLight;

    public void PlayVFX()
    {
        _supplyPodFX?.Play();
        _supplyPodGlow?.Play();
    }

    /// <summary>Stops the hull's pulse on its own material, puts the light out and hides the glow.</summary>
    public void TurnOffLights()
    {
        if (_supplyPodRenderer?.Material != null)
        {
            var own = _supplyPodRenderer.Material.Clone();
            own.SetFloat(ID_PULSE_SPEED, 0f);
            _supplyPodRenderer.Material = own;
        }
        if (_supplyPodLight != null)
            _supplyPodLight.Enabled = false;
        _supplyPodGlow?.Node.SetActive(false);
    }
}
