/*
 * Feeds raw keys, sticks and triggers to actions and checks the value that comes out after
 * composites and processors have worked on it. Each test builds its own map, enables it, applies
 * input and then reads the action's value. Processors are attached at three levels here: to a
 * single binding, to a composite as a whole and to the action itself. The last test covers the
 * building step alone and needs no input.
 */
using VTH.Engine;

namespace VTH.Tests.Engine.Input;

/// <summary>Composites, dead zones and other processors shape what an action reads.</summary>
public sealed class ActionValueTests
{
    /// <summary>
    /// Gives one action two sources, a stick with a dead zone and four keys. Each part is chained
    /// to the composite returned by the call before it, and the part name, not the position in the
    /// chain, sets the direction.
    /// </summary>
    private static InputAction Move(InputActionMap map)
    {
        var move = map.AddAction("MovePlayer", InputActionType.Value, "Vector2", initialStateCheck: true);
        move.AddBinding("<Gamepad>/leftStick", "Gamepad", "StickDeadzone");
        move.AddComposite("2DVector", "WASD")
            .With("up", "<Keyboard>/w", "Keyboard&Mouse")
            .With("down", "<Keyboard>/s", "Keyboard&Mouse")
            .With("left", "<Keyboard>/a", "Keyboard&Mouse")
            .With("right", "<Keyboard>/d", "Keyboard&Mouse");
        return move;
    }

    [Fact]
    public void Wasd_keys_compose_a_normalised_direction()
    {
        var input = new InputScript();
        var move = Move(new InputActionAsset("Test").AddMap("Core"));
        move.Enable();

        input.Press(Key.W);
        Assert.Equal(new Vector2(0, 1), move.ReadValue<Vector2>());

        // W and D together would give (1, 1) with length 1.41, and normalising brings this to
        // about (0.707, 0.707).
        input.Press(Key.D);
        var diagonal = move.ReadValue<Vector2>();
        Assert.Equal(1f, diagonal.Length(), 4);
        Assert.True(diagonal.X > 0.7f && diagonal.Y > 0.7f);

        // S joins W and D, so up and down cancel out and only right remains, giving (1, 0).
        input.Press(Key.S);
        Assert.Equal(new Vector2(1, 0), move.ReadValue<Vector2>());

        input.Release(Key.W).Release(Key.S).Release(Key.D);
        Assert.Equal(Vector2.Zero, move.ReadValue<Vector2>());
        Assert.Equal(InputActionPhase.Waiting, move.Phase);
    }

    [Theory]
    [InlineData(0.1f, 0f)] // inside the default dead zone
    [InlineData(0.525f, 0.5f)] // halfway between 0.125 and 0.925
    [InlineData(1f, 1f)] // past the outer edge reads full
    public void The_stick_dead_zone_rescales_the_push(float push, float expected)
    {
        var input = new InputScript();
        input.AddGamepad();
        var move = Move(new InputActionAsset("Test").AddMap("Core"));
        move.Enable();

        // The push goes along negative Y, so the test can check the sign as well as the length.
        // The middle case works out as (0.525 - 0.125) / (0.925 - 0.125) = 0.5.
        input.Stick(1, GamepadAxis.LeftStickX, GamepadAxis.LeftStickY, new Vector2(0, -push));

        var value = move.ReadValue<Vector2>();
        Assert.Equal(expected, value.Length(), 3);
        if (expected > 0)
            Assert.True(value.Y < 0, "the direction survives the dead zone");
    }

    /// <summary>
    /// The upper edge keeps its default of 0.925, so a push of 0.9 becomes (0.9 - 0.68) / (0.925 -
    /// 0.68), about 0.898. A push of 0.5 lies below 0.68 and reads as zero.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f, false)] // a small push does not navigate
    [InlineData(0.9f, 0.898f, true)] // past 0.68 it does, rescaled
    public void An_analog_composite_with_a_wide_dead_zone_filters_small_stick_pushes(
        float push,
        float expected,
        bool pressed
    )
    {
        var input = new InputScript();
        input.AddGamepad();
        var map = new InputActionAsset("Test").AddMap("UI");
        var navigate = map.AddAction("Navigate", InputActionType.PassThrough, "Vector2");
        // A direction may have several parts, here a stick half and a D-pad button. Mode 2 keeps
        // the analog strength of the parts, which the dead zone needs: a composite that turned
        // each part into 0 or 1 would let the push of 0.5 through.
        navigate
            .AddComposite("2DVector(mode=2)", "Gamepad", "StickDeadzone(min=0.68)")
            .With("up", "<Gamepad>/leftStick/up")
            .With("up", "<Gamepad>/dpad/up")
            .With("right", "<Gamepad>/leftStick/right")
            .With("right", "<Gamepad>/dpad/right");
        map.Enable();

        input.Stick(1, GamepadAxis.LeftStickX, GamepadAxis.LeftStickY, new Vector2(push, 0));
        Assert.Equal(expected, navigate.ReadValue<Vector2>().X, 2);
        Assert.Equal(pressed, navigate.WasPressedThisFrame());
        Assert.Equal(pressed, navigate.WasPerformedThisFrame());

        // The stick returns to rest first, so that the reading (0, 1) comes from the D-pad alone.
        input.Stick(1, GamepadAxis.LeftStickX, GamepadAxis.LeftStickY, Vector2.Zero);
        input.Button(1, GamepadButton.DpadUp, true);
        Assert.Equal(new Vector2(0, 1), navigate.ReadValue<Vector2>());
        Assert.True(navigate.WasPerformedThisFrame());
    }

