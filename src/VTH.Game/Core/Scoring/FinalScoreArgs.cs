namespace VTH.Core;

/// <summary>The final score of a run that is not endless.</summary>
public partial class FinalScoreArgs
{
    public EMissionType MissionType;
    public int Score;
    public bool IsNewHighscore;

    public FinalScoreArgs(EMissionType missionType, int score, bool isNewHighscore)
    {
        MissionType = missionType;
        Score = score;
        IsNewHighscore = isNewHighscore;
    }
}

/// <summary>The end of an endless run; the score is the stage reached, counted from 0.</summary>
public partial class FinalEndlessScoreArgs
{
    public EMissionType MissionType;
    public int HazIndex;
    public int Score;
    public bool IsNewHighscore;

    public FinalEndlessScoreArgs(EMissionType missionType, int hazIndex, int score, bool isNewHighscore)
    {
        MissionType = missionType;
        HazIndex = hazIndex;
        Score = score;
        IsNewHighscore = isNewHighscore;
    }
}
