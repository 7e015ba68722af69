/*
 * Shows one weapon's tracked totals in a reusable row and opens the weapon's details on a click.
 * The end screen calls Init once at wake, then Show or Hide whenever it fills its rows. Show keeps
 * the handler, which the click later passes on to the inspect window.
 */
using System.Globalization;
using VTH.Weapons;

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

    public void Show(WeaponHandler weaponHandler)
    {
        this.weaponHandler = weaponHandler;
        var data = weaponHandler.Data;
        icon.Sprite = data.Icon;
        nameText.Text = data.Title;
        // A tracked value below zero is shown as 0.
        stacksText.Text = Math.Max(0f, weaponHandler.TrackedStatusEffectStacks)
            .ToString("N0", CultureInfo.InvariantCulture);
        damageText.Text = weaponHandler.TrackedTotalDamage.ToString("N0", CultureInfo.InvariantCulture);
        dpsText.Text = weaponHandler.TrackedDPS.ToString("N0", CultureInfo.InvariantCulture);
        levelText.Text = weaponHandler.weaponLevel.ToString(CultureInfo.InvariantCulture);
        Node.SetActive(true);
    }

    public void Hide() => Node.SetActive(false);

    public override void OnButtonClick()
    {
        base.OnButtonClick();
        // Null until the first Show; a click before that opens nothing, and neither does one
        // before Init.
        if (weaponHandler != null)
            uiManager?.WeaponInspect?.Show(weaponHandler);
    }
}
