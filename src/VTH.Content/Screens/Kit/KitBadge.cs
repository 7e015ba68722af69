namespace VTH.Content.Screens;

/// <summary>The kinds of small badge.</summary>
public enum BadgeKind
{
    /// <summary>A level pip: a figure on the accent.</summary>
    Level,

    /// <summary>A count: a figure on a plate with the edge.</summary>
    Count,

    /// <summary>A flag for something new: a word on the good colour.</summary>
    New,
}

/// <summary>A small badge with a figure or a word; it grows to fit its text.</summary>
public sealed class KitBadge : Component
{
    public Shape Plate { get; internal set; } = null!;

    public Label Label { get; internal set; } = null!;

    public BadgeKind Kind { get; internal set; }

    /// <summary>The badge's size for its text, in canvas units.</summary>
    public Vector2 Size { get; private set; }

    public RectTransform RectTransform => RectTransform.Of(Node);

    public string Text
    {
        get => Label.Text;
        set
        {
            Label.Text = value;
            Fit();
        }
    }

    internal void Fit()
    {
        var t = Kit.Theme;
        var height = 5 * Theme.Unit;
        var width = MathF.Max(height, MathF.Ceiling(Label.PreferredWidth) + 2 * t.SmallGap + 4);
        Size = new Vector2(width, height);
        RectTransform.SetSize(Size);
        RectTransform.Sized(width, height);
    }
}
