namespace VTH.Effects;

/// <summary>Maps effect kinds to effect graphs for the batched path.</summary>
public partial class VFXCollection : DataAsset
{
    public VFXCollectionData[] Datas = [];

    /// <summary>One kind and its graph template.</summary>
    public partial class VFXCollectionData
    {
        public VFXPrefabType VFXPrefabType;
        public VisualEffect? VFXGraph;
    }
}
