namespace VTH.Weapons;

/// <summary>Beams fixed to the dwarf's body, in mirrored fans that may sweep back and forth.</summary>
public partial class LocalSpaceBeamWeaponHandler : BeamWeaponHandler
{
    /// <summary>The sweep phase.</summary>
    public float pingPongTimer;

    /// <summary>The pivot follows the body at a capped speed.</summary>
    public bool isPivotAngleSmoothed;

    public override void Init(WeaponSkillData data, Player owner, Transform firePoint, WeaponHandler? externalOwner) =>
        throw new NotImplementedException("TODO");

    public override void ActivationLogic(float deltaTime)
    {
        if (!isBeaming)
            ActivateWeapon();
    }

    public override void SetBeamCount(int count) => throw new NotImplementedException("TODO");

    /// <summary>Every frame, apart from the weapon tick: sweeps the beams and turns the pivot after the body.</summary>
    protected override void OnUpdate() => throw new NotImplementedException("TODO");

    public void UpdateBeams(int count) => throw new NotImplementedException("TODO");

    public float CalculatePingPongT(int beamIndex, int beamCount) => throw new NotImplementedException("TODO");
}
