/*
 * Draws one weapon slot from the events of the weapon handler bound to it. Setup swaps handlers:
 * it unsubscribes the old one, stores the new one with its data, draws the starting state and
 * subscribes, after which resource, cooldown, level, jam and charge events redraw their own part.
 * ClearWeapon and OnDestroyed undo the subscriptions. The overloads of ToggleUpgradeIndicator
 * compare an offered upgrade with the bound weapon and end in one of two marks, the upgrade mark
 * or the tag dots, which replace each other.
 */
using System.Globalization;
using QuillmoorFactory.UI;
using VTH.Skills;
using VTH.Weapons;

namespace VTH.UI;

/// <summary>One weapon slot of the HUD's action bar: icon, level, reload or resource fill, charges and marks.</summary>
public partial class UIActionBarSlot : UIButton
{
    public Node availableGroup;
    public Node unavailableGroup;
    public Image icon;
    public Image resourceFill;
    public Color resourceActiveColor;
    public Color resourceReloadColor;
    public Label levelText;
    public Node lockedGroup;
    public Node levelGroup;
    public Label unlockLevelText;

    /// <summary>Unlock text with the variable "weaponlevel_number".</summary>
    public LocalizedString unlockLevelString;
    /// <summary>
    /// Setup sets this together with weaponHandler and ClearWeapon nulls both, so HasWeapon, which
    /// tests only the data, vouches for the handler too.
    /// </summary>
    protected WeaponSkillData? data;
    protected WeaponHandler? weaponHandler;
    public UIObject upgradeIndicator;
    public UIObject weaponTagIndicator;
    public Node[] weaponTagDots = [];
    public Node chargeGroup;
    public Image[] charges = [];
    protected UIManager? uiManager;
    public Node? jammedGroup;
    /// <summary>
    /// False after ShowWeaponUnavailable, which makes the indicator checks refuse even though a
    /// weapon may still be bound.
    /// </summary>
    protected bool hasAvailableWeapon;

    public WeaponSkillData? Data => data;
    public WeaponHandler? WeaponHandler => weaponHandler;
    public bool HasWeapon => data != null;

