using VTH.Weapons;

namespace VTH.Tests.Game.Weapons;

/// <summary>
/// What a weapon leaves in its stage goes with the stage: the clean-up after the pod has left recalls the coil gun's
/// lanes, the grenades still in flight and the ground zones still lying, so none of them plays on in the next stage.
/// </summary>
public sealed class StageCleanUpTests : IDisposable
{
    private readonly ArsenalStage _stage = new();

    // The pickaxe's bonk would hit the crowd after the stage as well.
    public StageCleanUpTests() => _stage.Player.bonkDamage = 0;

    public void Dispose() => _stage.Dispose();

    /// <summary>Fires at the crowd until the weapon has something out, then ends the stage as boarding the pod does.</summary>
    private List<VTH.Enemies.Enemy> FireThenEndStage(Func<bool> hasSomethingOut)
    {
        var crowd = _stage.Crowd();
        _stage.Host.StepUntil(hasSomethingOut, 10f);
        _stage.Player.ToggleWeapons(false);
        _stage.EndStage();
        return crowd;
    }

    [Fact]
    public void The_coil_guns_lanes_and_their_effects_go_with_the_stage()
    {
        var coil = (CoilGunWeaponHandler)_stage.Equip("coil-lancer");
        FireThenEndStage(() => coil.zones.Count > 0);
        Assert.Empty(coil.zones);
        Assert.Empty(coil.vfxList);
        Assert.Equal(0, coil.vfxPool.CountActive);
    }

    [Fact]
    public void A_grenade_in_flight_goes_with_the_stage_and_never_explodes()
    {
        var grenades = (GrenadeWeaponHandler)_stage.Equip("shaft-charge");
        var thrown = 0;
        grenades.OnGrenadeThrown += _ => thrown++;
        var crowd = FireThenEndStage(() => thrown > 0);
        Assert.Equal(0, grenades.grenadePool.CountActive);
        var hp = crowd.Sum(e => e.currentHp);
        _stage.Host.StepSeconds(3f);
        Assert.Equal(hp, crowd.Sum(e => e.currentHp));
    }

    [Fact]
    public void A_ground_zone_still_lying_goes_with_the_stage()
    {
        var slime = (GroundzoneGrenadeWeaponHandler)_stage.Equip("slime-bomb");
        FireThenEndStage(() => slime.groundZonePool.CountActive > 0);
        Assert.Equal(0, slime.groundZonePool.CountActive);
    }
}
