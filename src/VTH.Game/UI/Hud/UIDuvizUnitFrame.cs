namespace VTH.UI;

/// <summary>The escort vehicle's fuel frame, which follows the vehicle on screen.</summary>
public partial class UIDuvizUnitFrame : Component
{
    public Vector3 worldOffset = new(0f, 3f, 0f);
    public Image fuelIcon;
    public Image fill;
    protected Duviz? duviz;
    protected RectTransform trans;
    protected Canvas? canvas;
    protected bool isInRange;
    protected bool isInited;

    public void Setup(Duviz duviz, Canvas? canvas) => throw new NotImplementedException("TODO");

    protected override void OnWake() => throw new NotImplementedException("TODO");

    protected override void OnLateUpdate() => throw new NotImplementedException("TODO");

    protected override void OnDestroyed() => throw new NotImplementedException("TODO");
}
