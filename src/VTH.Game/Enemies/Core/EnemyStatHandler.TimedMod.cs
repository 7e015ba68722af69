namespace VTH.Enemies;

public partial class EnemyStatHandler
{
    /// <summary>A modifier that adds to one stat's timed group until a game time.</summary>
    public partial class TimedMod
    {
        public EnemyStat Stat;

        /// <summary>Game time, in seconds, at which the modifier ends.</summary>
        public float TimeStampEnd;
        public ESource Source;

        /// <summary>Added to the stat's timed group while the modifier lasts.</summary>
        public float Value;

        public TimedMod(EnemyStat stat, ESource source, float timeStampEnd, float value)
        {
            Stat = stat;
            Source = source;
            TimeStampEnd = timeStampEnd;
            Value = value;
        }

        public void Refresh(float duration) => TimeStampEnd = (float)Time.Elapsed + duration;

        public override string ToString() =>
            "(EnemyStat TimedMod: "
            + Stat.Type
            + ", "
            + Source
            + ", ends at "
            + TimeStampEnd
            + ", Value "
            + Value
            + ")";
    }
}
