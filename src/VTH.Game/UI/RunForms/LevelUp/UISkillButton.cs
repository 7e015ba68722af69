using System.Globalization;
using VTH.Core;
using VTH.LevelObjects;
using VTH.Meta;
using VTH.Players;
using VTH.SaveSystem;
using VTH.Skills;
using VTH.Stats;
using VTH.Weapons;

namespace VTH.UI;

/// <summary>An offer card: draws one skill at its rarity and takes it on a press, or on a second press when armed.</summary>
public partial class UISkillButton : UIButton
{
    protected ASkillData? skillData;
    protected ERarity rarity;
    protected SkillRaritySet? skillRaritySet;
    protected Action<UISkillButton, SkillRaritySet>? onPurchaseCallback;
    protected Action<UISkillButton, SkillRaritySet>? onSelectCallback;
    protected Action<UISkillButton, SkillRaritySet>? onDeselectDelegate;

    /// <summary>When present and false, presses are refused.</summary>
    protected Func<bool>? acceptsInputCheck;
    public LocalizedString locNewWeapon;
    public LocalizedString locBalancedOverclock;
    public LocalizedString locUnstableOverclock;
    public LocalizedString locArtifact;
    public LocalizedString locMasteryUnlockDesc;

    /// <summary>The line that names the weapon an upgrade goes to, the weapon's title as its argument.</summary>
    public LocalizedString locForWeapon;
    public Label nameText;
    public Label typeText;
    public Label statText;
    public Label descriptionText;
    public Label rarityText;
    public Label tagText;
    public Image genericStatIcon;
    public Node weaponContainer;
    public Image weaponIcon;
    public Node overclockGroup;
    public UIOverclockIcon overclockIcon;
    public Node weaponUpgradeGroup;
    public Image weaponUpgradeWeaponIcon;
    public Image weaponUpgradeStatIcon;
    public Node darivGroup;
    public Image darivStatIcon;
    public Node artifactGroup;
    public Image artifactIcon;
    public Image rarityBar;
    public Sprite commonBar;
    public Sprite uncommonBar;
    public Sprite rareBar;
    public Sprite epicBar;
    public Sprite legendaryBar;
    public Sprite overclockBalancedBar;
    public Sprite overclockUnstableBar;
    public Image glowImage;
    public Color commonGlow = Color.White;
    public Color uncommonGlow = Color.White;
    public Color rareGlow = Color.White;
    public Color epicGlow = Color.White;
    public Color legendaryGlow = Color.White;
    public Node ocWeaponLevelBarGroup;
    public UIWeaponLevelPip[] ocLevelPips = [];

    /// <summary>Whether the card redraws itself when its weapon levels up.</summary>
    protected Func<bool>? redoSetupCondition;
    public UITooltipAnchor RegularTooltipAnchor;
    public UIMasteryBonusBox masteryBonusBox;
    public Vector2 defaultScale = new(1f, 1f);
    public Vector2 maximizedScale = new(1.5f, 1.5f);
    public Vector2 minimizedScale = new(0.6f, 0.6f);

    /// <summary>Selection tween length, in seconds.</summary>
    public float scaleDuration = 0.15f;
    public Ease scaleEase = Ease.OutQuad;

    /// <summary>Opacity of a card that is not selected.</summary>
    public float shadeAlpha = 0.75f;

    /// <summary>False between a touch selection and the end of its release tween; presses are refused meanwhile.</summary>
    protected bool noDoublePress = true;
    public CanvasGroup shadeCanvasGroup;
    protected bool usingAltFlow;
    protected bool altFlowIsSelected;

    /// <summary>The card is armed: a further press takes it.</summary>
    protected bool availableToBuy;

    /// <summary>Upper bound of the weapon icon's shader offset.</summary>
    public float iconRandomOffset;
    protected UiRarityData uiRarityData;
    protected UIManager uiManager;
    protected PickupSpawner pickupSpawner;
    protected RunSettingsManager runSettingsManager;
    protected MilestoneTracker milestoneTracker;
    protected Player player;
    protected SaveDataManager saveDataManager;

