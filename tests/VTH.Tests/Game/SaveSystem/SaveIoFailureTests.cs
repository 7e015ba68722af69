using VTH.Content;
using VTH.Core;
using VTH.Engine;
using VTH.SaveSystem;
using VTH.UI;

namespace VTH.Tests.Game.SaveSystem;

/// <summary>
/// The real game started over a data folder that fails: the start-up flow must still reach the main menu, and the
/// player must be told, in the shared popup, that the save could not be written or read.
/// </summary>
public sealed class SaveIoFailureTests : IDisposable
{
    private const float Timeout = 60f;

    private HeadlessHost? _host;
    private string? _fileInPlace;

    public void Dispose()
    {
        _host?.Dispose();
        if (_fileInPlace != null && File.Exists(_fileInPlace))
            File.Delete(_fileInPlace);
        if (_ownedFolder != null && Directory.Exists(_ownedFolder))
            Directory.Delete(_ownedFolder, recursive: true);
        Statics.ResetAll();
    }

    /// <summary>Boots and taps through the start-up form; true once the main menu shows.</summary>
    private HeadlessHost Boot(string? dataDir = null, Action<HeadlessHost>? beforeTap = null)
    {
        Statics.ResetAll();
        var host = new HeadlessHost(utcNow: new DateTime(2026, 5, 1, 9, 0, 0, DateTimeKind.Utc), dataDir: dataDir);
        _host = host;
        // What the failing folder makes the game log is its business; what counts is what the player sees.
        host.ExpectError("");
        host.Feed(InputEvent.DeviceConnected(InputDeviceKind.Keyboard));
        beforeTap?.Invoke(host);
        GameStart.Boot();
        host.StepUntil(() => UIManager.IsInitialized, Timeout);
        var splash = BootedGame.Find<UISplashFormMobile>();
        host.StepUntil(() => splash._screenTapToContinue.Alpha >= 1f, Timeout);
        host.Feed(InputEvent.KeyChanged(Key.Space, true));
        host.Step(2);
        host.Feed(InputEvent.KeyChanged(Key.Space, false));
        host.StepUntil(() => GameStateProvider.State == EGameState.MENU, Timeout);
        return host;
    }

    private static string? PopupText(HeadlessHost host)
    {
        string? text = null;
        host.StepUntil(
            () => BootedGame.Find<UIGenericPopupForm>() is { } p && p.IsVisible() && (text = p.decription.Text) != null,
            10f
        );
        return text;
    }

    [Fact]
    public void A_file_where_the_data_folder_should_be_still_starts_the_game_and_says_the_save_could_not_be_written()
    {
        var host = Boot(beforeTap: h =>
        {
            Directory.Delete(h.DataDir, recursive: true);
            File.WriteAllText(h.DataDir, "not a folder");
            _fileInPlace = h.DataDir;
        });

        Assert.Contains("could not be saved", PopupText(host));
        var saves = Scopes.Project.Resolve<SaveDataManager>();
        Assert.True(saves.IsLoaded);

        // The retry fails as well, and lets the player go on: the popup does not come straight back.
        var popup = BootedGame.Find<UIGenericPopupForm>();
        popup.OnConfirmButton();
        host.StepSeconds(3f);
        Assert.False(popup.IsVisible());
        // The next save the game makes fails too, and says so again.
        saves.Save(force: false);
        Assert.Contains("could not be saved", PopupText(host));
    }

    /// <summary>A data folder that outlives its hosts, holding slot 1 with 777 credits written.</summary>
    private string FolderWithProgress()
    {
        var folder = Path.Combine(Path.GetTempPath(), "vth-iofail-" + Guid.NewGuid().ToString("N"));
        _ownedFolder = folder;
        var host = Boot(folder);
        var saves = Scopes.Project.Resolve<SaveDataManager>();
        saves.SaveData!.Credits = 777;
        saves.Save(force: true);
        host.Step(2);
        host.Dispose();
        _host = null;
        return folder;
    }

    private string? _ownedFolder;

    private static int CreditsOnDisk(string folder)
    {
        Statics.ResetAll();
        using var host = new HeadlessHost(dataDir: folder);
        var local = new MobileLocalSaveManager();
        return local.LoadLocal(ESaveSlot.Slot1, out _, out _)?.Credits ?? -1;
    }

    [Fact]
    public void Rotations_that_cannot_be_read_start_the_game_on_a_record_never_written_and_the_next_start_reads_them()
    {
        var folder = FolderWithProgress();

        var host = Boot(
            folder,
            _ => DataFiles.ReadFault = path => path.Contains("vtn_local_save") ? new IOException("I/O error") : null
        );

        Assert.Contains("could not be read", PopupText(host));
        var saves = Scopes.Project.Resolve<SaveDataManager>();
        saves.SaveData!.Credits = 5;
        saves.Save(force: true);
        host.StepSeconds(3f);
        host.Dispose();
        _host = null;

        Assert.Equal(777, CreditsOnDisk(folder));
    }

    [Fact]
    public void A_rotation_whose_force_to_the_disk_fails_is_owed_again_and_the_player_is_told()
    {
        var folder = FolderWithProgress();
        var host = Boot(folder);
        var saves = Scopes.Project.Resolve<SaveDataManager>();
        var failures = 1;
        DataFiles.Fault = (step, path) =>
            step == FileStep.Flush && path.Contains("vtn_local_save") && Interlocked.Decrement(ref failures) >= 0
                ? new IOException("Input/output error")
                : null;

        saves.SaveData!.Credits = 900;
        saves.Save(force: true);

        Assert.Contains("could not be saved", PopupText(host));
        BootedGame.Find<UIGenericPopupForm>().OnConfirmButton(); // the retry writes it again, and it holds
        host.StepSeconds(1f);
        DataFiles.FinishBackgroundWrites();
        host.Dispose();
        _host = null;
        Assert.Equal(900, CreditsOnDisk(folder));
    }
}
