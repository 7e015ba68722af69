namespace VTH.Engine;

/// <summary>
/// The game's loaded content and its addresses. <see cref="Load"/> reads the YAML tree under
/// <see cref="Host.ContentDir"/>; content assets are found at their id, and code registers other loadable
/// objects (templates) with <see cref="RegisterAddress"/> before loading, so references to them are checked.
/// </summary>
public static class Assets
{
    private static readonly Dictionary<string, Entry> Addresses = new(StringComparer.Ordinal);
    private static AssetRegistry _registry = new();

    static Assets() => Statics.Register("Assets", Reset);

    /// <summary>The assets of the last load; empty before it.</summary>
    public static AssetRegistry Registry => _registry;

    /// <summary>Loads the content tree (by default the host's content folder) and makes it current.</summary>
    public static AssetRegistry Load(string? folder = null)
    {
        _registry = ContentReader.Load(folder ?? Host.ContentDir);
        return _registry;
    }

    /// <summary>Makes an already loaded registry current; for tests and tools.</summary>
    public static void Use(AssetRegistry registry) => _registry = registry;

    /// <summary>
    /// Registers a loadable object at an address; the factory runs on the first load, and again after every holder released
    /// it. Labels group addresses for <see cref="LoadByLabelAsync{T}"/>.
    /// </summary>
    public static void RegisterAddress(string address, Func<object> factory, params string[] labels)
    {
        if (Addresses.ContainsKey(address))
            ReRegistered.Add(address);
        Addresses[address] = new Entry(factory, labels);
    }

    private static readonly List<string> ReRegistered = [];

    private static readonly List<ITemplateAsset> Templated = [];

    /// <summary>
    /// The assets of the last content load that stand for templates, in load order; their templates are registered at
    /// their addresses until the next load.
    /// </summary>
    public static IReadOnlyList<ITemplateAsset> ContentTemplates => Templated;

    /// <summary>Registers a loaded asset's template at its address; the loader checks the address is free first.</summary>
    internal static void AddContentTemplate(ITemplateAsset asset)
    {
        Addresses[asset.TemplateAddress] = new Entry(asset.BuildTemplate, [.. asset.TemplateLabels]);
        Templated.Add(asset);
    }

    /// <summary>Lets go of the templates of the last content load, before the next one registers its own.</summary>
    internal static void ForgetContentTemplates()
    {
        foreach (var asset in Templated)
            Addresses.Remove(asset.TemplateAddress);
        Templated.Clear();
    }

    /// <summary>
    /// Addresses registered again since the last reset: the later factory replaced the earlier one, so one of two
    /// templates meant for the address is never built.
    /// </summary>
    public static IReadOnlyList<string> RegisteredTwice => ReRegistered;

    public static bool HasAddress(string address) => Addresses.ContainsKey(address);

    /// <summary>True when the address is a content asset's id or a registered address.</summary>
    public static bool Exists(string address) => _registry.Find(address) != null || Addresses.ContainsKey(address);

    /// <summary>Loads every object under the label, registered addresses and content assets alike, as T.</summary>
    public static Task<List<T>> LoadByLabelAsync<T>(string label)
        where T : class
    {
        var result = new List<T>();
        foreach (var (address, entry) in Addresses)
            if (Array.IndexOf(entry.Labels, label) >= 0 && Acquire(address) is T t)
                result.Add(t);
        foreach (var asset in _registry.All)
            if (asset is T t && Contains(asset.Labels, label))
                result.Add(t);
        return Task.FromResult(result);
    }

    internal static object Acquire(string address)
    {
        if (Addresses.TryGetValue(address, out var entry))
        {
            entry.Instance ??= entry.Factory();
            entry.Holders++;
            return entry.Instance;
        }
        return _registry.Find(address) ?? throw new KeyNotFoundException($"Nothing is at the address \"{address}\"");
    }

    internal static void ReleaseAddress(string address)
    {
        if (!Addresses.TryGetValue(address, out var entry) || entry.Holders == 0)
            return;
        entry.Holders--;
        if (entry.Holders != 0)
            return;
        // The next load builds the template afresh, so the node tracker lets go of this one: it held every template
        // ever built, and a dive's stage templates were built again at every dive and never freed. The template
        // itself is left whole for any copy or pool that still reads it.
        if (entry.Instance is Node template && template.Transform.Parent == null && template.Scene == null)
            Scenes.ForgetTree(template);
        entry.Instance = null;
    }

    private static bool Contains(IReadOnlyList<string> labels, string label)
    {
        foreach (var l in labels)
            if (l == label)
                return true;
        return false;
    }

    private static void Reset()
    {
        Addresses.Clear();
        ReRegistered.Clear();
        Templated.Clear();
        _registry = new AssetRegistry();
    }

    private sealed class Entry(Func<object> factory, string[] labels)
    {
        public Func<object> Factory { get; } = factory;
        public string[] Labels { get; } = labels;
        public object? Instance { get; set; }
        public int Holders { get; set; }
    }
}
