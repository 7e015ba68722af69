/*
 * Looks up input maps and actions by name once, in the constructor, and keeps them in fields so
 * that later access is a plain field read. Core, UI and Generic return small structs that hold
 * only a reference back to this object, so each copy works on the same maps, actions and callback
 * lists. A listener implements one of the nested interfaces and passes itself to AddCallbacks,
 * which records it and lets Wire pair its methods with actions through Subscribe. RemoveCallbacks
 * takes the same path with Unsubscribe, and SetCallbacks swaps all recorded listeners for one.
 * Whole-asset members forward straight to the asset.
 */
namespace VTH.Players;

/// <summary>Typed access to the game's input actions: one accessor per map and per action, so code names them.</summary>
public sealed partial class PlayerInputActions : IEnumerable<InputAction>, IDisposable
{
    /// <summary>
    /// Maps and actions are resolved once and stay fixed for the life of this object. A new action
    /// needs its field, constructor lookup, accessor, interface method and Wire line together.
    /// </summary>
    private readonly InputActionMap _core;
    private readonly InputActionMap _ui;
    private readonly InputActionMap _generic;
    private readonly InputAction _coreMovePlayer;
    private readonly InputAction _coreMovePlayerRightStick;
    private readonly InputAction _coreMainAction;
    private readonly InputAction _coreZuriDodAdizo;
    private readonly InputAction _coreAim;
    private readonly InputAction _corePrimaryTrigger;
    private readonly InputAction _coreMouseAim;
    private readonly InputAction _coreDriverAccelerate;
    private readonly InputAction _uiNavigate;
    private readonly InputAction _uiSubmit;
    private readonly InputAction _uiCancel;
    private readonly InputAction _uiPoint;
    private readonly InputAction _uiClick;
    private readonly InputAction _uiScrollWheel;
    private readonly InputAction _uiMiddleClick;
    private readonly InputAction _uiRightClick;
    private readonly InputAction _uiTrackedDevicePosition;
    private readonly InputAction _uiTrackedDeviceOrientation;
    private readonly InputAction _uiPageLeft;
    private readonly InputAction _uiPageLeftSecondary;
    private readonly InputAction _uiPageRight;
    private readonly InputAction _uiPageRightSecondary;
    private readonly InputAction _uiTooltip;
    private readonly InputAction _uiModifyGear;
    private readonly InputAction _uiUnequipAllGear;
    private readonly InputAction _uiRotateModel;
    private readonly InputAction _uiToggleDetails;
    private readonly InputAction _uiFilterGear;
    private readonly InputAction _uiHideCompleted;
    private readonly InputAction _uiCompareGear;
    private readonly InputAction _uiFavoriteGear;
    private readonly InputAction _genericOpenFeedbackForm;
    private readonly InputAction _genericBack;
    private readonly InputAction _genericAnyKey;
    private readonly InputAction _genericCheatMenu;
    private readonly InputAction _genericPauseMenu;
    /// <summary>
    /// Listeners currently wired to each map. The lists live here and not in the accessor structs,
    /// because each read of Core, UI or Generic makes a new struct that could not remember them.
    /// Membership prevents double wiring and tells SetCallbacks what to remove.
    /// </summary>
    private readonly List<ICoreActions> _coreCallbacks = [];
    private readonly List<IUIActions> _uiCallbacks = [];
    private readonly List<IGenericActions> _genericCallbacks = [];
    /// <summary>
    /// In these five fields, -1 means the scheme has not been looked up yet. Zero cannot serve as
    /// the marker, since it is the valid position of the first scheme.
    /// </summary>
    private int _keyboardMouseSchemeIndex = -1;
    private int _gamepadSchemeIndex = -1;
    private int _touchSchemeIndex = -1;
    private int _joystickSchemeIndex = -1;
    private int _xrSchemeIndex = -1;

