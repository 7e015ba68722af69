using VTH.Content.Icons;

namespace VTH.Content.Screens;

/// <summary>A currency counter: its icon and a figure on a sunk plate.</summary>
public sealed class KitCounter : Component
{
    private long _value = -1;

    public Image IconImage { get; internal set; } = null!;

    public Label Figure { get; internal set; } = null!;

    public long Value
    {
        get => _value;
        set
        {
            if (value == _value)
                return;
            _value = value;
            Figure.Text = value.ToString("N0", System.Globalization.CultureInfo.InvariantCulture);
        }
    }
}

public static partial class Kit
{
    /// <summary>
    /// A screen's title header across the top of its parent: the title in spaced capitals, an accent rule under it
    /// and an optional muted line beside the rule. It is <see cref="HeaderHeight"/> tall.
    /// </summary>
    public static Label Header(RectTransform parent, string title, string? subtitle = null)
    {
        var t = Theme;
        var rect = Box(parent, "Header");
        rect.AnchorMin = new Vector2(0, 1);
        rect.AnchorMax = new Vector2(1, 1);
        rect.Pivot = new Vector2(0.5f, 1);
        rect.SizeDelta = new Vector2(0, HeaderHeight);
        rect.AnchoredPosition = Vector2.Zero;
        var label = Text(rect, "Title", title, t.Title, t.Text);
        label.VerticalAlignment = VerticalAlign.Bottom;
        label.RectTransform.Fill(0, 0, 0, 24);
        var rule = Box(rect, "Rule").Node.AddComponent(new Shape { Color = t.Accent, Cut = new Corners(0, 4, 0, 0) });
        rule.RectTransform.At(new Vector2(0, 0), new Vector2(0, 8), new Vector2(12 * Theme.Unit, 4));
        if (subtitle != null)
        {
            var line = Text(rect, "Subtitle", subtitle, t.Caption, t.Muted);
            line.VerticalAlignment = VerticalAlign.Middle;
            line.RectTransform.AnchorMin = Vector2.Zero;
            line.RectTransform.AnchorMax = new Vector2(1, 0);
            line.RectTransform.Pivot = new Vector2(0, 0);
            line.RectTransform.SizeDelta = new Vector2(-14 * Theme.Unit, 24);
            line.RectTransform.AnchoredPosition = new Vector2(14 * Theme.Unit, -2);
        }
        return label;
    }

    public const float HeaderHeight = 14 * Theme.Unit;

    /// <summary>
    /// A prompt for a key or a pad button: its name on a cap, then what it does ("Esc" "Back"). Keys stand on a
    /// square cap, pad buttons on a rounder, accent-edged one.
    /// </summary>
    public static RectTransform Prompt(RectTransform parent, string key, string action, bool padButton = false)
    {
        var t = Theme;
        var rect = Box(parent, "Prompt " + action);
        var row = Stack<HorizontalLayoutGroup>(rect, t.SmallGap, default);
        row.ChildAlignment = ChildAlignment.MiddleLeft;
        var cap = Panel(rect, "Key", t.Plate, padButton ? t.Accent : t.EdgeLit, 4);
        if (padButton)
            cap.Cut = Corners.All(12);
        cap.RaycastTarget = false;
        var keyLabel = Text(cap.RectTransform, "Key name", key, t.Label with { CharacterSpacing = 0 }, t.Text);
        keyLabel.Alignment = HorizontalAlign.Center;
        keyLabel.VerticalAlignment = VerticalAlign.Middle;
        var capWidth = MathF.Max(5 * Theme.Unit, MathF.Ceiling(keyLabel.PreferredWidth) + 2 * t.SmallGap + 4);
        cap.RectTransform.Sized(capWidth, 5 * Theme.Unit);
        var word = Text(rect, "Action", action, t.Label, t.Muted);
        word.VerticalAlignment = VerticalAlign.Middle;
        var wordWidth = MathF.Ceiling(word.PreferredWidth) + 2;
        word.RectTransform.Sized(wordWidth, 5 * Theme.Unit);
        rect.Sized(capWidth + t.SmallGap + wordWidth, 5 * Theme.Unit);
        return rect;
    }

    /// <summary>A currency counter: the currency's icon and its amount; set <see cref="KitCounter.Value"/>.</summary>
    public static KitCounter Counter(RectTransform parent, string iconName, long value)
    {
        var t = Theme;
        var rect = Box(parent, "Counter " + iconName);
        var plate = Panel(rect, "Plate", t.PlateSunk, t.Edge, t.SmallCut);
        plate.RaycastTarget = false;
        var row = Stack<HorizontalLayoutGroup>(rect, t.SmallGap, new Padding(t.Gap, t.Gap, 0, 0));
        row.ChildAlignment = ChildAlignment.MiddleLeft;
        plate.RectTransform.Node.AddComponent<LayoutElement>().IgnoreLayout = true;
        var icon = Icon(rect, "Icon", GameIcons.Get(iconName), Color.White);
        icon.RectTransform.Sized(t.IconSize, t.IconSize);
        var figure = Text(rect, "Figure", "", t.Figure, t.Text);
        figure.VerticalAlignment = VerticalAlign.Middle;
        var counter = rect.Node.AddComponent<KitCounter>();
        counter.IconImage = icon;
        counter.Figure = figure;
        counter.Value = value;
        // Room for the figure as set now and a little growth; wider amounts shrink to an ellipsis, never overlap.
        var width = MathF.Ceiling(figure.PreferredWidth) + 3 * t.SmallGap;
        figure.RectTransform.Sized(width, 6 * Theme.Unit);
        rect.Sized(2 * t.Gap + t.IconSize + t.SmallGap + width, 6 * Theme.Unit);
        return counter;
    }
}
