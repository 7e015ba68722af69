/*
 * Lets the player tune gamma against a preview and then keep or drop the result. Show puts the
 * preview's profile in place of the world's, switches cameras and remembers the current gamma;
 * slider moves then go through SetGamma into both the preview and the options. OnClickOK copies
 * the value to the bound profiles and saves, while OnBack puts the remembered value back. Both
 * finish in Hide, which undoes what Show set up, so the two must stay paired.
 */
using QuillmoorFactory.UI;
using QuillmoorGames.LocalPrefs;
using VTH.Core;
using VTH.Effects;
using VTH.Options;
using VTH.Players;

namespace VTH.UI;

/// <summary>The gamma screen: a preview with a slider, shown once at first start and from the settings.</summary>
public partial class GammaAdjuster : Component, IInitializable
{
    public const string InitialGammaSetKey = "initialGammaSet";

    public Camera cam;
    public UISettingsSlider slider;

    /// <summary>The preview's profile: the world draws with it while the screen shows.</summary>
    public PostProfile? myVolume;
    public RectTransform safeRect;
    public UIInputLegend? uiInputLegend;
    public LocalizedString locSelectString;
    public LocalizedString locBackString;
    protected GameOptionsManager? gameOptionsManager;
    protected List<VolumeProfile>? profiles;
    protected CameraController? cameraController;
    protected PostProfile? globalVolume;

    /// <summary>The world's profile while the preview stands in for it.</summary>
    private PostProfile? _coveredVolume;

    /// <summary>The gamma when the screen was opened.</summary>
    protected float startValue;

    public bool IsVisible { get; protected set; }

    [Inject]
    public void Inject(
        GameOptionsManager gameOptionsManager,
        List<VolumeProfile> profiles,
        [Inject(Optional = true)] PostProfile? globalVolume,
        [Inject(Optional = true)] CameraController? cameraController
    )
    {
        this.gameOptionsManager = gameOptionsManager;
        this.profiles = profiles;
        this.globalVolume = globalVolume;
        this.cameraController = cameraController;
    }

    public void Initialize()
    {
        // Only off consoles does a load of the options push the stored gamma into the preview and
        // the slider.
        if (!PlatformUtils.IS_CONSOLE)
            gameOptionsManager?.AddOnLoadedCallback(OnSettingsLoaded);
    }

    protected override void OnWake()
    {
        UIManager.OnSafeRectUpdated += OnSafeRectUpdated;
        slider.ValueChanged += OnGammaSliderChanged;
    }

    protected override void OnDestroyed()
    {
        UIManager.OnSafeRectUpdated -= OnSafeRectUpdated;
        // Show adds this handler and Hide removes it. Removing it here covers a screen destroyed
        // while open, and does nothing if it was already removed.
        UIManager.OnBack -= OnBack;
        slider.ValueChanged -= OnGammaSliderChanged;
        gameOptionsManager = null;
        profiles = null;
        cameraController = null;
        globalVolume = null;
        uiInputLegend = null;
    }

    public void OnSafeRectUpdated(Vector2 size) => safeRect.SizeDelta = size;

    public void OnSettingsLoaded()
    {
        // Missing options count as a gamma of 0.
        var gamma = gameOptionsManager?.VideoOptions?.Gamma ?? 0f;
        SetGamma(gamma);
        SetSlider(gamma);
    }

    /// <summary>The preview takes the value, and so do the options; nothing is saved.</summary>
    public void SetGamma(float value)
    {
        // The value travels in the fourth component while the first three stay at 1, so 0.2
        // becomes (1, 1, 1, 0.2).
        if (myVolume != null)
            myVolume.Gamma = new Vector4(1f, 1f, 1f, value);
        if (gameOptionsManager?.VideoOptions is { } video)
            video.Gamma = value;
    }

    private void SetSlider(float value)
    {
        // Set without notifying, because callers have already applied the value through SetGamma;
        // the text is therefore set by hand.
        slider.SetValueWithoutNotify(value);
        slider.SetValueText(value);
    }

    public void Show()
    {
        CoreGameEvents.TriggerGammaAdjusterChangingVisibility(true);
        UIManager.OnBack += OnBack;
        UIActivityBookmark.Push();
        CoverGlobalVolume();
        // During a run the gameplay camera is switched off before the preview's camera comes on;
        // Hide reverses this in the opposite order.
        if (InRun)
            SetGameplayCamera(false);
        cam.Node.SetActive(true);
        // The mark is written on opening, not on confirming, so backing out also counts as the
        // first-time setup.
        if (LocalPrefs.GetInt(InitialGammaSetKey, 0) == 0)
            LocalPrefs.SetInt(InitialGammaSetKey, 1);
        IsVisible = true;
        // Must be read before the slider moves, since each move overwrites the gamma in the
        // options and OnBack needs the old one.
        startValue = gameOptionsManager?.VideoOptions?.Gamma ?? 0f;
        uiInputLegend?.Show(locSelectString.GetLocalizedString(), locBackString.GetLocalizedString(), null, null, null);
        InputHandler.SetSelectedGameObject(slider.Node);
    }

    public void Hide()
    {
        IsVisible = false;
        UncoverGlobalVolume();
        cam.Node.SetActive(false);
        if (InRun)
            SetGameplayCamera(true);
        UIActivityBookmark.Pop();
        UIManager.OnBack -= OnBack;
        CoreGameEvents.TriggerGammaAdjusterChangingVisibility(false);
    }

    /// <summary>Writes the gamma into every bound profile that has the override, saves, and closes.</summary>
    public void OnClickOK()
    {
        // The slider has already written its value into the options, so they hold the chosen gamma
        // here.
        var gamma = gameOptionsManager?.VideoOptions?.Gamma ?? 0f;
        if (profiles != null)
            foreach (var profile in profiles)
                if (profile.TryGetLiftGammaGain(out var values))
                    values!.Gamma = new Vector4(1f, 1f, 1f, gamma);
        gameOptionsManager?.Save();
        Hide();
    }

    public void OnGammaSliderChanged(float value) => SetGamma(value);

    /// <summary>Only while shown: the value from the opening comes back, unsaved.</summary>
    public void OnBack(UIManager.BackEvent backEvent)
    {
        if (!IsVisible)
            return;
        backEvent.Consume();
        SetGamma(startValue);
        SetSlider(startValue);
        Hide();
    }

    public static bool HasBeenInitialSet() => LocalPrefs.GetInt(InitialGammaSetKey, 0) == 1;

    private static bool InRun => GameStateProvider.State == EGameState.CORE;

    private void SetGameplayCamera(bool on)
    {
        // The controller is optional and may be gone by the time the screen closes, so both cases
        // leave the camera alone.
        if (cameraController != null && !IsGone(cameraController))
            cameraController.Camera.Enabled = on;
    }

    // The world draws with one profile; the preview's stands in for the global one while the screen shows.
    private void CoverGlobalVolume()
    {
        // Prefers the injected world profile and otherwise remembers whatever is drawing now, so
        // that Hide has something to put back.
        _coveredVolume = globalVolume ?? RenderSettings.Post;
        if (myVolume != null)
            RenderSettings.Post = myVolume;
    }

    private void UncoverGlobalVolume()
    {
        // Restores only while the preview's profile is still the active one; a profile set by
        // other code in the meantime is left in place.
        if (_coveredVolume != null && RenderSettings.Post == myVolume)
            RenderSettings.Post = _coveredVolume;
        _coveredVolume = null;
    }
}