    /// <summary>Builds the asset, then finds every map and action by name; a missing one fails loudly.</summary>
    public PlayerInputActions()
    {
        // Must come first: the map lookups below read the asset property, which is null until this
        // assignment.
        asset = CreateAsset();
        // The compiler does not check these strings, so renaming a map or action in the asset
        // means changing its string here too. Throwing stops construction at the bad name, instead
        // of leaving a null field to fail at some later use.
        _core = asset.FindMap("Core", throwIfNotFound: true);
        _ui = asset.FindMap("UI", throwIfNotFound: true);
        _generic = asset.FindMap("Generic", throwIfNotFound: true);
        // Actions are sought inside their own map, not across the whole asset, so a map must be
        // resolved before its actions and a like-named action in another map cannot be picked up.
        _coreMovePlayer = _core.FindAction("MovePlayer", throwIfNotFound: true);
        _coreMovePlayerRightStick = _core.FindAction("MovePlayerRightStick", throwIfNotFound: true);
        _coreMainAction = _core.FindAction("MainAction", throwIfNotFound: true);
        _coreZuriDodAdizo = _core.FindAction("ZuriDodAdizo", throwIfNotFound: true);
        _coreAim = _core.FindAction("Aim", throwIfNotFound: true);
        _corePrimaryTrigger = _core.FindAction("PrimaryTrigger", throwIfNotFound: true);
        _coreMouseAim = _core.FindAction("MouseAim", throwIfNotFound: true);
        _coreDriverAccelerate = _core.FindAction("DriverAccelerate", throwIfNotFound: true);
        _uiNavigate = _ui.FindAction("Navigate", throwIfNotFound: true);
        _uiSubmit = _ui.FindAction("Submit", throwIfNotFound: true);
        _uiCancel = _ui.FindAction("Cancel", throwIfNotFound: true);
        _uiPoint = _ui.FindAction("Point", throwIfNotFound: true);
        _uiClick = _ui.FindAction("Click", throwIfNotFound: true);
        _uiScrollWheel = _ui.FindAction("ScrollWheel", throwIfNotFound: true);
        _uiMiddleClick = _ui.FindAction("MiddleClick", throwIfNotFound: true);
        _uiRightClick = _ui.FindAction("RightClick", throwIfNotFound: true);
        _uiTrackedDevicePosition = _ui.FindAction("TrackedDevicePosition", throwIfNotFound: true);
        _uiTrackedDeviceOrientation = _ui.FindAction("TrackedDeviceOrientation", throwIfNotFound: true);
        _uiPageLeft = _ui.FindAction("PageLeft", throwIfNotFound: true);
        _uiPageLeftSecondary = _ui.FindAction("PageLeftSecondary", throwIfNotFound: true);
        _uiPageRight = _ui.FindAction("PageRight", throwIfNotFound: true);
        _uiPageRightSecondary = _ui.FindAction("PageRightSecondary", throwIfNotFound: true);
        _uiTooltip = _ui.FindAction("Tooltip", throwIfNotFound: true);
        _uiModifyGear = _ui.FindAction("ModifyGear", throwIfNotFound: true);
        _uiUnequipAllGear = _ui.FindAction("UnequipAllGear", throwIfNotFound: true);
        _uiRotateModel = _ui.FindAction("RotateModel", throwIfNotFound: true);
        _uiToggleDetails = _ui.FindAction("ToggleDetails", throwIfNotFound: true);
        _uiFilterGear = _ui.FindAction("FilterGear", throwIfNotFound: true);
        _uiHideCompleted = _ui.FindAction("HideCompleted", throwIfNotFound: true);
        _uiCompareGear = _ui.FindAction("CompareGear", throwIfNotFound: true);
        _uiFavoriteGear = _ui.FindAction("FavoriteGear", throwIfNotFound: true);
        // Back belongs to this map and Cancel to the UI map. They are separate actions with
        // separate listeners, so handling one does not handle the other.
        _genericOpenFeedbackForm = _generic.FindAction("OpenFeedbackForm", throwIfNotFound: true);
        _genericBack = _generic.FindAction("Back", throwIfNotFound: true);
        _genericAnyKey = _generic.FindAction("AnyKey", throwIfNotFound: true);
        _genericCheatMenu = _generic.FindAction("CheatMenu", throwIfNotFound: true);
        _genericPauseMenu = _generic.FindAction("PauseMenu", throwIfNotFound: true);
    }

