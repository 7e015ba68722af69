/*
 * Tracks progression milestones: masteries, ranks, levels, other milestones and secondary
 * objectives. As a rule a data class holds the settings and its view listens for one event, then
 * calls SetStateProgress with a sum, an absolute rank or level, or the target itself. Where the
 * view subscribes depends on the source: static events in the constructor, the rank manager in an
 * inject method, the milestone tracker in Initialize. Dispose must undo the same subscription, and
 * it checks for null where the source may not have arrived yet.
 */
using VTH.Core;
using VTH.Missions;
using VTH.RunModifiers;
using VTH.Skills;
using VTH.Weapons;

namespace VTH.Meta;

/// <summary>Win the mastery of one weapon, optionally at a hazard level or higher.</summary>
public partial class MSDataWeaponMasteryCompleted : MilestoneData
{
    public WeaponSkillData WeaponData;

    public override MilestoneView? GetView() => new MSViewWeaponMasteryCompleted(this);
}

public partial class MSViewWeaponMasteryCompleted : MilestoneView
{
    private readonly MSDataWeaponMasteryCompleted data;

    public MSViewWeaponMasteryCompleted(MSDataWeaponMasteryCompleted data)
        : base(data)
    {
        this.data = data;
        CoreGameEvents.OnWeaponMasteryCompleted += OnWeaponMasteryCompleted;
    }

    public override void Dispose() => CoreGameEvents.OnWeaponMasteryCompleted -= OnWeaponMasteryCompleted;

    private void OnWeaponMasteryCompleted(WeaponSkillData weaponData, int oldMastery, int newMastery)
    {
        // The requirement is a minimum: with a requirement of 3, hazard index 2 is turned away and
        // 3 goes on.
        if (data.HasRequirement && runSettingsManager.HazardLevelIndex < data.HazardLevelRequirement)
            return;
        // Weapons are matched by Guid and not by reference. Setting the progress to Target makes
        // one matching win enough, whatever Target is; the old and new mastery values are not
        // used.
        if (weaponData != null && weaponData.Guid == data.WeaponData?.Guid)
            SetStateProgress(Data.Target);
    }
}

/// <summary>Win the mastery of one biome, or of any.</summary>
public partial class MSDataBiomeMasteryCompleted : MilestoneData
{
    /// <summary>
    /// Consulted only when the milestone has no requirement. While it is true, BiomeData must be
    /// set for anything to match.
    /// </summary>
    public bool SpecificBiome = true;
    public BiomeLevelData? BiomeData;

    public override MilestoneView? GetView() => new MSViewBiomeMasteryCompleted(this);
}

/// <summary>With requirements the named biome counts whatever <see cref="MSDataBiomeMasteryCompleted.SpecificBiome"/> says.</summary>
public partial class MSViewBiomeMasteryCompleted : MilestoneView
{
    private readonly MSDataBiomeMasteryCompleted data;

    public MSViewBiomeMasteryCompleted(MSDataBiomeMasteryCompleted data)
        : base(data)
    {
        this.data = data;
        CoreGameEvents.OnBiomeMasteryCompleted += OnBiomeMasteryCompleted;
    }

    public override void Dispose() => CoreGameEvents.OnBiomeMasteryCompleted -= OnBiomeMasteryCompleted;

    /// <summary>
    /// A missing biome on either side counts as no match, so two nulls are not taken for the same
    /// biome.
    /// </summary>
    private bool IsNamedBiome(BiomeLevelData biome) =>
        biome != null && data.BiomeData != null && biome.Guid == data.BiomeData.Guid;

    private void OnBiomeMasteryCompleted(BiomeLevelData biomeData, int oldMastery, int newMastery)
    {
        if (data.HasRequirement)
        {
            // An asset with requirements but no biome never completes.
            if (runSettingsManager.HazardLevelIndex >= data.HazardLevelRequirement && IsNamedBiome(biomeData))
                SetStateProgress(Data.Target);
            // Leaves even when the check failed. Falling through would let the looser test below
            // accept a win under the required hazard level.
            return;
        }
        if (!data.SpecificBiome || IsNamedBiome(biomeData))
            SetStateProgress(Data.Target);
    }
}

