using VTH.Players;

namespace VTH.Weapons;

/// <summary>At a chosen shot of the clip the weapon also fires a fan of extra projectiles where the dwarf faces.</summary>
public partial class OCBulletTriggerDirectionalBulletBurstData : OverclockStatMod
{
    /// <summary>Which shot sets the burst off. Stored by number in content.</summary>
    public enum TriggerType
    {
        XBulletLeft = 0,
        XBulletsFiredFromClip = 1,
        XBullets = 2,
        First = 3,
        Last = 4,
    }

    public TriggerType Trigger;
    public int BulletCountTriggerValue;
    public FireConfig[] FireConfigs = [];

    public override void Apply(Player player, WeaponHandler weaponHandler)
    {
        base.Apply(player, weaponHandler);
        weaponHandler.AddOverclockHandler(new OCBulletTriggerDirectionalBulletBurstHandler(this));
    }
}
