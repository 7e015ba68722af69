namespace QuillmoorGames.Audio;

/// <summary>Lets every play through.</summary>
public partial class AudioPlayValidatorNone : IAudioPlayValidator
{
    public string Shortname => "None";

    public bool Evaluate(AudioSampleGroup group) => true;

    public void OnAddedToAudioObject() { }

    public void OnRemovedFromAudioObject() { }

    public void Reset() { }
}

/// <summary>Refuses a play while the group already has max active sources.</summary>
public partial class AudioPlayValidatorMaxPlaying : IAudioPlayValidator
{
    /// <summary>Authoring minimum 1.</summary>
    public int max = 1;

    public string Shortname => "Max Playing";

    public bool Evaluate(AudioSampleGroup group) => AudioManager.GetIsPlayingCount(group.IdHash) < max;

    public void OnAddedToAudioObject() { }

    public void OnRemovedFromAudioObject() { }

    public void Reset() { }
}

/// <summary>Refuses a play sooner than a set real time after the last one.</summary>
public partial class AudioPlayValidatorTime : IAudioPlayValidator
{
    /// <summary>Seconds of real time; at least 0.</summary>
    public double timeBetweenPlays = 0.1;

    protected double lastPlayTime;

    public string Shortname => "Time";

    public bool Evaluate(AudioSampleGroup group) => Time.UnscaledElapsed - lastPlayTime > timeBetweenPlays;

    public void OnAddedToAudioObject() => lastPlayTime = Time.UnscaledElapsed;

    public void OnRemovedFromAudioObject() { }

    public void Reset() => lastPlayTime = 0;
}
