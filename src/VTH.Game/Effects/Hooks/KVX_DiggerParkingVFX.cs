namespace VTH.Effects;

/// <summary>The digger's parking effect graphs; inert while graphs are off.</summary>
public partial class KVX_DiggerParkingVFX : Component
{
    public VisualEffect? _parkingFrontVFX;
    public VisualEffect? _parkingRearVFX;

    public void parkFrontVFX()
    {
        _parkingFrontVFX.SetActiveSafe(true);
        _parkingFrontVFX.PlaySafe();
    }

    public void parkRearVFX()
    {
        _parkingRearVFX.SetActiveSafe(true);
        _parkingRearVFX.PlaySafe();
    }
}
