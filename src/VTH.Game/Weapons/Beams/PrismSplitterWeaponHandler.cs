namespace VTH.Weapons;

/// <summary>Splits its beams from a point ahead of the dwarf, marked by an effect while beaming.</summary>
public partial class PrismSplitterWeaponHandler : BeamWeaponHandler
{
    public Vector3 aimPoint;
    public float pivotDistance = 5f;

    /// <summary>No operation reads it.</summary>
    public float[] beamOffsets = [];
    public PrismSplitterWeaponSkillData cData;

    /// <summary>The marker effect while it is shown.</summary>
    public IVFXAsset? vfx;

    public override void Init(WeaponSkillData data, Player owner, Transform firePoint, WeaponHandler? externalOwner) =>
        throw new NotImplementedException("TODO");

    public override void DoUpdate(float deltaTime) => throw new NotImplementedException("TODO");

    public override void SetBeamCount(int count) => base.SetBeamCount(count);

    public override void StartBeaming() => throw new NotImplementedException("TODO");

    public override void StopBeaming() => throw new NotImplementedException("TODO");
}
