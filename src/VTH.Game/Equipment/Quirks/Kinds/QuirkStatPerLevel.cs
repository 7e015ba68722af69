using VTH.Core;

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
public partial class QHandlerStatPerLevel : AQHandlerStackingStatMod
{
    public QHandlerStatPerLevel(QuirkStatPerLevel data, ERarity rarity)
        : base(data, rarity) => CoreGameEvents.OnPlayerLevelGain += OnPlayerLevelGain;

    public override void Dispose() => CoreGameEvents.OnPlayerLevelGain -= OnPlayerLevelGain;

    private void OnPlayerLevelGain(PlayerLevelGainArgs args) => AddStack();
}
