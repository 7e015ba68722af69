using VTH.Core;
using VTH.Meta;
using VTH.Missions;
using VTH.RunModifiers;
using VTH.SaveSystem;

namespace VTH.Playtest;

/// <summary>
/// What a save has opened, read off the record as named entries ("class GUNNER", "weapon weapon-x", "sector 2 of
/// Escort", "milestone ms-x"), so that two readings show what a dive opened.
/// </summary>
public sealed class Unlocks
{
    private readonly List<string> _entries = [];

    /// <summary>Each unlocked class's weapons, by the ids its unlock opens with it.</summary>
    private readonly Dictionary<string, List<string>> _classWeapons = [];

    public static Unlocks Read()
    {
        var project = Scopes.Project;
        var save = project.Resolve<SaveDataManager>().SaveData!;
        var roads = project.Resolve<MissionRoadManager>();
        var fixedRuns = project.Resolve<FixedRunManager>();
        var unlocks = new Unlocks();
        unlocks.AddAll("class", save.UnlockedClassIds);
        var classes = project.Resolve<ClassCollection>();
        foreach (var dwarf in save.UnlockedClassIds)
            if (Enum.TryParse<EDwarf>(dwarf, out var kind))
                unlocks._classWeapons[dwarf] =
                [
                    .. classes.GetClassData(kind).DefaultUnlockedWeapons.Select(w => ((DataAsset)w).Id),
                ];
        unlocks.AddAll("class mod", save.UnlockedClassArtifactIds);
        unlocks.AddAll("weapon", save.UnlockedWeaponIds);
        unlocks.AddAll("artifact", save.UnlockedArtifactIds);
        unlocks.AddAll("challenge set", save.UnlockedChallengeSetIds);
        unlocks.AddAll("challenge", save.Challenges.Where(c => c.IsUnlocked).Select(c => c.Guid));
        for (var level = 1; level <= save.MaxHazIndex; level++)
            unlocks._entries.Add($"hazard {level}");
        foreach (var mission in Enum.GetValues<EMainMissionType>())
        {
            if (roads.GetMissionRoadState(mission) is not { } road)
                continue;
            if (road.IsUnlocked)
                unlocks._entries.Add($"road {mission}");
            for (var sector = 1; sector < road.SectorStates.Count; sector++)
                if (!road.SectorStates[sector].IsLocked)
                    unlocks._entries.Add($"sector {sector + 1} of {mission}");
        }
        if (save.SecondaryObjectivesUnlocked)
            unlocks._entries.Add("secondary objectives");
        if (fixedRuns.IsDailyUnlocked)
            unlocks._entries.Add("daily dive");
        if (fixedRuns.IsWeeklyUnlocked)
            unlocks._entries.Add("weekly dive");
        unlocks.AddAll("milestone", save.MileStoneStates.Where(s => s.IsCompleted).Select(s => s.Guid));
        return unlocks;
    }

    /// <summary>
    /// The entries this reading has that the earlier one lacks, unlocks before milestones. A class opens its weapons
    /// with it: they are told with the class, so that no milestone seems to have opened them.
    /// </summary>
    public List<string> Since(Unlocks earlier)
    {
        var had = new HashSet<string>(earlier._entries, StringComparer.Ordinal);
        var opened = _entries.Where(e => !had.Contains(e)).Distinct().ToList();
        foreach (var (dwarf, weapons) in _classWeapons)
        {
            var index = opened.IndexOf("class " + dwarf);
            if (index < 0)
                continue;
            var brought = weapons.Where(w => opened.Remove("weapon " + w)).ToList();
            if (brought.Count > 0)
                opened[opened.IndexOf("class " + dwarf)] = $"class {dwarf} with weapons {string.Join(", ", brought)}";
        }
        return opened;
    }

    private void AddAll(string kind, IEnumerable<string> stored)
    {
        foreach (var key in stored)
            _entries.Add($"{kind} {Name(key)}");
    }

    /// <summary>A stored GUID by its asset's id; classes are stored by name.</summary>
    private static string Name(string stored) => Assets.Registry.FindByGuid(stored)?.Id ?? stored;
}
