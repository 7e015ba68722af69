using QuillmoorGames.Audio;
using VTH.Core;
using VTH.Effects;
using VTH.Enemies;
using VTH.Levels;
using VTH.Navigation;
using VTH.Players;
using VTH.Weapons;

namespace VTH.LevelObjects;

/// <summary>
/// A red vine of Dorera Daviz: spent, its vine withers and the cell becomes walkable, then it grows back unless
/// something stands in the way. Only a system clear removes it for good.
/// </summary>
public partial class RedVineRockBlock : MineableBlock, IForceDie
{
    /// <summary>Squared distance to the drop pod within which a vine does not regrow (7 units).</summary>
    public const float DropPodBlockDistanceSqr = 49f;

    public Transform animationTransform;

    /// <summary>Seconds before regrowth is tried, plus a random 0 to 1 s.</summary>
    public float regenTime = 5f;
    public int regenBlockingMask;
    public VFXAssetGeneric? regenLayerDeathVfx;
    public ParticleVFXGeneric? regenLayerDeathFX;

    /// <summary>Size of the vine mesh over the growth, input 0 to 1.</summary>
    public Curve scaleUpCurve;

    /// <summary>Runs the growth routines, so that they outlive the block's own inactivity.</summary>
    protected CoroutineRunner coroutineRunner;
    protected DropPod dropPod;
    protected Routine? animRoutine;
    protected Routine? regenRoutine;
    protected Vector3 position;

    public Vector3 Position => position;
    public bool IsRegenAlive => life > DeathLifeThreshold;

    [Inject]
    public void Inject(CoroutineRunner coroutineRunner, DropPod dropPod)
    {
        this.coroutineRunner = coroutineRunner;
        this.dropPod = dropPod;
    }

    /// <summary>Radius of the test that keeps a vine from growing into something standing in its cell.</summary>
    public const float RegenBlockingRadius = 0.2f;

    /// <summary>The growth runs at twice the game's speed: half a second from nothing to full size.</summary>
    public const float ScaleUpSpeed = 2f;

    /// <summary>The vine's scale while withered: all but invisible, never zero.</summary>
    public const float WitheredScale = 0.0001f;

    protected override void OnDestroyed()
    {
        if (coroutineRunner == null)
            return;
        StopGrowth();
        coroutineRunner.StopCoroutine(regenRoutine);
        regenRoutine = null;
    }

    public override void Setup(
        MapGenerator mapGenerator,
        VFXManager vfxManager,
        int xPos,
        int yPos,
        RunSettingsManager runSettingsManager
    )
    {
        base.Setup(mapGenerator, vfxManager, xPos, yPos, runSettingsManager);
        position = Transform.Position;
    }

    /// <summary>True while life is above 0 after the hit; a withered vine takes nothing.</summary>
    public override bool TakeDamage(
        double damage,
        Player? player,
        bool revealOnMinimap,
        bool playMiningVFX,
        Enemy? enemy,
        WeaponHandler? weaponHandler
    )
    {
        if (life <= 0)
            return false;
        life -= damage;
        DamageTweening(player);
        if (life >= DeathLifeThreshold)
            return true;
        if (player != null)
        {
            if (playMiningVFX && mapGenerator?.MapAudioLibrary is { } audio)
                AudioManager.Play(audio.PickaxeImpactVine, Transform.Position);
            CoreGameEvents.TriggerPlayerMinedBlock(new PlayerMinedBlockArgs(player, this, true, weaponHandler));
        }
        RegenLayerDie(playMiningVFX);
        return life > 0;
    }

    /// <summary>An ordinary death only withers the vine.</summary>
    public override void Die(bool revealOnMinimap, bool playAudio, bool showVfx)
    {
        life = -1;
        RegenLayerDie(true);
    }

    /// <summary>Removes the vine for good, with no regrowth.</summary>
    public void ForceDie()
    {
        StopGrowth();
        coroutineRunner.StopCoroutine(regenRoutine);
        regenRoutine = null;
        life = -1;
        base.Die(false, false, false);
    }

    /// <summary>The vine withers: its cell becomes walkable and the map forgets the block until it grows back.</summary>
    public void RegenLayerDie(bool playAudio)
    {
        coroutineRunner.StopCoroutine(regenRoutine);
        regenRoutine = coroutineRunner.StartCoroutine(IERegen());
        StopGrowth();
        animationTransform.Node.SetActive(false);
        animationTransform.LocalScale = new Vector3(WitheredScale);
        mapGenerator.FlowField?.SetCellTypeWithinBounds(bounds, CellType.Empty);
        if (regenLayerDeathFX != null || regenLayerDeathVfx != null)
            vfxManager.SpawnAndPlay(regenLayerDeathVfx, regenLayerDeathFX, Transform.Position);
        if (playAudio && mapGenerator.MapAudioLibrary is { } audio)
            AudioManager.Play(
                IsDriller(cachedPlayer) ? audio.DestroyVineDriller : audio.DestroyVine,
                Transform.Position
            );
        if (col != null)
            col.Enabled = false;
        mapGenerator.BlockDestroyed(this, false);
    }

    /// <summary>Waits out the regrowth time, then for nothing to stand in the way, and grows back at full life.</summary>
    public IEnumerator IERegen()
    {
        var beginAt = Time.Elapsed + regenTime + Rng.Value;
        while (Time.Elapsed < beginAt)
            yield return Wait.NextFrame;
        while (CheckRegenBlockers())
            yield return Wait.NextFrame;
        life = maxLife;
        CoreGameEvents.TriggerMineableBlockAdded(new MineableBlockAddedArgs(this, false));
        StopGrowth();
        animRoutine = coroutineRunner.StartCoroutine(IEAnimateScaleUp(1f));
        if (col != null)
            col.Enabled = true;
        regenRoutine = null;
    }

    /// <summary>The argument is not used.</summary>
    public IEnumerator IEAnimateScaleUp(float target)
    {
        animationTransform.Node.SetActive(true);
        var t = 0f;
        while (t < 1f)
        {
            t += ScaleUpSpeed * Time.DeltaTime;
            animationTransform.LocalScale = new Vector3(scaleUpCurve.Evaluate(t));
            if (t < 1f)
                yield return Wait.NextFrame;
        }
        animRoutine = null;
    }

    /// <summary>The drop pod's clearing, or anything on the blocking layers in the cell, keeps the vine down.</summary>
    public bool CheckRegenBlockers() =>
        Vector3.DistanceSquared(position, dropPod.Transform.Position) < DropPodBlockDistanceSqr
        || Physics.CheckSphere(Transform.Position, RegenBlockingRadius, regenBlockingMask);

    private void StopGrowth()
    {
        coroutineRunner.StopCoroutine(animRoutine);
        animRoutine = null;
    }
}
