/*
 * Chooses the radio lines particular to elimination, escort and egg-hunt runs. Each constructor
 * fills the stage-indexed tables that the base reads when a pod lands or is boarded, then
 * subscribes to static game events whose handlers interrupt the current line. Those events keep a
 * voice reachable and reacting until Teardown, so call it before dropping the voice. The escort
 * voice also needs OnUpdate to time its rig reminder.
 */
using QuillmoorGames.Audio;
using VTH.Core;
using VTH.Missions;

namespace VTH.Audio;

/// <summary>Mission control of the elimination mission, with its mastery, anomaly, daily, weekly and endless tables.</summary>
public partial class SFXEliminationMissionControlVoice
    : SFXSharedMissionControlVoice<EliminationMissionControlVoiceData>
{
    public SFXEliminationMissionControlVoice(
        EliminationMissionControlVoiceData data,
        RunStateManager runStateManager,
        RunSettingsManager runSettingsManager,
        SFXManager sfxManager
    )
        : base(data, runStateManager, runSettingsManager, sfxManager)
    {
        // The base constructor has already stored the data and managers this reads. The tables are
        // chosen once, so a later change of mission type or challenge does not rebuild them.
        BuildTables();
        ObjectiveProgress.OnObjectiveComplete += OnObjectiveComplete;
    }

    private bool IsEndless => runSettingsManager.MissionType == EMissionType.Endless;

    /// <summary>
    /// Fills the generic five-stage tables first, so each case replaces only what differs and a
    /// mission type without a case keeps them whole.
    /// </summary>
    private void BuildTables()
    {
        var d = data;
        enterDropPodStrings =
        [
            d.EnterDropPodStage1,
            d.EnterDropPodStage2,
            d.EnterDropPodStage3,
            d.EnterDropPodStage4,
            d.EnterDropPod_Elimination,
        ];
        exitDropPodStrings =
        [
            d.ExitDropPodStage1,
            d.ExitDropPodStage2,
            d.ExitDropPodStage3,
            d.ExitDropPodStage4,
            d.ExitDropPod_Elimination,
        ];
        // Null without a current challenge; both mastery guards then fail and the anomaly switch
        // yields null, which leaves the generic tables in place.
        var challenge = runSettingsManager.CurrentChallenge?.ChallengeType;
        switch (runSettingsManager.MissionType)
        {
            // Both tables shrink to three entries, so stage index 3 and beyond finds no line and
            // stays silent.
            case EMissionType.Mastery when challenge == EChallengeType.WeaponMastery:
                enterDropPodStrings = [d.EnterDropPodStage1, d.EnterDropPodStage2, d.EnterDropPod_Elimination];
                exitDropPodStrings = [d.WM_ExitDropPodStage1, d.WM_ExitDropPodStage2, d.WM_ExitDropPodStage3];
                break;
            case EMissionType.Mastery when challenge == EChallengeType.BiomeMastery:
                enterDropPodStrings =
                [
                    d.EnterDropPodStage1,
                    d.EnterDropPodStage2,
                    d.EnterDropPodStage3,
                    d.BM_EnterDropPodStage4,
                    d.BM_EnterDropPodStage5,
                    d.BM_EnterDropPodStage6,
                    d.BM_EnterDropPodStage7,
                    d.BM_EnterDropPodStage8,
                    d.BM_EnterDropPodStage9,
                    d.BM_EnterDropPodStage10,
                ];
                exitDropPodStrings =
                [
                    d.BM_ExitDropPodStage1,
                    d.BM_ExitDropPodStage2,
                    d.BM_ExitDropPodStage3,
                    d.BM_ExitDropPodStage4,
                    d.BM_ExitDropPodStage5,
                    d.BM_ExitDropPodStage6,
                    d.BM_ExitDropPodStage7,
                    d.BM_ExitDropPodStage8,
                    d.BM_ExitDropPodStage9,
                    d.BM_ExitDropPodStage10,
                ];
                break;
            case EMissionType.Anomaly:
                var first = challenge switch
                {
                    EChallengeType.Vanilla => d.Vanilla_ExitDropPodStage1,
                    EChallengeType.Hardcore => d.HC_ExitDropPodStage1,
                    EChallengeType.NoMovement => d.NM_ExitDropPodStage1,
                    EChallengeType.BloodyLearner => d.BL_ExitDropPodStage1,
                    EChallengeType.MutatorMadness => d.Mutators_ExitDropPodStage1,
                    _ => null,
                };
                // A challenge without its own line keeps the generic opening. Writing into the
                // array is local to this voice, because the table was created just above for this
                // instance.
                if (first != null)
                    exitDropPodStrings[0] = first;
                break;
            case EMissionType.Daily:
                exitDropPodStrings[0] = d.Daily_ExitDropPodStage1;
                break;
            case EMissionType.Weekly:
                exitDropPodStrings[0] = d.Weekly_ExitDropPodStage1;
                break;
        }
    }

    /// <summary>
    /// Undoes the base's pod subscriptions as well as this class's own; leaving out the base call
    /// would keep landing lines playing.
    /// </summary>
    public override void Teardown()
    {
        base.Teardown();
        ObjectiveProgress.OnObjectiveComplete -= OnObjectiveComplete;
    }

    private void OnObjectiveComplete(ObjectiveProgress objective)
    {
        if (objective.Objective.Type == LevelObjective.EType.KILL_BOSS)
            Interrupt(data.BossKilled);
    }

    /// <summary>
    /// A missing endless asset gives null, which PlayOnEnterDropPod takes as nothing to play.
    /// </summary>
    public override string? GetEnterDropPodVO() => IsEndless ? data.Endless?.EnterDropPod : base.GetEnterDropPodVO();

    /// <summary>Endless runs are briefed by how deep they have gone, counted without folding the cycles.</summary>
    public override string? GetExitDropPodVO()
    {
        if (!IsEndless)
            return base.GetExitDropPodVO();
        var endless = data.Endless;
        if (endless == null)
            return null;
        // The first matching arm wins: raw index 0 takes the stage 1 line, 1 to 9 early, 10 to 19
        // mid, 20 to 29 late, and 30 upward very late.
        return runStateManager.GetRawStageIndex() switch
        {
            0 => endless.ExitDropPodStage1,
            < 10 => endless.ExitDropPodEarly,
            < 20 => endless.ExitDropPodMid,
            < 30 => endless.ExitDropPodLate,
            _ => endless.ExitDropPodVeryLate,
        };
    }

    /// <summary>
    /// Starts the sign-off without waiting for it, and only in endless runs; other runs say nothing
    /// on death.
    /// </summary>
    public override void PlayPlayerDeath()
    {
        if (IsEndless)
            _ = PlayGameOverAsync();
    }

    /// <summary>Mission control's sign-off waits for the dwarf's last words and takes no slot of its own.</summary>
    private async Task PlayGameOverAsync()
    {
        // Checks once a frame; a null Voice fails the pattern, so the wait ends at once.
        while (sfxManager.Voice is { IsTalking: true })
            await Await.NextFrame();
        var endless = data.Endless;
        if (endless == null)
            return;
        var stages = runStateManager.GetRawStageIndex();
        // Tested from the deepest down: index 25 fails the first arm and takes the late line.
        // Index 0 has no line of its own here and counts as early.
        var line = stages switch
        {
            >= 30 => endless.GameOverVeryLate,
            >= 20 => endless.GameOverLate,
            >= 10 => endless.GameOverMid,
            _ => endless.GameOverEarly,
        };
        // Bypasses Hold, so IsTalking does not see this line, and neither a later Interrupt nor a
        // later SetPitch reaches it. The pitch must therefore be applied here.
        AudioManager.Play(line)?.SetPitch(pitch);
    }
}

