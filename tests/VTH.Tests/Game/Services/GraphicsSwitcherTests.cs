/*
 * Checks when an Android device gives up a stored graphics choice that was forced by the remote
 * device list. The test seeds the stored choice and its flag with 1, injects a configuration with
 * one fixed answer, sets the platform, model and graphics device type on the switcher by hand, and
 * lets the host step before it reads both values back. Stored preferences and the host are static
 * state, so teardown disposes the host and then resets the statics.
 */
using VTH.Engine;
using VTH.Options;
using VTH.Services;
using VTH.UI;

namespace VTH.Tests.Game.Services;

public sealed class GraphicsSwitcherTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public GraphicsSwitcherTests() => _host.Boot("Services", _ => { });

    public void Dispose()
    {
        _host.Dispose();
        Statics.ResetAll();
    }

    private sealed class FixedConfig(string devices) : IRemoteConfigManager
    {
        public bool IsReady => true;

        public event Action? OnConfigUpdate
        {
            add { }
            remove { }
        }

        public void Initialize() { }

        public void RefreshConfigs() { }

        public bool TryGetConfig(RemoteConfigKey key, out string value)
        {
            value = devices;
            return true;
        }

        /// <summary>
        /// The key is ignored, so a lookup by text gives the same answer as one by enum value.
        /// </summary>
        public bool TryGetConfig(string key, out string value) =>
            TryGetConfig(RemoteConfigKey.DevicesForceOpenGL, out value);
    }

    [Theory]
    [InlineData(false, "Pixel 7 Pro", 1, 1)] // not a phone: nothing is looked at
    [InlineData(true, "Galaxy Tab", 0, 0)] // no longer listed: back to automatic
    [InlineData(true, "pixel-7pro", 1, 1)] // listed, but already on the older interface
    public void A_phone_drops_the_forced_choice_once_its_model_leaves_the_list(
        bool android,
        string model,
        int choice,
        int flag
    )
    {
        Prefs.SetInt(GameOptionsManager.APIChoiceKey, 1);
        Prefs.SetInt(AndroidGraphicsAPISwitcher.PrefHasForcedByFirebase, 1);
        var options = new GameOptionsManager();
        var switcher = new Node("Switcher").AddComponent<AndroidGraphicsAPISwitcher>();
        switcher.Inject(options, new FixedConfig(""), new UIManager());
        // The model names must be in place before the host steps, because the switcher does its
        // work during those frames.
        switcher._defaultDevices = ["Pixel 7 Pro", "Moto G"];
        (switcher.RunsOnAndroid, switcher.DeviceModel, switcher.GraphicsDeviceType) = (android, model, "OpenGL ES 3.2");
        _host.Step(6);
        Assert.Equal(
            (choice, flag),
            (
                Prefs.GetInt(GameOptionsManager.APIChoiceKey, -1),
                Prefs.GetInt(AndroidGraphicsAPISwitcher.PrefHasForcedByFirebase, -1)
            )
        );
    }
}
