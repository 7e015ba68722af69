namespace VTH.UI;

/// <summary>The menu screen being shown.</summary>
public enum EMenuScreen
{
    LANDING_PAGE = 0,
    MAIN = 1,
    PLAY_SELECT = 2,
    SETTINGS = 3,
    UNLOCKS = 4,
    UPGRADES = 5,
    GEAR_INVENTORY = 6,
    SKIN_OVERRIDES = 7,
}
