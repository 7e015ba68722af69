/*
 * Shows a labelled figure that runs from zero to its amount in half a second after a delay, with
 * the tween tied to this component so that a new Set or destruction can stop it.
 */
using System.Globalization;

namespace VTH.UI;

/// <summary>A described number that counts up from zero.</summary>
public partial class UISimpleStatBox : Component
{
    public Label description;
    public Label counter;
    public Image icon;

    private const float CountSeconds = 0.5f;

    public void Set(string description, int amount, float delay, Sprite? icon)
    {
        this.description.Text = description;
        counter.Text = "";
        this.icon.Sprite = icon;
        this.icon.Enabled = icon != null;
        // A count still running would keep writing its old figures over the new ones.
        Tweens.Kill(this);
        Tweens
            .Value(
                0f,
                amount,
                CountSeconds,
                v =>
                    counter.Text = ((int)MathF.Round(v, MidpointRounding.ToEven)).ToString(CultureInfo.InvariantCulture)
            )
            .SetDelay(delay)
            .SetTarget(this);
    }

    protected override void OnDestroyed() => Tweens.Kill(this);
}
