/*
 * Checks the pools at three levels: the generic object pool, the helper that sizes pools from
 * presets, and the pool for components on nodes. The tests take objects out, hand them back and
 * compare the idle and total counts, since these show whether an object was reused, destroyed,
 * refused or made in advance. The host is needed for expected errors and for the nodes of the
 * component pool.
 */
using VTH.Core;
using VTH.Engine;

namespace VTH.Tests.Game.Core;

public sealed class PoolingTests : IDisposable
{
    private readonly HeadlessHost _host;

    public PoolingTests()
    {
        Statics.ResetAll();
        _host = new HeadlessHost();
    }

    public void Dispose()
    {
        _host.Dispose();
        Statics.ResetAll();
    }

    private sealed class Item
    {
        public bool Destroyed;
    }

    [Fact]
    public void An_idle_object_is_reused_and_returns_beyond_the_limit_are_destroyed()
    {
        var made = 0;
        var pool = new ObjectPool<Item>(
            () =>
            {
                made++;
                return new Item();
            },
            actionOnDestroy: i => i.Destroyed = true,
            maxSize: 1
        );
        var a = pool.Get();
        var b = pool.Get();
        pool.Release(a);
        pool.Release(b);
        // The pool may keep one idle object. Returning a fills that place, so b is destroyed when
        // it comes back. The total is then 2 made less 1 destroyed, and the next Get hands out a
        // without calling the factory.
        Assert.True(b.Destroyed);
        Assert.Same(a, pool.Get());
        Assert.Equal(2, made);
        Assert.Equal(1, pool.CountAll);
    }

    [Fact]
    public void Returning_twice_with_the_check_on_is_refused_and_reported()
    {
        _host.ExpectError("already holds it");
        var pool = new ObjectPool<Item>(() => new Item());
        var a = pool.Get();
        pool.Release(a);
        // The repeated return must not add a second entry, or two later callers would be handed
        // the same object. The check is on here without being asked for.
        pool.Release(a);
        Assert.Equal(1, pool.CountInactive);
    }

    [Fact]
    public void A_prewarmed_pool_holds_its_presets_room_idle_and_stops()
    {
        var pool = PoolingHelper.GetObjectPool(
            () => new Item(),
            null,
            null,
            null,
            PoolingPreset.ECurrency,
            prewarm: true
        );
        // Idle and total counts agree because prewarming leaves nothing checked out; 6 is the room
        // of this preset.
        Assert.Equal(6, pool.CountInactive);
        Assert.Equal(6, pool.CountAll);
    }

    /// <summary>
    /// The Enemy preset has room for 256, so a bound of 48 makes 48, a bound of 1000 stops at 256,
    /// and a bound of 0 makes nothing.
    /// </summary>
    [Theory]
    [InlineData(48, 48)]
    [InlineData(1000, 256)]
    [InlineData(0, 0)]
    public void A_bounded_prewarm_makes_the_lesser_of_the_bound_and_the_room(int most, int made)
    {
        var pool = PoolingHelper.GetObjectPool(() => new Item(), null, null, null, PoolingPreset.Enemy, false);
        PoolingHelper.PrewarmPool(pool, most);

        Assert.Equal(made, pool.CountAll);
        Assert.Equal(made, pool.CountInactive);
    }

    [Fact]
    public void Unknown_presets_use_the_default_and_phones_start_damage_numbers_small()
    {
        // A preset number outside the enum falls back to the default settings and does not throw.
        Assert.Equal(PoolingHelper.GetSettings(PoolingPreset.Default), PoolingHelper.GetSettings((PoolingPreset)99));
        Assert.Equal(
            10,
            PoolingHelper.GetContainerSettings(ContainerPoolingPreset.FloatingText_WorldSpace).DefaultValue
        );
    }

    private sealed class Chip : MonoPoolable;

    [Fact]
    public void Pooled_components_return_themselves_once_and_switch_off_while_idle()
    {
        var template = Node.BuildTemplate(() =>
        {
            var n = new Node("chip");
            n.AddComponent<Chip>();
            return n;
        });
        var pool = new MonoPool<Chip>(template.GetComponent<Chip>()!, 2, toggleObject: true, prewarm: true);
        Assert.Equal(2, pool.NumInactive);
        var chip = pool.Spawn();
        Assert.True(chip.Node.ActiveSelf);
        chip.Despawn();
        // Spawning left one chip idle and the first Despawn brought that back to 2. The second
        // call has to be ignored, or the idle count would no longer match the two chips made.
        chip.Despawn();
        Assert.False(chip.Node.ActiveSelf);
        Assert.Equal(2, pool.NumInactive);
        Assert.Equal(0, pool.NumActive);
    }
}
