/*
 * Tests the node components that connect the scene to the mixer: an emitter that owns a voice and
 * a listener that stands for the ear. A headless host runs whole frames, which carry node
 * positions to the mixer and fill its output ring. The tests then drain the ring for levels or ask
 * the voice whether it is playing.
 */
using VTH.Engine;

namespace VTH.Tests.Engine.Mixing;

public sealed class SoundComponentTests : IDisposable
{
    /// <summary>
    /// Created before the constructor body runs, so switching off the DC blocker there comes after
    /// the host has started.
    /// </summary>
    private readonly HeadlessHost _host = new();

    // The levels are read off a constant hum, which the master's DC blocker would drain.
    public SoundComponentTests() => Mixer.BlocksDc = false;

    public void Dispose() => _host.Dispose();

    private static SoundClip Hum() => new("hum", Enumerable.Repeat(0.5f, 48000).ToArray(), 1, Mixer.SampleRate);

    /// <summary>
    /// Empties the ring and returns the peak of each channel, so the next call measures just what
    /// was mixed since this one.
    /// </summary>
    private static (float Left, float Right) DrainLevels()
    {
        var samples = new float[Mixer.Output.AvailableFrames * 2];
        Mixer.Output.Read(samples);
        float left = 0f,
            right = 0f;
        for (var i = 0; i < samples.Length; i += 2)
        {
            left = MathF.Max(left, MathF.Abs(samples[i]));
            right = MathF.Max(right, MathF.Abs(samples[i + 1]));
        }
        return (left, right);
    }

    [Fact]
    public void An_emitter_sounds_from_its_node_as_heard_by_the_listener_node()
    {
        var ear = new Node("camera");
        ear.AddComponent<SoundListener>();
        var emitter = new Node("drill").AddComponent<SoundEmitter>();
        emitter.Voice.Clip = Hum();
        emitter.Voice.Spatial = 1f;
        // The emitter is 3 units away, inside the near distance of 10, so the sound keeps its full
        // 0.5 and the test shows direction alone.
        emitter.Voice.NearDistance = 10f;
        emitter.Transform.Position = new Vector3(3, 0, 0);
        emitter.Voice.Play();

        // Two frames are mixed and drained so that the old placement does not count, then one more
        // is measured.
        _host.Step(2);
        DrainLevels();
        _host.Step();
        Assert.Equal((0f, 0.5f), DrainLevels());

        // Half a turn about the vertical axis puts the emitter on the listener's left.
        ear.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        _host.Step(2);
        DrainLevels();
        _host.Step();
        var (left, right) = DrainLevels();
        // Compared to three decimals, as the rotation by a float pi is not exact.
        Assert.Equal(0.5f, left, 3);
        Assert.Equal(0f, right, 3);
    }

    [Fact]
    public void An_emitter_falls_silent_when_its_node_is_switched_off_or_destroyed()
    {
        var node = new Node("crate");
        var emitter = node.AddComponent<SoundEmitter>();
        emitter.Voice.Clip = Hum();
        emitter.Voice.Loop = true;
        emitter.Voice.Play();
        _host.Step();

        node.SetActive(false);
        // Switching the node off stops the voice at once, with no frame in between; after Destroy
        // below, a frame runs before the check.
        Assert.False(emitter.Voice.IsPlaying);

        node.SetActive(true);
        emitter.Voice.Play();
        Node.Destroy(node);
        _host.Step();
        Assert.False(emitter.Voice.IsPlaying);
    }

    [Fact]
    public void An_emitter_set_to_play_on_wake_starts_when_enabled()
    {
        var node = new Node("ambience");
        // The node is off while the component is added, so the flag and the clip are in place
        // before it is first enabled.
        node.SetActive(false);
        var emitter = node.AddComponent<SoundEmitter>();
        emitter.PlayOnWake = true;
        emitter.Voice.Clip = Hum();

        node.SetActive(true);

        Assert.True(emitter.Voice.IsPlaying);
    }
}
