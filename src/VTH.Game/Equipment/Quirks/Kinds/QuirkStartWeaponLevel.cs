using VTH.Core;

namespace VTH.Equipment;

/// <summary>Every weapon equipped in the run starts some levels higher.</summary>
public partial class QuirkStartWeaponLevel : AQuirkFloat
{
    public override QuirkHandler? Apply(RunSettingsManager runSettingsManager, Quirks quirks, ERarity rarity)
    {
        var handler = new QHandlerStartWeaponLevel(this, rarity);
        runSettingsManager.SceneContainer?.Inject(handler);
        quirks.AddHandler(handler);
        return handler;
    }
}

/// <summary>Levels up every weapon the dwarf equips during the run.</summary>
public partial class QHandlerStartWeaponLevel : AQHandlerFloat
{
    private RunSettingsManager? runSettingsManager;

    public QHandlerStartWeaponLevel(QuirkStartWeaponLevel data, ERarity rarity)
        : base(data, rarity) => CoreGameEvents.OnPlayerWeaponEquipped += OnPlayerWeaponEquipped;

    [Inject]
    public void Inject(RunSettingsManager runSettingsManager) => this.runSettingsManager = runSettingsManager;

    public override void Dispose() => CoreGameEvents.OnPlayerWeaponEquipped -= OnPlayerWeaponEquipped;

    /// <summary>Weapons restored from a mid-run save keep their saved levels.</summary>
    private void OnPlayerWeaponEquipped(PlayerWeaponEquippedArgs args)
    {
        if (runSettingsManager?.IsMidRunSave == true)
            return;
        args.WeaponHandler.AddWeaponLevel((int)MathF.Round(floatValue, MidpointRounding.ToEven), true);
    }
}
