using VTH.UI;

namespace VTH.Content.Screens;

/// <summary>What a button is for, which sets its look.</summary>
public enum ButtonKind
{
    /// <summary>The one main action of a screen, in the warm accent.</summary>
    Primary,

    /// <summary>Every other action.</summary>
    Secondary,

    /// <summary>A square button that shows only an icon.</summary>
    Icon,

    /// <summary>A full-width row of a list.</summary>
    Row,
}

/// <summary>
/// A kit button. Besides the engine's hover, press, selection and switched-off states it can be locked (it names what
/// opens it) or unaffordable (its price shows in the danger colour); both stay selectable so a pad can reach them and
/// read why, and pressing them raises <see cref="Refused"/> instead of <see cref="Button.Clicked"/>. A press that the
/// game's button beside it does not take, being unavailable, sounds refused as well.
/// </summary>
public sealed class KitButton : Button, ICancelHandler
{
    private string? _lockedBy;
    private bool _unaffordable;
    private bool? _laidOutLocked;
    private bool? _chosen;
    private bool _menuRow;

    public ButtonKind Kind { get; internal set; }

    public Shape Plate { get; internal set; } = null!;

    /// <summary>The strip at the left edge that marks the selected button.</summary>
    public Shape Marker { get; internal set; } = null!;

    public Label? Caption { get; internal set; }

    /// <summary>
    /// Listeners wired while a screen is built: unlike <see cref="Button.Clicked"/>, whose handlers are run-time state,
    /// they follow the button into every copy of the screen.
    /// </summary>
    public DataEvent Pressed = new();

    public Image? Glyph { get; internal set; }

    /// <summary>The second line that says what opens a locked button.</summary>
    public Label? Reason { get; internal set; }

    public Image? LockGlyph { get; internal set; }

    public Label? PriceLabel { get; internal set; }

    public Image? PriceGlyph { get; internal set; }

    /// <summary>Space left of and right of the caption, and the button's height, for placing it.</summary>
    internal (float Left, float Right, float Height) CaptionInsets { get; set; }

    /// <summary>The list this button is a row of; up and down then step between its rows.</summary>
    public KitList? List { get; internal set; }

    /// <summary>The button that cancel (the back key or pad button) presses while this one is selected.</summary>
    public KitButton? CancelTarget { get; set; }

    /// <summary>Raised when a locked or unaffordable button is pressed.</summary>
    public event Action<KitButton>? Refused;

    /// <summary>The sound id of a press that is refused; empty for none.</summary>
    public string RefusedSound = "";

    /// <summary>What opens the button, shown under its caption; null when it is not locked.</summary>
    public string? LockedBy
    {
        get => _lockedBy;
        set
        {
            _lockedBy = string.IsNullOrEmpty(value) ? null : value;
            Restyle();
        }
    }

    public bool IsLocked => _lockedBy != null;

    /// <summary>
    /// On a page that keeps its pick apart from the focus: true on the picked button, which then wears the selected
    /// look, and false on the others, whose focus (the pointer resting on one, or the keys) wears only the hover look.
    /// Null, as on most buttons, shows the focus as selected.
    /// </summary>
    public bool? Chosen
    {
        get => _chosen;
        set
        {
            if (_chosen == value)
                return;
            _chosen = value;
            Restyle();
        }
    }

    /// <summary>
    /// A row that stands in a menu beside the screen's main action rather than in a list: selected, it takes the
    /// accent fill as other buttons do, so that it alone looks selected. A list's rows keep their selection on the
    /// plate, beside their figures.
    /// </summary>
    public bool MenuRow
    {
        get => _menuRow;
        set
        {
            _menuRow = value;
            Restyle();
        }
    }

    /// <summary>The player cannot pay its price; shown in the danger colour.</summary>
    public bool Unaffordable
    {
        get => _unaffordable;
        set
        {
            _unaffordable = value;
            Restyle();
        }
    }

    /// <summary>The look shown now, for tests and screens that echo it.</summary>
    public ButtonLook Look { get; private set; }

    public override Selectable? FindSelectableOnUp() => List?.Neighbour(this, -1) ?? base.FindSelectableOnUp();

    public override Selectable? FindSelectableOnDown() => List?.Neighbour(this, 1) ?? base.FindSelectableOnDown();

