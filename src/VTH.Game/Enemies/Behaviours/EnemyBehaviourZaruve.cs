/*
 * Drives a rolling enemy as a state machine that OnUpdate steps once per frame. Rolling steers,
 * moves, mines and bounces; a shooting kind near the player goes on to Uncurling, SpitStart,
 * Standing and Curling, then rolls again. Uncurling and Curling have no update step and wait for
 * animation events, while the beam starts in SpitStart and burns on through Standing. SetState is
 * the one place that changes qState, with the matching sound, animator trigger and agent switch.
 * OnUpdate stores myPos and targetPos first, and the update methods work from those.
 */
using QuillmoorGames.Audio;
using VTH.Core;
using VTH.Effects;
using VTH.Levels;
using VTH.Navigation;
using VTH.Players;

namespace VTH.Enemies;

/// <summary>
/// A shelled roller that bounces off obstacles, chews rock and rams the player; shooting kinds uncurl near the player
/// and spray a growing acid beam. It moves itself through its mover, not the crowd steering.
/// </summary>
public partial class EnemyBehaviourZaruve : BaseEnemyBehaviour
{
    public static readonly int ID_BEAM_RANGE = ShaderProperty.Id("Masked");
    public static readonly int ID_RUN = Animator.StringToHash("Run");
    public static readonly int ID_FOLD = Animator.StringToHash("Fold");
    public static readonly int ID_UNFOLD = Animator.StringToHash("Unfold");
    public static readonly int ID_ATTACK = Animator.StringToHash("Attack");
    public static readonly int ID_ATTACK_LOOP = Animator.StringToHash("Attack_Loop");

    public ZaruveSkillData data;
    public EZaruveState qState;
    public KinematicMover? cc;
    public LayerMaskLibrary layerLib;
    public Vector3 myPos;
    public Vector3 targetPos;
    /// <summary>
    /// Reused for each roll cast, so one cast yields at most 12 hits.
    /// </summary>
    public RayHit[] castResults = new RayHit[12];
    public bool jumpReady = true;
    public float timeStampShootReady;
    /// <summary>
    /// Not reset when a beam starts, so the wait between damage checks carries over from one beam
    /// to the next.
    /// </summary>
    public float timeStampNextTick;
    public bool isBeaming;
    public float beamEndAt;
    /// <summary>
    /// Until this time neither distance nor beamEndAt ends the beam in Standing; the player's death
    /// or a knockback still can.
    /// </summary>
    public float minBamEndAt;
    public ParticleVFXGeneric? beamFx;
    public VFXAssetGeneric? beamVfx;
    public bool attackFrameReached;

    /// <summary>Only a kind with a fold sound plays its state sounds.</summary>
    public bool handlesAudio;

    /// <summary>0 to 1, the beam's growth.</summary>
    public float currentBeamProgress = 1f;
    /// <summary>
    /// Allocated only when CanShoot is set. One slot is enough because DoBeaming uses only the
    /// number of hits.
    /// </summary>
    public Collider[]? acidHitColliders;
    public bool shurikenBeam;

    /// <summary>Seconds spent off the ground so far.</summary>
    public float currentOffmapDuration;
    public MapGenerator mapGenerator;
    public AudioSourceObject? srcRollLoop;
    public AudioSourceObject? srcSpitLoop;

    /// <summary>Squared growth of the beam per second: it reaches full length in two thirds of a second.</summary>
    private const float BeamGrowthPerSecond = 1.5f;

