namespace QuillmoorGames.Audio;

/// <summary>Keeps its sample libraries loaded while its node exists.</summary>
public partial class AudioLibrary : Component
{
    public AudioSampleLibrary[] libraries = [];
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

    public void PlayAudioWithHash(int hash) => throw new NotImplementedException("TODO");

    public void PlayAudioOnceWithHash(int hash) => throw new NotImplementedException("TODO");

    public void StopAudioWithHash(int hash) => throw new NotImplementedException("TODO");
}

/// <summary>Plays a group when the button on its node is clicked.</summary>
public partial class UIButtonAudioSamplePlayer : Component
{
    public string sampleGroupId = "";

    protected int hash;
}

/// <summary>Plays one group when the toggle on its node turns on and another when it turns off.</summary>
public partial class UIToggleAudioSamplePlayer : Component
{
    public string sampleGroupOffId = "";
    public string sampleGroupOnId = "";

    protected int hashOff;
    protected int hashOn;
}
