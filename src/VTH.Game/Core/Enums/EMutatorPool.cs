namespace VTH.Core;

/// <summary>Pool from which mutator offers are drawn; there is no 0 and no 3.</summary>
public enum EMutatorPool
{
    MUTATOR_RUN_STAGE_END = 1,
    MUTATOR_RUN_START = 2,
    DAILY_RUN_START = 4,
    WEEKLY_RUN_START = 5,
}
