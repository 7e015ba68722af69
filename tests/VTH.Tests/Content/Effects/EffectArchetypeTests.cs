/*
 * Checks the code-built particle effects, each made by a factory that returns a node. One table of
 * factories feeds two theories, which build every effect straight into a scene and then as a copy
 * of a template; the facts below look closer at the explosion, the sparks and the warning ring.
 * Each test makes its own headless host and steps it, since particles, lights and lines only
 * change as frames pass.
 */
using VTH.Content.Effects;

namespace VTH.Tests.Content.Effects;

public class EffectArchetypeTests
{
    private static readonly Color Rock = Color.Hex("#5A5470");

    /// <summary>Every archetype, and whether it ends by itself (lasting ones run until hidden).</summary>
    public static TheoryData<string, Func<Node>, bool> Archetypes =>
        new()
        {
            { "sparks", () => EffectArchetypes.SparksBurst(ElementColors.Kinetic), true },
            { "debris", () => EffectArchetypes.DebrisBurst(Rock), true },
            { "dust", () => EffectArchetypes.DustPuff(Rock), true },
            { "muzzle flash", () => EffectArchetypes.MuzzleFlash(ElementColors.Plasma), true },
            { "explosion", () => EffectArchetypes.Explosion(ElementColors.Fire, 2f), true },
            { "landing", () => EffectArchetypes.Landing(ElementColors.Kinetic), true },
            { "acid splash", () => EffectArchetypes.AcidSplash(), true },
            { "frost burst", () => EffectArchetypes.FrostBurst(), true },
            { "electric arc", () => EffectArchetypes.ElectricArc(ElementColors.Electrical), true },
            { "heal", () => EffectArchetypes.HealSparkle(), true },
            { "level-up", () => EffectArchetypes.LevelUpPillar(ElementColors.Accent), true },
            { "warning ring", () => EffectArchetypes.GroundWarningRing(ElementColors.EnemyShot, 3f, 1.2f), true },
            { "tracer", () => EffectArchetypes.ShotTracer(ElementColors.EnemyShot), false },
            { "motes", () => EffectArchetypes.GlowingMotes(ElementColors.Cryo), false },
            { "glint", () => EffectArchetypes.PickupGlint(ElementColors.Accent), false },
        };

    /// <summary>
    /// Here the factory runs with the scene already live, not inside a template build. The flag
    /// only goes into the failure message: after 30 steps even a one-shot must still exist and be
    /// active.
    /// </summary>
    [Theory]
    [MemberData(nameof(Archetypes))]
    public void Each_archetype_can_be_built_straight_into_a_live_scene(string name, Func<Node> build, bool ends)
    {
        using var host = new HeadlessHost();
        host.Boot("Live", _ => { });
        var effect = build();
        host.Step(30);
        Assert.True(effect.ActiveInHierarchy, name);
        Assert.False(Node.IsGone(effect), $"{name} ends: {ends}");
    }

    [Theory]
    [MemberData(nameof(Archetypes))]
    public void A_copy_of_each_archetype_plays_when_shown_and_one_shots_end_by_themselves(
        string name,
        Func<Node> build,
        bool ends
    )
    {
        using var host = new HeadlessHost();
        // The template is only the source. The instantiated copy is what plays, as it would for a
        // caller that spawns effects.
        var template = Node.BuildTemplate(build);
        var effect = Node.Instantiate(template, new Vector3(4, 0, 2), Quaternion.Identity);
        var systems = new List<ParticleSystem>();
        effect.GetComponentsInChildren(systems);
        Assert.NotEmpty(systems);

        // The wait stops at the first live particle or after one second, so a delayed start is
        // allowed for and the check after it tells which case occurred.
        host.StepUntil(() => ParticleWorld.LiveParticles > 0, 1f);
        Assert.True(ParticleWorld.LiveParticles > 0, name);
        foreach (var s in systems)
            Assert.NotNull(s.Renderer.Material);

        // Five seconds must outlast every one-shot in the table, so a longer effect added there
        // needs a longer wait here.
        host.StepSeconds(5f);
        var lines = new List<LineRenderer>();
        effect.GetComponentsInChildren(lines);
        // Lines count as well as particles, because an effect may still be visible through an
        // enabled line when its particle systems are done.
        var showing = systems.Exists(s => s.IsAlive) || lines.Exists(l => l.Enabled);
        Assert.Equal(!ends, showing);

        // Shown again, as a pool does, it plays again.
        effect.SetActive(false);
        effect.SetActive(true);
        host.StepUntil(() => ParticleWorld.LiveParticles > 0, 1f);
    }

