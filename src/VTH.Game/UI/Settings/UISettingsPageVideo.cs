/*
 * Lets the player try out display settings before keeping them. Except on consoles, each
 * visibility change loads the values in force into the controls and into kept, the snapshot to go
 * back to. Moving a control only refreshes the labels; OnApply pushes the choices to the options
 * manager, opens a popup and starts a countdown that OnUpdate runs. OnKeep saves and makes the
 * choices the new snapshot, while OnRevert, called by the button or when the time is up, applies
 * values from the snapshot and refills the controls.
 */
using QuillmoorFactory.UI;
using VTH.Core;
using VTH.Options;
using VTH.SaveSystem;

namespace VTH.UI;

/// <summary>
/// The desktop video page: display, resolution, window mode, multisampling, render scale, frame-rate cap and vertical
/// sync, applied together and kept only when the player confirms within ten seconds.
/// </summary>
public partial class UISettingsPageVideo : UIPage
{
    /// <summary>Seconds the player has to keep applied settings before they go back.</summary>
    public const float RevertSeconds = 10f;

    public StepSelectorBase? displaySelector;
    public Label? displayLabel;
    public StepSelectorBase? resolutionSelector;
    public Label? resolutionLabel;
    public StepSelectorBase? fullScreenModeSelector;
    public Label? fullScreenModeLabel;
    public UISettingsSlider? renderSlider;
    public Label? renderScaleLabel;
    public Toggle? frameRateCapToggle;
    public UISettingsSlider? frameRateSlider;
    public StepSelectorBase? antiAliasingSelector;
    public Label? antiAliasingLabel;
    public Toggle? vsyncToggle;
    public UIButton? applyButton;
    public Node? divider;
    public LocalizedString locAntiAliasingOff;
    public LocalizedString locDisplayPrimary;
    public LocalizedString locDisplayNumber;
    public LocalizedString locExclusiveFullScreen;
    public LocalizedString locFullScreenWindow;
    public LocalizedString locWindowed;
    public LocalizedString locConfirmTitle;
    public LocalizedString locConfirmText;
    public LocalizedString locKeep;
    public LocalizedString locRevert;
    protected GameOptionsManager gameOptionsManager;
    protected UIManager uiManager;
    protected SaveDataManager? saveDataManager;
    protected bool hasSetInitialValues;
    /// <summary>
    /// Set at the first showing and not cleared again; until then a locale change leaves the
    /// anti-aliasing label alone.
    /// </summary>
    protected bool shownOnce;
    /// <summary>
    /// True from OnApply until StopCountdown; OnUpdate counts only in between.
    /// </summary>
    protected bool counting;
    protected float timeLeft = RevertSeconds;
    /// <summary>
    /// Last number put into the popup text, compared in OnUpdate so that the text is rebuilt only
    /// when the number changes.
    /// </summary>
    protected int shownSeconds;
    /// <summary>
    /// A value copy, so moving the controls does not alter it; it changes in TakeCurrentValues and
    /// OnKeep.
    /// </summary>
    protected Applied kept;

    /// <summary>The values the page goes back to when applied settings are not kept.</summary>
    protected record struct Applied(
        int Display,
        int Resolution,
        int FullScreenMode,
        int AntiAliasing,
        float RenderScale,
        bool CapOn,
        int Cap,
        bool Vsync
    );

    public bool CountingDown => counting;

    /// <summary>
    /// Tells whether the page has been shown since the last save load; filling the controls does
    /// not depend on it.
    /// </summary>
    public bool HasSetInitialValues => hasSetInitialValues;

    /// <summary>
    /// The save data manager may be absent, so its uses are null-checked; the other two are used
    /// without a check and have to be present.
    /// </summary>
    [Inject]
    public void Inject(
        GameOptionsManager gameOptionsManager,
        UIManager uiManager,
        [Inject(Optional = true)] SaveDataManager? saveDataManager
    )
    {
        this.gameOptionsManager = gameOptionsManager;
        this.uiManager = uiManager;
        this.saveDataManager = saveDataManager;
    }

    private StepSelectorBase?[] Selectors =>
        [displaySelector, resolutionSelector, fullScreenModeSelector, antiAliasingSelector];

    protected override void OnWake()
    {
        base.OnWake();
        // On a console the listed controls are switched off, and so is the divider, which is a
        // Node and so stands apart from the list of components.
        if (!PlatformUtils.IS_CONSOLE)
            return;
        foreach (
            var part in new Component?[]
            {
                displaySelector,
                resolutionSelector,
                fullScreenModeSelector,
                renderSlider,
                frameRateCapToggle,
                frameRateSlider,
                antiAliasingSelector,
                vsyncToggle,
                applyButton,
            }
        )
            part?.Node.SetActive(false);
        divider?.SetActive(false);
    }

