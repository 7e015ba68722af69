/*
 * Boots the game headless and fills the phone challenge page from the shipped challenge sets, to
 * check which card is chosen and how the description is laid out. Both tests keep one order:
 * switch on the page and its ancestors, Init it with the play select form, set the data set,
 * prepare a run of its mission type, then call Setup. The first follows the pick through filling,
 * a click and a refill. The second clicks the visible cards of every set and measures the picture,
 * title and text.
 */
using VTH.Core;
using VTH.Engine;
using VTH.RunModifiers;
using VTH.UI;

namespace VTH.Tests.Game.UI.FrontEnd;

/// <summary>The challenge page of the real menu marks its pick on one card, apart from the focus.</summary>
public sealed class ChallengePickLookTests : IDisposable
{
    private readonly HeadlessHost _host = BootedGame.Start();

    public void Dispose()
    {
        _host.Dispose();
        Statics.ResetAll();
    }

    [Fact]
    public void One_card_at_a_time_holds_the_pick_which_filling_sets_on_the_first_and_a_click_moves()
    {
        var challenges = Scopes.Project.Resolve<ChallengeManager>();
        var settings = Scopes.Project.Resolve<RunSettingsManager>();
        // At least two available challenges are needed, because the pick must have a second card
        // to move to.
        var set = Assets
            .Registry.All.OfType<ChallengeDataSet>()
            .First(s => s.ButtonFormat == EButtonFormat.SQUARE && s.Data.Count(challenges.IsChallengeAvailable) >= 2);
        var page = BootedGame.Find<UIChallengeSelectPage_Mobile>();
        // An inactive ancestor would keep the page inactive, so the whole chain up to the root is
        // switched on.
        for (var node = page.Node; node != null; node = node.Transform.Parent?.Node)
            node.SetActive(true);
        page.Init(BootedGame.Find<UIPlaySelectForm_Mobile>());
        challenges.SetChallengeDataSet(set);
        settings.PrepNewRun(set.MissionType, null);
        page.Setup(set);

        // Filling the page picks its first card; a click moves the pick, which only one card holds at a time.
        var cards = page.challengeButtons.Where(b => !b.IsHidden).ToArray();
        var first = cards[0];
        // The card must be available as well as different, so that the click is one the page
        // accepts.
        var other = cards.First(b => b != first && challenges.IsChallengeAvailable(b.ChallengeData));
        Assert.Equal([first], cards.Where(c => c.IsChosen));
        other.OnButtonClick();
        Assert.Equal([other], cards.Where(c => c.IsChosen));
        Assert.Equal(other.ChallengeData.GetTitle(), page.titleText.Text);
        // Filling it again forgets the old pick.
        page.Setup(set);
        Assert.Equal([first], cards.Where(c => c.IsChosen));
    }

    /// <summary>Depth below its parent's top of a part's top edge, as the kit lays parts out.</summary>
    private static float TopOf(RectTransform rect) =>
        -(rect.AnchoredPosition.Y + (1f - rect.Pivot.Y) * rect.SizeDelta.Y);

    [Fact]
    public void The_class_and_biome_bars_stand_unstretched_across_the_description_and_the_title_under_them()
    {
        var challenges = Scopes.Project.Resolve<ChallengeManager>();
        var settings = Scopes.Project.Resolve<RunSettingsManager>();
        var page = BootedGame.Find<UIChallengeSelectPage_Mobile>();
        for (var node = page.Node; node != null; node = node.Transform.Parent?.Node)
            node.SetActive(true);
        page.Init(BootedGame.Find<UIPlaySelectForm_Mobile>());
        // Counts the pictures measured, so that the loop cannot pass by skipping every card.
        var shown = 0;
        foreach (var set in Assets.Registry.All.OfType<ChallengeDataSet>())
        {
            challenges.SetChallengeDataSet(set);
            settings.PrepNewRun(set.MissionType, null);
            page.Setup(set);
            foreach (var card in page.challengeButtons.Where(b => !b.IsHidden))
            {
                card.OnButtonClick();
                var icon = page.descriptionIcon;
                if (!icon.Node.ActiveSelf || icon.Sprite is not { } picture)
                    continue;
                shown++;
                var box = icon.RectTransform;
                var name = card.ChallengeData.GetTitle();
                Assert.True(icon.PreserveAspect, name);
                // Only pictures more than twice as wide as high are held to this. A 300 by 100
                // picture in a 290 by 100 box gives 2.9 / 3 = 0.97 and passes; in a 200 by 100 box
                // it gives 0.67 and fails.
                if (picture.Width > 2f * picture.Height)
                    Assert.InRange(box.SizeDelta.X / box.SizeDelta.Y / (picture.Width / picture.Height), 0.95f, 1.05f);
                // Depths grow downwards, so a picture whose top is at 10 and which is 40 high
                // needs the title's top at 50 or lower.
                Assert.True(
                    TopOf(page.titleText.RectTransform) >= TopOf(box) + box.SizeDelta.Y,
                    name + ": the title stands beside or over the picture"
                );
                Assert.True(TopOf(page.descriptionText.RectTransform) > TopOf(page.titleText.RectTransform), name);
            }
        }
        Assert.True(shown >= 4, "only " + shown + " challenges showed a picture");
    }
}
