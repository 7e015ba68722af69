/*
 * Checks how daily, weekly and gate runs are dated, drawn, unlocked and described. Clock tests
 * swap the host for one with a fixed UTC time, while drawing tests wire the manager to small
 * catalogues through Drawing and compare runs built from one seed. Draws come from the shared
 * generator, so a test that compares two runs seeds it before each. Unlock tests either call
 * CheckUnlockMilestones or load a save, and the description tests build a run instance by hand
 * without the manager.
 */
using VTH.Core;
using VTH.Engine;
using VTH.Levels;
using VTH.Meta;
using VTH.Missions;
using VTH.RunModifiers;
using VTH.SaveSystem;
using VTH.Skills;
using VTH.Tests.Game.RunModifiers;
using VTH.Tests.Game.SaveSystem;
using VTH.UI;
using VTH.Weapons;

namespace VTH.Tests.Game.Missions;

public sealed class FixedRunManagerTests : IDisposable
{
    private HeadlessHost _host;
    private readonly FixedRunManager _manager = new();

    public FixedRunManagerTests()
    {
        Statics.ResetAll();
        _host = new HeadlessHost();
    }

    public void Dispose()
    {
        _host.Dispose();
        Statics.ResetAll();
    }

    /// <summary>
    /// Swaps the host for one whose clock starts at the given UTC time. The old host is disposed
    /// before the new one is created, and Dispose later releases whichever is current, which is why
    /// the field is not readonly.
    /// </summary>
    private void At(DateTime utc)
    {
        _host.Dispose();
        _host = new HeadlessHost(utcNow: utc);
    }

    [Fact]
    public void The_day_clock_runs_six_hours_behind_and_stamps_calendar_year_iso_week_and_day()
    {
        // 03:00 UTC on 1 January is still 31 December on the day clock, in ISO week 53 of 2026.
        At(new DateTime(2027, 1, 1, 3, 0, 0, DateTimeKind.Utc));
        // The year is that of the calendar date, 2026, and the day index is the day of the year:
        // 31 December is 365 in a year without a leap day.
        var stamp = _manager.GetSimpleTimeStampNow();
        Assert.Equal((2026, 53, 365), (stamp.Year, stamp.WeekIndex, stamp.DayIndex));
        // The day clock reaches midnight at 06:00 UTC, three hours after the time set above.
        Assert.Equal(TimeSpan.FromHours(3), _manager.GetDailyTimeLeft());
    }

    [Theory]
    [InlineData(2027, 1, 4, 7)] // a Monday: a whole week ahead
    [InlineData(2027, 1, 10, 1)] // a Sunday
    [InlineData(2027, 1, 6, 5)] // a Wednesday
    public void The_weekly_run_changes_on_the_next_monday_of_the_day_clock(int year, int month, int day, int days)
    {
        // 18:00 UTC is noon on the day clock.
        At(new DateTime(year, month, day, 18, 0, 0, DateTimeKind.Utc));
        // Half of the current day is already over at noon, hence the 12 hours taken off. On a
        // Monday that leaves 7 days less 12 hours, on a Sunday just 12 hours.
        Assert.Equal(TimeSpan.FromDays(days) - TimeSpan.FromHours(12), _manager.GetWeeklyTimeLeft());
    }

