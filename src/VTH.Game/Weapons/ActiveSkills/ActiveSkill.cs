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

    protected override void OnUpdate() => throw new NotImplementedException("TODO");

    public virtual void UseSkill(float overrideCooldown) => throw new NotImplementedException("TODO");

    public void ReadySkill() => throw new NotImplementedException("TODO");

    public bool IsReady() => cooldownLeft < 0f;

    public float GetNormCooldownLeft() => cooldownLeft / cooldown;
}
