namespace VTH.Engine;

public enum CameraProjection
{
    Perspective,
    Orthographic,
}

/// <summary>The edge smoothing a camera's picture gets once drawn.</summary>
public enum CameraAntiAliasing
{
    None,

    /// <summary>A quick filter that softens each edge across its slope.</summary>
    FastApproximate,

    /// <summary>A dearer filter that follows each edge along its length before it blends, for cleaner slopes.</summary>
    SubpixelMorphological,
}

public enum AntiAliasingQuality
{
    Low,
    Medium,
    High,
}

/// <summary>
/// A view into the world. Matrices are left-handed with row vectors and clip depth 0..1; screen points are in
/// pixels from the bottom-left corner of the drawable, y up, with z the distance in front of the camera.
/// </summary>
public sealed class Camera : Component
{
    private static readonly List<Camera> EnabledCameras = new();

    public CameraProjection Projection { get; set; } = CameraProjection.Perspective;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Half the view's height in world units, for the orthographic projection.</summary>
    public float OrthographicSize { get; set; } = 5f;

    public float NearClip { get; set; } = 0.3f;
    public float FarClip { get; set; } = 1000f;

    /// <summary>Linear-light colour the frame starts from; also the sky.</summary>
    public Vector4 ClearColor { get; set; } = new(0.02f, 0.025f, 0.035f, 1f);

    /// <summary>Part of the screen drawn into, normalised: x, y from the bottom-left, width, height.</summary>
    public Vector4 Viewport { get; set; } = new(0, 0, 1, 1);

    /// <summary>The highest depth among enabled cameras is the main one.</summary>
    public int Depth { get; set; }

    /// <summary>
    /// The texture a camera renders into instead of the screen: such a camera is never the main one, and its aspect
    /// is the texture's.
    /// </summary>
    public Texture2D? TargetTexture { get; set; }

    /// <summary>The edge filter laid on the picture this camera draws, when it is the main one.</summary>
    public CameraAntiAliasing AntiAliasing { get; set; }

    /// <summary>How hard the edge filter looks: a higher quality searches farther along an edge.</summary>
    public AntiAliasingQuality AntiAliasingQuality { get; set; } = AntiAliasingQuality.High;

    /// <summary>
    /// The camera the frame is drawn from: the enabled one with the highest depth that renders to the screen, the
    /// first on a tie.
    /// </summary>
    public static Camera? Main
    {
        get
        {
            Camera? best = null;
            foreach (var c in EnabledCameras)
                if (c.TargetTexture == null && (best == null || c.Depth > best.Depth))
                    best = c;
            return best;
        }
    }

    public float PixelX => Viewport.X * Screen.Width;
    public float PixelY => Viewport.Y * Screen.Height;
    public float PixelWidth => MathF.Max(1f, Viewport.Z * Screen.Width);
    public float PixelHeight => MathF.Max(1f, Viewport.W * Screen.Height);
    public float Aspect => TargetTexture is { } target ? target.Width / (float)target.Height : PixelWidth / PixelHeight;

    public Matrix4x4 ViewMatrix
    {
        get
        {
            var t = Transform;
            var pos = t.Position;
            var rot = t.Rotation;
            return Matrix4x4.CreateLookAtLeftHanded(
                pos,
                pos + Vector3.Transform(Vector3.UnitZ, rot),
                Vector3.Transform(Vector3.UnitY, rot)
            );
        }
    }

    public Matrix4x4 ProjectionMatrix =>
        Projection == CameraProjection.Perspective
            ? Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(
                Math.Clamp(FieldOfView, 0.01f, 179f) * (MathF.PI / 180f),
                Aspect,
                NearClip,
                FarClip
            )
            : Matrix4x4.CreateOrthographicLeftHanded(
                2f * OrthographicSize * Aspect,
                2f * OrthographicSize,
                NearClip,
                FarClip
            );

    public Matrix4x4 ViewProjection => ViewMatrix * ProjectionMatrix;

    public Frustum Frustum => Frustum.FromViewProjection(ViewProjection);

    /// <summary>Pixel position of a world point; z is its distance in front of the camera (negative when behind).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var view = ViewMatrix;
        var clip = Vector4.Transform(new Vector4(world, 1f), view * ProjectionMatrix);
        var depth = Vector3.Transform(world, view).Z;
        var w = MathF.Abs(clip.W) < 1e-6f ? 1e-6f : clip.W;
        var nx = clip.X / w;
        var ny = clip.Y / w;
        return new Vector3(PixelX + (nx * 0.5f + 0.5f) * PixelWidth, PixelY + (ny * 0.5f + 0.5f) * PixelHeight, depth);
    }

    /// <summary>Viewport position of a world point: 0..1 across the camera's rect, z as in <see cref="WorldToScreenPoint"/>.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var s = WorldToScreenPoint(world);
        return new Vector3((s.X - PixelX) / PixelWidth, (s.Y - PixelY) / PixelHeight, s.Z);
    }

    /// <summary>The ray from the near plane through a pixel (bottom-left origin, y up).</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var nx = (screen.X - PixelX) / PixelWidth * 2f - 1f;
        var ny = (screen.Y - PixelY) / PixelHeight * 2f - 1f;
        Matrix4x4.Invert(ViewProjection, out var inv);
        var near = Unproject(inv, new Vector3(nx, ny, 0f));
        var far = Unproject(inv, new Vector3(nx, ny, 1f));
        return new Ray(near, Vector3.Normalize(far - near));
    }

    private static Vector3 Unproject(in Matrix4x4 inv, Vector3 ndc)
    {
        var v = Vector4.Transform(new Vector4(ndc, 1f), inv);
        return new Vector3(v.X, v.Y, v.Z) / v.W;
    }

    protected internal override void OnEnabled()
    {
        RenderWorld.EnsureInstalled();
        if (!EnabledCameras.Contains(this))
            EnabledCameras.Add(this);
    }

    protected internal override void OnDisabled() => EnabledCameras.Remove(this);

    protected internal override void OnDestroyed() => EnabledCameras.Remove(this);

    internal static void ResetAll() => EnabledCameras.Clear();
}
