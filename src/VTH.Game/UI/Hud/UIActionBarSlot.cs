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
    protected WeaponSkillData? data;
    protected WeaponHandler? weaponHandler;
    public UIObject upgradeIndicator;
    public UIObject weaponTagIndicator;
    public Node[] weaponTagDots = [];
    public Node chargeGroup;
    public Image[] charges = [];
    protected UIManager? uiManager;
    public Node? jammedGroup;
    protected bool hasAvailableWeapon;

    public WeaponSkillData? Data => data;
    public WeaponHandler? WeaponHandler => weaponHandler;
    public bool HasWeapon => data != null;

    protected override void OnDestroyed() => throw new NotImplementedException("TODO");

    public override void OnButtonClick() => throw new NotImplementedException("TODO");

    public void Init(UIManager uiManager) => this.uiManager = uiManager;

    public void Show(int unlockLevel) => throw new NotImplementedException("TODO");

    public void ShowWeaponUnavailable() => throw new NotImplementedException("TODO");

    public void Hide() => throw new NotImplementedException("TODO");

    public void Setup(WeaponSkillData data, WeaponHandler weaponHandler) => throw new NotImplementedException("TODO");

    public void ClearWeapon() => throw new NotImplementedException("TODO");

    public void HideIndicators() => throw new NotImplementedException("TODO");

    public void ToggleUpgradeIndicator(Tag tag) => throw new NotImplementedException("TODO");

    public void ToggleUpgradeIndicator(IReadOnlyList<Tag> tags) => throw new NotImplementedException("TODO");

    public void ToggleUpgradeIndicator(string weaponSkillId) => throw new NotImplementedException("TODO");

    public void ToggleUpgradeIndicator(WeaponSkillData? otherWeapon) => throw new NotImplementedException("TODO");

    public void ToggleUpgradeIndicator(bool toggle) => throw new NotImplementedException("TODO");

    public void ToggleWeaponTagIndicator(bool toggle, int count) => throw new NotImplementedException("TODO");

    public void UpdateResource(float resourceLeft) => throw new NotImplementedException("TODO");

    public void UpdateCooldown(float n) => throw new NotImplementedException("TODO");

    public void UpdateWeaponLevel(int level) => throw new NotImplementedException("TODO");

    public void UpdateWeaponIsJammed(bool isJammed) => throw new NotImplementedException("TODO");

    public void OnChargeChanged(int chargeCount, int maxChargeCount) => throw new NotImplementedException("TODO");
}
