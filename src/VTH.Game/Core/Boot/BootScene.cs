using QuillmoorGames.PlatformService;

namespace VTH.Core;

/// <summary>The boot scene's driver: waits for the platform layer, then loads the start-up scene.</summary>
public partial class BootScene : Component
{
    /// <summary>Busy indicator, shown once the platform layer is ready.</summary>
    public Node indicator;

    protected override void OnWake() => indicator.SetActive(false);

    // There is no time limit: the boot waits as long as the platform layer takes.
    protected override void OnStart() => StartRoutine(WaitForPlatform());

    private IEnumerator WaitForPlatform()
    {
        while (!PlatformServiceManager.IsInitialized)
            yield return Wait.NextFrame;
        indicator.SetActive(true);
        yield return Wait.NextFrame;
        SceneLoader.LoadScene(SceneLoader.Scene.Startup, SceneLoadMode.Single);
    }
}
