using VTH.Core;

namespace VTH.Missions;

/// <summary>A family of templates, one picked by weight each time a run is built.</summary>
public partial class FixedRunDataFamiliy : BaseFixedRunData
{
    public FixedRunData[] FixedRunData = [];

    /// <summary>A weighted pick; with every weight 0 a warning and a uniform pick.</summary>
    public override FixedRunData? GetData()
    {
        var total = 0;
        foreach (var template in FixedRunData)
            total += template.Weight;
        var roll = Rng.Range(0, total);
        var sum = 0;
        foreach (var template in FixedRunData)
        {
            sum += template.Weight;
            if (sum > roll)
                return template;
        }
        Log.Warning("FixedRunFamlity could not get properly weighted FixedRunData");
        return FixedRunData.GetRandom();
    }
}
