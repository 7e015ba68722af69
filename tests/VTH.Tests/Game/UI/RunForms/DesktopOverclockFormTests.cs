/*
 * Tests the desktop overclock form, swapped into the phone template, with chat polls off and on.
 * The Form helper sets the options and hands over a recording chat before building the scene. Each
 * test then offers overclocks for a weapon and chooses by click, by vote or by salvaging. The
 * outcome is read from the finished count, the chat's record and the weapon's list of overclocks.
 */
using QuillmoorGames.LocalPrefs;
using VTH.Content.Screens.RunForms;
using VTH.Core;
using VTH.Options;
using VTH.Services;
using VTH.Tests.UI;
using VTH.UI;
using VTH.Weapons;

namespace VTH.Tests.Game.UI.RunForms;

/// <summary>The desktop overclock form, laid out in the phone form's template, with the stream's chat voting.</summary>
public sealed class DesktopOverclockFormTests : IDisposable
{
    private CoreSceneFixture _f = null!;
    private readonly RecordingChat _chat = new();

    public void Dispose()
    {
        _f?.Dispose();
        LocalPrefs.DeleteKey(GameOptionsManager.OptionsKey);
    }

    private UIOverclockForm Form(bool polls)
    {
        _f = new CoreSceneFixture();
        var options = new GameOptionsManager();
        // Cleared before Load so that saved options from an earlier test cannot decide whether
        // polls run.
        LocalPrefs.DeleteKey(GameOptionsManager.OptionsKey);
        options.Load();
        options.Options!.Twitch.Enabled = polls;
        options.Options.Twitch.ChatPicksOverclocks = polls;
        _f.Give(options);
        _f.Give<ITwitchIntegration>(_chat);
        _f.Build(
            TwinSwap.Desktop(RunFormScreens.BuildCoreScene, (typeof(UIOverclockForm_Mobile), typeof(UIOverclockForm)))
        );
        return _f.Form<UIOverclockForm>();
    }

    [Fact]
    public void One_press_takes_a_card_and_no_poll_runs_without_the_chat()
    {
        var form = Form(polls: false);
        var weapon = RunFormFlowTests.Weapon(_f, 6);
        var finished = 0;
        form.SetupOverclock(new OverClockAvailableArgs(weapon, EOverclockType.BALANCED), () => finished++);
        _f.Wait(0.5f);
        Assert.Null(_chat.Poll);

        // Read before the click, so the comparison does not depend on what the card holds
        // afterwards.
        var taken = (AOverclockData)form.overclockButton1.SkillData!;
        form.overclockButton1.OnButtonClick();
        Assert.Equal(1, finished);
        Assert.Equal([taken], weapon.allOverclocks);
    }

    [Fact]
    public void The_chat_votes_on_both_cards_and_the_salvage_and_its_pick_is_pressed()
    {
        var form = Form(polls: true);
        var weapon = RunFormFlowTests.Weapon(_f, 6);
        var finished = 0;
        form.SetupOverclock(new OverClockAvailableArgs(weapon, EOverclockType.BALANCED), () => finished++);
        // Numbers 1 and 2 stand for the two cards and 3 for the salvage. The poll starts within
        // SetupOverclock, before the form has had a frame to appear.
        Assert.Equal([1, 2, 3], _chat.Poll);

        var second = (AOverclockData)form.overclockButton2.SkillData!;
        // The vote is left open until the form is there, so ending it takes the card at once, with
        // no further wait.
        _f.Wait(0.5f);
        Assert.Equal(0, finished);
        _chat.End(2);
        Assert.Equal(1, finished);
        Assert.Equal([second], weapon.allOverclocks);

        // Salvaging by hand while a poll runs ends the poll.
        weapon.weaponLevel = 12;
        form.SetupOverclock(new OverClockAvailableArgs(weapon, EOverclockType.BALANCED), () => finished++);
        _f.Wait(0.5f);
        form.OnSalvageButton();
        Assert.Equal(2, finished);
        // Only the second poll counts as cancelled; the first ended with a result.
        Assert.Equal(1, _chat.Cancelled);
        // The salvage is stored behind the overclock taken first, hence index 1.
        Assert.IsType<DummySalvagedOverclock>(weapon.allOverclocks[1]);
    }
}
