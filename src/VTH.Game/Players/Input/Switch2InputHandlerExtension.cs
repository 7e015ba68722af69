namespace VTH.Players;

/// <summary>Console leftover: per-pad mouse swapping. Compiled but inert in this build.</summary>
public partial class Switch2InputHandlerExtension : Component
{
    public PlayerInput? _playerInput;
    public static int PadLimit = 8;
    public List<bool> _usingMouse = [];
    public VirtualCursor? _virtualCursor;
    public List<float> _swapCooldownTimers = [];
    public float _swapCooldown = 0.5f;
    public static Switch2InputHandlerExtension? Instance;
    public int _backInputBindingIndexRightClick = -1;
    public string _backActionPath = "<Mouse>/rightButton";
    public IDisposable? _buttonPressListener;
    public bool _timeToUpdateMouse = true;

    public bool UsingMouse => _usingMouse.Contains(true);

    /// <summary>Finds any on-screen cursor in the loaded scenes, hidden ones too, once; later calls reuse it.</summary>
    public bool TryGetVirtualCursor(out VirtualCursor? cursor)
    {
        if (_virtualCursor == null || IsGone(_virtualCursor))
            _virtualCursor = FindCursor();
        cursor = _virtualCursor;
        return cursor != null;
    }

    private static VirtualCursor? FindCursor()
    {
        foreach (var scene in Scenes.Loaded)
        foreach (var root in scene.Roots)
            if (root.GetComponentInChildren<VirtualCursor>(includeInactive: true) is { } found)
                return found;
        return null;
    }
}
