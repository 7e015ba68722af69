/*
 * Sets up a weapon mastery run and swaps in a mission map that suits the biome being played. Apply
 * fills RunMods at once, but the map is only chosen later, when the run starts and the current
 * biome can be asked for. That late step belongs to ChallengeHandlerWeaponSlots, which Apply
 * creates, injects and registers. The handler listens for the run start from its injection until
 * Dispose, and asks GetMissionMap of this data for the map.
 */
using VTH.Core;
using VTH.Meta;
using VTH.Missions;
using VTH.SaveSystem;
using VTH.UI;
using VTH.Weapons;

namespace VTH.RunModifiers;

/// <summary>The weapon mastery: one weapon and a single extra weapon slot.</summary>
public partial class ChallengeDataWeaponSlots : MasteryChallengeData
{
    public WeaponSkillData? StarterWeapon;
    public BiomeLevelData? FixedBiome;
    public ClassData? FixedClass;
    /// <summary>
    /// Must not be null, nor may DuvovSpawnSettings: Apply clones both without a check.
    /// </summary>
    public int[] WeaponUnlockLevels = [1];
    public StageSpawnSettings[] DuvovSpawnSettings = [new StageSpawnSettings(1, 3)];
    public MissionMapConfig? VK_MissionMapConfig;
    public MissionMapConfig? ZO_MissionMapConfig;
    public MissionMapConfig? DD_MissionMapConfig;
    public MissionMapConfig? ZD_MissionMapConfig;
    public MissionMapConfig? RU_MissionMapConfig;
    public DifficultyData[]? DifficultyData;
    public LocalizedString locTitle = new();

    public override void Apply(RunMods mods, RunSettingsManager runSettingsManager)
    {
        base.Apply(mods, runSettingsManager);
        mods.StarterWeapon = StarterWeapon;
        mods.FixedBiome = FixedBiome;
        mods.FixedClass = FixedClass;
        mods.WeaponUnlockLevels = (int[])WeaponUnlockLevels.Clone();
        mods.DifficultyData = DifficultyData == null ? null : (DifficultyData[])DifficultyData.Clone();
        mods.DuvovSpawnSettings = (StageSpawnSettings[])DuvovSpawnSettings.Clone();
        // Injection comes before registration because it gives the handler its manager and
        // subscribes it to the run start. With no SceneContainer the handler is still registered
        // but does not react to the run start, so the mission map stays as it was.
        var handler = new ChallengeHandlerWeaponSlots(this);
        runSettingsManager.SceneContainer?.Inject(handler);
        mods.AddChallengeHandler(handler);
    }

    public override string GetTitle() => TitleWith(locTitle, "weaponName", StarterWeapon?.Title ?? "");

    public override string GetPreDescription() =>
        GetMinHazString()
        + "\n"
        + (FixedBiome?.BiomeData.DisplayName ?? "")
        + "\n"
        + (FixedClass?.DisplayName ?? "")
        + "\n"
        + (StarterWeapon?.Title ?? "");

    public override Sprite? GetIcon() => StarterWeapon?.Icon;

    public override Sprite? GetDescriptionIllustration() => StarterWeapon?.Icon;

    /// <summary>
    /// Reads the weapon's own mastery stat mods; with no weapon or no mods the text is empty,
    /// heading included.
    /// </summary>
    public override string GetMasteryStatDescription(int mastery) =>
        StarterWeapon?.MasteryStatMods is { } mods
            ? BonusText(UIDisplay.MasteryBonus(mods.StatModCollection, mastery))
            : "";

    /// <summary>One requirement per listed milestone the tracker has a view of: met when that view is completed.</summary>
    public override List<MilestoneView.MilestoneRequirement> GetRequirements(
        SaveDataManager saveDataManager,
        MilestoneTracker milestoneTracker
    )
    {
        var requirements = new List<MilestoneView.MilestoneRequirement>();
        // Only a weapon mastery unlock carries the milestone list used here; with another kind, or
        // none, the list comes back empty.
        if (MilestoneToUnlock is not MSDataWeaponMasteryUnlock unlock)
            return requirements;
        // Milestones without a view are skipped, so the result can be shorter than the unlock's
        // list: three milestones with two views give two requirements.
        foreach (var milestone in unlock.Milestones)
            if (milestoneTracker.TryGetMilestoneView(milestone, out var view))
                requirements.Add(
                    new MilestoneView.MilestoneRequirement(view!.IsCompleted, milestone.GetFormattedDescriptionText())
                );
        return requirements;
    }

    /// <summary>
    /// Null has two causes: the biome's map field is not set, which passes silently, or the biome
    /// has no case here, which logs an error. A new biome needs both a field and a case.
    /// </summary>
    public MissionMapConfig? GetMissionMap(EBiomeType biomeType)
    {
        switch (biomeType)
        {
            case EBiomeType.VIRED_KAVO:
                return VK_MissionMapConfig;
            case EBiomeType.ZEDAZ_ODOR:
                return ZO_MissionMapConfig;
            case EBiomeType.DORERA_DAVIZ:
                return DD_MissionMapConfig;
            case EBiomeType.ZUVA_DERA:
                return ZD_MissionMapConfig;
            case EBiomeType.ROVUZ_UDADO:
                return RU_MissionMapConfig;
            default:
                Log.Error("Could not match EBiomeType " + biomeType);
                return null;
        }
    }
}

/// <summary>Puts the run on the mastery's own mission map of the current biome when the run starts.</summary>
public partial class ChallengeHandlerWeaponSlots : IChallengeHandler
{
    private readonly ChallengeDataWeaponSlots data;
    private RunSettingsManager? runSettingsManager;

    public ChallengeHandlerWeaponSlots(ChallengeDataWeaponSlots data) => this.data = data;

    /// <summary>
    /// Subscribes here and not in the constructor, so the callback cannot run before the manager is
    /// set. Call it once per handler: a second call would subscribe twice, while Dispose removes a
    /// single subscription.
    /// </summary>
    [Inject]
    public void Inject(RunSettingsManager runSettingsManager)
    {
        this.runSettingsManager = runSettingsManager;
        CoreGameEvents.OnCoreRunStarted += OnCoreRunStarted;
    }

    /// <summary>
    /// Must run when the handler is done, or later run starts would still reach it. Without a prior
    /// Inject it does nothing, as removing an absent subscription has no effect.
    /// </summary>
    public void Dispose() => CoreGameEvents.OnCoreRunStarted -= OnCoreRunStarted;

    /// <summary>A biome without a map of its own keeps its mission map, and nothing is logged of a map that is not there.</summary>
    private void OnCoreRunStarted()
    {
        // Goes by the biome the run is actually in, not by the challenge's FixedBiome.
        if (
            runSettingsManager?.GetCurrentBiome() is not { } biome
            || data.GetMissionMap(biome.BiomeType) is not { } map
        )
            return;
        // Overwrites the run's map config only; the challenge's own map fields stay unchanged for
        // the next run.
        runSettingsManager.RunMods.MissionMapConfig = map;
        Log.Info("Mission Map config has been set " + map.Name);
    }
}
