/*
 * Covers the strip of key hints: which hints it fills and in what order, what text a hint shows
 * when its key has no glyph, and when the separate tooltip hint fades in and out. The constructor
 * sets up a canvas and an input handler, and Item builds one hint with all its parts. Tooltip
 * tests go through static UIManager events or a real tooltip, then step the host for half a second
 * so the fade can finish. Statics are reset both before and after each test, because the input
 * handler and those events live there.
 */
using VTH.Engine;
using VTH.Players;
using VTH.Tests.Engine.Widgets;
using VTH.UI;

namespace VTH.Tests.Game.UI;

public sealed class InputLegendTests : IDisposable
{
    private readonly UiFixture _ui;

    public InputLegendTests()
    {
        // Runs before the UI is built, so nothing left by an earlier test reaches the new canvas
        // or input handler.
        Statics.ResetAll();
        _ui = new UiFixture();
        var input = new Node("Input");
        input.AddComponent<PlayerInput>();
        // The display data is left empty, so no binding has a glyph and hints must fall back to
        // text.
        input.AddComponent<InputHandler>().inputBindingDisplayData = new InputBindingDisplayData();
        _ui.Host.Step();
    }

    public void Dispose()
    {
        _ui.Dispose();
        Statics.ResetAll();
    }

    /// <summary>
    /// Builds a hint with two key slots, primary and secondary. The component is handed over
    /// already filled in, so its fields are set by the time it joins the node.
    /// </summary>
    private UIInputLegendItem Item(Node parent, string name)
    {
        var node = new Node(name, parent);
        // Parts of a slot hang under its own root node, so switching that root off hides the whole
        // slot.
        UIInputLegendItem.KeybindInfo Slot(string slot)
        {
            var root = new Node(slot, node);
            return new UIInputLegendItem.KeybindInfo
            {
                Parent = root,
                Icon = new Node("Icon", root).AddComponent<Image>(),
                IconAspectRatioFitter = new Node("Fit", root).AddComponent<AspectRatioFitter>(),
                Dynamic = new Node("Dynamic", root),
                DynamicText = new Node("Text", root).AddComponent<Label>(),
                Hold = new Node("Hold", root),
            };
        }
        return node.AddComponent(
            new UIInputLegendItem
            {
                primary = Slot("Primary"),
                secondary = Slot("Secondary"),
                actionText = new Node("Action", node).AddComponent<Label>(),
            }
        );
    }

    [Fact]
    public void The_strip_fills_back_select_and_pages_in_order_skipping_empty_hints_and_stays_empty_after_hide()
    {
        var strip = new Node("Strip", _ui.CanvasNode);
        var items = Enumerable.Range(0, 5).Select(i => Item(strip, $"Item{i}")).ToArray();
        var tooltip = Item(strip, "Tooltip");
        tooltip.Node.AddComponent<CanvasGroup>();
        var legend = strip.AddComponent(
            new UIInputLegend
            {
                items = items,
                tooltipItem = tooltip,
                nestedLayoutRebuilder = strip.AddComponent<NestedLayoutRebuilder>(),
                locTooltipAction = new LocalizedString(),
            }
        );

        // Null texts take up no item. The three given fill items 0 to 2, and Right lands ahead of
        // Left although it is passed after it.
        legend.Show(null, "Back", "Left", "Right", null);

        Assert.Equal(["Back", "Right", "Left"], items.Take(3).Select(i => i.actionText.Text));
        Assert.All(items.Take(3), i => Assert.True(i.Node.ActiveSelf));
        Assert.All(items.Skip(3), i => Assert.False(i.Node.ActiveSelf));
        // A hint that needs only one key keeps its secondary slot hidden.
        Assert.False(items[0].secondary.Parent.ActiveSelf);

        legend.Hide();
        // A change of input device makes hints redraw for the new device; a hidden legend must not
        // bring its last texts back when that happens.
        InputHandler.OnInputTypeChanged?.Invoke(InputHandler.EInputType.GAMEPAD_XBOX);
        Assert.All(items, i => Assert.False(i.Node.ActiveSelf));
    }

    /// <summary>The game's own bindings, with no glyph given for them: the hint reads the key as the player knows it.</summary>
    [Theory]
    [InlineData("Gamepad", "Tooltip", "Y")]
    [InlineData("Gamepad", "Submit", "A")]
    [InlineData("Gamepad", "Back", "B")]
    [InlineData("Gamepad", "PageLeft", "LB")]
    [InlineData("Gamepad", "FavoriteGear", "LS")]
    [InlineData("Keyboard&Mouse", "Tooltip", "Ctrl")]
    [InlineData("Keyboard&Mouse", "Submit", "Space")]
    [InlineData("Keyboard&Mouse", "Back", "Esc")]
    [InlineData("Keyboard&Mouse", "PageRight", "E")]
    public void A_hint_without_a_glyph_shows_the_key_by_its_display_name(string scheme, string action, string shown)
    {
        // Devices for both schemes are present in every case, so the switch of scheme alone
        // decides which binding is read.
        InputDevices.Add(new Keyboard(2));
        InputDevices.Add(new Mouse(3));
        InputDevices.Add(new Gamepad(1));
        // Asserted because a failed switch would leave the previous scheme active and the text
        // would be checked against the wrong device.
        Assert.True(InputHandler.PlayerInput!.SwitchCurrentControlScheme(scheme));
        var ui = InputHandler.Controls.UI;
        // Back is the odd one out: it belongs to the Generic action map, not to UI, and is reached
        // through the default arm. An action name added to the data without its own arm would
        // silently test Back.
        var input = action switch
        {
            "Tooltip" => ui.Tooltip,
            "Submit" => ui.Submit,
            "PageLeft" => ui.PageLeft,
            "PageRight" => ui.PageRight,
            "FavoriteGear" => ui.FavoriteGear,
            _ => InputHandler.Controls.Generic.Back,
        };
        var item = Item(_ui.CanvasNode, "Hint");

        item.Show("Details", input, null, false);

        Assert.Equal(shown, item.primary.DynamicText.Text);
        // The text sits under the Dynamic part, so the right string alone is not enough; the part
        // must be switched on too.
        Assert.True(item.primary.Dynamic.ActiveSelf);
    }

