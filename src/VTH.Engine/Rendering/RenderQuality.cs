namespace VTH.Engine;

/// <summary>
/// Display settings that a tool may ask of the window: how many display refreshes a frame waits for (0 draws at
/// once) and the samples per pixel of multisample anti-aliasing (1 is none). The game itself leaves them alone.
/// </summary>
public static class RenderQuality
{
    static RenderQuality() =>
        Statics.Register(
            "RenderQuality",
            () =>
            {
                VSyncCount = 1;
                AntiAliasingSamples = 1;
            }
        );

    public static int VSyncCount { get; set; } = 1;

    public static int AntiAliasingSamples { get; set; } = 1;
}
