// Declared ahead of its bodies: fields and events are wired once the bodies are written.
#pragma warning disable CS0067, CS0169, CS0414, CS0649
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

    public static float GetHazardCreditsBonus(int hazIndex) =>
        hazIndex switch
        {
            1 => 0.2f,
            2 => 0.3f,
            3 => 0.4f,
            4 => 0.5f,
            _ => 0f,
        };

    public static float GetHazardXpBonus(int hazIndex) =>
        hazIndex switch
        {
            1 => 0.15f,
            2 => 0.3f,
            3 => 0.4f,
            4 => 0.5f,
            _ => 0f,
        };

    public static int CalculateCreditsEarned(
        CoreStatTracker coreStatTracker,
        bool isWin,
        int HazardLevel,
        float bonusMod
    ) => throw new NotImplementedException("TODO");

    public static int CalculateRankXpEarned(
        CoreStatTracker coreStatTracker,
        bool isWin,
        int hazIndex,
        float bonusMod
    ) => throw new NotImplementedException("TODO");

    /// <summary>The shop's price of an offered skill.</summary>
    public static CurrencyValue CalculateShopPrice(SkillRaritySet skill, float priceMod) =>
        throw new NotImplementedException("TODO");
}

/// <summary>Pays a finished run's credits into the wallet and its rank experience to the class.</summary>
public partial class EconomyManager : IInitializable, IDisposable
{
    private int creditsEarned;
    private int rankXpEarned;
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

    public void Initialize() => throw new NotImplementedException("TODO");

    public void Dispose() => throw new NotImplementedException("TODO");

    /// <summary>The credits of the last run end; 0 from the next run start.</summary>
    public int GetCreditsEarned() => creditsEarned;

    public int GetRankXpEarned() => rankXpEarned;
}
