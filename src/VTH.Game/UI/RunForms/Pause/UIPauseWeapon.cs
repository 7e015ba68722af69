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
    protected WeaponHandler? weaponHandler;

    public void Init(
        Action<WeaponHandler, UIPauseWeapon>? onSelectAction,
        Action<WeaponHandler, UIPauseWeapon>? onDeselectAction,
        Action<WeaponHandler, UIPauseWeapon>? onClickAction,
        UIManager uiManager
    ) => throw new NotImplementedException("TODO");

    public void Show(WeaponHandler weaponHandler) => throw new NotImplementedException("TODO");

    public void Hide() => Node.SetActive(false);

    public override void ShowSelected() => throw new NotImplementedException("TODO");

    public override void HideSelected(bool instant) => throw new NotImplementedException("TODO");

    public override void OnButtonClick() => throw new NotImplementedException("TODO");
}
