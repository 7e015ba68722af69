namespace VTH.Engine;

/// <summary>
/// The software mixer: every sounding voice, through its desk's buses, into one float stereo stream at 48 kHz.
/// <para>
/// Threading: everything here belongs to the main thread. At the end of every frame the loop calls <see cref="Step"/>
/// with the frame's real length; the mixer renders exactly that many samples (carrying the fraction to the next frame) into
/// <see cref="Output"/>, a lock-free ring that the audio device drains, from its own thread if it likes. So a run with
/// the same frame times gives the same samples and the same clock, with or without a device, and the device never
/// touches a voice. Tests may call <see cref="Render"/> to take the samples themselves.
/// </para>
/// <para>Mixing a block allocates nothing: the buffers are made once and the voice lists only move references.</para>
/// </summary>
public static partial class Mixer
{
    public const int SampleRate = 48000;

    /// <summary>Frames mixed at a time; bus levels, spatial gains and snapshot blends move once a block.</summary>
    public const int BlockFrames = 256;

    public const int DefaultMaxVoices = 64;

    /// <summary>Room in the output ring: a quarter of a second.</summary>
    public const int OutputFrames = SampleRate / 4;

    private const double FrameRoundingSlack = 1e-3;

    private static readonly List<Voice> Sounding = new();
    private static readonly List<MixDesk> DeskList = new();
    private static readonly float[] Block = new float[BlockFrames * 2];
    private static double _pendingFrames;
    private static int _maxVoices = DefaultMaxVoices;
    private static Vector3 _earRight = Vector3.UnitX;

    /// <summary>Mixing runs after everything else in a frame, so voices started anywhere in it sound this frame.</summary>
    public const int FrameHookOrder = int.MaxValue;

    private static readonly Action StepFrame = () => Step(Time.UnscaledDeltaTime);

    static Mixer()
    {
        Statics.Register("Mixer", Reset);
        Loop.Hook(LoopPhase.EndOfFrame, FrameHookOrder, StepFrame);
    }

    /// <summary>Frames mixed since boot.</summary>
    public static long FramesMixed { get; private set; }

    /// <summary>Seconds of sound mixed since boot: the clock scheduled starts run on.</summary>
    public static double DspTime => FramesMixed / (double)SampleRate;

    public static Listener Listener { get; } = new();

    /// <summary>Samples waiting for the device, interleaved left and right.</summary>
    public static SampleRing Output { get; } = new(OutputFrames);

    public static IReadOnlyList<MixDesk> Desks => DeskList;

    /// <summary>Voices that are playing or scheduled.</summary>
    public static int SoundingVoices => Sounding.Count;

    /// <summary>The voices playing or scheduled now, for tools that listen in; not to be changed.</summary>
    public static IReadOnlyList<Voice> SoundingList => Sounding;

    /// <summary>Voices refused or stopped by the voice cap since boot.</summary>
    public static int StolenVoices { get; private set; }

    /// <summary>
    /// Most voices that may sound at once. A voice that starts beyond it takes the place of the least important one:
    /// off the priority buses first, then the highest priority number, then the quietest; when the newcomer is the
    /// least important it does not start.
    /// </summary>
    public static int MaxVoices
    {
        get => _maxVoices;
        set => _maxVoices = Math.Max(1, value);
    }

    /// <summary>Adds a desk whose master sums into the output. Names are unique.</summary>
    public static MixDesk CreateDesk(string name)
    {
        if (FindDesk(name) != null)
            throw new ArgumentException($"a desk named '{name}' exists already", nameof(name));
        var desk = new MixDesk(name);
        DeskList.Add(desk);
        desk.Advance(0);
        return desk;
    }

    public static MixDesk? FindDesk(string name)
    {
        foreach (var desk in DeskList)
            if (desk.Name == name)
                return desk;
        return null;
    }

    /// <summary>Mixes the given real seconds into <see cref="Output"/>; the loop calls it at the end of every frame.</summary>
    public static void Step(float seconds)
    {
        if (!(seconds > 0f) || !float.IsFinite(seconds))
            return;
        _pendingFrames += seconds * (double)SampleRate;
        // A frame time given in float lands a hair under a whole frame count (0.01 s is 479.99997 frames).
        var frames = (long)Math.Floor(_pendingFrames + FrameRoundingSlack);
        _pendingFrames -= frames;
        while (frames > 0)
        {
            var n = (int)Math.Min(frames, BlockFrames);
            var block = Block.AsSpan(0, n * 2);
            RenderBlock(block);
            Output.Write(block);
            frames -= n;
        }
    }

