namespace VTH.Effects;

/// <summary>
/// An effect-graph component: named values, events and a play state that a graph simulation would read. Graphs never
/// run on this build (see <see cref="VisualEffectExtensions"/>), so nothing simulates it; templates carry it only where
/// a graph variant sits beside a particle one, and the graph paths write to it as they would to a running graph.
/// </summary>
public partial class VisualEffect : Component
{
    [NonSerialized]
    private Dictionary<int, object>? _values;

    [NonSerialized]
    private List<int>? _eventsSent;

    /// <summary>The names of the particle systems inside the graph.</summary>
    public string[] SystemNames = [];

    /// <summary>Multiplies the graph's simulation step; 0 freezes it.</summary>
    public float PlayRate { get; set; } = 1f;

    public bool IsPlaying { get; private set; }

    public bool Paused { get; set; }

    /// <summary>Names exposed by the graph, by id; a value is only written where the graph exposes it.</summary>
    public HashSet<int> Exposed { get; } = [];

    /// <summary>Events sent since the last <see cref="ClearEvents"/>, oldest first.</summary>
    public IReadOnlyList<int> EventsSent => _eventsSent ??= [];

    public void Play() => IsPlaying = true;

    public void Stop() => IsPlaying = false;

    public void Reinit() => _values?.Clear();

    public void SendEvent(int eventId) => (_eventsSent ??= []).Add(eventId);

    public void ClearEvents() => _eventsSent?.Clear();

    public bool Has(int id) => Exposed.Contains(id);

    public void Set<T>(int id, T value)
        where T : notnull => (_values ??= [])[id] = value;

    public T Get<T>(int id) => _values != null && _values.TryGetValue(id, out var v) && v is T t ? t : default!;

    /// <summary>Live particles of one of the graph's systems; none while nothing simulates it.</summary>
    public int AliveParticleCount(int systemId) => 0;
}
