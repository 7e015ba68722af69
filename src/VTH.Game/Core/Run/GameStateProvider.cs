namespace VTH.Core;

/// <summary>Static mirror of the announced game state and the paused flag, for code without the controller.</summary>
public static partial class GameStateProvider
{
    static GameStateProvider() => Statics.Register("GameStateProvider", Reset);

    public static EGameState State { get; private set; } = EGameState.SPLASH;

    public static bool IsPaused { get; private set; }

    public static void SetState(EGameState state) => State = state;

    public static void SetPause(bool paused) => IsPaused = paused;

    private static void Reset()
    {
        State = EGameState.SPLASH;
        IsPaused = false;
    }
}
