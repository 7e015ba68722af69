namespace QuillmoorGames.Audio;

/// <summary>A reference to a sample group held by game data: the group's id and its hash, computed when it was picked.</summary>
public partial struct AudioSampleId
{
    public string name;

    /// <summary>Never re-hashed at run time; 0 means no sound.</summary>
    public int hash;

    public AudioSampleId(string name)
    {
        this.name = name;
        hash = AudioSampleGroup.StringToHash(name);
    }

    public readonly bool HasValue => hash != 0;

    public static implicit operator int(AudioSampleId id) => id.hash;

    public override readonly string ToString() => name ?? "";
}
