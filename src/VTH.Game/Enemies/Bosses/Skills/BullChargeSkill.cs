/*
 * Runs a boss charge as a small state machine that Tick drives once Activate has started the
 * telegraph. The telegraph turns the boss toward the player, then tests ever shorter dashes along
 * its facing; BeginDash fixes the end point and starts a routine that ramps chargeSpeed, which
 * TickCharging reads to move the boss. Init must run first, because it sets the target that
 * CanActivate and Tick dereference. Cancel, a failed dash search and a finished dash all resume
 * the follower, restart the cooldown and call SkillCompleted.
 */
using QuillmoorGames.Audio;
using VTH.Effects;
using VTH.Levels;
using VTH.Navigation;

namespace VTH.Enemies;

/// <summary>The boss stops, turns to the player while a telegraph plays, then dashes along its forward direction.</summary>
public partial class BullChargeSkill : AISkill
{
    /// <summary>Where a charge stands.</summary>
    public enum ERaduvIravarState
    {
        /// <summary>
        /// Also the resting state: it is the default value, and Tick only refreshes positions in
        /// it.
        /// </summary>
        CHASING = 0,
        CHARGE_TELEGRAPHING = 1,
        CHARGING = 2,
    }

    public const int MINING_CHECKS_PER_SECOND = 12;

    public ERaduvIravarState dState;
    public float distToTargetSqr;
    public Vector3 targetPos;

    /// <summary>The boss's ground position.</summary>
    public Vector3 ownerPos;
    /// <summary>
    /// Game time at which the telegraph ends; pushed back while the boss is frozen.
    /// </summary>
    public float timeStampBeginCharge;
    public float timeStampCooldownReady;
    public float timeStampNextMiningTick;

    /// <summary>The boss's move speed read at init.</summary>
    public float orgSpeed;
    /// <summary>
    /// Written by the ramp routine and read by TickCharging, so the two must run side by side.
    /// </summary>
    public float chargeSpeed;
    public Vector3 chargeEndPos;

    /// <summary>End minus start.</summary>
    public Vector3 chargeVector;
    /// <summary>
    /// Full dash length, kept so that TickCharging can tell when the halfway point is passed.
    /// </summary>
    public float chargeVectorDist;
    public bool isLanding;
    /// <summary>
    /// Reused by every rock check, which caps one check at 32 colliders; entries past the returned
    /// count are left over from earlier checks.
    /// </summary>
    public Collider[] rockColliders = new Collider[32];
    public RaduviravarAnimator? animator;
    public PlayerFollower? playerFollower;
    public AIBullchargeSkillData cData;

    public BullChargeSkill(AIBullchargeSkillData data)
        : base(data) => cData = data;

    /// <summary>The playing telegraph sound.</summary>
    public AudioSourceObject? srcCharge;

    public override void Init(Enemy owner)
    {
        base.Init(owner);
        target = owner.Player;
        orgSpeed = (float)owner.MoveSpeed.Value;
        playerFollower = owner.Node.GetComponent<PlayerFollower>();
        // Null for a boss with another kind of animator; the charge then runs without these
        // animations.
        animator = owner.EnemyAnimator as RaduviravarAnimator;
        ResetCooldown();
    }

    /// <summary>
    /// The spread is applied both ways: a cooldown of 8 with randomness 2 gives a wait between 6
    /// and 10 seconds.
    /// </summary>
    public void ResetCooldown() =>
        timeStampCooldownReady =
            (float)Time.Elapsed
            + cData.ChargeCooldown
            + Rng.Global.Range(-cData.CooldownRandomness, cData.CooldownRandomness);

    public override bool CanActivate() =>
        (float)Time.Elapsed > timeStampCooldownReady
        && Vector3.DistanceSquared(owner.position, target!.position) < cData.ChargeProximity * cData.ChargeProximity;

    public override void Activate()
    {
        isExecuting = true;
        SetState(ERaduvIravarState.CHARGE_TELEGRAPHING);
        timeStampBeginCharge = (float)Time.Elapsed + cData.AnticipationTime;
        animator?.ResetAllTriggers();
        cameraController.DoCameraShake(cData.AnticipationTime, 0.4f, 20f, 0f);
        animator?.BeginTelegraphingCharge();
    }

    public override void Tick()
    {
        targetPos = target!.position;
        ownerPos = owner.position;
        if (dState == ERaduvIravarState.CHARGE_TELEGRAPHING)
            TickTelegraphing();
        else if (dState == ERaduvIravarState.CHARGING)
            TickCharging();
    }

    /// <summary>
    /// Completion comes last, so listeners find the state, cooldown and follower already reset.
    /// </summary>
    public override void Cancel()
    {
        playerFollower?.Resume();
        playerFollower?.SetMaxSpeed(orgSpeed);
        SetState(ERaduvIravarState.CHASING);
        ResetCooldown();
        animator?.ResetAllTriggers();
        animator?.Idle();
        SkillCompleted();
    }

