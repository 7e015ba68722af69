using SkiaSharp;
using VTH.Content.Icons;
using VTH.Content.Screens;

namespace VTH.Tests.Content.Screens;

public class KitButtonTests
{
    private static KitButton Place(KitButton button, float x, float y)
    {
        button.RectTransform.AtTopLeft(x, y, 400, Kit.Theme.ButtonHeight);
        return button;
    }

    /// <summary>The plate's fill near its bottom left, its bottom edge, and the marker strip, as painted.</summary>
    private static (SKColor Fill, SKColor Edge, SKColor Marker) Sample(SKBitmap bitmap, KitButton b)
    {
        var r = b.RectTransform.Rect;
        return (
            KitFixture.PixelAt(bitmap, b.RectTransform, new Vector2(r.XMin + 14, r.YMin + 12)),
            KitFixture.PixelAt(bitmap, b.RectTransform, new Vector2(r.Center.X, r.YMin + 1)),
            KitFixture.PixelAt(bitmap, b.RectTransform, new Vector2(r.XMin + 7, r.Center.Y))
        );
    }

    [Theory]
    [InlineData(ButtonKind.Secondary)]
    [InlineData(ButtonKind.Primary)]
    public void Each_state_paints_its_own_look(ButtonKind kind)
    {
        using var ui = new KitFixture();
        var names = new[] { "Normal", "Hover", "Pressed", "Selected", "Locked", "Broke", "Off", "Locked picked" };
        var buttons = new KitButton[names.Length];
        for (var i = 0; i < names.Length; i++)
            buttons[i] = Place(
                Kit.Button(ui.Root, names[i], kind, GameIcons.Get(GameIcons.Play), GameIcons.Get(GameIcons.Gold), "90"),
                100 + i / 4 * 600,
                100 + i % 4 * 120
            );
        buttons[4].LockedBy = "Reach depth 3";
        buttons[5].Unaffordable = true;
        buttons[6].Interactable = false;
        buttons[7].LockedBy = "Reach depth 4";
        ui.Host.Step();

        EventSystem.SimulateMove(EventSystem.ScreenCenterOf(buttons[1].RectTransform));
        EventSystem.SimulatePress(EventSystem.ScreenCenterOf(buttons[2].RectTransform), pointerId: 5, touch: true);
        buttons[3].Select();
        ui.Host.Step();
        Assert.Equal(SelectionState.Highlighted, buttons[1].CurrentState);
        Assert.Equal(SelectionState.Pressed, buttons[2].CurrentState);
        Assert.Equal(SelectionState.Selected, buttons[3].CurrentState);
        Assert.Equal(SelectionState.Disabled, buttons[6].CurrentState);

        using var bitmap = ui.PaintTo($"buttons-{kind}.png");
        var looks = new List<(SKColor, SKColor, SKColor)>();
        for (var i = 0; i < 7; i++)
            looks.Add(Sample(bitmap, buttons[i]));
        for (var i = 0; i < looks.Count; i++)
        for (var j = i + 1; j < looks.Count; j++)
            Assert.True(looks[i] != looks[j], $"{names[i]} and {names[j]} look the same: {looks[i]}");

        // A locked button that is selected shows the marker, so the pad can see where it stands.
        buttons[7].Select();
        ui.Host.Step();
        using var after = ui.Paint();
        Assert.NotEqual(Sample(bitmap, buttons[7]), Sample(after, buttons[7]));
    }

    /// <summary>
    /// One button on a screen looks selected: the accent fill and the marker are the focus's alone, so a screen's main
    /// action at rest or under the pointer never passes for a selected button beside it (the pause form's Resume
    /// beside a selected row).
    /// </summary>
    [Fact]
    public void Only_the_selected_button_wears_the_accent_fill()
    {
        var t = Kit.Theme;
        ButtonKind[] kinds = [ButtonKind.Primary, ButtonKind.Secondary];
        SelectionState[] resting = [SelectionState.Normal, SelectionState.Highlighted, SelectionState.Disabled];
        foreach (var kind in kinds)
        {
            var selected = ButtonLook.For(t, kind, SelectionState.Selected, false, false);
            Assert.True(selected.Marked);
            foreach (var other in kinds)
            foreach (var state in resting)
            {
                var look = ButtonLook.For(t, other, state, false, false);
                Assert.False(look.Marked, $"{other} {state} wears the marker");
                Assert.True(
                    look.Fill != selected.Fill && look.Fill != t.Accent,
                    $"{other} {state} is filled like a selected {kind}"
                );
                Assert.True(look.Edge != t.Accent && look.Edge != t.AccentLit, $"{other} {state} has an accent edge");
            }
        }
    }

