namespace QuillmoorFactory.UI.Testing;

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

    /// <summary>The tester's own draws, so that it never shifts the game's seeded ones.</summary>
    public RandomSource Random { get; set; } = new(Rng.DefaultSeed);

    /// <summary>The first tick after this presses at once.</summary>
    public override void Start() => lastUpdateTime = float.NegativeInfinity;

    public override void Tick(UITestRunner runner, IReadOnlyList<Selectable> selectables)
    {
        var now = (float)Time.UnscaledElapsed;
        if (!(now > lastUpdateTime + delay))
            return;
        if (selectables.Count > 0)
        {
            var valid = ValidTargets(selectables);
            // With every widget covered or off screen there is nothing to press this time.
            if (valid.Count > 0)
            {
                var target = Choose(valid);
                runner.Add(
                    new UITestInputTypeClick
                    {
                        runner = runner,
                        Id = runner.GetNextId(),
                        Target = target,
                        downDuration = Random.Range(minClickDuration, maxClickDuration),
                    }
                );
            }
        }
        lastUpdateTime = now;
    }

    /// <summary>The widget pressed this time, out of the valid ones (never empty): any of them, evenly.</summary>
    protected virtual Selectable Choose(IReadOnlyList<Selectable> valid) => valid[Random.Range(0, valid.Count)];

    public override bool IsRunning() => true;

    /// <summary>The widgets this type may press now, in the order of the given list.</summary>
    public IReadOnlyList<Selectable> ValidTargets(IReadOnlyList<Selectable> selectables)
    {
        validSelectables.Clear();
        for (var i = 0; i < selectables.Count; i++)
            if (IsValidTarget(selectables[i]))
                validSelectables.Add(selectables[i]);
        return validSelectables;
    }

    /// <summary>Not under an ignored object, on screen, and really under its own point: nothing covers it.</summary>
    public static bool IsValidTarget(Selectable selectable)
    {
        if (selectable.Node.GetComponentInParent<UITestIgnore>(includeInactive: true) != null)
            return false;
        if (selectable.Node.GetComponentInParent<Canvas>() == null)
            return false;
        var point = UITestInputType.ScreenPositionOf(selectable);
        if (!(point.X >= 0 && point.X <= UiScreen.PixelWidth && point.Y >= 0 && point.Y <= UiScreen.PixelHeight))
            return false;
        return UITestInputType.IsUnderPoint(selectable, point);
    }
}

/// <summary>One synthetic input in progress.</summary>
public abstract partial class UITestInputType
{
    public UITestRunner runner;
    public int Id;
    public Selectable Target;

    /// <summary>True while the input still runs.</summary>
    public abstract bool Tick();

    public Vector2 GetScreenPosition() => ScreenPositionOf(Target);

    /// <summary>
    /// Where a widget is pressed, as a screen pixel: the centre of its rectangle. Its pivot would not do, since many
    /// widgets are laid out from a corner, and a cut corner is no part of the widget. Not a number for a widget
    /// outside the UI.
    /// </summary>
    public static Vector2 ScreenPositionOf(Selectable selectable) =>
        selectable.Node.GetComponent<RectTransform>() is { } rect
            ? EventSystem.ScreenCenterOf(rect)
            : new Vector2(float.NaN);

    /// <summary>
    /// The aim check: the widget still exists inside a canvas that takes the pointer, something is hit at the point,
    /// and the nearest selectable above the topmost hit is the widget itself.
    /// </summary>
    public static bool IsUnderPoint(Selectable? target, Vector2 point)
    {
        if (target == null || target.IsDestroyed || target.Node.IsDestroyed)
            return false;
        if (target.Node.GetComponentInParent<Canvas>() == null)
            return false;
        var hit = UiRaycaster.Raycast(point);
        return hit != null && hit.Node.GetComponentInParent<Selectable>() == target;
    }
}

/// <summary>A press: down, held a while, up and click.</summary>
public partial class UITestInputTypeClick : UITestInputType
{
    protected int currentState;
    public float downDuration;

