using VTH.Engine;

namespace VTH.Tests.Engine.Particles;

/// <summary>What the frame's step and drawing keep while they work in place and side by side.</summary>
public class StepOrderTests : ParticleFixture
{
    private static Particle Made(uint id, float life, float vx) =>
        new()
        {
            RandomSeed = id,
            StartLifetime = life,
            RemainingLifetime = life,
            Velocity = new Vector3(vx, 0f, 0f),
            StartSize = Vector3.One,
            StartColor = Color.White,
        };

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Survivors_keep_their_order_and_motion_as_particles_die_anywhere_and_new_ones_come(bool gravity)
    {
        var s = MakeSystem();
        s.Main.MaxParticles = 12;
        if (gravity)
            s.Main.GravityModifier = 1f;
        // The oldest go first, then one in the middle, then the rest: deaths at the head and inside the run.
        var lives = new[] { 0.02f, 0.05f, 0.9f, 0.05f, 0.9f, 0.2f, 0.9f, 0.9f, 0.05f, 0.9f };
        var start = new Particle[lives.Length];
        for (var i = 0; i < lives.Length; i++)
            start[i] = Made((uint)i, lives[i], i);
        s.SetParticles(start, start.Length);

        var reference = start.ToList();
        var next = 100u;
        const float dt = 1f / 60f;
        for (var frame = 0; frame < 30; frame++)
        {
            s.Simulate(dt);
            reference = reference
                .Select(p =>
                {
                    p.RemainingLifetime -= dt;
                    return p;
                })
                .Where(p => p.RemainingLifetime > 0f)
                .ToList();
            // Two new ones a frame up to the cap: the array's end fills, so the live run closes up to its start.
            for (var k = 0; k < 2 && reference.Count < 12; k++)
            {
                s.Emit(new EmitParams { Position = new Vector3(0f, 0f, next), StartLifetime = 0.1f + k * 0.3f }, 1);
                reference.Add(new Particle { RandomSeed = next++, RemainingLifetime = 0.1f + k * 0.3f });
            }
            var live = s.Particles;
            Assert.Equal(reference.Count, live.Length);
            for (var i = 0; i < live.Length; i++)
            {
                var id = reference[i].RandomSeed;
                if (id < 100)
                {
                    Assert.Equal(id, live[i].RandomSeed);
                    Assert.Equal(reference[i].RemainingLifetime, live[i].RemainingLifetime);
                    if (!gravity)
                        Assert.Equal(id * dt * (frame + 1), live[i].Position.X, 4);
                }
                else
                    Assert.Equal(id, live[i].Position.Z);
            }
        }
    }

    [Fact]
    public void Writing_a_systems_own_particles_back_keeps_them_after_its_head_has_moved()
    {
        var s = MakeSystem();
        var start = new[] { Made(1, 0.01f, 0f), Made(2, 5f, 0f), Made(3, 5f, 0f) };
        s.SetParticles(start, 3);
        s.Simulate(0.1f);
        Assert.Equal(2, s.ParticleCount);
        s.SetParticles(s.Particles, 2);
        s.Emit(1);
        Assert.Equal([2u, 3u], new[] { s.Particles[0].RandomSeed, s.Particles[1].RandomSeed });
        Assert.Equal(3, s.ParticleCount);
    }

    private struct Mark : IParticleJob
    {
        public float Value;
        public bool Add;
        public bool Throw;

        public readonly void Execute(ParticleJobData data)
        {
            if (Throw)
                throw new InvalidOperationException("a broken job");
            foreach (ref var p in data.Particles)
                p.Custom = Add ? p.Custom + Value : Value;
        }
    }

    /// <summary>Schedules a set and an add over its system, then changes its record, then emits one more.</summary>
    private sealed class TwoJobs : Component, IParticleJobSource
    {
        public Mark Job;
        public bool Broken;
        public float SeenAtOnce = -1f;

