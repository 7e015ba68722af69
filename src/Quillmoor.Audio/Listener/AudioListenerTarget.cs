/*
 * Places the scene node that carries the sound listener, either on direct request or by following
 * a position target and a rotation target that are independent of each other. Targets are read in
 * OnLateUpdate, and both routes pass through ApplyPosition and ApplyRotation, which put the
 * default value on each locked axis.
 */
namespace QuillmoorGames.Audio;

/// <summary>Carries the one listener: follows optional targets and holds locked axes at their defaults.</summary>
public partial class AudioListenerTarget : Component
{
    public const string ObjectName = "AudioListenerTarget";

    protected AudioListenerAxisLocks positionLocks;
    protected AudioListenerAxisLocks rotationLocks;
    protected SoundListener listener;
    protected Transform myTransform;
    protected Transform? targetPosition;
    protected Transform? targetRotation;
    protected Vector3 defaultPosition;

    /// <summary>Euler degrees.</summary>
    protected Vector3 defaultRotation;

    protected override void OnWake()
    {
        listener = Node.GetComponent<SoundListener>() ?? Node.AddComponent<SoundListener>();
        myTransform = Node.Transform;
    }

    /// <summary>
    /// Fetched on first use as well as in OnWake, so the setters do not depend on OnWake having
    /// run.
    /// </summary>
    private Transform Place => myTransform ??= Node.Transform;

    /// <summary>
    /// With clearTarget false, a live position target overrides this place at the next
    /// OnLateUpdate.
    /// </summary>
    public void SetPosition(Vector3 worldPosition, bool clearTarget)
    {
        if (clearTarget)
            targetPosition = null;
        ApplyPosition(worldPosition);
    }

    public void SetRotation(Quaternion worldRotation, bool clearTarget)
    {
        if (clearTarget)
            targetRotation = null;
        ApplyRotation(Wrapped(Rotations.ToEuler(worldRotation)));
    }

    private static Vector3 Wrapped(Vector3 degrees) => new(Wrap(degrees.X), Wrap(degrees.Y), Wrap(degrees.Z));

    /// <summary>
    /// Brings an angle into 0 to 360. The remainder keeps the sign of its input, hence the added
    /// turn: -90 becomes 270, and 450 becomes 90.
    /// </summary>
    private static float Wrap(float angle) => ((angle % 360f) + 360f) % 360f;

    /// <summary>
    /// With only y locked and a default of (0, 2, 0), a request for (5, 9, 1) places the listener
    /// at (5, 2, 1).
    /// </summary>
    private void ApplyPosition(Vector3 p) =>
        Place.Position = new Vector3(
            positionLocks.x ? defaultPosition.X : p.X,
            positionLocks.y ? defaultPosition.Y : p.Y,
            positionLocks.z ? defaultPosition.Z : p.Z
        );

    private void ApplyRotation(Vector3 e) =>
        Place.Rotation = Rotations.Euler(
            rotationLocks.x ? defaultRotation.X : e.X,
            rotationLocks.y ? defaultRotation.Y : e.Y,
            rotationLocks.z ? defaultRotation.Z : e.Z
        );

    protected override void OnLateUpdate()
    {
        // Once the target's node is gone, the listener stays where it last was.
        if (targetPosition != null && !Node.IsGone(targetPosition.Node))
            ApplyPosition(targetPosition.Position);
        if (targetRotation != null && !Node.IsGone(targetRotation.Node))
            ApplyRotation(Wrapped(Rotations.ToEuler(targetRotation.Rotation)));
    }

    public void SetTargetPosition(Transform? target) => targetPosition = target;

    public void SetTargetRotation(Transform? target) => targetRotation = target;

    public void ClearTargets()
    {
        targetPosition = null;
        targetRotation = null;
        Place.Position = Vector3.Zero;
        Place.Rotation = Quaternion.Identity;
    }

    /// <summary>
    /// Has no effect before OnWake has set the listener.
    /// </summary>
    public void SetEnabled(bool enable)
    {
        if (listener != null)
            listener.Enabled = enable;
    }

    public void SetPositionLocks(bool x, bool y, bool z) => positionLocks.Set(x, y, z);

    public void SetRotationLocks(bool x, bool y, bool z) => rotationLocks.Set(x, y, z);

    /// <summary>
    /// Moves the listener at once. Locked and free axes both get the new default here, so locks may
    /// be set before or after it.
    /// </summary>
    public void SetDefaultPosition(Vector3 position)
    {
        defaultPosition = position;
        ApplyPosition(position);
    }

    public void SetDefaultRotation(Vector3 eulerDegrees)
    {
        defaultRotation = eulerDegrees;
        ApplyRotation(eulerDegrees);
    }
}
