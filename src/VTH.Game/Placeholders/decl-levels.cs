namespace VTH.Core
{
    public partial class LevelConfig;
}

namespace VTH.LevelObjects
{

    public partial class HotRockSystem;

    public partial class RedVineSystem;

    public partial class RovuzUdadoMagicHole;

    public partial class RovuzUdadoBuffPillars;

    public partial class ExplosivePlant;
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
