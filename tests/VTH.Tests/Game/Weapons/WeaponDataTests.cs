/*
 * Checks what weapon data yields without a running weapon: the handler type it adds to a node, the
 * base stats it answers for, its description text and its status effects. Handler tests go through
 * Make, which gives each data object a fresh inactive node; the others query the data directly.
 */
using VTH.Core;
using VTH.Engine;
using VTH.Stats;
using VTH.Weapons;

namespace VTH.Tests.Game.Weapons;

public sealed class WeaponDataTests : WeaponBench
{
    /// <summary>
    /// Gives null when the data has no handler to add, as the plain base class does.
    /// </summary>
    private static WeaponHandler? Make(WeaponSkillData data)
    {
        // Inactive, so that no handler wakes before it is injected and set up.
        var host = new Node("Weapons");
        host.SetActive(false);
        return data.AddWeaponHandler(host);
    }

    [Fact]
    public void Each_data_kind_makes_its_own_handler()
    {
        // IsType demands the exact class, so a subclass handler here would fail. The default
        // weapon type and MINIGUN share the plain projectile handler.
        Assert.IsType<ProjectileWeaponHandler>(Make(new ProjectileWeaponSkillData()));
        Assert.IsType<ProjectileWeaponHandler>(
            Make(new ProjectileWeaponSkillData { WeaponType = ProjectileWeaponSkillData.EWeaponType.MINIGUN })
        );
        Assert.IsType<AutoCannonWeaponHandler>(
            Make(new ProjectileWeaponSkillData { WeaponType = ProjectileWeaponSkillData.EWeaponType.AUTOCANNON })
        );
        Assert.IsType<CompactSMGWeaponHandler>(
            Make(new ProjectileWeaponSkillData { WeaponType = ProjectileWeaponSkillData.EWeaponType.COMPACT })
        );
        Assert.IsType<SlimeSprayerWeaponHandler>(
            Make(new BeamWeaponSkillData { WeaponType = BeamWeaponSkillData.EWeaponType.SLIME_SPRAYER })
        );
        Assert.IsType<LightningBeamHandler>(Make(new LightningBeamSkillData()));
        Assert.IsType<Zed1WeaponHandler>(Make(new Zed1SkillData()));
    }

    [Fact]
    public void The_abstract_base_makes_no_handler_and_says_so()
    {
        // The error is announced to the host before the call that logs it; LoggedError then
        // confirms that it really came.
        _host.ExpectError("Cannot add weapon handler for abstract WeaponSkill DATA!");
        Assert.Null(Make(new WeaponSkillData()));
        Assert.True(_host.LoggedError("Cannot add weapon handler for abstract WeaponSkill DATA!"));
    }

    [Fact]
    public void Base_stats_are_answered_for_potency_reload_and_damage_only()
    {
        var data = new WeaponSkillData
        {
            BaseDamage = 12f,
            ReloadTime = 1.5f,
            StatusEffectStacks = 4,
        };
        Assert.True(data.TryGetBaseStatValue(EStatType.POTENCY, out var potency));
        Assert.True(data.TryGetBaseStatValue(EStatType.RELOAD_SPEED, out var reload));
        Assert.True(data.TryGetBaseStatValue(EStatType.DAMAGE, out var damage));
        // Potency is answered from StatusEffectStacks, so 4 stacks read as 4f.
        Assert.Equal((4f, 1.5f, 12f), (potency, reload, damage));
        // A stat that is not covered returns false and sets the out value to -1, even though the
        // data does have a range: the description below prints its default of 10.
        Assert.False(data.TryGetBaseStatValue(EStatType.WEAPON_RANGE, out var range));
        Assert.Equal(-1f, range);
        Assert.Equal("Damage: 12\nRange: 10\nReload Time: 1.5\n", data.GetStatDescription(ERarity.COMMON));
    }

    [Fact]
    public void Fire_weapons_burn_and_kinetic_ones_carry_no_effect()
    {
        var fire = new WeaponSkillData { damageType = EDamageType.FIRE }.GetStatusEffectData();
        Assert.Equal(EStatusEffect.BURN, Assert.Single(fire).Type);
        // Data left at its default damage type gives an empty collection, not null.
        Assert.Empty(new WeaponSkillData().GetStatusEffectData());
    }
}
