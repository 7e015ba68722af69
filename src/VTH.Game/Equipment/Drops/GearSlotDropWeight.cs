namespace VTH.Equipment;

/// <summary>The ticket pool of one slot type: a picked definition loses half its tickets, the others recover.</summary>
public partial class GearSlotDropWeight
{
    public List<GearTicket> gearTickets = new();

    public GearSlotDropWeight(List<GearData> gearData)
    {
        foreach (var data in gearData)
            gearTickets.Add(new GearTicket(data, FullTickets));
    }

    /// <summary>
    /// A weighted pick among the definitions whose minimum level is strictly below the gear level. The pick's tickets
    /// are halved and every other entry recovers 10 up to 100, so repeats are rare.
    /// </summary>
    public bool TryGetDrop(int gearLevel, out GearData? gearData)
    {
        gearData = null;
        var total = EligibleTotal(gearLevel);
        // A pool whose tickets are spent fills again. One with a single definition halves it to nothing in eight
        // picks and, with no other pick to let it recover, would never drop that slot type again in this process.
        if (total == 0 && gearTickets.Exists(t => t.GearData.MinimumGearLevel < gearLevel))
        {
            foreach (var ticket in gearTickets)
                ticket.Tickets = FullTickets;
            total = EligibleTotal(gearLevel);
        }
        var r = total > 0 ? Rng.Range(0, total) : 0;
        var sum = 0;
        foreach (var ticket in gearTickets)
        {
            if (!Eligible(ticket, gearLevel))
                continue;
            sum += ticket.Tickets;
            if (sum <= r)
                continue;
            gearData = ticket.GearData;
            break;
        }
        if (gearData == null)
        {
            Log.Error(
                "Something whent wrong when trying to pull a GearTicket! Returning null... Total "
                    + total
                    + ", counted "
                    + sum
                    + ", randomValue "
                    + r
            );
            return false;
        }
        foreach (var ticket in gearTickets)
        {
            if (ticket.GearData.Equals(gearData))
                ticket.Tickets = (int)MathF.Round(ticket.Tickets / 2f, MidpointRounding.ToEven);
            else if (ticket.Tickets < FullTickets)
                ticket.Tickets = Math.Min(FullTickets, ticket.Tickets + 10);
        }
        return true;
    }

    private const int FullTickets = 100;

    private int EligibleTotal(int gearLevel)
    {
        var total = 0;
        foreach (var ticket in gearTickets)
            if (Eligible(ticket, gearLevel))
                total += ticket.Tickets;
        return total;
    }

    private static bool Eligible(GearTicket ticket, int gearLevel) =>
        ticket.Tickets >= 1 && ticket.GearData.MinimumGearLevel < gearLevel;

    /// <summary>One definition and its current weight.</summary>
    public partial class GearTicket
    {
        public GearData GearData;
        public int Tickets;

        public GearTicket(GearData gearData, int tickets)
        {
            GearData = gearData;
            Tickets = tickets;
        }
    }
}
