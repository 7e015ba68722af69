/*
 * Checks that CoreStatTracker, fed by static game events, keeps the right totals for a run. The
 * constructor injects a fake back end into the save manager, builds the tracker on it and calls
 * Initialize; the tests then raise events through CoreGameEvents and read the tracker's
 * properties. The settings object matters at run start, where a stored mid-run snapshot decides
 * between a fresh count and a restored one. Dispose shuts down the tracker and the host first and
 * resets the statics last.
 */
using System.Reflection;
using VTH.Core;
using VTH.Engine;
using VTH.SaveSystem;
using VTH.Tests.Game.SaveSystem;

namespace VTH.Tests.Game.Core;

public sealed class RunStatisticsTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly SaveDataManagerTests.FakeBackEnd _back = new() { Data = new SaveData() };
    private readonly SaveDataManager _saves = new();
    private readonly RunSettingsManager _settings = new();
    private readonly CoreStatTracker _stats;

    public RunStatisticsTests()
    {
        _saves.Inject(null!, new DefaultUnlockedItems(), _back);
        _stats = new CoreStatTracker(_saves, _settings);
        _stats.Initialize();
    }

    public void Dispose()
    {
        _stats.Dispose();
        _host.Dispose();
        Statics.ResetAll();
    }

    private static void Hit(long damage, EDamageSource source, EDamageType type = EDamageType.FIRE) =>
        CoreGameEvents.TriggerPlayerDamageDone(new PlayerDamageDoneArgs(type, damage, null!, null!, source));

    [Fact]
    public void Hits_and_status_ticks_keep_separate_maxima_and_add_up_by_element()
    {
        Hit(500, EDamageSource.PROJECTILE);
        Hit(800, EDamageSource.STATUSEFFECT, EDamageType.ACID);
        Hit(300, EDamageSource.EXPLOSION);
        Assert.Equal((500L, 800L), (_stats.HighestDamage, _stats.HighestSatusTick));
        // Fire adds up over both direct sources, 500 + 300 = 800, acid is the single 800 tick, and
        // the total is their sum, 1600.
        Assert.Equal((800L, 800L, 1600L), (_stats.FireDone, _stats.AcidDone, _stats.TotalDamageDone));
    }

    [Fact]
    public void Pickups_count_amounts_and_minerals_leave_out_velmite()
    {
        CoreGameEvents.TriggerPlayerCurrencyPickup(new PlayerCurrencyPickupArgs(null!, ECurrency.GOLD, 3));
        CoreGameEvents.TriggerPlayerCurrencyPickup(new PlayerCurrencyPickupArgs(null!, ECurrency.VELMITE, 2));
        CoreGameEvents.TriggerPlayerCurrencyPickup(new PlayerCurrencyPickupArgs(null!, ECurrency.ZERUL, 4));
        CoreGameEvents.TriggerPlayerCurrencyPickup(new PlayerCurrencyPickupArgs(null!, ECurrency.VUZAZO, 9));
        // Gold 3 + zerul 4 = 7, so vuzazo's 9 stays out along with velmite's 2. Zerul alone makes
        // up the 4 crafting materials below.
        Assert.Equal(7, _stats.MineralsCollected);
        Assert.Equal(4, _stats.CraftingMaterialsCollected);
    }

    [Fact]
    public void A_fresh_run_starts_from_zero_and_counts_a_dive_while_a_resumed_one_restores_its_counts()
    {
        Hit(900, EDamageSource.PROJECTILE);
        // No snapshot is stored yet, so the event clears the 900 and adds one dive to the save
        // data.
        CoreGameEvents.TriggerCoreRunStarted();
        Assert.Equal((0L, 1), (_stats.HighestDamage, _back.Data!.NumDivesTotal));

        // The resume flow has restored the snapshot into the run configuration before the run starts.
        typeof(RunSettingsManager)
            .GetField("midRunSaveData", BindingFlags.NonPublic | BindingFlags.Instance)!
            .SetValue(_settings, new MidRunSaveData { StatGoldCollected = 12, StatHighestDamage = 77 });
        // The same event now finds a snapshot and loads its values; the dive count stays at 1
        // because this run was counted when it first began.
        CoreGameEvents.TriggerCoreRunStarted();
        Assert.Equal((12, 77L), (_stats.GoldCollected, _stats.HighestDamage));
        Assert.Equal(1, _back.Data.NumDivesTotal);
    }
}
