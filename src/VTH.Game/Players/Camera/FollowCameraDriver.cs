namespace VTH.Players;

/// <summary>On the engine camera: copies the rig's view and lens each frame; switched off to hand the camera over.</summary>
public partial class FollowCameraDriver : Component
{
    public FollowCamera Rig;

    protected override void OnLateUpdate()
    {
        if (Rig.Follow == null)
            return;
        Transform.SetPositionAndRotation(Rig.ViewPosition, Rig.ViewRotation);
        if (GetComponent<Camera>() is { } camera)
            camera.FieldOfView = Rig.FieldOfView;
    }
}
