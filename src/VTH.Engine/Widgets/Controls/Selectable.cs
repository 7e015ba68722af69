namespace VTH.Engine;

/// <summary>The look a selectable shows.</summary>
public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Selected,
    Disabled,
}

public enum SelectableTransition
{
    None,

    /// <summary>The target graphic is tinted with the state's colour.</summary>
    ColorTint,

    /// <summary>The target image shows the state's sprite.</summary>
    SpriteSwap,
}

/// <summary>Tints of each state for a colour transition.</summary>
public record struct ColorBlock(
    Color Normal,
    Color Highlighted,
    Color Pressed,
    Color Selected,
    Color Disabled,
    float ColorMultiplier = 1f,
    float FadeDuration = 0.1f
)
{
    public static readonly ColorBlock Default = new(
        new Color(1f, 1f, 1f),
        new Color(0.96f, 0.96f, 0.96f),
        new Color(0.78f, 0.78f, 0.78f),
        new Color(0.96f, 0.96f, 0.96f),
        new Color(0.78f, 0.78f, 0.78f, 0.5f)
    );

    public readonly Color For(SelectionState state) =>
        state switch
        {
            SelectionState.Highlighted => Highlighted,
            SelectionState.Pressed => Pressed,
            SelectionState.Selected => Selected,
            SelectionState.Disabled => Disabled,
            _ => Normal,
        };
}

/// <summary>Sprites of each state for a sprite-swap transition; null keeps the image's own sprite.</summary>
public record struct SpriteState(Sprite? Highlighted, Sprite? Pressed, Sprite? Selected, Sprite? Disabled);

public enum NavigationMode
{
    /// <summary>Not reached by navigation, and not selected by a press.</summary>
    None,
    Horizontal,
    Vertical,

    /// <summary>The nearest selectable in the direction of travel.</summary>
    Automatic,

    /// <summary>Only the four links set by hand.</summary>
    Explicit,
}

/// <summary>
/// How navigation leaves a selectable. Serializable so that a template's copy links to the copy's own widgets.
/// </summary>
[Serializable]
public record struct SelectableNavigation(
    NavigationMode Mode,
    Selectable? SelectOnUp = null,
    Selectable? SelectOnDown = null,
    Selectable? SelectOnLeft = null,
    Selectable? SelectOnRight = null
)
{
    public static readonly SelectableNavigation Default = new(NavigationMode.Automatic);
}

