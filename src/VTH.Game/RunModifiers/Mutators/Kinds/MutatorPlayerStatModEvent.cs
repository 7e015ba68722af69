/*
 * Adds stat modifiers to the player each time a chosen run event fires, so their effect grows with
 * every event. Apply creates a handler that subscribes to the event and to the stage end. OnEvent
 * applies the modifiers and records that it did, and RemoveAdded uses those records to take off as
 * many sets as were added. That happens at stage end if RemoveOnStageEnd is set, and in Dispose in
 * either case.
 */
using VTH.Core;
using VTH.Stats;

namespace VTH.RunModifiers;

/// <summary>Adds stat modifiers to the dwarf whenever a run event happens.</summary>
public partial class MutatorPlayerStatModEvent : MutatorData
{
    public EEventType EventType;
    /// <summary>
    /// When false, the stacks carry over from stage to stage until the handler is disposed.
    /// </summary>
    public bool RemoveOnStageEnd;
    public StatMod[] StatMods = [];
    public TagStatMod[] TagStatMods = [];

    public override void Apply(RunSettingsManager runSettingsManager, Mutators mutators)
    {
        var handler = new MHandlerPlayerStatModEvent(this, runSettingsManager);
        runSettingsManager.SceneContainer?.Inject(handler);
        mutators.AddMutatorHandler(handler);
    }

    public override void Remove(RunSettingsManager runSettingsManager, Mutators mutators) =>
        mutators.RemoveMutatorDataHandler(this);

    /// <summary>
    /// Cast to int for MutatorEventListener, so the numbers matter and not the names.
    /// </summary>
    public enum EEventType
    {
        SUPPLY_POD_ACCESSED = 0,
        SUPPLY_POD_KILL = 1,
        LOOT_CRATE_ACCESSED = 2,
        DROP_POD_ENTER = 3,
        PLAYER_JUMP_ON_MINEABLE = 4,
        PLAYER_ROCK_AND_STONE = 5,
        PLAYER_LEVEL_UP = 6,
        GEAR_PICKED_UP = 7,
        EGG_MINED = 8,
        EGG_COLLECTED = 9,
    }
}

/// <summary>Stacks the mutator's modifiers on the dwarf at each event and takes them off at stage end or removal.</summary>
public partial class MHandlerPlayerStatModEvent : MutatorHandler
{
    private readonly MutatorPlayerStatModEvent data;
    private readonly RunSettingsManager runSettingsManager;
    private readonly MutatorEventListener listener;
    /// <summary>
    /// One entry for each event applied, each pointing to the same array: after three events the
    /// list holds three entries and RemoveAdded calls RemoveMods three times.
    /// </summary>
    private readonly List<StatMod[]> addedStatMods = new();
    private readonly List<TagStatMod[]> addedTagStatMods = new();

    public MHandlerPlayerStatModEvent(MutatorPlayerStatModEvent data, RunSettingsManager runSettingsManager)
    {
        this.data = data;
        this.runSettingsManager = runSettingsManager;
        listener = new MutatorEventListener((int)data.EventType, OnEvent);
        listener.Subscribe();
        CoreGameEvents.OnStageEnd += OnStageEnd;
    }

    public override bool MatchesData(MutatorData mutatorData) => data.Equals(mutatorData);

    public override void Dispose()
    {
        listener.Unsubscribe();
        CoreGameEvents.OnStageEnd -= OnStageEnd;
        RemoveAdded();
    }

    /// <summary>Every occurrence stacks the modifiers once more.</summary>
    private void OnEvent()
    {
        // Leaves before recording anything, so the lists hold only sets that were really added.
        if (runSettingsManager.Player?.Stats is not { } stats)
            return;
        stats.AddMods(data.StatMods);
        stats.AddTagStatMods(data.TagStatMods);
        addedStatMods.Add(data.StatMods);
        addedTagStatMods.Add(data.TagStatMods);
    }

    private void OnStageEnd(CoreLevelEndArgs args)
    {
        if (data.RemoveOnStageEnd)
            RemoveAdded();
    }

    private void RemoveAdded()
    {
        if (runSettingsManager.Player?.Stats is { } stats)
        {
            foreach (var mods in addedStatMods)
                stats.RemoveMods(mods);
            foreach (var mods in addedTagStatMods)
                stats.RemoveTagStatMods(mods);
        }
        // Emptied so that a later stage end or Dispose does not take the same sets off twice.
        addedStatMods.Clear();
        addedTagStatMods.Clear();
    }
}
