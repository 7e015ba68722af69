namespace VTH.Services;

/// <summary>The steps of the first-time tutorial; the gaps between values are fixed.</summary>
public enum MobileFTUEState
{
    Inactive = 0,
    Menu = 10,
    Move = 20,
    Mine = 30,
    Play = 40,

    /// <summary>Only for hints: shown in every active state.</summary>
    Any = 1000,
}
