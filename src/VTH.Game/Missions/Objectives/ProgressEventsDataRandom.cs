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
    public virtual LevelObjective.ProgressEvent[] GetEvents(EBiomeType biomeType, int additionalEvents) =>
        throw new NotImplementedException("TODO");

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
