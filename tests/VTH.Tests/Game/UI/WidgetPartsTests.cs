/*
 * Exercises smaller widgets one at a time on a fixture canvas: the input field wrapper, the
 * animator-driven visibility part, the smooth scrollbar, the text fitter and the rarity text. Most
 * tests build their nodes, step the host so that the components start and lay out, act on them
 * directly, and read the resulting state. Selection is held statically by EventSystem, so the
 * statics are reset before and after each test.
 */
using QuillmoorFactory.UI;
using VTH.Core;
using VTH.Engine;
using VTH.Tests.Engine.Widgets;
using VTH.UI;

namespace VTH.Tests.Game.UI;

public sealed class WidgetPartsTests : IDisposable
{
    private readonly UiFixture _ui;

    public WidgetPartsTests()
    {
        Statics.ResetAll();
        _ui = new UiFixture();
    }

    public void Dispose()
    {
        _ui.Dispose();
        Statics.ResetAll();
    }

    /// <summary>
    /// Builds an outer box with the wrapper and a child filling it with the real input field. The
    /// text is set before the wrapper exists, and one frame then lets both components start.
    /// </summary>
    private (UIInputField Wrapper, InputField Inner) InputFieldPair()
    {
        var rect = _ui.Box("Name", 100, 100, 600, 80);
        rect.Node.AddComponent(new Image { Color = UiFixture.Plate });
        var innerNode = new Node("Field", rect.Node);
        RectTransform.Of(innerNode).Fill();
        var text = new Node("Text", innerNode).AddComponent<Label>();
        var inner = innerNode.AddComponent(new InputField { TextComponent = text });
        inner.Text = "Urist";
        var wrapper = rect.Node.AddComponent(new UIInputField { inputField = inner });
        _ui.Host.Step();
        return (wrapper, inner);
    }

    [Fact]
    public void Only_the_wrapper_is_reached_and_a_second_click_within_the_throttle_does_nothing()
    {
        var (wrapper, inner) = InputFieldPair();
        // The wrapper has taken the inner field out of reach of pointer and navigation, so input
        // can only enter through the wrapper.
        Assert.False(inner.Interactable);
        Assert.Equal(NavigationMode.None, inner.Navigation.Mode);
        Assert.False(inner.TextComponent!.RaycastTarget);

        wrapper.OnPointerClick(null!);
        Assert.True(inner.IsFocused);
        inner.DeactivateInputField();
        // No frame has run since the first click, so this one falls inside the throttle and must
        // not reopen the field.
        wrapper.OnPointerClick(null!);
        Assert.False(inner.IsFocused);

        // The end of the edit hands the focus back after the frame, the inner field idle again.
        _ui.Host.Step(2);
        Assert.Same(wrapper.Node, EventSystem.Selected);
        Assert.False(inner.Interactable);
    }

    [Fact]
    public void Backing_out_of_an_edit_puts_the_text_from_before_it_back()
    {
        var (wrapper, inner) = InputFieldPair();
        // Starting the edit is what fixes the text to return to, so it has to come before the
        // change.
        wrapper.OnSubmit(null!);
        inner.Text = "Urist the Bold";

        wrapper.OnConsumeBackAction();

        Assert.Equal("Urist", inner.Text);
        Assert.False(inner.IsFocused);
    }

    [Fact]
    public void Focus_that_moved_elsewhere_during_an_edit_stays_there()
    {
        var (wrapper, inner) = InputFieldPair();
        var other = UiFixture.Button(_ui.CanvasNode, "Other", 800, 100);
        wrapper.OnSubmit(null!);

        other.Select();
        // These frames give the end of the edit its chance to hand focus back. It must not do so
        // once something else is selected.
        _ui.Host.Step(2);

        Assert.Same(other.Node, EventSystem.Selected);
    }

