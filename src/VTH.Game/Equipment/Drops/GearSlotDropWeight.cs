namespace VTH.Equipment;

/// <summary>The ticket pool of one slot type: a picked definition loses half its tickets, the others recover.</summary>
public partial class GearSlotDropWeight
{
    public List<GearTicket> gearTickets = new();

    public GearSlotDropWeight(List<GearData> gearData)
    {
        foreach (var data in gearData)
            gearTickets.Add(new GearTicket(data, 100));
    }

    /// <summary>
    /// A weighted pick among the definitions whose minimum level is strictly below the gear level. The pick's tickets
    /// are halved and every other entry recovers 10 up to 100, so repeats are rare.
    /// </summary>
    public bool TryGetDrop(int gearLevel, out GearData? gearData)
    {
        gearData = null;
        var total = 0;
        foreach (var ticket in gearTickets)
            if (Eligible(ticket, gearLevel))
                total += ticket.Tickets;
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
            else if (ticket.Tickets < 100)
                ticket.Tickets = Math.Min(100, ticket.Tickets + 10);
        }
        return true;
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