    /// <summary>
    /// The selection shows over every other state a button can be in: locked or too dear, of every kind, the selected
    /// look wears the accent (its fill or its edge), which the same button at rest or under the pointer never does,
    /// so that a keyboard player who lands on a reroll they cannot pay sees where they stand.
    /// </summary>
    [Fact]
    public void The_selected_look_wears_the_accent_over_a_lock_or_a_price_too_dear()
    {
        var t = Kit.Theme;
        bool Accent(Color c) => c == t.Accent || c == t.AccentLit;
        SelectionState[] resting = [SelectionState.Normal, SelectionState.Highlighted, SelectionState.Disabled];
        foreach (var kind in Enum.GetValues<ButtonKind>())
        foreach (var (locked, dear) in new[] { (false, false), (true, false), (false, true) })
        {
            var name = $"{kind}{(locked ? " locked" : "")}{(dear ? " too dear" : "")}";
            var selected = ButtonLook.For(t, kind, SelectionState.Selected, locked, dear);
            Assert.True(selected.Marked, name);
            Assert.True(Accent(selected.Fill) || Accent(selected.Edge), $"{name} selected wears no accent: {selected}");
            foreach (var state in resting)
            {
                var look = ButtonLook.For(t, kind, state, locked, dear);
                Assert.False(Accent(look.Fill) || Accent(look.Edge), $"{name} {state} wears the accent: {look}");
            }
        }
        // Too dear and selected, the figure still reads in a red that stands out on the accent fill.
        var reroll = ButtonLook.For(t, ButtonKind.Secondary, SelectionState.Selected, false, true);
        Assert.Equal(t.Danger, reroll.Edge);
        Assert.True(Contrast(reroll.Price, reroll.Fill) >= 4.5f, $"price {reroll.Price} on {reroll.Fill}");
    }

