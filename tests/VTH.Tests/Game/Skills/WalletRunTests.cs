/*
 * Runs the wallet together with a MetaManager and a SaveDataManager whose back end is a record
 * held in memory. The constructor builds them in dependency order: content, saves, meta manager,
 * saved upgrades, then the wallet. The tests then call SetupCoreCurrencies for a new or a resumed
 * run, or move currencies and read the record back. All of them share _back.Data, so an upgrade or
 * mastery put there is what the run start finds.
 */
using System.Reflection;
using VTH.Content;
using VTH.Core;
using VTH.Engine;
using VTH.Meta;
using VTH.RunModifiers;
using VTH.SaveSystem;
using VTH.Skills;
using VTH.Tests.Game.SaveSystem;

namespace VTH.Tests.Game.Skills;

/// <summary>
/// The wallet over a save record in memory and the shipped meta upgrades: run money is set up at each run start, meta
/// currencies are written into the save and come back with it.
/// </summary>
public sealed class WalletRunTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly AssetRegistry _content;
    private readonly SaveDataManagerTests.FakeBackEnd _back = new() { Data = new SaveData() };
    private readonly SaveDataManager _saves = new();
    private readonly RunSettingsManager _runSettings = new();
    private readonly MetaManager _meta;
    private readonly Wallet _wallet = new();

    public WalletRunTests()
    {
        Statics.ResetAll();
        _host = new HeadlessHost();
        GameStart.RegisterContent();
        _content = Assets.Load();
        _saves.Inject(null!, _content.Get<DefaultUnlockedItems>("default-unlocked-items"), _back);
        var metaNode = new Node("Meta");
        // The node is switched off before the component is added, so the upgrade collection and
        // the services are set while it is inactive.
        metaNode.SetActive(false);
        _meta = metaNode.AddComponent<MetaManager>();
        _meta.statUpgradeCollection = _content.Get<MetaStatUpgradeCollection>("meta-upgrades");
        _meta.Inject(_saves, _wallet, _runSettings, null!, null!);
        // Every shipped upgrade is saved with the value 2 before the wallet initializes, which
        // gives the run start a bought amount to hand out.
        foreach (var upgrade in _meta.statUpgradeCollection.Data)
            _back.Data!.MetaStatUpgrades.Add(new MetaStatUpgradeSaveData(upgrade.Id, 2));
        _wallet.Inject(_saves, _content.Get<LocalizedResources>("localized-resources"), _meta, _runSettings);
        _wallet.Initialize();
    }

    public void Dispose()
    {
        _wallet.Dispose();
        _host.Dispose();
        Statics.ResetAll();
    }

    [Fact]
    public void A_new_run_drops_the_last_runs_money_and_starts_with_the_bought_and_granted_amounts()
    {
        var biome = _content.Get<BiomeLevelData>("vired-kavo-level");
        _runSettings.RunMods.FixedBiome = biome;
        _back.Data!.MutatorSaveData.Add(new MutatorSaveData(biome.Guid, 1));
        _runSettings.RunMods.Quirks.StartingCurrencies.Add(new CurrencyValue(ECurrency.GOLD, 7));
        // These stand for the last run's leftovers: had the 500 gold or the 9 velmite survived the
        // setup, the equalities below would fail.
        _wallet.Add(ECurrency.GOLD, 500, doSave: false);
        _wallet.Add(ECurrency.VELMITE, 9, doSave: false);

        _wallet.SetupCoreCurrencies();

        // Guards the next check: with a bonus of zero, the 7 granted gold alone would satisfy it.
        Assert.True(_meta.StartingGold!.Value > 0);
        Assert.Equal(_meta.StartingGold.Value + 7, _wallet.Gold);
        Assert.Equal(_meta.StartingZevad?.Value ?? 0, _wallet.Zevad);
        Assert.Equal(_meta.ArtifactRerolls, _wallet.ArtifactRerolls);
        Assert.Equal(0, _wallet.Velmite);
        Assert.True(biome.TryGetMutatorMasteryRerolls(1, out var rerolls));
        Assert.Equal(rerolls, _wallet.MutatorRerolls);
    }

    [Fact]
    public void A_resumed_run_gets_exactly_the_snapshots_money_whatever_the_last_run_left()
    {
        _wallet.Add(ECurrency.GOLD, 500, doSave: false);
        // The snapshot goes in through reflection by field name, so renaming midRunSaveData makes
        // GetField return null and this line throw.
        typeof(RunSettingsManager)
            .GetField("midRunSaveData", BindingFlags.NonPublic | BindingFlags.Instance)!
            .SetValue(
                _runSettings,
                new MidRunSaveData
                {
                    Resources = new Dictionary<ECurrency, int> { [ECurrency.GOLD] = 42, [ECurrency.ZEVAD] = 3 },
                }
            );

        _wallet.SetupCoreCurrencies();

        // Gold is 42, not 542 and not 42 plus the bought bonus; rerolls are absent from the
        // snapshot and come out as 0.
        Assert.Equal((42, 3, 0), (_wallet.Gold, _wallet.Zevad, _wallet.ArtifactRerolls));
    }

    [Fact]
    public void Meta_currencies_go_into_the_save_and_come_back_with_it_while_run_money_never_does()
    {
        _wallet.Add(ECurrency.CREDITS, 120, doSave: true);
        // The record must read 120 - 20 = 100 although this call asks for no save: doSave governs
        // the request, not the write into the record.
        _wallet.Spend(ECurrency.CREDITS, 20, doSave: false);
        _wallet.Add(ECurrency.DORVAN, 4, doSave: false);
        _wallet.Add(ECurrency.GOLD, 50, doSave: true);
        Assert.Equal((100, 4), (_back.Data!.Credits, _back.Data.Dorvan));
        // Only the first add asked for a save; the gold is never written.
        Assert.Equal(1, _back.Requests);

        // A second wallet shares the save manager but none of the first one's balances, so its 100
        // and 4 can only come from the record.
        var reloaded = new Wallet();
        reloaded.Inject(_saves, _content.Get<LocalizedResources>("localized-resources"), _meta, _runSettings);
        reloaded.OnSaveDataLoaded();
        Assert.Equal((100, 4, 0), (reloaded.Credits, reloaded.Dorvan, reloaded.Gold));
    }
}
