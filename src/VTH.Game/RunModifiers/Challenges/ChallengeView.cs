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

    public virtual int CompareTo(ChallengeView? other) => throw new NotImplementedException("TODO");
}
