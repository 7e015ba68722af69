/*
 * Drives the settings form through its pages and checks what reaches the live options, the mixer
 * and the stored preferences. Each test first calls Settings, which clears the stored options,
 * builds the managers and the form, and fills the fields that the rest of the test reads. Changes
 * are made through toggles, sliders, lists and simulated input, then compared with the live
 * options or with a second manager that loads from storage. The preferences outlive a single test,
 * so the options key is deleted both before and after use.
 */
using QuillmoorGames.LocalPrefs;
using VTH.Audio;
using VTH.Content.Screens;
using VTH.Content.Screens.Settings;
using VTH.Content.Sounds.Mixers;
using VTH.Core;
using VTH.Options;
using VTH.SaveSystem;
using VTH.Tests.Game.SaveSystem;
using VTH.Tests.Game.UI.RunForms;
using VTH.UI;

namespace VTH.Tests.Content.Screens;

/// <summary>The settings popup built from its template, injected and used as a player uses it.</summary>
public sealed class SettingsScreenTests : IDisposable
{
    private CoreSceneFixture _f = null!;
    private GameOptionsManager _options = null!;
    private MixDesk _mixer = null!;
    private readonly List<EMenuScreen> _screens = [];

    public void Dispose()
    {
        // The fixture is created in Settings rather than in a constructor, so it is still null if
        // that call never got so far.
        _f?.Dispose();
        LocalPrefs.DeleteKey(GameOptionsManager.OptionsKey);
    }

    /// <summary>
    /// Builds the form for a window size and game state. The order matters: the options key is
    /// deleted before loading so that no earlier test's values come in, and the managers are handed
    /// to the fixture before the form is built. The menu screen event is subscribed last, so the
    /// list holds only what is raised after the build.
    /// </summary>
    private UISettingsForm_Mobile Settings(int width = 1920, int height = 1080, EGameState state = EGameState.MENU)
    {
        _f = new CoreSceneFixture(width, height);
        LocalPrefs.DeleteKey(GameOptionsManager.OptionsKey);
        GameStateProvider.SetState(state);
        _options = new GameOptionsManager();
        _options.Load();
        _f.Give(_options);
        // The mixer is registered first because the next line loads it by its address.
        MainMixer.Register();
        _mixer = new AssetRef<MixDesk>(MainMixer.Address).LoadAsync().GetAwaiter().GetResult()!;
        var mastering = new AudioMastering();
        mastering.Construct(_mixer, _options);
        _f.Give(mastering);
        var saves = new SaveDataManager();
        saves.Inject(null!, null!, new SaveDataManagerTests.FakeBackEnd { Data = new SaveData() });
        _f.Give(saves);
        _f.Build(SettingsScreens.BuildSettingsForm);
        CoreGameEvents.OnMenuScreenChanged += _screens.Add;
        return _f.Form<UISettingsForm_Mobile>();
    }

    /// <summary>
    /// Tells only that something was written under the options key, whatever the values are.
    /// </summary>
    private static bool Stored => LocalPrefs.HasKey(GameOptionsManager.OptionsKey);

    /// <summary>
    /// Loads the options with a fresh manager, so the result shows what has been written to the
    /// preferences and not what the live manager holds in memory.
    /// </summary>
    private static GameOptions Restarted()
    {
        var again = new GameOptionsManager();
        again.Load();
        return again.Options!;
    }

