namespace VTH.Core;

/// <summary>The device's thermal warning, as the host reports it.</summary>
public enum ThermalWarningLevel
{
    NoWarning = 0,
    ThrottlingImminent = 1,
    Throttling = 2,
}
