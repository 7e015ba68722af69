using VTH.Core;

namespace VTH.Levels;

/// <summary>A vein table: which materials a map gets, how many veins of each and how many blocks per vein.</summary>
public partial class VeinSpawnData : DataAsset
{
    /// <summary>One row of the table.</summary>
    public partial class MaterialVeinData
    {
        public ECurrency type;

        /// <summary>Blocks per vein.</summary>
        public int veinSize;

        /// <summary>Number of veins.</summary>
        public int veinCount;
    }

    public MaterialVeinData[] _veinData = [];

    public MaterialVeinData[] veinData => _veinData;
}
