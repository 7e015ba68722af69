using VTH.Core;
using VTH.Engine;
using VTH.Options;
using VTH.Players;

namespace VTH.Tests.Game.Players;

/// <summary>The rumble service follows the input type to its back-end and drops events when none fits.</summary>
public sealed class RumbleTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Events_go_to_the_gamepad_until_touch_is_used_and_nowhere_without_a_touch_back_end()
    {
        var rumble = new Rumble(new CoroutineRunner(), new GameOptionsManager(), new RumbleSettings());
        var gamepad = (HapticGamepad)rumble._gamepadHaptic!;

        // Before the front end reports a type it reads keyboard and mouse: the gamepad's back-end, motors off.
        Assert.Same(gamepad, rumble._haptic);
        Assert.False(gamepad._gamePadActive);

        InputHandler.OnInputTypeChanged?.Invoke(InputHandler.EInputType.GAMEPAD_XBOX);
        Assert.Same(gamepad, rumble._haptic);
        Assert.True(gamepad._gamePadActive);

        // No vibrator is bound here, so touch has no back-end and a hit is simply not felt.
        InputHandler.OnInputTypeChanged?.Invoke(InputHandler.EInputType.TOUCH_MOBILE);
        Assert.Null(rumble._haptic);
        CoreGameEvents.TriggerPlayerDamageTaken(new PlayerDamageTakenArgs(5, null!, 95, 100, EDamageSource.PROJECTILE));
        Assert.True(gamepad._gamePadActive);

        InputHandler.OnInputTypeChanged?.Invoke(InputHandler.EInputType.KEYBOARD_MOUSE);
        Assert.Same(gamepad, rumble._haptic);
        Assert.False(gamepad._gamePadActive);

        rumble.Dispose();
        InputHandler.OnInputTypeChanged?.Invoke(InputHandler.EInputType.TOUCH_MOBILE);
        Assert.Same(gamepad, rumble._haptic);
    }

    [Fact]
    public void The_pad_is_reset_at_stage_edges_and_paused_with_the_game()
    {
        var pad = InputDevices.Add(new Gamepad(1));
        using var rumble = new Rumble(new CoroutineRunner(), new GameOptionsManager(), new RumbleSettings());

        pad.SetMotorSpeeds(0.5f, 0.7f);
        CoreGameEvents.TriggerGamePaused();
        Assert.True(pad.HapticsPaused);
        CoreGameEvents.TriggerGameUnPaused();
        Assert.False(pad.HapticsPaused);
        Assert.Equal(0.7f, pad.HighFrequencyMotor);

        CoreGameEvents.TriggerStageBegin();
        Assert.Equal(0f, pad.LowFrequencyMotor);
        Assert.Equal(0f, pad.HighFrequencyMotor);

        pad.SetMotorSpeeds(0.5f, 0.7f);
        CoreGameEvents.TriggerStageEnd(new CoreLevelEndArgs(ECoreRunEndCondition.DIE));
        Assert.Equal(0f, pad.HighFrequencyMotor);
    }
}
