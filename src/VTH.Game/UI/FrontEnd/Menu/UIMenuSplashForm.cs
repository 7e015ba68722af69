/*
 * Runs the desktop main menu on top of the mobile form. OnWake subscribes to the gamma screen and
 * the paging input, and OnDestroyed undoes both. Each OnShow sets the menu up afresh: it hides the
 * wallet and run progress, raises at most one popup or screen, then updates the save, refund and
 * inventory notices. The page keys reach PageNews only while the form is visible.
 */
using QuillmoorGames.LocalPrefs;
using VTH.Core;
using VTH.Players;

namespace VTH.UI;

/// <summary>
/// The desktop main menu: no tutorial reduction, sign-in or audio-pack check; Play opens the wizard directly. The
/// first show brings the gamma screen in place of the badges, and the news windows page left and right.
/// </summary>
public partial class UIMenuSplashForm : UIMenuSplashForm_Mobile
{
    public Node expandCanvas;
    public Node[] updateNewsWindows = [];
    protected GammaAdjuster? gammaAdjuster;
    /// <summary>
    /// Set once OnWake has subscribed, so OnDestroyed does not touch the input actions of a form
    /// that never woke.
    /// </summary>
    protected bool pagingSubscribed;

    [Inject]
    public void InjectDesktop([Inject(Optional = true)] GammaAdjuster? gammaAdjuster) =>
        this.gammaAdjuster = gammaAdjuster;

    protected override bool HasSignIn => false;

    /// <summary>The desktop scene binds its buttons without naming a missing one.</summary>
    protected override void ReportMissingButton(string fieldName) { }

    protected override void OnWake()
    {
        base.OnWake();
        CoreGameEvents.OnGammaAdjusterChangeVisibility += OnGammaVisibility;
        InputHandler.Controls.UI.PageLeft.Performed += OnPageLeft;
        InputHandler.Controls.UI.PageRight.Performed += OnPageRight;
        pagingSubscribed = true;
    }

    protected override void OnDestroyed()
    {
        CoreGameEvents.OnGammaAdjusterChangeVisibility -= OnGammaVisibility;
        // The input handler may already be gone when the form is destroyed, so its controls are
        // reached only while an instance exists.
        if (pagingSubscribed && InputHandler.Instance != null)
        {
            InputHandler.Controls.UI.PageLeft.Performed -= OnPageLeft;
            InputHandler.Controls.UI.PageRight.Performed -= OnPageRight;
        }
        base.OnDestroyed();
    }

    /// <summary>
    /// The gamma screen and this canvas take turns: one is hidden while the other shows.
    /// </summary>
    private void OnGammaVisibility(bool visible) => expandCanvas?.SetActive(!visible);

    protected override void OnShow()
    {
        uiManager.Wallet?.Hide();
        uiManager.CoreFront?.runProgress?.SetVisibility(false);
        CoreGameEvents.TriggerOnMenuScreenChanged(EMenuScreen.MAIN);
        // Only the first matching branch runs. A pending backup warning, for example, keeps back
        // the corruption warning, the badge update and the gamma screen for this show.
        if (saveDataManager.ShouldShowBackupWarning())
            uiManager.SaveDataWarningPopup?.Show(LocalPrefs.GetString("BACKUP_SAVE_TIMESTAMP", ""));
        else if (saveDataManager.ShouldShowCorruptedWarning())
            uiManager.SaveCorruptedWarningPopup?.Show();
        else if (GammaAdjuster.HasBeenInitialSet() || PlatformUtils.IS_MOBILE || PlatformUtils.IS_CONSOLE)
        {
            upgradesButton?.notificationBadge?.SetActive(uiManager.StatUpgrade?.UpdateCanAfford() == true);
            gearInventoryButton?.notificationBadge?.SetActive(gearManager.HasNewGear());
        }
        else
            gammaAdjuster?.Show();
        CheckMidrunSave();
        refundWarning?.SetActive(metaManager.HasAutoRefunded);
        var closeToLimit = gearManager.IsCloseToInventoryLimit(out _);
        var full = !gearManager.HasRoomInGearInventory();
        // At most one of the two warnings shows: an inventory that is full counts as full only,
        // even if it is also close to the limit.
        lowInventoryWarning?.SetActive(closeToLimit && !full);
        fullInventoryWarning?.SetActive(full);
    }

    public override void OnPlayButton() => uiManager.PlaySelectForm?.Show();

    /// <summary>The application quits all the same, so the popup stays as it is on confirm.</summary>
    public override void OnQuitButton()
    {
        if (!PlatformUtils.IS_CONSOLE)
            uiManager.QuitPopup?.ShowDualButton(strQuitHeader, strQuitDescription, Host.RequestQuit, null, false);
    }

    public override void UIManager_OnBack(UIManager.BackEvent backEvent)
    {
        if (PlatformUtils.IS_CONSOLE)
            return;
        base.UIManager_OnBack(backEvent);
    }

    public override void OnInputChanged(InputHandler.EInputType inputType)
    {
        // A mouse can point at anything, but other input needs a selected control to start from:
        // the custom one if set, otherwise Play.
        if (!IsVisible() || inputType == InputHandler.EInputType.KEYBOARD_MOUSE)
            return;
        InputHandler.SetSelectedGameObject(customInitialSelected ?? playButton?.Node);
    }

    private void OnPageLeft(InputActionContext context)
    {
        if (IsVisible())
            PageNews(-1);
    }

    private void OnPageRight(InputActionContext context)
    {
        if (IsVisible())
            PageNews(1);
    }

    /// <summary>Hides the active news window and shows the next (or previous) one, wrapping at the ends.</summary>
    public void PageNews(int step)
    {
        var active = Array.FindIndex(updateNewsWindows, w => w.ActiveSelf);
        // With no window active there is no place to page from, so nothing changes.
        if (active < 0)
            return;
        var count = updateNewsWindows.Length;
        updateNewsWindows[active].SetActive(false);
        // In C# the remainder of a negative number is negative, hence the added count. With three
        // windows, stepping -1 from 0 gives (-1 + 3) % 3 = 2, and stepping 1 from 2 gives 0. A
        // single window is switched off and on again, so it stays shown.
        updateNewsWindows[((active + step) % count + count) % count].SetActive(true);
    }
}
