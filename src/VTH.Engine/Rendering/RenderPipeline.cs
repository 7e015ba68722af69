namespace VTH.Engine;

/// <summary>
/// How the renderer draws, as the game's quality settings pick it: the size the 3D scene is drawn at, and how much
/// of each picture's resolution its textures keep. Unlike <see cref="RenderSettings"/>, a scene load leaves these
/// alone.
/// </summary>
public static class RenderPipeline
{
    /// <summary>The smallest and largest scale the scene is drawn at.</summary>
    public const float MinRenderScale = 0.25f;

    public const float MaxRenderScale = 2f;

    /// <summary>A scale this close to 1 draws the scene at the screen's own size.</summary>
    public const float FullScaleTolerance = 0.05f;

    static RenderPipeline() =>
        Statics.Register(
            "RenderPipeline",
            () =>
            {
                RenderScale = 1f;
                TextureMipLimit = 0;
            }
        );

    /// <summary>
    /// The 3D scene's size as a share of the screen's, each way: below 1 it is drawn smaller and stretched to the
    /// screen, above 1 larger and shrunk to it. The UI is always painted at the screen's own size.
    /// </summary>
    public static float RenderScale { get; set; } = 1f;

    /// <summary>
    /// How many halvings of their resolution the pictures drawn in the world skip: 0 keeps every texel, 1 draws them
    /// at half their width and height. Maps of values (textures that are not sRGB) are always read whole.
    /// </summary>
    public static int TextureMipLimit { get; set; }

    /// <summary>The scale the scene is really drawn at: clamped, and 1 when it lies within the tolerance of 1.</summary>
    public static float EffectiveRenderScale(float scale)
    {
        if (float.IsNaN(scale) || MathF.Abs(scale - 1f) <= FullScaleTolerance)
            return 1f;
        return Math.Clamp(scale, MinRenderScale, MaxRenderScale);
    }

    /// <summary>The size in pixels of the scene drawn for a screen of the given size at the given scale.</summary>
    public static (int Width, int Height) ScaledSize(int width, int height, float scale)
    {
        var s = EffectiveRenderScale(scale);
        if (s == 1f)
            return (width, height);
        return (
            Math.Max(1, (int)MathF.Round(width * s, MidpointRounding.ToEven)),
            Math.Max(1, (int)MathF.Round(height * s, MidpointRounding.ToEven))
        );
    }
}
