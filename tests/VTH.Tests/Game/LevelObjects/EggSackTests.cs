/*
 * Tests egg sacks as pooled objects: their sizes, their grow-in, and what a sack must drop when it
 * goes back to the pool. The constructor builds a template with known radius, curve and spawn
 * groups and makes a pool from it. Take spawns a sack, gives it the shared coroutine runner and
 * sets its size; the tests then step the host to let its timed routines run. Since instances are
 * reused, Setup must not build on values left by an earlier use.
 */
using VTH.Core;
using VTH.Enemies;
using VTH.Engine;
using VTH.LevelObjects;

namespace VTH.Tests.Game.LevelObjects;

public sealed class EggSackTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly MonoPool<MapEggSack> _pool;
    private readonly CoroutineRunner _runner = new();

    public EggSackTests()
    {
        Statics.ResetAll();
        _host = new HeadlessHost();
        _host.Boot("Stage", _ => { });
        var template = Node.BuildTemplate(() =>
            {
                var node = new Node("EggSack");
                var sack = node.AddComponent<MapEggSack>();
                sack.radius = 4f;
                sack.gfxTransform = new Node("Mesh", node).Transform;
                sack.triggerCurve = Curve.Linear(0f, 1f, 1f, 2f);
                // The groups hold one, two and three entries, so the length of the returned array
                // tells which size was picked.
                sack.spawnDataSmall = [new SpawnData()];
                sack.spawnDataMedium = [new SpawnData(), new SpawnData()];
                sack.spawnDataLarge = [new SpawnData(), new SpawnData(), new SpawnData()];
                return node;
            })
            .GetComponent<MapEggSack>()!;
        _pool = new MonoPool<MapEggSack>(template, 2, true, false);
    }

    public void Dispose()
    {
        _host.Dispose();
        Statics.ResetAll();
    }

    private MapEggSack Take(MapEggSack.ESize size, bool animate = false)
    {
        var sack = _pool.Spawn();
        // Only the routine runner is used before a sack pops.
        sack.Init(null!, null!, null!, _runner, null!, null!);
        sack.Setup(size, animate);
        return sack;
    }

    [Fact]
    public void Each_set_up_scales_the_template_radius_afresh()
    {
        var sack = Take(MapEggSack.ESize.LARGE);
        Assert.Equal(4f * 1.3f, sack.radius, 4);
        sack.Despawn();
        var again = Take(MapEggSack.ESize.LARGE);
        // The radius check below means something only if the pool hands back the very same sack.
        Assert.Same(sack, again);
        // The large radius is 4 × 1.3 = 5.2; scaling the previous value again would give 6.76.
        Assert.Equal(4f * 1.3f, again.radius, 4);
        // Setting up again without a trip through the pool must also start from the template: 4 ×
        // 0.7 = 2.8.
        again.Setup(MapEggSack.ESize.SMALL, false);
        Assert.Equal(4f * 0.7f, again.radius, 4);
        Assert.Equal(0.3f, again.gfxTransform.LocalScale.X, 4);
        Assert.Single(again.GetSpawnDatas());
    }

    [Fact]
    public void Sizes_pick_their_hatch_groups_and_reject_anything_else()
    {
        Assert.Equal(2, Take(MapEggSack.ESize.NORMAL).GetSpawnDatas().Length);
        Assert.Equal(3, Take(MapEggSack.ESize.LARGE).GetSpawnDatas().Length);
        var sack = _pool.Spawn();
        // A cast lets an undefined enum value through, so Setup itself has to reject it.
        Assert.Throws<ArgumentOutOfRangeException>(() => sack.Setup((MapEggSack.ESize)7, false));
    }

    [Fact]
    public void A_sack_grows_in_over_a_third_of_a_second()
    {
        var sack = Take(MapEggSack.ESize.NORMAL, animate: true);
        Assert.True(sack.gfxTransform.LocalScale.X < 0.05f);
        _host.StepSeconds(0.2f);
        // At 0.2 s the mesh is part way to its full 0.5; by 0.4 s it must have arrived.
        Assert.InRange(sack.gfxTransform.LocalScale.X, 0.1f, 0.49f);
        _host.StepSeconds(0.2f);
        Assert.Equal(0.5f, sack.gfxTransform.LocalScale.X, 4);
    }

    [Fact]
    public void A_sack_returned_to_its_pool_forgets_its_pending_chain_pop_and_grow_in()
    {
        var sack = Take(MapEggSack.ESize.NORMAL, animate: true);
        sack.DelayedPop(0.2f);
        Assert.True(sack.IsTriggered);
        sack.DelayedPop(0.05f); // a second chain call while waiting changes nothing
        sack.Despawn();
        // Taken after the despawn with the grow-in unfinished, so a routine still running would
        // change it.
        var scale = sack.gfxTransform.LocalScale;
        // Half a second outlasts both the 0.2 s pop delay and the rest of the grow-in.
        _host.StepSeconds(0.5f); // a pop would reach services this sack was never given and fail the step
        Assert.Equal(scale, sack.gfxTransform.LocalScale);
        Assert.True(sack.isInPool);
    }
}