    [Fact]
    public void The_week_that_holds_31_october_takes_the_late_october_template()
    {
        // The clock supplies the year, which decides the week 31 October falls in. The date itself
        // is in June, so the match must come from the week passed in and not from today.
        At(new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc));
        var special = new FixedRunData();
        _manager.FixedRunCollection = new FixedRunCollection { HalloweenWeeklyRunData = special };
        // 31 October 2026 falls in ISO week 44.
        Assert.Same(special, _manager.TryGetPredeterminedWeekly(43));
        Assert.Null(_manager.TryGetPredeterminedWeekly(42));
    }

    [Fact]
    public void A_family_picks_by_weight_and_uniformly_when_every_weight_is_zero()
    {
        // With weights 0 and 5 the first entry has no share of the total, so none of the twenty
        // draws may return it.
        FixedRunData never = new() { Weight = 0 },
            always = new() { Weight = 5 };
        var family = new FixedRunDataFamiliy { FixedRunData = [never, always] };
        for (var i = 0; i < 20; i++)
            Assert.Same(always, family.GetData());

        // The family holds this same object, so its total weight is now zero. The draw must still
        // return a member, and it notes the fallback in the log.
        always.Weight = 0;
        Assert.Contains(family.GetData(), family.FixedRunData);
        Assert.Contains(_host.LogLines, l => l.Message.Contains("could not get properly weighted FixedRunData"));
    }

    [Fact]
    public void Only_daily_and_weekly_runs_can_be_rebuilt_from_a_snapshot()
    {
        // A campaign has no template to rebuild from, so the call logs an error, returns false and
        // leaves the out value null.
        _host.ExpectError("FixedRunManager could not load mission type Campaign");
        Assert.False(_manager.TryGetSavedFixedRun(EMissionType.Campaign, 123456, 0, out var run));
        Assert.Null(run);
    }

    [Fact]
    public void A_gate_run_has_no_title_prefix_of_its_own()
    {
        // The instance is made directly and no serial number is set, so the title shows its
        // placeholder.
        var run = new FixedRunInstance(new FixedRunData(), 123456, new SimpleTimeStamp());
        Assert.Equal("UKNOWN DIVE: XX-XXX-XXX", run.GetTitle(new LocalizedResources()));
    }

    // A template that draws everything it can without tags or mutators, over small hand-made catalogues. Given a
    // loaded save, the manager reads it at once, with the template as the daily and the weekly pool.
    private FixedRunData Drawing(
        SaveData? loaded = null,
        FixedRunCollection? collection = null,
        MutatorManager? mutators = null
    )
    {
        ClassData Class(EDwarf dwarf) => new() { Dwarf = dwarf };
        var skills = new SkillCollectionManager
        {
            weaponDataCollection = new WeaponSkillDataCollection { data = [new(), new(), new()] },
            artifactDataCollection = new ArtifactSkillDataCollection { data = [new(), new(), new(), new()] },
        };
        var backEnd = new SaveDataManagerTests.FakeBackEnd();
        // Without a save the back end stays empty, and a test gets a manager that can draw but has
        // read no unlock state.
        if (loaded != null)
        {
            backEnd.CreateNew();
            backEnd.Data = loaded;
        }
        var saves = new SaveDataManager();
        saves.Inject(null!, new DefaultUnlockedItems(), backEnd);
        // The tag settings are FIXED with no tags listed and the mutator type is NONE, so a test
        // that passes no mutator manager can still draw. Tests that need mutators change the type
        // on the returned template.
        var template = new FixedRunData
        {
            MainMissionTypeSetting = FixedRunData.EMainMissionTypeSetting.RANDOM,
            AccessTagsSetting = FixedRunData.EAccessTagsSetting.FIXED,
            NoAccessTagsSetting = FixedRunData.ENoAccessTagsSetting.FIXED,
            RandomStarterArtifactCountMin = 2,
            RandomStarterArtifactCountMax = 3,
            RandomMutatorType = FixedRunData.ERandomMutatorType.NONE,
        };
        // A collection passed in keeps its milestones, but its slot configs and both pools are
        // overwritten here.
        collection ??= new FixedRunCollection();
        collection.weaponSlotConfigs = [new WeaponSlotConfig(), new WeaponSlotConfig()];
        collection.dailyData = [template];
        collection.weeklyData = [template];
        // The saves have to be ready by now, because the manager reads a loaded save during this
        // call. The class artifacts hold one entry per dwarf, limited to that dwarf, so a test can
        // tell whether the drawn class mod fits the drawn class.
        _manager.Inject(
            collection,
            new ClassCollection
            {
                Driller = Class(EDwarf.DRILLER),
                Engineer = Class(EDwarf.ENGINEER),
                Gunner = Class(EDwarf.GUNNER),
                Scout = Class(EDwarf.SCOUT),
                Driver = Class(EDwarf.DRIVER),
            },
            new ClassArtifactDataCollection
            {
                data = [.. Enum.GetValues<EDwarf>().Select(d => new ClassArtifactData { PossibleClasses = [d] })],
            },
            new BiomeLevelDataCollection { data = [new(), new(), new()] },
            skills,
            saves,
            mutators!,
            null!,
            new TagCollection()
        );
        // This is the same object both pools hold, so a change made by the test after this point
        // also shows there.
        return template;
    }

    [Fact]
    public void A_seed_draws_the_same_mutators_whatever_the_last_run_left_listed()
    {
        // Four candidates for two places leave room for different results, so equal draws show
        // that the seed decides them.
        var tier = Enumerable.Range(0, 4).Select(_ => (MutatorData)ModsFixture.Load<CountingMutator>()).ToList();
        var mutators = new MutatorManager();
        mutators.Inject(new MutatorCollection { Tier1Data = tier }, ModsFixture.RunSettings(), new RunStateManager());
        var data = Drawing(mutators: mutators);
        data.RandomMutatorType = FixedRunData.ERandomMutatorType.FIXED_BATCH;
        data.FixedMutatorBatch = new MutatorSetBatch
        {
            Sets =
            [
                new MutatorSet { Entries = [new MutatorSet.Entry { Tier = 1 }, new MutatorSet.Entry { Tier = 1 }] },
            ],
        };
        // Seeds the shared generator anew for each draw, so that both start from the same state;
        // anything that differs must then come from what the mutator manager has listed.
        List<MutatorData> Draw()
        {
            Rng.Seed(4321);
            return _manager.SetupFixedRun(data, BaseFixedRunData.EType.DAILY, 4321).StarterMutators;
        }

        // Drawn before any mutator is active, this list is the reference for the second draw.
        var fresh = Draw();
        // A run that played the drawn mutators ended; its lists stay until the next run is prepared.
        foreach (var mutator in fresh)
            mutators.AddMutator(mutator, true, true);

        Assert.Equal(2, fresh.Count);
        // The lists are compared entry by entry, so the order of the mutators must be the same
        // too.
        Assert.Equal(fresh, Draw());
    }

    [Fact]
    public void A_seeded_run_draws_its_mutators_without_taking_in_those_still_active_from_the_last_run()
    {
        // Three mutators with separate roles: the only one on offer in tier 1, the one fixed by
        // the template, and one left active by the last run. With a single candidate the draw does
        // not depend on the seed.
        var offered = ModsFixture.Load<CountingMutator>();
        var starter = ModsFixture.Load<CountingMutator>();
        var leftOver = ModsFixture.Load<CountingMutator>();
        var mutators = new MutatorManager();
        mutators.Inject(
            new MutatorCollection { Tier1Data = [offered] },
            ModsFixture.RunSettings(),
            new RunStateManager()
        );
        // The last run's mutators stay listed until the next run is prepared.
        mutators.AddMutator(leftOver, true, true);
        var data = Drawing(mutators: mutators);
        data.StartingMutators = [starter];
        data.RandomMutatorType = FixedRunData.ERandomMutatorType.FIXED_BATCH;
        data.FixedMutatorBatch = new MutatorSetBatch
        {
            Sets = [new MutatorSet { Entries = [new MutatorSet.Entry { Tier = 1 }] }],
        };

        var run = _manager.SetupFixedRun(data, BaseFixedRunData.EType.DAILY, 4321);

        // The starter and the offered mutator fill both places, which proves that the left-over
        // one was not taken in.
        Assert.Equal(2, run.StarterMutators.Count);
        Assert.Contains(starter, run.StarterMutators);
        Assert.Contains(offered, run.StarterMutators);
        // Only the left-over mutator is active: setting up a run lists its mutators on the run and
        // does not activate them.
        Assert.Single(mutators.AllActiveMutators);
    }

    [Fact]
    public void A_seed_rebuilds_the_same_run_with_a_serial_number_of_its_own()
    {
        var data = Drawing();
        // Building a run from a seed starts from the shared generator seeded with it.
        Rng.Seed(4321);
        var first = _manager.SetupFixedRun(data, BaseFixedRunData.EType.DAILY, 4321);
        Rng.Seed(4321);
        var again = _manager.SetupFixedRun(data, BaseFixedRunData.EType.DAILY, 4321);

        // The seed is padded to six digits and split in the middle: 4321 becomes 004321, then
        // 004-321. The two letters in front must repeat as well, as the next check shows.
        Assert.Matches("^[a-z]{2}-004-321$", first.serialNumber);
        Assert.Equal(first.serialNumber, again.serialNumber);
        Assert.Equal(EMissionType.Daily, first.MissionType);
        Assert.Equal(first.MainMissionType, again.MainMissionType);
        // Catalogue entries are compared by reference, since the hand-made ones hold equal values
        // and only identity shows that the same one was drawn.
        Assert.Same(first.ClassData, again.ClassData);
        Assert.Same(first.BiomeLevelData, again.BiomeLevelData);
        Assert.Same(first.WeaponSlotConfig, again.WeaponSlotConfig);
        Assert.Same(first.StarterWeapon, again.StarterWeapon);
        Assert.True(first.StarterArtifacts.Zip(again.StarterArtifacts).All(p => ReferenceEquals(p.First, p.Second)));
        // The class mod belongs to the drawn class; the artifacts are two different ones.
        Assert.Contains(first.ClassData!.Dwarf, first.ClassArtifactData!.PossibleClasses);
        Assert.Equal(2, first.StarterArtifacts.Count);
        // Drawing the same artifact twice would also give a count of two, so the pair is checked
        // for identity.
        Assert.NotSame(first.StarterArtifacts[0], first.StarterArtifacts[1]);
    }

    [Fact]
    public void Daily_and_weekly_runs_unlock_at_their_milestones_and_never_lock_again()
    {
        _manager.FixedRunCollection = new FixedRunCollection
        {
            DailyUnlockMilestone = new() { HazardLevelRequirement = 1 },
            WeeklyUnlockMilestone = new() { HazardLevelRequirement = 2 },
        };
        _manager.CheckUnlockMilestones(1);
        Assert.Equal((true, false), (_manager.IsDailyUnlocked, _manager.IsWeeklyUnlocked));
        _manager.CheckUnlockMilestones(2);
        // Hazard 0 meets neither requirement, yet both flags must stay set: a check may open a run
        // but not close it.
        _manager.CheckUnlockMilestones(0);
        Assert.Equal((true, true), (_manager.IsDailyUnlocked, _manager.IsWeeklyUnlocked));
    }

    /// <summary>
    /// The saved hazard index is compared with the milestone's level, here 2 for the daily and 3
    /// for the weekly. A won milestone opens its own run only, as the last row shows with hazard 0.
    /// </summary>
    [Theory]
    [InlineData(1, false, false, false)] // hazard 1 opens neither
    [InlineData(2, false, true, false)] // hazard 2 opened the daily before its milestone was won
    [InlineData(3, false, true, true)]
    [InlineData(0, true, true, false)] // the daily's milestone was won
    public void At_load_a_seeded_dive_is_open_once_its_milestone_is_won_or_the_saved_hazard_reaches_its_level(
        int maxHazIndex,
        bool dailyMilestoneWon,
        bool dailyOpen,
        bool weeklyOpen
    )
    {
        // Saved milestone states refer to a milestone by its Guid, so each key needs one. It is
        // set through reflection, as plain code here has no access to the setter.
        MSDataWinRun Key(string guid, int hazard)
        {
            var key = new MSDataWinRun { HazardLevelRequirement = hazard };
            typeof(DataAsset).GetProperty(nameof(DataAsset.Guid))!.SetValue(key, guid);
            return key;
        }
        var daily = Key("daily-key", 2);
        var save = new SaveData { MaxHazIndex = maxHazIndex };
        if (dailyMilestoneWon)
            save.MileStoneStates.Add(new MileStoneStateSerialized { Guid = daily.Guid, IsCompleted = true });
        // Called for its side effect: injecting the manager with a loaded save is what sets the
        // unlock flags.
        Drawing(
            save,
            new FixedRunCollection { DailyUnlockMilestone = daily, WeeklyUnlockMilestone = Key("weekly-key", 3) }
        );
        Assert.True(_manager.IsReady);
        Assert.Equal((dailyOpen, weeklyOpen), (_manager.IsDailyUnlocked, _manager.IsWeeklyUnlocked));
    }

    [Fact]
    public void A_description_lists_the_draws_with_their_headings_in_the_two_colours()
    {
        Localization.AddTable(
            "en",
            "dive",
            new Dictionary<string, string>
            {
                ["biome"] = "Vired Kavo",
                ["gun"] = "Rivet Gun",
                ["relic"] = "Lucky Pebble",
                ["starters"] = "Starting artifacts:",
                ["mutators"] = "Mutator run",
            }
        );
        LocalizedString Text(string key) => new("dive", key);
        var biome = new BiomeLevelData { BiomeData = new BiomeData() };
        biome.BiomeData.displayName = Text("biome");
        var run = new FixedRunInstance(new FixedRunData(), 1, new SimpleTimeStamp())
        {
            BiomeLevelData = biome,
            StarterWeapon = new WeaponSkillData { LocTitle = Text("gun") },
            StarterArtifacts = [new ArtifactSkillData { LocTitle = Text("relic") }],
            IsMutatorRun = true,
        };
        var texts = new LocalizedResources
        {
            LocStarterArtifacts = Text("starters"),
            LocMutatorIsRun = Text("mutators"),
        };

        // The first colour covers the biome, the weapon and the mutator line, the second the
        // artifact names; headings stay uncoloured. Red and blue differ, so swapped colours would
        // fail.
        var pre = new Color(1f, 0f, 0f, 1f);
        var post = new Color(0f, 0f, 1f, 1f);
        // The expected text is exact down to the line breaks. Biome and weapon share one colour
        // span with the break between them, and the mutator line keeps its break inside its span.
        Assert.Equal(
            UIStringFormat.SetColor("Vired Kavo\nRivet Gun", pre)
                + "\n\nStarting artifacts:\n"
                + UIStringFormat.SetColor("Lucky Pebble", post)
                + "\n\n"
                + UIStringFormat.SetColor("Mutator run\n", pre),
            run.GetDescription(pre, post, texts)
        );
    }

    [Fact]
    public void The_shipped_description_of_a_gate_dive_with_starter_and_barred_artifacts_has_every_line_filled()
    {
        var content = VTH.Tests.Content.ShippedContent.Load();
        var texts = content.OfType<LocalizedResources>().Single();
        // Artifacts without a title are left out, because an empty title is contained in any text
        // and the checks below would then prove nothing.
        var artifacts = content.OfType<ArtifactSkillData>().Where(a => a.LocTitle is { IsEmpty: false }).ToList();
        var biome = content.OfType<BiomeLevelData>().First();
        var gate = new FixedRunData { Type = BaseFixedRunData.EType.GATE, GateMinHazIndex = 2 };
        var run = new FixedRunInstance(gate, 1, new SimpleTimeStamp())
        {
            BiomeLevelData = biome,
            StarterArtifacts = [artifacts[0]],
            ExcludedArtifacts = [artifacts[1]],
        };

        var description = run.GetDescription(Color.White, Color.White, texts);

        // The gate's lowest hazard is shown as the index plus one.
        Assert.Contains("Hazard 3 ", description);
        Assert.Contains(artifacts[0].Title, description);
        Assert.Contains(artifacts[1].Title, description);
        // An opening brace left in the text would be a format placeholder that received no value.
        Assert.DoesNotContain("{", description);
    }
}
