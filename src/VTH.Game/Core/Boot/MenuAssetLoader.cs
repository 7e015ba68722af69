namespace VTH.Core;

/// <summary>Loads the menu's 3D scene where there is one; on phones it only announces that the menu scene is ready.</summary>
public partial class MenuAssetLoader : Component
{
    public MenuSceneInitializer? initializer;

    public static string SceneName => PlatformUtils.USE_SINGLE_CAM_3D_MENU ? "Menu_3D_SingleCam" : "Menu_3D";

    protected override void OnWake() => throw new NotImplementedException("TODO");

    protected override void OnDestroyed() => throw new NotImplementedException("TODO");

    public IEnumerator Load3DMenu() => throw new NotImplementedException("TODO");

    public void Unload3DMenu() => throw new NotImplementedException("TODO");

    public void OnCoreRunStarted() => throw new NotImplementedException("TODO");
}
