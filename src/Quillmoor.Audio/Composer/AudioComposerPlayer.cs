namespace QuillmoorGames.Audio;

/// <summary>Starts compositions from a scene object and stops them with it.</summary>
public partial class AudioComposerPlayer : Component
{
    public AudioComposerRoot[] composers = [];
    public bool playOnStart = true;

    private readonly List<AudioComposerRootObject> list = new();

    public bool IsPlaying { get; private set; }

    public void Play() => throw new NotImplementedException("TODO");

    public void Stop() => throw new NotImplementedException("TODO");
}

/// <summary>Starts the composer player on the same node when a tagged object enters its trigger.</summary>
public partial class TriggerForAudioComposerPlayer : Component
{
    /// <summary>Empty lets every object through.</summary>
    public string[] tags = [];
}
