/*
 * Starts milestone views, raises game events at them and checks the progress they end with. The
 * Cases table feeds one theory, which builds a view from a case's data and target, runs its action
 * and compares the result. The facts after it cover views that need more set up around them: a
 * rank keeper, a mission node state, a menu injection or an upgrade collection. The run, saves,
 * tracker and StartView are inherited from MilestoneStage, and reflection reaches what the game
 * classes keep private.
 */
using System.Reflection;
using VTH.Core;
using VTH.Engine;
using VTH.Meta;
using VTH.Missions;
using VTH.Players;
using VTH.RunModifiers;
using VTH.SaveSystem;
using VTH.Skills;
using VTH.Weapons;

namespace VTH.Tests.Game.Meta;

/// <summary>The milestones of mastery, ranks, levels, chains, road nodes and spending, in runs and in the menus.</summary>
public sealed class ProgressMilestoneTests : MilestoneStage
{
    public ProgressMilestoneTests()
        : base(freshSave: true) { }

    /// <summary>
    /// Gives the asset the same Guid and Id and returns it, so that it can be named inside an
    /// initializer.
    /// </summary>
    private static T Named<T>(T asset, string name)
        where T : DataAsset
    {
        typeof(DataAsset).GetProperty(nameof(DataAsset.Guid))!.SetValue(asset, name);
        typeof(DataAsset).GetProperty(nameof(DataAsset.Id))!.SetValue(asset, name);
        return asset;
    }

    /// <summary>
    /// These instances are shared so that a case can put the same asset in the milestone and in the
    /// event. Assets made inline, such as "axe" or "odor", provide the mismatch.
    /// </summary>
    private static readonly WeaponSkillData Carbine = Named(new WeaponSkillData(), "carbine");
    private static readonly BiomeLevelData Kavo = Named(new BiomeLevelData(), "kavo");
    private static readonly ClassArtifactData Mod = Named(new ClassArtifactData(), "mod");

    private static Player Dwarf(int level)
    {
        var node = new Node("Dwarf");
        // Deactivated before the Player is added, so the component joins an inactive node. The
        // level is then written straight to the field.
        node.SetActive(false);
        var player = node.AddComponent<Player>();
        player.currentLevel = level;
        return player;
    }

