/*
 * Checks the pay, bonus and shop price calculations in Economy, and the run bonus that
 * EconomyManager holds. The constructor builds a stat tracker over an in-memory save, Played fills
 * in the figures of a run, and the tests pass that tracker to the calculations. The fixed-run test
 * instead takes a manager through injection, initialisation and the run start, in that order,
 * before it reads the bonus.
 */
using VTH.Core;
using VTH.Engine;
using VTH.Meta;
using VTH.Missions;
using VTH.SaveSystem;
using VTH.Skills;
using VTH.Tests.Game.SaveSystem;
using VTH.Weapons;

namespace VTH.Tests.Game.Meta;

public sealed class EconomyTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly SaveDataManagerTests.FakeBackEnd _back = new() { Data = new SaveData() };
    private readonly SaveDataManager _saves = new();
    private readonly CoreStatTracker _stats;

    public EconomyTests()
    {
        // The save manager receives its back end before the tracker is built on top of it.
        _saves.Inject(null!, new DefaultUnlockedItems(), _back);
        _stats = new CoreStatTracker(_saves, new RunSettingsManager());
    }

    /// <summary>
    /// xUnit creates a new instance for each test case and disposes it afterwards, so the host and
    /// static state of one case do not reach the next.
    /// </summary>
    public void Dispose()
    {
        _host.Dispose();
        Statics.ResetAll();
    }

    /// <summary>
    /// Sets the totals outright instead of adding to them, so one call describes the whole run.
    /// </summary>
    private void Played(int levels, int kills, int gold, int stages, int secondary)
    {
        _stats.PlayerLevelsGained = levels;
        _stats.EnemiesKilled = kills;
        _stats.GoldCollected = gold;
        _stats.StagesCleared = stages;
        _stats.SecondaryMissionsCompleted = secondary;
    }

    [Fact]
    public void A_won_run_at_hazard_two_pays_its_credits_and_rank_experience()
    {
        // Both sums read the same stats with a bonus of 0, so a changed weight for any of these
        // figures shows in the fixed totals.
        Played(levels: 20, kills: 400, gold: 30, stages: 3, secondary: 2);
        Assert.Equal(540, Economy.CalculateCreditsEarned(_stats, isWin: true, HazardLevel: 2, bonusMod: 0f));
        Assert.Equal(702, Economy.CalculateRankXpEarned(_stats, isWin: true, hazIndex: 2, bonusMod: 0f));
    }

    [Theory]
    [InlineData(0, 1.0f, false)]
    [InlineData(4, 1.5f, false)]
    [InlineData(7, 1.0f, false)]
    [InlineData(0, 1.0f, true)]
    public void Losing_pays_without_the_win_factor_and_only_hazards_one_to_four_add_a_bonus(
        int hazard,
        float factor,
        bool doubled
    )
    {
        Played(levels: 10, kills: 0, gold: 0, stages: 0, secondary: 0);
        var bonus = doubled ? Economy.GetMissionBonusMod(EMissionType.Daily) : 0f;
        // Ten levels give 10 * 7.5 * 0.8 = 60 on a loss. Hazard 4 raises that to 90, while 0 and 7
        // lie outside the bonus range and stay at 60. In the last row the bonus comes from Economy
        // itself, so the row checks how it is applied, not how large it is.
        var expected = (int)MathF.Ceiling((bonus + 1f) * (10 * 7.5f * 0.8f * factor));
        Assert.Equal(
            expected,
            Economy.CalculateCreditsEarned(_stats, isWin: false, HazardLevel: hazard, bonusMod: bonus)
        );
    }

    [Theory]
    [InlineData(EMissionType.Daily, true, 2f)]
    [InlineData(EMissionType.Weekly, true, 2f)]
    [InlineData(EMissionType.Daily, false, 0f)]
    public void A_fixed_run_keeps_the_bonus_it_started_with_after_the_bonus_is_marked_claimed(
        EMissionType type,
        bool available,
        float expected
    )
    {
        var run = new RunSettingsManager { MissionType = type };
        run.FixedRunInstance = new FixedRunInstance(new FixedRunData(), 1, new SimpleTimeStamp())
        {
            MissionType = type,
            BonusAvailable = available,
        };
        var economy = new EconomyManager();
        economy.Inject(_stats, run, new Wallet(), null!);
        economy.Initialize();
        try
        {
            // The bonus has to be read at the run start, while the flag still holds the row's
            // value. Reading it later would give 0 in every row.
            CoreGameEvents.TriggerCoreRunStarted();
            // The fixed-run service claims the bonus in its own run-end handler, which may run before the pay.
            run.FixedRunInstance.BonusAvailable = false;
            Assert.Equal(expected, economy.GetRunBonusMod());
        }
        finally
        {
            // Runs even when the assertion throws, so the manager is released before the next
            // test.
            economy.Dispose();
        }
    }

    [Fact]
    public void Shop_prices_follow_rarity_and_skill_type()
    {
        // The rows differ in rarity and in skill type, and each checks the currency together with
        // the amount: 57 gold for the epic artifact, 12 zevad for the common weapon.
        var artifact = new SkillRaritySet(new ArtifactSkillData(), ERarity.EPIC);
        Assert.Equal((ECurrency.GOLD, 57), Price(artifact, 1f));
        var weapon = new SkillRaritySet(new ProjectileWeaponSkillData(), ERarity.COMMON);
        Assert.Equal((ECurrency.ZEVAD, 12), Price(weapon, 1f));
    }

    /// <summary>
    /// Turns the price into a tuple, so a single assertion compares both currency and amount.
    /// </summary>
    private static (ECurrency, int) Price(SkillRaritySet offer, float priceMod)
    {
        var price = Economy.CalculateShopPrice(offer, priceMod);
        return (price.Type, price.Value);
    }
}
