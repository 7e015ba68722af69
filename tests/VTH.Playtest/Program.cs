/*
 * Maps a command line to one playtest command and turns its outcome into a line on standard output
 * and an exit code. Main takes the command name, an optional folder and then the parsed options,
 * builds the matching ICommand and hands it to Run. A command reports back in one of two ways: it
 * returns a PlaytestResult, passed or not, or it throws, and a PlaytestFailure carries its own
 * result fields while other exceptions get generic ones. Traces and usage errors go to standard
 * error, so that a caller reading standard output finds the JSON apart from them.
 */
using System.Text.Json;

namespace VTH.Playtest;

/// <summary>
/// Drives the real game with no window and reports on it. Every command ends with one line of JSON; the exit code is
/// 0 when the command passed, 1 when the game threw, logged an error or stalled, and 2 for a bad command line.
/// </summary>
public static class Program
{
    /// <summary>
    /// Nothing ties this text to the code: the command names are matched in Main's switch and the
    /// options are read by PlaytestOptions.Parse, so a command or option that is added, renamed or
    /// dropped there has to be changed here by hand. As a raw string it is printed as laid out,
    /// less the indentation of the closing quotes.
    /// </summary>
    public const string Usage = """
        Usage: playtest.sh COMMAND [options]
          content        runs the content check
          dive           an autopilot plays one run
            --mode Campaign|Mastery|Anomaly|Daily|Weekly|Endless   --mission Elimination|Escort|EggHunt
            --biome VIRED_KAVO   --class SCOUT   --mod ID   the class mod
            --hazard N (the sector's lowest when not given)   --seed 1   --assist   --shots DIR   --log FILE
            --idle       the dwarf never walks   --maxed   every upgrade bought and the best gear worn
            --pointer    to the waiting pod the dwarf walks straight along its pointer, digging what is in the way
            (with --log, a line every 5 s of a boss fight: where the boss, or its big cocoon, and the dwarf stand)
            --well-played   the save of a few evenings' play   --data-dir DIR   the save is kept there
            --window     the run played in the game's own window, with its devices, renderer and fps log (a
                         display with OpenGL 3.3 is needed), at 1280x720 or at --size WxH
            --frame-rate 60   the stages stepped at so many frames a game second (the window's loop steps by
                         the time its frames take: 20 plays a dive as a window at 20 frames a second does)
            --record FILE   the mix of 45 s of a late fight as a WAV, with its peak, clipped samples, clicks, DC
                            offset and the music, weapon, hit and voice sounds heard   --record-stage 3   the stage
                            recorded
          arsenal        every weapon, at levels 1 and 18 and with each overclock, against a fixed crowd
            --quick      a short pass, as CI runs it   --weapon ID   that weapon alone
            --shots DIR  in place of the runs, pictures of each weapon firing into the crowd, and a sheet of them all
          soak           short dives one after another in one process, abandoned or lost two by two and left by Retry
                         and the menu in turn; fails when the managed heap keeps growing, a static event holds a
                         handler of a destroyed object, or the handlers of no object on screen keep growing
            --dives N (30 for the full run)   --assist   and the dive's options
            --window     the dives played in the game's own window (its devices, renderer and fps log; a display
                         with OpenGL 3.3 is needed), the resident memory of each dive and at each menu given too
            --crowd N    from the third dive on, the crowd topped up to N creatures and the dwarf unhurt
          savekill       kills the game with SIGKILL while it saves, again and again; every start must load the last
                         record saved or the one being saved
            --kills 200   --seed 1   --data-dir DIR   (kept; a fresh folder, deleted after, when not given)
            --quick      the save stack alone is started and killed, which takes a fraction of the game's start
            --moments    a career is killed at each of the moments it saves at in turn (a stage's end, the shop,
                         the run snapshot, the end screen, an upgrade bought, the dive's end); every start must load
                         a record with no fewer dives than the one before and a snapshot that reads
          saveloop       the game side of savekill: boots, prints the record it loaded, then saves without end
            --data-dir DIR
          damaged        damaged copies of every stored file (each rotation, all of them, the backups, the run
                         snapshot, both preference files), each started and saved over: no throw or hang, no damaged
                         file replaced uncopied, no older or empty record loaded without telling the player
            --copies 100000   --seed 1
          clocks         a career of saves and restarts under a clock before 2020, going back and leaping ahead:
                         every save is the newest on disk and every start loads it, unannounced
            --restarts 200   --saves 10 (between two restarts)   --seed 1   --data-dir DIR
          savefault      the save and the load with a fault at each file step (open, truncate, write, flush, rename,
                         folder create, read), of each kind (I/O error, full disk, access denied), once and for ever,
                         then the data folder read-only, full, a file, and under a path with spaces and non-ASCII
                         letters; after each the next start must find the old record or the new, and a fault that
                         struck must have been shown
            --quick      the few cases CI runs   --case NAME   one case, as a failure names it
          devices        in the middle of a fight the pad in use is pulled out, the focus lost, the program suspended
                         and resumed and the screen resized; the run must pause where it should and play on
          bench          times the whole frame of a fight without a window
            --enemies 1000   --serial   every job on the main thread   --allocations   what the frames allocate most
            --phases     the stretches of the frame (hooks, components) that the slowest 1 % of frames spent longest in
            --floor      also times a bare one-thread seek-and-separate over the same crowd, and the ratio
            --window     every frame also drawn in a shown 1280x720 window through the real renderer (a display
                         with OpenGL 3.3 is needed); times the whole frame and gives the frames a second and memory
            --shots DIR  with --window, a picture of the last frame in DIR
          screens DIR    a picture of every screen, each read for cut, overlapping or unfinished text
            --size 1920x1080   --quick      the front end and one fight, as CI runs it
          metawalk DIR   the screens between dives walked by pad alone and then by keys alone: an item equipped,
                         the locker walked to its last tile, an upgrade and a mineral bought, the milestones
                         scrolled, a look picked; each step pictured
            --size 1920x1080
          effects DIR    contact sheets of every pooled effect, each played alone and pictured with its adapter's name;
                         fails for an effect that shows nothing
          look DIR       in each biome a swarm closing in on the dwarf, a hit's flash, the drone over him, his own
                         fire and his health low, each pictured: does the dwarf still read first?
            --biome B    that biome alone   --class SCOUT   --size 1920x1080
          career         a new player's dives in one process, through the menus, from an empty data folder
            --dives 10   --seed 1   --assist   --data-dir DIR   kept; a career already there goes on
          uitest         the random UI tester clicks, and keys and pad buttons are pressed, through the menus and runs
            --seconds 60   --inputs N   (stops after N inputs, in place of the seconds)   --seed 1   --log FILE
            --runs N     fails unless it entered at least N runs
        """;

