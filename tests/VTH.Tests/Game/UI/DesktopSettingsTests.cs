/*
 * Builds the desktop settings form from the phone form's layout and plays through its pages:
 * navigation, reading and storing options, the credits text and the channel field. Each test first
 * calls Settings(), which fills the shared fixture, options and save fields and returns the form
 * hidden. Options pass through LocalPrefs, so the stored key is deleted before loading and again
 * in Dispose. To see what was really stored, a test loads a second options manager through
 * Restarted() instead of reading the one in use.
 */
using QuillmoorGames.LocalPrefs;
using VTH.Audio;
using VTH.Content.Screens.Settings;
using VTH.Content.Sounds.Mixers;
using VTH.Core;
using VTH.Options;
using VTH.SaveSystem;
using VTH.Tests.Game.SaveSystem;
using VTH.Tests.Game.UI.RunForms;
using VTH.Tests.UI;
using VTH.UI;

namespace VTH.Tests.Game.UI;

/// <summary>The desktop settings form and pages, laid out in the phone form's template and used as a player would.</summary>
public sealed class DesktopSettingsTests : IDisposable
{
    private CoreSceneFixture _f = null!;
    private GameOptionsManager _options = null!;
    private SaveDataManager _saves = null!;

    /// <summary>
    /// The fixture is made in Settings() and not in a constructor, so it may still be null here if
    /// a test fails early. Deleting the key keeps stored options from reaching later tests.
    /// </summary>
    public void Dispose()
    {
        _f?.Dispose();
        LocalPrefs.DeleteKey(GameOptionsManager.OptionsKey);
    }

    /// <summary>
    /// Call once, first in a test. The options, mastering and saves are given to the fixture before
    /// Build, so that they are there when the form is made.
    /// </summary>
    private UISettingsForm Settings()
    {
        _f = new CoreSceneFixture();
        // Without this, Load could pick up options stored by an earlier run and the tests would
        // not start from defaults.
        LocalPrefs.DeleteKey(GameOptionsManager.OptionsKey);
        GameStateProvider.SetState(EGameState.MENU);
        _options = new GameOptionsManager();
        _options.Load();
        _f.Give(_options);
        MainMixer.Register();
        // The mixer is registered just before, since it is loaded by address. The call blocks
        // until the load is done, keeping the setup synchronous.
        var mixer = new AssetRef<MixDesk>(MainMixer.Address).LoadAsync().GetAwaiter().GetResult()!;
        var mastering = new AudioMastering();
        mastering.Construct(mixer, _options);
        _f.Give(mastering);
        _saves = new SaveDataManager();
        // The fake back end holds empty save data, so no real save is read.
        _saves.Inject(null!, null!, new SaveDataManagerTests.FakeBackEnd { Data = new SaveData() });
        _f.Give(_saves);
        _f.Build(BuildDesktopLayout);
        var form = _f.Form<UISettingsForm>();
        // Starts hidden, so that a test decides when the first showing happens; several pages read
        // their values then.
        form.SetVisibility(false, true);
        return form;
    }

    /// <summary>The phone layout in the desktop's page order: the controls page stands outside the album.</summary>
    private static Node BuildDesktopLayout()
    {
        // Each pair replaces a phone component type with its desktop one, and the trailing call
        // runs the returned builder. The video page is not among the pairs, so it keeps its phone
        // type, which the tab test expects.
        var root = TwinSwap.Desktop(
            SettingsScreens.BuildSettingsForm,
            (typeof(UISettingsForm_Mobile), typeof(UISettingsForm)),
            (typeof(UISettingsPageOverview_Mobile), typeof(UISettingsPageOverview)),
            (typeof(UISettingsPageGameplay_Mobile), typeof(UISettingsPageGameplay)),
            (typeof(UISettingsPageAudio_Mobile), typeof(UISettingsPageAudio)),
            (typeof(UISettingsPageControls_Mobile), typeof(UISettingsPageControls)),
            (typeof(UISettingsPageLegal_Mobile), typeof(UISettingsPageLegal)),
            (typeof(UISettingsPageAbout_Mobile), typeof(UISettingsPageAbout))
        )();
        var form = root.GetComponent<UISettingsForm>()!;
        // Takes the page out of the album only; its node stays under the form. Tests therefore
        // find it with GetComponentInChildren rather than GetPage. Later pages move down one
        // index.
        form.pages.RemoveAt(SettingsScreens.ControlsPage);
        root.GetComponentInChildren<UISettingsPageOverview>(includeInactive: true)!.parentForm = form;
        var about = root.GetComponentInChildren<UISettingsPageAbout>(includeInactive: true)!;
        about.locPortIntro = new LocalizedString(SettingsScreens.Table, "about.port-intro");
        about.locPortList = new LocalizedString(SettingsScreens.Table, "about.port-list");
        // The phone's sizes are set apart from the desktop's fixed one.
        about.headerFontSize = 40;
        about.introFontSize = 40;
        return root;
    }