    /// <summary>Shader property id of the icon offset, taken when the card starts.</summary>
    protected int ID_RANDOM_OFFSET;
    protected RectTransform rectTransform;
    public RectTransform animationAnchor;
    public Node normalCardGroup;
    public Node jammedCardGroup;
    protected bool skillAvailable;
    public UITwitchSelector twitchSelector;

    [Inject]
    public void Inject(
        UiRarityData uiRarityData,
        UIManager uiManager,
        PickupSpawner pickupSpawner,
        RunSettingsManager runSettingsManager,
        MilestoneTracker milestoneTracker,
        Player player,
        SaveDataManager saveDataManager
    )
    {
        this.uiRarityData = uiRarityData;
        this.uiManager = uiManager;
        this.pickupSpawner = pickupSpawner;
        this.runSettingsManager = runSettingsManager;
        this.milestoneTracker = milestoneTracker;
        this.player = player;
        this.saveDataManager = saveDataManager;
    }

    protected override void OnWake()
    {
        base.OnWake();
        rectTransform = GetComponent<RectTransform>()!;
    }

    public ASkillData? SkillData => skillData;

    /// <summary>The card is selected and its selection settled: a further press takes it.</summary>
    public bool IsArmed => availableToBuy;

    /// <summary>The card wears the selected look (grown, unshaded), or is on its way to it.</summary>
    public bool ShowsSelected => altFlowIsSelected;
    public SkillRaritySet? SkillRarity => skillRaritySet;

    /// <summary>The card shows an offer exactly while its normal face is active.</summary>
    public bool isCardAvailable => normalCardGroup != null && normalCardGroup.ActiveSelf;

    public void Setup(
        SkillRaritySet skillRaritySet,
        Action<UISkillButton, SkillRaritySet>? onPurchaseDelegate,
        Action<UISkillButton, SkillRaritySet>? onSelectDelegate,
        Action<UISkillButton, SkillRaritySet>? onDeselectDelegate,
        Func<bool>? redoSetupCondition,
        bool useAltFlow
    )
    {
        onPurchaseCallback = onPurchaseDelegate;
        onSelectCallback = onSelectDelegate;
        this.onDeselectDelegate = onDeselectDelegate;
        this.skillRaritySet = skillRaritySet;
        this.redoSetupCondition = redoSetupCondition;
        usingAltFlow = useAltFlow;
        Interactable = true;
        normalCardGroup.SetActive(true);
        jammedCardGroup.SetActive(false);

        skillData = skillRaritySet.SkillData;
        rarity = skillRaritySet.Rarity;
        ocWeaponLevelBarGroup.SetActive(false);
        masteryBonusBox.Hide();
        nameText.Text = skillData.Title;
        Node.SetActive(true);
        // A weapon's upgrade names its weapon on the tag line, since the dwarf may carry several that it fits.
        tagText.Node.SetActive(
            skillData.Type is ESkillType.TAG_UPGRADE or ESkillType.WEAPON_SKILL || UpgradedWeapon != null
        );
        SetIcon();
        WriteKindTexts();
        statText.Node.SetActive(statText.Text.Length > 0);
        skillAvailable = true;
        // A fresh offer is never armed by the selection of the one before it.
        availableToBuy = false;
        if (usingAltFlow)
            ResetSelectionScaling(true);
    }

    private void SetIcon()
    {
        var type = skillData!.Type;
        darivGroup.SetActive(false);
        genericStatIcon.Node.SetActive(IsGenericSkill(type));
        overclockGroup.SetActive(type == ESkillType.OVERCLOCK);
        weaponUpgradeGroup.SetActive(type == ESkillType.WEAPON_UPGRADE);
        weaponContainer.SetActive(type == ESkillType.WEAPON_SKILL);
        artifactGroup.SetActive(type == ESkillType.ARTIFACT);
        switch (type)
        {
            case ESkillType.WEAPON_SKILL:
                weaponIcon.Sprite = skillData.Icon;
                break;
            case ESkillType.ARTIFACT:
                artifactIcon.Sprite = skillData.Icon;
                break;
            case ESkillType.WEAPON_UPGRADE:
                weaponUpgradeStatIcon.Sprite = skillData.Icon;
                if (skillRaritySet is WeaponSkillRaritySet { WeaponHandler: { } handler })
                    weaponUpgradeWeaponIcon.Sprite = handler.Data.Icon;
                break;
            case ESkillType.OVERCLOCK:
                overclockIcon.Show((AOverclockData)skillData);
                break;
            default:
                genericStatIcon.Sprite = skillData.Icon;
                break;
        }
    }