        public void ScheduleParticleJob(ParticleSystem system)
        {
            system.RunJob(new Mark { Value = 5f, Throw = Broken });
            SeenAtOnce = system.Particles[0].Custom;
            Job = new Mark { Value = 1f, Add = true };
            system.RunJob(Job);
            Job.Value = 100f;
            system.Emit(new EmitParams { StartLifetime = 5f }, 1);
        }
    }

    [Fact]
    public void Jobs_scheduled_in_the_step_run_after_it_in_order_on_the_particles_held_when_scheduled()
    {
        var systems = new List<ParticleSystem>();
        var sources = new List<TwoJobs>();
        for (var i = 0; i < 40; i++)
        {
            var s = MakeSystem($"fx{i}");
            var source = s.Node.AddComponent<TwoJobs>();
            source.Broken = i == 7;
            s.RefreshJobSources();
            s.Emit(new EmitParams { StartLifetime = 5f }, 3);
            systems.Add(s);
            sources.Add(source);
        }
        Host.ExpectError("a broken job");
        Host.Step();

        // The jobs wait for the pass after every system has stepped.
        Assert.All(sources, s => Assert.Equal(0f, s.SeenAtOnce));
        for (var i = 0; i < systems.Count; i++)
        {
            var live = systems[i].Particles;
            Assert.Equal(4, live.Length);
            // Set, then add, over the three there were; the one emitted after scheduling is untouched.
            var marked = i == 7 ? 0f : 6f;
            Assert.Equal([marked, marked, marked, 0f], live.ToArray().Select(p => p.Custom));
        }
        Assert.True(Host.LoggedError("particles of fx7"));

        // Outside the step a job runs at once.
        systems[0].RunJob(new Mark { Value = 9f });
        Assert.Equal(9f, systems[0].Particles[3].Custom);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void A_batch_that_grows_while_the_systems_take_their_runs_gets_every_quad_in_order(int scale)
    {
        // At scale 1 the frame's few particles are written system by system as each takes its run; at 4 a step
        // leaves more than 4,096, so the runs are taken first and written afterwards, shared out. Either way they
        // fill more than a page: the pages, drawn in turn, hold every quad in order, each system's run in one page.
        var systems = new List<ParticleSystem>();
        for (var i = 0; i < 30; i++)
        {
            var s = MakeSystem($"fx{i}");
            s.Main.MaxParticles = 100 * scale;
            systems.Add(s);
        }
        void Add(int count)
        {
            for (var i = 0; i < systems.Count; i++)
            for (var k = 0; k < count; k++)
                systems[i].Emit(new EmitParams { Position = new Vector3(i, systems[i].ParticleCount, 0f) }, 1);
        }
        void Check(int each)
        {
            var pages = ParticleWorld.QuadBatchList;
            Assert.True(pages.Count > 1);
            Assert.All(pages, page => Assert.Equal(0, page.Count % each));
            var drawn = pages.SelectMany(page => page.Quads[..page.Count]).ToList();
            Assert.Equal(each * systems.Count, drawn.Count);
            for (var n = 0; n < drawn.Count; n++)
                Assert.Equal(new Vector3(n / each, n % each, 0f), drawn[n].Position);
        }
        // The first systems take their runs in a batch of 256 that later ones outgrow in the same pass.
        Add(40 * scale);
        Host.Step();
        Check(40 * scale);
        var filled = ParticleWorld.QuadBatchList.ToList();
        // Each system now keeps the batch it drew into; this frame outgrows it again partway through.
        Add(30 * scale);
        Host.Step();
        Check(70 * scale);
        // The full pages were kept and more pages follow them; none was made again bigger.
        Assert.Equal(filled.SkipLast(1), ParticleWorld.QuadBatchList.Take(filled.Count - 1));
        ParticleWorld.DrawAll();
        Check(70 * scale);
    }

    [Fact]
    public void A_system_off_the_list_keeps_what_it_holds_and_one_that_emptied_emits_again()
    {
        var kept = MakeSystem("kept");
        kept.Emit(new EmitParams { StartLifetime = 5f, Position = new Vector3(1f, 2f, 3f) }, 3);
        var emptied = MakeSystem("emptied");
        emptied.Main.Duration = 0.05f;
        emptied.Main.Looping = false;
        emptied.Emission.SetBursts(new ParticleBurst(0f, 4f));
        emptied.Stop(withChildren: false, ParticleStopBehavior.StopEmittingAndClear);
        emptied.Play();
        emptied.Main.StartLifetime = 0.1f;
        Host.Step();
        Assert.Equal(4, emptied.ParticleCount);
        kept.Node.SetActive(false);
        Host.StepSeconds(0.5f);
        Assert.Equal(0, emptied.ParticleCount);
        Assert.Equal(0, ParticleWorld.LiveSystems);

        // Switched back on, the system still holds its particles as they were.
        kept.Node.SetActive(true);
        Assert.Equal(3, kept.ParticleCount);
        Assert.All(kept.Particles.ToArray(), p => Assert.Equal(new Vector3(1f, 2f, 3f), p.Position));
        // The emptied one plays its burst again, and keeps more than a fresh array's first room.
        emptied.Main.MaxParticles = 40;
        emptied.Emission.SetBursts(new ParticleBurst(0f, 40f));
        emptied.Main.StartLifetime = 5f;
        emptied.Play();
        Host.Step();
        Assert.Equal(40, emptied.ParticleCount);
        Assert.Equal(40, ParticleWorld.QuadBatchList.Sum(b => b.Count) - 3);
    }

    [Fact]
    public void A_system_moved_by_another_systems_notice_emits_from_where_it_now_stands()
    {
        // The first system's one particle outlives the first frame and dies in the second, whose notice moves the
        // second system before that system's turn in the pass.
        var first = MakeSystem("first");
        first.Emit(new EmitParams { StartLifetime = 1.5f * HeadlessHost.DefaultStep }, 1);
        first.Stop(withChildren: false);
        var second = MakeSystem("second");
        second.Main.SimulationSpace = SimulationSpace.World;
        second.Emission.RateOverTime = 1000f;
        first.Stopped += _ => second.Transform.Position = new Vector3(5f, 0f, 0f);
        Host.Step();
        var before = second.ParticleCount;
        Assert.True(before > 0);
        Assert.All(second.Particles.ToArray(), p => Assert.Equal(Vector3.Zero, p.Position));
        Host.Step();
        // The ones emitted after the move start at the node's new place; the older ones stay where they began.
        var live = second.Particles.ToArray();
        Assert.True(live.Length > before);
        Assert.All(live[..before], p => Assert.Equal(Vector3.Zero, p.Position));
        Assert.All(live[before..], p => Assert.Equal(new Vector3(5f, 0f, 0f), p.Position));
    }

    [Fact]
    public void A_system_switched_off_by_another_systems_notice_steps_in_full_when_next_asked()
    {
        var first = MakeSystem("first");
        first.Emit(new EmitParams { StartLifetime = 0.01f }, 1);
        var second = MakeSystem("second");
        second.Emit(new EmitParams { StartLifetime = 5f, Velocity = Vector3.UnitX }, 1);
        first.Stop(withChildren: false);
        first.Stopped += _ => second.Node.SetActive(false);
        Host.Step();
        Assert.False(second.Node.ActiveSelf);
        var left = second.Particles[0].RemainingLifetime;
        var x = second.Particles[0].Position.X;
        // Its motion in that frame was done ahead of the notice; a later step of its own is a whole step.
        second.Simulate(0.5f);
        Assert.Equal(left - 0.5f, second.Particles[0].RemainingLifetime, 5);
        Assert.Equal(x + 0.5f, second.Particles[0].Position.X, 5);
    }
}
