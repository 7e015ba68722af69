namespace VTH.Weapons;

/// <summary>Data of the heat emitter: the look of its damaging cone.</summary>
public partial class HeatEmitterSkillData : BeamWeaponSkillData
{
    public RenderMaterial ConeVFXMaterial;
    public Node ConePrefab;

    public override WeaponHandler? AddWeaponHandler(Node host) => host.AddComponent<HeatEmitterWeaponHandler>();
}
