namespace VTH.UI;

/// <summary>Loops an idle bob, wobble or pulse of a rectangle from a curve, in game time.</summary>
public partial class UIRectTransformTween : Component
{
    public RectTransform? targetTransform;

    /// <summary>Seconds of one loop.</summary>
    public float interval = 1f;
    public Curve animationCurve;
    public Vector2 moveDirection = new(0f, 1f);
    public float moveAmount = 16f;
    public float rotateDegrees;
    public Vector3 scaleDefault = Vector3.One;
    public float scaleAmount;

    protected override void OnUpdate() => throw new NotImplementedException("TODO");

    protected override void OnEnabled() => throw new NotImplementedException("TODO");

    protected override void OnDisabled() => throw new NotImplementedException("TODO");
}
