namespace VTH.Weapons;

public partial class WeaponSkillData
{
    /// <summary>When a weapon may fire. Stored by number in content.</summary>
    public enum ETriggerMode
    {
        REQUIRE_TARGET = 0,
        ALWAYS = 1,
        MANUAL = 2,
    }
}
