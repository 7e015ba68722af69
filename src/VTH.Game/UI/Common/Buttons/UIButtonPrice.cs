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

    public bool Setup(CurrencyValue price, Wallet wallet, Func<bool>? additionalAffordCheck) =>
        throw new NotImplementedException("TODO");

    public void UpdateCanAfford() => throw new NotImplementedException("TODO");

    public override void OnButtonClick()
    {
        if (canAfford)
            base.OnButtonClick();
    }
}
