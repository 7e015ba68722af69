/*
 * Applies up to three independent beam changes after the inherited stat step, each behind its own
 * flag.
 */
using VTH.Players;

namespace VTH.Weapons;

/// <summary>Changes how a beam weapon's beams reflect, spread and sweep.</summary>
public partial class OCBeamMod : OverclockStatMod
{
    public bool EnableReflect;
    /// <summary>
    /// A separate flag lets an angle of 0 count as a real override; when false,
    /// BeamDistributionAngle is ignored.
    /// </summary>
    public bool ModifyBeamDistributionAngle;

    /// <summary>Degrees.</summary>
    public float BeamDistributionAngle;
    public bool ModifyBeamPingPongSpeed;
    public float BeamPingPongSpeed;

    public override void Apply(Player player, WeaponHandler weaponHandler)
    {
        base.Apply(player, weaponHandler);
        // Apply does not call FitsWeapon itself, so a weapon of another class leaves here with the
        // inherited step alone.
        if (weaponHandler is not BeamWeaponHandler beams)
            return;
        if (EnableReflect)
            beams.EnableReflect();
        if (ModifyBeamDistributionAngle)
            beams.SetOverrideBeamDistributionAngle(BeamDistributionAngle);
        if (ModifyBeamPingPongSpeed)
            beams.SetOverrideBeamPingPongSpeed(BeamPingPongSpeed);
    }

    public override bool FitsWeapon(WeaponHandler weaponHandler) =>
        base.FitsWeapon(weaponHandler) && weaponHandler is BeamWeaponHandler;
}
