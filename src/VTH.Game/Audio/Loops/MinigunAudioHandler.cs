using VTH.Weapons;

namespace VTH.Audio;

/// <summary>The minigun's wind-up, firing loop and spin-down; added to the weapon's node at run time.</summary>
public partial class MinigunAudioHandler : Component
{
    protected bool isShooting;
    protected AudioSourceObject? srcLoop;
    protected int id_windup;
    protected int id_loop;
    protected int id_end;

    /// <summary>Game time of the last shot.</summary>
    protected float timeStampLastShot;

    protected ProjectileWeaponHandler weaponHandler;

    public void Init(ProjectileWeaponHandler weaponHandler) => throw new NotImplementedException("TODO");
}
