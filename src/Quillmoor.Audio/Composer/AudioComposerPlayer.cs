namespace QuillmoorGames.Audio;

/// <summary>Starts compositions from a scene object and stops them with it.</summary>
public partial class AudioComposerPlayer : Component
{
    public AudioComposerRoot[] composers = [];
    public bool playOnStart = true;

    private readonly List<AudioComposerRootObject> list = new();

    public bool IsPlaying { get; private set; }

    protected override void OnStart()
    {
        if (playOnStart)
            Play();
    }

    protected override void OnDisabled() => Stop();

    protected override void OnDestroyed() => Stop();

    public void Play()
    {
        if (IsPlaying)
            return;
        IsPlaying = true;
        foreach (var root in composers)
            if (AudioManager.StartComposer(root) is { } started)
                list.Add(started);
    }

    public void Stop()
    {
        if (!IsPlaying)
            return;
        IsPlaying = false;
        foreach (var root in list)
            AudioManager.StopComposer(root);
        list.Clear();
    }
}

/// <summary>Starts the composer player on the same node when a tagged object enters its trigger.</summary>
public partial class TriggerForAudioComposerPlayer : Component, ITriggerListener
{
    /// <summary>Empty lets every object through.</summary>
    public string[] tags = [];

    private bool Admits(Collider other) => tags.Length == 0 || Array.IndexOf(tags, other.Node.Tag) >= 0;

    public void OnTriggerEnter(Collider other)
    {
        if (Admits(other))
            GetComponent<AudioComposerPlayer>()?.Play();
    }

    public void OnTriggerExit(Collider other)
    {
        if (Admits(other))
            GetComponent<AudioComposerPlayer>()?.Stop();
    }
}
