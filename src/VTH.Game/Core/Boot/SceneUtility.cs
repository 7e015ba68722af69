namespace VTH.Core;

/// <summary>The full return to the start: every menu return and retry reloads the boot scene.</summary>
public static partial class SceneUtility
{
    public static void ReloadScene() => throw new NotImplementedException("TODO");
}
