namespace VTH.Weapons;

/// <summary>The run-time part of an overclock, attached to one weapon and updated with it.</summary>
public partial class OverclockHandler
{
    public WeaponHandler weaponHandler;
    public Collider[] hitColliders = new Collider[64];

    /// <summary>Subclasses subscribe to the weapon's events here.</summary>
    public virtual void OnAdded(WeaponHandler weaponHandler) => this.weaponHandler = weaponHandler;

    /// <summary>Once per unpaused frame of the weapon, before its own logic.</summary>
    public virtual void Update() { }

    /// <summary>When the weapon is torn down; subclasses unsubscribe here.</summary>
    public virtual void OnDestroy() { }
}
