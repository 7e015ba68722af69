using System.Text.RegularExpressions;

namespace VTH.Playtest;

/// <summary>
/// Reads the laid-out interface as a player would see it and lists what no screen may show: text cut short or
/// running out of its box, two texts over each other, a text key shown as it stands, a placeholder left unfilled
/// and a tag left in the words. It works on the rectangles the layout gave, not on pixels.
/// </summary>
public static partial class TextAudit
{
    /// <summary>Pixels a text may stand past its box, or over another, before it counts.</summary>
    private const float Slack = 3f;

    /// <summary>Share of the smaller of two texts that may lie under the other before they count as overlapping.</summary>
    private const float OverlapShare = 0.15f;

    /// <summary>What a shown text looks like on screen: its words and its box in pixels, y down.</summary>
    public readonly record struct ShownText(Label Label, string Words, RectPx Box, RectPx Bounds, UIObject? Owner);

    /// <summary>A box in screen pixels, y down from the top left.</summary>
    public readonly record struct RectPx(float Left, float Top, float Right, float Bottom)
    {
        public float Width => Math.Max(0, Right - Left);
        public float Height => Math.Max(0, Bottom - Top);
        public float Area => Width * Height;

        public RectPx Intersect(RectPx o) =>
            new(Math.Max(Left, o.Left), Math.Max(Top, o.Top), Math.Min(Right, o.Right), Math.Min(Bottom, o.Bottom));

        public override string ToString() => $"({Left:0},{Top:0} {Width:0}x{Height:0})";
    }

    /// <summary>Every text on screen now, with the problems each shows, as lines naming the text.</summary>
    public static List<string> Problems(int width, int height)
    {
        var shown = Shown(width, height);
        var problems = new List<string>();
        var parser = new RichTextParser();
        foreach (var text in shown)
        {
            var name = $"\"{Short(text.Words)}\" ({Path(text.Label)})";
            if (text.Label.IsTruncated)
                problems.Add($"cut short: {name}");
            else if (Outside(text.Bounds, text.Box) is { } side)
                problems.Add($"runs out of its box {side}: {name}");
            if (Outside(text.Bounds, new RectPx(0, 0, width, height)) is { } edge)
                problems.Add($"runs off the screen {edge}: {name}");
            if (RawId().IsMatch(text.Words.Trim()))
                problems.Add($"raw text key: {name}");
            if (Placeholder().IsMatch(text.Words))
                problems.Add($"unfilled placeholder: {name}");
            parser.Parse(text.Words, default, text.Label.RichText);
            if (Tag().IsMatch(new string([.. parser.Plain])))
                problems.Add($"leftover tag: {name}");
        }
        for (var i = 0; i < shown.Count; i++)
        for (var j = i + 1; j < shown.Count; j++)
        {
            var a = shown[i];
            var b = shown[j];
            // Texts of two forms stand over each other only where one form is a popup over the other.
            if (a.Owner != b.Owner)
                continue;
            var overlap = a.Bounds.Intersect(b.Bounds);
            if (overlap.Width <= Slack || overlap.Height <= Slack)
                continue;
            if (overlap.Area > OverlapShare * Math.Min(a.Bounds.Area, b.Bounds.Area))
                problems.Add(
                    $"texts overlap: \"{Short(a.Words)}\" ({Path(a.Label)}) and \"{Short(b.Words)}\" ({Path(b.Label)})"
                );
        }
        return problems;
    }

    /// <summary>The texts a player sees now: active, not faded out, not clipped away, with something to read.</summary>
    public static List<ShownText> Shown(int width, int height)
    {
        var shown = new List<ShownText>();
        var labels = new List<Label>();
        // A canvas inside another is visited on its own as well; each text counts once.
        var seen = new HashSet<Label>();
        foreach (var canvas in Canvas.All)
        {
            if (!canvas.Enabled || !canvas.Node.ActiveInHierarchy || !canvas.PaintsOnItsOwn)
                continue;
            canvas.Node.GetComponentsInChildren(labels);
            foreach (var label in labels)
                if (seen.Add(label) && Visible(label, width, height) is { } text)
                    shown.Add(text);
        }
        return shown;
    }

