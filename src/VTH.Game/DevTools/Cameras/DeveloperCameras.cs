using VTH.Effects;
using VTH.Players;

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

    /// <summary>Whether the free camera is on in place of the follow camera.</summary>
    public bool IsActive => active;

    protected override void OnWake()
    {
        if (cam != null)
            cam.Enabled = false;
    }

    protected override void OnUpdate()
    {
        var keyboard = InputDevices.Keyboard;
        if (keyboard == null)
            return;
        if (keyboard[Key.F9].WasPressedThisFrame)
        {
            active = !active;
            Toggle(active);
        }
        if (active && keyboard[Key.F8].WasPressedThisFrame)
        {
            vignette = !vignette;
            postFXHandler.ToggleVignette(vignette);
        }
    }

    public void Toggle(bool toggle)
    {
        if (freeCam != null)
            freeCam.Enabled = toggle;
        if (cam != null)
            cam.Enabled = toggle;
        controller.cam.Enabled = !toggle;
        if (toggle)
            freeCam?.MoveTo(player.Transform.Position);
        else
            postFXHandler.ToggleVignette(true);
    }
}

/// <summary>Where the free camera starts, and how sensitive it is to mouse and touch.</summary>
public partial class FreeCamInitPosRotZoom : Component
{
    public Vector3 Position;
    public Vector3 RotationEuler;
    public float Zoom;
    public float SensitivityMouse = 1f;
    public float SensitivityTouch = 3f;

    protected override void OnWake()
    {
        var freeCam = Node.GetComponent<FreeCamera>();
        if (freeCam == null)
            return;
        freeCam.MoveTo(Position);
        freeCam.RotateTo(Rotations.Euler(RotationEuler));
        freeCam.ZoomTo(Zoom);
        freeCam.sensitivity =
            freeCam.ResolvedInputMode == FreeCamera.EInputMode.Mouse ? SensitivityMouse : SensitivityTouch;
    }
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

    /// <summary>How fast the shown pose catches up with the target, per second.</summary>
    public float smoothing = 10f;

    /// <summary>Degrees of turn per pixel the pointer moves, before the sensitivity.</summary>
    public float turnPerPixel = 0.2f;

    /// <summary>World units of pan per pixel at zoom 10, before the sensitivity.</summary>
    public float panPerPixel = 0.02f;

    /// <summary>Zoom distance per wheel step, before the sensitivity.</summary>
    public float zoomPerStep = 1f;

    public float minZoom;
    public float maxZoom = 200f;
    protected Vector3 targetPosition;
    protected Vector3 currentPosition;
    protected float targetPitch;
    protected float targetYaw;
    protected float currentPitch;
    protected float currentYaw;
    protected float targetZoom;
    protected float currentZoom;
    private float _pinch = float.NaN;

    /// <summary>The pivot as shown now (smoothed).</summary>
    public Vector3 CurrentPosition => currentPosition;

    /// <summary>The zoom as shown now (smoothed).</summary>
    public float CurrentZoom => currentZoom;

    /// <summary>The pivot that the camera moves towards.</summary>
    public Vector3 TargetPosition => targetPosition;

    public void MoveTo(Vector3 position)
    {
        targetPosition = currentPosition = position;
        Apply();
    }

    public void RotateTo(Quaternion rotation)
    {
        var euler = Rotations.ToEuler(rotation);
        targetPitch = currentPitch = euler.X;
        targetYaw = currentYaw = euler.Y;
        Apply();
    }

    public void ZoomTo(float zoom)
    {
        targetZoom = currentZoom = zoom;
        Apply();
    }

    /// <summary>Automatic takes the mouse only inside an editor, which this game has none of: it takes touch.</summary>
    public EInputMode ResolvedInputMode => inputMode == EInputMode.Automatic ? EInputMode.Touch : inputMode;

