using System.Runtime.Serialization;

namespace VTH.SaveSystem;

public partial class SaveData
{
    /// <summary>
    /// A hand-edited or damaged record may hold null where a list or road belongs; every reader assumes one, so an
    /// explicit null reads as empty rather than failing the load later.
    /// </summary>
    [OnDeserialized]
    private void ReplaceNullCollections(StreamingContext context)
    {
        Challenges ??= [];
        WeaponSaveData ??= [];
        BiomeSaveData ??= [];
        MutatorSaveData ??= [];
        ClassModSaveData ??= [];
        MetaStatUpgrades ??= [];
        MileStoneStates ??= [];
        UnlockedChallengeSetIds ??= [];
        UnlockedWeaponIds ??= [];
        UnlockedArtifactIds ??= [];
        UnlockedClassArtifactIds ??= [];
        OverclockUnlockedWeaponIds ??= [];
        UnlockedClassIds ??= [];
        BiomeScore ??= [];
        BiomeScoreEscort ??= [];
        BiomeScoreEggHunt ??= [];
        BiomeEndlessScore ??= [];
        ChallengeScore ??= [];
        ChallengeEndlessScore ??= [];
        GearSaveData ??= [];
        EquippedGear ??= [];
        EliminationRoad ??= new();
        EscortRoad ??= new();
        EggHuntRoad ??= new();
        LastCompletedDaily ??= new(1969, 42, 42);
        LastCompletedWeekly ??= new(1969, 42, 42);
        ClaimedPowerCores ??= [];
        ClassRanks ??= [];
        unknownFields ??= new Dictionary<string, Newtonsoft.Json.Linq.JToken>();
        foreach (var road in (MissionRoadSaveData[])[EliminationRoad, EscortRoad, EggHuntRoad])
        {
            road.N ??= [];
            foreach (var node in road.N)
                node.G ??= [];
        }
    }
}
