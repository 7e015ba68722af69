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

    protected override void OnUpdate() => throw new NotImplementedException("TODO");

    /// <summary>A real icicle: delay, then the fall and the impact.</summary>
    public void Setup() => throw new NotImplementedException("TODO");

    /// <summary>An icicle off the ground: it falls through the floor and deals nothing.</summary>
    public void FakeSetup() => throw new NotImplementedException("TODO");

    public void OnLand() => throw new NotImplementedException("TODO");

    public void OnFakeLand() => throw new NotImplementedException("TODO");

    public void ExecuteImpact() => throw new NotImplementedException("TODO");

    /// <summary>A request for the dwarf never overwrites the escort vehicle.</summary>
    public void SetTriggerSource(ETriggerSource source)
    {
        if (source == ETriggerSource.Player && _triggerSource == ETriggerSource.Duviz)
            return;
        _triggerSource = source;
    }
}
