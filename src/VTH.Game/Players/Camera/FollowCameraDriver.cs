namespace VTH.Players;

/// <summary>On the engine camera: copies the rig's pose and lens each frame; switched off to hand the camera over.</summary>
public partial class FollowCameraDriver : Component
{
    public FollowCamera Rig;

    protected override void OnLateUpdate() => throw new NotImplementedException("TODO");
}
