namespace QuillmoorGames.Audio;

/// <summary>One playable sound: its clips and every rule for playing them.</summary>
public partial class AudioSampleGroup : DataAsset
{
    public AudioSampleAssetId id = new();

    /// <summary>0 to 1.</summary>
    public float volume = 1f;

    /// <summary>Channel id, dotted from the mixer's name: "Mixer.Master.X".</summary>
    public string channel = "";

    /// <summary>None plays through the manager's default settings.</summary>
    public AudioSourceSettings? sourceSettings;

    public bool looping;

    /// <summary>Seconds from the request to the scheduled start; at least 0.</summary>
    public float startDelay;

    public bool isRandomOffsetEnabled;
    public bool isSpecificOffsetEnabled;
    public float specificTimeOffset;
    public bool overrideMaxDistance;

    /// <summary>(Logarithmic rolloff) MaxDistance is the distance a sound stops attenuating at.</summary>
    public float maxDistance = 50f;

    /// <summary>Default: immediate or use fade out.</summary>
    public EAudioStopBehaviour stopBehaviour = EAudioStopBehaviour.Default;

    public bool isForceEndTimeEnabled;

    /// <summary>Seconds, (min, max).</summary>
    public Vector2 forceEndDurationMinMax = new(0f, 1f);

    public bool isFadeInEnabled;
    public AudioFade fadeIn = new();
    public bool isFadeOutEnabled;
    public AudioFade fadeOut = new();
    public bool isRandomPanEnabled;

    /// <summary>(min, max), each in -1 to 1.</summary>
    public Vector2 panMinMax = new(-1f, 1f);

    public IAudioPitch pitch = new AudioOnePitch();
    public bool isSyncWithBeatEnabled;
    public int bpm = 1;

    /// <summary>Group will only play an audio clip if the validator evaluates to true.</summary>
    public IAudioPlayValidator playValidator = new AudioPlayValidatorNone();

    public IAudioClipSelector clipSelectBehaviour = new AudioClipRandomSelector();
    public AudioSampleClip[] clips = [];

    /// <summary>The one hash function for sound ids, shared with the tools that persist hashes.</summary>
    public static int StringToHash(string? text) => SoundHash.Of(text);

    public int IdHash => SoundId.hash;

    /// <summary>The group's sound id (not the asset's file id, which <see cref="DataAsset.Id"/> keeps).</summary>
    public new string Id => SoundId.uniqueId;

    /// <summary>A group authored without a sound id of its own is known by its asset id.</summary>
    private AudioSampleAssetId SoundId
    {
        get
        {
            if (AudioSampleAssetId.IsNullOrEmpty(id) && !string.IsNullOrEmpty(base.Id))
                id = new AudioSampleAssetId(base.Id);
            return id;
        }
    }

    public bool HasClips => clips.Length > 0;

    public bool IsValidForPlaying => playValidator is null || playValidator.Evaluate(this);

    public AudioSampleClip? GetNextClip(int ownerId)
    {
        if (clipSelectBehaviour is null)
            return null;
        int index = clipSelectBehaviour.Evaluate(clips, ownerId);
        if (index < 0 || index >= clips.Length)
            return null;
        var entry = clips[index];
        if (entry?.clip is null)
        {
            Log.Warning(
                $"{Name}: Group ({id.uniqueId}) found sample clip with NULL AudioClip reference. Will return NULL instead."
            );
            return null;
        }
        return entry;
    }

    public float GetPitch(int ownerId) => pitch is null ? 1f : pitch.Evaluate(ownerId);

    public float GetRandomOffset(float clipLength) => isRandomOffsetEnabled ? Rng.Range(0f, clipLength - 0.01f) : 0f;

    public float GetPanStereoValue() => isRandomPanEnabled ? Rng.Range(panMinMax.X, panMinMax.Y) : 0f;

    public float GetForceEndDuration() =>
        isForceEndTimeEnabled ? Rng.Range(forceEndDurationMinMax.X, forceEndDurationMinMax.Y) : 0f;

    public void ResetClipSelector() => clipSelectBehaviour?.Reset();

    public void ResetPitch() => pitch?.Reset();

    /// <summary>Called when the group becomes playable: resets the play validator.</summary>
    public void OnAddedToPlayableLibraryList() => playValidator?.Reset();

    public void SetId(string uniqueId) => id = new AudioSampleAssetId(uniqueId);

    /// <summary>Clamps pan, force-end durations and bpm after an edit.</summary>
    public void Validate()
    {
        panMinMax.X = Math.Clamp(panMinMax.X, -1f, MathF.Max(-1f, panMinMax.Y));
        panMinMax.Y = Math.Clamp(panMinMax.Y, panMinMax.X, 1f);
        forceEndDurationMinMax.X = MathF.Max(0f, forceEndDurationMinMax.X);
        forceEndDurationMinMax.Y = MathF.Max(0f, forceEndDurationMinMax.Y);
        if (bpm < 1)
            bpm = 1;
    }
}
