/*
 * Paints whole UI screens into Skia bitmaps and checks them by sampling pixels, by counting pixels
 * near a colour and by measuring allocations. BuildScreen lays out one screen with most widget
 * kinds for the first two tests; the template test builds its own small card. Positions are given
 * in canvas units, which are not bitmap pixels, so samples go through LocalToScreen or
 * CanvasToPixel first. The Pick sprite has to be registered before a screen or template is built,
 * because the widgets look it up by name while they are being created.
 */
using SkiaSharp;
using VTH.Engine;

namespace VTH.Tests.Engine.Widgets;

public class PaintTests
{
    // Our own pick glyph in a 24-unit box: a curved head on a handle.
    private const string PickPath = "M3 7 C8 3 16 3 21 7 L19 9 C15 6.5 9 6.5 5 9 Z M11 7 L13 7 L13 21 L11 21 Z";

    /// <summary>
    /// Five plate colours that must stay distinguishable once painted, since the screen test counts
    /// distinct pixels. Scaling the accent by 0.55 is followed by setting alpha back to 1, so the
    /// result is darker but opaque. A fade of 0 lets a new state show its full colour after a
    /// single step.
    /// </summary>
    private static ColorBlock StateColors =>
        new(
            UiFixture.Plate,
            UiFixture.Edge,
            (UiFixture.Accent * 0.55f) with
            {
                A = 1,
            },
            UiFixture.Hex("#2A3442"),
            UiFixture.Plate with
            {
                A = 0.45f,
            },
            FadeDuration: 0
        );

    [Fact]
    public void A_small_screen_paints_plates_buttons_in_each_state_rich_text_a_bar_and_a_scroll_list()
    {
        using var ui = new UiFixture(1280, 720);
        SpriteRegistry.Register(Sprite.FromSvgPath("Pick", PickPath));
        BuildScreen(ui, out var buttons, out var body);

        // Hover, press, select and disable four of the five buttons; the first stays normal.
        EventSystem.SimulateMove(EventSystem.ScreenCenterOf(buttons[1].RectTransform));
        // Pressing with a touch pointer of its own leaves the hover made by the move above in
        // place, so Highlighted and Pressed can exist side by side.
        EventSystem.SimulatePress(EventSystem.ScreenCenterOf(buttons[2].RectTransform), pointerId: 7, touch: true);
        // Selecting comes after the press, so the press cannot take the selection away again.
        EventSystem.SetSelected(buttons[3].Node);
        buttons[4].Interactable = false;
        ui.Host.Step();

        Assert.Equal(SelectionState.Normal, buttons[0].CurrentState);
        Assert.Equal(SelectionState.Highlighted, buttons[1].CurrentState);
        Assert.Equal(SelectionState.Pressed, buttons[2].CurrentState);
        Assert.Equal(SelectionState.Selected, buttons[3].CurrentState);
        Assert.Equal(SelectionState.Disabled, buttons[4].CurrentState);

        using var bitmap = UiPainter.PaintToBitmap(1280, 720, ToSk(UiFixture.Background));
        // Leaves a picture on disk for a person to look at; no assertion reads it back.
        LookFiles.WritePng(Path.Combine(Path.GetTempPath(), "vth-ui-screen.png"), bitmap);

        // Each state paints its own plate colour at the button's centre-left (clear of the label).
        var seen = new HashSet<SKColor>();
        foreach (var b in buttons)
        {
            var p = b.RectTransform.LocalToScreen(new Vector2(b.RectTransform.Rect.XMin + 8, 0));
            seen.Add(bitmap.GetPixel((int)p.X, (int)p.Y));
        }
        // The set drops duplicates, so five entries mean that no two states share a colour.
        Assert.Equal(5, seen.Count);
        // The wrapped text stays inside its box, and its coloured word is painted in the accent colour.
        Assert.True(body.Layout.Lines.Count > 1);
        Assert.False(body.IsTruncated);
        // The half unit allows for rounding in the measured width.
        Assert.True(body.TextBounds.Width <= body.RectTransform.Width + 0.5f);
        Assert.True(CountNear(bitmap, ToSk(UiFixture.Accent), body.RectTransform) > 20);
        // The locked icon is grey: its red tint lost its hue.
        var locked = FindGraphic<Image>(ui, "Locked")!.RectTransform;
        // Aims at the pick's handle. Spread over 128 units, the 24-unit glyph box has about 5.3
        // units to each glyph unit, so 20 below the centre is near glyph y 15.75, within the
        // handle's 7 to 21, and the handle is about 10.7 units wide there.
        var at = locked.LocalToScreen(locked.Rect.Center + new Vector2(0, -20));
        var grey = bitmap.GetPixel((int)at.X, (int)at.Y);
        // Near-equal red and green show that the hue is gone, and red above 40 rules out having
        // sampled something almost black.
        Assert.True(Math.Abs(grey.Red - grey.Green) < 8 && grey.Red > 40, grey.ToString());
    }

