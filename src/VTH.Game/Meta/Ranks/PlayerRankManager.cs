// Declared ahead of its bodies: fields and events are wired once the bodies are written.
#pragma warning disable CS0067, CS0169, CS0414, CS0649
namespace VTH.Meta;

/// <summary>The experience each class rank needs: entry r - 1 is what rank r needs; past the end, the last entry.</summary>
public partial class ClassRankSettings : DataAsset
{
    public PasteableArray RankXP = new();
}

/// <summary>How many class ranks make one player rank.</summary>
public partial class PlayerRankSettings : DataAsset
{
    public int ClassRanksPerPlayerRank = 3;
}

/// <summary>
/// Class ranks, gained from the rank experience of finished runs, and the player rank that every few class ranks
/// make; kept in the save record.
/// </summary>
public partial class PlayerRankManager : IInitializable, IDisposable
{
    /// <summary>What one class rank-up was.</summary>
    public partial class OnClassLevelUpArgs
    {
        public EDwarf ClassType;
        public int PreLevelupXp;
        public int NewClassrank;
    }

    /// <summary>Raised once per class rank gained.</summary>
    public event Action<OnClassLevelUpArgs>? OnClassRankUp;

    /// <summary>Raised once per player rank gained, with the new player rank.</summary>
    public event Action<int>? OnPlayerRankUp;

    private bool dataLoaded;
    private int playerRank;
    private int totalClassLevels;
    private readonly ClassRankSettings settingsClasses;
    private readonly PlayerRankSettings settingsPlayer;
    private readonly SaveDataManager saveDataManager;
    private readonly CoroutineRunner coroutineRunner;
    private readonly RunSettingsManager runSettingsManager;
    private ClassRankInfo[] ranks = [];
    private ClassRankInfo? classRankAtStart;

    public PlayerRankManager(
        ClassRankSettings settingsClasses,
        PlayerRankSettings settingsPlayer,
        SaveDataManager saveDataManager,
        CoroutineRunner coroutineRunner,
        RunSettingsManager runSettingsManager
    )
    {
        this.settingsClasses = settingsClasses;
        this.settingsPlayer = settingsPlayer;
        this.saveDataManager = saveDataManager;
        this.coroutineRunner = coroutineRunner;
        this.runSettingsManager = runSettingsManager;
    }

    public bool DataLoaded => dataLoaded;

    /// <summary>Counted from 0; screens show it plus 1.</summary>
    public int PlayerRank => playerRank;

    public int TotalClassLevels => totalClassLevels;
    public ClassRankInfo? ClassRankAtRunStart => classRankAtStart;

    public void Initialize() => throw new NotImplementedException("TODO");

    public void Dispose() => throw new NotImplementedException("TODO");

    public ClassRankInfo? GetRankForClass(EDwarf classType) => throw new NotImplementedException("TODO");

    public float GetProgressTowardsNextClassRank(EDwarf classType) => throw new NotImplementedException("TODO");

    /// <summary>The class ranks gained toward the next player rank.</summary>
    public int GetPlayerRankSegments() => throw new NotImplementedException("TODO");

    /// <summary>Applies a finished run's rank experience to the current class.</summary>
    public void GainRunEndRankXp(int performanceXp) => throw new NotImplementedException("TODO");

    public void SetSaveData(bool doSave) => throw new NotImplementedException("TODO");
}
