using System.Text.RegularExpressions;

namespace VTH.Playtest;

/// <summary>
/// Reads the laid-out interface as a player would see it and lists what no screen may show: text cut short, running
/// out of its box or touching the edge of the plate it stands on, two texts over each other, a text key shown as it stands, a placeholder left unfilled
/// and a tag left in the words. It works on the rectangles the layout gave, not on pixels.
/// </summary>
public static partial class TextAudit
{
    /// <summary>Pixels a text may stand past its box, or over another, before it counts.</summary>
    private const float Slack = 3f;

    /// <summary>Share of the smaller of two texts that may lie under the other before they count as overlapping.</summary>
    private const float OverlapShare = 0.15f;

    /// <summary>
    /// Canvas units inside a plate's outline that its texts keep clear of: its thin edge and a hair of air, so that a
    /// text that touches the edge counts as well as one that crosses it.
    /// </summary>
    private const float PlateMargin = 4f;

    /// <summary>Alpha from which a shape is a plate that its texts stand on, and not a glow or a frame.</summary>
    private const float PlateAlpha = 0.5f;

    /// <summary>What a shown text looks like on screen: its words and its box in pixels, y down.</summary>
    public readonly record struct ShownText(
        Label Label,
        string Words,
        RectPx Box,
        RectPx Bounds,
        UIObject? Owner,
        int Order,
        RectPx? Plate
    );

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
        var walk = Painted(width, height);
        var shown = Visible(walk);
        var problems = new List<string>();
        var parser = new RichTextParser();
        foreach (var text in shown)
        {
            var name = $"\"{Short(text.Words)}\" ({Path(text.Label)})";
            if (text.Label.IsTruncated)
                problems.Add($"cut short: {name}");
            else if (Outside(text.Bounds, text.Box) is { } side)
                problems.Add($"runs out of its box {side}: {name}");
            // A text that punches as its figure changes swells past its plate for a quarter second, and that is the
            // punch, not the layout; the punch may be on the figure's own box, as the HUD's score has it.
            else if (
                text.Plate is { } plate
                && !Punching(text.Label.Transform)
                && Outside(text.Bounds, plate, 0f) is { } edge
            )
                problems.Add($"touches its plate's edge {edge}: {name}");
            if (Outside(text.Bounds, new RectPx(0, 0, width, height)) is { } off)
                problems.Add($"runs off the screen {off}: {name}");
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
            // A plate painted between the two hides the first where they meet.
            if (walk.Covered(overlap, Math.Min(a.Order, b.Order)))
                continue;
            if (overlap.Area > OverlapShare * Math.Min(a.Bounds.Area, b.Bounds.Area))
                problems.Add(
                    $"texts overlap: \"{Short(a.Words)}\" ({Path(a.Label)}) and \"{Short(b.Words)}\" ({Path(b.Label)})"
                );
        }
        return problems;
    }

    /// <summary>
    /// The texts a player sees now, in the order they are painted: active, not faded out, not scrolled out of their
    /// list, and not under a plate painted after them (a popup over its page).
    /// </summary>
    public static List<ShownText> Shown(int width, int height) => Visible(Painted(width, height));

    private static List<ShownText> Visible(Walk walk)
    {
        var shown = new List<ShownText>();
        foreach (var text in walk.Texts)
            if (!walk.Covered(text.Bounds, text.Order))
                shown.Add(text);
        return shown;
    }

    private static Walk Painted(int width, int height)
    {
        var walk = new Walk(width, height);
        var canvases = Canvas
            .All.Where(c => c.Enabled && c.Node.ActiveInHierarchy && c.PaintsOnItsOwn && InsideEnabled(c))
            .Select((c, i) => (c, i))
            .OrderBy(p => p.c.EffectiveSortOrder)
            .ThenBy(p => p.i)
            .Select(p => p.c);
        foreach (var canvas in canvases)
            walk.Visit(canvas.RectTransform, 1f, Everywhere, null, null);
        return walk;
    }

    private static readonly RectPx Everywhere = new(float.MinValue, float.MinValue, float.MaxValue, float.MaxValue);

    /// <summary>Alpha under which a plate lets what lies under it show through.</summary>
    private const float Opaque = 0.9f;

    private static bool InsideEnabled(Canvas canvas)
    {
        for (var r = canvas.RectTransform.Parent; r != null; r = r.Parent)
            if (r.Node.GetComponent<Canvas>() is { Enabled: false })
                return false;
        return true;
    }

    /// <summary>One pass over the tree in paint order, keeping the texts and the solid plates met.</summary>
    private sealed class Walk(int width, int height)
    {
        public readonly List<ShownText> Texts = [];
        private readonly List<(RectPx Box, int Order)> _plates = [];
        private int _order;

        public void Visit(RectTransform rect, float alpha, RectPx clip, UIObject? owner, RectPx? plate)
        {
            if (rect.Node.GetComponent<CanvasGroup>() is { Enabled: true } group)
                alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
            if (alpha <= 0.05f)
                return;
            owner = rect.Node.GetComponent<UIForm>() ?? owner;
            _order++;
            if (rect.Node.GetComponent<Label>() is { Enabled: true } label)
                Add(label, alpha, clip, owner, plate);
            else if (
                rect.Node.GetComponent<Graphic>() is { Enabled: true } cover and (Shape or Image)
                && cover.Color.A * alpha >= Opaque
                && cover is not Shape { FillInside: false }
                && (
                    cover is not Image image
                    || image is { Sprite: null, Type: not ImageType.Filled } or { FillAmount: >= 1f }
                )
            )
                _plates.Add((Pixels(rect, rect.Rect).Intersect(clip), _order));
            if (rect.Node.GetComponent<Mask>() is { Enabled: true })
                clip = clip.Intersect(Pixels(rect, rect.Rect));
            if (StandsOnPlate(rect, alpha))
                plate = Inner(rect);
            foreach (var child in rect.Node.Transform.Children)
            {
                if (!child.Node.ActiveSelf || child.Node.GetComponent<RectTransform>() is not { } childRect)
                    continue;
                if (child.Node.GetComponent<Canvas>() is { } canvas && (!canvas.Enabled || canvas.OverrideSorting))
                    continue;
                Visit(childRect, alpha, clip, owner, plate);
            }
        }

        /// <summary>
        /// True when the box is a plate or stands on one: a solid shape of its own (a button), or one that fills it
        /// edge to edge as its child (the kit's panels, cards and popups). What it holds stands on that plate.
        /// </summary>
        private static bool StandsOnPlate(RectTransform rect, float alpha)
        {
            if (IsPlate(rect.Node.GetComponent<Shape>(), alpha))
                return true;
            foreach (var child in rect.Node.Transform.Children)
                if (
                    child.Node.ActiveSelf
                    && child.Node.GetComponent<RectTransform>() is { } part
                    && Fills(part)
                    && IsPlate(part.Node.GetComponent<Shape>(), alpha)
                )
                    return true;
            return false;
        }

        private static bool IsPlate(Shape? shape, float alpha) =>
            shape is { Enabled: true, FillInside: true } && shape.Color.A * alpha >= PlateAlpha;

        private static bool Fills(RectTransform part) =>
            part.AnchorMin == Vector2.Zero
            && part.AnchorMax == Vector2.One
            && part.SizeDelta == Vector2.Zero
            && part.AnchoredPosition == Vector2.Zero;

        /// <summary>The plate's box in pixels, drawn in by the margin its texts keep.</summary>
        private static RectPx Inner(RectTransform rect)
        {
            var box = Pixels(rect, rect.Rect);
            var scale = rect.Rect.Width > 0 ? box.Width / rect.Rect.Width : 1f;
            var inset = PlateMargin * scale;
            return new RectPx(box.Left + inset, box.Top + inset, box.Right - inset, box.Bottom - inset);
        }

        private void Add(Label label, float alpha, RectPx clip, UIObject? owner, RectPx? plate)
        {
            if (label.Text.Trim().Length == 0 || label.Color.A * alpha < 0.05f)
                return;
            var rect = label.RectTransform;
            var box = Pixels(rect, rect.Rect);
            var bounds = Pixels(rect, label.TextBounds);
            var screen = new RectPx(0, 0, width, height);
            // A text scrolled out of its list, or squeezed to nothing, is not seen; one the list's edge crosses is
            // on its way out of sight, neither cut nor overlapping.
            if (box.Area < 1 || bounds.Intersect(clip).Intersect(screen).Area < 1 || box.Intersect(clip) != box)
                return;
            Texts.Add(new ShownText(label, label.Text, box, bounds, owner, _order, plate));
        }

        /// <summary>True when a plate painted after the text covers its words.</summary>
        public bool Covered(RectPx bounds, int order) => _plates.Any(p => p.Order > order && Contains(p.Box, bounds));

        private static bool Contains(RectPx outer, RectPx inner) =>
            outer.Left <= inner.Left + Slack
            && outer.Top <= inner.Top + Slack
            && outer.Right >= inner.Right - Slack
            && outer.Bottom >= inner.Bottom - Slack;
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
    /// <summary>The text or the box that holds it is being tweened now.</summary>
    private static bool Punching(Transform transform) =>
        Tweens.IsTweening(transform) || transform.Parent is { } box && Tweens.IsTweening(box);

    private static string? Outside(RectPx inner, RectPx outer, float slack = Slack)
    {
        if (inner.Left < outer.Left - slack)
            return $"on the left by {outer.Left - inner.Left:0} px";
        if (inner.Right > outer.Right + slack)
            return $"on the right by {inner.Right - outer.Right:0} px";
        if (inner.Top < outer.Top - slack)
            return $"at the top by {outer.Top - inner.Top:0} px";
        if (inner.Bottom > outer.Bottom + slack)
            return $"at the bottom by {inner.Bottom - outer.Bottom:0} px";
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
