namespace VTH.Core;

/// <summary>How a stage or run ended.</summary>
public enum ECoreRunEndCondition
{
    WIN = 0,
    DIE = 1,
    MISSED_DROPPOD = 2,
    ABORT = 3,
}
