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

    /// <summary>Game time: the idle loop stands still while the run is paused.</summary>
    protected override void OnUpdate()
    {
        if (targetTransform == null)
            return;
        var a = animationCurve.Evaluate((float)(Time.Elapsed % interval));
        if (moveAmount != 0f && moveDirection != Vector2.Zero)
            targetTransform.AnchoredPosition = moveDirection * moveAmount * Math.Clamp(a, 0f, 1f);
        if (rotateDegrees != 0f)
            targetTransform.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(
                Vector3.UnitZ,
                a * rotateDegrees * MathF.PI / 180f
            );
        if (scaleAmount != 0f)
            targetTransform.Transform.LocalScale = scaleDefault * a * scaleAmount;
    }

    protected override void OnEnabled() => ResetTarget();

    protected override void OnDisabled() => ResetTarget();

    private void ResetTarget()
    {
        if (targetTransform == null)
            return;
        targetTransform.AnchoredPosition = Vector2.Zero;
        targetTransform.Transform.LocalRotation = Quaternion.Identity;
        targetTransform.Transform.LocalScale = scaleDefault;
    }
}
