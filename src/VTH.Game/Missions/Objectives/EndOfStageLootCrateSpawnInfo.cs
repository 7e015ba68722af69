using VTH.Core;
using VTH.LevelObjects;

namespace VTH.Missions;

/// <summary>A loot crate owed at the end of the stage, paid at the drop pod.</summary>
public partial struct EndOfStageLootCrateSpawnInfo
{
    public bool Active;
    public ERarity Rarity;
    public LootCrate.ESource Source;

    public EndOfStageLootCrateSpawnInfo(bool active, ERarity rarity, LootCrate.ESource source)
    {
        Active = active;
        Rarity = rarity;
        Source = source;
    }
}
