namespace VTH.Core;

/// <summary>Family under which a kill is scored and counted; NONE is declared last, as stored.</summary>
public enum EKillScoreFamily
{
    MINI_ELITE = 0,
    ELITE = 1,
    BOSS_BEHEMOTH = 2,
    BOSS_TWIN = 3,
    GRUNT = 4,
    ACID_SPITTER = 5,
    SLASHER = 6,
    DADIVIZ_PATROL = 7,
    OREGRUB = 8,
    OREGRUB_GOLDEN = 9,
    VADU_HOARDER = 10,
    DIDADIRIVAR = 11,
    SPORE_LOBBER = 12,
    ZARUVE_YOUNGLING = 13,
    EXPLODER = 14,
    BULWARK = 15,
    BULWARK_BIG = 16,
    EXPLODER_FAST = 17,
    DUROVOV_SPAWN = 18,
    EXPLODER_CRYO = 19,
    NONE = -1,
}