    public EnemyBehaviourZaruve(Enemy owner)
        : base(owner)
    {
        // The enemy must carry a ZaruveSkillData among its abilities; First throws if there is
        // none.
        data = owner.abilities.OfType<ZaruveSkillData>().First();
        owner.OnKnockback += OnOwnerKnockedBack;
        if (owner.EnemyAnimator?.AnimationEventForwarder is { } events)
        {
            events.ZaruveUnfoldEvent.AddRuntimeListener(AnimUnfoldDone);
            events.ZaruveFoldEvent.AddRuntimeListener(AnimFoldDone);
            events.ZaruveSpitEvent.AddRuntimeListener(AnimAttackFrame);
            events.ZaruveSpitDoneEvent.AddRuntimeListener(AnimSpitDone);
        }
        handlesAudio = !string.IsNullOrEmpty(data.AudioFold);
        if (data.CanShoot)
            acidHitColliders = new Collider[1];
        shurikenBeam = data.BeamFX != null;
        layerLib = owner.layerMaskLibrary;
    }

    [Inject]
    public void Inject(MapGenerator mapGenerator) => this.mapGenerator = mapGenerator;

    public override void OnSpawn()
    {
        base.OnSpawn();
        cc = owner.characterController;
        layerLib = owner.layerMaskLibrary;
        currentOffmapDuration = 0f;
        jumpReady = true;
        // Needs cc from above, because entering Rolling enables the mover.
        SetState(data.StartingState);
        if (data.StartingState == EZaruveState.Rolling)
            Face(Target.position - owner.position);
    }

    public override void OnUpdate(float deltaTime)
    {
        // Stored before the state step, so myPos stays the position from the start of the frame
        // even after UpdateRolling has moved the body.
        myPos = owner.position;
        targetPos = Target.position;
        base.OnUpdate(deltaTime);
        switch (qState)
        {
            case EZaruveState.Standing:
                UpdateStanding(deltaTime);
                break;
            case EZaruveState.Rolling:
                UpdateRolling(deltaTime);
                break;
            case EZaruveState.SpitStart:
                UpdateSpitStart(deltaTime);
                break;
        }
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        CancelLoopAudio();
    }

    public override void OnDespawn()
    {
        base.OnDespawn();
        StopBeamEffect();
        CancelLoopAudio();
    }

    /// <summary>Shoves another mover it rolls into back along its own axes.</summary>
    public override void OnControllerColliderHit(MoverHit hit)
    {
        if (hit.Collider is not KinematicMover other || other == cc)
            return;
        var m = hit.MoveDirection;
        var t = other.Transform;
        // The components of the move direction are read as amounts along the other's own axes: (0,
        // 0, 1) moves it one unit against its own Forward, wherever that points.
        t.Position += t.Right * -m.X + t.Forward * -m.Z;
    }

    /// <summary>While it stands it keeps off the flow; rolling, it is no obstacle.</summary>
    public override void OnAgentEnableChanged(bool enabled)
    {
        base.OnAgentEnableChanged(enabled);
        if (!enabled)
            return;
        // Uncurling and SpitStart count as standing. Curling falls to the other branch, so the
        // obstacle is already off when the roll begins.
        if (qState is EZaruveState.Standing or EZaruveState.Uncurling or EZaruveState.SpitStart)
        {
            owner.SetNavigation(false);
            owner.SetNavObstacleEnabled(true);
        }
        else
            owner.SetNavObstacleEnabled(false);
    }

    public void AnimUnfoldDone() => SetState(EZaruveState.SpitStart);

    public void AnimFoldDone() => SetState(EZaruveState.Rolling);

    public void AnimAttackFrame() => attackFrameReached = true;

    /// <summary>
    /// Leaves isBeaming alone, so a running beam carries on in UpdateStanding.
    /// </summary>
    public void AnimSpitDone() => SetState(EZaruveState.Standing);

    public void ResetJump() => jumpReady = true;

