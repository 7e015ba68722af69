/*
 * Copies the two beam templates into the running scene, gives them their end points, steps the
 * host and reads where the particles lie. The arc gets its ends through Init, the tether gets four
 * points through shader properties. The base class registers the templates and supplies the host
 * that both tests step.
 */
using System.Numerics;
using VTH.Content.Templates.Effects;
using VTH.Effects;
using VTH.Engine;

namespace VTH.Tests.Content.Templates;

/// <summary>The arc and the tether lay their particles along the curve their four points make.</summary>
public sealed class BeamTemplateTests() : TemplateSceneTests("Beams", BeamTemplates.Register)
{
    private static async Task<Node> Copy(string address) =>
        Node.Instantiate((await new AssetRef<Node>(address).LoadAsync())!);

    [Fact]
    public async Task An_arc_between_two_foes_lies_between_them_and_fades_from_its_start()
    {
        var arc = (await Copy(BeamTemplates.LightningArc)).GetComponent<LightningChainVFX>()!;
        var start = new Vector3(0f, 1f, 0f);
        var end = new Vector3(6f, 1f, 0f);

        arc.Init(start, end, animateDirection: true);
        _host.Step(6);

        var particles = arc.fx!.Particles.ToArray();
        Assert.True(particles.Length >= 2);
        // The ends are at X 0 and 6, so the arc may stray 1.5 beyond either of them.
        Assert.All(particles, p => Assert.InRange(p.Position.X, -1.5f, 7.5f));
        var adapter = arc.fx.Node.GetComponent<ShurikenElectrics>()!;
        Assert.Equal(end, adapter.posD);
        Assert.InRange(adapter.alphaThreshold, 0.1f, 1f);
        // The fade is read from the order of the particles: the first, at the start, must be
        // fainter than the last.
        Assert.True(particles[0].StartColor.A < particles[^1].StartColor.A);
    }

    [Fact]
    public async Task A_tether_streams_from_its_first_bolt_to_its_second_with_a_ball_at_each_end()
    {
        var root = await Copy(BeamTemplates.PlasmaBeam);
        var beam = root.GetComponent<ShurikenSplinePlasmaBeam>()!;
        var a = new Vector3(-3f, 1f, 2f);
        var d = new Vector3(3f, 1f, 2f);
        // The two middle points sit one unit above the ends: B is (-1, 2, 2) and C is (1, 2, 2),
        // since taking away -1 raises Y.
        beam.SetVector3(ShaderId.POS_A, a);
        beam.SetVector3(ShaderId.POS_B, a + new Vector3(2f, 1f, 0f));
        beam.SetVector3(ShaderId.POS_C, d - new Vector3(2f, -1f, 0f));
        beam.SetVector3(ShaderId.POS_D, d);
        _host.StepSeconds(0.4f);

        Assert.Equal(a, beam.core1.glow!.Transform.Position);
        Assert.Equal(d, beam.core2.glow!.Transform.Position);
        var stream = beam.beamCore!.Particles.ToArray();
        Assert.NotEmpty(stream);
        // The ends are at X -3 and 3; the extra 0.01 leaves room for rounding.
        Assert.All(stream, p => Assert.InRange(p.Position.X, -3.01f, 3.01f));
    }
}