    /// <summary>The rarity line, stat line, description and tag line by the offer's kind.</summary>
    private void WriteKindTexts()
    {
        var data = skillData!;
        switch (data.Type)
        {
            case ESkillType.WEAPON_SKILL:
                var weapon = (WeaponSkillData)data;
                SetRarity(ERarity.LEGENDARY);
                rarityText.Text = locNewWeapon.GetLocalizedString();
                statText.Text = WeaponFigures(weapon);
                descriptionText.Text = data.GetDescription(rarity);
                tagText.Text = UIStringFormat.Tag(weapon.Tags, true);
                ShowMastery(weapon);
                break;
            case ESkillType.OVERCLOCK:
                var overclock = (AOverclockData)data;
                if (overclock.OverclockType == EOverclockType.UNSTABLE)
                {
                    rarityBar.Sprite = overclockUnstableBar;
                    rarityText.Text = locUnstableOverclock.GetLocalizedString();
                }
                else if (overclock.OverclockType == EOverclockType.BALANCED)
                {
                    rarityBar.Sprite = overclockBalancedBar;
                    rarityText.Text = locBalancedOverclock.GetLocalizedString();
                }
                statText.Text = skillRaritySet is WeaponSkillRaritySet { WeaponHandler: { } oh }
                    ? overclock.GetStatDescription(oh)
                    : overclock.GetStatDescription(rarity);
                descriptionText.Text = data.GetDescription(rarity);
                break;
            case ESkillType.WEAPON_UPGRADE:
                SetRarity(rarity);
                statText.Text = data.GetStatDescription(rarity);
                descriptionText.Text = data.GetDescription(rarity);
                tagText.Text = UpgradedWeapon is { } upgraded
                    ? locForWeapon.GetLocalizedString(upgraded.Data.Title)
                    : "";
                ShowLevelPips((WeaponUpgradeSkillData)data);
                break;
            case ESkillType.TAG_UPGRADE:
                SetRarity(rarity);
                statText.Text = data.GetStatDescription(rarity);
                descriptionText.Text = data.GetDescription(rarity);
                tagText.Text = UIStringFormat.Tag(((TagUpgradeSkillData)data).requiredTag, true, true);
                break;
            case ESkillType.ARTIFACT:
                SetRarity(rarity);
                rarityText.Text = locArtifact.GetLocalizedString();
                statText.Text = data.GetStatDescription(rarity);
                descriptionText.Text = data is IStateArtifact stateful
                    ? stateful.GetDescriptionWithState(uiManager, rarity, null)
                    : data.GetDescription(rarity);
                break;
            default:
                SetRarity(rarity);
                statText.Text = data.GetStatDescription(rarity);
                descriptionText.Text = data.GetDescription(rarity);
                break;
        }
    }

    /// <summary>The weapon a weapon upgrade offer goes to, or none for any other offer.</summary>
    private WeaponHandler? UpgradedWeapon =>
        skillData?.Type == ESkillType.WEAPON_UPGRADE && skillRaritySet is WeaponSkillRaritySet { WeaponHandler: { } w }
            ? w
            : null;

    /// <summary>Stats a new weapon's card gives before it is taken, in this order, when the weapon has them.</summary>
    private static readonly EStatType[] NewWeaponFigures = [EStatType.DAMAGE, EStatType.RELOAD_SPEED];

    /// <summary>
    /// A new weapon's own figures as the data holds them before any upgrade, short enough to keep to one line: its
    /// damage and its reload time, each a stat's weapon name and a plain number ("Damage 15 · Reload 1.8s").
    /// </summary>
    public static string WeaponFigures(WeaponSkillData weapon)
    {
        var parts = new List<string>();
        foreach (var type in NewWeaponFigures)
        {
            double value = type == EStatType.DAMAGE ? weapon.BaseDamage : weapon.ReloadTime;
            if (value <= 0 || UIDisplay.StatSettings?.Get(type) is not { } setting)
                continue;
            var number = value.ToString(setting.DisplayAsInt ? "0" : "0.##", CultureInfo.CurrentCulture);
            parts.Add(
                setting.GetWeaponStatName() + "\u00A0" + UIStringFormat.SetCarbon(number + setting.weaponStatSuffix)
            );
        }
        return string.Join(" \u00B7 ", parts);
    }