    public void SetState(EZaruveState newState)
    {
        // Written first because AudioSetState switches on it and OnAgentEnableChanged reads it.
        qState = newState;
        AudioSetState();
        var animator = owner.EnemyAnimator?.animator;
        // With no animator the state and its sound still change, but the mover and agent calls
        // below are skipped along with the triggers.
        if (animator == null)
            return;
        switch (newState)
        {
            // Standing is the sustained part of the attack, hence the loop trigger and not an idle
            // one.
            case EZaruveState.Standing:
                animator.SetTrigger(ID_ATTACK_LOOP);
                break;
            case EZaruveState.Rolling:
                if (cc != null)
                    cc.Enabled = true;
                animator.SetTrigger(ID_RUN);
                break;
            case EZaruveState.Uncurling:
                animator.SetTrigger(ID_UNFOLD);
                owner.SetAgentEnabled(false);
                break;
            case EZaruveState.Curling:
                animator.SetTrigger(ID_FOLD);
                owner.SetAgentEnabled(true);
                break;
            case EZaruveState.SpitStart:
                animator.SetTrigger(ID_ATTACK);
                break;
        }
    }

    public void AudioSetState()
    {
        if (!handlesAudio)
            return;
        switch (qState)
        {
            case EZaruveState.Rolling:
                // A source still held here was only paused, as when a knock interrupts the
                // uncurling; resuming it avoids a second loop on top.
                if (srcRollLoop != null)
                    srcRollLoop.UnPause();
                else
                {
                    srcRollLoop = AudioManager.Play(data.AudioRollLoop, owner, owner.Transform);
                    owner.AudioPauser?.Add(srcRollLoop);
                }
                break;
            case EZaruveState.Uncurling:
                srcRollLoop?.Pause();
                AudioManager.Play(data.AudioUnfold, owner, myPos);
                break;
            case EZaruveState.Curling:
                srcRollLoop?.Pause();
                AudioManager.Play(data.AudioFold, owner, myPos);
                // Drops both loops, so the next Rolling finds no source and starts a new one.
                CancelLoopAudio();
                break;
            case EZaruveState.SpitStart:
                srcRollLoop?.Pause();
                AudioManager.Play(data.AudioSpitStart, owner, myPos);
                // Kept in a field because Standing has no sound case: the loop plays on until
                // curling, a knock or despawn stops it.
                srcSpitLoop = AudioManager.Play(data.AudioSpitLoop, owner, myPos);
                owner.AudioPauser?.Add(srcSpitLoop);
                break;
        }
    }

    public void CancelLoopAudio()
    {
        srcRollLoop?.Stop();
        srcRollLoop = null;
        srcSpitLoop?.Stop();
        srcSpitLoop = null;
    }

