// The private state below is read and written by the bodies still marked TODO.
#pragma warning disable CS0067, CS0169, CS0414, CS0649

namespace VTH.RunModifiers;

/// <summary>The minimap flickers and lies.</summary>
public partial class MutatorGlitchyMinimap : MutatorData
{
    public override void Apply(RunSettingsManager runSettingsManager, Mutators mutators) =>
        throw new NotImplementedException("TODO");

    public override void Remove(RunSettingsManager runSettingsManager, Mutators mutators) =>
        throw new NotImplementedException("TODO");
}

/// <summary>Switches the minimap's glitch on while the mutator is active.</summary>
public partial class MHandlerGlitchyMinimap : MutatorHandler
{
    private readonly MutatorGlitchyMinimap data;
    private UIManager? uiManager;

    public MHandlerGlitchyMinimap(MutatorGlitchyMinimap data) => throw new NotImplementedException("TODO");

    [Inject]
    public void Inject(UIManager uiManager) => throw new NotImplementedException("TODO");

    public override bool MatchesData(MutatorData mutatorData) => data.Equals(mutatorData);

    public override void Dispose() => throw new NotImplementedException("TODO");
}
