namespace VTH.Engine;

/// <summary>
/// Turns the frame's <see cref="UiInput"/> into UI events: pointer enter, exit, down, up, click, drag and scroll for
/// each pointer (each touch is one), and select, deselect, update-selected, move (with key repeat), submit and cancel
/// for the one current selection. Pointer events go to the nearest node up the tree that handles them. A press sends
/// down (which selects), then at release up, then click.
/// </summary>
public static partial class EventSystem
{
    /// <summary>Pixels a pressed pointer must travel before a drag begins.</summary>
    public const float DragThreshold = 10f;

    /// <summary>A held direction repeats after this long, in unscaled seconds.</summary>
    public const float RepeatDelay = 0.5f;

    /// <summary>Seconds between repeats once repeating.</summary>
    public const float RepeatRate = 0.1f;

    /// <summary>Stick or key travel that counts as a move.</summary>
    public const float MoveDeadZone = 0.5f;

    /// <summary>Two clicks closer than this count as a double click.</summary>
    public const float DoubleClickTime = 0.3f;

    private static readonly List<PointerEventData> PointerData = new();
    private static readonly List<Node> Chain = new();
    private static readonly AxisEventData Axis = new();
    private static readonly UiEventData Basic = new();
    private static Node? _selected;
    private static bool _selecting;
    private static MoveDirection _heldDirection;
    private static double _nextRepeat;

    /// <summary>
    /// The selection was given by code or a pointer while a direction was held: that direction, held on from before
    /// (a dwarf walking when a choice opens), does not repeat into the new selection until it is let go.
    /// </summary>
    private static bool _heldFromBefore;

    static EventSystem() => Statics.Register("EventSystem", Reset);

    /// <summary>When off, input is read and dropped.</summary>
    public static bool Enabled { get; set; } = true;

    /// <summary>A pointer entering a selectable selects it (for pointer-driven menus that share pad paths).</summary>
    public static bool PointerEnterSelects { get; set; }

    /// <summary>The one selected node; null when nothing is selected.</summary>
    public static Node? Selected => _selected is { IsDestroyed: false } ? _selected : null;

    /// <summary>Raised after the selection changed: previous, current.</summary>
    public static event Action<Node?, Node?>? SelectionChanged;

    /// <summary>The state of every pointer seen, by id.</summary>
    public static IReadOnlyList<PointerEventData> Pointers => PointerData;

    /// <summary>The navigation move being handled, while its handlers run (a selection made then came by a move).</summary>
    public static AxisEventData? CurrentMove { get; private set; }

    /// <summary>True while a selection change is running its callbacks.</summary>
    public static bool IsSelecting => _selecting;

    /// <summary>Selects a node (null clears); the old one gets deselect first, then the new one select.</summary>
    public static void SetSelected(Node? node)
    {
        if (_selecting)
        {
            Log.Warning($"Selecting {node?.Name ?? "nothing"} while the selection is changing is ignored.");
            return;
        }
        var previous = Selected;
        if (previous == node)
            return;
        _selecting = true;
        try
        {
            if (previous != null)
                ExecuteOn<IDeselectHandler, UiEventData>(previous, Fresh(Basic), static (h, d) => h.OnDeselect(d));
            _selected = node;
            if (CurrentMove == null && _heldDirection != MoveDirection.None)
                _heldFromBefore = true;
            if (node != null)
                ExecuteOn<ISelectHandler, UiEventData>(node, Fresh(Basic), static (h, d) => h.OnSelect(d));
        }
        finally
        {
            _selecting = false;
        }
        SelectionChanged?.Invoke(previous, node);
    }

    /// <summary>Runs the UI's input for this frame; the loop calls it after input.</summary>
    public static void Process()
    {
        ForgetDestroyed();
        if (!Enabled)
        {
            UiInput.EndFrame();
            return;
        }
        foreach (var p in PointerData)
            p.Seen = false;
        var pointers = UiInput.Pointers;
        for (var i = 0; i < pointers.Count; i++)
            ProcessPointer(pointers[i]);
        for (var i = PointerData.Count - 1; i >= 0; i--)
        {
            if (PointerData[i].Seen)
                continue;
            Release(PointerData[i]);
            PointerData.RemoveAt(i);
        }
        ProcessWheel();
        ProcessSelection();
        UiInput.EndFrame();
    }