    public void UpdateRolling(float dt)
    {
        // The cast below reaches SpherecastDistance even with a zero step, and mining is not
        // scaled by dt, so a frozen game would otherwise go on chewing rock and bouncing.
        if (Time.TimeScale < 0.01f)
            return;
        if (
            data.CanShoot
            && Vector3.Distance(myPos, targetPos) < data.AggroRange
            && (float)Time.Elapsed > timeStampShootReady
            && owner.Player.IsAlive
        )
        {
            SetState(EZaruveState.Uncurling);
            return;
        }
        var f = owner.Transform.Forward;
        var seek = Flat(targetPos - myPos);
        // Without line of sight it seeks its own forward, which leaves the heading straight until
        // a bounce turns it.
        if (data.RequireLOSToSeek && !CombatUtils.HasLOS(myPos, targetPos, layerLib.obstacleMask))
            seek = Flat(f);
        // The pull is added to a unit forward. With strength 5 it is 0.5, so a player directly to
        // the side gives (0.5, 0, 1) before normalising, a heading about 27 degrees off.
        var pull = 0.1f * data.PlayerSeekingStrength;
        var heading = Flat(new Vector3(f.X + pull * seek.X, 0f, f.Z + pull * seek.Z));
        // Heading is zero only if the pull cancels forward exactly; the old facing then stays. The
        // blend factor reaches 1 at frames of 20 ms or longer.
        if (heading != Vector3.Zero)
            owner.Transform.Rotation = Quaternion.Lerp(
                owner.Transform.Rotation,
                Rotations.LookRotation(heading, Vector3.UnitY),
                MathF.Min(1f, dt * 50f)
            );
        var step = data.MoveSpeedRolling * (float)owner.MoveSpeed.Value * dt;
        if (cc != null)
        {
            cc.Enabled = true;
            cc.Move(heading * step);
        }
        var p = owner.Transform.Position;
        // Pins it to the ground plane, whatever height the mover left it at.
        owner.Transform.Position = p with { Y = 0f };

        UpdateOffmapState(dt);
        // Dying off the map must end the frame here, or it would still ram and mine.
        if (owner.IsDead)
            return;
        // Casts from the position before this frame's move, along the facing before the turn; the
        // length includes the step so that the ground just covered is tested too.
        var origin = myPos + Vector3.UnitY;
        var mask = layerLib.obstacleMask | layerLib.holeMask | layerLib.PlayerAndEnemyMask;
        var hits = Physics.SphereCastAll(
            origin,
            data.SpherecastRadius,
            f,
            castResults,
            step + data.SpherecastDistance,
            mask
        );
        // The player is looked for among all hits first, so a ready ram wins over a wall in the
        // same cast. During the cooldown the player's colliders go through the loop below like the
        // rest.
        if (AIMeleeSkillHandler.CoolDownReady)
        {
            for (var i = 0; i < hits; i++)
            {
                if (castResults[i].Collider.Node.GetComponentInParent<Player>() == null)
                    continue;
                AIMeleeSkillHandler.ActivateWeapon();
                if (!data.IgnoresKnocbackEffects)
                    Reflect(origin, castResults[i]);
                return;
            }
        }
        for (var i = 0; i < hits; i++)
        {
            var hit = castResults[i];
            var node = hit.Collider.Node;
            if (hit.Collider is KinematicMover)
                continue;
            if (node.GetComponent<MineableBlock>() is { } block)
            {
                block.TakeDamage(data.MiningDamage, null, false, true, owner, null);
                // A destroyed block does not stop the roll, so several can break in one frame; the
                // first survivor bounces it.
                if (!block.IsAlive)
                    continue;
                Reflect(origin, hit);
                return;
            }
            if (node.GetComponent<EnemyHitBox>() is { } box)
            {
                if (box.Enemy == owner)
                    continue;
                if (box.Enemy?.BehaviourType == EEnemyBehaviourType.ZARUVE && data.BounceOnOtherZaruve)
                {
                    Reflect(origin, hit);
                    return;
                }
                // Other enemies are rolled through, and so is a hit box with no enemy set.
                continue;
            }
            Reflect(origin, hit);
            return;
        }
    }

    /// <summary>Counts the time off the ground; a Zaruve that stays off too long dies.</summary>
    public void UpdateOffmapState(float dt)
    {
        var p = owner.Transform.Position;
        if (mapGenerator.HasGround((int)p.X, (int)p.Z))
        {
            currentOffmapDuration = 0f;
            return;
        }
        // Only UpdateRolling calls this, so the count stands still in the other states, and one
        // frame over ground clears it.
        currentOffmapDuration += dt;
        if (currentOffmapDuration >= data.maxOffmapDuration)
            owner.Die(EDamageType.KINETIC, 0, true);
    }

    public void UpdateSpitStart(float dt)
    {
        if (isBeaming)
        {
            DoBeaming(dt);
            return;
        }
        // Holds fire until the animation event has set the flag; it is cleared below so that the
        // next spit waits for its own frame.
        if (!attackFrameReached)
            return;
        isBeaming = true;
        var now = (float)Time.Elapsed;
        // With the default 5 seconds the beam is due to end after 4 to 6; the minimum below is not
        // randomised.
        beamEndAt = now + data.ShootDuration * Rng.Global.Range(0.8f, 1.2f);
        minBamEndAt = now + data.MinShootDuration;
        var mouth = owner.firePoint ?? owner.Transform;
        if (shurikenBeam)
            beamFx = vfxManagerOrNull?.SpawnAndPlay(data.BeamFX!.Node, mouth.Position);
        else
            beamVfx = vfxManagerOrNull?.SpawnAndPlay(data.BeamVFX, null, mouth.Position) as VFXAssetGeneric;
        attackFrameReached = false;
        currentBeamProgress = 0f;
    }

