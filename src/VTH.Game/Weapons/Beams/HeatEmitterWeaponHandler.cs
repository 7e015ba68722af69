namespace VTH.Weapons;

/// <summary>A wave of heat in a cone ahead of the dwarf, on for a beaming period, with an optional opposite twin.</summary>
public partial class HeatEmitterWeaponHandler : WeaponHandler
{
    /// <summary>Starts as the data's.</summary>
    public EProjectileTargetType targetType;
    public HeatEmitterSkillData beamData;
    public ShapeFrontalCone cone;

    /// <summary>The current, smoothed aim direction.</summary>
    public Vector3 aimDir;
    public Collider[] overlaps = new Collider[256];
    public List<Enemy> hitList = new(500);
    public bool isBeaming;
    public bool isTwinBeaming;

    /// <summary>Game time of the next damage tick.</summary>
    public float timeStampNextTick;
    public float lifeTimeLeft;

    /// <summary>Seconds of one beaming period.</summary>
    public float lifeTime;

    /// <summary>Opacity of the cone's look while beaming.</summary>
    public float maxAlpha = 0.2f;
    public float targetAlpha;

    /// <summary>Id of the material property "_Color".</summary>
    public int ID_COLOR;

    /// <summary>A copy of the data's material, shared by both cone objects.</summary>
    public RenderMaterial vfxMat;

    /// <summary>Id of the material property "_Slice_Angle".</summary>
    public int ID_DEGREES;
    public Vector3 smoothDampVel;
    public float oldRange;

    /// <summary>Added by the overclock.</summary>
    public float extraRange;
    public float smoothTime;
    public Node vfx;

    /// <summary>Inactive until the overclock adds it.</summary>
    public Node vfxTwin;

    protected override void OnWake() => throw new NotImplementedException("TODO");

    public override void Init(WeaponSkillData data, Player owner, Transform firePoint, WeaponHandler? externalOwner) =>
        throw new NotImplementedException("TODO");

    public override void RefreshStats() => throw new NotImplementedException("TODO");

    public override bool TryGetWeaponStatState(EStatType statType, out WeaponStatState? state) =>
        throw new NotImplementedException("TODO");

    public override void TogglePause(bool paused) => throw new NotImplementedException("TODO");

    public override void DoUpdate(float deltaTime) => throw new NotImplementedException("TODO");

    public override bool ActivateWeapon() => throw new NotImplementedException("TODO");

    public override void ReloadFinished() => throw new NotImplementedException("TODO");

    public override void PlayerDied() => throw new NotImplementedException("TODO");

    public void ToggleBeaming(bool toggle) => throw new NotImplementedException("TODO");

    public bool TryGetGetAimDirection(out Vector3 direction) => throw new NotImplementedException("TODO");

    /// <summary>One tick of one wave.</summary>
    public bool DealDamage(ShapeFrontalCone cone, Vector3 forward, bool isTwin) =>
        throw new NotImplementedException("TODO");

    public void RefreshVFX() => throw new NotImplementedException("TODO");

    public void LerpVFXAlpha(bool immediate) => throw new NotImplementedException("TODO");

    public void ApplyOverclock(OCHeatEmitterAdjustments overclock) => throw new NotImplementedException("TODO");
}
