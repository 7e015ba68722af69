/*
 * Draws one meta upgrade and caches whether its next level can be bought; the purchase itself is
 * left to the owner's callbacks. Setup has to run first, because it supplies the wallet and
 * callbacks and picks the one-bar or two-bar look that UpdateLevel relies on. Later level changes
 * come in through RedoSetup or OnUpgradeSuccess, which redraw the bars and the affordable marker
 * but leave the tier look alone. OnUpdate moves the marker for as long as the cached flag is true.
 */
using VTH.Meta;
using VTH.Skills;

namespace VTH.UI;

/// <summary>One meta upgrade: icon, level bar and whether it can be bought now.</summary>
public partial class UIStatUpgradeButton : UIButton
{
    public MetaStatUpgradeData data;
    public Image levelFill;
    public Image levelFillTier2;
    public Image background;

    /// <summary>The level bar's fill for each level.</summary>
    public float[] fillValues = [];
    public Image icon;
    public RectTransform canAffordTransform;
    public Curve affordAnimationCurve = new();
    public Sprite bgSprite;
    public Sprite frame;
    public Sprite frameHover;
    public Sprite bgSpriteTier2;
    public Sprite frameTier2;
    public Sprite frameHoverTier2;
    protected int currentLevel;
    protected bool canAfford;
    protected bool hasTier2;
    protected Wallet? wallet;
    protected Action<UIStatUpgradeButton>? clickCallback;
    protected Action<UIStatUpgradeButton>? selectCallback;

    public MetaStatUpgradeData Data => data;
    public int Level => currentLevel;
    public bool CanAfford => canAfford;

    /// <summary>Past this many levels an upgrade shows a second level bar.</summary>
    public const int TierOneLevels = 12;

    /// <summary>How high the affordable marker bobs, in canvas units.</summary>
    public const float AffordBob = 16f;

    public bool HasTier2 => hasTier2;

    public void Setup(
        int level,
        Action<UIStatUpgradeButton>? clickCallback,
        Action<UIStatUpgradeButton>? selectCallback,
        Wallet wallet
    )
    {
        icon.Sprite = data.Icon;
        currentLevel = level;
        this.wallet = wallet;
        // A null callback keeps the one already set, so a caller that passes null, as
        // SetupMobilePopup does, wipes no handler.
        if (clickCallback != null)
            this.clickCallback = clickCallback;
        if (selectCallback != null)
            this.selectCallback = selectCallback;
        // This goes before UpdateLevel, which reads hasTier2 to decide whether the second bar gets
        // a fill.
        ApplyTierLook();
        UpdateLevel();
        UpdateCanAfford();
    }

    public void SetupMobilePopup(MetaStatUpgradeData data, int level, Wallet wallet)
    {
        this.data = data;
        Setup(level, null, null, wallet);
    }

    public void RedoSetup(int level)
    {
        icon.Sprite = data.Icon;
        currentLevel = level;
        UpdateLevel();
        UpdateCanAfford();
    }

    public void OnUpgradeSuccess(int newLevel)
    {
        currentLevel = newLevel;
        UpdateLevel();
        UpdateCanAfford();
    }

    private void ApplyTierLook()
    {
        // An upgrade of exactly 12 levels keeps the single bar; from 13 levels on it takes the
        // tier-two sprites.
        hasTier2 = data.levels.Length > TierOneLevels;
        background.Sprite = hasTier2 ? bgSpriteTier2 : bgSprite;
        if (swapTarget != null)
            swapTarget.Sprite = hasTier2 ? frameTier2 : frame;
        deselectedSprite = hasTier2 ? frameTier2 : frame;
        selectedSprite = hasTier2 ? frameHoverTier2 : frameHover;
        levelFillTier2.Enabled = hasTier2;
    }

    public void UpdateLevel()
    {
        var n = fillValues.Length;
        if (n == 0)
            return;
        // Level 0 shows the first entry, and levels beyond the last entry leave this bar at its
        // final fill.
        levelFill.FillAmount = fillValues[Math.Min(currentLevel, n - 1)];
        // The second bar counts on from the last entry of the first: with 13 entries, level 15
        // gives index 15 - 12 = 3, and levels up to 12 give index 0.
        if (hasTier2)
            levelFillTier2.FillAmount = fillValues[Math.Clamp(currentLevel - (n - 1), 0, n - 1)];
    }

    public bool UpdateCanAfford()
    {
        // With no wallet yet, as before Setup, the upgrade counts as not affordable.
        canAfford =
            wallet != null && wallet.CanAfford(data.GetPrice(currentLevel)) && data.HasAvailableTier(currentLevel);
        canAffordTransform.Node.SetActive(canAfford);
        return canAfford;
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (!canAfford)
            return;
        // The remainder of the elapsed time replays the curve once a second. The clamp keeps the
        // marker between 0 and 16 units, so a curve value of 0.5 lifts it by 8.
        var c = Math.Clamp(affordAnimationCurve.Evaluate((float)(Time.Elapsed % 1.0)), 0f, 1f);
        canAffordTransform.AnchoredPosition = new Vector2(0, AffordBob * c);
    }

    public override void OnButtonClick()
    {
        base.OnButtonClick();
        clickCallback?.Invoke(this);
    }

    public override void OnSelect(UiEventData data)
    {
        base.OnSelect(data);
        selectCallback?.Invoke(this);
    }
}
