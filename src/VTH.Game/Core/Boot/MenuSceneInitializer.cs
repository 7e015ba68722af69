namespace VTH.Core;

/// <summary>Sets up the 3D menu scene's cameras and dwarf anchor; used only where a 3D menu scene exists.</summary>
public partial class MenuSceneInitializer : Component
{
    public bool isSingleCameraSetup;
    public RenderSettingsClone? renderSettingsClone;
    public Camera? foregroundCam;
    public Vector3 mobileForegroundCameraPosition;

    /// <summary>The cameras drawn over the foreground camera, in order.</summary>
    public List<Camera>? camData;
    public Node dwarfParent;
    public Node skinExample;
    public Transform? skinAnchor;

    public Node DwarfParent => dwarfParent;
    public Transform? SkinAnchor => skinAnchor;

    public void OnSceneLoaded() => throw new NotImplementedException("TODO");

    public void OriginalSetup() => throw new NotImplementedException("TODO");

    public void SingleCameraSetup() => SetMainCameraActive(false);

    public void SetMainCameraActive(bool state) => throw new NotImplementedException("TODO");

    public void OnSceneUnloaded() => SetMainCameraActive(true);

    protected override void OnDestroyed() => throw new NotImplementedException("TODO");
}
