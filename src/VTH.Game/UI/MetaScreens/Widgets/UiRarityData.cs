// Declared ahead of the bodies that use these members.
#pragma warning disable CS0067, CS0169, CS0414, CS0649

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

    public string GetRarityName(ERarity rarity) =>
        (int)rarity >= 0 && (int)rarity < LocalizedStrings.Length
            ? LocalizedStrings[(int)rarity].GetLocalizedString()
            : rarity.ToString();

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
        throw new NotImplementedException("TODO");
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
    public static Vector3 WorldToUISpace(Canvas parentCanvas, Vector3 worldPos) =>
        throw new NotImplementedException("TODO");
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

    [Inject]
    public void Inject(Player player, Vovir vovir, CameraController cameraController) =>
        throw new NotImplementedException("TODO");

    public void OnTimerTick(float timeNormalized) => throw new NotImplementedException("TODO");
}

/// <summary>The game's version on screen.</summary>
public partial class UIVersionNumber : Component
{
    public bool showFullVersionString;
    public Label? txt;

    public void RefreshText() => throw new NotImplementedException("TODO");
}

/// <summary>The download progress of the after-install pack.</summary>
public partial class UIPadDownloadProgress : UIFormPopup
{
    public UIButton continueButton;
    public Label description;
    public Label progress;

    public void Show(Action? onCloseCallback) => throw new NotImplementedException("TODO");

    public void SetProgress(float value) => throw new NotImplementedException("TODO");

    public void OnContinueClicked() => throw new NotImplementedException("TODO");
}

/// <summary>The platform user's picture and name.</summary>
public partial class UIUserProfile : Component
{
    public RawImage profilePicture;
    public Label profileName;
    public CanvasGroup loadingModal;
    public Image loadingSpinner;

    public bool IsReady { get; protected set; }

    public void SetIsReady() => throw new NotImplementedException("TODO");

    public void PlatformServiceManager_OnPostInitialize(bool success) => throw new NotImplementedException("TODO");
}