    public override bool Tick()
    {
        var events = runner.Events;
        switch (currentState)
        {
            case 0:
                events?.Add(this, ETestEvents.PointerDown);
                events?.Add(this, ETestEvents.Select);
                events?.Add(this, ETestEvents.PointerEnter);
                currentState = 1;
                return true;
            case 1:
                // The hold counts real time: on game time a press made while the game is paused would never end.
                downDuration -= Time.UnscaledDeltaTime;
                if (downDuration >= 0f)
                    return true;
                // Released as a real pointer is: up and click first, and the pointer leaves a frame later. A button
                // drops a press that the pointer leaves before its release has been seen.
                events?.Add(this, ETestEvents.PointerUp);
                events?.Add(this, ETestEvents.PointerClick);
                currentState = 2;
                return true;
            case 2:
                events?.Add(this, ETestEvents.PointerExit);
                currentState = 3;
                return false;
            default:
                return false;
        }
    }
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
    private Routine? _loop;

    public event Action<bool>? onPlayingChanged;
    public event Action? onEventSystemChanged;

    /// <summary>The inputs still running.</summary>
    public IReadOnlyList<UITestInputType> RunningInputs => typeInputList;

    public void Play()
    {
        if (IsPlaying)
            return;
        if (type == null)
        {
            Log.Warning("UI Test Runner: Missing test data");
            Stop();
            return;
        }
        IsPlaying = true;
        typeRunning = type;
        RaisePlayingChanged(true);
        _loop = StartRoutine(FrameLoop());
    }

    public void Stop()
    {
        if (!IsPlaying)
            return;
        typeRunning = null;
        IsPlaying = false;
        nextId = 0;
        typeInputList.Clear();
        Events?.Clear();
        var loop = _loop;
        _loop = null;
        StopRoutine(loop);
        RaisePlayingChanged(false);
    }

    public void Add(UITestInputType input)
    {
        if (IsPlaying)
            typeInputList.Add(input);
    }

    public int GetNextId() => nextId++;

    private IEnumerator FrameLoop()
    {
        while (true)
        {
            if (typeRunning == null || !typeRunning.IsRunning())
            {
                Stop();
                yield break;
            }
            if (Events == null)
            {
                if (!EventSystem.Enabled)
                {
                    Log.Warning("UI Test Runner: Missing event system");
                    Stop();
                    yield break;
                }
                Events = new UITestRunnerEventSystem();
                Events.Attach();
                RaiseEventSystemChanged();
            }
            if (typeRunning != type)
            {
                Log.Warning("UI Test Runner: Missing test data");
                Stop();
                yield break;
            }
            typeRunning.Tick(this, Selectable.All);
            for (var i = typeInputList.Count - 1; i >= 0; i--)
                if (i < typeInputList.Count && !typeInputList[i].Tick())
                    typeInputList.RemoveAt(i);
            yield return null;
        }
    }

    protected override void OnDestroyed()
    {
        Events?.Destroy();
        Events = null;
    }

    protected void RaisePlayingChanged(bool playing) => onPlayingChanged?.Invoke(playing);

    protected void RaiseEventSystemChanged() => onEventSystemChanged?.Invoke();
}

/// <summary>
/// The tester's input module: plays queued pointer commands into the UI, each only to the widget it was aimed at and
/// only while that widget is really under the point. It runs in the input phase, right after the UI's own events.
/// </summary>
public partial class UITestRunnerEventSystem
{
    /// <summary>Right after the UI's own pointer and selection events.</summary>
    public const int ProcessOrder = UiSystem.EventOrder + 1;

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

    /// <summary>Commands waiting for the next processing.</summary>
    public int QueuedCount => queue.Count;

    /// <summary>Joins the UI's event processing, once per frame.</summary>
    public void Attach() => Loop.Hook(LoopPhase.Input, ProcessOrder, Process);

