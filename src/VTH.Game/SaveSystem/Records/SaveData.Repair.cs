/*
 * Brings a player's save record back into a usable state right after the JSON reader has filled
 * it. The serializer calls ReplaceNullCollections, which first swaps null lists and roads for
 * defaults, then cleans the mission roads, and finally calls RepairEntries for the contents of the
 * lists. RepairEntries hands gear to RepairGear and score arrays to FiveScores. The order matters:
 * the later steps walk the collections without null checks of their own. Repairs change the record
 * in memory only.
 */
using System.Runtime.Serialization;
using VTH.Core;
using VTH.Equipment;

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
        // Only a null is replaced; a list that was read, even an empty one, is kept as it is.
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
        // The array holds references to the same road objects, so changes made in the loop reach
        // the record. The roads must already be non-null here.
        foreach (var road in (MissionRoadSaveData[])[EliminationRoad, EscortRoad, EggHuntRoad])
        {
            road.N ??= [];
            // Null nodes have to go before the inner loop, which dereferences each node. Nodes
            // without an ID are kept under an empty one, and negative goal indexes are dropped.
            road.N.RemoveAll(node => node == null);
            foreach (var node in road.N)
            {
                node.ID ??= "";
                node.G ??= [];
                node.G.RemoveAll(goal => goal < 0);
            }
            // At least one sector stays unlocked: 0 or -3 becomes 1, while 5 stays 5.
            road.SectorsUnlocked = Math.Max(1, road.SectorsUnlocked);
        }
        // Must come last, since it calls into the lists filled in above.
        RepairEntries();
    }

    /// <summary>The highest hazard index a run can have; masteries and the unlocked hazard never go past it.</summary>
    public const int MaxHazardIndex = 4;

    /// <summary>
    /// Entries inside the lists get the same care: a null entry, or one without its key, is dropped, and a number
    /// that no writer can produce (a negative level, a class or rarity that does not exist, gear stat lists of
    /// different lengths) is brought back into range, so that no reader indexes or dereferences past it.
    /// </summary>
    private void RepairEntries()
    {
        // The null-conditional covers both cases at once: a null entry and an entry whose Guid is
        // null.
        Challenges.RemoveAll(c => c?.Guid == null);
        foreach (var challenge in Challenges)
        {
            challenge.Completion = Math.Max(0, challenge.Completion);
            challenge.CES = Math.Max(0, challenge.CES);
            challenge.CEH = Math.Max(0, challenge.CEH);
        }
        // The four lists have different element types, so they are handled through IList. Walking
        // backwards keeps the remaining indexes valid after RemoveAt.
        foreach (var masteries in (IList[])[WeaponSaveData, BiomeSaveData, MutatorSaveData, ClassModSaveData])
            for (var i = masteries.Count - 1; i >= 0; i--)
            {
                // The pattern fails for a null entry as well as for a null Guid. Mastery may go
                // down to -1, one below the first hazard index: 9 becomes 4, -5 becomes -1.
                if (masteries[i] is not MasterySaveEntry { Guid: not null } entry)
                    masteries.RemoveAt(i);
                else
                    entry.Mastery = Math.Clamp(entry.Mastery, -1, MaxHazardIndex);
            }
        MetaStatUpgrades.RemoveAll(u => u?.Id == null);
        foreach (var upgrade in MetaStatUpgrades)
            upgrade.Level = Math.Max(0, upgrade.Level);
        MileStoneStates.RemoveAll(m => m.Guid == null);
        // The entries are structs, so the indexer returns a copy; the changed copy has to be
        // stored back in its slot for the repair to take effect.
        for (var i = 0; i < MileStoneStates.Count; i++)
            if (MileStoneStates[i].Progress < 0)
                MileStoneStates[i] = MileStoneStates[i] with { Progress = 0 };
        foreach (
            var ids in (List<string>[])
                [
                    UnlockedChallengeSetIds,
                    UnlockedWeaponIds,
                    UnlockedArtifactIds,
                    UnlockedClassArtifactIds,
                    OverclockUnlockedWeaponIds,
                    UnlockedClassIds,
                ]
        )
            ids.RemoveAll(id => id == null);
        foreach (var scores in (List<BiomeScoreSaveData>[])[BiomeScore, BiomeScoreEscort, BiomeScoreEggHunt])
            scores.RemoveAll(s => s?.GUID == null);
        ChallengeScore.RemoveAll(s => s?.GUID == null);
        foreach (var endless in (List<EndlessGUIDScoreSaveData>[])[BiomeEndlessScore, ChallengeEndlessScore])
        {
            endless.RemoveAll(e => e?.GUID == null);
            foreach (var entry in endless)
            {
                entry.Scores = FiveScores(entry.Scores);
                entry.S_ES = FiveScores(entry.S_ES);
                entry.S_EH = FiveScores(entry.S_EH);
            }
        }
        // The daily and weekly records may be absent. A null one stays null, and only the scores
        // of an existing one are repaired.
        if (DailyEndlessScore != null)
            DailyEndlessScore.Scores = FiveScores(DailyEndlessScore.Scores);
        if (WeeklyEndlessScore != null)
            WeeklyEndlessScore.Scores = FiveScores(WeeklyEndlessScore.Scores);
        RepairGear();
        // An undefined class type has no nearest valid value, so its entry is dropped instead of
        // clamped. The filter builds a new list.
        ClassRanks = [.. ClassRanks.Where(r => r != null && Enum.IsDefined(r.ClassType))];
        foreach (var rank in ClassRanks)
        {
            rank.Rank = Math.Max(1, rank.Rank);
            rank.Xp = Math.Max(0, rank.Xp);
        }
        // The floor here is 0, unlike the -1 allowed for masteries.
        MaxHazIndex = Math.Clamp(MaxHazIndex, 0, MaxHazardIndex);
        PlayerRank = Math.Max(0, PlayerRank);
        TotalClassLevels = Math.Max(0, TotalClassLevels);
        NumDivesTotal = Math.Max(0, NumDivesTotal);
    }

    private void RepairGear()
    {
        // Only null items are removed. Gear with a null ID is kept with an empty one, unlike the
        // keyed entries in RepairEntries.
        GearSaveData.RemoveAll(g => g == null);
        foreach (var gear in GearSaveData)
        {
            gear.ID ??= "";
            gear.R = Math.Clamp(gear.R, (int)ERarity.COMMON, (int)ERarity.LEGENDARY);
            gear.L = Math.Max(0, gear.L);
            gear.U = Math.Max(0, gear.U);
            gear.S ??= [];
            gear.SG ??= [];
            gear.ST ??= [];
            // The three arrays are parallel, so all are cut to the shortest. Lengths 3, 2 and 3
            // leave two stats, and the third type and tier are discarded.
            var stats = Math.Min(gear.S.Length, Math.Min(gear.SG.Length, gear.ST.Length));
            gear.S = gear.S[..stats];
            gear.SG = gear.SG[..stats];
            gear.ST = [.. gear.ST[..stats].Select(t => Math.Clamp(t, 0, (int)GearData.EStatTier.TERTIARY))];
        }
        EquippedGear.RemoveAll(e => e == null);
        foreach (var loadout in EquippedGear)
        {
            // A loadout is kept even without its ID, and each missing slot array reads as nothing
            // equipped.
            loadout.ID ??= "";
            loadout.A ??= [];
            loadout.C ??= [];
            loadout.G ??= [];
            loadout.Ta ??= [];
            loadout.To ??= [];
            loadout.W ??= [];
        }
    }

    /// <summary>
    /// Guarantees at least five scores: null gives five zeros, and [7, 3] gives [7, 3, 0, 0, 0]. An
    /// array of five or more is returned as it is, not cut.
    /// </summary>
    private static int[] FiveScores(int[]? scores) =>
        scores is { Length: >= 5 } ? scores : [.. (scores ?? []).Concat(new int[5]).Take(5)];
}
