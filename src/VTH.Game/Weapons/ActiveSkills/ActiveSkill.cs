namespace VTH.Weapons;

/// <summary>An ability the dwarf carries, with a cooldown after each use.</summary>
public partial class ActiveSkill : Component
{
    /// <summary>Seconds after a use.</summary>
    public float cooldown;

    /// <summary>Seconds left; ready below 0.</summary>
    public float cooldownLeft = -1f;
    public Action? OnUse;
    public Action? OnReady;

    /// <summary>Every frame of the cooldown: cooldown left / cooldown.</summary>
    public Action<float>? OnCooldownUpdated;

    /// <summary>Counts the cooldown down; a clock landing on exactly 0 counts as run out.</summary>
    protected override void OnUpdate()
    {
        if (cooldownLeft < 0f)
            return;
        if (cooldownLeft > 0f)
        {
            cooldownLeft -= Time.DeltaTime;
            OnCooldownUpdated?.Invoke(cooldownLeft / cooldown);
        }
        if (cooldownLeft <= 0f)
        {
            // Below 0 is ready: a cooldown that lands on 0 would otherwise neither count on nor be ready.
            cooldownLeft = MathF.Min(cooldownLeft, -float.Epsilon);
            OnReady?.Invoke();
        }
    }

    /// <summary>An override above 0 replaces the cooldown for this use.</summary>
    public virtual void UseSkill(float overrideCooldown)
    {
        cooldownLeft = overrideCooldown > 0f ? overrideCooldown : cooldown;
        OnUse?.Invoke();
    }

    /// <summary>Raises the ready event; the cooldown is not changed.</summary>
    public void ReadySkill() => OnReady?.Invoke();

    public bool IsReady() => cooldownLeft < 0f;

    public float GetNormCooldownLeft() => cooldownLeft / cooldown;
}
