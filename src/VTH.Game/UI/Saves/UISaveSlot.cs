// Declared ahead of the bodies that use these members.
#pragma warning disable CS0067, CS0169, CS0414, CS0649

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

    public void Setup(UISaveSlotSelector page, SaveSlotData slotData, Action<ESaveSlot> callback) =>
        throw new NotImplementedException("TODO");

    /// <summary>The button's own click first, then the card's slot to the page.</summary>
    public override void OnButtonClick() => throw new NotImplementedException("TODO");

    public void SetSaveSlotEmpty() => throw new NotImplementedException("TODO");

    public void OnDeleteButtonClicked() => throw new NotImplementedException("TODO");
}
