namespace VTH.Effects;

/// <summary>A structured buffer that a graph reads its requests from; no device serves one on this build.</summary>
public partial interface IGraphBuffer : IDisposable
{
    int Count { get; }

    int Stride { get; }

    void SetData(ReadOnlySpan<byte> data, int count);
}

/// <summary>A graph buffer kept in memory: the bytes last uploaded and how many entries they hold.</summary>
public sealed class MemoryGraphBuffer(int count, int stride) : IGraphBuffer
{
    private readonly byte[] _data = new byte[count * stride];

    public int Count { get; } = count;

    public int Stride { get; } = stride;

    /// <summary>Entries written by the last upload.</summary>
    public int Uploaded { get; private set; }

    public bool IsDisposed { get; private set; }

    public ReadOnlySpan<byte> Data => _data;

    public void SetData(ReadOnlySpan<byte> data, int count)
    {
        data[..Math.Min(data.Length, _data.Length)].CopyTo(_data);
        Uploaded = count;
    }

    public void Dispose() => IsDisposed = true;
}
