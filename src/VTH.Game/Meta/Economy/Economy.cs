/*
 * Turns the counts of a finished run into credits and rank experience, and prices the skills
 * offered in the shop. Economy holds the constants and stateless formulas, while EconomyManager
 * keeps the state of one run and does the paying. At run start the manager clears the last results
 * and fixes the bonus; at run end it reads the stat tracker, calls both formulas, stores the
 * results for its getters and pays them out. Inject has to come before the run events arrive,
 * because both handlers use the injected services.
 */
using VTH.Core;
using VTH.Skills;

namespace VTH.Meta;

/// <summary>The numbers of the run's pay: end-of-run credits and rank experience, hazard bonuses and shop prices.</summary>
public static partial class Economy
{
    public const int MINERAL_BUY_PRICE = 400;
    public const int MINERAL_SELL_PRICE = 200;
    public const float CREDIT_MOD = 0.8f;
    public const float CREDITS_PLAYER_LEVEL = 7.5f;
    public const float CREDITS_ENEMY_KILL = 0.125f;
    public const float CREDITS_MINERAL_COLLECTED = 5.0f;
    public const float CREDITS_PRIMARY_MISSION = 5.0f;
    public const float CREDITS_SECONDARY_MISSION = 5.0f;
    public const float CREDITS_WIN_MOD = 1.25f;
    /// <summary>
    /// A factor of 1 means that winning by itself adds no rank experience; the stage counts and the
    /// fixed-run bonus still can.
    /// </summary>
    public const float RANK_XP_WIN_MOD = 1.0f;
    public const float RANK_XP_MOD = 1.5f;
    public const float RANK_XP_PLAYER_LEVEL = 5.0f;
    public const float RANK_XP_ENEMY_KILL = 0.1f;
    public const float RANK_XP_MINERAL_COLLECTED = 3.0f;
    public const float RANK_XP_PRIMARY_MISSION = 10.0f;
    public const float RANK_XP_SECONDARY_MISSION = 10.0f;

    /// <summary>Daily and weekly runs pay double.</summary>
    public static float GetMissionBonusMod(EMissionType missionType) =>
        missionType is EMissionType.Daily or EMissionType.Weekly ? 2.0f : 0f;

    /// <summary>
    /// A fraction that the pay formula adds to 1, so index 2 pays 1.3 times. Index 0 and anything
    /// outside 1 to 4 get no bonus.
    /// </summary>
    public static float GetHazardCreditsBonus(int hazIndex) =>
        hazIndex switch
        {
            1 => 0.2f,
            2 => 0.3f,
            3 => 0.4f,
            4 => 0.5f,
            _ => 0f,
        };

    /// <summary>
    /// Kept apart from the credits table because the two differ at index 1: 0.15 here, 0.2 there.
    /// </summary>
    public static float GetHazardXpBonus(int hazIndex) =>
        hazIndex switch
        {
            1 => 0.15f,
            2 => 0.3f,
            3 => 0.4f,
            4 => 0.5f,
            _ => 0f,
        };

    /// <summary>
    /// Example: 10 levels, 100 kills, 20 minerals, 3 stages and 1 secondary mission give 75 + 12.5
    /// + 100 + 45 + 5 = 237.5. A win makes it 296.875, CREDIT_MOD 237.5, hazard index 2 308.75, and
    /// without a bonus 309 credits are paid.
    /// </summary>
    public static int CalculateCreditsEarned(
        CoreStatTracker coreStatTracker,
        bool isWin,
        int HazardLevel,
        float bonusMod
    )
    {
        var t = coreStatTracker;
        // Stages and secondary missions enter the sum squared, so 3 stages are worth 9 times the
        // constant, not 3 times.
        float stages = t.StagesCleared;
        float secondary = t.SecondaryMissionsCompleted;
        var value =
            t.PlayerLevelsGained * CREDITS_PLAYER_LEVEL
            + t.EnemiesKilled * CREDITS_ENEMY_KILL
            + t.MineralsCollected * CREDITS_MINERAL_COLLECTED
            + stages * stages * CREDITS_PRIMARY_MISSION
            + secondary * secondary * CREDITS_SECONDARY_MISSION;
        if (isWin)
            value *= CREDITS_WIN_MOD;
        value = value * CREDIT_MOD * (1f + GetHazardCreditsBonus(HazardLevel));
        // The bonus is added to 1: 0 leaves the pay as it is, 2 multiplies it by 3.
        value = (bonusMod + 1f) * value;
        // Rounds up, so any fraction above a whole number pays one more.
        return (int)MathF.Ceiling(value);
    }

    /// <summary>
    /// Follows the same steps as the credits with its own weights. The counts of the credits
    /// example give 50 + 10 + 60 + 90 + 10 = 220; RANK_XP_MOD makes it 330, hazard index 1 379.5,
    /// and 380 is paid.
    /// </summary>
    public static int CalculateRankXpEarned(CoreStatTracker coreStatTracker, bool isWin, int hazIndex, float bonusMod)
    {
        var t = coreStatTracker;
        float stages = t.StagesCleared;
        float secondary = t.SecondaryMissionsCompleted;
        var value =
            t.PlayerLevelsGained * RANK_XP_PLAYER_LEVEL
            + t.EnemiesKilled * RANK_XP_ENEMY_KILL
            + t.MineralsCollected * RANK_XP_MINERAL_COLLECTED
            + stages * stages * RANK_XP_PRIMARY_MISSION
            + secondary * secondary * RANK_XP_SECONDARY_MISSION;
        if (isWin)
            value *= RANK_XP_WIN_MOD;
        value = value * RANK_XP_MOD * (1f + GetHazardXpBonus(hazIndex));
        value = (bonusMod + 1f) * value;
        return (int)MathF.Ceiling(value);
    }