    public void UpdateStanding(float dt)
    {
        if (!owner.Player.IsAlive)
        {
            CancelLoopAudio();
            SetState(EZaruveState.Curling);
            StopBeamEffect();
            return;
        }
        var now = (float)Time.Elapsed;
        // Compared with a squared distance: range 8 gives 160, so the player must be about 12.6
        // units away, well past the beam's reach, before it gives up.
        var range = data.ShootRange * data.ShootRange * 2.5f;
        // A new Zaruve that starts in Standing has both end times at 0, so it curls up as soon as
        // the clock is past zero.
        if (now > minBamEndAt && (Vector3.DistanceSquared(myPos, targetPos) > range || now > beamEndAt))
        {
            SetState(EZaruveState.Curling);
            // Here the random part is added seconds, not a factor: a cooldown of 3 becomes 3.8 to
            // 4.2, counted from the start of curling.
            timeStampShootReady = now + data.ShootCooldown + Rng.Global.Range(0.8f, 1.2f);
            StopBeamEffect();
            return;
        }
        if (isBeaming)
            DoBeaming(dt);
    }

    public void DoBeaming(float dt)
    {
        var hasEffect = data.BeamFX != null || data.BeamVFX != null;
        // With neither effect asset set, the beam logs this every frame and does not turn or deal
        // damage.
        if (data == null || !hasEffect || owner == null)
        {
            Log.Error(
                string.Format(
                    "[{0}.{1}] Data: {2}, BeamEffect: {3}, Owner: {4}",
                    "EnemyBehaviourZaruve",
                    "DoBeaming",
                    data != null ? "yes" : "no",
                    hasEffect ? "yes" : "no",
                    owner != null ? "yes" : "no"
                )
            );
            return;
        }
        // Growth is linear: after 0.2 seconds progress is 0.3, which is 2.4 units of a range of 8.
        // The clamp below trims the last overshoot.
        if (currentBeamProgress < 1f)
            currentBeamProgress += BeamGrowthPerSecond * dt;
        var length = data.ShootRange * Math.Clamp(currentBeamProgress, 0f, 1f);

        var forward = owner.Transform.Forward;
        var v = targetPos - myPos;
        v = v.LengthSquared() > 1e-10f ? Vector3.Normalize(v) : forward;
        // Maps the aim to 1 when facing the player, 0.5 at a right angle and 0 when facing away.
        // The turn speed is then multiplied by 1, 2 or 3, so a speed of 2 gives 2, 4 or 6 degrees
        // per second.
        var q = Math.Clamp((Vector3.Dot(v, forward) + 1f) / 2f, 0f, 1f);
        var maxDegrees = dt * data.AimRotationSpeed * (3f - 2f * q);
        owner.Transform.Rotation = Rotations.RotateTowards(
            owner.Transform.Rotation,
            Rotations.LookRotation(v, Vector3.UnitY),
            maxDegrees
        );

        var mouth = owner.firePoint ?? owner.Transform;
        // Drawn slightly longer than the length used for damage.
        var shown = length + 0.15f;
        if (beamFx != null)
        {
            beamFx.SetFloat(ID_BEAM_RANGE, shown);
            beamFx.transform.LocalScale = new Vector3(1f, 1f, shown / 5f);
            beamFx.transform.SetPositionAndRotation(mouth.Position, mouth.Rotation);
        }
        else if (beamVfx != null)
        {
            beamVfx.SetFloat(ID_BEAM_RANGE, shown);
            beamVfx.transform.LocalScale = new Vector3(1f, 1f, shown / 5f);
            beamVfx.transform.SetPositionAndRotation(mouth.Position, mouth.Rotation);
        }

        var now = (float)Time.Elapsed;
        if (now <= timeStampNextTick)
            return;
        // The tick is spent before the hit test, so a miss also waits a full interval.
        timeStampNextTick = now + data.DamageTickInterval;
        var found = CombatUtils.OverlapBox(
            myPos,
            myPos + owner.Transform.Forward * length,
            acidHitColliders!,
            layerLib.playerMask,
            data.HitBoxThiccness
        );
        // The player's position must also be nearer than the current length, so a growing beam 2.4
        // long misses a player 3 away even if the box touches the collider.
        if (length * length <= Vector3.DistanceSquared(myPos, targetPos) || found == 0)
            return;
        // Halves round to the even number: 12.5 becomes 12.
        var damage = (long)Math.Round(owner.Damage.GetMod() * data.BaseDamage, MidpointRounding.ToEven);
        owner.Player.TakeDamage(damage, false, EDamageType.ACID, false, EDamageSource.PROJECTILE, null, false);
    }

