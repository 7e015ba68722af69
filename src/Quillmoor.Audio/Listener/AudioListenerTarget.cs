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

    public void SetPosition(Vector3 worldPosition, bool clearTarget) => throw new NotImplementedException("TODO");

    public void SetRotation(Quaternion worldRotation, bool clearTarget) => throw new NotImplementedException("TODO");

    public void SetTargetPosition(Transform? target) => targetPosition = target;

    public void SetTargetRotation(Transform? target) => targetRotation = target;

    public void ClearTargets() => throw new NotImplementedException("TODO");

    public void SetEnabled(bool enable) => throw new NotImplementedException("TODO");

    public void SetPositionLocks(bool x, bool y, bool z) => positionLocks.Set(x, y, z);

    public void SetRotationLocks(bool x, bool y, bool z) => rotationLocks.Set(x, y, z);

    public void SetDefaultPosition(Vector3 position) => throw new NotImplementedException("TODO");

    public void SetDefaultRotation(Vector3 eulerDegrees) => throw new NotImplementedException("TODO");
}
