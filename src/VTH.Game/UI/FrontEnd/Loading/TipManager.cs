using VTH.Core;
using VTH.Meta;

namespace VTH.UI;

/// <summary>Hands out tips without repeats, from those the player qualifies for; the timed draw changes every 15 s.</summary>
public partial class TipManager
{
    /// <summary>Seconds of game time between timed draws.</summary>
    public const float tipTimer = 15f;

    protected readonly TipCollection tipCollection;
    protected readonly MissionRoadManager missionRoadManager;
    protected readonly PlayerRankManager playerRankManager;

    /// <summary>Tips that qualified and have not been drawn yet.</summary>
    protected List<Tip> tipList = [];
    protected float nextTipAt;
    protected Tip? currentTip;

    public TipManager(
        TipCollection tipCollection,
        MissionRoadManager missionRoadManager,
        PlayerRankManager playerRankManager
    )
    {
        this.tipCollection = tipCollection;
        this.missionRoadManager = missionRoadManager;
        this.playerRankManager = playerRankManager;
    }

    /// <summary>
    /// The next tip without repeats: every qualifying tip shows once before the pool is rebuilt. None when no tip
    /// qualifies, so that a screen simply shows no tip.
    /// </summary>
    public Tip? GetRandomTip()
    {
        if (tipList.Count == 0)
            BuildTipList();
        return tipList.Count == 0 ? null : tipList.GetAndRemoveRandom();
    }

    public Tip? GetTip()
    {
        if (Time.Elapsed > nextTipAt || currentTip == null)
        {
            currentTip = GetRandomTip();
            nextTipAt = (float)Time.Elapsed + tipTimer;
        }
        return currentTip;
    }

    public bool ShouldCycle() => Time.Elapsed > nextTipAt;

    public Tip GetMobileFirstTimeTip() => tipCollection.MobileFirstTime;

    public void BuildTipList()
    {
        var points = missionRoadManager.GetTotalMissionPoints();
        var rank = playerRankManager.PlayerRank;
        tipList = [];
        foreach (var tip in tipCollection.Data)
        {
            if (points >= tip.RequiredBiomeGoals && rank + 1 >= tip.RequiredPlayerRank)
                tipList.Add(tip);
        }
    }
}
