using VTH.Core;
using VTH.Skills;
using VTH.Stats;

namespace VTH.Weapons;

/// <summary>Data of a weapon whose bolts take several templates and damage types in turn.</summary>
public partial class AlternatingProjectileSkillData : ProjectileWeaponSkillData
{
    /// <summary>In firing order.</summary>
    public Projectile[] Projectiles = [];

    /// <summary>The damage type of each template; each must have a default status effect.</summary>
    public EDamageType[] DamageTypes = [];

    public override WeaponHandler? AddWeaponHandler(Node host) =>
        host.AddComponent<AlternatingProjectileWeaponHandler>();

    /// <summary>The default status effect of each damage type in order, where it has one.</summary>
    public override List<StatusEffectData> GetStatusEffectData()
    {
        var list = new List<StatusEffectData>();
        foreach (var type in DamageTypes)
            if (SkillUtils.TryGetDefaultStatusEffect(type, out var effect, 1f))
                list.Add(effect!);
        return list;
    }
}
