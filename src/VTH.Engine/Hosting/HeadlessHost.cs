namespace VTH.Engine;

/// <summary>
/// Runs the game with no window, for tests: boots the engine afresh with a manual clock, a fresh data folder and a
/// stand-in device, loads scenes and steps frames by hand. Any error in the log that the test did not announce with
/// <see cref="ExpectError"/> fails the next step, or <see cref="Dispose"/>.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    /// <summary>One frame at 60 frames a second.</summary>
    public const float DefaultStep = 1f / 60f;

    private static readonly DateTime DefaultStart = new(2026, 3, 14, 12, 0, 0, DateTimeKind.Utc);

    private readonly Lock _gate = new();
    private readonly List<LogEntry> _lines = new();
    private readonly List<string> _expected = new();
    private readonly List<LogEntry> _unexpected = new();
    private readonly SynchronizationContext? _previousContext;
    private bool _disposed;

    /// <summary>False when the caller named the data folder: it outlives the host.</summary>
    private readonly bool _ownsDataDir;

    /// <param name="dataDir">A folder that outlives the host, as a relaunched game's does; a fresh one when null.</param>
    public HeadlessHost(DeviceInfo? device = null, DateTime? utcNow = null, string? dataDir = null)
    {
        Loop.Reset();
        Clock = new ManualClock(utcNow ?? DefaultStart);
        _ownsDataDir = dataDir == null;
        DataDir = dataDir ?? Path.Combine(Path.GetTempPath(), "vth-headless-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDir);
        Host.Clock = Clock;
        Host.DataDir = DataDir;
        Host.Device = device ?? new DeviceInfo();
        Host.Headless = true;
        Log.Subscribe(OnLog);
        // Code run between frames (a load from the test body) also resumes on the game's main thread.
        _previousContext = SynchronizationContext.Current;
        Await.Install();
    }

    public ManualClock Clock { get; }

    /// <summary>A folder of its own for this host, deleted on dispose, or the one the caller named.</summary>
    public string DataDir { get; }

    /// <summary>Every log line since the host booted.</summary>
    public IReadOnlyList<LogEntry> LogLines
    {
        get
        {
            lock (_gate)
                return _lines.ToArray();
        }
    }

    /// <summary>
    /// Runs before each frame the host steps, with that frame's length. Scripted input is fed here: device events
    /// queued now are read by the frame's input phase.
    /// </summary>
    public event Action<float>? BeforeFrame;

    /// <summary>Runs after each frame the host steps: a window that shows the game draws the frame here.</summary>
    public event Action? AfterFrame;

    /// <summary>Queues scripted input for the next frame's input phase.</summary>
    public void Feed(in InputEvent e) => InputDevices.Feed(e);

    /// <summary>Registers a scene and loads it (single).</summary>
    public Scene Boot(string name, SceneBuilder build)
    {
        Scenes.Register(name, build);
        return Load(name);
    }

    public Scene Load(string name, SceneLoadMode mode = SceneLoadMode.Single)
    {
        ThrowIfErrors();
        var scene = Scenes.Load(name, mode);
        ThrowIfErrors();
        return scene;
    }

    /// <summary>Runs frames of the given length; the wall clock moves along with them.</summary>
    public void Step(int frames = 1, float dt = DefaultStep)
    {
        for (var i = 0; i < frames; i++)
        {
            ThrowIfErrors();
            BeforeFrame?.Invoke(dt);
            Clock.Advance(TimeSpan.FromSeconds(dt));
            Loop.Frame(dt);
            AfterFrame?.Invoke();
        }
        ThrowIfErrors();
    }

    /// <summary>Runs frames until the given real (unscaled) time has passed.</summary>
    public void StepSeconds(float seconds, float dt = DefaultStep) => Step(FramesFor(seconds, dt), dt);

    /// <summary>Steps until the predicate holds (checked before each frame); fails after the timeout in game seconds.</summary>
    public void StepUntil(Func<bool> predicate, float timeoutSeconds = 10f, float dt = DefaultStep)
    {
        var limit = FramesFor(timeoutSeconds, dt);
        for (var i = 0; i <= limit; i++)
        {
            if (predicate())
            {
                ThrowIfErrors();
                return;
            }
            if (i < limit)
                Step(1, dt);
        }
        throw new TimeoutException($"The condition did not hold within {timeoutSeconds} s of game time");
    }

    /// <summary>Allows error lines containing the text; every such line is then expected.</summary>
    public void ExpectError(string substring)
    {
        lock (_gate)
        {
            _expected.Add(substring);
            _unexpected.RemoveAll(e => Matches(e, substring));
        }
    }

    /// <summary>True when an error line containing the text was logged.</summary>
    public bool LoggedError(string substring)
    {
        lock (_gate)
            foreach (var line in _lines)
                if (line.Level == LogLevel.Error && Matches(line, substring))
                    return true;
        return false;
    }

    /// <summary>
    /// Drops the lines kept so far, so a long soak's memory is the game's and not its log's; unexpected errors are
    /// still thrown at the next check.
    /// </summary>
    public void ForgetLogLines()
    {
        lock (_gate)
            _lines.Clear();
    }

    /// <summary>Throws if an unexpected error was logged since the last check.</summary>
    public void ThrowIfErrors()
    {
        LogEntry[] errors;
        lock (_gate)
        {
            if (_unexpected.Count == 0)
                return;
            errors = _unexpected.ToArray();
            _unexpected.Clear();
        }
        throw new UnexpectedLogErrorException(errors);
    }

    /// <summary>Resets the engine, deletes the data folder, then fails if an unexpected error was left over.</summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        Log.Unsubscribe(OnLog);
        Loop.Reset();
        SynchronizationContext.SetSynchronizationContext(_previousContext);
        try
        {
            if (_ownsDataDir && Directory.Exists(DataDir))
                Directory.Delete(DataDir, recursive: true);
        }
        catch (IOException) { }
        ThrowIfErrors();
    }

    private static int FramesFor(float seconds, float dt) => (int)MathF.Ceiling(seconds / dt - 1e-4f);

    private static bool Matches(LogEntry entry, string substring) =>
        entry.Message.Contains(substring, StringComparison.Ordinal)
        || entry.Exception?.ToString().Contains(substring, StringComparison.Ordinal) == true;

    private void OnLog(LogEntry entry)
    {
        lock (_gate)
        {
            _lines.Add(entry);
            if (entry.Level != LogLevel.Error)
                return;
            foreach (var expected in _expected)
                if (Matches(entry, expected))
                    return;
            _unexpected.Add(entry);
        }
    }
}

/// <summary>Error lines that a headless test did not expect.</summary>
public sealed class UnexpectedLogErrorException(IReadOnlyList<LogEntry> errors)
    : Exception(Describe(errors), errors[0].Exception)
{
    public IReadOnlyList<LogEntry> Errors { get; } = errors;

    private static string Describe(IReadOnlyList<LogEntry> errors)
    {
        var lines = new List<string>();
        foreach (var e in errors)
            lines.Add($"frame {e.Frame}: {e.Message}");
        return "Unexpected error in the log:\n" + string.Join("\n", lines);
    }
}
