using VTH.Core;
using VTH.Levels;
using VTH.Players;

namespace VTH.Playtest;

/// <summary>
/// What the pod's call asked of the dwarf in one stage: how far off it landed, how many blocks stood on the straight
/// line its pointer draws to it, and how many seconds were left on its clock when he boarded. Each is printed as it
/// happens.
/// </summary>
public sealed class PodWatch(int stage, Player player, MapGenerator? map)
{
    /// <summary>Units between two looks for rock along the pointer's line.</summary>
    private const float LineStep = 0.25f;

    /// <summary>Seconds left on the pod's clock when the dwarf boarded, or null when he did not.</summary>
    public int? SecondsLeft { get; private set; }

    public void Start()
    {
        CoreGameEvents.OnDropPodLanded += OnLanded;
        CoreGameEvents.OnDropPodEnter += OnEnter;
    }

    public void Stop()
    {
        CoreGameEvents.OnDropPodLanded -= OnLanded;
        CoreGameEvents.OnDropPodEnter -= OnEnter;
    }

    private void OnLanded(DropPodLandedArgs args)
    {
        // The landing that starts the stage brings the dwarf; only the call at its end is timed.
        if (args.ContainsPlayer)
            return;
        var from = Flat(player.Transform.Position);
        var to = Flat(args.Postition);
        Console.Error.WriteLine(
            $"stage {stage}: the pod landed {Vector2.Distance(from, to):0.0} units off, "
                + $"{BlocksOnLine(from, to)} blocks on its pointer's line, {args.TimeLeft} s on its clock"
        );
    }

    private void OnEnter(DropPodEnterArgs args)
    {
        SecondsLeft = args.TimeLeft;
        Console.Error.WriteLine($"stage {stage}: boarded the pod with {args.TimeLeft} s left");
    }

    /// <summary>The standing blocks of the cells the straight line from the dwarf to the pod crosses.</summary>
    private int BlocksOnLine(Vector2 from, Vector2 to)
    {
        if (map == null)
            return 0;
        var cells = new HashSet<(int, int)>();
        var length = Vector2.Distance(from, to);
        for (var d = 0f; d <= length; d += LineStep)
        {
            var p = Vector2.Lerp(from, to, length > 0f ? d / length : 0f);
            var (x, y) = ((int)MathF.Floor(p.X), (int)MathF.Floor(p.Y));
            if (map.IsInsideBounds(x, y) && map.MapBlocks[x, y] is { IsAlive: true })
                cells.Add((x, y));
        }
        return cells.Count;
    }

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Z);
}
