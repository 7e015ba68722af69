/*
 * Fills one row with either a currency or a level pickup, hiding it when the count is below one.
 * The two Show overloads share the same labels, and the currency field records which kind is on
 * display, so that a locale swap renames only currencies.
 */
using System.Globalization;
using VTH.Core;
using VTH.LevelObjects;
using VTH.Skills;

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

    /// <summary>
    /// Needed before a currency is shown, since the wallet supplies its name; without it the name
    /// stays empty.
    /// </summary>
    public void Init(Wallet wallet) => this.wallet = wallet;

    public void Show(ECurrency currency, int count)
    {
        this.currency = currency;
        if (count < 1)
        {
            Hide();
            return;
        }
        icon.Sprite = SpriteLibrary.GetCurrencyIcon(currency);
        nameText.Text = wallet?.GetCurrencyName(currency) ?? "";
        counterText.Text = count.ToString(CultureInfo.InvariantCulture);
        Node.SetActive(true);
    }

    public void Show(LevelPickup.EType type, int count)
    {
        // Marks the row as holding a pickup. If an earlier currency stayed here, the next locale
        // swap would write that currency's name over the pickup's.
        currency = ECurrency.NONE;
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
        Node.SetActive(true);
    }

    public void Hide() => Node.SetActive(false);

    protected override void OnWake() => CoreGameEvents.LateLocaleSwap += UpdateName;

    protected override void OnDestroyed() => CoreGameEvents.LateLocaleSwap -= UpdateName;

    /// <summary>
    /// Runs for hidden rows too, as the subscription lasts from wake to destruction.
    /// </summary>
    private void UpdateName()
    {
        if (currency != ECurrency.NONE && wallet != null)
            nameText.Text = wallet.GetCurrencyName(currency);
    }
}
