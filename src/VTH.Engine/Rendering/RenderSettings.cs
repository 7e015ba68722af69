namespace VTH.Engine;

/// <summary>
/// The world's shared light and fog, and the post profile. A single-scene load puts every value back to its
/// default, so a dark cave does not leak into the menu.
/// </summary>
public static class RenderSettings
{
    public static readonly Vector3 DefaultAmbient = new(0.10f, 0.12f, 0.17f);
    public static readonly Vector3 DefaultRim = new(0.35f, 0.45f, 0.65f);

    /// <summary>Cool fill light from every side, linear.</summary>
    public static Vector3 AmbientColor { get; set; } = DefaultAmbient;

    public static float AmbientIntensity { get; set; } = 1f;

    /// <summary>Light grazing silhouettes from behind.</summary>
    public static Vector3 RimColor { get; set; } = DefaultRim;

    public static float RimIntensity { get; set; } = 0.5f;

    public static bool FogEnabled { get; set; } = true;

    /// <summary>What holes fall into.</summary>
    public static Vector3 FogColor { get; set; } = new(0.015f, 0.02f, 0.03f);

    /// <summary>World height below which fog thickens (the floor's holes).</summary>
    public static float FogPlaneHeight { get; set; } = -0.1f;

    /// <summary>Fog thickness per unit below the plane.</summary>
    public static float FogDensity { get; set; } = 0.9f;

    /// <summary>Used where no camera clears: the menu backdrop's sky.</summary>
    public static Vector3 SkyColor { get; set; } = new(0.02f, 0.025f, 0.035f);

    /// <summary>How dark blob shadows are at their centre, 0..1.</summary>
    public static float ShadowStrength { get; set; } = 0.6f;

    /// <summary>Height of the ground that blob shadows lie on.</summary>
    public static float ShadowPlaneHeight { get; set; }

    /// <summary>The shared, mutable post profile; effects change it in place, or hand the world a profile of their own.</summary>
    public static PostProfile Post { get; set; } = new();

    static RenderSettings() => Statics.Register("RenderSettings", Reset);

    /// <summary>Every value back to its default; the post profile is a fresh object.</summary>
    public static void Reset()
    {
        AmbientColor = DefaultAmbient;
        AmbientIntensity = 1f;
        RimColor = DefaultRim;
        RimIntensity = 0.5f;
        FogEnabled = true;
        FogColor = new Vector3(0.015f, 0.02f, 0.03f);
        FogPlaneHeight = -0.1f;
        FogDensity = 0.9f;
        SkyColor = new Vector3(0.02f, 0.025f, 0.035f);
        ShadowStrength = 0.6f;
        ShadowPlaneHeight = 0f;
        Post = new PostProfile();
    }
}

/// <summary>The size the bloom starts at, against the scene's.</summary>
public enum BloomDownscale
{
    Half,
    Quarter,
}

/// <summary>Post-processing values shared by every camera: exposure, bloom, vignette, gamma, depth of field.</summary>
public sealed class PostProfile
{
    /// <summary>Exposure in stops: +1 doubles the light before tone mapping.</summary>
    public float Exposure { get; set; }

    public bool BloomEnabled { get; set; } = true;

    /// <summary>
    /// Linear brightness, once exposed and before tone mapping, above which a pixel blooms: what blooms is what
    /// stands bright on screen, so a stage's exposure moves its bloom with it.
    /// </summary>
    public float BloomThreshold { get; set; } = 1f;

    public float BloomIntensity { get; set; } = 0.8f;

    /// <summary>The size of the first, brightest level of the bloom, against the scene's.</summary>
    public BloomDownscale BloomDownscale { get; set; } = BloomDownscale.Quarter;

    /// <summary>
    /// The most levels the bloom spreads over, each half the size of the one before: more levels reach wider round
    /// what glows. The scene's size may allow fewer.
    /// </summary>
    public int BloomMaxIterations { get; set; } = 5;

    public bool VignetteEnabled { get; set; } = true;
    public Vector3 VignetteColor { get; set; } = Vector3.Zero;

    /// <summary>0 none, 1 black corners.</summary>
    public float VignetteIntensity { get; set; } = 0.25f;

    /// <summary>Width of the fade, 0..1.</summary>
    public float VignetteSmoothness { get; set; } = 0.45f;

    /// <summary>Round on any aspect, instead of following the screen's shape.</summary>
    public bool VignetteRounded { get; set; }

    /// <summary>Per-channel gamma in xyz plus an overall shift in w; (1, 1, 1, 0) leaves the picture as it is.</summary>
    public Vector4 Gamma { get; set; } = new(1f, 1f, 1f, 0f);

    public bool DepthOfFieldEnabled { get; set; }

    /// <summary>Distance in focus, world units.</summary>
    public float FocusDistance { get; set; } = 10f;

    /// <summary>Lens focal length in millimetres; longer blurs more.</summary>
    public float FocalLength { get; set; } = 50f;

    public float Aperture { get; set; } = 5.6f;
}
