using QuillmoorFactory.UI;
using QuillmoorGames.Audio;
using VTH.Core;
using VTH.LevelObjects;
using VTH.Meta;
using VTH.RunModifiers;
using VTH.Skills;

namespace VTH.UI;

/// <summary>The routing of the run's choice screens and of the screens after a run.</summary>
public partial class UIManager
{
    /// <summary>Every choice screen offers this many cards before the run's mutators change it.</summary>
    private const int BaseChoiceCount = 3;

    private bool MutatorsActive => mutatorManager.AllActiveMutators.Count > 0;

    /// <summary>A level gained: the queue's selection and title, support-skill rarities and gold rerolls.</summary>
    public void OnPlayerLevelUp(
        SkillCollectionManager skillCollection,
        ESkillSelection skillSelection,
        Action finishedCallback,
        string title
    )
    {
        LevelUpScreen?.Setup(
            BaseChoiceCount + runSettingsManager.Mutators.LevelUpChoiceMod,
            skillSelection,
            dropRateHandler.PullSupportSkillRarity,
            finishedCallback,
            title,
            false,
            UILevelUpForm.ERerollType.GOLD,
            MutatorsActive
        );
        PlayShowLevelUp();
    }

    /// <summary>A supply pod: artifacts with the artifact reroll, or currency caches with none.</summary>
    public void ShowSupplyPod(bool isArtifacts, Action finishedCallback) =>
        LevelUpScreen?.Setup(
            BaseChoiceCount + runSettingsManager.Mutators.SupplyPodChoiceMod,
            isArtifacts ? ESkillSelection.ARTIFACT : ESkillSelection.CURRENCY_CACHE,
            dropRateHandler.PullShopRarity,
            finishedCallback,
            levelUpStringData.SupplyPodTitle.GetLocalizedString(),
            false,
            isArtifacts ? UILevelUpForm.ERerollType.ARTIFACT_REROLL : UILevelUpForm.ERerollType.NONE,
            MutatorsActive
        );

    /// <summary>A loot crate: a Duvov hoard draws from its own tables, an elite's crate offers its own rarity only.</summary>
    public void ShowLootCrate(ERarity crateRarity, LootCrate.ESource source, Action finishedCallback)
    {
        var (selection, rarity) = source switch
        {
            LootCrate.ESource.DUVOV => (
                ESkillSelection.DUVOV,
                crateRarity == ERarity.EPIC
                    ? (Func<ERarity>)dropRateHandler.PullEpicDuvovBaseSkillRarity
                    : dropRateHandler.PullRareDuvovBaseSkillRarity
            ),
            LootCrate.ESource.ELITE => (ESkillSelection.LOOT_CRATE, () => crateRarity),
            _ => (ESkillSelection.BASIC, (Func<ERarity>?)null),
        };
        if (rarity == null)
            return;
        LevelUpScreen?.Setup(
            BaseChoiceCount + runSettingsManager.Mutators.DuvovChoiceMod,
            selection,
            rarity,
            finishedCallback,
            levelUpStringData.LootCrateTitle.GetLocalizedString(),
            false,
            UILevelUpForm.ERerollType.NONE,
            MutatorsActive
        );
    }

    public void OnOverclockAvailable(OverClockAvailableArgs args, Action finishedCallback) =>
        OverclockScreen?.SetupOverclock(args, finishedCallback);

    /// <summary>The consolation for a salvaged slot: one upgrade of that weapon, epic or legendary by the slot's type.</summary>
    public void OnSalvageOverclock(SalvageOverclockArgs args, Action finishedCallback)
    {
        Func<ERarity>? rarity = args.OverclockType switch
        {
            EOverclockType.UNSTABLE => dropRateHandler.PullLegendaryOnly,
            EOverclockType.BALANCED => dropRateHandler.PullEpicOnly,
            _ => null,
        };
        if (rarity != null)
            LevelUpScreen?.Setup(
                1,
                ESkillSelection.SPECIFIC_WEAPON_UPGRADE,
                rarity,
                finishedCallback,
                levelUpStringData.OverclockTitle.GetLocalizedString(),
                false,
                UILevelUpForm.ERerollType.NONE,
                false,
                args.WeaponHandler
            );
        PlayShowLevelUp();
    }

    public void OnMutatorAvailable(EMutatorPool pool, MutatorSetBatch mutatorSetBatch, Action finishedCallback)
    {
        cameraController.EnableCamera();
        MutatorScreen?.Setup(pool, mutatorSetBatch, finishedCallback);
        PlayShowLevelUp();
    }

    private void PlayShowLevelUp() => AudioManager.Play(audioShowLevelUp, this);

    /// <summary>The run set-up is complete: the run starts.</summary>
    public void OnStartGameButton()
    {
        Log.Info("Starting new core run!");
        CoreGameEvents.TriggerCoreRunStarted();
    }

    /// <summary>A stage has loaded and the player goes on: the HUD takes the screen.</summary>
    public void OnCoreStart() => UIActivityTransition.ChangeTo<IUICoreForm>();

    public void ShowEndScreen(ECoreRunEndCondition endCondition)
    {
        EndScreen?.Setup(endCondition);
        UIActivityTransition.ChangeTo<IUIEndScreen>();
    }

    /// <summary>After a run: the milestones revealed (or the mastery gained), the gear found, then the end screen.</summary>
    public void LateCoreRunEnd(ECoreRunEndCondition endCondition)
    {
        var reveal = new List<MilestoneView>();
        foreach (var milestone in milestoneTracker.CompletedDuringRun)
            if (
                milestone.Data.RewardType
                is not (EMilestoneRewardType.MISSION_GOAL or EMilestoneRewardType.ACHIEVEMENT_ONLY)
            )
                reveal.Add(milestone);

        void ShowGearFound()
        {
            var gear = gearManager.GearFoundDuringRun;
            if (gear.Count == 0 || Core?.GearFound == null)
                ShowEndScreen(endCondition);
            else
                Core.GearFound.Show(gear, () => ShowEndScreen(endCondition));
        }

        var unlocks = Core?.UnlockForm;
        if (
            challengeManager.MasteryProgess is { GainedProgress: true } mastery
            && challengeManager.CurrentChallenge != null
            && unlocks != null
        )
            unlocks.ShowMastery(mastery, reveal, ShowGearFound);
        else if (reveal.Count == 0 || unlocks == null)
            ShowGearFound();
        else
            unlocks.Show(reveal, ShowGearFound);
    }
}
