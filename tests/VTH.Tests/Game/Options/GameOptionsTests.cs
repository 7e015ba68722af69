/*
 * Covers the options document from stored text to running game: parsing and writing JSON, moving
 * old quality members onto presets, loading and saving through GameOptionsManager, and the
 * start-up adjustments for display and laptop. Tests put text into LocalPrefs before the manager
 * loads it, then read the manager's options and the static values it pushes out. That state is
 * shared by the process, so both classes reset it after each test. ChromebookTests needs no booted
 * host, only a device description.
 */
using QuillmoorGames.LocalPrefs;
using VTH.Core;
using VTH.Engine;
using VTH.Options;
using VTH.SaveSystem;

namespace VTH.Tests.Game.Options;

public sealed class GameOptionsTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public GameOptionsTests() => _host.Boot("Options", _ => { });

    /// <summary>
    /// xUnit builds a new instance for each case, so the boot in the constructor and this reset
    /// bracket every one.
    /// </summary>
    public void Dispose()
    {
        _host.Dispose();
        Statics.ResetAll();
    }

    [Fact]
    public void A_stored_section_overrides_only_its_members_and_the_rest_keep_their_defaults()
    {
        // Sections are merged member by member: VolumeMusic keeps 1.0 although its section is
        // present, and the unknown member is skipped without failing the read.
        var options = OptionsJson.Read("{\"Audio\":{\"VolumeMaster\":0.2},\"Unknown\":3}")!;
        Assert.Equal(0.2f, options.Audio.VolumeMaster);
        Assert.Equal(1.0f, options.Audio.VolumeMusic);
        Assert.True(options.Gameplay.ShowDamageNumbers);
        Assert.Equal(0.3f, options.Video.Gamma);
        Assert.Null(options.Video.CustomProfile);
        Assert.Null(OptionsJson.Read(""));
    }

    [Fact]
    public void The_stored_text_is_compact_with_the_misspelt_member_and_enums_by_number()
    {
        var text = OptionsJson.Write(new GameOptions());
        Assert.DoesNotContain("\n", text);
        // The misspelling is part of the stored format. Correcting the name would leave the value
        // in already stored texts unmatched.
        Assert.Contains("\"TargetFreamerateEnabled\":true", text);
        Assert.Contains("\"Preset\":0", text);
        Assert.Contains("\"ChannelName\":null", text);
        Assert.StartsWith("{\"Gameplay\":{\"PhotoSensitiveMode\":false", text);
        var again = OptionsJson.Read(text)!;
        // Comparing text to text covers each written member without naming it.
        Assert.Equal(OptionsJson.Write(again), text);
    }

    /// <summary>
    /// Two kinds of damage: text that is not JSON, and valid JSON with a null section and numbers
    /// outside their sets, 9 for an orientation of 0 to 2 and 3 for a sample count of 1, 2, 4 or 8.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("{\"Gameplay\":null,\"Video\":{\"ScreenOrientationIndex\":9,\"AntiAliasing\":3}}")]
    public void A_damaged_document_gives_whole_defaults_for_what_is_bad_and_says_so(string stored)
    {
        var options = OptionsJson.Read(stored)!;
        Assert.NotNull(options.Gameplay);
        Assert.InRange(options.Video.ScreenOrientationIndex, 0, 2);
        Assert.Contains(options.Video.AntiAliasing, new[] { 1, 2, 4, 8 });
        Assert.Contains(_host.LogLines, l => l.Message.StartsWith("[GameOptions]"));
    }

    /// <summary>
    /// Adaptive quality becomes Auto, automatic render scale takes the preset of its tier, and with
    /// neither the settings become Custom. Custom keeps the old render scale and takes its frame
    /// cap from the tier: Low 30, High 60, Ultra 120. An fps of 0 marks rows without a custom
    /// profile to check.
    /// </summary>
    [Theory]
    [InlineData(true, false, LegacyQualityLevel.Low, GraphicsPreset.Auto, 0)]
    [InlineData(false, true, LegacyQualityLevel.Medium, GraphicsPreset.Medium, 0)]
    [InlineData(false, false, LegacyQualityLevel.Low, GraphicsPreset.Custom, 30)]
    [InlineData(false, false, LegacyQualityLevel.High, GraphicsPreset.Custom, 60)]
    [InlineData(false, false, LegacyQualityLevel.Ultra, GraphicsPreset.Custom, 120)]
    public void Old_quality_members_move_onto_a_preset_once(
        bool adaptive,
        bool autoScale,
        LegacyQualityLevel tier,
        GraphicsPreset preset,
        int fps
    )
    {
        var video = new GameOptionsVideo
        {
            AdaptiveQuality = adaptive,
            UseAutomaticRenderScale = autoScale,
            GameQualityLevel = tier,
            RenderScale = 0.7f,
        };
        MobileGraphicsMigration.Run(video);
        Assert.Equal((preset, 1), (video.Preset, video.MobileGfxVersion));
        if (fps > 0)
            Assert.Equal((0.7f, fps), (video.CustomProfile!.RenderScale, video.CustomProfile.MaxFps));

        // Adaptive quality would now map to Auto, so a Medium or Custom preset that survives the
        // second run shows that version 1 stops the migration.
        video.AdaptiveQuality = true;
        MobileGraphicsMigration.Run(video);
        Assert.Equal(preset, video.Preset);
    }

    [Fact]
    public void Load_runs_waiting_callbacks_once_before_it_counts_as_loaded_and_later_ones_at_once()
    {
        LocalPrefs.SetString(GameOptionsManager.OptionsKey, "{\"Gameplay\":{\"VfxVisibility\":0.25}}");
        var manager = new GameOptionsManager();
        var seen = new List<string>();
        // Each callback records IsLoaded at the moment it runs, so the list proves both the order
        // and the state seen.
        manager.AddOnLoadedCallback(() => seen.Add("first " + manager.IsLoaded));
        manager.AddOnLoadedCallback(() => seen.Add("second " + manager.IsLoaded));

        manager.Load();
        manager.AddOnLoadedCallback(() => seen.Add("late " + manager.IsLoaded));
        Assert.Equal(["first False", "second False", "late True"], seen);
        // Loading also applies the options: the stored VfxVisibility arrives in the static value.
        Assert.Equal(0.25f, StaticVars.VFXAlpha);
        // A new document starts on the automatic preset.
        Assert.Equal((GraphicsPreset.Auto, 1), (manager.VideoOptions!.Preset, manager.VideoOptions.MobileGfxVersion));

        var saved = 0;
        manager.OnOptionsSaved += () => saved++;
        manager.Save();
        Assert.Equal(1, saved);
        Assert.Contains("\"MobileGfxVersion\":1", LocalPrefs.GetString(GameOptionsManager.OptionsKey, ""));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_start_up_asks_the_display_for_the_stored_sync_and_one_sample_and_a_laptop_turns_landscape(
        bool vsync,
        int syncCount
    )
    {
        // The keyboard marks the device as a laptop, which is what turns the stored orientation 0
        // into 1 below.
        Host.Device = new DeviceInfo { HasHardwareKeyboard = true };
        LocalPrefs.SetString(
            GameOptionsManager.OptionsKey,
            "{\"Video\":{\"Vsync\":" + (vsync ? "true" : "false") + ",\"AntiAliasing\":8,\"ScreenOrientationIndex\":0}}"
        );
        // Both display values start out wrong, sync at the opposite count and samples at 8, so the
        // assertion cannot pass on leftovers.
        RenderQuality.VSyncCount = 1 - syncCount;
        RenderQuality.AntiAliasingSamples = 8;
        var manager = new GameOptionsManager();
        var saves = new SaveDataManager();
        saves.Inject(null!, null!, new SaveSystem.SaveDataManagerTests.FakeBackEnd());
        manager.Inject(new CoroutineRunner(), saves, new LocalizationManager(null!));

        // Called directly in place of the platform event. The dependencies must be injected first.
        manager.PlatformServiceManager_OnPostInitialize(false);
        Assert.Equal((syncCount, 1), (RenderQuality.VSyncCount, RenderQuality.AntiAliasingSamples));
        var video = manager.VideoOptions!;
        // The stored 8 samples are rewritten to 1 in the options too, while the stored sync choice
        // is kept as InitialVsync.
        Assert.Equal((1, 1, vsync), (video.AntiAliasing, video.ScreenOrientationIndex, manager.InitialVsync));
    }

    [Theory]
    [InlineData(false, 0.5f, 0.25f)]
    [InlineData(true, 0.75f, 0.5f)]
    public void The_static_joystick_sits_where_the_orientation_keeps_it(bool landscape, float x, float y)
    {
        var manager = new GameOptionsManager();
        manager.Load();
        // Index 1 is landscape and 0 portrait, and each has its own joystick position, so the
        // manager must look it up after the change.
        manager.SetScreenOrientation(landscape ? 1 : 0);
        Assert.Equal(landscape, manager.IsLandscape());
        Assert.Equal(new Vector2(x, y), manager.StaticJoystickViewportPosition);
    }
}

public sealed class ChromebookTests : IDisposable
{
    public void Dispose() => Statics.ResetAll();

    /// <summary>
    /// Any one sign is enough: the keyboard or either of the two features. The touchscreen row
    /// shows that an ordinary feature does not count, and an empty feature means the device lists
    /// none.
    /// </summary>
    [Theory]
    [InlineData(true, "", true)]
    [InlineData(false, "", false)]
    [InlineData(false, "org.chromium.arc", true)]
    [InlineData(false, "org.chromium.arc.device_management", true)]
    [InlineData(false, "android.hardware.touchscreen", false)]
    public void A_hardware_keyboard_or_either_feature_marks_the_laptop_that_forces_landscape(
        bool keyboard,
        string feature,
        bool expected
    )
    {
        Host.Device = new DeviceInfo
        {
            HasHardwareKeyboard = keyboard,
            SystemFeatures = feature.Length > 0 ? [feature] : [],
        };
        Assert.Equal(expected, new GameOptionsManager().IsChromebook());
    }
}
