namespace VTH.Effects;

/// <summary>The boss's heal effect graph; inert while graphs are off.</summary>
public partial class KVX_RaduviravarHealVFX : Component
{
    public VisualEffect? _healVFX;

    public void PlayVFX() => _healVFX.PlaySafe();

    public void StopVFX() => _healVFX.SetActiveSafe(false);
}
