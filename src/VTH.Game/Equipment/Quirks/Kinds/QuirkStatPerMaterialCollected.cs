/*
 * Adds a stack of modifiers for each pickup of a listed currency. The handler listens to the
 * general currency event and filters it against ScalingMaterials, and it listens to the separate
 * life crystal event only when LIFE_CRYSTAL is in that list. Both paths end in the inherited
 * AddStack.
 */
using VTH.Core;

namespace VTH.Equipment;

/// <summary>Each pickup of the listed materials adds a stack of modifiers.</summary>
public partial class QuirkStatPerMaterialCollected : AQuirkStatMod
{
    public ECurrency[] ScalingMaterials = [];

    public override QuirkHandler? Apply(RunSettingsManager runSettingsManager, Quirks quirks, ERarity rarity)
    {
        var handler = new QHandlerStatPerMaterialCollected(this, rarity);
        runSettingsManager.SceneContainer?.Inject(handler);
        quirks.AddHandler(handler);
        return handler;
    }
}

/// <summary>Adds a stack of the quirk's modifiers per qualifying pickup.</summary>
public partial class QHandlerStatPerMaterialCollected : AQHandlerStackingStatMod
{
    private bool isLifeCrystal;

    public QHandlerStatPerMaterialCollected(QuirkStatPerMaterialCollected data, ERarity rarity)
        : base(data, rarity)
    {
        CoreGameEvents.OnPlayerCurrencyPickup += OnPlayerCurrencyPickup;
        // Decided once at construction, which is why the life crystal callback can add its stack
        // without checking the list again.
        isLifeCrystal = Array.IndexOf(data.ScalingMaterials, ECurrency.LIFE_CRYSTAL) >= 0;
        if (isLifeCrystal)
            CoreGameEvents.OnPlayerLifeCrystalPickup += OnPlayerLifeCrystalPickup;
    }

    public override void Dispose()
    {
        // Both are removed unconditionally, since removing an absent callback has no effect.
        CoreGameEvents.OnPlayerCurrencyPickup -= OnPlayerCurrencyPickup;
        CoreGameEvents.OnPlayerLifeCrystalPickup -= OnPlayerLifeCrystalPickup;
    }

    /// <summary>One stack per pickup, whatever its amount.</summary>
    private void OnPlayerCurrencyPickup(PlayerCurrencyPickupArgs args)
    {
        // Reads the list at each pickup; an empty list never matches, so no stack is added.
        if (Array.IndexOf(((QuirkStatPerMaterialCollected)data).ScalingMaterials, args.CurrencyType) >= 0)
            AddStack();
    }

    private void OnPlayerLifeCrystalPickup(PlayerLifeCrystalPickupArgs args) => AddStack();
}
