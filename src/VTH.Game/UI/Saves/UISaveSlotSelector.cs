// Declared ahead of the bodies that use these members.
#pragma warning disable CS0067, CS0169, CS0414, CS0649

using System.Numerics;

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

    public void Setup(Action<ESaveSlot> callback) => throw new NotImplementedException("TODO");

    public override void SetVisibility(bool visible, bool immediate) => throw new NotImplementedException("TODO");

    public void OnSaveSlotSelected(ESaveSlot slot) => throw new NotImplementedException("TODO");

    public void ShowDeleteSaveSlotDialog(UISaveSlot card) => throw new NotImplementedException("TODO");

    public void OnDeleteSaveCancelled() => throw new NotImplementedException("TODO");

    public void OnDeleteSaveConfirmed() => throw new NotImplementedException("TODO");

    public Task DeleteMidrunSave(ESaveSlot slot) => throw new NotImplementedException("TODO");

    private IEnumerator ApplySaveSlotDataToUI() => throw new NotImplementedException("TODO");

    private void OnBackAction() => throw new NotImplementedException("TODO");
}
