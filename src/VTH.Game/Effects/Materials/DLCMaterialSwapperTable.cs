namespace VTH.Effects;

/// <summary>Maps placeholder materials to the real materials that are loaded later, by the placeholder's name.</summary>
public partial class DLCMaterialSwapperTable : Component
{
    static DLCMaterialSwapperTable() => Statics.Register(nameof(DLCMaterialSwapperTable), Reset);

    /// <summary>The enabled table; never cleared once set, except by a fresh boot.</summary>
    public static DLCMaterialSwapperTable? Instance { get; private set; }

    /// <summary>Not read.</summary>
    public RenderMaterial? PlaceholderMaterial;
    public Entry[] Entries = [];
    protected readonly Dictionary<string, AssetRef<RenderMaterial>> reverseLookup = [];

    public IReadOnlyDictionary<string, AssetRef<RenderMaterial>> ReverseLookup => reverseLookup;

    /// <summary>Registers the table and starts loading every real material, so later swaps find them loaded.</summary>
    protected override void OnEnabled()
    {
        if (Entries == null)
            return;
        reverseLookup.Clear();
        Instance = this;
        foreach (var entry in Entries)
        {
            if (entry.MaterialReference == null)
                continue;
            if (entry.ProxyMaterial != null)
                reverseLookup[entry.ProxyMaterial.Name] = entry.MaterialReference;
            // The handles are not kept: the materials stay loaded for the rest of the process.
            _ = entry.MaterialReference.LoadAsync();
        }
    }

    public static void Reset() => Instance = null;

    /// <summary>A real material and the placeholder objects use until it is loaded.</summary>
    public partial class Entry
    {
        public AssetRef<RenderMaterial>? MaterialReference;
        public RenderMaterial? ProxyMaterial;
    }
}
