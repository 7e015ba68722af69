namespace VTH.Effects;

/// <summary>The Zorivud crystal's beam: a two-point line and a flash at its contact point.</summary>
public partial class ShurikenZorivudBeam : ShurikenPropertiesBase
{
    public LineRenderer? lineRenderer;
    public Transform? contactFlash;
    public Vector3 contactFlashPosition;

    /// <summary>Takes "PosA" and "PosD"; other keys are ignored.</summary>
    public override void SetVector3(int propertyId, Vector3 value) => throw new NotImplementedException("TODO");

    protected override void OnLateUpdate() => throw new NotImplementedException("TODO");
}