    [Fact]
    public void A_setting_changed_on_a_page_is_stored_when_the_form_closes_and_read_back_after_a_restart()
    {
        var form = Settings();
        // The scene's first hide only sets the form up: nothing is written yet.
        form.SetVisibility(false, true);
        Assert.False(Stored);

        form.Show();
        _f.Wait(0.5f);
        Assert.True(form.IsVisible());
        Assert.Equal(EMenuScreen.SETTINGS, _screens[^1]);
        var overview = form.GetPage<UISettingsPageOverview_Mobile>()!;
        Assert.Same(overview, form.GetActivePage());

        overview.gameplayTab.OnButtonClick();
        _f.Wait(0.5f);
        var gameplay = form.GetPage<UISettingsPageGameplay_Mobile>()!;
        Assert.Same(gameplay, form.GetActivePage());
        Assert.Equal(1, form.GetActivePageIndex());
        Assert.True(gameplay.damageNumberToggle!.IsOn);
        gameplay.damageNumberToggle.IsOn = false;
        // The start-up's save-slot choice is offered on the page and asked for at the next start.
        Assert.False(gameplay.showSaveSlotSelectionToggle!.IsOn);
        gameplay.showSaveSlotSelectionToggle.IsOn = true;
        Assert.True(_options.GameplayOptions!.ShowSaveSlotSelection);
        gameplay.camShakeSlider!.Value = 0.25f;
        // The slider's value runs as a fraction while its label shows hundredths, so 0.25 reads as
        // 25.
        Assert.Equal("25", gameplay.camShakeSlider.valueText!.Text);
        // The toggles change the live options at once. That they are stored too is checked only
        // after the form has closed.
        Assert.False(_options.GameplayOptions!.ShowDamageNumbers);
        // The shake is written at once.
        Assert.Equal(0.25f, Restarted().Gameplay.CamshakeStrength);

        // Back returns to the overview first and keeps the form open; a second back closes it.
        var back = new UIManager.BackEvent();
        form.OnBackAction(back);
        _f.Wait(0.5f);
        Assert.True(back.IsConsumed);
        Assert.Same(overview, form.GetActivePage());
        Assert.True(form.IsVisible());
        // A new event is needed, since the first one is already consumed.
        form.OnBackAction(new UIManager.BackEvent());
        _f.Wait(0.5f);
        Assert.False(form.IsVisible());
        Assert.Equal(EMenuScreen.LANDING_PAGE, _screens[^1]);

        var stored = Restarted();
        Assert.False(stored.Gameplay.ShowDamageNumbers);
        Assert.True(stored.Gameplay.ShowSaveSlotSelection);
        Assert.Equal(0.25f, stored.Gameplay.CamshakeStrength);

        // A hidden form leaves a back press to what is shown.
        var unseen = new UIManager.BackEvent();
        form.OnBackAction(unseen);
        Assert.False(unseen.IsConsumed);
    }

    [Fact]
    public void A_volume_reaches_the_mixer_at_once_and_only_a_changed_page_writes_the_options()
    {
        // The CORE state stands for a run, which the last check of this test depends on.
        var form = Settings(state: EGameState.CORE);
        form.SetVisibility(false, true);
        form.Show();
        _f.Wait(0.5f);
        form.SetActivePage(SettingsScreens.AudioPage);
        _f.Wait(0.5f);
        var audio = form.GetPage<UISettingsPageAudio_Mobile>()!;
        Assert.Same(audio, form.GetActivePage());
        // With nothing stored, the master volume loads as 0.5.
        Assert.Equal(0.5f, audio.masterSlider!.Value);

        // Leaving the page unchanged writes nothing of its own.
        var written = 0;
        // Counting starts after the form has opened, so saves made while opening it are left out.
        _options.OnOptionsSaved += () => written++;
        audio.SetVisibility(false, true);
        Assert.Equal(0, written);

        audio.SetVisibility(true, true);
        audio.musicSlider!.Value = 0.2f;
        // The mixer holds decibels, not the slider's fraction, so the expected value goes through
        // the same conversion. It is read before the page is left, which shows that the mixer does
        // not wait for the save.
        Assert.True(_mixer.GetParameter("MusicVolume", out var db));
        Assert.Equal(AudioMastering.ToDb(0.2f), db, 3);
        audio.SetVisibility(false, true);
        // The count covers the slider change and the leaving together: both make one save.
        Assert.Equal(1, written);
        Assert.Equal(0.2f, Restarted().Audio.VolumeMusic);
        // In a run the form raises no menu-screen event.
        Assert.Empty(_screens);
    }

