using VTH.Meta;
using VTH.Skills;
using VTH.UI;

namespace VTH.Content.Screens.MetaScreens;

/// <summary>
/// Shows the class-mod chooser's locked mods as locked, each with what opens it, and names the mod the pointer or the
/// keys rest on under the grid, with its lock's reason, so that a press on a locked mod that does nothing says why.
/// </summary>
public sealed class ClassModLocks : Component
{
    public ClassModGridPopup popup = null!;

    /// <summary>The kit's look of each of the popup's buttons, in its order.</summary>
    public KitButton[] looks = [];
    public Label nameText = null!;
    public Label reasonText = null!;

    /// <summary>"Locked" and the goal that opens the mod, with the variable "goal".</summary>
    public LocalizedString locLockedBy = new();

    /// <summary>Said of a locked mod that no milestone opens.</summary>
    public LocalizedString locLocked = new();

    [Inject(Optional = true)]
    public MilestoneCollection? milestones;

    /// <summary>What opens each mod, worked out once it is first shown locked.</summary>
    private string?[] _reasons = [];

    protected override void OnLateUpdate()
    {
        if (_reasons.Length != popup.classArtifacts.Count)
            _reasons = new string?[popup.classArtifacts.Count];
        var shown = -1;
        var selected = EventSystem.Selected;
        for (var i = 0; i < looks.Length && i < popup.classButtons.Count && i < popup.classArtifacts.Count; i++)
        {
            var button = popup.classButtons[i];
            var reason = button.IsAvailable ? null : Reason(i);
            if (looks[i].LockedBy != reason)
                looks[i].LockedBy = reason;
            if (selected != null && button.Node == selected)
                shown = i;
        }
        var name = shown < 0 ? "" : popup.classArtifacts[shown].Title;
        var why = shown < 0 || popup.classButtons[shown].IsAvailable ? "" : Reason(shown);
        if (nameText.Text != name)
            nameText.Text = name;
        if (reasonText.Text != why)
            reasonText.Text = why;
    }

    private string Reason(int index) => _reasons[index] ??= Opener(popup.classArtifacts[index]);

    /// <summary>
    /// The goal of the milestone that opens the mod, or else of the one that opens its class, whose first mod comes
    /// with it; a plain "locked" when no milestone opens either.
    /// </summary>
    private string Opener(ClassArtifactData mod)
    {
        MilestoneData? opener = null;
        foreach (var milestone in milestones?.Milestones ?? [])
        {
            if (milestone.RewardType == EMilestoneRewardType.UNLOCK_CLASS_ARTIFACT && milestone.ArtifactReward == mod)
            {
                opener = milestone;
                break;
            }
            if (
                milestone.RewardType == EMilestoneRewardType.UNLOCK_CLASS
                && milestone.ClassReward is { } opened
                && opened.Dwarf == mod.DefaultClass
            )
                opener ??= milestone;
        }
        var goal = opener?.GetFormattedDescriptionText() ?? "";
        if (goal.Length == 0)
            return locLocked.GetLocalizedString();
        locLockedBy.SetVariable("goal", goal);
        return locLockedBy.GetLocalizedString();
    }
}
