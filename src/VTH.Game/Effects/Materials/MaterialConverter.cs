namespace VTH.Effects;

/// <summary>Finds the instancing-enabled twin of a material by name; nothing calls it.</summary>
public partial class MaterialConverter : Component
{
    /// <summary>The live converter.</summary>
    public static MaterialConverter? instance;

    static MaterialConverter() => Statics.Register(nameof(MaterialConverter), () => instance = null);

    /// <summary>Authoring data the running game does not read.</summary>
    public string[] EnableInstancingOffFolders = [];
    public string[] EnableInstancingOnFolders = [];
    public string[] namesToCheck = [];
    public MaterialPair[] materialPairs = [];
    protected Dictionary<string, RenderMaterial> dictionary = [];

    /// <summary>A second live converter destroys itself.</summary>
    protected override void OnEnabled()
    {
        if (instance != null && instance != this)
        {
            Destroy(this);
            return;
        }
        instance = this;
        dictionary = [];
        foreach (var pair in materialPairs)
            if (pair.EnableInstancingOff != null && pair.EnableInstancingOn != null)
                dictionary[pair.EnableInstancingOff.Name] = pair.EnableInstancingOn;
    }

    protected override void OnDisabled()
    {
        if (instance == this)
            instance = null;
    }

    public static bool TryGetGPUInstantiateMaterial(RenderMaterial? material, out RenderMaterial? output)
    {
        output = null;
        if (material == null || instance == null)
            return false;
        return instance.dictionary.TryGetValue(material.Name, out output);
    }

    /// <summary>A material as used and its instancing-enabled twin.</summary>
    public partial class MaterialPair
    {
        public RenderMaterial? EnableInstancingOff;
        public RenderMaterial? EnableInstancingOn;
    }
}
