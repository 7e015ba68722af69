/*
 * Connects the gameplay settings controls to GameplayOptions on the options manager.
 * SetInitialValues copies the options into the controls once, and a finished save load clears
 * hasSetInitialValues so that the next showing copies them again. The change handlers carry the
 * player's choices back into the same options object, and hiding the page saves it. The language
 * takes a separate path, through the selector's events to the manager's SetLocale. Inject has to
 * run before OnStart, which uses the options manager without a null check if a language selector
 * is present.
 */
using QuillmoorFactory.UI;
using QuillmoorGames.LocalPrefs;
using VTH.Core;
using VTH.Options;
using VTH.SaveSystem;

namespace VTH.UI;

/// <summary>The gameplay page: language, numbers, vignette, loading, tips, rumble, shake, save slot and data reset.</summary>
public partial class UISettingsPageGameplay_Mobile : UIPage
{
    public Label? currentSelectedLocale;
    public StepSelectorBase? languageSelector;
    public Toggle? damageNumberToggle;
    public Toggle? statusEffectNumberToggle;
    public Toggle? dmgVignetteToggle;
    public Toggle? loadingWaitForInputToggle;
    public Toggle? loadingTipsToggle;
    public Toggle? menuTipsToggle;
    public Toggle? rumbleToggle;
    public Toggle? showSaveSlotSelectionToggle;
    public UISettingsSlider? camShakeSlider;
    public LocalizedString locDeleteSaveTitle;
    public LocalizedString locDeleteSaveDesc;
    protected GameOptionsManager gameOptionsManager;
    protected UIManager uiManager;
    protected SaveDataManager saveDataManager;
    protected LocalizationManager localizationManager;
    /// <summary>
    /// True while the controls already hold the loaded options; SetInitialValues does nothing until
    /// OnSaveDataLoaded clears it.
    /// </summary>
    protected bool hasSetInitialValues;

    [Inject]
    public void Inject(
        SaveDataManager saveDataManager,
        GameOptionsManager gameOptionsManager,
        UIManager uiManager,
        LocalizationManager localizationManager
    )
    {
        this.saveDataManager = saveDataManager;
        this.gameOptionsManager = gameOptionsManager;
        this.uiManager = uiManager;
        this.localizationManager = localizationManager;
    }

    protected GameOptionsGameplay? Options => gameOptionsManager?.GameplayOptions;

    protected override void OnStart()
    {
        base.OnStart();
        saveDataManager?.AddOnLoadedCallback(OnSaveDataLoaded);
        if (languageSelector != null)
        {
            languageSelector.CurrentIndexChanged += UpdateSelectedElement;
            languageSelector.CurrentIndexChanged += gameOptionsManager.SetLocale;
            languageSelector.IsInteractionAllowed += IsLanguageChangeAllowed;
        }
        SetInitialValues();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        // The language is chosen in the menu only: a change mid-run would reload every text under the player.
        if (languageSelector != null && LanguageInMenuOnly)
            languageSelector.Node.SetActive(GameStateProvider.State == EGameState.MENU);
    }

    protected override void OnDestroyed()
    {
        saveDataManager?.RemoveOnLoadedCallback(OnSaveDataLoaded);
        // The selector may be gone before this page is, and then there is nothing left to
        // unsubscribe from.
        if (languageSelector != null && !Component.IsGone(languageSelector))
        {
            languageSelector.CurrentIndexChanged -= UpdateSelectedElement;
            // Removal matches on the manager instance that OnStart subscribed with, so the field
            // must not be swapped in between.
            if (gameOptionsManager != null)
                languageSelector.CurrentIndexChanged -= gameOptionsManager.SetLocale;
            languageSelector.IsInteractionAllowed -= IsLanguageChangeAllowed;
        }
        base.OnDestroyed();
    }

    public override void SetVisibility(bool visible, bool immediate)
    {
        base.SetVisibility(visible, immediate);
        if (HidesMenuTips)
            menuTipsToggle?.Node.SetActive(false);
        if (visible)
            SetInitialValues();
        else
            gameOptionsManager?.Save();
    }

    /// <summary>The language can be changed in the menu only.</summary>
    protected virtual bool LanguageInMenuOnly => true;

    /// <summary>The menu-tips toggle is never offered here.</summary>
    protected virtual bool HidesMenuTips => true;

