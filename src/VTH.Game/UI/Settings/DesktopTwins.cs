using VTH.Core;
using VTH.SaveSystem;

namespace VTH.UI;

// The desktop layouts of the settings. This build runs the phone layouts; these keep the same contracts.

/// <summary>
/// The desktop settings form: back closes it from any page, and the page keys also wait while the generic popup is
/// up (the video page's keep-or-revert question).
/// </summary>
public partial class UISettingsForm : UISettingsForm_Mobile
{
    public UISettingsPageGameplay? gamePlayPage;
    protected UIManager? uiManager;

    [Inject]
    public void InjectDesktop(UIManager uiManager) => this.uiManager = uiManager;

    private bool PopupOpen => uiManager?.GenericPopup is { } popup && !Component.IsGone(popup) && popup.IsVisible();

    public override void PageLeft(InputActionContext context)
    {
        if (!PopupOpen)
            base.PageLeft(context);
    }

    public override void PageRight(InputActionContext context)
    {
        if (!PopupOpen)
            base.PageRight(context);
    }

    public override void OnBackAction(UIManager.BackEvent backEvent) => OnBack(backEvent);

    /// <summary>Closes the form from whichever page is open; the gamma screen keeps its own back press.</summary>
    public void OnBack(UIManager.BackEvent backEvent)
    {
        if (!IsVisible() || GammaOpen)
            return;
        backEvent.Consume();
        Hide();
    }
}

/// <summary>The desktop overview: no controls page, so every later page sits one place earlier; legal is last.</summary>
public partial class UISettingsPageOverview : UISettingsPageOverview_Mobile
{
    protected override void OnWake()
    {
        // The scene names the album, so the wake does not look for it.
        var album = parentForm;
        base.OnWake();
        parentForm = album;
    }

    protected override void WireTabs()
    {
        Wire(gameplayTab, 1);
        Wire(videoTab, 2);
        Wire(audioTab, 3);
        Wire(creditsTab, 4);
        Wire(legalTab, 5);
    }
}

/// <summary>
/// The desktop gameplay page: a slider for effect visibility, no loading-tips toggle, and a rumble toggle that
/// passes its own state. The language stays open during a run here.
/// </summary>
public partial class UISettingsPageGameplay : UISettingsPageGameplay_Mobile
{
    public UISettingsSlider? vfxVisibilitySlider;

    protected override bool LanguageInMenuOnly => PlatformUtils.IS_MOBILE;

    protected override bool HidesMenuTips => PlatformUtils.IS_MOBILE;

    protected override void OnStart()
    {
        base.OnStart();
        if (PlatformUtils.IS_PS5)
            rumbleToggle?.Node.SetActive(false);
    }

    public override void SetInitialValues()
    {
        var first = !hasSetInitialValues;
        base.SetInitialValues();
        if (!first || Options is not { } o || vfxVisibilitySlider == null)
            return;
        vfxVisibilitySlider.SetValueWithoutNotify(o.VfxVisibility);
        vfxVisibilitySlider.SetValueText(o.VfxVisibility);
    }

    public void OnToggleRumble(bool value) => gameOptionsManager?.SetRumbleEnabled(value);

    /// <summary>Nothing happens when the form opens; the page reads its values when it shows.</summary>
    public void OnSettingsOpened() { }
}

/// <summary>The desktop audio page: the scene wires the sliders, and every showing reads the volumes afresh.</summary>
public partial class UISettingsPageAudio : UISettingsPageAudio_Mobile
{
    protected override bool WiresOwnSliders => PlatformUtils.IS_MOBILE;

    public override void SetVisibility(bool visible, bool immediate)
    {
        if (visible)
            hasSetInitialValues = false;
        base.SetVisibility(visible, immediate);
    }
}

/// <summary>
/// The desktop controls page holds no controls of its own (steering and the stick are chosen elsewhere there); it
/// still writes the options when it hides.
/// </summary>
public partial class UISettingsPageControls : UISettingsPageControls_Mobile
{
    protected SaveDataManager? saveDataManager;
    protected bool hasSetInitialValues;

    public bool HasSetInitialValues => hasSetInitialValues;

    [Inject]
    public void InjectDesktop(SaveDataManager saveDataManager) => this.saveDataManager = saveDataManager;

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
        if (visible)
            hasSetInitialValues = true;
        base.SetVisibility(visible, immediate);
    }

    public void OnSaveDataLoaded() => hasSetInitialValues = false;
}

/// <summary>The desktop legal page reads the opt-out at its first showing after a save load, not on its first frame.</summary>
public partial class UISettingsPageLegal : UISettingsPageLegal_Mobile
{
    protected override bool ReadsAtStart => false;
}

/// <summary>The desktop about page: the port's credits in place of the phone's, no support block, sizes fixed at 24.</summary>
public partial class UISettingsPageAbout : UISettingsPageAbout_Mobile
{
    public LocalizedString locPortIntro;
    public LocalizedString locPortList;

    private const int FixedSize = 24;

    protected override int HeaderSize => FixedSize;

    protected override int IntroSize => FixedSize;

    protected override string ComposeCredits() =>
        string.Concat([
            Section(locQmIntro, locQmList.GetLocalizedString()),
            Section(locPortIntro, locPortList.GetLocalizedString()),
            Section(locFwIntro, locFwList.GetLocalizedString()),
            Section(locTesterIntro, testerList),
            Section(locTranslatorIntro, translatorList),
            locBrel.GetLocalizedString(),
        ]);
}