    protected override void OnStart()
    {
        base.OnStart();
        CoreGameEvents.LateLocaleSwap += OnLateLocaleSwap;
        saveDataManager?.AddOnLoadedCallback(OnSaveDataLoaded);
        // These events, like those of the sliders and the cap toggle, lead only to RefreshLabels;
        // no choice is applied before OnApply.
        foreach (var selector in Selectors)
            if (selector != null)
                selector.CurrentIndexChanged += OnChoiceChanged;
        if (renderSlider != null)
            renderSlider.ValueChanged += OnSliderMoved;
        if (frameRateSlider != null)
        {
            frameRateSlider.textMultiplier = 1;
            frameRateSlider.SetValueTextPostfix(" FPS");
            frameRateSlider.ValueChanged += OnSliderMoved;
        }
        if (frameRateCapToggle != null)
            frameRateCapToggle.ValueChanged += OnFrameRateCapToggled;
        if (applyButton != null)
            applyButton.OnClick += OnApply;
    }

    protected override void OnDestroyed()
    {
        // The event belongs to the class CoreGameEvents and not to an object that goes with the
        // page, so it would otherwise keep calling this page.
        CoreGameEvents.LateLocaleSwap -= OnLateLocaleSwap;
        saveDataManager?.RemoveOnLoadedCallback(OnSaveDataLoaded);
        foreach (var selector in Selectors)
            if (selector != null && !Component.IsGone(selector))
                selector.CurrentIndexChanged -= OnChoiceChanged;
        if (renderSlider != null)
            renderSlider.ValueChanged -= OnSliderMoved;
        if (frameRateSlider != null)
            frameRateSlider.ValueChanged -= OnSliderMoved;
        if (frameRateCapToggle != null)
            frameRateCapToggle.ValueChanged -= OnFrameRateCapToggled;
        if (applyButton != null)
            applyButton.OnClick -= OnApply;
        base.OnDestroyed();
    }

    private void OnChoiceChanged(int index) => RefreshLabels();

    private void OnSliderMoved(float value) => RefreshLabels();

    public void OnSaveDataLoaded() => hasSetInitialValues = false;

    public override void SetVisibility(bool visible, bool immediate)
    {
        base.SetVisibility(visible, immediate);
        if (PlatformUtils.IS_CONSOLE)
            return;
        // Hiding reloads too, so choices that were never applied are dropped instead of waiting at
        // the next showing.
        TakeCurrentValues();
        if (visible)
        {
            shownOnce = true;
            hasSetInitialValues = true;
        }
    }

    /// <summary>Every control shows what is in force, and that becomes what a revert goes back to.</summary>
    protected void TakeCurrentValues()
    {
        var m = gameOptionsManager;
        // An empty display list still gives the selector one entry, which reads as the primary
        // display.
        Size(displaySelector, Math.Max(1, m.DisplayList.Count), m.InitialDisplayIndex);
        Size(resolutionSelector, m.Resolutions.Count, m.CurrentResolutionIndex);
        Size(fullScreenModeSelector, m.FullScreenModes.Count, m.InitialFullScreenModeIndex);
        Size(antiAliasingSelector, m.AntiAliasingOptions.Length, m.InitialAntiAliasingOptionIndex);
        if (renderSlider != null)
        {
            renderSlider.MinValue = GameOptionsManager.RENDERSCALE_MIN;
            renderSlider.MaxValue = GameOptionsManager.RENDERSCALE_MAX;
            renderSlider.SetValueWithoutNotify(m.Options?.Video.RenderScale ?? 1f);
        }
        frameRateCapToggle?.SetIsOnWithoutNotify(m.InitialTargetFrameRateEnabled);
        frameRateSlider?.SetValueWithoutNotify(m.InitialTargetFrameRate);
        vsyncToggle?.SetIsOnWithoutNotify(m.InitialVsync);
        // Taken from the controls after they have been filled, so it holds the clamped positions
        // and not the raw indexes.
        kept = Current();
        RefreshLabels();
    }

    private static void Size(StepSelectorBase? selector, int count, int index)
    {
        if (selector == null)
            return;
        selector.ListMaxSize = count;
        // Count 3 with index 5 gives 2, and count 0 gives 0: the inner Max keeps the upper bound
        // from falling to -1, which would make Clamp throw.
        selector.SetIndex(Math.Clamp(index, 0, Math.Max(0, count - 1)), false);
    }

