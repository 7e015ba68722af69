using System.Diagnostics;
using System.Runtime.InteropServices;
using SDL;
using VTH.Core;
using VTH.Desktop;
using VTH.Engine;
using VTH.Players;
using VTH.Tests.Game;
using VTH.UI;

namespace VTH.Tests.Desktop;

/// <summary>
/// The desktop program run in this process in a real window, walked by a pad that SDL attaches as a virtual joystick
/// (no pad can be plugged in where the tests run): from the title through the menu into the first dive, a level-up
/// card taken, the pause form opened and left. It pictures each step into a folder. It needs a display of its own,
/// named with the folder for the pictures, and is skipped without them:
/// <c>VTH_PAD_WALK=":1 pad-shots"</c>, the display as large as the window sizes walked.
/// </summary>
public sealed unsafe class PadWindowWalk
{
    private const string Setting = "VTH_PAD_WALK";
    private const int WalkSeconds = 30;
    private SDL_Joystick* _pad;
    private string _display = "";
    private string _shots = "";
    private readonly List<string> _log = [];
    private volatile int _taken;

    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetNativeEnvironment(string name, string value, int overwrite);

    public sealed class PadWalkFactAttribute : FactAttribute
    {
        public PadWalkFactAttribute()
        {
            if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable(Setting) is not { Length: > 0 })
                Skip = $"Walks the real window by pad when {Setting} names a display and a folder for its pictures.";
        }
    }

    [PadWalkFact]
    public void A_pad_walks_the_window_from_the_title_into_a_dive_takes_a_card_and_pauses()
    {
        var setting = Environment.GetEnvironmentVariable(Setting)!.Split(' ', 2);
        (_display, _shots) = (setting[0], setting[1]);
        Directory.CreateDirectory(_shots);
        foreach (var (w, h) in new[] { (1280, 720), (2560, 1080) })
            Walk(w, h);
    }

    private void Walk(int width, int height)
    {
        Statics.ResetAll();
        _taken = 0;
        SetNativeEnvironment("DISPLAY", _display, 1);
        SetNativeEnvironment("SDL_AUDIO_DRIVER", "dummy", 1);
        var data = Path.Combine(Path.GetTempPath(), "vth-padwalk-" + Guid.NewGuid().ToString("N"));
        var code = -1;
        Loop.Hook(LoopPhase.BeforeUpdate, 0, GiveLevel);
        var game = new Thread(() => code = Program.Main(["--size", $"{width}x{height}", "--data-dir", data]))
        {
            IsBackground = true,
        };
        game.Start();
        var tag = $"{width}x{height}";
        try
        {
            Until(() => UIManager.IsInitialized, 90, "the game's UI");
            Plug();
            Until(() => GameStateProvider.State == EGameState.SPLASH || UIManager.IsInitialized, 30, "the title");
            Thread.Sleep(6000);
            Shot(tag, "1-title");
            Press(SDL_GamepadButton.SDL_GAMEPAD_BUTTON_SOUTH);
            Until(() => GameStateProvider.State == EGameState.MENU, 60, "the menu");
            Thread.Sleep(4000);
            Shot(tag, "2-menu");
            Press(SDL_GamepadButton.SDL_GAMEPAD_BUTTON_SOUTH);
            Thread.Sleep(12000);
            Shot(tag, "3-loading");
            Press(SDL_GamepadButton.SDL_GAMEPAD_BUTTON_SOUTH);
            Until(() => GameStateProvider.State is EGameState.CORE_INTRO or EGameState.CORE, 60, "the dive");
            Thread.Sleep(5000);
            Shot(tag, "4-suggestions");
            // The milestones worth chasing stand over the first landing; the pad's press closes them.
            Press(SDL_GamepadButton.SDL_GAMEPAD_BUTTON_SOUTH);
            Thread.Sleep(2000);
            Shot(tag, "5-dive");
            Assert.Equal(EGameState.CORE, GameStateProvider.State);
            // The run's events are bound afresh as the dive begins; a card taken is heard from here on.
            CoreGameEvents.OnUpgradeSelected += _ => _taken++;

            // The stick walks the dwarf round until the first level-up stops the run (the first may come at once).
            var clock = Stopwatch.StartNew();
            short[] xs = [short.MaxValue, 0, short.MinValue, 0];
            short[] ys = [0, short.MaxValue, 0, short.MinValue];
            var leg = 0;
            while (!GameStateProvider.IsPaused && clock.Elapsed < TimeSpan.FromSeconds(WalkSeconds))
            {
                Axis(SDL_GamepadAxis.SDL_GAMEPAD_AXIS_LEFTX, xs[leg % 4]);
                Axis(SDL_GamepadAxis.SDL_GAMEPAD_AXIS_LEFTY, ys[leg % 4]);
                Thread.Sleep(700);
                // Short steps and a wait between: the creatures come to a dwarf who keeps near where they are.
                Axis(SDL_GamepadAxis.SDL_GAMEPAD_AXIS_LEFTX, 0);
                Axis(SDL_GamepadAxis.SDL_GAMEPAD_AXIS_LEFTY, 0);
                Thread.Sleep(1500);
                if (++leg % 12 == 0)
                    Shot(tag, "5-walking");
            }
            Axis(SDL_GamepadAxis.SDL_GAMEPAD_AXIS_LEFTX, 0);
            Axis(SDL_GamepadAxis.SDL_GAMEPAD_AXIS_LEFTY, 0);
            // Where the creatures are slow to come, the dwarf is given his level as an artifact gives it, on the
            // game's own thread, so that the card is the pad's to take.
            if (!GameStateProvider.IsPaused)
                _levelUp = true;
            Until(() => GameStateProvider.IsPaused, 30, "the level-up");
            Thread.Sleep(2500);
            Shot(tag, "6-level-up");
            Press(SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_RIGHT);
            Thread.Sleep(1000);
            Shot(tag, "7-card-chosen");
            Press(SDL_GamepadButton.SDL_GAMEPAD_BUTTON_SOUTH);
            Thread.Sleep(2500);
            Shot(tag, "8-card-taken");
            Assert.True(_taken == 1, $"the card the pad pressed was not taken ({_taken} taken)");
            // The kills while the first card stood open may have earned more levels: each is taken as it opens.
            for (var more = 0; GameStateProvider.IsPaused && more < 5; more++)
            {
                Press(SDL_GamepadButton.SDL_GAMEPAD_BUTTON_SOUTH);
                Thread.Sleep(2500);
            }
            Assert.False(GameStateProvider.IsPaused, "the run stayed stopped after the cards were taken");

            Press(SDL_GamepadButton.SDL_GAMEPAD_BUTTON_START);
            Thread.Sleep(2000);
            Shot(tag, "9-pause");
            Assert.True(GameStateProvider.IsPaused, "start did not pause the run");
            Press(SDL_GamepadButton.SDL_GAMEPAD_BUTTON_SOUTH);
            Thread.Sleep(2000);
            Shot(tag, "10-resumed");
            Assert.False(GameStateProvider.IsPaused, "the pause form's resume did not resume");
        }
        finally
        {
            File.WriteAllLines(Path.Combine(_shots, tag + "-steps.txt"), _log);
            var quit = new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_QUIT };
            SDL3.SDL_PushEvent(&quit);
            game.Join(TimeSpan.FromSeconds(30));
            Loop.Unhook(LoopPhase.BeforeUpdate, GiveLevel);
            Statics.ResetAll();
        }
        Assert.Equal(0, code);
    }

    private volatile bool _levelUp;

    private void GiveLevel()
    {
        if (!_levelUp || GameStateProvider.State != EGameState.CORE)
            return;
        _levelUp = false;
        BootedGame.Find<Player>().LevelUpByArtifact();
    }

    private void Plug()
    {
        var desc = new SDL_VirtualJoystickDesc
        {
            version = (uint)sizeof(SDL_VirtualJoystickDesc),
            type = (ushort)SDL_JoystickType.SDL_JOYSTICK_TYPE_GAMEPAD,
            naxes = (ushort)SDL_GamepadAxis.SDL_GAMEPAD_AXIS_COUNT,
            nbuttons = (ushort)SDL_GamepadButton.SDL_GAMEPAD_BUTTON_COUNT,
        };
        var id = SDL3.SDL_AttachVirtualJoystick(&desc);
        Assert.True(id != 0, SDL3.SDL_GetError());
        Thread.Sleep(500);
        _pad = SDL3.SDL_GetJoystickFromID(id);
        Assert.True(_pad != null, "the pad attached is not open");
    }

    private void Press(SDL_GamepadButton button)
    {
        _log.Add(
            $"{DateTime.UtcNow:HH:mm:ss} {button} state {GameStateProvider.State} paused {GameStateProvider.IsPaused}"
        );
        Assert.True(SDL3.SDL_SetJoystickVirtualButton(_pad, (int)button, true), SDL3.SDL_GetError());
        Thread.Sleep(200);
        Assert.True(SDL3.SDL_SetJoystickVirtualButton(_pad, (int)button, false), SDL3.SDL_GetError());
        Thread.Sleep(300);
    }

    private void Axis(SDL_GamepadAxis axis, short value) =>
        Assert.True(SDL3.SDL_SetJoystickVirtualAxis(_pad, (int)axis, value), SDL3.SDL_GetError());

    private void Until(Func<bool> done, int seconds, string what)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(seconds), $"{what} did not come in {seconds} s");
            Thread.Sleep(200);
        }
    }

    private void Shot(string tag, string name)
    {
        var file = Path.Combine(_shots, $"{tag}-{name}.png");
        var info = new ProcessStartInfo("import", $"-window root \"{file}\"") { UseShellExecute = false };
        info.Environment["DISPLAY"] = _display;
        using var import = Process.Start(info)!;
        Assert.True(import.WaitForExit(30000), "the picture was not taken");
        _log.Add(
            $"{DateTime.UtcNow:HH:mm:ss} {name} state {GameStateProvider.State} paused {GameStateProvider.IsPaused}"
        );
    }
}
