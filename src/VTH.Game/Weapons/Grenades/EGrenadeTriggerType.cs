namespace VTH.Weapons;

/// <summary>What sets a thrown grenade off. Stored by number in content.</summary>
public enum EGrenadeTriggerType
{
    /// <summary>Explodes when its fuse runs out.</summary>
    FUSE = 0,

    /// <summary>Explodes on touching one of the weapon's impact layers.</summary>
    IMPACT = 1,
}
