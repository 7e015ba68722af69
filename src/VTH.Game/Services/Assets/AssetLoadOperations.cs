namespace VTH.Services;

/// <summary>Questions that the loaders of a stage's templates ask about a set of references.</summary>
public static partial class AssetLoadOperations
{
    /// <summary>True as soon as one reference has its asset loaded or a load under way; false for no list.</summary>
    public static bool CheckAssetsLoad(IReadOnlyList<AssetRef>? references)
    {
        if (references == null)
            return false;
        foreach (var reference in references)
            if (reference.IsLoaded || reference.IsValid)
                return true;
        return false;
    }

    /// <summary>True when the load of every reference is done; false while any still runs.</summary>
    public static bool CheckAssetsOperation(IReadOnlyList<AssetRef> references)
    {
        foreach (var reference in references)
            if (!reference.IsDone)
                return false;
        return true;
    }
}
