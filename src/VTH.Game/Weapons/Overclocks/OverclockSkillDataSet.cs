namespace VTH.Weapons;

/// <summary>One overclock offer: the overclock and the weapon it is for.</summary>
public partial class OverclockSkillDataSet
{
    public AOverclockData skillData;
    public WeaponHandler weaponHandler;

    public OverclockSkillDataSet(AOverclockData skillData, WeaponHandler weaponHandler)
    {
        this.skillData = skillData;
        this.weaponHandler = weaponHandler;
    }

    public AOverclockData SkillData => skillData;
    public WeaponHandler WeaponHandler => weaponHandler;
}
