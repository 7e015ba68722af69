namespace VTH.DevTools;

/// <summary>A developer menu that puts one of eight prepared profiles into save slot 3.</summary>
public partial class UIDevSaveMenu : Component
{
    public Node saveSelectionMenu;
    public Node saveSelectionConfirmationPopup;
    public Node saveCloseGamePopup;
    public Label saveDescription;
    protected ISaveFileManager saveFileManager;
    protected PreMadeSaveSlot _premadeSaveSlot;

    public enum PreMadeSaveSlot
    {
        Slot1 = 0,
        Slot2 = 1,
        Slot3 = 2,
        Slot4 = 3,
        Slot5 = 4,
        Slot6 = 5,
        Slot7 = 6,
        Slot8 = 7,
    }

    [Inject]
    public void Inject(ISaveFileManager saveFileManager) => this.saveFileManager = saveFileManager;

    public void OnMenuOpenClick() => throw new NotImplementedException("TODO");

    public void OnMenuCloseClick() => throw new NotImplementedException("TODO");

    public void SetSaveReplacement(PreMadeSaveSlot saveSlot, string description) =>
        throw new NotImplementedException("TODO");

    public void OnPopupConfirm() => throw new NotImplementedException("TODO");

    public void OnPopupClose() => saveSelectionConfirmationPopup.SetActive(false);

    public static string GetPremadeSaveForSlot(PreMadeSaveSlot saveSlot) => throw new NotImplementedException("TODO");
}
