using System.Diagnostics;
using VTH.Content;
using VTH.Core;
using VTH.SaveSystem;
using VTH.UI;

namespace VTH.Playtest;

/// <summary>
/// The save and the load of the real game with the disk failing under them, one case at a time: a fault at one step
/// of the file operations (open, truncate, write, flush, rename, folder create, read), of one kind (an I/O error, a
/// full disk, a folder that may not be written), once or for ever. After each case the game is shut down cleanly and
/// the slot read again as the next start reads it: the record must be the one before the save or the one saved, and
/// a fault that struck must have been shown to the player. Then the data folder itself: read-only, full, a file in its
/// place, and under a path with spaces and letters beyond ASCII.
/// </summary>
public sealed class SaveFaultCommand(PlaytestOptions options) : ICommand
{
    private const int Before = 1111;
    private const int Saved = 2222;
    private const float Timeout = 120f;

    private static readonly DateTime Clock = new(2026, 6, 1, 10, 0, 0, DateTimeKind.Utc);

    private static readonly FileStep[] SaveSteps =
    [
        FileStep.Open,
        FileStep.Truncate,
        FileStep.Write,
        FileStep.Flush,
        FileStep.Rename,
        FileStep.CreateFolder,
    ];

    private static readonly FileStep[] LoadSteps = [FileStep.Read, .. SaveSteps];

    private static readonly (string Name, Func<Exception> Make)[] Kinds =
    [
        ("io", () => new IOException("Input/output error", 5)),
        ("full", () => new IOException("No space left on device", 28)),
        ("denied", () => new UnauthorizedAccessException("Access to the path is denied")),
    ];

    private static readonly string[] Folders = ["read-only", "full", "file-in-place", "spaces-non-ascii"];

    private readonly Stopwatch _wall = Stopwatch.StartNew();
    private string _root = "";
    private string _template = "";
    private int _fired;
    private int _notReached;

