using VTH.Core;

namespace VTH.Playtest;

/// <summary>
/// The way into the waiting pod: up its ramp on foot, or nosed round onto its line and driven up it in the vehicle.
/// </summary>
public sealed partial class StagePilot
{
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
}
