namespace VTH.Core;

/// <summary>Kind of an overclock.</summary>
public enum EOverclockType
{
    BALANCED = 0,
    UNSTABLE = 1,
}
