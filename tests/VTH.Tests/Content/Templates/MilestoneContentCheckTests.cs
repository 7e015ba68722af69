/*
 * Tests the milestone check at two levels. The first class hands single milestones and rank
 * settings, built in code, to the check and needs no loaded content. The second loads the shipped
 * content, confirms that its rewards are clean, then changes one milestone at a time so that its
 * reward is also given elsewhere. Both keep their cases in a table keyed by a readable name, which
 * the theories use to look up the setup and the expected problem.
 */
using VTH.Content;
using VTH.Content.Templates.Meta;
using VTH.Core;
using VTH.Levels;
using VTH.Meta;
using VTH.Missions;
using VTH.RunModifiers;
using VTH.Skills;
using VTH.Weapons;

namespace VTH.Tests.Content.Templates;

public sealed class MilestoneContentCheckTests
{
    /// <summary>
    /// Each entry holds a factory and a fragment of the expected problem; null means that nothing
    /// at all may be reported. The factory runs inside the test, so each run gets its own
    /// milestone, and the icon lookup waits until then instead of happening while the table is
    /// built.
    /// </summary>
    private static readonly Dictionary<string, (Func<MilestoneData> Data, string? Problem)> Cases = new()
    {
        ["a sound milestone"] = (() => Sound(new MSDataMineRock()), null),
        ["a target of 0 pays out at load"] = (() => Sound(new MSDataMineRock(), target: 0), "target of 0"),
        ["the default reward names no weapon"] = (
            () => new MSDataMineRock { Target = 5 },
            "unlocks a weapon but names none"
        ),
        ["a one-shot kind above 1"] = (() => Sound(new MSDataEnterDropPod(), target: 3), "never reached"),
        ["a full-tank refuel above 1"] = (
            () => Sound(new MSDataDuvizAddFuel { RequireFuelFully = true }, target: 2),
            "never reached"
        ),
        ["a persistent win without shopping"] = (
            () => Sound(new MSDataWinRun { NoShopping = true }),
            "a resumed run forgets them"
        ),
        ["a persistent plain win count"] = (() => Sound(new MSDataWinRun(), target: 5), null),
        ["a persistent mission goal keeps its flags in the snapshot"] = (
            () => new MSDataNoShop { Target = 1, RewardType = EMilestoneRewardType.MISSION_GOAL },
            null
        ),
        ["a menu kind not checked in the menus"] = (
            () => Sound(new MSDataSpendCurrency { AvailableInEndless = true }, target: 100),
            "needs IsCheckedInMeta"
        ),
        ["a menu kind lost after an endless dive"] = (
            () => Sound(new MSDataUpgradeGear { IsCheckedInMeta = true }),
            "AvailableInEndless"
        ),
        ["a biome set without requirements"] = (
            () => Sound(new MSDataMineRock { BiomeRequirement = new BiomeData() }),
            "BiomeRequirement but not HasRequirement"
        ),
        ["the class of a class-rank milestone is its subject"] = (
            () => Sound(new MSDataClassRank { ClassRequirement = new ClassData() }),
            null
        ),
        ["standing still by Duviz anywhere"] = (() => Sound(new MSDataStandStillDuviz()), "escort mission node"),
        ["the done mark as the milestone's icon"] = (
            () =>
                Sound(new MSDataMineRock { Icon = VTH.Content.Icons.GameIcons.Get(VTH.Content.Icons.GameIcons.Check) }),
            "looks done"
        ),
        ["no escort at all within the window"] = (
            () => Sound(new MSDataDuvizUsage { MinDuvizUsage = 0 }),
            "any dive without Duviz"
        ),
    };

    /// <summary>
    /// Gives a milestone a reachable target and a reward that needs no weapon, so the only fault
    /// left is the one the case sets up. It changes and returns the object it was given. Cases
    /// about the reward itself skip this helper and set their fields directly.
    /// </summary>
    private static MilestoneData Sound(MilestoneData data, int target = 1)
    {
        data.Target = target;
        data.RewardType = EMilestoneRewardType.ACHIEVEMENT_ONLY;
        return data;
    }

