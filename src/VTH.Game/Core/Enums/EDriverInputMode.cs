namespace VTH.Core;

/// <summary>Control scheme of the vehicle class.</summary>
public enum EDriverInputMode
{
    Standard = 0,
    Simplified = 1,
}
