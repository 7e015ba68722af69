namespace VTH.Weapons;

/// <summary>Beams that turn round the dwarf while on, and start whenever the weapon is not reloading.</summary>
public partial class RotatingBeamWeaponHandler : BeamWeaponHandler
{
    public override void BaseLogicTick(float deltaTime)
    {
        base.BaseLogicTick(deltaTime);
        if (isBeaming)
            TurnPivot(beamData.RotationSpeed * deltaTime);
    }

    /// <summary>Turns the pivot about its own vertical axis.</summary>
    protected void TurnPivot(float degrees) => pivot.Transform.LocalRotation *= Rotations.FromYaw(degrees);

    public override void ActivationLogic(float deltaTime)
    {
        if (!isBeaming)
            ActivateWeapon();
    }
}
