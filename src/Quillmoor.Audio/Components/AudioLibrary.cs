namespace QuillmoorGames.Audio;

/// <summary>Keeps its sample libraries loaded while its node exists.</summary>
public partial class AudioLibrary : Component
{
    public AudioSampleLibrary[] libraries = [];

    protected override void OnWake()
    {
        foreach (var library in libraries)
            AudioManager.AddLibrary(library);
    }

    protected override void OnDestroyed()
    {
        foreach (var library in libraries)
            AudioManager.RemoveLibrary(library);
    }
}

/// <summary>Plays one sample group from a scene object, by itself on its first frame or from UI and animation events.</summary>
public partial class AudioSamplePlayer : Component
{
    public string sampleGroupId = "";

    /// <summary>True, if it should play on the first update frame.</summary>
    public bool playNow = true;

    public bool playOnceOnNow;
    public bool followParent = true;

    protected int hash;
    protected bool hasPlayed;
    protected readonly Dictionary<int, AudioSourceObject> activeSources = new();

    public void PlayDefaultAudio() => PlayAudioWithHash(hash);

    public void PlayDefaultAudioOnce() => PlayAudioOnceWithHash(hash);

    public void StopDefaultAudio() => StopAudioWithHash(hash);

    public void PlayAudio(string id) => PlayAudioWithHash(AudioSampleGroup.StringToHash(id));

    public void PlayAudioOnce(string id) => PlayAudioOnceWithHash(AudioSampleGroup.StringToHash(id));

    public void StopAudio(string id) => StopAudioWithHash(AudioSampleGroup.StringToHash(id));

    /// <summary>The play each recorded source was started for; the pool may hand the object on.</summary>
    private readonly Dictionary<int, int> activePlays = new();

    protected override void OnWake() => hash = AudioSampleGroup.StringToHash(sampleGroupId);

    protected override void OnUpdate()
    {
        if (!playNow || hasPlayed)
            return;
        if (playOnceOnNow)
            PlayAudioOnceWithHash(hash);
        else
            PlayAudioWithHash(hash);
    }

    public void PlayAudioWithHash(int hash)
    {
        hasPlayed = true;
        StopAudioWithHash(hash);
        var source = followParent
            ? AudioManager.Play(hash, this, Transform)
            : AudioManager.Play(hash, this, Transform.Position);
        if (source == null)
            return;
        activeSources[hash] = source;
        activePlays[hash] = source.PlayNumber;
    }

    public void PlayAudioOnceWithHash(int hash)
    {
        hasPlayed = true;
        if (followParent)
            AudioManager.PlayOnce(hash, Transform);
        else
            AudioManager.PlayOnce(hash, Transform.Position);
    }

    public void StopAudioWithHash(int hash)
    {
        if (!activeSources.Remove(hash, out var source))
            return;
        activePlays.Remove(hash, out var play);
        if (AudioSourceObject.IsSamePlay(source, play) && source.IsOwner(this))
            source.Stop();
    }

    private void StopAll()
    {
        foreach (var (h, source) in activeSources)
            if (AudioSourceObject.IsSamePlay(source, activePlays.GetValueOrDefault(h)) && source.IsOwner(this))
                source.Stop();
        activeSources.Clear();
        activePlays.Clear();
    }

    protected override void OnDisabled()
    {
        StopAll();
        hasPlayed = false;
    }

    protected override void OnDestroyed() => StopAll();

    /// <summary>After an edit of the id while running: the old sound stops and the new id is hashed.</summary>
    public void Validate()
    {
        StopAudioWithHash(hash);
        hash = AudioSampleGroup.StringToHash(sampleGroupId);
    }
}

/// <summary>Plays a group when the button on its node is clicked.</summary>
public partial class UIButtonAudioSamplePlayer : Component
{
    public string sampleGroupId = "";

    protected int hash;

    protected override void OnWake()
    {
        if (GetComponent<Button>() is { } button)
            button.Clicked += OnClicked;
        hash = AudioSampleGroup.StringToHash(sampleGroupId);
    }

    protected override void OnDestroyed()
    {
        if (GetComponent<Button>() is { } button)
            button.Clicked -= OnClicked;
    }

    private void OnClicked() => AudioManager.Play(hash, Transform.Position);

    public void Validate() => hash = AudioSampleGroup.StringToHash(sampleGroupId);
}

/// <summary>Plays one group when the toggle on its node turns on and another when it turns off.</summary>
public partial class UIToggleAudioSamplePlayer : Component
{
    public string sampleGroupOffId = "";
    public string sampleGroupOnId = "";

    protected int hashOff;
    protected int hashOn;

    protected override void OnWake()
    {
        if (GetComponent<Toggle>() is { } toggle)
            toggle.ValueChanged += OnValueChanged;
        Validate();
    }

    protected override void OnDestroyed()
    {
        if (GetComponent<Toggle>() is { } toggle)
            toggle.ValueChanged -= OnValueChanged;
    }

    private void OnValueChanged(bool on) => AudioManager.Play(on ? hashOn : hashOff, Transform.Position);

    public void Validate()
    {
        hashOff = AudioSampleGroup.StringToHash(sampleGroupOffId);
        hashOn = AudioSampleGroup.StringToHash(sampleGroupOnId);
    }
}
