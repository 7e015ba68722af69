namespace VTH.Effects;

/// <summary>Marks the camera that renders the grass-deform texture.</summary>
public partial class GrassDeformMatrixProvider : Component
{
    static GrassDeformMatrixProvider() => Statics.Register(nameof(GrassDeformMatrixProvider), Reset);

    /// <summary>Never cleared once set, except by a fresh boot.</summary>
    public static Camera? Instance;

    protected override void OnWake()
    {
        if (Node.GetComponent<Camera>() is { } camera)
            Instance = camera;
    }

    public static void Reset() => Instance = null;
}
