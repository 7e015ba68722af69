/*
 * Exercises a run's settings, its walk through five stages and the checks on a saved mid-run
 * snapshot, and then how the controller reacts to display reports. RunFlowTests builds a small
 * biome in code, wires the settings, stage, save and endless managers together, and fixes that
 * biome as the run's own. Its tests then set run modifiers or hand over a snapshot and compare the
 * stages, hazard levels or refusals that come out. DisplayChangeTests stands apart and only feeds
 * messages to a sleeping controller.
 */
using VTH.Core;
using VTH.Engine;
using VTH.Levels;
using VTH.Missions;
using VTH.RunModifiers;
using VTH.SaveSystem;
using VTH.Tests.Game.SaveSystem;

namespace VTH.Tests.Game.Core;

/// <summary>The run's configuration and its walk through the stages, over a small five-stage biome.</summary>
public sealed class RunFlowTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly SaveDataManagerTests.FakeBackEnd _back = new();
    private readonly SaveDataManager _saves = new();
    private readonly RunSettingsManager _settings = new();
    private readonly RunStateManager _stages = new();
    private readonly BiomeLevelData _biome;
    private readonly BiomeLevelDataCollection _biomes = new();
    /// <summary>
    /// Kept as a field so that tests can check by reference which stage the managers hand out.
    /// </summary>
    private readonly LevelConfig[] _levels = new LevelConfig[5];
    private readonly EndlessManager _endless = new() { Config = new EndlessConfig() };

    public RunFlowTests()
    {
        _saves.Inject(null!, new DefaultUnlockedItems(), _back);
        var map = new MissionMapConfig();
        for (var i = 0; i < _levels.Length; i++)
            _levels[i] = new LevelConfig { PrimaryObjectives = [new LevelObjective()] };
        map.LevelConfigs = _levels;
        _biome = new BiomeLevelData
        {
            BiomeData = new BiomeData { BiomeType = EBiomeType.VIRED_KAVO },
            MissionMapConfig = map,
            HazardLevels = [new(), new(), new()],
        };
        _biomes.data = [_biome];
        RunWiring.Wire(_settings, _stages, _biomes, _saves, _endless);
        // The highest unlocked hazard index is 1 while the biome defines three levels, 0 to 2, so
        // the top one is locked for these tests.
        _back.Data = new SaveData { MaxHazIndex = 1 };
        // With the biome fixed, the run's stages come from _levels.
        _settings.RunMods.FixedBiome = _biome;
    }

    public void Dispose()
    {
        // The stage manager goes first, while the host and the static state it worked with still
        // exist.
        _stages.Dispose();
        _host.Dispose();
        Statics.ResetAll();
    }

    /// <summary>
    /// The save has unlocked up to index 1, so a minimum of 0 offers 0 and 1, and a minimum of 1
    /// offers only 1. A minimum of 3 is above what is unlocked, and the list then holds just that
    /// minimum instead of being empty.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { 3 })]
    [InlineData(0, new[] { 0, 1 })]
    [InlineData(1, new[] { 1 })]
    public void The_hazard_levels_on_offer_run_from_the_minimum_to_the_highest_unlocked(int min, int[] want)
    {
        _settings.SetMinHazIndex(min);
        Assert.Equal(want, _settings.RunMods.AvailableHazardLevels);
    }

    [Fact]
    public void The_default_hazard_levels_keep_only_those_the_save_has_unlocked()
    {
        _settings.SetDefaultAvailableHazLevels();
        // Of the three levels the biome defines, index 2 is dropped because the save stops at 1.
        Assert.Equal([0, 1], _settings.RunMods.AvailableHazardLevels);
    }

    [Fact]
    public void A_run_walks_its_five_stages_and_the_last_one_is_the_finale()
    {
        Assert.Same(_levels[0], _stages.GetFirstStage());
        Assert.Empty(_stages.SecondaryObjectives);
        var last = new List<bool>();
        for (var i = 1; i < 5; i++)
        {
            // Asked before each step, so the four answers belong to stages 0 to 3; the fourth step
            // then arrives at stage 4, the last.
            last.Add(_stages.IsLastLevel());
            Assert.Same(_levels[i], _stages.ProgressStage());
        }
        Assert.Equal([false, false, false, false], last);
        Assert.True(_stages.IsLastLevel());
        Assert.True(_stages.IsFinaleStage());
        // An index beyond the five stages wraps round: 7 modulo 5 is 2.
        Assert.Same(_levels[2], _settings.GetLevelConfig(7));
        Assert.Equal(0f, _stages.GetFreezeResistMod());
    }

    [Fact]
    public void The_duvov_stage_is_drawn_from_the_rule_at_each_run_start()
    {
        // Totals per stage over 40 runs. The draw is random, so the test fixes only what must hold
        // for any outcome: nothing on the first or last stage, and as many as there were runs on
        // the three between.
        var counts = new int[5];
        for (var run = 0; run < 40; run++)
        {
            // The raise comes before the first stage is fetched because it is what makes the stage
            // manager draw again; the walk below only reads the result.
            CoreGameEvents.TriggerCoreRunStarted();
            _stages.GetFirstStage();
            for (var stage = 0; stage < 5; stage++)
            {
                counts[stage] += _stages.GetDuvovCount();
                // There is no stage to go to after index 4, so the walk stops there.
                if (stage < 4)
                    _stages.ProgressStage();
            }
        }
        Assert.Equal(0, counts[0]);
        Assert.Equal(0, counts[4]);
        Assert.Equal(40, counts[1] + counts[2] + counts[3]);
    }

    /// <summary>
    /// The biome has hazard levels 0 to 2, so 7 and -1 are out of range on either side, and 6 is
    /// not a known mission type. The rest of each snapshot stays valid as far as these checks go,
    /// so the logged reason names the one bad value.
    /// </summary>
    [Theory]
    [InlineData(7, EMissionType.Campaign, "hazard level")]
    [InlineData(-1, EMissionType.Campaign, "hazard level")]
    [InlineData(0, (EMissionType)6, "unknown mission type")]
    public void A_snapshot_that_the_restore_would_index_with_is_refused(int hazard, EMissionType type, string why)
    {
        _host.ExpectError(why);
        var snapshot = new MidRunSaveData
        {
            BiomeLevelId = _biome.GuidObject.GuidString,
            HazardLevelIndex = hazard,
            MissionType = type,
        };
        Assert.False(_settings.IsMidRunSaveDataValid(snapshot));
        // Loading repeats the check itself, so a caller that skips the validation still gets a
        // refusal and not an index error.
        Assert.False(_settings.LoadFromMidRunData(snapshot));
        Assert.True(_host.LoggedError(why));
    }

    [Fact]
    public void A_retried_endless_run_gets_the_endless_starters_again_on_its_new_run_modifiers()
    {
        var starter = new MutatorData();
        _endless.Config.StartingMutators.Add(starter);
        _settings.MissionType = EMissionType.Endless;
        // The retry flow makes new run modifiers first, which hold only what a challenge gives.
        _settings.RunMods = new RunMods();
        // Preparing the retry has to put the endless starters on the replaced modifiers. Comparing
        // the whole list also shows that the starter is added once and not twice.
        _settings.PrepRetryRun();
        Assert.Equal([starter], _settings.RunMods.StarterMutators);
    }

    /// <summary>
    /// No set here is called "set-anomalies", so that name leads to a search by challenge.
    /// "challenge-rooted" is found in "set-rooted", "challenge-gone" is nowhere, and
    /// "challenge-mastery" exists but only in a set that is not an anomaly set. The row that names
    /// "set-rooted" needs no such search.
    /// </summary>
    [Theory]
    [InlineData("set-anomalies", "challenge-rooted", true)]
    [InlineData("set-rooted", "challenge-rooted", true)]
    [InlineData("set-anomalies", "challenge-gone", false)]
    [InlineData("set-anomalies", "challenge-mastery", false)]
    public void An_anomaly_snapshot_naming_a_set_this_build_split_resumes_in_the_set_that_holds_its_challenge(
        string setId,
        string challengeId,
        bool valid
    )
    {
        // An older build kept every anomaly in one set; this one gives each its own. Sets of another mission type
        // are not searched.
        var rooted = Named(new ChallengeData(), "challenge-rooted");
        var mastery = Named(new ChallengeData(), "challenge-mastery");
        // "set-bare" holds a challenge that was given no id and stands before the matching set, so
        // the search has to get past it.
        var sets = new ChallengeDataSetCollection
        {
            ChallengeDataSet =
            [
                Named(new ChallengeDataSet { data = [mastery] }, "set-mastery"),
                Named(new ChallengeDataSet { MissionType = EMissionType.Anomaly, data = [new()] }, "set-bare"),
                Named(new ChallengeDataSet { MissionType = EMissionType.Anomaly, data = [rooted] }, "set-rooted"),
            ],
        };
        var challenges = new ChallengeManager();
        challenges.Inject(_settings, _saves, _stages, sets);
        // The constructor wired the managers without a challenge manager, so they are wired again
        // with one that knows these sets.
        RunWiring.Wire(_settings, _stages, _biomes, _saves, _endless, challenges);
        if (!valid)
            _host.ExpectError("Mid run save failed to find ChallengeDataSet with id set-anomalies");
        var snapshot = new MidRunSaveData
        {
            BiomeLevelId = _biome.GuidObject.GuidString,
            MissionType = EMissionType.Anomaly,
            ChallengeSetId = setId,
            ChallengeId = challengeId,
        };
        // The validity check and the set lookup must agree, or a snapshot could be accepted and
        // then have no set to resume in. On failure the lookup gives null.
        Assert.Equal(valid, _settings.IsMidRunSaveDataValid(snapshot));
        Assert.Equal(valid, sets.TryGetSnapshotSet(setId, challengeId, EMissionType.Anomaly, out var set));
        Assert.Same(valid ? sets.ChallengeDataSet[2] : null, set);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(4)] // the last of the five: no snapshot follows it
    [InlineData(12345)]
    public void A_snapshot_of_a_stage_the_run_has_not_before_its_last_is_refused(int stage)
    {
        var rooted = Named(new ChallengeData(), "challenge-rooted");
        var sets = new ChallengeDataSetCollection
        {
            ChallengeDataSet =
            [
                Named(new ChallengeDataSet { MissionType = EMissionType.Anomaly, data = [rooted] }, "set-rooted"),
            ],
        };
        var challenges = new ChallengeManager();
        challenges.Inject(_settings, _saves, _stages, sets);
        RunWiring.Wire(_settings, _stages, _biomes, _saves, _endless, challenges);
        _host.ExpectError("Mid run save has a stage outside the run's stages");
        // Everything but the stage index is usable here, so the index is the only reason left for
        // the refusal. With five stages, 0 to 3 would be accepted.
        var snapshot = new MidRunSaveData
        {
            Version = 3,
            BiomeLevelId = _biome.GuidObject.GuidString,
            MissionType = EMissionType.Anomaly,
            ChallengeSetId = "set-rooted",
            ChallengeId = "challenge-rooted",
            StageIndex = stage,
            WeaponUnlockLevels = [],
        };
        Assert.False(_settings.LoadFromMidRunData(snapshot));
    }

    /// <summary>
    /// Gives an asset a fixed id through reflection, so that snapshots can refer to it by name. It
    /// returns the asset, which lets the calls sit inside collection initializers. GetProperty
    /// finds public properties only and gives null otherwise, so Guid has to stay public for these
    /// tests to work.
    /// </summary>
    private static T Named<T>(T asset, string guid)
        where T : DataAsset
    {
        typeof(DataAsset).GetProperty(nameof(DataAsset.Guid))!.SetValue(asset, guid);
        return asset;
    }

    [Fact]
    public void A_snapshot_of_a_biome_this_build_lacks_is_refused()
    {
        // The id in the message is the one from the snapshot, which tells whoever reads the log
        // which biome could not be found.
        _host.ExpectError("Mid run save failed to find BiomeLevelData with id nothing");
        Assert.False(_settings.IsMidRunSaveDataValid(new MidRunSaveData { BiomeLevelId = "nothing" }));
    }
}

