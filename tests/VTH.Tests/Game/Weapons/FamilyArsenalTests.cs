/*
 * Runs the same two theories over a table of weapon ids and handler types. xUnit builds a new
 * instance for each case, so a weapon gets its own ArsenalStage and no levels, overclocks or
 * damage carry over to the next. One theory plays a weapon as equipped and reads crowd health and
 * tracked damage; the other raises it to level 18, applies its overclocks one on top of another
 * and then plays it again.
 */
using VTH.Core;
using VTH.Engine;
using VTH.Weapons;

namespace VTH.Tests.Game.Weapons;

/// <summary>
/// Every weapon family past the plain guns, as the content ships it, carried by the dwarf into a crowd in a running
/// stage: each hurts the crowd, grows stronger with its upgrades, is offered its overclocks and each one it takes
/// changes the numbers it claims to change.
/// </summary>
public sealed class FamilyArsenalTests : IDisposable
{
    /// <summary>
    /// A row pairs a content id with the handler class that id must produce; a new row is picked up
    /// by both theories.
    /// </summary>
    public static readonly TheoryData<string, Type> Weapons = new()
    {
        { "breach-autocannon", typeof(AutoCannonWeaponHandler) },
        { "grinder-spool", typeof(ProjectileWeaponHandler) },
        { "pocket-rattler", typeof(CompactSMGWeaponHandler) },
        { "tri-chamber", typeof(AlternatingProjectileWeaponHandler) },
        { "tether-pair", typeof(LinkProjectileWeaponHandler) },
        { "glide-disc", typeof(BoomerangWeaponHandler) },
        { "hew-axe", typeof(ThrowingAxeWeaponHandler) },
        { "seeker-rack", typeof(Zed1WeaponHandler) },
        { "coil-lancer", typeof(CoilGunWeaponHandler) },
        { "thumper-plate", typeof(StunExplosionWeaponHandler) },
        { "cinder-boots", typeof(TrailWeaponHandler) },
        { "rime-aura", typeof(AttachedGroundzoneWeaponHandler) },
        { "cutting-beam", typeof(BeamWeaponHandler) },
        { "whirl-lamp", typeof(RotatingBeamWeaponHandler) },
        { "slime-sprayer", typeof(SlimeSprayerWeaponHandler) },
        { "wing-cutters", typeof(LocalSpaceBeamWeaponHandler) },
        { "prism-splitter", typeof(PrismSplitterWeaponHandler) },
        { "arc-caster", typeof(LightningBeamHandler) },
        { "heat-lamp", typeof(HeatEmitterWeaponHandler) },
    };

    private readonly ArsenalStage _stage = new();

    public void Dispose() => _stage.Dispose();

    [Theory]
    [MemberData(nameof(Weapons))]
    public void Each_weapon_hurts_a_crowd_round_the_dwarf_through_its_cycle(string id, Type handler)
    {
        var weapon = _stage.Equip(id);
        // This compares the exact type, so a derived handler fails. It matters for the beam
        // families, where the rotating beam and the sprayer can also be cast to BeamWeaponHandler.
        Assert.Equal(handler, weapon.GetType());
        var crowd = _stage.Crowd();

        _stage.Host.StepSeconds(12f);

        // The crowd starts at 100,000 health, so anything below that counts as hurt.
        var hurt = crowd.Count(e => e.currentHp < 100_000);
        Assert.True(hurt > 0, id + " hurt no one");
        Assert.True(weapon.TrackedTotalDamage > 0, id + " tracked no damage");
        Assert.False(_stage.Host.LoggedError(""), id + " logged an error");
    }

    [Theory]
    [MemberData(nameof(Weapons))]
    public void Each_weapon_levels_with_its_upgrades_and_takes_the_overclocks_it_is_offered(string id, Type handler)
    {
        var weapon = _stage.Equip(id);
        Assert.IsAssignableFrom(handler, weapon);
        // Damage is read before levelling because the same weapon object is changed. A weapon that
        // deals 10 here must deal more than 20 at level 18.
        var damage = weapon.Damage;
        _stage.RaiseToLevel(weapon, 18);

        Assert.Equal(18, weapon.WeaponLevel);
        Assert.True(weapon.Damage > damage * 2, $"{id} deals {weapon.Damage} at level 18 against {damage} at 1");
        // The order counts as well as the number: two balanced offers come first, then the
        // unstable one.
        Assert.Equal(
            [EOverclockType.BALANCED, EOverclockType.BALANCED, EOverclockType.UNSTABLE],
            _stage.Offers.Select(o => o.OverclockType)
        );
        var balanced = weapon.GetAvailableOverclocks(EOverclockType.BALANCED);
        var unstable = weapon.GetAvailableOverclocks(EOverclockType.UNSTABLE);
        Assert.True(balanced.Count >= 3, $"{id} offers {balanced.Count} balanced overclocks");
        Assert.True(unstable.Count >= 2, $"{id} offers {unstable.Count} unstable overclocks");

        // ToList fixes the set before the first Apply, so the loop does not depend on lists that
        // taking an overclock might alter.
        foreach (var overclock in balanced.Concat(unstable).ToList())
        {
            // The snapshot is taken anew on each pass because overclocks pile up: each one must
            // change the numbers left by those before it.
            var before = ArsenalStage.Snapshot(weapon);
            overclock.Apply(_stage.Player, weapon);
            Assert.True(weapon.HasOverlock(overclock));
            Assert.NotEqual(before, ArsenalStage.Snapshot(weapon));
        }
        // Every overclock at once, in a crowd: the weapon still works through its whole cycle.
        _stage.Crowd();
        // Tracked damage already includes whatever was dealt earlier, so the later check asks for
        // growth over this figure and not merely for more than zero.
        var tracked = weapon.TrackedTotalDamage;
        _stage.Host.StepSeconds(12f);
        Assert.True(weapon.TrackedTotalDamage > tracked, id + " stopped hurting with every overclock");
        Assert.False(_stage.Host.LoggedError(""), id + " logged an error");
    }
}
