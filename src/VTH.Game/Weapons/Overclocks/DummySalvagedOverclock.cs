namespace VTH.Weapons;

/// <summary>Fills an overclock slot when the offer was salvaged; shown as an empty slot and never counted.</summary>
public partial class DummySalvagedOverclock : AOverclockData;
