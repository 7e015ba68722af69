namespace VTH.Core;

/// <summary>How a modifier group combines; kept for stored data, read by nothing.</summary>
public enum EStatGroupCalculationType
{
    ADDITIVE = 0,
    MULTIPLICATIVE = 1,
}
