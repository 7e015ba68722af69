using VTH.UI;

namespace VTH.Core;

/// <summary>Loads the menu's 3D scene where there is one; on phones it only announces that the menu scene is ready.</summary>
public partial class MenuAssetLoader : Component
{
    public MenuSceneInitializer? initializer;

    public static string SceneName => PlatformUtils.USE_SINGLE_CAM_3D_MENU ? "Menu_3D_SingleCam" : "Menu_3D";

    /// <summary>After a retry the run starts at once, so nothing is announced.</summary>
    protected override void OnWake()
    {
        if (StaticVars.IsRetryRun)
            return;
        StartRoutine(AnnounceWhenReady());
    }

    private IEnumerator AnnounceWhenReady()
    {
        while (!UIManager.IsInitialized)
            yield return Wait.NextFrame;
        if (PlatformUtils.IS_MOBILE)
        {
            CoreGameEvents.Trigger3DMenuLoadDone();
            yield break;
        }
        CoreGameEvents.OnCoreRunStarted += OnCoreRunStarted;
        yield return Load3DMenu();
    }

    protected override void OnDestroyed()
    {
        if (!PlatformUtils.IS_MOBILE)
            CoreGameEvents.OnCoreRunStarted -= OnCoreRunStarted;
    }

    public IEnumerator Load3DMenu()
    {
        yield return Wait.NextFrame;
        var load = Scenes.LoadAsync(SceneName, SceneLoadMode.Additive);
        while (!load.IsCompleted)
            yield return Wait.NextFrame;
        // A load dropped by a return to the start has no scene to set up.
        if (!load.IsCompletedSuccessfully)
            yield break;
        foreach (var root in load.Result.Roots)
            initializer ??= root.GetComponentInChildren<MenuSceneInitializer>(includeInactive: true);
        initializer?.OnSceneLoaded();
        CoreGameEvents.Trigger3DMenuLoadDone();
    }

    public void Unload3DMenu()
    {
        initializer?.SetMainCameraActive(true);
        initializer = null;
        _ = Scenes.UnloadAsync(SceneName);
    }

    public void OnCoreRunStarted() => Unload3DMenu();
}
