using System.Globalization;
using VTH.Core;
using VTH.Skills;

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

    public void Show(EDamageType damageType, long damage)
    {
        if (tagCollection.GetTag(damageType) is { } tag)
        {
            icon.Sprite = tag.Icon;
            nameText.Text = tag.DisplayName;
        }
        // Text takes one colour: the gradient's start stands for it.
        nameText.Color = TypeToGradient(damageType).Evaluate(0f);
        damageText.Text = damage.ToString("N0", CultureInfo.InvariantCulture);
        Node.SetActive(true);
    }

    public void Hide() => Node.SetActive(false);

    /// <summary>The name's gradient; types without their own use kinetic's.</summary>
    public Gradient TypeToGradient(EDamageType damageType) =>
        damageType switch
        {
            EDamageType.CRYO => cryoColor,
            EDamageType.FIRE => fireColor,
            EDamageType.ACID => acidColor,
            EDamageType.PLASMA => plasmaColor,
            EDamageType.ELECTRICAL => electricalColor,
            _ => kineticColor,
        };
}
