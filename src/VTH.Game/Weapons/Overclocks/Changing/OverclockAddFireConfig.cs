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

    /// <summary>Degrees.</summary>
    public float[] angles = [];

    public override void Apply(Player player, WeaponHandler weaponHandler) => throw new NotImplementedException("TODO");
}
