using VTH.Enemies;

namespace VTH.Missions;

public partial class LevelObjective
{
    /// <summary>One point on a progress bar at which something happens.</summary>
    [Serializable]
    public partial class ProgressEvent
    {
        public EType Type;

        /// <summary>Fraction of the goal at which the event fires, normally 0 to 1.</summary>
        public float Progress;

        /// <summary>Read by WAVE events only.</summary>
        public FixedWaveData? FixedWaveData;

        /// <summary>What happens when a progress event fires; 0 has no name.</summary>
        public enum EType
        {
            ELITE = 1,
            WAVE = 2,
            SUPPLY = 3,
            COCOON = 4,
            BIG_COCOON = 5,
            MUTATOR = 6,
            EGG_HUNT_EGG = 7,
        }
    }
}
