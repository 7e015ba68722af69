namespace VTH.Players;

/// <summary>A follow rig: keeps its camera at an offset from a target, with a lens and a noise stage.</summary>
public partial class FollowCamera : Component
{
    /// <summary>What the rig follows, or none.</summary>
    public Transform? Follow;

    /// <summary>Where the camera sits relative to the target, in world units.</summary>
    public Vector3 FollowOffset;

    /// <summary>Seconds to close most of the gap to the target; 0 follows rigidly.</summary>
    public float Damping;

    public float FieldOfView = 40f;

    // The game zooms through this size; the rig maps it onto the follow distance of its perspective camera.
    public float OrthographicSize = 10f;

    public FollowCameraNoise Noise = new();

    /// <summary>The follow target jumped by <paramref name="delta"/>: move with it this frame instead of catching up.</summary>
    public void OnTargetObjectWarped(Vector3 delta) => throw new NotImplementedException("TODO");

    protected override void OnLateUpdate() => throw new NotImplementedException("TODO");
}
