namespace VTH.Core;

/// <summary>Result of comparing a weapon stat with its earlier value; ABOVE is 2, not 1, and stays so.</summary>
public enum ENumberComparisonResult
{
    BELOW = -1,
    EQUALS = 0,
    ABOVE = 2,
}
