/*
 * Runs the built program as a child process and judges it from outside: by screenshots, its exit
 * code, its error output and its log. StartDisplay has to come before the first Start that relies
 * on the default display, because it fills _display, which Start hands to its children. Helper
 * tools go through Run, which is Start plus a wait and a check of the exit code. Start adds its
 * process to _started, and Dispose stops whatever is left there and removes the test's own folder.
 */
using System.Diagnostics;
using SkiaSharp;

namespace VTH.Tests.Desktop;

/// <summary>Starts the real program on a virtual display, presses a key and looks at the screen.</summary>
public sealed class WindowTests : IDisposable
{
    private const int Width = 1280;
    private const int Height = 720;
    /// <summary>
    /// The fresh GUID keeps runs apart: the program's data folder and the screenshots go under this
    /// folder, and Dispose deletes it whole.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "vth-window-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// In starting order; Dispose walks it backwards so that the program ends before the display it
    /// draws on.
    /// </summary>
    private readonly List<Process> _started = new();
    private string _display = "";

    public WindowTests() => Directory.CreateDirectory(_dir);

    [WindowFact]
    public void The_window_opens_draws_the_cave_answers_a_key_and_closes_cleanly()
    {
        StartDisplay();
        var game = Start(
            ProgramPath(),
            $"--demo --data-dir \"{Path.Combine(_dir, "data")}\" --size {Width}x{Height}",
            redirect: true
        );
        var window = WaitForWindow("Vantor Holdouts", game);
        // A window can be found before it has drawn anything useful, so the first picture waits.
        Thread.Sleep(4000);

        var first = Shot("first");
        Thread.Sleep(1000);
        var second = Shot("second");
        Assert.True(MeanBrightness(first) > 8, $"the picture is black (mean {MeanBrightness(first):0.0})");
        // Difference is a percentage: of the 57,600 pixels sampled at 1280x720, more than 115 must
        // have changed.
        Assert.True(Difference(first, second) > 0.2, "nothing moves between two frames a second apart");

        // The key press goes to whichever window has the focus, and no window manager is started
        // here to give it, so it is set by hand.
        Run("xdotool", $"windowfocus {window}");
        Run("xdotool", "key space");
        Thread.Sleep(2500);
        var flare = Shot("flare");
        // The flare lights the whole cave: far brighter than any frame without it.
        Assert.True(
            MeanBrightness(flare) > 1.2 * Math.Max(MeanBrightness(first), MeanBrightness(second)),
            $"space did not light the flare ({MeanBrightness(first):0.0} → {MeanBrightness(flare):0.0})"
        );

        // TERM and then exit code 0 means the program caught the signal and closed by itself; a
        // process ended by the signal reports a nonzero code.
        Run("kill", $"-TERM {game.Id}");
        Assert.True(game.WaitForExit(20000), "the program did not close");
        Assert.Equal(0, game.ExitCode);
        var log = File.ReadAllText(Path.Combine(_dir, "data", "log.txt"));
        Assert.Contains("OpenGL", log);
        Assert.Contains("running the quit steps", log);
    }

    [WindowFact]
    public void Without_a_display_the_program_says_so_in_one_sentence_and_fails()
    {
        // The empty string matters: null would mean _display. It also hides a DISPLAY inherited
        // from the developer's own session.
        var game = Start(ProgramPath(), $"--data-dir \"{Path.Combine(_dir, "data")}\"", redirect: true, display: "");
        Assert.True(game.WaitForExit(20000));
        var stderr = game.StandardError.ReadToEnd().Trim();
        Assert.NotEqual(0, game.ExitCode);
        Assert.StartsWith("No display could be opened", stderr);
        // The text was trimmed, so a line break left inside it would mean a second line, such as a
        // stack trace.
        Assert.DoesNotContain('\n', stderr);
    }

