using VTH.Core;
using VTH.Options;

namespace VTH.Players;

/// <summary>The on-screen stick: a touch that lands on no other UI element grabs it and steers the dwarf.</summary>
public partial class VirtualJoystick : Component
{
    public Node forwardIndicator;
    public RectTransform jBackground;
    public RectTransform jStick;
    public CanvasGroup canvasGroup;
    public Image radialBackgroundForward;

    /// <summary>Knob travel radius, in the rectangle's local units.</summary>
    public float stickRange = 150f;

    /// <summary>Dead zone as a fraction of the range.</summary>
    public float stickDeadzone = 0.2f;

    public bool isGradual = false;
    public bool isVisible = true;

    /// <summary>Seconds of holding until the full turn bonus.</summary>
    public float holdStickTurnBonusDuration = 5f;

    /// <summary>Full turn bonus; 1 doubles the turn rate.</summary>
    public float holdStickTurnBonusFactor = 1f;

    /// <summary>Widest forward sector, in degrees.</summary>
    public float maxSteeringSectorSize = 240f;

    /// <summary>Seconds to widen a sector from 180 degrees to the maximum.</summary>
    public float holdStickSteeringSectorInterpolationDuration = 1f;

    public EDriverInputMode inputMode;
    public JoystickMoveMode joystickMoveMode;

    /// <summary>Base position in the static mode, as fractions of the screen.</summary>
    public Vector2 staticJoystickViewportPosition;

    public RectTransform rectTransform;

    /// <summary>The UI answers a pointer pixel directly; no event record is needed for the test.</summary>
    public PointerEventData? pointerEventData;

    public List<Node> raycastResults = [];
    public bool isHoldingStick = false;

    /// <summary>The base position in the rectangle's local frame.</summary>
    public Vector2 center = Vector2.Zero;

    public Camera? canvasCamera;
    public float steeringSectorTimer = 0f;
    public bool isSteeringForward = true;
    public float onPressTimeStamp = 0f;
    public bool isDriver = false;
    public bool isGraphicsDirty = true;
    public Player player;
    public GameOptionsManager gameOptionsManager;
    public RunSettingsManager runSettingsManager;

    /// <summary>The forward sector in degrees: 180 after a flip, widening to the maximum while held.</summary>
    public float CurrentSteeringSectorAngle =>
        180f
        + (maxSteeringSectorSize - 180f)
            * Math.Clamp(steeringSectorTimer / holdStickSteeringSectorInterpolationDuration, 0f, 1f);

    [Inject]
    public void Inject(Player player, GameOptionsManager gameOptionsManager, RunSettingsManager runSettingsManager)
    {
        this.player = player;
        this.gameOptionsManager = gameOptionsManager;
        this.runSettingsManager = runSettingsManager;
    }

    // Vectors whose squared lengths multiply to less than this have no angle between them.
    private const float NoAngleProduct = 1e-30f;

    private DriverPlayerMovement? DriverMovement => player.PlayerMovement as DriverPlayerMovement;

    public void SetVisible(bool visible)
    {
        jBackground.Node.SetActive(visible);
        jStick.Node.SetActive(visible);
    }

    public void RefreshCachedSettings()
    {
        if (gameOptionsManager?.ControlsOptions is { } controls)
        {
            joystickMoveMode = controls.JoystickMoveMode;
            inputMode = controls.DriverInputMode;
            staticJoystickViewportPosition = gameOptionsManager.StaticJoystickViewportPosition;
        }
        else
        {
            // Before any options are loaded the stick behaves as a new options document says; with no document
            // the orientation counts as portrait.
            var defaults = new GameOptionsControls();
            joystickMoveMode = defaults.JoystickMoveMode;
            inputMode = defaults.DriverInputMode;
            staticJoystickViewportPosition = new Vector2(
                defaults.StaticJoystickViewportPositionPortraitHorizontal,
                defaults.StaticJoystickViewportPositionPortraitVertical
            );
        }
        if (PlatformUtils.IS_SWITCH2)
        {
            staticJoystickViewportPosition = new Vector2(0.5f, 0.5f);
            joystickMoveMode = JoystickMoveMode.STATIC;
        }
        isGraphicsDirty = true;
    }

    /// <summary>The vehicle's Standard-mode transform of the stick: forward or reverse sectors and a hold bonus.</summary>
    public Vector2 DoDriveInputMods(Vector2 v)
    {
        if (inputMode == EDriverInputMode.Simplified)
        {
            jBackground.ZRotation = 0f;
            return v;
        }
        var forward = player.gfxContainer.Forward;
        var f = new Vector2(forward.X, forward.Z);
        var alpha = UnsignedAngle(f, Vector2.UnitY);
        if (f.X < 0f)
            alpha = -alpha;
        var local = Rotate(v, alpha);
        var beta = UnsignedAngle(local, Vector2.UnitY);
        var sector = CurrentSteeringSectorAngle;
        if (isSteeringForward)
        {
            if (beta >= sector / 2f)
            {
                isSteeringForward = false;
                steeringSectorTimer = 0f;
            }
        }
        else if (beta < (360f - sector) / 2f)
        {
            isSteeringForward = true;
            steeringSectorTimer = 0f;
        }
        UpdateRadialFill();
        // The base's top points where the vehicle faces.
        jBackground.ZRotation = -MathF.Atan2(f.X, f.Y) * 180f / MathF.PI;
        var held = isHoldingStick ? (float)Time.Elapsed - onPressTimeStamp : 0f;
        if (DriverMovement is { } driver)
            driver.SetHoldSteeringBonus(holdStickTurnBonusFactor * MathX.Clamp01(held / holdStickTurnBonusDuration));
        var x = isSteeringForward ? local.X : -local.X;
        var y = (isSteeringForward && local.Y >= 0f) || (!isSteeringForward && local.Y < 0f) ? local.Y : 0f;
        return new Vector2(x, y);
    }