    private static float Contrast(Color a, Color b)
    {
        static float Luminance(Color c)
        {
            static float Linear(float v) => v <= 0.03928f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
            return 0.2126f * Linear(c.R) + 0.7152f * Linear(c.G) + 0.0722f * Linear(c.B);
        }
        var (la, lb) = (Luminance(a), Luminance(b));
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    [Fact]
    public void On_a_page_with_a_pick_the_picked_button_looks_selected_and_the_focus_only_hovered()
    {
        using var ui = new KitFixture();
        var picked = Place(Kit.Button(ui.Root, "Bare hands"), 100, 100);
        var focused = Place(Kit.Button(ui.Root, "Rooted"), 100, 220);
        var plain = Place(Kit.Button(ui.Root, "Archive"), 100, 340);
        // The challenge card's glue carries the game's pick to its kit button.
        var card = picked.Node.AddComponent<VTH.UI.UIChallengeButton>();
        picked.Node.AddComponent(new VTH.Content.Screens.FrontEnd.ChosenCardLook { card = card, button = picked });
        card.IsChosen = true;
        focused.Chosen = false;
        focused.Select();
        ui.Host.Step();

        var t = Kit.Theme;
        ButtonLook Look(SelectionState s) => ButtonLook.For(t, ButtonKind.Secondary, s, false, false);
        Assert.Equal(SelectionState.Normal, picked.CurrentState);
        Assert.Equal(Look(SelectionState.Selected), picked.Look);
        Assert.Equal(SelectionState.Selected, focused.CurrentState);
        Assert.Equal(Look(SelectionState.Highlighted), focused.Look);
        Assert.NotEqual(picked.Look, focused.Look);

        // Without a pick a button keeps the usual looks; the pick moving restyles both at once.
        plain.Select();
        ui.Host.Step();
        Assert.Equal(Look(SelectionState.Selected), plain.Look);
        card.IsChosen = false;
        focused.Chosen = true;
        ui.Host.Step();
        Assert.Equal(Look(SelectionState.Normal), picked.Look);
        Assert.Equal(Look(SelectionState.Selected), focused.Look);
    }

    [Fact]
    public void A_locked_button_says_what_opens_it_stays_selectable_and_refuses_a_press()
    {
        using var ui = new KitFixture();
        var button = Place(Kit.Button(ui.Root, "Deep survey"), 100, 100);
        var below = Place(Kit.Button(ui.Root, "Archive"), 100, 220);
        button.LockedBy = "Clear Zuva Dera to open";
        var clicks = 0;
        var refusals = 0;
        button.Clicked += () => clicks++;
        button.Refused += _ => refusals++;
        ui.Host.Step();

        Assert.True(button.Reason!.Enabled);
        Assert.Equal("Clear Zuva Dera to open", button.Reason.Text);
        Assert.True(button.LockGlyph!.Enabled);
        Assert.False(button.Reason.IsTruncated);
        // The reason is painted: its rectangle holds text-coloured ink over the plate.
        using var bitmap = ui.Paint();
        var reasonRect = button.Reason.RectTransform;
        var bounds = button.Reason.TextBounds;
        var ink = 0;
        for (var x = bounds.XMin; x < bounds.XMax; x += 1)
        for (var y = bounds.YMin; y < bounds.YMax; y += 1)
            if (KitFixture.PixelAt(bitmap, reasonRect, new Vector2(x, y)).Red > 120)
                ink++;
        Assert.True(ink > 200, $"only {ink} pixels of reason text");
        // The caption and the reason share the button without overlapping.
        Assert.False(WorldRect(button.Caption!).Overlaps(WorldRect(button.Reason)));

        below.Select();
        EventSystem.SimulateMoveInput(MoveDirection.Up);
        Assert.Equal(button.Node, EventSystem.Selected);
        EventSystem.SimulateSubmit();
        EventSystem.SimulateClick(button.RectTransform);
        Assert.Equal((0, 2), (clicks, refusals));

        button.LockedBy = null;
        ui.Host.Step();
        Assert.False(button.Reason.Enabled);
        EventSystem.SimulateSubmit();
        Assert.Equal((1, 2), (clicks, refusals));
    }

    [Fact]
    public void An_unaffordable_button_shows_its_price_in_danger_and_refuses_until_it_can_be_paid()
    {
        using var ui = new KitFixture();
        var button = Place(
            Kit.Button(ui.Root, "Overdrive", priceIcon: GameIcons.Get(GameIcons.Gold), price: "14,800"),
            100,
            100
        );
        var clicks = 0;
        var refused = 0;
        button.Clicked += () => clicks++;
        button.Refused += _ => refused++;
        button.Unaffordable = true;
        ui.Host.Step();
        Assert.Equal(Kit.Theme.Danger, button.PriceLabel!.Color);
        EventSystem.SimulateClick(button.RectTransform);
        Assert.Equal((0, 1), (clicks, refused));

        // Paid for, the price takes the ink of the look it stands on (the click left the button selected).
        button.Unaffordable = false;
        Assert.NotEqual(Kit.Theme.Danger, button.PriceLabel.Color);
        Assert.Equal(button.Look.Price, button.PriceLabel.Color);
        EventSystem.SimulateClick(button.RectTransform);
        Assert.Equal((1, 1), (clicks, refused));
    }

    [Fact]
    public void Mouse_touch_keyboard_and_pad_all_press_a_button()
    {
        using var ui = new KitFixture();
        var button = Place(Kit.Button(ui.Root, "Descend", ButtonKind.Primary), 100, 100);
        var clicks = 0;
        button.Clicked += () => clicks++;
        ui.Host.Step();

        EventSystem.SimulateClick(button.RectTransform);
        var centre = EventSystem.ScreenCenterOf(button.RectTransform);
        EventSystem.SimulateClick(centre, pointerId: 11, touch: true);
        Assert.Equal(2, clicks);
        // Keyboard and pad both arrive as submit on the selected button.
        Assert.Equal(button.Node, EventSystem.Selected);
        EventSystem.SimulateSubmit();
        Assert.Equal(3, clicks);
    }

    internal static Rect WorldRect(Label label)
    {
        var b = label.TextBounds;
        var rect = label.RectTransform;
        return Rect.FromMinMax(rect.TransformPoint(b.Min), rect.TransformPoint(b.Max));
    }
}

/// <summary>Clicks wired while a screen is built reach the copy of the screen that the player sees.</summary>
public class KitButtonWiringTests
{
    public sealed class Counter : Component
    {
        public int Clicks;

        public void Count() => Clicks++;
    }

    [Fact]
    public void A_press_wired_in_a_template_reaches_the_copy_and_not_the_template()
    {
        using var ui = new KitFixture();
        Counter original = null!;
        var template = Node.BuildTemplate(() =>
        {
            var root = Kit.Box(ui.Root, "Screen");
            original = root.Node.AddComponent<Counter>();
            var button = Kit.Button(root, "Go");
            button.RectTransform.AtTopLeft(100, 100, 400, Kit.Theme.ButtonHeight);
            button.Pressed.AddListener(original, c => c.Count());
            return root.Node;
        });
        var copy = Node.Instantiate(template, ui.Root.Transform);
        ui.Host.Step();

        EventSystem.SimulateClick(copy.GetComponentInChildren<KitButton>()!.RectTransform);

        Assert.Equal((1, 0), (copy.GetComponent<Counter>()!.Clicks, original.Clicks));
    }
}
