using QuillmoorGames.PlatformService;
using SkiaSharp;
using VTH.Core;
using VTH.Missions;
using VTH.Players;
using VTH.Services;

namespace VTH.UI;

/// <summary>Rarity names and colours for the screens, the gear and the gear pickups.</summary>
public partial class UiRarityData : DataAsset
{
    public Color CommonColor = Color.White;
    public Color UncommonColor = Color.White;
    public Color RareColor = Color.White;
    public Color EpicColor = Color.White;
    public Color LegendaryColor = Color.White;
    public Color GearCommonColor = Color.White;
    public Color GearUncommonColor = Color.White;
    public Color GearRareColor = Color.White;
    public Color GearEpicColor = Color.White;
    public Color GearLegendaryColor = Color.White;
    public Color GearPickupCommonColorBase = Color.White;
    public Color GearPickupCommonColorGlow = Color.White;
    public Color GearPickupUncommonColorBase = Color.White;
    public Color GearPickupUncommonColorGlow = Color.White;
    public Color GearPickupRareColorBase = Color.White;
    public Color GearPickupRareColorGlow = Color.White;
    public Color GearPickupEpicColorBase = Color.White;
    public Color GearPickupEpicColoGlow = Color.White;
    public Color GearPickupLegendaryColorBase = Color.White;
    public Color GearPickupLegendaryColorGlow = Color.White;

    /// <summary>One name per rarity, in rarity order.</summary>
    public LocalizedString[] LocalizedStrings = [];

    [NonSerialized]
    public Dictionary<ERarity, LocalizedString> LocalizedStringsLUT = [];

    /// <summary>The name in the current language; a value outside the five rarities gets a fixed text.</summary>
    public string GetRarityName(ERarity rarity)
    {
        if ((int)rarity < 0 || (int)rarity > (int)ERarity.LEGENDARY)
            return "UKNOWN RARITY";
        EnsureLookup();
        return LocalizedStringsLUT.TryGetValue(rarity, out var name) ? name.GetLocalizedString() : "UKNOWN RARITY";
    }

    /// <summary>Fills the lookup on first use, the one time per load that the asset comes into play.</summary>
    private void EnsureLookup()
    {
        if (LocalizedStringsLUT.Count > 0)
            return;
        var values = Enum.GetValues<ERarity>();
        for (var i = 0; i < values.Length && i < LocalizedStrings.Length; i++)
            LocalizedStringsLUT[values[i]] = LocalizedStrings[i];
    }

    private static readonly Color Magenta = new(1f, 0f, 1f, 1f);

    public Color GetRarityColor(ERarity rarity) =>
        rarity switch
        {
            ERarity.COMMON => CommonColor,
            ERarity.UNCOMMON => UncommonColor,
            ERarity.RARE => RareColor,
            ERarity.EPIC => EpicColor,
            ERarity.LEGENDARY => LegendaryColor,
            _ => Magenta,
        };

    public Color GetGearRarityColor(ERarity rarity) =>
        rarity switch
        {
            ERarity.COMMON => GearCommonColor,
            ERarity.UNCOMMON => GearUncommonColor,
            ERarity.RARE => GearRareColor,
            ERarity.EPIC => GearEpicColor,
            ERarity.LEGENDARY => GearLegendaryColor,
            _ => Magenta,
        };

    public (Color Base, Color Glow) GetGearPickupRarityColor(ERarity rarity) =>
        rarity switch
        {
            ERarity.COMMON => (GearPickupCommonColorBase, GearPickupCommonColorGlow),
            ERarity.UNCOMMON => (GearPickupUncommonColorBase, GearPickupUncommonColorGlow),
            ERarity.RARE => (GearPickupRareColorBase, GearPickupRareColorGlow),
            ERarity.EPIC => (GearPickupEpicColorBase, GearPickupEpicColoGlow),
            ERarity.LEGENDARY => (GearPickupLegendaryColorBase, GearPickupLegendaryColorGlow),
            _ => (Magenta, Magenta),
        };
}

/// <summary>A left/right index selector that wraps around.</summary>
public partial class StepSelectorBase : Component
{
    public int CurrentIndex;
    public int ListMaxSize;
    public UIButton? leftButton;
    public UIButton? rightButton;

    public event Action<int>? CurrentIndexChanged;

    public Func<bool>? IsInteractionAllowed;

    public UIButton? Leftbutton => leftButton;
    public UIButton? Rightbutton => rightButton;

    protected override void OnWake()
    {
        if (leftButton != null)
            leftButton.OnClick += DecreaseIndex;
        if (rightButton != null)
            rightButton.OnClick += IncreaseIndex;
    }

