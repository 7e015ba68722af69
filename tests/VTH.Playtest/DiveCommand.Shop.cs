using VTH.Core;
using VTH.Skills;
using VTH.UI;

namespace VTH.Playtest;

/// <summary>The shop between stages, as the autopilot shops: the heal when hurt, then the cards it can afford.</summary>
public sealed partial class DiveCommand
{
    /// <summary>Cards bought in the shop before the autopilot moves on, whatever the wallet holds.</summary>
    private const int MaxPurchases = 6;

    /// <summary>Share of his health at or below which the dwarf buys the shop's heal.</summary>
    private const float HealAtOrBelow = 0.5f;

    /// <summary>Choices answered over the shop in one visit before a card that will not be taken stalls the dive.</summary>
    private const int MaxOverlaid = 3;

    /// <summary>
    /// Steps a moment for choices that opened over the shop, and answers them until none is left (a card takes two
    /// presses, and level-ups and a pod's caches can queue one after another); false if none came.
    /// </summary>
    private bool AnswerOverShop(string where)
    {
        var answered = false;
        var waited = Time.UnscaledElapsed;
        while (Time.UnscaledElapsed - waited < 2)
        {
            if (TakeChoice(where, null))
            {
                answered = true;
                waited = Time.UnscaledElapsed;
                continue;
            }
            _host.StepSeconds(Decision);
        }
        return answered;
    }

    /// <summary>The shop between stages: buys the affordable cards left to right, then plays on.</summary>
    private void Shop()
    {
        var where = $"shop after stage {_stages}";
        var shop = Shown<UIShopScreen_Mobile>()!;
        Enter(where);
        var wallet = RunWallet;
        // What the dwarf brought to the shop, and what its offers ask, so that the economy can be read off a dive.
        var offers = shop
            .shopButtons.Where(b => b.Node.ActiveInHierarchy && b.HasContent)
            .Select(b =>
                b.priceText.Text
                + (
                    b.SkillData?.Type is ESkillType.WEAPON_SKILL or ESkillType.WEAPON_UPGRADE or ESkillType.OVERCLOCK
                        ? " zevad"
                        : " gold"
                )
            )
            .ToList();
        var visit = new Dictionary<string, object?>
        {
            ["gold"] = wallet.Gold,
            ["zevad"] = wallet.Zevad,
            ["offers"] = offers,
        };
        var bought = 0;
        var overlaid = 0;
        // A hurt dwarf buys the heal before any card, while he is down by half his health or more (so that none of
        // the half it gives back is wasted) and has the gold.
        var healed = 0;
        while (_player.NormalizedHp <= HealAtOrBelow && wallet.CanAfford(ECurrency.GOLD, shop.healPrice))
        {
            var gold = wallet.Gold;
            Pilot.Click(_host, shop.healButton);
            if (wallet.Gold < gold)
            {
                healed++;
                continue;
            }
            // As for a card: a choice that opened over the shop took the press.
            if (++overlaid <= MaxOverlaid && AnswerOverShop(where))
            {
                Answering(where, "the shop to come back", () => shop.IsVisible() && !shop.InTransition);
                continue;
            }
            throw new TimeoutException("the shop's heal was not bought on a press");
        }
        visit["healed"] = healed;
        while (bought < MaxPurchases)
        {
            // An affordable card shows its price box lit.
            var card = shop.shopButtons.FirstOrDefault(b =>
                b.Node.ActiveInHierarchy && b.HasContent && b.priceBox.Enabled
            );
            if (card == null)
                break;
            Pilot.Click(_host, card);
            // A card is taken on the second press once the first has armed it.
            if (card.HasContent)
                Pilot.Click(_host, card);
            if (card.HasContent)
            {
                // A choice (a level-up) can open over the shop just after it is shown or a card is bought, and take
                // the presses meant for the card: it is answered, and the card is pressed again.
                if (++overlaid <= MaxOverlaid && AnswerOverShop(where))
                {
                    Answering(where, "the shop to come back", () => shop.IsVisible() && !shop.InTransition);
                    continue;
                }
                // After a buy the selection moves on to the next card, and presses that fall while it still eases
                // in arm nothing. The wait for a choice above has let it settle: the card is pressed again.
                Pilot.Click(_host, card);
                if (card.HasContent)
                    Pilot.Click(_host, card);
            }
            if (card.HasContent)
            {
                throw new TimeoutException($"the shop card {card.Node.Name} was not taken after four presses");
            }
            bought++;
            // A bought upgrade may bring an overclock choice over the shop; the shop comes back once it is answered.
            Answering(where, "the shop to come back", () => shop.IsVisible() && !shop.InTransition);
        }
        _purchases += bought;
        visit["bought"] = bought;
        _shopVisits.Add(visit);
        Console.Error.WriteLine(
            $"{where}: brought {visit["gold"]} gold and {visit["zevad"]} zevad to offers of "
                + $"{string.Join(", ", offers)}; healed {healed} times, bought {bought}, {_purchases} in the run"
        );
        // A choice that a bought upgrade brings opens over the shop and hides it until answered; the shop is then
        // back and waits for its button again.
        for (var presses = 0; GameStateProvider.State == EGameState.SHOP; presses++)
        {
            if (presses >= MaxPickAttempts)
                throw new TimeoutException($"the shop stayed open after {presses} presses of its button");
            Pilot.Click(_host, shop.playButtonGO.GetComponent<UIButton>()!);
            Answering(where, "the shop to close", () => !shop.IsVisible());
            Answering(
                where,
                "the shop to come back or the next stage",
                () => shop.IsVisible() || GameStateProvider.State != EGameState.SHOP
            );
        }
    }

    private int _purchases;
    private static Wallet RunWallet => Scopes.Project.Resolve<Wallet>();
    private readonly List<Dictionary<string, object?>> _shopVisits = [];
}
