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
        var data = clip.Data;
        var length = clip.Samples;
        var stereo = clip.Channels == 2;
        var step = voice.Pitch * clip.SampleRate / (double)SampleRate;
        var cursor = voice.Cursor;
        for (var f = first; f < frames; f++)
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
            var i0 = (int)cursor;
            var frac = (float)(cursor - i0);
            var i1 = i0 + 1;
            if (i1 >= length)
                i1 = voice.Loop ? 0 : i0;
            left += stepLeft;
            right += stepRight;
            float sampleLeft,
                sampleRight;
            if (stereo)
            {
                sampleLeft = data[i0 * 2] + (data[i1 * 2] - data[i0 * 2]) * frac;
                sampleRight = data[i0 * 2 + 1] + (data[i1 * 2 + 1] - data[i0 * 2 + 1]) * frac;
            }
            else
            {
                sampleLeft = data[i0] + (data[i1] - data[i0]) * frac;
                sampleRight = sampleLeft;
            }
            bus[f * 2] += sampleLeft * left;
            bus[f * 2 + 1] += sampleRight * right;
            cursor += step;
        }
        if (cursor >= length && voice.Loop)
            cursor -= length * Math.Floor(cursor / length);
        voice.Cursor = cursor;
        return true;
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
