using VTH.Core;
using VTH.LevelObjects;
using VTH.Missions;

namespace VTH.Players;

// The drop pod at either end of a stage, and the one objective item the dwarf may carry.
public partial class Player
{
    // Seconds of the walk to the pod's centre before control is taken away.
    public const float BoardingWalkSeconds = 1f;

    // The first stage and the last of a five-stage dive have lines of their own; no pod-exit line there.
    private static bool HasPodExitLine(int stageIndex) => stageIndex is not (0 or 4);

    public void OnExitDropPod()
    {
        if (!isInDropPod)
            return;
        isInDropPod = false;
        CoreGameEvents.TriggerPlayerExitedDropPod();
        if (HasPodExitLine(runStateManager.CurrentStageIndex))
            sfxManager.Voice?.PlayDropPodExit();
        if (!PACIFIST_MODE)
            ToggleWeapons(true);
    }

    public void OnEnterDropPod(DropPod dropPod)
    {
        if (isInDropPod)
            return;
        isInDropPod = true;
        sfxManager.MissionControlVoice?.PlayOnEnterDropPod();
        ToggleWeapons(false);
        if (currentlyCarried != null)
        {
            // Lost with the boarding: no delivery is counted.
            currentlyCarried.Despawn();
            currentlyCarried = null;
        }
        if (_moveControlType != EMoveControlType.FORCED)
        {
            var dir = FlatDirection(position, dropPod.podCenter.Position);
            ForceMove(new Vector2(dir.X, dir.Z), BoardingWalkSeconds);
            StartRoutine(IELockInput(BoardingWalkSeconds));
        }
        CoreGameEvents.TriggerPlayerEnteredDropPod();
    }

    /// <summary>Takes control away once the given seconds of game time have passed.</summary>
    public IEnumerator IELockInput(float delay)
    {
        var until = (float)Time.Elapsed + delay;
        while ((float)Time.Elapsed < until)
            yield return null;
        SetMoveControlType(EMoveControlType.DISABLED);
    }

    public bool BeginCarry(Carryable carryable)
    {
        if (currentlyCarried != null)
            return false;
        currentlyCarried = carryable;
        carryable.OnCarryAccepted(carryingAnchor);
        return true;
    }

    /// <summary>Only valid while an item is carried; the rig checks first.</summary>
    public void DeliverCarried()
    {
        currentlyCarried!.Despawn();
        CoreGameEvents.TriggerCarryableDelivered();
        currentlyCarried = null;
    }
}
