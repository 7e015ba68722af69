/*
 * Opens a paused overview of the mutators in play. Init gathers the entries already placed in both
 * sections and subscribes to the static back event. Show then binds the current mutators to those
 * entries, pauses the run and switches to the form. A back press undoes this by unpausing and
 * popping the bookmark that Show pushed. The desktop class changes only the virtual properties
 * that Show reads, so both layouts share one flow.
 */
using QuillmoorFactory.UI;
using VTH.Core;
using VTH.RunModifiers;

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
    /// <summary>
    /// Pools of entries, where index i shows mutator i of its list. Entries made by Fill are added
    /// here and reused by later calls to Show.
    /// </summary>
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

    /// <summary>
    /// Needed before Show: without it no placed entry is reused, and a back press never reaches
    /// this form to unpause the run.
    /// </summary>
    public void Init()
    {
        // Removing the handler first keeps a repeated Init from subscribing twice, which would
        // unpause and pop twice for one press.
        UIManager.OnBack -= OnBack;
        UIManager.OnBack += OnBack;
        permanentMutatorViews.Clear();
        // Inactive entries are collected too, since Fill hides surplus ones and they must stay
        // reusable.
        permanentMutatorViewContainer.GetComponentsInChildren(permanentMutatorViews, includeInactive: true);
        stageMutatorViews.Clear();
        stageMutatorViewContainer.GetComponentsInChildren(stageMutatorViews, includeInactive: true);
    }

    public void Show()
    {
        // Paired with the Pop in OnBack, so each Show that is closed by a back press leaves the
        // bookmarks balanced.
        UIActivityBookmark.Push();
        uiManager.Tooltip?.ClearAndHide();
        var permanent = mutatorManager.PermanentMutators;
        var stage = mutatorManager.StageMutators;
        permanentMutatorViewContainer.Node.SetActive(AlwaysShowsSections || permanent.Count > 0);
        stageMutatorViewContainer.Node.SetActive(AlwaysShowsSections || stage.Count > 0);
        Fill(permanent, permanentMutatorViews, PermanentEntryParent, true);
        Fill(stage, stageMutatorViews, StageEntryParent, false);
        // The null check lets a layout leave the label out. Without a fixed run the label is
        // hidden and its text emptied.
        if (ShowsFixedRun && fixedRunDescription != null)
        {
            var fixedRun = runSettingsManager.FixedRunInstance;
            fixedRunDescription.Node.SetActive(fixedRun != null);
            fixedRunDescription.Text =
                fixedRun?.GetDescription(colorLibrary.FlatStat, colorLibrary.MultStat, localizedResources) ?? "";
        }
        gameController.PauseCore(null);
        UIActivityTransition.ChangeTo([this]);
    }

    /// <summary>Whether both sections show even when empty.</summary>
    protected virtual bool AlwaysShowsSections => false;

    protected virtual bool ShowsFixedRun => true;

    /// <summary>Where the entries made on demand go.</summary>
    protected virtual RectTransform PermanentEntryParent => permanentMutatorContentContainer;

    protected virtual RectTransform StageEntryParent => stageMutatorContentContainer;

    /// <summary>The section's entries first, then new ones made on demand and kept; surplus entries hidden.</summary>
    private void Fill(List<MutatorData> mutators, List<UIMutatorSetEntry> views, RectTransform parent, bool permanent)
    {
        for (var i = 0; i < mutators.Count; i++)
        {
            // Here i equals views.Count, so the added entry lands at index i. With 3 entries and 5
            // mutators, passes 3 and 4 each make one.
            if (i >= views.Count)
                views.Add(
                    Node.Instantiate(mutatorEntryPrefab.Node, parent.Transform).GetComponent<UIMutatorSetEntry>()!
                );
            views[i].Show(mutators[i], permanent, true, true);
        }
        // If the next call brings 2 mutators to those 5 entries, indexes 2 to 4 are hidden but
        // kept.
        for (var i = mutators.Count; i < views.Count; i++)
            views[i].Hide();
    }

    public void OnBack(UIManager.BackEvent backEvent)
    {
        // The event is static and also arrives while this form is hidden. Returning before Consume
        // leaves the press to other handlers and the run's pause state alone.
        if (!IsVisible())
            return;
        backEvent.Consume();
        gameController.UnpauseCore();
        UIActivityBookmark.Pop();
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        // A static event would otherwise keep the destroyed form referenced and go on calling it.
        UIManager.OnBack -= OnBack;
    }
}

/// <summary>
/// The desktop mutator list: both sections always shown, new entries made under the sections themselves, and no
/// fixed-run description.
/// </summary>
public partial class UIMutatorInspectForm : UIMutatorInspectForm_Mobile
{
    protected override bool AlwaysShowsSections => true;

    protected override bool ShowsFixedRun => false;

    /// <summary>
    /// New entries join the placed ones in the same container, so a later Init finds them again.
    /// </summary>
    protected override RectTransform PermanentEntryParent => permanentMutatorViewContainer;

    protected override RectTransform StageEntryParent => stageMutatorViewContainer;
}
