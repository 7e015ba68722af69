namespace VTH.UI;

/// <summary>Spreads the children evenly across the rectangle.</summary>
public partial class UIChildSpacer : Component
{
    public enum Axis
    {
        Horizontal = 0,
        Vertical = 1,
    }

    public enum Align
    {
        Top = 0,
        Middle = 1,
        Bottom = 2,
    }

    public Axis axis;
    public Align alignment;
    protected RectTransform rectTransform;

    protected override void OnWake() => rectTransform = RectTransform.Of(Node);

    protected override void OnLateUpdate() => PlaceChildren();

    public void PlaceChildren() => throw new NotImplementedException("TODO");

    public List<RectTransform> GetChildren() => throw new NotImplementedException("TODO");
}
