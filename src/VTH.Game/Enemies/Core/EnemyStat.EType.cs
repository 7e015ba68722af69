namespace VTH.Enemies;

public partial class EnemyStat
{
    /// <summary>The seven stats every enemy carries. Stored by number in content.</summary>
    public enum EType
    {
        MAX_HP = 0,
        DAMAGE = 1,
        MOVESPEED = 2,
        RANGE = 3,
        ATTACKSPEED = 4,
        PIERCE_ABSORB = 5,
        DAMAGE_TAKEN = 6,
    }
}
