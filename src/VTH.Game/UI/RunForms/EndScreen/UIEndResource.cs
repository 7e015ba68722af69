namespace VTH.UI;

/// <summary>A currency or gathered pickup with its amount, on the end screen and the pause form.</summary>
public partial class UIEndResource : Component
{
    public Image icon;
    public Label nameText;
    public Label counterText;
    protected Wallet wallet;

    /// <summary>The currency shown last, so that its name follows language changes.</summary>
    protected ECurrency currency;

    [Inject]
    public void Inject(Wallet wallet) => this.wallet = wallet;

    public void Show(ECurrency currency, int count) => throw new NotImplementedException("TODO");

    public void Show(LevelPickup.EType type, int count) => throw new NotImplementedException("TODO");

    public void Hide() => Node.SetActive(false);

    public void SetWallet(Wallet wallet) => this.wallet = wallet;

    public void UpdateText() => throw new NotImplementedException("TODO");
}
