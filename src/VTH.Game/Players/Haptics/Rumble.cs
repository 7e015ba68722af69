namespace VTH.Players;

/// <summary>Turns a fixed set of game events into haptics through the back-end that fits the input type.</summary>
public partial class Rumble : IHapticEvents, IDisposable
{
    public HapticBase? _haptic;
    public HapticBase? _touchHaptic;
    public HapticBase? _gamepadHaptic;

    /// <summary>Picks the back-ends for the platform and subscribes every handler.</summary>
    public Rumble(CoroutineRunner runner, GameOptionsManager gameOptionsManager, RumbleSettings settings) =>
        throw new NotImplementedException("TODO");

    public void OnStageEnd(CoreLevelEndArgs args) => _haptic?.OnStageEnd(args);

    public void OnStageBegin() => _haptic?.OnStageBegin();

    public void OnGamePaused() => _haptic?.OnGamePaused();

    public void OnSpecialDeath(SpecialDeathArgs args) => _haptic?.OnSpecialDeath(args);

    public void OnGameUnPaused() => _haptic?.OnGameUnPaused();

    public void OnDropPodEnter(DropPodEnterArgs args) => _haptic?.OnDropPodEnter(args);

    public void OnDropPodLanded(DropPodLandedArgs args) => _haptic?.OnDropPodLanded(args);

    public void OnSupplyPodLanded(Vector3 position) => _haptic?.OnSupplyPodLanded(position);

    /// <summary>Touch drives the touch back-end, any other type the gamepad's; then the type is passed on.</summary>
    public void OnInputTypeChanged(InputHandler.EInputType type) => throw new NotImplementedException("TODO");

    public void OnPlayerDamageTaken(PlayerDamageTakenArgs args) => _haptic?.OnPlayerDamageTaken(args);

    public void OnWorldObjectRemoved(WorldObjectArgs args) => _haptic?.OnWorldObjectRemoved(args);

    public void OnObjectiveCompleted(ObjectiveProgress progress) => _haptic?.OnObjectiveCompleted(progress);

    public void OnPlayerLanded(EFlyType flyType) => _haptic?.OnPlayerLanded(flyType);

    public void OnPlayerLaunchedIntoAir(LaunchedIntoAirArgs args) => _haptic?.OnPlayerLaunchedIntoAir(args);

    public void OnPrePlayerLevelGain(PlayerLevelGainArgs args) => _haptic?.OnPrePlayerLevelGain(args);

    public void OnPlayerLevelGain(PlayerLevelGainArgs args) => _haptic?.OnPlayerLevelGain(args);

    public void Dispose() => throw new NotImplementedException("TODO");
}