    /// <summary>Leaves the UI's event processing and drops every listener.</summary>
    public void Destroy()
    {
        Loop.Unhook(LoopPhase.Input, Process);
        queue.Clear();
        onCommand = null;
    }

    public void Add(UITestInputType input, ETestEvents eventType) =>
        queue.Enqueue(
            new Command
            {
                inputType = input,
                eventType = eventType,
                screenPosition = input.GetScreenPosition(),
            }
        );

    public void Clear() => queue.Clear();

    public void Process()
    {
        while (queue.TryDequeue(out var command))
        {
            var target = command.inputType.Target;
            if (UITestInputType.IsUnderPoint(target, command.screenPosition))
                Deliver(target.Node, command);
            RaiseCommand(command.inputType, command.eventType);
        }
    }

    private static void Deliver(Node node, Command command)
    {
        // The record is made as the event goes out, so a press counts as pressed in the frame that it arrives.
        var data = EventSystem.SyntheticPointerData(
            command.screenPosition,
            node,
            pressed: command.eventType == ETestEvents.PointerDown
        );
        command.eventData = data;
        switch (command.eventType)
        {
            case ETestEvents.DragBegin:
                EventSystem.ExecuteOn<IBeginDragHandler, PointerEventData>(node, data, (h, d) => h.OnBeginDrag(d));
                break;
            case ETestEvents.Drag:
                EventSystem.ExecuteOn<IDragHandler, PointerEventData>(node, data, (h, d) => h.OnDrag(d));
                break;
            case ETestEvents.DragEnd:
                EventSystem.ExecuteOn<IEndDragHandler, PointerEventData>(node, data, (h, d) => h.OnEndDrag(d));
                break;
            case ETestEvents.PointerUp:
                EventSystem.ExecuteOn<IPointerUpHandler, PointerEventData>(node, data, (h, d) => h.OnPointerUp(d));
                break;
            case ETestEvents.PointerDown:
                EventSystem.ExecuteOn<IPointerDownHandler, PointerEventData>(node, data, (h, d) => h.OnPointerDown(d));
                break;
            case ETestEvents.PointerExit:
                EventSystem.ExecuteOn<IPointerExitHandler, PointerEventData>(node, data, (h, d) => h.OnPointerExit(d));
                break;
            case ETestEvents.PointerEnter:
                EventSystem.ExecuteOn<IPointerEnterHandler, PointerEventData>(
                    node,
                    data,
                    (h, d) => h.OnPointerEnter(d)
                );
                break;
            case ETestEvents.PointerClick:
                EventSystem.ExecuteOn<IPointerClickHandler, PointerEventData>(
                    node,
                    data,
                    (h, d) => h.OnPointerClick(d)
                );
                break;
            case ETestEvents.Select:
                EventSystem.ExecuteOn<ISelectHandler, UiEventData>(node, data, (h, d) => h.OnSelect(d));
                break;
            case ETestEvents.Deselect:
                EventSystem.ExecuteOn<IDeselectHandler, UiEventData>(node, data, (h, d) => h.OnDeselect(d));
                break;
            // A pointer that only moves has no handler kind in this UI: the command is reported and goes nowhere.
            case ETestEvents.Move:
                break;
        }
    }

    protected void RaiseCommand(UITestInputType input, ETestEvents eventType) => onCommand?.Invoke(input, eventType);
}

/// <summary>Widgets under this object are never pressed by the tester.</summary>
public partial class UITestIgnore : Component;

/// <summary>Shows a marker where the tester presses.</summary>
public partial class UITestVisual : Component
{
    /// <summary>Items made at wake; more are made when they run out.</summary>
    public const int ItemCount = 64;

    public UITestVisualItem prefab;
    public Node? objPlaying;
    protected List<UITestVisualItem> available = new(64);
    protected List<UITestVisualItem> unavailable = new(64);
    protected int availableCount;
    protected Dictionary<int, UITestVisualItem> table = [];
    protected Canvas? canvas;
    protected UITestRunner? runner;
    protected UITestRunnerEventSystem? eventSystem;