/// <summary>Win a class mod's mastery at a hazard level: the progress is that level, counted from 1.</summary>
public partial class MSDataClassModMasteryCompleted : MilestoneData
{
    public ClassArtifactData ClassMod;

    public override MilestoneView? GetView() => new MSViewClassModMasteryCompleted(this);
}

public partial class MSViewClassModMasteryCompleted : MilestoneView
{
    private readonly MSDataClassModMasteryCompleted data;

    public MSViewClassModMasteryCompleted(MSDataClassModMasteryCompleted data)
        : base(data)
    {
        this.data = data;
        CoreGameEvents.OnClassModMasteryCompleted += OnClassModMasteryCompleted;
    }

    public override void Dispose() => CoreGameEvents.OnClassModMasteryCompleted -= OnClassModMasteryCompleted;

    private void OnClassModMasteryCompleted(ClassArtifactData classModData, int oldMastery, int newMastery)
    {
        // The new mastery counts from 0, so 1 is added: a value of 2 gives progress 3. The
        // progress is set and not summed, so winning twice at one level does not advance it.
        if (classModData != null && classModData.Guid == data.ClassMod?.Guid)
            SetStateProgress(newMastery + 1);
    }
}

/// <summary>Reach a rank with the required class, or every listed rank of several classes.</summary>
public partial class MSDataClassRank : MilestoneData
{
    /// <summary>One class rank to reach; class ranks count from 1.</summary>
    [Serializable]
    public partial class Entry
    {
        public EDwarf Dwarf;
        public int Rank;
    }

    /// <summary>
    /// Chooses between two modes. When true, SpecificRanks decides and the class requirement plays
    /// no part in completion; when false, SpecificRanks is ignored.
    /// </summary>
    public bool MustReachSpecificRanks;
    public Entry[] SpecificRanks = [];

    public override MilestoneView? GetView() => new MSViewClassRank(this);
}

public partial class MSViewClassRank(MSDataClassRank data) : MilestoneView(data)
{
    /// <summary>
    /// Hides the constructor parameter of the same name, so the members below read this field with
    /// its derived type.
    /// </summary>
    private readonly MSDataClassRank data = data;
    private PlayerRankManager? rankManager;

    /// <summary>
    /// The manager is not a constructor argument, so subscribing waits until it is handed over
    /// here. Calling this twice would subscribe twice, while Dispose removes a single handler.
    /// </summary>
    [Inject]
    public void InjectRanks(PlayerRankManager rankManager)
    {
        this.rankManager = rankManager;
        rankManager.OnClassRankUp += OnClassRankUp;
    }

    public override void Dispose()
    {
        if (rankManager != null)
            rankManager.OnClassRankUp -= OnClassRankUp;
    }

    /// <summary>Closer ranks sort higher. An asset with no required class sorts as neutral.</summary>
    public override float GetSortModifier()
    {
        if (data.ClassRequirement == null || rankManager == null)
            return 1f;
        // A class with no rank entry is treated as rank 0, which makes it the furthest from the
        // target.
        var rank = rankManager.GetRankForClass(data.ClassRequirement.Dwarf)?.Rank ?? 0;
        // Each missing rank costs 0.1. With target 5, rank 3 gives 1 - 0.1 * 3 = 0.7 and rank 4
        // gives 0.8. The added 1 keeps a rank equal to the target at 0.9, below the neutral 1, and
        // a distant target can push the result below zero.
        return 1f - 0.1f * (data.Target - rank + 1);
    }