/// <summary>Mission control of the escort mission: charges, the geode, beamers and the growing threat.</summary>
public partial class SFXEscortMissionControlVoice : SFXSharedMissionControlVoice<EscortMissionControlVoiceData>
{
    /// <summary>Seconds between calls to defend the drill rig.</summary>
    public const float DEFEND_RIG_DELAY = 10.0f;

    /// <summary>Seconds between repeated calls once the first has gone out.</summary>
    public const float DefendRigRepeat = 15f;

    /// <summary>
    /// Set from each range event and cleared once the geode is mined; OnUpdate only reads it.
    /// </summary>
    protected bool shouldCallOutDefendRig;
    protected bool isDuvizMiningGeode;
    /// <summary>
    /// Stays true once set, so a later MINING_HEART state cannot arm the reminder again.
    /// </summary>
    protected bool geodeMined;
    protected bool geodeCollected;
    /// <summary>
    /// Seconds left before the next call: 10 while no call is due, 15 after each one.
    /// </summary>
    protected float defendRigCooldown = DEFEND_RIG_DELAY;

    public SFXEscortMissionControlVoice(
        EscortMissionControlVoiceData data,
        RunStateManager runStateManager,
        RunSettingsManager runSettingsManager,
        SFXManager sfxManager
    )
        : base(data, runStateManager, runSettingsManager, sfxManager)
    {
        // Three stages, with the geode line at index 2; later indices have no line.
        enterDropPodStrings =
        [
            data.EnterDropPodStage1.name,
            data.EnterDropPodStage2.name,
            data.EnterDropPodStageGeode.name,
        ];
        exitDropPodStrings =
        [
            data.ExitDropPodStage1.name,
            data.ExitDropPodStage2.name,
            data.ExitDropPodStageGeode.name,
        ];
        ObjectiveProgress.OnObjectiveComplete += OnObjectiveComplete;
        ZorivudGeode.OnPhaseBegin += OnGeodePhaseBegin;
        CoreGameEvents.OnDuvizStateChange += OnDuvizStateChange;
        CoreGameEvents.OnDuvizPlayerInRange += OnDuvizPlayerInRange;
    }

