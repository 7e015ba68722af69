using VTH.Core;
using VTH.Desktop;
using VTH.Enemies;

namespace VTH.Playtest;

/// <summary>
/// The pictures of --shots: one through the real renderer of each screen the autopilot meets, the first time, one every
/// 30 s of play, one at each telegraph of a boss and two of each of the first set pieces to fire, numbered in the order
/// taken.
/// </summary>
public sealed class Shots : IDisposable
{
    /// <summary>Game seconds of play between two pictures.</summary>
    public const float PlayInterval = 30f;

    private readonly ShotWindow _window;
    private readonly string _dir;
    private int _taken;
    private readonly HashSet<string> _met = [];
    private double _nextPlayShot;

    private Shots(ShotWindow window, string dir)
    {
        _window = window;
        _dir = dir;
    }

    /// <summary>Opens the picture window at the game's screen size; a failure says why.</summary>
    public static Shots Open(string dir)
    {
        Directory.CreateDirectory(dir);
        var window =
            ShotWindow.Open(Screen.Width, Screen.Height, out var error)
            ?? throw new InvalidOperationException($"--shots cannot draw: {error}");
        return new Shots(window, dir);
    }

    /// <summary>A picture of a screen the first time it is met.</summary>
    public void Met(string name)
    {
        if (_met.Add(name))
            Take(name);
    }

    /// <summary>A picture of play when 30 s have passed since the last.</summary>
    public void Play(string name)
    {
        if (Time.UnscaledElapsed < _nextPlayShot)
            return;
        _nextPlayShot = Time.UnscaledElapsed + PlayInterval;
        Take(name);
    }

    /// <summary>Game seconds after a boss's telegraph picture before the next is taken.</summary>
    public const float TelegraphInterval = 3f;

    private double _nextTelegraphShot;

    /// <summary>
    /// A picture when a boss is in one of its telegraph states, the warning before a heavy attack, at most one every
    /// few seconds: the pictures show whether the attack is announced on the ground.
    /// </summary>
    public void Telegraph(string name, EnemySpawner spawner)
    {
        if (Time.UnscaledElapsed < _nextTelegraphShot)
            return;
        foreach (var enemy in spawner.Enemies)
        {
            if (enemy.type != EEnemyType.BOSS || enemy.Node.GetComponentInChildren<Animator>() is not { } animator)
                continue;
            var state = animator.GetCurrentState().Name;
            if (!state.StartsWith("Telegraph", StringComparison.Ordinal))
                continue;
            _nextTelegraphShot = Time.UnscaledElapsed + TelegraphInterval;
            Take($"{name} {enemy.ID} {state}");
            return;
        }
    }

    /// <summary>Game seconds after a set piece fires at which it is pictured: in the act, and once it has settled.</summary>
    private static readonly float[] SetPieceDelays = [0.6f, 2.5f];

    /// <summary>Pictures kept of each kind of set piece over a dive.</summary>
    public const int SetPieceShots = 2;

    private readonly Dictionary<string, int> _setPieces = [];
    private readonly List<(double At, string Name)> _due = [];

    /// <summary>
    /// A column falling, a healing ring broken, a sack popping: pictured a moment after and again once it has settled,
    /// for the first few of each kind.
    /// </summary>
    public void SetPiece(string what)
    {
        var seen = _setPieces.GetValueOrDefault(what);
        if (seen >= SetPieceShots)
            return;
        _setPieces[what] = seen + 1;
        foreach (var delay in SetPieceDelays)
            _due.Add((Time.Elapsed + delay, $"{what} {seen + 1} after {delay:0.0} s"));
    }

    /// <summary>Takes the set-piece pictures whose time has come.</summary>
    public void Due(string prefix)
    {
        for (var i = _due.Count - 1; i >= 0; i--)
        {
            if (Time.Elapsed < _due[i].At)
                continue;
            Take($"{prefix} {_due[i].Name}");
            _due.RemoveAt(i);
        }
    }

    private void Take(string name)
    {
        var file = $"{++_taken:000}-{Slug(name)}.png";
        _window.Save(Path.Combine(_dir, file));
    }

    /// <summary>The screen's name as a file name: lower-case letters and digits, one dash for each run of others.</summary>
    private static string Slug(string name)
    {
        var slug = new System.Text.StringBuilder();
        foreach (var c in name)
            if (char.IsAsciiLetterOrDigit(c))
                slug.Append(char.ToLowerInvariant(c));
            else if (slug.Length > 0 && slug[^1] != '-')
                slug.Append('-');
        return slug.ToString().TrimEnd('-');
    }

    public void Dispose() => _window.Dispose();
}
