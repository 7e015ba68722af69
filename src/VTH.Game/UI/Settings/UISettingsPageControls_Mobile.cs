/*
 * Shows the driving and joystick choices as dropdowns and writes changes back to the options.
 * Showing the page rebuilds the localized entries and then selects the stored values; hiding it
 * saves. Handlers are attached only while the page is enabled. Driver modes pass through
 * MobileCorrectedDriverValue in both directions because the list order differs from the stored
 * numbering, while joystick modes are used by index directly.
 */
using QuillmoorFactory.UI;
using VTH.Core;
using VTH.Options;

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

    public const string DriverRangeError =
        "INDEX OUT OF RANGE AT UISettingsPageControls_Mobile -> OnDriverModeChanged: CURRENTLY ONLY DESIGNED TO SUPPORT TWO CONTROL OPTIONS";

    protected GameOptionsControls? Options => gameOptionsManager?.ControlsOptions;

    protected override void OnWake()
    {
        base.OnWake();
        // Entries are filled here so that the lists exist before OnStart selects values in them.
        SetLocalizedDropDownEntries();
    }

    protected override void OnStart()
    {
        base.OnStart();
        SetInitialValues();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        // Paired with OnDisabled. Subscribing without that removal would add a second handler on
        // each re-enable.
        if (driverModeDropdown != null)
            driverModeDropdown.ValueChanged += OnDriverModeChanged;
        if (joystickMoveModeDropdown != null)
            joystickMoveModeDropdown.ValueChanged += OnJoystickMoveModeChanged;
        if (configureStaticJoystickPosition != null)
            configureStaticJoystickPosition.OnClick += OnConfigureJoystickPosition;
    }

    protected override void OnDisabled()
    {
        if (driverModeDropdown != null)
            driverModeDropdown.ValueChanged -= OnDriverModeChanged;
        if (joystickMoveModeDropdown != null)
            joystickMoveModeDropdown.ValueChanged -= OnJoystickMoveModeChanged;
        if (configureStaticJoystickPosition != null)
            configureStaticJoystickPosition.OnClick -= OnConfigureJoystickPosition;
        base.OnDisabled();
    }

    public override void SetVisibility(bool visible, bool immediate)
    {
        if (visible)
        {
            // The entries are rebuilt on each showing, so they follow the current language. This
            // comes before the selection, which refers to them by index.
            SetLocalizedDropDownEntries();
            SetInitialValues();
        }
        else
            gameOptionsManager?.Save();
        base.SetVisibility(visible, immediate);
    }

    public void SetLocalizedDropDownEntries()
    {
        if (driverModeDropdown != null)
            UpdateDropdownLocalization(driverModeDropdown, [strSimplified, strAdvanced]);
        // The order matters: the chosen index is cast straight to JoystickMoveMode, so the entries
        // must stay in the order of that enum's values.
        if (joystickMoveModeDropdown != null)
            UpdateDropdownLocalization(
                joystickMoveModeDropdown,
                [joystickStatic, joystickNonDraggable, joystickDraggable]
            );
    }

    public void UpdateDropdownLocalization(Dropdown dropdown, LocalizedString[] entries)
    {
        // Old entries go first, or each showing would append another set. The refresh makes the
        // closed dropdown display the new text.
        dropdown.Options.Clear();
        foreach (var entry in entries)
            dropdown.Options.Add(new DropdownOption(entry.GetLocalizedString()));
        dropdown.RefreshShownValue();
    }

    public void SetInitialValues()
    {
        // Without options the controls keep whatever they showed before.
        if (Options is not { } o)
            return;
        // Set silently, so reading the stored values does not run the change handlers and write
        // them back.
        joystickMoveModeDropdown?.SetValueWithoutNotify((int)o.JoystickMoveMode);
        driverModeDropdown?.SetValueWithoutNotify(MobileCorrectedDriverValue((int)o.DriverInputMode));
        // The button for placing the joystick is shown only in static mode;
        // OnJoystickMoveModeChanged keeps this up to date as the choice changes.
        configureStaticJoystickPosition?.Node.SetActive(o.JoystickMoveMode == JoystickMoveMode.STATIC);
    }

    /// <summary>The dropdown lists the simplified mode first; the stored modes number the other way round.</summary>
    public int MobileCorrectedDriverValue(int value)
    {
        // Swaps 0 and 1, so the same method serves for reading and writing: 0 gives 1, and 1 gives
        // 0. A value such as 3 gives 2, which is logged and still returned, not clamped.
        var corrected = Math.Abs(value - 1);
        if (corrected > 1)
            Log.Error(DriverRangeError);
        return corrected;
    }

    /// <summary>
    /// The dropdown index is turned into the stored numbering before the cast, so choosing the
    /// first entry, index 0, stores mode 1.
    /// </summary>
    public void OnDriverModeChanged(int newValue) =>
        gameOptionsManager?.SetDriverInputMode((EDriverInputMode)MobileCorrectedDriverValue(newValue));

    public void OnJoystickMoveModeChanged(int newValue)
    {
        // Only the options in memory change here; SetVisibility saves them when the page hides.
        if (Options != null)
            Options.JoystickMoveMode = (JoystickMoveMode)newValue;
        configureStaticJoystickPosition?.Node.SetActive(newValue == (int)JoystickMoveMode.STATIC);
    }

    public void OnConfigureJoystickPosition() => joystickPositioner?.SetVisibility(true, false);

    /// <summary>
    /// The settings form asks this on a back press and, while the positioner is open, neither
    /// consumes the press nor changes page.
    /// </summary>
    public bool SubviewOpen() => joystickPositioner != null && joystickPositioner.IsVisible();
}