    private static string ProgramPath()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "VantorHoldouts");
        Assert.True(File.Exists(path), $"the program is not built next to the tests ({path})");
        return path;
    }

    private void StartDisplay()
    {
        // Tries :90 to :139. A server gets 50 polls of 100 ms, about five seconds, to become
        // ready; if it exits or stays unready the next number is tried, and the process waits in
        // _started for Dispose.
        for (var n = 90; n < 140; n++)
        {
            if (DisplayInUse(n))
                continue;
            var xvfb = Start("Xvfb", $":{n} -screen 0 {Width}x{Height}x24 -nolisten tcp", redirect: true, display: "");
            for (var i = 0; i < 50 && !xvfb.HasExited; i++)
            {
                // Ready once our server holds the lock and its socket is there (an old socket may linger).
                if (LockHolder(n) == xvfb.Id && File.Exists($"/tmp/.X11-unix/X{n}"))
                {
                    _display = $":{n}";
                    return;
                }
                Thread.Sleep(100);
            }
        }
        Assert.Fail("no virtual display could be started");
    }

    /// <summary>
    /// A display number is taken while a live server holds its lock; a lock (or socket) left by a server that was
    /// killed names a process that is gone, and the next server takes the number over.
    /// </summary>
    private static bool DisplayInUse(int n)
    {
        if (!File.Exists($"/tmp/.X{n}-lock"))
            return false;
        var pid = LockHolder(n);
        // A lock that exists but gives no usable id counts as taken, so the number is passed over.
        // With a readable id, the number is free once /proc has no entry for that process.
        return pid <= 0 || Directory.Exists($"/proc/{pid}");
    }

    /// <summary>The process id written in a display's lock file, or -1 when there is none to read.</summary>
    private static int LockHolder(int n)
    {
        try
        {
            return int.TryParse(File.ReadAllText($"/tmp/.X{n}-lock").Trim(), out var pid) ? pid : -1;
        }
        catch (IOException)
        {
            // Also reached when the lock is missing, as while a server is still starting; -1
            // matches no process id, so the polling in StartDisplay goes on.
            return -1;
        }
    }

    private string WaitForWindow(string title, Process game)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(60))
        {
            // Checked on every round, so a crash at start fails at once with the program's own
            // error text and not after a minute.
            if (game.HasExited)
                Assert.Fail($"the program quit: {game.StandardError.ReadToEnd()}");
            // The search exits with an error while nothing matches, which is normal here, so the
            // exit code is ignored and empty output means try again.
            var found = Run("xdotool", $"search --name \"{title}\"", check: false).Trim();
            if (found.Length > 0)
                return found.Split('\n')[0];
            Thread.Sleep(250);
        }
        Assert.Fail("no window appeared within a minute");
        // Not reached, since Assert.Fail throws; the compiler still wants a return.
        return "";
    }

    private SKBitmap Shot(string name)
    {
        var file = Path.Combine(_dir, name + ".png");
        // Captures the whole virtual screen, which has the same size as the one asked of the
        // program.
        Run("import", $"-window root \"{file}\"");
        return SKBitmap.Decode(file) ?? throw new InvalidOperationException($"{file} is not a picture");
    }

    /// <summary>
    /// Plain average of red, green and blue, from 0 to 255, over every fourth pixel in both
    /// directions, or one in sixteen.
    /// </summary>
    private static double MeanBrightness(SKBitmap b)
    {
        double sum = 0;
        var n = 0;
        for (var y = 0; y < b.Height; y += 4)
        for (var x = 0; x < b.Width; x += 4)
        {
            var c = b.GetPixel(x, y);
            sum += (c.Red + c.Green + c.Blue) / 3.0;
            n++;
        }
        return sum / n;
    }

    /// <summary>Share of sampled pixels, in percent, whose colour moved by more than a few levels.</summary>
    private static double Difference(SKBitmap a, SKBitmap b)
    {
        var changed = 0;
        var n = 0;
        for (var y = 0; y < a.Height; y += 4)
        for (var x = 0; x < a.Width; x += 4)
        {
            var p = a.GetPixel(x, y);
            var q = b.GetPixel(x, y);
            // The three channel differences are added up: 4 + 4 + 4 is 12 and does not count, 5 +
            // 4 + 4 does.
            if (Math.Abs(p.Red - q.Red) + Math.Abs(p.Green - q.Green) + Math.Abs(p.Blue - q.Blue) > 12)
                changed++;
            n++;
        }
        return 100.0 * changed / n;
    }

    private Process Start(string file, string args, bool redirect, string? display = null)
    {
        var info = new ProcessStartInfo(file, args)
        {
            RedirectStandardError = redirect,
            RedirectStandardOutput = redirect,
            UseShellExecute = false,
        };
        // Changes the child's environment and leaves the test process alone. Null falls back to
        // _display, while an empty string is passed on as it is.
        info.Environment["DISPLAY"] = display ?? _display;
        // Lets the program run on a machine with no sound device.
        info.Environment["SDL_AUDIO_DRIVER"] = "dummy";
        var process = Process.Start(info) ?? throw new InvalidOperationException($"{file} did not start");
        _started.Add(process);
        return process;
    }

    private string Run(string file, string args, bool check = true)
    {
        using var p = Start(file, args, redirect: true);
        // Output is drained before the wait; a tool that filled the pipe would otherwise block and
        // never exit.
        var output = p.StandardOutput.ReadToEnd();
        if (!p.WaitForExit(30000))
            Assert.Fail($"{file} {args} did not finish");
        if (check && p.ExitCode != 0)
            Assert.Fail($"{file} {args} failed: {p.StandardError.ReadToEnd()}");
        return output;
    }

    /// <summary>
    /// xUnit makes a new instance for each test, so this runs after each one, failed or not.
    /// Processes that Run has already disposed are still in the list; asking them for HasExited
    /// throws InvalidOperationException, which is caught so that the loop goes on to the rest.
    /// </summary>
    public void Dispose()
    {
        for (var i = _started.Count - 1; i >= 0; i--)
        {
            var p = _started[i];
            try
            {
                if (!p.HasExited)
                {
                    // Asked politely first, the display server removes its lock and socket on the way out.
                    using (var term = Process.Start("kill", $"-TERM {p.Id}"))
                        term?.WaitForExit(2000);
                    if (!p.WaitForExit(3000))
                    {
                        // Reached when TERM did not end the process within three seconds; its
                        // children go with it.
                        p.Kill(entireProcessTree: true);
                        p.WaitForExit(5000);
                    }
                }
            }
            catch (InvalidOperationException) { }
            p.Dispose();
        }
        try
        {
            Directory.Delete(_dir, recursive: true);
        }
        catch (IOException) { }
    }
}
