namespace VTH.Services;

/// <summary>Moves the walking hint's graphic about, like a thumb on a stick.</summary>
public partial class UIMobileFTUEMove : Component
{
    public RectTransform _toMove;
    public float _moveSpeed = 1f;
    public Vector2 _moveRange = new(400f, 200f);
    public float _moveMaxRadius = 150f;

    private double started = -1;

    /// <summary>A figure of eight, kept inside the largest radius.</summary>
    protected override void OnUpdate()
    {
        if (started < 0)
            started = Time.UnscaledElapsed;
        var t = (float)(Time.UnscaledElapsed - started);
        var p = new Vector2(_moveRange.X * MathF.Sin(t * _moveSpeed), _moveRange.Y * MathF.Sin(2f * t * _moveSpeed));
        if (p.LengthSquared() > _moveMaxRadius * _moveMaxRadius)
            p = Vector2.Normalize(p) * _moveMaxRadius;
        _toMove.AnchoredPosition = p;
    }
}
