using VTH.UI;

namespace VTH.Content.Screens.FrontEnd;

/// <summary>
/// Lays the mode hub's description plate out from its top each frame, as its entries fill it: the picture of the
/// entry in focus where there is room for it, the title and words, then whatever that entry shows under them, each a gap below the last. A part
/// that is off, or a text with nothing in it, takes no room; a box listed as a stack lays its shown rows one under
/// another and is as tall as they are. A text's box is cut to the lines it fills, up to the box it was given, where a
/// text that sizes itself shrinks to fit. The plate is as tall as its parts, within its least and most heights.
/// </summary>
public sealed class HubPlateFlow : Component
{
    /// <summary>The hub's entries, and the picture that heads the plate while each is in focus.</summary>
    public UIButton[] entries = [];
    public Node?[] pictures = [];

    /// <summary>The box the pictures fill, placed first.</summary>
    public RectTransform pictureBox = null!;

    /// <summary>The plate's parts in reading order, each placed from the plate's top.</summary>
    public RectTransform[] parts = [];

    /// <summary>The parts whose shown rows are laid one under another.</summary>
    public RectTransform[] stacks = [];

    public float pad;
    public float gap;
    public float minHeight;
    public float maxHeight;

    /// <summary>The gap between the rows of a stack.</summary>
    public float rowGap;

    /// <summary>The entry whose picture shows: the one in focus, or the last one that was while focus is elsewhere.</summary>
    private int _focused = -1;

    /// <summary>Each part's box height as it was given: the most room a text of it may take.</summary>
    private float[]? _room;

    protected override void OnLateUpdate()
    {
        for (var i = 0; i < entries.Length; i++)
            if (entries[i].IsSelected)
                _focused = i;
        _room ??= Array.ConvertAll(parts, p => p.SizeDelta.Y);

        // The picture heads the plate only where the words and all under them still fit below it: a seeded dive's
        // long run of words keeps the room, and a short one (a shut dive's reason) gets the picture.
        var words = Lay(0f, place: false);
        var show =
            _focused >= 0
            && _focused < pictures.Length
            && pictures[_focused] != null
            && 2 * pad + pictureBox.SizeDelta.Y + gap + words <= maxHeight;
        for (var i = 0; i < pictures.Length; i++)
            if (pictures[i] is { } picture && picture.ActiveSelf != (show && i == _focused))
                picture.SetActive(show && i == _focused);

        var y = pad;
        if (show)
        {
            Place(pictureBox, y);
            y += pictureBox.SizeDelta.Y + gap;
        }
        y = Lay(y, place: true);
        var plate = RectTransform.Of(Node);
        var tall = Math.Clamp(MathF.Ceiling(y + pad), minHeight, maxHeight);
        if (MathF.Abs(plate.SizeDelta.Y - tall) > 0.5f)
            plate.SizeDelta = plate.SizeDelta with { Y = tall };
    }

    /// <summary>Lays the parts from a depth, or only measures them, and gives the depth under the last one.</summary>
    private float Lay(float y, bool place)
    {
        var placed = 0;
        for (var i = 0; i < parts.Length; i++)
        {
            var part = parts[i];
            var height = IsStack(part) ? Stack(part, place) : HeightOf(part, _room![i]);
            if (height <= 0f)
                continue;
            if (placed++ > 0)
                y += gap;
            if (place)
            {
                if (part.Node.GetComponent<Label>() != null && MathF.Abs(part.SizeDelta.Y - height) > 0.5f)
                    part.SizeDelta = part.SizeDelta with { Y = height };
                Place(part, y);
            }
            y += height;
        }
        return y;
    }

    private bool IsStack(RectTransform part)
    {
        foreach (var stack in stacks)
            if (stack == part)
                return true;
        return false;
    }

    /// <summary>
    /// Lays a stack's shown rows from its top and sizes it to them, or only measures them, and gives its height; 0
    /// while none shows.
    /// </summary>
    private float Stack(RectTransform stack, bool place)
    {
        if (!stack.Node.ActiveSelf)
            return 0f;
        var transform = stack.Node.Transform;
        var y = 0f;
        var rows = 0;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var row = RectTransform.Of(transform.GetChild(i).Node);
            var height = HeightOf(row, row.SizeDelta.Y);
            if (height <= 0f)
                continue;
            if (rows++ > 0)
                y += rowGap;
            if (place)
                Place(row, y);
            y += height;
        }
        if (place && MathF.Abs(stack.SizeDelta.Y - y) > 0.5f)
            stack.SizeDelta = stack.SizeDelta with { Y = y };
        return y;
    }

    /// <summary>
    /// The room a part takes: nothing while it is off or holds nothing shown; a text the lines it fills, never more
    /// than the room given; any other part its box's height.
    /// </summary>
    private static float HeightOf(RectTransform part, float room)
    {
        var node = part.Node;
        if (!node.ActiveSelf)
            return 0f;
        if (node.GetComponent<Label>() is { } label)
            return label.Text.Trim().Length == 0 ? 0f : MathF.Min(label.PreferredHeight, room);
        var transform = node.Transform;
        if (transform.ChildCount > 0 && node.GetComponent<Graphic>() == null)
        {
            var shown = false;
            for (var i = 0; i < transform.ChildCount && !shown; i++)
                shown = transform.GetChild(i).Node.ActiveSelf;
            if (!shown)
                return 0f;
        }
        return part.SizeDelta.Y;
    }

    /// <summary>Sets a part placed from its parent's top at a depth, whatever its pivot.</summary>
    private static void Place(RectTransform part, float depth)
    {
        var y = -depth - (1f - part.Pivot.Y) * part.SizeDelta.Y;
        if (MathF.Abs(part.AnchoredPosition.Y - y) > 0.5f)
            part.AnchoredPosition = part.AnchoredPosition with { Y = y };
    }
}
