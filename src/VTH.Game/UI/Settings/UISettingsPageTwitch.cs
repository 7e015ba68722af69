/*
 * Binds the chat-poll controls to GameOptionsTwitch on the options manager. Showing the page fills
 * the controls through SetInitialValues, at most once per save load, and hooks the channel field's
 * selection events. The change handlers then write straight into the options, and hiding the page
 * saves them and unhooks the field. The master toggle also dims and locks the group of
 * sub-settings. While the channel field is selected, page navigation in the surrounding form is
 * off, so both deselecting the field and hiding the page turn it on again.
 */
using QuillmoorFactory.UI;
using VTH.Options;
using VTH.SaveSystem;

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
    /// <summary>
    /// Cleared by OnSaveDataLoaded, so that the next showing reads the newly loaded options.
    /// </summary>
    protected bool hasSetInitialValues;

    [Inject]
    public void Inject(SaveDataManager saveDataManager, GameOptionsManager gameOptionsManager)
    {
        this.saveDataManager = saveDataManager;
        this.gameOptionsManager = gameOptionsManager;
    }

    protected GameOptionsTwitch? Options => gameOptionsManager?.GameOptionsTwitch;

    protected override void OnStart()
    {
        base.OnStart();
        saveDataManager?.AddOnLoadedCallback(OnSaveDataLoaded);
    }

    protected override void OnDestroyed()
    {
        saveDataManager?.RemoveOnLoadedCallback(OnSaveDataLoaded);
        base.OnDestroyed();
    }

    public override void SetVisibility(bool visible, bool immediate)
    {
        base.SetVisibility(visible, immediate);
        if (visible)
        {
            SetInitialValues();
            if (inputField != null)
            {
                // Unwired first, so a second showing in a row keeps one handler of each.
                inputField.Selected -= OnInputFieldSelected;
                inputField.Deselected -= OnInputFieldDeSelected;
                inputField.Selected += OnInputFieldSelected;
                inputField.Deselected += OnInputFieldDeSelected;
            }
            return;
        }
        // The change handlers only alter the options in memory; this is where the page has them
        // saved.
        gameOptionsManager?.Save();
        if (inputField != null)
        {
            inputField.Selected -= OnInputFieldSelected;
            inputField.Deselected -= OnInputFieldDeSelected;
        }
        // Leaving while the channel is typed must not leave the page keys dead.
        uiSettingsForm?.TogglePageNavigation(true);
    }

    /// <summary>Copies the options into the controls once per save load, raising none of their events.</summary>
    protected void SetInitialValues()
    {
        // Missing options leave the flag false, so the next showing tries again.
        if (hasSetInitialValues || Options is not { } o)
            return;
        masterToggle?.SetIsOnWithoutNotify(o.Enabled);
        // The silent set above does not go through OnToggleMaster, so the group's state has to be
        // set here.
        ToggleSubSettings(o.Enabled);
        ChatPicksLevelUpsToggle?.SetIsOnWithoutNotify(o.ChatPicksLevelUps);
        ChatPicksMutatorsToggle?.SetIsOnWithoutNotify(o.ChatPicksMutators);
        ChatPicksWeaponsToggle?.SetIsOnWithoutNotify(o.ChatPicksWeapons);
        ChatPicksOverclocksToggle?.SetIsOnWithoutNotify(o.ChatPicksOverclocks);
        ChatPicksLootcratesToggle?.SetIsOnWithoutNotify(o.ChatPicksLootcrates);
        ChatPicksShopToggle?.SetIsOnWithoutNotify(o.ChatPicksShop);
        if (PollTimeSlider != null)
        {
            PollTimeSlider.SetValueWithoutNotify(o.PollTime);
            PollTimeSlider.SetValueText(o.PollTime);
        }
        // A null channel name is shown as empty text; the option itself stays null until the field
        // changes.
        inputField?.SetTextWithoutNotify(o.ChannelName ?? "");
        hasSetInitialValues = true;
    }

    public void ToggleSubSettings(bool toggle)
    {
        if (enabledGroup == null)
            return;
        // Off makes the group unusable but leaves it faintly visible, at an alpha of 0.1.
        enabledGroup.Interactable = toggle;
        enabledGroup.Alpha = toggle ? 1f : 0.1f;
    }

    /// <summary>While the channel is typed, the page keys type too instead of switching pages.</summary>
    public void OnInputFieldSelected(string text)
    {
        Log.Info("Selected");
        uiSettingsForm?.TogglePageNavigation(false);
    }

    public void OnInputFieldDeSelected(string text)
    {
        Log.Info("Deselected!");
        uiSettingsForm?.TogglePageNavigation(true);
    }

    public void OnToggleMaster(bool value)
    {
        if (Options != null)
            Options.Enabled = value;
        // Runs even without options, so the group follows the toggle either way.
        ToggleSubSettings(value);
    }

    /// <summary>
    /// This handler and the ones below for single choices do not touch Enabled, nor does the master
    /// toggle touch them, so turning it off and on brings the same choices back.
    /// </summary>
    public void OnToggleLevelUps(bool value)
    {
        if (Options != null)
            Options.ChatPicksLevelUps = value;
    }

    public void OnToggleMutators(bool value)
    {
        if (Options != null)
            Options.ChatPicksMutators = value;
    }

    public void OnToggleWeapons(bool value)
    {
        if (Options != null)
            Options.ChatPicksWeapons = value;
    }

    public void OnToggleOverclocks(bool value)
    {
        if (Options != null)
            Options.ChatPicksOverclocks = value;
    }

    public void OnToggleLootcrates(bool value)
    {
        if (Options != null)
            Options.ChatPicksLootcrates = value;
    }

    public void OnToggleShop(bool value)
    {
        if (Options != null)
            Options.ChatPicksShop = value;
    }

    /// <summary>
    /// Stores the slider's number as given, with no rounding or limit here.
    /// </summary>
    public void OnSliderPolltime(float value)
    {
        if (Options != null)
            Options.PollTime = value;
    }

    public void OnInputFieldChanged(string text)
    {
        if (Options != null)
            Options.ChannelName = text;
    }

    /// <summary>
    /// Only drops the flag; the controls keep their present values until the next showing.
    /// </summary>
    public void OnSaveDataLoaded() => hasSetInitialValues = false;
}
