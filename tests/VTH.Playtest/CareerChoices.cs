using VTH.Core;
using VTH.Meta;
using VTH.Skills;

namespace VTH.Playtest;

/// <summary>
/// How the career's player picks on the road: what is new first (the mission, node, class and class mod played least),
/// the highest open sector with goals left, and the highest hazard level on offer unless it has lost there twice more
/// than it has won.
/// </summary>
public sealed class CareerChoices
{
    /// <summary>Losses beyond wins at a hazard level after which the player steps down from it.</summary>
    private const int LossesBeforeSteppingDown = 2;

    private readonly Dictionary<string, int> _played = new(StringComparer.Ordinal);
    private readonly Dictionary<int, int> _hazardLosses = [];
    private readonly List<string> _launched = [];
    private int _launchedHazard;

    public EMainMissionType Mission(List<EMainMissionType> open) => Least(open, m => "mission " + m);

    /// <summary>The sector index: the highest open one with a node left to finish, else the highest open one.</summary>
    public int Sector(MissionRoadState road)
    {
        var open = road.SectorStates.Where(s => !s.IsLocked).ToList();
        if (open.Count == 0)
            throw new TimeoutException($"the {road.mainMission} road has no open sector");
        var unfinished = open.LastOrDefault(s => s.Nodes.Any(n => !n.IsLocked && !n.IsCompleted()));
        return road.SectorStates.IndexOf(unfinished ?? open[^1]);
    }

    /// <summary>The index among the shown nodes: an open, unfinished one first, then the one played least.</summary>
    public int Node(List<MissionNodeState> shown)
    {
        var open = shown.Where(n => !n.IsLocked).ToList();
        if (open.Count == 0)
            throw new TimeoutException("the sector shows no open node");
        var unfinished = open.Where(n => !n.IsCompleted()).ToList();
        var pick = Least(unfinished.Count > 0 ? unfinished : open, n => "node " + n.Data.Id);
        return shown.IndexOf(pick);
    }

    public EDwarf Class(List<EDwarf> unlocked) => Least(unlocked, d => "class " + d);

    public ClassArtifactData ClassMod(List<ClassArtifactData> unlocked) =>
        Least(unlocked, m => "mod " + ((DataAsset)m).Id);

    public int Hazard(int[] offered)
    {
        if (offered.Length == 0)
            throw new TimeoutException("the hazard page offers no level");
        for (var i = offered.Length - 1; i > 0; i--)
            if (_hazardLosses.GetValueOrDefault(offered[i]) < LossesBeforeSteppingDown)
                return offered[i];
        return offered[0];
    }

    /// <summary>Notes what the set-up launched, to be counted once the dive is played.</summary>
    public void Launched(RunSettingsManager run)
    {
        _launched.Clear();
        _launched.Add("mission " + run.MainMissionType);
        if (run.MissionNodeState != null)
            _launched.Add("node " + run.MissionNodeState.Data.Id);
        _launched.Add("class " + run.CurrentClass.Dwarf);
        _launched.Add("mod " + ((DataAsset)run.CurrentClassMod).Id);
        _launchedHazard = run.HazardLevelIndex;
    }

    public void Played(bool won)
    {
        foreach (var key in _launched)
            _played[key] = _played.GetValueOrDefault(key) + 1;
        if (_launched.Count > 0)
            _hazardLosses[_launchedHazard] = Math.Max(
                0,
                _hazardLosses.GetValueOrDefault(_launchedHazard) + (won ? -1 : 1)
            );
        _launched.Clear();
    }

    private T Least<T>(List<T> options, Func<T, string> key)
    {
        if (options.Count == 0)
            throw new TimeoutException("a set-up page offers nothing open");
        return options.MinBy(o => _played.GetValueOrDefault(key(o)))!;
    }
}
