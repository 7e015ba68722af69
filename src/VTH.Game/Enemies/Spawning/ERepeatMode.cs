namespace VTH.Enemies;

/// <summary>What a drip sequence does after its last drip. Stored by number in content.</summary>
public enum ERepeatMode
{
    NONE = 0,
    LOOP = 1,
    REPEAT_LAST = 2,
}
