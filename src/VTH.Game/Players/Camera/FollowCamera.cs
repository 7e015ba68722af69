namespace VTH.Players;

/// <summary>
/// A follow rig: keeps a view along its own forward at a distance behind a target, with a lens and a noise
/// stage. The game zooms through an orthographic size; the rig's camera is perspective, so the size scales the
/// follow distance instead.
/// </summary>
public partial class FollowCamera : Component
{
    // The size at which the view sits exactly at the follow distance.
    public const float ReferenceOrthographicSize = 10f;

    /// <summary>What the rig follows, or none.</summary>
    public Transform? Follow;

    /// <summary>World units from the target back along the view at the reference size.</summary>
    public float FollowDistance = 20f;

    /// <summary>Seconds to close about two thirds of the gap to the target; 0 follows rigidly.</summary>
    public float Damping;

    public float FieldOfView = 40f;
    public float OrthographicSize = ReferenceOrthographicSize;
    public FollowCameraNoise Noise = new();

    private Vector3 _tracked;
    private bool _hasTracked;

    /// <summary>The view's position this frame, shake included.</summary>
    public Vector3 ViewPosition { get; private set; }

    /// <summary>The view's rotation: the rig's own.</summary>
    public Quaternion ViewRotation => Transform.Rotation;

    /// <summary>The follow target jumped by this much: move with it at once instead of catching up.</summary>
    public void OnTargetObjectWarped(Vector3 delta) => _tracked += delta;

    protected override void OnLateUpdate()
    {
        if (Follow == null)
            return;
        var target = Follow.Position;
        if (!_hasTracked || Damping <= 0f)
            _tracked = target;
        else
            _tracked = Vector3.Lerp(_tracked, target, 1f - MathF.Exp(-Time.DeltaTime / Damping));
        _hasTracked = true;
        var distance = FollowDistance * OrthographicSize / ReferenceOrthographicSize;
        ViewPosition = _tracked - Transform.Forward * distance + Noise.Sample((float)Time.Elapsed);
    }
}
