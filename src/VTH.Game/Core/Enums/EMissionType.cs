namespace VTH.Core;

/// <summary>Kind of a run.</summary>
public enum EMissionType
{
    Campaign = 0,
    Mastery = 1,
    Anomaly = 2,
    Daily = 3,
    Weekly = 4,
    Endless = 5,
}
