namespace VTH.Core;

/// <summary>The game's coarse state; stored nowhere.</summary>
public enum EGameState
{
    SPLASH = -1,
    MENU = 0,
    CORE_INTRO = 1,
    CORE = 2,
    MUTATOR_RUN_START = 3,
    CORE_OUTRO = 4,
    SHOP = 5,
    LOADING = 6,
    ENDSCREEN = 7,
}
