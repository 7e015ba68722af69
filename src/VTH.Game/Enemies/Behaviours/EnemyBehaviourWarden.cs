/*
 * Drives a support enemy through the four states of wState, with SetState as the one place that
 * changes them. OnUpdate measures the distance at intervals and calls the Tick method of the
 * current state, which picks the next one. SetState carries out the side effects of a change:
 * navigation, the flow field block, the bubble, its sounds and the shield cooldown. The bubble
 * fades in coroutines on an injected runner, so death and despawn both stop the effects through
 * CleanUpVfx.
 */
using QuillmoorGames.Audio;
using VTH.Core;
using VTH.Effects;
using VTH.Navigation;

namespace VTH.Enemies;

/// <summary>
/// A support enemy that never attacks: it keeps a middle distance, plants a shield bubble among enough allies that
/// blocks the flow field and buffs everyone inside, and flees when the player comes close.
/// </summary>
public partial class EnemyBehaviourWarden : BaseEnemyBehaviour
{
    /// <summary>The Warden's own states.</summary>
    public enum WardenState
    {
        /// <summary>
        /// The numbers are passed to the animator as its State parameter, so changing them also
        /// changes which animation plays.
        /// </summary>
        Idle = 0,
        Seeking = 1,
        Fleeing = 2,
        Shielding = 3,
    }

    public const int NUM_DIST_CHECKS_PER_SEC = 2;
    public static readonly int ID_STATE = Animator.StringToHash("State");
    public static readonly int ID_BUBBLE_TRANSITION = ShaderProperty.Id("Transition");

    public CoroutineRunner coroutineRunner;
    public WardenState wState;
    /// <summary>
    /// Despite its name the outer limit for raising a shield: beyond it the Warden walks closer.
    /// maxShieldDistSqr is the limit for keeping one. With distances of 10 and 15, a shield goes up
    /// within 10 and is given up for distance only beyond 15.
    /// </summary>
    public float minShieldDistSqr;
    public float maxShieldDistSqr;
    public float fleeTriggerDistSqr;
    /// <summary>
    /// One second after spawning at first, then ShieldCooldown after the end of each shield.
    /// </summary>
    public float tsShieldReady;

    /// <summary>Seconds.</summary>
    public float distCheckInterval = 0.5f;
    public float timeStampNextDistCheck;
    public float distToTargetSqr;
    public Collider[] hitColliders;
    public List<Enemy> enemyList;
    public float tsNextShieldCheck;
    public float tsShieldBegin;
    public float tsMinShieldExit;
    public WardenSkillData data;
    public int id_shield_start;
    public int id_shield_loop;
    public int id_shield_end;
    public IVFXAsset? bubbleVfxInstance;

    /// <summary>Bubbles still on screen, fading ones included.</summary>
    public List<IVFXAsset> activeBubbles;
    public Routine? bubbleCoroutine;
    public FlowFieldModifier? flowFieldBlocker;

    /// <summary>The shield loop while it plays.</summary>
    public AudioSourceObject? srcShieldLoop;

    public EnemyBehaviourWarden(Enemy owner)
        : base(owner)
    {
        // Reused by each shield check to avoid allocating. It also caps how many hit boxes can be
        // stored.
        hitColliders = new Collider[64];
        enemyList = [];
        activeBubbles = [];
        // The first ability must be a WardenSkillData, otherwise the constructor throws.
        data = (WardenSkillData)owner.abilities[0];
        id_shield_start = AudioSampleGroup.StringToHash(data.AudioShieldStart);
        id_shield_loop = AudioSampleGroup.StringToHash(data.AudioShieldLoop);
        id_shield_end = AudioSampleGroup.StringToHash(data.AudioShieldEnd);
        flowFieldBlocker = owner.Node.GetComponentInChildren<FlowFieldModifier>(includeInactive: true);
    }

    [Inject]
    public void Inject(CoroutineRunner coroutineRunner) => this.coroutineRunner = coroutineRunner;

    public override bool CanAttack() => false;

    private static float Now => (float)Time.Elapsed;

    public override void OnSpawn()
    {
        base.OnSpawn();
        minShieldDistSqr = data.MinShieldDistance * data.MinShieldDistance;
        maxShieldDistSqr = data.MaxShieldDistance * data.MaxShieldDistance;
        fleeTriggerDistSqr = owner.FleeTriggerDistance * owner.FleeTriggerDistance;
        distCheckInterval = 1f / NUM_DIST_CHECKS_PER_SEC;
        timeStampNextDistCheck = Now + Rng.Global.Range(0.5f, 1.5f);
        tsShieldReady = Now + 1f;
        flowFieldBlocker?.Clear();
        // Needed because SetState returns early when a reused Warden is already in Seeking, and
        // navigation would then not be switched on.
        owner.SetNavigation(true, wState == WardenState.Fleeing);
        SetState(WardenState.Seeking);
        MeasureDistanceToTarget();
    }

