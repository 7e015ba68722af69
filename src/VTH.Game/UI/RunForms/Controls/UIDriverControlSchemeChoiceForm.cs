namespace VTH.UI;

/// <summary>Asks, the first time a driver lands in a save, which control scheme to steer with.</summary>
public partial class UIDriverControlSchemeChoiceForm : UIFormCoreBase
{
    protected RunSettingsManager runSettingsManager;
    protected SaveDataManager saveDataManager;
    protected GameController gameController;
    protected CoroutineRunner coroutineRunner;

    [Inject]
    public void Inject(
        RunSettingsManager runSettingsManager,
        SaveDataManager saveDataManager,
        GameController gameController,
        CoroutineRunner coroutineRunner
    )
    {
        this.runSettingsManager = runSettingsManager;
        this.saveDataManager = saveDataManager;
        this.gameController = gameController;
        this.coroutineRunner = coroutineRunner;
    }

    public void OnDropPodLanded(DropPodLandedArgs args) => throw new NotImplementedException("TODO");

    /// <summary>The delayed check that opens the form.</summary>
    public void HandleShowChoice() => throw new NotImplementedException("TODO");

    public void OnPlayButtonClicked() => throw new NotImplementedException("TODO");
}
