using VTH.Players;

namespace VTH.Weapons;

/// <summary>Each projectile in flight pulls the enemies near it toward itself at a fixed interval.</summary>
public partial class OverclockEPCPull : AOverclockData
{
    /// <summary>Seconds between pulls.</summary>
    public float TickRate = 0.5f;
    public float PullStrength = 0.2f;
    public float Radius = 2f;

    public override void Apply(Player player, WeaponHandler weaponHandler)
    {
        base.Apply(player, weaponHandler);
        weaponHandler.AddOverclockHandler(new OverclockEPCPullHandler(this));
    }
}
