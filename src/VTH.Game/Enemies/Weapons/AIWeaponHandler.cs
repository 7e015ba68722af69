using VTH.Core;
using VTH.Weapons;

namespace VTH.Enemies;

/// <summary>
/// The base of every enemy weapon: the owner's damage and range, and an attack cooldown from its attack speed. It only
/// ticks while its enemy may attack, so a frozen enemy's cooldown stands still.
/// </summary>
public partial class AIWeaponHandler : Component
{
    public Transform? firePoint;
    public LayerMaskLibrary layerMaskLibrary;
    public Enemy owner;
    public WeaponSkillData? data;
    public int targetMask;

    /// <summary>Seconds; the attack is ready at 0 or below. Starts ready.</summary>
    public float cooldown;
    public bool isTickingCooldown;

    /// <summary>Set by the constructor of every handler kind.</summary>
    public bool alwaysTickCooldown;
    public EDamageType damageType = EDamageType.KINETIC;
    public double damage;
    public float range;

    public AIWeaponHandler() => alwaysTickCooldown = true;

    public Enemy Owner => owner;
    public WeaponSkillData? Data => data;
    public double Damage => damage;
    public float Range => range;
    public bool CoolDownReady => cooldown <= 0f;
    public bool coolDownReady => cooldown <= 0f;

    protected override void OnUpdate()
    {
        if (owner != null && owner.CanAttack())
            Tick();
    }

    public virtual void Init(Enemy owner, Transform? firePoint)
    {
        this.firePoint = firePoint;
        layerMaskLibrary = owner.layerMaskLibrary;
        this.owner = owner;
        data = owner.weaponSkillData;
        targetMask = layerMaskLibrary.playerMask;
        RefreshStats();
        if (alwaysTickCooldown)
            isTickingCooldown = true;
    }

    public virtual void Tick() => HandleCooldown();

    public virtual void OnDie() { }

    public virtual void ActivateWeapon() { }

    /// <summary>Attack speed is attacks per second.</summary>
    public virtual void ResetCooldown() => cooldown = 1f / (float)owner.AttackSpeed.Value;

    public virtual void HandleCooldown()
    {
        if (isTickingCooldown && cooldown > 0f)
            cooldown -= Time.DeltaTime;
    }

    public virtual long GetDamage() => Mathd.RoundToLong(damage);

    public virtual void RefreshStats()
    {
        damage = owner.Damage.LongValue;
        range = (float)owner.Range.Value;
    }
}
