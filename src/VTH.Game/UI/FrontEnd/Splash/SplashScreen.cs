namespace VTH.UI;

/// <summary>
/// The start-up logo that plays before the splash form takes over: begun once, drawn each frame, finished after a
/// fixed time of real seconds.
/// </summary>
public static class SplashScreen
{
    /// <summary>Seconds the logo stays up.</summary>
    public const float Duration = 1.5f;

    private static float elapsed;
    private static bool running;

    static SplashScreen() => Statics.Register(nameof(SplashScreen), Reset);

    public static bool IsFinished => !running || elapsed >= Duration;

    /// <summary>How far the logo is, 0 to 1; the splash form fades its logo layer by it.</summary>
    public static float Progress => running ? Math.Clamp(elapsed / Duration, 0f, 1f) : 1f;

    public static void Begin()
    {
        running = true;
        elapsed = 0f;
    }

    public static void Draw(float unscaledDeltaTime)
    {
        if (running)
            elapsed += unscaledDeltaTime;
    }

    public static void Reset()
    {
        running = false;
        elapsed = 0f;
    }
}
