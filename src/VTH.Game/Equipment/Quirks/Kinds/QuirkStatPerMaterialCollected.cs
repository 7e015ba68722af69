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
public partial class QHandlerStatPerMaterialCollected : AQHandlerStatMod
{
    private bool isLifeCrystal;
    private int currentStacks;

    public QHandlerStatPerMaterialCollected(QuirkStatPerMaterialCollected data, ERarity rarity)
        : base(data, rarity)
    {
        CoreGameEvents.OnPlayerCurrencyPickup += OnPlayerCurrencyPickup;
        isLifeCrystal = Array.IndexOf(data.ScalingMaterials, ECurrency.LIFE_CRYSTAL) >= 0;
        if (isLifeCrystal)
            CoreGameEvents.OnPlayerLifeCrystalPickup += OnPlayerLifeCrystalPickup;
    }

    public override void Dispose()
    {
        CoreGameEvents.OnPlayerCurrencyPickup -= OnPlayerCurrencyPickup;
        CoreGameEvents.OnPlayerLifeCrystalPickup -= OnPlayerLifeCrystalPickup;
    }

    /// <summary>One stack per pickup, whatever its amount.</summary>
    private void OnPlayerCurrencyPickup(PlayerCurrencyPickupArgs args)
    {
        if (Array.IndexOf(((QuirkStatPerMaterialCollected)data).ScalingMaterials, args.CurrencyType) >= 0)
            AddStack();
    }

    private void OnPlayerLifeCrystalPickup(PlayerLifeCrystalPickupArgs args) => AddStack();

    public override void SaveValuesToMidRunSave(Dictionary<string, object?> values)
    {
        base.SaveValuesToMidRunSave(values);
        values["currentStacks"] = currentStacks;
    }

    /// <summary>The saved stacks come back as one scaled set of modifiers.</summary>
    public override void RestoreValuesFromMidRunSave(Dictionary<string, object?> values)
    {
        base.RestoreValuesFromMidRunSave(values);
        if (!values.TryGetValue("currentStacks", out var saved) || saved == null)
            return;
        currentStacks = Convert.ToInt32(saved, System.Globalization.CultureInfo.InvariantCulture);
        player?.Stats.AddScaledMods(statMods, currentStacks);
    }

    private void AddStack()
    {
        currentStacks++;
        player?.Stats.AddMods(statMods);
    }
}
