using VTH.Levels;

namespace VTH.Playtest;

/// <summary>
/// The autopilot's way-finding: a path over the stage's map cells from the dwarf to a goal, walking the floor and
/// digging through rock where that is shorter, never over a hole. The steering asks it for the direction to walk
/// now; paths are searched again when the goal moves or after a while, as the rock the dwarf digs changes the map.
/// </summary>
public sealed class PilotPaths(MapGenerator map)
{
    /// <summary>The stage's map the paths are searched over.</summary>
    public MapGenerator Map => map;

    /// <summary>The life of a block of plain rock, against which harder rock is costed.</summary>
    public const float PlainRockLife = 60f;

    /// <summary>The least a block of plain rock costs against a cell of floor, however fast the dwarf digs.</summary>
    private const float LeastDigCost = 2f;

    /// <summary>
    /// What a block of plain rock costs against a cell of floor: the floor cells the dwarf would cross in the time he
    /// takes to dig it. Harder rock costs more, by its life. The dwarf's digging changes with his class, cards and the
    /// assist, so the steering sets it before each stage's paths.
    /// </summary>
    public float DigCost
    {
        get => _digCost;
        set => _digCost = MathF.Max(LeastDigCost, value);
    }

    private float _digCost = 6f;

    /// <summary>
    /// Extra cost of a floor cell beside standing rock: nothing for a dwarf on foot, who slides along a wall, but the
    /// vehicle, which never slides, wedges its nose on a corner it clips and is kept off them.
    /// </summary>
    public float WallCost { get; set; }

    /// <summary>Extra cost of a floor cell beside a hole, so that paths keep off the edges.</summary>
    private const float EdgeCost = 1.5f;

    /// <summary>Game seconds a path is followed before it is searched again.</summary>
    private const float PathSeconds = 1f;

    /// <summary>Units a goal may move before the path to it is searched again at once.</summary>
    private const float GoalSlack = 1.5f;

    /// <summary>Within this many units of the goal the dwarf walks straight at it.</summary>
    private const float DirectReach = 1.5f;

    /// <summary>Units ahead along the path that the dwarf walks towards, so he cuts the grid's corners.</summary>
    private const float Lookahead = 1.5f;

    /// <summary>Cells searched at most for one path; beyond that the dwarf walks straight.</summary>
    private const int MaxExpanded = 250_000;

    /// <summary>Rings searched around a goal over a hole (a flier, a creature on a ledge) for a cell to reach.</summary>
    private const int GoalRings = 6;

    private static readonly (int X, int Y, float Cost)[] Steps =
    [
        (1, 0, 1f),
        (-1, 0, 1f),
        (0, 1, 1f),
        (0, -1, 1f),
        (1, 1, MathF.Sqrt(2f)),
        (1, -1, MathF.Sqrt(2f)),
        (-1, 1, MathF.Sqrt(2f)),
        (-1, -1, MathF.Sqrt(2f)),
    ];

    private readonly List<Vector2> _path = [];
    private Vector2 _goal = new(float.NaN);
    private double _searched = double.NegativeInfinity;
    private float[] _cost = [];
    private int[] _from = [];
    private int[] _stamp = [];
    private int _search;
    private readonly PriorityQueue<int, (float, int)> _open = new();

    /// <summary>The direction to walk now to reach the goal from where the dwarf stands.</summary>
    public Vector2 Toward(Vector2 at, Vector2 goal)
    {
        if (Vector2.Distance(at, goal) < DirectReach || map.GroundLayer == null)
            return goal - at;
        if (
            float.IsNaN(_goal.X)
            || Vector2.Distance(goal, _goal) > GoalSlack
            || Time.Elapsed - _searched >= PathSeconds
        )
        {
            _goal = goal;
            _searched = Time.Elapsed;
            Search(at, goal);
        }
        if (_path.Count == 0)
            return goal - at;
        // The first point of the path that lies far enough ahead; points behind are dropped as he passes them.
        var nearest = 0;
        var best = float.MaxValue;
        for (var i = 0; i < _path.Count; i++)
        {
            var d = Vector2.DistanceSquared(_path[i], at);
            if (d < best)
            {
                best = d;
                nearest = i;
            }
        }
        for (var i = nearest; i < _path.Count; i++)
            if (Vector2.Distance(_path[i], at) >= Lookahead)
                return _path[i] - at;
        return goal - at;
    }

    /// <summary>The points of the path followed now; none when the last search found no way.</summary>
    public int PathPoints => _path.Count;

    /// <summary>True where the dwarf can walk at once: floor with no standing rock.</summary>
    public bool IsOpen(Vector2 p) =>
        Cell(p, out var cell)
        && !Blocked(cell % map.Width, cell / map.Width)
        && map.MapBlocks[cell % map.Width, cell / map.Width] is not { IsAlive: true };

