/*
 * Runs the game's real start without a window and checks what it leaves behind: the active scene,
 * the project services, the frame loop, the log and the content registry. Most tests call
 * GameStart.Boot and step the host until the start-up scene is active, then resolve services from
 * the project scope. The content checks skip the boot and work on the catalogue directly. The
 * second class installs the pickup bindings into a bare container, with no scene at all. Both
 * reset the statics afterwards, since scopes, assets and scenes outlive a test otherwise.
 */
using QuillmoorGames.Audio;
using QuillmoorGames.PlatformService;
using VTH.Content;
using VTH.Core;
using VTH.Engine;
using VTH.LevelObjects;
using VTH.Players;
using VTH.Services;

namespace VTH.Tests.Content;

/// <summary>The game's own start, as the window runs it, over the shipped content.</summary>
public sealed class GameStartTests : IDisposable
{
    private readonly HeadlessHost _host;

    public GameStartTests()
    {
        Statics.ResetAll();
        _host = new HeadlessHost();
    }

    public void Dispose()
    {
        _host.Dispose();
        Statics.ResetAll();
    }

    [Fact]
    public void The_game_boots_through_the_boot_scene_into_the_start_up_scene_without_an_error()
    {
        GameStart.Boot();
        // The boot scene must be active as soon as Boot returns, before any frame is stepped; the
        // move to the start-up scene takes frames.
        Assert.True(SceneLoader.IsActiveScene(SceneLoader.Scene.Boot));
        _host.StepUntil(() => SceneLoader.IsActiveScene(SceneLoader.Scene.Startup), timeoutSeconds: 5f);
        // The extra frames let work that begins with the scene finish or fail, so that its
        // messages are in the log before it is read.
        _host.Step(10);

        Assert.True(Scopes.HasProject);
        Assert.True(PlatformServiceManager.IsInitialized);
        Assert.True(AudioManager.IsRuntimeValid());
        Assert.Equal(GameStart.DefaultLocale, Localization.SelectedLocale.Code);
        Assert.False(_host.LoggedError(""));
        // Both installers name every field the content must fill; one left empty warns at every launch.
        Assert.DoesNotContain(_host.LogLines, l => l.Message.Contains("is not set in the content"));
    }

    [Fact]
    public void Before_the_first_scene_the_device_guard_listens_and_the_frame_loop_loses_its_two_unused_steps()
    {
        GameStart.Boot();
        _host.StepUntil(() => SceneLoader.IsActiveScene(SceneLoader.Scene.Startup), timeoutSeconds: 5f);
        _host.Step(10);

        // A phase may have no steps of its own, hence the fallback to an empty list.
        var steps = CustomPlayerLoop.Current.SubSystems!.SelectMany(phase => phase.SubSystems ?? []);
        Assert.DoesNotContain(steps, step => step.Name is "AIUpdate" or "AIUpdatePostScript");
        Assert.Contains(_host.LogLines, line => line.Message.StartsWith("=== Modified Player Loop ==="));
        Assert.Contains(
            _host.LogLines,
            line => line.Message == "[InputDeviceBindingGuard] Registering device bindings"
        );
        // Five gamepads are offered and no frame is stepped before they are counted, so the limit
        // has to take effect as devices are added.
        for (var id = 1; id <= 5; id++)
            InputDevices.Add(new Gamepad(id));
        Assert.Equal(InputDeviceBindingGuard.MAXIMUM_DEVICE_COUNT_OF_TYPE, InputDevices.Gamepads.Count());
    }

    [Fact]
    public void The_application_listener_relays_the_hosts_focus_pause_and_quit()
    {
        GameStart.Boot();
        _host.StepUntil(() => SceneLoader.IsActiveScene(SceneLoader.Scene.Startup), timeoutSeconds: 5f);
        var listener = Scopes.Project.Resolve<ApplicationListener>();
        // One shared list records all three events, so the final comparison proves their order as
        // well as their values. A bool joined to a string reads "True" or "False", hence the
        // capitals.
        var heard = new List<string>();
        listener.onApplicationFocus += focused => heard.Add("focus " + focused);
        listener.onApplicationPause += paused => heard.Add("pause " + paused);
        listener.onApplicationQuit += () => heard.Add("quit");

        Host.NotifyFocus(false);
        Host.NotifyPause(true);
        Host.NotifyPause(false);
        Host.NotifyFocus(true);
        Host.NotifyQuitting();

        Assert.Equal(["focus False", "pause True", "pause False", "focus True", "quit"], heard);
    }

