using System.Diagnostics;
using System.Runtime.InteropServices;
using SDL;
using VTH.Core;
using VTH.Desktop;
using VTH.Engine;
using VTH.Players;
using VTH.SaveSystem;
using VTH.Services;
using VTH.Skills;
using VTH.Tests.Game;
using VTH.UI;

namespace VTH.Tests.Desktop;

/// <summary>
/// The desktop program run in this process in a real window, walked by a pad that SDL attaches as a virtual joystick
/// (no pad can be plugged in where the tests run): from the title through the menu into the first dive, where the
/// stick digs through the training's rock and walks until the fight brings the first level-up, a card taken, the
/// pause form opened and left; then the run written down and the game started again, the dive taken up at the supply
/// depot, a card bought and one kept, the cards rerolled and the depot left. It pictures each step into a folder. It
/// needs a display of its own, named with the folder for the pictures, and is skipped without them:
/// <c>VTH_PAD_WALK=":1 pad-shots"</c>, the display as large as the window sizes walked.
/// </summary>
public sealed unsafe class PadWindowWalk
{
    private const string Setting = "VTH_PAD_WALK";

    /// <summary>Seconds the stick may take to dig the training's blocks, and then to meet the first level-up.</summary>
    private const int DigSeconds = 120;

    private const int WalkSeconds = 150;
    private SDL_Joystick* _pad;
    private string _display = "";
    private string _shots = "";
    private readonly List<string> _log = [];
    private volatile int _taken;
    private string _tag = "";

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
        foreach (var (w, h) in new[] { (1280, 720), (1920, 1080), (2560, 1080) })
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
        Loop.Hook(LoopPhase.BeforeUpdate, 0, RunOnGameThread);
        var game = new Thread(() => code = Program.Main(["--size", $"{width}x{height}", "--data-dir", data]))
        {
            IsBackground = true,
        };
        game.Start();
        var tag = _tag = $"{width}x{height}";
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

            // The training holds the stage's clock until the dwarf has dug its blocks: the stick pushes him into the
            // rock of the landing's rim, a new way every few seconds, until the fight is on. The veins he breaks may
            // bring the first level-up before that: the stick lets go as its card opens.
            var clock = Stopwatch.StartNew();
            (short X, short Y)[] ways =
            [
                (short.MaxValue, 0),
                (0, short.MaxValue),
                (short.MinValue, 0),
                (0, short.MinValue),
            ];
            var leg = 0;
            while (
                MobileFTUE.IsBlockingGameTime
                && !GameStateProvider.IsPaused
                && clock.Elapsed < TimeSpan.FromSeconds(DigSeconds)
            )
            {
                Stick(ways[leg++ % 4]);
                for (var wait = 0; wait < 24 && !GameStateProvider.IsPaused; wait++)
                    Thread.Sleep(250);
            }
            Stick((0, 0));
            Note($"training {MobileFTUE.State} after {clock.Elapsed.TotalSeconds:0} s of digging");
            Shot(tag, "5-dug");
            Assert.True(
                !MobileFTUE.IsBlockingGameTime || GameStateProvider.IsPaused,
                $"the training's digging did not end in {DigSeconds} s"
            );

            // Short steps and a wait between, round a square: the creatures come to a dwarf who keeps near where
            // they are, and the first cube or vein brings the first level-up.
            clock.Restart();
            while (!GameStateProvider.IsPaused && clock.Elapsed < TimeSpan.FromSeconds(WalkSeconds))
            {
                Stick(ways[leg++ % 4]);
                Thread.Sleep(700);
                Stick((0, 0));
                Thread.Sleep(1500);
                if (leg % 12 == 0)
                    Shot(tag, "5-walking");
            }
            Stick((0, 0));
            Note($"level-up after {clock.Elapsed.TotalSeconds:0} s of play");
            Assert.True(GameStateProvider.IsPaused, $"no level-up came in {WalkSeconds} s of play");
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

