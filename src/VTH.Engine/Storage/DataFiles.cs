using System.Text;

namespace VTH.Engine;

/// <summary>
/// Files under the data folder (<see cref="Host.DataDir"/>). Writes replace atomically: the bytes go to a temporary
/// file beside the target, which is then moved over it, so a crash leaves the old file or the new one, never half.
/// Names are relative to the data folder and may not leave it.
/// </summary>
public static class DataFiles
{
    public const string TempSuffix = ".tmp";

    static DataFiles() => Statics.Register("DataFiles", Reset);

    /// <summary>
    /// Test seam: called with the full path before every write; an exception it returns is thrown as that write's
    /// failure, before anything on disk changes.
    /// </summary>
    public static Func<string, Exception?>? WriteFault { get; set; }

    /// <summary>Test seam for reads, as <see cref="WriteFault"/>.</summary>
    public static Func<string, Exception?>? ReadFault { get; set; }

    /// <summary>
    /// Test seam at each step of a write or read (<see cref="FileStep"/>), called with the step and the full path of
    /// the file or folder it works on; an exception it returns is thrown as that step's failure, at that point of the
    /// operation, so a fault can strike after some steps have changed the disk. A force to the disk in the background
    /// calls it from that thread.
    /// </summary>
    public static Func<FileStep, string, Exception?>? Fault { get; set; }

    private static void Check(FileStep step, string path)
    {
        if (Fault?.Invoke(step, path) is { } fault)
            throw fault;
    }

    /// <summary>The background writes and forces started and not yet seen ended; guarded by itself.</summary>
    private static readonly List<Task> Running = [];

    /// <summary>
    /// Waits for every background write and force to the disk still running. The game calls it as it quits, so that
    /// the process does not end in the middle of one, and the engine's reset does, so that no write of a game that has
    /// ended lands in its data folder after it, nor in the next game's. A write's failure stays its owner's to read
    /// through <see cref="PendingWrite.Finish"/>.
    /// </summary>
    public static void FinishBackgroundWrites()
    {
        Task[] running;
        lock (Running)
        {
            running = [.. Running];
            Running.Clear();
        }
        foreach (var task in running)
            try
            {
                task.Wait();
            }
            catch (AggregateException)
            {
                // Read again, and answered, by the write's own Finish.
            }
    }

    private static PendingWrite Track(Task task)
    {
        lock (Running)
        {
            Running.RemoveAll(static t => t.IsCompleted);
            Running.Add(task);
        }
        return new PendingWrite(task);
    }

    /// <summary>Full path of a name inside the data folder; throws for a name that would leave it.</summary>
    public static string PathOf(string name)
    {
        var root = Path.GetFullPath(Host.DataDir);
        var full = Path.GetFullPath(Path.Combine(root, name));
        var rootWithSeparator = root.EndsWith(Path.DirectorySeparatorChar) ? root : root + Path.DirectorySeparatorChar;
        if (!full.StartsWith(rootWithSeparator, StringComparison.Ordinal))
            throw new ArgumentException($"'{name}' is outside the data folder", nameof(name));
        return full;
    }

    public static bool Exists(string name) => File.Exists(PathOf(name));

    /// <summary>UTC time of the last write, or null when the file does not exist.</summary>
    public static DateTime? LastWriteTimeUtc(string name)
    {
        var path = PathOf(name);
        return File.Exists(path) ? File.GetLastWriteTimeUtc(path) : null;
    }

    /// <summary>
    /// The size and the UTC time of the last write, false when the file does not exist: what a reader that keeps what
    /// it read compares to tell whether the file changed since.
    /// </summary>
    public static bool TryGetStamp(string name, out long length, out DateTime writtenUtc)
    {
        var file = new FileInfo(PathOf(name));
        var exists = file.Exists;
        length = exists ? file.Length : 0;
        writtenUtc = exists ? file.LastWriteTimeUtc : default;
        return exists;
    }

    /// <summary>Writes text as UTF-8, with a byte-order mark when asked, replacing the file atomically.</summary>
    /// <param name="durable">
    /// False for a file rewritten every moment that nothing needs after a power cut: the bytes are not forced to the
    /// disk before the move, which still leaves a reader the old file or the new one.
    /// </param>
    public static void WriteAllText(string name, string text, bool byteOrderMark = false, bool durable = true) =>
        WriteAllBytes(name, Encode(text, byteOrderMark), durable);

