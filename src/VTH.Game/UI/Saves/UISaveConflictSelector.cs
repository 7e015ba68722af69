/*
 * Lets the player settle a conflict between saves by picking one card and confirming it.
 * PopulateButtons reads the conflicts from the save file manager and binds each card to
 * OnSaveConflictSelected; a click then opens the confirmation dialog, and confirming passes that
 * card's conflict index to the callback given to Setup. The field uiSaveToKeep ties these steps
 * together: it is set when the dialog opens and cleared when it closes, so null means there is
 * nothing to confirm or cancel. Setup has to run before a confirmation, or the chosen index
 * reaches nobody.
 */
using System.Numerics;
using QuillmoorFactory.UI;
using VTH.Players;
using VTH.SaveSystem;

namespace VTH.UI;

/// <summary>The splash page that lets the player pick which of several conflicting saves to keep.</summary>
public partial class UISaveConflictSelector : UIPage
{
    public Label headerText;
    public LocalizedString locHeaderText;

    /// <summary>Their number bounds how many conflicting saves can be shown.</summary>
    public UISaveConflict[] uiSaveConflicts = [];
    public CanvasGroup uiConflictDescriptionModal;
    public RectTransform uiConflictDescriptionDialogTransform;
    public Node uiConflictDescriptionButton;
    public CanvasGroup uiSelectSaveModal;
    public RectTransform uiSelectSaveDialogTransform;
    public Node uiSelectSaveButton;

    private Action<int>? saveConflictSelectedCallback;

    /// <summary>The card picked and awaiting confirmation.</summary>
    private UISaveConflict? uiSaveToKeep;
    private Vector2 uiConflictDescriptionDialogOrgPosition;
    private Vector2 uiSelectSaveDialogOrgPosition;

    private ISaveFileManager saveFileManager;

    [Inject]
    public void Inject(ISaveFileManager saveFileManager) => this.saveFileManager = saveFileManager;

    /// <summary>Milliseconds before the newest save's card takes the selection.</summary>
    public const int SelectDelayMilliseconds = 200;

    /// <summary>A card's save is never older than this, so the first one with a date is the newest so far.</summary>
    private static readonly DateTime Epoch = new(2000, 1, 1);

    /// <summary>
    /// Stores the receiver of the chosen index and writes the header only; the cards stay hidden
    /// until PopulateButtons runs.
    /// </summary>
    public void Setup(Action<int> saveConflictSelectedCallback)
    {
        this.saveConflictSelectedCallback = saveConflictSelectedCallback;
        headerText.Text = locHeaderText.GetLocalizedString();
    }

    public override void SetVisibility(bool visible, bool immediate) => base.SetVisibility(visible, immediate);

    protected override void OnWake()
    {
        base.OnWake();
        uiConflictDescriptionDialogOrgPosition = uiConflictDescriptionDialogTransform.AnchoredPosition;
        uiSelectSaveDialogOrgPosition = uiSelectSaveDialogTransform.AnchoredPosition;
        uiConflictDescriptionModal.Node.SetActive(false);
        uiSelectSaveModal.Node.SetActive(false);
        DisableAllButtons();
        // Subscribed from waking until destruction, not just while the page shows, which is why
        // OnBackAction tests visibility itself.
        InputHandler.Controls.Generic.Back.Performed += OnBack;
    }

    protected override void OnDestroyed()
    {
        // Controls is reached only while an input handler instance still exists, so teardown can
        // go on to the base class without one.
        if (InputHandler.Instance != null)
            InputHandler.Controls.Generic.Back.Performed -= OnBack;
        base.OnDestroyed();
    }

    /// <summary>
    /// A named method rather than a lambda, so that the removal in OnDestroyed matches the handler
    /// added in OnWake.
    /// </summary>
    private void OnBack(InputActionContext context) => OnBackAction();

