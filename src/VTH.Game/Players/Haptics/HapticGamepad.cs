namespace VTH.Players;

/// <summary>The connected gamepad's two motors: short timed sequences and curve-shaped rumbles on real time.</summary>
public partial class HapticGamepad : HapticBase
{
    public bool _isRumbling;

    /// <summary>False until the first input-type change; then true unless the type is keyboard and mouse.</summary>
    public bool _gamePadActive;

    public HapticGamepad(CoroutineRunner runner, GameOptionsManager? gameOptionsManager, RumbleSettings settings)
        : base(runner, gameOptionsManager, settings) { }

    // Motor strengths that the softer console twin lowers.
    protected virtual float RumbleHighFactor => 1f;
    protected virtual float DamagePulse => 0.8f;
    protected virtual float DroppodEnterPulse => 1f;
    protected virtual float TntPulse => 1f;

    public void Vibrate(float lowFreqSpeed, float highFreqSpeed) => throw new NotImplementedException("TODO");

    public void PlayerJump() => throw new NotImplementedException("TODO");

    public IEnumerator IERumble(Curve curve, float duration) => throw new NotImplementedException("TODO");

    public IEnumerator IELowRumble(float duration) => throw new NotImplementedException("TODO");

    public IEnumerator IEDamageRumble() => throw new NotImplementedException("TODO");

    public IEnumerator IEDroppodEnter() => throw new NotImplementedException("TODO");

    public IEnumerator IEDuvizTNTZoneArmed() => throw new NotImplementedException("TODO");

    public IEnumerator IEJumpRumble(float duration, Curve curve) => throw new NotImplementedException("TODO");

    public override void Dispose() { }

    public override void OnStageEnd(CoreLevelEndArgs args) => throw new NotImplementedException("TODO");

    public override void OnStageBegin() => throw new NotImplementedException("TODO");

    public override void OnGamePaused() => throw new NotImplementedException("TODO");

    public override void OnSpecialDeath(SpecialDeathArgs args) => throw new NotImplementedException("TODO");

    public override void OnGameUnPaused() => throw new NotImplementedException("TODO");

    public override void OnDropPodEnter(DropPodEnterArgs args) => throw new NotImplementedException("TODO");

    public override void OnDropPodLanded(DropPodLandedArgs args) => throw new NotImplementedException("TODO");

    public override void OnSupplyPodLanded(Vector3 position) => throw new NotImplementedException("TODO");

    public override void OnInputTypeChanged(InputHandler.EInputType type) =>
        _gamePadActive = type != InputHandler.EInputType.KEYBOARD_MOUSE;

    public override void OnPlayerDamageTaken(PlayerDamageTakenArgs args) => throw new NotImplementedException("TODO");

    public override void OnWorldObjectRemoved(WorldObjectArgs args) => throw new NotImplementedException("TODO");

    public override void OnObjectiveCompleted(ObjectiveProgress progress) => throw new NotImplementedException("TODO");

    public override void OnPlayerLanded(EFlyType flyType) { }

    public override void OnPlayerLaunchedIntoAir(LaunchedIntoAirArgs args) { }

    public override void OnPrePlayerLevelGain(PlayerLevelGainArgs args) { }

    public override void OnPlayerLevelGain(PlayerLevelGainArgs args) { }
}
