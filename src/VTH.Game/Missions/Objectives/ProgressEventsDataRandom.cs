using VTH.Core;
using VTH.Enemies;

namespace VTH.Missions;

/// <summary>
/// A recipe that lays a progress bar's events out at random: so many of each type, spaced evenly with jitter, and
/// the fixed waves of each biome.
/// </summary>
public partial class ProgressEventsDataRandom : DataAsset
{
    /// <summary>Type of the additional events a caller asks for.</summary>
    public LevelObjective.ProgressEvent.EType ScalingType = LevelObjective.ProgressEvent.EType.WAVE;
    public ProgressEventCount[] EventCounts = [];
    public EWaveType WaveType;
    public FixedWaveData[] VK_FixedWaveDatas = [];
    public FixedWaveData[] ZO_FixedWaveDatas = [];
    public FixedWaveData[] DD_FixedWaveDatas = [];
    public FixedWaveData[] ZD_FixedWaveDatas = [];
    public FixedWaveData[] RU_FixedWaveDatas = [];
    public FixedWaveData[] RA_FixedWaveDatas = [];

    /// <summary>New events with new draws at every call.</summary>
    public virtual LevelObjective.ProgressEvent[] GetEvents(EBiomeType biomeType, int additionalEvents)
    {
        var waves = GetBiomeWaves(biomeType);
        var spaced = new List<LevelObjective.ProgressEvent.EType>();
        var fixedTypes = new List<LevelObjective.ProgressEvent.EType>();
        for (var i = 0; i < additionalEvents; i++)
            Sort(ScalingType);
        foreach (var entry in EventCounts)
        {
            for (var i = 0; i < entry.Count; i++)
                Sort(entry.Type);
        }

        // Swap from the end, each position with a random earlier or equal one.
        for (var i = spaced.Count - 1; i > 0; i--)
        {
            var j = Rng.Range(0, i + 1);
            (spaced[i], spaced[j]) = (spaced[j], spaced[i]);
        }

        var events = new LevelObjective.ProgressEvent[spaced.Count + fixedTypes.Count];
        var spacing = 1f / (spaced.Count + 1);
        var wavesMade = 0;
        for (var k = 1; k <= spaced.Count; k++)
        {
            var type = spaced[k - 1];
            var progressEvent = new LevelObjective.ProgressEvent
            {
                Type = type,
                Progress = spacing * k + spacing * Rng.Range(-MaxJitter, MaxJitter),
            };
            if (type == LevelObjective.ProgressEvent.EType.WAVE)
            {
                progressEvent.FixedWaveData =
                    WaveType == EWaveType.RANDOM ? waves.GetRandom()
                    : waves.Length == 0 ? null
                    : waves[Math.Min(wavesMade, waves.Length - 1)];
                wavesMade++;
            }
            events[k - 1] = progressEvent;
        }
        for (var i = 0; i < fixedTypes.Count; i++)
        {
            var type = fixedTypes[i];
            events[spaced.Count + i] = new LevelObjective.ProgressEvent
            {
                Type = type,
                Progress = type == LevelObjective.ProgressEvent.EType.BIG_COCOON ? 1f : 0f,
            };
        }
        return events;

        void Sort(LevelObjective.ProgressEvent.EType type) => (IsSpaceOutType(type) ? spaced : fixedTypes).Add(type);
    }

    /// <summary>Largest shift of a spaced event, as a fraction of the spacing.</summary>
    private const float MaxJitter = 0.2f;

    /// <summary>The biome's waves; any other value takes Vired Kavo's.</summary>
    public FixedWaveData[] GetBiomeWaves(EBiomeType biomeType) =>
        biomeType switch
        {
            EBiomeType.ZEDAZ_ODOR => ZO_FixedWaveDatas,
            EBiomeType.DORERA_DAVIZ => DD_FixedWaveDatas,
            EBiomeType.ZUVA_DERA => ZD_FixedWaveDatas,
            EBiomeType.ROVUZ_UDADO => RU_FixedWaveDatas,
            EBiomeType.RUZUZAZ_AVODID => RA_FixedWaveDatas,
            _ => VK_FixedWaveDatas,
        };

    /// <summary>Types spread along the bar; every other type sits at a fixed point.</summary>
    public bool IsSpaceOutType(LevelObjective.ProgressEvent.EType type) =>
        type
            is LevelObjective.ProgressEvent.EType.WAVE
                or LevelObjective.ProgressEvent.EType.SUPPLY
                or LevelObjective.ProgressEvent.EType.COCOON;

    /// <summary>How many events of one type.</summary>
    [Serializable]
    public partial class ProgressEventCount
    {
        public LevelObjective.ProgressEvent.EType Type;
        public int Count;
    }

    /// <summary>How WAVE events take their waves.</summary>
    public enum EWaveType
    {
        SEQUENCE = 0,
        RANDOM = 1,
    }
}
