/*
 * Drops a drill part into the map and rewards its destruction. AnimateIn scales the part's life,
 * lifts its graphics and starts a delayed fall, whose completion calls OnLanded. Only then is the
 * part announced, the camera shaken, the ground around it hit and the collider restored. AnimateIn
 * reads runSettingsManager, so that must be set before the call.
 */
using VTH.Core;
using VTH.LevelObjects;
using VTH.Players;
using VTH.Weapons;

namespace VTH.Missions;

/// <summary>A spare part for the drill, dropped into the map; the minimap tracks it once it lands.</summary>
public partial class MaterialBlockDuvizSparePart : MaterialBlock
{
    public WorldObjectArgs.EType Type = WorldObjectArgs.EType.DUVIZ_PART;
    private Player player;
    private CameraController cameraController;
    private ExplosionHandler explosionHandler;

    [Inject]
    public void Inject(Player player, CameraController cameraController, ExplosionHandler explosionHandler)
    {
        this.player = player;
        this.cameraController = cameraController;
        this.explosionHandler = explosionHandler;
    }

    /// <summary>Drops the part in after <paramref name="delay"/> seconds.</summary>
    public void AnimateIn(float delay)
    {
        var modifier = runSettingsManager.EscortMissionData.GetDuvizPartHPModifier(runSettingsManager.HazardLevelIndex);
        // Sets both values together so the part starts at full life: a baseLife of 100 with a
        // modifier of 1.5 gives 150 for each.
        maxLife = life = baseLife * modifier;
        _gfxContainer.KillTweens();
        _gfxContainer.LocalPosition += new Vector3(0f, DropHeight, 0f);
        // The collider stays off through the delay and the fall, until OnLanded.
        if (Collider != null)
            Collider.Enabled = false;
        _gfxContainer.TweenLocalHeight(0f, DropDuration).SetEase(Ease.InCubic).SetDelay(delay).OnComplete(OnLanded);
    }

    private void OnLanded()
    {
        var position = Transform.Position;
        CoreGameEvents.TriggerWorldObjectPlaced(new WorldObjectArgs(Type, Node, position, null, true));
        var distance = Vector3.Distance(player.Transform.Position, position);
        // A distance under LandShakeNear is passed as 0: 1.5 becomes 0, while 2 stays 2.
        cameraController.DoCameraShake(
            LandShakeDuration,
            LandShakeStrength,
            LandShakeFrequency,
            distance < LandShakeNear ? 0f : distance
        );
        explosionHandler.DoMiningKillDamage(position, LandClearRadius);
        if (Collider != null)
            Collider.Enabled = true;
    }

    public override void Die(bool revealOnMinimap, bool playAudio, bool showVfx)
    {
        CoreGameEvents.TriggerWorldObjectRemoved(new WorldObjectArgs(Type, Node, Transform.Position, null, true));
        // Ends a drop still waiting or falling, so OnLanded can't later announce a part already
        // reported as removed.
        _gfxContainer.KillTweens();
        pickupSpawner.SpawnXP(Transform.Position + new Vector3(0f, 1.5f, 0f), PartXp, EXPSource.OBJECTIVE, 1f);
        pickupSpawner.SpawnLargeXP(Transform.Position + new Vector3(0f, 2f, 0f), 1, EXPSource.OBJECTIVE, 1f);
        base.Die(revealOnMinimap, playAudio, showVfx);
    }

    private const float DropHeight = 30f;
    private const float DropDuration = 1.5f;
    private const float LandShakeDuration = 0.5f;
    private const float LandShakeStrength = 2f;
    private const float LandShakeFrequency = 0.75f;
    private const float LandShakeNear = 2f;
    private const float LandClearRadius = 2f;
    private const int PartXp = 10;
}
