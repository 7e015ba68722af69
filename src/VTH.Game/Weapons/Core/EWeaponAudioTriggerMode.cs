namespace VTH.Weapons;

/// <summary>How often a weapon plays its shot sound. Stored by number in content.</summary>
public enum EWeaponAudioTriggerMode
{
    PER_BULLET = 0,
    PER_ATTACK = 1,
    CUSTOM = 2,
}
