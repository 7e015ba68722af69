using System.Numerics;
using QuillmoorFactory.UI;
using VTH.Players;
using VTH.SaveSystem;

namespace VTH.UI;

/// <summary>
/// The splash page that offers the three save slots, opening with the most recently saved one selected, and deletes a
/// slot after confirmation.
/// </summary>
public partial class UISaveSlotSelector : UIPage
{
    public Label headerText;
    public LocalizedString locHeaderText;

    /// <summary>Card i shows slot i.</summary>
    public UISaveSlot[] uiSaveSlots = [];
    public CanvasGroup uiDeleteSaveSlotConfirmModal;
    public RectTransform uiDeleteSaveSlotConfirmDialogTransform;
    public Node uiDeleteSaveSlotConfirmButton;

    /// <summary>Armed by <see cref="Setup"/>, cleared after its first use.</summary>
    private Action<ESaveSlot>? saveSlotSelectedCallback;
    private UISaveSlot? uiSaveSlotToDelete;
    private Vector2 uiDeleteSaveSlotConfirmDialogOrgPosition;

    private ISaveFileManager saveFileManager;
    private IMidRunSaveManager midRunSaveManager;

    [Inject]
    public void Inject(ISaveFileManager saveFileManager, IMidRunSaveManager midRunSaveManager)
    {
        this.saveFileManager = saveFileManager;
        this.midRunSaveManager = midRunSaveManager;
    }

    /// <summary>Milliseconds before the newest slot's card takes the selection.</summary>
    public const int SelectDelayMilliseconds = 200;

    /// <summary>No slot is saved before this, so the first saved slot is the newest so far.</summary>
    private static readonly DateTime Epoch = new(2000, 1, 1);

    public void Setup(Action<ESaveSlot> callback)
    {
        saveSlotSelectedCallback = callback;
        headerText.Text = locHeaderText.GetLocalizedString();
    }

    /// <summary>The page was asked to show while its form was switched off: the cards are filled once it is on.</summary>
    private bool fillWhenOn;

    public override void SetVisibility(bool visible, bool immediate)
    {
        base.SetVisibility(visible, immediate);
        fillWhenOn = false;
        if (!visible)
            return;
        // A key taken by the start-up before its form is on screen asks for the page under a switched-off form,
        // where no routine can start: the cards would stay hidden and the page would offer nothing to pick.
        if (Node.ActiveInHierarchy)
            StartRoutine(ApplySaveSlotDataToUI());
        else
            fillWhenOn = true;
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (!fillWhenOn)
            return;
        fillWhenOn = false;
        StartRoutine(ApplySaveSlotDataToUI());
    }

    protected override void OnWake()
    {
        base.OnWake();
        uiDeleteSaveSlotConfirmDialogOrgPosition = uiDeleteSaveSlotConfirmDialogTransform.AnchoredPosition;
        uiDeleteSaveSlotConfirmModal.Node.SetActive(false);
        foreach (var card in uiSaveSlots)
            card.Node.SetActive(false);
        InputHandler.Controls.Generic.Back.Performed += OnBack;
    }

    protected override void OnDestroyed()
    {
        if (InputHandler.Instance != null)
            InputHandler.Controls.Generic.Back.Performed -= OnBack;
        base.OnDestroyed();
    }

    private void OnBack(InputActionContext context) => OnBackAction();

    /// <summary>Hands the slot on once: a second click before the page changes does nothing.</summary>
    public void OnSaveSlotSelected(ESaveSlot slot)
    {
        var callback = saveSlotSelectedCallback;
        saveSlotSelectedCallback = null;
        callback?.Invoke(slot);
    }

    public void ShowDeleteSaveSlotDialog(UISaveSlot card)
    {
        uiSaveSlotToDelete = card;
        uiDeleteSaveSlotConfirmModal.Node.SetActive(true);
        InputHandler.SetSelectedGameObject(uiDeleteSaveSlotConfirmButton);
        RefreshLegend(uiDeleteSaveSlotConfirmModal.Node);
    }

    public void OnDeleteSaveCancelled()
    {
        if (uiSaveSlotToDelete == null)
            return;
        uiDeleteSaveSlotConfirmModal.Node.SetActive(false);
        InputHandler.SetSelectedGameObject(uiSaveSlotToDelete.deleteButton.Node);
        uiSaveSlotToDelete = null;
        RefreshLegend(Node);
    }

    /// <summary>Deletes the slot's record, then its snapshot; a failed delete leaves the dialog open to try again.</summary>
    public async void OnDeleteSaveConfirmed()
    {
        var card = uiSaveSlotToDelete;
        if (card == null)
            return;
        try
        {
            await saveFileManager.DeleteSaveSlot(card.SaveSlot);
            _ = DeleteMidrunSave(card.SaveSlot);
        }
        catch (Exception e)
        {
            Log.Error(string.Format("Failed to delete save slot: {0}", card.SaveSlot));
            Log.Exception(e);
            return;
        }
        card.SetSaveSlotEmpty();
        uiDeleteSaveSlotConfirmModal.Node.SetActive(false);
        InputHandler.SetSelectedGameObject(card.Node);
        uiSaveSlotToDelete = null;
        RefreshLegend(Node);
    }

    public async Task DeleteMidrunSave(ESaveSlot slot)
    {
        if (await midRunSaveManager.HasSave(slot))
            midRunSaveManager.DeleteSave(slot);
    }

    /// <summary>Fills the cards from the slots' summaries; the most recently saved slot starts selected.</summary>
    private IEnumerator ApplySaveSlotDataToUI()
    {
        var latestDate = Epoch;
        UISaveSlot? latest = null;
        var fetch = saveFileManager.FetchSaveSlotData();
        yield return fetch;
        var slots = fetch.Result;
        var count = Math.Min(uiSaveSlots.Length, slots.Length);
        for (var i = 0; i < count; i++)
        {
            uiSaveSlots[i].Setup(this, slots[i], OnSaveSlotSelected);
            if (!slots[i].IsEmpty && slots[i].LastSaved > latestDate)
            {
                latestDate = slots[i].LastSaved;
                latest = uiSaveSlots[i];
            }
        }
        yield return Wait.NextFrame;
        foreach (var card in uiSaveSlots)
            card.Node.SetActive(true);
        var selected = latest?.Node ?? customInitialSelected;
        if (selected == null)
            yield break;
        yield return Wait.Seconds(SelectDelayMilliseconds / 1000f);
        SelectionUtility.SetFor(Node, EInitialSelectedType.Custom, selected);
    }

    /// <summary>Back closes the delete dialog while the page shows.</summary>
    private void OnBackAction()
    {
        if (IsVisible())
            OnDeleteSaveCancelled();
    }

    private static void RefreshLegend(Node node) => node.GetComponent<UIInputLegendSetting>()?.OnVisible(true);
}