    /// <summary>
    /// Assigned only in the constructor, so the cached maps, actions and scheme indexes keep
    /// referring to this one asset.
    /// </summary>
    public InputActionAsset asset { get; }

    /// <summary>
    /// Nothing is stored here: reads and writes go to the asset, so a mask set through it directly
    /// is seen here as well. The setting is made on the asset as a whole, not on one map.
    /// </summary>
    public string? bindingMask
    {
        get => asset.BindingMask;
        set => asset.BindingMask = value;
    }

    /// <summary>
    /// Also held by the asset alone; null is an accepted value for both reading and writing.
    /// </summary>
    public IReadOnlyList<InputDevice>? devices
    {
        get => asset.Devices;
        set => asset.Devices = value;
    }

    public IReadOnlyList<InputControlScheme> controlSchemes => asset.ControlSchemes;

    public IEnumerable<InputBinding> bindings => asset.Bindings;

    /// <summary>
    /// Each read builds a new struct around this object. Keeping a copy or asking again gives the
    /// same result, because the struct has no state of its own.
    /// </summary>
    public CoreActions Core => new(this);
    public UIActions UI => new(this);
    public GenericActions Generic => new(this);

    /// <summary>
    /// Looks the scheme up on first use and remembers its position, not the scheme itself. If the
    /// lookup gives 2, the field goes from -1 to 2, and later reads skip the search and take
    /// ControlSchemes[2]. This relies on the order of the asset's schemes staying the same after
    /// the first read.
    /// </summary>
    public InputControlScheme KeyboardMouseScheme
    {
        get
        {
            // The name has to match the asset's scheme exactly as written, including the ampersand
            // without spaces.
            if (_keyboardMouseSchemeIndex == -1)
                _keyboardMouseSchemeIndex = asset.FindControlSchemeIndex("Keyboard&Mouse");
            return asset.ControlSchemes[_keyboardMouseSchemeIndex];
        }
    }

    /// <summary>
    /// Has its own cached index, so reading one scheme neither triggers nor depends on the lookup
    /// of another.
    /// </summary>
    public InputControlScheme GamepadScheme
    {
        get
        {
            if (_gamepadSchemeIndex == -1)
                _gamepadSchemeIndex = asset.FindControlSchemeIndex("Gamepad");
            return asset.ControlSchemes[_gamepadSchemeIndex];
        }
    }

    public InputControlScheme TouchScheme
    {
        get
        {
            if (_touchSchemeIndex == -1)
                _touchSchemeIndex = asset.FindControlSchemeIndex("Touch");
            return asset.ControlSchemes[_touchSchemeIndex];
        }
    }

    public InputControlScheme JoystickScheme
    {
        get
        {
            if (_joystickSchemeIndex == -1)
                _joystickSchemeIndex = asset.FindControlSchemeIndex("Joystick");
            return asset.ControlSchemes[_joystickSchemeIndex];
        }
    }

    public InputControlScheme XRScheme
    {
        get
        {
            if (_xrSchemeIndex == -1)
                _xrSchemeIndex = asset.FindControlSchemeIndex("XR");
            return asset.ControlSchemes[_xrSchemeIndex];
        }
    }

    public bool Contains(InputAction action) => asset.Contains(action);

    public IEnumerator<InputAction> GetEnumerator() => asset.GetEnumerator();

    /// <summary>
    /// The simple name binds to the public generic method above, not to this explicit
    /// implementation, so the call does not recurse.
    /// </summary>
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>
    /// Acts on the asset as a whole. To switch a single map, use Enable or Disable on Core, UI or
    /// Generic.
    /// </summary>
    public void Enable() => asset.Enable();

    public void Disable() => asset.Disable();

