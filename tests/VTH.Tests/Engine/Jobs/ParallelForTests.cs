/*
 * Checks the loops in Jobs: For over single indices, ForRange over index ranges and ForChunks with
 * local results that are merged. The loops share static workers and the static Jobs.Serial switch,
 * so each test resets the statics first. Most tests count hits per index to prove that nothing is
 * skipped or run twice; the others cover merge order, failures, allocation, waking of workers and
 * which work a waiting thread may take up.
 */
namespace VTH.Tests.Engine.Jobs;

using Jobs = VTH.Engine.Jobs;

public class ParallelForTests
{
    /// <summary>
    /// The values are fractional and vary in size and sign, so adding them in another order can
    /// round differently and show up in the bits of the sum.
    /// </summary>
    private static float Cost(int i) => MathF.Sin(i * 0.37f) * 1000.123f + i % 7;

    /// <summary>
    /// Runs the same chunked loop in either mode. Each local collects a partial result, and the
    /// merge callback adds it to sum and found without a lock, so merges must not overlap and must
    /// come in a fixed order for both modes to agree.
    /// </summary>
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
                // The sum sits in a one-element array because the tuple is passed by value; a
                // plain float would be changed only in the copy.
                local.Sum[0] += Cost(i);
                // Picks a sparse set, 3, 100, 197 and so on, whose order in the merged list
                // reveals the merge order.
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

