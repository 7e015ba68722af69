/*
 * Runs compositions as two levels of pooled objects: a root that owns a timer loop, and group
 * objects that start sounds. The root's Play starts the loop and, after a delay, fetches one group
 * object per group in Settings, so Settings must be set first. Each pass of the loop ticks the
 * active groups, and a due group asks its evaluators and passes the verdict to its behaviour. Stop
 * cancels the loop and returns the groups, which despawn the sounds they recorded.
 */
using QuillmoorGames.Audio.Utilities;

namespace QuillmoorGames.Audio;

/// <summary>A running composition: ticks its group objects until stopped.</summary>
public partial class AudioComposerRootObject
{
    /// <summary>Plain pool; the spawn hook sets <see cref="Settings"/>, the return hook stops.</summary>
    public sealed partial class Pool : Pool<AudioComposerRootObject, AudioComposerRoot>
    {
        public Pool(int initialSize)
            : base(initialSize) { }

        /// <summary>
        /// Spawning only sets the asset; ticking starts with a separate call to Play.
        /// </summary>
        public override void OnSpawned(AudioComposerRootObject t, AudioComposerRoot a1) => t.Settings = a1;

        protected override void OnDespawned(AudioComposerRootObject t) => t.Stop();
    }

    protected readonly List<AudioComposerGroupObject> composers = new();
    protected CancellationTokenSource? cts;
    protected bool isPlaying;

    public AudioComposerRoot? Settings { get; set; }

    public bool IsPlaying => isPlaying;

    /// <summary>Seconds of game time between two passes of the tick loop, and the time each pass counts.</summary>
    public const float TickSeconds = 0.1f;

    public void Play(int millisecondsDelay = 0)
    {
        if (isPlaying)
            return;
        isPlaying = true;
        cts = new CancellationTokenSource();
        // The loop's first pass finds no groups, since PlayAsync fills the list later.
        _ = TickAsync(cts.Token);
        _ = PlayAsync(millisecondsDelay, cts.Token);
    }

    public void Stop()
    {
        if (!isPlaying)
            return;
        isPlaying = false;
        // Cancelling comes before the groups are returned, so a start still waiting out its delay
        // cannot add groups to a stopped root.
        cts?.Cancel();
        cts = null;
        foreach (var composer in composers)
            AudioManager.ReturnGroupComposer(composer);
        composers.Clear();
        Settings = null;
    }

    private async Task PlayAsync(int millisecondsDelay, CancellationToken token)
    {
        try
        {
            await Await.Milliseconds(millisecondsDelay, scaled: true, token);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        // Each Play has its own token, so after a quick Stop and Play the older start still sees
        // its own cancellation.
        if (token.IsCancellationRequested || Settings == null)
            return;
        foreach (var group in Settings.groups)
        {
            if (group == null)
            {
                Log.Warning($"Found NULL composer group in root composer ({Settings.Name})");
                continue;
            }
            if (AudioManager.GetGroupComposer(group) is { } composer)
                composers.Add(composer);
        }
    }

    private async Task TickAsync(CancellationToken token)
    {
        while (!token.IsCancellationRequested)
        {
            foreach (var composer in composers)
                if (composer.IsActive)
                    composer.Tick(TickSeconds);
            try
            {
                await Await.Seconds(TickSeconds, scaled: true, token);
            }
            catch (OperationCanceledException)
            {
                return;
            }
        }
    }
}

/// <summary>A running composed group: the sounds it started and its tick timer.</summary>
public partial class AudioComposerGroupObject
{
    /// <summary>Plain pool; the spawn hook sets the data and plays, the return hook stops.</summary>
    public sealed partial class Pool : Pool<AudioComposerGroupObject, AudioComposerGroup>
    {
        public Pool(int initialSize)
            : base(initialSize) { }

        public override void OnSpawned(AudioComposerGroupObject t, AudioComposerGroup a1)
        {
            t.settings = a1;
            t.Play();
        }

        protected override void OnDespawned(AudioComposerGroupObject t) => t.Stop();
    }

    protected AudioComposerGroup? settings;
    protected readonly List<AudioSourceObject> activeSources = new();

    /// <summary>Seconds since the last tick or the start.</summary>
    protected float tickTime;

    /// <summary>Seconds; negative means no further tick.</summary>
    protected float nextTickTime;

    public bool IsActive { get; private set; }

    public AudioComposerGroup? Settings => settings;

    public IReadOnlyList<AudioSourceObject> ActiveSources => activeSources;

    public void Play()
    {
        tickTime = 0f;
        // Set before OnComposerStarted, because PlayAudio records sounds only while the object is
        // active.
        IsActive = true;
        nextTickTime = settings?.behaviour?.GetInitialTickTime() ?? -1f;
        settings?.behaviour?.OnComposerStarted(this);
    }

    public void Tick(float deltaTime)
    {
        tickTime += deltaTime;
        // Time counts in steps of 0.1, so an interval of 0.25 fires on the third pass, at 0.3; the
        // surplus is dropped when tickTime returns to 0.
        if (nextTickTime < 0f || tickTime < nextTickTime)
            return;
        var behaviour = settings?.behaviour;
        // The behaviour is told of a refused tick too, and is asked for the next interval only
        // afterwards.
        behaviour?.TickCompleted(this, Evaluate());
        nextTickTime = behaviour?.GetNextTickTime() ?? -1f;
        tickTime = 0f;
    }

    /// <summary>True when every evaluator agrees, asked in order up to the first refusal.</summary>
    public bool Evaluate()
    {
        if (settings == null)
            return true;
        foreach (var evaluator in settings.evaluators)
            if (evaluator != null && !evaluator.Evaluate())
                return false;
        return true;
    }

    public void PlayAudio(string sampleId)
    {
        if (string.IsNullOrEmpty(sampleId))
            return;
        var source = AudioManager.Play(sampleId, Vector3.Zero);
        // A sound started while inactive plays but is not recorded, so Stop does not reach it.
        if (source == null || !IsActive)
            return;
        source.onDespawned += OnSourceDespawned;
        activeSources.Add(source);
    }

    private void OnSourceDespawned(AudioSourceObject source)
    {
        if (!activeSources.Remove(source))
            return;
        // Sources are pooled, so the handler must come off before the object serves another play.
        source.onDespawned -= OnSourceDespawned;
    }

    public void Stop()
    {
        IsActive = false;
        foreach (var source in activeSources)
        {
            if (Component.IsGone(source))
                continue;
            // Unhooking first keeps Despawn from calling OnSourceDespawned, which would change the
            // list during this loop.
            source.onDespawned -= OnSourceDespawned;
            if (source.IsStoppable())
                source.Despawn();
        }
        activeSources.Clear();
        // Called before settings is cleared, so the behaviour can still read Settings.
        settings?.behaviour?.OnComposerStopped(this);
        settings = null;
    }
}