    protected override void OnDestroyed()
    {
        if (leftButton != null)
            leftButton.OnClick -= DecreaseIndex;
        if (rightButton != null)
            rightButton.OnClick -= IncreaseIndex;
    }

    public void IncreaseIndex() => Step(1);

    public void DecreaseIndex() => Step(-1);

    /// <summary>Moves one choice along, wrapping at both ends, unless the owner forbids it just now.</summary>
    protected void Step(int delta)
    {
        if (IsInteractionAllowed != null && !IsInteractionAllowed())
            return;
        SetIndex(CurrentIndex + delta, true);
    }

    /// <summary>Past the last choice comes the first; before the first, the last.</summary>
    public void SetIndex(int index, bool notify)
    {
        CurrentIndex =
            index < 0 ? ListMaxSize - 1
            : index >= ListMaxSize ? 0
            : index;
        if (notify)
            CurrentIndexChanged?.Invoke(CurrentIndex);
    }
}

/// <summary>Screen helpers shared by the forms.</summary>
public static partial class UIUtils
{
    /// <summary>
    /// A world point as the main camera sees it, as a point of the canvas's space; zero without an enabled camera.
    /// The camera counts pixels from the bottom left, the canvas from the top left.
    /// </summary>
    public static Vector3 WorldToUISpace(Canvas parentCanvas, Vector3 worldPos)
    {
        var camera = Camera.Main;
        if (camera == null || !camera.Enabled)
            return Vector3.Zero;
        var screen = camera.WorldToScreenPoint(worldPos);
        var rect = RectTransform.Of(parentCanvas.Node);
        rect.ScreenToLocal(new Vector2(screen.X, Screen.Height - screen.Y), out var local);
        var world = rect.TransformPoint(local);
        return new Vector3(world.X, world.Y, 0f);
    }
}

/// <summary>The countdown ring above the dwarf while an extraction pod is being delivered.</summary>
public partial class UIDeliveryTimer : Component
{
    public CanvasGroup fader;
    public Image fill;

    /// <summary>World units.</summary>
    public Vector3 offset;
    protected Player player;
    protected Vovir vovir;
    protected Camera? camera;
    protected bool visible;

    private bool subscribed;

    [Inject]
    public void Inject(Player player, Vovir vovir, CameraController cameraController)
    {
        this.player = player;
        this.vovir = vovir;
        camera = cameraController?.Camera;
    }

    public bool IsShowing => visible;

    protected override void OnStart()
    {
        if (vovir == null)
            return;
        vovir.OnTimerTick += OnTimerTick;
        subscribed = true;
    }

    protected override void OnDestroyed()
    {
        if (subscribed && !IsGone(vovir))
            vovir.OnTimerTick -= OnTimerTick;
    }

    public void OnTimerTick(float timeNormalized)
    {
        fill.FillAmount = timeNormalized;
        visible = !MathX.Approximately(timeNormalized, 0f);
    }

    /// <summary>Fades in or out, and while shown stands over the dwarf as the gameplay camera sees him.</summary>
    protected override void OnUpdate()
    {
        fader.Alpha = MathX.Lerp(fader.Alpha, visible ? 1f : 0f, Math.Clamp(10f * Time.DeltaTime, 0f, 1f));
        if (!visible || player == null)
            return;
        HudPlacement.PlaceAtWorld(RectTransform.Of(Node), player.Node.Transform.Position + offset);
    }
}

/// <summary>The game's version on screen.</summary>
public partial class UIVersionNumber : Component
{
    public bool showFullVersionString;
    public Label? txt;

    /// <summary>The text resource that a build may carry with its source revision.</summary>
    public const string GitHashResource = "gitHash";

    private Label Text => txt ??= GetComponent<Label>()!;

    private bool started;

    protected override void OnStart()
    {
        started = true;
        RefreshText();
    }

    protected override void OnEnabled()
    {
        RemoteDifficultyManager.OnGroupUpdate += RefreshText;
        if (started)
            RefreshText();
    }

    protected override void OnDisabled() => RemoteDifficultyManager.OnGroupUpdate -= RefreshText;

