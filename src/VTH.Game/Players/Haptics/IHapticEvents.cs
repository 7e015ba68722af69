/*
 * Sets the handler signatures that Rumble implements and passes on to its chosen back-end under
 * the same names. A new member needs a forwarder in Rumble, which the compiler demands, and a line
 * in its Subscribe, which nothing checks: without it the handler stays silent.
 */
using VTH.Core;
using VTH.Missions;

namespace VTH.Players;

/// <summary>The game events a haptic back-end may answer.</summary>
public partial interface IHapticEvents
{
    void OnStageEnd(CoreLevelEndArgs args);

    void OnStageBegin();

    void OnGamePaused();

    void OnSpecialDeath(SpecialDeathArgs args);

    void OnGameUnPaused();

    void OnDropPodEnter(DropPodEnterArgs args);

    void OnDropPodLanded(DropPodLandedArgs args);

    void OnSupplyPodLanded(Vector3 position);

    void OnInputTypeChanged(InputHandler.EInputType type);

    void OnPlayerDamageTaken(PlayerDamageTakenArgs args);

    void OnWorldObjectRemoved(WorldObjectArgs args);

    void OnObjectiveCompleted(ObjectiveProgress progress);

    void OnPlayerLanded(EFlyType flyType);

    void OnPlayerLaunchedIntoAir(LaunchedIntoAirArgs args);

    void OnPrePlayerLevelGain(PlayerLevelGainArgs args);

    void OnPlayerLevelGain(PlayerLevelGainArgs args);
}