    public virtual void SetInitialValues()
    {
        // With no options yet the flag stays false, so a later call tries again.
        if (hasSetInitialValues || Options is not { } o)
            return;
        // The silent setters matter: a set that raised the change event could run OnToggleRumble,
        // which flips the stored value instead of leaving it as loaded.
        damageNumberToggle?.SetIsOnWithoutNotify(o.ShowDamageNumbers);
        statusEffectNumberToggle?.SetIsOnWithoutNotify(o.ShowStatusEffectNumbers);
        dmgVignetteToggle?.SetIsOnWithoutNotify(o.DamageVignetteEnabled);
        loadingWaitForInputToggle?.SetIsOnWithoutNotify(o.LoadingWaitForInput);
        loadingTipsToggle?.SetIsOnWithoutNotify(o.ShowLoadingTips);
        menuTipsToggle?.SetIsOnWithoutNotify(o.ShowMenuTips);
        rumbleToggle?.SetIsOnWithoutNotify(o.RumbleEnabled);
        showSaveSlotSelectionToggle?.SetIsOnWithoutNotify(o.ShowSaveSlotSelection);
        if (camShakeSlider != null)
        {
            camShakeSlider.SetValueWithoutNotify(o.CamshakeStrength);
            camShakeSlider.SetValueText(o.CamshakeStrength);
        }
        if (currentSelectedLocale != null)
            currentSelectedLocale.Text = Localization.SelectedLocale.Name;
        if (languageSelector != null)
        {
            languageSelector.ListMaxSize = gameOptionsManager.LocaleList.Count;
            languageSelector.CurrentIndex = gameOptionsManager.InitialLocaleIndex;
        }
        // Replaces the name set above with the list's entry when the index is in range; otherwise
        // the selected locale's name stays.
        UpdateSelectedElement(gameOptionsManager.InitialLocaleIndex);
        hasSetInitialValues = true;
    }

    /// <summary>
    /// With no localization manager the change is allowed; with one, it is refused as long as
    /// IsBusy is true.
    /// </summary>
    public bool IsLanguageChangeAllowed() => localizationManager == null || !localizationManager.IsBusy;

    public void UpdateSelectedElement(int currentIndex)
    {
        var locales = gameOptionsManager?.LocaleList;
        // With three locales, indexes 0 to 2 change the label, while -1 or 3 leave the previous
        // text.
        if (currentSelectedLocale != null && locales != null && currentIndex >= 0 && currentIndex < locales.Count)
            currentSelectedLocale.Text = locales[currentIndex].Name;
    }

    /// <summary>
    /// Only marks the controls as outdated; they are refilled by the next SetInitialValues call,
    /// such as the next showing.
    /// </summary>
    public void OnSaveDataLoaded() => hasSetInitialValues = false;

    /// <summary>
    /// Reads the toggle itself, as the handler gets no value; the change stays in memory until the
    /// page is hidden or another handler saves.
    /// </summary>
    public void OnToggleDamageNumberToggle()
    {
        if (Options != null && damageNumberToggle != null)
            Options.ShowDamageNumbers = damageNumberToggle.IsOn;
    }

    public void OnToggleStatusEffectNumberToggle()
    {
        if (Options != null && statusEffectNumberToggle != null)
            Options.ShowStatusEffectNumbers = statusEffectNumberToggle.IsOn;
    }

    public void OnToggleDmgVignette(bool value)
    {
        if (Options != null)
            Options.DamageVignetteEnabled = value;
    }

    public void OnToggleLoadingWaitForInput(bool value)
    {
        if (Options != null)
            Options.LoadingWaitForInput = value;
    }

    public void OnToggleLoadingTips(bool value)
    {
        if (Options != null)
            Options.ShowLoadingTips = value;
    }

    public void OnToggleMenuTips(bool value) => gameOptionsManager?.SetShowMenuTips(value);

    /// <summary>Flips the stored value; the scene calls it once per change of the toggle, which keeps both in step.</summary>
    public void OnToggleRumble()
    {
        if (Options != null)
            gameOptionsManager.SetRumbleEnabled(!Options.RumbleEnabled);
    }

    public void OnToggleShowSaveSlotSelection(bool value)
    {
        if (Options != null)
            Options.ShowSaveSlotSelection = value;
    }

    public void OnShakeStrenghtChanged(float value)
    {
        if (Options == null)
            return;
        // Unlike the toggles, a slider change is saved at once and not only when the page is
        // hidden.
        Options.CamshakeStrength = value;
        gameOptionsManager.Save();
    }

    public void OnVfxVisibilityChanged(float value)
    {
        if (Options == null)
            return;
        // The option keeps the raw number while the alpha is limited to 0 to 1: a value of 1.2 is
        // stored as 1.2 but gives an alpha of 1.
        Options.VfxVisibility = value;
        StaticVars.VFXAlpha = Math.Clamp(value, 0f, 1f);
        gameOptionsManager.Save();
    }

    /// <summary>
    /// Nothing is deleted here: only ConfirmDeleteSave acts, and the null after it leaves the other
    /// button without a callback. Without a popup the press does nothing.
    /// </summary>
    public void OnResetDataButton() =>
        uiManager?.GenericPopup?.ShowDualButton(
            locDeleteSaveTitle,
            locDeleteSaveDesc,
            ConfirmDeleteSave,
            null,
            false,
            null,
            null
        );

    /// <summary>
    /// The selected slot's save is wiped at the next launch, before it is loaded; the flag is on disk before the game
    /// quits.
    /// </summary>
    protected void ConfirmDeleteSave()
    {
        // Without a manager the clear flag is written straight to the local preferences, and saved
        // explicitly because the quit request follows.
        if (saveDataManager != null)
            saveDataManager.RequestResetOfCurrentSlot();
        else
        {
            LocalPrefs.SetInt(SaveDataManager.CLEAR_SAVE_FLAG, 1);
            LocalPrefs.Save();
        }
        Host.RequestQuit();
    }
}