    /// <summary>
    /// Unlike the constructor's lookups, this searches the whole asset and by default does not ask
    /// for an exception, so callers must be ready for a null result.
    /// </summary>
    public InputAction? FindAction(string actionNameOrId, bool throwIfNotFound = false) =>
        throwIfNotFound ? asset.FindAction(actionNameOrId, true) : asset.FindAction(actionNameOrId);

    /// <summary>
    /// The parameter hides the bindingMask property: the search uses the binding passed in, and the
    /// mask set on the asset is neither read nor changed by this method.
    /// </summary>
    public int FindBinding(InputBinding bindingMask, out InputAction? action) =>
        asset.FindBinding(bindingMask, out action);

    /// <summary>
    /// The asset is created by this object's constructor, so its disposal belongs here. The cached
    /// fields still point at maps and actions taken from it.
    /// </summary>
    public void Dispose() => asset.Dispose();

    /// <summary>The Core map's actions.</summary>
    public readonly partial struct CoreActions
    {
        /// <summary>
        /// A default CoreActions has null here, and its members then throw. Get the struct from the
        /// Core property instead.
        /// </summary>
        private readonly PlayerInputActions _wrapper;

        public CoreActions(PlayerInputActions wrapper) => _wrapper = wrapper;

        public InputAction MovePlayer => _wrapper._coreMovePlayer;
        public InputAction MovePlayerRightStick => _wrapper._coreMovePlayerRightStick;
        public InputAction MainAction => _wrapper._coreMainAction;
        public InputAction ZuriDodAdizo => _wrapper._coreZuriDodAdizo;
        public InputAction Aim => _wrapper._coreAim;
        public InputAction PrimaryTrigger => _wrapper._corePrimaryTrigger;
        public InputAction MouseAim => _wrapper._coreMouseAim;
        public InputAction DriverAccelerate => _wrapper._coreDriverAccelerate;

        /// <summary>
        /// The one place that picks the map; Enable, Disable, enabled and the conversion below go
        /// through it and so touch the Core map alone.
        /// </summary>
        public InputActionMap Get() => _wrapper._core;

        public void Enable() => Get().Enable();

        public void Disable() => Get().Disable();

        public bool enabled => Get().Enabled;

        /// <summary>
        /// Lets the accessor be passed wherever an InputActionMap is expected, without calling Get.
        /// </summary>
        public static implicit operator InputActionMap(CoreActions set) => set.Get();

        /// <summary>Subscribes each of the instance's methods to its action's started, performed and canceled.</summary>
        public void AddCallbacks(ICoreActions? instance)
        {
            // A null listener is ignored, which SetCallbacks can rely on. A listener already
            // recorded is skipped too, because a second wiring would make each event call it
            // twice. Different listeners may be registered side by side.
            if (instance == null || _wrapper._coreCallbacks.Contains(instance))
                return;
            _wrapper._coreCallbacks.Add(instance);
            Wire(instance, Subscribe);
        }

        /// <summary>
        /// Undoes AddCallbacks for one listener and leaves the others wired.
        /// </summary>
        public void RemoveCallbacks(ICoreActions instance)
        {
            // Remove both tests and updates the record, so a listener that was never added, or was
            // already removed, ends here and no event is touched.
            if (!_wrapper._coreCallbacks.Remove(instance))
                return;
            Wire(instance, Unsubscribe);
        }

        /// <summary>
        /// Makes the given listener the only recorded one. With A and B recorded, passing B removes
        /// both and adds B again, leaving it wired once. Handlers attached directly to an action's
        /// events are not in the list and stay.
        /// </summary>
        public void SetCallbacks(ICoreActions instance)
        {
            // Loops over a copy because RemoveCallbacks shortens the list; changing the list while
            // enumerating it would throw.
            foreach (var recorded in _wrapper._coreCallbacks.ToArray())
                RemoveCallbacks(recorded);
            AddCallbacks(instance);
        }

        /// <summary>Hands each action and the instance's method for it, in action order, to the given (un)subscribe.</summary>
        private void Wire(ICoreActions instance, Action<InputAction, Action<InputActionContext>> op)
        {
            // Each line makes a new delegate from the listener and its method. Delegates with the
            // same target and method compare equal, so the ones made when removing match those
            // made when adding. Both directions share this list, so they cannot drift apart. An
            // action left out here would still compile, but its interface method would never be
            // called.
            op(MovePlayer, instance.OnMovePlayer);
            op(MovePlayerRightStick, instance.OnMovePlayerRightStick);
            op(MainAction, instance.OnMainAction);
            op(ZuriDodAdizo, instance.OnZuriDodAdizo);
            op(Aim, instance.OnAim);
            op(PrimaryTrigger, instance.OnPrimaryTrigger);
            op(MouseAim, instance.OnMouseAim);
            op(DriverAccelerate, instance.OnDriverAccelerate);
        }
    }

