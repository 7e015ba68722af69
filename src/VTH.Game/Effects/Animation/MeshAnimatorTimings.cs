namespace VTH.Effects;

/// <summary>Clip timers of shader-animated meshes by clip hash; nothing calls it.</summary>
public partial class MeshAnimatorTimings
{
    public const int NUM_TRACKS = 4;

    public Dictionary<int, AnimTrack> LUT = [];

    /// <summary>One clip's length and its four timers.</summary>
    public partial struct AnimTrack
    {
        public int AnimClipHash;

        /// <summary>Seconds.</summary>
        public float AnimDuration;
        public float T1;
        public float T2;
        public float T3;
        public float T4;
    }
}
