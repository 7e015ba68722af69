using VTH.Core;
using VTH.Effects;
using VTH.Players;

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

    public override void OnAdded(WeaponHandler weaponHandler)
    {
        base.OnAdded(weaponHandler);
        player = weaponHandler.Owner;
        CoreGameEvents.OnStageBegin += OnStageBegin;
        weaponHandler.OnReloadStart += OnReloadStart;
        weaponHandler.OnReloadEnd += OnReloadEnd;
    }

    public override void OnDestroy()
    {
        CoreGameEvents.OnStageBegin -= OnStageBegin;
        weaponHandler.OnReloadStart -= OnReloadStart;
        weaponHandler.OnReloadEnd -= OnReloadEnd;
    }

    public void OnStageBegin() => timeStampStageBegin = (float)Time.Elapsed;

    /// <summary>
    /// Adds the modifiers only while none of this handler's are on: two reload starts without an end in between
    /// would otherwise leave one set on for good.
    /// </summary>
    public void OnReloadStart(WeaponHandler weaponHandler)
    {
        if (!isActive)
        {
            isActive = Time.Elapsed > timeStampStageBegin + StageStartGrace;
            if (!isActive)
                return;
        }
        if (didApply)
            return;
        foreach (var mod in data.StatModsOnReload)
            player.stats.AddMod(mod);
        if (data.VFX != null)
            vFXManager.SpawnAndPlay(data.VFX, data.FX, player.Transform.Position);
        didApply = true;
    }

    public void OnReloadEnd()
    {
        if (!didApply)
            return;
        foreach (var mod in data.StatModsOnReload)
            player.stats.RemoveMod(mod);
        didApply = false;
    }
}
