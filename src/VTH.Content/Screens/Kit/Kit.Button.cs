using VTH.Content.Icons;

namespace VTH.Content.Screens;

public static partial class Kit
{
    /// <summary>Width of the marker strip of a selected button.</summary>
    private const float MarkerWidth = 6f;

    /// <summary>The sound ids of a button's click and of the pointer coming onto it.</summary>
    public const string ButtonClickSound = "ui_click";

    public const string ButtonHoverSound = "ui_hover";

    /// <summary>The sound id of a press on a locked or unaffordable button, which does nothing else.</summary>
    public const string ButtonRefusedSound = "ui_refused";

    /// <summary>
    /// A button with a caption, an optional icon before it and an optional price after it. Place it, or put it in a
    /// layout group, which sizes it by its preferred size (a caption's width, the theme's button height).
    /// </summary>
    public static KitButton Button(
        RectTransform parent,
        string caption,
        ButtonKind kind = ButtonKind.Secondary,
        Sprite? icon = null,
        Sprite? priceIcon = null,
        string? price = null
    )
    {
        var t = Theme;
        var rect = Box(parent, caption.Length > 0 ? caption : "Button");
        var plate = rect.Node.AddComponent(
            new Shape
            {
                Color = t.Plate,
                EdgeColor = t.Edge,
                EdgeWidth = t.EdgeWidth,
                Cut = Corners.Diagonal(kind == ButtonKind.Icon ? t.SmallCut : t.SmallCut * 1.5f),
            }
        );
        var button = rect.Node.AddComponent<KitButton>();
        // Every button ticks when pointed at and clicks when pressed.
        var clickSound = rect.Node.AddComponent<VTH.Audio.AudioUIOnClick>();
        clickSound.audioClick = ButtonClickSound;
        clickSound.audioRefused = ButtonRefusedSound;
        rect.Node.AddComponent<VTH.Audio.AudioUIOnHover>().audioOnHover = ButtonHoverSound;
        button.RefusedSound = ButtonRefusedSound;
        button.Kind = kind;
        button.Transition = SelectableTransition.None;
        button.TargetGraphic = plate;
        button.Plate = plate;

        var marker = Box(rect, "Marker")
            .Node.AddComponent(new Shape { Cut = new Corners(0, MarkerWidth, 0, 0), RaycastTarget = false });
        marker.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(t.EdgeWidth + 2, 0), new Vector2(MarkerWidth, 0));
        marker.RectTransform.AnchorMin = new Vector2(0, 0);
        marker.RectTransform.AnchorMax = new Vector2(0, 1);
        marker.RectTransform.SizeDelta = new Vector2(MarkerWidth, -(t.SmallCut * 1.5f + t.EdgeWidth) * 2f);
        marker.RectTransform.Pivot = new Vector2(0, 0.5f);
        button.Marker = marker;

        var height = kind == ButtonKind.Row ? t.RowHeight : t.ButtonHeight;
        if (kind == ButtonKind.Icon)
        {
            var glyph = Icon(rect, "Icon", icon, t.Text);
            glyph.RectTransform.Fill(t.Gap, t.Gap, t.Gap, t.Gap);
            button.Glyph = glyph;
            // A locked icon button shows a small lock in its corner; it has no room for a reason.
            var corner = Icon(rect, "Lock", GameIcons.Get(GameIcons.Lock), t.Muted);
            var cornerSize = t.IconSize * 0.75f;
            corner.RectTransform.At(
                new Vector2(1, 1),
                new Vector2(-t.SmallGap, -t.SmallGap),
                new Vector2(cornerSize, cornerSize)
            );
            corner.Enabled = false;
            button.LockGlyph = corner;
            rect.Sized(t.ButtonHeight, t.ButtonHeight);
            button.Restyle();
            return button;
        }

        var left = t.Pad;
        if (icon != null)
        {
            var glyph = Icon(rect, "Icon", icon, t.Text);
            glyph.RectTransform.At(new Vector2(0, 0.5f), new Vector2(t.Pad, 0), new Vector2(t.IconSize, t.IconSize));
            button.Glyph = glyph;
            left += t.IconSize + t.SmallGap;
        }

        var right = t.Pad;
        if (price != null)
        {
            var figure = Text(rect, "Price", price, t.Figure with { FontSize = t.LabelSize }, t.Text);
            var width = MathF.Ceiling(figure.PreferredWidth) + 2;
            figure.Alignment = HorizontalAlign.Right;
            figure.VerticalAlignment = VerticalAlign.Middle;
            figure.RectTransform.At(new Vector2(1, 0.5f), new Vector2(-t.Pad, 0), new Vector2(width, height));
            button.PriceLabel = figure;
            right += width;
            if (priceIcon != null)
            {
                var coin = Icon(rect, "Price icon", priceIcon, Color.White);
                coin.RectTransform.At(
                    new Vector2(1, 0.5f),
                    new Vector2(-right - t.SmallGap * 0.5f, 0),
                    new Vector2(t.IconSize * 0.75f, t.IconSize * 0.75f)
                );
                button.PriceGlyph = coin;
                right += t.IconSize * 0.75f + t.SmallGap;
            }
            right += t.Gap;
        }

        var label = Text(rect, "Caption", caption, t.Label, t.Text);
        label.VerticalAlignment = VerticalAlign.Middle;
        label.Alignment = kind == ButtonKind.Row || icon != null ? HorizontalAlign.Left : HorizontalAlign.Center;
        button.Caption = label;

        // A locked button shows a lock and a second line saying what opens it; the caption moves up to make room.
        var lockGlyph = Icon(rect, "Lock", GameIcons.Get(GameIcons.Lock), t.Muted);
        var lockSize = t.IconSize * 0.75f;
        lockGlyph.RectTransform.At(
            new Vector2(1, 1),
            new Vector2(-t.SmallGap, -t.SmallGap),
            new Vector2(lockSize, lockSize)
        );
        lockGlyph.Enabled = false;
        button.LockGlyph = lockGlyph;
        var reason = Text(rect, "Reason", "", t.Caption, t.Muted);
        reason.VerticalAlignment = VerticalAlign.Top;
        reason.Alignment = label.Alignment;
        reason.Enabled = false;
        button.Reason = reason;

        button.CaptionInsets = (left, right, height);
        reason.RectTransform.Fill(left, right, height * 0.5f + 2, 4);

        var preferred = left + label.PreferredWidth + right + t.Pad;
        rect.Sized(MathF.Max(preferred, 30 * Theme.Unit), height, stretchWidth: kind == ButtonKind.Row);
        button.Restyle();
        return button;
    }

    /// <summary>A square button showing only an icon (back, close, settings, pause).</summary>
    public static KitButton IconButton(RectTransform parent, string name, Sprite icon)
    {
        var button = Button(parent, "", ButtonKind.Icon, icon);
        button.Node.Name = name;
        return button;
    }
}
