using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace VTH.Engine;

/// <summary>Resampling and placing one voice into the block.</summary>
public static partial class Mixer
{
    /// <summary>Gain from distance alone, 0..1.</summary>
    internal static float Attenuation(Voice voice, float distance)
    {
        var min = voice.NearDistance;
        var max = voice.FarDistance;
        var d = MathF.Min(distance, max);
        switch (voice.Falloff)
        {
            case Falloff.Linear:
                if (max <= min)
                    return distance <= min ? 1f : 0f;
                return 1f - Math.Clamp((distance - min) / (max - min), 0f, 1f);
            case Falloff.Curve:
                var curve = voice.FalloffCurve;
                if (curve == null)
                    return 1f;
                var g = curve(Math.Clamp(distance / max, 0f, 1f));
                return float.IsFinite(g) ? Math.Clamp(g, 0f, 1f) : 0f;
            default:
                return d <= min ? 1f : min / d;
        }
    }

    /// <summary>Mixes the voice into the bus accumulators; false once it has reached its end.</summary>
    private static bool MixVoice(Voice voice, int frames)
    {
        var clip = voice.Clip;
        if (clip == null || clip.Samples == 0)
            return false;
        var first = 0;
        if (voice.State == VoiceState.Scheduled)
        {
            var offset = voice.StartFrame - FramesMixed;
            if (offset >= frames)
                return true;
            first = (int)Math.Max(0, offset);
            voice.State = VoiceState.Playing;
        }

        ComputeGains(voice, out var targetLeft, out var targetRight);
        var left = voice.HasLastGain ? voice.LastGainLeft : targetLeft;
        var right = voice.HasLastGain ? voice.LastGainRight : targetRight;
        var span = frames - first;
        var stepLeft = (targetLeft - left) / span;
        var stepRight = (targetRight - right) / span;
        voice.LastGainLeft = targetLeft;
        voice.LastGainRight = targetRight;
        voice.HasLastGain = true;

        var priority = voice.Output?.PathPriority ?? false;
        var bus = priority ? PriorityBus : CrowdBus;
        var floats = clip.FloatData;
        var pcm16 = clip.Pcm16Data;
        var length = clip.Samples;
        var stereo = clip.Channels == 2;
        var step = voice.Pitch * clip.SampleRate / (double)SampleRate;
        var cursor = voice.Cursor;
        var f = first;
        // Most of a block lies where the cursor can neither end nor wrap and the next sample is the one after it: that
        // stretch runs without those checks and without bounds checks, with the same arithmetic in the same order.
        if (cursor >= 0 && step > 0 && frames * 2 <= bus.Length)
        {
            var run = new InteriorRun
            {
                Cursor = cursor,
                Step = step,
                Left = left,
                Right = right,
                StepLeft = stepLeft,
                StepRight = stepRight,
            };
            f = (stereo, pcm16 != null) switch
            {
                (false, false) => MixInterior<MonoLayout, float>(floats!, length, bus, f, frames, ref run),
                (true, false) => MixInterior<StereoLayout, float>(floats!, length, bus, f, frames, ref run),
                (false, true) => MixInterior<MonoPcm16Layout, short>(pcm16!, length, bus, f, frames, ref run),
                (true, true) => MixInterior<StereoPcm16Layout, short>(pcm16!, length, bus, f, frames, ref run),
            };
            cursor = run.Cursor;
            left = run.Left;
            right = run.Right;
        }
        for (; f < frames; f++)
        {
            if (cursor >= length)
            {
                if (!voice.Loop)
                {
                    voice.Cursor = cursor;
                    return false;
                }
                cursor -= length * Math.Floor(cursor / length);
            }
            left += stepLeft;
            right += stepRight;
            ReadFrame(clip, cursor, voice.Loop, out var sampleLeft, out var sampleRight);
            bus[f * 2] += sampleLeft * left;
            bus[f * 2 + 1] += sampleRight * right;
            cursor += step;
        }
        if (cursor >= length && voice.Loop)
            cursor -= length * Math.Floor(cursor / length);
        voice.Cursor = cursor;
        return true;
    }

    /// <summary>
    /// Mixes a clip from frame <paramref name="f"/> while the cursor stays below the clip's last sample; returns the
    /// first frame left for the careful loop. The cursor is known to be at least 0 and the step positive. The layout
    /// reads a frame's channels, so the mono and the stereo loop are each compiled on their own.
    /// </summary>
    private static int MixInterior<TLayout, TSample>(
        TSample[] data,
        int length,
        float[] bus,
        int f,
        int frames,
        ref InteriorRun run
    )
        where TLayout : struct, IClipLayout<TSample>
        where TSample : unmanaged
    {
        var limit = (double)(length - 1);
        ref var source = ref MemoryMarshal.GetArrayDataReference(data);
        ref var target = ref MemoryMarshal.GetArrayDataReference(bus);
        var c = run.Cursor;
        var step = run.Step;
        var l = run.Left;
        var r = run.Right;
        var stepLeft = run.StepLeft;
        var stepRight = run.StepRight;
        for (; f < frames && c < limit; f++)
        {
            var i0 = (int)c;
            var frac = (float)(c - i0);
            l += stepLeft;
            r += stepRight;
            TLayout.Read(
                ref Unsafe.Add(ref source, i0 * TLayout.Channels),
                frac,
                out var sampleLeft,
                out var sampleRight
            );
            Unsafe.Add(ref target, f * 2) += sampleLeft * l;
            Unsafe.Add(ref target, f * 2 + 1) += sampleRight * r;
            c += step;
        }
        run.Cursor = c;
        run.Left = l;
        run.Right = r;
        return f;
    }