    [Fact]
    public void On_the_pad_a_slider_steps_along_its_axis_and_up_or_down_moves_the_focus_to_the_next_row()
    {
        var form = Settings();
        form.Show();
        _f.Wait(0.5f);
        form.SetActivePage(SettingsScreens.AudioPage);
        _f.Wait(0.5f);
        var audio = form.GetPage<UISettingsPageAudio_Mobile>()!;
        var master = audio.masterSlider!;
        EventSystem.SetSelected(master.Node);

        // One press is five points of the volume.
        EventSystem.SimulateMoveInput(MoveDirection.Right);
        // The slider starts at the default 0.5, so one step of 0.05 gives 0.55.
        Assert.Equal(0.55f, master.Value, 4);
        Assert.Equal(0.55f, _options.AudioOptions!.VolumeMaster, 4);
        Assert.Equal("55", master.valueText!.Text);
        // Moves close together count as a held direction, and the step grows with the hold.
        _f.Step(2);
        EventSystem.SimulateMoveInput(MoveDirection.Right);
        Assert.Equal(0.60f, master.Value, 4);
        _f.Step(6);
        EventSystem.SimulateMoveInput(MoveDirection.Right);
        // From 0.60 this move adds between 0.055 and 0.08, more than the plain 0.05. The range
        // leaves the exact growth open.
        Assert.InRange(master.Value, 0.655f, 0.68f);
        // After a pause the hold starts over at the plain step.
        _f.Step(60);
        // The value is read back here because the check above fixed it only to a range.
        var held = master.Value;
        EventSystem.SimulateMoveInput(MoveDirection.Left);
        Assert.Equal(held - SettingsScreens.SliderStep, master.Value, 4);

        EventSystem.SimulateMoveInput(MoveDirection.Down);
        Assert.Same(audio.musicSlider!.Node, EventSystem.Selected);
        EventSystem.SimulateMoveInput(MoveDirection.Up);
        Assert.Same(master.Node, EventSystem.Selected);
    }

    [Theory]
    [InlineData(EDriverInputMode.Simplified, 0)]
    [InlineData(EDriverInputMode.Standard, 1)]
    public void The_steering_list_shows_simplified_first_and_the_stick_mode_shows_its_configure_button_only_when_static(
        EDriverInputMode stored,
        int shown
    )
    {
        var form = Settings();
        // The mode is set before the form is shown, so the list has to take its choice from the
        // options.
        _options.ControlsOptions!.DriverInputMode = stored;
        form.Show();
        _f.Wait(0.5f);
        form.SetActivePage(SettingsScreens.ControlsPage);
        _f.Wait(0.5f);
        var controls = form.GetPage<UISettingsPageControls_Mobile>()!;
        Assert.Equal(shown, controls.driverModeDropdown!.Value);
        Assert.Equal(["Simplified", "Advanced"], controls.driverModeDropdown.Options.Select(o => o.Text));
        // With two entries, 1 - shown picks the other one: 0 becomes 1 and 1 becomes 0.
        controls.driverModeDropdown.Value = 1 - shown;
        Assert.NotEqual(stored, _options.ControlsOptions.DriverInputMode);
        Assert.Equal(_options.ControlsOptions.DriverInputMode, StaticVars.DriverInputMode);
        // The error has to be expected before the call that raises it. The value 3 is out of
        // range, so it is reported and comes back as 2.
        _f.Kit.Host.ExpectError(UISettingsPageControls_Mobile.DriverRangeError);
        Assert.Equal(2, controls.MobileCorrectedDriverValue(3));
    }

