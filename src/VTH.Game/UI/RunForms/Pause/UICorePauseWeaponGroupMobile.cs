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
    ) => throw new NotImplementedException("TODO");
}
