using VTH.Core;
using VTH.Engine;
using VTH.Players;
using VTH.SaveSystem;
using VTH.Services;
using VTH.UI;

namespace VTH.Tests.Game.SaveSystem;

/// <summary>The real game killed in its training's first run, after the shop wrote the run down.</summary>
public sealed class TrainingSnapshotTests : IDisposable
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
}