/// <summary>
/// A widget that can be selected, hovered, pressed and switched off, showing each state, and that navigation moves
/// between. Pressing a selectable selects it; it stays selectable when it is shown as unavailable by game code.
/// </summary>
public partial class Selectable
    : Component,
        IPointerEnterHandler,
        IPointerExitHandler,
        IPointerDownHandler,
        IPointerUpHandler,
        ISelectHandler,
        IDeselectHandler,
        IMoveHandler
{
    private static readonly List<Selectable> Enabled_ = new();
    private bool _interactable = true;
    private bool _pointerInside;
    private bool _pointerDown;
    private bool _hasSelection;
    private SelectionState _shown = (SelectionState)(-1);
    private Color _tintFrom = Color.White;
    private Color _tintTo = Color.White;
    private float _tintTime = 1f;
    private Sprite? _baseSprite;
    private bool _baseSpriteKnown;
    private Graphic? _target;
    private RectTransform? _rect;
    private ColorBlock _colors = ColorBlock.Default;
    private SpriteState _spriteState;
    private SelectableTransition _transition = SelectableTransition.ColorTint;

    static Selectable() => Statics.Register("Selectable", Enabled_.Clear);

    /// <summary>Every enabled selectable, in the order they were enabled.</summary>
    public static IReadOnlyList<Selectable> All => Enabled_;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value)
                return;
            // A selection that becomes non-interactable stays selected: navigation code decides when to move on.
            _interactable = value;
            RefreshState(instant: false);
        }
    }

    public SelectableTransition Transition
    {
        get => _transition;
        set
        {
            _transition = value;
            Reapply();
        }
    }

    public Graphic? TargetGraphic
    {
        get => _target;
        set
        {
            _target = value;
            Reapply();
        }
    }

    public ColorBlock Colors
    {
        get => _colors;
        set
        {
            _colors = value;
            Reapply();
        }
    }

    public SpriteState SpriteState
    {
        get => _spriteState;
        set
        {
            _spriteState = value;
            Reapply();
        }
    }

    /// <summary>Shows the current state again at once, after the look of the states changed.</summary>
    private void Reapply()
    {
        _shown = (SelectionState)(-1);
        RefreshState(instant: true);
    }

    public SelectableNavigation Navigation { get; set; } = SelectableNavigation.Default;

    public RectTransform RectTransform => _rect ??= RectTransform.Of(Node);

    public bool IsPointerInside => _pointerInside;

    public bool IsPointerDown => _pointerDown;

    public bool IsSelected => EventSystem.Selected == Node;

    /// <summary>The state shown now.</summary>
    public SelectionState CurrentState
    {
        get
        {
            if (!IsInteractable())
                return SelectionState.Disabled;
            if (_pointerDown)
                return SelectionState.Pressed;
            if (_hasSelection)
                return SelectionState.Selected;
            return _pointerInside ? SelectionState.Highlighted : SelectionState.Normal;
        }
    }

    /// <summary>Its own flag and every enclosing canvas group allow interaction.</summary>
    public bool IsInteractable() => _interactable && Node != null && CanvasGroup.InteractableAt(RectTransform);

    /// <summary>Makes this the selected node.</summary>
    public void Select()
    {
        if (Node != null)
            EventSystem.SetSelected(Node);
    }

    protected internal override void OnWake() => TargetGraphic ??= Node.GetComponent<Graphic>();

    protected internal override void OnEnabled()
    {
        if (!Enabled_.Contains(this))
            Enabled_.Add(this);
        _hasSelection = EventSystem.Selected == Node;
        RefreshState(instant: true);
    }

    protected internal override void OnDisabled()
    {
        Enabled_.Remove(this);
        _pointerDown = _pointerInside = false;
        RefreshState(instant: true);
    }

    protected internal override void OnDestroyed() => Enabled_.Remove(this);

    /// <summary>Keeps the look in step with groups that change interactability, and runs the tint fade.</summary>
    protected internal override void OnLateUpdate()
    {
        RefreshState(instant: false);
        if (_tintTime >= 1f || TargetGraphic == null)
            return;
        var fade = Colors.FadeDuration;
        _tintTime = fade <= 0 ? 1f : MathF.Min(1f, _tintTime + Time.UnscaledDeltaTime / fade);
        TargetGraphic.StateTint = Color.Lerp(_tintFrom, _tintTo, _tintTime);
    }

    /// <summary>Applies the transition of the current state when it changed.</summary>
    protected void RefreshState(bool instant)
    {
        if (Node == null || Node.IsDestroyed)
            return;
        var state = CurrentState;
        if (state == _shown)
            return;
        _shown = state;
        ApplyState(state, instant);
    }

    /// <summary>Shows a state; override for custom looks (a bracket, a scale).</summary>
    protected virtual void ApplyState(SelectionState state, bool instant)
    {
        var target = TargetGraphic;
        if (target == null)
            return;
        switch (Transition)
        {
            case SelectableTransition.ColorTint:
                var colors = Colors;
                var tint = colors.For(state) * colors.ColorMultiplier;
                if (instant || colors.FadeDuration <= 0)
                {
                    target.StateTint = tint;
                    _tintTime = 1f;
                }
                else
                {
                    _tintFrom = target.StateTint;
                    _tintTo = tint;
                    _tintTime = 0f;
                }
                break;
            case SelectableTransition.SpriteSwap when target is Image image:
                if (!_baseSpriteKnown)
                {
                    _baseSprite = image.Sprite;
                    _baseSpriteKnown = true;
                }
                var s = SpriteState;
                image.Sprite =
                    state switch
                    {
                        SelectionState.Highlighted => s.Highlighted,
                        SelectionState.Pressed => s.Pressed,
                        SelectionState.Selected => s.Selected,
                        SelectionState.Disabled => s.Disabled,
                        _ => null,
                    } ?? _baseSprite;
                break;
        }
    }

    public virtual void OnPointerEnter(PointerEventData data)
    {
        _pointerInside = true;
        RefreshState(instant: false);
    }

    public virtual void OnPointerExit(PointerEventData data)
    {
        _pointerInside = false;
        RefreshState(instant: false);
    }

    public virtual void OnPointerDown(PointerEventData data)
    {
        if (IsInteractable() && Navigation.Mode != NavigationMode.None)
            Select();
        _pointerDown = true;
        RefreshState(instant: false);
    }

    public virtual void OnPointerUp(PointerEventData data)
    {
        _pointerDown = false;
        RefreshState(instant: false);
    }

    public virtual void OnSelect(UiEventData data)
    {
        _hasSelection = true;
        RefreshState(instant: false);
    }

    public virtual void OnDeselect(UiEventData data)
    {
        _hasSelection = false;
        RefreshState(instant: false);
    }

    public virtual void OnMove(AxisEventData data)
    {
        var target = data.MoveDir switch
        {
            MoveDirection.Left => FindSelectableOnLeft(),
            MoveDirection.Right => FindSelectableOnRight(),
            MoveDirection.Up => FindSelectableOnUp(),
            MoveDirection.Down => FindSelectableOnDown(),
            _ => null,
        };
        if (target == null || !target.Node.ActiveInHierarchy)
            return;
        data.Use();
        target.Select();
    }
}
