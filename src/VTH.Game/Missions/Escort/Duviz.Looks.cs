/*
 * Turns the drill's condition into what the player sees and hears. SetAnimState acts once per
 * change of mood and drives the layer fades, animator speeds, smoke and engine sounds, while
 * UpdateAreaProjector works out the ground circle from State, stun, fuel and the player's
 * distance. Layer fades are coroutines with kept handles, so a new fade replaces the one in
 * progress. Loops are ended through StopLoop, which also takes them out of audioPauser.
 */
using QuillmoorGames.Audio;

namespace VTH.Missions;

/// <summary>
/// What the drill shows and sounds like: its ground circle, the animator's layers and speeds for each of its moods,
/// the engine's loops, and the overheat glow.
/// </summary>
public partial class Duviz
{
    /// <summary>Runs only when something it shows changed, not every frame.</summary>
    private void UpdateAreaProjector()
    {
        if (areaProjector == null || projectorMaterial == null)
            return;
        if (State is EState.INTRO or EState.BROKEN or EState.OUTRO)
        {
            areaProjector.Node.SetActive(false);
            return;
        }
        areaProjector.Node.SetActive(true);
        var range = State == EState.MINING_HEART ? zorivudMiningActivationRange : playerActivationRange;
        Color tint;
        float speed;
        // The order matters: a stunned drill shows the disabled tint even with the player in
        // range. Low fuel counts only in ESCORT, so a drill mining the heart keeps its range
        // colours on an empty tank.
        if (stunned || (State == EState.ESCORT && fuel < EmptyTank))
            (tint, speed) = (disabledAreaColor, 0f);
        else if (Vector3.Distance(player.Transform.Position, Centre) < range)
            (tint, speed) = (activeAreaColor, ActiveProjectorSpeed);
        else
            (tint, speed) = (inactiveAreaColor, IdleProjectorSpeed);
        SetProjectorTint(tint);
        projectorMaterial.SetFloat(ID_ANIMATION_SPEED, speed);
        projectorMaterial.SetFloat(ID_PROJECTOR_SCALE, 2f * range);
        // The range is a radius and these are full widths: a range of 5 gives a shader scale of 10
        // and a projector of 9 by 9.
        areaProjector.Size = new Vector2(2f * range - 1f, 2f * range - 1f);
        areaProjector.Depth = ProjectorDepth;
    }

    /// <summary>
    /// Applies to the circle only. SetAnimState tests for fuel above 0, so at 0.05 the circle is
    /// disabled while a drill that stops still wiggles and smokes.
    /// </summary>
    private const float EmptyTank = 0.1f;
    private const float ActiveProjectorSpeed = 2f;
    private const float IdleProjectorSpeed = 0.2f;
    private const float ProjectorDepth = 20f;

    private void SetProjectorTint(Color tint)
    {
        projectorColor = tint;
        if (projectorMaterial != null)
            projectorMaterial.Color = tint.ToVector4();
        if (areaProjector != null)
            areaProjector.Color = tint;
    }

    private void SetAnimState(EAnimState newState)
    {
        // Without this, a repeated call would restart the fades, replay the start or stop sound
        // and fire the park trigger again. It also means fuel is read only on entry to STOPPED.
        if (newState == animState)
            return;
        animState = newState;
        switch (newState)
        {
            case EAnimState.STOPPED:
                SetRaiseArm(1f, 1f);
                SetWiggle(fuel > 0f ? 1f : 0f);
                if (fuel > 0f)
                    vfxDieselSmoke?.Play();
                else
                    vfxDieselSmoke?.Stop();
                StopAudio();
                break;
            case EAnimState.RUNNING:
                SetRaiseArm(0f, 1f);
                SetWiggle(1f);
                vfxDieselSmoke?.Play();
                StartAudio();
                break;
            // The arm layer is left as the previous mood set it; only the wiggle fades out, while
            // both speeds drop to zero at once.
            case EAnimState.BROKEN:
                SetWiggle(0f);
                animator?.SetFloat(ID_RunningSpeed, 0f);
                animator?.SetFloat(ID_DiggingSpeed, 0f);
                vfxDieselSmoke?.Stop();
                StopAudio();
                break;
            case EAnimState.PARKED:
                SetRaiseArm(0f, 1f);
                SetWiggle(0f);
                animator?.SetFloat(ID_RunningSpeed, 0f);
                animator?.SetTrigger(ID_Park);
                cRunner.DelayFunction(() => animator?.SetFloat(ID_DiggingSpeed, 1f), ParkDiggingDelay);
                vfxDieselSmoke?.Play();
                StopAudio();
                break;
            // Only the digging speed and the smoke change here. Arm, wiggle and sounds carry on
            // from the previous mood.
            case EAnimState.OUTRO:
                cRunner.StartCoroutine(LerpDiggingSpeed(0f, OutroDiggingFade));
                vfxDieselSmoke?.Stop();
                break;
        }
    }

    private const float ParkDiggingDelay = 1.5f;
    private const float OutroDiggingFade = 3f;
    /// <summary>
    /// Layer indices are positions in the animator, so they have to follow its layer order.
    /// </summary>
    private const int RaiseArmLayer = 3;
    private const int WiggleLayer = 4;

