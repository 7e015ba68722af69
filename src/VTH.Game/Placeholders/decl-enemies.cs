namespace VTH.DevTools
{
    public partial class EnemySpawnerDEBUG : EnemySpawner;
}
