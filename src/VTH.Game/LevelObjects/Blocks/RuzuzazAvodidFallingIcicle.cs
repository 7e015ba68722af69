using QuillmoorGames.Audio;
using VTH.Core;
using VTH.Effects;
using VTH.Enemies;
using VTH.Levels;
using VTH.Players;

namespace VTH.LevelObjects;

/// <summary>
/// A pooled icicle of a collapsing ice column: it falls after a delay and deals cryo damage in a radius to blocks,
/// enemies and the dwarf, and sets off explosive plants. One landing off the ground falls through harmlessly.
/// </summary>
public partial class RuzuzazAvodidFallingIcicle : MonoPoolable
{
    /// <summary>Who set the collapse off; stored by number in milestone data.</summary>
    public enum ETriggerSource
    {
        None = 0,
        Player = 1,
        Duviz = 2,
    }

    /// <summary>Raised after every real impact, with who set it off.</summary>
    public static Action<ETriggerSource>? OnFallingIcicleShattered;

    /// <summary>Frame for which <see cref="cameraPlanes"/> was computed; shared by all icicles.</summary>
    protected static int lastPlanesFrame = -1;
    protected static Frustum cameraPlanes;

    static RuzuzazAvodidFallingIcicle() =>
        Statics.Register(
            nameof(RuzuzazAvodidFallingIcicle),
            () =>
            {
                OnFallingIcicleShattered = null;
                lastPlanesFrame = -1;
                cameraPlanes = default;
            }
        );

    /// <summary>Impact radius of the first and of the last icicle of a shower.</summary>
    public float minDamageRadius = 1f;
    public float maxDamageRadius = 5f;
    public float cameraShakeStrength = 0.15f;
    public VFXAssetGeneric? vfxOnLand;
    public ParticleVFXGeneric? fxOnLand;
    public MeshRenderer mainGraphics;

    /// <summary>The falling mesh, moved in local height.</summary>
    public Transform gfxContainer;

    /// <summary>Fall delay in seconds, never below 0.</summary>
    protected float delayMod;

    /// <summary>Uniform size of the mesh, never below 0.</summary>
    protected float uniformScaleMod;

    /// <summary>Place in the shower: 0 for the first icicle, 1 for the last.</summary>
    protected float spawnT;
    protected Collider[] hitColliders = new Collider[64];
    protected TweenSequence? tweenSequence;
    protected ETriggerSource _triggerSource = ETriggerSource.None;
    protected bool hasPlayedWhoosh;
    protected CameraController cameraController;
    protected MapGenerator mapGenerator;
    protected Player player;
    protected RunSettingsManager runSettingsManager;
    protected RunStateManager runStateManager;
    protected VFXManager vfxManager;

    public ETriggerSource TriggerSource => _triggerSource;

    [Inject]
    public void Inject(
        CameraController cameraController,
        MapGenerator mapGenerator,
        Player player,
        RunSettingsManager runSettingsManager,
        RunStateManager runStateManager,
        VFXManager vfxManager
    )
    {
        this.cameraController = cameraController;
        this.mapGenerator = mapGenerator;
        this.player = player;
        this.runSettingsManager = runSettingsManager;
        this.runStateManager = runStateManager;
        this.vfxManager = vfxManager;
    }

    public RuzuzazAvodidFallingIcicle WithSpawnT(float newSpawnT)
    {
        spawnT = newSpawnT;
        return this;
    }

    public RuzuzazAvodidFallingIcicle ModDelay(float newDelay)
    {
        delayMod = MathF.Max(0f, newDelay);
        return this;
    }

    public RuzuzazAvodidFallingIcicle ModUniformScale(float newScale)
    {
        uniformScaleMod = MathF.Max(0f, newScale);
        return this;
    }

    public override void OnSpawn()
    {
        base.OnSpawn();
        hasPlayedWhoosh = false;
    }

    /// <summary>An icicle taken back while falling stops its fall, so it cannot land from the pool.</summary>
    public override void OnDespawn()
    {
        tweenSequence?.Kill();
        tweenSequence = null;
        base.OnDespawn();
    }

    /// <summary>Local heights of the mesh: where a real and a fake icicle start, and where a fake one ends.</summary>
    public const float DropHeight = 50f;
    public const float FakeDropHeight = 40f;
    public const float FakeEndHeight = -10f;

    /// <summary>Seconds of the fall, and the least delay before it.</summary>
    public const float FallDuration = 1.5f;
    public const float MinDelay = 0.1f;

    /// <summary>The impact sphere sits this far toward −z from the icicle.</summary>
    public const float ImpactOffset = 1f;

    /// <summary>
    /// The falling sound plays once, when the icicle first comes into view; the camera's planes are worked out once a
    /// frame for every icicle.
    /// </summary>
    protected override void OnUpdate()
    {
        if (hasPlayedWhoosh || Camera.Main is not { } camera)
            return;
        if (lastPlanesFrame != Time.FrameCount)
        {
            lastPlanesFrame = (int)Time.FrameCount;
            cameraPlanes = camera.Frustum;
        }
        var bounds = mainGraphics.WorldBounds;
        if (!cameraPlanes.Intersects(bounds))
            return;
        hasPlayedWhoosh = true;
        var whoosh = mapGenerator.MapAudioLibrary.FallingIcicleWhoosh;
        if (whoosh != 0)
            AudioManager.Play(whoosh, new Vector3(Transform.Position.X, 0f, Transform.Position.Z));
    }