    [Fact]
    public void The_after_install_sound_library_starts_loading_as_the_game_starts()
    {
        GameStart.Boot();
        _host.StepUntil(() => SceneLoader.IsActiveScene(SceneLoader.Scene.Startup), timeoutSeconds: 5f);
        _host.Step(10);

        Assert.True(Scopes.Project.Resolve<AfterInstallHandler>().IsAfterInstallAudioReady);
        // Single fails on a second message too, so the library must be added once only.
        Assert.Single(_host.LogLines, l => l.Message == "AfterInstall audio is added to library");
    }

    [Fact]
    public void Returning_to_the_start_keeps_the_project_services_and_builds_the_scene_anew()
    {
        GameStart.Boot();
        _host.StepUntil(() => SceneLoader.IsActiveScene(SceneLoader.Scene.Startup), timeoutSeconds: 5f);
        // These instances are kept to compare by reference after the reload: project services must
        // survive it, not be rebuilt with fresh state.
        var runSettings = Scopes.Project.Resolve<RunSettingsManager>();
        var score = Scopes.Project.Resolve<ScoreManager>();
        // Let the start-up scene's own user-interface loads finish, as they have long before any button can reload.
        _host.Step(10);

        SceneUtility.ReloadScene();
        _host.StepUntil(() => SceneLoader.IsActiveScene(SceneLoader.Scene.Startup), timeoutSeconds: 5f);

        Assert.Same(runSettings, Scopes.Project.Resolve<RunSettingsManager>());
        Assert.Same(score, Scopes.Project.Resolve<ScoreManager>());
        // The platform's start message must still stand once in the whole log, so the reload may
        // not initialise it again.
        Assert.Equal(1, _host.LogLines.Count(l => l.Message == "[Google Play] Initialized"));
    }

    [Fact]
    public void Every_template_address_is_registered_by_one_area_only()
    {
        ContentCatalogue.RegisterAll();
        // An address claimed by two areas would leave it unclear which template a caller gets, so
        // the registry's list of repeats must be empty.
        Assert.Empty(Assets.RegisteredTwice);
    }

    [Fact]
    public void The_shipped_content_passes_the_content_check()
    {
        var report = GameStart.CheckContent();
        Assert.True(report.Passed, report.ToString());
        // A check over no assets could pass without proving anything, so at least one must have
        // been found.
        Assert.True(report.Assets > 0, "no content was found next to the tests");
    }
}

/// <summary>The start-up scene's pickup pools as the shipped installer binds them.</summary>
public sealed class PickupPoolBindingTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose()
    {
        _host.Dispose();
        Statics.ResetAll();
    }

    [Fact]
    public void Every_ground_currency_gets_a_pool_under_its_own_value_and_the_unpooled_ones_get_none()
    {
        GameStart.RegisterContent();
        Assets.Load();
        // The installer is itself a content asset, found by its id, so content must be registered
        // and loaded first. A missing one fails by the time its bindings are installed.
        var installer = (PickupsInstaller)Assets.Registry.Find(GameStart.PickupsInstallerId)!;
        var container = new Container("Startup");
        installer.InstallBindings(container);

        // Pools share one type and are told apart by their key: a currency, a pickup type or the
        // gear pool's own id. Binding under any other value would leave the lookup without a pool.
        Assert.True(container.HasBinding<Pickup.Pool>(ECurrency.GOLD));
        Assert.True(container.HasBinding<Pickup.Pool>(ECurrency.DORVAN));
        Assert.True(container.HasBinding<Pickup.Pool>(ECurrency.POWER_CORE));
        Assert.True(container.HasBinding<Pickup.Pool>(EPickupType.XP_DUD));
        Assert.True(container.HasBinding<Pickup.Pool>(PickupsInstaller.GearPoolId));
        Assert.False(container.HasBinding<Pickup.Pool>(ECurrency.CREDITS));
        Assert.False(container.HasBinding<Pickup.Pool>(ECurrency.VUZAZO));
    }
}
