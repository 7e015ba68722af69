namespace VTH.Weapons;

/// <summary>Chooses the handler of a deployable. Stored by number in content.</summary>
public enum EWeaponSpawnType
{
    NORMAL = 0,

    /// <summary>Turrets joined by damaging beams.</summary>
    LINKED = 1,
}