    private void SetRarity(ERarity shown)
    {
        rarityText.Text = uiRarityData.GetRarityName(shown);
        (Sprite bar, Color glow)? look = shown switch
        {
            ERarity.COMMON => (commonBar, commonGlow),
            ERarity.UNCOMMON => (uncommonBar, uncommonGlow),
            ERarity.RARE => (rareBar, rareGlow),
            ERarity.EPIC => (epicBar, epicGlow),
            ERarity.LEGENDARY => (legendaryBar, legendaryGlow),
            _ => null,
        };
        if (look is not { } l)
            return;
        rarityBar.Sprite = l.bar;
        glowImage.Color = l.glow;
    }

    private void ShowMastery(WeaponSkillData weapon)
    {
        var mastery = Math.Min(runSettingsManager.RunMods.MaxMasteryBonus, saveDataManager.GetWeaponMastery(weapon));
        if (weapon.TryGetMasteryStatMod(mastery, out var mods))
            masteryBonusBox.Show(mastery, mods);
        else
            masteryBonusBox.Hide();
    }

    private void ShowLevelPips(WeaponUpgradeSkillData upgrade)
    {
        if (skillRaritySet is not WeaponSkillRaritySet { WeaponHandler: { } handler })
            return;
        var active = handler.weaponLevel;
        var gain = upgrade.GetWeaponLevelsToAdd(rarity);
        for (var i = 0; i < ocLevelPips.Length; i++)
            ocLevelPips[i]
                .SetState(
                    i < active ? UIWeaponLevelPip.EPipState.ACTIVE
                    : i < active + gain ? UIWeaponLevelPip.EPipState.GAINING
                    : UIWeaponLevelPip.EPipState.INACTIVE
                );
        ocWeaponLevelBarGroup.SetActive(true);
    }

    /// <summary>Shows a weapon's own upgrade or overclock, as the overclock form offers them.</summary>
    public void Setup(
        WeaponHandler weaponHandler,
        ASkillData skillData,
        ERarity rarity,
        Action<UISkillButton, SkillRaritySet>? onPurchaseDelegate,
        Action<UISkillButton, SkillRaritySet>? onSelectDelegate,
        Action<UISkillButton, SkillRaritySet>? onDeselectDelegate,
        Func<bool>? redoSetupCondition,
        bool useAltFlow
    ) =>
        Setup(
            new WeaponSkillRaritySet(skillData, rarity, weaponHandler),
            onPurchaseDelegate,
            onSelectDelegate,
            onDeselectDelegate,
            redoSetupCondition,
            useAltFlow
        );

    /// <summary>Shows the jammed face: the card can be selected but never taken.</summary>
    public void SetupJammed(Action<UISkillButton, SkillRaritySet>? onSelectDelegate)
    {
        // A jammed slot offers nothing: the offer it showed before must not reach its select callback, its tooltip
        // or the weapon marks on the HUD.
        skillRaritySet = null;
        skillData = null;
        Node.SetActive(true);
        normalCardGroup.SetActive(false);
        jammedCardGroup.SetActive(true);
        onSelectCallback = onSelectDelegate;
        Interactable = true;
        acceptsInputCheck = static () => false;
    }

    public void AnimateAppear(float delay)
    {
        Tweens.Kill(animationAnchor);
        animationAnchor.AnchoredPosition = animationAnchor.AnchoredPosition with { Y = 0f };
        animationAnchor.Transform.LocalScale = animationAnchor.Transform.LocalScale with { Y = 0f };
        TweenAnchorScaleY(1f, 0.1f).SetDelay(delay);
    }

    public void AnimateHide()
    {
        Tweens.Kill(animationAnchor);
        TweenAnchorScaleY(0f, 0.1f);
    }

