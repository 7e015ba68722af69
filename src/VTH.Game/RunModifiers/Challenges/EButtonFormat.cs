namespace VTH.RunModifiers;

/// <summary>Shape of a challenge button.</summary>
public enum EButtonFormat
{
    SQUARE = 0,
    HORIZONTAL = 1,
    VERTICAL = 2,
}