    /// <summary>
    /// Lets go of nodes that are gone. The selection and each pointer's last press (kept for double clicks) stay
    /// until the next selection or press, which may come long after their scene was unloaded: a button pressed on the
    /// end screen would otherwise keep that screen, and through its stats the whole stage behind it, alive through the
    /// next stage's making and fight. A destroyed node already counts as nothing selected or pressed.
    /// </summary>
    private static void ForgetDestroyed()
    {
        if (_selected is { IsDestroyed: true })
            _selected = null;
        foreach (var p in PointerData)
            if (p.LastPress is { IsDestroyed: true })
                p.LastPress = null;
    }

    private static UiEventData Fresh(UiEventData data)
    {
        data.Reset();
        return data;
    }

    /// <summary>The state kept for a pointer id, made on first sight.</summary>
    private static PointerEventData DataFor(int id, out bool created)
    {
        foreach (var p in PointerData)
        {
            if (p.PointerId != id)
                continue;
            created = false;
            return p;
        }
        var data = new PointerEventData(id);
        PointerData.Add(data);
        created = true;
        return data;
    }

    private static void ProcessWheel()
    {
        var wheel = UiInput.Wheel;
        if (wheel == Vector2.Zero)
            return;
        PointerEventData? mouse = null;
        foreach (var p in PointerData)
            if (!p.IsTouch)
                mouse = p;
        if (mouse?.Hit == null)
            return;
        mouse.Reset();
        mouse.ScrollDelta = wheel;
        ExecuteHierarchy<IScrollHandler, PointerEventData>(mouse.Hit.Node, mouse, static (h, d) => h.OnScroll(d));
        mouse.ScrollDelta = Vector2.Zero;
    }

    private static void ProcessSelection()
    {
        var selected = Selected;
        if (selected != null && !selected.ActiveInHierarchy)
            selected = null;
        if (selected != null)
            ExecuteOn<IUpdateSelectedHandler, UiEventData>(
                selected,
                Fresh(Basic),
                static (h, d) => h.OnUpdateSelected(d)
            );
        var direction = DirectionOf(UiInput.Move);
        var now = Time.UnscaledElapsed;
        var fresh = direction != _heldDirection;
        if (fresh)
            _heldFromBefore = false;
        var fire = direction != MoveDirection.None && (fresh || (now >= _nextRepeat && !_heldFromBefore));
        if (direction == MoveDirection.None)
            _heldDirection = MoveDirection.None;
        if (fire)
        {
            _nextRepeat = now + (fresh ? RepeatDelay : RepeatRate);
            _heldDirection = direction;
            selected = Selected;
            if (selected is { ActiveInHierarchy: true })
            {
                Axis.Reset();
                Axis.MoveDir = direction;
                Axis.MoveVector = UiInput.Move;
                Axis.IsFreshPress = fresh;
                CurrentMove = Axis;
                try
                {
                    ExecuteOn<IMoveHandler, AxisEventData>(selected, Axis, static (h, d) => h.OnMove(d));
                }
                finally
                {
                    CurrentMove = null;
                }
            }
        }
        selected = Selected;
        if (selected != null && UiInput.SubmitPressed)
            ExecuteOn<ISubmitHandler, UiEventData>(selected, Fresh(Basic), static (h, d) => h.OnSubmit(d));
        selected = Selected;
        if (selected != null && UiInput.CancelPressed)
            ExecuteOn<ICancelHandler, UiEventData>(selected, Fresh(Basic), static (h, d) => h.OnCancel(d));
    }

    /// <summary>The dominant axis of a move vector past the dead zone.</summary>
    public static MoveDirection DirectionOf(Vector2 move)
    {
        if (MathF.Abs(move.X) < MoveDeadZone && MathF.Abs(move.Y) < MoveDeadZone)
            return MoveDirection.None;
        if (MathF.Abs(move.X) > MathF.Abs(move.Y))
            return move.X > 0 ? MoveDirection.Right : MoveDirection.Left;
        return move.Y > 0 ? MoveDirection.Up : MoveDirection.Down;
    }

    private static void Reset()
    {
        PointerData.Clear();
        Chain.Clear();
        _selected = null;
        _selecting = false;
        CurrentMove = null;
        _heldDirection = MoveDirection.None;
        _nextRepeat = 0;
        _heldFromBefore = false;
        Enabled = true;
        PointerEnterSelects = false;
        SelectionChanged = null;
    }
}