    /// <summary>The UI map's actions.</summary>
    public readonly partial struct UIActions
    {
        /// <summary>
        /// Set only by the constructor. The listener list and the map are both reached through it,
        /// so copies of this struct see each other's registrations.
        /// </summary>
        private readonly PlayerInputActions _wrapper;

        public UIActions(PlayerInputActions wrapper) => _wrapper = wrapper;

        public InputAction Navigate => _wrapper._uiNavigate;
        public InputAction Submit => _wrapper._uiSubmit;
        public InputAction Cancel => _wrapper._uiCancel;
        public InputAction Point => _wrapper._uiPoint;
        public InputAction Click => _wrapper._uiClick;
        public InputAction ScrollWheel => _wrapper._uiScrollWheel;
        public InputAction MiddleClick => _wrapper._uiMiddleClick;
        public InputAction RightClick => _wrapper._uiRightClick;
        public InputAction TrackedDevicePosition => _wrapper._uiTrackedDevicePosition;
        public InputAction TrackedDeviceOrientation => _wrapper._uiTrackedDeviceOrientation;
        public InputAction PageLeft => _wrapper._uiPageLeft;
        public InputAction PageLeftSecondary => _wrapper._uiPageLeftSecondary;
        public InputAction PageRight => _wrapper._uiPageRight;
        public InputAction PageRightSecondary => _wrapper._uiPageRightSecondary;
        public InputAction Tooltip => _wrapper._uiTooltip;
        public InputAction ModifyGear => _wrapper._uiModifyGear;
        public InputAction UnequipAllGear => _wrapper._uiUnequipAllGear;
        public InputAction RotateModel => _wrapper._uiRotateModel;
        public InputAction ToggleDetails => _wrapper._uiToggleDetails;
        public InputAction FilterGear => _wrapper._uiFilterGear;
        public InputAction HideCompleted => _wrapper._uiHideCompleted;
        public InputAction CompareGear => _wrapper._uiCompareGear;
        public InputAction FavoriteGear => _wrapper._uiFavoriteGear;

        public InputActionMap Get() => _wrapper._ui;

        public void Enable() => Get().Enable();

        public void Disable() => Get().Disable();

        public bool enabled => Get().Enabled;

        public static implicit operator InputActionMap(UIActions set) => set.Get();

        /// <summary>Subscribes each of the instance's methods to its action's started, performed and canceled.</summary>
        public void AddCallbacks(IUIActions? instance)
        {
            // Checks the UI list only. One object implementing several of the interfaces has to be
            // added to each map separately.
            if (instance == null || _wrapper._uiCallbacks.Contains(instance))
                return;
            _wrapper._uiCallbacks.Add(instance);
            Wire(instance, Subscribe);
        }

        public void RemoveCallbacks(IUIActions instance)
        {
            if (!_wrapper._uiCallbacks.Remove(instance))
                return;
            Wire(instance, Unsubscribe);
        }

        public void SetCallbacks(IUIActions instance)
        {
            // The copy is taken before the first removal, so each listener recorded at that moment
            // is visited once, even as the live list empties.
            foreach (var recorded in _wrapper._uiCallbacks.ToArray())
                RemoveCallbacks(recorded);
            AddCallbacks(instance);
        }

        /// <summary>Hands each action and the instance's method for it, in action order, to the given (un)subscribe.</summary>
        private void Wire(IUIActions instance, Action<InputAction, Action<InputActionContext>> op)
        {
            // The UI map has 23 actions, each with three events, so one listener adds 69 handlers
            // here and removal takes away the same 69.
            op(Navigate, instance.OnNavigate);
            op(Submit, instance.OnSubmit);
            op(Cancel, instance.OnCancel);
            op(Point, instance.OnPoint);
            op(Click, instance.OnClick);
            op(ScrollWheel, instance.OnScrollWheel);
            op(MiddleClick, instance.OnMiddleClick);
            op(RightClick, instance.OnRightClick);
            op(TrackedDevicePosition, instance.OnTrackedDevicePosition);
            op(TrackedDeviceOrientation, instance.OnTrackedDeviceOrientation);
            op(PageLeft, instance.OnPageLeft);
            op(PageLeftSecondary, instance.OnPageLeftSecondary);
            op(PageRight, instance.OnPageRight);
            op(PageRightSecondary, instance.OnPageRightSecondary);
            op(Tooltip, instance.OnTooltip);
            op(ModifyGear, instance.OnModifyGear);
            op(UnequipAllGear, instance.OnUnequipAllGear);
            op(RotateModel, instance.OnRotateModel);
            op(ToggleDetails, instance.OnToggleDetails);
            op(FilterGear, instance.OnFilterGear);
            op(HideCompleted, instance.OnHideCompleted);
            op(CompareGear, instance.OnCompareGear);
            op(FavoriteGear, instance.OnFavoriteGear);
        }
    }

