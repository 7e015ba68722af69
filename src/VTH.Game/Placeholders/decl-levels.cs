namespace VTH.Core
{
    public partial class LevelConfig;
}

namespace VTH.Missions
{
    public partial class LevelObjective;

    public partial class EscortMissionData;

    public partial class EggHuntMissionHandler;
}

namespace VTH.Audio
{
    public partial class MapAudioLibrary;

    public partial class AudioPauser;
}

namespace VTH.Effects
{
    public partial class VFXManager;

    public partial class ParticleVFXGeneric;

    public partial class VFXAssetGeneric;

    public partial class AbyssVFXData;
}
