/*
 * Shows and edits the video settings: quality preset, the values behind it, graphics interface and
 * screen orientation. OnStart fills the selectors and subscribes to the controls, and OnDestroyed
 * takes those subscriptions back. Edits to the preset rows go to GraphicsService, and the page
 * redraws from that service when its Changed event fires. The graphics interface and the
 * orientation go through GameOptionsManager instead. Whenever rows are shown, hidden or locked,
 * RelinkNavigation has to run afterwards, because it builds the pad links from the state the rows
 * have at that moment.
 */
using QuillmoorFactory.UI;
using VTH.Core;
using VTH.Options;
using VTH.Services;

namespace VTH.UI;

/// <summary>The video page: graphics preset and its rows, graphics interface and screen orientation.</summary>
public partial class UISettingsPageVideo_Mobile : UIPage
{
    /// <summary>
    /// Where "down" leads from the last linked row.
    /// </summary>
    public Selectable? navigationExitDown;
    public StepSelectorBase qualitySelector;
    public Label currentQualityLevel;

    /// <summary>One name per preset, in the presets' order.</summary>
    public LocalizedString[] locQualityNames = [];
    /// <summary>
    /// Hidden under Auto, half transparent under a fixed preset and opaque under Custom, the one
    /// preset whose values can be edited.
    /// </summary>
    public CanvasGroup qualitySettingsCanvasGroup;
    public UISettingsSlider renderSlider;
    public StepSelectorBase maxFpsSelector;
    public Label maxFpsLabel;
    public Toggle halfResTexturesToggle;
    public StepSelectorBase antiAliasingSelector;
    public Label antiAliasingLabel;
    /// <summary>
    /// Indexed by the numeric value of the anti-aliasing setting; a value past the end shows its
    /// enum name instead.
    /// </summary>
    public LocalizedString[] locAANames = [];
    public StepSelectorBase bloomSelector;
    public Label bloomLabel;
    public LocalizedString[] locBloomNames = [];
    public Toggle? showStatsToggle;
    public GraphicsDebugInfo? graphicsDebugInfoPrefab;
    /// <summary>
    /// Static because the overlay outlives the page: it is kept across scene loads, and the next
    /// page instance must find it here rather than create a second one.
    /// </summary>
    protected static GraphicsDebugInfo? graphicsDebugInfo;
    /// <summary>
    /// Translates a selector index into a frame rate, so index 2 of this default list means 60.
    /// SetupGraphicsRows replaces it with the service's list when the page has a frame rate
    /// selector.
    /// </summary>
    protected int[] supportedMaxFps = [30, 40, 60, 90, 120];
    public Label warningGraphicAPIChange;
    public Label currentGraphicAPI;
    public StepSelectorBase graphicAPISelector;
    public Node screenOrientationRoot;
    public Dropdown orientationDropdown;
    public Node? orientationDropdownArrow;
    public Node? orientationUnavailableSpacer;
    public LocalizedString localizedPortrait;
    public LocalizedString localizedLandscapeLeft;
    public LocalizedString localizedLandscapeRight;
    protected GameOptionsManager gameOptionsManager;
    protected GraphicsService? graphicsService;
    protected UIManager uiManager;
    /// <summary>
    /// Whether the player may choose the graphics interface. It stays false until OnStart works it
    /// out, so ShowApiChoice does nothing before then.
    /// </summary>
    protected bool graphicAPISelection;
    /// <summary>
    /// Set when the page is shown, not when a value changes; it makes hiding the page save the
    /// options once.
    /// </summary>
    protected bool settingsDirty;
    protected Color defaultDropdownColor = Color.White;
    protected Color disabledDropdownColor = new(0.5f, 0.5f, 0.5f, 1f);
    protected Color defaultDropdownTextColor = Color.White;
    protected Color disabledDropdownTextColor = new(0.5f, 0.5f, 0.5f, 1f);
    protected Color defaultDropdownArrowColor = Color.White;
    protected Color disabledDropdownArrowColor = new(0.5f, 0.5f, 0.5f, 1f);
    /// <summary>
    /// Multiplied into a control's own colour to get its disabled look: red, green and blue are
    /// halved and alpha is kept.
    /// </summary>
    protected Color disabledModifier = new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>
    /// The overlay reference is static, so it needs a registered reset to drop it; no page instance
    /// clears it.
    /// </summary>
    static UISettingsPageVideo_Mobile() =>
        Statics.Register("UISettingsPageVideo_Mobile", () => graphicsDebugInfo = null);

