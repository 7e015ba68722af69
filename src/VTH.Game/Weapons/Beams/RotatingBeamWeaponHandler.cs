namespace VTH.Weapons;

/// <summary>Beams that turn round the dwarf while on, and start whenever the weapon is not reloading.</summary>
public partial class RotatingBeamWeaponHandler : BeamWeaponHandler
{
    public override void BaseLogicTick(float deltaTime) => throw new NotImplementedException("TODO");

    public override void ActivationLogic(float deltaTime)
    {
        if (!isBeaming)
            ActivateWeapon();
    }
}
