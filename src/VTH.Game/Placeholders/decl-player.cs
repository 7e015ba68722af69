namespace VTH.RunModifiers
{
    public partial class MutatorManager;

    public partial class ChallengeManager;
}

namespace VTH.Equipment
{
    public partial class GearManager;
}

namespace VTH.Options
{
    public partial class GameOptionsManager;
}
