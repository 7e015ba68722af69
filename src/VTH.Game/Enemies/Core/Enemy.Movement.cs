using VTH.Core;

namespace VTH.Enemies;

// How an enemy reacts to pushes, fear, freezing and slowing, and the switches of its movement front.
public partial class Enemy
{
    /// <summary>With a path follower only the follower is switched; otherwise the flow-field agent follows or stops.</summary>
    public void SetNavigation(bool isActive, bool? isFleeingOverride = null)
    {
        if (playerFollower != null)
        {
            if (!isActive)
                playerFollower.Stop();
            else if (!playerFollower.IsNavigating)
                playerFollower.Resume();
            return;
        }
        if (flowFieldAgent == null)
            return;
        if (IsFrozen)
        {
            flowFieldAgent.Stop();
            return;
        }
        flowFieldAgent.SetFlowDirection(isFleeingOverride ?? behaviour.State == BaseEnemyBehaviour.EnemyState.Fleeing);
        if (isActive)
            flowFieldAgent.FollowFlow();
        else
            flowFieldAgent.Stop();
    }

    /// <summary>True runs against the flow, away from the player.</summary>
    public void SetNavigationFlee(bool isFlee) => flowFieldAgent?.SetFlowDirection(isFlee);

    /// <summary>The flow field always leads to the player, so the target is not used; bosses have no agent.</summary>
    public void RefreshSeekNavigation(Vector3 target)
    {
        if (flowFieldAgent == null)
            return;
        flowFieldAgent.SetFlowDirection(false);
        flowFieldAgent.FollowFlow();
    }

    public bool IsNavigating() => flowFieldAgent != null && flowFieldAgent.IsNavigating;

    public bool IsStuck() => flowFieldAgent != null && flowFieldAgent.IsStuck();

    public void Teleport(Vector3 position)
    {
        if (flowFieldAgent != null && flowFieldAgent.IsNavigating)
            flowFieldAgent.Teleport(position);
        else
            Transform.Position = position;
    }

    public void SetAgentEnabled(bool enabled)
    {
        SetNavigation(enabled);
        behaviour.OnAgentEnableChanged(enabled);
    }

    /// <summary>Kept for callers; enemies carry no navigation obstacle.</summary>
    public void SetNavObstacleEnabled(bool enabled) { }

    /// <summary>The standard push of a projectile with knockback.</summary>
    public void Knockback(Vector3 dir, float force) => Knockback(dir, force * 25f, 0.25f, 0f);

    /// <summary>A weaker push never interrupts a stronger one; each push raises the resistance for 1.2 s.</summary>
    public void Knockback(Vector3 dir, float force, float duration, float addResist)
    {
        if (massive || state == EEnemyState.INACTIVE || currentKnockbackResist > 0.99f)
            return;
        var a = 1f - currentKnockbackResist;
        var power = a * force;
        knockbackPower = power;
        if (state == EEnemyState.FEARED || (state == EEnemyState.KNOCKBACK && power <= lastKnockbackPower))
            return;
        lastKnockbackPower = power;
        knockbackDuration = 0.2f * duration + 0.8f * duration * Math.Clamp(a, 0f, 1f);
        var flat = new Vector3(dir.X, 0f, dir.Z);
        knockBackDir = flat.Length() <= 1e-5f ? Vector3.Zero : Vector3.Normalize(flat);

        // A stronger push replaces a running one; the old one's layers go back first or the hole layer sticks.
        StopKnockbackRoutine();
        state = EEnemyState.KNOCKBACK;
        SetNavigation(false);
        BeginKnockbackMove();
        knockBackRoutine = StartKnockbackSteps(power);

        OnKnockback?.Invoke(power, knockBackDir);
        CoreGameEvents.TriggerEnemyKnockback(new EnemyKnockbackArgs(this));

        var old = currentKnockbackResist;
        currentKnockbackResist = MathF.Max(0.1f, MathF.Max(old * 1.35f, old + addResist));
        knockbackDiminshingEnd = (float)Time.Elapsed + 1.2f;
    }

    /// <summary>One step a frame: moves the mover capsule along the push, shaped by the knockback curve.</summary>
    public IEnumerator KnockbackRoutine(float power) => new KnockbackSteps(this).Begin(power);

    /// <summary>The push's steps and routine handle, kept for the next push once a push has ended.</summary>
    private KnockbackSteps? knockbackSteps;

    private Routine? lastKnockbackHandle;

    /// <summary>
    /// Starts the push's routine: a push makes no routine objects once the enemy has been pushed before and that
    /// push is over; while one is still stepping (it started this push) a new one is made as before.
    /// </summary>
    private Routine StartKnockbackSteps(float power)
    {
        var steps = knockbackSteps is { Stepping: false } kept ? kept : knockbackSteps = new KnockbackSteps(this);
        lastKnockbackHandle = RestartRoutine(lastKnockbackHandle, steps.Begin(power));
        return lastKnockbackHandle;
    }

    /// <summary>
    /// The push, one step a frame while t &lt; 1, the enemy is not inactive and its capsule is on: t grows by the frame
    /// time over the push's duration, the power follows the knockback curve and the capsule moves by it; then the
    /// mover is put back and the enemy walks on.
    /// </summary>
    private sealed class KnockbackSteps(Enemy enemy) : IEnumerator
    {
        private float power;
        private float t;
        private bool ended;

