using VTH.Core;

namespace VTH.UI;

/// <summary>
/// The desktop hub page: no info popup and no landscape text. Each entry shows its description while focused and
/// hides it when left; an open daily or weekly entry starts at once, a locked one does not click.
/// </summary>
public partial class UIChallengeSetSelectPage : UIChallengeSetSelectPage_Mobile
{
    /// <summary>Where the mastery picture moves when the endless entry is hidden on one console.</summary>
    public float masteryIllustrationHorizontalOffset;

    /// <summary>A row of the endless score table for one main mission type.</summary>
    [Serializable]
    public partial class EndlessMissionEntryInfo : UIEndlessScoreMatrix.EntryInfo
    {
        public EMainMissionType missionType;
    }

    protected override bool HasInfoPopup => false;

    protected override Action FixedRunClick(bool daily) => daily ? OnDailyRunClick : OnWeeklyRunClick;

    protected override Action? LockedFixedRunClick => null;

    protected override Action? DeselectOf(UIButton entry)
    {
        if (entry == dailyRunButton)
            return OnFixedRunDeselect;
        if (entry == weeklyRunButton)
            return () =>
            {
                OnFixedRunDeselect();
                infoWindowHazStripes.SetActive(false);
            };
        return () => challengeDescWindow.SetActive(false);
    }

    public override void Init(IUIPlaySelectForm playSelectForm)
    {
        base.Init(playSelectForm);
        endlessSetButton.SetAvailability(endlessUnlocked);
        if (PlatformUtils.IS_SWITCH1)
            MoveMasteryIntoEndlessPlace();
        endlessScoreMatrix.Hide();
    }

    public override void UpdateDescription(bool unlocked, string text) => description.Text = text;

    private void OnFixedRunDeselect()
    {
        refreshTimer.Hide();
        fixedRunBonusGroup.SetActive(false);
        challengeDescWindow.SetActive(false);
        highScore.Hide();
    }

    /// <summary>One console has no endless runs: mastery takes half the endless entry's width and its height.</summary>
    private void MoveMasteryIntoEndlessPlace()
    {
        endlessSetButton.Node.SetActive(false);
        var mastery = RectTransform.Of(masterySetButton.Node);
        var endless = RectTransform.Of(endlessSetButton.Node);
        mastery.AnchorMin = endless.AnchorMin;
        mastery.AnchorMax = endless.AnchorMax;
        mastery.Pivot = endless.Pivot;
        mastery.AnchoredPosition = endless.AnchoredPosition;
        mastery.SizeDelta = new Vector2(endless.SizeDelta.X / 2f, endless.SizeDelta.Y);
        // The picture lives in the entry's unlocked group.
        if (masterySetButton.unlockedGroup is { } picture)
        {
            var rect = RectTransform.Of(picture);
            rect.AnchoredPosition += new Vector2(masteryIllustrationHorizontalOffset, 0);
        }
    }
}
