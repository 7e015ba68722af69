using VTH.Core;
using VTH.Engine;
using VTH.Meta;
using VTH.SaveSystem;
using VTH.Services;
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
        _tracker = new MilestoneTracker(
            _saves,
            null!,
            null!,
            new MilestoneCollection(),
            _run,
            null!,
            null!,
            null!,
            new MilestonePostEvaluationData(),
            null!,
            new AchievementTracker()
        );
    }

    public void Dispose()
    {
        _host.Dispose();
        Statics.ResetAll();
    }
}
