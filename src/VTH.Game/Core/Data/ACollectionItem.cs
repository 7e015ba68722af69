namespace VTH.Core;

/// <summary>
/// Base of every data item. Two items with the same GUID are the same item for every search, key and set, so saves
/// that hold GUIDs find their items across builds and renames.
/// </summary>
public abstract partial class ACollectionItem : DataAsset
{
    private string refName = "";

    /// <summary>
    /// Reference name used in log messages and in reports; the asset's own name when the content gives none, so that
    /// a report never names an item with a blank.
    /// </summary>
    public string RefName
    {
        get => refName.Length > 0 ? refName : Name;
        set => refName = value ?? "";
    }

    /// <summary>The item exists but must not be offered.</summary>
    public bool excludeFromCollection;

    private GuidObject? _guidObject;

    public bool ExcludeFromCollection => excludeFromCollection;

    /// <summary>Built from the asset's GUID once it has loaded.</summary>
    public GuidObject GuidObject => _guidObject ??= new GuidObject(Guid);

    public override bool Equals(object? obj) =>
        obj is ACollectionItem other && other.GuidObject.Guid == GuidObject.Guid;

    public override int GetHashCode() => GuidObject.Guid.GetHashCode();
}
