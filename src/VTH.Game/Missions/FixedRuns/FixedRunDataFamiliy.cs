namespace VTH.Missions;

/// <summary>A family of templates, one picked by weight each time a run is built.</summary>
public partial class FixedRunDataFamiliy : BaseFixedRunData
{
    public FixedRunData[] FixedRunData = [];

    /// <summary>A weighted pick; with every weight 0 a warning and a uniform pick.</summary>
    public override FixedRunData? GetData() => throw new NotImplementedException("TODO");
}
