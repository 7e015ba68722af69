namespace VTH.Equipment;

/// <summary>Every gear item definition.</summary>
public partial class GearDataCollection : ADataCollection
{
    public GearData[] data = [];

    public GearData[] Data => data;

    public GearData? GetDataFromGUID(string guid) => throw new NotImplementedException("TODO");

    public GearData GetRandom() => throw new NotImplementedException("TODO");
}