    private const string MissingFillWarning =
        "resourceFill was null? Most likely something messed up when resigning from events, resigning again.";

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (weaponHandler != null)
            Unsubscribe(weaponHandler);
    }

    /// <summary>The button's own click, then the weapon's inspect form when a weapon is bound.</summary>
    public override void OnButtonClick()
    {
        base.OnButtonClick();
        // uiManager is null until Init has run; a click before that does no more than the base
        // click.
        if (weaponHandler != null)
            uiManager?.WeaponInspect?.Show(weaponHandler);
    }

    public void Init(UIManager uiManager)
    {
        // Lock and level follow whether a weapon is bound at this moment, so Init leaves a slot
        // that Setup has already filled looking filled.
        lockedGroup.SetActive(data == null);
        levelGroup.SetActive(data != null);
        if (data == null)
            resourceFill.FillAmount = 0f;
        this.uiManager = uiManager;
    }

    /// <summary>A slot that opens at a player level: the lock with that level.</summary>
    public void Show(int unlockLevel)
    {
        unlockLevelString.SetVariable("weaponlevel_number", unlockLevel);
        unlockLevelText.Text = unlockLevelString.GetLocalizedString();
        Node.SetActive(true);
        availableGroup.SetActive(true);
        unavailableGroup.SetActive(false);
        // This alone does not let marks appear: CanShowIndicator also wants a bound weapon.
        hasAvailableWeapon = true;
    }

    /// <summary>
    /// Swaps the visible group but keeps the weapon bound and subscribed, so its events go on
    /// updating the hidden widgets.
    /// </summary>
    public void ShowWeaponUnavailable()
    {
        availableGroup.SetActive(false);
        unavailableGroup.SetActive(true);
        hasAvailableWeapon = false;
    }

    public void Hide() => Node.SetActive(false);

    /// <summary>Binds a weapon; neither switches the slot on nor touches the indicators.</summary>
    public void Setup(WeaponSkillData data, WeaponHandler weaponHandler)
    {
        // Must come before the field is overwritten, or the old handler could no longer be reached
        // and would keep drawing on this slot. It also keeps a second Setup with the same handler
        // from subscribing twice.
        if (this.weaponHandler != null)
            Unsubscribe(this.weaponHandler);
        this.data = data;
        this.weaponHandler = weaponHandler;
        availableGroup.SetActive(true);
        unavailableGroup.SetActive(false);
        hasAvailableWeapon = true;

        icon.Sprite = data.Icon;
        levelText.Text = weaponHandler.weaponLevel.ToString(CultureInfo.InvariantCulture);
        levelGroup.SetActive(true);
        icon.Node.SetActive(true);
        // Starts with a full fill in the active colour, which stands until the handler sends a
        // resource or cooldown event.
        UpdateResource(1f);

        weaponHandler.OnResourceUpdate += UpdateResource;
        weaponHandler.OnCooldownUpdate += UpdateCooldown;
        weaponHandler.OnWeaponLevel += UpdateWeaponLevel;
        weaponHandler.OnJammedUpdate += UpdateWeaponIsJammed;
        if (weaponHandler is SpawnWeaponHandler spawner)
        {
            spawner.OnChargeChanged += OnChargeChanged;
            // The event tells of changes, so the current counts are drawn once by hand.
            OnChargeChanged(spawner.currentCharges, spawner.maxCharges);
            chargeGroup.SetActive(true);
        }
        else
            chargeGroup.SetActive(false);

        lockedGroup.SetActive(false);
        jammedGroup?.SetActive(weaponHandler.isJammed);
    }

    /// <summary>Unbinds the weapon, leaving an empty frame: the lock stays off.</summary>
    public void ClearWeapon()
    {
        // Needs the handler, so it runs before the field is nulled below.
        if (weaponHandler != null)
            Unsubscribe(weaponHandler);
        chargeGroup.SetActive(false);
        levelGroup.SetActive(false);
        icon.Node.SetActive(false);
        resourceFill.FillAmount = 0f;
        HideIndicators();
        weaponHandler = null;
        data = null;
    }

    /// <summary>
    /// Leaves the marks untouched when the slot is inactive in the hierarchy or its weapon is
    /// unavailable.
    /// </summary>
    public void HideIndicators()
    {
        if (!Node.ActiveInHierarchy || !hasAvailableWeapon)
            return;
        upgradeIndicator.SetVisibility(false, true);
        weaponTagIndicator.SetVisibility(false, true);
    }

    /// <summary>
    /// Marks the slot if its weapon has the tag and clears both marks if not; an inactive slot is
    /// skipped.
    /// </summary>
    public void ToggleUpgradeIndicator(Tag tag)
    {
        if (!CanShowIndicator(needsActive: true))
            return;
        ToggleUpgradeIndicator(weaponHandler!.HasTag(tag));
    }

    public void ToggleUpgradeIndicator(IReadOnlyList<Tag> tags)
    {
        if (!CanShowIndicator(needsActive: true))
            return;
        ToggleUpgradeIndicator(weaponHandler!.HasAtleastOneTag(tags));
    }

    /// <summary>
    /// Marks the slot that already holds the weapon with this id. Unlike the tag overloads it also
    /// works while the slot is inactive.
    /// </summary>
    public void ToggleUpgradeIndicator(int weaponSkillId)
    {
        if (!CanShowIndicator(needsActive: false))
            return;
        ToggleUpgradeIndicator(weaponSkillId == data!.Id);
    }

    /// <summary>A new weapon is offered: the dots count the tags it shares with this slot's weapon.</summary>
    public void ToggleUpgradeIndicator(WeaponSkillData? otherWeapon)
    {
        if (!CanShowIndicator(needsActive: false))
            return;
        // No other weapon counts as zero shared tags, which hides both marks.
        var shared = otherWeapon?.TagsInCommon(weaponHandler!.Tags) ?? 0;
        if (shared < 1)
        {
            HideBothIndicators();
            return;
        }
        ToggleWeaponTagIndicator(true, shared);
    }

    public void ToggleUpgradeIndicator(bool toggle)
    {
        // Both marks go first, so the upgrade mark and the tag dots are not left on together.
        HideBothIndicators();
        upgradeIndicator.SetVisibility(toggle, !toggle);
    }

    public void ToggleWeaponTagIndicator(bool toggle, int count)
    {
        HideBothIndicators();
        if (!toggle)
            return;
        // With three dots and a count of 2, dots 0 and 1 go on and dot 2 goes off. A count above
        // the number of dots lights them all.
        for (var i = 0; i < weaponTagDots.Length; i++)
            weaponTagDots[i].SetActive(i < count);
        weaponTagIndicator.SetVisibility(true, false);
    }

    /// <summary>
    /// Takes the share left, 1 for full and 0 for empty, and restores the active colour after a
    /// reload.
    /// </summary>
    public void UpdateResource(float resourceLeft)
    {
        // Without a fill image there is nothing to draw on, so the slot warns and drops its
        // subscriptions instead of failing at each event.
        if (resourceFill == null)
        {
            Log.Warning(MissingFillWarning);
            if (weaponHandler != null)
                Unsubscribe(weaponHandler);
            return;
        }
        resourceFill.FillAmount = resourceLeft;
        resourceFill.Color = resourceActiveColor;
    }

    /// <summary>The handler sends the reload time left as a share of the reload; the fill grows as it runs out.</summary>
    public void UpdateCooldown(float n)
    {
        // Zero or less leaves fill and colour as they are; the active colour returns with the next
        // UpdateResource. With 0.25 of the reload left the fill stands at 0.75.
        if (n <= 0f)
            return;
        resourceFill.Color = resourceReloadColor;
        resourceFill.FillAmount = 1f - n;
    }

    public void UpdateWeaponLevel(int level) => levelText.Text = level.ToString(CultureInfo.InvariantCulture);

    public void UpdateWeaponIsJammed(bool isJammed) => jammedGroup?.SetActive(isJammed);

    public void OnChargeChanged(int chargeCount, int maxChargeCount)
    {
        // An event can still arrive after the node is destroyed; unsubscribing here stops further
        // ones.
        if (Node.IsDestroyed)
        {
            Log.Warning(MissingFillWarning);
            if (weaponHandler != null)
                Unsubscribe(weaponHandler);
            return;
        }
        // The node shows that a charge exists, the image that it is filled. With five images, a
        // maximum of 3 and 2 charges, nodes 0 to 2 are on, images 0 and 1 are drawn, and the third
        // place stays empty.
        for (var i = 0; i < charges.Length; i++)
        {
            charges[i].Node.SetActive(i < maxChargeCount);
            charges[i].Enabled = i < chargeCount;
        }
    }

    /// <summary>
    /// Guards the null-forgiving uses of data and weaponHandler in the overloads above, so it has
    /// to be called before them.
    /// </summary>
    private bool CanShowIndicator(bool needsActive) =>
        HasWeapon && hasAvailableWeapon && (!needsActive || Node.ActiveInHierarchy);

    private void HideBothIndicators()
    {
        upgradeIndicator.SetVisibility(false, true);
        weaponTagIndicator.SetVisibility(false, true);
    }

    /// <summary>
    /// Mirrors the subscriptions in Setup, with the same type test for charges; an event added
    /// there has to be taken off here too.
    /// </summary>
    private void Unsubscribe(WeaponHandler handler)
    {
        handler.OnResourceUpdate -= UpdateResource;
        handler.OnCooldownUpdate -= UpdateCooldown;
        handler.OnWeaponLevel -= UpdateWeaponLevel;
        handler.OnJammedUpdate -= UpdateWeaponIsJammed;
        if (handler is SpawnWeaponHandler spawner)
            spawner.OnChargeChanged -= OnChargeChanged;
    }
}
