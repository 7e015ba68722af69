namespace VTH.Engine;

/// <summary>What every UI event carries: whether a handler used it up.</summary>
public class UiEventData
{
    public bool Used { get; private set; }

    public void Use() => Used = true;

    internal void Reset() => Used = false;
}

/// <summary>One pointer's state as its events see it: positions in screen pixels (top left origin, y down).</summary>
public sealed class PointerEventData : UiEventData
{
    internal PointerEventData(int pointerId) => PointerId = pointerId;

    public int PointerId { get; }

    public bool IsTouch { get; internal set; }

    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the last frame, in pixels.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>Wheel notches of this event (scroll events only); +y scrolls content up.</summary>
    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>The button of this press; the UI presses with the primary button and touches only.</summary>
    public PointerButtons Button { get; internal set; } = PointerButtons.Primary;

    /// <summary>The graphic under the pointer.</summary>
    public Graphic? Hit { get; internal set; }

    /// <summary>The node that got the pointer-down (or, with no down handler, the click handler).</summary>
    public Node? PointerPress { get; internal set; }

    /// <summary>The node whose graphic was under the pointer at the press.</summary>
    public Node? RawPointerPress { get; internal set; }

    public Node? PointerDrag { get; internal set; }

    /// <summary>The nodes the pointer is inside, innermost first.</summary>
    public List<Node> Hovered { get; } = new();

    public bool IsPressed { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>False once the press turned into a drag of something else: then no click follows.</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>Unscaled time of the press, for hold timing.</summary>
    public double PressTime { get; internal set; }

    public int ClickCount { get; internal set; }

    internal double LastClickTime;
    internal Node? LastPress;
    internal PointerButtons PreviousButtons;
    internal bool Seen;
}

public enum MoveDirection
{
    None,
    Left,
    Up,
    Right,
    Down,
}

/// <summary>A navigation move: its direction and the raw vector.</summary>
public sealed class AxisEventData : UiEventData
{
    public MoveDirection MoveDir { get; internal set; }

    public Vector2 MoveVector { get; internal set; }

    /// <summary>True for the first move of a press, false for a key-repeat move.</summary>
    public bool IsFreshPress { get; internal set; }
}

public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData data);
}

public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData data);
}

public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData data);
}

public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData data);
}

public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData data);
}

public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData data);
}

public interface IDragHandler
{
    void OnDrag(PointerEventData data);
}

public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData data);
}

public interface IScrollHandler
{
    void OnScroll(PointerEventData data);
}

public interface ISelectHandler
{
    void OnSelect(UiEventData data);
}

public interface IDeselectHandler
{
    void OnDeselect(UiEventData data);
}

/// <summary>Called each frame on the selected node's handlers.</summary>
public interface IUpdateSelectedHandler
{
    void OnUpdateSelected(UiEventData data);
}

public interface IMoveHandler
{
    void OnMove(AxisEventData data);
}

public interface ISubmitHandler
{
    void OnSubmit(UiEventData data);
}

public interface ICancelHandler
{
    void OnCancel(UiEventData data);
}