    /// <summary>
    /// Acts as a fresh start of the game: a new manager reads the options back from storage, so a
    /// change held only in memory would not show.
    /// </summary>
    private static GameOptions Restarted()
    {
        var again = new GameOptionsManager();
        again.Load();
        return again.Options!;
    }

    [Fact]
    public void The_overview_skips_the_controls_page_and_back_closes_the_form_from_any_page()
    {
        var form = Settings();
        form.Show();
        _f.Wait(0.5f);
        var overview = form.GetPage<UISettingsPageOverview>()!;
        (UIButton Tab, Type Page)[] tabs =
        [
            (overview.videoTab, typeof(UISettingsPageVideo_Mobile)),
            (overview.audioTab, typeof(UISettingsPageAudio)),
            (overview.creditsTab, typeof(UISettingsPageAbout)),
            (overview.legalTab, typeof(UISettingsPageLegal)),
            (overview.gameplayTab, typeof(UISettingsPageGameplay)),
        ];
        // The phone layout's own legal link asks for a seventh page, which the desktop album does not have.
        foreach (var (tab, page) in tabs)
        {
            // Goes back to the first page before each tab, so that a tab that did nothing would
            // fail the check instead of passing on the page left open before it.
            form.SetActivePage(0);
            tab.OnButtonClick();
            _f.Wait(0.3f);
            // IsType demands the exact type, so a phone page in place of a desktop one would not
            // pass.
            Assert.IsType(page, form.GetActivePage());
        }

        var back = new UIManager.BackEvent();
        // Sent while the legal or another inner page may be open; the last tab leaves the gameplay
        // page active, and back closes the whole form rather than returning to the overview.
        form.OnBackAction(back);
        _f.Wait(0.5f);
        Assert.True(back.IsConsumed);
        Assert.False(form.IsVisible());
        var unseen = new UIManager.BackEvent();
        // A hidden form must leave the event unconsumed, so that back can still reach something
        // else.
        form.OnBack(unseen);
        Assert.False(unseen.IsConsumed);
    }

    [Fact]
    public void The_gameplay_page_reads_effect_visibility_and_stores_the_rumble_toggle_as_it_stands()
    {
        var form = Settings();
        var gameplay = form.GetPage<UISettingsPageGameplay>()!;
        var node = new Node("Effects", gameplay.Node);
        gameplay.vfxVisibilitySlider = node.AddComponent<UISettingsSlider>();
        gameplay.vfxVisibilitySlider.valueText = new Node("Value", node).AddComponent<Label>();
        // Called once the slider is in place, and before the option changes, so the 0.4 below has
        // to be read at the showing.
        gameplay.OnSaveDataLoaded();
        _options.GameplayOptions!.VfxVisibility = 0.4f;

        form.Show();
        _f.Wait(0.5f);
        form.SetActivePage(gameplay);
        _f.Wait(0.5f);
        Assert.Equal(0.4f, gameplay.vfxVisibilitySlider.Value, 3);
        // The label shows the fraction as a whole percentage: 0.4 becomes "40".
        Assert.Equal("40", gameplay.vfxVisibilitySlider.valueText.Text);

        // The toggle's own state is stored, so two calls with false leave it off.
        gameplay.OnToggleRumble(false);
        gameplay.OnToggleRumble(false);
        Assert.False(Restarted().Gameplay.RumbleEnabled);
        // The out-of-range 1.5 is limited to 1 for the alpha in use, while the stored option keeps
        // 1.5 as given.
        gameplay.OnVfxVisibilityChanged(1.5f);
        Assert.Equal(1f, StaticVars.VFXAlpha);
        Assert.Equal(1.5f, Restarted().Gameplay.VfxVisibility);
    }

