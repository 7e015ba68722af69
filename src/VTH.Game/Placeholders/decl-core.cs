namespace VTH.Enemies
{
    public partial class Enemy;
}

namespace VTH.LevelObjects
{
    public partial class DropPod;
}

namespace VTH.Skills
{
    public partial class WeaponSkillData;
}

namespace VTH.Weapons
{
    public partial class WeaponHandler;

    public partial class AOverclockData;
}

namespace VTH.Equipment
{
    public partial class GearView;
}

namespace VTH.Missions
{
    public partial class TNTDetonator;
}

namespace VTH.Meta
{
    public partial class MetaStatUpgradeData;
}

namespace VTH.RunModifiers
{
    public partial class BiomeLevelData;
}