    /// <summary>A voice's cursor and gains as its interior stretch takes them over and hands them back.</summary>
    private struct InteriorRun
    {
        public double Cursor;
        public double Step;
        public float Left;
        public float Right;
        public float StepLeft;
        public float StepRight;
    }

    /// <summary>
    /// Both channels of the clip at a cursor inside it, read between the frame below the cursor and the next one: the
    /// first again for a looping clip at its last frame, else that last frame itself. A mono clip gives the same value
    /// on both sides. This is the careful read, with bounds checks, for the frames the interior stretch leaves.
    /// </summary>
    private static void ReadFrame(SoundClip clip, double cursor, bool loop, out float left, out float right)
    {
        var i0 = (int)cursor;
        var frac = (float)(cursor - i0);
        var i1 = i0 + 1;
        if (i1 >= clip.Samples)
            i1 = loop ? 0 : i0;
        if (clip.Channels == 2)
        {
            var left0 = clip.Sample(i0 * 2);
            var right0 = clip.Sample(i0 * 2 + 1);
            left = left0 + (clip.Sample(i1 * 2) - left0) * frac;
            right = right0 + (clip.Sample(i1 * 2 + 1) - right0) * frac;
        }
        else
        {
            var s0 = clip.Sample(i0);
            left = s0 + (clip.Sample(i1) - s0) * frac;
            right = left;
        }
    }

    /// <summary>How a clip's samples lie (one per frame, or a left and a right) and what they are held as.</summary>
    private interface IClipLayout<TSample>
        where TSample : unmanaged
    {
        static abstract int Channels { get; }

        /// <summary>Both channels between the frame at <paramref name="frame"/> and the next, <paramref name="frac"/> of the way.</summary>
        static abstract void Read(ref TSample frame, float frac, out float left, out float right);
    }

    private readonly struct MonoLayout : IClipLayout<float>
    {
        public static int Channels => 1;

        public static void Read(ref float frame, float frac, out float left, out float right)
        {
            var s0 = frame;
            left = right = s0 + (Unsafe.Add(ref frame, 1) - s0) * frac;
        }
    }

    private readonly struct StereoLayout : IClipLayout<float>
    {
        public static int Channels => 2;

        public static void Read(ref float frame, float frac, out float left, out float right)
        {
            var left0 = frame;
            var right0 = Unsafe.Add(ref frame, 1);
            left = left0 + (Unsafe.Add(ref frame, 2) - left0) * frac;
            right = right0 + (Unsafe.Add(ref frame, 3) - right0) * frac;
        }
    }

    // The 16-bit layouts turn each step into the float SoundClip.Sample gives, then interpolate as the float ones do.
    private readonly struct MonoPcm16Layout : IClipLayout<short>
    {
        public static int Channels => 1;

        public static void Read(ref short frame, float frac, out float left, out float right)
        {
            var s0 = frame * SoundClip.Pcm16Step;
            left = right = s0 + (Unsafe.Add(ref frame, 1) * SoundClip.Pcm16Step - s0) * frac;
        }
    }

    private readonly struct StereoPcm16Layout : IClipLayout<short>
    {
        public static int Channels => 2;

        public static void Read(ref short frame, float frac, out float left, out float right)
        {
            var left0 = frame * SoundClip.Pcm16Step;
            var right0 = Unsafe.Add(ref frame, 1) * SoundClip.Pcm16Step;
            left = left0 + (Unsafe.Add(ref frame, 2) * SoundClip.Pcm16Step - left0) * frac;
            right = right0 + (Unsafe.Add(ref frame, 3) * SoundClip.Pcm16Step - right0) * frac;
        }
    }

    private static void ComputeGains(Voice voice, out float left, out float right)
    {
        if (!Listener.Enabled)
        {
            left = right = 0f;
            return;
        }
        var gain = voice.Volume * (voice.Output?.PathGain ?? 1f);
        var pan = voice.Pan;
        var blend = voice.Spatial;
        if (blend > 0f)
        {
            var toVoice = voice.Position - Listener.Position;
            var distance = toVoice.Length();
            var placed = distance > 1e-6f ? Vector3.Dot(toVoice / distance, _earRight) : 0f;
            gain *= 1f + (Attenuation(voice, distance) - 1f) * blend;
            pan = Math.Clamp(pan + (placed - pan) * blend, -1f, 1f);
        }
        // Balance law: the centre keeps the clip's own level on both sides.
        left = gain * MathF.Min(1f, 1f - pan);
        right = gain * MathF.Min(1f, 1f + pan);
    }
}
