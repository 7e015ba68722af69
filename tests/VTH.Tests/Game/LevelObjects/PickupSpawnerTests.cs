/*
 * Checks that the pickup spawner takes each kind of pickup from the right pool, in the right
 * number, and refuses what it cannot spawn. The constructor binds one pool per currency or pickup
 * kind, builds the container and then assigns the resolved pools to the spawner's fields one by
 * one. Most tests call the spawner straight away and count active pickups per pool; the enemy
 * experience test first injects the run settings, gear and other services that its path needs.
 * Refusals are read from the host's warning log.
 */
using System.Numerics;
using VTH.Core;
using VTH.Engine;
using VTH.LevelObjects;
using VTH.Skills;

namespace VTH.Tests.Game.LevelObjects;

public sealed class PickupSpawnerTests : IDisposable
{
    /// <summary>
    /// The list serves twice: it drives the pool bindings and it is summed to prove that no other
    /// currency pool was touched. A currency added here also needs its field assigned in the
    /// constructor. ALIEN_EGG and CREDITS are absent, and the refusal test uses them for that
    /// reason.
    /// </summary>
    private static readonly ECurrency[] Currencies =
    [
        ECurrency.GOLD,
        ECurrency.ZEVAD,
        ECurrency.ULMAR_PEARL,
        ECurrency.ZERUL,
        ECurrency.VELMITE,
        ECurrency.DORVAN,
        ECurrency.KUVRA,
        ECurrency.FERRIX,
        ECurrency.OVRITE,
        ECurrency.POWER_CORE,
        ECurrency.LIFE_CRYSTAL,
        ECurrency.DUVIZ_FUEL,
        ECurrency.DUVIZ_PART,
        ECurrency.ZORIVUD_CORE,
    ];

    private static readonly EPickupType[] Kinds =
    [
        EPickupType.MAGNET,
        EPickupType.ARTIFACT_MAGNET,
        EPickupType.MOVESPEED,
        EPickupType.MININGSPEED,
        EPickupType.BERSERK,
    ];

    /// <summary>
    /// Experience pools are bound just like the other kinds, with no currency attached.
    /// </summary>
    private static readonly EPickupType[] ExperienceKinds =
    [
        EPickupType.XP,
        EPickupType.XP_LARGE,
        EPickupType.XP_DUD,
        EPickupType.XP_LARGE_DUD,
    ];

    private readonly HeadlessHost _host;
    private readonly Container _container;
    private readonly PickupSpawner _spawner;

    public PickupSpawnerTests()
    {
        (_host, _container, _) = PickupStage.Boot("Stage");
        // The currency is both the pool's id and the currency its pickups carry; the loops below
        // use the pickup kind as the id and NONE as the currency.
        foreach (var currency in Currencies)
            PickupStage.BindPool(_container, currency, EPickupType.CURRENCY, currency);
        foreach (var kind in Kinds)
            PickupStage.BindPool(_container, kind, kind, ECurrency.NONE);
        foreach (var kind in ExperienceKinds)
            PickupStage.BindPool(_container, kind, kind, ECurrency.NONE);
        _container.Build();

        // The spawner is wired by hand: only its pools matter here.
        _spawner = new Node("Spawner").AddComponent<PickupSpawner>();
        // Each field must get the pool of its own id. A swapped pair would compile, as the fields
        // share one type, and would show up only in a test that spawns that kind.
        _spawner.goldPool = Pool(ECurrency.GOLD);
        _spawner.zevadPool = Pool(ECurrency.ZEVAD);
        _spawner.ulmarPearlPool = Pool(ECurrency.ULMAR_PEARL);
        _spawner.zerulPool = Pool(ECurrency.ZERUL);
        _spawner.velmitePool = Pool(ECurrency.VELMITE);
        _spawner.dorvanPool = Pool(ECurrency.DORVAN);
        _spawner.kuvraPool = Pool(ECurrency.KUVRA);
        _spawner.ferrixPool = Pool(ECurrency.FERRIX);
        _spawner.ovritePool = Pool(ECurrency.OVRITE);
        _spawner.powerCorePool = Pool(ECurrency.POWER_CORE);
        _spawner.lifeCrystalPool = Pool(ECurrency.LIFE_CRYSTAL);
        _spawner.duvizFuelPool = Pool(ECurrency.DUVIZ_FUEL);
        _spawner.duvizPartPool = Pool(ECurrency.DUVIZ_PART);
        _spawner.zorivudCorePool = Pool(ECurrency.ZORIVUD_CORE);
        _spawner.magnetPool = Pool(EPickupType.MAGNET);
        _spawner.artifactMagnetPool = Pool(EPickupType.ARTIFACT_MAGNET);
        _spawner.moveSpeedPool = Pool(EPickupType.MOVESPEED);
        _spawner.miningSpeedPool = Pool(EPickupType.MININGSPEED);
        _spawner.berserkPool = Pool(EPickupType.BERSERK);
        _spawner.xpPool = Pool(EPickupType.XP);
        _spawner.xpLargePool = Pool(EPickupType.XP_LARGE);
        _spawner.xpDudPool = Pool(EPickupType.XP_DUD);
        _spawner.xpLargeDudPool = Pool(EPickupType.XP_LARGE_DUD);
        _host.Step();
    }

