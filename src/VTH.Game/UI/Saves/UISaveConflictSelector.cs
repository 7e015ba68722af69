// Declared ahead of the bodies that use these members.
#pragma warning disable CS0067, CS0169, CS0414, CS0649

using System.Numerics;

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

    public void Setup(Action<int> saveConflictSelectedCallback) => throw new NotImplementedException("TODO");

    public override void SetVisibility(bool visible, bool immediate) => base.SetVisibility(visible, immediate);

    public void ShowConflictDescriptionDialog() => throw new NotImplementedException("TODO");

    public void OnConflictDescriptionConfirmed() => throw new NotImplementedException("TODO");

    public void ShowSelectSaveDialog(UISaveConflict uiSaveToKeep) => throw new NotImplementedException("TODO");

    public void OnSelectSaveConfirmed() => throw new NotImplementedException("TODO");

    public void OnSelectSaveCancelled() => throw new NotImplementedException("TODO");

    public Task PopulateButtons() => throw new NotImplementedException("TODO");

    public void DisableAllButtons() => throw new NotImplementedException("TODO");

    public void OnSaveConflictSelected(UISaveConflict card) => ShowSelectSaveDialog(card);

    private void OnBackAction() => throw new NotImplementedException("TODO");
}
