using QuillmoorGames.LocalPrefs;
using VTH.Engine;
using VTH.SaveSystem;
using VTH.UI;

namespace VTH.Tests.Game.SaveSystem;

/// <summary>
/// The real game started over a data folder whose save was damaged: whatever it falls back on, the player is told.
/// </summary>
public sealed class StartUpWarningTests : IDisposable
{
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "vth-warn-" + Guid.NewGuid().ToString("N"));
    private HeadlessHost? _host;

    public StartUpWarningTests() => Directory.CreateDirectory(_dataDir);

    public void Dispose()
    {
        _host?.Dispose();
        Statics.ResetAll();
        Directory.Delete(_dataDir, true);
    }

    private string Rotation(uint r) =>
        Path.Combine(_dataDir, MobileLocalSaveManager.GetLocalSaveFileName(ESaveSlot.Slot1, r));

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

    private SaveData Loaded => Scopes.Project.Resolve<SaveDataManager>().SaveData!;

    /// <summary>The popup of the type open over the main menu once the menu has had its time to show, or null.</summary>
    private T? MenuPopup<T>()
        where T : UIFormPopup
    {
        _host!.StepUntil(() => GameStateProvider.State == EGameState.MENU, 30f);
        _host.StepSeconds(2f);
        return BootedGame.Shown<T>() is { } popup && popup.IsVisible() ? popup : null;
    }

    [Fact]
    public void An_emptied_newest_save_loads_the_one_before_it_and_says_so_with_that_saves_time()
    {
        File.WriteAllText(Rotation(0), Record(timestamp: 1000, dives: 3, credits: 83, rank: 2));
        File.WriteAllText(Rotation(1), "");
        File.SetLastWriteTimeUtc(Rotation(1), DateTime.UtcNow);

        _host = BootedGame.Start(dataDir: _dataDir, expectedErrors: DamageLogged);

        var popup = MenuPopup<UISaveDataWarningPopup>();
        Assert.NotNull(popup);
        Assert.Equal((3, 83), (Loaded.NumDivesTotal, Loaded.Credits));
        Assert.Equal(new DateTime(2020, 1, 1).AddSeconds(1000).ToString(), popup!.timeStamp.Text);
        Assert.Null(BootedGame.Shown<UISaveCorruptedWarningPopup>());
    }
}
