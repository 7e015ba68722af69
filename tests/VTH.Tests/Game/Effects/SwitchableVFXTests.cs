/*
 * Checks which of its two variants a SwitchableVFX drives: with both set it disables the graph and
 * toggles the particle node, and with a graph alone it changes nothing.
 */
using VTH.Effects;
using VTH.Engine;

namespace VTH.Tests.Game.Effects;

public class SwitchableVFXTests
{
    [Fact]
    public void With_both_variants_the_graph_is_switched_off_once_and_the_particle_variant_follows_set_active()
    {
        var graph = new Node("Graph").AddComponent<VisualEffect>();
        var particles = new Node("Particles").AddComponent<ParticleVFXGeneric>();
        var effect = new SwitchableVFX { VFX = graph, FXSystem = particles };

        // Even a call with false disables the unused graph and sets didDeactivateUnused; the later
        // call with true must not bring the graph back.
        effect.SetActive(false);

        Assert.True(effect.didDeactivateUnused);
        Assert.False(graph.Enabled);
        Assert.False(particles.Node.ActiveSelf);

        effect.SetActive(true);
        Assert.True(particles.Node.ActiveSelf);
        Assert.False(graph.Enabled);
    }

    [Fact]
    public void A_graph_alone_is_left_untouched_since_graph_actions_do_not_run()
    {
        var graph = new Node("Graph").AddComponent<VisualEffect>();
        var effect = new SwitchableVFX { VFX = graph };

        effect.SetActive(false);
        effect.Play();

        Assert.True(graph.Enabled);
        Assert.True(graph.Node.ActiveSelf);
        Assert.False(VisualEffectExtensions.IsCompatible());
    }
}