        // Compares bits, not values within a tolerance, since the promise is an identical result.
        // With a count of 0 both sums stay 0 and both lists are empty.
        Assert.Equal(BitConverter.SingleToInt32Bits(serial.Sum), BitConverter.SingleToInt32Bits(parallel.Sum));
        Assert.Equal(serial.Found, parallel.Found);
    }

    [Fact]
    public void Every_index_runs_exactly_once()
    {
        Statics.ResetAll();
        var hits = new int[10_000];
        // Interlocked keeps the check honest: if two threads ran the same index, a plain increment
        // could lose one hit and hide the error.
        Jobs.For(hits.Length, hits, (i, h) => Interlocked.Increment(ref h[i]), chunkSize: 64);

        Assert.All(hits, h => Assert.Equal(1, h));
    }

    [Theory]
    [InlineData(1000, 128)]
    [InlineData(1, 128)]
    [InlineData(257, 1)]
    public void Ranges_cover_every_index_once_in_chunks_of_the_given_size(int count, int chunk)
    {
        Statics.ResetAll();
        var hits = new int[count];
        var ranges = new System.Collections.Concurrent.ConcurrentBag<(int Start, int End)>();
        Jobs.ForRange(
            count,
            (hits, ranges),
            static (start, end, s) =>
            {
                s.ranges.Add((start, end));
                for (var i = start; i < end; i++)
                    Interlocked.Increment(ref s.hits[i]);
            },
            chunk
        );

        Assert.All(hits, h => Assert.Equal(1, h));
        // For 1000 indices in chunks of 128 the last range is 896 to 1000, cut short by the count,
        // and the end is exclusive.
        Assert.All(ranges, r => Assert.True(r.Start % chunk == 0 && r.End == Math.Min(count, r.Start + chunk)));
        // Division rounded up: (1000 + 127) / 128 gives 8 ranges.
        Assert.Equal((count + chunk - 1) / chunk, ranges.Count);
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
                // A plain List is enough here, because serial mode keeps every call on this
                // thread.
                order.Add(i);
            },
            chunkSize: 16
        );
        // Also turns Serial off again, which the last assertion checks.
        Statics.ResetAll();

        Assert.Equal(Enumerable.Range(0, 2000), order);
        Assert.False(Jobs.Serial);
    }

    [Fact]
    public void Loops_nested_and_started_from_two_threads_at_once_all_finish()
    {
        Statics.ResetAll();
        var outer = new int[64];
        var inner = new int[64 * 100];
        // Runs on two threads at once, so each slot of outer and inner must end at 2. Each outer
        // index i owns the inner slots from i * 100 to i * 100 + 99.
        void Nested()
        {
            Jobs.For(
                outer.Length,
                (outer, inner),
                static (i, s) =>
                {
                    Interlocked.Increment(ref s.outer[i]);
                    Jobs.For(100, (i, s.inner), static (j, t) => Interlocked.Increment(ref t.inner[t.i * 100 + j]), 8);
                },
                chunkSize: 4
            );
        }
        var other = new Thread(Nested);
        other.Start();
        Nested();
        other.Join();

        Assert.All(outer, h => Assert.Equal(2, h));
        Assert.All(inner, h => Assert.Equal(2, h));
    }

    private sealed record Tally(int[] Hits);

    [Fact]
    public void Short_and_long_loops_that_take_turns_with_one_job_each_run_every_index_of_their_own_once()
    {
        // Two threads hand the same kind of loop back and forth, one short and one long, so a worker that comes
        // late to a finished loop often finds its job already opened again for the other size.
        Statics.ResetAll();
        Exception? failure = null;
        void Loops(int count)
        {
            try
            {
                for (var round = 0; round < 30000; round++)
                {
                    // A fresh tally each round means that an index run by a worker still holding
                    // another loop's size gives a wrong count or falls outside the array.
                    var tally = new Tally(new int[count]);
                    Jobs.For(count, tally, static (i, t) => Interlocked.Increment(ref t.Hits[i]), chunkSize: 1);
                    if (tally.Hits.Any(h => h != 1))
                        throw new InvalidOperationException($"a loop of {count} ran an index other than once");
                }
            }
            catch (Exception e)
            {
                // An exception that left a plain thread would end the process, so the first one is
                // kept here and asserted after the joins.
                Interlocked.CompareExchange(ref failure, e, null);
            }
        }
        var others = new[] { 2, 3, 64 }.Select(n => new Thread(() => Loops(n))).ToList();
        others.ForEach(t => t.Start());
        Loops(40);
        others.ForEach(t => t.Join());

        Assert.Null(failure);
    }

    [Fact]
    public void A_failing_index_fails_the_loop_on_the_caller_and_the_next_loop_still_runs()
    {
        Statics.ResetAll();
        // Index 777 lies in the chunk from 768 to 783. Whichever thread runs it, the caller gets
        // an AggregateException with the original inside.
        var error = Assert.Throws<AggregateException>(() =>
            Jobs.For(1000, 0, static (i, _) => _ = i == 777 ? throw new InvalidOperationException("seven") : i, 16)
        );
        Assert.Equal("seven", error.InnerException!.Message);

        var hits = new int[1000];
        // A plain increment is enough, since each index belongs to one chunk. The loop shows that
        // the failure left the workers usable.
        Jobs.For(hits.Length, hits, static (i, h) => h[i]++, 16);
        Assert.All(hits, h => Assert.Equal(1, h));
    }

    [Fact]
    public void A_loop_run_again_allocates_nothing_on_the_calling_thread()
    {
        Statics.ResetAll();
        var values = new float[4096];
        // Neither the function nor the lambda captures anything, so no closure is made per call
        // that would spoil the measurement.
        static void Loop(float[] v) => Jobs.For(v.Length, v, static (i, a) => a[i] += i, 64);
        // The first loops start the workers and make the job and the waits' locks.
        for (var k = 0; k < 20; k++)
            Loop(values);
        var allocated = Allocations.Of(() =>
        {
            for (var k = 0; k < 50; k++)
                Loop(values);
        });

        Assert.Equal(0, allocated);
        // 20 warm-up loops and 50 measured ones each add 5 to this element, which proves that the
        // measured loops really ran.
        Assert.Equal(70 * 5f, values[5]);
    }

    [Fact]
    public void A_loop_whose_caller_wakes_one_sleeper_still_gathers_the_other_workers()
    {
        Statics.ResetAll();
        // Workers beside the caller, as the pool counts them; give them time to fall asleep first.
        var wanted = Math.Min(4, Math.Clamp(Environment.ProcessorCount - 1, 1, 7) + 1);
        // Starts the workers, which then get 50 ms to fall asleep. With 8 processors wanted is 4;
        // with one or two it is 2.
        Jobs.For(64, _ => { }, 1);
        Thread.Sleep(50);
        var threads = new System.Collections.Concurrent.ConcurrentDictionary<int, bool>();
        // A deadline, so that a worker that never wakes fails the assertion below instead of
        // hanging the test.
        var until = DateTime.UtcNow.AddSeconds(10);
        // Every chunk holds its thread until enough threads have joined, so the loop ends early only when the
        // sleepers woke one another.
        Jobs.For(
            16,
            _ =>
            {
                // Used as a set of thread ids; the value has no meaning.
                threads[Environment.CurrentManagedThreadId] = true;
                while (threads.Count < wanted && DateTime.UtcNow < until)
                    Thread.Sleep(1);
            },
            1
        );

        Assert.True(threads.Count >= wanted, $"{threads.Count} threads of {wanted}");
    }

    [Fact]
    public void A_wait_for_other_work_never_takes_chunks_of_unhurried_work()
    {
        Statics.ResetAll();
        var main = Environment.CurrentManagedThreadId;
        var ranOnMain = 0;
        var waitingForIt = false;
        var unhurried = new BackgroundJob<bool>(
            _ =>
            {
                Jobs.For(
                    200,
                    _ =>
                    {
                        // Counts chunks run by the main thread only until it starts waiting for
                        // the unhurried job itself, as helping is allowed from then on.
                        if (Environment.CurrentManagedThreadId == main && !Volatile.Read(ref waitingForIt))
                            Interlocked.Increment(ref ranOnMain);
                        Thread.Sleep(2);
                    },
                    1
                );
                return true;
            },
            unhurried: true
        );
        unhurried.Start();
        // Gives the unhurried loop time to open its chunks, so there is something the main thread
        // could wrongly take.
        Thread.Sleep(10);
        // A hurried job that a worker takes up, and a loop of the caller's own, each waited for while the
        // unhurried chunks are open.
        var hurried = new BackgroundJob<int>(_ =>
        {
            Thread.Sleep(30);
            return 3;
        });
        hurried.Start();
        Thread.Sleep(5);
        Assert.True(hurried.Wait(out var three));
        Jobs.For(16, _ => Thread.Sleep(5), 1);
        // Waiting for the unhurried work itself may help with it.
        Volatile.Write(ref waitingForIt, true);
        Assert.True(unhurried.Wait(out _));

        Assert.Equal(3, three);
        Assert.Equal(0, Volatile.Read(ref ranOnMain));
    }
}