    public override void Teardown()
    {
        base.Teardown();
        ObjectiveProgress.OnObjectiveComplete -= OnObjectiveComplete;
        ZorivudGeode.OnPhaseBegin -= OnGeodePhaseBegin;
        CoreGameEvents.OnDuvizStateChange -= OnDuvizStateChange;
        CoreGameEvents.OnDuvizPlayerInRange -= OnDuvizPlayerInRange;
    }

    /// <summary>While the rig mines the geode alone, the call comes after a wait and then repeats.</summary>
    public override void OnUpdate()
    {
        base.OnUpdate();
        if (shouldCallOutDefendRig && !geodeMined)
        {
            // If the player stays away, the first call comes after 10 seconds of game time and the
            // next ones 15 seconds apart.
            defendRigCooldown -= Time.DeltaTime;
            if (defendRigCooldown > 0f)
                return;
            Interrupt(data.DefendDrillRig.name);
            defendRigCooldown = DefendRigRepeat;
            return;
        }
        // Reached whenever no reminder is due, so stepping back into range restarts the full
        // 10-second wait.
        defendRigCooldown = DEFEND_RIG_DELAY;
    }

    public override void PlayDropPodArrived()
    {
        if (geodeCollected)
            base.PlayDropPodArrived();
        else
            Interrupt(data.DropPodArrivesAfterMiningExplosion.name);
    }

    public override void PlayMinionsGrowing(int currentTick)
    {
        // Only exact ticks match up to 30: 10 has its own line, 12 gives null and falls back to
        // the shared line, and 31 or more takes the infinite one.
        var line = currentTick switch
        {
            5 => data.AlienThreatLevel5.name,
            10 => data.AlienThreatLevel10.name,
            15 => data.AlienThreatLevel15.name,
            20 => data.AlienThreatLevel20.name,
            25 => data.AlienThreatLevel25.name,
            30 => data.AlienThreatLevel30.name,
            > 30 => data.AlienThreatLevelInfinite.name,
            _ => null,
        };
        if (line == null)
            base.PlayMinionsGrowing(currentTick);
        else
            Interrupt(line);
    }

    private void OnObjectiveComplete(ObjectiveProgress objective)
    {
        var lo = objective.Objective;
        switch (lo.Type)
        {
            case LevelObjective.EType.ESCORT when lo is LevelObjectiveTopBar topBar:
                // A KILL_SPECIAL among the follow-ups means the escort ended at the geode;
                // otherwise the next call is to arm the charges.
                var toGeode = Array.Exists(topBar.FollowUpObjectives, o => o.Type == LevelObjective.EType.KILL_SPECIAL);
                Interrupt(toGeode ? data.GeodeReached.name : data.ArmCharges.name);
                break;
            case LevelObjective.EType.ARM_TNT:
                Interrupt(data.AllExplosivesArmed.name);
                break;
            case LevelObjective.EType.KILL_SPECIAL:
                // Cleared here too, since no further range event may come to turn the reminder
                // off.
                shouldCallOutDefendRig = false;
                isDuvizMiningGeode = false;
                geodeMined = true;
                break;
            case LevelObjective.EType.COLLECT:
                geodeCollected = true;
                break;
        }
    }