    public void RefreshText()
    {
        var text = "Version : " + BootstrapInstaller.GameVersion;
        if (showFullVersionString)
        {
            if (PlatformUtils.IS_MOBILE)
                text = string.Format(
                    System.Globalization.CultureInfo.InvariantCulture,
                    "{0} - {1}",
                    text,
                    VersionCode()
                );
            text += " - " + (ReadResource(GitHashResource) ?? "unknown hash");
        }
        text += " - " + Host.Device.GraphicsApi;
        if (RemoteDifficultyManager.IsUsingGroups && !string.IsNullOrEmpty(RemoteDifficultyManager.Group))
            text += " - " + RemoteDifficultyManager.Group;
        Text.Text = text;
    }

    /// <summary>The store's numeric version: major, minor and build of the shipped version text, two digits each.</summary>
    public static int VersionCode()
    {
        var info = new VERSION_INFO();
        info.Initialize();
        return info.Major * 10000 + info.Minor * 100 + info.Build;
    }

    private static string? ReadResource(string name)
    {
        using var stream = typeof(UIVersionNumber).Assembly.GetManifestResourceStream(name);
        if (stream == null)
            return null;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd().Trim();
    }
}

/// <summary>The download progress of the after-install pack.</summary>
public partial class UIPadDownloadProgress : UIFormPopup
{
    public UIButton continueButton;
    public Label description;
    public Label progress;

    protected override void OnWake()
    {
        base.OnWake();
        continueButton.OnClick += OnContinueClicked;
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        continueButton.OnClick -= OnContinueClicked;
    }

    /// <summary>A second show while open keeps the progress and the first callback.</summary>
    public void Show(Action? onCloseCallback)
    {
        if (IsVisible())
            return;
        SetProgress(0f);
        ShowPopup(onCloseCallback);
    }

    public void SetProgress(float value) =>
        progress.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:F1}%", value * 100f);

    public void OnContinueClicked() => HidePopup();
}

/// <summary>The platform user's picture and name.</summary>
public partial class UIUserProfile : Component
{
    public RawImage profilePicture;
    public Label profileName;
    public CanvasGroup loadingModal;
    public Image loadingSpinner;

    public bool IsReady { get; protected set; }

    /// <summary>Degrees per second of unscaled time.</summary>
    public const float SpinnerSpeed = -140f;

    /// <summary>The widget's height when there is no picture.</summary>
    public const float HeightWithoutPicture = 60f;

    protected override void OnWake()
    {
        profilePicture.Node.SetActive(false);
        profileName.Node.SetActive(false);
    }

    protected override void OnStart() => PlatformServiceManager_OnPostInitialize(false);

    protected override void OnUpdate()
    {
        if (!IsReady)
            loadingSpinner.Node.Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(
                Vector3.UnitZ,
                SpinnerSpeed * MathF.PI / 180f * (float)Time.UnscaledDeltaTime
            );
    }

    public void SetIsReady()
    {
        loadingModal.Node.SetActive(false);
        profilePicture.Node.SetActive(true);
        profileName.Node.SetActive(true);
        IsReady = true;
    }

    public void PlatformServiceManager_OnPostInitialize(bool success) => _ = LoadProfile();

    /// <summary>A picture's pixels, bottom row first, as an image to paint, top row first.</summary>
    public static SKImage ToImage(Texture2D texture)
    {
        var (w, h) = (texture.Width, texture.Height);
        var rows = new uint[w * h];
        for (var y = 0; y < h; y++)
            Array.Copy(texture.Pixels, y * w, rows, (h - 1 - y) * w, w);
        var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var pinned = System.Runtime.InteropServices.GCHandle.Alloc(
            rows,
            System.Runtime.InteropServices.GCHandleType.Pinned
        );
        try
        {
            return SKImage.FromPixelCopy(info, pinned.AddrOfPinnedObject(), w * 4);
        }
        finally
        {
            pinned.Free();
        }
    }

    /// <summary>A failure while waiting leaves the widget not ready, with its spinner turning.</summary>
    private async Task LoadProfile()
    {
        try
        {
            if (
                !PlatformServiceManager.TryGetFeature<IPlatformServiceUserProfileFeature>(out var feature)
                || feature == null
            )
            {
                SetIsReady();
                return;
            }
            var picture = await feature.GetProfilePicture();
            if (IsGone(this))
                return;
            if (picture != null)
                profilePicture.Texture = ToImage(picture);
            else
            {
                profilePicture.Enabled = false;
                var rect = RectTransform.Of(Node);
                rect.SizeDelta = new Vector2(rect.SizeDelta.X, HeightWithoutPicture);
            }
            var name = await feature.GetUserName();
            if (IsGone(this))
                return;
            profileName.Text = name ?? "";
            SetIsReady();
        }
        catch (Exception e)
        {
            Log.Warning("UIUserProfile could not load the profile: " + e.Message);
        }
    }
}
