namespace VTH.Content.Screens.FrontEnd;

/// <summary>
/// The class page's summary of the chosen dwarf: the class's picture and description, and what its class mod and
/// its starter weapon do. It follows the run's choice and steps aside while an info box or a list is open over it.
/// </summary>
public sealed class ClassChoiceSummary : Component
{
    public UIComboClassArtifactSelectPage page = null!;
    public Node body = null!;
    public Image portrait = null!;
    public Label className = null!;
    public Label classText = null!;
    public Label modName = null!;
    public Label modText = null!;
    public Label weaponName = null!;
    public Label weaponText = null!;
    public LocalizedString locClassMod = null!;
    public LocalizedString locWeapon = null!;

    private RunSettingsManager? runSettings;
    private ClassData? shownClass;
    private ClassArtifactData? shownMod;
    private WeaponSkillData? shownWeapon;

    [Inject]
    public void Inject(RunSettingsManager runSettingsManager) => runSettings = runSettingsManager;

    protected override void OnLateUpdate()
    {
        var covered =
            page.weaponInfoBox.Visible
            || page.artifactInfoBox.Visible
            || page.classInfoBox.Visible
            || page.popupCanvasGroup.Alpha > 0f;
        // Before the page is first filled there is no choice to tell.
        var shown = !covered && runSettings != null && page.artifactLabel.Text.Length > 0;
        if (body.ActiveSelf != shown)
            body.SetActive(shown);
        if (!shown)
            return;
        var dwarf = runSettings!.CurrentClass;
        var mod = runSettings.CurrentClassMod;
        var weapon = runSettings.GetStarterWeapon();
        if (dwarf == shownClass && mod == shownMod && weapon == shownWeapon)
            return;
        shownClass = dwarf;
        shownMod = mod;
        shownWeapon = weapon;
        var index = (int)dwarf.Dwarf;
        portrait.Sprite =
            index >= 0 && index < page.classVerticalPortraits.Length ? page.classVerticalPortraits[index] : null;
        className.Text = dwarf.DisplayName;
        classText.Text = dwarf.Description;
        locClassMod.SetVariable("name", mod.Title);
        modName.Text = locClassMod.GetLocalizedString();
        modText.Text = Compact(mod.GetDescription(ERarity.COMMON));
        locWeapon.SetVariable("name", weapon.Title);
        weaponName.Text = locWeapon.GetLocalizedString();
        weaponText.Text = Compact(weapon.GetDescription(ERarity.COMMON));
    }

    /// <summary>A description without its blank lines: the summary is short of room, the info boxes are not.</summary>
    private static string Compact(string text)
    {
        var lines = text.Replace("\r", "")
            .Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        return string.Join('\n', lines);
    }
}