    private void OnClassRankUp(PlayerRankManager.OnClassLevelUpArgs args)
    {
        if (data.MustReachSpecificRanks)
        {
            // A rank-up of any class rechecks the whole list, and the first rank that falls short
            // ends it. With entries asking for 3 and 5, ranks 3 and 4 are not enough. The ranks
            // come from the manager and not from the event, so the newly gained one counts only if
            // it is stored before the event is raised.
            foreach (var entry in data.SpecificRanks)
                if ((rankManager!.GetRankForClass(entry.Dwarf)?.Rank ?? 0) < entry.Rank)
                    return;
            SetStateProgress(1);
            return;
        }
        // In this mode the event's own rank becomes the progress, and rank-ups of other classes
        // are ignored.
        if (data.ClassRequirement != null && args.ClassType == data.ClassRequirement.Dwarf)
            SetStateProgress(args.NewClassrank);
    }
}

/// <summary>Reach a player rank; the progress is the rank as shown, counted from 1.</summary>
public partial class MSDataPlayerRank : MilestoneData
{
    public override MilestoneView? GetView() => new MSViewPlayerRank(this);
}

public partial class MSViewPlayerRank(MSDataPlayerRank data) : MilestoneView(data), IPostEvaluatable
{
    private PlayerRankManager? playerRankManager;

    /// <summary>
    /// Stores the manager before subscribing, because the handler reads the rank through that field
    /// and would otherwise see 0.
    /// </summary>
    [Inject]
    public void InjectRanks(PlayerRankManager playerRankManager)
    {
        this.playerRankManager = playerRankManager;
        playerRankManager.OnPlayerRankUp += OnPlayerRankUp;
    }

    public override void Dispose()
    {
        if (playerRankManager != null)
            playerRankManager.OnPlayerRankUp -= OnPlayerRankUp;
    }

    /// <summary>
    /// Counts from 0, which is why 1 is added wherever it becomes progress. It also reads 0 while
    /// no manager has been injected.
    /// </summary>
    private int StoredRank => playerRankManager?.PlayerRank ?? 0;

    /// <summary>
    /// Falls by 0.2 a rank, twice as steeply as for class ranks. With target 5 and a stored rank of
    /// 3 the result is 1 - 0.2 * 3 = 0.4.
    /// </summary>
    public override float GetSortModifier() => 1f - 0.2f * (Data.Target - StoredRank + 1);

    /// <summary>The stored rank is read; the event's own number is not.</summary>
    private void OnPlayerRankUp(int rank) => SetStateProgress(StoredRank + 1);

    /// <summary>
    /// Catches up from the stored rank without waiting for a rank-up: a stored 3 gives progress 4.
    /// A stored 0 returns false and reports nothing, which also covers a missing manager.
    /// </summary>
    public bool PostEvaluate() => StoredRank != 0 && SetStateProgress_PostEvaluate(StoredRank + 1);
}

/// <summary>Gain levels, counted over every run.</summary>
public partial class MSDataGainTotalLevels : MilestoneData
{
    public override MilestoneView? GetView() => new MSViewGainTotalLevels(this);
}

public partial class MSViewGainTotalLevels : MilestoneView
{
    public MSViewGainTotalLevels(MSDataGainTotalLevels data)
        : base(data) => CoreGameEvents.OnPlayerLevelGain += OnPlayerLevelGain;

    public override void Dispose() => CoreGameEvents.OnPlayerLevelGain -= OnPlayerLevelGain;

    /// <summary>
    /// Adds one per event and does not look at the level reached, so the total carries on from the
    /// stored progress across runs.
    /// </summary>
    private void OnPlayerLevelGain(PlayerLevelGainArgs args) => SetStateProgress(state.Progress + 1);
}

/// <summary>Reach a level within one run.</summary>
public partial class MSDataCoreLevel : MilestoneData
{
    public override MilestoneView? GetView() => new MSViewCoreLevel(this);
}

public partial class MSViewCoreLevel : MilestoneView
{
    public MSViewCoreLevel(MSDataCoreLevel data)
        : base(data) => CoreGameEvents.OnPlayerLevelGain += OnPlayerLevelGain;

    public override void Dispose() => CoreGameEvents.OnPlayerLevelGain -= OnPlayerLevelGain;

