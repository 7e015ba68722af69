namespace VTH.Engine;

/// <summary>
/// A ring of interleaved stereo samples between the mixer, which writes, and the audio device, which reads.
/// Safe for one writer thread and one reader thread at the same time, without locks: each side moves only its own index.
/// </summary>
public sealed class SampleRing
{
    private readonly float[] _data;
    private long _written; // floats ever written; only the writer moves it
    private long _read; // floats ever read; only the reader moves it

    public SampleRing(int capacityFrames)
    {
        if (capacityFrames <= 0)
            throw new ArgumentOutOfRangeException(nameof(capacityFrames));
        _data = new float[capacityFrames * 2];
    }

    public int CapacityFrames => _data.Length / 2;

    /// <summary>Frames waiting to be read.</summary>
    public int AvailableFrames => (int)((Volatile.Read(ref _written) - Volatile.Read(ref _read)) / 2);

    /// <summary>Writer side: copies as many whole frames as fit; frames that do not fit are dropped (nobody drains a headless run).</summary>
    public int Write(ReadOnlySpan<float> interleaved)
    {
        var written = _written;
        var free = _data.Length - (int)(written - Volatile.Read(ref _read));
        var count = Math.Min(free, interleaved.Length) & ~1;
        for (var i = 0; i < count; i++)
            _data[(written + i) % _data.Length] = interleaved[i];
        Volatile.Write(ref _written, written + count);
        return count / 2;
    }

    /// <summary>Reader side: copies up to the destination's whole frames; returns the frames read.</summary>
    public int Read(Span<float> interleaved)
    {
        var read = _read;
        var available = (int)(Volatile.Read(ref _written) - read);
        var count = Math.Min(available, interleaved.Length) & ~1;
        for (var i = 0; i < count; i++)
            interleaved[i] = _data[(read + i) % _data.Length];
        Volatile.Write(ref _read, read + count);
        return count / 2;
    }

    /// <summary>Reader side: drops up to this many frames, to catch up when the device has fallen behind.</summary>
    public int Skip(int frames)
    {
        var read = _read;
        var available = (int)(Volatile.Read(ref _written) - read);
        var count = Math.Min(available, frames * 2) & ~1;
        Volatile.Write(ref _read, read + count);
        return count / 2;
    }

    /// <summary>Empties the ring; only while neither side is running.</summary>
    public void Clear()
    {
        Volatile.Write(ref _read, 0);
        Volatile.Write(ref _written, 0);
    }
}
