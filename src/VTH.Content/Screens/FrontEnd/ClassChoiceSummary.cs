using VTH.Core;
using VTH.RunModifiers;
using VTH.Skills;
using VTH.UI;
using VTH.Weapons;

namespace VTH.Content.Screens.FrontEnd;

/// <summary>
/// The class page's summary of the chosen dwarf: the class's picture and description under the choices, and what its
/// class mod and its starter weapon do on the right, the weapon with its tags as its info box gives them. It follows the run's choice; both parts step aside while a list
/// is open, the right one also while an info box is open over it.
/// </summary>
public sealed class ClassChoiceSummary : Component
{
    public UIComboClassArtifactSelectPage page = null!;
    public Node classBody = null!;
    public Node body = null!;
    public Image portrait = null!;
    public Label className = null!;
    public Label classText = null!;
    public Label modName = null!;
    public Label modText = null!;
    public Label weaponName = null!;
    public Label weaponText = null!;
    public Label weaponTags = null!;
    public LocalizedString locClassMod = null!;
    public LocalizedString locWeapon = null!;

    /// <summary>
    /// Where the class mod's and the weapon's texts stand in the right part, in canvas units from its top: the weapon's
    /// name follows the mod's text by its measured height, so a long mod text pushes it down instead of being cut.
    /// </summary>
    public float textsTop;

    public float textsBottom;

    /// <summary>Height of a name line and the space under it, before its text.</summary>
    public float nameHeight;
    public float gap;

    private RunSettingsManager? runSettings;
    private ClassData? shownClass;
    private ClassArtifactData? shownMod;
    private WeaponSkillData? shownWeapon;

    [Inject]
    public void Inject(RunSettingsManager runSettingsManager) => runSettings = runSettingsManager;

    protected override void OnLateUpdate()
    {
        // Before the page is first filled there is no choice to tell.
        var shown = page.popupCanvasGroup.Alpha <= 0f && runSettings != null && page.artifactLabel.Text.Length > 0;
        var infoOpen = page.weaponInfoBox.Visible || page.artifactInfoBox.Visible || page.classInfoBox.Visible;
        if (classBody.ActiveSelf != shown)
            classBody.SetActive(shown);
        if (body.ActiveSelf != (shown && !infoOpen))
            body.SetActive(shown && !infoOpen);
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
        Show(dwarf, mod, weapon);
    }

    /// <summary>Writes a dwarf's class, class mod and starter weapon into the summary.</summary>
    public void Show(ClassData dwarf, ClassArtifactData mod, WeaponSkillData weapon)
    {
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
        weaponTags.Text = UIStringFormat.Tag(weapon.Tags, true);
        StackTexts();
    }

    /// <summary>
    /// The mod's text takes the lines it needs, and the weapon's name and text stand under it; the weapon's text has
    /// what is left down to the foot, where it shrinks a little before it loses its end. The weapon's tags follow its
    /// text where the words leave room for their line, and step aside where they do not.
    /// </summary>
    private void StackTexts()
    {
        var width = modText.RectTransform.SizeDelta.X;
        var modTop = textsTop + nameHeight;
        var modHeight = MathF.Ceiling(modText.GetPreferredHeight(width));
        Place(modText.RectTransform, modTop, modHeight);
        var weaponTop = modTop + modHeight + gap;
        Place(weaponName.RectTransform, weaponTop, nameHeight - 4);
        var textTop = weaponTop + nameHeight;
        var textHeight = MathF.Ceiling(weaponText.GetPreferredHeight(width));
        var tagsTop = textTop + textHeight + gap / 2;
        var tagsHeight = MathF.Ceiling(weaponTags.GetPreferredHeight(width));
        var tagsFit = tagsTop + tagsHeight <= textsBottom;
        if (weaponTags.Node.ActiveSelf != tagsFit)
            weaponTags.Node.SetActive(tagsFit);
        if (tagsFit)
        {
            Place(weaponText.RectTransform, textTop, textHeight);
            Place(weaponTags.RectTransform, tagsTop, tagsHeight);
        }
        else
            Place(weaponText.RectTransform, textTop, textsBottom - textTop);
    }

    private static void Place(RectTransform rect, float top, float height) =>
        rect.AtTopLeft(rect.AnchoredPosition.X, top, rect.SizeDelta.X, MathF.Max(0f, height));

    /// <summary>A description without its blank lines: the summary is short of room, the info boxes are not.</summary>
    private static string Compact(string text)
    {
        var lines = text.Replace("\r", "")
            .Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        return string.Join('\n', lines);
    }
}
