using VTH.Effects;
using VTH.Navigation;
using VTH.Players;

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

    public override void Init(WeaponSkillData data, Player owner, Transform firePoint, WeaponHandler? externalOwner)
    {
        cData = (PrismSplitterWeaponSkillData)data;
        base.Init(data, owner, firePoint, externalOwner);
    }

    /// <summary>The weapon frame, then the beams keep pointing at the aim point while beaming.</summary>
    public override void DoUpdate(float deltaTime)
    {
        base.DoUpdate(deltaTime);
        if (!isBeaming)
            return;
        var t = pivot.Transform;
        var to = aimPoint - t.Position;
        if (to.LengthSquared() > 1e-10f)
            t.Rotation = Rotations.LookRotation(Vector3.Normalize(to), Vector3.UnitY);
    }

    public override void SetBeamCount(int count) => base.SetBeamCount(count);

    /// <summary>A new aim point, five units out towards the crowd, at each start.</summary>
    public override void StartBeaming()
    {
        base.StartBeaming();
        var dir = CombatUtils.GetAverageDirection(
            firePoint.Position,
            range,
            hitColliders,
            layerMaskLibrary.EnemyHitboxMask
        );
        var at = owner.Transform.Position + dir * pivotDistance;
        aimPoint = new Vector3(at.X, pivot.Transform.Position.Y, at.Z);
        vfx = vfxManager.SpawnAndPlay(cData.PivotVFX, cData.PivotFX, aimPoint);
    }

    public override void StopBeaming()
    {
        base.StopBeaming();
        if (vfx == null)
            return;
        vfx.Despawn();
        vfx = null;
    }
}
