/*
 * Checks how a material block turns damage into gold pickups and how it chooses the number it
 * holds. Each test builds a Lump with a fixed life and count, hits it through TakeDamage, and
 * compares the active pickups in the gold pool with what the lump still holds. Damage counts as a
 * share of full life, and a pickup comes out when the accumulated share goes past one increment,
 * which is one divided by the count.
 */
using System.Numerics;
using VTH.Core;
using VTH.Engine;
using VTH.LevelObjects;
using VTH.Players;

namespace VTH.Tests.Game.LevelObjects;

public sealed class MaterialBlockTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly Container _container;
    private readonly Pickup.Pool _gold;
    private readonly PickupSpawner _spawner;
    private readonly Player _player;

    public MaterialBlockTests()
    {
        (_host, _container, _player) = PickupStage.Boot("Stage");
        _container
            .BindMemoryPool<Pickup, Pickup.Pool>()
            .WithInitialSize(1)
            .FromComponentInNewTemplate(
                Node.BuildTemplate(() =>
                {
                    var node = new Node("Gold");
                    node.AddComponent<Body>().UseGravity = false;
                    node.AddComponent<SphereCollider>();
                    node.AddComponent<Pickup>().currencyType = ECurrency.GOLD;
                    return node;
                })
            );
        // The gold pool must be bound before Build; it is resolved afterwards and handed to the
        // spawner as its only pool.
        _container.Build();
        _gold = _container.Resolve<Pickup.Pool>();
        _spawner = new Node("Spawner").AddComponent<PickupSpawner>();
        _spawner.goldPool = _gold;
    }

    public void Dispose()
    {
        _container.Dispose();
        _host.Dispose();
        Statics.ResetAll();
    }

    /// <summary>A gold lump of 60 life holding the given number of pickups, as its set-up leaves it.</summary>
    private sealed class Lump : MaterialBlock
    {
        public static Lump Holding(PickupSpawner spawner, int count, ECurrency material = ECurrency.GOLD)
        {
            var node = new Node("Lump");
            node.SetActive(false);
            var lump = node.AddComponent<Lump>();
            lump.Inject(spawner);
            lump.materialType = material;
            lump.life = lump.maxLife = 60;
            // SetupMaterial picks a count of its own, so it has to run before the next two lines,
            // which replace the count and its matching increment. The count must not be zero,
            // since the increment divides by it.
            lump.SetupMaterial();
            lump.materialCount = count;
            lump.normalisedMaterialIncrement = 1f / count;
            return lump;
        }

        public int Held => materialCount;

        public void ChooseCount() => SetupMaterial();
    }

    [Fact]
    public void Pickups_come_out_one_increment_at_a_time_and_only_past_it()
    {
        var lump = Lump.Holding(_spawner, 3);
        Assert.True(lump.TakeDamage(30, _player, false, false, null, null)); // half its life: one third and a sixth
        Assert.Equal((1, 2), (_gold.NumActive, lump.Held));

        lump.TakeDamage(10, _player, false, false, null, null); // a sixth more reaches a third, not past it
        Assert.Equal(1, _gold.NumActive);
        // In total 40.5 of 60 life is now gone, a share of 0.675, which is just past two thirds
        // and so frees the second pickup.
        lump.TakeDamage(0.5, _player, false, false, null, null);
        Assert.Equal((2, 1), (_gold.NumActive, lump.Held));
        Assert.All(_gold.ActiveItems, p => Assert.Equal(2.5f, p.Transform.Position.Y));
    }

    [Fact]
    public void A_hit_of_exactly_one_increment_releases_nothing()
    {
        var lump = Lump.Holding(_spawner, 2);
        // 30 of 60 is exactly one half, and so is the increment for two pickups. Both are exact in
        // binary floating point, so this tests the strict comparison without rounding noise.
        lump.TakeDamage(30, _player, false, false, null, null);
        Assert.Equal((0, 2), (_gold.NumActive, lump.Held));
    }

    [Fact]
    public void One_big_hit_releases_every_increment_it_passes()
    {
        var lump = Lump.Holding(_spawner, 4);
        lump.TakeDamage(50, _player, false, false, null, null); // five sixths of its life pass three of the four quarters
        Assert.Equal((3, 1), (_gold.NumActive, lump.Held));
    }

    [Fact]
    public void Damage_without_the_dwarf_pays_on_its_raw_amount_or_is_refused()
    {
        var lump = Lump.Holding(_spawner, 3);
        // The scale halves the life lost, from 60 to 45, but not the payout: the raw 30 is half
        // the life and passes one third, whereas the scaled 15 would be a quarter and release
        // nothing.
        lump.enemyDamageScale = 0.5f;
        Assert.True(lump.TakeDamage(30, null, false, false, null, null));
        Assert.Equal(1, _gold.NumActive);
        Assert.Equal(45, lump.Life);

        lump.enemiesCanDamage = false;
        // A refused hit still returns true, so the refusal shows only in the unchanged life and
        // pickup count.
        Assert.True(lump.TakeDamage(59, null, false, false, null, null));
        Assert.Equal(1, _gold.NumActive);
        Assert.Equal(45, lump.Life);
    }

    [Fact]
    public void Escort_fuel_holds_one_pickup_and_other_lumps_one_to_three()
    {
        var fuel = Lump.Holding(_spawner, 1, ECurrency.DUVIZ_FUEL);
        fuel.ChooseCount();
        Assert.Equal(1, fuel.Held);
        Assert.True(fuel.HasMaterial);

        var seen = new HashSet<int>();
        var gold = Lump.Holding(_spawner, 1);
        // The choice is random and this test sets no seed. If the three counts are equally likely,
        // the chance that 60 draws miss one of them is below one in a billion.
        for (var i = 0; i < 60; i++)
        {
            gold.ChooseCount();
            seen.Add(gold.Held);
        }
        // A HashSet promises no enumeration order, hence the sort before comparing.
        Assert.Equal([1, 2, 3], seen.Order());
    }
}
