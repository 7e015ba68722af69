namespace VTH.Core;

/// <summary>Where spawned experience comes from.</summary>
public enum EXPSource
{
    ENEMY = 0,
    MINING = 1,
    OBJECTIVE = 2,
    ARTIFACT = 3,
    MISC = 4,
}
