using System.Runtime.Serialization;

namespace VTH.SaveSystem;

public partial class MidRunSaveData
{
    /// <summary>
    /// A snapshot written by hand, cut down or damaged may lack a list or hold null in one; every reader of a resumed
    /// run walks them, so a missing list reads as empty and a null entry is dropped. Stored files are not changed.
    /// </summary>
    [OnDeserialized]
    private void ReplaceNullCollections(StreamingContext context)
    {
        MutatorIds = [.. (MutatorIds ?? []).Where(id => id != null)];
        CompletedMilestones = [.. (CompletedMilestones ?? []).Where(id => id != null)];
        PlayerUpgrades = [.. (PlayerUpgrades ?? []).Where(u => u?.Id != null)];
        Weapons = [.. (Weapons ?? []).Where(w => w?.Id != null)];
        foreach (var weapon in Weapons)
        {
            weapon.OverclockIds = [.. (weapon.OverclockIds ?? []).Where(id => id != null)];
            weapon.Upgrades = [.. (weapon.Upgrades ?? []).Where(u => u?.Id != null)];
        }
        Resources ??= [];
        Score ??= new ScoreSaveData();
        Score.TrackedKills ??= [];
        Score.TrackedStageTimes ??= [];
        Milestones = [.. (Milestones ?? []).Where(m => m?.Id != null)];
        MissionGoals = [.. (MissionGoals ?? []).Where(m => m?.Id != null)];
        Artifacts = [.. (Artifacts ?? []).Where(a => a?.Id != null)];
        Quirks = [.. (Quirks ?? []).Where(q => q?.Id != null)];
    }

    /// <summary>
    /// Reads a stored snapshot, for every storage alike. Type names in it are never honoured: a snapshot cannot
    /// choose what gets made. A failure is logged and gives false with no record.
    /// </summary>
    internal static bool TryParse(string text, out MidRunSaveData? data)
    {
        try
        {
            data = SaveJson.Deserialize<MidRunSaveData>(text);
            return data != null;
        }
        catch (Exception e)
        {
            Log.Error("Error in 'TryDeserializeFromJson' " + e);
            data = null;
            return false;
        }
    }
}