    /// <summary>
    /// The graphics service is optional. Without it CurrentPreset reads Auto, the detail rows stay
    /// hidden and the preset handlers do nothing.
    /// </summary>
    [Inject]
    public void Inject(
        GameOptionsManager gameOptionsManager,
        UIManager uiManager,
        [Inject(Optional = true)] GraphicsService? graphicsService
    )
    {
        this.gameOptionsManager = gameOptionsManager;
        this.uiManager = uiManager;
        this.graphicsService = graphicsService;
    }

    protected GraphicsPreset CurrentPreset => graphicsService?.Selection ?? GraphicsPreset.Auto;

    /// <summary>
    /// Takes the enabled colours from the scene's own graphics. This must happen before OnEnabled
    /// tints the same graphics, or a dimmed colour would be recorded as the normal one.
    /// </summary>
    protected override void OnWake()
    {
        base.OnWake();
        if (orientationDropdown != null)
        {
            if (orientationDropdown.GetComponent<Image>() is { } image)
                (defaultDropdownColor, disabledDropdownColor) = (image.Color, image.Color * disabledModifier);
            if (orientationDropdown.CaptionText is { } caption)
                (defaultDropdownTextColor, disabledDropdownTextColor) = (
                    caption.Color,
                    caption.Color * disabledModifier
                );
            if (orientationDropdownArrow?.GetComponent<Image>() is { } arrow)
                (defaultDropdownArrowColor, disabledDropdownArrowColor) = (arrow.Color, arrow.Color * disabledModifier);
        }
        // The graphics overlay is a developer's view; the player is not offered it.
        showStatsToggle?.Node.SetActive(false);
    }

    protected override void OnStart()
    {
        base.OnStart();
        // One forcing condition is enough to withdraw the choice, and the selector is then hidden
        // and left unsubscribed.
        graphicAPISelection =
            !PlatformUtils.IS_PG_EMULATOR
            && !AndroidGraphicsAPISwitcher.IsHardwareForcingOpenGL
            && !AndroidGraphicsAPISwitcher.IsFirebaseForcingOpenGL;
        if (graphicAPISelector != null)
        {
            graphicAPISelector.Node.SetActive(graphicAPISelection);
            if (graphicAPISelection)
            {
                // The selector index is cast straight to the enum, so the enum values must run
                // from 0 without gaps.
                graphicAPISelector.ListMaxSize = Enum.GetValues<GameOptionsManager.GraphicAPIChoices>().Length;
                graphicAPISelector.CurrentIndexChanged += OnGraphicAPIChanged;
            }
        }
        warningGraphicAPIChange?.Node.SetActive(false);
        SetupGraphicsRows();
        if (orientationDropdown != null)
        {
            orientationDropdown.ValueChanged += SetScreenOrientation;
            FillOrientationDropdown();
        }
        CoreGameEvents.LateLocaleSwap += OnLateLocaleSwap;
        // A page shown before its first frame missed the interface row's set-up.
        if (IsVisible())
            ShowApiChoice();
    }

    /// <summary>
    /// Sets the selector to the stored choice, then calls the handler directly so that the label
    /// and the restart warning are written too. The handler also hands the same choice back to
    /// SaveNewSelectedAPI.
    /// </summary>
    protected void ShowApiChoice()
    {
        if (!graphicAPISelection || graphicAPISelector == null)
            return;
        graphicAPISelector.SetIndex((int)gameOptionsManager.APIChoice, false);
        OnGraphicAPIChanged((int)gameOptionsManager.APIChoice);
    }

