using VTH.Core;
using VTH.Levels;
using VTH.Navigation;

namespace VTH.LevelObjects;

/// <summary>One state of the companion drone; made once per state and kept.</summary>
public partial class DarivBaseBehaviour
{
    public DarivDeps deps;

    public virtual void OnCreated() { }

    public virtual void Dispose() { }

    public virtual void OnEnter() { }

    public virtual void OnExit() { }

    public virtual void OnTick() { }
}

/// <summary>Hovers on the enemies' side of the dwarf, fetches eggs near him and, carrying one, cuts through rock.</summary>
public partial class DarivFollowBehaviour : DarivBaseBehaviour
{
    /// <summary>Squared distance to the dwarf within which a loose egg is fetched (4 units).</summary>
    public const float EggSearchRangeSqr = 16f;

    /// <summary>Seconds between two egg searches once one found an egg.</summary>
    public const float EggSearchInterval = 5f;

    /// <summary>Block damage dealt around the drone per mining tick while it carries an egg.</summary>
    public const float MiningDamage = 30f;
    public const float MiningInterval = 0.2f;

    protected float repositionCountdown;
    protected Node? nearbyEgg;
    protected float tsNextMiningTick;
    protected Collider[] hitColliders = new Collider[32];
    protected float tsNextSearchTick;

    private static float Now => (float)Time.Elapsed;

    public override void OnTick()
    {
        var dariv = deps.Dariv;
        var player = deps.Player;
        var hunt = dariv.EggHuntMissionHandler;
        if (Now >= tsNextSearchTick && dariv.runSettingsManagerMissionIsEggHunt)
        {
            Node? found = null;
            foreach (var egg in hunt.LooseEggs)
                if ((egg.Transform.Position - player.Transform.Position).LengthSquared() < EggSearchRangeSqr)
                {
                    found = egg;
                    break;
                }
            if (found != nearbyEgg)
            {
                nearbyEgg = found;
                if (found != null)
                {
                    FetchOrRefuse(found);
                    tsNextSearchTick = Now + EggSearchInterval;
                    return;
                }
            }
        }

        // Carrying an egg, the drone cuts its way through rock.
        if (dariv.HasEgg && Now > tsNextMiningTick)
        {
            var count = dariv.Physics.GetMinableInRadius(dariv.Transform.Position, 1f, hitColliders);
            for (var i = 0; i < count; i++)
                hitColliders[i].GetComponent<MineableBlock>()?.TakeDamage(MiningDamage, player, true, true, null, null);
            tsNextMiningTick = Now + MiningInterval;
        }

        if (repositionCountdown > 0f)
        {
            repositionCountdown -= Time.DeltaTime;
            if (dariv.HasEgg && dariv.DeliverEggAllowed)
            {
                dariv.Destination = hunt.EggDeliveryPoint;
                dariv.SetState(EDarivState.DELIVER_EGG);
                CoreGameEvents.TriggerDarivDeliver();
                dariv.PlayAt(dariv.AudioData.FetchEggComply);
                return;
            }
            if (
                Vector3.Distance(dariv.Transform.Position, player.Transform.Position)
                <= deps.Settings.HartdRepositionRange
            )
                return;
        }
        RepositionByAvgDir();
    }

    private void FetchOrRefuse(Node egg)
    {
        var dariv = deps.Dariv;
        if (dariv.HasEgg)
        {
            dariv.PlayAt(dariv.AudioData.FetchEggRefuse);
            CoreGameEvents.TriggerDarivFetch(new DarivFetchArgs(false));
            return;
        }
        var at = egg.Transform.Position;
        dariv.Destination = new Vector3(at.X, 0f, at.Z);
        dariv.SetState(EDarivState.COLLECT_EGG);
        if (dariv.EggHuntMissionHandler.config is { } config)
            deps.Player.VFXManager.SpawnAndPlay(
                config.DarivEggConfirmVFX,
                config.DarivEggConfirmFX,
                at + new Vector3(0f, 0.05f, 0f)
            );
        dariv.PlayAt(dariv.AudioData.FetchEggComply);
        CoreGameEvents.TriggerDarivFetch(new DarivFetchArgs(true));
    }

