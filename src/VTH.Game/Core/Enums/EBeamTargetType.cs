namespace VTH.Core;

/// <summary>How a beam picks its direction; kept for stored data, read by nothing.</summary>
public enum EBeamTargetType
{
    CLOSEST = 0,
    PLAYER_FACING = 1,
    WORLD_DIR = 2,
    ROTATING_BEAM = 3,
}
