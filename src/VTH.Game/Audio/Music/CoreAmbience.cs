using System.Collections;
using QuillmoorGames.Audio;
using VTH.Core;

namespace VTH.Audio;

/// <summary>Plays the biome's cave loop during a stage and a bug sound, swept across the stereo field, every few seconds.</summary>
public partial class CoreAmbience : Component, IInitializable
{
    /// <summary>Seconds the bug sound takes to sweep from one side to the other.</summary>
    public const float BugSweepDuration = 1f;

    /// <summary>How far to either side the bug sound starts and ends.</summary>
    public const float BugPanExtent = 0.8f;

    protected AudioSourceObject? srcCaveAmbience;
    protected int caveAmbiencePlay;
    protected int hashBugAmbience;
    protected CoroutineRunner cRunner;
    protected CoreAmbienceSettings settings;
    protected RunSettingsManager runSettingsManager;
    protected Routine? bugAmbientRoutine;
    private bool subscribed;

    [Inject]
    public void Inject(CoroutineRunner cRunner, CoreAmbienceSettings settings, RunSettingsManager runSettingsManager)
    {
        this.cRunner = cRunner;
        this.settings = settings;
        this.runSettingsManager = runSettingsManager;
    }

    public void Initialize()
    {
        CoreGameEvents.OnStageBegin += OnCoreLevelBegin;
        CoreGameEvents.OnStageEnd += OnStageEnd;
        CoreGameEvents.OnSurrender += OnSurrender;
        subscribed = true;
        hashBugAmbience = AudioSampleGroup.StringToHash(settings.AudioBugAmbience);
    }

    protected override void OnDestroyed()
    {
        if (!subscribed)
            return;
        CoreGameEvents.OnStageBegin -= OnCoreLevelBegin;
        CoreGameEvents.OnStageEnd -= OnStageEnd;
        CoreGameEvents.OnSurrender -= OnSurrender;
        subscribed = false;
        srcCaveAmbience = null;
        bugAmbientRoutine = null;
    }

    public void StopAmbience()
    {
        AudioSourceObject.StopIfSamePlay(srcCaveAmbience, caveAmbiencePlay);
        srcCaveAmbience = null;
        if (bugAmbientRoutine != null)
            cRunner.StopCoroutine(bugAmbientRoutine);
        bugAmbientRoutine = null;
    }

    protected void OnCoreLevelBegin()
    {
        StopAmbience();
        var biome = runSettingsManager.BiomeLevelData?.BiomeData;
        if (biome != null)
        {
            srcCaveAmbience = AudioManager.Play(biome.AudioAmbience, this);
            caveAmbiencePlay = srcCaveAmbience?.PlayNumber ?? 0;
        }
        bugAmbientRoutine = cRunner.StartCoroutine(BugAmbience());
    }

    private void OnStageEnd(CoreLevelEndArgs args) => OnCoreLevelEnded(args.EndCondition);

    protected void OnCoreLevelEnded(ECoreRunEndCondition condition) => StopAmbience();

    protected void OnSurrender() => StopAmbience();

    /// <summary>A bug skitters past now and then, one side to the other; the game's pause holds it.</summary>
    private IEnumerator BugAmbience()
    {
        while (true)
        {
            var next = Time.Elapsed + Rng.Range(settings.BugAmbienceIntervalMin, settings.BugAmbienceIntervalMax);
            while (Time.Elapsed < next)
                yield return null;
            var source = AudioManager.Play(hashBugAmbience);
            var play = source?.PlayNumber ?? 0;
            var t = 0f;
            var fromLeft = Rng.Value > 0.5f;
            var start = fromLeft ? -BugPanExtent : BugPanExtent;
            var end = -start;
            // The pool may hand a finished bug sound on to another sound: the sweep pans only its own play.
            while (t < 1f && AudioSourceObject.IsSamePlay(source, play))
            {
                source!.SetPanStereo(start + (end - start) * Math.Clamp(t, 0f, 1f));
                t += Time.DeltaTime / BugSweepDuration;
                yield return null;
            }
        }
    }
}
