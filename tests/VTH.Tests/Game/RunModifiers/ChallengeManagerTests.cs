/*
 * Drives a ChallengeManager over a fake save back-end, from choosing a challenge to the end of a
 * run, and reads back completions, mastery points and set availability. The constructor wires the
 * settings, the saves and two challenge sets, one Mastery and one Anomaly, so each test starts
 * from the same state. Win picks the challenge and hazard and then raises the static run-end
 * event, which the manager answers by recording the result.
 */
using VTH.Core;
using VTH.Engine;
using VTH.RunModifiers;
using VTH.SaveSystem;
using VTH.Tests.Game.SaveSystem;

namespace VTH.Tests.Game.RunModifiers;

public sealed class ChallengeManagerTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly SaveDataManagerTests.FakeBackEnd _back = new() { Data = new SaveData() };
    private readonly SaveDataManager _saves = new();
    private readonly RunSettingsManager _settings = ModsFixture.RunSettings();
    private readonly ChallengeManager _challenges = new();
    private readonly ChallengeDataDoubleDipper _mastery;
    private readonly ChallengeData _anomaly;
    private readonly ChallengeDataSet _masterySet;

    public ChallengeManagerTests()
    {
        // Field initializers run ahead of this body, so the saves, settings and manager already
        // exist here; the host is created in the body to come after the reset.
        Statics.ResetAll();
        _host = new HeadlessHost();
        _saves.Inject(null!, new DefaultUnlockedItems(), _back);
        _mastery = ModsFixture.Load<ChallengeDataDoubleDipper>("DefaultUnlocked: true");
        // The mastery record is stored and read by this biome, not by the challenge.
        _mastery.FixedBiome = ModsFixture.Load<BiomeLevelData>();
        _anomaly = ModsFixture.Load<ChallengeData>("missionType: Anomaly");
        _masterySet = new ChallengeDataSet
        {
            MissionType = EMissionType.Mastery,
            IsDefaultUnlocked = true,
            data = [_mastery],
        };
        var anomalySet = new ChallengeDataSet { MissionType = EMissionType.Anomaly, data = [_anomaly] };
        _challenges.Inject(
            _settings,
            _saves,
            new RunStateManager(),
            new ChallengeDataSetCollection { ChallengeDataSet = [_masterySet, anomalySet] }
        );
        _challenges.Initialize();
        _settings.MainMissionType = EMainMissionType.Elimination;
        _settings.MissionType = EMissionType.Mastery;
    }

    public void Dispose()
    {
        _challenges.Dispose();
        _host.Dispose();
        Statics.ResetAll();
    }

    private void Win(ChallengeData challenge, int hazard)
    {
        // The run-end event carries only the win condition, so the challenge and the hazard must
        // be in place before it is raised.
        _challenges.SetChallengeData(challenge, EMainMissionType.Elimination);
        _settings.SetHazardLevel(hazard);
        CoreGameEvents.OnCoreRunEnd?.Invoke(ECoreRunEndCondition.WIN);
    }

    [Fact]
    public void A_lower_mastery_win_keeps_the_better_record_but_still_reports_progress()
    {
        var events = new List<(int Old, int New)>();
        CoreGameEvents.OnBiomeMasteryCompleted += (_, old, now) => events.Add((old, now));
        Win(_mastery, 3);
        Win(_mastery, 2);

        // Completion is the hazard plus one: the win at hazard 3 gives 4, and the later one at
        // hazard 2 does not lower it. The saved biome mastery stays the plain hazard, 3.
        Assert.Equal(4, _challenges.GetTotalChallengeCompletion(_mastery));
        Assert.Equal(3, _saves.GetBiomeMastery(_mastery.FixedBiome!));
        // Each pair is the stored mastery before the win and the hazard just won; -1 means no
        // record yet.
        Assert.Equal([(-1, 3), (3, 2)], events);
        Assert.False(_challenges.MasteryProgess!.GainedProgress);
        Assert.Contains(_host.LogLines, l => l.Message.StartsWith("Did not save challenge "));
        Assert.Equal(4, _challenges.TotalMasteryPoints);
    }

    [Fact]
    public void An_anomaly_win_saves_its_completion_and_no_mastery()
    {
        Win(_anomaly, 0);
        // A win at hazard 0 counts as 1, which keeps it apart from 0 for not completed. Completion
        // is kept per main mission type, so Escort still reads 0.
        Assert.Equal(1, _challenges.GetChallengeCompletion(_anomaly, EMainMissionType.Elimination));
        Assert.Equal(0, _challenges.GetChallengeCompletion(_anomaly, EMainMissionType.Escort));
        Assert.Null(_challenges.MasteryProgess);
        Assert.Equal(1, _challenges.CalculateTotalAnomalyPoints());
    }

    [Fact]
    public void Sets_are_available_by_their_challenges_or_by_the_save()
    {
        Assert.True(_challenges.IsChallengeSetAvailable(_masterySet));
        Assert.False(_challenges.IsAnomalyUnlocked());
        _saves.UnlockChallengeSet(_challenges.ChallengeDataSetCollection.ChallengeDataSet[1], false);
        Assert.True(_challenges.IsAnomalyUnlocked());
        Assert.False(new ChallengeManagerTestsHelper().EmptyDefaultSetIsAvailable(_challenges));
        Assert.Empty(_back.Data!.Challenges);
    }
}

internal sealed class ChallengeManagerTestsHelper
{
    /// <summary>
    /// The default-unlocked flag alone is not enough: a set given no challenges stays unavailable.
    /// </summary>
    public bool EmptyDefaultSetIsAvailable(ChallengeManager challenges) =>
        challenges.IsChallengeSetAvailable(new ChallengeDataSet { IsDefaultUnlocked = true });
}
