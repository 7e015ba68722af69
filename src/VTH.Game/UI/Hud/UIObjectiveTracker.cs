/*
 * Spreads a stage's objectives over the top bar and a fixed set of rows. Show lays out the whole
 * set at the stage's start, and AddObjective places a single one that comes later, using a row's
 * null ObjectiveProgress as the sign that it is free.
 */
using VTH.Missions;
using VTH.Skills;

namespace VTH.UI;

/// <summary>The list of the stage's objectives.</summary>
public partial class UIObjectiveTracker : Component
{
    public UIObjective[] uiObjectives = [];
    public UIStageProgress stageProgress;
    protected Wallet wallet;

    [Inject]
    public void Inject(Wallet wallet) => this.wallet = wallet;

    /// <summary>The rows wait longer when the top bar has its own entrance to make first.</summary>
    private const float DelayAfterTopBar = 3.5f;
    private const float DelayWithoutTopBar = 1f;

    public void Show(IReadOnlyList<ObjectiveProgress> objectives)
    {
        // A copy, because the top bar's objective is removed below and the caller's list must stay
        // as it was.
        var rows = new List<ObjectiveProgress>(objectives);
        stageProgress.Hide();
        var baseDelay = DelayWithoutTopBar;
        for (var i = 0; i < rows.Count; i++)
        {
            // The first top-bar objective alone moves to the stage progress; any further one stays
            // among the rows. Leaving the loop right after the removal also keeps the shifted
            // indices from mattering.
            if (rows[i].Objective is not LevelObjectiveTopBar)
                continue;
            stageProgress.Show(rows[i]);
            rows.RemoveAt(i);
            baseDelay = DelayAfterTopBar;
            break;
        }
        Node.SetActive(true);
        for (var i = 0; i < uiObjectives.Length; i++)
        {
            // Rows enter one second apart: at 3.5, 4.5 and 5.5 seconds after a top bar, or at 1, 2
            // and 3 without one.
            if (i < rows.Count)
                uiObjectives[i].Show(rows[i], baseDelay + i, true);
            else
                uiObjectives[i].Hide();
        }
    }

    /// <summary>A later primary objective is only announced; a secondary one takes the first free row.</summary>
    public void AddObjective(ObjectiveProgress op)
    {
        if (op.IsPrimary)
        {
            var text =
                op.Objective is LevelObjectiveCollect collect && collect.Type == LevelObjective.EType.COLLECT
                    ? collect.GetShortDescriptionLocalizedString(wallet)
                    : op.Objective.locShortDescriptionString;
            stageProgress.UpdatePrimaryDescription(text);
            return;
        }
        for (var i = 0; i < uiObjectives.Length; i++)
        {
            if (uiObjectives[i].ObjectiveProgress != null)
                continue;
            // No base delay here: the first row enters at once, the third after two seconds.
            uiObjectives[i].Show(op, i, true);
            return;
        }
        Log.Error("Could not find free UIObjective!");
    }

    public void Hide() => Node.SetActive(false);
}
