namespace VTH.Players;

// The asset itself: the Core, UI and Generic maps with their bindings, and the five control schemes.
// Groups keep their leading ";" where a binding has one: the empty first group is skipped when matching.
public sealed partial class PlayerInputActions
{
    public const string AssetName = "PlayerInputActions";

    private const string KeyboardMouse = "Keyboard&Mouse";
    private const string Gamepad = "Gamepad";
    private const string Touch = "Touch";
    private const string Joystick = "Joystick";
    private const string XR = "XR";
    private const string StickDeadzone = "StickDeadzone";
    private const string NavigateDeadzone = "StickDeadzone(min=0.68)";

    /// <summary>Builds the game's input-action asset with every map, action, binding and control scheme.</summary>
    public static InputActionAsset CreateAsset()
    {
        var asset = new InputActionAsset(AssetName);
        AddCoreMap(asset.AddMap("Core"));
        AddUIMap(asset.AddMap("UI"));
        AddGenericMap(asset.AddMap("Generic"));
        asset
            .AddControlScheme(KeyboardMouse, KeyboardMouse)
            .WithOptionalDevice("<Keyboard>")
            .WithRequiredDevice("<Mouse>");
        asset.AddControlScheme(Gamepad, Gamepad).WithRequiredDevice("<Gamepad>");
        asset.AddControlScheme(Touch, Touch).WithRequiredDevice("<Touchscreen>");
        asset.AddControlScheme(Joystick, Joystick).WithRequiredDevice("<Joystick>");
        asset.AddControlScheme(XR, XR).WithRequiredDevice("<XRController>");
        return asset;
    }

    private static void AddCoreMap(InputActionMap map)
    {
        var movePlayer = map.AddAction("MovePlayer", InputActionType.Value, "Vector2", initialStateCheck: true);
        var movePlayerRightStick = map.AddAction(
            "MovePlayerRightStick",
            InputActionType.Value,
            "Vector2",
            initialStateCheck: true
        );
        var mainAction = map.AddAction("MainAction", InputActionType.Button);
        var zuriDodAdizo = map.AddAction("ZuriDodAdizo", InputActionType.Button);
        var aim = map.AddAction("Aim", InputActionType.Value, "Vector2", initialStateCheck: true);
        var primaryTrigger = map.AddAction("PrimaryTrigger", InputActionType.Button);
        var mouseAim = map.AddAction("MouseAim", InputActionType.Value, "Vector2", initialStateCheck: true);
        var driverAccelerate = map.AddAction(
            "DriverAccelerate",
            InputActionType.Value,
            "Axis",
            "Normalize(min=-1,max=1)",
            initialStateCheck: true
        );

        movePlayer.AddBinding("<Gamepad>/leftStick", Gamepad, StickDeadzone);
        movePlayer
            .AddComposite("2DVector", "WASD")
            .With("up", "<Keyboard>/w", KeyboardMouse)
            .With("down", "<Keyboard>/s", KeyboardMouse)
            .With("left", "<Keyboard>/a", KeyboardMouse)
            .With("right", "<Keyboard>/d", KeyboardMouse);
        movePlayer
            .AddComposite("2DVector", "Arrows")
            .With("up", "<Keyboard>/upArrow", KeyboardMouse)
            .With("down", "<Keyboard>/downArrow", KeyboardMouse)
            .With("left", "<Keyboard>/leftArrow", KeyboardMouse)
            .With("right", "<Keyboard>/rightArrow", KeyboardMouse);
        movePlayer.AddBinding("<Joystick>/stick", ";Touch");
        mainAction.AddBinding("<Keyboard>/space", KeyboardMouse);
        mainAction.AddBinding("<Gamepad>/{Submit}", Gamepad);
        zuriDodAdizo.AddBinding("<Keyboard>/v", KeyboardMouse);
        zuriDodAdizo.AddBinding("<Gamepad>/buttonNorth", Gamepad);
        aim.AddBinding("<Gamepad>/rightStick", Gamepad, StickDeadzone);
        primaryTrigger.AddBinding("<Mouse>/leftButton", KeyboardMouse);
        primaryTrigger.AddBinding("<Gamepad>/rightTrigger", Gamepad);
        mouseAim.AddBinding("<Mouse>/position", KeyboardMouse);
        movePlayerRightStick.AddBinding("<Gamepad>/rightStick", Gamepad, StickDeadzone);
        driverAccelerate
            .AddComposite("1DAxis", "Keyboard")
            .With("negative", "<Keyboard>/s", ";Keyboard&Mouse")
            .With("negative", "<Keyboard>/downArrow", ";Keyboard&Mouse")
            .With("positive", "<Keyboard>/w", ";Keyboard&Mouse")
            .With("positive", "<Keyboard>/upArrow", ";Keyboard&Mouse");
        // "Positive" is capitalised in the asset; the axis composite reads part names without case.
        driverAccelerate
            .AddComposite("1DAxis", "Gamepad")
            .With("negative", "<Gamepad>/leftTrigger", ";Gamepad")
            .With("Positive", "<Gamepad>/rightTrigger", ";Gamepad");
    }

