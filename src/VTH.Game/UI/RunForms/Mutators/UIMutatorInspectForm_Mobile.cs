namespace VTH.UI;

/// <summary>Lists the run's permanent and stage mutators while the run is paused.</summary>
public partial class UIMutatorInspectForm_Mobile : UIFormCoreBase, IUIMutatorInspectForm
{
    public UIMutatorSetEntry mutatorEntryPrefab;

    /// <summary>Sections whose existing entries are used first.</summary>
    public RectTransform permanentMutatorViewContainer;
    public RectTransform stageMutatorViewContainer;
    public Label fixedRunDescription;

    /// <summary>Parents of the entries made on demand.</summary>
    public RectTransform permanentMutatorContentContainer;
    public RectTransform stageMutatorContentContainer;
    protected List<UIMutatorSetEntry> permanentMutatorViews = [];
    protected List<UIMutatorSetEntry> stageMutatorViews = [];
    protected MutatorManager mutatorManager;
    protected GameController gameController;
    protected ColorLibrary colorLibrary;
    protected LocalizedResources localizedResources;
    protected RunSettingsManager runSettingsManager;

    [Inject]
    public void Inject(
        MutatorManager mutatorManager,
        GameController gameController,
        ColorLibrary colorLibrary,
        LocalizedResources localizedResources,
        RunSettingsManager runSettingsManager
    )
    {
        this.mutatorManager = mutatorManager;
        this.gameController = gameController;
        this.colorLibrary = colorLibrary;
        this.localizedResources = localizedResources;
        this.runSettingsManager = runSettingsManager;
    }

    public void Init()
    {
        UIManager.OnBack -= OnBack;
        UIManager.OnBack += OnBack;
        permanentMutatorViews.Clear();
        permanentMutatorViewContainer.GetComponentsInChildren(permanentMutatorViews, includeInactive: true);
        stageMutatorViews.Clear();
        stageMutatorViewContainer.GetComponentsInChildren(stageMutatorViews, includeInactive: true);
    }

    public void Show() => throw new NotImplementedException("TODO");

    public void OnBack(UIManager.BackEvent backEvent)
    {
        if (!IsVisible())
            return;
        backEvent.Consume();
        gameController.UnpauseCore();
        UIActivityBookmark.Pop();
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        UIManager.OnBack -= OnBack;
    }
}