    [Fact]
    public void The_audio_page_reads_the_volumes_at_every_showing_and_controls_and_legal_read_once_per_load()
    {
        var form = Settings();
        var audio = form.GetPage<UISettingsPageAudio>()!;
        audio.SetVisibility(true, true);
        // Changed while the page is visible; only hiding and showing it again brings 0.3 to the
        // slider.
        _options.AudioOptions!.VolumeMusic = 0.3f;
        audio.SetVisibility(false, true);
        audio.SetVisibility(true, true);
        Assert.Equal(0.3f, audio.musicSlider!.Value, 3);

        var controls = form.GetComponentInChildren<UISettingsPageControls>(includeInactive: true)!;
        var written = 0;
        // Subscribed after the audio page has been used, so only saves from the controls page's
        // showing and hiding are counted, and exactly one is expected.
        _options.OnOptionsSaved += () => written++;
        controls.SetVisibility(true, true);
        Assert.True(controls.HasSetInitialValues);
        controls.SetVisibility(false, true);
        Assert.Equal(1, written);
        // Loading save data clears the flag, so the next showing reads the options afresh.
        controls.OnSaveDataLoaded();
        Assert.False(controls.HasSetInitialValues);

        // The opt-out is read at the first showing, not when the page started.
        var legal = form.GetPage<UISettingsPageLegal>()!;
        // Set after the form was built but before this page is first shown; a value read earlier
        // would leave the toggle off.
        _options.GameplayOptions!.MetricsOpOut = true;
        legal.SetVisibility(true, true);
        Assert.True(legal.metricsToggle!.IsOn);
    }

    [Fact]
    public void The_about_page_credits_the_port_without_a_support_block_at_the_fixed_size()
    {
        var form = Settings();
        var about = form.GetPage<UISettingsPageAbout>()!;
        about.SetVisibility(true, true);
        var text = about.creditText.Text;
        // The port list must be present and both mobile support texts absent, though the page
        // still carries them from the phone layout.
        Assert.Contains(about.locPortList.GetLocalizedString(), text);
        Assert.DoesNotContain(about.mobileSupportList, text);
        Assert.DoesNotContain(about.locMobileSupportIntro.GetLocalizedString(), text);
        Assert.Contains("<size=24>", text);
        Assert.DoesNotContain("<size=40>", text);
        Assert.NotEqual("", about.zuriDodAdizoText.Text);
    }

    [Fact]
    public void Selecting_the_channel_field_holds_the_page_keys_until_it_is_left()
    {
        var form = Settings();
        var node = new Node("Chat poll page", _f.Kit.Canvas.Node);
        var page = node.AddComponent<UISettingsPageTwitch>();
        page.Inject(_saves, _options);
        page.uiSettingsForm = form;
        page.inputField = new Node("Channel", _f.Kit.Canvas.Node).AddComponent<InputField>();
        page.SetVisibility(true, true);
        // Showing twice in a row checks that listening is not doubled: the single hide further
        // down must be enough to stop it.
        page.SetVisibility(true, true);
        EventSystem.SetSelected(page.inputField.Node);
        Assert.False(form.pageNavEnabled);
        EventSystem.SetSelected(null);
        Assert.True(form.pageNavEnabled);

        // Once hidden, the field no longer speaks for the page.
        page.SetVisibility(false, true);
        // Set by hand so that the final check depends only on whether selecting the field still
        // switches the page keys off.
        form.pageNavEnabled = true;
        EventSystem.SetSelected(page.inputField.Node);
        Assert.True(form.pageNavEnabled);
    }
}
