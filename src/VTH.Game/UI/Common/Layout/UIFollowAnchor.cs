namespace VTH.UI;

/// <summary>Copies another rectangle's placement just before every canvas paint.</summary>
public partial class UIFollowAnchor : Component
{
    public RectTransform? anchor;
    public bool followPosition = true;
    public bool followRotation = true;
    public bool followScale = true;
    protected RectTransform self;

    protected override void OnWake() => self = RectTransform.Of(Node);

    protected override void OnEnabled() => throw new NotImplementedException("TODO");

    protected override void OnDisabled() => throw new NotImplementedException("TODO");

    public void UpdateFollow() => throw new NotImplementedException("TODO");
}
