namespace VTH.Effects
{
    public partial class EnemyAnimator;

    public partial class RaduviravarAnimator : EnemyAnimator;

    public partial class BroodSpawnEggSack;

    public partial class VFXBiomeTinter;
}

namespace VTH.LevelObjects
{
    public partial class GroundSpike
    {
        public partial class Pool;
    }

    public partial class BroodHiveRoot;
}

namespace VTH.DevTools
{
    public partial class EnemySpawnerDEBUG : EnemySpawner;
}