    /// <summary>
    /// Works in a fixed order: help, the folder, the options, the command, the run. Each of the
    /// first four can end the process early, and a bad command line returns 2 before any command
    /// has run, so 1 is left to mean that a command ran and did not pass.
    /// </summary>
    public static int Main(string[] args)
    {
        // The length is tested first because args[0] would throw on an empty command line. Help is
        // recognised only as the first argument; after a command name, --help goes to the option
        // parser like any other word.
        if (args.Length == 0 || args[0] is "--help" or "-h")
        {
            Console.WriteLine(Usage);
            // The same text is printed in both cases, but asking for help succeeds with 0, while
            // giving no command at all counts as a bad command line and gives 2.
            return args.Length == 0 ? 2 : 0;
        }
        // The screens command names its folder first.
        var rest = args[1..];
        // Stays null when no folder was given; the switch below then falls back to a relative
        // folder named after the command.
        string? folder = null;
        // Four commands take a folder, and only directly after their name. "look out --size
        // 1920x1080" gives the folder "out" and leaves "--size 1920x1080" for the parser; "screens
        // --quick" starts with dashes, so the folder stays null and "screens" is used. A new
        // command with a folder must be added to this list as well as to the switch, or its folder
        // reaches the option parser as a stray word.
        if (
            args[0] is "screens" or "metawalk" or "effects" or "look"
            && rest.Length > 0
            && !rest[0].StartsWith("--", StringComparison.Ordinal)
        )
        {
            folder = rest[0];
            // The folder must be gone before parsing, since PlaytestOptions.Parse is given what
            // remains as options.
            rest = rest[1..];
        }
        // Options are parsed before the command name is checked, so a line with both a bad option
        // and an unknown command reports the option. A null result means the line was refused,
        // with the reason in error.
        var options = PlaytestOptions.Parse(rest, out var error);
        if (options == null)
        {
            Console.Error.WriteLine($"{error} Try --help.");
            return 2;
        }
        // Names match exactly, case included, and an unknown one gives null rather than an
        // exception. "content" and "effects" are not handed the parsed options, so options given
        // to them are parsed but have no effect. The constructors run here, outside the try in
        // Run, so work that may fail belongs in a command's Run method, where a throw still ends
        // in a result line.
        ICommand? command = args[0] switch
        {
            "content" => new ContentCommand(),
            "dive" => new DiveCommand(options),
            "arsenal" => new ArsenalCommand(options),
            "uitest" => new UiTestCommand(options),
            "bench" => new BenchCommand(options),
            "screens" => new ScreensCommand(options, folder ?? "screens"),
            "metawalk" => new MetaWalkCommand(options, folder ?? "metawalk"),
            "effects" => new EffectsCommand(folder ?? "effects"),
            "look" => new LookCommand(options, folder ?? "look"),
            "career" => new CareerCommand(options),
            "soak" => new SoakCommand(options),
            "devices" => new DevicesCommand(options),
            "savekill" => new SaveKillCommand(options),
            "saveloop" => new SaveLoopCommand(options),
            "damaged" => new DamagedCommand(options),
            "clocks" => new ClocksCommand(options),
            "savefault" => new SaveFaultCommand(options),
            _ => null,
        };
        if (command == null)
        {
            Console.Error.WriteLine($"Unknown command \"{args[0]}\". Try --help.");
            return 2;
        }
        return Run(command);
    }

