namespace VTH.Engine;

/// <summary>One choice of a dropdown.</summary>
public sealed record DropdownOption(string Text, Sprite? Image = null);

/// <summary>
/// A button that shows its chosen option and, when pressed, opens a list of all options above everything else; a
/// press outside the list or cancel closes it. The list is built from <see cref="ItemBuilder"/>, so a theme can
/// give its items their look.
/// </summary>
public class Dropdown : Selectable, IPointerClickHandler, ISubmitHandler, ICancelHandler
{
    /// <summary>Sort order of the opened list's canvas: above every screen.</summary>
    public const int ListSortOrder = 30000;

    private int _value;
    private Node? _list;

    public event Action<int>? ValueChanged;

    public List<DropdownOption> Options { get; } = new();

    public Label? CaptionText { get; set; }

    public Image? CaptionImage { get; set; }

    /// <summary>Height of one item of the opened list, in canvas units.</summary>
    public float ItemHeight { get; set; } = 56f;

    /// <summary>Makes the look of one item under its parent (a button is added to it); null gives a plain item.</summary>
    public Func<Dropdown, int, Node, Button>? ItemBuilder { get; set; }

    public bool IsExpanded => _list != null;

    public int Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public void SetValueWithoutNotify(int value) => Set(value, notify: false);

    private void Set(int value, bool notify)
    {
        value = Options.Count == 0 ? 0 : Math.Clamp(value, 0, Options.Count - 1);
        var changed = value != _value;
        _value = value;
        RefreshShownValue();
        if (changed && notify)
            ValueChanged?.Invoke(value);
    }

    public void RefreshShownValue()
    {
        var option = _value < Options.Count ? Options[_value] : null;
        if (CaptionText != null)
            CaptionText.Text = option?.Text ?? "";
        if (CaptionImage != null)
        {
            CaptionImage.Sprite = option?.Image;
            CaptionImage.Enabled = option?.Image != null;
        }
    }

    public void Show()
    {
        if (_list != null || !IsInteractable() || Options.Count == 0)
            return;
        var root = RectTransform.RootCanvas;
        if (root == null)
            return;
        _list = new Node("Dropdown List", root.Node);
        var listCanvas = _list.AddComponent<Canvas>();
        listCanvas.OverrideSorting = true;
        listCanvas.SortOrder = ListSortOrder;
        RectTransform.Of(_list).Fill();
        // A full-screen blocker closes the list when pressed outside it.
        var blocker = new Node("Blocker", _list);
        RectTransform.Of(blocker).Fill();
        blocker.AddComponent(new Image { Color = new Color(0, 0, 0, 0) });
        // Only a press reaches the blocker: keys and pads move between the items alone.
        var shield = blocker.AddComponent<Button>();
        shield.Navigation = new SelectableNavigation(NavigationMode.None);
        shield.Clicked += Hide;
        var panel = new Node("Items", _list);
        var panelRect = RectTransform.Of(panel);
        Span<Vector2> corners = stackalloc Vector2[4];
        RectTransform.GetWorldCorners(corners);
        panelRect.Place(
            Vector2.Zero,
            corners[0],
            new Vector2(RectTransform.Width, ItemHeight * Options.Count),
            new Vector2(0, 1)
        );
        panel.AddComponent(new Shape { Color = new Color(0.1f, 0.13f, 0.17f) });
        var column = panel.AddComponent<VerticalLayoutGroup>();
        column.ControlChildWidth = column.ControlChildHeight = true;
        Button? current = null;
        var items = new Button[Options.Count];
        for (var i = 0; i < Options.Count; i++)
        {
            var item = new Node($"Item {i}", panel);
            item.AddComponent(new LayoutElement { PreferredHeight = ItemHeight });
            var button = ItemBuilder?.Invoke(this, i, item) ?? BuildPlainItem(i, item);
            item.AddComponent(new CloseOnCancel(this));
            var index = i;
            button.Clicked += () => Choose(index);
            if (i == _value)
                current = button;
            items[i] = button;
        }
        for (var i = 0; i < items.Length; i++)
            items[i].Navigation = new SelectableNavigation(
                NavigationMode.Explicit,
                SelectOnUp: i > 0 ? items[i - 1] : null,
                SelectOnDown: i < items.Length - 1 ? items[i + 1] : null
            );
        LayoutRebuilder.ForceRebuild(panelRect);
        current?.Select();
    }

    private Button BuildPlainItem(int index, Node item)
    {
        var background = item.AddComponent(new Image { Color = new Color(0.1f, 0.13f, 0.17f) });
        var button = item.AddComponent<Button>();
        button.TargetGraphic = background;
        var text = new Node("Text", item);
        RectTransform.Of(text).Fill(left: 16, right: 16);
        text.AddComponent(
            new Label
            {
                Text = Options[index].Text,
                FontSize = CaptionText?.FontSize ?? 28f,
                VerticalAlignment = VerticalAlign.Middle,
                Overflow = TextOverflow.Ellipsis,
                Wrap = false,
            }
        );
        return button;
    }

    private void Choose(int index)
    {
        Value = index;
        Hide();
    }

    public void Hide()
    {
        if (_list == null)
            return;
        var list = _list;
        _list = null;
        Node.Destroy(list);
        if (Node is { ActiveInHierarchy: true })
            Select();
    }

    /// <summary>Cancel on an item of the opened list closes the list, as it does on the dropdown itself.</summary>
    private sealed class CloseOnCancel(Dropdown owner) : Component, ICancelHandler
    {
        public void OnCancel(UiEventData data) => owner.Hide();
    }

    public void OnPointerClick(PointerEventData data) => Show();

    public void OnSubmit(UiEventData data) => Show();

    public void OnCancel(UiEventData data) => Hide();

    protected internal override void OnDisabled()
    {
        base.OnDisabled();
        Hide();
    }
}
