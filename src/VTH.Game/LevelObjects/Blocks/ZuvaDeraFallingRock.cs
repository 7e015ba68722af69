using QuillmoorGames.Audio;
using VTH.Core;
using VTH.Effects;
using VTH.Enemies;
using VTH.Levels;
using VTH.Players;
using VTH.Weapons;

namespace VTH.LevelObjects;

/// <summary>
/// A rock brought down by a salt column: it falls, damages blocks and enemies around its landing point, and then
/// stands as a new mineable block, or breaks at once if its template says so.
/// </summary>
public partial class ZuvaDeraFallingRock : MineableBlock
{
    public float damageRadius = 3f;
    public float fallDelayMin = 0.1f;
    public float fallDelayMax = 1f;
    public float cameraShakeStrength = 1f;
    public VFXAssetGeneric? vfxOnLand;

    /// <summary>Breaks at once after landing.</summary>
    public bool destroyOnLand;
    protected CameraController cameraController;
    protected RunStateManager runStateManager;

    /// <summary>On the ground and counting as a block.</summary>
    protected bool hasLanded;
    protected Collider[] hitColliders = new Collider[64];

    [Inject]
    public void Inject(CameraController cameraController, RunStateManager runStateManager)
    {
        this.cameraController = cameraController;
        this.runStateManager = runStateManager;
    }

    /// <summary>Local heights of the mesh: where a real and a fake rock start, and where a fake one ends.</summary>
    public const float DropHeight = 50f;
    public const float FakeDropHeight = 40f;
    public const float FakeEndHeight = -10f;
    public const float FallDuration = 1.5f;

    /// <summary>The impact sphere sits this far toward −z from the rock.</summary>
    public const float ImpactOffset = 1f;

    public bool HasLanded => hasLanded;

    protected override void OnDestroyed() => _gfxContainer.KillTweens();

    /// <summary>The rock joins the level as a block, but falls with no collider and takes no damage until it lands.</summary>
    public override void Setup(
        MapGenerator mapGenerator,
        VFXManager vfxManager,
        int xPos,
        int yPos,
        RunSettingsManager runSettingsManager
    )
    {
        mapGenerator.CleanUpList.Add(Node);
        base.Setup(mapGenerator, vfxManager, xPos, yPos, runSettingsManager);
        if (col != null)
            col.Enabled = false;
        footerDecor?.Node.SetActive(false);
        _gfxContainer.LocalPosition = _gfxContainer.LocalPosition with { Y = DropHeight };
        _gfxContainer
            .TweenLocalHeight(0f, FallDuration)
            .SetDelay(Rng.Range(fallDelayMin, fallDelayMax))
            .SetEase(Ease.InCubic)
            .OnComplete(OnLand);
    }

    /// <summary>Takes nothing before landing.</summary>
    public override bool TakeDamage(
        double damage,
        Player? player,
        bool revealOnMinimap,
        bool playMiningVFX,
        Enemy? enemy,
        WeaponHandler? weaponHandler
    ) => !hasLanded || base.TakeDamage(damage, player, revealOnMinimap, playMiningVFX, enemy, weaponHandler);

    public override void Die(bool revealOnMinimap, bool playAudio, bool showVfx)
    {
        if (hasLanded)
            base.Die(revealOnMinimap, playAudio, showVfx);
    }

    /// <summary>A rock over a hole or off the grid: it falls through the floor and is destroyed.</summary>
    public void FakeSetup()
    {
        footerDecor?.Node.SetActive(false);
        Node.SetActive(true);
        _gfxContainer.LocalPosition = _gfxContainer.LocalPosition with { Y = FakeDropHeight };
        _gfxContainer
            .TweenLocalHeight(FakeEndHeight, FallDuration)
            .SetDelay(Rng.Range(0.1f, 1f))
            .SetEase(Ease.InCubic)
            .OnComplete(OnFakeLand);
    }

    /// <summary>The impact: blocks and enemies around take damage, plants go off, and the rock stands as a block.</summary>
    public void OnLand()
    {
        var at = Transform.Position;
        if (vfxOnLand != null)
            vfxManager.SpawnVFXAndPlay(vfxOnLand.Node, at);
        AudioManager.Play(mapGenerator.MapAudioLibrary.FallingRockImpact, at);
        if (col != null)
            col.Enabled = true;
        var playerDistance = Vector3.Distance(cachedPlayer.Transform.Position, at);
        cameraController.DoCameraShake(0.2f, cameraShakeStrength, 1.75f, playerDistance < 2f ? 0f : playerDistance);
        HitSurroundings(at);
        footerDecor?.Node.SetActive(true);
        hasLanded = true;
        CoreGameEvents.TriggerMineableBlockAdded(new MineableBlockAddedArgs(this, false));
        if (destroyOnLand)
            Die(false, true, true);
    }

    private void HitSurroundings(Vector3 at)
    {
        var masks = mapGenerator.LayerMaskLibrary;
        var damageMod = runSettingsManager.Mutators.ColumnFallingDmgMod;
        var found = Physics.OverlapSphere(
            at - Transform.Forward * ImpactOffset,
            damageRadius,
            hitColliders,
            masks.miningMask | masks.EnemyHitboxMask | masks.InteractableMask
        );
        for (var i = 0; i < found; i++)
        {
            var hit = hitColliders[i];
            if (hit.GetComponentInParent<ZuvaDeraFallingRock>() != null)
                continue;
            if (hit.GetComponentInParent<MineableBlock>() is { } block)
            {
                if (!block.ClearableBySystem)
                    continue;
                var q = Vector3.DistanceSquared(at, block.Transform.Position) / (damageRadius * damageRadius);
                block.TakeDamage((120f - MathF.Min(q, 1f) * 120f) * damageMod, null, false, true, null, null);
                continue;
            }
            // Ore grubs carry a solid body on the rock layer rather than a hit box.
            if ((hit.GetComponent<EnemyHitBox>()?.Enemy ?? hit.GetComponentInParent<Enemy>()) is { } enemy)
            {
                if (!enemy.IsTargetable)
                    continue;
                if (enemy.BehaviourType == EEnemyBehaviourType.OREGRUB)
                    enemy.Die(EDamageType.KINETIC, 0, true);
                else
                    enemy.TakeDamage(
                        (long)
                            MathF.Round(runStateManager.GetHpMod(runStateManager.CurrentStageIndex) * 500f * damageMod),
                        false,
                        EDamageType.KINETIC,
                        true,
                        EDamageSource.PROJECTILE,
                        null,
                        false
                    );
                continue;
            }
            hit.GetComponentInParent<ExplosivePlant>()?.ExplodeNow();
        }
    }

    public void OnFakeLand() => Node.Destroy(Node);
}