    protected override void OnDestroyed()
    {
        // The event is reached through its type and not through this page, so a handler left
        // behind would be called on a destroyed page.
        CoreGameEvents.LateLocaleSwap -= OnLateLocaleSwap;
        if (graphicsService != null)
            graphicsService.Changed -= OnGraphicsChanged;
        if (qualitySelector != null)
            qualitySelector.CurrentIndexChanged -= OnQualityChanged;
        if (renderSlider != null)
            renderSlider.ValueChanged -= OnRenderScaleChanged;
        if (maxFpsSelector != null)
            maxFpsSelector.CurrentIndexChanged -= OnMaxFpsChanged;
        if (halfResTexturesToggle != null)
            halfResTexturesToggle.ValueChanged -= OnHalfResTexturesChanged;
        if (antiAliasingSelector != null)
            antiAliasingSelector.CurrentIndexChanged -= OnAntiAliasingChanged;
        if (bloomSelector != null)
            bloomSelector.CurrentIndexChanged -= OnBloomChanged;
        if (showStatsToggle != null)
            showStatsToggle.ValueChanged -= OnShowStatsChanged;
        // Runs even if OnStart did not subscribe because the choice was withdrawn; removing a
        // handler that was not added has no effect.
        if (graphicAPISelector != null)
            graphicAPISelector.CurrentIndexChanged -= OnGraphicAPIChanged;
        if (orientationDropdown != null)
            orientationDropdown.ValueChanged -= SetScreenOrientation;
        base.OnDestroyed();
    }

