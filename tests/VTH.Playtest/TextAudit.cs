using System.Text.RegularExpressions;
using QuillmoorFactory.UI;
using VTH.UI;

namespace VTH.Playtest;

/// <summary>
/// Reads the laid-out interface as a player would see it and lists what no screen may show: text cut short, running
/// out of its box or touching the edge of the plate it stands on, two texts over each other, a plate, an icon or a
/// text painted over another part it does not stand on, a plate or an icon running out of the plate it stands on, a
/// text key shown as it stands, a placeholder left unfilled and a tag left in the words. It works on the rectangles
/// the layout gave, not on pixels.
/// </summary>
public static partial class TextAudit
{
    /// <summary>
    /// Pixels a text may stand past its box, or over another, before it counts, at 1080 lines; a larger screen scales
    /// it with the interface, so that a hair of a glyph is judged alike at every size.
    /// </summary>
    private const float BaseSlack = 3f;

    private static float Slack = BaseSlack;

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

    private enum PartKind
    {
        Text,
        Plate,
        Icon,
    }

    /// <summary>
    /// A part painted on screen: a text by its words, a solid plate, or an icon. Its box is in pixels; it stands on
    /// the boxes listed, nearest first (each a box that is a plate or holds one edge to edge), and <c>Stand</c> is
    /// the box it makes a plate of, when it is a plate's filling child. <c>Follows</c> is the widget it belongs to
    /// when that widget follows a thing of the world on screen (a creature's frame, the dwarf's, the drill's, a
    /// rising figure), and null for a part the layout places.
    /// </summary>
    private sealed record Part(
        PartKind Kind,
        RectTransform Rect,
        RectPx Box,
        UIObject? Owner,
        RectPx? Plate,
        List<RectTransform> Stands,
        RectTransform? Stand,
        int Order,
        Canvas? Layer,
        bool Moving,
        RectTransform? Follows
    );

    /// <summary>Every text on screen now, with the problems each shows, as lines naming the text.</summary>
    public static List<string> Problems(int width, int height)
    {
        Slack = BaseSlack * MathF.Max(1f, MathF.Min(width / 1920f, height / 1080f));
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
        PartProblems(walk, problems);
        foreach (var (layer, path) in walk.Layers)
            if (ShortOfScreen(layer, width, height) is { } side)
                problems.Add($"a screen's layer stops short of the screen {side}: {path} {layer}");
        return problems;
    }

    /// <summary>
    /// The parts' own faults: a plate or an icon at rest that runs out of the plate it stands on, and two parts of one
    /// form painted over each other where neither stands on the other, a text counting as a part by its words; a part
    /// that a tween moves counts only where it covers one at rest.
    /// </summary>
    private static void PartProblems(Walk walk, List<string> problems)
    {
        var parts = walk.Parts;
        foreach (var part in parts)
            if (
                part.Plate is { } plate
                && !part.Moving
                && part.Kind != PartKind.Text
                && !Marker(part)
                && Outside(part.Box, plate) is { } side
            )
                problems.Add($"{Kind(part)} runs out of its plate {side}: {Describe(part)}");
        var reported = new HashSet<(RectTransform, RectTransform)>();
        for (var i = 0; i < parts.Count; i++)
        for (var j = i + 1; j < parts.Count; j++)
        {
            var under = parts[i];
            var over = parts[j];
            // Parts of two forms meet only where one is a popup over the other; a part of no form (a layer of the
            // HUD, a corner of the menus) is judged with every part of its canvas.
            if (
                under.Owner != over.Owner && under.Owner != null && over.Owner != null
                || under.Layer != over.Layer
                || under.Kind == PartKind.Text && over.Kind == PartKind.Text
            )
                continue;
            // A part on its way in or out may pass under the parts at rest, never over them.
            if (under.Moving)
                continue;
            // Two widgets that each follow their own thing of the world meet where those things meet: twin bosses
            // walking together carry their frames together. That is the crowd on screen, not the layout; the parts of
            // one such widget, and of any widget the layout places, are judged as ever.
            if (under.Follows != null && over.Follows != null && under.Follows != over.Follows)
                continue;
            // A layer of no form that a screen covers whole with its ground is out of sight, not in its way.
            if (under.Owner != over.Owner && walk.Covered(under.Box, under.Order))
                continue;
            // Parts of one widget lie on each other as it is drawn: a badge on its icon, a mark on its tile, two
            // glyphs made into one picture.
            if (StandsOn(over, under) || StandsOn(under, over) || Top(under) == Top(over) || OnePicture(under, over))
                continue;
            var overlap = under.Box.Intersect(over.Box);
            if (overlap.Width <= 2 * Slack || overlap.Height <= 2 * Slack)
                continue;
            // What is painted wholly inside a part painted before it is laid on it: a text on a picture, a badge on
            // a panel. What runs over its edge, or covers it, is in its way.
            if (Contains(under.Box, over.Box))
                continue;
            // A popup within a form lays a veil between itself and the page it stands over.
            if (walk.Veiled(overlap, under, over.Order))
                continue;
            // Report each pair of parts once, by the outermost boxes of their plates: a row of plates under one
            // other plate is one fault.
            if (!reported.Add((Top(under), Top(over))))
                continue;
            problems.Add($"{Kind(over)} painted over {Kind(under)}: {Describe(over)} over {Describe(under)}");
        }
    }

