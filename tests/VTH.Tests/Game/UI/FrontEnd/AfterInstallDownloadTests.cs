/*
 * Drives the mobile splash menu's AwaitInstall and LoadAudioFlow against a fake Google Play
 * client, so that a test decides when the audio pack reports progress, completes or fails. The
 * constructor puts the fake into the static GooglePlayServiceManager.Client and injects a
 * collection with one after-install pack into a menu subclass that records errors and validations.
 * The tests call AwaitInstall before LoadAudioFlow and then read those records, and the first also
 * reads the client's request count. Dispose sets the static client back to null so that it does
 * not reach other tests.
 */
using QuillmoorGames.PlatformService;
using QuillmoorGames.PlatformService.GooglePlay;
using VTH.Core;
using VTH.Services;
using VTH.Tests.UI;
using VTH.UI;
using SignInStatus = QuillmoorGames.PlatformService.GooglePlay.SignInStatus;

namespace VTH.Tests.Game.UI.FrontEnd;

/// <summary>The main menu's wait for the after-install audio pack, against a store that reports when told to.</summary>
public sealed class AfterInstallDownloadTests : IDisposable
{
    private readonly FormFixture _f = new();
    private readonly StoreClient _client = new();
    private readonly GooglePlayFeatureDLC _store;
    private readonly AfterInstallHandler _handler = new();
    private readonly Menu _menu;

    private sealed class StoreClient : IGooglePlayClient
    {
        /// <summary>
        /// Keeps the callback of the latest request, so a test can send reports after
        /// DownloadAssetPacks has returned. It is null until the first request, so Report must not
        /// be called before one.
        /// </summary>
        public Action<AssetPackReport>? OnReport;
        /// <summary>
        /// When set, the status is reported with 0 bytes before DownloadAssetPacks returns, as from
        /// a store that answers at once.
        /// </summary>
        public AssetPackStatus? ReportAtOnce;
        public int Requests;
        public string? UserId => null;
        public string? DisplayName => null;
        public bool IsAuthenticated => false;

        public void Authenticate(Action<SignInStatus> callback) => callback(SignInStatus.Offline);

        public void ManuallyAuthenticate(Action<SignInStatus> callback) => callback(SignInStatus.Offline);

        public void LoadAchievements(Action<IReadOnlyList<AchievementState>> callback) => callback([]);

        public void UnlockAchievement(string id, Action<bool> callback) => callback(false);

        public void DownloadAssetPacks(IReadOnlyList<string> packNames, Action<AssetPackReport> onReport)
        {
            Requests++;
            OnReport = onReport;
            if (ReportAtOnce is { } status)
                Report(status, 0);
        }

        /// <summary>
        /// The fraction is taken from a fixed total of 100, so 40 bytes report 0.4.
        /// </summary>
        public void Report(AssetPackStatus status, ulong bytes) =>
            OnReport!(new AssetPackReport("audio_pack", status, 100, bytes, bytes / 100f, null));
    }

    /// <summary>
    /// Both overrides record the call in place of the base behaviour, so the outcome can be read
    /// without a popup or a play button.
    /// </summary>
    private sealed class Menu : UIMenuSplashForm_Mobile
    {
        public readonly List<string> Errors = new();
        public int Validated;

        protected override void DisplayDownloadError(string text) => Errors.Add(text);

        public override void ValidatePlayButton() => Validated++;
    }

    public AfterInstallDownloadTests()
    {
        GooglePlayServiceManager.Client = _client;
        _store = new GooglePlayFeatureDLC(new GooglePlayServiceManager());
        var pack = new PlatformDLC();
        // The id has to match the pack name that StoreClient.Report sends.
        pack.ids.Add(
            new PlatformItem.PlatformId
            {
                platform = QuillmoorGames.PlatformService.Platform.GooglePlay,
                id = "audio_pack",
            }
        );
        var packs = new DLCCollection
        {
            data = [new DLCCollection.Entry { Pack = pack, IsAfterInstallContent = true }],
        };
        _menu = _f.Form<Menu>("Menu form");
        // The bare form has none of its buttons.
        _f.Ui.Host.ExpectError("reference assigned");
        // Only the UI manager, the packs and the handler are real. A step that comes to use one of
        // the null services would fail here.
        _menu.Inject(new UIManager(), null!, null!, null!, null!, packs, _handler, null!, null!, null!);
    }

    public void Dispose()
    {
        GooglePlayServiceManager.Client = null;
        _f.Dispose();
    }

    [Fact]
    public async Task The_pack_is_requested_waited_for_while_it_downloads_and_then_lets_the_player_through()
    {
        // Audio that loads as soon as it is asked for: the flow's own steps are what is watched.
        _handler.IsAfterInstallAudioReady = true;
        // The task is kept, not awaited: it can finish only after the test itself has sent
        // Completed.
        var install = _menu.AwaitInstall(_store);
        Assert.Equal(1, _client.Requests);
        _client.Report(AssetPackStatus.Downloading, 40);
        Assert.False(install.IsCompleted);
        _client.Report(AssetPackStatus.Completed, 100);
        await install;
        await _menu.LoadAudioFlow(_store);
        Assert.Equal(1, _menu.Validated);
        Assert.Empty(_menu.Errors);

        // Once installed, a second press neither asks the store again nor waits.
        await _menu.AwaitInstall(_store);
        Assert.Equal(1, _client.Requests);
    }

    [Fact]
    public async Task A_failed_download_names_its_state_in_the_popup_and_lets_nobody_through()
    {
        // The failure arrives inside the request itself, so AwaitInstall can be awaited without a
        // later report.
        _client.ReportAtOnce = AssetPackStatus.Failed;
        await _menu.AwaitInstall(_store);
        await _menu.LoadAudioFlow(_store);
        Assert.Equal(["Failed"], _menu.Errors);
        Assert.True(_f.Ui.Host.LoggedError("download failure, state: Failed."));
        _f.Ui.Host.ExpectError("download failure");
        Assert.Equal(0, _menu.Validated);
    }

    [Fact]
    public async Task Without_a_store_the_download_cannot_start_and_there_is_no_download_task()
    {
        // The bundled feature calls even a pack with no ids installed, yet waiting for an install
        // through it throws.
        var bundled = new BundledDLCFeature();
        Assert.Equal(DLCState.Installed, await bundled.GetDLCState(new PlatformDLC()));
        await Assert.ThrowsAsync<InvalidOperationException>(() => _menu.AwaitInstall(bundled));
        // The wait threw, so this step finds no task and its popup carries that message instead of
        // a download state.
        await _menu.LoadAudioFlow(bundled);
        Assert.Equal(["Failed to get download task"], _menu.Errors);
        _f.Ui.Host.ExpectError("Failed to get download task");
    }
}
