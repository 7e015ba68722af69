namespace VTH.Meta
{
    public partial class MetaManager;
}

namespace VTH.RunModifiers
{
    public partial class ClassData;

    public partial class ClassCollection;
}

namespace VTH.Equipment
{
    public partial class GearEquipConfig;
}
