namespace VTH.UI;

/// <summary>The controls page: vehicle steering, joystick behaviour and the static joystick's place.</summary>
public partial class UISettingsPageControls_Mobile : UIPage
{
    public Dropdown? driverModeDropdown;
    public LocalizedString strSimplified;
    public LocalizedString strAdvanced;
    public Dropdown? joystickMoveModeDropdown;
    public UIButton? configureStaticJoystickPosition;
    public UIStaticJoystickPositioner? joystickPositioner;
    public LocalizedString joystickStatic;
    public LocalizedString joystickNonDraggable;
    public LocalizedString joystickDraggable;
    protected GameOptionsManager gameOptionsManager;

    [Inject]
    public void Inject(GameOptionsManager gameOptionsManager) => this.gameOptionsManager = gameOptionsManager;

    public override void SetVisibility(bool visible, bool immediate) => throw new NotImplementedException("TODO");

    public void SetLocalizedDropDownEntries() => throw new NotImplementedException("TODO");

    public void UpdateDropdownLocalization(Dropdown dropdown, LocalizedString[] entries) =>
        throw new NotImplementedException("TODO");

    public void SetInitialValues() => throw new NotImplementedException("TODO");

    public int MobileCorrectedDriverValue(int value) => throw new NotImplementedException("TODO");

    public void OnDriverModeChanged(int newValue) => throw new NotImplementedException("TODO");

    public void OnJoystickMoveModeChanged(int newValue) => throw new NotImplementedException("TODO");

    public void OnConfigureJoystickPosition() => throw new NotImplementedException("TODO");

    public bool SubviewOpen() => throw new NotImplementedException("TODO");
}
