using QuillmoorGames.Audio;
using VTH.Core;
using VTH.Effects;
using VTH.Enemies;
using VTH.Levels;
using VTH.Players;

namespace VTH.LevelObjects;

/// <summary>
/// A bulbous plant that swells when touched and blows up: fire damage to enemies, falloff damage to blocks and the
/// dwarf, a camera shake, and nearby plants going off in a chain with a delay that grows with distance.
/// </summary>
public partial class ExplosivePlant : Component, ITriggerListener
{
    /// <summary>Plant sizes; each scales the blast radius and the model.</summary>
    public enum ESize
    {
        SMALL = 0,
        NORMAL = 1,
        LARGE = 2,
    }

    /// <summary>Chance that the blast is critical on an enemy, doubling its damage.</summary>
    public const float CritChance = 0.1f;

    /// <summary>Seconds of chain delay per unit of distance.</summary>
    public const float ChainDelayPerUnit = 0.1f;

    /// <summary>A plant is chained when closer than the radius plus this.</summary>
    public const float ChainSlack = 0.05f;

    /// <summary>True: the explosion is a particle effect; false: an effect asset.</summary>
    public bool useShuriken;
    public ParticleVFXGeneric? explosionMediumAndSmallFX;
    public ParticleVFXGeneric? explosionLargeFX;
    public VFXAssetGeneric? explosionMediumAndSmall;
    public VFXAssetGeneric? explosionLarge;

    /// <summary>Seconds from touch to explosion.</summary>
    public float triggerTime = 1f;

    /// <summary>Multiplied by the size's radius scale at set-up.</summary>
    public float radius;

    /// <summary>Damage to each enemy, scaled at stage begin.</summary>
    public float enemyDamage;

    /// <summary>Damage to the dwarf at the centre, scaled at stage begin.</summary>
    public float playerDamage;

    /// <summary>Damage to a block at the centre; 100 for small and 500 for large plants after stage begin.</summary>
    public float miningDamage = 220f;
    public Transform gfxTransform;

    /// <summary>Mesh size over the swell, input 0 to 1.</summary>
    public Curve triggerCurve;
    public string audioShakeSmall = "";
    public string audioShakeMed = "";
    public string audioShakeLarge = "";
    public string audioExplosionSmall = "";
    public string audioExplosionMed = "";
    public string audioExplosionLarge = "";
    protected int hash_triggerAudio;
    protected int hash_ExplodeAudio;
    protected Collider[] cols = new Collider[64];
    protected VFXManager vfxManager;
    protected CameraController cameraController;
    protected Player player;
    protected EnemySpawner enemySpawner;
    protected bool isTriggered;
    protected ESize size = ESize.NORMAL;

    public bool IsTriggered => isTriggered;

    [Inject]
    public void Inject(
        VFXManager vfxManager,
        CameraController cameraController,
        Player player,
        EnemySpawner enemySpawner
    )
    {
        this.vfxManager = vfxManager;
        this.cameraController = cameraController;
        this.player = player;
        this.enemySpawner = enemySpawner;
    }

    /// <summary>Mesh scale of a size; any other value counts as normal.</summary>
    public static float GetSizeScale(ESize size) =>
        size switch
        {
            ESize.SMALL => 0.6f,
            ESize.LARGE => 1.5f,
            _ => 1f,
        };

    /// <summary>Blast radius scale of a size; any other value counts as normal.</summary>
    public static float GetRadiusScale(ESize size) =>
        size switch
        {
            ESize.SMALL => 0.7f,
            ESize.LARGE => 1.3f,
            _ => 1f,
        };

    /// <summary>The blast queries need the enemy, mining and interactable layers.</summary>
    [Inject]
    protected LayerMaskLibrary layerMaskLibrary;

    /// <summary>Set by the first explosion, so a plant awaiting its chain delay cannot blow up a second time.</summary>
    protected bool hasExploded;

    /// <summary>Shake of the blast: strength at the centre, the fall to the edge, seconds and frequency.</summary>
    public const float ShakeStrength = 2f;
    public const float ShakeFalloff = 1.8f;
    public const float ShakeDuration = 0.5f;
    public const float ShakeFrequency = 4f;

    protected override void OnWake() => CoreGameEvents.OnStageBegin += OnStageBegin;

    protected override void OnDestroyed() => CoreGameEvents.OnStageBegin -= OnStageBegin;

    /// <summary>Called by map generation after creating and injecting the plant.</summary>
    public void Setup(ESize size)
    {
        Transform.LocalEulerAngles = new Vector3(0f, Rng.Range(0f, 360f), 0f);
        this.size = size;
        radius *= GetRadiusScale(size);
        gfxTransform.LocalScale = new Vector3(GetSizeScale(size));
        var (shake, explode) = size switch
        {
            ESize.SMALL => (audioShakeSmall, audioExplosionSmall),
            ESize.LARGE => (audioShakeLarge, audioExplosionLarge),
            _ => (audioShakeMed, audioExplosionMed),
        };
        hash_triggerAudio = SoundHash.Of(shake);
        hash_ExplodeAudio = SoundHash.Of(explode);
    }

    /// <summary>Scales the damage by the stage's enemy modifiers and the plant's size.</summary>
    public void SetupDamageScaling()
    {
        enemySpawner.GetSpawnStatMods(EnemySpawner.EEnemyScaleMode.LEVEL_START, out var hp, out var dmg, out _);
        var scale = GetSizeScale(size);
        enemyDamage *= hp * scale;
        playerDamage *= scale * dmg;
        miningDamage = size switch
        {
            ESize.SMALL => 100f,
            ESize.LARGE => 500f,
            _ => miningDamage,
        };
    }

