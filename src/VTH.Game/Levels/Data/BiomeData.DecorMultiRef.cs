using VTH.Core;

namespace VTH.Levels;

public partial class BiomeData
{
    /// <summary>One decor setting: a decor template with its density per tenth of the map's cells.</summary>
    public partial class DecorMultiRef : MultiAssetReference
    {
        public float _density;
        public bool AvoidEdges = true;

        public float density => _density;
    }
}