    private static float UnsignedAngle(Vector2 a, Vector2 b)
    {
        var product = a.LengthSquared() * b.LengthSquared();
        if (product < NoAngleProduct)
            return 0f;
        var cos = Math.Clamp(Vector2.Dot(a, b) / MathF.Sqrt(product), -1f, 1f);
        return MathF.Acos(cos) * 180f / MathF.PI;
    }

    // Counter-clockwise by the given degrees.
    private static Vector2 Rotate(Vector2 v, float degrees)
    {
        var r = degrees * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(r);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }

    private void UpdateRadialFill()
    {
        var a = isSteeringForward ? CurrentSteeringSectorAngle : 360f - CurrentSteeringSectorAngle;
        radialBackgroundForward.FillAmount = a / 360f;
        radialBackgroundForward.RectTransform.ZRotation = a / 2f;
    }

    protected override void OnWake()
    {
        if (!PlatformUtils.IS_MOBILE && !PlatformUtils.IS_SWITCH2)
        {
            Node.Destroy(Node);
            return;
        }
        rectTransform = RectTransform.Of(Node);
        canvasGroup.Alpha = 0f;
        Enabled = InputHandler.Instance != null && InputHandler.Controls.Core.enabled;
        SetVisible(isVisible);
        RefreshCachedSettings();
        InputHandler.OnToggleCoreInput += OnToggleCoreInput;
        // A HUD laid out on its own, with no services, has no options to follow.
        if (gameOptionsManager != null)
            gameOptionsManager.OnOptionsSaved += RefreshCachedSettings;
    }

    private void OnToggleCoreInput(bool on) => Enabled = on;

    protected override void OnEnabled() => isGraphicsDirty = true;

    protected override void OnDisabled()
    {
        if (isHoldingStick)
            Release();
    }

    protected override void OnUpdate()
    {
        if (InputDevices.CurrentPointer is not { } pointer)
            return;
        var pressed = pointer.Press.IsPressed;
        var pixel = pointer.Position.ReadValue<Vector2>();
        if (pressed && !isHoldingStick)
            Press(pixel);
        else if (!pressed && isHoldingStick)
            Release();
        if (isHoldingStick)
            Hold(pixel);
    }

    protected override void OnDestroyed()
    {
        InputHandler.OnToggleCoreInput -= OnToggleCoreInput;
        if (gameOptionsManager != null)
            gameOptionsManager.OnOptionsSaved -= RefreshCachedSettings;
    }

    private void Press(Vector2 pixel)
    {
        if (
            !player.IsAlive
            || player.MoveControlType != Player.EMoveControlType.FULL_CONTROL
            || GameStateProvider.IsPaused
        )
            return;
        if (isGraphicsDirty)
        {
            RefreshGraphics();
            isGraphicsDirty = false;
        }
        // A touch that lands on a button or any other UI element belongs to it.
        if (UiRaycaster.Raycast(pixel) != null)
            return;
        isHoldingStick = true;
        onPressTimeStamp = (float)Time.Elapsed;
        if (joystickMoveMode != JoystickMoveMode.STATIC)
            PlaceBase(pixel);
        canvasGroup.Alpha = 1f;
    }

    private void RefreshGraphics()
    {
        isDriver = runSettingsManager.CurrentClass.PlayerBehaviour == EPlayerBehaviour.DRIVER;
        var standard = isDriver && inputMode == EDriverInputMode.Standard;
        forwardIndicator.SetActive(standard);
        radialBackgroundForward.Node.SetActive(standard);
        if (standard)
            UpdateRadialFill();
        if (joystickMoveMode == JoystickMoveMode.STATIC)
            PlaceBase(
                new Vector2(
                    staticJoystickViewportPosition.X * UiScreen.PixelWidth,
                    // The viewport's fractions count from the bottom; pointer pixels from the top.
                    (1f - staticJoystickViewportPosition.Y) * UiScreen.PixelHeight
                )
            );
    }

    private void PlaceBase(Vector2 pixel)
    {
        rectTransform.ScreenToLocal(pixel, out center);
        jBackground.AnchoredPosition = center;
    }

    private void Hold(Vector2 pixel)
    {
        steeringSectorTimer += Time.DeltaTime;
        rectTransform.ScreenToLocal(pixel, out var p);
        var d = p - center;
        if (joystickMoveMode == JoystickMoveMode.DRAGGABLE && d.Length() > stickRange)
        {
            // The base follows the finger, so the knob stays on the rim.
            center = p - Vector2.Normalize(d) * stickRange;
            jBackground.AnchoredPosition = center;
            d = p - center;
        }
        if (d.Length() > stickRange)
            d = Vector2.Normalize(d) * stickRange;
        jStick.AnchoredPosition = d + center;
        var f = d / stickRange;
        if (f.Length() < stickDeadzone)
        {
            player.ExternalOnMove(Vector2.Zero, false);
            return;
        }
        var v = Vector2.Normalize(f);
        if (isGradual)
            v *= (f.Length() - stickDeadzone) / (1f - stickDeadzone);
        if (isDriver)
            v = DoDriveInputMods(v);
        player.ExternalOnMove(v, true);
    }

    private void Release()
    {
        isHoldingStick = false;
        canvasGroup.Alpha = 0f;
        player.ExternalOnMove(Vector2.Zero, false);
        if (isDriver && DriverMovement is { } driver)
            driver.SetHoldSteeringBonus(0f);
        jStick.AnchoredPosition = center;
    }
}