    public void StopBeamEffect()
    {
        // Makes repeated calls harmless, as when a knock and a despawn both stop the same beam.
        if (!isBeaming)
            return;
        isBeaming = false;
        beamFx?.Despawn();
        beamFx = null;
        beamVfx?.Despawn();
        beamVfx = null;
    }

    /// <summary>Bounces off a cast hit with a little random spread.</summary>
    public void Reflect(Vector3 rayStart, RayHit hit)
    {
        var v = hit.Point - rayStart;
        var n = hit.Normal;
        // Mirrors the line to the hit point about the surface: (1, 0, 1) against normal (-1, 0, 0)
        // gives (-1, 0, 1). Its length and height do not matter, since Face flattens and
        // normalises.
        var r = v - 2f * Vector3.Dot(v, n) * n;
        var spread = Rng.Global.Range(-data.BounceFuzzines, data.BounceFuzzines);
        r = Vector3.Transform(r, Rotations.Euler(new Vector3(0f, spread, 0f)));
        Face(r);
        DoJump();
    }

    public void DoJump()
    {
        // Only the graphics hop and squash, so a bounce during a running tween still turns the
        // body. ResetJump allows the next hop when the punch completes.
        if (!jumpReady)
            return;
        var gfx = owner.enemyGfx.Transform;
        gfx.TweenLocalJump(owner.initialGfxOffset, 1f, 1, 0.75f);
        var a = owner.type == EEnemyType.MINI_ELITE ? 0.2f : 0.35f;
        jumpReady = false;
        gfx.TweenPunchScale(new Vector3(a, 0f, -a), 0.5f, 7, 1f).OnComplete(ResetJump);
    }

    /// <summary>
    /// A knock sends it rolling away along the push. A beam or spit under way stops with it, or its effect and loop
    /// would hang on after the Zaruve has curled up.
    /// </summary>
    public void OnOwnerKnockedBack(float power, Vector3 direction)
    {
        if (data.IgnoresKnocbackEffects)
            return;
        // The owner's own knockback is dropped; the push only sets the direction of the roll.
        owner.CancelKnockback();
        StopBeamEffect();
        srcSpitLoop?.Stop();
        srcSpitLoop = null;
        SetState(EZaruveState.Rolling);
        var d = Flat(direction);
        // Above 0.8 the push is within about 37 degrees of the facing, so it rolls on without a
        // turn or a hop.
        if (Vector3.Dot(d, owner.Transform.Forward) > 0.8f)
            return;
        DoJump();
        Face(d);
    }

    /// <summary>
    /// With no manager no effect is spawned, but the beam still runs and deals damage.
    /// </summary>
    private VFXManager? vfxManagerOrNull => owner.vfxManager;

    private void Face(Vector3 direction)
    {
        var flat = Flat(direction);
        // Turns at once, without blending; a vertical or empty direction keeps the old facing.
        if (flat != Vector3.Zero)
            owner.Transform.Rotation = Rotations.LookRotation(flat, Vector3.UnitY);
    }

    /// <summary>The ground-plane part of a vector, normalised; zero for a vertical or empty one.</summary>
    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0f;
        return v.LengthSquared() > 1e-10f ? Vector3.Normalize(v) : Vector3.Zero;
    }
}
