namespace VTH.Engine;

/// <summary>
/// Display settings that the game asks of the window: how many display refreshes a frame waits for (0 draws at
/// once) and the samples per pixel of multisample anti-aliasing (1 is none). The desktop window keeps its own: it
/// waits for one refresh and draws without multisampling, whatever is asked here.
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
