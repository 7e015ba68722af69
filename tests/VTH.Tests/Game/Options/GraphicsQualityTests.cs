using VTH.Engine;

namespace VTH.Tests.Game.Options;

public sealed class GraphicsQualityTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public GraphicsQualityTests()
    {
        _host.Boot("Graphics", _ => { });
        GameStateProvider.SetState(EGameState.CORE);
    }

    public void Dispose()
    {
        _host.Dispose();
        Statics.ResetAll();
        Host.Device = new DeviceInfo();
    }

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
        Host.Device = new DeviceInfo { GraphicsApi = "Vulkan 1.3" };
        var auto = new AutoQuality(Settings(5));
        Assert.Equal(4, auto.Level);
        var changes = 0;
        auto.Changed += () => changes++;

        // Windows of 5 s against 80 % of 60: 50 a second passes, 40 a second costs a level.
        for (var i = 0; i < 250; i++)
            auto.Tick(1f / 50f);
        Assert.Equal(4, auto.Level);
        for (var i = 0; i < 201; i++)
            auto.Tick(1f / 40f);
        Assert.Equal(3, auto.Level);
        Assert.Equal(1, changes);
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
        auto.TryIncreaseAutoQuality();
        auto.OnThermal(2);
        Assert.True(auto.ThermalCapped);
        Assert.Equal(AutoQuality.ThermalCapFps, auto.Profile.MaxFps);
        auto.StepDown();
        auto.TryIncreaseAutoQuality();
        Assert.Equal(1, auto.Level);
        auto.OnThermal(0);
        Assert.Equal(60, auto.Profile.MaxFps);
    }

    [Fact]
    public void A_device_on_another_interface_starts_at_its_ceiling_clamped_to_the_levels()
    {
        Assert.Equal(1, new AutoQuality(Settings(4, lowDeviceMax: 1)).Level);
        Assert.Equal(3, new AutoQuality(Settings(4, lowDeviceMax: 9)).Level);
        _host.ExpectError("no auto levels configured");
        Assert.Equal(0, new AutoQuality(Settings(0)).Level);
    }
}
