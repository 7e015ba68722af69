/*
 * Makes this node track an anchor's position, rotation and scale, each of which can be switched
 * off. The copy hangs on the canvas event rather than on an update, so it picks up moves made
 * earlier in the frame.
 */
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

    protected override void OnEnabled() => Canvas.WillRenderCanvases += UpdateFollow;

    /// <summary>
    /// Must mirror the subscription, or the event would keep calling a disabled component.
    /// </summary>
    protected override void OnDisabled() => Canvas.WillRenderCanvases -= UpdateFollow;

    public void UpdateFollow()
    {
        if (anchor == null)
            return;
        if (followPosition)
            self.Transform.Position = anchor.Transform.Position;
        if (followRotation)
            self.Transform.Rotation = anchor.Transform.Rotation;
        if (followScale)
            self.Transform.LocalScale = anchor.Transform.LossyScale;
    }
}
