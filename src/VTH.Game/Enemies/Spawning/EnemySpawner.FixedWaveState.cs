namespace VTH.Enemies;

public partial class EnemySpawner
{
    /// <summary>One running sequence of fixed waves.</summary>
    public partial class FixedWaveState
    {
        /// <summary>Time in stage of the next wave.</summary>
        public float nextWaveAt;
        public int currentWaveIndex;

        /// <summary>How often the current wave has fired; the first wave starts at 0, so it fires once more.</summary>
        public int currentWaveCount;
        public FixedWaveData fixedWaveData;
        public WaveData? NextWave;
        public bool AllowsSuppression;

        public FixedWaveState(FixedWaveData data, int hazardIndex, float timeStamp)
        {
            fixedWaveData = data;
            AllowsSuppression = data.GetAllowSuppression(hazardIndex);
            currentWaveIndex = 0;
            nextWaveAt = timeStamp + data.InitialDelay;
            NextWave = data.Waves.Length > 0 ? data.Waves[0] : null;
        }

        public EEnemyScaleMode ScaleMode => fixedWaveData.ScaleMode;

        public bool ShouldSpawn(float time) => time > nextWaveAt && NextWave != null;
    }
}
