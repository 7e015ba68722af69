namespace VTH.Weapons;

/// <summary>When an attack drone picks a new enemy.</summary>
public enum EDroneTargetingMode
{
    DEFAULT = 0,

    /// <summary>Picks anew after every hit.</summary>
    AFTER_DEALING_DAMAGE = 1,
}
