/*
 * Boots the whole game over a temporary folder of damaged saves and checks which record it loads,
 * which popup the menu shows and what is left on disk. Each test writes its files first, because
 * the game reads them while starting, then waits for the menu through MenuPopup and reads the
 * record through Loaded. The cases go from mild to severe: an older rotation is readable, only a
 * backup is readable, nothing is readable.
 */
using VTH.Core;
using VTH.Engine;
using VTH.SaveSystem;
using VTH.UI;

namespace VTH.Tests.Game.SaveSystem;

/// <summary>
/// The real game started over a data folder whose save was damaged: whatever it falls back on, the player is told.
/// </summary>
public sealed class StartUpWarningTests : IDisposable
{
    /// <summary>
    /// A new Guid for each test instance keeps runs from seeing each other's files.
    /// </summary>
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "vth-warn-" + Guid.NewGuid().ToString("N"));
    private HeadlessHost? _host;

    public StartUpWarningTests() => Directory.CreateDirectory(_dataDir);

    public void Dispose()
    {
        // The host is stopped before the folder is deleted, so the game is no longer working in
        // it. It is null if the test failed before booting.
        _host?.Dispose();
        Statics.ResetAll();
        Directory.Delete(_dataDir, true);
    }

    private string Rotation(uint r) =>
        Path.Combine(_dataDir, MobileLocalSaveManager.GetLocalSaveFileName(ESaveSlot.Slot1, r));

    /// <summary>
    /// The timestamp is in seconds and settles which backup is newest; the other numbers differ
    /// between records, so a check can tell which one was loaded.
    /// </summary>
    private static string Record(int timestamp, int dives, int credits, int rank) =>
        SaveJson.Serialize(
            new SaveData
            {
                Version = 9,
                IsRelease = true,
                Timestamp = timestamp,
                NumDivesTotal = dives,
                Credits = credits,
                PlayerRank = rank,
            }
        );

    /// <summary>Each damaged file read is logged as an error.</summary>
    private const string DamageLogged = "Failed to read local save data from disk as json";

    /// <summary>
    /// Resolved on each use, so it needs a booted host and a loaded record.
    /// </summary>
    private SaveData Loaded => Scopes.Project.Resolve<SaveDataManager>().SaveData!;

    /// <summary>The popup of the type open over the main menu once the menu has had its time to show, or null.</summary>
    private T? MenuPopup<T>()
        where T : UIFormPopup
    {
        _host!.StepUntil(() => GameStateProvider.State == EGameState.MENU, 30f);
        _host.StepSeconds(2f);
        // A popup that exists but is hidden counts as not shown, so both cases give null.
        return BootedGame.Shown<T>() is { } popup && popup.IsVisible() ? popup : null;
    }

    [Fact]
    public void An_emptied_newest_save_loads_the_one_before_it_and_says_so_with_that_saves_time()
    {
        File.WriteAllText(Rotation(0), Record(timestamp: 1000, dives: 3, credits: 83, rank: 2));
        File.WriteAllText(Rotation(1), "");
        // Makes the empty file the newest, so the loader meets it before the good rotation 0.
        File.SetLastWriteTimeUtc(Rotation(1), DateTime.UtcNow);

        _host = BootedGame.Start(dataDir: _dataDir, expectedErrors: DamageLogged);

        var popup = MenuPopup<UISaveDataWarningPopup>();
        Assert.NotNull(popup);
        Assert.Equal((3, 83), (Loaded.NumDivesTotal, Loaded.Credits));
        // Timestamps count from the start of 2020, so 1000 gives 00:16:40 on 1 January: the time
        // of the record loaded, not of the emptied file.
        Assert.Equal(new DateTime(2020, 1, 1).AddSeconds(1000).ToString(), popup!.timeStamp.Text);
        Assert.Null(BootedGame.Shown<UISaveCorruptedWarningPopup>());
    }

    /// <summary>
    /// Leaves text cut off inside a property name, such as {"Version":9,"Timest0, in rotations 0 to
    /// 3. The ending differs, so no two files are alike.
    /// </summary>
    private void DamageEveryRotation()
    {
        for (uint r = 0; r < 4; r++)
            File.WriteAllText(Rotation(r), "{\"Version\":9,\"Timest" + r);
    }

    private string Snapshot => Path.Combine(_dataDir, "steam", "Offline", "vtn_current_run_slot1.dat");

    [Fact]
    public void With_every_rotation_damaged_the_newest_backup_is_restored_without_the_training_and_the_player_is_told()
    {
        // No rotation can be read, so the loader has to turn to the backup folder.
        DamageEveryRotation();
        var backups = Path.Combine(_dataDir, "backup");
        Directory.CreateDirectory(backups);
        File.WriteAllText(
            Path.Combine(backups, MobileLocalSaveManager.GetLocalSaveFileName(ESaveSlot.Slot1, 0)),
            Record(timestamp: 500, dives: 2, credits: 40, rank: 1)
        );
        // Timestamp 900 beats 500, so this backup should win, with 4 dives and 938 credits.
        File.WriteAllText(
            Path.Combine(backups, MobileLocalSaveManager.GetLocalSaveFileName(ESaveSlot.Slot1, 1)),
            Record(timestamp: 900, dives: 4, credits: 938, rank: 3)
        );

        _host = BootedGame.Start(dataDir: _dataDir, expectedErrors: DamageLogged);

        Assert.NotNull(MenuPopup<UISaveDataWarningPopup>());
        // A restored career has dives behind it and must not be sent through the training again.
        Assert.False(VTH.Services.MobileFTUE.IsActive);
        Assert.Equal((4, 938), (Loaded.NumDivesTotal, Loaded.Credits));
        // The restored record took the place of a damaged rotation, whose bytes were kept first.
        Assert.Contains(
            Enumerable.Range(0, 4),
            r => File.ReadAllText(Rotation((uint)r)).Contains("\"Credits\":938", StringComparison.Ordinal)
        );
        // A single copy folder holding all four damaged files shows that they were saved before
        // any was overwritten.
        var copy = Assert.Single(Directory.GetDirectories(_dataDir, "corrupted_backup_*"));
        Assert.Equal(4, Directory.GetFiles(copy).Length);
    }

    [Fact]
    public void With_nothing_readable_the_new_career_is_told_so_in_its_training_and_is_offered_no_old_dive()
    {
        DamageEveryRotation();
        Directory.CreateDirectory(Path.GetDirectoryName(Snapshot)!);
        // This snapshot is well formed, so it disappears because the career it belonged to is
        // gone, not because it could not be read.
        File.WriteAllText(Snapshot, SaveJson.Serialize(new MidRunSaveData { Version = 3, StageIndex = 1 }));

        _host = BootedGame.Start(dataDir: _dataDir, expectedErrors: DamageLogged);

        Assert.NotNull(MenuPopup<UISaveCorruptedWarningPopup>());
        // With neither rotation nor backup to load, the game starts a new career, and the warning
        // must show even while its training runs.
        Assert.True(VTH.Services.MobileFTUE.IsActive);
        Assert.Equal(0, Loaded.NumDivesTotal);
        Assert.False(File.Exists(Snapshot));
        var copy = Assert.Single(Directory.GetDirectories(_dataDir, "corrupted_backup_*"));
        Assert.Equal(4, Directory.GetFiles(copy).Length);
    }
}
