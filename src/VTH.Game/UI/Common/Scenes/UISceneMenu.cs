namespace VTH.UI;

/// <summary>The root of the menu UI scene.</summary>
public partial class UISceneMenu : UISceneBase
{
    public UIWallet Wallet { get; set; }
    public UIQuitPopupForm QuitPopup { get; set; }
    public UISaveDataWarningPopup SaveDataWarningPopup { get; set; }
    public UISaveCorruptedWarningPopup SaveCorruptedWarningPopup { get; set; }
    public UIMidRunFoundPopup MidRunFoundPopup { get; set; }
    public UIPadDownloadProgress PadDownloadProgress { get; set; }
    public Image MissionBackground { get; set; }
    public UIMobileNewsForm NewsForm { get; set; }
    public IUIPlaySelectForm? PlaySelectForm { get; set; }
    public IUIStatUpgradeForm? StatUpgrade { get; set; }
    public IUIMenuSplashForm? MenuSplash { get; set; }
    public IUIGearInventoryForm? GearInventory { get; set; }
    public IUISkinOverridesForm? SkinOverridesForm { get; set; }

    protected override void OnWake()
    {
        base.OnWake();
        // The safe rect is applied only on its next change.
        if (uiManager != null)
            uiManager.Menu = this;
        PlaySelectForm = GetReference<IUIPlaySelectForm>();
        StatUpgrade = GetReference<IUIStatUpgradeForm>();
        MenuSplash = GetReference<IUIMenuSplashForm>();
        GearInventory = GetReference<IUIGearInventoryForm>();
        SkinOverridesForm = GetReference<IUISkinOverridesForm>();
        // The menu wallet is a part of its own on the menu canvas, when the menu has one.
        foreach (var root in _rootObjects)
            if (Wallet == null && root.GetComponentInChildren<UIWallet>(includeInactive: true) is { } wallet)
                Wallet = wallet;
    }

    protected override void OnDestroyed()
    {
        PlaySelectForm = null;
        StatUpgrade = null;
        MenuSplash = null;
        GearInventory = null;
        SkinOverridesForm = null;
        ReleaseSlot(m => m.Menu = null);
        base.OnDestroyed();
    }
}