    /// <summary>
    /// Canvas units under which a part standing across its plate's edge is a marker laid there on purpose: a badge on
    /// a corner, a slider's handle, an event on a progress bar.
    /// </summary>
    private const float MarkerSize = 9 * 8f;

    private static bool Marker(Part part) => part.Rect.Rect.Width <= MarkerSize && part.Rect.Rect.Height <= MarkerSize;

    /// <summary>
    /// Share of the screen from which a veil or a backdrop is a layer over the whole screen: one that spans the screen
    /// one way and most of it the other must reach every edge, or it ends in a hard edge across the picture.
    /// </summary>
    private const float LayerShare = 0.6f;

    private static string? ShortOfScreen(RectPx layer, int width, int height)
    {
        var wide = layer.Left <= Slack && layer.Right >= width - Slack;
        var tall = layer.Top <= Slack && layer.Bottom >= height - Slack;
        if (tall && !wide && layer.Width >= LayerShare * width)
            return layer.Left > Slack
                ? $"on the left by {layer.Left:0} px"
                : $"on the right by {width - layer.Right:0} px";
        if (wide && !tall && layer.Height >= LayerShare * height)
            return layer.Top > Slack
                ? $"at the top by {layer.Top:0} px"
                : $"at the bottom by {height - layer.Bottom:0} px";
        return null;
    }

    /// <summary>True when the part stands on the other: the other is its own box's ancestor or a plate under it.</summary>
    private static bool StandsOn(Part part, Part other)
    {
        for (var r = part.Rect.Parent; r != null; r = r.Parent)
            if (r == other.Rect || r == other.Stand)
                return true;
        return part.Stands.Contains(other.Rect) || other.Stand is { } stand && part.Stands.Contains(stand);
    }

    /// <summary>Two icons of one small box: a picture made of glyphs, such as a milestone's icon and its badge.</summary>
    private static bool OnePicture(Part a, Part b) =>
        a.Kind == PartKind.Icon
        && b.Kind == PartKind.Icon
        && (a.Rect.Parent == b.Rect.Parent || a.Rect.Parent?.Parent == b.Rect.Parent?.Parent);

    /// <summary>The outermost box the part stands on, or its own: the widget it belongs to.</summary>
    private static RectTransform Top(Part part) => part.Stands.Count > 0 ? part.Stands[^1] : part.Stand ?? part.Rect;

    private static string Kind(Part part) =>
        part.Kind switch
        {
            PartKind.Text => "a text",
            PartKind.Icon => "an icon",
            _ => "a plate",
        };

    private static string Describe(Part part) =>
        part.Rect.Node.GetComponent<Label>() is { } label
            ? $"\"{Short(label.Text)}\" ({Path(part.Rect.Node.GetComponent<Label>()!)})"
            : $"{Path(part.Rect)} {part.Box}";