    /// <summary>Mixes as many frames as the interleaved stereo span holds, into it, and advances the clock.</summary>
    public static void Render(Span<float> interleaved)
    {
        var frames = interleaved.Length / 2;
        var done = 0;
        while (done < frames)
        {
            var n = Math.Min(frames - done, BlockFrames);
            RenderBlock(interleaved.Slice(done * 2, n * 2));
            done += n;
        }
    }

    /// <summary>Silences every voice and forgets desks, clock and levels.</summary>
    public static void Reset()
    {
        for (var i = Sounding.Count - 1; i >= 0; i--)
        {
            var voice = Sounding[i];
            voice.ActiveIndex = -1;
            voice.State = VoiceState.Stopped;
            voice.Cursor = 0;
        }
        Sounding.Clear();
        DeskList.Clear();
        FramesMixed = 0;
        _pendingFrames = 0;
        _maxVoices = DefaultMaxVoices;
        StolenVoices = 0;
        ClearTails();
        Listener.Reset();
        Output.Clear();
        ResetMaster();
        Loop.Hook(LoopPhase.EndOfFrame, FrameHookOrder, StepFrame); // a loop reset has cleared it
    }

    internal static void Activate(Voice voice)
    {
        if (voice.ActiveIndex >= 0)
            return;
        if (Sounding.Count >= _maxVoices)
        {
            var victim = LeastImportant();
            StolenVoices++;
            if (!MoreImportant(voice, victim))
            {
                voice.State = VoiceState.Stopped;
                voice.Cursor = 0;
                return;
            }
            Release(victim);
            victim.State = VoiceState.Stopped;
            victim.Cursor = 0;
            Deactivate(victim);
        }
        voice.ActiveIndex = Sounding.Count;
        Sounding.Add(voice);
    }

    internal static void Deactivate(Voice voice)
    {
        var index = voice.ActiveIndex;
        if (index < 0)
            return;
        var last = Sounding.Count - 1;
        var moved = Sounding[last];
        Sounding[index] = moved;
        moved.ActiveIndex = index;
        Sounding.RemoveAt(last);
        voice.ActiveIndex = -1;
    }

    private static Voice LeastImportant()
    {
        var least = Sounding[0];
        for (var i = 1; i < Sounding.Count; i++)
            if (MoreImportant(least, Sounding[i]))
                least = Sounding[i];
        return least;
    }

    /// <summary>True when a is strictly more important than b.</summary>
    private static bool MoreImportant(Voice a, Voice b)
    {
        var aPriorityBus = a.Output?.IsOnPriorityPath() ?? false;
        var bPriorityBus = b.Output?.IsOnPriorityPath() ?? false;
        if (aPriorityBus != bPriorityBus)
            return aPriorityBus;
        if (a.Priority != b.Priority)
            return a.Priority < b.Priority;
        return Audibility(a) > Audibility(b);
    }

    /// <summary>How loud the voice reaches the output before the master stage, ignoring the clip's own level.</summary>
    private static float Audibility(Voice voice)
    {
        var bus = voice.Output?.ComputePathGain() ?? 1f;
        var distance = Vector3.Distance(voice.Position, Listener.Position);
        var spatial = 1f + (Attenuation(voice, distance) - 1f) * voice.Spatial;
        return voice.Volume * bus * spatial;
    }

    private static void RenderBlock(Span<float> output)
    {
        var frames = output.Length / 2;
        var seconds = frames / (double)SampleRate;
        for (var i = 0; i < DeskList.Count; i++)
            DeskList[i].Advance(seconds);
        _earRight = Listener.Right;
        ClearBuses(frames);
        // Downwards, so that a voice that ends and is swapped out only moves one that has been mixed already.
        for (var i = Sounding.Count - 1; i >= 0; i--)
        {
            var voice = Sounding[i];
            if (!MixVoice(voice, frames))
            {
                voice.State = VoiceState.Stopped;
                voice.Cursor = 0;
                Deactivate(voice);
            }
        }
        MixTails(frames);
        RunMaster(output, frames);
        FramesMixed += frames;
    }
}
