/*
 * Maps the driver's stick to an engine state and cross-fades loops when that state changes. Run
 * start launches the idle, drive and spin loops at zero volume, and they keep playing until
 * CleanUp. Each frame Tick asks StateFor for a state and passes it to SetAudioState, but only for
 * the driver class and while allowEngineSound is set. A delayed callback after landing sets that
 * flag; stage begin, pod entry and the run's outro clear it. Digs, bonks and leaving the pod play
 * one-shot sounds independently of the state.
 */
using QuillmoorGames.Audio;
using VTH.Core;
using VTH.Players;

namespace VTH.Audio;

/// <summary>
/// The drilling vehicle's engine: idle, drive and spin loops that run all run long and are blended by the stick each
/// frame, a reverse loop, and dig, gear-shift and horn sounds.
/// </summary>
public partial class RockPloughAudioHandler : IInitializable, ITickable, IDisposable
{
    /// <summary>The engine state the loops are blended for.</summary>
    public enum EAudioState
    {
        /// <summary>
        /// Every engine loop is faded out; StateFor does not return this, only Silence and CleanUp
        /// lead here.
        /// </summary>
        NONE = 0,
        IDLE = 1,
        DRIVE = 2,
        REVERSE = 3,
        SPIN = 4,
    }

    protected bool isDriver;
    /// <summary>
    /// While false, Tick picks no state, so the loops stay as the last SetAudioState left them.
    /// </summary>
    protected bool allowEngineSound;
    /// <summary>
    /// Direction of the last drive or reverse. Idle and spin leave it alone, so drive, idle, drive
    /// makes no shift sound.
    /// </summary>
    protected bool gearShiftForward;
    protected DriverPlayerMovement? movement;
    protected RockPloughAudioData? audioData;
    protected AudioSourceObject? idleAudioSource;
    protected AudioSourceObject? driveAudioSource;
    protected AudioSourceObject? spinAudioSource;
    /// <summary>
    /// Held only during REVERSE, unlike the three loops above, which last the whole run.
    /// </summary>
    protected AudioSourceObject? reverseAudioSource;
    protected Tween? idleVolumeTween;
    protected Tween? driveVolumeTween;
    protected Tween? drivePitchTween;
    protected Tween? spinVolumeTween;
    protected Tween? spinPitchTween;
    protected EAudioState audioState = EAudioState.NONE;
    protected AudioPauser? audioPauser;
    protected CoroutineRunner coroutineRunner;
    protected Player player;
    protected RunSettingsManager runSettingsManager;

    public RockPloughAudioHandler(
        AudioPauser audioPauser,
        CoroutineRunner coroutineRunner,
        Player player,
        RunSettingsManager runSettingsManager
    )
    {
        this.audioPauser = audioPauser;
        this.coroutineRunner = coroutineRunner;
        this.player = player;
        this.runSettingsManager = runSettingsManager;
    }

    /// <summary>Squared stick length under which the stick counts as released.</summary>
    public const float StickDeadZone = 0.01f;

    /// <summary>Throttle and steering beyond which the stick drives, reverses or spins.</summary>
    public const float InputThreshold = 0.05f;

    /// <summary>Seconds of game time the engine stays silent after the pod carrying the dwarf has landed.</summary>
    public const float EngineStartDelay = 0.75f;

    public EAudioState AudioState => audioState;

    public void Initialize()
    {
        if (audioPauser == null)
            Log.Error("RockPloughAudioHandler audioPauser is null on Initialize");
        Subscribe(true);
    }

    public void Dispose()
    {
        Subscribe(false);
        CleanUp();
    }

    /// <summary>The run's events that start, stop and colour the plough's engine, hooked on at start and off at the end.</summary>
    private void Subscribe(bool on)
    {
        // The same list serves subscribing and unsubscribing, so a handler added here is also
        // removed on Dispose.
        CoreGameEvents.Hook(on, ref CoreGameEvents.OnCoreRunStarted, OnCoreRunStarted);
        CoreGameEvents.Hook(on, ref CoreGameEvents.OnStageBegin, OnStageBegin);
        CoreGameEvents.Hook(on, ref CoreGameEvents.OnCoreRunOutro, OnCoreRunOutro);
        CoreGameEvents.Hook(on, ref CoreGameEvents.OnDropPodLanded, OnDropPodLanded);
        CoreGameEvents.Hook(on, ref CoreGameEvents.OnDropPodEnter, OnDropPodEnter);
        CoreGameEvents.Hook(on, ref CoreGameEvents.OnPlayerExitDropPod, OnPlayerExitDropPod);
        CoreGameEvents.Hook(on, ref CoreGameEvents.OnCoreRunEnd, OnCoreRunEnd);
        CoreGameEvents.Hook(on, ref CoreGameEvents.OnPlayerMine, OnPlayerMine);
        CoreGameEvents.Hook(on, ref CoreGameEvents.OnPlayerBonk, OnPlayerBonk);
    }

