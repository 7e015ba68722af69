using VTH.Core;
using VTH.Weapons;

namespace VTH.Skills;

/// <summary>Every support skill.</summary>
public partial class SupportSkillDataCollection : ADataCollection
{
    public SupportSkillData[] data = [];

    public SupportSkillData[] Data => data;
}

/// <summary>Every weapon upgrade.</summary>
public partial class WeaponUpgradeSkillDataCollection : ADataCollection
{
    public WeaponUpgradeSkillData[] data = [];

    public WeaponUpgradeSkillData[] Data => data;
}

/// <summary>Every tag upgrade.</summary>
public partial class TagUpgradeSkillDataCollection : ADataCollection
{
    public TagUpgradeSkillData[] data = [];

    public TagUpgradeSkillData[] Data => data;
}

/// <summary>Every currency cache.</summary>
public partial class CurrencyCacheSkillDataCollection : ADataCollection
{
    public CurrencyCacheSkillData[] data = [];

    public CurrencyCacheSkillData[] Data => data;
}

/// <summary>Every weapon, with the random picks of seeded runs.</summary>
public partial class WeaponSkillDataCollection : ADataCollection
{
    public WeaponSkillData[] data = [];

    public WeaponSkillData[] Data => data;

    public WeaponSkillData? GetRandom() => data.GetRandom();

    public WeaponSkillData? GetRandomFromAccessTags(List<Tag> access, List<Tag> noAccess) =>
        GetRandomFromAccessTags(new List<WeaponSkillData>(data), access, noAccess);

    /// <summary>A weapon with one of the access tags and none of the barred ones; none when nothing is left.</summary>
    public WeaponSkillData? GetRandomFromAccessTags(
        List<WeaponSkillData> specificData,
        List<Tag> access,
        List<Tag> noAccess
    )
    {
        var pool = new List<WeaponSkillData>(specificData);
        pool.RemoveAll(w => !w.HasAtleastOneTag(access));
        pool.RemoveAll(w => w.HasAtleastOneTag(noAccess));
        return pool.Count > 0 ? pool.GetRandom() : null;
    }

    /// <summary>A weapon whose class tag belongs to the dwarf; none when the class has no weapon.</summary>
    public WeaponSkillData? GetRandomFromClass(EDwarf dwarf)
    {
        var pool = new List<WeaponSkillData>();
        foreach (var weapon in data)
            if (weapon.ClassTag != null && weapon.ClassTag.Dwarf == dwarf)
                pool.Add(weapon);
        return pool.Count > 0 ? pool.GetRandom() : null;
    }
}