    /// <summary>Turns to the player until the telegraph ends, then looks for the longest dash the ground allows.</summary>
    public void TickTelegraphing()
    {
        playerFollower?.Stop();
        if (owner.IsFrozen)
        {
            if (srcCharge != null && srcCharge.IsPlaying())
                srcCharge.Pause();
            // Moving the deadline by the frame's time keeps the rest of the telegraph: one second
            // frozen delays the dash by one second.
            timeStampBeginCharge += Time.DeltaTime;
            return;
        }
        if (srcCharge != null && !srcCharge.IsPlaying())
            srcCharge.UnPause();
        var transform = owner.Transform;
        if ((float)Time.Elapsed <= timeStampBeginCharge)
        {
            // Closes a share of the remaining angle each frame, about 8% at 60 frames a second, so
            // the boss can lag behind a moving player. A near-zero direction is skipped because it
            // has no facing.
            var to = targetPos - ownerPos;
            if (to.Length() > 0.00001f)
                transform.Rotation = Quaternion.Normalize(
                    Quaternion.Lerp(
                        transform.Rotation,
                        Rotations.LookRotation(Vector3.Normalize(to)),
                        5f * Time.DeltaTime
                    )
                );
            return;
        }
        // Tries the full distance first and shortens it by 1 for at most 20 attempts. A distance
        // of 10 tests 10 down to 1; a distance of 30 tests 30 down to 11, then gives up.
        var d = cData.ChargeDistance;
        for (var attempt = 0; attempt < 20; attempt++)
        {
            var end = ownerPos + d * transform.Forward;
            if (AStarManager.CanCharge(ownerPos, end, UnitInformationLibrary.Raduviravar.UnitRadius))
            {
                BeginDash(end);
                return;
            }
            d -= 1f;
            if (d < 0f)
                break;
            d = MathF.Min(d, cData.ChargeDistance);
            if (d <= 0f)
                break;
        }
        // No dash fits, so the skill still completes and its boss can go on.
        playerFollower?.Resume();
        SetState(ERaduvIravarState.CHASING);
        ResetCooldown();
        animator?.Run();
        SkillCompleted();
    }

    private void BeginDash(Vector3 end)
    {
        chargeEndPos = end;
        SetState(ERaduvIravarState.CHARGING);
        isLanding = false;
        owner.StartRoutine(IELerpChargeSpeed());
        var line = end - ownerPos;
        if (line.Length() > 0.00001f)
            owner.Transform.Rotation = Rotations.LookRotation(Vector3.Normalize(line));
        chargeVector = line;
        chargeVectorDist = line.Length();
        animator?.BeginCharge();
        playerFollower?.Stop();
    }

    /// <summary>Moves the boss straight along the dash, breaking the rock it passes a dozen times a second.</summary>
    public void TickCharging()
    {
        playerFollower?.Stop();
        var dt = Time.DeltaTime;
        var a = Vector3.Distance(ownerPos, chargeEndPos);
        // The flag makes this fire once per dash: with a length of 20, when less than 10 is left.
        if (!isLanding && a < 0.5f * chargeVectorDist)
        {
            isLanding = true;
            animator?.Land();
            cameraController.DoCameraShake(1f, 3f, 1.25f, 0f);
        }
        // Stops within two frames of travel, so a step does not overshoot the end: at speed 20 and
        // 0.02 s frames, that is 0.8 units.
        if (a < chargeSpeed * dt * 2f)
        {
            ChargingToChasing();
            return;
        }
        var step = chargeEndPos - ownerPos;
        step = step.Length() <= 0.00001f ? Vector3.Zero : Vector3.Normalize(step);
        owner.Transform.Position += step * chargeSpeed * dt;
        var now = (float)Time.Elapsed;
        if (now <= timeStampNextMiningTick)
            return;
        // Centred on the position read at the start of Tick, before this frame's step.
        var n = Physics.OverlapSphere(ownerPos, 3f, rockColliders, owner.LayerMaskLibrary.miningMask);
        for (var i = 0; i < n; i++)
        {
            if (rockColliders[i].Node.GetComponent<MineableBlock>() is { IsAlive: true } block)
                block.Die(false, true, true);
        }
        // The float 1 avoids integer division, which would give 0; the interval is about 0.083 s.
        timeStampNextMiningTick = now + 1f / MINING_CHECKS_PER_SECOND;
    }

    /// <summary>Ramps the dash speed up from 0 over half a second.</summary>
    public IEnumerator IELerpChargeSpeed()
    {
        chargeSpeed = 0f;
        var t = 0f;
        while (t < 1f)
        {
            // Progress grows by 2 a second, so after 0.25 s the boss moves at half of ChargeSpeed;
            // the cap absorbs the last frame's excess.
            t += 2f * Time.DeltaTime;
            chargeSpeed = cData.ChargeSpeed * MathF.Min(t, 1f);
            yield return Wait.NextFrame;
        }
        chargeSpeed = cData.ChargeSpeed;
    }

    /// <summary>Ends the dash: lands, shakes, and hands movement back to the follower.</summary>
    public void ChargingToChasing()
    {
        playerFollower?.SetMaxSpeed(orgSpeed);
        playerFollower?.Resume();
        SetState(ERaduvIravarState.CHASING);
        ResetCooldown();
        animator?.Run();
        vfxManager.SpawnAndPlay(cData.LandingVFX, cData.LandingFX, owner.position);
        if (!string.IsNullOrEmpty(cData.AudioLand))
            AudioManager.Play(cData.AudioLand, owner.position);
        SkillCompleted();
    }

    /// <summary>Entering the telegraph starts its sound on the boss, paused and resumed with the game.</summary>
    public void SetState(ERaduvIravarState state)
    {
        dState = state;
        // Other states, or an empty sound id, change only the state.
        if (state != ERaduvIravarState.CHARGE_TELEGRAPHING || string.IsNullOrEmpty(cData.AudioCharge))
            return;
        srcCharge = AudioManager.Play(cData.AudioCharge, owner.Transform);
        owner.AudioPauser.Add(srcCharge);
    }
}
