namespace VTH.Effects;

/// <summary>Four phase-shifted clocks per shader-animated clip, by clip hash; nothing makes or binds it.</summary>
public partial class MeshAnimatorTimings : IInitializable, ITickable
{
    public const int NUM_TRACKS = 4;

    public Dictionary<int, AnimTrack> LUT = [];

    public void Initialize() { }

    /// <summary>The clip's track, made with its four timers a quarter of the clip apart when it is first asked for.</summary>
    public AnimTrack GetTrack(CreatureMotionClip shaderMeshAnimation)
    {
        var hash = ShaderProperty.Id(shaderMeshAnimation.Name);
        if (LUT.TryGetValue(hash, out var track))
            return track;
        var length = shaderMeshAnimation.Length;
        track = new AnimTrack
        {
            AnimClipHash = hash,
            AnimDuration = length,
            T1 = 0f,
            T2 = 0.25f * length,
            T3 = 0.5f * length,
            T4 = 0.75f * length,
        };
        LUT[hash] = track;
        return track;
    }

    /// <summary>Every timer runs on; one past its clip's length starts again from 0.</summary>
    public void Tick()
    {
        var dt = Time.DeltaTime;
        foreach (var hash in LUT.Keys.ToArray())
        {
            var t = LUT[hash];
            t.T1 = Advance(t.T1, dt, t.AnimDuration);
            t.T2 = Advance(t.T2, dt, t.AnimDuration);
            t.T3 = Advance(t.T3, dt, t.AnimDuration);
            t.T4 = Advance(t.T4, dt, t.AnimDuration);
            LUT[hash] = t;
        }
    }

    private static float Advance(float timer, float dt, float duration)
    {
        timer += dt;
        return timer > duration ? 0f : timer;
    }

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
