namespace QuillmoorGames.Audio;

/// <summary>Picks the pitch of each play of a group; keeps its own run-time state.</summary>
public partial interface IAudioPitch
{
    string Shortname { get; }

    float Evaluate(int ownerId);

    void Reset();
}

/// <summary>Decides whether a play of a group may start.</summary>
public partial interface IAudioPlayValidator
{
    string Shortname { get; }

    bool Evaluate(AudioSampleGroup group);

    void OnAddedToAudioObject();

    void OnRemovedFromAudioObject();

    void Reset();
}

/// <summary>Picks the index of the clip a play uses, or -1 for none.</summary>
public partial interface IAudioClipSelector
{
    string Shortname { get; }

    int Evaluate(AudioSampleClip[] clips, int ownerId);

    void Reset();
}

/// <summary>Turns a clip count into an index for the evaluate selector.</summary>
public partial interface IAudioClipEvaluator
{
    string Shortname { get; }

    int Evaluate(int clipCount);

    void Reset();
}

/// <summary>Whether a sequence runs once for the group or once per owner.</summary>
public enum EOwnerType
{
    BySample = 0,
    ByOwnerObject = 1,
}