    private void OnGeodePhaseBegin() => Interrupt(data.DestroyBeamers.name);

    private void OnDuvizStateChange(Duviz.EState state)
    {
        // This alone starts no reminder: the next range event combines it with the player's
        // distance.
        if (state == Duviz.EState.MINING_HEART && !geodeMined)
            isDuvizMiningGeode = true;
    }

    private void OnDuvizPlayerInRange(DuvizPlayerInRangeArgs args) =>
        shouldCallOutDefendRig = isDuvizMiningGeode && !args.IsPlayerInRange;
}

/// <summary>Mission control of the egg-hunt mission: deliveries, brood hives and sprouts.</summary>
public partial class SFXEggHuntMissionControlVoice : SFXSharedMissionControlVoice<EggHuntMissionControlVoiceData>
{
    /// <summary>
    /// Sprout spawns minus sprout deaths since the stage began.
    /// </summary>
    protected int sproutCount;

    public SFXEggHuntMissionControlVoice(
        EggHuntMissionControlVoiceData data,
        RunStateManager runStateManager,
        RunSettingsManager runSettingsManager,
        SFXManager sfxManager
    )
        : base(data, runStateManager, runSettingsManager, sfxManager)
    {
        enterDropPodStrings =
        [
            data.EnterDropPodStage1.name,
            data.EnterDropPodStage2.name,
            data.EnterDropPodStage3.name,
        ];
        exitDropPodStrings = [data.ExitDropPodStage1.name, data.ExitDropPodStage2.name, data.ExitDropPodStage3.name];
        CoreGameEvents.OnStageBegin += OnStageBegin;
        CoreGameEvents.OnEggCollected += OnEggCollected;
        CoreGameEvents.OnEnemySpawn += OnEnemySpawn;
        CoreGameEvents.OnEnemyDeath += OnEnemyDeath;
    }

    public override void Teardown()
    {
        base.Teardown();
        CoreGameEvents.OnStageBegin -= OnStageBegin;
        CoreGameEvents.OnEggCollected -= OnEggCollected;
        CoreGameEvents.OnEnemySpawn -= OnEnemySpawn;
        CoreGameEvents.OnEnemyDeath -= OnEnemyDeath;
    }

    /// <summary>
    /// Sprouts left over from the last stage would otherwise keep the count above zero and silence
    /// the next first spawn.
    /// </summary>
    private void OnStageBegin() => sproutCount = 0;

    private void OnEggCollected(int count, int total, bool bonus)
    {
        // Speaks only on the egg that completes the total, such as 5 of 5, and not in the finale
        // stage.
        if (count == total && !runStateManager.IsFinaleStage())
            Interrupt(bonus ? data.LastBonusEggDelivered.name : data.LastEggDelivered.name);
    }

    private void OnEnemySpawn(EnemySpawnArgs args)
    {
        switch (args.Enemy.id)
        {
            case EEnemy.BROOD_HIVE_SPROUT:
                // Compares the count before the increment: going from 0 to 1 speaks, 1 to 2 does
                // not, so a group is announced once.
                if (sproutCount++ == 0)
                    Interrupt(data.SproutSpawned.name);
                break;
            case EEnemy.BROOD_HIVE:
                Interrupt(data.BroodHiveSpawned.name);
                break;
        }
    }

    private void OnEnemyDeath(EnemyDeathArgs args)
    {
        switch (args.Enemy.id)
        {
            case EEnemy.BROOD_HIVE_SPROUT:
                // Compares the count before the decrement: with three sprouts, the deaths at 3 and
                // 2 are silent and the one at 1 speaks.
                if (sproutCount-- == 1)
                    Interrupt(data.SproutKilled.name);
                break;
            case EEnemy.BROOD_HIVE:
                Interrupt(data.BroodHiveKilled.name);
                break;
        }
    }
}
