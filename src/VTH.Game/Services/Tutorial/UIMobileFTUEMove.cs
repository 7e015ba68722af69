namespace VTH.Services;

/// <summary>Moves the walking hint's graphic about, like a thumb on a stick.</summary>
public partial class UIMobileFTUEMove : Component
{
    public RectTransform _toMove;
    public float _moveSpeed = 1f;
    public Vector2 _moveRange = new(400f, 200f);
    public float _moveMaxRadius = 150f;

    protected override void OnUpdate() => throw new NotImplementedException("TODO");
}
