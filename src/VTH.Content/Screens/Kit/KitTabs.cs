namespace VTH.Content.Screens;

/// <summary>
/// One tab of a tab row: a toggle in the row's group. The open tab stands on a plate with an accent underline;
/// hover lifts the word, navigation focus draws the accent edge.
/// </summary>
public sealed class KitTab : Toggle
{
    private bool? _shownOn;

    public Shape Plate { get; internal set; } = null!;

    public Shape Underline { get; internal set; } = null!;

    public Label Caption { get; internal set; } = null!;

    protected override void OnLateUpdate()
    {
        base.OnLateUpdate();
        if (_shownOn != IsOn)
            Restyle();
    }

    internal void Restyle() => ApplyState(CurrentState, instant: true);

    protected override void ApplyState(SelectionState state, bool instant)
    {
        if (Plate == null)
            return;
        var t = Kit.Theme;
        _shownOn = IsOn;
        var on = IsOn;
        Plate.Color = state switch
        {
            SelectionState.Pressed => t.PlateSunk,
            SelectionState.Highlighted or SelectionState.Selected => t.PlateLit,
            _ => on ? t.Plate : t.Plate.WithAlpha(0f),
        };
        Plate.EdgeColor =
            state == SelectionState.Selected ? t.Accent
            : on ? t.Edge
            : t.Edge.WithAlpha(0f);
        Underline.Enabled = on;
        Caption.Color =
            state == SelectionState.Disabled ? t.Muted.WithAlpha(0.5f)
            : on || state is SelectionState.Highlighted or SelectionState.Selected ? t.Text
            : t.Muted;
    }
}

/// <summary>A row of tabs, one open at a time.</summary>
public sealed class KitTabs : Component
{
    private readonly List<KitTab> _tabs = new();

    public ToggleGroup Group { get; internal set; } = null!;

    public IReadOnlyList<KitTab> Tabs => _tabs;

    /// <summary>Raised with the index of the tab that opened.</summary>
    public event Action<int>? Changed;

    public int OpenIndex
    {
        get
        {
            for (var i = 0; i < _tabs.Count; i++)
                if (_tabs[i].IsOn)
                    return i;
            return -1;
        }
    }

    /// <summary>Opens a tab by index, as a click on it would.</summary>
    public void Open(int index) => _tabs[index].IsOn = true;

    internal void Add(KitTab tab)
    {
        var index = _tabs.Count;
        _tabs.Add(tab);
        tab.ValueChanged += on =>
        {
            tab.Restyle();
            if (on)
                Changed?.Invoke(index);
        };
    }
}
