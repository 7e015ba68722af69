using VTH.Meta;

namespace VTH.UI;

/// <summary>
/// The desktop end screen: no endless button, two hazard marks, the milestones of a resumed dive kept from its
/// snapshot, and the ways on that skip the tutorial and the review prompt.
/// </summary>
public partial class UIEndScreen : UIEndScreen_Mobile
{
    /// <summary>The dive's figures, laid out as the player's stats beside them.</summary>
    public RectTransform diveStatContent;
    public RectTransform playerStatContent;
    protected MilestoneCollection milestoneCollection;

    [Inject]
    public void InjectDesktop(MilestoneCollection milestoneCollection) =>
        this.milestoneCollection = milestoneCollection;

    protected override bool HidesRetryInTutorial => false;

    protected override bool HidesEndlessProgressTexts => false;

    protected override void CollectResourceRows() =>
        craftingResourceStats = RowsUnder<UIEndResource>(craftingResourceStatContainer);

    protected override void ShowEndlessButton(bool endless, int hazard) { }

    /// <summary>Both marks show the hazard; the first level sets them apart and large, the others close and small.</summary>
    protected override void SetHazardImages(int hazard)
    {
        var first = hazard == 0;
        var size = first ? new Vector2(100f, 100f) : new Vector2(80f, 80f);
        for (var i = 0; i < hazLevelImages.Length && i < 2; i++)
        {
            var image = hazLevelImages[i];
            image.Sprite = HazardIcon(hazard);
            var rect = image.RectTransform;
            var x = (i == 0) == first ? 10f : -10f;
            rect.AnchoredPosition = rect.AnchoredPosition with { X = x };
            rect.SizeDelta = size;
        }
    }

    protected override void RebuildLayout() => MatchStatContents();

    public override void UpdateText()
    {
        base.UpdateText();
        MatchStatContents();
    }

    private void MatchStatContents()
    {
        diveStatContent.OffsetMin = playerStatContent.OffsetMin;
        diveStatContent.OffsetMax = playerStatContent.OffsetMax;
    }

    /// <summary>A resumed dive starts its list with the milestones completed before its snapshot.</summary>
    public override void OnCoreRunStarted()
    {
        base.OnCoreRunStarted();
        if (runSettingsManager.MidRunSaveData is not { Version: > 1, CompletedMilestones: { } guids })
            return;
        foreach (var guid in guids)
            if (
                milestoneCollection.TryGetByGuid(guid, out var data)
                && data != null
                && milestoneTracker.TryGetMilestoneView(data, out var view)
                && view != null
            )
                completedMilestones.Add(view);
    }

    public override void OnMenuButton() => LeaveRun(retry: false);
}