    [Fact]
    public void Painting_an_unchanged_screen_again_allocates_nothing()
    {
        using var ui = new UiFixture(1280, 720);
        SpriteRegistry.Register(Sprite.FromSvgPath("Pick", PickPath));
        BuildScreen(ui, out _, out _);
        using var bitmap = new SKBitmap(1280, 720);
        using var canvas = new SKCanvas(bitmap);
        // Two paints run before measuring, so that whatever is made on first use already exists.
        // No frame is stepped in between, which keeps the screen unchanged.
        UiPainter.Paint(canvas, 1280, 720);
        UiPainter.Paint(canvas, 1280, 720);

        Assert.Equal(0, Allocations.Of(() => UiPainter.Paint(canvas, 1280, 720)));
    }

    [Fact]
    public void A_template_copy_paints_after_an_earlier_copy_was_destroyed()
    {
        // A copy's native paths, shaders, filters and text runs are its own: destroying one copy frees only its own.
        using var ui = new UiFixture(1280, 720);
        SpriteRegistry.Register(Sprite.FromSvgPath("Pick", PickPath));
        // The card combines a cut gradient plate with an edge, a radially filled sprite and a
        // label with an inline sprite, so that a copy has native resources of several kinds to
        // own.
        var template = Node.BuildTemplate(() =>
        {
            var root = new Node("Card");
            RectTransform.Of(root).Place(Vector2.Zero, new Vector2(100, 100), new Vector2(400, 300), Vector2.Zero);
            root.AddComponent(
                new Shape
                {
                    Color = UiFixture.Plate,
                    GradientTo = UiFixture.Edge,
                    Cut = Corners.Diagonal(24),
                    EdgeWidth = 2,
                    EdgeColor = UiFixture.Accent,
                }
            );
            UiFixture
                .Box(root, "Icon", 20, 20, 96, 96)
                .Node.AddComponent(
                    new Image
                    {
                        Sprite = SpriteRegistry.Find("Pick"),
                        Color = UiFixture.Accent,
                        Type = ImageType.Filled,
                        FillMethod = FillMethod.Radial360,
                        FillAmount = 0.6f,
                    }
                );
            UiFixture
                .Box(root, "Text", 140, 20, 240, 96)
                .Node.AddComponent(
                    new Label
                    {
                        Text = "Pick <sprite name=\"pick\"> ready",
                        FontSize = 28,
                        Color = UiFixture.Text,
                    }
                );
            return root;
        });
        using var bitmap = new SKBitmap(1280, 720);
        using var canvas = new SKCanvas(bitmap);

        var first = Node.Instantiate(template, ui.CanvasNode.Transform);
        ui.Host.Step();
        // The first copy must really be painted before it is destroyed; otherwise it might hold
        // nothing that its destruction could wrongly take from the second copy.
        UiPainter.Paint(canvas, 1280, 720);
        Node.Destroy(first);
        var second = Node.Instantiate(template, ui.CanvasNode.Transform);
        ui.Host.Step();
        // Wipes what the first copy painted, so any pixel that is not black below comes from the
        // second.
        canvas.Clear(SKColors.Black);
        UiPainter.Paint(canvas, 1280, 720);

        var plate = second.GetComponent<RectTransform>()!;
        // The card is 300 units high, so 100 below its centre is 50 above its lower edge, still
        // well inside the plate.
        var at = plate.LocalToScreen(plate.Rect.Center + new Vector2(0, -100));
        Assert.NotEqual(SKColors.Black, bitmap.GetPixel((int)at.X, (int)at.Y));
        // The accent colours both the plate's edge and the icon, so this fails if neither of them
        // was painted.
        Assert.True(CountNear(bitmap, ToSk(UiFixture.Accent), plate) > 20);
    }

