/*
 * Shows the summary of one save slot and reports clicks on it. The page calls Setup with the
 * slot's data, which either fills in the values or hands over to SetSaveSlotEmpty for the dashes.
 * A click on the card sends its slot to the callback, while a click on the delete button asks the
 * page to open its confirmation dialog. After a confirmed deletion the page calls SetSaveSlotEmpty
 * directly, without a new Setup.
 */
using System.Globalization;
using VTH.SaveSystem;

namespace VTH.UI;

/// <summary>One save slot's card: rank, dives, mission goals and last save, or dashes for an empty slot.</summary>
public partial class UISaveSlot : UIButton
{
    public Label playerRankHeaderText;
    public Label playerRankValueText;
    public Label divesHeaderText;
    public Label divesValueText;
    public Label missionGoalsHeaderText;
    public Label missionGoalsValueText;
    public Label lastSavedHeaderText;
    public Label lastSavedValueText;
    public LocalizedString locPlayerRank;
    public LocalizedString locDives;
    public LocalizedString locMissionGoals;
    public LocalizedString locLastSaved;
    public LocalizedString locEarlyAccessSave;
    public Node earlyAccessRoot;
    public Label earlyAccessText;
    public Color defaultTextColor;
    public Color earlyAccessTextColor;

    /// <summary>Date and time of the last save on two lines.</summary>
    public bool timestampLinebreak = true;
    public UIButton deleteButton;

    private UISaveSlotSelector uiSaveSlotSelector;
    private SaveSlotData data;
    private Action<ESaveSlot>? clickCallback;

    private UIManager uiManager;
    private ISaveFileManager saveFileManager;

    public ESaveSlot SaveSlot => data.SaveSlot;

    [Inject]
    public void Inject(UIManager uiManager, ISaveFileManager saveFileManager)
    {
        this.uiManager = uiManager;
        this.saveFileManager = saveFileManager;
    }

    /// <summary>
    /// Can be called again on the same card: each call replaces the page, data and callback, and
    /// every path sets the delete button's state anew.
    /// </summary>
    public void Setup(UISaveSlotSelector page, SaveSlotData slotData, Action<ESaveSlot> callback)
    {
        uiSaveSlotSelector = page;
        data = slotData;
        clickCallback = callback;
        earlyAccessRoot.SetActive(slotData.IsEarlyAccess);
        if (slotData.IsEarlyAccess)
            earlyAccessText.Text = locEarlyAccessSave.GetLocalizedString();
        if (slotData.IsEmpty)
        {
            SetSaveSlotEmpty();
            return;
        }
        SetHeaders(slotData.IsEarlyAccess ? earlyAccessTextColor : defaultTextColor);
        // The invariant culture keeps "/" and ":" as written, where another culture could
        // substitute its own separators; day 5 of month 3 starts as 05/03.
        var culture = CultureInfo.InvariantCulture;
        playerRankValueText.Text = string.Format(culture, "{0}", slotData.PlayerRank);
        divesValueText.Text = string.Format(culture, "{0}", slotData.Dives);
        missionGoalsValueText.Text = string.Format(culture, "{0}", slotData.BiomeGoals);
        // A time of day on the 24-hour clock, the same everywhere.
        lastSavedValueText.Text =
            slotData.LastSaved.ToString("dd/MM/yyyy", culture)
            + (timestampLinebreak ? "\n" : " ")
            + slotData.LastSaved.ToString("HH:mm:ss", culture);
        deleteButton.Node.SetActive(true);
        deleteButton.Interactable = true;
        // Removing before adding leaves one subscription however often Setup runs; removing a
        // handler that is not there does nothing. Without it, two Setup calls would open the
        // dialog twice per click.
        deleteButton.onClick -= OnDeleteButtonClicked;
        deleteButton.onClick += OnDeleteButtonClicked;
    }

    /// <summary>The button's own click first, then the card's slot to the page.</summary>
    public override void OnButtonClick()
    {
        base.OnButtonClick();
        clickCallback?.Invoke(SaveSlot);
    }

    /// <summary>
    /// Changes only what is displayed. The stored data stays, so SaveSlot still names the same slot
    /// and a click on the emptied card still reports it. The default colour replaces the early
    /// access colour a deleted save may have had.
    /// </summary>
    public void SetSaveSlotEmpty()
    {
        earlyAccessRoot.SetActive(false);
        SetHeaders(defaultTextColor);
        playerRankValueText.Text = "--";
        divesValueText.Text = "--";
        missionGoalsValueText.Text = "--";
        // The line break adds a blank second line, matching the height of a filled card that puts
        // date and time on two lines.
        lastSavedValueText.Text = "--\n";
        deleteButton.Node.SetActive(false);
        deleteButton.Interactable = false;
    }

    /// <summary>
    /// Deletes nothing itself; passing the card lets the page read its slot and empty it once the
    /// deletion succeeds.
    /// </summary>
    public void OnDeleteButtonClicked() => uiSaveSlotSelector.ShowDeleteSaveSlotDialog(this);

    private void SetHeaders(Color colour)
    {
        var hex = "#" + colour.ToHex();
        playerRankHeaderText.Text = Header(hex, locPlayerRank);
        divesHeaderText.Text = Header(hex, locDives);
        missionGoalsHeaderText.Text = Header(hex, locMissionGoals);
        lastSavedHeaderText.Text = Header(hex, locLastSaved);
    }

    /// <summary>
    /// The colour travels as rich text markup inside the string, so the label's own colour property
    /// is left alone.
    /// </summary>
    private static string Header(string colour, LocalizedString label) =>
        "<color=" + colour + ">" + label.GetLocalizedString() + "</color>";
}