/// <summary>
/// Feeds display reports to a controller on a switched-off node and catches the resolution it asks
/// the host for, without a real screen.
/// </summary>
public sealed class DisplayChangeTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly GameController _controller;
    /// <summary>
    /// Stays null until a resolution is requested, which is how a test can tell that nothing was
    /// asked for.
    /// </summary>
    private (int W, int H)? _asked;

    public DisplayChangeTests()
    {
        var node = new Node("controller");
        node.SetActive(false);
        _controller = node.AddComponent<GameController>();
        Host.ResolutionRequested += (w, h) => _asked = (w, h);
    }

    public void Dispose()
    {
        _host.Dispose();
        Statics.ResetAll();
    }

    /// <summary>
    /// At 320 dpi the reported 800 by 450 is doubled to 1600 by 900. At 200 dpi the scale stays at
    /// 1 because only whole steps count, and 100 and 0 dpi are held at 1 so that the screen does
    /// not shrink or vanish. On the emulator the reported size is used as it is, even at 480 dpi.
    /// </summary>
    [Theory]
    [InlineData(320, false, 1600, 900)]
    [InlineData(200, false, 800, 450)]
    [InlineData(100, false, 800, 450)]
    [InlineData(0, false, 800, 450)]
    [InlineData(480, true, 800, 450)]
    public void The_screen_follows_the_reported_size_scaled_by_whole_densities_never_below_one(
        int dpi,
        bool emulator,
        int width,
        int height
    )
    {
        PlatformUtils.IS_PG_EMULATOR = emulator;
        // The doubled braces are how an interpolated string writes a single literal brace, so the
        // message is plain JSON with the dpi filled in.
        _controller.OnConfigChangeEvent($"{{\"width\":800,\"height\":450,\"dpi\":{dpi}}}");
        Assert.Equal((width, height), _asked);
    }

    [Fact]
    public void A_message_that_is_not_json_is_logged_and_ignored()
    {
        // The parse failure is caught and logged under the method's name, so a malformed message
        // neither throws nor changes the resolution.
        _host.ExpectError("OnConfigChangeEvent");
        _controller.OnConfigChangeEvent("not json");
        Assert.Null(_asked);
    }
}
