namespace VTH.Effects
{
    public partial class VFXManager;

    public partial class ParticleVFXGeneric;

    public partial class VFXAssetGeneric;

    public partial class AbyssVFXData;
}
