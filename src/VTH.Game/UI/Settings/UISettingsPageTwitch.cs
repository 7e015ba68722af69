namespace VTH.UI;

/// <summary>The chat-poll page: which choices the stream's chat votes on, for how long, and the channel.</summary>
public partial class UISettingsPageTwitch : UIPage
{
    public Toggle? masterToggle;
    public Toggle? ChatPicksLevelUpsToggle;
    public Toggle? ChatPicksMutatorsToggle;
    public Toggle? ChatPicksWeaponsToggle;
    public Toggle? ChatPicksOverclocksToggle;
    public Toggle? ChatPicksLootcratesToggle;
    public Toggle? ChatPicksShopToggle;
    public UISettingsSlider? PollTimeSlider;
    public InputField? inputField;
    public IUISettingsForm? uiSettingsForm;
    public CanvasGroup? enabledGroup;
    protected SaveDataManager saveDataManager;
    protected GameOptionsManager gameOptionsManager;
    protected bool hasSetInitialValues;

    [Inject]
    public void Inject(SaveDataManager saveDataManager, GameOptionsManager gameOptionsManager) =>
        throw new NotImplementedException("TODO");

    public override void SetVisibility(bool visible, bool immediate) => throw new NotImplementedException("TODO");

    public void ToggleSubSettings(bool toggle) => throw new NotImplementedException("TODO");

    public void OnInputFieldSelected(string text) => throw new NotImplementedException("TODO");

    public void OnInputFieldDeSelected(string text) => throw new NotImplementedException("TODO");

    public void OnToggleMaster(bool value) => throw new NotImplementedException("TODO");

    public void OnToggleLevelUps(bool value) => throw new NotImplementedException("TODO");

    public void OnToggleMutators(bool value) => throw new NotImplementedException("TODO");

    public void OnToggleWeapons(bool value) => throw new NotImplementedException("TODO");

    public void OnToggleOverclocks(bool value) => throw new NotImplementedException("TODO");

    public void OnToggleLootcrates(bool value) => throw new NotImplementedException("TODO");

    public void OnToggleShop(bool value) => throw new NotImplementedException("TODO");

    public void OnSliderPolltime(float value) => throw new NotImplementedException("TODO");

    public void OnInputFieldChanged(string text) => throw new NotImplementedException("TODO");

    public void OnSaveDataLoaded() => hasSetInitialValues = false;
}
