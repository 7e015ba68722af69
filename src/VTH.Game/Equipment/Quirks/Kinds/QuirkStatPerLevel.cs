namespace VTH.Equipment;

/// <summary>Each level gained adds a stack of modifiers.</summary>
public partial class QuirkStatPerLevel : AQuirkStatMod
{
    public override QuirkHandler? Apply(RunSettingsManager runSettingsManager, Quirks quirks, ERarity rarity)
    {
        var handler = new QHandlerStatPerLevel(this, rarity);
        runSettingsManager.SceneContainer?.Inject(handler);
        quirks.AddHandler(handler);
        return handler;
    }
}

/// <summary>Adds a stack of the quirk's modifiers per level gained.</summary>
public partial class QHandlerStatPerLevel : AQHandlerStatMod
{
    private int currentStacks;

    public QHandlerStatPerLevel(QuirkStatPerLevel data, ERarity rarity)
        : base(data, rarity) => CoreGameEvents.OnPlayerLevelGain += OnPlayerLevelGain;

    public override void Dispose() => CoreGameEvents.OnPlayerLevelGain -= OnPlayerLevelGain;

    private void OnPlayerLevelGain(PlayerLevelGainArgs args) => AddStack();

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
