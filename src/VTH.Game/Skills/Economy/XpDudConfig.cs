namespace VTH.Skills;

/// <summary>Tuning of experience duds per hazard level.</summary>
public partial class XpDudConfig : DataAsset
{
    public bool UseDudsOverTime;

    /// <summary>One entry per hazard level, indexed by the run's hazard level index.</summary>
    public HazSetting[] HazSettings = [];

    /// <summary>The dud ramp of one hazard level.</summary>
    public partial class HazSetting
    {
        /// <summary>Seconds the dormant chance holds before the ramp.</summary>
        public float DormantDuration = 30f;

        public float DormantDudChance;

        /// <summary>Chance added per game second while active.</summary>
        public float DudChancePrSecond = 0.01f;
    }
}
