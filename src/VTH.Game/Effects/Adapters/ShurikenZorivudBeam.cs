namespace VTH.Effects;

/// <summary>The Zorivud crystal's beam: a two-point line and a flash at its contact point.</summary>
public partial class ShurikenZorivudBeam : ShurikenPropertiesBase
{
    public LineRenderer? lineRenderer;
    public Transform? contactFlash;
    public Vector3 contactFlashPosition;

    /// <summary>Takes "PosA" and "PosD"; other keys are ignored.</summary>
    public override void SetVector3(int propertyId, Vector3 value)
    {
        if (lineRenderer == null)
            return;
        if (propertyId == ShaderId.POS_A)
            lineRenderer.SetPosition(0, value);
        else if (propertyId == ShaderId.POS_D)
        {
            lineRenderer.SetPosition(1, value);
            contactFlashPosition = value;
        }
    }

    protected override void OnLateUpdate()
    {
        if (contactFlash != null)
            contactFlash.Position = contactFlashPosition;
    }
}
