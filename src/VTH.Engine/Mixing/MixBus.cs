namespace VTH.Engine;

/// <summary>
/// A group in a desk's bus tree: a gain stage that its voices and child buses pass through on the way to the desk's master.
/// Its level is driven by the desk's snapshots unless code has set it through an exposed parameter.
/// </summary>
public sealed class MixBus
{
    private readonly List<MixBus> _children = new();

    internal MixBus(MixDesk desk, string name, MixBus? parent)
    {
        if (string.IsNullOrEmpty(name) || name.Contains('/'))
            throw new ArgumentException($"'{name}' is not a bus name", nameof(name));
        Desk = desk;
        Name = name;
        Parent = parent;
        Path = parent == null ? name : parent.Path + "/" + name;
    }

    public MixDesk Desk { get; }

    public string Name { get; }

    /// <summary>Names from the root down, joined by '/': "Master/SFX/Weapons".</summary>
    public string Path { get; }

    public MixBus? Parent { get; }

    public IReadOnlyList<MixBus> Children => _children;

    /// <summary>
    /// Sounds through this bus or any bus below it are protected: they duck the rest of the mix while they sound and
    /// are limited apart from it, so that a hit on the player is heard over a crowd.
    /// </summary>
    public bool Priority { get; set; }

    /// <summary>The level the snapshots drive, in dB.</summary>
    public float SnapshotDb { get; internal set; }

    /// <summary>A level set by code through an exposed parameter; it wins over the snapshots until cleared.</summary>
    public float? OverrideDb { get; internal set; }

    /// <summary>The level in force, in dB.</summary>
    public float VolumeDb => OverrideDb ?? SnapshotDb;

    /// <summary>Product of this bus's gain and its ancestors', as of the last mixed block.</summary>
    internal float PathGain { get; set; }

    internal bool PathPriority { get; set; }

    /// <summary>Adds a child bus; names are unique among siblings.</summary>
    public MixBus AddChild(string name)
    {
        foreach (var child in _children)
            if (child.Name == name)
                throw new ArgumentException($"bus '{Path}' already has a child '{name}'", nameof(name));
        var bus = new MixBus(Desk, name, this);
        _children.Add(bus);
        Desk.OnBusAdded(bus);
        return bus;
    }

    /// <summary>Current gain from this bus to the output, walking up the tree; main thread.</summary>
    public float ComputePathGain()
    {
        var gain = Decibels.ToGain(Desk.MakeUpDb);
        for (var bus = this; bus != null; bus = bus.Parent)
            gain *= Decibels.ToGain(bus.VolumeDb);
        return gain;
    }

    /// <summary>True when this bus or one above it is a priority bus.</summary>
    public bool IsOnPriorityPath()
    {
        for (var bus = this; bus != null; bus = bus.Parent)
            if (bus.Priority)
                return true;
        return false;
    }

    internal void UpdatePath(float parentGain, bool parentPriority)
    {
        PathGain = parentGain * Decibels.ToGain(VolumeDb);
        PathPriority = parentPriority || Priority;
        for (var i = 0; i < _children.Count; i++)
            _children[i].UpdatePath(PathGain, PathPriority);
    }

    public override string ToString() => Desk.Name + ":" + Path;
}