    [Fact]
    public void The_tooltip_hint_fades_in_with_an_offered_tooltip_and_out_once_the_tooltip_is_cleared_away()
    {
        var strip = new Node("Strip", _ui.CanvasNode);
        var tooltipHint = Item(strip, "Tooltip hint");
        // The hint fades through this group's alpha, which is what the test reads.
        var group = tooltipHint.Node.AddComponent<CanvasGroup>();
        var legend = strip.AddComponent(
            new UIInputLegend
            {
                items = [Item(strip, "Item0")],
                tooltipItem = tooltipHint,
                nestedLayoutRebuilder = strip.AddComponent<NestedLayoutRebuilder>(),
                locTooltipAction = new LocalizedString(),
            }
        );
        var window = RectTransform.Of(new Node("Window", _ui.CanvasNode));
        var tooltip = new Node("Tooltip", _ui.CanvasNode).AddComponent(new UITooltip { windowRect = window });
        _ui.Host.Step();
        legend.Show("Take", null, null, null, null);

        // A card's tooltip is offered, then the card is taken: its form clears the tooltip and closes.
        UIManager.TriggerTooltipAvailable(true);
        // Half a second is enough for the fade to run its full course, so the alpha can be
        // compared exactly.
        _ui.Host.StepSeconds(0.5f);
        Assert.Equal(1f, group.Alpha);
        tooltip.ClearAndHide();
        _ui.Host.StepSeconds(0.5f);

        Assert.Equal(0f, group.Alpha);
        Assert.False(window.Node.ActiveSelf);

        // Cleared again with nothing offered, it says nothing more.
        var told = 0;
        // Subscribed only after the first clear, so the count covers the second clear alone.
        UIManager.OnTooltipAvailable += _ => told++;
        tooltip.ClearAndHide();
        Assert.Equal(0, told);
    }

    /// <summary>The shared tooltip offered plain text by an element, as a card or a weapon button offers its own.</summary>
    private sealed class OfferedTooltip : UITooltip
    {
        /// <summary>
        /// Sets the inherited text before SetupContent, which builds the window from it and ties it
        /// to the anchor.
        /// </summary>
        public void Offer(string text, UITooltipAnchor anchor)
        {
            buildString = text;
            SetupContent(anchor, true);
        }
    }

    /// <summary>
    /// A form that closes with its tooltip's element still selected (the pause form resumed from a weapon button)
    /// sends no deselect: the tooltip key's hint goes with the form all the same, rather than stand over the HUD and
    /// the screens after it, and comes back when the form, still holding that element, opens again.
    /// </summary>
    [Fact]
    public void The_tooltip_hint_goes_with_the_form_that_offered_it_and_comes_back_with_it()
    {
        var strip = new Node("Strip", _ui.CanvasNode);
        var tooltipHint = Item(strip, "Tooltip hint");
        var group = tooltipHint.Node.AddComponent<CanvasGroup>();
        var legend = strip.AddComponent(
            new UIInputLegend
            {
                items = [Item(strip, "Item0")],
                tooltipItem = tooltipHint,
                nestedLayoutRebuilder = strip.AddComponent<NestedLayoutRebuilder>(),
                locTooltipAction = new LocalizedString(),
            }
        );
        RectTransform Box(string name) => RectTransform.Of(new Node(name, _ui.CanvasNode));
        var window = Box("Window");
        // This tooltip is fully wired, unlike the one in the test before, because Offer lays out
        // real content and needs the label, anchor, pivot and tail.
        var tooltip = new Node("Tooltip", _ui.CanvasNode).AddComponent(
            new OfferedTooltip
            {
                windowRect = window,
                description = window.Node.AddComponent<Label>(),
                anchorRect = Box("Anchor"),
                pivotRect = Box("Pivot"),
                tailTransform = Box("Tail"),
            }
        );
        var form = new Node("Pause form", _ui.CanvasNode);
        // The anchor is a child of the form, so switching the form off makes the anchor inactive
        // without any deselect being sent.
        var anchor = new Node("Weapon", form).AddComponent<UITooltipAnchor>();
        _ui.Host.Step();
        // Hiding the legend empties its items, yet the tooltip hint answers to its own signal and
        // still reaches full alpha below.
        legend.Hide();

        tooltip.Offer("Burns what it hits.", anchor);
        _ui.Host.StepSeconds(0.5f);
        Assert.Equal(1f, group.Alpha);

        form.SetActive(false);
        _ui.Host.StepSeconds(0.5f);
        Assert.Equal(0f, group.Alpha);

        // Nothing is offered again here; the hint returns only because the anchor the tooltip
        // still holds is active once more.
        form.SetActive(true);
        _ui.Host.StepSeconds(0.5f);
        Assert.Equal(1f, group.Alpha);

        // Cleared, it stays gone whatever its old element does.
        tooltip.ClearAndHide();
        // Clearing must break the link to the anchor, or switching its form back on would raise
        // the hint for a tooltip that is gone.
        form.SetActive(false);
        form.SetActive(true);
        _ui.Host.StepSeconds(0.5f);
        Assert.Equal(0f, group.Alpha);
    }
}
