using System.Globalization;
using VTH.Core;

namespace VTH.Playtest;

/// <summary>The options of a playtest command line.</summary>
public sealed class PlaytestOptions
{
    public string Mission { get; private set; } = "Elimination";
    public string Biome { get; private set; } = "VIRED_KAVO";

    /// <summary>Whether --biome was given, for the commands that otherwise go through every biome.</summary>
    public bool BiomeGiven { get; private set; }

    /// <summary>Whether --size was given: a window played in opens at that size, else at the program's own.</summary>
    public bool SizeGiven { get; private set; }
    public string Class { get; private set; } = "SCOUT";

    /// <summary>The class mod to play, by id; the class's default when unset.</summary>
    public string? ClassMod { get; private set; }

    /// <summary>The hazard level asked for; when unset, the lowest the sector offers.</summary>
    public int? Hazard { get; private set; }

    /// <summary>The mode chosen at the set-up's hub: the mission road, a challenge set or a seeded dive.</summary>
    public EMissionType Mode { get; private set; } = EMissionType.Campaign;
    public int Seed { get; private set; } = 1;
    public bool Assist { get; private set; }

    /// <summary>The dwarf stands where the pod set him down and never walks.</summary>
    public bool Idle { get; private set; }

    /// <summary>To the waiting pod the dwarf walks straight along its pointer, digging, as a new player does.</summary>
    public bool Pointer { get; private set; }

    /// <summary>The save holds every meta upgrade at its last level and the best gear in every slot.</summary>
    public bool Maxed { get; private set; }

    /// <summary>The save is one that has seen a few evenings of play before the dive (see <see cref="WellPlayedSave"/>).</summary>
    public bool WellPlayed { get; private set; }

    /// <summary>The one weapon the arsenal runs, when set.</summary>
    public string? Weapon { get; private set; }

    /// <summary>A short pass of the command, as CI runs it.</summary>
    public bool Quick { get; private set; }

    /// <summary>The bench runs every parallel job on the main thread, for figures that other work does not blur.</summary>
    public bool Serial { get; private set; }

    /// <summary>The bench names the kinds of object its timed frames allocate most, from the runtime's samples.</summary>
    public bool Allocations { get; private set; }

    /// <summary>The bench gives the stretches of the frame that its slowest frames spent longest in.</summary>
    public bool Phases { get; private set; }

    /// <summary>The bench also times the floor loop (<see cref="FloorLoop"/>) over its own crowd and gives the ratio.</summary>
    public bool Floor { get; private set; }

    /// <summary>
    /// The bench draws every frame in a shown window through the real renderer and times it whole; the soak plays its
    /// dives in the game's own window, with its input and audio devices and its fps log.
    /// </summary>
    public bool Window { get; private set; }
    public string? ShotsDir { get; private set; }

    /// <summary>Game seconds the UI tester presses for.</summary>
    public float Seconds { get; private set; } = 60f;

    /// <summary>Clicks, keys and pad presses the UI tester makes before it stops; in place of its seconds when set.</summary>
    public int? Inputs { get; private set; }

    /// <summary>Runs the UI tester must have entered by its end, or it fails.</summary>
    public int MinRuns { get; private set; }

    /// <summary>Times the save kill test kills the game.</summary>
    public int Kills { get; private set; } = 200;

    /// <summary>Damaged copies the damage trial starts the save over.</summary>
    public int Copies { get; private set; } = 100_000;

    /// <summary>Restarts of the clock trial, and the saves between two of them.</summary>
    public int Restarts { get; private set; } = 200;

    public int Saves { get; private set; } = 10;

    /// <summary>A WAV file that receives the mix of a late fight, when set.</summary>
    public string? RecordFile { get; private set; }

    /// <summary>The stage whose fight is recorded.</summary>
    public int RecordStage { get; private set; } = 3;

    /// <summary>A data folder that outlives the command, when set.</summary>
    public string? DataDir { get; private set; }

    /// <summary>Live creatures the bench holds on the stage.</summary>
    public int Enemies { get; private set; } = 1000;

    /// <summary>The screen's size in pixels for the pictures.</summary>
    public (int Width, int Height) Size { get; private set; } = (1920, 1080);

    /// <summary>Creatures the soak holds on the stage from its third dive on, for a late fight's crowd; none when 0.</summary>
    public int Crowd { get; private set; }

    /// <summary>
    /// Frames a game second the dive's stages are stepped at. The window's own loop steps by the time its frames
    /// take, so a dive in the window at 20 frames a second steps a twentieth of a second a frame, as a player's does.
    /// When unset, the host's own step of a sixtieth.
    /// </summary>
    public float? FrameRate { get; private set; }

    /// <summary>Dives a career, or the soak, plays in one process.</summary>
    public int Dives { get; private set; } = 10;

    /// <summary>A file that receives every line the game logged, when set.</summary>
    public string? LogFile { get; private set; }

    /// <summary>One case of a trial, by the name its result gives, to run it alone.</summary>
    public string? Case { get; private set; }

