using VTH.Core;
using VTH.Meta;
using VTH.SaveSystem;
using VTH.Skills;
using VTH.UI;

namespace VTH.Tests.Game.UI.FrontEnd;

/// <summary>
/// The class page's locks on a new save, over the shipped content: each locked class and class mod names the rank
/// whose milestone opens it, and the legend speaks of ranks, not of the road's mission points.
/// </summary>
public sealed class ClassLockTests : IDisposable
{
    private readonly HeadlessHost _host = BootedGame.Start();

    public void Dispose() => _host.Dispose();

    private static string Shown(Label? label) => Assert.IsType<Label>(label).Text;

    [Fact]
    public void Every_locked_class_mod_shows_the_class_rank_of_the_milestone_that_opens_it()
    {
        var page = BootedGame.Find<UIComboClassArtifactSelectPage>();
        var saves = Scopes.Project.Resolve<SaveDataManager>();
        var milestones = Scopes.Project.Resolve<MilestoneCollection>();
        var button = page.artifactList[0];
        var mods = Scopes.Project.Resolve<ClassArtifactManager>().GetAvailable(EDwarf.SCOUT);
        var locked = mods.Where(m => !saves.IsUnlocked(m)).ToList();
        Assert.True(locked.Count >= 2, "a new save should have locked Scout mods");
        var ranks = new List<int>();
        foreach (var mod in locked)
        {
            var opener = milestones
                .Milestones.OfType<MSDataClassRank>()
                .Single(m => m.RewardType == EMilestoneRewardType.UNLOCK_CLASS_ARTIFACT && m.ArtifactReward == mod);
            button.Show(mod);
            Assert.True(button.lockList.ProgressLocked);
            Assert.Equal(opener.Target, button.ClassUnlockValue);
            Assert.Equal($"Rank {opener.Target}", Shown(button.lockRankText));
            ranks.Add(button.ClassUnlockValue);
        }
        // Not one default for all: the mods open at different ranks.
        Assert.True(ranks.Distinct().Count() > 1, string.Join(", ", ranks));
    }

    [Fact]
    public void A_locked_class_shows_its_player_rank_and_the_class_page_legend_speaks_of_ranks()
    {
        var page = BootedGame.Find<UIComboClassArtifactSelectPage>();
        var gunner = page.classList.Single(b => b.Dwarf == EDwarf.GUNNER);
        gunner.Init(EDwarf.GUNNER, null, null, null);
        Assert.NotNull(gunner.msDataPlayerRank);
        Assert.True(gunner.lockList.ProgressLocked);
        Assert.Equal($"Rank {gunner.msDataPlayerRank!.Target}", Shown(gunner.lockRankText));

        var legend = page.lockListLegend.progressLockLegend.GetComponent<Label>();
        Assert.DoesNotContain("mission points", Shown(legend));
        Assert.Contains("rank", Shown(legend));
    }
}
