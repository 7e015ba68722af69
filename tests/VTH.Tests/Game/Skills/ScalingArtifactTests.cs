/*
 * Checks artifacts whose stat bonus grows with a count: currency in the wallet, or life crystals
 * picked up. AddHandler installs the artifact on the holder node for a player whose stats belong
 * to the fixture, so its effect is read back through the fixture's Value. The wallet bound in the
 * player's container is the one the tests fill and spend from.
 */
using VTH.Core;
using VTH.Engine;
using VTH.Players;
using VTH.Skills;
using VTH.Stats;
using VTH.Tests.Game.Stats;

namespace VTH.Tests.Game.Skills;

public sealed class ScalingArtifactTests : IDisposable
{
    private readonly StatFixture _f = new();
    private readonly Wallet _wallet = new();
    private readonly Player _player;
    private Node _holder = null!;

    public ScalingArtifactTests()
    {
        var container = new Container("Player");
        container.Bind<Wallet>().FromMethod(() => _wallet);
        _player = new Player { stats = _f.Holder, diContainer = container };
        // The holder node is created inside the boot callback, so the field is null until this
        // call has run.
        _f.Host.Boot("Artifacts", _ => _holder = new Node("ArtifactHolder"));
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Builds a new array and a new modifier at each use, so no two artifacts share one. One point
    /// of flat armor makes the stat equal to the number of stacks.
    /// </summary>
    private static StatMod[] OneArmor => [new StatMod(EStatType.ARMOR, EModGroupType.FLAT, 1f)];

    [Fact]
    public void The_wallet_artifact_follows_its_currency_both_ways_and_ignores_the_others()
    {
        _wallet.Add(ECurrency.GOLD, 95, doSave: false);
        var data = new ScaleStatWithWalletArtifactData
        {
            CurrencyType = ECurrency.GOLD,
            CurrencyCount = 10,
            StatModPrCurrency = OneArmor,
        };
        data.AddHandler(_holder, _player);
        // Gold held before equipping counts too, and only in full tens: 95 / 10 gives 9.
        Assert.Equal(9.0, _f.Value(EStatType.ARMOR));

        _wallet.Add(ECurrency.GOLD, 5, doSave: false);
        _wallet.Add(ECurrency.ZEVAD, 500, doSave: false);
        Assert.Equal(10.0, _f.Value(EStatType.ARMOR));
        _wallet.Spend(ECurrency.GOLD, 100, doSave: false);
        Assert.Equal(0.0, _f.Value(EStatType.ARMOR));
    }

    [Fact]
    public void The_wallet_artifact_stops_at_its_cap()
    {
        _wallet.Add(ECurrency.GOLD, 2000, doSave: false);
        var data = new ScaleStatWithWalletArtifactData
        {
            CurrencyType = ECurrency.GOLD,
            CurrencyCount = 10,
            StatModPrCurrency = OneArmor,
            HasMaxBuffStacks = true,
            MaxBuffStacks = 100,
        };
        data.AddHandler(_holder, _player);
        _wallet.Add(ECurrency.GOLD, 10, doSave: false);
        // 2000 gold would be worth 200 stacks and the added 10 one more; both stay at the cap of
        // 100.
        Assert.Equal(100.0, _f.Value(EStatType.ARMOR));
    }

    [Fact]
    public void The_life_crystal_artifact_restores_its_saved_count_as_one_bonus()
    {
        var data = new LifeCrystalPickupStatModArtifactData { StatModsOnLifeCrystalPickup = OneArmor };
        var trigger = (LifeCrystalPickupStatModArtifact)data.AddHandler(_holder, _player)!;
        for (var i = 0; i < 4; i++)
            CoreGameEvents.OnPlayerLifeCrystalPickup?.Invoke(new PlayerLifeCrystalPickupArgs(_player));
        var saved = new Dictionary<string, object?>();
        trigger.SaveValuesToMidRunState(saved);

        // The second handler is added after the four pickups, so its count can come from the
        // restored state alone.
        var restored = (LifeCrystalPickupStatModArtifact)data.AddHandler(_holder, _player)!;
        // A JSON reader hands whole numbers back as 64-bit values.
        restored.RestoreValuesFromMidRunState(
            new Dictionary<string, object?> { ["currentStacks"] = (long)(int)saved["currentStacks"]! }
        );
        Assert.Equal(4, restored.currentStacks);
        // The first handler is still installed with its 4 armor, and the restored one adds 4 more
        // in one go.
        Assert.Equal(8.0, _f.Value(EStatType.ARMOR));
    }
}
