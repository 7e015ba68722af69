namespace VTH.Enemies;

/// <summary>A sequence of continuous spawns, each lasting a number of seconds.</summary>
public partial class DripData : DataAsset
{
    /// <summary>One step of a drip sequence.</summary>
    public partial class Drip
    {
        /// <summary>Seconds.</summary>
        public int Duration = 30;
        public Enemy EnemyPrefab;

        /// <summary>Enemies per drip before the drip-count factor.</summary>
        public int Count = 10;
        public EnemySpawner.EEnemyScaleMode ScaleMode = EnemySpawner.EEnemyScaleMode.LEVEL_START;
    }

    public ERepeatMode RepeatMode;
    public Drip[] Sequence = [];

    /// <summary>
    /// The drip running at <paramref name="gameTime"/>, or none when the sequence is over. A time exactly at a boundary
    /// belongs to the earlier drip only when looping.
    /// </summary>
    public Drip? GetActive(float gameTime)
    {
        switch (RepeatMode)
        {
            case ERepeatMode.NONE:
            case ERepeatMode.REPEAT_LAST:
                var total = 0f;
                foreach (var drip in Sequence)
                {
                    total += drip.Duration;
                    if (total > gameTime)
                        return drip;
                }
                return RepeatMode == ERepeatMode.REPEAT_LAST && Sequence.Length > 0 ? Sequence[^1] : null;
            case ERepeatMode.LOOP:
                // An empty loop, or one whose durations are all zero, would never advance: it adds nothing.
                if (!HasLoopTime())
                {
                    Log.Error("Drip sequence " + Name + " loops without any duration; it spawns nothing");
                    return null;
                }
                var index = 0;
                var end = (float)Sequence[0].Duration;
                while (gameTime > end)
                {
                    index = (index + 1) % Sequence.Length;
                    end += Sequence[index].Duration;
                }
                return Sequence[index];
            default:
                return null;
        }
    }

    /// <summary>Whether one pass of the sequence takes any time at all.</summary>
    public bool HasLoopTime()
    {
        var total = 0L;
        foreach (var drip in Sequence)
            total += drip.Duration;
        return total > 0;
    }
}
