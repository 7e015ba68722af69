using VTH.Core;
using VTH.Meta;
using VTH.Missions;
using VTH.RunModifiers;
using VTH.Skills;

namespace VTH.Content.Templates.Meta;

/// <summary>
/// What milestone data can break without a word at play time: a target that is met at load and pays out, a reward
/// with nothing to give, a one-shot kind whose target can never be reached, a kind that keeps run flags but saves as
/// persistent (a resumed run forgets them), a menu kind that can never count in the menus, requirements that are
/// switched off, a post-evaluation list naming a kind that cannot be recounted, rank tables that never end a
/// rank-up or that the rank plates cannot show, a reward that a new save, a class or another milestone already opens,
/// a seeded dive's unlock milestone without the hazard level that opens the dive, and an icon that reads as done.
/// </summary>
public static class MilestoneContentCheck
{
    public const string RuleName = "milestones";

    /// <summary>The player-rank plates draw this many pips, one per class rank towards the next player rank.</summary>
    public const int RankPipsPerPlayerRank = 3;

    public static void Run(AssetRegistry assets, ContentCheckContext check)
    {
        foreach (var asset in assets.All)
            switch (asset)
            {
                case MilestoneData milestone:
                    foreach (var problem in Problems(milestone))
                        check.Report(asset, problem);
                    break;
                case ClassRankSettings or PlayerRankSettings when RankProblem(asset) is { } problem:
                    check.Report(asset, problem);
                    break;
                case MilestonePostEvaluationData post:
                    foreach (var milestone in post.Milestones.Concat(post.Groups.SelectMany(g => g.Milestones)))
                        if (milestone is not (MSDataPlayerRank or MSDataWeaponMasteryUnlock))
                            check.Report(asset, $"lists {milestone.Id}, whose kind is not recounted after a load");
                    break;
                case FixedRunCollection fixedRuns:
                    foreach (var problem in SeededDiveProblems(fixedRuns))
                        check.Report(asset, problem);
                    break;
            }
        foreach (var (milestone, problem) in RewardsGivenElsewhere(assets))
            check.Report(milestone, problem);
    }

    /// <summary>
    /// A seeded dive opens once the highest hazard reaches its milestone's hazard level; without one, the first hazard
    /// that any milestone grants opens it, before its milestone is met.
    /// </summary>
    public static IEnumerable<string> SeededDiveProblems(FixedRunCollection fixedRuns)
    {
        foreach (var key in new[] { fixedRuns.DailyUnlockMilestone, fixedRuns.WeeklyUnlockMilestone })
            if (key is { HazardLevelRequirement: < 0 })
                yield return $"{key.Id} opens a seeded dive but names no hazard level, so the first hazard level a "
                    + "milestone opens unlocks the dive early";
    }

    /// <summary>
    /// Milestones whose unlock is already given: by a new save, by the class that brings its weapons and first mod, or
    /// by an earlier milestone of the collection. Done in one order the reward is a duplicate, in the other nothing.
    /// </summary>
    public static IEnumerable<(MilestoneData Milestone, string Problem)> RewardsGivenElsewhere(AssetRegistry assets)
    {
        var given = new Dictionary<DataAsset, string>();
        foreach (var defaults in assets.OfType<DefaultUnlockedItems>())
        foreach (var item in defaults.Classes.Cast<DataAsset>().Concat(defaults.Artifacts))
            given.TryAdd(item, "a new save already has");
        foreach (var dwarf in assets.OfType<ClassData>())
        foreach (var item in dwarf.DefaultUnlockedWeapons.Cast<DataAsset>().Append(dwarf.DefaultClassArtifact))
            if (item != null)
                given.TryAdd(item, $"{dwarf.Id} opens with the class");
        foreach (var challenge in assets.OfType<ChallengeData>().Where(c => c.DefaultUnlocked))
            given.TryAdd(challenge, "a new save already has");
        foreach (var set in assets.OfType<ChallengeDataSet>().Where(s => s.IsDefaultUnlocked))
            given.TryAdd(set, "a new save already has");
        foreach (var road in assets.OfType<MissionRoadData>().Where(r => r.DefaultUnlocked))
            given.TryAdd(road, "a new save already has");
        var milestones = assets
            .OfType<MilestoneCollection>()
            .SelectMany(c => c.Milestones)
            .Where(m => !m.Exclude)
            .Distinct();
        foreach (var milestone in milestones)
        {
            if (Unlock(milestone) is not { } reward)
                continue;
            if (given.TryGetValue(reward, out var reason))
                yield return (milestone, $"rewards {reward.Id}, which {reason}, so it opens nothing or opens it early");
            else
                given.Add(reward, $"{milestone.Id} opens too");
        }
    }

