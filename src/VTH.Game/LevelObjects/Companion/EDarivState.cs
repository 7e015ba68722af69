namespace VTH.LevelObjects;

/// <summary>States of the companion drone; stored by number.</summary>
public enum EDarivState
{
    FOLLOW_PLAYER = 0,

    /// <summary>Has no behaviour and is never entered.</summary>
    FOCUS_TARGET = 1,
    SALUTE = 2,
    COLLECT_EGG = 3,
    DELIVER_EGG = 4,
}
