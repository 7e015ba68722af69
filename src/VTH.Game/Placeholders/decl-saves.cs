// Types that other parts of the game declare for real; each line goes once its owner lands it. The upgrade of old
// saves reads only the fields declared here.

namespace VTH.Meta
{
    public partial class MSDataWeaponMasteryCompleted : MilestoneData
    {
        public WeaponSkillData WeaponData;
    }

    public partial class MSDataBiomeMasteryCompleted : MilestoneData
    {
        public bool SpecificBiome = true;
        public BiomeLevelData BiomeData;
    }

    public partial class MSDataClassModMasteryCompleted : MilestoneData
    {
        public ClassArtifactData ClassMod;
    }

    public partial class MSDataCountMilestone : MilestoneData
    {
        public MilestoneData[] Milestones = [];
    }

    public partial class MSDataMissionNodeCompleted : MilestoneData
    {
        public MissionNodeData MissionNode;
    }
}
