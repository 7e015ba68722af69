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
    protected ECurrency currency;

    public void Show() => throw new NotImplementedException("TODO");

    public void Hide() => Node.SetActive(false);

    public void Setup(CurrencyValue cv, bool canAfford) => Setup(cv.type, cv.Value, canAfford);

    public void Setup(ECurrency currency, int amount, bool canAfford) => throw new NotImplementedException("TODO");

    public void UpdateAmount(int amount) => throw new NotImplementedException("TODO");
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

    public void Setup(ECurrency currency, int amount, bool canAfford) => throw new NotImplementedException("TODO");

    public void UpdateAmount(int amount) => throw new NotImplementedException("TODO");
}
