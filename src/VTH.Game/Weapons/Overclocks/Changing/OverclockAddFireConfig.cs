using VTH.Players;

namespace VTH.Weapons;

/// <summary>Adds fire directions: the current ones again, turned by each of its angles.</summary>
public partial class OverclockAddFireConfig : OverclockProjectileMod
{
    /// <summary>How the new directions are made. Stored by number in content.</summary>
    public enum EAddType
    {
        DUPLICATE_CURRENT = 0,
    }

    public EAddType addType;

    /// <summary>
    /// A new list: the current directions, then for each angle in turn a copy of them turned by it. The current list
    /// is left as it is.
    /// </summary>
    internal List<FireConfig> AddFireConfigs(List<FireConfig> current)
    {
        var result = new List<FireConfig>(current.Count * (angles.Length + 1));
        if (addType != EAddType.DUPLICATE_CURRENT)
            return result;
        result.AddRange(current);
        foreach (var angle in angles)
        foreach (var config in current)
            result.Add(new FireConfig(angle + config.angleOffset));
        return result;
    }

    /// <summary>Degrees.</summary>
    public float[] angles = [];

    public override void Apply(Player player, WeaponHandler weaponHandler)
    {
        base.Apply(player, weaponHandler);
        var weapon = (ProjectileWeaponHandler)weaponHandler;
        weapon.SetFireConfig(AddFireConfigs(weapon.fireConfig));
    }
}