    public void OnCancel(UiEventData data)
    {
        // A popup form answers the back press itself, through the UI manager, which cancels it. Pressing its way out
        // as well would act twice on one press: the popup would close, and the back would then fall through to the
        // screen under it (the menu asking again whether to quit, the pause form closing under its abandon question).
        if (CancelTarget == null || Node.GetComponentInParent<UIFormPopup>() != null)
            return;
        data.Use();
        CancelTarget.Press();
    }

    protected override void OnClicked()
    {
        if (IsLocked || _unaffordable)
        {
            PlayRefused();
            Refused?.Invoke(this);
            return;
        }
        // The game's own button beside the kit's takes no press while it is unavailable (a hub entry not yet open,
        // Select under a locked card); that press is heard as refused too, and the game's button still decides the
        // rest.
        if (GetComponent<UIButton>() is { IsAvailable: false })
            PlayRefused();
        base.OnClicked();
        Pressed.Invoke();
    }

    private void PlayRefused()
    {
        if (RefusedSound.Length > 0)
            QuillmoorGames.Audio.AudioManager.Play(RefusedSound);
    }

    /// <summary>Shows the current state again after the lock, price or kind changed.</summary>
    public void Restyle()
    {
        if (Node == null || Plate == null)
            return;
        ApplyState(CurrentState, instant: true);
    }

    protected override void ApplyState(SelectionState state, bool instant)
    {
        if (Plate == null)
            return;
        var kind = Kind == ButtonKind.Row && _menuRow ? ButtonKind.Secondary : Kind;
        var look = ButtonLook.For(Kit.Theme, kind, Shown(state), IsLocked, _unaffordable);
        Look = look;
        Plate.Color = look.Fill;
        Plate.EdgeColor = look.Edge;
        Plate.EdgeWidth = look.EdgeWidth;
        Marker.Enabled = look.Marked;
        Marker.Color = look.Edge;
        if (Caption != null)
        {
            Caption.Color = look.Text;
            PlaceCaption();
        }
        if (Glyph != null)
        {
            Glyph.Color = look.Text;
            // A picture in its own colours reads as open however dim its ink, so a locked one turns grey.
            Glyph.Material = IsLocked ? UiMaterial.Greyscale : null;
        }
        if (Reason != null)
        {
            Reason.Text = _lockedBy ?? "";
            Reason.Enabled = IsLocked;
            Reason.Color = look.Detail;
        }
        if (LockGlyph != null)
        {
            LockGlyph.Enabled = IsLocked;
            LockGlyph.Color = look.Detail;
        }
        if (PriceLabel != null)
            PriceLabel.Color = look.Price;
        if (PriceGlyph != null)
        {
            // A coloured coin would vanish on the accent, so the main action shows it in its ink.
            PriceGlyph.Material = IsLocked ? UiMaterial.Greyscale : null;
            PriceGlyph.Color = IsOnAccent(look) ? look.Text : Color.White;
        }
    }

    /// <summary>The state whose look shows, once a pick is told apart from the focus.</summary>
    private SelectionState Shown(SelectionState state) =>
        _chosen switch
        {
            true when state is SelectionState.Normal or SelectionState.Highlighted => SelectionState.Selected,
            false when state == SelectionState.Selected => SelectionState.Highlighted,
            _ => state,
        };

    private static bool IsOnAccent(ButtonLook look) => look.Text == Kit.Theme.OnAccent;

    /// <summary>A locked caption moves to the upper half so the reason fits under it; only on a change of lock.</summary>
    private void PlaceCaption()
    {
        if (_laidOutLocked == IsLocked || Caption == null)
            return;
        _laidOutLocked = IsLocked;
        var (left, right, height) = CaptionInsets;
        var locked = IsLocked;
        Caption.RectTransform.Fill(left, right, locked ? 4 : 0, locked ? height * 0.5f - 2 : 0);
        Caption.VerticalAlignment = locked ? VerticalAlign.Bottom : VerticalAlign.Middle;
    }
}

