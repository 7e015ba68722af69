namespace VTH.Effects;

/// <summary>Finds the instancing-enabled twin of a material by name; nothing calls it.</summary>
public partial class MaterialConverter : Component
{
    /// <summary>The live converter.</summary>
    public static MaterialConverter? instance;

    /// <summary>Authoring data the running game does not read.</summary>
    public string[] EnableInstancingOffFolders = [];
    public string[] EnableInstancingOnFolders = [];
    public string[] namesToCheck = [];
    public MaterialPair[] materialPairs = [];
    protected Dictionary<string, RenderMaterial> dictionary = [];

    protected override void OnWake() => throw new NotImplementedException("TODO");

    public static bool TryGetGPUInstantiateMaterial(RenderMaterial? material, out RenderMaterial? output) =>
        throw new NotImplementedException("TODO");

    /// <summary>A material as used and its instancing-enabled twin.</summary>
    public partial class MaterialPair
    {
        public RenderMaterial? EnableInstancingOff;
        public RenderMaterial? EnableInstancingOn;
    }
}
