using Newtonsoft.Json;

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

    public int GetScore(int hazIndex) => throw new NotImplementedException("TODO");

    public bool TryGetScore(out int hazIndex, out int score) => throw new NotImplementedException("TODO");

    public bool TrySetScore(int hazIndex, int score) => throw new NotImplementedException("TODO");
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

    public int[] GetScoreValues(EMainMissionType mainMissionType) => throw new NotImplementedException("TODO");

    public int GetScore(EMainMissionType mainMissionType, int hazIndex) => throw new NotImplementedException("TODO");

    public EndlessScore GetScore345(EMainMissionType mainMissionType) => throw new NotImplementedException("TODO");

    public bool TrySetScore(EMainMissionType mainMissionType, int hazIndex, int score) =>
        throw new NotImplementedException("TODO");
}

/// <summary>Best score of one biome level in one main mission type.</summary>
public partial class BiomeScoreSaveData
{
    public string GUID;
    public int Score;

    public BiomeScoreSaveData(string guid, int score)
    {
        GUID = guid;
        Score = score;
    }

    [JsonConstructor]
    private BiomeScoreSaveData() => GUID = "";
}

/// <summary>Best score of one challenge.</summary>
public partial class ChallengeScoreSaveData
{
    public string GUID;
    public int Score;

    public ChallengeScoreSaveData(string guid, int score)
    {
        GUID = guid;
        Score = score;
    }

    [JsonConstructor]
    private ChallengeScoreSaveData() => GUID = "";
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
