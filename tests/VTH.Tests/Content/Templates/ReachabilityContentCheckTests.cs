/*
 * Runs the unlock walk over the shipped content and checks that it finds nothing shut, then breaks
 * one link at a time and checks that the walk reports it. The constructor loads the registry; a
 * case's delegate alters that registry in place, and the walk must start after the change. The
 * theory receives a case's name and looks up in a shared table how to break the content and which
 * problem to expect.
 */
using VTH.Content;
using VTH.Content.Templates.Meta;
using VTH.Core;
using VTH.Meta;
using VTH.RunModifiers;

namespace VTH.Tests.Content.Templates;

/// <summary>The unlock walk over the shipped content, whole and with one link of the graph broken.</summary>
public sealed class ReachabilityContentCheckTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly AssetRegistry _content;

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the content is loaded again after
    /// a case has altered its registry.
    /// </summary>
    public ReachabilityContentCheckTests()
    {
        GameStart.RegisterContent();
        _content = Assets.Load();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The key is the name the theory shows. Break alters the loaded registry, Asset is the exact
    /// id the problem must be filed under, and Problem is a fragment of its message.
    /// </summary>
    private static readonly Dictionary<string, (Action<AssetRegistry> Break, string Asset, string Problem)> Cases =
        new()
        {
            ["the top hazard level's milestone left out of the collection"] = (
                c =>
                    Collection(c)
                        .Milestones.RemoveAll(m =>
                            m.RewardType == EMilestoneRewardType.UNLOCK_HAZ
                            && m.MaxHazIndex == ReachabilityContentCheck.TopHazardLevel
                        ),
                "milestones",
                "hazard levels up to 3 only"
            ),
            ["a class opened only by a milestone that needs that class"] = (
                c =>
                {
                    // Reward and requirement become the same class, so the milestone can be met
                    // only by a player who already has what it gives.
                    foreach (var m in Collection(c).Milestones.Where(m => m.ClassReward?.Id == "class-gunner"))
                    {
                        m.HasRequirement = true;
                        m.ClassRequirement = m.ClassReward;
                    }
                },
                "class-gunner",
                "opens this class"
            ),
            ["a road whose milestone is not tracked"] = (
                c =>
                    Collection(c)
                        .Milestones.RemoveAll(m => m == c.Get<MissionRoadData>("road-egg-hunt").MilestoneToUnlock),
                "road-egg-hunt",
                "opens this road"
            ),
            ["a second sector no milestone opens"] = (
                c =>
                    Collection(c)
                        .Milestones.RemoveAll(m =>
                            m.RewardType == EMilestoneRewardType.UNLOCK_MISSION_SECTOR
                            && m.MainMissionType == EMainMissionType.Escort
                        ),
                "sector-escort-2",
                "opens this sector of road-escort"
            ),
            ["the secondary objectives opened only by completing secondary objectives"] = (
                c =>
                {
                    var milestones = Collection(c).Milestones;
                    // The removal has to come first: run after the next statement, it would also
                    // take out the changed milestone, and the case would test a missing opener
                    // instead of a circular one.
                    milestones.RemoveAll(m => m.RewardType == EMilestoneRewardType.UNLOCK_SECONDARY_OBJ);
                    milestones.OfType<MSDataCompleteSecondary>().First().RewardType =
                        EMilestoneRewardType.UNLOCK_SECONDARY_OBJ;
                },
                "milestones",
                "opens the secondary objectives"
            ),
        };

    private static MilestoneCollection Collection(AssetRegistry content) => content.OfType<MilestoneCollection>()[0];

    /// <summary>
    /// Passes the names alone, since strings can be listed by the runner as separate cases while
    /// the delegates in the table cannot be serialised.
    /// </summary>
    public static TheoryData<string> CaseNames => new(Cases.Keys);

    private List<(DataAsset Asset, string Problem)> Walk()
    {
        var walk = new ReachabilityContentCheck.UnlockWalk(_content);
        walk.Run();
        return walk.Problems().ToList();
    }

    [Fact]
    public void A_new_save_can_reach_every_class_mod_weapon_artifact_sector_challenge_and_the_top_hazard_level()
    {
        // Holds on to the walk instead of calling Walk(), because the hazard level and the open
        // classes are read from it after the run.
        var walk = new ReachabilityContentCheck.UnlockWalk(_content);
        walk.Run();
        Assert.Empty(walk.Problems().Select(p => $"{p.Asset.Id}: {p.Problem}"));
        Assert.Equal(ReachabilityContentCheck.TopHazardLevel, walk.Hazard);
        Assert.True(walk.IsOpen(_content.Get<ClassData>("class-driver")));
    }

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void A_broken_link_is_reported_at_what_it_leaves_shut(string name)
    {
        var (breakIt, asset, problem) = Cases[name];
        breakIt(_content);
        var problems = Walk();
        // Looks for one matching problem and allows others, as a single broken link may shut
        // several things.
        Assert.Contains(problems, p => p.Asset.Id == asset && p.Problem.Contains(problem));
    }
}