    [Fact]
    public void A_one_dimensional_axis_pits_its_positive_part_against_its_negative_part()
    {
        var input = new InputScript();
        input.AddGamepad();
        var map = new InputActionAsset("Test").AddMap("Core");
        // This processor belongs to the action, so it applies to whichever composite supplies the
        // value. A range from -1 to 1 leaves values inside it unchanged, which is why 0.8 reads
        // back as 0.8.
        var accelerate = map.AddAction("DriverAccelerate", InputActionType.Value, "Axis", "Normalize(min=-1,max=1)");
        accelerate.AddComposite("1DAxis", "Keyboard").With("negative", "<Keyboard>/s").With("positive", "<Keyboard>/w");
        // One part name is capitalised and the others are not. The trigger bound under "Positive"
        // still has to read 0.8 below, so part names match regardless of case.
        accelerate
            .AddComposite("1DAxis", "Gamepad")
            .With("negative", "<Gamepad>/leftTrigger")
            .With("Positive", "<Gamepad>/rightTrigger");
        map.Enable();

        InputDevices.Feed(InputEvent.GamepadAxisMoved(1, GamepadAxis.RightTrigger, 0.8f));
        input.Frame();
        Assert.Equal(0.8f, accelerate.ReadValue<float>(), 4);

        // The trigger is let go before the keys are used, so the gamepad composite is at rest and
        // the keyboard composite decides the value.
        InputDevices.Feed(InputEvent.GamepadAxisMoved(1, GamepadAxis.RightTrigger, 0f));
        input.Frame();
        input.Press(Key.S);
        Assert.Equal(-1f, accelerate.ReadValue<float>(), 4);

        // With S still held, W adds 1 to -1 and the axis reads 0.
        input.Press(Key.W);
        Assert.Equal(0f, accelerate.ReadValue<float>(), 4);
    }

    /// <summary>
    /// The rescaling cases work out as (0.5 - 0.2) / (0.8 - 0.2) = 0.5 for the dead zone and 0.6 /
    /// 2 = 0.3 for the normalising. Below the dead zone's minimum, 0.1 reads as 0.
    /// </summary>
    [Theory]
    [InlineData("Invert", 0.6f, -0.6f)]
    [InlineData("Scale(factor=2)", 0.6f, 1.2f)]
    [InlineData("AxisDeadzone(min=0.2,max=0.8)", 0.5f, 0.5f)]
    [InlineData("AxisDeadzone(min=0.2,max=0.8)", 0.1f, 0f)]
    [InlineData("Normalize(min=0,max=2)", 0.6f, 0.3f)]
    [InlineData("Clamp(min=0,max=0.5)", 0.6f, 0.5f)]
    public void Processors_change_a_trigger_value(string processors, float trigger, float expected)
    {
        var input = new InputScript();
        input.AddGamepad();
        var map = new InputActionAsset("Test").AddMap("Core");
        var action = map.AddAction("Pull", InputActionType.Value, "Axis");
        action.AddBinding("<Gamepad>/rightTrigger", processors: processors);
        map.Enable();

        InputDevices.Feed(InputEvent.GamepadAxisMoved(1, GamepadAxis.RightTrigger, trigger));
        input.Frame();

        Assert.Equal(expected, action.ReadValue<float>(), 4);
    }

    [Fact]
    public void Unknown_processors_interactions_and_composites_are_refused_when_built()
    {
        var map = new InputActionAsset("Test").AddMap("Core");
        // Names are checked inside the building call itself, so a misspelt one fails before the
        // map is ever enabled.
        Assert.Throws<FormatException>(() => map.AddAction("A", processors: "Wobble"));
        Assert.Throws<FormatException>(() => map.AddAction("B", interactions: "Squeeze"));
        Assert.Throws<FormatException>(() => map.AddAction("C").AddComposite("3DVector"));
        // A repeated action name in one map is a different kind of error from an unreadable
        // description, and so has its own exception type.
        map.AddAction("D");
        Assert.Throws<InvalidOperationException>(() => map.AddAction("D"));
    }
}
