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

    protected override void OnWake() => throw new NotImplementedException("TODO");

    protected override void OnDestroyed() => throw new NotImplementedException("TODO");

    /// <summary>Called by map generation after creating and injecting the plant.</summary>
    public void Setup(ESize size) => throw new NotImplementedException("TODO");

    public void SetupDamageScaling() => throw new NotImplementedException("TODO");

    public void OnStageBegin() => throw new NotImplementedException("TODO");

    public void OnTriggerEnter(Collider other) => throw new NotImplementedException("TODO");

    public IEnumerator IETrigger() => throw new NotImplementedException("TODO");

    /// <summary>Explodes at once, whatever the state.</summary>
    public void ExplodeNow() => throw new NotImplementedException("TODO");

    public void DoExplode() => throw new NotImplementedException("TODO");

    /// <summary>Ignored once triggered.</summary>
    public void DelayedExplode(float delay) => throw new NotImplementedException("TODO");
}