    /// <summary>
    /// Data is a factory, so each run gets its own asset to work on. Run receives the test instance
    /// because a static table can't reach _run or _view by itself. Expected is the progress after
    /// Run, which may lie well below Target.
    /// </summary>
    private static readonly Dictionary<
        string,
        (Func<MilestoneData> Data, int Target, Action<ProgressMilestoneTests> Run, int Expected)
    > Cases = new()
    {
        ["a weapon's mastery below the required hazard does not count, at it completes"] = (
            () =>
                new MSDataWeaponMasteryCompleted
                {
                    WeaponData = Carbine,
                    HasRequirement = true,
                    HazardLevelRequirement = 3,
                },
            1,
            t =>
            {
                // A run at hazard 3 meets the requirement; the mastery event reads the hazard again.
                t._run.SetHazardLevel(3);
                t._view!.OnCoreRunStarted();
                t._run.SetHazardLevel(2);
                CoreGameEvents.TriggerWeaponMasteryCompleted(Carbine, 0, 2);
                Assert.Equal(0, t._view!.Progress);
                // With the hazard back at 3 the requirement is met, so only the different weapon
                // can keep the progress at 0 in the next step.
                t._run.SetHazardLevel(3);
                CoreGameEvents.TriggerWeaponMasteryCompleted(Named(new WeaponSkillData(), "axe"), 0, 3);
                Assert.Equal(0, t._view!.Progress);
                CoreGameEvents.TriggerWeaponMasteryCompleted(Carbine, 2, 3);
            },
            1
        ),
        ["any biome's mastery completes a milestone of no particular biome"] = (
            () => new MSDataBiomeMasteryCompleted { SpecificBiome = false },
            1,
            _ => CoreGameEvents.TriggerBiomeMasteryCompleted(Named(new BiomeLevelData(), "odor"), 0, 0),
            1
        ),
        ["another biome's mastery does not complete a biome's milestone"] = (
            () => new MSDataBiomeMasteryCompleted { BiomeData = Kavo },
            1,
            _ => CoreGameEvents.TriggerBiomeMasteryCompleted(Named(new BiomeLevelData(), "odor"), 0, 0),
            0
        ),
        ["a class mod's mastery at hazard index 4 sets 5"] = (
            () => new MSDataClassModMasteryCompleted { ClassMod = Mod },
            5,
            _ =>
            {
                CoreGameEvents.TriggerClassModMasteryCompleted(Named(new ClassArtifactData(), "other"), 0, 4);
                // A single event gives 5, so the progress comes from the zero-based index, 4 + 1,
                // and not from counting events.
                CoreGameEvents.TriggerClassModMasteryCompleted(Mod, 0, 4);
            },
            5
        ),
        ["levels gained add up, the level in a run is the one shown"] = (
            () => new MSDataGainTotalLevels(),
            100,
            _ =>
            {
                // Two events give 2, so the level numbers 5 and 6 don't become progress
                // themselves. MSDataCoreLevel in the next case does follow the level: 11 gives 11
                // + 1 = 12.
                CoreGameEvents.TriggerPlayerLevelGain(new PlayerLevelGainArgs(Dwarf(4), 5));
                CoreGameEvents.TriggerPlayerLevelGain(new PlayerLevelGainArgs(Dwarf(5), 6));
            },
            2
        ),
        ["the level in a run counts from 1"] = (
            () => new MSDataCoreLevel(),
            30,
            _ => CoreGameEvents.TriggerPlayerLevelGain(new PlayerLevelGainArgs(Dwarf(11), 11)),
            12
        ),
        ["only secondary objectives count"] = (
            () => new MSDataCompleteSecondary(),
            10,
            t =>
            {
                // The two objectives differ only in their last argument, and just one of them may
                // count.
                RaiseStatic(
                    typeof(ObjectiveProgress),
                    nameof(ObjectiveProgress.OnObjectiveComplete),
                    new ObjectiveProgress(t._run, null!, true)
                );
                RaiseStatic(
                    typeof(ObjectiveProgress),
                    nameof(ObjectiveProgress.OnObjectiveComplete),
                    new ObjectiveProgress(t._run, null!, false)
                );
            },
            1
        ),
        ["spending 250 credits adds 250"] = (
            () => new MSDataSpendCurrency { Currency = ECurrency.CREDITS },
            1000,
            _ =>
            {
                CoreGameEvents.TriggerSpendCurrency(new SpendCurrencyArgs(ECurrency.CREDITS, 250));
                // Gold is not the milestone's currency, so the total stays at 250 and not 290.
                CoreGameEvents.TriggerSpendCurrency(new SpendCurrencyArgs(ECurrency.GOLD, 40));
            },
            250
        ),
        ["each upgrade bought adds one"] = (
            () => new MSDataPurchaseMetaUpgrade(),
            10,
            _ =>
            {
                // The arguments are empty because this kind counts the events themselves, not what
                // was bought.
                CoreGameEvents.TriggerMetaUpgradePurchase(new MetaUpgradePurchasedArgs());
                CoreGameEvents.TriggerMetaUpgradePurchase(new MetaUpgradePurchasedArgs());
            },
            2
        ),
    };

    /// <summary>
    /// Null until the theory starts the case's view. Cases that check progress midway read it
    /// through their test instance.
    /// </summary>
    private MilestoneView? _view;

    /// <summary>
    /// Only the names travel as theory data; the delegates are looked up in Cases by name. A new
    /// entry in the table therefore becomes a test without further wiring.
    /// </summary>
    public static TheoryData<string> CaseNames => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void A_run_counts_what_the_kind_asks_for_and_nothing_else(string name)
    {
        var (make, target, run, expected) = Cases[name];
        _view = StartView<MilestoneView>(make(), target);

        // The view has to be started and stored first: it must be listening when the events fire,
        // and some cases use _view directly.
        run(this);

        AssertCounted(_view, expected, target);
    }

    /// <summary>A rank keeper holding the given ranks, without its settings or its loading routine.</summary>
    private PlayerRankManager Ranks(int playerRank, params (EDwarf Dwarf, int Rank)[] classes)
    {
        var ranks = new PlayerRankManager(null!, null!, _saves, null!, _run);
        Set(ranks, "playerRank", playerRank);
        Set(ranks, "ranks", classes.Select(c => new ClassRankInfo { ClassType = c.Dwarf, Rank = c.Rank }).ToArray());
        return ranks;
    }

