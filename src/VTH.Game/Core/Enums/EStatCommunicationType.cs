namespace VTH.Core;

/// <summary>Whether a stat modifier is shown as a base value or as a multiplier.</summary>
public enum EStatCommunicationType
{
    NONE = -1,
    BASE = 0,
    MULTIPLIER = 1,
}
