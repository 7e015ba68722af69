namespace VTH.Weapons;

/// <summary>Puts the reload modifiers on at each reload start and takes them off at its end.</summary>
public partial class OCReloadStatBonusHandler : OverclockHandler
{
    /// <summary>Reloads this soon after a stage begins give no bonus until the first one that does.</summary>
    public const float StageStartGrace = 3f;

    public OCReloadStatBonus data;
    public Player player;
    public VFXManager vFXManager;
    public bool isActive;
    public float timeStampStageBegin;
    public bool didApply;

    public OCReloadStatBonusHandler(OCReloadStatBonus data) => this.data = data;

    [Inject]
    public void Inject(VFXManager vFXManager) => this.vFXManager = vFXManager;

    public override void OnAdded(WeaponHandler weaponHandler) => throw new NotImplementedException("TODO");

    public override void OnDestroy() => throw new NotImplementedException("TODO");

    public void OnStageBegin() => throw new NotImplementedException("TODO");

    /// <summary>Adds the modifiers only while none of this handler's are on.</summary>
    public void OnReloadStart(WeaponHandler weaponHandler) => throw new NotImplementedException("TODO");

    public void OnReloadEnd() => throw new NotImplementedException("TODO");
}