    [Fact]
    public void An_explosion_flashes_a_light_that_fades_out_and_throws_rock_chunks_as_meshes()
    {
        using var host = new HeadlessHost();
        var effect = EffectArchetypes.Explosion(ElementColors.Fire, 1f, Rock);
        var light = effect.GetComponentInChildren<Light>()!;
        Assert.True(light.Intensity > 1f);
        host.StepSeconds(0.1f);
        // Single also demands that the explosion's chunks share one mesh batch; a second batch
        // would fail here.
        var chunks = Assert.Single(ParticleWorld.MeshBatchList);
        Assert.True(chunks.Count > 0);
        // Same compares references, so asking for a rock chunk of one colour twice must return one
        // shared mesh.
        Assert.Same(EffectMeshes.RockChunk(Rock), chunks.Mesh);
        // With the 0.1 seconds already stepped, the light has 1.1 seconds to fade and be switched
        // off.
        host.StepSeconds(1f);
        Assert.False(light.Enabled);
    }

    [Fact]
    public void Sparks_take_the_given_colour_and_size_scales_their_reach()
    {
        using var host = new HeadlessHost();
        var small = EffectArchetypes.SparksBurst(ElementColors.Acid, 1f).GetComponentInChildren<ParticleSystem>()!;
        var big = EffectArchetypes.SparksBurst(ElementColors.Acid, 3f).GetComponentInChildren<ParticleSystem>()!;
        host.Step();
        Assert.True(big.ParticleCount > small.ParticleCount);
        var green = 0;
        foreach (var p in small.Particles)
            if (p.StartColor.G > p.StartColor.B)
                green++;
        // More than half the sparks must lean to green rather than blue, which leaves room for
        // some of another tint. With 9 particles, 9 / 2 is 4, so at least 5 must be green.
        Assert.True(green > small.ParticleCount / 2);
        Assert.True(big.Main.StartSpeed.ConstantMax > small.Main.StartSpeed.ConstantMax);
    }

    [Fact]
    public void A_warning_ring_spans_its_reach_and_its_fill_meets_the_edge_as_time_runs_out()
    {
        using var host = new HeadlessHost();
        var ring = EffectArchetypes.GroundWarningRing(ElementColors.EnemyShot, 2.5f, 1f);
        var edge = ring.Transform.Find("Edge")!.Node.GetComponent<ParticleSystem>()!;
        var fill = ring.Transform.Find("Fill")!.Node.GetComponent<ParticleSystem>()!;
        host.Step();
        // Particle size is a diameter: a reach of 2.5 gives an edge 5 across.
        Assert.Equal(5f, edge.Particles[0].Size);
        Assert.Equal(ParticleRenderMode.Ground, fill.Renderer.Mode);
        // The fill's size is a share of its full size over its normalised life: under 0.3 at a
        // tenth of the way and 1 at the end. As its lifetime equals the warning time of 1 second,
        // it meets the edge just when the warning runs out.
        Assert.True(fill.SizeOverLifetime.Size.Evaluate(0.1f, 0f) < 0.3f);
        Assert.Equal(1f, fill.SizeOverLifetime.Size.Evaluate(1f, 0f), 3);
        Assert.Equal(1f, fill.Particles[0].StartLifetime);
    }
}
