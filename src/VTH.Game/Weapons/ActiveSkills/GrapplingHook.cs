/*
 * Fires a grappling hook when the dwarf touches a hole and pulls the dwarf to the point it hits.
 * The player's collision-stay event calls TryLaunch, which checks the state and casts along the
 * steering direction. On a hit it starts the Launch routine and, through UseSkill, the cooldown of
 * the base class. Launch first flies the hook out, then takes control from the player for the pull
 * and gives it back at the end.
 */
using QuillmoorGames.Audio;
using VTH.Core;
using VTH.Effects;
using VTH.Players;

namespace VTH.Weapons;

/// <summary>Fires a hook in the steering direction when the dwarf stands at a hole, and pulls the dwarf across.</summary>
public partial class GrapplingHook : ActiveSkill
{
    public string audioShoot = "";
    public string audioImpact = "";

    /// <summary>Seconds the hook takes to reach its point.</summary>
    public float hookTravelDuration = 0.2f;

    /// <summary>Progress of the pull over normalised time.</summary>
    public Curve moveCurve;
    public Node hookModel;
    public VFXAssetGeneric? vfxSparks;
    public Player player;
    public CameraController cameraController;
    public Body rb;

    /// <summary>Index of the physics layer named "Hole".</summary>
    public int holeLayer;
    public float range = 18f;
    /// <summary>
    /// True during the pull but not while the hook flies out; in that phase the running cooldown
    /// holds back a second launch.
    /// </summary>
    public bool grappling;

    /// <summary>Units per second.</summary>
    public float speed = 10f;
    public LineRenderer lineRenderer;

    [Inject]
    public void Inject(Player player, CameraController cameraController)
    {
        this.player = player;
        this.cameraController = cameraController;
    }

    protected override void OnStart()
    {
        rb = player.GetComponent<Body>()!;
        if (player.collisionEvents != null)
        {
            player.collisionEvents.OnEnter += OnCollisionEnterIgnored;
            player.collisionEvents.OnStay += OnCollistionStay;
        }
        holeLayer = Physics.NameToLayer("Hole");
        // Detached so that the hook does not move along with the dwarf; Launch places it in world
        // space.
        hookModel.Transform.SetParent(null, true);
        hookModel.SetActive(false);
    }

    protected override void OnDestroyed()
    {
        // The player's event source may be destroyed before this skill, and then there is nothing
        // left to unsubscribe from.
        if (player?.collisionEvents == null || Component.IsGone(player.collisionEvents))
            return;
        player.collisionEvents.OnEnter -= OnCollisionEnterIgnored;
        player.collisionEvents.OnStay -= OnCollistionStay;
    }

    public bool TryLaunch()
    {
        if (grappling)
            return false;
        if (GameStateProvider.State != EGameState.CORE || GameStateProvider.IsPaused)
            return false;
        if (player._moveControlType != Player.EMoveControlType.FULL_CONTROL || !player.IsAlive)
            return false;
        // Exactly 0 still counts as cooling down, in line with IsReady.
        if (cooldownLeft >= 0f)
            return false;
        var input = player.rawMoveInput;
        // Steering is relative to the camera, so it is turned into world space and its height
        // dropped to aim along the ground.
        var v = Rotations.Rotate(cameraController.Transform.Rotation, new Vector3(input.X, input.Y, 0f));
        var flat = new Vector3(v.X, 0f, v.Z);
        if (
            !Physics.SphereCast(
                player.Transform.Position,
                0.1f,
                flat,
                out var hit,
                range,
                player.layerMaskLibrary.GrappableMask,
                TriggerQuery.Ignore
            )
        )
            return false;
        StartRoutine(Launch(hit.Collider, hit.Point, flat));
        // The cooldown starts with the shot, not with the landing, so flight and pull count
        // towards it.
        UseSkill(cooldown);
        return true;
    }