    /// <summary>
    /// Builds the shared screen under one large plate and hands back the two parts the tests
    /// inspect: the five buttons, in the order of their names, and the wrapping body label. Most of
    /// the rest is there to be painted. The plate alone reaches 1840 by 1000 canvas units, beyond
    /// the 1280 by 720 pixels of the tests' bitmaps, so the canvas must scale it down.
    /// </summary>
    private static void BuildScreen(UiFixture ui, out Button[] buttons, out Label body)
    {
        var plate = ui.Box("Plate", 80, 80, 1760, 920);
        plate.Node.AddComponent(
            new Shape
            {
                Color = UiFixture.Plate,
                Cut = Corners.Diagonal(24),
                EdgeWidth = 2,
                EdgeColor = UiFixture.Edge,
            }
        );
        var title = UiFixture.Box(plate.Node, "Title", 48, 820, 900, 72);
        title.Node.AddComponent(
            new Label
            {
                Text = "Supply Depot",
                FontSize = 56,
                Weight = FontWeight.Bold,
                UpperCase = true,
                CharacterSpacing = 8,
                Color = UiFixture.Text,
                VerticalAlignment = VerticalAlign.Middle,
            }
        );

        buttons = new Button[5];
        string[] names = ["Normal", "Hover", "Pressed", "Selected", "Locked"];
        for (var i = 0; i < 5; i++)
        {
            // Rows are 96 apart and 72 high, leaving gaps of 24: the lower edges sit at 680, 584,
            // 488, 392 and 296. The plate graphic is then made white, so that a state colour
            // tinting it comes out unaltered.
            var b = UiFixture.Button(plate.Node, names[i], 48, 680 - i * 96, 320, 72);
            ((Shape)b.TargetGraphic!).Color = Color.White;
            b.Colors = StateColors;
            buttons[i] = b;
        }

        var text = UiFixture.Box(plate.Node, "Body", 440, 520, 620, 260);
        // The markup is deliberately uneven: an upper-case COLOR tag, a sprite in mid-sentence and
        // a closing i tag that was never opened. The text has to be long enough to wrap at 620
        // units yet fit 260 in height, as the screen test checks both.
        body = text.Node.AddComponent(
            new Label
            {
                Text =
                    "Each <color=#FFB02E>shard</color> of violet quartz <sprite name=\"pick\"> pays out 12 credits, "
                    + "and a <b>full sack</b> slows the dwarf by <COLOR=#5BD67A>8%</COLOR>.</i>",
                FontSize = 30,
                Color = UiFixture.Text,
                LineSpacing = 1.1f,
            }
        );

        // Registered before the label below, whose material tag refers to it by name.
        UiMaterial.Register(new UiMaterial("Outline") { OutlineWidth = 2, OutlineColor = UiFixture.Danger });
        var styles = UiFixture.Box(plate.Node, "Styles", 440, 488, 620, 40);
        styles.Node.AddComponent(
            new Label
            {
                Text =
                    "<material=\"outline\">Outlined</material> <s>struck</s> <u>under</u> <i>slanted</i> "
                    + "<size=20>small</size> <font=\"Inter-Bold\">bold face</font>",
                FontSize = 28,
                Color = UiFixture.Muted,
                Wrap = false,
                Overflow = TextOverflow.Ellipsis,
            }
        );

        var track = UiFixture.Box(plate.Node, "Bar", 440, 440, 620, 28);
        track.Node.AddComponent(new Shape { Color = UiFixture.Background, Cut = Corners.Diagonal(6) });
        var fill = new Node("Fill", track.Node);
        // An inset of 3 on each side leaves 614 by 22 of the 620 by 28 track, so a fill of 0.65
        // covers about 399 units.
        RectTransform.Of(fill).Fill(3, 3, 3, 3);
        fill.AddComponent(
            new Image
            {
                Color = UiFixture.Good,
                Type = ImageType.Filled,
                FillMethod = FillMethod.Horizontal,
                FillAmount = 0.65f,
            }
        );

        // A fill of 0.7 on a full circle sweeps 252 degrees, starting from the top.
        var ring = UiFixture.Box(plate.Node, "Cooldown", 440, 260, 128, 128);
        ring.Node.AddComponent(
            new Image
            {
                Sprite = SpriteRegistry.Find("Pick"),
                Color = UiFixture.Accent,
                Type = ImageType.Filled,
                FillMethod = FillMethod.Radial360,
                FillOrigin = FillOrigin.Top,
                FillAmount = 0.7f,
            }
        );
        // The screen test finds this icon by its name and samples it. The red tint matters: only a
        // coloured source can show that the greyscale material removed the hue.
        var locked = UiFixture.Box(plate.Node, "Locked", 600, 260, 128, 128);
        locked.Node.AddComponent(
            new Image
            {
                Sprite = SpriteRegistry.Find("Pick"),
                Color = UiFixture.Danger,
                Material = UiMaterial.Greyscale,
            }
        );
        var badge = UiFixture.Box(plate.Node, "Badge", 760, 300, 160, 56);
        badge.Node.AddComponent(
            new Shape
            {
                Color = UiFixture.Accent,
                GradientTo = UiFixture.Danger,
                Cut = Corners.All(10),
            }
        );
        var badgeText = new Node("Text", badge.Node);
        RectTransform.Of(badgeText).Fill();
        badgeText.AddComponent(
            new Label
            {
                Text = "Epic",
                UpperCase = true,
                FontSize = 26,
                Weight = FontWeight.Bold,
                CharacterSpacing = 8,
                Color = UiFixture.Background,
                Alignment = HorizontalAlign.Center,
                VerticalAlignment = VerticalAlign.Middle,
            }
        );
        var stripes = UiFixture.Box(plate.Node, "Stripes", 440, 120, 620, 96);
        // The texture coordinates run from 0.25 to 6.25 across the strip, so the small checker is
        // laid out six times, shifted by a quarter of its width.
        stripes.Node.AddComponent(new RawImage { Texture = Checker(), UvRect = new Rect(0.25f, 0, 6, 1) });

        var view = UiFixture.Box(plate.Node, "List", 1160, 120, 520, 660);
        view.Node.AddComponent(new Shape { Color = UiFixture.Background, Cut = Corners.All(8) });
        view.Node.AddComponent<Mask>();
        var scroll = view.Node.AddComponent<ScrollView>();
        scroll.Horizontal = false;
        var content = new Node("Content", view.Node);
        var contentRect = RectTransform.Of(content);
        // Both anchors are on the view's top edge and span its width. With a top pivot and a zero
        // size delta the content is as wide as the view, and it grows downwards as its height is
        // fitted.
        contentRect.AnchorMin = new Vector2(0, 1);
        contentRect.AnchorMax = new Vector2(1, 1);
        contentRect.Pivot = new Vector2(0.5f, 1);
        contentRect.SizeDelta = Vector2.Zero;
        var column = content.AddComponent<VerticalLayoutGroup>();
        column.Padding = Padding.All(12);
        column.Spacing = 8;
        column.ControlChildWidth = column.ControlChildHeight = true;
        // Rows keep their preferred height of 64 and are not stretched to share out spare space.
        column.ForceExpandHeight = false;
        // Gives the content its height: 12 rows of 64, 11 gaps of 8 and 12 of padding at both ends
        // make 880. The view shows 660, which leaves 220 to scroll.
        content.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        scroll.Content = contentRect;
        for (var i = 0; i < 12; i++)
        {
            var row = new Node($"Row {i}", content);
            row.AddComponent(new LayoutElement { PreferredHeight = 64 });
            row.AddComponent(
                new Shape
                {
                    Color = UiFixture.Plate,
                    EdgeWidth = 1,
                    EdgeColor = UiFixture.Edge,
                }
            );
            var label = new Node("Label", row);
            RectTransform.Of(label).Fill(20, 20);
            label.AddComponent(
                new Label
                {
                    Text = $"Crate {i + 1:00} <color=#93A0B0>· {(i + 1) * 40} credits</color>",
                    FontSize = 26,
                    Color = UiFixture.Text,
                    VerticalAlignment = VerticalAlign.Middle,
                    Wrap = false,
                    Overflow = TextOverflow.Ellipsis,
                }
            );
        }
        // The scroll position is a fraction of the scrollable distance, and the content starts
        // with no height, so the layout has to be worked out before the position is set.
        LayoutRebuilder.ForceRebuild(contentRect);
        scroll.VerticalNormalizedPosition = 0.7f;
    }