    public void AnimateClicked(Action? onComplete)
    {
        Tweens.Kill(animationAnchor);
        var anchor = animationAnchor;
        Tweens
            .To(
                () => anchor.AnchoredPosition.Y,
                y => anchor.AnchoredPosition = anchor.AnchoredPosition with { Y = y },
                25f,
                0.3f
            )
            .SetTarget(anchor)
            .SetUnscaled()
            .OnComplete(() => onComplete?.Invoke());
    }

    private Tweener<float> TweenAnchorScaleY(float end, float duration)
    {
        var anchor = animationAnchor;
        return Tweens
            .To(
                () => anchor.Transform.LocalScale.Y,
                y => anchor.Transform.LocalScale = anchor.Transform.LocalScale with { Y = y },
                end,
                duration
            )
            .SetTarget(anchor)
            .SetUnscaled();
    }

    public void ScaleToSelection(bool isSelected)
    {
        if (isSelected && altFlowIsSelected)
            return;
        altFlowIsSelected = isSelected;
        availableToBuy = false;
        noDoublePress = InputHandler.inputType != InputHandler.EInputType.TOUCH_MOBILE;
        if (!isSelected)
            HideSelected(false);
        else if (InputHandler.inputType == InputHandler.EInputType.TOUCH_MOBILE)
            ShowSelected();
        TweenSelectionLook(
            isSelected ? maximizedScale : minimizedScale,
            isSelected ? 1f : shadeAlpha,
            () => availableToBuy = isSelected
        );
    }

    public void ResetSelectionScaling(bool instant)
    {
        HideSelected(instant);
        altFlowIsSelected = false;
        rectTransform.Transform.KillTweens();
        Tweens.Kill(shadeCanvasGroup);
        if (instant)
        {
            rectTransform.Transform.LocalScale = new Vector3(defaultScale.X, defaultScale.Y, 1f);
            shadeCanvasGroup.Alpha = 1f;
            return;
        }
        TweenSelectionLook(defaultScale, 1f, () => availableToBuy = EventSystem.Selected == Node);
    }

    private void TweenSelectionLook(Vector2 scale, float alpha, Action onShaded)
    {
        rectTransform.Transform.KillTweens();
        Tweens.Kill(shadeCanvasGroup);
        rectTransform
            .Transform.TweenScale(new Vector3(scale.X, scale.Y, 1f), scaleDuration)
            .SetEase(scaleEase)
            .SetUnscaled();
        var shade = shadeCanvasGroup;
        Tweens
            .To(() => shade.Alpha, a => shade.Alpha = a, alpha, scaleDuration)
            .SetTarget(shade)
            .SetEase(scaleEase)
            .SetUnscaled()
            .OnComplete(onShaded);
    }

    /// <summary>Fills the shared tooltip with the offered skill, at the card's anchor.</summary>
    public void SetupTooltip() => uiManager.Tooltip?.SetupContent(skillData, RegularTooltipAnchor);

    public void SetInputCheck(Func<bool>? acceptsInputCheck) => this.acceptsInputCheck = acceptsInputCheck;

    public void UpdateText()
    {
        if (skillData == null)
            return;
        nameText.Text = skillData.Title;
        WriteKindTexts();
        SetRarity(rarity);
    }

    public void OnWeaponLevelUp(WeaponLevelUpArgs args)
    {
        if (redoSetupCondition?.Invoke() != true || !Node.ActiveInHierarchy)
            return;
        if (skillRaritySet is not WeaponSkillRaritySet { WeaponHandler: { } handler } set)
            return;
        if (set.SkillData.Type != ESkillType.WEAPON_UPGRADE || !handler.Data.Equals(args.WeaponSkillData))
            return;
        Setup(set, onPurchaseCallback, onSelectCallback, onDeselectDelegate, redoSetupCondition, usingAltFlow);
    }

    /// <summary>A chat poll chose this card: it is pressed as if by the player.</summary>
    public void OnTwitchChosen() => OnButtonClick();

    /// <summary>Chat polls are a desktop feature; the mobile card has nothing to show.</summary>
    public void ToggleTwitch(bool isOn, int id) { }

    public static bool IsGenericSkill(ESkillType skillType) =>
        skillType is ESkillType.SUPPORT or ESkillType.TAG_UPGRADE or ESkillType.CURRENCY_CACHE;

    public static bool IsWeaponUpgrade(ESkillType skillType) => skillType == ESkillType.WEAPON_UPGRADE;

