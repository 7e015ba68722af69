// The private state below is read and written by the bodies still marked TODO.
#pragma warning disable CS0067, CS0169, CS0414, CS0649

namespace VTH.RunModifiers;

/// <summary>Mission control's voice wobbles.</summary>
public partial class MutatorMissionControlPitch : MutatorData
{
    public override void Apply(RunSettingsManager runSettingsManager, Mutators mutators) =>
        throw new NotImplementedException("TODO");

    public override void Remove(RunSettingsManager runSettingsManager, Mutators mutators) =>
        throw new NotImplementedException("TODO");
}

/// <summary>Glides mission control's pitch to a new random value every few tenths of a second while it talks.</summary>
public partial class MHandlerMissionControlPitch : MutatorHandler
{
    private readonly MutatorMissionControlPitch data;
    private ISFXMissionControlVoice? missionControlVoice;
    private float speed = 5f;

    /// <summary>Progress of the current ramp, 0 to 1.</summary>
    private float p;
    private float target;
    private float currentValue;
    private float startVal;

    public MHandlerMissionControlPitch(MutatorMissionControlPitch data) => throw new NotImplementedException("TODO");

    [Inject]
    public void Inject(SFXManager sfxManager) => throw new NotImplementedException("TODO");

    public override bool MatchesData(MutatorData mutatorData) => data.Equals(mutatorData);

    public override void Dispose() => throw new NotImplementedException("TODO");

    public override void Update(float deltaTime) => throw new NotImplementedException("TODO");
}
