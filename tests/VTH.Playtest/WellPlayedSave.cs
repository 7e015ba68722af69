using System.Reflection;
using VTH.Core;
using VTH.Equipment;
using VTH.Meta;
using VTH.RunModifiers;
using VTH.SaveSystem;
using VTH.Skills;

namespace VTH.Playtest;

/// <summary>
/// What a save holds after a few evenings of good dives: every class opened with ranks earned, credits and minerals
/// in the wallet, upgrades bought, a bag of gear, the roads' sectors opened to the third hazard, and a third of the
/// milestones done with the rest under way. Written into a fresh save before its menu reloads.
/// </summary>
public static class WellPlayedSave
{
    private const int Dives = 27;
    private const int Credits = 12_480;
    private const int GearItems = 14;

    public static void Apply()
    {
        var project = Scopes.Project;
        var save = project.Resolve<SaveDataManager>();
        var data = save.SaveData!;
        var skills = project.Resolve<SkillCollectionManager>();
        var classes = Assets.Registry.All.OfType<ClassData>().OrderBy(c => c.Dwarf).ToList();
        foreach (var dwarf in classes)
            if (save.UnlockClass(dwarf, false))
            {
                skills.UnlockClassArtifact(dwarf.DefaultClassArtifact, false);
                foreach (var weapon in dwarf.DefaultUnlockedWeapons)
                    skills.UnlockWeapon(weapon, false);
            }
        skills.SetSaveData(false);
        data.ClassRanks = classes
            .Select(
                (c, i) =>
                    new ClassRankInfo
                    {
                        ClassType = c.Dwarf,
                        Rank = 7 - i,
                        Xp = 140 + 55 * i,
                    }
            )
            .ToArray();
        data.TotalClassLevels = data.ClassRanks.Sum(r => r.Rank);
        data.PlayerRank = data.TotalClassLevels / 3;
        // The rank keeper read the fresh record at its load and keeps its own copy; it is given the new one.
        var keeper = project.Resolve<PlayerRankManager>();
        Set(keeper, "ranks", data.ClassRanks);
        Set(keeper, "playerRank", data.PlayerRank);
        Set(keeper, "totalClassLevels", data.TotalClassLevels);
        data.NumDivesTotal = Dives;
        data.PlayTime = Dives * 19 * 60;
        save.SetCurrency(ECurrency.CREDITS, Credits, false);
        save.SetCurrency(ECurrency.DORVAN, 212, false);
        save.SetCurrency(ECurrency.KUVRA, 148, false);
        save.SetCurrency(ECurrency.ULMAR_PEARL, 96, false);
        save.SetCurrency(ECurrency.ZERUL, 61, false);
        save.SetCurrency(ECurrency.FERRIX, 37, false);
        save.SetCurrency(ECurrency.OVRITE, 12, false);
        data.PowerCore = 3;
        // The wallet read the fresh record at its load; it reads this one.
        project.Resolve<Wallet>().OnSaveDataLoaded();
        save.SetMaxHazIndex(3, false);
        var roads = project.Resolve<MissionRoadManager>();
        var roadOpenings = new HashSet<string>();
        foreach (
            var mission in new[] { EMainMissionType.Elimination, EMainMissionType.Escort, EMainMissionType.EggHunt }
        )
        {
            var road = roads.GetMissionRoadState(mission);
            if (road == null)
                continue;
            if (!road.IsUnlocked && road.MissionRoadData.MilestoneToUnlock is { } opening)
            {
                DiveCommand.CompleteMilestone(save, opening);
                roadOpenings.Add(opening.Guid);
                roads.OnUnlockMissionRoad(road.MissionRoadData);
            }
            save.SetSectorsUnlocked(mission, road.MissionRoadData.Sectors.Length, false);
        }
        var upgrades = Assets.Registry.All.OfType<MetaStatUpgradeData>().OrderBy(u => u.Id).ToList();
        for (var i = 0; i < upgrades.Count; i++)
            save.UpgradeStatLevel(upgrades[i].Id, Math.Min(upgrades[i].Levels.Length, 1 + i % 4), false);
        var milestones = Assets.Registry.All.OfType<MilestoneData>().OrderBy(m => m.Id).ToList();
        for (var i = 0; i < milestones.Count; i++)
        {
            // A road opened above stays open: its milestone is not put back to part of the way, or the next load of
            // the save would find the road locked again.
            if (roadOpenings.Contains(milestones[i].Guid))
                continue;
            if (i % 3 == 0)
                DiveCommand.CompleteMilestone(save, milestones[i]);
            else
            {
                var guid = milestones[i].Guid;
                data.MileStoneStates.RemoveAll(s => s.Guid == guid);
                data.MileStoneStates.Add(
                    new MileStoneStateSerialized { Guid = guid, Progress = milestones[i].Target * (i % 3) / 3 }
                );
            }
        }
        var gear = project.Resolve<GearManager>();
        var kinds = Assets.Registry.All.OfType<GearData>().OrderBy(g => g.Id).ToList();
        var rarities = new[] { ERarity.COMMON, ERarity.UNCOMMON, ERarity.RARE, ERarity.EPIC, ERarity.LEGENDARY };
        for (var i = 0; i < GearItems && kinds.Count > 0; i++)
            gear.AddNewGear(new GearView(gear, kinds[i * 7 % kinds.Count], rarities[i % 5], 3 + i % 9), false);
        save.Save(true);
    }

    private static void Set(object target, string field, object value) =>
        (
            target.GetType().GetField(field, BindingFlags.Instance | BindingFlags.NonPublic)
            ?? throw new MissingFieldException(target.GetType().Name, field)
        ).SetValue(target, value);
}
