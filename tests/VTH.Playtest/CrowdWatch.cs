using VTH.Enemies;
using VTH.Navigation;

namespace VTH.Playtest;

/// <summary>
/// Watches the walking crowd between the bench's frames: how much each creature's heading turns from one frame to
/// the next (jitter shows as a large mean turn), and at the end how many stand inside a wall or a hole.
/// </summary>
public sealed class CrowdWatch
{
    /// <summary>A creature that moved less than this in a frame (world units, 0.6 a second) keeps its last heading.</summary>
    private const float MinStep = 0.01f;

    private readonly Dictionary<FlowFieldAgent, (Vector3 Position, float Heading)> _last = new();
    private double _turnSum;
    private long _turns;

    /// <summary>Mean change of heading of a walking creature from one frame to the next, degrees.</summary>
    public double MeanTurnDegrees => _turns == 0 ? 0 : _turnSum / _turns;

    /// <summary>Samples every walker once; call it between frames.</summary>
    public void Sample(EnemySpawner spawner)
    {
        foreach (var enemy in spawner.Enemies)
        {
            if (Walker(enemy) is not { } agent)
                continue;
            var position = agent.Transform.Position;
            var heading = float.NaN;
            if (_last.TryGetValue(agent, out var last))
            {
                var step = position - last.Position;
                if (step.X * step.X + step.Z * step.Z > MinStep * MinStep)
                {
                    heading = MathF.Atan2(step.X, step.Z);
                    if (!float.IsNaN(last.Heading))
                    {
                        var turn = MathF.Abs(heading - last.Heading);
                        if (turn > MathF.PI)
                            turn = 2f * MathF.PI - turn;
                        _turnSum += turn * (180.0 / Math.PI);
                        _turns++;
                    }
                }
                else
                {
                    heading = last.Heading;
                }
            }
            _last[agent] = (position, heading);
        }
    }

    /// <summary>Walkers whose centre now lies in a wall cell, and in a hole cell, of the grids the crowd steers by.</summary>
    public static (int InWall, int InHole) Trapped(EnemySpawner spawner, FlowFieldAgentManager manager)
    {
        var (wall, hole) = (0, 0);
        foreach (var enemy in spawner.Enemies)
        {
            if (Walker(enemy) is not { } agent)
                continue;
            var p = agent.Transform.Position;
            var index = (int)MathF.Floor(p.X) + (int)MathF.Floor(p.Z) * manager.LevelWidth;
            if (manager.IsWall(index))
                wall++;
            else if (manager.IsHole(index))
                hole++;
        }
        return (wall, hole);
    }

    private static FlowFieldAgent? Walker(Enemy enemy) =>
        enemy.FlowFieldAgent is { IsNavigating: true, IgnoreObstacles: false } agent && agent.ManagerIndex >= 0
            ? agent
            : null;
}