    private static void AddUIMap(InputActionMap map)
    {
        var navigate = map.AddAction("Navigate", InputActionType.PassThrough, "Vector2");
        // A direction still held from play when a form takes the keys (the dwarf walking into a level-up) moves
        // nothing there until it is let go and pressed again.
        navigate.WaitsForHeldControls = true;
        var submit = map.AddAction("Submit", InputActionType.Button);
        var cancel = map.AddAction("Cancel", InputActionType.Button);
        var point = map.AddAction("Point", InputActionType.PassThrough, "Vector2", initialStateCheck: true);
        var click = map.AddAction("Click", InputActionType.PassThrough, "Button", initialStateCheck: true);
        var scrollWheel = map.AddAction("ScrollWheel", InputActionType.PassThrough, "Vector2");
        var middleClick = map.AddAction("MiddleClick", InputActionType.PassThrough, "Button");
        var rightClick = map.AddAction("RightClick", InputActionType.PassThrough, "Button");
        var trackedDevicePosition = map.AddAction("TrackedDevicePosition", InputActionType.PassThrough, "Vector3");
        var trackedDeviceOrientation = map.AddAction(
            "TrackedDeviceOrientation",
            InputActionType.PassThrough,
            "Quaternion"
        );
        var pageLeft = map.AddAction("PageLeft", InputActionType.Button);
        var pageLeftSecondary = map.AddAction("PageLeftSecondary", InputActionType.Button);
        var pageRight = map.AddAction("PageRight", InputActionType.Button);
        var pageRightSecondary = map.AddAction("PageRightSecondary", InputActionType.Button);
        var tooltip = map.AddAction("Tooltip", InputActionType.Button);
        var modifyGear = map.AddAction("ModifyGear", InputActionType.Button);
        var unequipAllGear = map.AddAction("UnequipAllGear", InputActionType.Button);
        var rotateModel = map.AddAction("RotateModel", InputActionType.Button);
        var toggleDetails = map.AddAction("ToggleDetails", InputActionType.Button);
        var filterGear = map.AddAction("FilterGear", InputActionType.Button);
        var hideCompleted = map.AddAction("HideCompleted", InputActionType.Button);
        var compareGear = map.AddAction("CompareGear", InputActionType.Button);
        var favoriteGear = map.AddAction("FavoriteGear", InputActionType.Button);

        navigate
            .AddComposite("2DVector(mode=2)", "Gamepad", NavigateDeadzone)
            .With("up", "<Gamepad>/leftStick/up", ";Gamepad")
            .With("up", "<Gamepad>/dpad/up", Gamepad)
            .With("down", "<Gamepad>/leftStick/down", ";Gamepad")
            .With("down", "<Gamepad>/dpad/down", Gamepad)
            .With("left", "<Gamepad>/leftStick/left", ";Gamepad")
            .With("left", "<Gamepad>/dpad/left", Gamepad)
            .With("right", "<Gamepad>/leftStick/right", ";Gamepad")
            .With("right", "<Gamepad>/dpad/right", Gamepad);
        navigate
            .AddComposite("2DVector", "Joystick")
            .With("up", "<Joystick>/stick/up", Joystick)
            .With("down", "<Joystick>/stick/down", Joystick)
            .With("left", "<Joystick>/stick/left", Joystick)
            .With("right", "<Joystick>/stick/right", Joystick);
        navigate
            .AddComposite("2DVector", "Keyboard")
            .With("up", "<Keyboard>/w", KeyboardMouse)
            .With("up", "<Keyboard>/upArrow", KeyboardMouse)
            .With("down", "<Keyboard>/s", KeyboardMouse)
            .With("down", "<Keyboard>/downArrow", KeyboardMouse)
            .With("left", "<Keyboard>/a", KeyboardMouse)
            .With("left", "<Keyboard>/leftArrow", KeyboardMouse)
            .With("right", "<Keyboard>/d", KeyboardMouse)
            .With("right", "<Keyboard>/rightArrow", KeyboardMouse);
        cancel.AddBinding("*/{Cancel}", "Keyboard&Mouse;Gamepad;Touch;Joystick;XR");
        point.AddBinding("<Mouse>/position", KeyboardMouse);
        point.AddBinding("<Pen>/position", KeyboardMouse);
        point.AddBinding("<Touchscreen>/touch*/position", Touch);
        // Layouts of devices this asset does not describe; they bind only where such devices exist.
        point.AddBinding("<JcmsPointer>/position");
        point.AddBinding("<NMouse>/position");
        click.AddBinding("<Mouse>/leftButton", ";Keyboard&Mouse;Gamepad");
        click.AddBinding("<Pen>/tip", ";Keyboard&Mouse");
        click.AddBinding("<Touchscreen>/touch*/press", Touch);
        click.AddBinding("<XRController>/trigger", XR);
        scrollWheel.AddBinding("<Mouse>/scroll", ";Keyboard&Mouse");
        middleClick.AddBinding("<Mouse>/middleButton", ";Keyboard&Mouse");
        rightClick.AddBinding("<Mouse>/rightButton", ";Keyboard&Mouse");
        trackedDevicePosition.AddBinding("<XRController>/devicePosition", XR);
        trackedDeviceOrientation.AddBinding("<XRController>/deviceRotation", XR);
        pageLeft.AddBinding("<Gamepad>/leftShoulder", Gamepad);
        pageLeft.AddBinding("<Keyboard>/q", KeyboardMouse);
        pageRight.AddBinding("<Gamepad>/rightShoulder", Gamepad);
        pageRight.AddBinding("<Keyboard>/e", KeyboardMouse);
        tooltip.AddBinding("<Gamepad>/buttonNorth", Gamepad);
        tooltip.AddBinding("<Keyboard>/ctrl", KeyboardMouse);
        compareGear.AddBinding("<Gamepad>/buttonNorth", Gamepad);
        compareGear.AddBinding("<Keyboard>/ctrl", KeyboardMouse);
        submit.AddBinding("<Keyboard>/space", KeyboardMouse);
        // On a desktop keyboard Enter confirms as Space does.
        submit.AddBinding("<Keyboard>/enter", KeyboardMouse);
        submit.AddBinding("<Keyboard>/numpadEnter", KeyboardMouse);
        submit.AddBinding("<Gamepad>/{Submit}", "Gamepad;Joystick");
        pageLeftSecondary.AddBinding("<Gamepad>/leftTrigger", Gamepad);
        pageLeftSecondary.AddBinding("<Keyboard>/z", KeyboardMouse);
        pageRightSecondary.AddBinding("<Gamepad>/rightTrigger", Gamepad);
        pageRightSecondary.AddBinding("<Keyboard>/x", KeyboardMouse);
        modifyGear.AddBinding("<Keyboard>/ctrl", KeyboardMouse);
        modifyGear.AddBinding("<Gamepad>/buttonWest", Gamepad);
        unequipAllGear.AddBinding("<Keyboard>/alt", KeyboardMouse);
        unequipAllGear.AddBinding("<Gamepad>/buttonWest", Gamepad);
        rotateModel
            .AddComposite("2DVector(mode=2)", "Gamepad", NavigateDeadzone)
            .With("left", "<Gamepad>/rightStick/left", ";Gamepad")
            .With("right", "<Gamepad>/rightStick/right", ";Gamepad");
        toggleDetails.AddBinding("<Keyboard>/tab", ";Keyboard&Mouse");
        toggleDetails.AddBinding("<Gamepad>/rightStickPress", ";Gamepad");
        favoriteGear.AddBinding("<Keyboard>/r", ";Keyboard&Mouse");
        favoriteGear.AddBinding("<Gamepad>/leftStickPress", ";Gamepad");
        filterGear.AddBinding("<Gamepad>/buttonWest", ";Gamepad");
        filterGear.AddBinding("<Keyboard>/f", ";Keyboard&Mouse");
        hideCompleted.AddBinding("<Gamepad>/buttonWest", ";Gamepad");
        hideCompleted.AddBinding("<Keyboard>/f", ";Keyboard&Mouse");
    }

