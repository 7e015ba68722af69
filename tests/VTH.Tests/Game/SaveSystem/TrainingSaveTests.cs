using VTH.Core;
using VTH.Engine;
using VTH.Players;
using VTH.SaveSystem;
using VTH.Services;
using VTH.UI;

namespace VTH.Tests.Game.SaveSystem;

/// <summary>The real game's training, cut short by a kill: what the next start finds of it.</summary>
public sealed class TrainingSaveTests : IDisposable
{
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "vth-train-" + Guid.NewGuid().ToString("N"));
    private HeadlessHost? _host;

    public void Dispose()
    {
        _host?.Dispose();
        Statics.ResetAll();
        if (Directory.Exists(_dataDir))
            Directory.Delete(_dataDir, true);
    }

    [Fact]
    public void The_trainings_run_written_at_its_shop_is_offered_and_continued_at_the_next_start()
    {
        _host = BootedGame.Start(dataDir: _dataDir);
        _host.StepUntil(() => GameStateProvider.State == EGameState.MENU, 30f);
        Assert.True(MobileFTUE.IsActive);
        BootedGame.DiveFromMenu(_host, 60f);
        Scopes.For(BootedGame.Find<Player>().Node)!.Resolve<IMidRunSaveManager>().SaveToCurrentSlot();
        Scopes.Project.Resolve<SaveDataManager>().Save(force: true);
        _host.Dispose();

        _host = BootedGame.Start(dataDir: _dataDir);
        UIMidRunFoundPopup? popup = null;
        _host.StepUntil(() => (popup = BootedGame.Shown<UIMidRunFoundPopup>()) is { } p && p.IsVisible(), 30f);
        _host.StepSeconds(1f);
        Assert.True(popup!.continueButton.IsAvailable);
        BootedGame.Click(_host, popup.continueButton);
        // The run resumes at the shop of the stage it was written in, once the loading screen's prompt is answered.
        _host.StepUntil(() => BootedGame.Shown<UIMobileLoadingForm>() is { WaitingForInput: true }, 60f);
        _host.Feed(InputEvent.KeyChanged(Key.Space, true));
        _host.Step(2);
        _host.Feed(InputEvent.KeyChanged(Key.Space, false));
        _host.StepUntil(() => GameStateProvider.State == EGameState.SHOP, 30f);
    }

    /// <summary>The newest rotation of slot 1 as it stands on disk.</summary>
    private SaveData OnDisk() =>
        Enumerable
            .Range(0, 4)
            .Select(r => Path.Combine(_dataDir, MobileLocalSaveManager.GetLocalSaveFileName(ESaveSlot.Slot1, (uint)r)))
            .Where(File.Exists)
            .Select(p => SaveJson.Deserialize<SaveData>(File.ReadAllText(p))!)
            .MaxBy(d => d.Timestamp)!;

    [Fact]
    public void A_finished_training_is_on_disk_with_its_pay_at_once_and_a_restart_neither_trains_nor_pays_again()
    {
        _host = BootedGame.Start(dataDir: _dataDir);
        _host.StepUntil(() => GameStateProvider.State == EGameState.MENU, 30f);
        Assert.True(MobileFTUE.IsActive);

        MobileFTUE.Finish();

        // Killed at once, before any deferred save could run: the disk already holds both.
        var written = OnDisk();
        Assert.True(written.IsTrainingDone);
        Assert.Equal(MobileFTUE.CreditsOnDone, written.Credits);
        _host.Dispose();

        _host = BootedGame.Start(dataDir: _dataDir);
        _host.StepUntil(() => GameStateProvider.State == EGameState.MENU, 30f);
        Assert.False(MobileFTUE.IsActive);
        Assert.Equal(MobileFTUE.CreditsOnDone, Scopes.Project.Resolve<SaveDataManager>().SaveData!.Credits);
    }
}
