namespace VTH.Core;

/// <summary>How a weapon picks its shot direction; no member has 6.</summary>
public enum EProjectileTargetType
{
    NONE = -1,
    CLOSEST = 0,
    WORLD_DIR = 1,
    AI = 2,
    AVERAGE_DIR = 3,
    HIGHEST_HP = 4,
    PLAYER_FORWARD = 5,
    EXTERNAL_AIM = 7,
    PLAYER_BACKWARD = 8,
}
