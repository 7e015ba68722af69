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
        throw new NotImplementedException("TODO");

    public WeaponSkillData? GetRandomFromAccessTags(
        List<WeaponSkillData> specificData,
        List<Tag> access,
        List<Tag> noAccess
    ) => throw new NotImplementedException("TODO");

    public WeaponSkillData? GetRandomFromClass(EDwarf dwarf) => throw new NotImplementedException("TODO");
}
