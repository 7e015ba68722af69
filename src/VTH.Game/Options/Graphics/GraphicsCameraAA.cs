namespace VTH.Options;

/// <summary>Lets the graphics service set a camera's anti-aliasing, and puts back the camera's own when asked.</summary>
public partial class GraphicsCameraAA : Component
{
    protected Camera? cameraData;
    protected PostAntiAliasing defaultMode;
    protected int defaultQuality;

    protected override void OnWake() => throw new NotImplementedException("TODO");

    protected override void OnEnabled() => GraphicsService.RegisterCamera(this);

    protected override void OnDisabled() => GraphicsService.UnregisterCamera(this);

    public void Apply(PostAntiAliasing? mode) => throw new NotImplementedException("TODO");
}
