namespace VTH.Services;

/// <summary>Whether a collection's assets have begun loading, and whether all have finished.</summary>
public static partial class AddressablesLoadOperations
{
    public static bool CheckAssetsLoad(object collection) => throw new NotImplementedException("TODO");

    public static bool CheckAssetsOperation(object collection) => throw new NotImplementedException("TODO");
}
