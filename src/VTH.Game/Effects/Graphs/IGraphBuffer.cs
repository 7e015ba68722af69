namespace VTH.Effects;

/// <summary>A structured buffer that a graph reads its requests from; no device serves one on this build.</summary>
public partial interface IGraphBuffer : IDisposable
{
    int Count { get; }

    int Stride { get; }

    void SetData(ReadOnlySpan<byte> data, int count);
}
