/*
 * Drives AddLight on a light manager attached to a node in a headless host, to see when a
 * requested flash really enters the lights list. Each test first hands options to the manager
 * through the Lights subclass, because a request made while they are null adds nothing.
 */
using System.Numerics;
using VTH.Effects;
using VTH.Engine;
using VTH.Options;

namespace VTH.Tests.Game.Effects;

public sealed class ImpactLightRequestTests : IDisposable
{
    private readonly HeadlessHost _host;

    public ImpactLightRequestTests()
    {
        Statics.ResetAll();
        _host = new HeadlessHost();
    }

    public void Dispose()
    {
        _host.Dispose();
        Statics.ResetAll();
    }

    private sealed class Lights : ImpactLightsManager
    {
        public void Use(GameOptionsGameplay? gameplay) => options = gameplay;
    }

    [Theory]
    [InlineData(false, false, 0)]
    [InlineData(true, true, 0)]
    [InlineData(true, false, 1)]
    public void A_flash_needs_loaded_options_and_photosensitive_mode_off(bool loaded, bool photosensitive, int count)
    {
        var lights = new Node("Lights").AddComponent<Lights>();
        lights.Use(loaded ? new GameOptionsGameplay { PhotoSensitiveMode = photosensitive } : null);

        lights.AddLight(Vector3.One, new ImpactFlashSettings());

        Assert.Equal(count, lights.lights.Count);
    }

    [Fact]
    public void A_delayed_flash_arrives_after_its_delay_in_game_time()
    {
        var lights = new Node("Lights").AddComponent<Lights>();
        lights.Use(new GameOptionsGameplay());

        // The delay of 0.2 s falls between the two steps: nothing is there after 0.1 s, the light
        // is after 0.25 s. Its Duration of 5 s rules out an early expiry.
        lights.AddLight(new Vector3(2f, 0f, 2f), new ImpactFlashSettings { Delay = 0.2f, Duration = 5f });
        _host.StepSeconds(0.1f);
        Assert.Empty(lights.lights);
        _host.StepSeconds(0.15f);

        Assert.Equal(new Vector3(2f, 0f, 2f), Assert.Single(lights.lights).Position);
    }
}