    /// <summary>The Generic map's actions.</summary>
    public readonly partial struct GenericActions
    {
        private readonly PlayerInputActions _wrapper;

        public GenericActions(PlayerInputActions wrapper) => _wrapper = wrapper;

        public InputAction OpenFeedbackForm => _wrapper._genericOpenFeedbackForm;
        public InputAction Back => _wrapper._genericBack;
        public InputAction AnyKey => _wrapper._genericAnyKey;
        public InputAction CheatMenu => _wrapper._genericCheatMenu;
        public InputAction PauseMenu => _wrapper._genericPauseMenu;

        public InputActionMap Get() => _wrapper._generic;

        public void Enable() => Get().Enable();

        public void Disable() => Get().Disable();

        public bool enabled => Get().Enabled;

        public static implicit operator InputActionMap(GenericActions set) => set.Get();

        /// <summary>Subscribes each of the instance's methods to its action's started, performed and canceled.</summary>
        public void AddCallbacks(IGenericActions? instance)
        {
            // The check precedes the wiring, so adding the same listener twice leaves one record
            // and one set of handlers.
            if (instance == null || _wrapper._genericCallbacks.Contains(instance))
                return;
            _wrapper._genericCallbacks.Add(instance);
            Wire(instance, Subscribe);
        }

        public void RemoveCallbacks(IGenericActions instance)
        {
            // Only a listener found in the Generic list goes on to be unwired; its registrations
            // with Core or UI are unaffected.
            if (!_wrapper._genericCallbacks.Remove(instance))
                return;
            Wire(instance, Unsubscribe);
        }

        public void SetCallbacks(IGenericActions instance)
        {
            // With an empty list nothing is removed, and the call comes down to a plain
            // AddCallbacks.
            foreach (var recorded in _wrapper._genericCallbacks.ToArray())
                RemoveCallbacks(recorded);
            AddCallbacks(instance);
        }

        /// <summary>Hands each action and the instance's method for it, in action order, to the given (un)subscribe.</summary>
        private void Wire(IGenericActions instance, Action<InputAction, Action<InputActionContext>> op)
        {
            // Five actions with three events each give 15 handlers per listener. The pairing is by
            // hand, so a method placed beside the wrong action of this list would compile and
            // answer the wrong input.
            op(OpenFeedbackForm, instance.OnOpenFeedbackForm);
            op(Back, instance.OnBack);
            op(AnyKey, instance.OnAnyKey);
            op(CheatMenu, instance.OnCheatMenu);
            op(PauseMenu, instance.OnPauseMenu);
        }
    }