    /// <summary>With savekill: the kills at the moments of a dive (stage end, shop, snapshot, end screen, upgrades, dive end).</summary>
    public bool Moments { get; private set; }

    public static PlaytestOptions? Parse(string[] args, out string error)
    {
        var options = new PlaytestOptions();
        error = "";
        for (var i = 0; i < args.Length; i++)
        {
            var arg = args[i];
            if (arg == "--assist")
            {
                options.Assist = true;
                continue;
            }
            if (arg == "--idle")
            {
                options.Idle = true;
                continue;
            }
            if (arg == "--pointer")
            {
                options.Pointer = true;
                continue;
            }
            if (arg == "--maxed")
            {
                options.Maxed = true;
                continue;
            }
            if (arg == "--well-played")
            {
                options.WellPlayed = true;
                continue;
            }
            if (arg == "--quick")
            {
                options.Quick = true;
                continue;
            }
            if (arg == "--moments")
            {
                options.Moments = true;
                continue;
            }
            if (arg == "--serial")
            {
                options.Serial = true;
                continue;
            }
            if (arg == "--window")
            {
                options.Window = true;
                continue;
            }
            if (arg == "--phases")
            {
                options.Phases = true;
                continue;
            }
            if (arg == "--floor")
            {
                options.Floor = true;
                continue;
            }
            if (arg == "--allocations")
            {
                options.Allocations = true;
                continue;
            }
            if (i + 1 >= args.Length)
            {
                error = $"{arg} needs a value, or is unknown.";
                return null;
            }
            var value = args[++i];
            switch (arg)
            {
                case "--mission":
                    options.Mission = value;
                    break;
                case "--biome":
                    options.Biome = value;
                    options.BiomeGiven = true;
                    break;
                case "--mode" when Enum.TryParse<EMissionType>(value, true, out var mode) && Enum.IsDefined(mode):
                    options.Mode = mode;
                    break;
                case "--class":
                    options.Class = value;
                    break;
                case "--mod":
                    options.ClassMod = value;
                    break;
                case "--hazard" when int.TryParse(value, out var hazard) && hazard is >= 0 and <= 4:
                    options.Hazard = hazard;
                    break;
                case "--seed" when int.TryParse(value, out var seed):
                    options.Seed = seed;
                    break;
                case "--shots":
                    options.ShotsDir = value;
                    break;
                case "--log":
                    options.LogFile = value;
                    break;
                case "--seconds"
                    when float.TryParse(value, CultureInfo.InvariantCulture, out var seconds) && seconds > 0:
                    options.Seconds = seconds;
                    break;
                case "--inputs" when int.TryParse(value, out var inputs) && inputs > 0:
                    options.Inputs = inputs;
                    break;
                case "--runs" when int.TryParse(value, out var runs) && runs >= 0:
                    options.MinRuns = runs;
                    break;
                case "--kills" when int.TryParse(value, out var kills) && kills > 0:
                    options.Kills = kills;
                    break;
                case "--copies" when int.TryParse(value, out var copies) && copies > 0:
                    options.Copies = copies;
                    break;
                case "--restarts" when int.TryParse(value, out var restarts) && restarts > 0:
                    options.Restarts = restarts;
                    break;
                case "--saves" when int.TryParse(value, out var saveCount) && saveCount > 0:
                    options.Saves = saveCount;
                    break;
                case "--record":
                    options.RecordFile = value;
                    break;
                case "--record-stage" when int.TryParse(value, out var recordStage) && recordStage >= 1:
                    options.RecordStage = recordStage;
                    break;
                case "--data-dir":
                    options.DataDir = value;
                    break;
                case "--case":
                    options.Case = value;
                    break;
                case "--enemies" when int.TryParse(value, out var enemies) && enemies >= 0:
                    options.Enemies = enemies;
                    break;
                case "--crowd" when int.TryParse(value, out var crowd) && crowd >= 0:
                    options.Crowd = crowd;
                    break;
                case "--size" when ParseSize(value) is { } size:
                    options.Size = size;
                    options.SizeGiven = true;
                    break;
                case "--frame-rate"
                    when float.TryParse(value, CultureInfo.InvariantCulture, out var rate) && rate is >= 4 and <= 240:
                    options.FrameRate = rate;
                    break;
                case "--dives" when int.TryParse(value, out var dives) && dives >= 0:
                    options.Dives = dives;
                    break;
                case "--weapon":
                    options.Weapon = value;
                    break;
                default:
                    error = $"\"{arg} {value}\" is not understood.";
                    return null;
            }
        }
        return options;
    }

    /// <summary>"WIDTHxHEIGHT" in pixels, each from 320 to 7680; null otherwise.</summary>
    private static (int, int)? ParseSize(string value)
    {
        var parts = value.Split('x');
        return
            parts.Length == 2
            && int.TryParse(parts[0], out var width)
            && int.TryParse(parts[1], out var height)
            && width is >= 320 and <= 7680
            && height is >= 240 and <= 4320
            ? (width, height)
            : null;
    }
}
