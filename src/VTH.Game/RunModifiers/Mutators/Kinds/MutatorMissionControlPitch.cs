using VTH.Audio;
using VTH.Core;

namespace VTH.RunModifiers;

/// <summary>Mission control's voice wobbles.</summary>
public partial class MutatorMissionControlPitch : MutatorData
{
    public override void Apply(RunSettingsManager runSettingsManager, Mutators mutators)
    {
        var handler = new MHandlerMissionControlPitch(this);
        runSettingsManager.SceneContainer?.Inject(handler);
        mutators.AddMutatorHandler(handler);
    }

    public override void Remove(RunSettingsManager runSettingsManager, Mutators mutators) =>
        mutators.RemoveMutatorDataHandler(this);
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

    public MHandlerMissionControlPitch(MutatorMissionControlPitch data) => this.data = data;

    [Inject]
    public void Inject(SFXManager sfxManager)
    {
        missionControlVoice = sfxManager.MissionControlVoice;
        if (missionControlVoice == null)
            return;
        missionControlVoice.SetPitch(Rng.Range(0.65f, 1.35f));
        // The first ramp starts from the pitch the voice has, not from zero.
        startVal = currentValue = target = missionControlVoice.Pitch;
    }

    public override bool MatchesData(MutatorData mutatorData) => data.Equals(mutatorData);

    /// <summary>The voice keeps its last pitch.</summary>
    public override void Dispose() { }

    /// <summary>While mission control talks, its pitch glides to a new value between 1 and 1.5 every few tenths of a second.</summary>
    public override void Update(float deltaTime)
    {
        if (missionControlVoice is not { IsTalking: true } voice)
            return;
        if (p < 1f)
        {
            p += speed * deltaTime;
            var t = Math.Clamp(p, 0f, 1f);
            currentValue = startVal + (target - startVal) * t;
            voice.SetPitch(currentValue);
            return;
        }
        target = Rng.Range(1f, 1.5f);
        speed = 1f / Rng.Range(0.1f, 0.3f);
        startVal = voice.Pitch;
        p = 0f;
    }
}
