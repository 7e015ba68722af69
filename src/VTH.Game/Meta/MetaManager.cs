namespace VTH.Meta;

/// <summary>Meta progression's services to a run: the stat bonuses bought between runs.</summary>
public partial class MetaManager
{
    /// <summary>The modifiers of every bought meta stat upgrade level and of the mastery-point milestones.</summary>
    public List<StatMod> GetStatUpgradeMods() => throw new NotImplementedException("TODO");
}
