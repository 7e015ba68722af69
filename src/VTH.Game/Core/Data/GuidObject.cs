namespace VTH.Core;

/// <summary>The identity of a data item: its GUID text as stored, and the parsed value.</summary>
public partial class GuidObject
{
    /// <summary>36 characters, lower-case hex in groups of 8-4-4-4-12.</summary>
    public string GuidString = "";

    /// <summary>The parsed value; not stored.</summary>
    public Guid Guid;

    public GuidObject() { }

    public GuidObject(string guidString)
    {
        GuidString = guidString;
        OnAfterDeserialize();
    }

    public void OnBeforeSerialize() => GuidString = Guid.ToString("D");

    /// <summary>An unreadable text becomes the empty GUID, so two broken items compare equal.</summary>
    public void OnAfterDeserialize()
    {
        if (Guid.TryParse(GuidString, out var parsed))
        {
            Guid = parsed;
            return;
        }
        Guid = Guid.Empty;
        Log.Warning($"Attempted to parse invalid GUID string '{GuidString}'. GUID will set to System.Guid.Empty");
    }

    /// <summary>An authoring operation: draws a new identity.</summary>
    public void RefreshGuid()
    {
        Guid = Guid.NewGuid();
        OnBeforeSerialize();
    }

    public override bool Equals(object? obj) => obj is GuidObject other && other.Guid == Guid;

    public override int GetHashCode() => Guid.GetHashCode();
}
