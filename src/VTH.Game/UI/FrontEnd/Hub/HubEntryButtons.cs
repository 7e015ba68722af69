// Declared ahead of the bodies that use these members.
#pragma warning disable CS0067, CS0169, CS0414, CS0649

namespace VTH.UI;

/// <summary>The hub's mission-road entry with the total mission points.</summary>
public partial class UICampaignSetButton : UIButton
{
    protected Action? onClickCallback;
    protected Action? onSelectCallback;
    protected Action? onDeselectCallback;
    public Label nameText;
    public Label progressText;

    public void Setup(Action? onClick, Action? onSelect, Action? onDeselect, int totalPoints) =>
        throw new NotImplementedException("TODO");
}

/// <summary>The hub's mastery and anomaly entries, with their points and a lock.</summary>
public partial class UISetProgressButton : UIButton
{
    protected Action? onClickCallback;
    protected Action? onSelectCallback;
    protected Action? onDeselectCallback;
    public Node? lockedGroup;
    public Node? unlockedGroup;
    public Label progressText;

    public void Setup(Action? onClick, Action? onSelect, Action? onDeselect, int totalPoints, bool available) =>
        throw new NotImplementedException("TODO");
}

/// <summary>The hub's daily and weekly entries, with completions and the bonus mark.</summary>
public partial class UIFixedRunButton : UIButton
{
    protected Action? onClickCallback;
    protected Action? onSelectCallback;
    protected Action? onDeselectCallback;
    public Node? sideLockedGroup;
    public Node? sideGroup;
    public Label? completedCounter;
    public Node? bonusIcon;
    protected bool isLocked;

    public bool IsLocked => isLocked;

    public void Setup(
        Action? onClick,
        Action? onSelect,
        Action? onDeselect,
        FixedRunInstance fixedRun,
        int completedCount
    ) => throw new NotImplementedException("TODO");

    public void SetupLocked(Action? onSelect, Action? onDeselect) => throw new NotImplementedException("TODO");

    public void SetupLocked(Action? onClick, Action? onSelect, Action? onDeselect) =>
        throw new NotImplementedException("TODO");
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

    [Inject]
    public void Inject(ChallengeManager challengeManager, ScoreManager scoreManager)
    {
        this.challengeManager = challengeManager;
        this.scoreManager = scoreManager;
    }

    public void Setup(
        Action<UIChallengeSetButton>? onClick,
        Action<UIChallengeSetButton>? onSelect,
        Action<UIChallengeSetButton>? onDeselect
    ) => throw new NotImplementedException("TODO");

    public void UpdateText() => throw new NotImplementedException("TODO");

    public void CleanUp() => throw new NotImplementedException("TODO");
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

    public void Show(EMissionType missionType) => throw new NotImplementedException("TODO");

    public void Hide() => throw new NotImplementedException("TODO");

    public string GetTimerString() => throw new NotImplementedException("TODO");
}
