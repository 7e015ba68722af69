using Newtonsoft.Json;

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

    public void SetCompletion(int completion, EMainMissionType mainMissionType) =>
        throw new NotImplementedException("TODO");

    public int GetCompletion(EMainMissionType mainMissionType) => throw new NotImplementedException("TODO");

    public int GetTotalCompletion() => Completion + CES + CEH;
}
