/*
 * Checks the numbers that level data gives a run: enemy health and damage scaling, drip counts,
 * hazard multipliers, mastery rerolls and the class for a dwarf. Fallbacks are checked beside the
 * plain lookups, such as a clamped index, the first or last entry, or a neutral multiplier of 1.
 * Data is built in code, except for the drip test, which loads YAML to get its stage curve.
 */
using VTH.Core;
using VTH.Engine;
using VTH.RunModifiers;

namespace VTH.Tests.Game.RunModifiers;

public sealed class LevelDataTests : IDisposable
{
    private readonly HeadlessHost _host;

    public LevelDataTests()
    {
        Statics.ResetAll();
        _host = new HeadlessHost();
    }

    public void Dispose()
    {
        _host.Dispose();
        Statics.ResetAll();
    }

    [Fact]
    public void Enemy_scaling_grows_per_tier_unless_a_table_overrides_it()
    {
        _host.ExpectError("[TryGetValue] Failed to find value for");
        var difficulty = new DifficultyData
        {
            hpStartScale = 1f,
            hpPercentPerStage = 0.75f,
            dmgStartScale = 2f,
            dmgPercentPerStage = 0.1f,
            mobileHpScale = 1.5f,
            mobileDmgScale = 1f,
        };
        // Tier 2 gives (1 + 0.75 * 2) * 1.5 = 3.75. In the damage line the second argument weights
        // only the growth: 2 * (0.1 * 3 * 2 + 1) = 3.2.
        Assert.Equal(2.5f * 1.5f, difficulty.GetHpMod(2, 1f), 5);
        Assert.Equal(2f * (0.1f * 3 * 2f + 1f), difficulty.GetDmgMod(3, 2f), 5);

        difficulty.OverrideScaling = true;
        difficulty.OverrideHpScaling = [1f, 4f, 9f];
        // With the override on, the tier indexes the table directly: index 2 is 9, and the mobile
        // scale of 1.5 is not applied on top.
        Assert.Equal(9f, difficulty.GetHpMod(2, 1f));
    }

    [Fact]
    public void Drip_follows_the_run_and_the_stage_curve()
    {
        var difficulty = ModsFixture.Load<DifficultyData>(
            "minDrip: 2\nmaxDrip: 6\nmaxLevelTime: 100\nlevelDripCountMod: [[0, 1], [1, 3]]"
        );
        Assert.Equal(1f, difficulty.GetDripDelay());
        Assert.Equal(2f, difficulty.GetDripCount(0f, 0f), 4);
        // Run progress is capped at 1, so 1.4 gives maxDrip 6 and not 7.6. Time 50 of 100 is the
        // middle of the curve, 2, which makes 12.
        Assert.Equal(6f * 2f, difficulty.GetDripCount(1.4f, 50f), 4);
    }

    [Fact]
    public void Hazard_multipliers_clamp_to_the_table_and_gates_use_their_own()
    {
        var biome = new BiomeLevelData
        {
            DifficultyScalings =
            [
                new BiomeLevelData.DifficultyScaling
                {
                    MissionType = EMainMissionType.Elimination,
                    HpMult = [1f, 2f, 3f, 4f, 5f],
                    DmgMult = [],
                },
            ],
        };
        // Hazard 7 lies past the five entries and reads the last one.
        Assert.Equal(5f, biome.GetEnemyHpMultiplier(EMainMissionType.Elimination, 7, false));
        Assert.Equal(1.2f, biome.GetEnemyHpMultiplier(EMainMissionType.Elimination, 0, true));
        // The empty damage table yields a neutral 1 and a log line instead of failing on the
        // index.
        Assert.Equal(1f, biome.GetEnemyDmgMultiplier(EMainMissionType.Elimination, 1, false));
        Assert.Contains(_host.LogLines, l => l.Message.StartsWith("DMG multiplier have not been set for "));

        // A mission type without its own entry reads the first one.
        Assert.Equal(2f, biome.GetEnemyHpMultiplier(EMainMissionType.Escort, 1, false));
        Assert.Contains(_host.LogLines, l => l.Message.EndsWith(" could not find DifficultyScaling for Escort"));
    }

    [Fact]
    public void Mastery_rerolls_use_the_last_entry_past_the_table()
    {
        var biome = new BiomeLevelData();
        // Tuple elements are evaluated left to right, so the call has filled the out variable by
        // the time it is read as the second element.
        Assert.Equal((true, 5), (biome.TryGetMutatorMasteryRerolls(6, out var high), high));
        Assert.Contains(_host.LogLines, l => l.Message.Contains("could not match too high mastery 6"));
        Assert.Equal((true, 2), (biome.TryGetMutatorMasteryRerolls(1, out var one), one));
        // A mastery of -1, meaning none, is refused rather than clamped to the first entry.
        Assert.Equal((false, -1), (biome.TryGetMutatorMasteryRerolls(-1, out var none), none));
        Assert.False(biome.TryGetMasteryStatMod(0, out _));
    }

    [Fact]
    public void The_scout_answers_for_every_unknown_class()
    {
        var classes = new ClassCollection
        {
            Driller = new ClassData { Dwarf = EDwarf.DRILLER },
            Engineer = new ClassData { Dwarf = EDwarf.ENGINEER },
            Gunner = new ClassData { Dwarf = EDwarf.GUNNER },
            Scout = new ClassData { Dwarf = EDwarf.SCOUT },
            Driver = new ClassData { Dwarf = EDwarf.DRIVER },
        };
        Assert.Same(classes.Scout, classes.GetClassData(EDwarf.SCOUT));
        Assert.Same(classes.Scout, classes.GetClassData((EDwarf)42));
        Assert.Same(classes.Gunner, classes.GetClassData(EDwarf.GUNNER));
        // The sequence is compared by position, so the order of GetClasses is checked too.
        Assert.Equal(
            [EDwarf.DRILLER, EDwarf.ENGINEER, EDwarf.GUNNER, EDwarf.SCOUT, EDwarf.DRIVER],
            classes.GetClasses().Select(c => c.Dwarf)
        );
    }
}
