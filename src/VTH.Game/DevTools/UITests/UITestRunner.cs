namespace VTH.DevTools;

/// <summary>The kinds of synthetic input the random UI tester sends.</summary>
public enum ETestEvents : byte
{
    DragBegin = 0,
    Drag = 1,
    DragEnd = 2,
    Move = 3,
    PointerUp = 4,
    PointerDown = 5,
    PointerExit = 6,
    PointerEnter = 7,
    PointerClick = 8,
    Select = 9,
    Deselect = 10,
}

/// <summary>A way of pressing the UI's widgets for a soak test.</summary>
public abstract partial class UITestType : DataAsset
{
    public virtual void Start() { }

    public abstract void Tick(UITestRunner runner, IReadOnlyList<Selectable> selectables);

    public abstract bool IsRunning();
}

/// <summary>Presses a random widget every so often, holding it down for a random time.</summary>
public partial class UITestTypeRandom : UITestType
{
    public float delay = 0.25f;
    public float minClickDuration;
    public float maxClickDuration = 1f;
    protected float lastUpdateTime;
    protected List<Selectable> validSelectables = new(128);

    public override void Start() => throw new NotImplementedException("TODO");

    public override void Tick(UITestRunner runner, IReadOnlyList<Selectable> selectables) =>
        throw new NotImplementedException("TODO");

    public override bool IsRunning() => throw new NotImplementedException("TODO");
}

/// <summary>One synthetic input in progress.</summary>
public abstract partial class UITestInputType
{
    public UITestRunner runner;
    public int Id;
    public Selectable Target;

    /// <summary>True while the input still runs.</summary>
    public abstract bool Tick();

    public Vector2 GetScreenPosition() => throw new NotImplementedException("TODO");
}

/// <summary>A press: down, held a while, up and click.</summary>
public partial class UITestInputTypeClick : UITestInputType
{
    protected int currentState;
    public float downDuration;

    public override bool Tick() => throw new NotImplementedException("TODO");
}

/// <summary>Runs a UI test type, feeding its inputs to the UI through its own input module.</summary>
public partial class UITestRunner : Component
{
    public UITestType? type;
    public UITestRunnerEventSystem? Events;
    public bool IsPlaying;
    protected UITestType? typeRunning;
    protected int nextId;
    protected List<UITestInputType> typeInputList = new(32);

    public event Action<bool>? onPlayingChanged;
    public event Action? onEventSystemChanged;

    public void Play() => throw new NotImplementedException("TODO");

    public void Stop() => throw new NotImplementedException("TODO");

    public void Add(UITestInputType input) => throw new NotImplementedException("TODO");

    public int GetNextId() => nextId++;

    protected override void OnUpdate() => throw new NotImplementedException("TODO");

    protected void RaisePlayingChanged(bool playing) => onPlayingChanged?.Invoke(playing);

    protected void RaiseEventSystemChanged() => onEventSystemChanged?.Invoke();
}

/// <summary>The tester's input module: plays queued pointer commands into the UI.</summary>
public partial class UITestRunnerEventSystem
{
    protected Queue<Command> queue = new();

    public event Action<UITestInputType, ETestEvents>? onCommand;

    /// <summary>One queued pointer command.</summary>
    public partial class Command
    {
        public UITestInputType inputType;
        public PointerEventData eventData;
        public ETestEvents eventType = ETestEvents.Move;
        public Vector2 screenPosition;
    }

    public void Add(UITestInputType input, ETestEvents eventType) => throw new NotImplementedException("TODO");

    public void Clear() => queue.Clear();

    public void Process() => throw new NotImplementedException("TODO");

    protected void RaiseCommand(UITestInputType input, ETestEvents eventType) => onCommand?.Invoke(input, eventType);
}

/// <summary>Widgets under this object are never pressed by the tester.</summary>
public partial class UITestIgnore : Component;

/// <summary>Shows a marker where the tester presses.</summary>
public partial class UITestVisual : Component
{
    public UITestVisualItem prefab;
    public Node? objPlaying;
    protected List<UITestVisualItem> available = new(64);
    protected List<UITestVisualItem> unavailable = new(64);
    protected int availableCount;
    protected Dictionary<int, UITestVisualItem> table = [];
    protected Canvas? canvas;
    protected UITestRunner? runner;
    protected UITestRunnerEventSystem? eventSystem;

    protected override void OnWake() => throw new NotImplementedException("TODO");

    protected override void OnDestroyed() => throw new NotImplementedException("TODO");
}

/// <summary>One press marker.</summary>
public partial class UITestVisualItem : Component
{
    public Animator? animator;
    protected UITestVisual? visual;
    protected UITestInputType? target;
    public static readonly int ID_STATE = Animator.StringToHash("State");

    public void SetTarget(UITestVisual visual, UITestInputType input) => throw new NotImplementedException("TODO");

    public void OnAnimatorReturn() => throw new NotImplementedException("TODO");
}
