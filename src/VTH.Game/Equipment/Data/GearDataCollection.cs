/*
 * Holds the gear definitions and finds one by scanning for its guid, or picks one at random.
 */
using VTH.Core;

namespace VTH.Equipment;

/// <summary>Every gear item definition.</summary>
public partial class GearDataCollection : ADataCollection
{
    public GearData[] data = [];

    public GearData[] Data => data;

    public GearData? GetDataFromGUID(string guid)
    {
        foreach (var gear in data)
            if (gear.Guid == guid)
                return gear;
        // An unknown guid is logged and gives null, so callers must check the result.
        Log.Error("Could not get data from guid " + guid);
        return null;
    }

    /// <summary>
    /// Needs at least one entry, as indexing an empty array throws.
    /// </summary>
    public GearData GetRandom() => data[Rng.Range(0, data.Length)];
}