    /// <summary>The shop's price of an offered skill: ten times the rarity's and the skill type's factors.</summary>
    public static CurrencyValue CalculateShopPrice(SkillRaritySet srs, float priceMod)
    {
        var price = priceMod * 10f * RarityFactor(srs.Rarity);
        // The skill type decides both the factor and the currency; types not listed cost gold at
        // 1.8.
        var (factor, currency) = srs.SkillData.Type switch
        {
            ESkillType.WEAPON_SKILL => (1.2f, ECurrency.ZEVAD),
            ESkillType.WEAPON_UPGRADE => (1.1f, ECurrency.ZEVAD),
            ESkillType.OVERCLOCK => (1.3f, ECurrency.ZEVAD),
            ESkillType.ARTIFACT => (2.6f, ECurrency.GOLD),
            ESkillType.TAG_UPGRADE => (2.2f, ECurrency.GOLD),
            _ => (1.8f, ECurrency.GOLD),
        };
        price *= factor;
        // Rounds to the nearest whole number, halves to the even one. An epic artifact at priceMod
        // 1 costs 10 * 2.2 * 2.6 = 57.2, so 57 gold.
        return new CurrencyValue(currency, (int)Math.Round((double)price, MidpointRounding.ToEven));
    }

    private static float RarityFactor(ERarity rarity) =>
        rarity switch
        {
            ERarity.UNCOMMON => 1.3f,
            ERarity.RARE => 1.6f,
            ERarity.EPIC => 2.2f,
            ERarity.LEGENDARY => 3.5f,
            _ => 1.0f,
        };
}

/// <summary>Pays a finished run's credits into the wallet and its rank experience to the class.</summary>
public partial class EconomyManager : IInitializable, IDisposable
{
    private int creditsEarned;
    private int rankXpEarned;

    // Taken at run start: the fixed-run service marks the bonus claimed in its own run-end handler, which may run
    // before ours.
    private float runBonusMod;
    private CoreStatTracker coreStatTracker;
    private RunSettingsManager runSettingsManager;
    private Wallet wallet;
    private PlayerRankManager playerRankManager;

    [Inject]
    public void Inject(
        CoreStatTracker coreStatTracker,
        RunSettingsManager runSettingsManager,
        Wallet wallet,
        PlayerRankManager playerRankManager
    )
    {
        this.coreStatTracker = coreStatTracker;
        this.runSettingsManager = runSettingsManager;
        this.wallet = wallet;
        this.playerRankManager = playerRankManager;
    }

    /// <summary>
    /// The handlers sit on events reached through the type, so Dispose must take them off again; a
    /// manager left attached would go on paying at each run end.
    /// </summary>
    public void Initialize()
    {
        CoreGameEvents.OnCoreRunStarted += OnRunStart;
        CoreGameEvents.OnCoreRunEnd += OnRunEnd;
    }

    public void Dispose()
    {
        CoreGameEvents.OnCoreRunStarted -= OnRunStart;
        CoreGameEvents.OnCoreRunEnd -= OnRunEnd;
    }

    private void OnRunStart()
    {
        // Cleared here and not at run end, so that the getters can still report the last run's pay
        // until the next run starts.
        creditsEarned = 0;
        rankXpEarned = 0;
        // The pattern also fails when there is no fixed run, which gives a bonus of 0.
        runBonusMod = runSettingsManager.FixedRunInstance is { BonusAvailable: true }
            ? Economy.GetMissionBonusMod(runSettingsManager.MissionType)
            : 0f;
    }

    /// <summary>A lost or aborted run is paid too, without the win factor and without the fixed-run bonus.</summary>
    private void OnRunEnd(ECoreRunEndCondition condition)
    {
        var isWin = condition == ECoreRunEndCondition.WIN;
        var bonusMod = isWin ? runBonusMod : 0f;
        var hazIndex = runSettingsManager.HazardLevelIndex;
        // Both results are computed and stored before anything is paid, from the same win flag,
        // hazard index and bonus.
        creditsEarned = Economy.CalculateCreditsEarned(coreStatTracker, isWin, hazIndex, bonusMod);
        rankXpEarned = Economy.CalculateRankXpEarned(coreStatTracker, isWin, hazIndex, bonusMod);
        wallet.Add(ECurrency.CREDITS, creditsEarned, true);
        playerRankManager.GainRunEndRankXp(rankXpEarned);
    }

    /// <summary>The credits of the last run end; 0 from the next run start.</summary>
    public int GetCreditsEarned() => creditsEarned;

    public int GetRankXpEarned() => rankXpEarned;

    /// <summary>The daily or weekly bonus a won run is paid with, as it stood at run start (0 without one).</summary>
    public float GetRunBonusMod() => runBonusMod;
}
