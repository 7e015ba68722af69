namespace VTH.UI;

/// <summary>A weapon's totals on the end screen; a click opens its details.</summary>
public partial class UIEndWeaponStat : UIButton
{
    public Image icon;
    public Label nameText;
    public Label levelText;
    public Label stacksText;
    public Label damageText;
    public Label dpsText;
    protected UIManager? uiManager;
    protected WeaponHandler? weaponHandler;

    public void Init(UIManager uiManager) => this.uiManager = uiManager;

    public void Show(WeaponHandler weaponHandler) => throw new NotImplementedException("TODO");

    public void Hide() => Node.SetActive(false);

    public override void OnButtonClick() => throw new NotImplementedException("TODO");
}
