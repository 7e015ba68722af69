/*
 * Sizes the inherited button pool to the weapon list, then binds each weapon to the button at its
 * index.
 */
using VTH.Weapons;

namespace VTH.UI;

/// <summary>The pause form's grid of weapon buttons.</summary>
public partial class UICorePauseWeaponGroupMobile : UICorePauseItemGroupMobile<UIPauseWeapon>
{
    public void OnShow(
        List<WeaponHandler> weapons,
        Action<WeaponHandler, UIPauseWeapon>? onSelectAction,
        Action<WeaponHandler, UIPauseWeapon>? onDeselectAction,
        Action<WeaponHandler, UIPauseWeapon>? onClickAction,
        UIManager uiManager
    )
    {
        // Callbacks are bound when a button is created; reused buttons keep those from their first
        // Init.
        SetItemCount(weapons.Count, item => item.Init(onSelectAction, onDeselectAction, onClickAction, uiManager));
        for (var i = 0; i < weapons.Count; i++)
            instances[i].Show(weapons[i]);
    }
}