            // The run is written down as the depot writes it, with a purse to spend there, and the game left.
            OnGameThread(() =>
            {
                var scope = Scopes.For(BootedGame.Find<Player>().Node)!;
                var wallet = scope.Resolve<Wallet>();
                wallet.Add(ECurrency.GOLD, 200, false);
                wallet.Add(ECurrency.ZEVAD, 200, false);
                scope.Resolve<IMidRunSaveManager>().SaveToCurrentSlot();
                Scopes.Project.Resolve<SaveDataManager>().Save(force: true);
            });
        }
        finally
        {
            Quit(game);
        }
        Assert.Equal(0, code);

        ShopByPad(tag, data);
    }

    /// <summary>The game started again over the run written down, taken up at the depot and walked there by pad.</summary>
    private void ShopByPad(string tag, string data)
    {
        Statics.ResetAll();
        var code = -1;
        Loop.Hook(LoopPhase.BeforeUpdate, 0, RunOnGameThread);
        var size = tag;
        var game = new Thread(() => code = Program.Main(["--size", size, "--data-dir", data])) { IsBackground = true };
        game.Start();
        try
        {
            Until(() => UIManager.IsInitialized, 90, "the game's UI");
            Plug();
            Thread.Sleep(6000);
            Press(SDL_GamepadButton.SDL_GAMEPAD_BUTTON_SOUTH);
            Thread.Sleep(5000);
            Shot(tag, "11-interrupted-dive");
            // The popup's way on is its continue.
            Press(SDL_GamepadButton.SDL_GAMEPAD_BUTTON_SOUTH);
            Until(() => BootedGame.Shown<UIMobileLoadingForm>() is { WaitingForInput: true }, 60, "the loading prompt");
            Thread.Sleep(1000);
            Press(SDL_GamepadButton.SDL_GAMEPAD_BUTTON_SOUTH);
            Until(() => GameStateProvider.State == EGameState.SHOP, 60, "the depot");
            Thread.Sleep(3000);
            Shot(tag, "12-depot");
            var shop = BootedGame.Find<UIShopScreen_Mobile>();
            var before = BoughtSoFar();

            Press(SDL_GamepadButton.SDL_GAMEPAD_BUTTON_SOUTH);
            Thread.Sleep(1500);
            // An upgrade that lifts a weapon to its overclock level brings the overclock's choice over the depot.
            for (var more = 0; GameStateProvider.IsPaused && more < 3; more++)
            {
                Shot(tag, "13-overclock");
                Press(SDL_GamepadButton.SDL_GAMEPAD_BUTTON_SOUTH);
                Thread.Sleep(2500);
            }
            Shot(tag, "14-bought");
            Assert.True(BoughtSoFar() > before, "the card the pad pressed was not bought");

            Press(SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_DOWN);
            Thread.Sleep(800);
            Shot(tag, "15-lock-selected");
            Press(SDL_GamepadButton.SDL_GAMEPAD_BUTTON_SOUTH);
            Thread.Sleep(800);
            Shot(tag, "16-kept");
            var kept = shop.shopButtons.SingleOrDefault(b => b.IsPinned);
            Assert.True(kept != null, "the lock the pad pressed kept no card");
            var keptOffer = kept!.SkillRaritySet;

            Press(SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_DOWN);
            Thread.Sleep(800);
            Shot(tag, "17-reroll-selected");
            Assert.Same(shop.rerollButton.Node, EventSystem.Selected);
            Press(SDL_GamepadButton.SDL_GAMEPAD_BUTTON_SOUTH);
            Thread.Sleep(1500);
            Shot(tag, "18-rerolled");
            Assert.Same(keptOffer, kept.SkillRaritySet);

            Press(SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_RIGHT);
            Thread.Sleep(500);
            Press(SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_RIGHT);
            Thread.Sleep(800);
            Shot(tag, "19-next-stage");
            Press(SDL_GamepadButton.SDL_GAMEPAD_BUTTON_SOUTH);
            Until(() => GameStateProvider.State != EGameState.SHOP, 30, "the way out of the depot");
            Thread.Sleep(3000);
            Shot(tag, "20-left");
        }
        finally
        {
            Quit(game);
        }
        Assert.Equal(0, code);
    }

    /// <summary>Upgrades the dwarf holds, his own and his weapons'.</summary>
    private static int BoughtSoFar()
    {
        var player = BootedGame.Find<Player>();
        return player.stats.GetUpgradeHistory().Count()
            + player.Weapons.Where(w => w != null).Sum(w => w!.UpgradeHistory.Count());
    }

    private void Quit(Thread game)
    {
        File.AppendAllLines(Path.Combine(_shots, $"{_tag}-steps.txt"), _log);
        _log.Clear();
        var quit = new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_QUIT };
        SDL3.SDL_PushEvent(&quit);
        game.Join(TimeSpan.FromSeconds(30));
        Loop.Unhook(LoopPhase.BeforeUpdate, RunOnGameThread);
        Statics.ResetAll();
    }

    private readonly Queue<Action> _onGameThread = new();

    /// <summary>Runs the action on the game's own thread before its next frame's updates, and waits for it.</summary>
    private void OnGameThread(Action action)
    {
        var done = new ManualResetEventSlim();
        lock (_onGameThread)
            _onGameThread.Enqueue(() =>
            {
                action();
                done.Set();
            });
        Assert.True(done.Wait(TimeSpan.FromSeconds(30)), "the game's thread did not run the step");
    }

    private void RunOnGameThread()
    {
        while (true)
        {
            Action next;
            lock (_onGameThread)
                if (!_onGameThread.TryDequeue(out next!))
                    return;
            next();
        }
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

    private void Stick((short X, short Y) push)
    {
        Axis(SDL_GamepadAxis.SDL_GAMEPAD_AXIS_LEFTX, push.X);
        Axis(SDL_GamepadAxis.SDL_GAMEPAD_AXIS_LEFTY, push.Y);
    }

    private void Note(string line) => _log.Add($"{DateTime.UtcNow:HH:mm:ss} {line}");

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
