namespace VTH.Options;

/// <summary>Lets the graphics service set a camera's anti-aliasing, and puts back the camera's own when asked.</summary>
public partial class GraphicsCameraAA : Component
{
    protected Camera? cameraData;
    protected CameraAntiAliasing defaultMode;
    protected AntiAliasingQuality defaultQuality;

    protected override void OnWake()
    {
        cameraData = Node.GetComponent<Camera>();
        if (cameraData == null)
            return;
        defaultMode = cameraData.AntiAliasing;
        defaultQuality = cameraData.AntiAliasingQuality;
    }

    protected override void OnEnabled() => GraphicsService.RegisterCamera(this);

    protected override void OnDisabled() => GraphicsService.UnregisterCamera(this);

    /// <summary>The camera's edge filter for a mode, at medium quality; none puts back the camera's own.</summary>
    public void Apply(PostAntiAliasing? mode)
    {
        if (cameraData == null)
            return;
        if (mode is not { } chosen)
        {
            cameraData.AntiAliasing = defaultMode;
            cameraData.AntiAliasingQuality = defaultQuality;
            return;
        }
        cameraData.AntiAliasing = chosen switch
        {
            PostAntiAliasing.Fxaa => CameraAntiAliasing.FastApproximate,
            PostAntiAliasing.Smaa => CameraAntiAliasing.SubpixelMorphological,
            _ => CameraAntiAliasing.None,
        };
        cameraData.AntiAliasingQuality = AntiAliasingQuality.Medium;
    }
}
