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

    public bool TryGetDrop(int gearLevel, out GearData? gearData) => throw new NotImplementedException("TODO");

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