    /// <summary>The one asset a milestone's reward unlocks, when it unlocks one.</summary>
    private static DataAsset? Unlock(MilestoneData m) =>
        m.RewardType switch
        {
            EMilestoneRewardType.UNLOCK_WEAPON => m.WeaponReward as DataAsset,
            EMilestoneRewardType.UNLOCK_ARTIFACT or EMilestoneRewardType.UNLOCK_CLASS_ARTIFACT => m.ArtifactReward,
            EMilestoneRewardType.UNLOCK_CLASS => m.ClassReward,
            EMilestoneRewardType.UNLOCK_CHALLENGE => m.ChallengeReward,
            EMilestoneRewardType.UNLOCK_CHALLENGE_SET => m.ChallengeSetReward,
            EMilestoneRewardType.UNLOCK_MISSION_ROAD => m.MissionRoadData,
            _ => null,
        };

    public static IEnumerable<string> Problems(MilestoneData milestone)
    {
        if (milestone.Target <= 0)
            yield return "has a target of 0, so it is complete at load and pays out at once";
        if (RewardProblem(milestone) is { } reward)
            yield return reward;
        if (IsOneShot(milestone) && milestone.Target != 1)
            yield return $"sets its progress to 1 at most, so a target of {milestone.Target} is never reached";
        var goal = milestone.RewardType == EMilestoneRewardType.MISSION_GOAL;
        if (KeepsRunFlags(milestone) && milestone.Persistent && !goal)
            yield return "keeps flags for one run but is persistent, so a resumed run forgets them";
        if (CountsInMenus(milestone) && !(milestone.IsCheckedInMeta && !milestone.HasRequirement))
            yield return "counts in the menus, so it needs IsCheckedInMeta without requirements";
        if (CountsInMenus(milestone) && !milestone.AvailableInEndless)
            yield return "counts in the menus, which stay in endless mode after an endless dive: set AvailableInEndless";
        if (!milestone.HasRequirement && SetRequirement(milestone) is { } requirement)
            yield return $"sets {requirement} but not HasRequirement, so it is ignored";
        // The rows show the milestone's icon beside its count whether it is done or not, so the done mark would
        // make an open milestone look finished.
        if (milestone.Icon?.Name == Icons.GameIcons.Check)
            yield return "wears the check mark as its icon, so its row looks done before it is";
        switch (milestone)
        {
            case MSDataStandStillDuviz { SpecificMissionNode: null }:
                yield return "counts in runs without Duviz too: restrict it to an escort mission node";
                break;
            case MSDataDuvizUsage { MinDuvizUsage: < 1 }:
                yield return "accepts 0 escorts, so any dive without Duviz completes it";
                break;
            case MSDataWeaponMasteryUnlock { ChallengeReward: not ChallengeDataWeaponSlots }:
                yield return "must reward a weapon-slots challenge, whose starter weapon it stands for";
                break;
        }
    }

    public static string? RankProblem(DataAsset asset) =>
        asset switch
        {
            ClassRankSettings ranks when ranks.RankXP.Values.Any(xp => xp <= 0) =>
                "a rank that needs no experience never ends the run's rank-up loop",
            PlayerRankSettings { ClassRanksPerPlayerRank: not RankPipsPerPlayerRank } =>
                $"the rank plates show {RankPipsPerPlayerRank} class ranks per player rank",
            _ => null,
        };