    /// <summary>
    /// Only the names are passed as theory data, since the factories are delegates; the test finds
    /// its case again by name.
    /// </summary>
    public static TheoryData<string> CaseNames => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void A_milestone_that_would_break_silently_is_reported(string name)
    {
        var (make, expected) = Cases[name];

        var problems = MilestoneContentCheck.Problems(make()).ToList();

        // A sound case must yield nothing, while a faulty one may yield further problems beside
        // the expected one.
        if (expected == null)
            Assert.Empty(problems);
        else
            Assert.Contains(problems, p => p.Contains(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void Rank_tables_that_never_end_a_rank_up_or_that_the_plates_cannot_show_are_reported()
    {
        // Each value is the XP of one rank step. The pair 250, 400 is accepted; in 250, 0, 600 the
        // step of 0 is reported although both its neighbours are sound.
        ClassRankSettings Ranks(params int[] xp) => new() { RankXP = new PasteableArray { Values = xp } };

        Assert.Null(MilestoneContentCheck.RankProblem(Ranks(250, 400)));
        Assert.NotNull(MilestoneContentCheck.RankProblem(Ranks(250, 0, 600)));
        // The default player settings have to pass, so that the finding below comes from the 4
        // class ranks per player rank.
        Assert.Null(MilestoneContentCheck.RankProblem(new PlayerRankSettings()));
        Assert.NotNull(MilestoneContentCheck.RankProblem(new PlayerRankSettings { ClassRanksPerPlayerRank = 4 }));
    }
}

/// <summary>Rewards checked against the rest of the shipped content: what a new save, a class or a milestone gives.</summary>
public sealed class MilestoneRewardCheckTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host exists by the time the
    /// content is registered and loaded.
    /// </summary>
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// Loaded for each test, as xUnit creates a new instance of the class every time; the cases
    /// below change milestones of this registry in place.
    /// </summary>
    private readonly AssetRegistry _content;

    public MilestoneRewardCheckTests()
    {
        GameStart.RegisterContent();
        _content = Assets.Load();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Each entry holds the milestone to change, the change itself and the start of the expected
    /// problem. The setters take rewards from the loaded content, so the ids and positions matter:
    /// seeker-rack must stay third among the gunner's opening weapons, and ms-win-first must go on
    /// opening spark-needler.
    /// </summary>
    private static readonly Dictionary<
        string,
        (string Milestone, Action<MilestoneData, AssetRegistry> Set, string Problem)
    > Cases = new()
    {
        ["a weapon that its class opens with"] = (
            "ms-kill-raduviravar",
            (m, c) => Weapon(m, c.Get<ClassData>("class-gunner").DefaultUnlockedWeapons[2]),
            "rewards seeker-rack, which class-gunner opens with the class"
        ),
        ["an artifact a new save has"] = (
            "ms-die",
            (m, c) => m.ArtifactReward = c.Get<ArtifactSkillData>("art-lucky-pebble"),
            "rewards art-lucky-pebble, which a new save already has"
        ),
        ["a weapon an earlier milestone opens"] = (
            "ms-win-three",
            (m, c) => Weapon(m, c.Get<MilestoneData>("ms-win-first").WeaponReward!),
            "rewards spark-needler, which ms-win-first opens too"
        ),
    };

    /// <summary>
    /// Sets the type together with the weapon, because the type decides which reward the milestone
    /// pays.
    /// </summary>
    private static void Weapon(MilestoneData milestone, WeaponSkillData weapon)
    {
        milestone.RewardType = EMilestoneRewardType.UNLOCK_WEAPON;
        milestone.WeaponReward = weapon;
    }

    public static TheoryData<string> CaseNames => new(Cases.Keys);

    /// <summary>
    /// Puts the milestone's id in front, so a test can tell which of two milestones sharing a
    /// reward was blamed.
    /// </summary>
    private List<string> Problems() =>
        [.. MilestoneContentCheck.RewardsGivenElsewhere(_content).Select(p => $"{p.Milestone.Id}: {p.Problem}")];

    /// <summary>
    /// This is also the baseline for the theory below: since the unchanged content has no problems,
    /// whatever appears there comes from the change.
    /// </summary>
    [Fact]
    public void Every_shipped_reward_opens_something_no_new_save_class_or_other_milestone_gives()
    {
        Assert.Empty(Problems());
        Assert.Empty(MilestoneContentCheck.SeededDiveProblems(_content.OfType<FixedRunCollection>()[0]));
    }

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void A_reward_given_elsewhere_is_reported_at_its_milestone(string name)
    {
        var (id, set, problem) = Cases[name];
        set(_content.Get<MilestoneData>(id), _content);
        // The id is part of the match, so a report at the other giver of the reward would not
        // pass.
        Assert.Contains(Problems(), p => p.StartsWith($"{id}: {problem}", StringComparison.Ordinal));
    }

    /// <summary>
    /// The daily milestone asks for no hazard level, while the weekly one asks for 3 and switches
    /// its requirements on, so exactly one of the two is reported.
    /// </summary>
    [Fact]
    public void A_seeded_dive_milestone_without_a_hazard_level_is_reported()
    {
        var fixedRuns = new FixedRunCollection
        {
            DailyUnlockMilestone = new MSDataWinRun { Target = 1 },
            WeeklyUnlockMilestone = new MSDataWinRun { HazardLevelRequirement = 3, HasRequirement = true },
        };
        Assert.Single(MilestoneContentCheck.SeededDiveProblems(fixedRuns));
    }
}
