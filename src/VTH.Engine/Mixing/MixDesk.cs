namespace VTH.Engine;

/// <summary>
/// A mixer: a tree of buses under "Master", named parameters in dB that expose bus levels to code, and snapshots.
/// Parameters set by code keep their value through snapshot transitions until <see cref="ClearParameter"/>.
/// Every desk's master sums into the one output. Main thread only.
/// </summary>
public sealed class MixDesk
{
    public const string RootName = "Master";

    private readonly List<MixBus> _buses = new(); // depth-first, root first
    private readonly Dictionary<string, MixBus> _parameters = new(StringComparer.Ordinal);
    private readonly List<MixSnapshot> _snapshots = new();
    private float[] _transitionFrom = [];
    private float[] _transitionTo = [];
    private double _transitionLength;
    private double _transitionElapsed;
    private bool _transitioning;

    internal MixDesk(string name)
    {
        Name = name;
        Master = new MixBus(this, RootName, null);
        _buses.Add(Master);
    }

    public string Name { get; }

    public MixBus Master { get; }

    /// <summary>
    /// Fixed make-up gain of the whole desk, in dB, applied below every bus level: what brings sounds made with
    /// headroom up to a full mix. No parameter or snapshot moves it, so a volume set to its floor stays silent.
    /// </summary>
    public float MakeUpDb { get; set; }

    /// <summary>Every bus, depth-first with children in the order they were added, the master first.</summary>
    public IReadOnlyList<MixBus> Buses => _buses;

    public IReadOnlyList<MixSnapshot> Snapshots => _snapshots;

    /// <summary>The snapshot of the last transition; null until one is made.</summary>
    public MixSnapshot? CurrentSnapshot { get; private set; }

    /// <summary>
    /// Fills results with the bus at the path (names from the root, '/' between them) followed by every bus below it,
    /// depth-first. No match leaves results empty.
    /// </summary>
    public void FindBuses(string path, List<MixBus> results)
    {
        results.Clear();
        var bus = FindBus(path);
        if (bus == null)
            return;
        var start = _buses.IndexOf(bus);
        results.Add(bus);
        for (
            var i = start + 1;
            i < _buses.Count && _buses[i].Path.StartsWith(bus.Path + "/", StringComparison.Ordinal);
            i++
        )
            results.Add(_buses[i]);
    }

    /// <summary>The bus at exactly that path, or null.</summary>
    public MixBus? FindBus(string path)
    {
        foreach (var bus in _buses)
            if (bus.Path == path)
                return bus;
        return null;
    }

    /// <summary>Names a bus's level so that code can read and set it in dB.</summary>
    public void Expose(string parameter, MixBus bus)
    {
        if (bus.Desk != this)
            throw new ArgumentException($"bus {bus} is not on desk '{Name}'", nameof(bus));
        if (!_parameters.TryAdd(parameter, bus))
            throw new ArgumentException($"desk '{Name}' already exposes '{parameter}'", nameof(parameter));
    }

    public bool HasParameter(string parameter) => _parameters.ContainsKey(parameter);

    /// <summary>The level in force behind the parameter; false when the desk has no such parameter.</summary>
    public bool GetParameter(string parameter, out float db)
    {
        if (_parameters.TryGetValue(parameter, out var bus))
        {
            db = bus.VolumeDb;
            return true;
        }
        db = 0f;
        return false;
    }

    /// <summary>
    /// Sets the level from code; snapshots no longer move it. The value is kept as given (anything at or below
    /// <see cref="Decibels.Silence"/> is silent). False when the desk has no such parameter or the value is not a number.
    /// </summary>
    public bool SetParameter(string parameter, float db)
    {
        if (float.IsNaN(db) || !_parameters.TryGetValue(parameter, out var bus))
            return false;
        bus.OverrideDb = db;
        return true;
    }

    /// <summary>Hands the level back to the snapshots. False when the desk has no such parameter.</summary>
    public bool ClearParameter(string parameter)
    {
        if (!_parameters.TryGetValue(parameter, out var bus))
            return false;
        bus.OverrideDb = null;
        return true;
    }

    internal MixBus? FindParameterBus(string parameter) => _parameters.GetValueOrDefault(parameter);

    /// <summary>Adds a snapshot; names are unique on a desk.</summary>
    public MixSnapshot AddSnapshot(string name)
    {
        if (FindSnapshot(name) != null)
            throw new ArgumentException($"desk '{Name}' already has a snapshot '{name}'", nameof(name));
        var snapshot = new MixSnapshot(this, name);
        _snapshots.Add(snapshot);
        return snapshot;
    }

    public MixSnapshot? FindSnapshot(string name)
    {
        foreach (var snapshot in _snapshots)
            if (snapshot.Name == name)
                return snapshot;
        return null;
    }

    /// <summary>
    /// Moves every bus the snapshot names from its present level to the snapshot's, in dB, linearly over the seconds of
    /// mixed time (real time: a paused game still blends). Zero or less jumps at the next block. A new transition
    /// starts from wherever the last one had got to.
    /// </summary>
    public void TransitionTo(MixSnapshot snapshot, float seconds)
    {
        if (snapshot.Desk != this)
            throw new ArgumentException($"snapshot {snapshot} is not on desk '{Name}'", nameof(snapshot));
        if (_transitionFrom.Length != _buses.Count)
        {
            _transitionFrom = new float[_buses.Count];
            _transitionTo = new float[_buses.Count];
        }
        for (var i = 0; i < _buses.Count; i++)
        {
            var bus = _buses[i];
            _transitionFrom[i] = bus.SnapshotDb;
            _transitionTo[i] = snapshot.TryGetLevel(bus, out var db) ? db : bus.SnapshotDb;
        }
        CurrentSnapshot = snapshot;
        _transitionLength = float.IsFinite(seconds) ? Math.Max(0.0, seconds) : 0.0;
        _transitionElapsed = 0;
        _transitioning = true;
    }

    internal void OnBusAdded(MixBus bus)
    {
        if (_transitioning)
            FinishTransition(); // its arrays are laid out by the bus list, which is about to change
        // Keep the list depth-first: the new bus goes after the last bus of its parent's subtree.
        var parentIndex = _buses.IndexOf(bus.Parent!);
        var index = parentIndex + 1;
        var prefix = bus.Parent!.Path + "/";
        while (index < _buses.Count && _buses[index].Path.StartsWith(prefix, StringComparison.Ordinal))
            index++;
        _buses.Insert(index, bus);
    }

    /// <summary>Advances the transition by mixed seconds and refreshes the gains of every path.</summary>
    internal void Advance(double seconds)
    {
        if (_transitioning)
        {
            _transitionElapsed += seconds;
            if (_transitionElapsed >= _transitionLength)
                FinishTransition();
            else
            {
                var t = (float)(_transitionElapsed / _transitionLength);
                for (var i = 0; i < _buses.Count; i++)
                    _buses[i].SnapshotDb = _transitionFrom[i] + (_transitionTo[i] - _transitionFrom[i]) * t;
            }
        }
        Master.UpdatePath(Decibels.ToGain(MakeUpDb), false);
    }

    private void FinishTransition()
    {
        if (_transitionTo.Length == _buses.Count)
            for (var i = 0; i < _buses.Count; i++)
                _buses[i].SnapshotDb = _transitionTo[i];
        _transitioning = false;
    }

    public override string ToString() => Name;
}
