/*
 * Pins how the run record combines its own values with those of its mutators and quirks, and how
 * it drives their handlers. The first tests set fields and read the getters. The handler test
 * shares one call list among probes for challenges, mutators and quirks, so the order of calls can
 * be compared as text. The last tests pass quirks through SetupGearQuirks with and without a
 * mid-run save, and RestoringHandler keeps the value it was handed.
 */
using VTH.Core;
using VTH.Engine;
using VTH.Equipment;
using VTH.RunModifiers;
using VTH.SaveSystem;

namespace VTH.Tests.Game.RunModifiers;

public sealed class RunModsTests : IDisposable
{
    private readonly HeadlessHost _host;

    /// <summary>
    /// Static state is reset before the host is built and again after it is disposed, so each test
    /// starts from the same ground.
    /// </summary>
    public RunModsTests()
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
    /// These are the defaults that runs without modifiers rely on, so changing one in RunMods
    /// changes every such run and fails here.
    /// </summary>
    [Fact]
    public void A_fresh_record_is_a_plain_run()
    {
        var mods = new RunMods();
        Assert.Equal([0, 1, 2, 3, 4], mods.AvailableHazardLevels);
        Assert.Equal([1, 5, 15, 25], mods.WeaponUnlockLevels);
        Assert.Equal((1, 4), (mods.DuvovSpawnSettings[0].MinStageIndex, mods.DuvovSpawnSettings[0].MaxStageIndex));
        Assert.Equal(
            (-1, -1, 3, 1, 1),
            (
                mods.MapSizeX,
                mods.MapSizeY,
                mods.PrimaryCraftingVeinCount,
                mods.SecondaryCraftingVeinCount,
                mods.TertiaryCraftingVeinCount
            )
        );
        Assert.True(mods.GearEnabled && mods.OverclocksEnabled && !mods.IsMutatorRun);
        Assert.Null(mods.FixedClass);
        Assert.NotNull(mods.Mutators);
        Assert.NotNull(mods.Quirks);
    }

    /// <summary>
    /// Timers add up and factors multiply: 10 + 2.5 = 12.5 for the pod, 5 - 1.5 = 3.5 for the
    /// beacon, 2 * 0.75 = 1.5 for block health.
    /// </summary>
    [Fact]
    public void The_combined_getters_join_record_mutators_and_quirks()
    {
        var mods = new RunMods { LifeCrystalHealMod = 0.1f };
        mods.Mutators.LifeCrystalHealMod = 0.8f;
        mods.Mutators.DropPodTimerMod = 10;
        mods.Mutators.SupplyPodActivationTimer = 5;
        mods.Mutators.MaterialBlockHpMod = 2f;
        mods.Quirks.DropPodTimerMod = 2.5f;
        mods.Quirks.SupplyPodActivationTimer = -1.5f;
        mods.Quirks.MaterialBlockHpMod = 0.75f;

        Assert.Equal(12.5f, mods.GetDropPodTimerMod());
        Assert.Equal(3.5f, mods.GetSupplyPodActivationTimer());
        Assert.Equal(1.5f, mods.GetMaterialBlockHpMod());
        // Here the record's own factor joins in, 0.1 * 0.8 = 0.08, and the quirk factor left at
        // its default must not change the result. Neither input is exact as a float, hence the
        // comparison to five decimals.
        Assert.Equal(0.08f, mods.GetLifeCrystalHealMod(), 5);
    }

    /// <summary>
    /// Each factor has a different value, so a source that read its neighbour's would show.
    /// Artifact and misc have no factor set here and give 1, and objective has a factor but no dud
    /// flag.
    /// </summary>
    [Theory]
    [InlineData(EXPSource.ENEMY, 2f, true)]
    [InlineData(EXPSource.MINING, 3f, true)]
    [InlineData(EXPSource.OBJECTIVE, 4f, false)]
    [InlineData(EXPSource.ARTIFACT, 1f, false)]
    [InlineData(EXPSource.MISC, 1f, false)]
    public void Experience_sources_read_their_own_factor_and_dud_flag(EXPSource source, float factor, bool duds)
    {
        var mods = new RunMods
        {
            EnemyXpMod = 2f,
            MiningXpMod = 3f,
            ObjectiveXpMod = 4f,
            EnemyForceDudXp = true,
            MiningForceDudXp = true,
        };
        Assert.Equal((factor, duds), (mods.GetXpMod(source), mods.GetForceDudXp(source)));
    }

