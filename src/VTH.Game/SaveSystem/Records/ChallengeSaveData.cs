using Newtonsoft.Json;
using VTH.Core;

namespace VTH.SaveSystem;

/// <summary>A challenge's unlock state and best completion per main mission type.</summary>
public partial class ChallengeSaveData
{
    public string Guid;
    public bool IsUnlocked;

    /// <summary>Elimination: hazard index + 1 of the best win, or stages reached for endless challenges.</summary>
    public int Completion;

    /// <summary>Escort.</summary>
    public int CES;

    /// <summary>Egg hunt.</summary>
    public int CEH;

    public ChallengeSaveData(string guid, bool isUnlocked, int completion, EMainMissionType mainMissionType)
    {
        Guid = guid;
        IsUnlocked = isUnlocked;
        SetCompletion(completion, mainMissionType);
    }

    // Reading fills members one by one, so missing ones keep these values.
    [JsonConstructor]
    private ChallengeSaveData() => Guid = "";

    public void SetCompletion(int completion, EMainMissionType mainMissionType)
    {
        switch (mainMissionType)
        {
            case EMainMissionType.Elimination:
                Completion = completion;
                break;
            case EMainMissionType.Escort:
                CES = completion;
                break;
            case EMainMissionType.EggHunt:
                CEH = completion;
                break;
            default:
                Log.Error("Challenge Save Data does not support mission type " + mainMissionType);
                break;
        }
    }

    public int GetCompletion(EMainMissionType mainMissionType)
    {
        switch (mainMissionType)
        {
            case EMainMissionType.Elimination:
                return Completion;
            case EMainMissionType.Escort:
                return CES;
            case EMainMissionType.EggHunt:
                return CEH;
            default:
                Log.Error("Challenge Save Data does not support mission type " + mainMissionType);
                return 0;
        }
    }

    public int GetTotalCompletion() => Completion + CES + CEH;
}
