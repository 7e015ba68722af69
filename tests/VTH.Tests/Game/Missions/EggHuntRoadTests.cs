using VTH.Content;
using VTH.Core;
using VTH.Missions;
using VTH.RunModifiers;
using VTH.SaveSystem;
using VTH.Tests.Game.Core;
using VTH.Tests.Game.SaveSystem;

namespace VTH.Tests.Game.Missions;

/// <summary>The shipped egg hunt of Vired Kavo, walked stage by stage as a campaign and as an endless dive.</summary>
public sealed class EggHuntRoadTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly SaveDataManagerTests.FakeBackEnd _back = new();
    private readonly SaveDataManager _saves = new();
    private readonly RunSettingsManager _settings = new();
    private readonly RunStateManager _stages = new();
    private readonly EndlessManager _endless = new();
    private readonly EggHuntMissionHandler _handler = new();

    public EggHuntRoadTests()
    {
        Statics.ResetAll();
        GameStart.RegisterContent();
        var registry = Assets.Load();
        _host.Boot("test", _ => { });
        _saves.Inject(null!, new DefaultUnlockedItems(), _back);
        _endless.Inject(_settings, _stages, new EndlessConfig());
        RunWiring.Wire(_settings, _stages, registry.Get<BiomeLevelDataCollection>("biome-levels"), _saves, _endless);
        _back.Data = new SaveData { MaxHazIndex = 0 };
        _settings.RunMods.FixedBiome = registry.Get<BiomeLevelData>("vired-kavo-level");
        _settings.MainMissionType = EMainMissionType.EggHunt;
        _settings.SetHazardLevel(0);
        _handler.Inject(
            null!,
            null!,
            _settings,
            _stages,
            null!,
            null!,
            null!,
            null!,
            null!,
            null!,
            null!,
            null!,
            null!,
            null!,
            null!,
            null!,
            null!
        );
    }

    public void Dispose()
    {
        _host.Dispose();
        Statics.ResetAll();
    }

    // A stage's egg objective with no follow-up calls no pod of its own: only the hive's death does, so such a stage
    // must be the one the hive comes to, or the dwarf can never leave it. A hive stage handed an ordinary objective
    // instead would hatch the hive over a stage that also offers its bonus crate.
    [Theory]
    [InlineData(EMissionType.Campaign, 4)]
    [InlineData(EMissionType.Endless, 12)]
    public void The_hive_comes_on_exactly_the_stages_whose_egg_objective_has_no_follow_up(EMissionType mode, int count)
    {
        _settings.MissionType = mode;
        _endless.PreCoreRunStarted();
        _stages.GetFirstStage();
        var bosses = new List<bool>();
        var endsWithoutFollowUp = new List<bool>();
        for (var stage = 0; stage < count; stage++)
        {
            if (stage > 0)
                _stages.ProgressStage();
            var eggs = Assert.IsType<LevelObjectiveEggHunt>(_stages.PrimaryObjective);
            bosses.Add(_handler.IsBossStage());
            endsWithoutFollowUp.Add(eggs.FollowUpObjectives.Length == 0);
        }
        Assert.Equal(endsWithoutFollowUp, bosses);
        Assert.Equal(count / 4, bosses.Count(b => b));
    }
}
