/*
 * Drives a three-panel menu that overwrites a save slot with a prepared profile. A UIDevSaveButton
 * hands its choice to SetSaveReplacement, which remembers it and opens the confirmation;
 * OnPopupConfirm then looks up the matching JSON text, deserializes it, saves it and shows the
 * close-game notice. The remembered choice is the only state carried between those steps. The
 * component destroys its node on start.
 */
using VTH.SaveSystem;

namespace VTH.DevTools;

/// <summary>A developer menu that puts one of eight prepared profiles into save slot 3.</summary>
public partial class UIDevSaveMenu : Component
{
    public Node saveSelectionMenu;
    public Node saveSelectionConfirmationPopup;
    public Node saveCloseGamePopup;
    public Label saveDescription;
    protected ISaveFileManager saveFileManager;
    /// <summary>
    /// Carries the choice from SetSaveReplacement to OnPopupConfirm. Until one is made it has the
    /// enum's zero value, Slot1.
    /// </summary>
    protected PreMadeSaveSlot _premadeSaveSlot;

    /// <summary>
    /// Numbers the prepared profiles, not the player's save slots: choosing Slot5 here still writes
    /// to ESaveSlot.Slot3.
    /// </summary>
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

    // Eight profiles at growing stages of progress, each a whole save document.
    public const string PRE_MADE_SAVE_1 =
        """{"Version":7,"NumDivesTotal":7,"PlayerRank":4,"Credits":16262,"TotalClassLevels":14}""";
    public const string PRE_MADE_SAVE_2 =
        """{"Version":7,"NumDivesTotal":15,"PlayerRank":9,"Credits":35161,"TotalClassLevels":27}""";
    public const string PRE_MADE_SAVE_3 =
        """{"Version":7,"NumDivesTotal":24,"PlayerRank":13,"Credits":67777,"TotalClassLevels":40}""";
    public const string PRE_MADE_SAVE_4 =
        """{"Version":7,"NumDivesTotal":36,"PlayerRank":19,"Credits":136611,"TotalClassLevels":58}""";
    public const string PRE_MADE_SAVE_5 =
        """{"Version":7,"NumDivesTotal":53,"PlayerRank":22,"Credits":181283,"TotalClassLevels":66}""";
    public const string PRE_MADE_SAVE_6 =
        """{"Version":7,"NumDivesTotal":55,"PlayerRank":22,"Credits":184769,"TotalClassLevels":66}""";
    public const string PRE_MADE_SAVE_7 =
        """{"Version":7,"NumDivesTotal":65,"PlayerRank":23,"Credits":198405,"TotalClassLevels":70}""";
    /// <summary>
    /// Differs from the others in carrying Version 9 instead of 7, and its 11 dives beside rank 100
    /// do not continue the rising dive counts.
    /// </summary>
    public const string PRE_MADE_SAVE_8 =
        """{"Version":9,"NumDivesTotal":11,"PlayerRank":100,"Credits":397178,"TotalClassLevels":103}""";

    /// <summary>The menu belongs to builds for the developers only; here it removes itself.</summary>
    protected override void OnStart() => Node.Destroy(Node);

    public void OnMenuOpenClick()
    {
        // Both popups are hidden as well, so the menu opens on the list whatever was left showing
        // before.
        saveSelectionMenu.SetActive(true);
        saveSelectionConfirmationPopup.SetActive(false);
        saveCloseGamePopup.SetActive(false);
    }

    public void OnMenuCloseClick()
    {
        saveSelectionMenu.SetActive(false);
        saveSelectionConfirmationPopup.SetActive(false);
        saveCloseGamePopup.SetActive(false);
    }

    public void SetSaveReplacement(PreMadeSaveSlot saveSlot, string description)
    {
        // Stored before the popup opens, because the confirm handler takes no argument and reads
        // the choice from this field.
        _premadeSaveSlot = saveSlot;
        saveDescription.Text = description;
        saveSelectionConfirmationPopup.SetActive(true);
    }

    /// <summary>Puts the chosen profile into the third slot and asks for a restart.</summary>
    public void OnPopupConfirm()
    {
        // The slot is selected before the data is handed over and saved, so that the profile goes
        // to slot 3 and not to the slot in use until then.
        saveFileManager.SetSaveSlot(ESaveSlot.Slot3);
        var data = Newtonsoft.Json.JsonConvert.DeserializeObject<SaveData>(GetPremadeSaveForSlot(_premadeSaveSlot));
        saveFileManager.SetData(data);
        saveFileManager.ForceSave();
        saveCloseGamePopup.SetActive(true);
    }

    /// <summary>
    /// Hides the popup only; the list stays open and the remembered choice stays set until another
    /// replaces it.
    /// </summary>
    public void OnPopupClose() => saveSelectionConfirmationPopup.SetActive(false);

    /// <summary>
    /// Slot1 has no arm of its own: it and a value outside the enum both fall to the first profile.
    /// </summary>
    public static string GetPremadeSaveForSlot(PreMadeSaveSlot saveSlot) =>
        saveSlot switch
        {
            PreMadeSaveSlot.Slot2 => PRE_MADE_SAVE_2,
            PreMadeSaveSlot.Slot3 => PRE_MADE_SAVE_3,
            PreMadeSaveSlot.Slot4 => PRE_MADE_SAVE_4,
            PreMadeSaveSlot.Slot5 => PRE_MADE_SAVE_5,
            PreMadeSaveSlot.Slot6 => PRE_MADE_SAVE_6,
            PreMadeSaveSlot.Slot7 => PRE_MADE_SAVE_7,
            PreMadeSaveSlot.Slot8 => PRE_MADE_SAVE_8,
            _ => PRE_MADE_SAVE_1,
        };
}
