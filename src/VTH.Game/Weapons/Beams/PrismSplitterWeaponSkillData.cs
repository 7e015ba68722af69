using VTH.Effects;

namespace VTH.Weapons;

/// <summary>Data of the prism splitter: the marker effect at its aim point.</summary>
public partial class PrismSplitterWeaponSkillData : BeamWeaponSkillData
{
    public VFXAssetGeneric? PivotVFX;
    public ParticleVFXGeneric? PivotFX;

    public override WeaponHandler? AddWeaponHandler(Node host) => host.AddComponent<PrismSplitterWeaponHandler>();
}
