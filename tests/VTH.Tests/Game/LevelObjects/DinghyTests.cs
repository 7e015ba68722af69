/*
 * Creates many dinghies from a fixed random seed and checks that each shows just one of its two
 * looks, with the ghost look being rare.
 */
using VTH.Engine;
using VTH.LevelObjects;

namespace VTH.Tests.Game.LevelObjects;

public sealed class DinghyTests : IDisposable
{
    private readonly HeadlessHost _host;

    public DinghyTests()
    {
        Statics.ResetAll();
        _host = new HeadlessHost();
        _host.Boot("Stage", _ => { });
    }

    public void Dispose()
    {
        _host.Dispose();
        Statics.ResetAll();
    }

    [Fact]
    public void About_three_dinghies_in_a_hundred_show_the_rare_look()
    {
        // Seeding makes the draws repeatable, so the count does not vary between runs.
        Rng.Seed(11);
        var dinghies = new List<DinghyActivator>();
        for (var i = 0; i < 2000; i++)
        {
            var node = new Node("Dinghy");
            node.SetActive(false);
            var dinghy = node.AddComponent<DinghyActivator>();
            dinghy.normalGroup = new Node("Normal", node);
            dinghy.ghostGroup = new Node("Ghost", node);
            node.SetActive(true);
            dinghies.Add(dinghy);
        }
        _host.Step(10);
        Assert.All(dinghies, d => Assert.NotEqual(d.normalGroup.ActiveSelf, d.ghostGroup.ActiveSelf));
        var ghosts = dinghies.Count(d => d.ghostGroup.ActiveSelf);
        // Three in a hundred of 2000 is 60; the range allows 25 either way, over three standard
        // deviations of about 7.6.
        Assert.InRange(ghosts, 35, 85);
    }
}
