using VTH.Core;
using VTH.Skills;

namespace VTH.UI;

/// <summary>A button with a price: shown unavailable, and deaf to clicks, while the wallet cannot pay it.</summary>
public partial class UIButtonPrice : UIButton
{
    public Image? currencyIcon;
    public Label? priceText;
    public Color cannotAffordColor = Color.White;
    protected bool canAfford;
    protected CurrencyValue price;
    protected Wallet? wallet;
    protected Func<bool>? additionalAffordCheck;

    public bool Setup(CurrencyValue price, Wallet wallet, Func<bool>? additionalAffordCheck)
    {
        this.price = price;
        this.wallet = wallet;
        this.additionalAffordCheck = additionalAffordCheck;
        if (priceText != null)
            priceText.Text = price.Value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (currencyIcon != null)
            currencyIcon.Sprite = SpriteLibrary.GetCurrencyIcon(price.type);
        UpdateCanAfford();
        return canAfford;
    }

    /// <summary>Owners call it again when the wallet changes; the extra check runs only when the wallet can pay.</summary>
    public void UpdateCanAfford()
    {
        canAfford = wallet != null && wallet.CanAfford(price) && (additionalAffordCheck?.Invoke() ?? true);
        SetAvailability(canAfford);
        if (priceText != null)
            priceText.Color = canAfford ? baseTextColor : cannotAffordColor;
    }

    public override void OnButtonClick()
    {
        if (canAfford)
            base.OnButtonClick();
    }
}