    public void Dispose()
    {
        _container.Dispose();
        _host.Dispose();
        Statics.ResetAll();
    }

    /// <summary>
    /// Ids are boxed enum values, and boxed enums are equal only when their types match too, so an
    /// ECurrency and an EPickupType with the same number remain different ids.
    /// </summary>
    private Pickup.Pool Pool(object id) => _container.Resolve<Pickup.Pool>(id);

    /// <summary>
    /// The query is lazy and reads the log when enumerated, so each call sees the warnings written
    /// up to that moment.
    /// </summary>
    private IEnumerable<string> Warnings() =>
        _host.LogLines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message);

    [Theory]
    [InlineData(ECurrency.GOLD)]
    [InlineData(ECurrency.OVRITE)]
    [InlineData(ECurrency.LIFE_CRYSTAL)]
    [InlineData(ECurrency.POWER_CORE)]
    [InlineData(ECurrency.DUVIZ_PART)]
    public void Materials_come_from_the_pool_of_their_currency(ECurrency currency)
    {
        var at = new Vector3(3f, 1f, 4f);
        _spawner.SpawnMaterial(currency, 3, at, 1f);
        var thrown = Pool(currency).ActiveItems;
        Assert.Equal(3, thrown.Count);
        Assert.All(thrown, p => Assert.Equal(Pickup.EState.SPAWNING, p.State));
        // The sum over all currency pools is also three, so none of the thrown pickups came from a
        // wrong pool.
        Assert.Equal(3, Currencies.Sum(c => Pool(c).NumActive));

        // The variant without force returns the pickup itself, which must lie exactly at the
        // requested point.
        var dropped = _spawner.SpawnMaterialNoForce(currency, at);
        Assert.NotNull(dropped);
        Assert.Equal(currency, dropped.CurrencyType);
        Assert.Equal(at, dropped.Transform.Position);
    }

    /// <summary>Experience of each rank at half the enemy experience; no gear room, no magnet, no power-up.</summary>
    [Theory]
    [InlineData(EEnemyType.BASE, 3, 2, 0)]
    [InlineData(EEnemyType.BASE, 5, 2, 0)]
    [InlineData(EEnemyType.BASE, 1, 0, 0)]
    [InlineData(EEnemyType.MINI_ELITE, 4, 2, 0)]
    [InlineData(EEnemyType.ELITE, 4, 2, 2)]
    [InlineData(EEnemyType.BOSS, 4, 2, 2)]
    [InlineData(EEnemyType.COCOON, 4, 0, 0)]
    public void A_dying_enemy_drops_experience_by_its_rank_under_the_run_modifier(
        EEnemyType rank,
        int xpValue,
        int expectedSmall,
        int expectedLarge
    )
    {
        var runSettings = new RunSettingsManager();
        // Halving shows how ties round: 3 gives 1.5 and becomes 2, 5 gives 2.5 and also becomes 2,
        // and 1 gives 0.5 and becomes 0. The expected values therefore rely on halves going to the
        // even number; rounding them upward would break the cases for 5 and 1.
        runSettings.RunMods.EnemyXpMod = 0.5f;
        var gear = new VTH.Equipment.GearManager();
        var saves = new VTH.SaveSystem.SaveDataManager();
        var back = new VTH.Tests.Game.SaveSystem.SaveDataManagerTests.FakeBackEnd
        {
            Data = new VTH.SaveSystem.SaveData { Version = 9 },
        };
        saves.Inject(null!, new DefaultUnlockedItems(), back);
        // The save manager already has its back end when the gear manager receives it. The null
        // arguments are services these cases have to run without: a change that makes this path
        // dereference one will fail here with a null reference.
        gear.Inject(new VTH.Equipment.GearConfig { MaxGearInventorySize = 0 }, null!, saves, runSettings, null!, null!);
        _spawner.Inject(runSettings, null!, new XpDudManager(), new CoroutineRunner(), gear, _container, null!, null!);
        var enemy = VTH.Tests.Game.Enemies.EnemyReactionTests.MakeEnemy("grunt", rank);

        // The death is reported by a direct call, so the experience amount comes from the test
        // case and not from the enemy.
        _spawner.OnEnemyDeath(enemy, xpValue);

        Assert.Equal(expectedSmall, Pool(EPickupType.XP).ActiveItems.Count);
        // Large experience passes the modifier too: an elite's three become two, a mini-elite's one rounds to none.
        Assert.Equal(expectedLarge, Pool(EPickupType.XP_LARGE).ActiveItems.Count);
        Assert.Empty(Pool(EPickupType.XP_DUD).ActiveItems);
    }

    [Fact]
    public void Currencies_without_a_pool_spawn_nothing()
    {
        _spawner.SpawnMaterial(ECurrency.ALIEN_EGG, 2, Vector3.Zero, 1f);
        Assert.Empty(Warnings()); // eggs leave their veins elsewhere: no warning
        // Zero and negative counts are ignored silently: gold is missing from the exact list of
        // warnings checked below.
        _spawner.SpawnMaterial(ECurrency.GOLD, 0, Vector3.Zero, 1f);
        _spawner.SpawnMaterial(ECurrency.GOLD, -2, Vector3.Zero, 1f);

        // The two spawn methods differ here. Throwing a ZORIVUD_CORE is refused with a warning
        // although its pool is assigned, while ALIEN_EGG is silent when thrown but warns when
        // dropped without force.
        _spawner.SpawnMaterial(ECurrency.ZORIVUD_CORE, 1, Vector3.Zero, 1f);
        Assert.Null(_spawner.SpawnMaterialNoForce(ECurrency.ALIEN_EGG, Vector3.Zero));
        Assert.Null(_spawner.SpawnMaterialNoForce(ECurrency.CREDITS, Vector3.Zero));
        Assert.Equal(0, Currencies.Sum(c => Pool(c).NumActive));
        // Both the text and the order are compared, so an extra or missing warning fails the test
        // as well.
        Assert.Equal(
            [
                "Tried to spawn pickup for material ZORIVUD_CORE",
                "Tried to spawn pickup for material ALIEN_EGG",
                "Tried to spawn pickup for material CREDITS",
            ],
            Warnings()
        );

        // Without a throw the geode's core has a pool of its own.
        Assert.NotNull(_spawner.SpawnMaterialNoForce(ECurrency.ZORIVUD_CORE, Vector3.Zero));
    }

    [Fact]
    public void Random_power_ups_come_from_the_three_power_up_pools()
    {
        // The fixed seed makes the draws repeatable, so the spread checked below does not vary
        // from run to run.
        Rng.Seed(3);
        for (var i = 0; i < 30; i++)
            _spawner.SpawnRandomPowerup(Vector3.Zero);
        int[] counts =
        [
            Pool(EPickupType.MININGSPEED).NumActive,
            Pool(EPickupType.MOVESPEED).NumActive,
            Pool(EPickupType.BERSERK).NumActive,
        ];
        Assert.Equal(30, counts.Sum());
        // Each pool must have been picked at least once. With 30 in total and at least one in each
        // of the other two, 28 is the most a single pool can hold.
        Assert.All(counts, n => Assert.InRange(n, 1, 28));
    }

    [Fact]
    public void A_magnet_that_falls_out_of_the_map_goes_back_to_its_pool()
    {
        _spawner.SpawnMagnet(Vector3.Zero);
        _spawner.SpawnMagnet(Vector3.Zero);
        // The copy keeps both magnets in hand, since the pool's list of active items changes once
        // one of them goes back.
        var magnets = Pool(EPickupType.MAGNET).ActiveItems.ToArray();
        // The two heights lie on either side of the limit, half a unit above and below -20, and a
        // single step must be enough to return the lower magnet and leave the other active.
        magnets[0].Transform.Position = new Vector3(0f, -20.5f, 0f);
        magnets[1].Transform.Position = new Vector3(0f, -19.5f, 0f);
        _host.Step();
        Assert.True(magnets[0].InPool);
        Assert.False(magnets[1].InPool);
        Assert.Equal([magnets[1]], Pool(EPickupType.MAGNET).ActiveItems);
    }
}
