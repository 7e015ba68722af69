/*
 * Adds the rarity's modifiers to the player's stats each time the chosen event occurs, and counts
 * the stacks. The handler leaves event selection to a QuirkEventListener, which calls OnEvent once
 * per qualifying occurrence. The stack count is what goes into the mid-run save; on restore the
 * modifiers are rebuilt from that count, so the player must be injected before the values are
 * restored.
 */
using VTH.Core;
using VTH.Players;
using VTH.Stats;
using VTH.UI;

namespace VTH.Equipment;

/// <summary>Each time a run event happens, the dwarf gains a stack of modifiers for the run.</summary>
public partial class QuirkOneTimeEvent : QuirkData
{
    public EQuirkEvent Event;
    public RarityStatMod[] RarityStatMods = [];

    public override QuirkHandler? Apply(RunSettingsManager runSettingsManager, Quirks quirks, ERarity rarity)
    {
        var handler = new QHandlerOneTimeEvent(this, rarity);
        runSettingsManager.SceneContainer?.Inject(handler);
        quirks.AddHandler(handler);
        return handler;
    }

    public override bool HasRarity(ERarity rarity) => TryGet(rarity, out _);

    public override string GetDescription(ERarity rarity)
    {
        if (!TryGetLocDescription(rarity, out var description))
            return "";
        // A rarity with a text but no modifiers still gets its description, with the statMod
        // variable left blank.
        description!.SetVariable(
            "statMod",
            TryGet(rarity, out var mods) ? UIDisplay.StatMod(mods, true, false, true) : ""
        );
        return description.GetLocalizedString();
    }

    /// <summary>
    /// Takes the first entry for the rarity. On failure the array is empty and not null, so callers
    /// can pass it on or loop over it without a check.
    /// </summary>
    public bool TryGet(ERarity rarity, out StatMod[] statMods)
    {
        foreach (var entry in RarityStatMods)
        {
            if (entry.Rarity != rarity)
                continue;
            statMods = entry.StatMods;
            return true;
        }
        statMods = [];
        return false;
    }

    [Serializable]
    public partial class RarityStatMod
    {
        public ERarity Rarity;
        public StatMod[] StatMods = [];
    }
}

/// <summary>Adds a stack of the quirk's modifiers at every occurrence of its event.</summary>
public partial class QHandlerOneTimeEvent : QuirkHandler
{
    private QuirkOneTimeEvent onTimeEventData;
    private Player? player;
    private int currentStacks;
    /// <summary>
    /// Null when the quirk has no entry for the rarity; Dispose allows for that.
    /// </summary>
    private QuirkEventListener? listener;

    public QHandlerOneTimeEvent(QuirkOneTimeEvent data, ERarity rarity)
        : base(data, rarity)
    {
        onTimeEventData = data;
        if (!data.TryGet(rarity, out _))
        {
            Log.Error(
                string.Format("Unable to find rarity '{0}' in {1} for '{2}'", rarity, "QuirkOneTimeEvent", data.Name)
            );
            return;
        }
        // With spawnByEnemyType true, a BOSS_SPAWNED quirk needs an enemy of type BOSS among those
        // spawned, whatever objective the spawn belongs to.
        listener = new QuirkEventListener(data.Event, OnEvent, spawnByEnemyType: true);
        listener.Subscribe();
    }

    [Inject]
    public void Inject(Player player) => this.player = player;

    public override void Dispose() => listener?.Unsubscribe();

    /// <summary>Every occurrence adds the rarity's modifiers once more.</summary>
    private void OnEvent()
    {
        if (!onTimeEventData.TryGet(rarity, out var mods))
            return;
        // The count rises even without a player, in which case no modifiers are added for that
        // stack.
        currentStacks++;
        player?.Stats.AddMods(mods);
    }

    public override void SaveValuesToMidRunSave(Dictionary<string, object?> values)
    {
        base.SaveValuesToMidRunSave(values);
        values["currentStacks"] = currentStacks;
    }

    public override void RestoreValuesFromMidRunSave(Dictionary<string, object?> values)
    {
        base.RestoreValuesFromMidRunSave(values);
        if (!values.TryGetValue("currentStacks", out var saved) || saved == null)
            return;
        currentStacks = Convert.ToInt32(saved, System.Globalization.CultureInfo.InvariantCulture);
        // Adds the saved stacks in one call, so a saved count of 3 passes 3 as the scale. This
        // adds to the stats without clearing earlier stacks, so it belongs on a fresh handler,
        // once.
        if (onTimeEventData.TryGet(rarity, out var mods))
            player?.Stats.AddScaledMods(mods, currentStacks);
    }
}
