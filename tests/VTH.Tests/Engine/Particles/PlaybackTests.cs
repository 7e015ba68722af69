/*
 * Checks when a particle system emits, stops, pauses, clears and starts again, and what happens to
 * its particles at each step. Systems come from the fixture's MakeSystem or Burst, at rest or
 * playing, with no rate and a life of 10 seconds unless a test changes that. Host.Step and
 * StepSeconds then move time on, and the tests read the particle count and the state flags.
 * Emission and particle life are separate throughout: a system that has stopped emitting can still
 * hold living particles.
 */
using VTH.Engine;

namespace VTH.Tests.Engine.Particles;

public class PlaybackTests : ParticleFixture
{
    [Fact]
    public void A_one_shot_burst_plays_out_its_particles_then_stops_and_says_so_once()
    {
        // The cycle lasts 0.5 seconds and the particles 1, so at 0.7 emission is over and at 1.2
        // the last particle is gone.
        var s = Burst(10f, duration: 0.5f);
        s.Main.StartLifetime = 1f;
        var stopped = 0;
        s.Stopped += _ => stopped++;

        Host.Step();
        Assert.Equal(10, s.ParticleCount);
        Assert.True(s.IsPlaying);

        Host.StepSeconds(0.7f);
        Assert.False(s.IsEmitting);
        Assert.True(s.IsPlaying); // the cycle ended, its particles have not
        Assert.Equal(10, s.ParticleCount);

        Host.StepSeconds(0.5f);
        Assert.Equal(0, s.ParticleCount);
        Assert.False(s.IsPlaying);
        // More time after the end shows that the event is not raised again.
        Host.StepSeconds(0.5f);
        Assert.Equal(1, stopped);
    }

    /// <summary>
    /// Rounding to nearest would turn 1.999 into 2 and 0.6 into 1; rounding down makes every draw
    /// from the range agree.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.999f, 1)]
    [InlineData(2.9f, 2.9f, 2)]
    [InlineData(0.4f, 0.6f, 0)]
    public void Fractional_burst_counts_round_down(float min, float max, int expected)
    {
        var s = MakeSystem(play: false);
        s.Main.Looping = false;
        s.Emission.SetBursts(new ParticleBurst(0f, ParticleValue.Range(min, max)));
        // The count is drawn at random, so it is tried five times, each from an empty system at
        // the start of its cycle.
        for (var i = 0; i < 5; i++)
        {
            s.Stop(behavior: ParticleStopBehavior.StopEmittingAndClear);
            s.Play();
            Host.Step();
            Assert.Equal(expected, s.ParticleCount);
        }
    }

    [Fact]
    public void A_rate_emits_its_share_each_frame_and_a_loop_bursts_again_each_cycle()
    {
        var s = MakeSystem(play: false);
        s.Emission.RateOverTime = 30f;
        Host.Step(); // not playing: nothing
        Assert.Equal(0, s.ParticleCount);
        s.Play();
        Host.StepSeconds(1f);
        Assert.InRange(s.ParticleCount, 29, 31);

        var loop = Burst(3f, duration: 0.5f, looping: true);
        Host.StepSeconds(1.1f);
        // Three bursts of 3. All are still there because particles live 10 seconds, far longer
        // than the test.
        Assert.Equal(9, loop.ParticleCount); // at 0, 0.5 and 1.0
        Assert.InRange(loop.Time, 0f, 0.5f);
    }

    [Fact]
    public void A_cycle_of_no_length_still_emits_looping_and_bursts_once_as_a_one_shot()
    {
        var loop = MakeSystem();
        // Zero and negative lengths are both accepted. A loop keeps its rate, 60 * 0.5 = 30
        // particles, and a one-shot still fires its burst at time 0.
        loop.Main.Duration = -0.5f;
        loop.Emission.RateOverTime = 60f;
        Host.StepSeconds(0.5f);
        Assert.InRange(loop.ParticleCount, 25, 35);

        var once = Burst(4f, duration: 0f);
        Host.StepSeconds(0.5f);
        Assert.Equal(4, once.ParticleCount);
        Assert.False(once.IsEmitting);
    }

    [Fact]
    public void Stop_ends_emission_and_keeps_particles_unless_asked_to_clear_and_children_follow()
    {
        var parent = MakeSystem("parent");
        var child = MakeSystem("child", parent.Node);
        parent.Emission.RateOverTime = 60f;
        child.Emission.RateOverTime = 60f;
        Host.StepSeconds(0.25f);
        var kept = child.ParticleCount;

        parent.Stop(withChildren: false);
        // An explicit Stop ends IsPlaying at once even though particles remain, unlike a cycle
        // that runs out by itself.
        Assert.False(parent.IsPlaying);
        Assert.True(child.IsPlaying);

        // Without the argument children are included, so this stops the child that is still
        // emitting.
        parent.Stop();
        Host.StepSeconds(0.25f);
        Assert.False(child.IsEmitting);
        Assert.Equal(kept, child.ParticleCount);
        Assert.True(child.IsAlive);

        // Clear and Play reach the child too, and its time starts again at 0.
        parent.Clear();
        Assert.Equal(0, parent.ParticleCount + child.ParticleCount);
        parent.Play();
        Assert.True(child.IsPlaying);
        Assert.Equal(0f, child.Time);
    }