    /// <summary>A real icicle: delay, then the fall and the impact.</summary>
    public void Setup()
    {
        _triggerSource = ETriggerSource.None;
        gfxContainer.LocalPosition = gfxContainer.LocalPosition with { Y = DropHeight };
        gfxContainer.LocalScale = new Vector3(uniformScaleMod);
        tweenSequence?.Kill();
        tweenSequence = Tweens.Sequence();
        tweenSequence.AppendInterval(MathF.Max(delayMod, MinDelay));
        tweenSequence.Append(gfxContainer.TweenLocalHeight(0f, FallDuration).SetEase(Ease.InCubic));
        tweenSequence.AppendCallback(OnLand);
    }

    /// <summary>An icicle off the ground: it falls through the floor and deals nothing.</summary>
    public void FakeSetup()
    {
        _triggerSource = ETriggerSource.None;
        Node.SetActive(true);
        gfxContainer.LocalPosition = gfxContainer.LocalPosition with { Y = FakeDropHeight };
        tweenSequence?.Kill();
        tweenSequence = Tweens.Sequence();
        tweenSequence.AppendInterval(Rng.Range(0.1f, 1f));
        tweenSequence.Append(gfxContainer.TweenLocalHeight(FakeEndHeight, FallDuration).SetEase(Ease.InCubic));
        tweenSequence.AppendCallback(OnFakeLand);
    }

    /// <summary>A fault in the impact is logged; the icicle goes back to its pool either way.</summary>
    public void OnLand()
    {
        tweenSequence = null;
        try
        {
            ExecuteImpact();
        }
        catch (Exception e)
        {
            Log.Error("Falling icicle impact failed: " + e);
        }
        finally
        {
            Despawn();
        }
    }

    public void OnFakeLand()
    {
        tweenSequence = null;
        Despawn();
    }

    /// <summary>Cryo damage around the landing point, larger for later icicles of the shower.</summary>
    public void ExecuteImpact()
    {
        var at = Transform.Position;
        var audio = mapGenerator.MapAudioLibrary;
        if (audio.FallingIcicleImpact != 0)
            AudioManager.Play(audio.FallingIcicleImpact, at);
        if (fxOnLand != null || vfxOnLand != null)
            vfxManager.SpawnAndPlay(vfxOnLand, fxOnLand, at);
        var playerDistance = Vector3.Distance(player.Transform.Position, at);
        cameraController.DoCameraShake(0.2f, cameraShakeStrength, 1.75f, playerDistance < 2f ? 0f : playerDistance);

        var s = Math.Clamp(spawnT, 0f, 1f);
        var radius = minDamageRadius + (maxDamageRadius - minDamageRadius) * s;
        var damageMod = runSettingsManager.Mutators.ColumnFallingDmgMod;
        var masks = mapGenerator.LayerMaskLibrary;
        var found = Physics.OverlapSphere(
            at - Transform.Forward * ImpactOffset,
            radius,
            hitColliders,
            masks.miningMask | masks.EnemyHitboxMask | masks.InteractableMask | masks.playerMask
        );
        // The dwarf's pickup trigger shares his layer: he is hit once, however many of his colliders are touched.
        var dwarfHit = false;
        for (var i = 0; i < found; i++)
        {
            var hit = hitColliders[i];
            if (hit.GetComponentInParent<RuzuzazAvodidFallingIcicle>() != null)
                continue;
            if (hit.GetComponentInParent<MineableBlock>() is { } block)
            {
                if (block.ClearableBySystem)
                    HitBlock(block, at, radius, s, damageMod);
                continue;
            }
            if ((hit.GetComponent<EnemyHitBox>()?.Enemy ?? hit.GetComponentInParent<Enemy>()) is { } enemy)
            {
                if (enemy.IsTargetable)
                    enemy.TakeDamage(
                        (long)
                            MathF.Round(runStateManager.GetHpMod(runStateManager.CurrentStageIndex) * 250f * damageMod),
                        false,
                        EDamageType.CRYO,
                        true,
                        EDamageSource.RA_FALLINGICICLE,
                        null,
                        false
                    );
                continue;
            }
            if (hit.GetComponentInParent<ExplosivePlant>() is { } plant)
            {
                plant.ExplodeNow();
                continue;
            }
            if (!dwarfHit && hit.GetComponentInParent<Player>() is { } dwarf)
            {
                dwarfHit = true;
                dwarf.TakeDamage(
                    (long)MathF.Round((s * 40f + 10f) * damageMod),
                    false,
                    EDamageType.CRYO,
                    false,
                    EDamageSource.RA_FALLINGICICLE,
                    null,
                    false
                );
            }
        }
        OnFallingIcicleShattered?.Invoke(_triggerSource);
    }

    /// <summary>Another column takes 10 to 40 as a whole number; any other block takes up to 120, less with distance.</summary>
    private void HitBlock(MineableBlock block, Vector3 at, float radius, float s, float damageMod)
    {
        bool standing;
        if (block is RuzuzazAvodidColumn)
            standing = block.TakeDamage(MathF.Round((s * 30f + 10f) * damageMod), null, false, false, null, null);
        else
        {
            var q = Vector3.DistanceSquared(at, block.Transform.Position) / (radius * radius);
            standing = block.TakeDamage((120f - MathF.Min(q, 1f) * 120f) * damageMod, null, false, true, null, null);
        }
        if (!standing)
            CoreGameEvents.TriggerWorldMinedBlock(new WorldMinedBlockArgs(block, this));
    }

    /// <summary>A request for the dwarf never overwrites the escort vehicle.</summary>
    public void SetTriggerSource(ETriggerSource source)
    {
        if (source == ETriggerSource.Player && _triggerSource == ETriggerSource.Duviz)
            return;
        _triggerSource = source;
    }
}
