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

    protected override void OnWake() => throw new NotImplementedException("TODO");

    protected override void OnStart() => throw new NotImplementedException("TODO");

    protected override void OnEnabled() => throw new NotImplementedException("TODO");

    protected override void OnDestroyed() => throw new NotImplementedException("TODO");

    public void ChangeFont(Locale locale) => throw new NotImplementedException("TODO");

    /// <summary>Before the first font change there is no material to give.</summary>
    public void SetTabFontMaterial(bool isActive)
    {
        tabIsActive = isActive;
        var material = isActive ? tabActiveMaterial : tabInactiveMaterial;
        if (material != null && tmp != null)
            tmp.Material = material;
    }
}
