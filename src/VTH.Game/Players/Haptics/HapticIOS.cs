namespace VTH.Players;

/// <summary>Four prebuilt patterns on a pattern-playing haptics engine; never chosen on this build's platforms.</summary>
public partial class HapticIOS : HapticBase
{
    public bool _hardwareSupport;
    public IHapticPatternEngine? _hapticEngine;
    public HapticPattern _patternLongTapered;
    public HapticPattern _patternLongBurst;
    public HapticPattern _patternShortBurst;
    public HapticPattern _patternClick;
    public IHapticPatternPlayer? _playerLongTapered;
    public IHapticPatternPlayer? _playerLongBurst;
    public IHapticPatternPlayer? _playerShortBurst;
    public IHapticPatternPlayer? _playerClick;

    public HapticIOS(
        CoroutineRunner runner,
        GameOptionsManager? gameOptionsManager,
        RumbleSettings settings,
        IHapticPatternEngine engine
    )
        : base(runner, gameOptionsManager, settings) => throw new NotImplementedException("TODO");

    public void PlayAdvanced(IHapticPatternPlayer? player) => throw new NotImplementedException("TODO");

    public override void Dispose() => throw new NotImplementedException("TODO");

    public override void OnStageEnd(CoreLevelEndArgs args) { }

    public override void OnStageBegin() { }

    public override void OnGamePaused() { }

    public override void OnSpecialDeath(SpecialDeathArgs args) { }

    public override void OnGameUnPaused() { }

    public override void OnDropPodEnter(DropPodEnterArgs args) { }

    public override void OnDropPodLanded(DropPodLandedArgs args) => PlayAdvanced(_playerLongTapered);

    public override void OnSupplyPodLanded(Vector3 position) => PlayAdvanced(_playerShortBurst);

    public override void OnInputTypeChanged(InputHandler.EInputType type) { }

    public override void OnPlayerDamageTaken(PlayerDamageTakenArgs args) => PlayAdvanced(_playerClick);

    public override void OnWorldObjectRemoved(WorldObjectArgs args) { }

    public override void OnObjectiveCompleted(ObjectiveProgress progress) { }

    public override void OnPlayerLanded(EFlyType flyType) => PlayAdvanced(_playerClick);

    public override void OnPlayerLaunchedIntoAir(LaunchedIntoAirArgs args) => PlayAdvanced(_playerShortBurst);

    public override void OnPrePlayerLevelGain(PlayerLevelGainArgs args) => PlayAdvanced(_playerLongBurst);

    public override void OnPlayerLevelGain(PlayerLevelGainArgs args) { }
}
