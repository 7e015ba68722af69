namespace VTH.Engine;

/// <summary>A named set of bus levels that its desk can move to over time. Buses it does not name keep their level.</summary>
public sealed class MixSnapshot
{
    private readonly Dictionary<MixBus, float> _levels = new();

    internal MixSnapshot(MixDesk desk, string name)
    {
        Desk = desk;
        Name = name;
    }

    public MixDesk Desk { get; }

    public string Name { get; }

    /// <summary>Sets the level this snapshot gives the bus, in dB.</summary>
    public MixSnapshot Set(MixBus bus, float db)
    {
        if (bus.Desk != Desk)
            throw new ArgumentException($"bus {bus} is not on desk '{Desk.Name}'", nameof(bus));
        _levels[bus] = db;
        return this;
    }

    /// <summary>Sets the level of the bus behind an exposed parameter.</summary>
    public MixSnapshot Set(string parameter, float db) =>
        Set(
            Desk.FindParameterBus(parameter)
                ?? throw new ArgumentException($"desk '{Desk.Name}' exposes no parameter '{parameter}'"),
            db
        );

    public bool TryGetLevel(MixBus bus, out float db) => _levels.TryGetValue(bus, out db);

    /// <summary>Transitions the desk to this snapshot over the given seconds of mixed time.</summary>
    public void TransitionTo(float seconds) => Desk.TransitionTo(this, seconds);

    public override string ToString() => Desk.Name + ":" + Name;
}
