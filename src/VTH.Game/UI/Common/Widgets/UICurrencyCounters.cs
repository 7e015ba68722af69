/*
 * Keeps a currency amount on screen and flashes its text when the amount changes. Both components
 * leave the drawing to the static CurrencyFlash and differ only in that UICollectCounter also
 * resizes a layout slot. Setup has to come before UpdateAmount: it picks the icon and stores the
 * amount that the next change is measured against.
 */
using VTH.Core;
using VTH.Skills;

namespace VTH.UI;

/// <summary>A currency icon with an amount that flashes on change, widening its layout slot to fit.</summary>
public partial class UICollectCounter : Component
{
    public Image icon;
    public Label amountText;
    public LayoutElement? layoutElement;
    public bool modifyPreferredWidth = true;
    public Color normalTextColor = Color.White;
    public Color unaffordableTextColor = Color.White;
    protected int currentAmount;
    /// <summary>
    /// Stored by Setup; the flash itself needs only the two amounts.
    /// </summary>
    protected ECurrency currency;

    public void Show()
    {
        Node.SetActive(true);
        FitWidth();
    }

    public void Hide() => Node.SetActive(false);

    public void Setup(CurrencyValue cv, bool canAfford) => Setup(cv.type, cv.Value, canAfford);

    public void Setup(ECurrency currency, int amount, bool canAfford)
    {
        this.currency = currency;
        CurrencyFlash.Setup(icon, amountText, currency, amount, canAfford ? normalTextColor : unaffordableTextColor);
        // Becomes the baseline for the next UpdateAmount, so first showing an amount causes no
        // flash.
        currentAmount = amount;
        Node.SetActive(true);
    }

    public void UpdateAmount(int amount)
    {
        // Play needs the old amount, so currentAmount is overwritten only afterwards; in the other
        // order every change would compare equal.
        CurrencyFlash.Play(amountText, amount, currentAmount);
        currentAmount = amount;
        FitWidth();
    }

    /// <summary>
    /// The slot gets the icon width plus the label width, so 32 and 48 give 80. Show and
    /// UpdateAmount refit it, while Setup does not.
    /// </summary>
    private void FitWidth()
    {
        if (modifyPreferredWidth && layoutElement != null)
            layoutElement.PreferredWidth =
                RectTransform.Of(icon.Node).SizeDelta.X + RectTransform.Of(amountText.Node).SizeDelta.X;
    }
}

/// <summary>A currency icon with an amount that flashes on change.</summary>
public partial class UICurrencyValue : Component
{
    public Image icon;
    public Label amountText;
    public Color normalTextColor = Color.White;
    public Color unaffordableTextColor = Color.White;
    protected int currentAmount;
    protected ECurrency currency;

    public void Show() => Node.SetActive(true);

    public void Hide() => Node.SetActive(false);

    public void Setup(CurrencyValue cv, bool canAfford) => Setup(cv.type, cv.Value, canAfford);

    public void Setup(ECurrency currency, int amount, bool canAfford)
    {
        this.currency = currency;
        CurrencyFlash.Setup(icon, amountText, currency, amount, canAfford ? normalTextColor : unaffordableTextColor);
        currentAmount = amount;
        Node.SetActive(true);
    }

    public void UpdateAmount(int amount)
    {
        CurrencyFlash.Play(amountText, amount, currentAmount);
        currentAmount = amount;
    }
}

/// <summary>The amount flash shared by the currency counters.</summary>
internal static class CurrencyFlash
{
    private static readonly Color Lower = new(1f, 0.3f, 0.3f, 1f);
    private static readonly Color Higher = new(0f, 1f, 0f, 1f);

    /// <summary>Red when the amount fell; green with a punch when it rose; then back to white over half a second.</summary>
    public static void Play(Label text, int amount, int previous)
    {
        text.Text = amount.ToString(System.Globalization.CultureInfo.CurrentCulture);
        // A flash still running is finished before the new one starts. Otherwise two colour tweens
        // would write to the same label, and a new punch would start from a half-punched scale.
        Tweens.Complete(text);
        text.Transform.CompleteTweens();
        if (amount < previous)
            text.Color = Lower;
        else
        {
            text.Color = Higher;
            text.Transform.TweenPunchScale(new Vector3(0.2f, 0.4f, 0.2f), 0.5f, 3, 1f);
        }
        // Tagging the tween with the label is what lets Tweens.Complete(text) find it on the next
        // change.
        Tweens.To(() => text.Color, c => text.Color = c, Color.White, 0.5f).SetTarget(text);
    }

    public static void Setup(Image icon, Label text, ECurrency currency, int amount, Color color)
    {
        icon.Sprite = SpriteLibrary.GetCurrencyIcon(currency);
        text.Text = amount.ToString(System.Globalization.CultureInfo.CurrentCulture);
        text.Color = color;
    }
}
