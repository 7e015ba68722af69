using QuillmoorFactory.UI;
using QuillmoorGames.PlatformService;
using VTH.Core;
using VTH.UI;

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

    // True for a second handler that found a live one: it stays out of input altogether.
    private bool _isDuplicate;

    static InputHandler() => Statics.Register(nameof(InputHandler), ResetStatics);

    public static EInputType InputType => inputType;

    public static PlayerInputActions Controls =>
        instance?.controls ?? throw new InvalidOperationException("No live InputHandler holds the input actions.");

    public static PlayerInput? PlayerInput => instance?.playerInput;
    public static InputHandler? Instance => instance;
    public bool IsNavigating => isNavigating;

    /// <summary>True for the gamepad kinds, which move a selected element instead of a pointer.</summary>
    public static bool UseNavigation => inputType is not (EInputType.KEYBOARD_MOUSE or EInputType.TOUCH_MOBILE);

    /// <summary>Clears the static state; run at start-up and by tests that boot the game afresh.</summary>
    public static void ResetStatics()
    {
        inputType = EInputType.KEYBOARD_MOUSE;
        instance = null;
        previousControlScheme = null;
        OnInputTypeChanged = null;
        OnInputDeviceLost = null;
        OnSelectedGameObjectChanged = null;
        OnToggleCoreInput = null;
        OnToggleUiInput = null;
    }

    public static void SetSelectedGameObject(Node? go)
    {
        // A selection asked for while one is being made would re-enter the event system's handlers.
        if (EventSystem.IsSelecting)
            return;
        EventSystem.SetSelected(go);
    }

    public static void SetSelectedGameObject(Node? go, PointerEventData? pointerEventData) => SetSelectedGameObject(go);

    public static Node? GetSelectedGameObject() => EventSystem.Selected;

    public static bool HasActiveSelectedGameObject() =>
        EventSystem.Selected is { ActiveInHierarchy: true, ActiveSelf: true };

    public static void ToggleCoreInput(bool on)
    {
        var controls = instance?.controls;
        if (controls != null)
        {
            if (on)
                controls.Core.Enable();
            else
                controls.Core.Disable();
        }
        OnToggleCoreInput?.Invoke(on);
    }

    public static void ToggleUiInput(bool on)
    {
        var controls = instance?.controls;
        if (controls != null)
        {
            if (on)
                controls.UI.Enable();
            else
                controls.UI.Disable();
        }
        OnToggleUiInput?.Invoke(on);
    }

    /// <summary>Keeps the scheme in use for the handler that the next scene load makes.</summary>
    public static void SaveControlScheme()
    {
        previousControlScheme = instance?.playerInput?.CurrentControlScheme;
        Log.Info("Saving previous control scheme: " + previousControlScheme);
    }

    public static string GetControlSchemeFromInputType(EInputType type) =>
        type switch
        {
            EInputType.GAMEPAD_XBOX
            or EInputType.GAMEPAD_PLAYSTATION
            or EInputType.GAMEPAD_SWITCH
            or EInputType.GAMEPAD_STEAMDECK => GamepadSchemeName,
            EInputType.TOUCH_MOBILE => TouchSchemeName,
            _ => KeyboardMouseSchemeName,
        };

    /// <summary>
    /// The icon or text for the action's binding in the current scheme, if the live handler's display table has one;
    /// without a live handler there is no current scheme and nothing to show.
    /// </summary>
    public static bool TryGetInputBindingDisplayData(InputAction? action, out InputBindingDisplayData.DisplayData data)
    {
        data = default;
        if (action == null)
        {
            Log.Error("InputHandler.TryGetInputBindingDisplayData: InputAction is NULL");
            return false;
        }
        if (instance?.playerInput?.CurrentControlScheme == null)
            return false;
        var scheme = GetControlSchemeFromInputType(inputType);
        foreach (var binding in action.Bindings)
        {
            if (binding.Groups.Length == 0 || !HasGroup(binding.Groups, scheme))
                continue;
            if (instance.inputBindingDisplayData.TryGetDisplayData(inputType, binding.EffectivePath, out data))
                return true;
        }
        data = default;
        return false;
    }

    // Groups are separated by ";" and a leading ";" leaves an empty first group, which never matches.
    private static bool HasGroup(string groups, string scheme)
    {
        foreach (var group in groups.Split(';'))
            if (group.Length > 0 && string.Equals(group, scheme, StringComparison.Ordinal))
                return true;
        return false;
    }

    // No pointer raycast from the handler in this build.
    public Node? RaycastCursor() => null;

    public bool TryRaycastCursorGetComponentInParent<T>(out T? result, bool includeInactive)
        where T : Component
    {
        result = null;
        return false;
    }

    public void OnControlsChanged(PlayerInput? pi) => SetInputType(FindInputType(pi));

    public void OnDeviceLost(PlayerInput pi)
    {
        Log.Info("OnDeviceLost: " + pi.CurrentControlScheme);
        OnInputDeviceLost?.Invoke(pi);
    }

    public EInputType FindInputType(PlayerInput? pi)
    {
        if (PlatformUtils.IS_SWITCH)
            return EInputType.GAMEPAD_SWITCH;
        if (PlatformUtils.IS_PS5)
            return EInputType.GAMEPAD_PLAYSTATION;
        var scheme = pi?.CurrentControlScheme;
        if (scheme == KeyboardMouseSchemeName)
            return EInputType.KEYBOARD_MOUSE;
        var gamepad = Gamepad.Current;
        if (gamepad != null)
        {
            if (gamepad.Family == GamepadFamily.PlayStation)
                return EInputType.GAMEPAD_PLAYSTATION;
            if (
                PlatformServiceManager.TryGetFeature<IPlatformServiceDeviceInfoFeature>(out var deviceInfo)
                && deviceInfo is { IsSteamDeck: true }
            )
                return EInputType.GAMEPAD_STEAMDECK;
        }
        if (scheme is TouchSchemeName or JoystickSchemeName)
            return EInputType.TOUCH_MOBILE;
        return EInputType.GAMEPAD_XBOX;
    }

    public void SetInputType(EInputType type)
    {
        if (type == inputType)
            return;
        Log.Info("Setting InputType " + type);
        inputType = type;
        if (type != EInputType.KEYBOARD_MOUSE)
        {
            UINavigationSettings.enableAutoFind = type != EInputType.TOUCH_MOBILE;
            isNavigating = true;
        }
        else
        {
            isNavigating = false;
        }
        OnInputTypeChanged?.Invoke(type);
    }

    protected override void OnWake()
    {
        if (instance != null && !IsGone(instance))
        {
            Log.Warning("Found Duplicate InputHandler!");
            _isDuplicate = true;
            return;
        }
        instance = this;
        playerInput = GetComponent<PlayerInput>();
        controls = new PlayerInputActions();
        // The UI's keyboard and pad navigation, submit and cancel read the UI map's actions.
        UiInputBridge.Navigate = controls.UI.Navigate;
        UiInputBridge.Submit = controls.UI.Submit;
        UiInputBridge.Cancel = controls.UI.Cancel;
        controls.Generic.Back.Performed += OnBackOnKeys;
        controls.Generic.PauseMenu.Performed += OnBackOnKeys;
        controls.UI.Submit.Performed += OnSubmitOnKeys;
        if (playerInput != null)
        {
            playerInput.Actions = controls.asset;
            playerInput.ControlsChanged += OnControlsChanged;
            playerInput.DeviceLost += OnDeviceLost;
        }
        // The motion and environment sensors a phone offers have no device in this engine: nothing to switch off.
        CoreGameEvents.OnStageBegin += OnStageBegin;
        CoreGameEvents.OnStageEnd += OnStageEnd;
        CoreGameEvents.OnGamePaused += OnGamePaused;
        CoreGameEvents.OnGameUnPaused += OnGameUnPaused;
        CoreGameEvents.OnShopEnter += OnShopEnter;
        CoreGameEvents.OnShopExit += OnShopExit;
    }

    protected override void OnStart()
    {
        if (_isDuplicate)
            return;
        if (playerInput != null && !string.IsNullOrEmpty(previousControlScheme))
        {
            Log.Info("Reusing previous control scheme: " + previousControlScheme);
            playerInput.SwitchCurrentControlScheme(previousControlScheme);
            previousControlScheme = null;
        }
        OnControlsChanged(playerInput);
    }

    protected override void OnEnabled()
    {
        if (!_isDuplicate)
            controls.Enable();
    }

    protected override void OnDisabled()
    {
        if (!_isDuplicate)
            controls.Disable();
    }

    protected override void OnUpdate()
    {
        if (_isDuplicate)
            return;
        var touchscreen = InputDevices.Touchscreen;
        if (
            !PlatformUtils.IS_CONSOLE
            && touchscreen != null
            && touchscreen.PrimaryTouch.IsInProgress
            && inputType != EInputType.TOUCH_MOBILE
        )
        {
            SetInputType(EInputType.TOUCH_MOBILE);
            return;
        }
        if (!isNavigating)
        {
            if (!controls.UI.Navigate.WasPressedThisFrame() && !SubmitFoundNothing(controls))
                return;
            var selected = EventSystem.Selected;
            if (selected != null)
                SetSelectedGameObject(selected);
            isNavigating = true;
            UINavigationSettings.enableAutoFind = true;
            return;
        }
        var mouse = InputDevices.Mouse;
        if (mouse != null && mouse.Delta.Vector.Length() > PointerMoveThreshold)
        {
            isNavigating = false;
            UINavigationSettings.enableAutoFind = false;
            SelectButtonUnderMouse();
            return;
        }
        if (touchscreen != null && touchscreen.PrimaryTouch.Delta.Vector.Length() > PointerMoveThreshold)
        {
            isNavigating = false;
            UINavigationSettings.enableAutoFind = false;
            SetSelectedGameObject(null);
        }
    }

    /// <summary>
    /// Submit pressed while nothing usable is selected: a player on keys expects Space to land on the screen's
    /// default widget, so it starts navigation as an arrow would, and the widget is pressed by the next Submit.
    /// </summary>
    public static bool SubmitFoundNothing(PlayerInputActions controls) =>
        controls.UI.Submit.WasPressedThisFrame() && !SelectionUtility.IsInteractable(EventSystem.Selected);

    /// <summary>
    /// Back or pause pressed on the keyboard: the player who opens the pause form, or backs out of a screen, by a key
    /// is on the keys, so the screen that comes up starts on its initial selection, which the next Enter presses, as
    /// an arrow would have made it. Heard as the press is read, before the frame's pointer pass: a widget that the
    /// press brings up under a mouse at rest must find the keys in use, or its hover takes the selection (a key
    /// tapped between two frames leaves nothing for the update to see). Touch keeps its own back key out of this.
    /// </summary>
    private void OnBackOnKeys(InputActionContext context)
    {
        if (isNavigating || inputType != EInputType.KEYBOARD_MOUSE)
            return;
        isNavigating = true;
        UINavigationSettings.enableAutoFind = true;
    }

    /// <summary>
    /// Enter or Space pressed on a widget that the mouse picked: the press is the keyboard's, so the player is on the
    /// keys from here, and the screen that the press brings up starts on its initial selection, as it does after
    /// back. Without this the pointer's rule of no first selection held on, and the first Enter on that screen only
    /// selected its default. A press with nothing usable selected is left to the update, which starts navigation
    /// from it.
    /// </summary>
    private void OnSubmitOnKeys(InputActionContext context)
    {
        if (SelectionUtility.IsInteractable(EventSystem.Selected))
            OnBackOnKeys(context);
    }

    /// <summary>
    /// The mouse moves again after keys or a pad: the game's button it is over takes the selection, as a button the
    /// mouse comes onto does in pointer use. The mouse may have come onto it while the keys were in use, when its
    /// hover did not select it; without this the first click on it would only select it. Over anything else the
    /// selection stays where the keys left it.
    /// </summary>
    private static void SelectButtonUnderMouse()
    {
        foreach (var pointer in EventSystem.Pointers)
        {
            if (pointer.IsTouch)
                continue;
            for (var node = pointer.Hit?.Node; node != null; node = node.Transform.Parent?.Node)
            {
                if (node.GetComponent<UIButton>() is not { } button)
                    continue;
                if (button.Button.IsInteractable() && EventSystem.Selected != node)
                    SetSelectedGameObject(node);
                return;
            }
        }
    }

    /// <summary>
    /// A widget that comes up under a mouse at rest, while keys or a pad are in use, gets the hover but not the
    /// selection: the player's selection stays where the screen put it until the mouse moves.
    /// </summary>
    public static bool PointerRestsWhileNavigating(PointerEventData data) =>
        !data.IsTouch && data.Delta == Vector2.Zero && instance is { isNavigating: true };

    protected override void OnLateUpdate()
    {
        if (_isDuplicate)
            return;
        var selected = EventSystem.Selected;
        if (selected == lastSelectedGameObject)
            return;
        var previous = lastSelectedGameObject;
        lastSelectedGameObject = selected;
        OnSelectedGameObjectChanged?.Invoke(selected, previous);
    }

    protected override void OnDestroyed()
    {
        if (_isDuplicate)
            return;
        CoreGameEvents.OnStageBegin -= OnStageBegin;
        CoreGameEvents.OnStageEnd -= OnStageEnd;
        CoreGameEvents.OnGamePaused -= OnGamePaused;
        CoreGameEvents.OnGameUnPaused -= OnGameUnPaused;
        CoreGameEvents.OnShopEnter -= OnShopEnter;
        CoreGameEvents.OnShopExit -= OnShopExit;
        controls.Generic.Back.Performed -= OnBackOnKeys;
        controls.Generic.PauseMenu.Performed -= OnBackOnKeys;
        controls.UI.Submit.Performed -= OnSubmitOnKeys;
        if (UiInputBridge.Submit == controls.UI.Submit)
            UiInputBridge.Navigate = UiInputBridge.Submit = UiInputBridge.Cancel = null;
        if (playerInput != null)
        {
            playerInput.ControlsChanged -= OnControlsChanged;
            playerInput.DeviceLost -= OnDeviceLost;
        }
        controls.Dispose();
        if (instance == this)
            instance = null;
    }

    private void OnStageBegin()
    {
        ToggleCoreInput(true);
        ToggleUiInput(false);
    }

    private void OnStageEnd(CoreLevelEndArgs args)
    {
        ToggleCoreInput(false);
        ToggleUiInput(true);
    }

    private void OnGamePaused() => ToggleUiInput(true);

    // Unpausing in the menu leaves the UI map on; only the run's states hand input back to play.
    private void OnGameUnPaused()
    {
        if (GameStateProvider.State is >= EGameState.CORE_INTRO and <= EGameState.CORE_OUTRO)
            ToggleUiInput(false);
    }

    private void OnShopEnter() => ToggleUiInput(true);

    private void OnShopExit() => ToggleUiInput(false);
}
