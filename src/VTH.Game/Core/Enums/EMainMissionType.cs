namespace VTH.Core;

/// <summary>Main objective kind of a run.</summary>
public enum EMainMissionType
{
    Elimination = 0,
    Escort = 1,
    EggHunt = 2,
}