    public PlaytestResult Run()
    {
        _root = Path.Combine(Path.GetTempPath(), "vth-savefault-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_root);
        try
        {
            _template = MakeTemplate();
            var cases = Cases().ToList();
            if (options.Case != null)
                cases = [.. cases.Where(c => c == options.Case)];
            var failures = new List<string>();
            string? firstCase = null;
            foreach (var name in cases)
            {
                var failure = RunCase(name);
                if (failure != null)
                {
                    firstCase ??= name;
                    failures.Add($"{name}: {failure}");
                    Console.Error.WriteLine($"FAILED {name}: {failure}");
                }
                else
                    Console.Error.WriteLine($"ok {name}");
            }
            var fields = new Dictionary<string, object?>
            {
                ["cases"] = cases.Count,
                ["failures"] = failures.Count,
                ["faultsStruck"] = _fired,
                ["notReached"] = _notReached,
                ["wallSeconds"] = Math.Round(_wall.Elapsed.TotalSeconds),
            };
            if (failures.Count > 0)
            {
                fields["first"] = failures[0];
                fields["reproduce"] = "./playtest.sh savefault --case " + firstCase;
            }
            return new PlaytestResult(fields, failures.Count == 0);
        }
        finally
        {
            Statics.ResetAll();
            Directory.Delete(_root, recursive: true);
        }
    }

    /// <summary>Every case, or with --quick the few that CI runs.</summary>
    private IEnumerable<string> Cases()
    {
        if (options.Quick)
        {
            yield return "save:Write:io:forever";
            yield return "save:Flush:io:once";
            yield return "save:Rename:full:forever";
            yield return "load:Read:io:forever";
            yield return "load:Write:denied:once";
            foreach (var folder in Folders)
                yield return "folder:" + folder;
            yield break;
        }
        foreach (var (phase, steps) in new[] { ("save", SaveSteps), ("load", LoadSteps) })
        foreach (var step in steps)
        foreach (var (kind, _) in Kinds)
        foreach (var times in (string[])["once", "forever"])
            yield return $"{phase}:{step}:{kind}:{times}";
        foreach (var folder in Folders)
            yield return "folder:" + folder;
    }

    /// <summary>A data folder whose slot 1 holds a record of <see cref="Before"/> credits, past its training.</summary>
    private string MakeTemplate()
    {
        var folder = Path.Combine(_root, "template");
        using (var host = Boot(folder))
        {
            var saves = Scopes.Project.Resolve<SaveDataManager>();
            saves.SaveData!.Credits = Before;
            saves.SaveData.NumDivesTotal = 3;
            saves.Save(force: true);
            host.StepSeconds(2f);
        }
        Statics.ResetAll();
        return folder;
    }

    private string CopyOfTemplate(string name)
    {
        var folder = Path.Combine(_root, name.Replace(':', '-'));
        CopyFolder(_template, folder);
        return folder;
    }

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    /// <summary>Null when the case holds, else what went wrong.</summary>
    private string? RunCase(string name)
    {
        var parts = name.Split(':');
        try
        {
            return parts[0] == "folder" ? RunFolder(parts[1]) : RunFault(parts);
        }
        catch (Exception e)
        {
            return "threw " + e.GetType().Name + ": " + e.Message;
        }
        finally
        {
            DataFiles.Fault = null;
            Statics.ResetAll();
        }
    }

    private string? RunFault(string[] parts)
    {
        var (phase, step, kind, forever) = (
            parts[0],
            Enum.Parse<FileStep>(parts[1]),
            Kinds.First(k => k.Name == parts[2]).Make,
            parts[3] == "forever"
        );
        var folder = CopyOfTemplate(string.Join("-", parts));
        if (phase == "load")
            DamageNewestRotation(folder);
        var struck = 0;
        var armed = false;
        Func<FileStep, string, Exception?> fault = (at, path) =>
        {
            if (!armed || at != step || !Concerns(at, path) || (!forever && struck > 0))
                return null;
            Interlocked.Increment(ref struck);
            return kind();
        };
        var told = new HashSet<string>();
        int sessionCredits;
        if (phase == "save")
        {
            using var host = Boot(folder, fault: fault);
            var saves = Scopes.Project.Resolve<SaveDataManager>();
            saves.SaveData!.Credits = Saved;
            armed = true;
            saves.Save(force: true);
            Watch(host, 4f, told);
            armed = false;
            sessionCredits = saves.SaveData.Credits;
        }
        else
        {
            armed = true;
            using var host = Boot(folder, told, fault: fault);
            Watch(host, 4f, told);
            armed = false;
            sessionCredits = Scopes.Project.Resolve<SaveDataManager>().SaveData!.Credits;
        }
        DataFiles.Fault = null;
        Statics.ResetAll();
        var onDisk = CreditsOnDisk(folder);
        var shown = told.Any(SaysSaveFailed);
        if (struck > 0)
            _fired++;
        else
            _notReached++;
        if (phase == "save")
        {
            if (onDisk != Before && onDisk != Saved)
                return $"the next start found {onDisk} credits, neither {Before} before the save nor {Saved} saved";
            if (struck > 0 && !shown)
                return $"the fault struck {struck} times and the player was not told; the next start found {onDisk}";
            return null;
        }
        if (onDisk != Before)
            return $"the next start found {onDisk} credits where {Before} were kept";
        if (struck > 0 && sessionCredits != Before && !shown)
            return $"the game played on {sessionCredits} credits, not the {Before} kept, and the player was not told";
        return null;
    }

    /// <summary>The record's own files: its rotations, their temporary files and the copies of a damaged set.</summary>
    private static bool Concerns(FileStep step, string path) =>
        step == FileStep.CreateFolder || path.Contains("vtn_local_save", StringComparison.Ordinal);

    /// <summary>
    /// A newer rotation that does not parse beside the good one, so that the load falls back, copies the set aside
    /// and writes the good record over it: a load that writes as well as reads.
    /// </summary>
    private static void DamageNewestRotation(string folder)
    {
        var good = Directory.GetFiles(folder, "vtn_local_save_slot1_*.dat").Max(File.GetLastWriteTimeUtc);
        for (uint r = 0; r < MobileLocalSaveManager.NUMBER_OF_ROTATING_LOCAL_SAVE_FILES; r++)
        {
            var path = Path.Combine(folder, MobileLocalSaveManager.GetLocalSaveFileName(ESaveSlot.Slot1, r));
            if (File.Exists(path))
                continue;
            File.WriteAllText(path, "{\"Credits\": 99");
            File.SetLastWriteTimeUtc(path, good.AddHours(1));
            return;
        }
    }

    private string? RunFolder(string kind)
    {
        var told = new HashSet<string>();
        switch (kind)
        {
            case "read-only":
            case "full":
            {
                var folder = CopyOfTemplate("folder-" + kind);
                Exception Fail() =>
                    kind == "full"
                        ? new IOException("No space left on device", 28)
                        : new IOException("Read-only file system", 30);
                using (var host = Boot(folder, told, fault: (step, _) => step is FileStep.Read ? null : Fail()))
                {
                    var saves = Scopes.Project.Resolve<SaveDataManager>();
                    if (saves.SaveData!.Credits != Before)
                        return $"the game loaded {saves.SaveData.Credits} credits from a folder it may only read";
                    saves.SaveData.Credits = Saved;
                    saves.Save(force: true);
                    Watch(host, 4f, told);
                }
                DataFiles.Fault = null;
                Statics.ResetAll();
                if (!told.Any(SaysSaveFailed))
                    return "the save into the " + kind + " folder failed and the player was not told";
                var onDisk = CreditsOnDisk(folder);
                return onDisk == Before ? null : $"the next start found {onDisk} credits where {Before} were kept";
            }
            case "file-in-place":
            {
                var folder = Path.Combine(_root, "folder-file");
                File.WriteAllText(folder, "not a folder");
                using (var host = Boot(folder, told, folderIsFile: true))
                {
                    Scopes.Project.Resolve<SaveDataManager>().Save(force: true);
                    Watch(host, 4f, told);
                }
                return told.Any(SaysSaveFailed) ? null : "the game started but never said its saves fail";
            }
            default:
            {
                var folder = Path.Combine(_root, "Vantor saves – Zwerg Äöü ñ 日本", "data dir");
                CopyFolder(_template, folder);
                using (var host = Boot(folder, told))
                {
                    var saves = Scopes.Project.Resolve<SaveDataManager>();
                    if (saves.SaveData!.Credits != Before)
                        return $"the game loaded {saves.SaveData.Credits} credits, not {Before}";
                    saves.SaveData.Credits = Saved;
                    saves.Save(force: true);
                    Watch(host, 2f, told);
                }
                Statics.ResetAll();
                if (told.Any(SaysSaveFailed))
                    return "a save under the path failed: " + string.Join(" | ", told);
                var onDisk = CreditsOnDisk(folder);
                return onDisk == Saved ? null : $"the next start found {onDisk} credits, not the {Saved} saved";
            }
        }
    }

    private static bool SaysSaveFailed(string text) =>
        text.Contains("could not be saved", StringComparison.Ordinal)
        || text.Contains("could not be read", StringComparison.Ordinal);

    /// <summary>Steps the game, noting every text the shared popup shows meanwhile.</summary>
    private static void Watch(HeadlessHost host, float seconds, HashSet<string> told)
    {
        var frames = (int)(seconds / HeadlessHost.DefaultStep);
        for (var i = 0; i < frames; i++)
        {
            host.Step();
            Note(told);
        }
    }

    private static void Note(HashSet<string> told)
    {
        if (Pilot.Find<UIGenericPopupForm>() is { } popup && popup.IsVisible() && popup.decription.Text is { } text)
            told.Add(text);
    }

    /// <summary>The game booted over the folder and tapped through to its main menu.</summary>
    private static HeadlessHost Boot(
        string folder,
        HashSet<string>? told = null,
        bool folderIsFile = false,
        Func<FileStep, string, Exception?>? fault = null
    )
    {
        var host = folderIsFile ? new HeadlessHost(utcNow: Clock) : new HeadlessHost(utcNow: Clock, dataDir: folder);
        // The host's start resets every static of the engine, the fault seam with them.
        DataFiles.Fault = fault;
        if (folderIsFile)
            Host.DataDir = folder;
        // What a failing disk makes the game log is its business here; what the player is shown is the test.
        host.ExpectError("");
        Pilot.ConnectDevices(host);
        GameStart.Boot();
        host.StepUntil(() => UIManager.IsInitialized, Timeout);
        var splash = Pilot.Find<UISplashFormMobile>()!;
        host.StepUntil(() => splash._screenTapToContinue.Alpha >= 1f, Timeout);
        Pilot.Press(host, Key.Space);
        host.StepUntil(
            () =>
            {
                if (told != null)
                    Note(told);
                return GameStateProvider.State == EGameState.MENU;
            },
            Timeout
        );
        return host;
    }

    /// <summary>What the next start of the game loads from the folder's slot 1, as its load reads it.</summary>
    private static int CreditsOnDisk(string folder)
    {
        Statics.ResetAll();
        using var host = new HeadlessHost(utcNow: Clock, dataDir: folder);
        host.ExpectError("");
        var data = new MobileLocalSaveManager().LoadLocal(ESaveSlot.Slot1, out _, out _);
        return data?.Credits ?? -1;
    }
}
