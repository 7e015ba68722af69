namespace VTH.Enemies
{
    public partial class Enemy;
}

namespace VTH.Players
{
    public partial class Player;
}

namespace VTH.LevelObjects
{
    public partial class DropPod;
}

namespace VTH.Stats
{
    public partial class Stat;

    public partial class Tag;
}

namespace VTH.Skills
{
    public partial class ASkillData;

    public partial class WeaponSkillData;

    public partial class ArtifactSkillData;

    public partial class ClassArtifactData;

    public partial class SkillRaritySet;

    public partial interface IStackableBuff;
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

namespace VTH.Levels
{
    public partial class MineableBlock;
}
