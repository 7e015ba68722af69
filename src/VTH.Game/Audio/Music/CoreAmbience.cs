using VTH.Core;

namespace VTH.Audio;

/// <summary>Plays the biome's cave loop during a stage and a bug sound, swept across the stereo field, every few seconds.</summary>
public partial class CoreAmbience : Component, IInitializable
{
    /// <summary>Seconds the bug sound takes to sweep from one side to the other.</summary>
    public const float BugSweepDuration = 1f;

    protected AudioSourceObject? srcCaveAmbience;
    protected int hashBugAmbience;
    protected CoroutineRunner cRunner;
    protected CoreAmbienceSettings settings;
    protected RunSettingsManager runSettingsManager;
    protected Routine? bugAmbientRoutine;

    [Inject]
    public void Inject(CoroutineRunner cRunner, CoreAmbienceSettings settings, RunSettingsManager runSettingsManager)
    {
        this.cRunner = cRunner;
        this.settings = settings;
        this.runSettingsManager = runSettingsManager;
    }

    public void Initialize() => throw new NotImplementedException("TODO");

    public void StopAmbience() => throw new NotImplementedException("TODO");

    protected void OnCoreLevelBegin() => throw new NotImplementedException("TODO");

    protected void OnCoreLevelEnded(ECoreRunEndCondition condition) => throw new NotImplementedException("TODO");

    protected void OnSurrender() => throw new NotImplementedException("TODO");
}
