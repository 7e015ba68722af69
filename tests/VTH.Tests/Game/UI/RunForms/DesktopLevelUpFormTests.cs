using QuillmoorGames.LocalPrefs;
using VTH.Content.Screens.RunForms;
using VTH.Core;
using VTH.Options;
using VTH.Services;
using VTH.Tests.UI;
using VTH.UI;

namespace VTH.Tests.Game.UI.RunForms;

/// <summary>The desktop level-up form, laid out in the phone form's template, with the stream's chat voting.</summary>
public sealed class DesktopLevelUpFormTests : IDisposable
{
    private CoreSceneFixture _f = null!;
    private readonly RecordingChat _chat = new();

    public void Dispose()
    {
        _f?.Dispose();
        LocalPrefs.DeleteKey(GameOptionsManager.OptionsKey);
    }

    private UILevelUpForm Form(bool polls)
    {
        _f = new CoreSceneFixture();
        var options = new GameOptionsManager();
        LocalPrefs.DeleteKey(GameOptionsManager.OptionsKey);
        options.Load();
        options.Options!.Twitch.Enabled = polls;
        options.Options.Twitch.ChatPicksLevelUps = polls;
        _f.Give(options);
        _f.Give<ITwitchIntegration>(_chat);
        _f.Give(RunFormFlowTests.Catalogue(RunFormFlowTests.Supports()));
        _f.Build(
            TwinSwap.Desktop(RunFormScreens.BuildCoreScene, (typeof(UILevelUpForm_Mobile), typeof(UILevelUpForm)))
        );
        return _f.Form<UILevelUpForm>();
    }

    private static void Open(UILevelUpForm form, int offers, Action finished, bool showJammed) =>
        form.Setup(
            offers,
            ESkillSelection.BASIC,
            () => ERarity.RARE,
            finished,
            "Level up!",
            false,
            UILevelUpForm.ERerollType.GOLD,
            showJammed
        );

    [Fact]
    public void One_press_takes_a_card_and_spare_slots_are_jammed_though_the_draw_came_short()
    {
        var form = Form(polls: false);
        var finished = 0;
        // Five slots asked, four skills in the catalogue: the phone form would hide the fifth slot.
        Open(form, 5, () => finished++, showJammed: true);
        _f.Wait(0.5f);
        Assert.Null(_chat.Poll);
        Assert.Equal(4, form.skillButtons.Count(c => c.Node.ActiveSelf && c.isCardAvailable));
        Assert.True(form.skillButtons[4].Node.ActiveSelf);
        Assert.True(form.skillButtons[4].jammedCardGroup.ActiveSelf);

        var card = form.skillButtonsLeftToRight[1];
        card.OnButtonClick();
        _f.Wait(0.5f);
        Assert.Equal(1, finished);
        Assert.Same(card.SkillData, Assert.Single(_f.Player.stats.playerUpgradeHistory).SkillData);
    }

    [Fact]
    public void The_chat_votes_on_the_cards_and_the_reroll_and_its_pick_is_pressed()
    {
        var form = Form(polls: true);
        _f.Wallet.gold.Value = 100;
        var finished = 0;
        // Four cards: the fourth has no number of its own, the chat's 4 being the reroll's.
        Open(form, 4, () => finished++, showJammed: false);
        Assert.Equal([1, 2, 3, 4], _chat.Poll);
        _f.Wait(0.5f);

        // The reroll wins: it is paid and the new offers go to the vote again.
        _chat.Poll = null;
        _chat.End(UILevelUpForm.RerollPollNumber);
        Assert.Equal(85, _f.Wallet.Gold);
        Assert.Equal([1, 2, 3, 4], _chat.Poll);

        var second = form.skillButtonsLeftToRight[1].SkillData;
        _chat.End(2);
        _f.Wait(0.5f);
        Assert.Equal(1, finished);
        Assert.Same(second, Assert.Single(_f.Player.stats.playerUpgradeHistory).SkillData);
    }
}
