using VTH.Core;
using VTH.Stats;

namespace VTH.Weapons;

/// <summary>One explosion an overclock adds at a grenade's landing point.</summary>
public partial class AdditionalExplosionSettings
{
    public EDamageType DamageType;
    public float Radius;

    /// <summary>Damage multiplier.</summary>
    public float DamageMod;
    public StatusEffectData[] StatusEffectData = [];
}
