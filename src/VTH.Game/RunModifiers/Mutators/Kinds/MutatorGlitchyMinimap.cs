/*
 * Turns the minimap glitch on for as long as its handler lives. Apply creates the handler, has the
 * scene container inject it and then registers it; the injection itself starts the glitch, and
 * Dispose stops it.
 */
using VTH.Core;
using VTH.UI;

namespace VTH.RunModifiers;

/// <summary>The minimap flickers and lies.</summary>
public partial class MutatorGlitchyMinimap : MutatorData
{
    public override void Apply(RunSettingsManager runSettingsManager, Mutators mutators)
    {
        var handler = new MHandlerGlitchyMinimap(this);
        // Without a scene container the handler is still registered, but it has no UI manager and
        // the glitch stays off.
        runSettingsManager.SceneContainer?.Inject(handler);
        mutators.AddMutatorHandler(handler);
    }

    public override void Remove(RunSettingsManager runSettingsManager, Mutators mutators) =>
        mutators.RemoveMutatorDataHandler(this);
}

/// <summary>Switches the minimap's glitch on while the mutator is active.</summary>
public partial class MHandlerGlitchyMinimap : MutatorHandler
{
    private readonly MutatorGlitchyMinimap data;
    private UIManager? uiManager;

    public MHandlerGlitchyMinimap(MutatorGlitchyMinimap data) => this.data = data;

    [Inject]
    public void Inject(UIManager uiManager)
    {
        this.uiManager = uiManager;
        uiManager.CoreUIForm?.ToggleGlitchyMinimap(true);
    }

    public override bool MatchesData(MutatorData mutatorData) => data.Equals(mutatorData);

    /// <summary>
    /// Does nothing when no UI manager was injected or the form is gone.
    /// </summary>
    public override void Dispose() => uiManager?.CoreUIForm?.ToggleGlitchyMinimap(false);
}