    /// <summary>
    /// Availability of the orientation is worked out here, on enabling, and not followed while the
    /// page stays enabled. The spacer is shown exactly when the dropdown is locked.
    /// </summary>
    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (screenOrientationRoot != null && orientationDropdown != null)
        {
            screenOrientationRoot.SetActive(true);
            // The orientation reloads the game, so it is offered in the main menu only.
            var available = GameStateProvider.State == EGameState.MENU;
            orientationUnavailableSpacer?.SetActive(!available);
            orientationDropdown.Interactable = available;
            if (orientationDropdown.TargetGraphic != null)
                orientationDropdown.TargetGraphic.Enabled = available;
            if (orientationDropdown.GetComponent<Image>() is { } image)
                image.Color = available ? defaultDropdownColor : disabledDropdownColor;
            if (orientationDropdown.CaptionText is { } caption)
                caption.Color = available ? defaultDropdownTextColor : disabledDropdownTextColor;
            if (orientationDropdownArrow?.GetComponent<Image>() is { } arrow)
                arrow.Color = available ? defaultDropdownArrowColor : disabledDropdownArrowColor;
        }
        // The dropdown has just been locked or unlocked, and a locked control gets no place in the
        // pad links.
        RelinkNavigation();
    }

    protected void SetupGraphicsRows()
    {
        if (qualitySelector != null)
        {
            // As with the graphics interface, the index is the enum value, here of GraphicsPreset.
            qualitySelector.ListMaxSize = Enum.GetValues<GraphicsPreset>().Length;
            qualitySelector.CurrentIndexChanged += OnQualityChanged;
        }
        if (renderSlider != null)
        {
            renderSlider.MinValue = GraphicsProfile.MinRenderScale;
            renderSlider.MaxValue = GraphicsProfile.MaxRenderScale;
            renderSlider.SetValueTextPostfix("%");
            renderSlider.ValueChanged += OnRenderScaleChanged;
        }
        if (maxFpsSelector != null)
        {
            // The selector's length and the index lookups in RefreshRows and OnMaxFpsChanged must
            // all come from this same list.
            supportedMaxFps = GraphicsService.GetSupportedMaxFps();
            maxFpsSelector.ListMaxSize = supportedMaxFps.Length;
            maxFpsSelector.CurrentIndexChanged += OnMaxFpsChanged;
        }
        if (halfResTexturesToggle != null)
        {
            // Where the device forces half resolution textures the toggle would have nothing to
            // decide, so it is hidden; RelinkNavigation then leaves it out.
            halfResTexturesToggle.Node.SetActive(!GraphicsService.DeviceForcesHalfResTextures());
            halfResTexturesToggle.ValueChanged += OnHalfResTexturesChanged;
        }
        if (antiAliasingSelector != null)
        {
            antiAliasingSelector.ListMaxSize = 3;
            antiAliasingSelector.CurrentIndexChanged += OnAntiAliasingChanged;
        }
        if (bloomSelector != null)
        {
            bloomSelector.ListMaxSize = 3;
            bloomSelector.CurrentIndexChanged += OnBloomChanged;
        }
        if (showStatsToggle != null)
        {
            // An overlay kept from an earlier scene may still be showing, so the toggle takes its
            // state from it. The silent setter leaves the overlay as it is.
            showStatsToggle.SetIsOnWithoutNotify(graphicsDebugInfo != null && graphicsDebugInfo.Node.ActiveInHierarchy);
            showStatsToggle.ValueChanged += OnShowStatsChanged;
        }
        if (graphicsService != null)
            graphicsService.Changed += OnGraphicsChanged;
        // First drawing of the rows; later ones follow the service's event, a language change or
        // the page being shown.
        OnGraphicsChanged();
    }

    /// <summary>
    /// The order matters: RefreshRows decides which rows are visible and editable, and
    /// RelinkNavigation reads that.
    /// </summary>
    protected void OnGraphicsChanged()
    {
        RefreshRows();
        RelinkNavigation();
    }

    /// <summary>
    /// Looks the name up by the enum's numeric value. With two names, value 1 gives the second one,
    /// while value 2 is out of range and gives the enum's own name.
    /// </summary>
    protected static string NameOf<T>(LocalizedString[] names, T value)
        where T : struct, Enum
    {
        var index = Convert.ToInt32(value);
        return index >= 0 && index < names.Length ? names[index].GetLocalizedString() : value.ToString();
    }

    /// <summary>Shows the preset in force and, for a fixed or custom preset, the profile it runs.</summary>
    protected void RefreshRows()
    {
        var preset = CurrentPreset;
        qualitySelector?.SetIndex((int)preset, false);
        if (currentQualityLevel != null)
        {
            if (preset == GraphicsPreset.Auto)
            {
                // The level in force reads like the fixed preset one number above it.
                var level = graphicsService?.Auto?.Level ?? 0;
                // With four names, level 2 shows the name at index 3, while level 3 would need
                // index 4 and leaves the brackets empty. A missing service or missing Auto state
                // counts as level 0.
                var inForce = level + 1 < locQualityNames.Length ? locQualityNames[level + 1].GetLocalizedString() : "";
                currentQualityLevel.Text = NameOf(locQualityNames, preset) + " (" + inForce + ")";
            }
            else
                currentQualityLevel.Text = NameOf(locQualityNames, preset);
        }
        var profile = graphicsService?.Active;
        // Auto hides the detail rows, and so does having no active profile. The profile is
        // therefore not null below the early return.
        var show = profile != null && preset != GraphicsPreset.Auto;
        renderSlider?.Node.SetActive(show);
        qualitySettingsCanvasGroup?.Node.SetActive(show);
        if (!show)
            return;
        // A fixed preset shows its values read-only; the controls unlock under Custom because
        // their handlers write to the custom profile.
        var custom = preset == GraphicsPreset.Custom;
        if (qualitySettingsCanvasGroup != null)
            qualitySettingsCanvasGroup.Alpha = custom ? 1f : 0.5f;
        SetInteractable(renderSlider, custom);
        SetInteractable(halfResTexturesToggle, custom);
        SetInteractable(maxFpsSelector, custom);
        SetInteractable(antiAliasingSelector, custom);
        SetInteractable(bloomSelector, custom);

        if (renderSlider != null)
        {
            // The silent setter keeps this redraw from reaching OnRenderScaleChanged, which would
            // write a merely displayed value into the custom profile. The text is set separately.
            renderSlider.SetValueWithoutNotify(profile!.RenderScale);
            renderSlider.SetValueText(profile.RenderScale);
        }
        if (maxFpsSelector != null)
        {
            // The profile may hold a rate the list lacks, so it is snapped first, and label and
            // index both use the snapped rate. IndexOf returns -1 for a rate it cannot find, which
            // Max turns into the first entry.
            var snapped = GraphicsService.SnapToSupportedFps(profile!.MaxFps);
            maxFpsSelector.SetIndex(Math.Max(0, Array.IndexOf(supportedMaxFps, snapped)), false);
            if (maxFpsLabel != null)
                maxFpsLabel.Text = snapped.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        halfResTexturesToggle?.SetIsOnWithoutNotify(profile!.HalfResTextures);
        antiAliasingSelector?.SetIndex((int)profile!.AntiAliasing, false);
        if (antiAliasingLabel != null)
            antiAliasingLabel.Text = NameOf(locAANames, profile!.AntiAliasing);
        bloomSelector?.SetIndex((int)profile!.Bloom, false);
        if (bloomLabel != null)
            bloomLabel.Text = NameOf(locBloomNames, profile!.Bloom);
    }

    protected static void SetInteractable(Selectable? control, bool on)
    {
        if (control != null)
            control.Interactable = on;
    }

    /// <summary>
    /// A step selector is locked through its two buttons; a missing button is passed over.
    /// </summary>
    protected static void SetInteractable(StepSelectorBase? selector, bool on)
    {
        if (selector?.Leftbutton?.GetComponent<Selectable>() is { } left)
            left.Interactable = on;
        if (selector?.Rightbutton?.GetComponent<Selectable>() is { } right)
            right.Interactable = on;
    }

    /// <summary>Links the rows top to bottom for the pad, skipping those hidden or locked.</summary>
    protected void RelinkNavigation()
    {
        // Rows are collected in the order of the calls below, which is the order the pad moves
        // through them, so a new row belongs where it appears on screen.
        var rows = new List<Selectable[]>();
        void Row(params Selectable?[] elements)
        {
            if (elements.Length == 0 || elements[0] is not { } first)
                return;
            // The first element speaks for the whole row. A selector's buttons are locked
            // together, so testing the left one is enough. On an inactive page no row passes,
            // which is one reason to relink on showing.
            if (!first.Node.ActiveInHierarchy || !first.Interactable)
                return;
            rows.Add(elements.Where(e => e != null).Cast<Selectable>().ToArray());
        }
        Selectable?[] SelectorRow(StepSelectorBase? selector) =>
            [selector?.Leftbutton?.GetComponent<Selectable>(), selector?.Rightbutton?.GetComponent<Selectable>()];
        Row(orientationDropdown);
        Row(SelectorRow(graphicAPISelector));
        Row(SelectorRow(qualitySelector));
        Row(renderSlider);
        Row(halfResTexturesToggle);
        Row(SelectorRow(maxFpsSelector));
        Row(SelectorRow(bloomSelector));
        Row(SelectorRow(antiAliasingSelector));
        Row(showStatsToggle);
        for (var r = 0; r < rows.Count; r++)
        {
            for (var c = 0; c < rows[r].Length; c++)
            {
                var element = rows[r][c];
                var nav = element.Navigation with { Mode = NavigationMode.Explicit };
                // Keeps the column where the neighbour has one. From a right button, column 1, a
                // move to a one-element slider row gives Min(1, 0) = 0, the slider itself. The top
                // row keeps the upward link it already had.
                if (r > 0)
                    nav = nav with { SelectOnUp = rows[r - 1][Math.Min(c, rows[r - 1].Length - 1)] };
                nav = nav with
                {
                    SelectOnDown =
                        r + 1 < rows.Count ? rows[r + 1][Math.Min(c, rows[r + 1].Length - 1)] : navigationExitDown,
                };
                // Links the two buttons of a selector to each other. The outer sides keep their
                // existing links, as do rows with one element, whose sideways links are not
                // touched.
                if (rows[r].Length > 1)
                    nav = nav with
                    {
                        SelectOnLeft = c > 0 ? rows[r][c - 1] : nav.SelectOnLeft,
                        SelectOnRight = c + 1 < rows[r].Length ? rows[r][c + 1] : nav.SelectOnRight,
                    };
                // The edits above were made on a copy, so nothing takes effect until it is
                // assigned back.
                element.Navigation = nav;
            }
        }
    }

    protected void FillOrientationDropdown()
    {
        if (orientationDropdown == null)
            return;
        // Clearing first lets the method run again after a language change without doubling the
        // entries.
        orientationDropdown.Options.Clear();
        // The dropdown's index is passed on as the orientation index, so entries are added in the
        // order of ScreenOrientations.
        foreach (var orientation in gameOptionsManager.ScreenOrientations)
        {
            var name = orientation switch
            {
                SafeAreaHelper.ScreenOrientation.Portrait => localizedPortrait,
                SafeAreaHelper.ScreenOrientation.LandscapeRight => localizedLandscapeRight,
                SafeAreaHelper.ScreenOrientation.LandscapeLeft => localizedLandscapeLeft,
                _ => null,
            };
            if (name == null)
            {
                Log.Error("Unknown screen orientation " + orientation);
                continue;
            }
            orientationDropdown.Options.Add(new DropdownOption(name.GetLocalizedString()));
        }
        // Set silently, because the normal change event leads to SetScreenOrientation, which
        // reloads the scene. Missing video options select the first entry.
        orientationDropdown.SetValueWithoutNotify(gameOptionsManager.VideoOptions?.ScreenOrientationIndex ?? 0);
        orientationDropdown.RefreshShownValue();
    }

    /// <summary>
    /// Names resolved to plain text do not follow a language change, so the preset, detail and
    /// orientation texts are built again.
    /// </summary>
    protected void OnLateLocaleSwap()
    {
        RefreshRows();
        RelinkNavigation();
        FillOrientationDropdown();
    }

    public override void SetVisibility(bool visible, bool immediate)
    {
        // Read before the base call, which may change the answer. A repeated call with the same
        // state then neither redraws nor saves.
        var changes = visible != IsVisible();
        base.SetVisibility(visible, immediate);
        if (!changes)
            return;
        if (visible)
        {
            settingsDirty = true;
            RefreshRows();
            RelinkNavigation();
            ShowApiChoice();
        }
        else if (settingsDirty)
        {
            settingsDirty = false;
            gameOptionsManager.Save();
        }
    }

    public void ApplySettings() => gameOptionsManager.Save();

    /// <summary>
    /// Passes the choice on without touching the other rows; they are redrawn when the service
    /// reports a change.
    /// </summary>
    public void OnQualityChanged(int index) => graphicsService?.Select((GraphicsPreset)index);

    public void OnRenderScaleChanged(float value) => graphicsService?.ModifyCustom(p => p.RenderScale = value);

    public void OnMaxFpsChanged(int index)
    {
        // Guards the array read: an index outside the list is ignored and the profile keeps its
        // rate.
        if (index >= 0 && index < supportedMaxFps.Length)
            graphicsService?.ModifyCustom(p => p.MaxFps = supportedMaxFps[index]);
    }

    public void OnHalfResTexturesChanged(bool value) => graphicsService?.ModifyCustom(p => p.HalfResTextures = value);

    public void OnAntiAliasingChanged(int index) =>
        graphicsService?.ModifyCustom(p => p.AntiAliasing = (PostAntiAliasing)index);

    public void OnBloomChanged(int index) => graphicsService?.ModifyCustom(p => p.Bloom = (BloomLevel)index);

    public void OnShowStatsChanged(bool value)
    {
        // The overlay is created the first time it is switched on, then merely shown or hidden.
        // Without a prefab the toggle has no effect.
        if (value && graphicsDebugInfo == null && graphicsDebugInfoPrefab != null)
        {
            graphicsDebugInfo = Node.Instantiate(graphicsDebugInfoPrefab);
            Scenes.KeepAcrossLoads(graphicsDebugInfo.Node);
            if (graphicsDebugInfo.GetComponent<Canvas>() is { } canvas)
                canvas.SortOrder = 32767;
        }
        graphicsDebugInfo?.Node.SetActive(value);
    }

    /// <summary>
    /// Stores the choice at once, then compares it with the interface in use. Going from an active
    /// Auto to another choice shows that choice's name and the warning; going back to Auto hides
    /// the warning and adds the device's actual interface in brackets.
    /// </summary>
    public void OnGraphicAPIChanged(int index)
    {
        var choice = (GameOptionsManager.GraphicAPIChoices)index;
        gameOptionsManager.SaveNewSelectedAPI(choice);
        var active = gameOptionsManager.APIChoiceActive;
        if (currentGraphicAPI != null)
            currentGraphicAPI.Text =
                choice == GameOptionsManager.GraphicAPIChoices.Auto
                && active == GameOptionsManager.GraphicAPIChoices.Auto
                    ? string.Format("{0} - ({1})", choice, Host.Device.GraphicsApi)
                    : choice.ToString();
        // The new interface takes effect at the next launch.
        warningGraphicAPIChange?.Node.SetActive(choice != active);
    }

    /// <summary>
    /// Saves before the reload, so the choice does not depend on the page being hidden first. The
    /// loading screen goes up before the scene is replaced.
    /// </summary>
    public void SetScreenOrientation(int index)
    {
        gameOptionsManager.SetScreenOrientation(index);
        gameOptionsManager.Save();
        uiManager?.ToggleLoadingScreen(true);
        SceneUtility.ReloadScene();
    }
}