    /// <summary>
    /// The same replacement as <see cref="WriteAllText"/>, done on a background thread so that the caller never
    /// waits for the file system. The name is checked and resolved now; the text is encoded and written there. The
    /// caller keeps the order of its writes by finishing one before it starts the next.
    /// </summary>
    public static PendingWrite WriteAllTextInBackground(
        string name,
        string text,
        bool byteOrderMark = false,
        bool durable = true
    )
    {
        var path = PathOf(name);
        return Track(Task.Run(() => WriteBytesAt(path, Encode(text, byteOrderMark), durable)));
    }

    /// <summary>
    /// Replaces the file as <see cref="WriteAllText"/> does, with the move done before this returns, and forces the
    /// new file to the disk afterwards on a background thread, so that the caller does not wait for the disk. A kill
    /// of the process still leaves the old file or the new one. A power cut before the force has ended may leave the
    /// new file short: this is for a file that is one of a rotation whose reader falls back to an older copy, and the
    /// caller finishes one force (<see cref="PendingWrite.Finish"/>) before its next write, so that only the newest
    /// copy is ever unforced. A file gone before the force comes needs none.
    /// </summary>
    public static PendingWrite WriteAllTextForcedAfter(string name, string text, bool byteOrderMark = false)
    {
        var path = PathOf(name);
        WriteBytesAt(path, Encode(text, byteOrderMark), durable: false);
        return Track(Task.Run(() => ForceToDisk(path)));
    }

    private static void ForceToDisk(string path)
    {
        try
        {
            using (
                var stream = new FileStream(
                    path,
                    FileMode.Open,
                    FileAccess.Write,
                    FileShare.ReadWrite | FileShare.Delete
                )
            )
                ForceFile(stream, path);
            ForceFolder(Path.GetDirectoryName(path)!);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException) { }
    }

    /// <summary>
    /// Forces a written file's bytes to the disk. The runtime's own flush to the disk drops the system's failure on
    /// some platforms, so the call is made here and its failure thrown.
    /// </summary>
    private static void ForceFile(FileStream stream, string path)
    {
        Check(FileStep.Flush, path);
        if (OperatingSystem.IsWindows())
            stream.Flush(flushToDisk: true);
        else
            NativeFiles.Force(stream.SafeFileHandle, path);
    }

    /// <summary>Forces a folder's entries (a file moved into it) to the disk; nothing to do on Windows.</summary>
    private static void ForceFolder(string folder)
    {
        Check(FileStep.Flush, folder);
        if (!OperatingSystem.IsWindows())
            NativeFiles.ForceFolder(folder);
    }

    /// <summary>Creates the data folder itself, and those above it, when missing.</summary>
    public static void CreateDataFolder() => CreateFolderAt(Path.GetFullPath(Host.DataDir));

    /// <summary>Creates a folder under the data folder, and those above it, when missing.</summary>
    public static void CreateFolder(string name) => CreateFolderAt(PathOf(name));

    private static void CreateFolderAt(string path)
    {
        if (Directory.Exists(path))
            return;
        Check(FileStep.CreateFolder, path);
        Directory.CreateDirectory(path);
    }

    public static void WriteAllBytes(string name, byte[] bytes, bool durable = true) =>
        WriteBytesAt(PathOf(name), bytes, durable);

    private static byte[] Encode(string text, bool byteOrderMark)
    {
        var encoding = new UTF8Encoding(byteOrderMark);
        var preamble = encoding.GetPreamble();
        var bytes = new byte[preamble.Length + encoding.GetByteCount(text)];
        preamble.CopyTo(bytes, 0);
        encoding.GetBytes(text, 0, text.Length, bytes, preamble.Length);
        return bytes;
    }

