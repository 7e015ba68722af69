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

        public override void OnSpawned(AudioComposerRootObject t, AudioComposerRoot a1) => t.Settings = a1;

        protected override void OnDespawned(AudioComposerRootObject t) => t.Stop();
    }

    protected readonly List<AudioComposerGroupObject> composers = new();
    protected CancellationTokenSource? cts;
    protected bool isPlaying;

    public AudioComposerRoot? Settings { get; set; }

    public bool IsPlaying => isPlaying;

    public void Play(int millisecondsDelay = 0) => throw new NotImplementedException("TODO");

    public void Stop() => throw new NotImplementedException("TODO");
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

    public void Play() => throw new NotImplementedException("TODO");

    public void Tick(float deltaTime) => throw new NotImplementedException("TODO");

    /// <summary>True when every evaluator agrees, asked in order up to the first refusal.</summary>
    public bool Evaluate() => throw new NotImplementedException("TODO");

    public void PlayAudio(string sampleId) => throw new NotImplementedException("TODO");

    public void Stop() => throw new NotImplementedException("TODO");
}