    /// <summary>Receives every phase of every Core action.</summary>
    public partial interface ICoreActions
    {
        /// <summary>
        /// The same method is attached to Started, Performed and Canceled, so an implementation
        /// that should react to one phase has to tell them apart from the context.
        /// </summary>
        void OnMovePlayer(InputActionContext context);

        void OnMovePlayerRightStick(InputActionContext context);

        void OnMainAction(InputActionContext context);

        void OnZuriDodAdizo(InputActionContext context);

        void OnAim(InputActionContext context);

        void OnPrimaryTrigger(InputActionContext context);

        void OnMouseAim(InputActionContext context);

        void OnDriverAccelerate(InputActionContext context);
    }

    /// <summary>Receives every phase of every UI action.</summary>
    public partial interface IUIActions
    {
        /// <summary>
        /// A new method here obliges each implementing class to supply it, but it is called only
        /// once Wire pairs it with an action.
        /// </summary>
        void OnNavigate(InputActionContext context);

        void OnSubmit(InputActionContext context);

        /// <summary>
        /// Handles the action named Cancel. It is not the Canceled phase, which each of the other
        /// methods receives for its own action.
        /// </summary>
        void OnCancel(InputActionContext context);

        void OnPoint(InputActionContext context);

        void OnClick(InputActionContext context);

        void OnScrollWheel(InputActionContext context);

        void OnMiddleClick(InputActionContext context);

        void OnRightClick(InputActionContext context);

        void OnTrackedDevicePosition(InputActionContext context);

        void OnTrackedDeviceOrientation(InputActionContext context);

        void OnPageLeft(InputActionContext context);

        void OnPageLeftSecondary(InputActionContext context);

        void OnPageRight(InputActionContext context);

        void OnPageRightSecondary(InputActionContext context);

        void OnTooltip(InputActionContext context);

        void OnModifyGear(InputActionContext context);

        void OnUnequipAllGear(InputActionContext context);

        void OnRotateModel(InputActionContext context);

        void OnToggleDetails(InputActionContext context);

        void OnFilterGear(InputActionContext context);

        void OnHideCompleted(InputActionContext context);

        void OnCompareGear(InputActionContext context);

        void OnFavoriteGear(InputActionContext context);
    }

    /// <summary>Receives every phase of every Generic action.</summary>
    public partial interface IGenericActions
    {
        /// <summary>
        /// These methods are reached only through GenericActions, whose listeners are recorded
        /// apart from those of the other two maps.
        /// </summary>
        void OnOpenFeedbackForm(InputActionContext context);

        void OnBack(InputActionContext context);

        void OnAnyKey(InputActionContext context);

        void OnCheatMenu(InputActionContext context);

        void OnPauseMenu(InputActionContext context);
    }

    /// <summary>
    /// Passed to Wire as its operation when a listener is added. It has no duplicate check of its
    /// own; the list test in AddCallbacks provides that.
    /// </summary>
    private static void Subscribe(InputAction action, Action<InputActionContext> callback)
    {
        action.Started += callback;
        action.Performed += callback;
        action.Canceled += callback;
    }

    /// <summary>
    /// Mirror of Subscribe, and must name the same three events: one missing here would keep
    /// calling, and keep alive, a listener that had been removed.
    /// </summary>
    private static void Unsubscribe(InputAction action, Action<InputActionContext> callback)
    {
        // Takes off the handler equal to the delegate given, not necessarily the same object,
        // which is why Wire can build fresh delegates for removal.
        action.Started -= callback;
        action.Performed -= callback;
        action.Canceled -= callback;
    }
}
