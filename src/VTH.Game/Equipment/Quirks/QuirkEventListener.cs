using VTH.Core;
using VTH.LevelObjects;
using VTH.Missions;

namespace VTH.Equipment;

/// <summary>
/// Listens for one quirk event on the run's event bus and calls back once per occurrence. A boss or elite spawn
/// counts by the spawned enemies' types for stat stacks, and by the spawn's objective for timed buffs.
/// </summary>
internal sealed class QuirkEventListener(EQuirkEvent quirkEvent, Action onEvent, bool spawnByEnemyType)
{
    public void Subscribe()
    {
        switch (quirkEvent)
        {
            case EQuirkEvent.DROPPOD_EXIT:
                CoreGameEvents.OnIntroMovementComplete += onEvent;
                break;
            case EQuirkEvent.DROPPOD_ARRIVED:
                CoreGameEvents.OnDropPodLanded += OnDropPodLanded;
                break;
            case EQuirkEvent.BOSS_SPAWNED:
            case EQuirkEvent.ELITE_SPAWNED:
                CoreGameEvents.OnStageBossSpawned += OnStageBossSpawned;
                break;
            case EQuirkEvent.SECONDARY_MISSION_COMPLETE:
                CoreGameEvents.OnSecondaryObjectiveCompleted += onEvent;
                break;
            case EQuirkEvent.LEVEL_UP:
                CoreGameEvents.OnPlayerLevelGain += OnPlayerLevelGain;
                break;
            default:
                CoreGameEvents.OnEnemyDeath += OnEnemyDeath;
                break;
        }
    }

    public void Unsubscribe()
    {
        CoreGameEvents.OnIntroMovementComplete -= onEvent;
        CoreGameEvents.OnDropPodLanded -= OnDropPodLanded;
        CoreGameEvents.OnStageBossSpawned -= OnStageBossSpawned;
        CoreGameEvents.OnSecondaryObjectiveCompleted -= onEvent;
        CoreGameEvents.OnPlayerLevelGain -= OnPlayerLevelGain;
        CoreGameEvents.OnEnemyDeath -= OnEnemyDeath;
    }

    /// <summary>Only the extraction pod, which waits for the dwarf.</summary>
    private void OnDropPodLanded(DropPodLandedArgs args)
    {
        if (args.DropPod.State == DropPod.EState.WAITING_FOR_PLAYER)
            onEvent();
    }

    /// <summary>Several qualifying enemies in one spawn count once.</summary>
    private void OnStageBossSpawned(StageBossSpawnArgs args)
    {
        var boss = quirkEvent == EQuirkEvent.BOSS_SPAWNED;
        bool qualifies;
        if (spawnByEnemyType)
        {
            var wanted = boss ? EEnemyType.BOSS : EEnemyType.ELITE;
            qualifies = args.Bosses.Exists(e => e.type == wanted);
        }
        else
            qualifies = args.ObjectiveType == (boss ? LevelObjective.EType.KILL_BOSS : LevelObjective.EType.KILL_ELITE);
        if (qualifies)
            onEvent();
    }

    private void OnPlayerLevelGain(PlayerLevelGainArgs args) => onEvent();

    private void OnEnemyDeath(EnemyDeathArgs args)
    {
        var family = quirkEvent switch
        {
            EQuirkEvent.DUVOV_HOARDER_DEATH => EKillScoreFamily.VADU_HOARDER,
            EQuirkEvent.ORE_GRUB_DEATH => EKillScoreFamily.OREGRUB,
            EQuirkEvent.GOLDEN_ORE_GRUB_DEATH => EKillScoreFamily.OREGRUB_GOLDEN,
            _ => EKillScoreFamily.ELITE,
        };
        if (args.Enemy.KillScoreFamily == family)
            onEvent();
    }
}
