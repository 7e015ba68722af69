using System.Globalization;
using VTH.Core;
using VTH.LevelObjects;
using VTH.Skills;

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

    /// <summary>Set while the row shows a currency, so that a language change renames it.</summary>
    private bool showsCurrency;

    [Inject]
    public void Inject(Wallet wallet) => this.wallet = wallet;

    protected override void OnWake() => CoreGameEvents.LateLocaleSwap += UpdateText;

    protected override void OnDestroyed() => CoreGameEvents.LateLocaleSwap -= UpdateText;

    /// <summary>Shows a currency and its amount; an amount below 1 hides the row.</summary>
    public void Show(ECurrency currency, int count)
    {
        if (count < 1)
        {
            Hide();
            return;
        }
        icon.Sprite = SpriteLibrary.GetCurrencyIcon(currency);
        nameText.Text = wallet.GetCurrencyName(currency);
        counterText.Text = count.ToString(CultureInfo.InvariantCulture);
        this.currency = currency;
        showsCurrency = true;
        Node.SetActive(true);
    }

    public void Show(LevelPickup.EType type, int count)
    {
        if (count < 1)
        {
            Hide();
            return;
        }
        icon.Sprite = SpriteLibrary.GetLevelPickupIcon(type);
        nameText.Text = type switch
        {
            LevelPickup.EType.SOREL => "Sorel Bloom",
            LevelPickup.EType.NUBO => "Nubo Cap",
            _ => "",
        };
        counterText.Text = count.ToString(CultureInfo.InvariantCulture);
        showsCurrency = false;
        Node.SetActive(true);
    }

    public void Hide() => Node.SetActive(false);

    public void SetWallet(Wallet wallet) => this.wallet = wallet;

    public void UpdateText()
    {
        if (showsCurrency)
            nameText.Text = wallet.GetCurrencyName(currency);
    }
}