    /// <summary>
    /// Makes a layer with two half-second states that starts in Invisible. It adds no transitions,
    /// and the Visible parameter is optional so that a test can leave the setup incomplete.
    /// </summary>
    private static Animator TwoStateAnimator(Node node, bool withParameter)
    {
        var controller = new AnimatorController("Panel");
        if (withParameter)
            controller.AddParameter("Visible", AnimatorParameterType.Bool);
        var layer = controller.AddLayer("Base");
        layer.AddState("Invisible", new AnimationClip("Hide", 0.5f));
        layer.AddState("Visible", new AnimationClip("Show", 0.5f));
        layer.DefaultState = "Invisible";
        var animator = node.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    [Fact]
    public void An_animator_without_the_visible_switch_warns_once_and_counts_as_done_at_once()
    {
        var node = _ui.Box("Panel", 0, 0, 10, 10).Node;
        TwoStateAnimator(node, withParameter: false);
        var part = node.AddComponent<EventParentVisibilityChanged>();

        part.OnVisible(immediate: false);

        Assert.Contains(_ui.Host.LogLines, l => l.Message.Contains(EventParentVisibilityChanged.SetupWarning));
        // Both directions report completion, so code waiting for the panel to finish showing or
        // hiding is not held up by an animator that cannot play.
        Assert.True(part.IsVisibleComplete());
        Assert.True(part.IsInvisibleComplete());
    }

    [Fact]
    public void An_immediate_show_jumps_to_the_end_of_the_visible_state()
    {
        var node = _ui.Box("Panel", 0, 0, 10, 10).Node;
        var animator = TwoStateAnimator(node, withParameter: true);
        var part = node.AddComponent<EventParentVisibilityChanged>();
        // The part holds the animator still until it is told to show or hide.
        Assert.Equal(0f, animator.Speed);
        Assert.False(part.IsVisibleComplete());

        part.OnVisible(immediate: true);

        // No frame has run since the call, so the state was moved straight to its end instead of
        // playing for its 0.5 seconds.
        Assert.True(part.IsVisibleComplete());
        Assert.True(animator.GetBool("Visible"));
        Assert.Equal((0, 1f), (part.visibilityLayer, animator.Speed));
    }

    /// <summary>
    /// Moves across the bar's axis leave at any value, as Up does on a horizontal bar at 0.5. For
    /// TopToBottom, value 0 is the upper end, so Up leaves there.
    /// </summary>
    [Theory]
    // A horizontal bar leaves only at the end it is pushed against.
    [InlineData(SlideDirection.LeftToRight, 1f, MoveDirection.Right, true)]
    [InlineData(SlideDirection.LeftToRight, 0.5f, MoveDirection.Right, false)]
    [InlineData(SlideDirection.LeftToRight, 0.5f, MoveDirection.Up, true)]
    [InlineData(SlideDirection.TopToBottom, 0f, MoveDirection.Up, true)]
    [InlineData(SlideDirection.TopToBottom, 0.5f, MoveDirection.Down, false)]
    public void A_smooth_scrollbar_hands_the_selection_on_only_at_its_ends(
        SlideDirection direction,
        float value,
        MoveDirection move,
        bool leaves
    )
    {
        var bar = _ui.Box("Bar", 800, 500, 300, 300).Node.AddComponent(new SmoothScrollbar { Direction = direction });
        bar.SetValueWithoutNotify(value);
        // One button on each side gives every direction a target, so a selection that stays put is
        // the bar's decision and not a lack of neighbours.
        foreach (
            var (name, x, y) in new[] { ("E", 1300f, 600f), ("W", 300f, 600f), ("N", 900f, 950f), ("S", 900f, 100f) }
        )
            UiFixture.Button(_ui.CanvasNode, name, x, y, 100, 100);
        _ui.Host.Step();
        bar.Select();

        EventSystem.SimulateMoveInput(move);

        Assert.Equal(leaves, EventSystem.Selected != bar.Node);
        // The move itself must not change the value at once, even when the bar keeps the
        // selection.
        Assert.Equal(value, bar.Value);
    }

    [Fact]
    public void The_fitter_takes_its_texts_preferred_size_and_follows_it_when_the_text_grows()
    {
        var box = _ui.Box("Box", 0, 0, 10, 10);
        var text = UiFixture
            .Box(box.Node, "Text", 0, 0, 10, 10)
            .Node.AddComponent(
                new Label
                {
                    Text = "Dig",
                    FontSize = 30,
                    Wrap = false,
                }
            );
        // Added after the label, with wrapping off, so that longer text widens the box instead of
        // breaking into more lines.
        box.Node.AddComponent<TextContainerFitter>();
        _ui.Host.Step();
        var small = box.SizeDelta;
        Assert.Equal(new Vector2(text.PreferredWidth, text.PreferredHeight), small);

        text.Text = "Dig deeper, then deeper still";
        _ui.Host.Step();
        Assert.True(box.SizeDelta.X > small.X);
    }

    [Fact]
    public void A_rarity_keeps_the_upper_cased_colour_tag_of_its_data_or_reads_its_enum_name()
    {
        var rarities = new UiRarityData();
        Assert.Equal("RARE", UIStringFormat.Rarity(ERarity.RARE, null));
        var text = UIStringFormat.Rarity(ERarity.RARE, rarities);
        // Compares the whole string with its upper-cased self, so tag and name are both covered
        // without fixing the shipped colour.
        Assert.Equal(text.ToUpperInvariant(), text);
        Assert.StartsWith("<COLOR=#", text);
    }
}