        /// <summary>Inside a step: the push it moves may start another, which must not take these steps.</summary>
        public bool Stepping { get; private set; }

        public object? Current { get; private set; }

        public KnockbackSteps Begin(float pushPower)
        {
            power = pushPower;
            t = 0f;
            ended = false;
            Current = null;
            return this;
        }

        public bool MoveNext()
        {
            if (ended)
                return false;
            Stepping = true;
            try
            {
                var e = enemy;
                var mover = e.characterController;
                if (t < 1f && e.state != EEnemyState.INACTIVE && mover != null && mover.Enabled)
                {
                    t += Time.DeltaTime / e.knockbackDuration;
                    e.knockbackPower = power * e.curveLib.KnockbackCurve.Evaluate(t);
                    mover.Move(e.knockBackDir * e.knockbackPower * Time.DeltaTime);
                    Current = Wait.NextFrame;
                    return true;
                }
                ended = true;
                Current = null;
                e.EndKnockbackMove();
                e.knockBackRoutine = null;
                if (e.state == EEnemyState.KNOCKBACK)
                    e.state = EEnemyState.ACTIVE;
                e.SetNavigation(true);
                return false;
            }
            finally
            {
                Stepping = false;
            }
        }

        public void Reset() => throw new NotSupportedException();
    }

    public void CancelKnockback()
    {
        if (knockBackRoutine == null)
            return;
        StopKnockbackRoutine();
        SetNavigation(true);
        if (state == EEnemyState.KNOCKBACK)
            state = EEnemyState.ACTIVE;
    }

    /// <summary>The mover's extra layers before a push added the hole layer.</summary>
    private int knockbackSavedLayers;

    /// <summary>Grounded enemies collide with holes while pushed, so they cannot be shoved over one.</summary>
    private void BeginKnockbackMove()
    {
        if (characterController == null)
            return;
        knockbackSavedLayers = characterController.ExtraLayers;
        if (!IsFlying())
            characterController.ExtraLayers |= layerMaskLibrary.holeMask;
        characterController.Enabled = true;
    }

    private void EndKnockbackMove()
    {
        if (characterController != null)
        {
            if (!IsFlying())
                characterController.ExtraLayers = knockbackSavedLayers;
            characterController.Enabled = false;
        }
        knockbackPower = 0f;
    }

    /// <summary>Stops a running push and puts its mover back as it was; state and navigation are the caller's.</summary>
    private void StopKnockbackRoutine()
    {
        if (knockBackRoutine == null)
            return;
        StopRoutine(knockBackRoutine);
        knockBackRoutine = null;
        EndKnockbackMove();
    }

    /// <summary>Elites, bosses, cocoons and frozen enemies are never feared.</summary>
    public bool IsFearable() =>
        state is not (EEnemyState.INACTIVE or EEnemyState.FEARED)
        && !IsFrozen
        && _type is EEnemyType.BASE or EEnemyType.MINI_ELITE;

    /// <summary>A fully resistant enemy would be feared for three quarters of the time.</summary>
    public void ApplyFear(float duration)
    {
        if (!IsFearable() || flowFieldAgent == null)
            return;
        if (Rng.Global.Value < currentFearResist)
            return;
        CancelKnockback();
        state = EEnemyState.FEARED;
        var u = Rng.Global.Range(0.9f, 1.1f);
        timeStampEndFear =
            (float)Time.Elapsed
            + u * (duration + (0.75f * duration - duration) * Math.Clamp(currentFearResist, 0f, 1f));
        behaviour.OnFearStart(player.position);
    }

    public void UpdateFrozen(bool isFrozen)
    {
        if (!isFrozen)
        {
            SetNavigation(wasNavigatingBeforeFrozen);
            return;
        }
        wasNavigatingBeforeFrozen = playerFollower == null || playerFollower.IsNavigating;
        SetNavigation(false);
        currentFreezeResist = MathF.Max(currentFreezeResist * 1.85f, 0.1f);
        freezeDiminshingEnd = (float)Time.Elapsed + 7f;
        CoreGameEvents.TriggerEnemyFrozen(new EnemyFrozenArgs(this));
    }

    public void OnControllerColliderHit(MoverHit hit) => behaviour.OnControllerColliderHit(hit);

    /// <summary>Each SLOW stack slows by 0.625 % of the unresisted part, never below half speed.</summary>
    public virtual void UpdateSlowModifier(int slowStacks)
    {
        slowMod = Math.Clamp(1f - 0.00625f * (1f - slowResist) * slowStacks, 0.5f, 1f);
        MoveSpeed.SetDebuff(slowMod);
        OnMoveSpeedUpdated();
    }

    /// <summary>CORRODE stacks: 0.25 % more damage taken per stack, at most double.</summary>
    public virtual void UpdateDamageTakenMod(int stacks) =>
        DamageTakenMod.SetBuff(1f + Math.Clamp(0.0025f * stacks, 0f, 1f));

    /// <summary>ELECTROCUTE stacks: 0.125 % extra critical chance per stack.</summary>
    public virtual void UpdateCritChanceMod(int stacks) => critChanceMod = Math.Clamp(0.00125f * stacks, 0f, 1f);
}
