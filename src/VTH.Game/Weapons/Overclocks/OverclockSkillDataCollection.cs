using VTH.Core;

namespace VTH.Weapons;

/// <summary>Every overclock asset, looked up by GUID when a mid-run save is resumed.</summary>
public partial class OverclockSkillDataCollection : ADataCollection
{
    public AOverclockData[] data = [];

    public AOverclockData[] Data => data;
}
