namespace VTH.Players;

/// <summary>The game's one input front end: the action maps, the kind of device in use, and UI navigation.</summary>
public partial class InputHandler : Component
{
    /// <summary>The kind of device the player is using; drives prompts, navigation and rumble.</summary>
    public enum EInputType
    {
        KEYBOARD_MOUSE = 0,
        GAMEPAD_XBOX = 1,
        GAMEPAD_PLAYSTATION = 2,
        GAMEPAD_SWITCH = 3,
        GAMEPAD_STEAMDECK = 4,
        TOUCH_MOBILE = 5,
    }

    public const string KeyboardMouseSchemeName = "Keyboard&Mouse";
    public const string GamepadSchemeName = "Gamepad";
    public const string TouchSchemeName = "Touch";
    public const string JoystickSchemeName = "Joystick";

    // Pointer travel in pixels within one frame that ends gamepad-style navigation.
    public const float PointerMoveThreshold = 1f;

    public static EInputType inputType = EInputType.KEYBOARD_MOUSE;
    public static InputHandler? instance;

    /// <summary>The control scheme saved before a scene reload, consumed by the next handler.</summary>
    public static string? previousControlScheme;

    public static Action<EInputType>? OnInputTypeChanged;
    public static Action<PlayerInput>? OnInputDeviceLost;

    /// <summary>Raised with the new selection, then the old one.</summary>
    public static Action<Node?, Node?>? OnSelectedGameObjectChanged;

    public static Action<bool>? OnToggleCoreInput;
    public static Action<bool>? OnToggleUiInput;

    public PlayerInputActions controls;
    public PlayerInput? playerInput;
    public bool isNavigating;
    public InputBindingDisplayData inputBindingDisplayData;
    public Node? lastSelectedGameObject;

    public static EInputType InputType => inputType;
    public static PlayerInputActions Controls => throw new NotImplementedException("TODO");
    public static PlayerInput? PlayerInput => throw new NotImplementedException("TODO");
    public static InputHandler? Instance => instance;
    public bool IsNavigating => isNavigating;

    /// <summary>True for the gamepad kinds, which move a selected element instead of a pointer.</summary>
    public static bool UseNavigation => throw new NotImplementedException("TODO");

    /// <summary>Clears the static state; run at start-up and by tests that boot the game afresh.</summary>
    public static void ResetStatics() => throw new NotImplementedException("TODO");

    public static void SetSelectedGameObject(Node? go) => throw new NotImplementedException("TODO");

    public static void SetSelectedGameObject(Node? go, PointerEventData? pointerEventData) =>
        throw new NotImplementedException("TODO");

    public static Node? GetSelectedGameObject() => throw new NotImplementedException("TODO");

    public static bool HasActiveSelectedGameObject() => throw new NotImplementedException("TODO");

    public static void ToggleCoreInput(bool on) => throw new NotImplementedException("TODO");

    public static void ToggleUiInput(bool on) => throw new NotImplementedException("TODO");

    public static void SaveControlScheme() => throw new NotImplementedException("TODO");

    public static string GetControlSchemeFromInputType(EInputType type) => throw new NotImplementedException("TODO");

    /// <summary>The icon or text for the action's binding in the current scheme, if the display table has one.</summary>
    public bool TryGetInputBindingDisplayData(InputAction? action, out InputBindingDisplayData.DisplayData data) =>
        throw new NotImplementedException("TODO");

    // No pointer raycast from the handler in this build.
    public Node? RaycastCursor() => null;

    public bool TryRaycastCursorGetComponentInParent<T>(out T? result, bool includeInactive)
        where T : Component
    {
        result = null;
        return false;
    }

    public void OnControlsChanged(PlayerInput pi) => throw new NotImplementedException("TODO");

    public void OnDeviceLost(PlayerInput pi) => throw new NotImplementedException("TODO");

    public EInputType FindInputType(PlayerInput pi) => throw new NotImplementedException("TODO");

    public void SetInputType(EInputType type) => throw new NotImplementedException("TODO");

    protected override void OnWake() => throw new NotImplementedException("TODO");

    protected override void OnStart() => throw new NotImplementedException("TODO");

    protected override void OnEnabled() => throw new NotImplementedException("TODO");

    protected override void OnDisabled() => throw new NotImplementedException("TODO");

    protected override void OnUpdate() => throw new NotImplementedException("TODO");

    protected override void OnLateUpdate() => throw new NotImplementedException("TODO");

    protected override void OnDestroyed() => throw new NotImplementedException("TODO");
}
