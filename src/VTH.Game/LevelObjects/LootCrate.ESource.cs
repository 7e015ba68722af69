namespace VTH.LevelObjects;

public partial class LootCrate
{
    /// <summary>What dropped a loot crate.</summary>
    public enum ESource
    {
        DUVOV = 0,
        ELITE = 1,
    }
}