    public override void OnUpdate(float deltaTime)
    {
        base.OnUpdate(deltaTime);
        if (Now > timeStampNextDistCheck)
        {
            MeasureDistanceToTarget();
            timeStampNextDistCheck = Now + distCheckInterval;
        }
        switch (wState)
        {
            case WardenState.Idle:
                TickIdle();
                break;
            case WardenState.Seeking:
                TickSeeking();
                break;
            case WardenState.Fleeing:
                TickFleeing();
                break;
            case WardenState.Shielding:
                TickShielding();
                break;
        }
    }

    public override void OnDie()
    {
        base.OnDie();
        CleanUpVfx();
        flowFieldBlocker?.Clear();
    }

    public override void OnDespawn()
    {
        base.OnDespawn();
        CleanUpVfx();
        flowFieldBlocker?.Clear();
    }

    public void SetState(WardenState newState)
    {
        // Entering the current state again does nothing, so a running shield is not restarted and
        // its timers stay as they are.
        if (newState == wState || Node.IsGone(owner.Node))
            return;
        var fleeing = newState == WardenState.Fleeing;
        if (wState == WardenState.Shielding)
        {
            // The cooldown starts when the shield ends, whichever state follows.
            tsShieldReady = Now + data.ShieldCooldown;
            flowFieldBlocker?.Clear();
            owner.SetNavigation(true, fleeing);
        }
        wState = newState;
        if (fleeing)
            FleeFromTarget();
        // Idle and Shielding stand still; only the two walking states keep navigation on.
        owner.SetNavigation(newState is WardenState.Seeking or WardenState.Fleeing, fleeing);

        if (newState == WardenState.Shielding)
            RaiseShield();
        else if (bubbleVfxInstance != null)
        {
            // The fading bubble is handed over as an argument and the field is cleared. That ends
            // the loop of IBubbleStart and lets a new shield spawn its own bubble while the old
            // one still fades.
            bubbleCoroutine = coroutineRunner.StartCoroutine(IBubbleEnd(bubbleVfxInstance, 0.5f));
            bubbleVfxInstance = null;
            AudioManager.Play(id_shield_end, owner.position);
            StopShieldLoop();
        }

        try
        {
            owner.EnemyAnimator?.Animator?.SetInteger(ID_STATE, (int)wState);
        }
        catch (Exception)
        {
            // A creature without the state parameter simply keeps its gait.
        }
    }

    private void RaiseShield()
    {
        tsShieldBegin = Now;
        // Up to this time neither distance nor a lack of allies ends the shield; only a close
        // player does.
        tsMinShieldExit = Now + data.MinimumShieldDuration;
        owner.SetNavigation(false);
        flowFieldBlocker?.Block();
        if (bubbleVfxInstance == null)
        {
            bubbleVfxInstance = owner.VFXManager.SpawnAndPlay(data.BubbleVfx, data.BubbleFx, owner.position);
            if (bubbleVfxInstance != null)
                activeBubbles.Add(bubbleVfxInstance);
            AudioManager.Play(id_shield_start, owner.position);
            srcShieldLoop = AudioManager.Play(id_shield_loop, owner.position);
            // Registered so the loop follows the owner's audio pausing; StopShieldLoop takes it
            // out again.
            owner.AudioPauser?.Add(srcShieldLoop);
        }
        switch (bubbleVfxInstance)
        {
            case ParticleVFXGeneric particles:
                particles.SetStartSize(data.ShieldRadius);
                break;
            case { } graph:
                graph.SetRadiusProperty(data.ShieldRadius);
                break;
        }
        // Starts the fade from zero before the coroutine's first step.
        bubbleVfxInstance?.SetFloat(ID_BUBBLE_TRANSITION, 0f);
        if (bubbleVfxInstance != null)
            bubbleCoroutine = coroutineRunner.StartCoroutine(IBubbleStart(1f));
    }

    protected void TickIdle()
    {
        if (distToTargetSqr > minShieldDistSqr)
            SetState(WardenState.Seeking);
        else if (distToTargetSqr < fleeTriggerDistSqr)
            SetState(WardenState.Fleeing);
        else if (Now > tsShieldReady)
            SetState(WardenState.Shielding);
    }

    /// <summary>
    /// Allies are not counted here. The shield goes up on distance and cooldown alone, and
    /// TickShielding later drops it if too few are inside.
    /// </summary>
    protected void TickSeeking()
    {
        if (distToTargetSqr < fleeTriggerDistSqr)
            SetState(WardenState.Fleeing);
        else if (distToTargetSqr > minShieldDistSqr)
            HandleSeekPathing(distToTargetSqr);
        else
            SetState(Now > tsShieldReady ? WardenState.Shielding : WardenState.Idle);
    }

