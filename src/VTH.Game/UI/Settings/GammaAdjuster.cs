namespace VTH.UI;

/// <summary>The gamma screen: a preview with a slider, shown once at first start and from the settings.</summary>
public partial class GammaAdjuster : Component, IInitializable
{
    public const string InitialGammaSetKey = "initialGammaSet";

    public Camera cam;
    public UISettingsSlider slider;
    public PostProfile? myVolume;
    public RectTransform safeRect;
    public UIInputLegend? uiInputLegend;
    public LocalizedString locSelectString;
    public LocalizedString locBackString;
    protected GameOptionsManager? gameOptionsManager;
    protected List<VolumeProfile>? profiles;
    protected CameraController? cameraController;
    protected PostProfile? globalVolume;

    /// <summary>The gamma when the screen was opened.</summary>
    protected float startValue;

    public bool IsVisible { get; protected set; }

    [Inject]
    public void Inject(
        GameOptionsManager gameOptionsManager,
        List<VolumeProfile> profiles,
        PostProfile globalVolume,
        CameraController cameraController
    )
    {
        this.gameOptionsManager = gameOptionsManager;
        this.profiles = profiles;
        this.globalVolume = globalVolume;
        this.cameraController = cameraController;
    }

    public void Initialize() => throw new NotImplementedException("TODO");

    protected override void OnWake() => throw new NotImplementedException("TODO");

    protected override void OnDestroyed() => throw new NotImplementedException("TODO");

    public void OnSafeRectUpdated(Vector2 size) => safeRect.SizeDelta = size;

    public void OnSettingsLoaded() => throw new NotImplementedException("TODO");

    public void Show() => throw new NotImplementedException("TODO");

    public void Hide() => throw new NotImplementedException("TODO");

    public void OnClickOK() => throw new NotImplementedException("TODO");

    public void OnGammaSliderChanged(float value) => throw new NotImplementedException("TODO");

    public void OnBack(UIManager.BackEvent backEvent) => throw new NotImplementedException("TODO");

    public static bool HasBeenInitialSet() => LocalPrefs.GetInt(InitialGammaSetKey, 0) == 1;
}
