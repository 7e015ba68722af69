namespace VTH.DevTools;

/// <summary>A free camera for capturing footage, switched in place of the follow camera.</summary>
public partial class TrailerCamera : Component
{
    public FreeCamera? freeCam;
    public Camera? cam;
    protected bool active;
    protected CameraController controller;
    protected Player player;
    protected PostFxHandler postFXHandler;

    /// <summary>The vignette state that the vignette key last applied.</summary>
    protected bool vignette = true;

    [Inject]
    public void Inject(CameraController controller, Player player, PostFxHandler postFxHandler)
    {
        this.controller = controller;
        this.player = player;
        postFXHandler = postFxHandler;
    }

    protected override void OnUpdate() => throw new NotImplementedException("TODO");

    public void Toggle(bool toggle) => throw new NotImplementedException("TODO");
}

/// <summary>Where the free camera starts, and how sensitive it is to mouse and touch.</summary>
public partial class FreeCamInitPosRotZoom : Component
{
    public Vector3 Position;
    public Vector3 RotationEuler;
    public float Zoom;
    public float SensitivityMouse = 1f;
    public float SensitivityTouch = 3f;
}

/// <summary>A small free camera: a pivot that moves and turns smoothly, with a lens at a zoom distance behind it.</summary>
public partial class FreeCamera : Component
{
    public enum EInputMode
    {
        Automatic = 0,
        Mouse = 1,
        Touch = 2,
    }

    public EInputMode inputMode = EInputMode.Automatic;
    public float sensitivity = 1f;

    public void MoveTo(Vector3 position) => throw new NotImplementedException("TODO");

    public void RotateTo(Quaternion rotation) => throw new NotImplementedException("TODO");

    public void ZoomTo(float zoom) => throw new NotImplementedException("TODO");

    public EInputMode ResolvedInputMode => throw new NotImplementedException("TODO");

    protected override void OnUpdate() => throw new NotImplementedException("TODO");
}

/// <summary>A fly camera: accelerates with the movement keys, turns with the mouse, and coasts to a stop.</summary>
public partial class MainCamControlScript : Component
{
    static MainCamControlScript() => Statics.Register("MainCamControlScript", () => Focused = false);

    public float acceleration = 50f;
    public float accSprintMultiplier = 4f;
    public float lookSensitivity = 1f;
    public float dampingCoefficient = 5f;
    public bool focusOnEnable = true;
    protected Vector3 velocity;
    public static bool Focused;

    protected override void OnEnabled() => throw new NotImplementedException("TODO");

    protected override void OnDisabled() => throw new NotImplementedException("TODO");

    protected override void OnUpdate() => throw new NotImplementedException("TODO");

    public void UpdateInput() => throw new NotImplementedException("TODO");

    public Vector3 GetAccelerationVector() => throw new NotImplementedException("TODO");
}

/// <summary>A second fly camera with the same controls.</summary>
public partial class OrbitCameraController : Component
{
    static OrbitCameraController() => Statics.Register("OrbitCameraController", () => Focused = false);

    public float acceleration = 50f;
    public float accSprintMultiplier = 4f;
    public float lookSensitivity = 1f;
    public float dampingCoefficient = 5f;
    public bool focusOnEnable = true;
    protected Vector3 velocity;
    public static bool Focused;

    protected override void OnEnabled() => throw new NotImplementedException("TODO");

    protected override void OnDisabled() => throw new NotImplementedException("TODO");

    protected override void OnUpdate() => throw new NotImplementedException("TODO");

    public void UpdateInput() => throw new NotImplementedException("TODO");

    public Vector3 GetAccelerationVector() => throw new NotImplementedException("TODO");
}
