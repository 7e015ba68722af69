namespace VTH.Enemies;

public partial class EnemyStatHandler
{
    public partial class TimedMod
    {
        /// <summary>Who granted a timed enemy modifier. Stored by number in content.</summary>
        public enum ESource
        {
            WARDEN = 0,
            RU_PILLARS = 1,
            RU_HOLE = 2,
        }
    }
}
