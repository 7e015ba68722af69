namespace VTH.Enemies;

/// <summary>The screen-relative line a patrol flyer crosses; the spawner also hands out 4, flown as a rising diagonal.</summary>
public enum EPatrolPattern
{
    DIAGONAL_TOP2BOT = 0,
    DIAGONAL_BOT2TOP = 1,
    HORIZONTAL_LINE = 2,
    VERTICAL_LINE = 3,
    PICK_RANDOM = 999,
}