    private void OnCoreRunStarted()
    {
        if (audioPauser == null)
        {
            Log.Error("RockPloughAudioHandler audioPauser is null at OnCoreRunStarted");
            return;
        }
        Log.Info("RockPloughAudioHandler audioPauser is valid at OnCoreRunStarted");
        isDriver = runSettingsManager.CurrentClass.Dwarf == EDwarf.DRIVER;
        if (!isDriver)
            return;
        // Overwrites the strategy of an earlier run; a null result is looked up again by Tick.
        movement = player.PlayerMovement as DriverPlayerMovement;
        audioData = runSettingsManager.CurrentClassMod.Driver?.RockPloughAudioData;
        if (audioData == null)
            return;
        idleAudioSource = StartSilentLoop(audioData.IdleLoop);
        driveAudioSource = StartSilentLoop(audioData.DriveLoop);
        spinAudioSource = StartSilentLoop(audioData.SpinLoop);
    }

    /// <summary>
    /// The source is played at zero volume so that a state change only has to move volume and
    /// pitch. The caller has already checked audioPauser for null.
    /// </summary>
    private AudioSourceObject? StartSilentLoop(AudioSampleId id)
    {
        var source = AudioManager.Play(id, player);
        source?.SetRelativeVolume(0f);
        audioPauser!.Add(source);
        return source;
    }

    /// <summary>The first matching rule of the stick and the control type picks the engine state.</summary>
    public void Tick()
    {
        if (!isDriver || !allowEngineSound)
            return;
        try
        {
            // The strategy is made when the class's movement is set up, which may come after run start.
            movement ??= player.PlayerMovement as DriverPlayerMovement;
            if (movement == null)
                return;
            SetAudioState(StateFor(movement, player.MoveControlType));
        }
        catch (Exception e)
        {
            Log.Exception(e, "RockPloughAudioHandler.Tick caught exception");
        }
    }

    /// <summary>
    /// The order of the tests decides the result. Forward throttle wins first, and FORCED control
    /// counts as driving even with the stick released. A stick 0.2 long gives m = 0.04, so with
    /// throttle 0.02 and steering -0.5 it passes the dead zone and the reverse test and ends as
    /// SPIN.
    /// </summary>
    public static EAudioState StateFor(DriverPlayerMovement movement, Player.EMoveControlType controlType)
    {
        // Compared while still squared: the dead zone of 0.01 equals a stick length of 0.1.
        var m = movement.rawMoveInput.LengthSquared();
        var throttle = movement.throttleInput;
        if (m > StickDeadZone && throttle >= InputThreshold)
            return EAudioState.DRIVE;
        if (controlType == Player.EMoveControlType.FORCED)
            return EAudioState.DRIVE;
        if (m <= StickDeadZone)
            return EAudioState.IDLE;
        if (throttle <= -InputThreshold)
            return EAudioState.REVERSE;
        if (MathF.Abs(movement.steeringInput) >= InputThreshold)
            return EAudioState.SPIN;
        return EAudioState.IDLE;
    }

