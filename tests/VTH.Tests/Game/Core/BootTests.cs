/*
 * Boots a headless host through a scene built in code and checks what one boot, a second boot and
 * a reload leave behind. The constructor clears the static state before it makes the host, then
 * registers "Boot", which builds the boot and platform nodes, and "Startup", which only counts its
 * loads. Each test loads "Boot", steps a few frames so that the start-up scene is reached, and
 * then reads the static services, the host's log or the counter. Dispose ends the host first and
 * clears the statics after it, so that one test's platform manager and listeners do not reach the
 * next.
 */
using QuillmoorGames.PlatformService;
using QuillmoorGames.PlatformService.GooglePlay;
using VTH.Core;
using VTH.Engine;
using VTH.Skills;

namespace VTH.Tests.Game.Core;

public sealed class BootTests : IDisposable
{
    private readonly HeadlessHost _host;
    private int _startups;

    public BootTests()
    {
        Statics.ResetAll();
        _host = new HeadlessHost();
        Scenes.Register(
            "Boot",
            _ =>
            {
                var indicator = new Node("indicator");
                var boot = new Node("boot");
                // The node is switched off while its component is added, so the indicator is set
                // before activation wakes the boot code.
                boot.SetActive(false);
                boot.AddComponent<BootScene>().indicator = indicator;
                boot.SetActive(true);
                var platformNode = new Node("platform");
                platformNode.SetActive(false);
                var platform = platformNode.AddComponent<PlatformServiceManagerInitializer>();
                platform.googlePlaySettings = new GooglePlayServiceSettings();
                platformNode.SetActive(true);
            }
        );
        Scenes.Register("Startup", _ => _startups++);
    }

    public void Dispose()
    {
        _host.Dispose();
        Statics.ResetAll();
    }

    [Fact]
    public void Boot_starts_the_platform_once_and_reloading_it_neither_duplicates_nor_restarts_it()
    {
        _host.Load("Boot");
        _host.Step(3);
        Assert.Equal(1, _startups);
        Assert.True(PlatformServiceManager.IsInitialized);
        var first = PlatformServiceManager.GetManager();
        var keeper = PlatformServiceManagerInitializer.Instance;

        _host.Load("Boot");
        _host.Step(3);
        // The count of 2 proves that the boot scene really ran again; without it, the sameness
        // checks below would also pass if the second load did nothing.
        Assert.Equal(2, _startups);
        Assert.Same(first, PlatformServiceManager.GetManager());
        Assert.Same(keeper, PlatformServiceManagerInitializer.Instance);
        Assert.Equal(1, _host.LogLines.Count(l => l.Message == "[Google Play] Initialized"));
    }

    [Fact]
    public void Without_the_store_sign_in_is_refused_and_the_after_install_packs_count_as_installed()
    {
        _host.Load("Boot");
        _host.Step(3);
        // An offline refusal is expected: a warning, never an error.
        Assert.Contains(
            _host.LogLines,
            l => l.Level == LogLevel.Warning && l.Message == "Play Games: Sign-in failed: Offline"
        );
        Assert.False(_host.LoggedError("Sign-in failed"));
        Assert.True(PlatformServiceManager.TryGetFeature<GooglePlayFeatureDLC>(out var dlc));
        Assert.True(dlc!.AfterInstallOP!.IsCompleted);
        Assert.False(PlatformServiceManager.GetFeature<GooglePlayFeatureUser>()!.HasUserSignedIn());
    }

    [Fact]
    public void Returning_to_the_start_goes_through_the_boot_scene_again_and_cuts_off_the_wallet_listeners()
    {
        _host.Load("Boot");
        _host.Step(3);
        var heard = 0;
        Wallet.OnCurrencyChanged += (_, _, _) => heard++;

        SceneUtility.ReloadScene();
        _host.Step(3);

        Assert.Equal(2, _startups);
        Assert.Contains(_host.LogLines, l => l.Message == "Start of scene reload");
        // The handler above sits on a static event, so even a wallet made after the reload would
        // reach it if the reload had kept the old subscribers.
        var wallet = new Wallet();
        wallet.Add(ECurrency.GOLD, 5, false);
        Assert.Equal(0, heard);
    }

    [Fact]
    public void A_return_to_the_start_from_a_paused_screen_runs_the_start_at_full_time()
    {
        _host.Load("Boot");
        _host.Step(3);
        // The reload has to make progress while scaled time stands still, and the scale has to be
        // back at 1 within the three steps.
        Time.TimeScale = 0f;
        SceneUtility.ReloadScene();
        _host.Step(3);
        Assert.Equal(1f, Time.TimeScale);
    }
}
