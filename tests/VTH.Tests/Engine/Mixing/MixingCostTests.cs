/*
 * Guards the per-frame mixing path against heap allocations, which would bring garbage collections
 * during play. It sets up a varied load of looping spatial voices, a priority bus and a running
 * snapshot, warms everything up, and then measures thirty steps.
 */
using VTH.Engine;

namespace VTH.Tests.Engine.Mixing;

public sealed class MixingCostTests : MixerFixture
{
    [Fact]
    public void Mixing_a_busy_frame_allocates_nothing()
    {
        var desk = Mixer.CreateDesk("Main");
        var sfx = desk.Master.AddChild("SFX");
        var player = desk.Master.AddChild("Player");
        player.Priority = true;
        desk.Expose("SFXVolume", sfx);
        var duck = desk.AddSnapshot("Duck").Set(sfx, -12f);
        var clip = Sine(220f, 0.5f, 0.8f);
        for (var i = 0; i < 40; i++)
        {
            var voice = new Voice
            {
                Clip = clip,
                Loop = true,
                Pitch = 0.6f + i * 0.03f,
                Spatial = 1f,
                Position = new Vector3(i, 0, 3),
                Falloff = (Falloff)(i % 3),
                FalloffCurve = d => 1f - d,
                Output = i % 10 == 0 ? player : sfx,
            };
            voice.PlayAt(i * 0.001);
        }
        // The last voice starts at 0.039 seconds, so all forty are sounding before measuring
        // begins.
        Mixer.Step(0.05f); // warm up
        duck.TransitionTo(1f);
        Mixer.Step(1f / 60f); // and the snapshot's first frame, whose one-time set-up is not a frame's cost

        // The thirty steps cover half a second of the one-second blend, so the snapshot is still
        // moving throughout.
        var allocated = Allocations.Of(() =>
        {
            for (var frame = 0; frame < 30; frame++)
                Mixer.Step(1f / 60f);
        });

        Assert.Equal(0, allocated);
        // Confirms that all forty voices were still being mixed, as a silent mixer could pass the
        // check above for nothing.
        Assert.Equal(40, Mixer.SoundingVoices);
    }
}
