namespace VTH.Tests.Engine.Jobs;

using Jobs = VTH.Engine.Jobs;

public class ParallelForTests
{
    private static float Cost(int i) => MathF.Sin(i * 0.37f) * 1000.123f + i % 7;

    private static (float Sum, List<int> Found) Run(bool serial, int count, int chunk)
    {
        Jobs.Serial = serial;
        var sum = 0f;
        var found = new List<int>();
        Jobs.ForChunks(
            count,
            () => (Sum: new float[1], Found: new List<int>()),
            (i, local) =>
            {
                local.Sum[0] += Cost(i);
                if (i % 97 == 3)
                    local.Found.Add(i);
            },
            local =>
            {
                sum += local.Sum[0];
                found.AddRange(local.Found);
            },
            chunk
        );
        Jobs.Serial = false;
        return (sum, found);
    }

    [Theory]
    [InlineData(0, 16)]
    [InlineData(1, 16)]
    [InlineData(1000, 7)]
    [InlineData(100_000, 256)]
    public void Chunked_results_equal_the_serial_loop_bit_for_bit(int count, int chunk)
    {
        Statics.ResetAll();
        var serial = Run(serial: true, count, chunk);
        var parallel = Run(serial: false, count, chunk);

        Assert.Equal(BitConverter.SingleToInt32Bits(serial.Sum), BitConverter.SingleToInt32Bits(parallel.Sum));
        Assert.Equal(serial.Found, parallel.Found);
    }

    [Fact]
    public void Every_index_runs_exactly_once()
    {
        Statics.ResetAll();
        var hits = new int[10_000];
        Jobs.For(hits.Length, hits, (i, h) => Interlocked.Increment(ref h[i]), chunkSize: 64);

        Assert.All(hits, h => Assert.Equal(1, h));
    }

    [Fact]
    public void The_serial_switch_keeps_everything_on_the_calling_thread_in_order()
    {
        Statics.ResetAll();
        Jobs.Serial = true;
        var thread = Environment.CurrentManagedThreadId;
        var order = new List<int>();
        Jobs.For(
            2000,
            i =>
            {
                Assert.Equal(thread, Environment.CurrentManagedThreadId);
                order.Add(i);
            },
            chunkSize: 16
        );
        Statics.ResetAll();

        Assert.Equal(Enumerable.Range(0, 2000), order);
        Assert.False(Jobs.Serial);
    }
}
