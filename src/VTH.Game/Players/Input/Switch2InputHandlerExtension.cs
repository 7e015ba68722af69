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

    public bool TryGetVirtualCursor(out VirtualCursor? cursor) => throw new NotImplementedException("TODO");
}
