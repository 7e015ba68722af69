namespace VTH.Meta;

/// <summary>Reach a number of mastery points; with a stat-modifier reward it also pays every later run.</summary>
public partial class MSDataAquireMasteryPoints : MilestoneData
{
    public override MilestoneView? GetView() => throw new NotImplementedException("TODO");
}
