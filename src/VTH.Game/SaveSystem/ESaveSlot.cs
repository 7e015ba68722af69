namespace VTH.SaveSystem;

/// <summary>The three save slots; files use the lower-cased names.</summary>
public enum ESaveSlot
{
    Slot1 = 0,
    Slot2 = 1,
    Slot3 = 2,
}