    private static string? RewardProblem(MilestoneData m) =>
        m.RewardType switch
        {
            EMilestoneRewardType.UNLOCK_WEAPON when m.WeaponReward == null => "unlocks a weapon but names none",
            EMilestoneRewardType.UNLOCK_ARTIFACT when m.ArtifactReward == null => "unlocks an artifact but names none",
            EMilestoneRewardType.UNLOCK_CLASS_ARTIFACT when m.ArtifactReward is not ClassArtifactData =>
                "unlocks a class mod but names none",
            EMilestoneRewardType.UNLOCK_CLASS when m.ClassReward == null => "unlocks a class but names none",
            EMilestoneRewardType.UNLOCK_CHALLENGE when m.ChallengeReward == null =>
                "unlocks a challenge but names none",
            EMilestoneRewardType.UNLOCK_CHALLENGE_SET when m.ChallengeSetReward == null =>
                "unlocks a challenge set but names none",
            EMilestoneRewardType.UNLOCK_MISSION_ROAD when m.MissionRoadData == null => "unlocks a road but names none",
            EMilestoneRewardType.GEAR_LEVEL_BONUS when m.GearLevelBonus <= 0 => "gives a gear level bonus of 0",
            _ => null,
        };

    /// <summary>Kinds that set their progress to 1 and never add to it.</summary>
    private static bool IsOneShot(MilestoneData m) =>
        m switch
        {
            MSDataKillSpecificBoss
            or MSDataKillTwinsBeforeHeal
            or MSDataKillAllOreGrubs
            or MSDataHPRecover
            or MSDataMineAllMaterial
            or MSDataDestroyAllRock
            or MSDataTagFocus
            or MSDataNoShop
            or MSDataEnterDropPod
            or MSDataMissionNodeCompleted
            or MSDataPlayerZuriDodAdizo
            or MSDataMineAllWithoutDuviz => true,
            MSDataPurchaseMetaUpgrade p => p.TriggerOnPurchaseAll,
            MSDataDuvizAddFuel f => f.RequireFuelFully,
            MSDataClassRank r => r.MustReachSpecificRanks,
            MSDataEquipGear g => !g.EquippedAtOnce,
            _ => false,
        };

    /// <summary>Kinds whose run flags only a non-persistent milestone's snapshot keeps.</summary>
    private static bool KeepsRunFlags(MilestoneData m) =>
        m switch
        {
            MSDataWinRun w => w.NoDamageTaken
                || w.WithoutArtifacts
                || w.WithoutOverclocks
                || w.NoWeaponLevelUp
                || w.NoCostRerolls
                || w.NoShopping,
            MSDataNoShop or MSDataKillAllOreGrubs or MSDataMineAllMaterial or MSDataMineAllWithoutDuviz => true,
            _ => false,
        };

    /// <summary>Kinds raised in the menus: upgrades, spending, gear, and chains of other milestones.</summary>
    private static bool CountsInMenus(MilestoneData m) =>
        m
            is MSDataPurchaseMetaUpgrade
                or MSDataSpendCurrency
                or MSDataUpgradeGear
                or MSDataEquipGear
                or MSDataCountMilestone
                or MSDataWeaponMasteryUnlock;

    /// <summary>The first run requirement the asset sets; the class of a class-rank milestone is its subject.</summary>
    private static string? SetRequirement(MilestoneData m)
    {
        if (m.BiomeRequirement != null)
            return nameof(m.BiomeRequirement);
        if (m.HazardLevelRequirement != -1)
            return nameof(m.HazardLevelRequirement);
        if (m.ClassRequirement != null && m is not MSDataClassRank)
            return nameof(m.ClassRequirement);
        if (m.ClassArtifactRequirement != null)
            return nameof(m.ClassArtifactRequirement);
        return m.SpecificMissionNode != null ? nameof(m.SpecificMissionNode) : null;
    }
}