    private static void WriteBytesAt(string path, byte[] bytes, bool durable)
    {
        var fault = WriteFault?.Invoke(path);
        if (fault != null)
            throw fault;
        var folder = Path.GetDirectoryName(path)!;
        CreateFolderAt(folder);
        var temp = path + TempSuffix;
        try
        {
            Check(FileStep.Open, temp);
            using (var stream = new FileStream(temp, FileMode.OpenOrCreate, FileAccess.Write, FileShare.None))
            {
                Check(FileStep.Truncate, temp);
                stream.SetLength(0);
                Check(FileStep.Write, temp);
                stream.Write(bytes);
                stream.Flush();
                if (durable)
                    ForceFile(stream, temp);
            }
            Check(FileStep.Rename, path);
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
        // The move is on the disk only once the folder is: without this a power cut could bring back the old file.
        if (durable)
            ForceFolder(folder);
    }

    /// <summary>Reads text (a leading byte-order mark skipped); false when the file is missing or cannot be read.</summary>
    public static bool TryReadAllText(string name, out string text)
    {
        text = "";
        if (!TryReadAllBytes(name, out var bytes))
            return false;
        text = Decode(bytes);
        return true;
    }

    /// <summary>Reads bytes; false when the file is missing, and false with a warning when it cannot be read.</summary>
    public static bool TryReadAllBytes(string name, out byte[] bytes) => Read(name, out bytes) == FileRead.Read;

    /// <summary>
    /// Reads bytes, telling a missing file from one that is there and cannot be read (an I/O or access error, logged
    /// as a warning): a reader must not take the second for an absent or damaged file.
    /// </summary>
    public static FileRead Read(string name, out byte[] bytes)
    {
        bytes = [];
        var path = PathOf(name);
        if (!File.Exists(path))
            return FileRead.Missing;
        try
        {
            var fault = ReadFault?.Invoke(path);
            if (fault != null)
                throw fault;
            Check(FileStep.Read, path);
            bytes = File.ReadAllBytes(path);
            return FileRead.Read;
        }
        catch (FileNotFoundException)
        {
            return FileRead.Missing;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not read {name}: {e.Message}");
            return FileRead.Failed;
        }
    }

    /// <summary>Reads text as <see cref="Read"/> does, a leading byte-order mark skipped.</summary>
    public static FileRead ReadText(string name, out string text)
    {
        var result = Read(name, out var bytes);
        text = result == FileRead.Read ? Decode(bytes) : "";
        return result;
    }

    private static string Decode(byte[] bytes)
    {
        var start = bytes is [0xEF, 0xBB, 0xBF, ..] ? 3 : 0;
        return Encoding.UTF8.GetString(bytes, start, bytes.Length - start);
    }

    /// <summary>Deletes the file when it exists.</summary>
    public static void Delete(string name)
    {
        var path = PathOf(name);
        var fault = WriteFault?.Invoke(path);
        if (fault != null)
            throw fault;
        if (!File.Exists(path))
            return;
        Check(FileStep.Delete, path);
        File.Delete(path);
    }

    /// <summary>
    /// Copies a file that could not be read as what it should hold to a name of its own beside it ("prefs.json.damaged",
    /// then "prefs.json.damaged-2" and on), before its reader replaces it. The copy is logged; a failure to copy is
    /// logged as a warning and leaves the file as it is.
    /// </summary>
    public static void KeepDamagedCopy(string name)
    {
        try
        {
            if (!TryReadAllBytes(name, out var bytes))
                return;
            var copy = name + ".damaged";
            for (var n = 2; Exists(copy); n++)
                copy = name + ".damaged-" + n;
            WriteAllBytes(copy, bytes);
            Log.Info($"Kept the damaged file {name} as {copy}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Warning($"Could not keep a copy of the damaged file {name}: {e.Message}");
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path))
                File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    private static void Reset()
    {
        FinishBackgroundWrites();
        WriteFault = null;
        ReadFault = null;
        Fault = null;
    }
}

/// <summary>The steps of a file operation at which <see cref="DataFiles.Fault"/> can strike.</summary>
public enum FileStep
{
    CreateFolder,
    Open,
    Truncate,
    Write,
    Flush,
    Rename,
    Read,
    Delete,
}

/// <summary>What a read found.</summary>
public enum FileRead
{
    Missing,
    Read,
    Failed,
}

/// <summary>
/// A file write running on a background thread (<see cref="DataFiles.WriteAllTextInBackground"/>), or the force to
/// the disk of one already in place (<see cref="DataFiles.WriteAllTextForcedAfter"/>).
/// </summary>
public sealed class PendingWrite(Task write)
{
    /// <summary>True once the write has ended, well or not; <see cref="Finish"/> then returns at once.</summary>
    public bool IsCompleted => write.IsCompleted;

    /// <summary>
    /// Waits for the write to end. Answers the file system's failure (an I/O or access error), or null when the file
    /// was replaced; any other failure is thrown here, as the write itself would have thrown it.
    /// </summary>
    public Exception? Finish()
    {
        try
        {
            write.GetAwaiter().GetResult();
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e;
        }
    }
}