    private static ShownText? Visible(Label label, int width, int height)
    {
        if (!label.Enabled || label.Text.Trim().Length == 0 || label.Color.A < 0.05f)
            return null;
        var rect = label.RectTransform;
        if (CanvasGroup.AlphaAt(rect) < 0.05f)
            return null;
        var clip = new RectPx(float.MinValue, float.MinValue, float.MaxValue, float.MaxValue);
        UIObject? owner = null;
        for (var r = rect; r != null; r = r.Parent)
        {
            if (r.Node.GetComponent<Canvas>() is { Enabled: false })
                return null;
            if (r != rect && r.Node.GetComponent<Mask>() is { Enabled: true })
                clip = clip.Intersect(Pixels(r, r.Rect));
            if (owner == null && r.Node.GetComponent<UIForm>() is { } form)
                owner = form;
        }
        var box = Pixels(rect, rect.Rect);
        var bounds = Pixels(rect, label.TextBounds);
        // A text scrolled out of its list, or squeezed to nothing, is not seen.
        var screen = new RectPx(0, 0, width, height);
        if (clip.Width < 1 || clip.Height < 1 || bounds.Intersect(clip).Intersect(screen).Area < 1 || box.Area < 1)
            return null;
        // What the mask hides is neither cut nor overlapping; it is scrolled away.
        if (box.Intersect(clip) != box)
            return null;
        return new ShownText(label, label.Text, box, bounds, owner);
    }

    private static RectPx Pixels(RectTransform rect, Rect local)
    {
        Span<Vector2> corners =
        [
            rect.LocalToScreen(local.Min),
            rect.LocalToScreen(local.Max),
            rect.LocalToScreen(new Vector2(local.XMin, local.YMax)),
            rect.LocalToScreen(new Vector2(local.XMax, local.YMin)),
        ];
        float left = float.MaxValue,
            top = float.MaxValue,
            right = float.MinValue,
            bottom = float.MinValue;
        foreach (var c in corners)
        {
            left = Math.Min(left, c.X);
            top = Math.Min(top, c.Y);
            right = Math.Max(right, c.X);
            bottom = Math.Max(bottom, c.Y);
        }
        return new RectPx(left, top, right, bottom);
    }

    /// <summary>The side where the inner box stands past the outer by more than the slack, or null.</summary>
    private static string? Outside(RectPx inner, RectPx outer)
    {
        if (inner.Left < outer.Left - Slack)
            return "on the left";
        if (inner.Right > outer.Right + Slack)
            return "on the right";
        if (inner.Top < outer.Top - Slack)
            return "at the top";
        if (inner.Bottom > outer.Bottom + Slack)
            return "at the bottom";
        return null;
    }

    private static string Short(string words)
    {
        var one = words.ReplaceLineEndings(" ");
        return one.Length <= 40 ? one : one[..40] + "…";
    }

    /// <summary>The text's place in the tree, from its form down, so that a problem can be found.</summary>
    public static string Path(Component component)
    {
        var names = new List<string>();
        for (var t = component.Node.Transform; t != null; t = t.Parent)
        {
            names.Add(t.Node.Name);
            if (t.Node.GetComponent<UIForm>() != null || names.Count >= 5)
                break;
        }
        names.Reverse();
        return string.Join("/", names);
    }

    /// <summary>A text key as content names it: a table and a key, with nothing else.</summary>
    [GeneratedRegex(@"^[a-z][a-z0-9_\-]*/[a-z0-9_.\-]+$")]
    private static partial Regex RawId();

    [GeneratedRegex(@"\{[A-Za-z0-9_]+(:[^{}]*)?\}")]
    private static partial Regex Placeholder();

    [GeneratedRegex(@"</?[a-zA-Z][^<>]*>")]
    private static partial Regex Tag();
}
