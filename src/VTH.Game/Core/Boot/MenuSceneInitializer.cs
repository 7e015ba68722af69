/*
 * Prepares the 3D menu scene after it has been loaded on top of the scenes already running.
 * MenuAssetLoader calls OnSceneLoaded once, which builds the skin anchor, hides the placeholder
 * objects and switches the main camera off. The loader switches that camera back on through
 * SetMainCameraActive before it unloads the scene. Both cameras it needs from elsewhere are found
 * by searching the loaded scenes.
 */
using VTH.Players;
using VTH.UI;

namespace VTH.Core;

/// <summary>Sets up the 3D menu scene's cameras and dwarf anchor; used only where a 3D menu scene exists.</summary>
public partial class MenuSceneInitializer : Component
{
    public const string SkinAnchorName = "skinAnchor";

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

    public void OnSceneLoaded()
    {
        var anchor = new Node(SkinAnchorName);
        anchor.Transform.SetParent(dwarfParent.Transform);
        // Local values are copied after parenting, so the anchor matches the example's pose when
        // the example also sits directly under dwarfParent.
        anchor.Transform.LocalPosition = skinExample.Transform.LocalPosition;
        anchor.Transform.LocalScale = skinExample.Transform.LocalScale;
        anchor.Transform.LocalRotation = skinExample.Transform.LocalRotation;
        skinAnchor = anchor.Transform;
        skinExample.SetActive(false);
        renderSettingsClone?.Apply(true);
        dwarfParent.SetActive(false);
        if (isSingleCameraSetup)
            SetMainCameraActive(false);
        else
            OriginalSetup();
    }

    public void OriginalSetup()
    {
        if (PlatformUtils.IS_MOBILE && foregroundCam != null)
            foregroundCam.Transform.Position = mobileForegroundCameraPosition;
        // Appended last, so the UI camera draws over the cameras already listed.
        if (!PlatformUtils.IS_CONSOLE && camData != null && FindUiCamera() is { } uiCamera)
            camData.Add(uiCamera);
        SetMainCameraActive(false);
    }

    public void SingleCameraSetup() => SetMainCameraActive(false);

    public void SetMainCameraActive(bool state)
    {
        var controller = FindCameraController();
        // True both when no controller is found and when it has no camera; either way the camera
        // state stays as it was.
        if (controller?.Camera == null)
        {
            Log.Error("Failed to set main camera state");
            return;
        }
        controller.Camera.Node.SetActive(state);
    }

    public void OnSceneUnloaded() => SetMainCameraActive(true);

    protected override void OnDestroyed()
    {
        renderSettingsClone = null;
        foregroundCam = null;
        camData = null;
    }

    private static CameraController? FindCameraController()
    {
        // Inactive nodes are included because the camera may already have been switched off here
        // and must be found again to be switched on.
        foreach (var scene in Scenes.Loaded)
        foreach (var root in scene.Roots)
            if (root.GetComponentInChildren<CameraController>(includeInactive: true) is { } found)
                return found;
        return null;
    }

    private static Camera? FindUiCamera()
    {
        // The first UIManager found ends the search, so the result is null if it has no camera
        // beneath it.
        foreach (var scene in Scenes.Loaded)
        foreach (var root in scene.Roots)
            if (root.GetComponentInChildren<UIManager>(includeInactive: true) is { } ui)
                return ui.Node.GetComponentInChildren<Camera>(includeInactive: true);
        return null;
    }
}
