using System.Collections;
using VTH.Core;
using VTH.RunModifiers;
using VTH.SaveSystem;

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

    public void Initialize()
    {
        saveDataManager.AddOnLoadedCallback(OnSaveDataLoaded);
        CoreGameEvents.OnCoreRunStarted += OnCoreRunStarted;
    }

    public void Dispose()
    {
        saveDataManager.RemoveOnLoadedCallback(OnSaveDataLoaded);
        CoreGameEvents.OnCoreRunStarted -= OnCoreRunStarted;
    }

    /// <summary>Reads the ranks once the run configuration knows its class; a short record gets one per class.</summary>
    private void OnSaveDataLoaded() => coroutineRunner.StartCoroutine(LoadRanks());

    private IEnumerator LoadRanks()
    {
        while (CurrentClassOrNull() == null)
            yield return null;
        var save = saveDataManager.SaveData!;
        ranks = save.ClassRanks;
        playerRank = save.PlayerRank;
        totalClassLevels = save.TotalClassLevels;
        var classes = Enum.GetValues<EDwarf>();
        if (ranks == null || ranks.Length < classes.Length)
        {
            var filled = new ClassRankInfo[classes.Length];
            for (var i = 0; i < classes.Length; i++)
            {
                var existing = Array.Find(ranks ?? [], r => r.ClassType == classes[i]);
                filled[i] =
                    existing != null
                        ? new ClassRankInfo(existing)
                        : new ClassRankInfo
                        {
                            ClassType = classes[i],
                            Xp = 0,
                            Rank = 1,
                        };
            }
            ranks = filled;
            save.ClassRanks = filled;
            SetSaveData(true);
        }
        dataLoaded = true;
    }

    /// <summary>The run configuration has no class until the save slot's choices have been read.</summary>
    private ClassData? CurrentClassOrNull() => runSettingsManager.GetCurrentClass();

    private void OnCoreRunStarted()
    {
        var current = GetRankForClass(runSettingsManager.CurrentClass.Dwarf);
        classRankAtStart = current != null ? new ClassRankInfo(current) : null;
    }

    public ClassRankInfo? GetRankForClass(EDwarf classType)
    {
        foreach (var rank in ranks)
            if (rank.ClassType == classType)
                return rank;
        Log.Error(string.Format("ERROR. Couldnt find current rank for class: {0}", classType));
        return null;
    }

    public float GetProgressTowardsNextClassRank(EDwarf classType)
    {
        var rank = GetRankForClass(classType);
        return rank == null ? 0f : (float)rank.Xp / XpNeededForRank(rank.Rank);
    }

    /// <summary>The class ranks gained toward the next player rank.</summary>
    public int GetPlayerRankSegments() => totalClassLevels % settingsPlayer.ClassRanksPerPlayerRank;

    /// <summary>The experience a rank needs to rise; ranks past the table's end use its last entry.</summary>
    private int XpNeededForRank(int rank)
    {
        var table = settingsClasses.RankXP.Values;
        if (table.Length == 0)
            return 1;
        return table[Math.Clamp(rank - 1, 0, table.Length - 1)];
    }

    /// <summary>
    /// Applies a finished run's rank experience to the current class. The experience already held counts only
    /// against the first rank; every later rank needs its full amount.
    /// </summary>
    public void GainRunEndRankXp(int performanceXp)
    {
        var rank = GetRankForClass(runSettingsManager.CurrentClass.Dwarf);
        if (rank == null)
            return;
        var start = classRankAtStart ?? new ClassRankInfo(rank);
        var gained = performanceXp;
        var needed = XpNeededForRank(rank.Rank) - start.Xp;
        Log.Info(
            "Start XP "
                + start.Xp
                + ", performance XP "
                + performanceXp
                + " Total gained "
                + gained
                + ", Current rank "
                + rank.Rank
                + ", xpNeeded "
                + needed
        );
        if (gained < needed)
        {
            Log.Info("Did not gain enough XP to level up!");
            rank.Xp = gained + start.Xp;
        }
        else
        {
            while (gained >= needed)
            {
                rank.Rank++;
                OnClassRankUp?.Invoke(
                    new OnClassLevelUpArgs
                    {
                        ClassType = rank.ClassType,
                        PreLevelupXp = rank.Xp,
                        NewClassrank = rank.Rank,
                    }
                );
                rank.Xp = 0;
                gained -= needed;
                needed = XpNeededForRank(rank.Rank);
                totalClassLevels++;
                if (totalClassLevels % settingsPlayer.ClassRanksPerPlayerRank == 0)
                {
                    playerRank++;
                    OnPlayerRankUp?.Invoke(playerRank);
                }
            }
            rank.Xp = gained;
        }
        Log.Info("FINAL Class Rank " + rank.Rank + " , Rank XP " + rank.Xp);
        SetSaveData(false);
    }

    public void SetSaveData(bool doSave)
    {
        var save = saveDataManager.SaveData!;
        var current = GetRankForClass(runSettingsManager.CurrentClass.Dwarf);
        if (current != null)
            foreach (var record in save.ClassRanks)
                if (record.ClassType == current.ClassType && !ReferenceEquals(record, current))
                {
                    record.Xp = current.Xp;
                    record.Rank = current.Rank;
                }
        save.PlayerRank = playerRank;
        save.TotalClassLevels = totalClassLevels;
        if (doSave)
            saveDataManager.Save(false);
    }
}