/// <summary>The colours a kit button shows in one state.</summary>
public readonly record struct ButtonLook(
    Color Fill,
    Color Edge,
    float EdgeWidth,
    Color Text,
    Color Detail,
    Color Price,
    bool Marked
)
{
    /// <summary>
    /// The look of a state. Hover lifts the plate, selection fills it with the accent and adds the marker and a bright
    /// edge, a press sinks the plate; a lock greys the button out and an unaffordable price turns the edge and figure
    /// to danger. The accent fill is the selection's alone: a screen's main action at rest wears the accent on its
    /// caption only, on the plain edge every button at rest has, so that one button, the selected one, ever looks
    /// selected.
    /// </summary>
    /// <summary>The danger colour darkened to read on the accent fill.</summary>
    public static Color DangerOnAccent(Theme t) => Color.Lerp(t.Danger, t.OnAccent, 0.5f);

    public static ButtonLook For(Theme t, ButtonKind kind, SelectionState state, bool locked, bool unaffordable)
    {
        var wide = t.EdgeWidth * 1.5f;
        if (state == SelectionState.Disabled)
            return new(t.Plate.WithAlpha(0.5f), t.Edge.WithAlpha(0.5f), t.EdgeWidth, t.Muted, t.Muted, t.Muted, false);
        if (locked)
            return state switch
            {
                SelectionState.Highlighted => new(t.Plate, t.EdgeLit, t.EdgeWidth, t.Muted, t.Text, t.Muted, false),
                // Selected, it keeps its grey but takes the accent edge, which no button at rest wears, so the
                // keys and the pad see where they stand on a locked entry as on any other.
                SelectionState.Selected => new(t.Plate, t.Accent, wide, t.Muted, t.Text, t.Muted, true),
                SelectionState.Pressed => new(t.PlateSunk, t.Muted, wide, t.Muted, t.Text, t.Muted, true),
                _ => new(t.PlateLocked, t.Edge, t.EdgeWidth, t.Muted, t.Muted, t.Muted, false),
            };
        if (unaffordable)
        {
            var dim = Color.Lerp(t.Edge, t.Danger, 0.5f);
            return state switch
            {
                SelectionState.Highlighted => new(t.PlateLit, t.Danger, t.EdgeWidth, t.Text, t.Muted, t.Danger, false),
                // Selected, a price too dear shows over the selection's own look rather than in its place: the
                // fill, or a row's accent edge, says where the keys stand; the danger edge or figure that it cannot
                // be paid.
                SelectionState.Selected when kind is ButtonKind.Row or ButtonKind.Icon => new(
                    t.PlateLit,
                    t.Accent,
                    wide,
                    t.Text,
                    t.Muted,
                    t.Danger,
                    true
                ),
                SelectionState.Selected => new(
                    t.AccentLit,
                    t.Danger,
                    wide,
                    t.OnAccent,
                    t.OnAccent,
                    DangerOnAccent(t),
                    true
                ),
                SelectionState.Pressed => new(t.PlateSunk, t.Danger, wide, t.Muted, t.Muted, t.Danger, true),
                _ => new(t.Plate, dim, t.EdgeWidth, t.Text, t.Muted, t.Danger, false),
            };
        }
        var focus = new ButtonLook(t.AccentLit, t.Text, wide, t.OnAccent, t.OnAccent, t.OnAccent, true);
        if (kind == ButtonKind.Primary)
            return state switch
            {
                SelectionState.Highlighted => new(
                    t.PlateLit,
                    t.EdgeLit,
                    t.EdgeWidth,
                    t.AccentLit,
                    t.AccentLit,
                    t.AccentLit,
                    false
                ),
                SelectionState.Selected => focus,
                SelectionState.Pressed => new(
                    t.AccentPressed,
                    t.AccentPressed,
                    wide,
                    t.OnAccent,
                    t.OnAccent,
                    t.OnAccent,
                    false
                ),
                _ => new(t.Plate, t.Edge, t.EdgeWidth, t.Accent, t.Accent, t.Accent, false),
            };
        // A list's row carries figures of its own and an icon button a picture in its own colours, which an accent fill
        // would drown: their selection stays on the plate, marked.
        return state switch
        {
            SelectionState.Highlighted => new(t.PlateLit, t.EdgeLit, t.EdgeWidth, t.Text, t.Muted, t.Text, false),
            SelectionState.Selected when kind is ButtonKind.Row or ButtonKind.Icon => new(
                t.PlateLit,
                t.Accent,
                wide,
                t.Text,
                t.Muted,
                t.Text,
                true
            ),
            SelectionState.Selected => focus,
            SelectionState.Pressed => new(t.PlateSunk, t.Accent, wide, t.Accent, t.Muted, t.Accent, false),
            _ => new(t.Plate, t.Edge, t.EdgeWidth, t.Text, t.Muted, t.Text, false),
        };
    }
}