    [Fact]
    public void Pausing_and_scaled_time_zero_freeze_particles_where_they_are()
    {
        var s = MakeSystem();
        s.Emit(new EmitParams { Velocity = Vector3.UnitX }, 1);
        Host.StepSeconds(0.5f);
        var at = s.Particles[0].Position;
        // Recorded before both freezes, so the later comparison covers the scaled stop and the
        // pause together.
        var left = s.Particles[0].RemainingLifetime;

        Time.TimeScale = 0f;
        Host.StepSeconds(1f);
        Assert.Equal(at, s.Particles[0].Position);
        Time.TimeScale = 1f;

        s.Pause();
        Assert.True(s.IsPaused);
        Assert.False(s.IsPlaying);
        Host.StepSeconds(1f);
        Assert.Equal(left, s.Particles[0].RemainingLifetime);

        s.Play(); // resumes, does not restart
        Host.Step();
        Assert.True(s.Particles[0].Position.X > at.X);

        var real = MakeSystem();
        real.Main.UseUnscaledTime = true;
        real.Emit(new EmitParams { Velocity = Vector3.UnitX }, 1);
        Time.TimeScale = 0f;
        Host.StepSeconds(0.5f);
        // Half a second at speed 1 moves it about 0.5 although scaled time stands still.
        Assert.True(real.Particles[0].Position.X > 0.4f);
    }

    [Fact]
    public void Playing_on_activation_starts_fresh_each_time_the_node_is_shown()
    {
        var s = MakeSystem(play: false);
        s.Main.PlayOnActivate = true;
        s.Emission.SetBursts(new ParticleBurst(0f, 4f));
        s.Node.SetActive(false);
        Assert.False(s.IsPlaying);

        s.Node.SetActive(true);
        Assert.True(s.IsPlaying);
        Host.Step();
        Assert.Equal(4, s.ParticleCount);

        s.Node.SetActive(false);
        Host.Step();
        s.Node.SetActive(true);
        Host.Step();
        // Still 4, not 8: the first showing's particles were dropped and the burst fired anew.
        Assert.Equal(4, s.ParticleCount);
    }

    [Fact]
    public void Switched_off_a_system_that_plays_on_activation_lets_its_particles_go_and_another_takes_its_array()
    {
        // One that resumes where it was keeps its particles while off; one that starts afresh when shown again
        // drops them at once, and its array serves the next system that needs one.
        var kept = MakeSystem(play: false);
        kept.Emit(5);
        kept.Node.SetActive(false);
        Assert.Equal(5, kept.ParticleCount);
        kept.Node.SetActive(true);
        Assert.Equal(5, kept.ParticleCount);

        var shot = MakeSystem(play: false);
        shot.Main.PlayOnActivate = true;
        var next = MakeSystem(play: false);
        // Lets next use and give back an array first, so that the measured Emit further down finds
        // nothing left to set up.
        next.Emit(20);
        next.Stop(withChildren: false, ParticleStopBehavior.StopEmittingAndClear);
        Host.Step(); // out of the live list empty: its array goes to the spares
        shot.Emit(20);
        shot.Node.SetActive(false);
        Assert.Equal(0, shot.ParticleCount);

        // Hiding shot returned its array to the spares, and 20 particles fit in it, so next can
        // emit without allocating.
        Assert.Equal(0, Allocations.Of(() => next.Emit(20)));
        Assert.Equal(20, next.ParticleCount);

        shot.Node.SetActive(true);
        Assert.True(shot.IsPlaying);
        Assert.Equal(0, shot.ParticleCount);
    }

    [Fact]
    public void Emit_makes_particles_at_once_with_a_given_size_and_the_cap_holds()
    {
        var s = MakeSystem(play: false);
        s.Main.StartSize = 1f;
        s.Main.MaxParticles = 3;
        // The size given here applies to this one particle; those from the plain Emit below take
        // StartSize from Main.
        s.Emit(new EmitParams { StartSize = 2.5f }, 1);
        Assert.Equal(1, s.ParticleCount);
        Assert.Equal(new Vector3(2.5f), s.Particles[0].StartSize);

        // One particle exists and the cap is 3, so only two of the ten are made and the rest are
        // dropped silently.
        s.Emit(10);
        Assert.Equal(3, s.ParticleCount);
        Assert.Equal(1f, s.Particles[2].Size);
        Host.Step(); // not playing, but the particles still age
        Assert.True(s.Particles[0].RemainingLifetime < 10f);
    }

    [Fact]
    public void A_copy_of_a_template_gets_its_own_modules()
    {
        var template = Node.BuildTemplate(() =>
        {
            var s = MakeSystem(play: false);
            s.Main.Duration = 2f;
            s.Emission.SetBursts(new ParticleBurst(0f, 5f));
            return s.Node;
        });
        var a = Node.Instantiate(template).GetComponent<ParticleSystem>()!;
        var b = Node.Instantiate(template).GetComponent<ParticleSystem>()!;
        // Changes one copy's plain setting and its burst list, then reads the other copy to show
        // that neither is shared.
        a.Main.Duration = 7f;
        a.Emission.SetBurst(0, new ParticleBurst(0f, 1f));
        Assert.Equal(2f, b.Main.Duration);
        Assert.Equal(5f, b.Emission.GetBurst(0).Count.Constant);
        // The material, by contrast, is shared by reference with the template.
        Assert.Same(Glow, b.Renderer.Material);
    }
}
