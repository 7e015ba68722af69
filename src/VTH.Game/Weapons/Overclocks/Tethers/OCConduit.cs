using VTH.Players;

namespace VTH.Weapons;

/// <summary>Lightning between each friendly target of this weapon and one of another weapon in range.</summary>
public partial class OCConduit : AOverclockData
{
    /// <summary>World units.</summary>
    public float BeamRange;

    /// <summary>Lines per second from each source.</summary>
    public float TickRate;
    public float DamageScalar = 0.1f;

    public override void Apply(Player player, WeaponHandler weaponHandler)
    {
        base.Apply(player, weaponHandler);
        weaponHandler.AddOverclockHandler(new OCConduitHandler(this));
    }
}