    protected override void OnUpdate()
    {
        if (ResolvedInputMode == EInputMode.Mouse)
            ReadMouse();
        else
            ReadTouch();
        var t = 1f - MathF.Exp(-smoothing * Time.UnscaledDeltaTime);
        currentPosition = Vector3.Lerp(currentPosition, targetPosition, t);
        currentPitch = MathX.LerpAngle(currentPitch, targetPitch, t);
        currentYaw = MathX.LerpAngle(currentYaw, targetYaw, t);
        currentZoom = MathX.Lerp(currentZoom, targetZoom, t);
        Apply();
    }

    /// <summary>Right button turns, middle button pans, the wheel zooms.</summary>
    private void ReadMouse()
    {
        var mouse = InputDevices.Mouse;
        if (mouse == null)
            return;
        var delta = mouse.Delta.ReadValue<Vector2>();
        if (mouse.RightButton.IsPressed)
            Turn(delta);
        if (mouse.MiddleButton.IsPressed)
            Pan(delta);
        var wheel = mouse.Scroll.ReadValue<Vector2>().Y;
        if (wheel != 0f)
            ZoomBy(-wheel * zoomPerStep * sensitivity);
    }

    /// <summary>One finger pans, two fingers pinch to zoom and turn together with their middle.</summary>
    private void ReadTouch()
    {
        var screen = InputDevices.Touchscreen;
        if (screen == null)
            return;
        TouchControl? first = null;
        TouchControl? second = null;
        foreach (var touch in screen.Touches)
        {
            if (!touch.IsInProgress)
                continue;
            if (first == null)
                first = touch;
            else
            {
                second = touch;
                break;
            }
        }
        if (first == null)
        {
            _pinch = float.NaN;
            return;
        }
        if (second == null)
        {
            _pinch = float.NaN;
            Pan(first.Delta.ReadValue<Vector2>());
            return;
        }
        var spread = Vector2.Distance(first.Position.ReadValue<Vector2>(), second.Position.ReadValue<Vector2>());
        if (!float.IsNaN(_pinch))
            ZoomBy((_pinch - spread) * panPerPixel * sensitivity);
        _pinch = spread;
        Turn((first.Delta.ReadValue<Vector2>() + second.Delta.ReadValue<Vector2>()) * 0.5f);
    }

    private void Turn(Vector2 pixels)
    {
        targetYaw += pixels.X * turnPerPixel * sensitivity;
        targetPitch = Math.Clamp(targetPitch + pixels.Y * turnPerPixel * sensitivity, -89f, 89f);
    }

    /// <summary>Drags the ground plane under the pointer: the pivot moves against the drag, faster when far away.</summary>
    private void Pan(Vector2 pixels)
    {
        var flat = Rotations.FromYaw(targetYaw);
        var right = Vector3.Transform(Vector3.UnitX, flat);
        var forward = Vector3.Transform(Vector3.UnitZ, flat);
        var scale = panPerPixel * sensitivity * MathF.Max(1f, targetZoom / 10f);
        // Screen pixels run y down: dragging down pulls the ground towards the viewer.
        targetPosition += (-pixels.X * right + pixels.Y * forward) * scale;
    }

    private void ZoomBy(float amount) => targetZoom = Math.Clamp(targetZoom + amount, minZoom, maxZoom);

    /// <summary>The lens sits the zoom distance behind the pivot, looking at it.</summary>
    private void Apply()
    {
        var rotation = Rotations.Euler(currentPitch, currentYaw, 0f);
        var back = Vector3.Transform(-Vector3.UnitZ, rotation) * currentZoom;
        Transform.SetPositionAndRotation(currentPosition + back, rotation);
    }
}

/// <summary>
/// A fly camera: accelerates with the movement keys, turns with the mouse, and coasts to a stop. Each kind keeps its
/// own focus flag.
/// </summary>
public abstract partial class FlyCameraControl : Component
{
    public float acceleration = 50f;
    public float accSprintMultiplier = 4f;
    public float lookSensitivity = 1f;
    public float dampingCoefficient = 5f;
    public bool focusOnEnable = true;
    protected Vector3 velocity;

    /// <summary>The kind's class-wide focus flag.</summary>
    protected abstract bool IsFocused { get; set; }

    protected override void OnEnabled()
    {
        if (focusOnEnable)
            IsFocused = true;
    }

    protected override void OnDisabled() => IsFocused = false;

