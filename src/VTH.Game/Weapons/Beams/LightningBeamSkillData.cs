namespace VTH.Weapons;

/// <summary>Data of the lightning weapon: its bolts chain from enemy to enemy.</summary>
public partial class LightningBeamSkillData : BeamWeaponSkillData
{
    public override WeaponHandler? AddWeaponHandler(Node host) => host.AddComponent<LightningBeamHandler>();
}
