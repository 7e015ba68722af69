namespace VTH.RunModifiers;

/// <summary>One challenge as the selection page shows it: its completion and whether it is unlocked.</summary>
public partial class ChallengeView : IComparable<ChallengeView>
{
    public ChallengeData Data;
    public int Completion;
    public bool IsUnlocked;

    public ChallengeView(ChallengeData data, int completion, bool isUnlocked)
    {
        Data = data;
        Completion = completion;
        IsUnlocked = isUnlocked;
    }

    /// <summary>Unlocked before locked; unlocked views by completion, smallest first; locked ones are equal.</summary>
    public virtual int CompareTo(ChallengeView? other)
    {
        if (other == null)
            return -1;
        if (ReferenceEquals(this, other))
            return 0;
        if (IsUnlocked != other.IsUnlocked)
            return IsUnlocked ? -1 : 1;
        return IsUnlocked ? Completion.CompareTo(other.Completion) : 0;
    }
}
