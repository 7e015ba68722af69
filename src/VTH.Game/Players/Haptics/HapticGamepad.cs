/*
 * Turns game events into motor speeds on the current gamepad through coroutines that Runner steps.
 * An event handler starts a sequence, the sequence sets speeds through Vibrate, which checks the
 * option and the input type, and it ends with StopMotors, which checks neither. The sequences
 * share one pair of motors and the _isRumbling flag, which makes some of them give way to a
 * running one. HapticSwitch reuses all of this and overrides only the strengths.
 */
using VTH.Core;
using VTH.Missions;
using VTH.Options;

namespace VTH.Players;

/// <summary>The connected gamepad's two motors: short timed sequences and curve-shaped rumbles on real time.</summary>
public partial class HapticGamepad : HapticBase
{
    /// <summary>
    /// Set while a sequence holds the motors. IERumble and IEDamageRumble give up when they find it
    /// set; the low, jump and TNT sequences set it without asking. A new sequence must clear it at
    /// its end, or curve and damage rumbles stay refused.
    /// </summary>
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

    public void Vibrate(float lowFreqSpeed, float highFreqSpeed)
    {
        // A closed gate leaves the motors at their last speeds rather than stopping them, so a
        // sequence depends on its own StopMotors call.
        if (!RumbleAllowed || !_gamePadActive)
            return;
        Gamepad.Current?.SetMotorSpeeds(lowFreqSpeed, highFreqSpeed);
    }

    // The closing stop of a sequence bypasses the option and input-type gates: a sequence that began while
    // rumble was allowed must not leave the motors running because the user switched it off meanwhile.
    private static void StopMotors() => Gamepad.Current?.SetMotorSpeeds(0f, 0f);

    // Sequences step on real time, so they keep going while the game is paused.
    private static IEnumerator WaitRealSeconds(float seconds)
    {
        // The wait ends on the first frame at or past the deadline, so it can run up to a frame
        // long. Callers yield this enumerator, so the runner has to step a nested one to its end.
        var until = Time.UnscaledElapsed + seconds;
        while (Time.UnscaledElapsed < until)
            yield return null;
    }

    public void PlayerJump() => Start(IEJumpRumble(0.5f, Settings.DroppodLandingCurve));

    public IEnumerator IERumble(Curve curve, float duration)
    {
        if (_isRumbling)
            yield break;
        _isRumbling = true;
        var t = 0f;
        while (t < 1f)
        {
            // Here t is the played fraction, raised before the curve is read. With a duration of 2
            // and frames of 0.02 s each step adds 0.01, about 100 frames in all. The last reading
            // can fall slightly past 1.
            t += Time.UnscaledDeltaTime / duration;
            var v = Math.Clamp(curve.Evaluate(t), 0f, 1f);
            // For a curve value of 0.8 the low motor gets 0.4 and the high motor 0.8, or 0.2 with
            // the factor of HapticSwitch.
            Vibrate(0.5f * v, RumbleHighFactor * v);
            yield return null;
        }
        StopMotors();
        _isRumbling = false;
    }

    public IEnumerator IELowRumble(float duration)
    {
        _isRumbling = true;
        // One call is enough, because the motors hold their speed until the loop has run out and
        // StopMotors follows.
        Vibrate(0.2f, 0f);
        var t = 0f;
        while (t < 1f)
        {
            t += Time.UnscaledDeltaTime / duration;
            yield return null;
        }
        StopMotors();
        _isRumbling = false;
    }

    public IEnumerator IEDamageRumble()
    {
        if (_isRumbling)
            yield break;
        _isRumbling = true;
        Vibrate(0f, DamagePulse);
        yield return WaitRealSeconds(0.1f);
        StopMotors();
        _isRumbling = false;
    }