    public static bool IsOverclock(ESkillType skillType) => skillType == ESkillType.OVERCLOCK;

    public static bool IsArtifact(ESkillType skillType) => skillType == ESkillType.ARTIFACT;

    public override void OnSelect(UiEventData data)
    {
        base.OnSelect(data);
        onSelectCallback?.Invoke(this, skillRaritySet!);
        if (InputHandler.inputType != InputHandler.EInputType.TOUCH_MOBILE)
            SetupTooltip();
    }

    public override void OnDeselect(UiEventData data)
    {
        if (InputHandler.inputType == InputHandler.EInputType.TOUCH_MOBILE)
            return;
        base.OnDeselect(data);
        onDeselectDelegate?.Invoke(this, skillRaritySet!);
        UIManager.TriggerTooltipAvailable(false);
    }

    /// <summary>
    /// A mouse press on the card the pointer has made the selected one is the choice's second step, however soon after
    /// the pointer came onto it: its arrival was the first, and the mouse shows where it is, so the card is armed at
    /// once rather than when its growth ends. Otherwise a click that came with the pointer (a flick, a touchpad tap)
    /// only grew the card. A finger's first press still only selects.
    /// </summary>
    public override void OnPointerDown(PointerEventData data)
    {
        if (
            usingAltFlow
            && !data.IsTouch
            && data.Button == PointerButtons.Primary
            && altFlowIsSelected
            && EventSystem.Selected == Node
        )
            availableToBuy = true;
        base.OnPointerDown(data);
    }

    public override void OnPointerUp(PointerEventData data)
    {
        base.OnPointerUp(data);
        if (!usingAltFlow)
            return;
        var container = weaponContainer.Transform;
        container
            .TweenLocalPosition(container.LocalPosition with { Z = 0f }, 0.1f)
            .SetUnscaled()
            .OnComplete(() => noDoublePress = true);
    }

    public override void OnButtonClick()
    {
        if (acceptsInputCheck != null && !acceptsInputCheck())
            return;
        if (usingAltFlow && (!availableToBuy || !noDoublePress))
            return;
        // A card already taken stays taken, even while it still looks armed.
        if (!skillAvailable)
            return;
        base.OnButtonClick();
        skillAvailable = false;
        ApplyOffer(skillRaritySet!, player, pickupSpawner);
        HideSelected(false);
        onPurchaseCallback?.Invoke(this, skillRaritySet!);
        CoreGameEvents.TriggerUpgradeSelected(new UpgradeSelectedArgs(skillRaritySet!));
    }

    /// <summary>Gives the player what an offer holds; the shop's buttons take their offers the same way.</summary>
    public static void ApplyOffer(SkillRaritySet offer, Player player, PickupSpawner? pickupSpawner)
    {
        switch (offer.SkillData)
        {
            case WeaponSkillData weapon:
                player.EquipNewWeapon(weapon, false);
                break;
            case AOverclockData overclock when offer is WeaponSkillRaritySet { WeaponHandler: { } handler }:
                overclock.Apply(player, handler);
                CoreGameEvents.TriggerPlayerEquipOverclock(new PlayerEquippedOverclockArgs(overclock, false));
                break;
            case ArtifactSkillData artifact:
                player.EquipArtifact(artifact, false);
                break;
            case CurrencyCacheSkillData cache:
                if (pickupSpawner == null)
                    throw new InvalidOperationException(
                        "A currency cache needs the pickup spawner to drop its pickups."
                    );
                if (cache.GetCurrencyValue(offer.Rarity) is { } value)
                    pickupSpawner.SpawnMaterial(
                        value.type,
                        value.Value,
                        player.Transform.Position + new Vector3(0f, 1f, 0f),
                        1f
                    );
                break;
            case TagUpgradeSkillData tag:
                player.Stats.AddTagUpgradeMod(tag, offer.Rarity);
                break;
            case WeaponUpgradeSkillData when offer is WeaponSkillRaritySet set:
                player.Stats.AddWeaponUpgradeMod(set);
                break;
            default:
                if (offer.SkillData.Type == ESkillType.SUPPORT)
                    player.Stats.AddPlayerUpgrade(offer);
                break;
        }
    }
}
