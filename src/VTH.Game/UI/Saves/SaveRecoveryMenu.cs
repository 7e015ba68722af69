// Declared ahead of the bodies that use these members.
#pragma warning disable CS0067, CS0169, CS0414, CS0649

namespace VTH.UI;

/// <summary>
/// A hidden menu that writes one of the premade save records into a chosen slot and restarts the game, to restore a
/// player's progress by hand.
/// </summary>
public partial class SaveRecoveryMenu : Component
{
    /// <summary>Set to 1 after a recovery; nothing in the game reads it.</summary>
    public const string SAVE_RECOVERED_FLAG_KEY = "SAVE_RECOVERED_FLAG_KEY";

    /// <summary>The one live menu.</summary>
    public static SaveRecoveryMenu? Instance { get; private set; }

    /// <summary>Inactive entry object, a child of the entry list.</summary>
    public Node saveEntryTemplate;
    public PreMadeSaveData[] entries = [];
    public Node confirmPopupRoot;
    public Label confirmPopupDescriptionField;

    /// <summary>Options are the three slots in slot order.</summary>
    public Dropdown slotSelectionDropdown;
    public Node closePopupRoot;
    public Transform closePopupIcon;

    private ISaveFileManager saveFileManager;
    private GameOptionsManager optionsManager;
    private int selectedSaveIndex;

    static SaveRecoveryMenu() => Statics.Register("SaveRecoveryMenu", () => Instance = null);

    [Inject]
    public void Inject(ISaveFileManager saveFileManager, GameOptionsManager optionsManager)
    {
        this.saveFileManager = saveFileManager;
        this.optionsManager = optionsManager;
    }

    protected override void OnWake() => throw new NotImplementedException("TODO");

    protected override void OnDestroyed()
    {
        if (Instance == this)
            Instance = null;
    }

    public void Show() => throw new NotImplementedException("TODO");

    public void OnBackButtonClicked() => throw new NotImplementedException("TODO");

    public void OnSaveClicked(int index) => throw new NotImplementedException("TODO");

    public void OnCancelSaveClicked() => throw new NotImplementedException("TODO");

    public void OnConfirmSaveClicked() => throw new NotImplementedException("TODO");

    private IEnumerator RestoreRoutine(ESaveSlot slot, SaveData record) => throw new NotImplementedException("TODO");
}

/// <summary>A hidden button that opens the save recovery menu after quick repeated taps.</summary>
public partial class CheatOpenPreMadeSavebutton : Component
{
    public const float OPEN_CHEAT_MENU_THRESHOLD = 6.0f;

    public Button button;

    /// <summary>Tap count, decaying by 0.5 per second of game time.</summary>
    private float progress;

    protected override void OnWake() => throw new NotImplementedException("TODO");

    protected override void OnDestroyed() => throw new NotImplementedException("TODO");

    protected override void OnUpdate() => throw new NotImplementedException("TODO");

    public void OnButtonClick() => throw new NotImplementedException("TODO");
}
