namespace VTH.Engine;

// Release tails: a voice cut off in the middle of its clip (stopped, restarted, or stolen for a more important one)
// would drop from its sample to silence in one step, which is heard as a click. Instead the mixer plays on what the
// voice was playing for a few milliseconds more, fading to nothing, while the voice itself is already free to be
// reused. Tails live in a fixed array, so a cut allocates nothing.
public static partial class Mixer
{
    /// <summary>Frames a cut voice takes to fade out: five milliseconds.</summary>
    public const int ReleaseFrames = SampleRate / 200;

    /// <summary>Tails sounding at once; a cut beyond that replaces the tail nearest its end.</summary>
    private const int MaxTails = 64;

    private struct Tail
    {
        public SoundClip Clip;
        public double Cursor;
        public double Step;
        public bool Loop;
        public bool Priority;
        public float Left;
        public float Right;
        public int Done;
    }

    private static readonly Tail[] Tails = new Tail[MaxTails];
    private static int _tailCount;

    /// <summary>Release tails fading out now.</summary>
    public static int SoundingTails => _tailCount;

    /// <summary>
    /// Hands what a sounding voice plays to a fading tail, before the voice is stopped or restarted. A voice that has
    /// not been mixed yet, or that stands at its clip's end, is silent already and leaves none.
    /// </summary>
    internal static void Release(Voice voice)
    {
        var clip = voice.Clip;
        if (
            voice.ActiveIndex < 0
            || voice.State != VoiceState.Playing
            || !voice.HasLastGain
            || clip == null
            || (!voice.Loop && voice.Cursor >= clip.Samples)
            || (voice.LastGainLeft == 0f && voice.LastGainRight == 0f)
        )
            return;
        var slot = _tailCount < MaxTails ? _tailCount++ : NearestToItsEnd();
        Tails[slot] = new Tail
        {
            Clip = clip,
            Cursor = voice.Cursor,
            Step = voice.Pitch * clip.SampleRate / (double)SampleRate,
            Loop = voice.Loop,
            Priority = voice.Output?.PathPriority ?? false,
            Left = voice.LastGainLeft,
            Right = voice.LastGainRight,
        };
    }

    private static int NearestToItsEnd()
    {
        var nearest = 0;
        for (var i = 1; i < _tailCount; i++)
            if (Tails[i].Done > Tails[nearest].Done)
                nearest = i;
        return nearest;
    }

    private static void ClearTails()
    {
        Array.Clear(Tails);
        _tailCount = 0;
    }

    /// <summary>Mixes every tail's next frames at a gain falling straight to zero, and drops the tails that are done.</summary>
    private static void MixTails(int frames)
    {
        for (var t = _tailCount - 1; t >= 0; t--)
        {
            ref var tail = ref Tails[t];
            var bus = tail.Priority ? PriorityBus : CrowdBus;
            var clip = tail.Clip;
            var length = tail.Clip.Samples;
            var ended = false;
            for (var f = 0; f < frames && tail.Done < ReleaseFrames; f++)
            {
                if (tail.Cursor >= length)
                {
                    if (!tail.Loop)
                    {
                        ended = true;
                        break;
                    }
                    tail.Cursor -= length * Math.Floor(tail.Cursor / length);
                }
                tail.Done++;
                var fade = 1f - tail.Done / (float)ReleaseFrames;
                ReadFrame(clip, tail.Cursor, tail.Loop, out var sampleLeft, out var sampleRight);
                bus[f * 2] += sampleLeft * tail.Left * fade;
                bus[f * 2 + 1] += sampleRight * tail.Right * fade;
                tail.Cursor += tail.Step;
            }
            if (ended || tail.Done >= ReleaseFrames)
            {
                Tails[t] = Tails[--_tailCount];
                Tails[_tailCount] = default;
            }
        }
    }
}
