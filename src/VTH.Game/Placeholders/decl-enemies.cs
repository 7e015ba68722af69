namespace VTH.Effects
{
    public partial class EnemyAnimator;

    public partial class RaduviravarAnimator : EnemyAnimator;

    public partial class BroodSpawnEggSack;

    public partial class VFXBiomeTinter;
}

namespace VTH.DevTools
{
    public partial class EnemySpawnerDEBUG : EnemySpawner;
}
