namespace VTH.Weapons;

public partial class WeaponSkillData
{
    /// <summary>How a weapon spends its shots. Stored by number in content.</summary>
    public enum EFireMode
    {
        SINGLE = 0,
        BURST = 1,
        ROTATE_PER_ATTACK = 2,
    }
}
