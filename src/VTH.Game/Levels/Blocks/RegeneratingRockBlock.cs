using QuillmoorGames.Audio;
using VTH.Core;
using VTH.Effects;
using VTH.Enemies;
using VTH.Players;
using VTH.Weapons;

namespace VTH.Levels;

/// <summary>
/// A rock block under a regrowing layer that absorbs damage first and, once destroyed, grows back when its cell is
/// clear, also where the block beneath is gone.
/// </summary>
public partial class RegeneratingRockBlock : RockBlock, IForceDie
{
    public Node regenGo;
    public float regenLayerLife = 40f;

    /// <summary>Seconds before a destroyed layer may grow back, plus up to one more at random.</summary>
    public float regenTime = 5f;

    /// <summary>What keeps the layer from growing back: must include the player and exclude the block itself.</summary>
    public int regenBlockingMask;
    public VFXAssetGeneric? regenLayerDeathVfx;
    public ParticleVFXGeneric? regenLayerDeathFX;

    /// <summary>Layer scale over growth time 0 to 1.</summary>
    public Curve scaleUpCurve;

    /// <summary>The layer's life; 0 or less while it is gone.</summary>
    protected double currentRegenLayerLife;
    protected CoroutineRunner coroutineRunner;
    protected Routine? animRoutine;
    protected Routine? regenRoutine;

    /// <summary>Radius of the test that keeps a layer from growing into something standing in the cell.</summary>
    public const float RegenBlockingRadius = 0.2f;

    public bool isBaseBlockAlive => life > 0;

    /// <summary>Growth runs twice per second of game time, so a layer takes half a second to grow back.</summary>
    public const float ScaleUpSpeed = 2f;

    /// <summary>The layer's scale while it is gone: all but invisible, never zero.</summary>
    public const float CollapsedScale = 0.0001f;

    [Inject]
    public void Inject(CoroutineRunner coroutineRunner)
    {
        this.coroutineRunner = coroutineRunner;
        currentRegenLayerLife = regenLayerLife;
    }

    public override bool CanBeAssignedVein => isBaseBlockAlive && !hasMaterial;

    public override void Setup(
        MapGenerator mapGenerator,
        VFXManager vfxManager,
        int xPos,
        int yPos,
        RunSettingsManager runSettingsManager
    )
    {
        base.Setup(mapGenerator, vfxManager, xPos, yPos, runSettingsManager);
        regenGo.Transform.SetRandomCardinalYAngle();
        regenGo.Transform.SetRandomXZMirror();
    }

    /// <summary>For cells that hold only the layer: hides the block's parts and counts it destroyed.</summary>
    public void SetupWithoutBaseBlock()
    {
        foreach (var node in disableOnDeath)
            if (!Node.IsGone(node))
                node.SetActive(false);
        ForgetShownParts();
        state = EState.DESTROYED;
        life = -1;
    }

    /// <summary>The layer takes every hit while it stands, however hard; after it breaks the block beneath does.</summary>
    public override bool TakeDamage(
        double damage,
        Player? player,
        bool revealOnMinimap,
        bool playMiningVFX,
        Enemy? enemy,
        WeaponHandler? weaponHandler
    )
    {
        if (currentRegenLayerLife <= 0)
            return base.TakeDamage(damage, player, revealOnMinimap, playMiningVFX, enemy, weaponHandler);
        currentRegenLayerLife -= damage;
        DamageTweening(player);
        if (currentRegenLayerLife < DeathLifeThreshold)
        {
            if (player != null)
            {
                if (playMiningVFX)
                    AudioManager.Play(mapGenerator.MapAudioLibrary.PickaxeImpactVine, Transform.Position);
                CoreGameEvents.TriggerPlayerMinedBlock(new PlayerMinedBlockArgs(player, this, true, weaponHandler));
            }
            RegenLayerDie(playMiningVFX);
        }
        return isBaseBlockAlive;
    }

    /// <summary>A standing layer breaks first (and will grow back); a block still standing then dies as any rock.</summary>
    public override void Die(bool revealOnMinimap, bool playAudio, bool showVfx)
    {
        if (currentRegenLayerLife > 0)
        {
            currentRegenLayerLife = -1;
            RegenLayerDie(true);
        }
        if (state == EState.ALIVE)
            base.Die(revealOnMinimap, playAudio, showVfx);
    }

    /// <summary>
    /// Removes block and layer for good: no regrowth follows, so a regrowth or growth already under way stops here.
    /// </summary>
    public void ForceDie()
    {
        StopRoutines();
        life = -1;
        currentRegenLayerLife = -1;
        regenGo.SetActive(false);
        if (col != null)
            col.Enabled = false;
        mapGenerator.BlockDestroyed(this, false);
        base.Die(false, false, false);
    }

    protected void RegenLayerDie(bool playAudio)
    {
        if (regenRoutine != null)
            coroutineRunner.StopCoroutine(regenRoutine);
        regenRoutine = coroutineRunner.StartCoroutine(Regrow());
        StopScaleUp();
        regenGo.Transform.LocalScale = Vector3.One * CollapsedScale;
        if (regenLayerDeathFX != null || regenLayerDeathVfx != null)
            vfxManager.SpawnAndPlay(regenLayerDeathVfx, regenLayerDeathFX, Transform.Position);
        if (playAudio)
        {
            var audio = mapGenerator.MapAudioLibrary;
            AudioManager.Play(
                IsDriller(cachedPlayer) ? audio.DestroyVineDriller : audio.DestroyVine,
                Transform.Position
            );
        }
        if (life < 0)
        {
            if (col != null)
                col.Enabled = false;
            mapGenerator.BlockDestroyed(this, false);
        }
    }

    /// <summary>
    /// Waits out the regrowth time (and up to a second more), then for the cell to be clear, and grows the layer
    /// back at full life. The map's block layer and flow field are left as they are.
    /// </summary>
    private IEnumerator Regrow()
    {
        var until = Time.Elapsed + regenTime + Rng.Value;
        yield return Wait.Until(() => Time.Elapsed >= until);
        while (Physics.CheckSphere(Transform.Position, RegenBlockingRadius, regenBlockingMask))
            yield return null;
        currentRegenLayerLife = regenLayerLife;
        CoreGameEvents.TriggerMineableBlockAdded(new MineableBlockAddedArgs(this, false));
        StopScaleUp();
        animRoutine = coroutineRunner.StartCoroutine(ScaleUp());
        if (col != null)
            col.Enabled = true;
        regenRoutine = null;
    }

    private IEnumerator ScaleUp()
    {
        var t = 0f;
        while (true)
        {
            t += ScaleUpSpeed * Time.DeltaTime;
            regenGo.Transform.LocalScale = Vector3.One * scaleUpCurve.Evaluate(t);
            if (t >= 1f)
                break;
            yield return null;
        }
        animRoutine = null;
    }

    private void StopScaleUp()
    {
        if (animRoutine != null)
            coroutineRunner.StopCoroutine(animRoutine);
        animRoutine = null;
    }

    private void StopRoutines()
    {
        StopScaleUp();
        if (regenRoutine != null)
            coroutineRunner.StopCoroutine(regenRoutine);
        regenRoutine = null;
    }

    protected override void OnDestroyed()
    {
        if (coroutineRunner != null)
            StopRoutines();
    }
}