    private void SetRaiseArm(float weight, float speed)
    {
        // Two fades on one layer would overwrite each other's weight every frame, so the running
        // one is stopped first. The callback clears the handle when the fade ends.
        StopRoutine(raiseArmLerp);
        raiseArmLerp = StartRoutine(LerpAnimWeight(RaiseArmLayer, weight, speed, () => raiseArmLerp = null));
    }

    private void SetWiggle(float weight)
    {
        StopRoutine(wiggleLerp);
        wiggleLerp = StartRoutine(LerpAnimWeight(WiggleLayer, weight, 1f, () => wiggleLerp = null));
    }

    /// <summary>
    /// The loops are given the Transform and the start sound only a position. Each source is handed
    /// to audioPauser, and the idle loop ends last.
    /// </summary>
    private void StartAudio()
    {
        StopLoop(ref srcDrive);
        srcDrive = AudioManager.Play(new AudioSampleId(audio_drive_loop), Transform);
        audioPauser.Add(srcDrive);
        srcDigging = AudioManager.Play(new AudioSampleId(audio_digging_loop), Transform);
        audioPauser.Add(srcDigging);
        audioPauser.Add(AudioManager.Play(audio_start, Transform.Position));
        StopLoop(ref srcIdle);
    }

    private void StopAudio()
    {
        StopLoop(ref srcDrive);
        StopLoop(ref srcDigging);
        audioPauser.Add(AudioManager.Play(audio_stop, Transform.Position));
        // An idle loop may already be playing, for example when going from STOPPED to BROKEN;
        // stopping it first keeps two from overlapping.
        StopLoop(ref srcIdle);
        srcIdle = AudioManager.Play(new AudioSampleId(audio_idle_loop), Transform);
        audioPauser.Add(srcIdle);
    }

    /// <summary>
    /// Clears the caller's field through the ref, so a second call finds null and does nothing.
    /// </summary>
    private void StopLoop(ref AudioSourceObject? source)
    {
        if (source == null)
            return;
        audioPauser.Remove(source);
        source.Stop();
        source = null;
    }

    /// <summary>
    /// Starts from a fixed 1 instead of the current speed, which matches a parked drill once its
    /// delayed digging speed has been set.
    /// </summary>
    private IEnumerator LerpDiggingSpeed(float target, float duration)
    {
        var t = 0f;
        while (t < 1f)
        {
            t += Time.DeltaTime / duration;
            animator?.SetFloat(ID_DiggingSpeed, MathX.Lerp(1f, target, Math.Clamp(t, 0f, 1f)));
            yield return null;
        }
        animator?.SetFloat(ID_DiggingSpeed, target);
    }

    /// <summary>
    /// Speed is the inverse of the duration: 1 fades in one second, 2 in half a second. The fade
    /// starts from the layer's current weight, so an interrupted one continues without a jump.
    /// </summary>
    private IEnumerator LerpAnimWeight(int layer, float targetWeight, float speed, Action? callback)
    {
        // An animator with 4 layers has indices 0 to 3, so a fade of layer 4 ends here; the
        // callback still runs.
        if (animator == null || layer >= animator.LayerCount)
        {
            callback?.Invoke();
            yield break;
        }
        var start = animator.GetLayerWeight(layer);
        var p = 0f;
        while (true)
        {
            p += speed * Time.DeltaTime;
            animator.SetLayerWeight(layer, start + (targetWeight - start) * Math.Clamp(p, 0f, 1f));
            // Tested after the weight is written, so the last pass lands on the target before the
            // loop ends.
            if (p >= 1f)
                break;
            yield return null;
        }
        callback?.Invoke();
    }

    /// <summary>
    /// The glow is left untouched during the initial delay, then moves linearly from start to end.
    /// </summary>
    private IEnumerator IELerpOverheatShader(float start, float end, float duration, float initialDelay)
    {
        var until = (float)Time.Elapsed + initialDelay;
        while (Time.Elapsed <= until)
            yield return null;
        var t = 0f;
        while (t < 1f)
        {
            t += Time.DeltaTime / duration;
            SetOverheatLook(start + (end - start) * Math.Clamp(t, 0f, 1f));
            yield return null;
        }
        SetOverheatLook(end);
    }

    /// <summary>The overheat glow on the body: the shader value, and a hot emission our renderer shows.</summary>
    private void SetOverheatLook(float power)
    {
        if (duvizMat == null)
            return;
        duvizMat.SetFloat(ID_OVERHEAT, power);
        duvizMat.Emission = OverheatEmission * power;
    }

    /// <summary>
    /// The emission at power 1, scaled linearly: power 0.5 gives (0.8, 0.175, 0.05).
    /// </summary>
    private static readonly Vector3 OverheatEmission = new(1.6f, 0.35f, 0.1f);

    /// <summary>What the vehicle shows.</summary>
    public enum EAnimState
    {
        /// <summary>
        /// Has no case in SetAnimState, so it changes no visuals or sounds; while it is held, a
        /// call with any other mood takes effect.
        /// </summary>
        NONE = -1,
        STOPPED = 0,
        RUNNING = 1,
        BROKEN = 2,
        PARKED = 3,
        OUTRO = 4,
    }
}
