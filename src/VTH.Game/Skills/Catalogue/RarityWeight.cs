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

    public ERarity PullRarity(float luck) => throw new NotImplementedException("TODO");

    public float GetRarityChance(ERarity rarity, float luck) => throw new NotImplementedException("TODO");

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
