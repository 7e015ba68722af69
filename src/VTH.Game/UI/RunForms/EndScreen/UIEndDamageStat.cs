namespace VTH.UI;

/// <summary>The damage dealt in one damage type, with the type's icon and colour.</summary>
public partial class UIEndDamageStat : Component
{
    public Image icon;
    public Label nameText;
    public Label damageText;
    public Gradient fireColor;
    public Gradient cryoColor;
    public Gradient acidColor;
    public Gradient electricalColor;
    public Gradient kineticColor;
    public Gradient plasmaColor;
    protected TagCollection tagCollection;

    [Inject]
    public void Inject(TagCollection tagCollection) => this.tagCollection = tagCollection;

    public void Show(EDamageType damageType, long damage) => throw new NotImplementedException("TODO");

    public void Hide() => Node.SetActive(false);

    /// <summary>The name's gradient; types without their own use kinetic's.</summary>
    public Gradient TypeToGradient(EDamageType damageType) => throw new NotImplementedException("TODO");
}