    /// <summary>
    /// The two orders differ: challenges tick before mutators, but mutators are disposed before
    /// challenges, with quirks last. Two challenges show that order within a kind follows
    /// registration.
    /// </summary>
    [Fact]
    public void Handlers_tick_challenges_first_and_dispose_mutators_first()
    {
        var calls = new List<string>();
        var mods = new RunMods();
        mods.AddChallengeHandler(new Challenge(calls, "a"));
        mods.AddChallengeHandler(new Challenge(calls, "b"));
        mods.Mutators.AddMutatorHandler(new MutatorProbe(calls));
        mods.Quirks.AddHandler(new QuirkProbe(calls));

        mods.UpdateHandlers(0.5f);
        // The quirk probe would add its own line if it were ticked, so this list also shows that
        // UpdateHandlers leaves quirk handlers alone.
        Assert.Equal(["a tick 0.5", "b tick 0.5", "mutator tick 0.5"], calls);

        calls.Clear();
        mods.Dispose();
        Assert.Equal(["mutator dispose", "a dispose", "b dispose", "quirk dispose"], calls);
        Assert.Empty(mods.ChallengeHandlers);
    }

    /// <summary>
    /// Saved entries are matched by Guid and each is used once, in order: the first copy gets 1 and
    /// the second gets 2. Taking the first match every time would give 1 twice. The unknown id is
    /// skipped, and the other quirk has no entry, so its handler is not restored.
    /// </summary>
    [Fact]
    public void A_resumed_run_gives_each_copy_of_a_quirk_its_own_saved_values()
    {
        var quirk = ModsFixture.Load<RestoringQuirk>();
        var other = ModsFixture.Load<RestoringQuirk>();
        var midRun = new MidRunSaveData
        {
            Quirks =
            [
                new MidRunSaveData.QuirkSaveData
                {
                    Id = quirk.Guid,
                    Values = new() { ["n"] = 1L },
                },
                new MidRunSaveData.QuirkSaveData
                {
                    Id = "not-a-quirk",
                    Values = new() { ["n"] = 9L },
                },
                new MidRunSaveData.QuirkSaveData
                {
                    Id = quirk.Guid,
                    Values = new() { ["n"] = 2L },
                },
            ],
        };
        var mods = new RunMods();
        // Kept to show that the set-up replaces the whole quirk record instead of adding to the
        // old one.
        var oldQuirks = mods.Quirks;

        mods.SetupGearQuirks(
            ModsFixture.RunSettings(midRun),
            [
                new QuirkRaritySet(ERarity.RARE, quirk),
                new QuirkRaritySet(ERarity.RARE, quirk),
                new QuirkRaritySet(ERarity.EPIC, other),
            ]
        );

        Assert.NotSame(oldQuirks, mods.Quirks);
        var restored = mods.Quirks.QuirkHandlers.Cast<RestoringHandler>().Select(h => h.Restored).ToList();
        Assert.Equal<object?>([1L, 2L, null], restored);
    }

    [Fact]
    public void A_fresh_run_restores_nothing()
    {
        var quirk = ModsFixture.Load<RestoringQuirk>();
        var mods = new RunMods();
        mods.SetupGearQuirks(ModsFixture.RunSettings(), [new QuirkRaritySet(ERarity.RARE, quirk)]);
        Assert.Null(((RestoringHandler)mods.Quirks.QuirkHandlers[0]).Restored);
    }

    private sealed class Challenge(List<string> calls, string name) : IChallengeHandler
    {
        public void Update(float deltaTime) => calls.Add($"{name} tick {deltaTime}");

        public void Dispose() => calls.Add($"{name} dispose");
    }

    /// <summary>
    /// Matches no mutator, because disposing the whole record ends every handler without asking
    /// whose it is.
    /// </summary>
    private sealed class MutatorProbe(List<string> calls) : MutatorHandler
    {
        public override bool MatchesData(MutatorData mutatorData) => false;

        public override void Update(float deltaTime) => calls.Add($"mutator tick {deltaTime}");

        public override void Dispose() => calls.Add("mutator dispose");
    }

    private sealed class QuirkProbe(List<string> calls) : QuirkHandler(new QuirkData(), ERarity.RARE)
    {
        public override void Update(float deltaTime) => calls.Add("quirk tick");

        public override void Dispose() => calls.Add("quirk dispose");
    }
}

public sealed class RestoringQuirk : QuirkData
{
    /// <summary>
    /// The handler has to be added to the record as well as returned, since the tests read it back
    /// from QuirkHandlers.
    /// </summary>
    public override QuirkHandler? Apply(RunSettingsManager runSettingsManager, Quirks quirks, ERarity rarity)
    {
        var handler = new RestoringHandler(this, rarity);
        quirks.AddHandler(handler);
        return handler;
    }
}

public sealed class RestoringHandler(QuirkData data, ERarity rarity) : QuirkHandler(data, rarity)
{
    /// <summary>
    /// Stays null until a restore happens, which is how the tests tell an unrestored handler from a
    /// restored one.
    /// </summary>
    public object? Restored;

    /// <summary>
    /// The indexer throws if the key is missing, so each saved entry meant for this handler must
    /// carry "n".
    /// </summary>
    public override void RestoreValuesFromMidRunSave(Dictionary<string, object?> values) => Restored = values["n"];
}