    public void ShowConflictDescriptionDialog()
    {
        uiConflictDescriptionModal.Node.SetActive(true);
        InputHandler.SetSelectedGameObject(uiConflictDescriptionButton);
        RefreshLegend(uiConflictDescriptionModal.Node);
    }

    public void OnConflictDescriptionConfirmed()
    {
        uiConflictDescriptionModal.Node.SetActive(false);
        RefreshLegend(Node);
    }

    public void ShowSelectSaveDialog(UISaveConflict uiSaveToKeep)
    {
        this.uiSaveToKeep = uiSaveToKeep;
        uiSelectSaveModal.Node.SetActive(true);
        InputHandler.SetSelectedGameObject(uiSelectSaveButton);
        RefreshLegend(uiSelectSaveModal.Node);
    }

    /// <summary>Hands the card's save to the callback; a throwing callback leaves the dialog open to try again.</summary>
    public void OnSelectSaveConfirmed()
    {
        if (uiSaveToKeep == null)
            return;
        // Read before the try block so that the log message can name the index when the callback
        // throws.
        var index = uiSaveToKeep.ConflictingSaveIndex;
        try
        {
            saveConflictSelectedCallback?.Invoke(index);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Failed to select conflicting save to keep: {index}");
            return;
        }
        uiSelectSaveModal.Node.SetActive(false);
        uiSaveToKeep = null;
        RefreshLegend(Node);
    }

    public void OnSelectSaveCancelled()
    {
        // Back arrives here even with no card pending; without this check the selection line below
        // would dereference null.
        if (uiSaveToKeep == null)
            return;
        uiSelectSaveModal.Node.SetActive(false);
        // Returns the selection to the card the player came from, so it must run before the field
        // is cleared.
        InputHandler.SetSelectedGameObject(uiSaveToKeep.Node);
        uiSaveToKeep = null;
        RefreshLegend(Node);
    }

    /// <summary>Fills a card per conflicting save the cards can hold; the newest save's card starts selected.</summary>
    public async Task PopulateButtons()
    {
        DisableAllButtons();
        var latestDate = Epoch;
        UISaveConflict? latest = null;
        // A null list counts as no conflicts: count becomes 0, no card is shown and the selection
        // falls back to customInitialSelected.
        var conflicts = saveFileManager.GetConflictingSaveData() ?? [];
        // With 3 conflicts and 2 cards, count is 2 and the third conflict is neither shown nor
        // considered for the newest.
        var count = Math.Min(conflicts.Count, uiSaveConflicts.Length);
        for (var i = 0; i < count; i++)
        {
            uiSaveConflicts[i].Setup(conflicts[i], OnSaveConflictSelected);
            // The comparison is strict, so a tie keeps the earlier card: saves at 10:00, 12:00 and
            // 12:00 select the second one.
            if (conflicts[i].LastSaved > latestDate)
            {
                latestDate = conflicts[i].LastSaved;
                latest = uiSaveConflicts[i];
            }
        }
        await Await.NextFrame();
        // Only filled cards are switched on; the rest keep the hidden state set by
        // DisableAllButtons at the start.
        for (var i = 0; i < count; i++)
            uiSaveConflicts[i].Node.SetActive(true);
        var selected = latest?.Node ?? customInitialSelected;
        if (selected == null)
            return;
        await Await.Milliseconds(SelectDelayMilliseconds);
        SelectionUtility.SetFor(Node, EInitialSelectedType.Custom, selected);
    }

    public void DisableAllButtons()
    {
        foreach (var card in uiSaveConflicts)
            card.Node.SetActive(false);
    }

    public void OnSaveConflictSelected(UISaveConflict card) => ShowSelectSaveDialog(card);

    private void OnBackAction()
    {
        if (IsVisible())
            OnSelectSaveCancelled();
    }

    /// <summary>
    /// Dialogs pass their own node on opening and the page passes its node on closing; a node
    /// without a legend setting is skipped.
    /// </summary>
    private static void RefreshLegend(Node node) => node.GetComponent<UIInputLegendSetting>()?.OnVisible(true);
}
