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
    protected bool hasSetInitialValues;

    [Inject]
    public void Inject(
        SaveDataManager saveDataManager,
        GameOptionsManager gameOptionsManager,
        UIManager uiManager,
        LocalizationManager localizationManager
    ) => throw new NotImplementedException("TODO");

    public override void SetVisibility(bool visible, bool immediate) => throw new NotImplementedException("TODO");

    public void SetInitialValues() => throw new NotImplementedException("TODO");

    public bool IsLanguageChangeAllowed() => throw new NotImplementedException("TODO");

    public void UpdateSelectedElement(int currentIndex) => throw new NotImplementedException("TODO");

    public void OnSaveDataLoaded() => hasSetInitialValues = false;

    public void OnToggleDamageNumberToggle() => throw new NotImplementedException("TODO");

    public void OnToggleStatusEffectNumberToggle() => throw new NotImplementedException("TODO");

    public void OnToggleDmgVignette(bool value) => throw new NotImplementedException("TODO");

    public void OnToggleLoadingWaitForInput(bool value) => throw new NotImplementedException("TODO");

    public void OnToggleLoadingTips(bool value) => throw new NotImplementedException("TODO");

    public void OnToggleMenuTips(bool value) => throw new NotImplementedException("TODO");

    public void OnToggleRumble() => throw new NotImplementedException("TODO");

    public void OnToggleShowSaveSlotSelection(bool value) => throw new NotImplementedException("TODO");

    public void OnShakeStrenghtChanged(float value) => throw new NotImplementedException("TODO");

    public void OnVfxVisibilityChanged(float value) => throw new NotImplementedException("TODO");

    public void OnResetDataButton() => throw new NotImplementedException("TODO");
}