    public void OnStageBegin() => SetupDamageScaling();

    /// <summary>
    /// Only a body that touches it sets the plant off: reach triggers, such as the dwarf's wide pickup sphere, pass by.
    /// </summary>
    public void OnTriggerEnter(Collider other)
    {
        if (isTriggered || other is { IsTrigger: true })
            return;
        isTriggered = true;
        StartRoutine(IETrigger());
    }

    /// <summary>The swell: its sound, then the mesh following the curve until the trigger time is up.</summary>
    public IEnumerator IETrigger()
    {
        if (hash_triggerAudio != 0)
            AudioManager.Play(hash_triggerAudio, Transform.Position);
        var t = 0f;
        while (t < triggerTime)
        {
            t += Time.DeltaTime;
            gfxTransform.LocalScale = new Vector3(GetSizeScale(size) * triggerCurve.Evaluate(t / triggerTime));
            if (t < triggerTime)
                yield return Wait.NextFrame;
        }
        DoExplode();
    }

    /// <summary>Explodes at once, whatever the state.</summary>
    public void ExplodeNow() => DoExplode();

    /// <summary>The blast; a plant explodes only once, however many swells, chains and direct calls reach it.</summary>
    public void DoExplode()
    {
        if (hasExploded)
            return;
        hasExploded = true;
        isTriggered = true;
        Node.SetActive(false);
        var at = Transform.Position;
        SpawnExplosionEffect(at);
        if (hash_ExplodeAudio != 0)
            AudioManager.Play(hash_ExplodeAudio, at);
        DamageEnemies(at);
        DamageBlocks(at);
        ChainNearbyPlants(at);
        var playerDistance = Vector3.Distance(player.Transform.Position, at);
        var falloff = Math.Clamp(radius > 0f ? playerDistance / radius : 1f, 0f, 1f);
        cameraController.DoCameraShake(ShakeDuration, ShakeStrength - ShakeFalloff * falloff, ShakeFrequency, 0f);
        CoreGameEvents.TriggerExplosivePlantBoom();
        if (playerDistance <= radius)
            player.TakeDamage(
                (long)MathF.Round(MathX.Lerp(playerDamage, 0.5f * playerDamage, falloff)),
                false,
                EDamageType.KINETIC,
                false,
                EDamageSource.PROJECTILE,
                null,
                false
            );
    }

    /// <summary>Ignored once triggered.</summary>
    public void DelayedExplode(float delay)
    {
        if (isTriggered)
            return;
        isTriggered = true;
        StartRoutine(ExplodeAfter(delay));
    }

    private IEnumerator ExplodeAfter(float delay)
    {
        yield return Wait.Seconds(delay);
        DoExplode();
    }

    private void SpawnExplosionEffect(Vector3 at)
    {
        var large = size == ESize.LARGE;
        if (useShuriken)
        {
            var template = large ? explosionLargeFX : explosionMediumAndSmallFX;
            if (template == null || vfxManager.Spawn(template.Node) is not { } fx)
                return;
            fx.transform.Position = at;
            fx.SetRadiusProperty(radius);
            fx.Play();
            return;
        }
        var graph = large ? explosionLarge : explosionMediumAndSmall;
        if (graph == null)
            return;
        var vfx = vfxManager.SpawnVFX(graph.Node);
        vfx.transform.Position = at;
        vfx.SetFloat(ShaderId.RADIUS, radius);
        vfx.Play();
    }

    /// <summary>Every living, targetable enemy in the radius takes the full blast; one in ten takes it twice.</summary>
    private void DamageEnemies(Vector3 at)
    {
        var found = Physics.OverlapSphere(at, radius, cols, layerMaskLibrary.EnemyHitboxMask);
        for (var i = 0; i < found; i++)
        {
            if (cols[i].GetComponent<EnemyHitBox>() is not { } hitBox)
                continue;
            var enemy = hitBox.Enemy;
            if (!enemy.IsTargetable || enemy.IsDead)
                continue;
            var crit = Rng.Value < CritChance;
            var damage = crit ? enemyDamage * 2f : enemyDamage;
            enemy.TakeDamage(
                (long)MathF.Round(damage),
                crit,
                EDamageType.FIRE,
                true,
                EDamageSource.EXPLOSION,
                null,
                false
            );
        }
    }

    /// <summary>Blocks take the mining damage at the centre, falling to a quarter of it at the edge.</summary>
    private void DamageBlocks(Vector3 at)
    {
        var found = Physics.OverlapSphere(at, radius, cols, layerMaskLibrary.miningMask);
        for (var i = 0; i < found; i++)
        {
            if (cols[i].GetComponentInParent<MineableBlock>() is not { } block)
                continue;
            var falloff = Math.Clamp(Vector3.Distance(block.Transform.Position, at) / radius, 0f, 1f);
            block.TakeDamage(MathX.Lerp(miningDamage, 0.25f * miningDamage, falloff), null, false, true, null, null);
        }
    }

    /// <summary>Plants within reach go off in turn, a tenth of a second per unit of distance.</summary>
    private void ChainNearbyPlants(Vector3 at)
    {
        var found = Physics.OverlapSphere(at, radius, cols, layerMaskLibrary.InteractableMask);
        for (var i = 0; i < found; i++)
        {
            if (cols[i].GetComponentInParent<ExplosivePlant>() is not { } other || other == this || other.isTriggered)
                continue;
            var distance = Vector3.Distance(other.Transform.Position, at);
            if (distance < radius + ChainSlack)
                other.DelayedExplode(distance * ChainDelayPerUnit);
        }
    }
}