    /// <summary>Heads for a spot on the side of the player where the enemies are, or anywhere near without any.</summary>
    protected void RepositionByAvgDir()
    {
        var dariv = deps.Dariv;
        var settings = deps.Settings;
        var origin = deps.Player.Transform.Position;
        var direction = CombatUtils.GetAverageDirection(
            origin,
            settings.AverageDirectionCheckRange,
            dariv.HitColliders,
            deps.LayerMaskLibrary.EnemyHitboxMask
        );
        dariv.Destination =
            origin + direction * Rng.Range(settings.RepositionDistanceMin, settings.RepositionDistanceMax);
        repositionCountdown = Rng.Range(settings.RepositionTimerMin, settings.RepositionTimerMax);
    }
}

/// <summary>Turns to face the dwarf, then salutes and goes back to following.</summary>
public partial class DarivSaluteBehaviour : DarivBaseBehaviour
{
    /// <summary>The salute starts once the drone faces the dwarf within this many degrees.</summary>
    public const float FacingTolerance = 10f;

    protected bool isSaluting;
    protected Vector3 oldDest;

    public override void OnEnter()
    {
        isSaluting = false;
        oldDest = deps.Dariv.Destination;
    }

    /// <summary>Turns to face the dwarf while hovering in place, then salutes once facing him.</summary>
    public override void OnTick()
    {
        if (isSaluting)
            return;
        var dariv = deps.Dariv;
        var toPlayer = deps.Player.Transform.Position - dariv.Transform.Position;
        var distance = toPlayer.Length();
        var direction = distance <= 1e-5f ? Vector3.Zero : toPlayer / distance;
        if (MathF.Abs(Vectors.SignedAngle(dariv.Forward, direction, Vector3.UnitY)) <= FacingTolerance)
        {
            dariv.TriggerSaluteAnimation(() => dariv.Destination = oldDest);
            isSaluting = true;
            return;
        }
        if (direction != Vector3.Zero)
            dariv.SetRotation(
                Quaternion.Lerp(
                    dariv.Rotation,
                    Rotations.LookRotation(direction, Vector3.UnitY),
                    MathX.Clamp01(Time.DeltaTime * deps.Settings.SaluteSnappiness)
                )
            );
        dariv.Destination = dariv.Transform.Position + dariv.Forward * 0.2f;
    }
}

/// <summary>Flies to a loose egg and nets it.</summary>
public partial class DarivCollectEggBehaviour : DarivBaseBehaviour
{
    public const float PickUpDistance = 1.5f;

    public override void OnTick()
    {
        var dariv = deps.Dariv;
        var position = dariv.Transform.Position;
        var flat = new Vector2(dariv.Destination.X - position.X, dariv.Destination.Z - position.Z);
        if (flat.Length() >= PickUpDistance)
            return;
        dariv.ToggleEgg(true);
        dariv.SetState(EDarivState.FOLLOW_PLAYER);
        dariv.EggHuntMissionHandler.EggPickedUp(position with { Y = 0f });
        dariv.PlayAt(dariv.AudioData.CastNet);
        dariv.PlayAt(dariv.AudioData.EggWidgetOn);
    }
}

/// <summary>Flies the carried egg into the cargo pod.</summary>
public partial class DarivDeliverEggBehaviour : DarivBaseBehaviour
{
    public const float DeliverDistance = 1.2f;

    /// <summary>Not read.</summary>
    protected float tsNextMiningTick;

    public override void OnTick()
    {
        var dariv = deps.Dariv;
        var point = dariv.EggHuntMissionHandler.EggDeliveryPoint;
        var position = dariv.Transform.Position;
        if (new Vector2(point.X - position.X, point.Z - position.Z).Length() > DeliverDistance)
        {
            dariv.Destination = new Vector3(point.X, 0f, point.Z);
            return;
        }
        dariv.ToggleEgg(false);
        dariv.DeliverEggAllowed = false;
        dariv.EggHuntMissionHandler.EggCollected();
        dariv.SetState(EDarivState.FOLLOW_PLAYER);
        dariv.PlayAt(dariv.AudioData.EggWidgetOff);
    }
}
