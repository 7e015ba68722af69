namespace VTH.Players;

/// <summary>The motor-strength curves of the controller rumbles, over a normalised time 0..1.</summary>
public partial class RumbleSettings : DataAsset
{
    public Curve ZorivudExplosionCurve;
    public Curve DroppodLandingCurve;
}