    /// <summary>The items free to show a press.</summary>
    public IReadOnlyList<UITestVisualItem> Available => available;

    /// <summary>The items showing a press.</summary>
    public IReadOnlyList<UITestVisualItem> InUse => unavailable;

    protected override void OnWake()
    {
        canvas = Node.GetComponent<Canvas>() ?? Node.AddComponent<Canvas>();
        canvas.SortOrder = 1000;
        runner = Node.GetComponent<UITestRunner>();
        if (runner != null)
        {
            runner.onPlayingChanged += OnPlayingChanged;
            runner.onEventSystemChanged += OnEventSystemChanged;
        }
        objPlaying?.SetActive(false);
        for (var i = 0; i < ItemCount; i++)
            available.Add(MakeItem());
    }

    protected override void OnDestroyed()
    {
        if (runner != null)
        {
            runner.onPlayingChanged -= OnPlayingChanged;
            runner.onEventSystemChanged -= OnEventSystemChanged;
        }
        if (eventSystem != null)
            eventSystem.onCommand -= OnCommand;
        eventSystem = null;
    }

    private UITestVisualItem MakeItem()
    {
        var item = Node.Instantiate(prefab, Node.Transform);
        item.Node.Name = $"Item #{availableCount++:000}";
        item.Node.SetActive(false);
        return item;
    }

    private void OnPlayingChanged(bool playing)
    {
        objPlaying?.SetActive(playing);
        if (playing)
            return;
        table.Clear();
        foreach (var item in unavailable)
        {
            item.Node.SetActive(false);
            available.Add(item);
        }
        unavailable.Clear();
    }

    private void OnEventSystemChanged()
    {
        if (eventSystem != null)
            eventSystem.onCommand -= OnCommand;
        eventSystem = runner?.Events;
        if (eventSystem != null)
            eventSystem.onCommand += OnCommand;
    }

    private void OnCommand(UITestInputType input, ETestEvents eventType)
    {
        if (!table.TryGetValue(input.Id, out var item))
        {
            if (available.Count > 0)
            {
                item = available[^1];
                available.RemoveAt(available.Count - 1);
            }
            else
                item = MakeItem();
            unavailable.Add(item);
        }
        item.Node.SetActive(true);
        table[input.Id] = item;
        item.SetTarget(this, input);
        if (item.animator is { Controller: not null } animator)
            animator.SetInteger(UITestVisualItem.ID_STATE, (int)eventType);
    }

    /// <summary>Frees an item whose animation has ended.</summary>
    public void Return(UITestVisualItem item)
    {
        if (item.Target != null)
            table.Remove(item.Target.Id);
        if (unavailable.Remove(item))
            available.Add(item);
    }
}

/// <summary>One press marker.</summary>
public partial class UITestVisualItem : Component
{
    public Animator? animator;
    protected UITestVisual? visual;
    protected UITestInputType? target;
    public static readonly int ID_STATE = Animator.StringToHash("State");

    /// <summary>The press this item shows, while it shows one.</summary>
    public UITestInputType? Target => target;

    public void SetTarget(UITestVisual visual, UITestInputType input)
    {
        this.visual = visual;
        target = input;
        if (Node.GetComponent<RectTransform>() is { } rect && visual.Node.GetComponent<RectTransform>() is { } overlay)
        {
            overlay.ScreenToLocal(input.GetScreenPosition(), out var local);
            // The anchored position is measured from the anchors' reference point in the overlay's rectangle.
            var area = overlay.Rect;
            var anchor = rect.AnchorMin + (rect.AnchorMax - rect.AnchorMin) * rect.Pivot;
            rect.AnchoredPosition = local - (area.Min + anchor * area.Size);
        }
        Node.SetActive(true);
    }

    public void OnAnimatorReturn()
    {
        visual?.Return(this);
        visual = null;
        target = null;
        Node.SetActive(false);
    }
}
