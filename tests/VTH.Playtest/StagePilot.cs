namespace VTH.Playtest;

/// <summary>
/// The autopilot's steering in a stage, by the movement keys: away from the nearest creature that comes close,
/// towards the pod once it waits for the dwarf, and otherwise on a slow wander that digs through the rock it meets.
/// </summary>
public sealed class StagePilot(
    HeadlessHost host,
    Player player,
    EnemySpawner spawner,
    DropPod pod,
    MissionPilot? mission = null
)
{
    /// <summary>Units within which a creature is run from.</summary>
    private const float DangerRadius = 3f;

    /// <summary>Beyond this the dwarf closes in, so his guns reach; within it he circles.</summary>
    private const float EngageRadius = 6f;

    /// <summary>Creatures farther off than this are left to come.</summary>
    private const float SightRadius = 25f;

    /// <summary>Game seconds between changes of the wandering direction.</summary>
    private const float WanderSeconds = 3f;

    private static readonly Key[] MoveKeys = [Key.W, Key.A, Key.S, Key.D];
    private readonly HashSet<Key> _held = [];
    private Vector2 _wander = new(1f, 0f);
    private double _nextWander;
    private int _turns;

    public void Steer()
    {
        var at = new Vector2(player.Transform.Position.X, player.Transform.Position.Z);
        var direction = Vector2.Zero;
        if (pod.State == DropPod.EState.WAITING_FOR_PLAYER)
            direction = new Vector2(pod.PodPosition.X, pod.PodPosition.Z) - at;
        // A mission's own goal comes first: the drill and the eggs wait for no one.
        else if (mission?.Goal(at) is { } goal)
            direction = goal - at;
        else if (Nearest(at) is { } threat && Vector2.Distance(threat, at) < SightRadius)
        {
            var away = at - threat;
            var distance = away.Length();
            // Run from what is close, walk at what is far, and circle what is in reach.
            direction =
                distance < DangerRadius ? away
                : distance > EngageRadius ? -away
                : new Vector2(-away.Y, away.X);
        }
        else
        {
            if (Time.Elapsed >= _nextWander)
            {
                // A slow turn through the eight directions, so the dwarf covers the cave rather than a line.
                _turns += 3;
                var angle = _turns * MathF.PI / 4f;
                _wander = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
                _nextWander = Time.Elapsed + WanderSeconds;
            }
            direction = _wander;
        }
        Hold(direction);
    }

    private Vector2? Nearest(Vector2 at)
    {
        Vector2? nearest = null;
        var best = float.MaxValue;
        foreach (var enemy in spawner.Enemies)
        {
            var p = new Vector2(enemy.Transform.Position.X, enemy.Transform.Position.Z);
            var d = Vector2.DistanceSquared(p, at);
            if (d < best)
            {
                best = d;
                nearest = p;
            }
        }
        return nearest;
    }

    /// <summary>Holds the keys of a world direction: the camera looks along +z, so W moves north.</summary>
    private void Hold(Vector2 direction)
    {
        var want = new HashSet<Key>();
        if (direction.LengthSquared() > 0.01f)
        {
            direction = Vector2.Normalize(direction);
            if (direction.Y > 0.38f)
                want.Add(Key.W);
            if (direction.Y < -0.38f)
                want.Add(Key.S);
            if (direction.X > 0.38f)
                want.Add(Key.D);
            if (direction.X < -0.38f)
                want.Add(Key.A);
        }
        foreach (var key in MoveKeys)
        {
            var down = want.Contains(key);
            if (down == _held.Contains(key))
                continue;
            host.Feed(InputEvent.KeyChanged(key, down));
            if (down)
                _held.Add(key);
            else
                _held.Remove(key);
        }
    }

    /// <summary>Lets go of every movement key, before a choice or at the end of the stage.</summary>
    public void Release() => Hold(Vector2.Zero);
}
