namespace VTH.Playtest;

/// <summary>
/// The autopilot's steering in a stage, by the movement keys: towards the pod once it waits for the dwarf, to the
/// mission's own goal, at the elites and the boss while any lives, away from the nearest creature that comes close,
/// to the biome's columns and healing rings, which he breaks, to the experience, money and loot crates lying near, to
/// the ore and the ore grubs about him, and otherwise on a slow wander that digs through the rock it meets.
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

    /// <summary>The dwarf rides the vehicle, which turns and backs up rather than stepping aside.</summary>
    private bool Driving => player.CurrentClass?.PlayerBehaviour == EPlayerBehaviour.DRIVER;

    /// <summary>Above this cosine between the nose and the way, the vehicle drives on; below it, it turns first.</summary>
    private const float BehindCosine = -0.3f;

    /// <summary>
    /// The vehicle's keys read a way far behind its nose as a call to back up, which from standing does nothing: for a
    /// way behind, the pilot asks for one square to the nose on the way's side, so the vehicle drives round to it.
    /// </summary>
    private Vector2 Turnable(Vector2 way)
    {
        var nose = new Vector2(player.Forward.X, player.Forward.Z);
        if (way.LengthSquared() < 0.01f || nose.LengthSquared() < 0.01f)
            return way;
        nose = Vector2.Normalize(nose);
        if (Vector2.Dot(nose, Vector2.Normalize(way)) >= BehindCosine)
            return way;
        var left = nose.X * way.Y - nose.Y * way.X >= 0f;
        return left ? new Vector2(-nose.Y, nose.X) : new Vector2(nose.Y, -nose.X);
    }

    /// <summary>How near the dwarf comes to the point before the ramp before he turns up it.</summary>
    private const float RampReach = 0.8f;

    /// <summary>Units before the ramp where the dwarf lines up to walk straight into the cabin.</summary>
    private const float RampRunUp = 2f;

    private bool _linedUp;

    /// <summary>
    /// The pod is boarded up its ramp: the dwarf first walks to a point straight before it, going round the pod's
    /// side when he comes from beside or behind it, then up the ramp into the cabin, where he stands at the centre.
    /// </summary>
    private Vector2 Boarding(Vector2 at)
    {
        var ramp = Flat(pod.rampDetector.Position);
        var cabin = Flat(pod.podCenter.Position);
        if (Driving)
            return DriveAboard(at, ramp, cabin);
        if (pod.IsPlayerInside())
            return Vector2.Distance(at, cabin) < CabinStand ? Vector2.Zero : cabin - at;
        var before = ramp + Vector2.Normalize(ramp - cabin) * RampRunUp;
        if (!_linedUp && Vector2.Distance(at, before) < RampReach)
            _linedUp = true;
        // Shoved off the line by the crowd he would walk into the pod's wall: he goes back before the ramp instead.
        else if (_linedUp && DistanceToSegment(at, before, cabin) > OffLine)
            _linedUp = false;
        if (_linedUp)
            return cabin - at;
        return AroundPod(at, ramp, cabin) ?? Way(at, before);
    }

    /// <summary>Units from the cabin's centre within which the boarded dwarf lets go of the keys.</summary>
    private const float CabinStand = 0.5f;

    /// <summary>
    /// Beside or behind the pod, whose body and cabin walls the paths know nothing of, the way to the ramp goes round
    /// the pod's side: from behind first to a point level with the cabin, then to one past the ramp's foot. Null in
    /// front of the ramp or well clear of the pod, where the way leads straight to the line.
    /// </summary>
    private Vector2? AroundPod(Vector2 at, Vector2 ramp, Vector2 cabin)
    {
        var depth = Vector2.Distance(ramp, cabin);
        var outward = (ramp - cabin) / depth;
        var from = at - ramp;
        var along = Vector2.Dot(from, outward);
        var aside = MathF.Abs(from.X * outward.Y - from.Y * outward.X);
        if (along >= 0f || aside >= PodClearance + 1f)
            return null;
        var across = new Vector2(-outward.Y, outward.X);
        var side = Vector2.Dot(from, across) >= 0f ? 1f : -1f;
        var ahead = along < -depth ? 1f - depth : 1f;
        return Way(at, ramp + across * side * PodClearance + outward * ahead);
    }

    /// <summary>
    /// Units out along the ramp's line where the vehicle goes to turn onto it: inside the circle the pod's landing
    /// cleared of rock, which reaches about five units beyond the ramp's foot.
    /// </summary>
    private const float VehicleRunUp = 4f;

    /// <summary>Units a second below which the vehicle turning at the run-up point keeps the keys down.</summary>
    private const float CreepSpeed = 1.5f;

    /// <summary>Units before the run-up point, per unit a second of speed, at which the vehicle coasts.</summary>
    private const float CoastLead = 0.4f;

    /// <summary>Units from the run-up point within which the vehicle turns its nose up the line.</summary>
    private const float RunUpReach = 2f;

    /// <summary>
    /// The vehicle turns wide, cannot stop on a point and goes only where its nose points, and the keys aim the nose
    /// at one of eight ways. It first drives to a point out on the ramp's line, round the pod's side if need be, and
    /// turns its nose up the line there. Once in front of the ramp, inside a cone about the line and nosed up it, it
    /// keeps to the line: from well off it, it steers for a point a little ahead on it; near it, it drives
    /// straight, turning half aside towards it while it is, or is about to be, off it; in the cabin it lets go of the
    /// keys. Nosed astray, or short of the door while still off the line, it goes out and comes round again.
    /// </summary>
    private Vector2 DriveAboard(Vector2 at, Vector2 ramp, Vector2 cabin)
    {
        var depth = Vector2.Distance(ramp, cabin);
        var outward = (ramp - cabin) / depth;
        var across = new Vector2(-outward.Y, outward.X);
        var from = at - ramp;
        var along = Vector2.Dot(from, outward);
        var off = Vector2.Dot(from, across);
        var aside = MathF.Abs(off);
        // Once the pod counts it aboard, the vehicle stands until the pod takes off.
        if (pod.IsPlayerInside())
            return Vector2.Zero;
        var nose = new Vector2(player.Forward.X, player.Forward.Z);
        nose = nose.LengthSquared() > 0.01f ? Vector2.Normalize(nose) : -outward;
        var heading = Vector2.Dot(nose, -outward);
        var cone = !(along < -depth - CabinReach) && along < VehicleRunUp + RunUpReach + 1f;
        _linedUp = _linedUp
            ? cone
                && heading > AstrayCosine
                && aside < LineSlack + MathF.Max(along, 0f) * 0.5f
                && !(along < DoorReach && aside > CabinReach)
            : cone && heading > NosedUpCosine && along > DoorReach + 1f && aside < CabinReach + along * 0.4f;
        if (!_linedUp)
        {
            var runUp = ramp + outward * VehicleRunUp;
            var toRunUp = Vector2.Distance(at, runUp);
            var speed = new Vector2(player.RB.Velocity.X, player.RB.Velocity.Z).Length();
            // It turns up the line there from nearly standing, braking first, so it turns about itself, not wide.
            if (toRunUp < RunUpReach)
                return heading < NosedUpCosine && speed > CreepSpeed ? Vector2.Zero : -outward;
            // It lets the keys go as it comes near at speed, so it coasts onto the point rather than round it.
            if (toRunUp < RunUpReach + speed * CoastLead && speed > 2f * CreepSpeed)
                return Vector2.Zero;
            return AroundPod(at, ramp, cabin) ?? Way(at, runUp);
        }
        if (aside > LaneWidth)
            return ramp + outward * MathF.Max(along - VehicleLookAhead, -depth) - at;
        // Where the nose will have carried it by the time it has turned back straight.
        off += Vector2.Dot(nose, across) * LaneLead;
        return off > LaneSlack ? -outward - across
            : off < -LaneSlack ? -outward + across
            : -outward;
    }

    /// <summary>Units ahead on the ramp's line the vehicle steers for from well off it, so it swings onto it.</summary>
    private const float VehicleLookAhead = 3f;

    /// <summary>Units off the line within which the vehicle drives straight up it and only trims its aim.</summary>
    private const float LaneWidth = 1.2f;

    /// <summary>Cosine between the nose and the way up the line above which the vehicle counts as nosed up it.</summary>
    private const float NosedUpCosine = 0.64f;

    /// <summary>Cosine below which a lined-up vehicle has swung astray and comes round again.</summary>
    private const float AstrayCosine = 0.26f;

    /// <summary>Units before the ramp's foot within which a vehicle still off the line cannot make the door.</summary>
    private const float DoorReach = 1.5f;

    /// <summary>Units the vehicle drifts aside while its nose turns back onto the line, per unit of its sideways aim.</summary>
    private const float LaneLead = 1.2f;

    /// <summary>Units off the line the vehicle lets be before it turns towards it: the cabin's door is two wide.</summary>
    private const float LaneSlack = 0.3f;

    /// <summary>Units off the ramp's line that clear the pod's body on the way round it.</summary>
    private const float PodClearance = 3.5f;

    /// <summary>Units off the ramp's line, beyond the cone, at which a lined-up vehicle gives up and comes round again.</summary>
    private const float LineSlack = 2.5f;

    /// <summary>Units off the ramp's line that still lead up it into the cabin.</summary>
    private const float CabinReach = 0.8f;

    /// <summary>Units off the line from before the ramp into the cabin beyond which the dwarf lines up again.</summary>
    private const float OffLine = 1.2f;

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = ab.LengthSquared() < 1e-6f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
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

    /// <summary>
    /// What the dwarf goes after, nearest first: a boss that can be hit or the sprouts that shield one, an elite, then
    /// the cocoons of a boss stage and their big one once it can be hit. Bosses and cocoons are placed by the mission,
    /// not listed by the director, so they are picked out of the crowd by their rank.
    /// </summary>
    private Vector2? Hunted(Vector2 at)
    {
        Vector2? best = null;
        var bestRank = int.MaxValue;
        var bestDistance = float.MaxValue;
        foreach (var enemy in spawner.Enemies)
        {
            var rank = enemy.type switch
            {
                // The hive's sprouts hold its shield up until the last of them dies.
                _ when enemy.ID == EEnemy.BROOD_HIVE_SPROUT => 0,
                EEnemyType.BOSS when enemy.IsTargetable => 0,
                EEnemyType.ELITE => 1,
                EEnemyType.COCOON => 2,
                EEnemyType.BIG_COCOON when enemy.IsTargetable => 2,
                _ => int.MaxValue,
            };
            if (rank == int.MaxValue || rank > bestRank)
                continue;
            var p = new Vector2(enemy.Transform.Position.X, enemy.Transform.Position.Z);
            var d = Vector2.DistanceSquared(p, at);
            if (rank == bestRank && d >= bestDistance)
                continue;
            best = p;
            bestRank = rank;
            bestDistance = d;
        }
        return best;
    }

    private static Vector2? NearestOf(IEnumerable<Enemy>? enemies, Vector2 at)
    {
        Vector2? nearest = null;
        var best = float.MaxValue;
        foreach (var enemy in enemies ?? [])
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

    private Vector2? NearestPickup(Vector2 at)
    {
        Vector2? nearest = null;
        var best = CollectRadius * CollectRadius;
        var spawned = player.pickupSpawner;
        var lying = spawned
            .xpPool.ActiveItems.Concat(spawned.xpLargePool.ActiveItems)
            .Concat(spawned.goldPool.ActiveItems)
            .Concat(spawned.zevadPool.ActiveItems);
        foreach (var pickup in lying)
            Closer(new Vector2(pickup.Transform.Position.X, pickup.Transform.Position.Z));
        // A loot crate is walked into as soon as it has dropped: it opens by itself while he comes.
        foreach (var crate in spawned.lootCratePool.ActiveItems)
            if (
                crate.State
                is LootCrate.EState.CLOSED
                    or LootCrate.EState.OPENING
                    or LootCrate.EState.WAITING_FOR_PLAYER
            )
                Closer(new Vector2(crate.Transform.Position.X, crate.Transform.Position.Z));
        // Small experience may lie as cubes of the run's cube store instead: the resting ones fill its first slots.
        if (spawned.XPManager is { } cubes)
            for (var i = 0; i < cubes.stationaryCount; i++)
                Closer(new Vector2(XPManager.xpPositions[i].X, XPManager.xpPositions[i].Z));
        return nearest;

        void Closer(Vector2 p)
        {
            var d = Vector2.DistanceSquared(p, at);
            if (d < best)
            {
                best = d;
                nearest = p;
            }
        }
    }

    private Vector2? Nearest(Vector2 at) => NearestOf(spawner.Enemies, at);

    /// <summary>Ore is left alone while a creature is nearer than this.</summary>
    private const float OreCalm = 6f;

    /// <summary>Units within which the dwarf goes to dig out gold and zevad, or to knock over an ore grub.</summary>
    private const float OreRadius = 18f;

    private readonly Collider[] _rock = new Collider[1024];

    /// <summary>The nearest ore grub or block holding gold or zevad: the shop is paid from what is dug.</summary>
    private Vector2? NearestOre(Vector2 at)
    {
        Vector2? nearest = null;
        var best = OreRadius * OreRadius;
        var here = player.Transform.Position;
        var found = Physics.OverlapSphere(here, OreRadius, _rock, player.layerMaskLibrary.miningMask);
        for (var i = 0; i < found; i++)
        {
            var node = _rock[i].Node;
            var grub = node.GetComponent<Enemy>() is { behaviourType: EEnemyBehaviourType.OREGRUB };
            var ore =
                node.GetComponent<MineableBlock>() is IMaterialHolder
                {
                    HasMaterial: true,
                    MaterialType: ECurrency.GOLD or ECurrency.ZEVAD,
                };
            if (!grub && !ore)
                continue;
            var p = new Vector2(node.Transform.Position.X, node.Transform.Position.Z);
            var d = Vector2.DistanceSquared(p, at);
            if (d < best)
            {
                best = d;
                nearest = p;
            }
        }
        return nearest;
    }

    /// <summary>Units within which the dwarf goes to break a salt or ice column or a healing ring's centre stone.</summary>
    private const float SetPieceRadius = 30f;

    /// <summary>
    /// The nearest standing column, or centre stone of a healing ring, within <see cref="SetPieceRadius"/>: the pieces
    /// that do something of their own when the dwarf breaks them.
    /// </summary>
    private Vector2? NearestSetPiece(Vector2 at)
    {
        if (_paths == null)
            return null;
        Vector2? nearest = null;
        var best = SetPieceRadius * SetPieceRadius;
        foreach (var node in SetPieces(_paths.Map))
        {
            if (Node.IsGone(node) || !node.ActiveInHierarchy)
                continue;
            MineableBlock? target =
                node.GetComponent<ZuvaDeraColumn>()
                ?? node.GetComponent<RuzuzazAvodidColumn>()
                ?? (MineableBlock?)node.GetComponent<RovuzUdadoBuffPillars>()?.centerBlock;
            if (target is not { IsAlive: true })
                continue;
            var p = Flat(target.Transform.Position);
            var d = Vector2.DistanceSquared(p, at);
            if (d < best)
            {
                best = d;
                nearest = p;
            }
        }
        return nearest;
    }

    private readonly List<Node> _setPieces = [];
    private int _setPiecesScanned;

    /// <summary>
    /// The nodes of the stage's objects that carry a set piece, in the order the map made them. The map's list of
    /// what it made only grows within a stage, and holds every block, so only its new entries are looked through.
    /// </summary>
    private List<Node> SetPieces(MapGenerator map)
    {
        var made = map.CleanUpList;
        if (made.Count < _setPiecesScanned)
        {
            _setPieces.Clear();
            _setPiecesScanned = 0;
        }
        for (; _setPiecesScanned < made.Count; _setPiecesScanned++)
            if (
                made[_setPiecesScanned] is Node node
                && (
                    node.GetComponent<ZuvaDeraColumn>() != null
                    || node.GetComponent<RuzuzazAvodidColumn>() != null
                    || node.GetComponent<RovuzUdadoBuffPillars>() != null
                )
            )
                _setPieces.Add(node);
        return _setPieces;
    }

    /// <summary>The nearest plain rock block within reach, the kind the training counts.</summary>
    private Vector2? NearestRock(Vector2 at)
    {
        Vector2? nearest = null;
        var best = float.MaxValue;
        var found = Physics.OverlapSphere(
            player.Transform.Position,
            OreRadius,
            _rock,
            player.layerMaskLibrary.miningMask
        );
        for (var i = 0; i < found; i++)
        {
            var node = _rock[i].Node;
            if (node.GetComponent<RockBlock>() == null)
                continue;
            var p = new Vector2(node.Transform.Position.X, node.Transform.Position.Z);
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
