/*
 * Checks the pooling of creature death particles through the real manager. The test instantiates
 * the manager's template, fires ten bursts at ten places, lets them run out and fires ten more,
 * comparing the active pooled systems each time. The static engine state is reset around each
 * test, because the manager is reached through a static instance.
 */
using VTH.Content.Templates.Effects;
using VTH.Effects;
using VTH.Engine;

namespace VTH.Tests.Content.Templates;

public sealed class FxManagerTemplateTests : IDisposable
{
    private readonly HeadlessHost _host;

    public FxManagerTemplateTests()
    {
        Statics.ResetAll();
        _host = new HeadlessHost();
    }

    public void Dispose()
    {
        _host.Dispose();
        Statics.ResetAll();
    }

    /// <summary>
    /// Looks at scene roots only, and takes in switched-off bursts too, so callers filter on
    /// ActiveSelf to get those that play.
    /// </summary>
    private static List<PooledParticleSystem> Live() =>
        [
            .. VTH
                .Engine.Scenes.Loaded.SelectMany(s => s.Roots)
                .Select(r => r.GetComponent<PooledParticleSystem>())
                .OfType<PooledParticleSystem>(),
        ];

    [Fact]
    public async Task A_creature_burst_plays_where_it_died_goes_back_when_it_is_over_and_is_reused()
    {
        FxManagerTemplate.Register();
        var template = (await new AssetRef<Node>(FxManagerTemplate.Address).LoadAsync())!;
        Node.Instantiate(template);
        var manager = FXManager.instance!;

        var spots = Enumerable.Range(0, 10).Select(i => new Vector3(i, 0f, 2f)).ToArray();
        foreach (var spot in spots)
            manager.DoDeathParticles(spot);
        _host.Step();
        var bursts = Live().Where(b => b.Node.ActiveSelf).ToList();
        Assert.Equal(10, bursts.Count);
        Assert.Equal(spots.ToHashSet(), bursts.Select(b => b.Transform.Position).ToHashSet());

        _host.StepSeconds(3f);
        Assert.All(bursts, b => Assert.False(b.Node.ActiveSelf));

        foreach (var spot in spots)
            manager.DoDeathParticles(spot);
        _host.Step();
        // The sets hold the same objects, so a burst built anew instead of taken from the pool
        // would fail here.
        Assert.Equal(bursts.ToHashSet(), Live().Where(b => b.Node.ActiveSelf).ToHashSet());
    }
}
