/*
 * Ties a weapon tile's selection, deselection and click to callbacks that receive the weapon and
 * the tile itself. Init supplies the callbacks and the tooltip's manager, and Show then binds the
 * weapon; until a weapon is bound, the callbacks stay silent.
 */
using System.Globalization;
using VTH.Core;
using VTH.Weapons;

namespace VTH.UI;

/// <summary>One held weapon on the pause form, with its level.</summary>
public partial class UIPauseWeapon : UIButton
{
    public Image weaponIcon;
    public Label levelText;
    public UITooltipAnchor tooltipAnchor;
    protected Action<WeaponHandler, UIPauseWeapon>? onSelectAction;
    protected Action<WeaponHandler, UIPauseWeapon>? onDeselectAction;
    protected Action<WeaponHandler, UIPauseWeapon>? onClickAction;
    protected UIManager? uiManager;
    /// <summary>
    /// Null until the first Show. Hide leaves it set, so a deselection that comes after hiding
    /// still reports this weapon.
    /// </summary>
    protected WeaponHandler? weaponHandler;

    public void Init(
        Action<WeaponHandler, UIPauseWeapon>? onSelectAction,
        Action<WeaponHandler, UIPauseWeapon>? onDeselectAction,
        Action<WeaponHandler, UIPauseWeapon>? onClickAction,
        UIManager uiManager
    )
    {
        this.onSelectAction = onSelectAction;
        this.onDeselectAction = onDeselectAction;
        this.onClickAction = onClickAction;
        this.uiManager = uiManager;
        // Puts the tile into its deselected state at once on mobile. On a first Init no weapon is
        // bound yet, so the deselect callback does not fire.
        if (PlatformUtils.IS_MOBILE)
            HideSelected(true);
    }

    public void Show(WeaponHandler weaponHandler)
    {
        this.weaponHandler = weaponHandler;
        weaponIcon.Sprite = weaponHandler.Data.Icon;
        levelText.Text = weaponHandler.weaponLevel.ToString(CultureInfo.InvariantCulture);
        Node.SetActive(true);
    }

    public void Hide() => Node.SetActive(false);

    public override void ShowSelected()
    {
        base.ShowSelected();
        if (weaponHandler == null)
            return;
        // The tooltip is filled before the callback runs, so the callback finds it already set to
        // this weapon.
        uiManager?.Tooltip?.SetupContent(weaponHandler.Data, tooltipAnchor);
        onSelectAction?.Invoke(weaponHandler, this);
    }

    public override void HideSelected(bool instant)
    {
        base.HideSelected(instant);
        // Runs even without a weapon, unlike the callback below.
        UIManager.TriggerTooltipAvailable(false);
        if (weaponHandler != null)
            onDeselectAction?.Invoke(weaponHandler, this);
    }

    public override void OnButtonClick()
    {
        base.OnButtonClick();
        if (weaponHandler != null)
            onClickAction?.Invoke(weaponHandler, this);
    }
}
