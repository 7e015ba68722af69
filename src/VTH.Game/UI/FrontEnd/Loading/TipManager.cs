// Declared ahead of the bodies that use these members.
#pragma warning disable CS0067, CS0169, CS0414, CS0649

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

    public Tip? GetRandomTip() => throw new NotImplementedException("TODO");

    public Tip? GetTip() => throw new NotImplementedException("TODO");

    public bool ShouldCycle() => throw new NotImplementedException("TODO");

    public Tip GetMobileFirstTimeTip() => throw new NotImplementedException("TODO");

    public void BuildTipList() => throw new NotImplementedException("TODO");
}
