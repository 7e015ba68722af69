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
    public PointerEventData pointerEventData;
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

    public void SetVisible(bool visible) => throw new NotImplementedException("TODO");

    public void RefreshCachedSettings() => throw new NotImplementedException("TODO");

    /// <summary>The vehicle's Standard-mode transform of the stick: forward or reverse sectors and a hold bonus.</summary>
    public Vector2 DoDriveInputMods(Vector2 v) => throw new NotImplementedException("TODO");

    protected override void OnWake() => throw new NotImplementedException("TODO");

    protected override void OnEnabled() => throw new NotImplementedException("TODO");

    protected override void OnDisabled() => throw new NotImplementedException("TODO");

    protected override void OnUpdate() => throw new NotImplementedException("TODO");

    protected override void OnDestroyed() => throw new NotImplementedException("TODO");
}