    /// <summary>
    /// Looks for a non-public instance field on the target's run-time type. The names are plain
    /// strings, so renaming a field still compiles but makes GetField return null and the call
    /// throw.
    /// </summary>
    private static void Set(object target, string field, object value) =>
        target.GetType().GetField(field, BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(target, value);

    /// <summary>
    /// An event can't be invoked from outside its class, so this reads the private delegate field
    /// behind it, which has the event's name. With no subscribers, or a TArg that doesn't fit the
    /// delegate, the cast yields null and nothing is raised, without an error.
    /// </summary>
    private static void Raise<TArg>(object owner, string name, TArg arg) =>
        (
            owner.GetType().GetField(name, BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(owner)
            as Action<TArg>
        )?.Invoke(arg);

    [Fact]
    public void Listed_class_ranks_are_tested_at_every_rank_up_and_the_player_rank_counts_from_one()
    {
        // The driller starts one rank short of the 5 that is listed below, while the scout already
        // has the required 3.
        var ranks = Ranks(0, (EDwarf.DRILLER, 4), (EDwarf.SCOUT, 3), (EDwarf.GUNNER, 1));
        var both = StartView<MSViewClassRank>(
            new MSDataClassRank
            {
                MustReachSpecificRanks = true,
                SpecificRanks =
                [
                    new MSDataClassRank.Entry { Dwarf = EDwarf.DRILLER, Rank = 5 },
                    new MSDataClassRank.Entry { Dwarf = EDwarf.SCOUT, Rank = 3 },
                ],
            },
            1
        );
        var scout = StartView<MSViewClassRank>(
            new MSDataClassRank { ClassRequirement = new ClassData { Dwarf = EDwarf.SCOUT } },
            6
        );
        var player = StartView<MSViewPlayerRank>(new MSDataPlayerRank(), 10);
        // The array is typed as MilestoneView, so dynamic is used to find InjectRanks on the
        // actual view type at run time.
        foreach (var view in new MilestoneView[] { both, scout })
            ((dynamic)view).InjectRanks(ranks);
        player.InjectRanks(ranks);

        // Nothing stored yet: the post-evaluation leaves a rank of 0 alone.
        Assert.False(player.PostEvaluate());
        // The gunner isn't listed, yet his rank-up also prompts the test of the listed ranks. It
        // fails because the driller is at 4 of 5.
        Raise(ranks, nameof(PlayerRankManager.OnClassRankUp), RankUp(EDwarf.GUNNER, 2));
        Assert.Equal(0, both.Progress);
        // The stored ranks change before the event is raised, because the event mentions only the
        // scout and the driller's 5 can be read only from the keeper. Scout 4 also passes, as it
        // is above the required 3.
        Set(ranks, "ranks", new[] { Rank(EDwarf.DRILLER, 5), Rank(EDwarf.SCOUT, 4) });
        Raise(ranks, nameof(PlayerRankManager.OnClassRankUp), RankUp(EDwarf.SCOUT, 4));
        // The progress comes from the stored rank, 1 + 1 = 2; the 99 carried by the event must not
        // show up in it.
        Set(ranks, "playerRank", 1);
        Raise(ranks, nameof(PlayerRankManager.OnPlayerRankUp), 99);

        Assert.True(both.IsCompleted);
        Assert.Equal(4, scout.Progress);
        Assert.Equal(2, player.Progress);
        // Closer ranks sort higher: scout 6 - 4 + 1 = 3 to go, player 10 - 1 + 1 = 10.
        Assert.Equal(1f - 0.1f * 3, scout.GetSortModifier(), 5);
        // This comes to -1, so the modifier is not held at 0. It uses the stored rank 1, not the
        // shown progress of 2.
        Assert.Equal(1f - 0.2f * 10, player.GetSortModifier(), 5);
        // A class rank asset without a class sorts as neutral instead of failing the whole list.
        Assert.Equal(1f, both.GetSortModifier());
        foreach (var view in new MilestoneView[] { both, scout, player })
            view.Dispose();
    }

    private static ClassRankInfo Rank(EDwarf dwarf, int rank) => new() { ClassType = dwarf, Rank = rank };

    /// <summary>
    /// Builds what the event carries, whereas Rank builds what the keeper stores. A test that
    /// simulates a rank-up sets both.
    /// </summary>
    private static PlayerRankManager.OnClassLevelUpArgs RankUp(EDwarf dwarf, int rank) =>
        new() { ClassType = dwarf, NewClassrank = rank };

    [Fact]
    public void A_node_completes_with_its_last_goal_and_a_chain_counts_only_its_listed_milestones()
    {
        var node = Named(new MissionNodeData(), "node-a");
        // Two goals, so the node is complete only when indices 0 and 1 are both recorded.
        node.MissionGoals.AddRange([new MSDataNoShop(), new MSDataNoShop()]);
        var listed = Named(new MSDataNoShop(), "listed");
        var finished = StartView<MSViewMissionNodeCompleted>(new MSDataMissionNodeCompleted { MissionNode = node }, 1);
        var elsewhere = StartView<MSViewMissionNodeCompleted>(
            new MSDataMissionNodeCompleted { MissionNode = Named(new MissionNodeData(), "node-b") },
            1
        );
        var chain = StartView<MSViewCountMilestone>(new MSDataCountMilestone { Milestones = [listed] }, 2);
        var state = new MissionNodeState(node, 0, 0, 0);
        // The state is put on the run after the views have started, so they can't depend on having
        // it at their start.
        _run.MissionNodeState = state;

        state.CompletedGoalIndices.Add(0);
        // With a target of 1 this completes the milestone at once. It is not in the chain's list
        // and the node still lacks goal 1, so both counts stay at 0.
        StartView<MSViewNoShop>(Named(new MSDataNoShop(), "other"), 1).SetStateProgress(1);
        Assert.Equal((0, 0), (finished.Progress, chain.Progress));
        // The last index is recorded before the next milestone completes, so a view reacting to
        // that completion finds both goals done.
        state.CompletedGoalIndices.Add(1);
        StartView<MSViewNoShop>(listed, 1).SetStateProgress(1);

        Assert.True(finished.IsCompleted);
        Assert.False(elsewhere.IsCompleted);
        // The chain has a target of 2, so one listed milestone moves it to 1 without completing
        // it.
        Assert.Equal(1, chain.Progress);
        foreach (var view in new MilestoneView[] { finished, elsewhere, chain })
            view.Dispose();
    }

    [Fact]
    public void In_the_menus_only_a_milestone_checked_there_without_requirements_counts()
    {
        // Injects the view by hand instead of using StartView, and no run is started for it. Only
        // the tracker and the run are supplied; a path that needed one of the null services would
        // fail here.
        MilestoneView Menu(MilestoneData data)
        {
            data.Target = 1;
            data.RewardType = EMilestoneRewardType.ACHIEVEMENT_ONLY;
            var view = data.GetView()!;
            view.Inject(_tracker, null!, _run, null!, null!);
            return view;
        }
        // All three listen to the same event and differ only in their flags, so the single trigger
        // below shows the effect of each flag.
        var counted = Menu(new MSDataPlayerZuriDodAdizo { IsCheckedInMeta = true });
        var required = Menu(new MSDataPlayerZuriDodAdizo { IsCheckedInMeta = true, HasRequirement = true });
        var runOnly = Menu(new MSDataPlayerZuriDodAdizo());

        CoreGameEvents.TriggerPlayerZuriDodAdizod(null!);

        Assert.Equal((1, 0, 0), (counted.Progress, required.Progress, runOnly.Progress));
        foreach (var view in new[] { counted, required, runOnly })
            view.Dispose();
    }

    [Fact]
    public void Buying_everything_completes_only_once_every_upgrade_is_at_its_last_level()
    {
        MetaStatUpgradeData Upgrade(string id, int levels)
        {
            var upgrade = Named(new MetaStatUpgradeData(), id);
            // The levels are blank because only their number matters: it sets the last level that
            // must be reached.
            upgrade.levels = [.. Enumerable.Range(0, levels).Select(_ => new MetaStatUpgradeData.UpgradeLevel())];
            return upgrade;
        }
        var meta = new MetaManager
        {
            statUpgradeCollection = new MetaStatUpgradeCollection { data = [Upgrade("hp", 2), Upgrade("speed", 1)] },
        };
        var all = StartView<MSViewPurchaseMetaUpgrade>(
            new MSDataPurchaseMetaUpgrade { TriggerOnPurchaseAll = true },
            1
        );
        all.InjectMeta(meta, _saves);
        // Entries added to this list are what the view sees through _saves when the next purchase
        // event arrives.
        var levels = _saves.SaveData!.MetaStatUpgrades;
        // Puts hp at its last level, 2 of 2. Speed has no entry yet, which counts as not bought,
        // so the first event leaves the progress at 0.
        levels.Add(new MetaStatUpgradeSaveData("hp", 2));
        CoreGameEvents.TriggerMetaUpgradePurchase(new MetaUpgradePurchasedArgs());
        Assert.Equal(0, all.Progress);

        // Speed has a single level, so 1 is its last. The event is the same as before; only the
        // saved levels make it complete the milestone.
        levels.Add(new MetaStatUpgradeSaveData("speed", 1));
        CoreGameEvents.TriggerMetaUpgradePurchase(new MetaUpgradePurchasedArgs());

        Assert.True(all.IsCompleted);
        all.Dispose();
    }
}
