using System.Globalization;
using VTH.Core;
using VTH.Missions;
using VTH.RunModifiers;

namespace VTH.UI;

/// <summary>
/// A hub entry that hands its click, selection and deselection to the page that set it up. An entry that can be locked
/// takes no click while it is unavailable.
/// </summary>
public abstract class UIHubEntryButton : UIButton
{
    protected Action? onClickCallback;
    protected Action? onSelectCallback;
    protected Action? onDeselectCallback;

    /// <summary>The mission road's entry is never locked, so it takes every click.</summary>
    protected virtual bool TakesClicksWhileUnavailable => true;

    protected void SetCallbacks(Action? onClick, Action? onSelect, Action? onDeselect)
    {
        onClickCallback = onClick;
        onSelectCallback = onSelect;
        onDeselectCallback = onDeselect;
    }

    public override void OnButtonClick()
    {
        if (!isAvailable && !TakesClicksWhileUnavailable)
            return;
        base.OnButtonClick();
        onClickCallback?.Invoke();
    }

    public override void OnSelect(UiEventData data)
    {
        base.OnSelect(data);
        onSelectCallback?.Invoke();
    }

    public override void OnDeselect(UiEventData data)
    {
        base.OnDeselect(data);
        onDeselectCallback?.Invoke();
    }
}

/// <summary>The hub's mission-road entry with the total mission points.</summary>
public partial class UICampaignSetButton : UIHubEntryButton
{
    public Label nameText;
    public Label progressText;

    public void Setup(Action? onClick, Action? onSelect, Action? onDeselect, int totalPoints)
    {
        SetCallbacks(onClick, onSelect, onDeselect);
        progressText.Text = totalPoints.ToString(CultureInfo.InvariantCulture);
    }
}

/// <summary>The hub's mastery and anomaly entries, with their points and a lock.</summary>
public partial class UISetProgressButton : UIHubEntryButton
{
    public Node? lockedGroup;
    public Node? unlockedGroup;
    public Label progressText;
    protected bool isLocked;

    public override bool ShowsLocked => isLocked;

    public void Setup(Action? onClick, Action? onSelect, Action? onDeselect, int totalPoints, bool available)
    {
        SetCallbacks(onClick, onSelect, onDeselect);
        progressText.Text = totalPoints.ToString(CultureInfo.InvariantCulture);
        SetAvailability(available);
    }

    /// <summary>On phones a locked entry keeps its locked look but still takes a tap, which shows what opens it.</summary>
    public override void SetAvailability(bool available)
    {
        base.SetAvailability(available);
        isLocked = !available;
        lockedGroup?.SetActive(!available);
        unlockedGroup?.SetActive(available);
        if (PlatformUtils.IS_MOBILE)
            isAvailable = true;
    }

    protected override bool TakesClicksWhileUnavailable => false;
}

/// <summary>The hub's daily and weekly entries, with completions and the bonus mark.</summary>
public partial class UIFixedRunButton : UIHubEntryButton
{
    public Node? sideLockedGroup;
    public Node? sideGroup;
    public Label? completedCounter;
    public Node? bonusIcon;
    protected bool isLocked;

    public bool IsLocked => isLocked;

    public override bool ShowsLocked => isLocked;

    public void Setup(
        Action? onClick,
        Action? onSelect,
        Action? onDeselect,
        FixedRunInstance fixedRun,
        int completedCount
    )
    {
        SetCallbacks(onClick, onSelect, onDeselect);
        sideLockedGroup?.SetActive(false);
        sideGroup?.SetActive(true);
        if (completedCounter != null)
            completedCounter.Text = completedCount.ToString(CultureInfo.InvariantCulture);
        bonusIcon?.SetActive(fixedRun.BonusAvailable);
    }

    public void SetupLocked(Action? onSelect, Action? onDeselect)
    {
        sideLockedGroup?.SetActive(true);
        sideGroup?.SetActive(false);
        bonusIcon?.SetActive(false);
        onSelectCallback = onSelect;
        onDeselectCallback = onDeselect;
        // On phones a locked entry still takes a tap, which shows what opens it.
        if (PlatformUtils.IS_MOBILE)
            isAvailable = true;
    }

    public void SetupLocked(Action? onClick, Action? onSelect, Action? onDeselect)
    {
        onClickCallback = onClick;
        SetupLocked(onSelect, onDeselect);
    }

    public override void SetAvailability(bool available)
    {
        base.SetAvailability(available);
        isLocked = !available;
    }

    protected override bool TakesClicksWhileUnavailable => false;
}

/// <summary>A challenge set as a button: its title, its progress and a lock; the hub, mastery and anomaly pages use it.</summary>
public partial class UIChallengeSetButton : UIButton
{
    public ChallengeDataSet ChallengeDataSet;
    protected Action<UIChallengeSetButton>? onClickCallback;
    protected Action<UIChallengeSetButton>? onSelectCallback;
    protected Action<UIChallengeSetButton>? onDeselectCallback;
    public Label nameText;
    public Label progressText;
    public Image progressPointIcon;
    public Node? lockedGroup;
    public Node? unlockedGroup;
    protected ChallengeManager challengeManager;
    protected ScoreManager scoreManager;

    public bool IsUnlocked { get; protected set; }

    public override bool ShowsLocked => !IsUnlocked;

    [Inject]
    public void Inject(ChallengeManager challengeManager, ScoreManager scoreManager)
    {
        this.challengeManager = challengeManager;
        this.scoreManager = scoreManager;
    }