    /// <summary>
    /// The texts a player sees now, in the order they are painted: active, not faded out, not scrolled out of their
    /// list, and not under a plate painted after them (a popup over its page).
    /// </summary>
    public static List<ShownText> Shown(int width, int height)
    {
        Slack = BaseSlack * MathF.Max(1f, MathF.Min(width / 1920f, height / 1080f));
        return Visible(Painted(width, height));
    }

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
        {
            walk.Layer = canvas;
            walk.Visit(canvas.RectTransform, 1f, Everywhere, null, []);
        }
        return walk;
    }

    private static readonly RectPx Everywhere = new(float.MinValue, float.MinValue, float.MaxValue, float.MaxValue);

    /// <summary>Alpha from which a layer painted over a page dims it: a popup's veil.</summary>
    private const float VeilAlpha = 0.3f;

    /// <summary>Alpha under which a plate lets what lies under it show through.</summary>
    private const float Opaque = 0.9f;

    private static bool InsideEnabled(Canvas canvas)
    {
        for (var r = canvas.RectTransform.Parent; r != null; r = r.Parent)
            if (r.Node.GetComponent<Canvas>() is { Enabled: false })
                return false;
        return true;
    }

    /// <summary>A box that what lies in it stands on, with the inner edge its contents keep clear of.</summary>
    private readonly record struct StandBox(RectTransform Rect, RectPx Inner, RectPx Box);

    /// <summary>One pass over the tree in paint order, keeping the texts, the parts and the solid plates met.</summary>
    private sealed class Walk(int width, int height)
    {
        public readonly List<ShownText> Texts = [];
        public readonly List<Part> Parts = [];

        /// <summary>The canvas being walked: parts of two canvases are layered on purpose, by their sort orders.</summary>
        public Canvas? Layer;
        private readonly List<(RectPx Box, int Order)> _plates = [];
        private readonly List<(RectPx Box, int Order, RectTransform Rect)> _veils = [];

        /// <summary>The veils and pictures met that no list clips, with their place in the tree.</summary>
        public readonly List<(RectPx Box, string Path)> Layers = [];
        private int _order;

        public void Visit(
            RectTransform rect,
            float alpha,
            RectPx clip,
            UIObject? owner,
            List<StandBox> stands,
            RectTransform? follows = null
        )
        {
            if (rect.Node.GetComponent<CanvasGroup>() is { Enabled: true } group)
                alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
            if (alpha <= 0.05f)
                return;
            owner = rect.Node.GetComponent<UIForm>() ?? owner;
            if (FollowsTheWorld(rect))
                follows = rect;
            _order++;
            RectPx? plate = stands.Count > 0 ? stands[0].Inner : null;
            if (rect.Node.GetComponent<Label>() is { Enabled: true } label)
                Add(label, alpha, clip, owner, plate, stands, follows);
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
            if (
                rect.Node.GetComponent<Graphic>() is { Enabled: true } veil and (Shape or Image { Sprite: null })
                && veil.Color.A * alpha >= VeilAlpha
            )
                _veils.Add((Pixels(rect, rect.Rect).Intersect(clip), _order, rect));
            if (
                clip == Everywhere
                && rect.Node.GetComponent<Graphic>() is { Enabled: true } layer and (Shape or Image)
                && layer.Color.A * alpha >= VeilAlpha
                && !Moving(rect)
            )
                Layers.Add((Pixels(rect, rect.Rect), Path(rect)));
            AddPart(rect, alpha, clip, owner, stands, follows);
            if (rect.Node.GetComponent<Mask>() is { Enabled: true })
                clip = clip.Intersect(Pixels(rect, rect.Rect));
            if (StandsOnPlate(rect, alpha))
                stands = [new StandBox(rect, Inner(rect), Pixels(rect, rect.Rect)), .. stands];
            foreach (var child in rect.Node.Transform.Children)
            {
                if (!child.Node.ActiveSelf || child.Node.GetComponent<RectTransform>() is not { } childRect)
                    continue;
                if (child.Node.GetComponent<Canvas>() is { } canvas && (!canvas.Enabled || canvas.OverrideSorting))
                    continue;
                Visit(childRect, alpha, clip, owner, stands, follows);
            }
        }

        /// <summary>
        /// Keeps a solid plate or an icon as a part, unless it is clipped by its list, too small to see, or on its
        /// way somewhere (a slide, a punch or a fade that a tween drives): a part is judged where it comes to rest.
        /// </summary>
        private void AddPart(
            RectTransform rect,
            float alpha,
            RectPx clip,
            UIObject? owner,
            List<StandBox> stands,
            RectTransform? follows
        )
        {
            PartKind kind;
            if (IsPlate(rect.Node.GetComponent<Shape>(), alpha))
                kind = PartKind.Plate;
            else if (
                rect.Node.GetComponent<Image>() is { Enabled: true, Sprite: not null } icon
                && icon.Color.A * alpha >= PlateAlpha
            )
                kind = PartKind.Icon;
            else
                return;
            var box = Pixels(rect, rect.Rect);
            if (box.Width < 2 || box.Height < 2 || box.Intersect(clip) != box)
                return;
            // The plate that fills its parent edge to edge is the parent's plate: it stands on what the parent does.
            var filling = kind == PartKind.Plate && stands.Count > 0 && stands[0].Rect == rect.Parent && Fills(rect);
            var under = filling ? stands.Skip(1).ToList() : stands;
            Parts.Add(
                new Part(
                    kind,
                    rect,
                    box,
                    owner,
                    under.Count > 0 ? under[0].Box : null,
                    under.Select(s => s.Rect).ToList(),
                    filling ? rect.Parent : null,
                    _order,
                    Layer,
                    Moving(rect),
                    follows
                )
            );
        }

        /// <summary>
        /// True for the root of a widget that places itself, every frame, where a thing of the world stands on screen.
        /// </summary>
        private static bool FollowsTheWorld(RectTransform rect) =>
            rect.Node.GetComponent<UIEnemyUnitFrame>() != null
            || rect.Node.GetComponent<UIPlayerUnitFrame>() != null
            || rect.Node.GetComponent<UIDuvizUnitFrame>() != null
            || rect.Node.GetComponent<FloatingText>() != null;

        /// <summary>True while a tween moves the box or any box above it, or runs for one of their components.</summary>
        private static bool Moving(RectTransform rect)
        {
            // A tween names what it moves, or the component that started it.
            for (var t = rect.Node.Transform; t != null; t = t.Parent)
                if (Tweens.IsTweening(t) || t.Node.Components.Any(Tweens.IsTweening))
                    return true;
            return false;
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

        private void Add(
            Label label,
            float alpha,
            RectPx clip,
            UIObject? owner,
            RectPx? plate,
            List<StandBox> stands,
            RectTransform? follows
        )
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
            Parts.Add(
                new Part(
                    PartKind.Text,
                    rect,
                    bounds,
                    owner,
                    plate,
                    [.. stands.Select(s => s.Rect)],
                    null,
                    _order,
                    Layer,
                    Moving(rect),
                    follows
                )
            );
        }

        /// <summary>
        /// True when a veil painted between the part and the order lies over the whole box. A fill of the part's own
        /// widget (a bar's fill in its well) veils nothing: it is the part, and what covers it covers the part.
        /// </summary>
        public bool Veiled(RectPx box, Part under, int before) =>
            _veils.Any(v =>
                v.Order > under.Order && v.Order < before && Contains(v.Box, box) && !Inside(v.Rect, Top(under))
            );

        private static bool Inside(RectTransform rect, RectTransform widget)
        {
            for (var r = rect; r != null; r = r.Parent)
                if (r == widget)
                    return true;
            return false;
        }

        /// <summary>True when a plate painted after the text covers its words.</summary>
        public bool Covered(RectPx bounds, int order) => _plates.Any(p => p.Order > order && Contains(p.Box, bounds));
    }

    private static bool Contains(RectPx outer, RectPx inner) =>
        outer.Left <= inner.Left + Slack
        && outer.Top <= inner.Top + Slack
        && outer.Right >= inner.Right - Slack
        && outer.Bottom >= inner.Bottom - Slack;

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

    private static string? Outside(RectPx inner, RectPx outer, float? slackOrNone = null)
    {
        var slack = slackOrNone ?? Slack;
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