    /// <summary>The pull routine: the hook flies out, catches, and the dwarf is pulled across untouchable.</summary>
    public IEnumerator Launch(Collider? target, Vector3 hitPoint, Vector3 direction)
    {
        var up = Vector3.UnitY;
        if (!string.IsNullOrEmpty(audioShoot))
            AudioManager.Play(audioShoot, player.Transform.Position);
        var start = player.Transform.Position;
        var end = target != null ? hitPoint : start + player.Forward * range;
        var back = end - start;
        var span = back.Length();
        // Stops one unit short of the hit: a point 8 units away gives an end 7 away. The length
        // test avoids dividing by zero.
        if (span >= 1e-5f)
            end -= back / span;
        var t = 0f;
        lineRenderer.Node.SetActive(true);
        if (direction.LengthSquared() > 1e-10f)
            hookModel.Transform.Rotation = Rotations.LookRotation(direction, up);
        hookModel.SetActive(true);
        vfxSparks?.Stop();

        while (t < 1f)
        {
            // The dwarf can still move during the flight, so the rope's near end is updated on
            // each pass while the hook's path stays fixed.
            lineRenderer.SetPosition(0, player.Transform.Position + up);
            var at = Vector3.Lerp(start + up, end + up, Math.Clamp(t, 0f, 1f));
            hookModel.Transform.Position = at;
            lineRenderer.SetPosition(1, at);
            t += Time.DeltaTime / hookTravelDuration;
            yield return null;
        }

        // The loop ends without drawing t = 1, so the hook is put exactly on its end point here.
        hookModel.Transform.Position = end + up;
        lineRenderer.SetPosition(1, end + up);
        vfxSparks?.Play();
        // The target may have vanished during the flight. The routine can simply stop, since
        // control has not been taken yet.
        if (target == null || Component.IsGone(target))
        {
            HideRope();
            yield break;
        }
        if (!string.IsNullOrEmpty(audioImpact))
            AudioManager.Play(audioImpact, target.Transform.Position);
        // These four changes are undone after the pull; an exit added in between must undo them as
        // well.
        player.SetMoveControlType(Player.EMoveControlType.DISABLED);
        player.IsInvulnerable = true;
        grappling = true;
        // The pull writes the position directly, so the physics forces must not move the body
        // meanwhile.
        rb.IsKinematic = true;

        t = 0f;
        // Read again because the dwarf may have moved while the hook flew. The end is put at
        // height 0.
        start = player.Transform.Position;
        end.Y = 0f;
        var distance = Vector3.Distance(start, end);
        // Share of the way per second: 5 units at speed 10 give 2, so the pull lasts half a
        // second. With almost no distance the infinite rate ends the loop after one step.
        var rate = distance < 1e-5f ? float.PositiveInfinity : speed / distance;
        while (t < 1f)
        {
            lineRenderer.SetPosition(0, player.Transform.Position + up);
            t += rate * Time.DeltaTime;
            // The curve turns time into progress, so the dwarf reaches the end point if the curve
            // finishes at 1.
            player.Transform.Position = Vector3.Lerp(start, end, Math.Clamp(moveCurve.Evaluate(t), 0f, 1f));
            yield return null;
        }

        HideRope();
        player.IsInvulnerable = false;
        grappling = false;
        rb.IsKinematic = false;
        player.SetMoveControlType(Player.EMoveControlType.FULL_CONTROL);
    }

    private void HideRope()
    {
        lineRenderer.Node.SetActive(false);
        hookModel.SetActive(false);
    }

    public void OnCollistionStay(Collision collision)
    {
        // The stay event repeats during contact, so a launch refused now, for instance by the
        // cooldown, is tried again without a new touch.
        if (collision.Collider.Layer == holeLayer)
            TryLaunch();
    }

    /// <summary>Subscribed to the enter event; the hook reacts only while touching.</summary>
    public void OnCollisionEnterIgnored(Collision collision) { }
}
