namespace VTH.Effects
{
    public partial class BiomeMaterialSwapper;

    public partial class BiomeMaterialPair;
}

namespace VTH.Audio
{
    public partial class SFXDwarfVoice;
}