    protected override void OnUpdate()
    {
        if (IsFocused)
            UpdateInput();
        else if (InputDevices.Mouse?.LeftButton.WasPressedThisFrame == true)
            IsFocused = true;
        velocity = Vector3.Lerp(velocity, Vector3.Zero, Math.Clamp(dampingCoefficient * Time.DeltaTime, 0f, 1f));
        Transform.Position += velocity * Time.DeltaTime;
    }

    public void UpdateInput()
    {
        velocity += GetAccelerationVector() * Time.DeltaTime;
        var look = FlyCameraInput.MouseAxes();
        var yaw = Rotations.AngleAxis(lookSensitivity * look.X, Vector3.UnitY);
        var pitch = Rotations.AngleAxis(-lookSensitivity * look.Y, Vector3.UnitX);
        // The yaw turns about the world's up, the pitch about the camera's own right; the pitch is not limited.
        Transform.Rotation = Quaternion.Normalize(yaw * Transform.Rotation * pitch);
        if (InputDevices.Keyboard?[Key.Escape].WasPressedThisFrame == true)
            IsFocused = false;
    }

    public Vector3 GetAccelerationVector() => FlyCameraInput.Acceleration(Transform, acceleration, accSprintMultiplier);
}

/// <summary>The main fly camera.</summary>
public partial class MainCamControlScript : FlyCameraControl
{
    static MainCamControlScript() => Statics.Register("MainCamControlScript", () => Focused = false);

    public static bool Focused;

    protected override bool IsFocused
    {
        get => Focused;
        set => Focused = value;
    }
}

/// <summary>A second fly camera with the same controls.</summary>
public partial class OrbitCameraController : FlyCameraControl
{
    static OrbitCameraController() => Statics.Register("OrbitCameraController", () => Focused = false);

    public static bool Focused;

    protected override bool IsFocused
    {
        get => Focused;
        set => Focused = value;
    }

    /// <summary>This one also frees the frame rate and asks for light anti-aliasing when it starts.</summary>
    protected override void OnStart()
    {
        Time.TargetFrameRate = 0;
        RenderQuality.VSyncCount = 0;
        RenderQuality.AntiAliasingSamples = 2;
    }
}

/// <summary>The keyboard and mouse reading that both fly cameras share.</summary>
public static class FlyCameraInput
{
    /// <summary>Axis units per pixel of mouse travel.</summary>
    public const float MouseAxisPerPixel = 0.1f;

    /// <summary>The mouse's movement this frame as two axes: x to the right, y up.</summary>
    public static Vector2 MouseAxes()
    {
        var delta = InputDevices.Mouse?.Delta.ReadValue<Vector2>() ?? Vector2.Zero;
        return new Vector2(delta.X, -delta.Y) * MouseAxisPerPixel;
    }

    /// <summary>
    /// The held movement keys as one direction of unit length (or none), carried into world space by the camera's
    /// rotation and scale, times the acceleration and the sprint factor while Left Shift is held.
    /// </summary>
    public static Vector3 Acceleration(Transform transform, float acceleration, float sprintMultiplier)
    {
        var keyboard = InputDevices.Keyboard;
        if (keyboard == null)
            return Vector3.Zero;
        var sum = Vector3.Zero;
        if (keyboard[Key.W].IsPressed)
            sum += Vector3.UnitZ;
        if (keyboard[Key.S].IsPressed)
            sum -= Vector3.UnitZ;
        if (keyboard[Key.D].IsPressed)
            sum += Vector3.UnitX;
        if (keyboard[Key.A].IsPressed)
            sum -= Vector3.UnitX;
        if (keyboard[Key.Space].IsPressed)
            sum += Vector3.UnitY;
        if (keyboard[Key.LeftCtrl].IsPressed)
            sum -= Vector3.UnitY;
        var direction = sum.Length() > 0.00001f ? Vector3.Normalize(sum) : Vector3.Zero;
        var world = Vector3.TransformNormal(direction, transform.LocalToWorld);
        var result = world * acceleration;
        return keyboard[Key.LeftShift].IsPressed ? result * sprintMultiplier : result;
    }
}