    /// <summary>
    /// Returns the first component of type T under the canvas whose name matches, or null if there
    /// is none. The type matters as well as the name: the fifth button and the greyscale icon are
    /// both called Locked, and asking for an Image passes over the button's Shape.
    /// </summary>
    private static T? FindGraphic<T>(UiFixture ui, string name)
        where T : class
    {
        var list = new List<T>();
        ui.CanvasNode.GetComponentsInChildren(list);
        foreach (var g in list)
            if (g is Component c && c.Name == name)
                return g;
        return null;
    }

    /// <summary>
    /// Makes a 2 by 2 checker with equal colours on each diagonal. The bitmap is not marked
    /// immutable, so FromBitmap copies its pixels and the image outlives the bitmap disposed here.
    /// </summary>
    private static SKImage Checker()
    {
        using var bitmap = new SKBitmap(2, 2);
        bitmap.SetPixel(0, 0, ToSk(UiFixture.Edge));
        bitmap.SetPixel(1, 1, ToSk(UiFixture.Edge));
        bitmap.SetPixel(1, 0, ToSk(UiFixture.Plate));
        bitmap.SetPixel(0, 1, ToSk(UiFixture.Plate));
        return SKImage.FromBitmap(bitmap);
    }

    /// <summary>
    /// Rounds each channel to the nearest byte by adding a half before the cast truncates: 0.5
    /// becomes 128 and 1 becomes 255. Channels are expected to lie between 0 and 1.
    /// </summary>
    private static SKColor ToSk(Color c) =>
        new((byte)(c.R * 255 + 0.5f), (byte)(c.G * 255 + 0.5f), (byte)(c.B * 255 + 0.5f), (byte)(c.A * 255 + 0.5f));

    /// <summary>
    /// Counts the bitmap pixels inside the area's rectangle that are close to a colour, ignoring
    /// alpha. The area must belong to a canvas and lie within the bitmap.
    /// </summary>
    private static int CountNear(SKBitmap bitmap, SKColor color, RectTransform area)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        area.GetWorldCorners(corners);
        var canvas = area.RootCanvas!;
        // Corner 1 is the upper left and corner 3 the lower right. Pixel rows count downwards, so
        // these two give the smaller and the larger bounds for the loops.
        var a = canvas.CanvasToPixel(corners[1]);
        var b = canvas.CanvasToPixel(corners[3]);
        var count = 0;
        for (var y = (int)a.Y; y < (int)b.Y; y++)
        for (var x = (int)a.X; x < (int)b.X; x++)
        {
            var p = bitmap.GetPixel(x, y);
            // The three differences are summed: 10, 10 and 3 make 23 and count, while 8, 8 and 8
            // make 24 and do not. The slack takes in slightly blended pixels.
            if (Math.Abs(p.Red - color.Red) + Math.Abs(p.Green - color.Green) + Math.Abs(p.Blue - color.Blue) < 24)
                count++;
        }
        return count;
    }
}