    /// <summary>
    /// A control that is not there answers with the value in force, so applying passes that same
    /// value on; a missing display selector gives 0, here and in kept alike. The slider's cap is
    /// rounded to a whole number, for example 59.6 to 60.
    /// </summary>
    protected Applied Current() =>
        new(
            displaySelector?.CurrentIndex ?? 0,
            resolutionSelector?.CurrentIndex ?? gameOptionsManager.CurrentResolutionIndex,
            fullScreenModeSelector?.CurrentIndex ?? gameOptionsManager.InitialFullScreenModeIndex,
            antiAliasingSelector?.CurrentIndex ?? gameOptionsManager.InitialAntiAliasingOptionIndex,
            renderSlider?.Value ?? gameOptionsManager.Options?.Video.RenderScale ?? 1f,
            frameRateCapToggle?.IsOn ?? gameOptionsManager.InitialTargetFrameRateEnabled,
            (int)MathF.Round(frameRateSlider?.Value ?? gameOptionsManager.InitialTargetFrameRate),
            vsyncToggle?.IsOn ?? gameOptionsManager.InitialVsync
        );

    public void RefreshLabels()
    {
        var m = gameOptionsManager;
        var resolution = Pick(m.Resolutions, resolutionSelector?.CurrentIndex ?? m.CurrentResolutionIndex);
        if (resolutionLabel != null)
            resolutionLabel.Text = $"{resolution.width} x {resolution.height}";
        if (renderScaleLabel != null && renderSlider != null)
            renderScaleLabel.Text = RenderScaleText(resolution, renderSlider.Value);
        if (antiAliasingLabel != null && antiAliasingSelector != null)
            antiAliasingLabel.Text = AntiAliasingText(antiAliasingSelector.CurrentIndex);
        if (displayLabel != null && displaySelector != null)
            displayLabel.Text = DisplayText(displaySelector.CurrentIndex);
        if (fullScreenModeLabel != null && fullScreenModeSelector != null)
            fullScreenModeLabel.Text = FullScreenModeText(Pick(m.FullScreenModes, fullScreenModeSelector.CurrentIndex));
        if (frameRateSlider != null)
        {
            frameRateSlider.Node.SetActive(frameRateCapToggle?.IsOn ?? false);
            frameRateSlider.SetValueText(MathF.Round(frameRateSlider.Value));
        }
    }

    /// <summary>
    /// An index outside the list gives the type's default instead of an exception, which also
    /// covers an empty list.
    /// </summary>
    private static T Pick<T>(List<T> list, int index) => index >= 0 && index < list.Count ? list[index] : default!;

    /// <summary>"(1536 x 864) 80%": the size the scene is drawn at, and the scale as a percentage.</summary>
    public static string RenderScaleText(ScreenResolution resolution, float scale)
    {
        // At 1366 x 768 and a scale of 0.75 this gives 1024.5 and 576, shown as "(1024.5 x 576)
        // 75%"; the invariant culture keeps the point as the decimal mark in every language.
        var w = Math.Round(resolution.width * scale, 1, MidpointRounding.ToEven);
        var h = Math.Round(resolution.height * scale, 1, MidpointRounding.ToEven);
        var c = System.Globalization.CultureInfo.InvariantCulture;
        return string.Format(c, "({0} x {1}) {2}%", w, h, Math.Round(scale * 100f));
    }

    /// <summary>
    /// Position 0 reads as off whatever the list holds there; above it the entry itself is shown,
    /// so an entry of 4 reads "4x MSAA". The position must lie within the list, which Size ensures
    /// for the selector.
    /// </summary>
    public string AntiAliasingText(int position) =>
        position <= 0
            ? locAntiAliasingOff.GetLocalizedString()
            : gameOptionsManager.AntiAliasingOptions[position] + "x MSAA";

    public string DisplayText(int position)
    {
        if (position <= 0)
            return locDisplayPrimary.GetLocalizedString();
        // The position is used as the number unshifted, so the entry after the primary display is
        // number 1.
        locDisplayNumber.SetVariable("number", position);
        return locDisplayNumber.GetLocalizedString();
    }

    public string FullScreenModeText(FullScreenMode mode)
    {
        switch (mode)
        {
            case FullScreenMode.ExclusiveFullScreen:
                return locExclusiveFullScreen.GetLocalizedString();
            case FullScreenMode.FullScreenWindow:
                return locFullScreenWindow.GetLocalizedString();
            case FullScreenMode.Windowed:
                return locWindowed.GetLocalizedString();
            default:
                Log.Warning("Fullscreen mode not supported: " + mode);
                return mode.ToString();
        }
    }

