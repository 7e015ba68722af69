namespace VTH.Options;

/// <summary>Lets the graphics service set a camera's anti-aliasing, and puts back the camera's own when asked.</summary>
public partial class GraphicsCameraAA : Component
{
    protected Camera? cameraData;
    protected PostAntiAliasing defaultMode;
    protected int defaultQuality;

    protected override void OnWake()
    {
        cameraData = Node.GetComponent<Camera>();
        defaultMode = PostAntiAliasing.Off;
    }

    protected override void OnEnabled() => GraphicsService.RegisterCamera(this);

    protected override void OnDisabled() => GraphicsService.UnregisterCamera(this);

    /// <summary>The mode the camera draws with; none puts back its own. The renderer reads it per camera.</summary>
    public PostAntiAliasing Mode { get; private set; }

    public void Apply(PostAntiAliasing? mode)
    {
        if (cameraData == null)
            return;
        Mode = mode ?? defaultMode;
    }
}