    public void SetAudioState(EAudioState state)
    {
        // Tick calls this each frame, so this return is what makes fades and shift sounds happen
        // once per change.
        if (state == audioState || audioData == null)
            return;
        // The stored state stays unchanged here, so the next frame asks again.
        if (idleAudioSource == null || driveAudioSource == null || spinAudioSource == null)
            return;
        if (audioPauser == null)
        {
            Log.Error("RockPloughAudioHandler audioPauser is null");
            return;
        }
        var data = audioData;
        var old = audioState;
        // The old state is left before the new one is entered. NONE has no case in either switch:
        // coming from it fades nothing out, and going to it fades nothing in.
        switch (old)
        {
            case EAudioState.DRIVE:
            case EAudioState.REVERSE:
                FadeLoop(driveAudioSource, ref driveVolumeTween, ref drivePitchTween, data.Pitch.DriveStop);
                break;
            case EAudioState.SPIN:
                FadeLoop(spinAudioSource, ref spinVolumeTween, ref spinPitchTween, data.Pitch.SpinStop);
                break;
            case EAudioState.IDLE:
                idleVolumeTween = TweenVolume(idleAudioSource, idleVolumeTween, 0f, FadeOutOf(idleAudioSource));
                break;
        }
        // The reverse loop stops at once, while the drive loop it shares the state with fades.
        if (old == EAudioState.REVERSE)
            StopReverse();
        // Stored before the new sounds start, so an exception below is not repeated on each
        // following frame.
        audioState = state;
        if (data.UseGearShift && state is EAudioState.DRIVE or EAudioState.REVERSE)
        {
            var forward = state == EAudioState.DRIVE;
            // OnStageBegin sets the direction to forward, so the first drive of a stage is silent
            // here and the first reverse plays the shift.
            if (gearShiftForward != forward)
            {
                gearShiftForward = forward;
                AudioManager.Play(data.GearShift, player);
            }
        }
        switch (state)
        {
            case EAudioState.IDLE:
                // The volume is not zeroed first as in RiseLoop, so returning to idle during its
                // fade-out causes no drop to silence.
                idleVolumeTween = TweenVolume(
                    idleAudioSource,
                    idleVolumeTween,
                    GroupVolume(idleAudioSource),
                    FadeInOf(idleAudioSource)
                );
                break;
            case EAudioState.DRIVE:
            case EAudioState.REVERSE:
                var reverse = state == EAudioState.REVERSE;
                // Between DRIVE and REVERSE the fade-out begun above is killed here through the
                // same tween fields, and the drive loop rises again from zero.
                RiseLoop(
                    driveAudioSource,
                    ref driveVolumeTween,
                    ref drivePitchTween,
                    data.Pitch.DriveStart,
                    reverse ? data.Pitch.DriveReverse : data.Pitch.DriveForward
                );
                if (reverse)
                    StartReverse(data);
                break;
            case EAudioState.SPIN:
                // The spin loop settles at pitch 1; its data only sets the pitches it starts from
                // and stops at.
                RiseLoop(spinAudioSource, ref spinVolumeTween, ref spinPitchTween, data.Pitch.SpinStart, 1f);
                break;
        }
    }

    private void FadeLoop(AudioSourceObject source, ref Tween? volumeTween, ref Tween? pitchTween, float stopPitch)
    {
        var duration = FadeOutOf(source);
        volumeTween = TweenVolume(source, volumeTween, 0f, duration);
        if (audioData!.UsePitch)
            pitchTween = TweenPitch(source, pitchTween, stopPitch, duration);
    }

    private void RiseLoop(
        AudioSourceObject source,
        ref Tween? volumeTween,
        ref Tween? pitchTween,
        float startPitch,
        float endPitch
    )
    {
        var duration = FadeInOf(source);
        // Starts from silence even if the loop was still fading out, which hides the pitch jump to
        // startPitch below.
        source.SetRelativeVolume(0f);
        volumeTween = TweenVolume(source, volumeTween, GroupVolume(source), duration);
        if (!audioData!.UsePitch)
            return;
        source.SetPitch(startPitch);
        // With the default pitches, driving forward glides from 0.85 to 1 and reversing from 0.85
        // to 0.95.
        pitchTween = TweenPitch(source, pitchTween, endPitch, duration);
    }

    private void StartReverse(RockPloughAudioData data)
    {
        reverseAudioSource = AudioManager.Play(data.ReverseLoop, player);
        Log.Info("Is audiopauser null: " + (audioPauser == null ? "True" : "False"));
        // A null reference is logged here so that it does not cut the state change short.
        try
        {
            audioPauser!.Add(reverseAudioSource);
        }
        catch (NullReferenceException e)
        {
            Log.Error(
                string.Format(
                    "Caught a nullref trying to dereference audiopauser. It is null: {0}, and its arg is null: {1}",
                    audioPauser == null,
                    reverseAudioSource == null
                )
            );
            Log.Exception(e, "Caught a nullref trying to dereference audiopauser");
        }
    }

