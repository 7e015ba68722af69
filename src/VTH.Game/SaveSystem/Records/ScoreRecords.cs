using Newtonsoft.Json;
using VTH.Core;

namespace VTH.SaveSystem;

/// <summary>The score of a daily or weekly run, with that run's id.</summary>
public partial class ScoreSaveData
{
    public int ID;
    public int Score;

    public ScoreSaveData(int id, int score)
    {
        ID = id;
        Score = score;
    }

    [JsonConstructor]
    private ScoreSaveData() { }
}

/// <summary>Endless scores of a daily or weekly run, one per hazard index 0 to 4.</summary>
public partial class EndlessScoreSaveData
{
    public int ID;
    public int[] Scores = new int[5];

    public EndlessScoreSaveData(int id) => ID = id;

    [JsonConstructor]
    private EndlessScoreSaveData() { }

    public int GetScore(int hazIndex)
    {
        if (hazIndex < 0 || hazIndex >= Scores.Length)
        {
            Log.Error("Cannot get endless score for hazIndex " + hazIndex);
            return 0;
        }
        return Scores[hazIndex];
    }

    /// <summary>The highest hazard index with a score above 0, and that score; false with -1, -1 when none.</summary>
    public bool TryGetScore(out int hazIndex, out int score)
    {
        for (var i = Scores.Length - 1; i >= 0; i--)
        {
            if (Scores[i] > 0)
            {
                hazIndex = i;
                score = Scores[i];
                return true;
            }
        }
        hazIndex = -1;
        score = -1;
        return false;
    }

    /// <summary>Stores the score only when it beats the stored one.</summary>
    public bool TrySetScore(int hazIndex, int score) => EndlessScores.TrySet(Scores, hazIndex, score);
}

/// <summary>Endless scores of a challenge (or biome) per main mission type and hazard index 0 to 4.</summary>
public partial class EndlessGUIDScoreSaveData
{
    public string GUID;

    /// <summary>Elimination.</summary>
    public int[] Scores = new int[5];

    /// <summary>Escort.</summary>
    public int[] S_ES = new int[5];

    /// <summary>Egg hunt.</summary>
    public int[] S_EH = new int[5];

    public EndlessGUIDScoreSaveData(string guid) => GUID = guid;

    [JsonConstructor]
    private EndlessGUIDScoreSaveData() => GUID = "";

    public int[] GetScoreValues(EMainMissionType mainMissionType)
    {
        switch (mainMissionType)
        {
            case EMainMissionType.EggHunt:
                return S_EH;
            case EMainMissionType.Escort:
                return S_ES;
            case EMainMissionType.Elimination:
                return Scores;
            default:
                Log.Error("EndlessScoreSaveData does not recognize EMainMissionType " + mainMissionType);
                return Scores;
        }
    }

    public int GetScore(EMainMissionType mainMissionType, int hazIndex)
    {
        var scores = GetScoreValues(mainMissionType);
        if (hazIndex < 0 || hazIndex >= scores.Length)
        {
            Log.Error("Cannot get endless score for hazIndex " + hazIndex);
            return 0;
        }
        return scores[hazIndex];
    }

    /// <summary>The scores at hazard levels 3, 4 and 5 (indexes 2 to 4).</summary>
    public EndlessScore GetScore345(EMainMissionType mainMissionType)
    {
        var scores = GetScoreValues(mainMissionType);
        return new EndlessScore(EndlessScores.At(scores, 2), EndlessScores.At(scores, 3), EndlessScores.At(scores, 4));
    }

    public bool TrySetScore(EMainMissionType mainMissionType, int hazIndex, int score) =>
        EndlessScores.TrySet(GetScoreValues(mainMissionType), hazIndex, score);
}

/// <summary>One best score of the save, by the GUID of what it was scored on.</summary>
public abstract partial class BestScoreEntry
{
    public string GUID;
    public int Score;

    protected BestScoreEntry(string guid, int score)
    {
        GUID = guid;
        Score = score;
    }
}

/// <summary>Best score of one biome level in one main mission type.</summary>
public partial class BiomeScoreSaveData : BestScoreEntry
{
    public BiomeScoreSaveData(string guid, int score)
        : base(guid, score) { }

    [JsonConstructor]
    private BiomeScoreSaveData()
        : base("", 0) { }
}

/// <summary>Best score of one challenge.</summary>
public partial class ChallengeScoreSaveData : BestScoreEntry
{
    public ChallengeScoreSaveData(string guid, int score)
        : base(guid, score) { }

    [JsonConstructor]
    private ChallengeScoreSaveData()
        : base("", 0) { }
}

/// <summary>The endless scores at hazard levels 3, 4 and 5; a view, never stored.</summary>
public partial class EndlessScore
{
    public int H3;
    public int H4;
    public int H5;

    public EndlessScore(int h3, int h4, int h5)
    {
        H3 = h3;
        H4 = h4;
        H5 = h5;
    }

    public int GetMaxValue() => Math.Max(H3, Math.Max(H4, H5));

    public override string ToString() => $"EndlessScore({H3},{H4},{H5})";
}

/// <summary>Shared handling of the five-entry endless score arrays.</summary>
internal static class EndlessScores
{
    // A record written by hand may hold a shorter array; an index it lacks reads as 0 and cannot be set.
    public static int At(int[] scores, int index) => index >= 0 && index < scores.Length ? scores[index] : 0;

    public static bool TrySet(int[] scores, int hazIndex, int score)
    {
        if (hazIndex < 0 || hazIndex >= scores.Length || score <= scores[hazIndex])
            return false;
        scores[hazIndex] = score;
        return true;
    }
}
