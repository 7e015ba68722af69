using System.Reflection;
using VTH.Core;
using VTH.Engine;
using VTH.Meta;
using VTH.Players;
using VTH.SaveSystem;
using VTH.Services;
using VTH.Stats;
using VTH.Tests.Game.SaveSystem;

namespace VTH.Tests.Game.Meta;

/// <summary>
/// A milestone tracker over a save held in memory and a run's settings, on a headless host, for the milestone tests.
/// </summary>
public abstract class MilestoneStage : IDisposable
{
    protected readonly HeadlessHost _host = new();
    protected readonly SaveDataManagerTests.FakeBackEnd _back = new() { Data = new SaveData() };
    protected readonly SaveDataManager _saves = new();
    protected readonly RunSettingsManager _run = new();
    protected readonly MilestoneTracker _tracker;

    /// <param name="freshSave">Starts from a newly created save rather than an empty record.</param>
    protected MilestoneStage(bool freshSave = false)
    {
        _saves.Inject(null!, new DefaultUnlockedItems(), _back);
        if (freshSave)
            _back.CreateNew();
        _tracker = MilestoneStage.EmptyTracker(_saves, _run);
    }

    /// <summary>A tracker with no milestones, over a save and a run's settings and nothing else.</summary>
    public static MilestoneTracker EmptyTracker(SaveDataManager saves, RunSettingsManager run) =>
        new(
            saves,
            null!,
            null!,
            new MilestoneCollection(),
            run,
            null!,
            null!,
            null!,
            new MilestonePostEvaluationData(),
            null!,
            new AchievementTracker()
        );

    /// <summary>A view of <paramref name="data"/> set up for one run, with a reward that grants nothing.</summary>
    protected T StartView<T>(
        MilestoneData data,
        int target,
        Player? player = null,
        StatSettingCollection? statSettings = null
    )
        where T : MilestoneView
    {
        data.Target = target;
        data.RewardType = EMilestoneRewardType.ACHIEVEMENT_ONLY;
        var view = (T)data.GetView()!;
        view.Inject(_tracker, statSettings!, _run, player!, null!);
        view.OnCoreRunStarted();
        return view;
    }

    /// <summary>Checks what a run counted against the target, then lets the view go.</summary>
    protected static void AssertCounted(MilestoneView view, int expected, int target)
    {
        Assert.Equal(expected, view.Progress);
        Assert.Equal(expected >= target, view.IsCompleted);
        view.Dispose();
    }

    /// <summary>Raises a static event that only its owner may raise, such as the game clock's second.</summary>
    protected static void RaiseStatic<TArg>(Type owner, string name, TArg arg) =>
        (owner.GetField(name, BindingFlags.NonPublic | BindingFlags.Static)!.GetValue(null) as Action<TArg>)?.Invoke(
            arg
        );

    protected static void GameSecond(int seconds) => RaiseStatic(typeof(GameController), "OnGameTime", seconds);

    public void Dispose()
    {
        _host.Dispose();
        Statics.ResetAll();
    }
}
