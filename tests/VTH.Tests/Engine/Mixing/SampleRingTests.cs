/*
 * Tests the ring that passes stereo frames from the mixer to the audio device. Capacity and return
 * values count frames while the buffers hold two floats for each, so array lengths are double the
 * counts. One test traces filling and wrapping by hand, and the other runs a writer and a reader
 * on separate threads.
 */
using VTH.Engine;

namespace VTH.Tests.Engine.Mixing;

public sealed class SampleRingTests
{
    [Fact]
    public void Writes_beyond_the_room_are_dropped_and_reads_wrap_round()
    {
        var ring = new SampleRing(4);

        Assert.Equal(3, ring.Write([1, 1, 2, 2, 3, 3]));
        // One of the four places is left, so frame 4 is taken and frame 5 is dropped.
        Assert.Equal(1, ring.Write([4, 4, 5, 5]));
        var first = new float[4];
        Assert.Equal(2, ring.Read(first));
        Assert.Equal([1f, 1, 2, 2], first);
        // Reading two frames made room for two more, which wrap to the start of the storage behind
        // 3 and 4.
        Assert.Equal(2, ring.Write([6, 6, 7, 7]));

        var rest = new float[8];
        Assert.Equal(4, ring.Read(rest));
        Assert.Equal([3f, 3, 4, 4, 6, 6, 7, 7], rest);
        Assert.Equal(0, ring.Skip(10));
    }

    [Fact]
    public void A_reader_on_another_thread_gets_every_frame_in_order()
    {
        var ring = new SampleRing(64);
        const int total = 200_000;
        var received = new List<float>(total);
        var reader = new Thread(() =>
        {
            var buffer = new float[50];
            while (received.Count < total * 2)
            {
                var frames = ring.Read(buffer);
                for (var i = 0; i < frames * 2; i++)
                    received.Add(buffer[i]);
            }
        });
        reader.Start();

        var frame = new float[2];
        for (var i = 0; i < total; )
        {
            frame[0] = frame[1] = i;
            // A full ring accepts 0 frames, so i stays put and the same frame is tried again.
            i += ring.Write(frame);
        }
        // The list is not synchronised, so it is read here after the reader has ended. The time
        // limit turns a lost frame into a failure instead of an endless wait.
        Assert.True(reader.Join(TimeSpan.FromSeconds(20)));

        for (var i = 0; i < total; i++)
            Assert.Equal(i, received[i * 2]);
    }
}