    protected void TickFleeing()
    {
        // The 15 is added to a square: with a shield distance of 10 the flee ends beyond the root
        // of 115, about 10.7 units.
        if (distToTargetSqr > minShieldDistSqr + 15f || IsPastFleeTimestamp)
            SetState(WardenState.Seeking);
    }

    protected void TickShielding()
    {
        // Tested each frame, ahead of the interval below, so a close player breaks the shield at
        // once.
        if (distToTargetSqr < fleeTriggerDistSqr)
        {
            SetState(WardenState.Fleeing);
            return;
        }
        var now = Now;
        if (now < tsNextShieldCheck)
            return;
        tsNextShieldCheck = now + data.BuffApplyInterval;
        if (distToTargetSqr > maxShieldDistSqr && now > tsMinShieldExit)
        {
            SetState(WardenState.Seeking);
            return;
        }
        var mask = owner.layerMaskLibrary.EnemyHitboxMask;
        // The Warden's own hit box is among them.
        var count = Physics.OverlapSphere(owner.position, data.ShieldRadius, hitColliders, mask);
        // Drops the references so the buffer does not keep old colliders alive; the search below
        // receives the same buffer.
        Array.Clear(hitColliders, 0, count);
        // For a shield raised at 10 s with a minimum of 2 and a duration of 6, too few allies end
        // it at the first check from 12 s on. With enough allies it lasts until the first check
        // after 16 s.
        if (count < data.NumEnemiesRequiredInRange)
        {
            if (now < tsMinShieldExit)
                return;
        }
        else if (now <= tsShieldBegin + data.ShieldDuration)
        {
            enemyList.Clear();
            CombatUtils.GetEnemiesInRangeNonAlloc(owner.position, data.ShieldRadius, mask, ref enemyList, hitColliders);
            // The Warden counts towards the required number but gets no buff itself. The others
            // receive it again at each check while they stay inside.
            foreach (var enemy in enemyList)
                if (enemy != owner)
                    enemy.Stats.AddTimedMod(data.Buffs);
            return;
        }
        SetState(distToTargetSqr > minShieldDistSqr ? WardenState.Seeking : WardenState.Idle);
    }

    public void MeasureDistanceToTarget() =>
        distToTargetSqr = Vector3.DistanceSquared(owner.position, owner.Player.position);

    /// <summary>
    /// Cuts the bubbles off without a fade. Death and a later despawn can both call it, so it
    /// clears what it has stopped and a second run finds nothing left.
    /// </summary>
    public void CleanUpVfx()
    {
        bubbleVfxInstance?.Stop();
        bubbleVfxInstance = null;
        coroutineRunner.StopCoroutine(bubbleCoroutine);
        bubbleCoroutine = null;
        foreach (var bubble in activeBubbles)
            bubble.Stop();
        activeBubbles.Clear();
        StopShieldLoop();
    }

    private void StopShieldLoop()
    {
        if (srcShieldLoop == null)
            return;
        // Taken out of the pauser before the reference is dropped, so the pauser does not hold a
        // stopped source.
        owner.AudioPauser?.Remove(srcShieldLoop);
        srcShieldLoop.Stop();
        srcShieldLoop = null;
    }

    /// <summary>Fades the current bubble in over <paramref name="duration"/> seconds.</summary>
    public IEnumerator IBubbleStart(float duration)
    {
        var p = 0f;
        while (p < 1f && bubbleVfxInstance != null)
        {
            p += Time.DeltaTime / duration;
            // Rises from 0 to 0.4, the value of a standing bubble; halfway through it is 0.2.
            bubbleVfxInstance.SetFloat(ID_BUBBLE_TRANSITION, 0.4f * Math.Clamp(p, 0f, 1f));
            yield return Wait.NextFrame;
        }
        bubbleCoroutine = null;
    }

    public IEnumerator IBubbleEnd(IVFXAsset bubble, float duration)
    {
        // Starts from the current value, so a bubble cut short while fading in does not jump. From
        // 0.2 it passes 0.6 halfway and ends at 1.
        var start = bubble.GetFloat(ID_BUBBLE_TRANSITION);
        var p = 0f;
        while (p < 1f)
        {
            p += Time.DeltaTime / duration;
            bubble.SetFloat(ID_BUBBLE_TRANSITION, start + (1f - start) * Math.Clamp(p, 0f, 1f));
            yield return Wait.NextFrame;
        }
        // Removed before stopping, so a later CleanUpVfx does not stop this bubble again.
        activeBubbles.Remove(bubble);
        bubble.Stop();
        bubbleCoroutine = null;
    }
}
