namespace VTH.Weapons;

/// <summary>Changes how a beam weapon's beams reflect, spread and sweep.</summary>
public partial class OCBeamMod : OverclockStatMod
{
    public bool EnableReflect;
    public bool ModifyBeamDistributionAngle;

    /// <summary>Degrees.</summary>
    public float BeamDistributionAngle;
    public bool ModifyBeamPingPongSpeed;
    public float BeamPingPongSpeed;

    public override void Apply(Player player, WeaponHandler weaponHandler) => throw new NotImplementedException("TODO");

    public override bool FitsWeapon(WeaponHandler weaponHandler) => throw new NotImplementedException("TODO");
}
