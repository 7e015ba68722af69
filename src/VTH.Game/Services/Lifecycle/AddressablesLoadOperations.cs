namespace VTH.Services;

/// <summary>Whether a collection's assets have begun loading, and whether all have finished.</summary>
public static partial class AddressablesLoadOperations
{
    /// <summary>True as soon as one reference has its asset loaded or a load under way; false for no collection.</summary>
    public static bool CheckAssetsLoad(IReadOnlyList<AssetRef>? collection) =>
        AssetLoadOperations.CheckAssetsLoad(collection);

    /// <summary>True when every reference's load is done, and for an empty collection.</summary>
    public static bool CheckAssetsOperation(IReadOnlyList<AssetRef> collection) =>
        AssetLoadOperations.CheckAssetsOperation(collection);
}
