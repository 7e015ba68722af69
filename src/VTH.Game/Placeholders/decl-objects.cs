namespace VTH.Effects
{
    public partial class BiomeMaterialSwapper;

    public partial class BiomeMaterialPair;
}
