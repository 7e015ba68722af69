namespace VTH.UI;

/// <summary>A currency or gathered pickup with its name and count.</summary>
public partial class UIResource : Component
{
    public Image icon;
    public Label nameText;
    public Label counterText;
    protected Wallet? wallet;

    /// <summary>The currency of a currency row.</summary>
    protected ECurrency currency = ECurrency.NONE;

    public void Init(Wallet wallet) => this.wallet = wallet;

    public void Show(ECurrency currency, int count) => throw new NotImplementedException("TODO");

    public void Show(LevelPickup.EType type, int count) => throw new NotImplementedException("TODO");

    public void Hide() => Node.SetActive(false);

    protected override void OnWake() => throw new NotImplementedException("TODO");

    protected override void OnDestroyed() => throw new NotImplementedException("TODO");
}