    /// <summary>Runs a command and prints its result line, or a failure line saying where it went wrong.</summary>
    private static int Run(ICommand command)
    {
        try
        {
            var result = command.Run();
            // Serialized inside the try, so fields that cannot be written as JSON end in the
            // general catch below and still give a result line.
            Console.WriteLine(JsonSerializer.Serialize(result.Fields));
            // A command can fail without throwing: savefault returns its counts with Passed false
            // when a case failed, and they are printed in full before the exit code 1.
            return result.Passed ? 0 : 1;
        }
        catch (PlaytestFailure failure)
        {
            // The detail goes to standard error alone and is not among the fields, which keeps a
            // long trace out of the result line.
            Console.Error.WriteLine(failure.Detail);
            Console.WriteLine(JsonSerializer.Serialize(failure.Fields));
            return 1;
        }
        catch (Exception e)
        {
            Console.Error.WriteLine(e);
            // Gives an unforeseen exception the same two keys as a PlaytestFailure, so a reader of
            // the line needs one format. An exception with the message "no map" prints
            // {"failure":"exception","where":"no map"}; its type and stack are only on standard
            // error.
            var fields = new Dictionary<string, object?> { ["failure"] = "exception", ["where"] = e.Message };
            Console.WriteLine(JsonSerializer.Serialize(fields));
            return 1;
        }
    }
}

/// <summary>A playtest command: one job, one result line.</summary>
public interface ICommand
{
    /// <summary>
    /// Main calls this once, on a fresh instance. Return a result with Passed false to report
    /// findings that failed, or throw when the run cannot go on; both end in exit code 1.
    /// </summary>
    PlaytestResult Run();
}

/// <summary>What a command found: the fields of its result line, and whether it passed.</summary>
public sealed record PlaytestResult(Dictionary<string, object?> Fields, bool Passed);

/// <summary>The game threw, logged an error or stalled; <see cref="Fields"/> becomes the result line.</summary>
public sealed class PlaytestFailure(string kind, string where, string detail, Dictionary<string, object?>? extra = null)
    : Exception($"{kind} at {where}")
{
    public string Detail { get; } = detail;

    /// <summary>
    /// Copies extra into a new dictionary, so the caller's own is left unchanged, and then sets the
    /// two fixed keys, which replace entries of the same name in extra. With kind "stall", where
    /// "menu" and an extra of wave 3, the line holds wave 3, failure "stall" and where "menu".
    /// </summary>
    public Dictionary<string, object?> Fields { get; } =
        new(extra ?? new Dictionary<string, object?>()) { ["failure"] = kind, ["where"] = where };

    /// <summary>The trace of the first error the game logged, then a line for each of the others.</summary>
    public static string TraceOf(UnexpectedLogErrorException errors) =>
        string.Join(
            Environment.NewLine,
            errors
                .Errors.Skip(1)
                .Select(e => "also: " + e.Message)
                .Prepend(errors.Errors[0].Exception?.ToString() ?? "")
        );
}