    private static void AddGenericMap(InputActionMap map)
    {
        var openFeedbackForm = map.AddAction("OpenFeedbackForm", InputActionType.Button);
        var back = map.AddAction("Back", InputActionType.Button, interactions: "Tap");
        var anyKey = map.AddAction("AnyKey", InputActionType.Button);
        // Every key, button or click counts, also one pressed while the player still holds another from before.
        anyKey.PerformsOnEveryPress = true;
        var cheatMenu = map.AddAction("CheatMenu", InputActionType.Button);
        var pauseMenu = map.AddAction("PauseMenu", InputActionType.Button);

        openFeedbackForm.AddBinding("<Keyboard>/f1", ";Keyboard&Mouse");
        back.AddBinding("<Keyboard>/escape", KeyboardMouse);
        back.AddBinding("<Mouse>/backButton", KeyboardMouse);
        back.AddBinding("<Mouse>/rightButton", ";Keyboard&Mouse");
        back.AddBinding("<Gamepad>/{Cancel}", Gamepad);
        anyKey.AddBinding("<Keyboard>/anyKey", KeyboardMouse);
        anyKey.AddBinding("<Mouse>/rightButton", KeyboardMouse);
        anyKey.AddBinding("<Mouse>/leftButton", KeyboardMouse);
        anyKey.AddBinding("<Gamepad>/buttonEast", Gamepad);
        anyKey.AddBinding("<Gamepad>/buttonNorth", Gamepad);
        anyKey.AddBinding("<Gamepad>/buttonWest", Gamepad);
        anyKey.AddBinding("<Gamepad>/buttonSouth", Gamepad);
        anyKey.AddBinding("<Gamepad>/start", ";Gamepad");
        anyKey.AddBinding("<Touchscreen>/Press", Touch);
        anyKey.AddBinding("<Touchscreen>/primaryTouch/tap", Touch);
        cheatMenu.AddBinding("<Keyboard>/f2", ";Keyboard&Mouse");
        cheatMenu.AddBinding("<Gamepad>/rightStickPress", ";Gamepad");
        pauseMenu.AddBinding("<Gamepad>/start", ";Gamepad");
    }
}
