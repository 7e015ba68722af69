/*
 * Puts the font and material that FontType selects from a locale's font data on the label.
 * ChangeFont does the work: a routine calls it after each enable, once a locale is selected, and
 * the locale swap event calls it from OnStart until destruction. It also stores the active and
 * inactive materials, which SetTabFontMaterial then switches between without another lookup.
 */
using VTH.Core;

namespace VTH.UI;

/// <summary>Gives a text the selected locale's font and material, again after every locale change; tab labels switch material.</summary>
public partial class TextFontSwap : Component
{
    public const string UnderlayKeyword = "UNDERLAY_ON";

    protected Label? tmp;
    protected int id_underlay;
    public LocaleFontData LocaleFontData;
    public FontType FontType;
    protected bool isDropShadowOn;
    public bool isTab;
    protected UiMaterial? tabInactiveMaterial;
    protected UiMaterial? tabActiveMaterial;
    protected bool tabIsActive;

    // An outlined material is this kit's underlay variant: such a text keeps the drop shadow.
    protected override void OnWake()
    {
        tmp = GetComponent<Label>();
        if (id_underlay == 0)
            id_underlay = ShaderProperty.Id(UnderlayKeyword);
        // Read on waking, before ChangeFont replaces the material and with it the outline this
        // test relies on. Without a label or material it is false.
        isDropShadowOn = tmp?.Material is { OutlineWidth: > 0f };
    }

    protected override void OnStart() => CoreGameEvents.OnLocaleSwap += ChangeFont;

    protected override void OnEnabled() => StartRoutine(ChangeFontWhenLocaleKnown());

    private IEnumerator ChangeFontWhenLocaleKnown()
    {
        // No locale may be selected yet, so this checks again each frame; ChangeFont needs the
        // locale's code.
        while (Localization.SelectedLocale == null)
            yield return Wait.NextFrame;
        ChangeFont(Localization.SelectedLocale);
    }

    protected override void OnDestroyed() => CoreGameEvents.OnLocaleSwap -= ChangeFont;

    public void ChangeFont(Locale locale)
    {
        if (!LocalizationManager.IsReady || tmp == null)
            return;
        var entry = LocaleFontData.FindContainer(locale.Code);
        // A locale without loaded font data leaves the text as it is. Nothing here tries again
        // until the next enable or locale swap.
        if (entry is not { IsLoaded: true })
            return;
        string? font;
        UiMaterial? material;
        switch (FontType)
        {
            case FontType.BreadText:
                font = entry.BreadTextFont;
                material = isDropShadowOn ? entry.BreadInactiveMaterial : entry.BreadActiveMaterial;
                tabActiveMaterial = entry.BreadActiveMaterial;
                tabInactiveMaterial = entry.BreadInactiveMaterial;
                break;
            case FontType.MechanicsAndNumbers:
                font = entry.MechanicsAndNumbersFont;
                material = isDropShadowOn
                    ? entry.MechanicsAndNumberInactiveMaterial
                    : entry.MechanicsAndNumberActiveMaterial;
                tabActiveMaterial = entry.MechanicsAndNumberActiveMaterial;
                tabInactiveMaterial = entry.MechanicsAndNumberInactiveMaterial;
                break;
            default:
                font = entry.HeaderFont;
                // A header tab follows its last tab state instead of the shadow, so a locale
                // change keeps its look: with tabIsActive false it gets the inactive material even
                // if it had no outline.
                var active = isTab ? tabIsActive : !isDropShadowOn;
                material = active ? entry.HeaderActiveMaterial : entry.HeaderInactiveMaterial;
                tabActiveMaterial = entry.HeaderActiveMaterial;
                tabInactiveMaterial = entry.HeaderInactiveMaterial;
                break;
        }
        // A font that cannot be found leaves the current one in place, while the material is still
        // replaced.
        tmp.Font = Fonts.Find(font) ?? tmp.Font;
        tmp.Material = material;
    }

    /// <summary>Before the first font change there is no material to give.</summary>
    public void SetTabFontMaterial(bool isActive)
    {
        // Remembered even when no material is stored yet, so that the first ChangeFont can give a
        // header tab the right one.
        tabIsActive = isActive;
        var material = isActive ? tabActiveMaterial : tabInactiveMaterial;
        if (material != null && tmp != null)
            tmp.Material = material;
    }
}
