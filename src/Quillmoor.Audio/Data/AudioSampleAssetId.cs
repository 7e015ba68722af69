namespace QuillmoorGames.Audio;

/// <summary>The id stored inside a sample group: its unique string and that string's hash, persisted together.</summary>
public sealed partial class AudioSampleAssetId
{
    public string uniqueId = "";

    /// <summary>Hash of <see cref="uniqueId"/>; a stored non-zero value is trusted on load.</summary>
    public int hash;

    public AudioSampleAssetId() { }

    public AudioSampleAssetId(string uniqueId)
    {
        this.uniqueId = uniqueId;
        hash = AudioSampleGroup.StringToHash(uniqueId);
    }

    public override bool Equals(object? obj) => obj is AudioSampleAssetId other && other.hash == hash;

    public bool Equals(AudioSampleAssetId? other) => other is not null && other.hash == hash;

    public bool Equals(string? other) => string.Equals(uniqueId, other, StringComparison.Ordinal);

    public bool Equals(int other) => hash == other;

    /// <summary>For hash containers only; not the id hash.</summary>
    public override int GetHashCode() => uniqueId.GetHashCode(StringComparison.Ordinal);

    public override string ToString() => uniqueId;

    public static bool IsNullOrEmpty(AudioSampleAssetId? id) => id is null || string.IsNullOrEmpty(id.uniqueId);

    public static implicit operator string(AudioSampleAssetId id) => id.uniqueId;

    public static implicit operator int(AudioSampleAssetId id) => id.hash;

    /// <summary>A saved asset always carries the hash of its id.</summary>
    public void OnBeforeSave() => hash = AudioSampleGroup.StringToHash(uniqueId);

    /// <summary>Gives an empty id a fresh GUID; keeps a stored non-zero hash; hashes otherwise.</summary>
    public void OnAfterLoad()
    {
        if (string.IsNullOrEmpty(uniqueId))
        {
            uniqueId = Guid.NewGuid().ToString("D");
            hash = 0;
        }
        else if (hash != 0)
            return;
        hash = AudioSampleGroup.StringToHash(uniqueId);
    }
}