    /// <summary>The level as shown: the player's level counts from 0.</summary>
    private void OnPlayerLevelGain(PlayerLevelGainArgs args) => SetStateProgress(args.Player.currentLevel + 1);
}

/// <summary>Complete listed milestones. There is no recount at load: a completion it missed stays missed.</summary>
public partial class MSDataCountMilestone : MilestoneData
{
    public MilestoneData[] Milestones = [];

    public override MilestoneView? GetView() => new MSViewCountMilestone(this);
}

public partial class MSViewCountMilestone(MSDataCountMilestone data) : MilestoneView(data)
{
    private readonly MSDataCountMilestone data = data;

    /// <summary>
    /// The tracker must be set before Initialize is called, since it is used here without a null
    /// check.
    /// </summary>
    public override void Initialize() => milestoneTracker.MilestoneCompleted += MilestoneTracker_MilestoneCompleted;

    public override void Dispose()
    {
        if (milestoneTracker != null)
            milestoneTracker.MilestoneCompleted -= MilestoneTracker_MilestoneCompleted;
    }

    private void MilestoneTracker_MilestoneCompleted(MilestoneView completed)
    {
        // Null slots in the list are skipped, and milestones are compared by Guid. One completion
        // adds one at most, even if the same milestone is listed twice.
        if (Array.Exists(data.Milestones, m => m != null && m.Guid == completed.Data.Guid))
            SetStateProgress(state.Progress + 1);
    }
}

/// <summary>Finish every goal of one mission node.</summary>
public partial class MSDataMissionNodeCompleted : MilestoneData
{
    public MissionNodeData MissionNode;

    public override MilestoneView? GetView() => new MSViewMissionNodeCompleted(this);
}

/// <summary>A goal's reward is recorded on the node before the tracker reports it, so the last goal completes this at once.</summary>
public partial class MSViewMissionNodeCompleted(MSDataMissionNodeCompleted data) : MilestoneView(data)
{
    private readonly MSDataMissionNodeCompleted data = data;

    public override void Initialize() => milestoneTracker.MilestoneCompleted += MilestoneCompleted;

    public override void Dispose()
    {
        // Dispose may run on a view that never received a tracker, in which case there is nothing
        // to detach.
        if (milestoneTracker != null)
            milestoneTracker.MilestoneCompleted -= MilestoneCompleted;
    }

    private void MilestoneCompleted(MilestoneView completed)
    {
        // Outside a mission node, or with no node set on the asset, a completed milestone has no
        // bearing here.
        if (runSettingsManager.MissionNodeState is not { } node || data.MissionNode == null)
            return;
        var guid = node.Data.GuidObject.GuidString;
        // Without the empty check, two nodes that both lack a Guid would compare as equal.
        if (string.IsNullOrEmpty(guid) || guid != data.MissionNode.GuidObject.GuidString)
            return;
        // The completed milestone is just the trigger; the node's own record decides. With 3
        // goals, 2 recorded indices leave the progress alone and the third sets it to 1.
        if (node.CompletedGoalIndices.Count >= node.Data.MissionGoals.Count)
            SetStateProgress(1);
    }
}

/// <summary>Complete secondary objectives.</summary>
public partial class MSDataCompleteSecondary : MilestoneData
{
    public override MilestoneView? GetView() => new MSViewCompleteSecondary(this);
}

public partial class MSViewCompleteSecondary : MilestoneView
{
    public MSViewCompleteSecondary(MSDataCompleteSecondary data)
        : base(data) => ObjectiveProgress.OnObjectiveComplete += OnObjectiveComplete;

    public override void Dispose() => ObjectiveProgress.OnObjectiveComplete -= OnObjectiveComplete;

    private void OnObjectiveComplete(ObjectiveProgress objective)
    {
        // Primary objectives raise the same event, so they have to be filtered out here.
        if (!objective.IsPrimary)
            SetStateProgress(state.Progress + 1);
    }
}
