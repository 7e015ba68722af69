namespace VTH.Players;

/// <summary>A waveform: segment durations in milliseconds and an amplitude 0..255 for each.</summary>
public readonly partial struct AndroidVibratorPattern
{
    public AndroidVibratorPattern(long[] timings, int[] amplitudes)
    {
        Timings = timings;
        Amplitudes = amplitudes;
    }

    public long[] Timings { get; }
    public int[] Amplitudes { get; }
}
