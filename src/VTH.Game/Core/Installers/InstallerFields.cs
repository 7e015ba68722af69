namespace VTH.Core;

/// <summary>
/// How the installers treat the fields the content fills: one left empty is warned about, naming its installer and
/// itself, and binds nothing, so that whoever injects its type then fails with its name.
/// </summary>
internal static class InstallerFields
{
    public static bool Wired(object? value, string installer, string field)
    {
        if (value != null)
            return true;
        Log.Warning($"{installer}: {field} is not set in the content; it is not bound");
        return false;
    }

    /// <summary>The asset as its own type and its interfaces, when the content set it.</summary>
    public static void BindAsset<T>(Container container, T? asset, string installer, string field)
        where T : class
    {
        if (Wired(asset, installer, field))
            container.BindInterfacesAndSelfTo<T>().FromInstance(asset!);
    }
}