    /// <summary>
    /// Timeline in real seconds: silence to 1.3, a pulse to 1.4, silence to 2.2, then a low rumble
    /// to about 5.2. The flag stays untouched until IELowRumble starts, so other sequences can play
    /// in the gaps.
    /// </summary>
    public IEnumerator IEDroppodEnter()
    {
        yield return WaitRealSeconds(1.3f);
        Vibrate(0f, DroppodEnterPulse);
        yield return WaitRealSeconds(0.1f);
        StopMotors();
        yield return WaitRealSeconds(0.8f);
        Start(IELowRumble(3f));
    }

    public IEnumerator IEDuvizTNTZoneArmed()
    {
        _isRumbling = true;
        // Each round takes 0.5 s with its pulse at the end, so pulses begin at about 0.4, 0.9 and
        // 1.4 s and the explosion curve starts at about 1.5 s.
        for (var i = 0; i < 3; i++)
        {
            yield return WaitRealSeconds(0.4f);
            Vibrate(0f, TntPulse);
            yield return WaitRealSeconds(0.1f);
            StopMotors();
        }
        // Cleared first on purpose, so that the closing explosion rumble is not refused.
        _isRumbling = false;
        Start(IERumble(Settings.ZorivudExplosionCurve, 1f));
    }

    public IEnumerator IEJumpRumble(float duration, Curve curve)
    {
        _isRumbling = true;
        var t = 0f;
        while (t < 1f)
        {
            t += Time.UnscaledDeltaTime / duration;
            var v = Math.Clamp(curve.Evaluate(t), 0f, 1f);
            // Only the low motor runs, at no more than a quarter of full speed.
            Vibrate(0.25f * v, 0f);
            yield return null;
        }
        StopMotors();
        _isRumbling = false;
    }

    // Sequences run on the project's routine runner, which outlives scene changes.
    private void Start(IEnumerator sequence) => Runner.StartCoroutine(sequence);

    public override void Dispose() { }

    public override void OnStageEnd(CoreLevelEndArgs args) => Gamepad.Current?.ResetHaptics();

    public override void OnStageBegin() => Gamepad.Current?.ResetHaptics();

    /// <summary>
    /// This pauses the pad, not the coroutines: a running sequence still advances and may finish
    /// during the pause.
    /// </summary>
    public override void OnGamePaused() => Gamepad.Current?.PauseHaptics();

    public override void OnSpecialDeath(SpecialDeathArgs args)
    {
        if (args.Type == LevelObjectiveKillSpecial.ESpecialType.ZORIVUD_GEODE)
            Start(IERumble(Settings.ZorivudExplosionCurve, 2f));
    }

    public override void OnGameUnPaused() => Gamepad.Current?.ResumeHaptics();

    public override void OnDropPodEnter(DropPodEnterArgs args) => Start(IEDroppodEnter());

    public override void OnDropPodLanded(DropPodLandedArgs args)
    {
        // Pods that land without the player are ignored here, whereas the other back-ends with a
        // landing pattern answer every pod.
        if (args.ContainsPlayer)
            Start(IERumble(Settings.DroppodLandingCurve, 1f));
    }

    public override void OnSupplyPodLanded(Vector3 position) => Start(IERumble(Settings.DroppodLandingCurve, 0.5f));

    public override void OnInputTypeChanged(InputHandler.EInputType type) =>
        _gamePadActive = type != InputHandler.EInputType.KEYBOARD_MOUSE;

    public override void OnPlayerDamageTaken(PlayerDamageTakenArgs args) => Start(IEDamageRumble());

    public override void OnWorldObjectRemoved(WorldObjectArgs args)
    {
        if (args.Type == WorldObjectArgs.EType.INTERACTABLE_ROCK)
            Start(IELowRumble(2f));
    }

    public override void OnObjectiveCompleted(ObjectiveProgress progress)
    {
        if (progress.Objective.Type == LevelObjective.EType.ARM_TNT)
            Start(IEDuvizTNTZoneArmed());
    }

    public override void OnPlayerLanded(EFlyType flyType) { }

    public override void OnPlayerLaunchedIntoAir(LaunchedIntoAirArgs args) { }

    public override void OnPrePlayerLevelGain(PlayerLevelGainArgs args) { }

    public override void OnPlayerLevelGain(PlayerLevelGainArgs args) { }
}
