using VTH.Enemies;
using VTH.LevelObjects;
using VTH.Levels;
using VTH.Players;
using VTH.Services;

namespace VTH.Playtest;

/// <summary>
/// The autopilot's steering in a stage, by the movement keys: towards the pod once it waits for the dwarf, to the
/// mission's own goal, at the elites and the boss while any lives, away from the nearest creature that comes close,
/// to the biome's columns and healing rings, which he breaks, to the experience, money and loot crates lying near, to
/// the ore and the ore grubs about him, and otherwise on a slow wander that digs through the rock it meets.
/// </summary>
public sealed partial class StagePilot(
    HeadlessHost host,
    Player player,
    EnemySpawner spawner,
    DropPod pod,
    MissionPilot? mission = null
)
{
    /// <summary>Units within which a creature is run from.</summary>
    private const float DangerRadius = 3f;

    /// <summary>Below this share of health the dwarf runs from what is close, even from the hunt.</summary>
    private const float LowHealth = 0.35f;

    /// <summary>Beyond this the dwarf closes in, so his guns reach; within it he circles.</summary>
    private const float EngageRadius = 6f;

    /// <summary>Creatures farther off than this are left to come.</summary>
    private const float SightRadius = 25f;

    /// <summary>A hunted elite is closed in on to this, so it is the nearest target of the guns.</summary>
    private const float HuntRadius = 3f;

    /// <summary>Nearer than this the hunted elite's blows land, and the dwarf backs off.</summary>
    private const float HuntClose = 2f;

    /// <summary>Experience and money farther off than this are left lying.</summary>
    private const float CollectRadius = 15f;

    /// <summary>Game seconds between changes of the wandering direction.</summary>
    private const float WanderSeconds = 3f;

    private static readonly Key[] MoveKeys = [Key.W, Key.A, Key.S, Key.D];
    private readonly HashSet<Key> _held = [];
    private Vector2 _wander = new(1f, 0f);

    /// <summary>Ways round the rock and the holes to whatever the dwarf makes for.</summary>
    private readonly PilotPaths? _paths = Pilot.Find<MapGenerator>() is { } map ? new PilotPaths(map) : null;
    private double _nextWander;
    private int _turns;

    /// <summary>
    /// Once the pod waits, the dwarf walks straight along its pointer, as a player new to the cave does, digging through
    /// whatever stands in the way, until he is near enough to see the ramp; before it lands he fights on.
    /// </summary>
    public bool FollowsPointer { get; init; }

    /// <summary>Units from the pod within which a dwarf who follows the pointer makes for the ramp he now sees.</summary>
    private const float PointerNear = 8f;

    /// <summary>
    /// What the last steer went for: pointer, pod, mission, hunt, flee, pickup, ore, set piece, fight or wander.
    /// </summary>
    public string Doing { get; private set; } = "wander";

    /// <summary>Creatures within the given units of the dwarf.</summary>
    public int Around(float radius)
    {
        var at = Flat(player.Transform.Position);
        return spawner.Enemies.Count(e => Vector2.DistanceSquared(Flat(e.Transform.Position), at) < radius * radius);
    }

    /// <summary>Of the eight steps round the dwarf, how many are open floor; none known without the paths.</summary>
    public int OpenWays()
    {
        if (_paths == null)
            return -1;
        var at = Flat(player.Transform.Position);
        var open = 0;
        for (var i = 0; i < 8; i++)
        {
            var (sin, cos) = MathF.SinCos(i * MathF.PI / 4f);
            if (_paths.IsOpen(at + new Vector2(cos, sin) * EscapeReach))
                open++;
        }
        return open;
    }

    public void Steer()
    {
        var at = new Vector2(player.Transform.Position.X, player.Transform.Position.Z);
        var direction = Vector2.Zero;
        var podWaits = pod.State == DropPod.EState.WAITING_FOR_PLAYER;
        if (FollowsPointer && podWaits && Vector2.Distance(at, Flat(pod.Transform.Position)) > PointerNear)
            (Doing, direction) = ("pointer", Flat(pod.Transform.Position) - at);
        // The pod is made for as soon as it is on its way down: rock between may take a while to dig through.
        else if (podWaits || (pod.State == DropPod.EState.ANIMATING_IN && !FollowsPointer))
            // The plough goes through a crowd on its armour: bent aside by it, it only turns circles round the pod.
            (Doing, direction) = ("pod", Unstuck(at, _linedUp || Driving ? Boarding(at) : Clear(at, Boarding(at))));
        // The training holds the clock until the dwarf has dug the rock it asks for: he digs the nearest.
        else if (MobileFTUE.State == MobileFTUEState.Mine && NearestRock(at) is { } rock)
            (Doing, direction) = ("training rock", Way(at, rock));
        // A mission's own goal comes first: the drill and the eggs wait for no one.
        else if (mission?.Goal(at) is { } goal)
            (Doing, direction) = (
                "mission",
                Vector2.Distance(at, goal) > GoalNear ? Unstuck(at, Way(at, goal)) : Way(at, goal)
            );
        // Worn down, he gives up the hunt while anything is close and lets his guns thin the crowd as he backs off.
        else if (
            player.NormalizedHp < LowHealth
            && Nearest(at) is { } pressing
            && Vector2.Distance(pressing, at) < DangerRadius
        )
            (Doing, direction) = ("flee", Escape(at, pressing));
        else if (Hunted(at) is { } quarry)
            (Doing, direction) = ("hunt", Hunt(at, quarry));
        else if (Nearest(at) is { } close && Vector2.Distance(close, at) < DangerRadius)
            (Doing, direction) = ("flee", Escape(at, close));
        // The biome's set pieces are broken between the fights' close calls, so a dive shows what each does when it
        // falls: a column stands in the open, where the dwarf backs off from what comes close and digs on.
        else if (NearestSetPiece(at) is { } piece)
            (Doing, direction) = ("set piece", Way(at, piece));
        else if (NearestPickup(at) is { } pickup)
            (Doing, direction) = ("pickup", Way(at, pickup));
        // Digging for ore walls the dwarf in, where his shots hit the rock: only with no creature about.
        else if (!(Nearest(at) is { } about && Vector2.Distance(about, at) < OreCalm) && NearestOre(at) is { } ore)
            (Doing, direction) = ("ore", Way(at, ore));
        else if (Nearest(at) is { } threat && Vector2.Distance(threat, at) < SightRadius)
        {
            var away = at - threat;
            var distance = away.Length();
            Doing = "fight";
            // Run from what is close, walk at what is far, and circle what is in reach.
            direction =
                distance < DangerRadius ? Escape(at, threat)
                : distance > EngageRadius ? Way(at, threat)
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
            Doing = "wander";
            direction = _wander;
        }
        // The vehicle wedges its nose on rock and crowds wherever it goes, not only on the way to the pod.
        if (Driving && Doing is not ("pointer" or "pod" or "mission"))
            direction = Unstuck(at, direction);
        // The vehicle backing off what pins it is held to the way back, not turned round to it.
        Heading = direction;
        Hold(Driving && Time.Elapsed >= _sidestepUntil ? Turnable(direction) : direction);
    }

    /// <summary>The way the last steer asked for, before the keys round it to one of eight.</summary>
    public Vector2 Heading { get; private set; }

    /// <summary>The points of the path the dwarf follows now; none without the paths or when he walks straight.</summary>
    public int PathPoints => _paths?.PathPoints ?? 0;

    /// <summary>The map about the dwarf, a row of cells a line from north down: floor ., rock #, hard rock H, hole blank.</summary>
    public string MapAround(int reach)
    {
        if (_paths == null)
            return "";
        var map = _paths.Map;
        var cx = (int)MathF.Floor(player.Transform.Position.X);
        var cy = (int)MathF.Floor(player.Transform.Position.Z);
        var rows = new List<string>();
        for (var y = cy + reach; y >= cy - reach; y--)
        {
            var row = new char[2 * reach + 1];
            for (var x = cx - reach; x <= cx + reach; x++)
                row[x - cx + reach] =
                    x == cx && y == cy ? '@'
                    : !map.HasGround(x, y) ? ' '
                    : map.MapBlocks[x, y] is { IsAlive: true } b ? (b.baseLife > PilotPaths.PlainRockLife ? 'H' : '#')
                    : '.';
            rows.Add(new string(row));
        }
        return string.Join("|", rows);
    }

    /// <summary>Units from a mission's goal within which the dwarf may stand, as beside the crawling drill.</summary>
    private const float GoalNear = 3f;

    /// <summary>Game seconds without a unit of headway before the dwarf counts as pinned.</summary>
    private const float StuckSeconds = 2f;

    /// <summary>Game seconds the dwarf walks sideways to get off what pins him.</summary>
    private const float SidestepSeconds = 1.5f;

    /// <summary>Game seconds the plough digs without a unit of headway before it counts as pinned.</summary>
    private const float DigSeconds = 10f;

    private Vector2 _anchor;
    private double _movedAt;
    private double _headwayAt;
    private double _sidestepUntil;
    private Vector2 _sidestep;
    private int _sidesteps;

    /// <summary>
    /// The dwarf can be pinned on the way to the pod or a far goal by what the paths know nothing of (the drill, the
    /// geode, a zone's blockers): without headway he steps aside, to one side and then to the other, and tries again.
    /// </summary>
    private Vector2 Unstuck(Vector2 at, Vector2 direction)
    {
        if (Vector2.Distance(at, _anchor) > 1f)
        {
            _anchor = at;
            _movedAt = _headwayAt = Time.Elapsed;
        }
        // The plough pressing on rock on its way is digging through it, however slowly it gains; but rock it has
        // ground at for long without a unit of headway does not give (the cave's edge), and it backs off that.
        else if (Driving && !_linedUp && player.IsMining && Time.Elapsed - _headwayAt < DigSeconds)
            _movedAt = Time.Elapsed;
        if (Time.Elapsed < _sidestepUntil)
            return _sidestep;
        if (Time.Elapsed - _movedAt < StuckSeconds || direction.LengthSquared() < 0.01f)
            return direction;
        _sidesteps++;
        _sidestep = (_sidesteps % 2 == 0 ? 1f : -1f) * new Vector2(-direction.Y, direction.X);
        // The vehicle never slides: a sideways way only turns it against what pins its nose, so it backs off instead.
        if (Driving)
            _sidestep = -new Vector2(player.Forward.X, player.Forward.Z);
        _sidestepUntil = Time.Elapsed + SidestepSeconds;
        // The way is given its full while to make headway once the step aside is over.
        _movedAt = _sidestepUntil;
        return _sidestep;
    }

    /// <summary>
    /// The guns fire at the nearest creature, so the dwarf keeps the hunted one nearest: he steps away from any other
    /// creature but an ore grub that comes closer, closes in to <see cref="HuntRadius"/>, backs off inside <see cref="HuntClose"/>, where its
    /// heavy blows land, and circles in between.
    /// </summary>
    private Vector2 Hunt(Vector2 at, Vector2 quarry)
    {
        var to = quarry - at;
        var distance = to.Length();
        // An ore grub does no harm and is not shot: stepping away from one that lies between him and the quarry
        // would only have him dance at its edge, back and forth, for as long as it stays there.
        if (
            NearestOf(spawner.Enemies.Where(e => e.behaviourType != EEnemyBehaviourType.OREGRUB), at) is { } close
            && Vector2.Distance(close, at) is var near
            && near < DangerRadius
            && near < distance - 0.5f
        )
            return Escape(at, close);
        if (distance > HuntRadius)
            return Way(at, quarry);
        return distance < HuntClose ? Escape(at, quarry) : new Vector2(-to.Y, to.X);
    }

    /// <summary>The most the crowd may bend the way to the pod, against the way's own weight of one.</summary>
    private const float MaxPush = 0.7f;

    /// <summary>
    /// A way bent away from the creatures within <see cref="DangerRadius"/>, each pushing the harder the nearer it
    /// is, so the dwarf goes round a crowd on his way rather than through it. The bend is capped below the way's own
    /// weight: a crowd between him and the pod turns him aside but never holds him off until it leaves.
    /// </summary>
    private Vector2 Clear(Vector2 at, Vector2 way)
    {
        if (way.LengthSquared() < 0.01f)
            return way;
        var push = Vector2.Zero;
        foreach (var enemy in spawner.Enemies)
        {
            var from = at - Flat(enemy.Transform.Position);
            var d2 = from.LengthSquared();
            if (d2 < DangerRadius * DangerRadius && d2 > 0.0001f)
                push += from / d2;
        }
        if (push.LengthSquared() > MaxPush * MaxPush)
            push = Vector2.Normalize(push) * MaxPush;
        return Vector2.Normalize(way) + push;
    }

    /// <summary>Units ahead that must be open floor for a way out.</summary>
    private const float EscapeReach = 1.2f;

    /// <summary>
    /// Away from a creature over open floor: of the eight ways the keys walk, the one most directly away whose next
    /// step is not rock, since a dwarf backed into a wall digs at walking pace while it strikes him.
    /// </summary>
    private Vector2 Escape(Vector2 at, Vector2 threat)
    {
        var away = Vector2.Normalize(at - threat);
        if (_paths == null)
            return away;
        var best = away;
        var bestScore = float.MinValue;
        for (var i = 0; i < 8; i++)
        {
            var (sin, cos) = MathF.SinCos(i * MathF.PI / 4f);
            var way = new Vector2(cos, sin);
            var score = Vector2.Dot(way, away);
            if (score > bestScore && _paths.IsOpen(at + way * EscapeReach))
            {
                best = way;
                bestScore = score;
            }
        }
        return best;
    }

    /// <summary>The way to a point: round or through what stands between, as the path finder has it.</summary>
    private Vector2 Way(Vector2 at, Vector2 goal)
    {
        if (_paths == null)
            return goal - at;
        _paths.DigCost = DigCells();
        _paths.WallCost = Driving ? VehicleWallCost : 0f;
        return _paths.Toward(at, goal);
    }

    /// <summary>What a floor cell beside rock costs the vehicle over an open one.</summary>
    private const float VehicleWallCost = 3f;

    /// <summary>What rock costs a dwarf who cannot dig: far more than any way round.</summary>
    private const float NoDigging = 1000f;

    /// <summary>
    /// The floor cells the dwarf crosses in the time he takes to dig a block of plain rock, as his stats have it now:
    /// the pick swings once a cooldown over his mining speed, each swing taking its damage off the block's life.
    /// </summary>
    private float DigCells()
    {
        var swing = player.MiningDamageForSwing();
        var rate = (float)player.miningSpeed.value;
        if (swing <= 0f || rate <= 0f)
            return NoDigging;
        var seconds = PilotPaths.PlainRockLife / swing * (player.miningCooldown / rate);
        return seconds * (float)player.moveSpeed.value;
    }

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Z);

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
