using VTH.Effects;
using VTH.Players;
using VTH.Stats;

namespace VTH.Weapons;

/// <summary>
/// A shot of the alternating weapon that hits a large enemy or rock sticks there and pulses electricity at an
/// interval for a while.
/// </summary>
public partial class OCBoltEelPayload : AOverclockData
{
    /// <summary>Damage multiplier of each pulse.</summary>
    public float DamageScalar;

    /// <summary>Pulse radius, world units.</summary>
    public float ExplosionRange;

    /// <summary>Seconds between pulses.</summary>
    public float TickRate;

    /// <summary>Seconds a payload lives.</summary>
    public float Duration;
    public VFXAssetGeneric? VFX;
    public ParticleVFXGeneric? FX;
    public StatusEffectData[] StatusEffects = [];

    /// <summary>Rock damage of each pulse; 0 or less for none.</summary>
    public int MiningDamage = 5;

    public override void Apply(Player player, WeaponHandler weaponHandler)
    {
        base.Apply(player, weaponHandler);
        weaponHandler.AddOverclockHandler(new OCBoltEelPayloadHandler(this));
    }
}