    private void StopReverse()
    {
        if (reverseAudioSource != null && !Component.IsGone(reverseAudioSource))
            reverseAudioSource.Stop();
        reverseAudioSource = null;
    }

    /// <summary>
    /// A source without a sample group gets zero-length fades and a full volume of 1.
    /// </summary>
    private static float FadeInOf(AudioSourceObject source) => source.SampleGroup?.fadeIn.duration ?? 0f;

    private static float FadeOutOf(AudioSourceObject source) => source.SampleGroup?.fadeOut.duration ?? 0f;

    private static float GroupVolume(AudioSourceObject source) => source.SampleGroup?.volume ?? 1f;

    private static Tween TweenVolume(AudioSourceObject source, Tween? running, float to, float seconds)
    {
        // Two live tweens would both write the same volume, so the running one has to end first.
        running?.Kill();
        return Tweens.To(() => source.RelativeVolume, source.SetRelativeVolume, to, seconds);
    }

    private static Tween TweenPitch(AudioSourceObject source, Tween? running, float to, float seconds)
    {
        running?.Kill();
        return Tweens.To(() => source.Pitch, source.SetPitch, to, seconds);
    }

    private void OnStageBegin()
    {
        allowEngineSound = false;
        gearShiftForward = true;
    }

    private void OnDropPodLanded(DropPodLandedArgs args)
    {
        // A pod that lands without the player leaves the engine silent.
        if (isDriver && args.ContainsPlayer)
            coroutineRunner.DelayFunction(() => allowEngineSound = true, EngineStartDelay);
    }

    private void OnDropPodEnter(DropPodEnterArgs args) =>
        Silence("RockPloughAudioHandler.OnDropPodEnter caught exception");

    private void OnCoreRunOutro(ECoreRunEndCondition condition) =>
        Silence("RockPloughAudioHandler.OnCoreRunOutro caught exception");

    private void Silence(string context)
    {
        if (!isDriver)
            return;
        try
        {
            // Cleared before the fade so that the next Tick cannot raise a loop again. The loops
            // go on playing at zero volume, ready for the next landing.
            allowEngineSound = false;
            SetAudioState(EAudioState.NONE);
        }
        catch (Exception e)
        {
            Log.Exception(e, context);
        }
    }

    private void OnPlayerExitDropPod()
    {
        // At the default chance of 0.25 a draw of 0.2 sounds the horn and a draw of 0.3 does not.
        if (isDriver && audioData != null && Rng.Value <= audioData.HornChance)
            AudioManager.Play(audioData.Horn, player);
    }

    private void OnPlayerMine(PlayerMineArgs args)
    {
        // A hit that destroys the block plays no dig sound.
        if (isDriver && audioData != null && !args.DidKillMineableBlock)
            AudioManager.Play(audioData.Dig, player);
    }

    private void OnPlayerBonk(PlayerBonkArgs args)
    {
        if (isDriver && audioData != null)
            AudioManager.Play(audioData.Dig, player);
    }

    private void OnCoreRunEnd(ECoreRunEndCondition condition)
    {
        // Dispose may call CleanUp again later; the sources are null by then, so the second pass
        // stops nothing.
        if (isDriver)
            CleanUp();
    }

    /// <summary>Stops every loop and kills the glides.</summary>
    public void CleanUp()
    {
        idleAudioSource = Release(idleAudioSource, idleVolumeTween, null);
        driveAudioSource = Release(driveAudioSource, driveVolumeTween, drivePitchTween);
        spinAudioSource = Release(spinAudioSource, spinVolumeTween, spinPitchTween);
        idleVolumeTween = driveVolumeTween = drivePitchTween = spinVolumeTween = spinPitchTween = null;
        StopReverse();
        // Set directly, because SetAudioState returns early once the sources are null. The next
        // run then starts from NONE and its first state counts as a change.
        audioState = EAudioState.NONE;
    }

    /// <summary>
    /// The tweens are killed so that they stop writing to a source that is being given up. The
    /// result is null in every case, which lets the caller clear its field in the same statement.
    /// </summary>
    private AudioSourceObject? Release(AudioSourceObject? source, Tween? volume, Tween? pitch)
    {
        if (source == null)
            return null;
        audioPauser?.Remove(source);
        volume?.Kill();
        pitch?.Kill();
        if (!Component.IsGone(source))
            source.Stop();
        return null;
    }
}
