namespace VTH.Core;

/// <summary>Aiming mode of a weapon.</summary>
public enum EAimType
{
    AUTO = 0,
    MANUAL_OVERRIDE = 1,
    FULL_MANUAL = 2,
}
