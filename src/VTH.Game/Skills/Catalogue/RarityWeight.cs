using VTH.Core;

namespace VTH.Skills;

/// <summary>A table of rarity tickets and the draw from it, bent by luck.</summary>
public partial class RarityWeight
{
    /// <summary>The order of the array is the order of the draw.</summary>
    public RarityTicket[] rarityTickets = [];

    public RarityWeight() { }

    public RarityWeight(int rarities) => rarityTickets = new RarityTicket[rarities];

    public RarityTicket[] RarityTickets => rarityTickets;

    /// <summary>Luck moves weight from COMMON and UNCOMMON to EPIC and LEGENDARY; RARE is unaffected.</summary>
    public float GetLuckMod(ERarity rarity, float luckValue) =>
        rarity switch
        {
            ERarity.COMMON => 1f - 0.02f * luckValue,
            ERarity.UNCOMMON => 1f - 0.01f * luckValue,
            ERarity.EPIC => 1f + 0.01f * luckValue,
            ERarity.LEGENDARY => 1f + 0.02f * luckValue,
            _ => 1f,
        };

    /// <summary>Draws a rarity from the luck-bent weights, in the order of the table, with the global generator.</summary>
    public ERarity PullRarity(float luck)
    {
        var total = 0;
        foreach (var ticket in rarityTickets)
        {
            var weight = Weight(ticket, luck);
            if (weight > 0)
                total += weight;
        }
        var randomValue = total > 0 ? Rng.Global.Range(0, total) : 0;
        var counted = 0;
        foreach (var ticket in rarityTickets)
        {
            var weight = Weight(ticket, luck);
            if (weight <= 0)
                continue;
            counted += weight;
            if (counted > randomValue)
                return ticket.rarity;
        }
        Log.Error(
            "Something whent wrong when trying to pull a rarity! Returning COMMON... Total "
                + total
                + ", counted "
                + counted
                + ", randomValue "
                + randomValue
        );
        return ERarity.COMMON;
    }

    /// <summary>The rarity's share of the positive weights; of several entries the last positive one counts.</summary>
    public float GetRarityChance(ERarity rarity, float luck)
    {
        var total = 0;
        var weightOfRarity = 0;
        foreach (var ticket in rarityTickets)
        {
            var weight = Weight(ticket, luck);
            if (weight <= 0)
                continue;
            total += weight;
            if (ticket.rarity == rarity)
                weightOfRarity = weight;
        }
        return (float)weightOfRarity / total;
    }

    /// <summary>Tickets × the luck factor in single precision, rounded half to even; an empty slot weighs nothing.</summary>
    private int Weight(RarityTicket? ticket, float luck) =>
        ticket == null
            ? 0
            : (int)MathF.Round(ticket.tickets * GetLuckMod(ticket.rarity, luck), MidpointRounding.ToEven);

    /// <summary>The unbent ticket count of the first entry of that rarity.</summary>
    public int GetRarityTickets(ERarity rarity)
    {
        foreach (var ticket in rarityTickets)
            if (ticket != null && ticket.rarity == rarity)
                return ticket.tickets;
        return 0;
    }

    /// <summary>One weighted entry of a rarity table.</summary>
    public partial class RarityTicket
    {
        public ERarity _rarity;
        public int _tickets = 100;

        public RarityTicket() { }

        public RarityTicket(ERarity rarity, int tickets)
        {
            _rarity = rarity;
            _tickets = tickets;
        }

        public ERarity rarity => _rarity;

        public int tickets => _tickets;
    }
}
