using VTH.Core;

namespace VTH.Equipment;

/// <summary>
/// A stat quirk that stacks: each time its event comes, the player gets its modifiers once more. The count is saved
/// with the run, and a resumed run gets the saved stacks back as one set of modifiers scaled by the count.
/// </summary>
public abstract class AQHandlerStackingStatMod : AQHandlerStatMod
{
    private int currentStacks;

    protected AQHandlerStackingStatMod(AQuirkStatMod data, ERarity rarity)
        : base(data, rarity) { }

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

    protected void AddStack()
    {
        currentStacks++;
        player?.Stats.AddMods(statMods);
    }
}