    [NonSerialized]
    private bool _releaseOnDestroy;

    public void Setup(
        Action<UIChallengeSetButton>? onClick,
        Action<UIChallengeSetButton>? onSelect,
        Action<UIChallengeSetButton>? onDeselect
    )
    {
        onClickCallback = onClick;
        onSelectCallback = onSelect;
        onDeselectCallback = onDeselect;
        if (ChallengeDataSet == null)
        {
            // A button left without its set in the scene stays out of the way rather than failing every set-up.
            Log.Error("[UIChallengeSetButton] " + Node.Name + " has no challenge set");
            Node.SetActive(false);
            return;
        }
        CoreGameEvents.LateLocaleSwap -= UpdateText;
        CoreGameEvents.LateLocaleSwap += UpdateText;
        // A page unloaded without its clean-up (the menu scene left for a run) must not stay on the static event,
        // and a button set up on a hidden page never wakes, so its destroy step never runs.
        if (!_releaseOnDestroy)
        {
            _releaseOnDestroy = true;
            DestroyToken.Register(() => CoreGameEvents.LateLocaleSwap -= UpdateText);
        }
        nameText.Text = ChallengeDataSet.GetTitle();
        IsUnlocked = challengeManager.IsChallengeSetAvailable(ChallengeDataSet);
        SetAvailability(IsUnlocked);
        if (IsUnlocked)
        {
            var progress =
                ChallengeDataSet.MissionType == EMissionType.Endless
                    ? scoreManager.GetEndlessHighScoreAll().GetMaxValue()
                    : challengeManager.GetChallengeSetCompletion(ChallengeDataSet);
            progressText.Text = progress.ToString(CultureInfo.InvariantCulture);
            progressPointIcon.Sprite = SpriteLibrary.GetPointIcon(ChallengeDataSet.MissionType);
        }
        lockedGroup?.SetActive(!IsUnlocked);
        unlockedGroup?.SetActive(IsUnlocked);
        // On phones a locked set still takes a tap, which shows what opens it.
        if (PlatformUtils.IS_MOBILE)
            isAvailable = true;
    }

    public void UpdateText()
    {
        if (ChallengeDataSet != null)
            nameText.Text = ChallengeDataSet.GetTitle();
    }

    public void CleanUp()
    {
        CoreGameEvents.LateLocaleSwap -= UpdateText;
        onClickCallback = null;
        onSelectCallback = null;
        onDeselectCallback = null;
    }

    protected override void OnDestroyed()
    {
        CleanUp();
        base.OnDestroyed();
    }

    public override void OnButtonClick()
    {
        if (!isAvailable)
            return;
        base.OnButtonClick();
        onClickCallback?.Invoke(this);
    }

    public override void OnSelect(UiEventData data)
    {
        base.OnSelect(data);
        onSelectCallback?.Invoke(this);
    }

    public override void OnDeselect(UiEventData data)
    {
        base.OnDeselect(data);
        onDeselectCallback?.Invoke(this);
    }
}

/// <summary>Counts down to the next daily or weekly run.</summary>
public partial class UIRefreshTimer : Component
{
    public Label timerText;
    public Color timerColor = Color.White;
    public LocalizedString LocTimerDays;
    public LocalizedString LocTimerHours;
    public LocalizedString LocTimerMinutes;
    public LocalizedString LocNewWeeklyPrefix;
    public LocalizedString LocNewDailyPrefix;
    protected FixedRunManager fixedRunManager;
    protected EMissionType missionType;
    protected LocalizedString? prefix;

    /// <summary>Game-clock seconds of the next redraw.</summary>
    protected float tsRefresh;

    [Inject]
    public void Inject(FixedRunManager fixedRunManager) => this.fixedRunManager = fixedRunManager;

    public void Show(EMissionType missionType)
    {
        this.missionType = missionType;
        if (missionType is not (EMissionType.Daily or EMissionType.Weekly))
        {
            Hide();
            return;
        }
        prefix = missionType == EMissionType.Weekly ? LocNewWeeklyPrefix : LocNewDailyPrefix;
        Redraw();
        Node.SetActive(true);
    }

    public void Hide() => Node.SetActive(false);

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (Time.Elapsed > tsRefresh)
            Redraw();
    }

    private void Redraw() =>
        timerText.Text = prefix?.GetLocalizedString() + " " + UIStringFormat.SetColor(GetTimerString(), timerColor);

    /// <summary>The time to the next run, redrawn about once a second; empty for other mission types.</summary>
    public string GetTimerString()
    {
        TimeSpan left;
        if (missionType == EMissionType.Weekly)
            left = fixedRunManager.GetWeeklyTimeLeft();
        else if (missionType == EMissionType.Daily)
            left = fixedRunManager.GetDailyTimeLeft();
        else
            return "";
        tsRefresh = (float)Time.Elapsed + 1f;
        LocalizedString format;
        if (left.Days >= 1)
        {
            format = LocTimerDays;
            format.SetVariable("days", left.Days);
        }
        else if (left.Hours >= 1)
            format = LocTimerHours;
        else
            format = LocTimerMinutes;
        if (format != LocTimerMinutes)
            format.SetVariable("hours", left.Hours);
        format.SetVariable("minutes", left.Minutes);
        format.SetVariable("seconds", left.Seconds);
        return format.GetLocalizedString();
    }
}