    /// <summary>The cap's slider shows only while the cap is on; navigation passes a hidden slider by.</summary>
    public void OnFrameRateCapToggled(bool on) => RefreshLabels();

    public void OnApply()
    {
        var m = gameOptionsManager;
        var now = Current();
        // The display is switched only if the choice differs from the snapshot and exists in the
        // list; with an empty list the selector's one entry, index 0, fails the second test.
        // Either branch passes on the resolution.
        if (now.Display != kept.Display && now.Display < m.DisplayList.Count)
            m.SetDisplay(m.DisplayList[now.Display], now.Resolution);
        else
            m.SetResolution(now.Resolution);
        ApplyRest(now);
        // The countdown starts afresh on every apply, and the number goes into the text before the
        // popup is shown.
        timeLeft = RevertSeconds;
        shownSeconds = SecondsShown(timeLeft);
        counting = true;
        locConfirmText.SetVariable("time_number", shownSeconds);
        // At this point kept is still the earlier snapshot, which is what OnRevert relies on.
        uiManager.GenericPopup?.ShowDualButton(
            locConfirmTitle,
            locConfirmText,
            OnKeep,
            OnRevert,
            true,
            locKeep,
            locRevert
        );
    }

    private void ApplyRest(Applied values)
    {
        var m = gameOptionsManager;
        m.SetFullScreenMode(values.FullScreenMode);
        m.SetAntiAliasing(values.AntiAliasing);
        m.SetRenderScale(values.RenderScale);
        m.SetVsync(values.Vsync);
        // With the cap off the slider's number is not passed on: CapOn false and Cap 60 send -1
        // and false.
        if (values.CapOn)
            m.SetTargetFramerate(values.Cap, true);
        else
            m.SetTargetFramerate(-1, false);
    }

    /// <summary>Whole seconds as shown: halves go to the even number.</summary>
    public static int SecondsShown(float left) => (int)Math.Round(left, MidpointRounding.ToEven);

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (!counting)
            return;
        timeLeft -= Time.DeltaTime;
        // The time is rounded, not cut off: 9.4 shows 9, 8.5 shows 8, and 0.5 already shows 0,
        // half a second before the time is up.
        var seconds = SecondsShown(timeLeft);
        if (seconds != shownSeconds)
        {
            shownSeconds = seconds;
            locConfirmText.SetVariable("time_number", seconds);
            // The popup is already open, so its text has to be replaced directly.
            if (uiManager.GenericPopup is { } popup)
                popup.decription.Text = locConfirmText.GetLocalizedString();
        }
        // Tests for zero or less because a frame's step seldom lands on 0 exactly; OnRevert clears
        // counting, so this branch runs once per apply.
        if (timeLeft <= 0f)
        {
            // The question goes with its answer.
            uiManager.GenericPopup?.HidePopup();
            OnRevert();
        }
    }

    private void StopCountdown()
    {
        counting = false;
        timeLeft = RevertSeconds;
        shownSeconds = SecondsShown(timeLeft);
        locConfirmText.SetVariable("time_number", shownSeconds);
    }

    public void OnKeep()
    {
        // Stopped first, so that OnUpdate cannot later revert what was just accepted.
        StopCountdown();
        gameOptionsManager.Save();
        kept = Current();
    }

    public void OnRevert()
    {
        // Works from kept, which stays unchanged, and fills the sliders and toggles silently, so
        // the labels need the one refresh at the end.
        StopCountdown();
        var m = gameOptionsManager;
        m.SetResolution(kept.Resolution);
        ApplyRest(kept);
        Size(displaySelector, Math.Max(1, m.DisplayList.Count), kept.Display);
        Size(resolutionSelector, m.Resolutions.Count, kept.Resolution);
        Size(fullScreenModeSelector, m.FullScreenModes.Count, kept.FullScreenMode);
        Size(antiAliasingSelector, m.AntiAliasingOptions.Length, kept.AntiAliasing);
        renderSlider?.SetValueWithoutNotify(kept.RenderScale);
        frameRateCapToggle?.SetIsOnWithoutNotify(kept.CapOn);
        frameRateSlider?.SetValueWithoutNotify(kept.Cap);
        vsyncToggle?.SetIsOnWithoutNotify(kept.Vsync);
        m.Save();
        RefreshLabels();
    }

    private void OnLateLocaleSwap()
    {
        // The label holds finished text, so its word for off has to be fetched again in the new
        // language.
        if (shownOnce && antiAliasingLabel != null && antiAliasingSelector != null)
            antiAliasingLabel.Text = AntiAliasingText(antiAliasingSelector.CurrentIndex);
    }
}
