/*
 * Covers how graphics quality is chosen and how it reaches the renderer. AutoQuality walks up and
 * down a list of levels by measured frame time and heat, while GraphicsService applies a chosen
 * preset to render scale, texture limit, bloom and the cameras. Settings and Presets build the
 * configuration, and Service starts a service on a device with ample memory. Results are read from
 * static renderer state, so a service must be initialised before a preset is selected, and device
 * and statics are restored after each test.
 */
using VTH.Core;
using VTH.Engine;
using VTH.Options;

namespace VTH.Tests.Game.Options;

public sealed class GraphicsQualityTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public GraphicsQualityTests()
    {
        _host.Boot("Graphics", _ => { });
        GameStateProvider.SetState(EGameState.CORE);
    }

    /// <summary>
    /// The tests replace Host.Device, so a plain one is put back for whatever runs next.
    /// </summary>
    public void Dispose()
    {
        _host.Dispose();
        Statics.ResetAll();
        Host.Device = new DeviceInfo();
    }

    /// <summary>
    /// Levels rise in render scale, 0.5, 0.6, 0.7 and so on, all capped at 60 frames. lowDeviceMax
    /// is the highest automatic level for a device that does not qualify for the top. Zero levels
    /// gives an empty array.
    /// </summary>
    private static GameQualitySettings Settings(int levels, int lowDeviceMax = 0)
    {
        var settings = new GameQualitySettings { LowDeviceMaxAutoLevel = lowDeviceMax };
        settings.MobileAutoLevels = new GraphicsProfileAsset[levels];
        for (var i = 0; i < levels; i++)
            settings.MobileAutoLevels[i] = new GraphicsProfileAsset
            {
                Profile = new GraphicsProfile { MaxFps = 60, RenderScale = 0.5f + 0.1f * i },
            };
        return settings;
    }

    /// <summary>
    /// 30 and 60 are offered in every row, even for 144, which is a multiple of neither. Further
    /// caps need a rate they divide: 120 brings 40 and 120, 90 brings 90. 59.94 counts as 60, and a
    /// rate of 0 adds nothing.
    /// </summary>
    [Theory]
    [InlineData(new double[] { 60 }, new[] { 30, 60 })]
    [InlineData(new double[] { 60, 120 }, new[] { 30, 40, 60, 120 })]
    [InlineData(new double[] { 60, 90 }, new[] { 30, 60, 90 })]
    [InlineData(new double[] { 144 }, new[] { 30, 60 })]
    [InlineData(new double[] { 59.94, 0 }, new[] { 30, 60 })]
    public void Frame_caps_are_the_ones_the_refresh_rates_are_multiples_of(double[] rates, int[] caps) =>
        Assert.Equal(caps, GraphicsService.FindSupportedMaxFps(rates));

    [Fact]
    public void A_slow_window_steps_down_once_and_waits_out_its_cooldown()
    {
        // This device starts at the top, index 4 of five levels.
        Host.Device = new DeviceInfo { GraphicsApi = "Vulkan 1.3" };
        var auto = new AutoQuality(Settings(5));
        Assert.Equal(4, auto.Level);
        var changes = 0;
        auto.Changed += () => changes++;

        // Windows of 5 s against 80 % of 60: 50 a second passes, 40 a second costs a level.
        for (var i = 0; i < 250; i++)
            auto.Tick(1f / 50f);
        Assert.Equal(4, auto.Level);
        // The floor is 0.8 * 60 = 48 frames a second. 200 ticks of 1/40 s make 5 s, and one more
        // closes the window even if rounding left a sum just short.
        for (var i = 0; i < 201; i++)
            auto.Tick(1f / 40f);
        Assert.Equal(3, auto.Level);
        Assert.Equal(1, changes);
        // After a step down 10 s must pass, compared to three decimals because the ticks are
        // summed as floats.
        Assert.Equal(10f, auto.Wait, 3);

        // The next stage does not raise a level that stepped down; the one after may, up to the ceiling.
        auto.TryIncreaseAutoQuality();
        Assert.Equal(3, auto.Level);
        auto.TryIncreaseAutoQuality();
        Assert.Equal(4, auto.Level);
        auto.TryIncreaseAutoQuality();
        Assert.Equal(4, auto.Level);
    }

    [Fact]
    public void Heat_caps_the_frame_rate_and_blocks_the_next_raise()
    {
        Host.Device = new DeviceInfo { GraphicsApi = "Vulkan 1.3" };
        var auto = new AutoQuality(Settings(3));
        // With three levels the start is index 2, already the ceiling, so this raise changes
        // nothing.
        auto.TryIncreaseAutoQuality();
        auto.OnThermal(2);
        Assert.True(auto.ThermalCapped);
        Assert.Equal(AutoQuality.ThermalCapFps, auto.Profile.MaxFps);
        // The level goes from 2 to 1 and the raise that follows must leave it there.
        auto.StepDown();
        auto.TryIncreaseAutoQuality();
        Assert.Equal(1, auto.Level);
        auto.OnThermal(0);
        // Cooling lifts the cap, so the profile's own 60 returns.
        Assert.Equal(60, auto.Profile.MaxFps);
    }

    [Fact]
    public void A_device_on_another_interface_starts_at_its_ceiling_clamped_to_the_levels()
    {
        // The default device starts at lowDeviceMax instead of the top. A value of 9 with four
        // levels is clamped to index 3.
        Assert.Equal(1, new AutoQuality(Settings(4, lowDeviceMax: 1)).Level);
        Assert.Equal(3, new AutoQuality(Settings(4, lowDeviceMax: 9)).Level);
        // The expected error is announced before the constructor that logs it. With no levels the
        // index falls back to 0.
        _host.ExpectError("no auto levels configured");
        Assert.Equal(0, new AutoQuality(Settings(0)).Level);
    }

    /// <summary>The four presets of the game's own settings, as the content holds them.</summary>
    private static GameQualitySettings Presets()
    {
        GraphicsProfileAsset Asset(float scale, PostAntiAliasing aa, BloomLevel bloom, bool half) =>
            new()
            {
                Profile = new GraphicsProfile
                {
                    RenderScale = scale,
                    AntiAliasing = aa,
                    Bloom = bloom,
                    HalfResTextures = half,
                },
            };
        var settings = Settings(1);
        settings.Low = Asset(0.6f, PostAntiAliasing.Off, BloomLevel.Off, true);
        settings.Medium = Asset(0.8f, PostAntiAliasing.Off, BloomLevel.Low, false);
        settings.High = Asset(1f, PostAntiAliasing.Fxaa, BloomLevel.High, false);
        settings.Ultra = Asset(1f, PostAntiAliasing.Smaa, BloomLevel.High, false);
        return settings;
    }

    private static GraphicsService Service()
    {
        // 8000 MB is enough for the profile to decide the texture size. The case with 3000 MB
        // below shows the override.
        Host.Device = new DeviceInfo { SystemMemoryMb = 8000 };
        var service = new GraphicsService(Presets(), new GameOptionsManager { Options = new GameOptions() });
        service.Initialize();
        return service;
    }

    /// <summary>
    /// For Low the last two columns are not read, since the loop skips them when bloom is off.
    /// Medium differs from High only in its iteration count.
    /// </summary>
    [Theory]
    [InlineData(GraphicsPreset.Low, false, BloomDownscale.Quarter, 5)]
    [InlineData(GraphicsPreset.Medium, true, BloomDownscale.Quarter, GraphicsService.LowBloomIterations)]
    [InlineData(GraphicsPreset.High, true, BloomDownscale.Quarter, 5)]
    public void The_bloom_choice_holds_over_the_profile_each_stage_gives_the_world(
        GraphicsPreset preset,
        bool blooms,
        BloomDownscale downscale,
        int iterations
    )
    {
        var service = Service();
        service.Select(preset);
        Scenes.Register("Stage", _ => { });
        // Each stage is a scene load, and its set-up then hands the world its biome's profile, whose bloom is on.
        for (var stage = 0; stage < 2; stage++)
        {
            _host.Load("Stage");
            // Replacing the profile after the load imitates a stage's set-up. The choice must hold
            // when bloom is resolved, not just when the preset is selected, and the second pass
            // shows that it outlasts another load.
            RenderSettings.Post = new PostProfile { BloomIntensity = 0.7f };
            var bloom = PostVolume.ResolveBloom(RenderSettings.Post);
            Assert.Equal(blooms, bloom.Enabled);
            if (!blooms)
                continue;
            Assert.Equal(0.7f, bloom.Intensity);
            Assert.Equal(downscale, bloom.Downscale);
            Assert.Equal(iterations, bloom.MaxIterations);
        }
        service.Dispose();
        // Disposing withdraws the choice, so the last stage's own bloom shows again, even after
        // Low.
        Assert.True(PostVolume.ResolveBloom(RenderSettings.Post).Enabled);
    }

    [Fact]
    public void A_preset_sets_the_render_scale_the_texture_limit_and_each_camera_s_edge_filter()
    {
        var service = Service();
        var early = new Node("Early camera").AddComponent<Camera>();
        early.Node.AddComponent<GraphicsCameraAA>();
        // The step lets the new hook start before its camera is checked.
        _host.Step();
        // Nothing is applied to a camera before the first profile.
        Assert.Equal(CameraAntiAliasing.None, early.AntiAliasing);
        Assert.Equal(AntiAliasingQuality.High, early.AntiAliasingQuality);

        service.Select(GraphicsPreset.Ultra);
        Assert.Equal(CameraAntiAliasing.SubpixelMorphological, early.AntiAliasing);
        // Ultra lowers the filter's quality from the High seen above to Medium, so this assertion
        // shows a real change.
        Assert.Equal(AntiAliasingQuality.Medium, early.AntiAliasingQuality);
        // A camera that comes later takes the mode in force at once.
        var late = new Node("Late camera").AddComponent<Camera>();
        late.Node.AddComponent<GraphicsCameraAA>();
        _host.Step();
        Assert.Equal(CameraAntiAliasing.SubpixelMorphological, late.AntiAliasing);

        service.Select(GraphicsPreset.High);
        Assert.Equal((1f, 0), (RenderPipeline.RenderScale, RenderPipeline.TextureMipLimit));
        Assert.Equal(CameraAntiAliasing.FastApproximate, late.AntiAliasing);
        service.Select(GraphicsPreset.Low);
        // Half-size textures are expressed as a mip limit of 1, full size as 0.
        Assert.Equal((0.6f, 1), (RenderPipeline.RenderScale, RenderPipeline.TextureMipLimit));
        Assert.Equal(CameraAntiAliasing.None, early.AntiAliasing);

        // The player's own profile: each edit reaches the renderer at once.
        service.Select(GraphicsPreset.Custom);
        // Edits build on one another: the scale of 0.8 is still in force after the texture edit.
        service.ModifyCustom(p => p.RenderScale = 0.8f);
        service.ModifyCustom(p => p.HalfResTextures = false);
        Assert.Equal((0.8f, 0), (RenderPipeline.RenderScale, RenderPipeline.TextureMipLimit));

        // A device short of memory keeps half-size textures whatever the profile says.
        Host.Device = new DeviceInfo { SystemMemoryMb = 3000 };
        // Memory is looked at when a preset is selected, so the device is swapped first. High
        // alone would give 0.
        service.Select(GraphicsPreset.High);
        Assert.Equal(1, RenderPipeline.TextureMipLimit);

        Assert.Equal(0.8f, RenderPipeline.EffectiveRenderScale(0.8f));
        // A scale just under full is treated as full, while 0.8 passes through unchanged.
        Assert.Equal(1f, RenderPipeline.EffectiveRenderScale(0.97f));
        Assert.Equal((960, 540), RenderPipeline.ScaledSize(1920, 1080, 0.5f));
        service.Dispose();
    }

    [Fact]
    public void The_run_camera_carries_the_anti_aliasing_hook()
    {
        var rig = Node.BuildTemplate(VTH.Content.Templates.Players.PlayerTemplates.BuildCameraRig);
        // Inactive nodes are searched as well, so the camera is found whether or not the template
        // is active.
        var lens = rig.GetComponentInChildren<Camera>(includeInactive: true);
        Assert.NotNull(lens);
        Assert.NotNull(lens.Node.GetComponent<GraphicsCameraAA>());
        Node.Destroy(rig);
    }
}