    /// <summary>Forgets the path, at a new stage or when the goal changes kind.</summary>
    public void Forget()
    {
        _path.Clear();
        _goal = new Vector2(float.NaN);
    }

    /// <summary>A* from the dwarf's cell to the goal's, or to the nearest open cell about it.</summary>
    private void Search(Vector2 at, Vector2 goal)
    {
        _path.Clear();
        if (!Cell(at, out var start) || !Cell(goal, out var end))
            return;
        end = Reachable(end);
        if (end < 0)
            return;
        var size = map.Width * map.Height;
        if (_cost.Length != size)
        {
            _cost = new float[size];
            _from = new int[size];
            _stamp = new int[size];
            _search = 0;
        }
        _search++;
        _open.Clear();
        Visit(start, 0f, -1);
        var width = map.Width;
        var ex = end % width;
        var ey = end / width;
        var order = 0;
        _open.Enqueue(start, (Estimate(start % width, start / width, ex, ey), order++));
        var expanded = 0;
        while (_open.TryDequeue(out var cell, out var priority))
        {
            if (cell == end)
            {
                Trace(end);
                return;
            }
            var x = cell % width;
            var y = cell / width;
            // A stale entry: the cell was reached more cheaply since it was queued.
            if (priority.Item1 > _cost[cell] + Estimate(x, y, ex, ey) + 1e-3f)
                continue;
            if (++expanded > MaxExpanded)
                return;
            foreach (var (dx, dy, step) in Steps)
            {
                int nx = x + dx,
                    ny = y + dy;
                if (Blocked(nx, ny))
                    continue;
                // No corner is cut past a hole.
                if (dx != 0 && dy != 0 && (Blocked(x + dx, y) || Blocked(x, y + dy)))
                    continue;
                var next = nx + ny * width;
                var cost = _cost[cell] + step * CellCost(nx, ny);
                if (_stamp[next] == _search && _cost[next] <= cost)
                    continue;
                Visit(next, cost, cell);
                _open.Enqueue(next, (cost + Estimate(nx, ny, ex, ey), order++));
            }
        }
    }

    private void Visit(int cell, float cost, int from)
    {
        _stamp[cell] = _search;
        _cost[cell] = cost;
        _from[cell] = from;
    }

    private void Trace(int end)
    {
        var width = map.Width;
        for (var cell = end; cell >= 0; cell = _from[cell])
            _path.Add(new Vector2(cell % width + 0.5f, cell / width + 0.5f));
        _path.Reverse();
    }

    /// <summary>Straight-line cells to the goal: never more than the true cost, as every cell costs at least one.</summary>
    private static float Estimate(int x, int y, int ex, int ey)
    {
        float dx = MathF.Abs(x - ex),
            dy = MathF.Abs(y - ey);
        return MathF.Max(dx, dy) + (MathF.Sqrt(2f) - 1f) * MathF.Min(dx, dy);
    }

    private bool Cell(Vector2 p, out int cell)
    {
        // A cell spans one unit from its lower corner: the block of cell (x, y) stands at (x + 0.5, y + 0.5).
        var x = (int)MathF.Floor(p.X);
        var y = (int)MathF.Floor(p.Y);
        cell = x + y * map.Width;
        return map.IsInsideBounds(x, y);
    }

    /// <summary>The goal's cell, or the nearest cell about it, ring by ring, that can be stood on or dug; -1 if none.</summary>
    private int Reachable(int cell)
    {
        var width = map.Width;
        int x = cell % width,
            y = cell / width;
        if (!Blocked(x, y))
            return cell;
        for (var ring = 1; ring <= GoalRings; ring++)
        for (var dy = -ring; dy <= ring; dy++)
        for (var dx = -ring; dx <= ring; dx++)
        {
            if (Math.Max(Math.Abs(dx), Math.Abs(dy)) != ring)
                continue;
            if (!Blocked(x + dx, y + dy))
                return x + dx + (y + dy) * width;
        }
        return -1;
    }

    /// <summary>Off the map or over a hole.</summary>
    private bool Blocked(int x, int y) => !map.HasGround(x, y);

    private float CellCost(int x, int y)
    {
        if (map.MapBlocks[x, y] is { IsAlive: true } block)
            return DigCost * MathF.Max(1f, block.baseLife / PlainRockLife);
        var cost = 1f;
        var edge = false;
        var wall = false;
        for (var dy = -1; dy <= 1; dy++)
        for (var dx = -1; dx <= 1; dx++)
        {
            edge |= Blocked(x + dx, y + dy);
            wall |= map.IsInsideBounds(x + dx, y + dy) && map.MapBlocks[x + dx, y + dy] is { IsAlive: true };
        }
        if (edge)
            cost += EdgeCost;
        if (wall)
            cost += WallCost;
        return cost;
    }
}
