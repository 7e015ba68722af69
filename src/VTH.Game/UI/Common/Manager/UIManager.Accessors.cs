/*
 * Forwards each form request to one of three holders, Shared, Menu or Core, one for each group of
 * forms. Nothing is cached here: every read goes through the holder again, so a result can turn
 * null later and should be checked where it is used, as UIInputLegendSetting does with
 * InputLegend.
 */
namespace VTH.UI;

/// <summary>Typed access to the forms of the loaded UI scenes; null while their scene is not loaded.</summary>
public partial class UIManager
{
    /// <summary>
    /// Null can mean that the holder is null or that its own member is; callers cannot tell the two
    /// apart.
    /// </summary>
    public UIGenericPopupForm? GenericPopup => Shared?.GenericPopup;
    public IUISettingsForm? SettingsPopup => Shared?.SettingsPopup;
    public UICheatScreen? CheatScreen => Shared?.CheatScreen;
    public UIInputLegend? InputLegend => Shared?.InputLegend;
    public UITooltip? Tooltip => Shared?.Tooltip;
    public UIFormPopup? ControllerDisconnectedPopup => Shared?.ControllerDisconnectedPopup;
    public UIGearViewDetails? GearDetails => Shared?.GearDetails;

    /// <summary>
    /// These depend on Menu alone, so they can be null while the Shared forms above are available.
    /// </summary>
    public UIWallet? Wallet => Menu?.Wallet;
    public IUIPlaySelectForm? PlaySelectForm => Menu?.PlaySelectForm;
    public IUIStatUpgradeForm? StatUpgrade => Menu?.StatUpgrade;
    public UIQuitPopupForm? QuitPopup => Menu?.QuitPopup;
    public UISaveDataWarningPopup? SaveDataWarningPopup => Menu?.SaveDataWarningPopup;
    public UISaveCorruptedWarningPopup? SaveCorruptedWarningPopup => Menu?.SaveCorruptedWarningPopup;
    public UIMidRunFoundPopup? MidRunFoundPopup => Menu?.MidRunFoundPopup;
    public UIPadDownloadProgress? PadDownloadProgress => Menu?.PadDownloadProgress;
    public IUIGearInventoryForm? GearInventory => Menu?.GearInventory;

    /// <summary>
    /// Matches the CoreUIForm member of IUIManager in name and type, through which code can reach
    /// this form without knowing UIManager; a change here has to be made there too.
    /// </summary>
    public IUICoreForm? CoreUIForm => Core?.CoreUIForm;
    public UICoreFront? CoreFront => Core?.CoreFront;
    public IUILevelUpForm? LevelUpScreen => Core?.LevelUpScreen;
    public IUIOverclockForm? OverclockScreen => Core?.OverclockScreen;
    public IUIShopScreen? ShopScreen => Core?.ShopScreen;
    public IUIEndScreen? EndScreen => Core?.EndScreen;
    public IUICorePauseForm? CorePauseForm => Core?.CorePauseForm;
    public UIUnlockForm? UnlockForm => Core?.UnlockForm;
    public UICoreOutroForm? CoreOutro => Core?.CoreOutro;
    public IUIWeaponInspect? WeaponInspect => Core?.WeaponInspect;
    public IUIMutatorForm? MutatorScreen => Core?.MutatorScreen;
    public IUIMutatorInspectForm? MutatorInspect => Core?.MutatorInspect;
    public UIScoreInpectForm? ScoreInspect => Core?.ScoreInspect;
}
