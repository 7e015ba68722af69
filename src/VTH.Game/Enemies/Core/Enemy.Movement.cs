namespace VTH.Enemies;

// How an enemy reacts to pushes, fear, freezing and slowing, and the switches of its movement front.
public partial class Enemy
{
    /// <summary>With a path follower only the follower is switched; otherwise the flow-field agent follows or stops.</summary>
    public void SetNavigation(bool isActive, bool? isFleeingOverride = null) =>
        throw new NotImplementedException("TODO");

    /// <summary>True runs against the flow, away from the player.</summary>
    public void SetNavigationFlee(bool isFlee) => throw new NotImplementedException("TODO");

    /// <summary>The flow field always leads to the player, so the target is not used.</summary>
    public void RefreshSeekNavigation(Vector3 target) => throw new NotImplementedException("TODO");

    public bool IsNavigating() => throw new NotImplementedException("TODO");

    public bool IsStuck() => throw new NotImplementedException("TODO");

    public void Teleport(Vector3 position) => throw new NotImplementedException("TODO");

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
    public void Knockback(Vector3 dir, float force, float duration, float addResist) =>
        throw new NotImplementedException("TODO");

    /// <summary>One step a frame: moves the mover capsule along the push, shaped by the knockback curve.</summary>
    public IEnumerator KnockbackRoutine(float power) => throw new NotImplementedException("TODO");

    public void CancelKnockback() => throw new NotImplementedException("TODO");

    public bool IsFearable() => throw new NotImplementedException("TODO");

    public void ApplyFear(float duration) => throw new NotImplementedException("TODO");

    public void UpdateFrozen(bool isFrozen) => throw new NotImplementedException("TODO");

    public void OnControllerColliderHit(MoverHit hit) => behaviour.OnControllerColliderHit(hit);

    /// <summary>Each SLOW stack slows by 0.625 % of the unresisted part, never below half speed.</summary>
    public virtual void UpdateSlowModifier(int slowStacks) => throw new NotImplementedException("TODO");

    /// <summary>CORRODE stacks: 0.25 % more damage taken per stack, at most double.</summary>
    public virtual void UpdateDamageTakenMod(int stacks) => throw new NotImplementedException("TODO");

    /// <summary>ELECTROCUTE stacks: 0.125 % extra critical chance per stack.</summary>
    public virtual void UpdateCritChanceMod(int stacks) => throw new NotImplementedException("TODO");
}
