namespace VTH.Effects;

/// <summary>The Zorivud beamer's effect graph; inert while graphs are off.</summary>
public partial class KVX_ZorivudBeamerVFX : Component
{
    public VisualEffect? _zorivudBeamerVFX;

    public void PlayVFX() => _zorivudBeamerVFX.PlaySafe();
}