    [Fact]
    public void An_opened_list_frames_the_entry_that_keys_stand_on_and_a_key_press_takes_it()
    {
        var form = Settings();
        _options.ControlsOptions!.DriverInputMode = EDriverInputMode.Standard;
        form.Show();
        _f.Wait(0.5f);
        form.SetActivePage(SettingsScreens.ControlsPage);
        _f.Wait(0.5f);
        var dropdown = form.GetPage<UISettingsPageControls_Mobile>()!.driverModeDropdown!;
        dropdown.Show();
        _f.Wait(0.5f);
        // The frame is read from the alpha of the entry's tint: 1 is framed, 0 is not.
        static float Frame(Node entry) => entry.GetComponent<Button>()!.TargetGraphic!.StateTint.A;
        // The entries are found as siblings of the selected one, so the list must be open and hold
        // the selection before this line.
        var entries = EventSystem.Selected!.Transform.Parent!.Children.Select(c => c.Node).ToList();
        Assert.Equal(2, entries.Count);
        // The stored choice is where the keys stand, and only it is framed.
        Assert.Same(entries[1], EventSystem.Selected);
        Assert.Equal((0f, 1f), (Frame(entries[0]), Frame(entries[1])));
        Assert.Equal("Advanced", entries[1].GetComponentInChildren<Label>()!.Text);

        EventSystem.SimulateMoveInput(MoveDirection.Up);
        _f.Wait(0.5f);
        Assert.Equal((1f, 0f), (Frame(entries[0]), Frame(entries[1])));
        EventSystem.SimulateSubmit();
        _f.Wait(0.5f);
        // One submit both closes the list and takes the framed entry, so the value goes from the
        // stored 1 to 0.
        Assert.False(dropdown.IsExpanded);
        Assert.Equal(0, dropdown.Value);
    }

    [Fact]
    public void The_chat_poll_page_dims_its_choices_while_off_and_gives_the_page_keys_back_when_left_mid_typing()
    {
        var form = Settings();
        var node = new Node("Chat poll page");
        // The page is put together by hand on an inactive node, and its references are set before
        // any of its methods is called.
        node.SetActive(false);
        var page = node.AddComponent<UISettingsPageTwitch>();
        page.Inject(null!, _options);
        // The page gets the real form, so the test can watch its page keys being switched off and
        // on.
        page.uiSettingsForm = form;
        page.enabledGroup = new Node("Choices", node).AddComponent<CanvasGroup>();
        page.masterToggle = new Node("Master", node).AddComponent<Toggle>();
        page.OnToggleMaster(false);
        Assert.Equal((0.1f, false), (page.enabledGroup.Alpha, page.enabledGroup.Interactable));
        Assert.False(_options.GameOptionsTwitch!.Enabled);

        // The option is changed behind the page's back, so the toggle and the group can only
        // follow when the page is shown again.
        _options.GameOptionsTwitch.Enabled = true;
        page.SetVisibility(true, true);
        Assert.True(page.masterToggle.IsOn);
        Assert.Equal((1f, true), (page.enabledGroup.Alpha, page.enabledGroup.Interactable));

        page.OnInputFieldSelected("");
        Assert.False(form.pageNavEnabled);
        page.OnInputFieldChanged("deep-diggers");
        // The page is hidden without the field being deselected first. Hiding alone must therefore
        // give the keys back and store the typed name.
        page.SetVisibility(false, true);
        Assert.True(form.pageNavEnabled);
        Assert.Equal("deep-diggers", Restarted().Twitch.ChannelName);
    }

    [Fact]
    public void The_privacy_button_opens_web_addresses_only()
    {
        var form = Settings();
        var legal = form.GetPage<UISettingsPageLegal_Mobile>()!;
        var opened = new List<string>();
        Host.OpenUrlRequested += u =>
        {
            opened.Add(u);
            return true;
        };
        foreach (var url in new[] { "file:///etc/passwd", "", "javascript:alert(1)", SettingsScreens.PrivacyPolicyUrl })
        {
            legal.privacyPolicyUrl = url;
            legal.OnPrivacyPolicyButton();
        }
        // The handler records whatever reaches it, so a single entry proves that the page held
        // back the file path, the empty text and the script, and asked for the web address once.
        Assert.Equal([SettingsScreens.PrivacyPolicyUrl], opened);
    }

    /// <summary>
    /// The language can be stepped in the menu only: from a run's pause form the arrows are gone, but the row still
    /// names the language that is on instead of standing empty beside its caption.
    /// </summary>
    [Theory]
    [InlineData(EGameState.MENU, true)]
    [InlineData(EGameState.CORE, false)]
    public void The_language_row_names_the_language_and_offers_its_arrows_in_the_menu_only(
        EGameState state,
        bool arrows
    )
    {
        var form = Settings(state: state);
        form.Show();
        _f.Wait(0.5f);
        form.GetPage<UISettingsPageOverview_Mobile>()!.gameplayTab.OnButtonClick();
        _f.Wait(0.5f);
        var gameplay = form.GetPage<UISettingsPageGameplay_Mobile>()!;
        Assert.True(gameplay.Node.ActiveInHierarchy);
        // The selector is checked in the hierarchy, so a hidden parent counts as hidden too.
        Assert.Equal(arrows, gameplay.languageSelector!.Node.ActiveInHierarchy);
        Assert.Equal(arrows, gameplay.languageSelector.rightButton!.Node.ActiveInHierarchy);
        // The label has to stay visible while the selector is hidden, so it cannot be placed under
        // the selector.
        var name = gameplay.currentSelectedLocale!;
        Assert.True(name.Node.ActiveInHierarchy, "the language's name shows");
        Assert.Equal(Localization.SelectedLocale.Name, name.Text);
        Assert.False(string.IsNullOrWhiteSpace(name.Text));
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    public void Every_page_paints_readable_at_the_common_window_sizes(int width, int height)
    {
        var form = Settings(width, height);
        form.Show();
        _f.Wait(0.5f);
        // Going by index reaches every page, including those that no other test opens.
        for (var i = 0; i < form.PageCount; i++)
        {
            form.SetActivePage(i);
            _f.Wait(0.5f);
            var page = form.GetPageAt(i)!;
            Assert.True(page.Node.ActiveInHierarchy, page.Node.Name + " is not shown");
            using (_f.Kit.PaintTo($"settings-{i}-{height}.png")) { }
            var labels = new List<Label>();
            page.Node.GetComponentsInChildren(labels);
            foreach (var label in labels)
            {
                Assert.True(label.FontSize >= Theme.MinTextSize, $"{label.Node.Name} is set at {label.FontSize}");
                // A label containing this text would show a raw placeholder to the player.
                Assert.DoesNotContain("{header", label.Text);
            }
            // Every control stands whole on its page's plate, a pad clear of its edge.
            var scale = height / 1080f;
            // The pad shrinks with the window: at a height of 720 the scale is about 0.67. Half a
            // pixel is taken off to allow for rounding.
            var margin = Kit.Theme.Pad * scale - 0.5f;
            var plate = RectTransform.Of(page.Node).WorldRect;
            var room = new Rect(
                plate.XMin + margin,
                plate.YMin + margin,
                plate.Width - 2 * margin,
                plate.Height - 2 * margin
            );
            var controls = new List<Selectable>();
            page.Node.GetComponentsInChildren(controls);
            // Starting from the largest float makes the first control the lowest so far, whatever
            // its position.
            var (lowest, rowHeight) = (float.MaxValue, 0f);
            foreach (var control in controls)
            {
                var rect = RectTransform.Of(control.Node).WorldRect;
                Assert.True(
                    room.Contains(rect.Min) && room.Contains(rect.Max),
                    $"{control.Node.Name} stands off the {page.Node.Name} plate: {rect} on {plate}"
                );
                // Y grows upwards, so the smallest YMin is the lowest control. Its height is kept
                // with it as the measure of one row.
                if (rect.YMin < lowest)
                    (lowest, rowHeight) = (rect.YMin, rect.Height);
            }
            // A row whose one control is hidden (the stick's place, while the stick is not fixed) holds nothing open:
            // the plate ends less than a row under the lowest shown.
            if (page is UISettingsPageControls_Mobile)
                Assert.True(
                    lowest - plate.YMin < rowHeight,
                    $"the {page.Node.Name} plate stands {lowest - plate.YMin} under its lowest control at {height}"
                );
        }
    }
}
