namespace VTH.LevelObjects;

/// <summary>
/// The egg hunt's collector: the companion drone delivers eggs into it once the dwarf has filled its ground circle.
/// It counts them on an LED strip, racks a visual egg per delivery, can be webbed over until the brood hive dies, and
/// finally lifts off.
/// </summary>
public partial class CargoPod : Component
{
    public Animator anim;
    public MeshRenderer LEDStrip;

    /// <summary>Seconds of standing in the circle needed to open the delivery.</summary>
    public float activationTime;

    /// <summary>Radius of the circle.</summary>
    public float activationRange = 5f;

    /// <summary>Its vertices are the egg anchor points, as offsets from the pod.</summary>
    public Mesh EggPlacementMesh;
    public Node EggPrefab;
    public MeshRenderer[] Webbing = [];
    public SwitchableVFX WebDissolveFX;
    public BiomeMaterialSwapper materialSwapper;
    public GroundDecal areaProjector;

    /// <summary>The circle's colour; its alpha is replaced at run time.</summary>
    public Color projectorColor;
    public float projectorAnimSpeedInside = 2f;
    public float projectorAnimSpeedOutside = 0.2f;
    public float projectorAlphaInside = 0.2f;
    public float projectorAlphaOutside = 0.1f;
    protected RenderMaterial? LEDPropertyBlock;
    protected RenderMaterial? projectorMaterial;
    protected RenderMaterial? webBlock;
    protected int ID_PROGRESS;
    protected int ID_COUNT;
    protected int ID_FILL_FACTOR;
    protected int ID_DISSOLVE;
    protected int ID_ANIMATION_SPEED;
    protected int eggCount;
    protected int numEggsRequired;
    protected ObjectPool<Node>? eggPool;

    /// <summary>Anchor offsets still free.</summary>
    protected List<Vector3> eggAnchors = [];

    /// <summary>All anchor offsets, read from the mesh when the pod wakes.</summary>
    protected List<Vector3> verts = [];
    protected List<Node> eggVisuals = [];
    protected List<(Node egg, Vector3 target)> eggsInTransit = [];
    protected int ID_OPEN;
    protected int ID_LIFTOFF;
    protected int ID_STUCK;
    protected float activationRangeSqr;
    protected ActivationZone.EState activationZoneState;

    /// <summary>0 to 1 filling of the circle.</summary>
    protected float normalizedProgress;
    protected float LEDProgress;
    protected float LEDVelocity;
    protected bool isWebbed;

    /// <summary>0 (web shown) to 1 (dissolved).</summary>
    protected float webDissolve;

    /// <summary>The sound of standing in the circle.</summary>
    protected AudioSourceObject? audioSourceEnter;
    public AudioSampleId sfxOpen;
    public AudioSampleId sfxClose;
    public AudioSampleId sfxLiftoff;
    public AudioSampleId sfxCounter;
    public AudioSampleId sfxEnter;
    public AudioSampleId sfxExit;
    public AudioSampleId sfxComplete;
    protected AudioPauser audioPauser;
    protected CoroutineRunner coroutineRunner;
    protected Player player;
    protected RunSettingsManager runSettingsManager;

    /// <summary>The strip follows the egg count; turned off once the required count is reached.</summary>
    public bool UpdateLED { get; set; }

    /// <summary>Called after map generation.</summary>
    public void Init(
        AudioPauser audioPauser,
        CoroutineRunner coroutineRunner,
        Player player,
        RunSettingsManager runSettingsManager
    )
    {
        this.audioPauser = audioPauser;
        this.coroutineRunner = coroutineRunner;
        this.player = player;
        this.runSettingsManager = runSettingsManager;
    }

    protected override void OnWake() => throw new NotImplementedException("TODO");

    protected override void OnDestroyed() => throw new NotImplementedException("TODO");

    protected override void OnUpdate() => throw new NotImplementedException("TODO");

    protected void OnStageEnd(CoreLevelEndArgs args) => throw new NotImplementedException("TODO");

    public void OnStageBegin(int NumEggsRequired) => throw new NotImplementedException("TODO");

    public void ToggleActivationZone(bool toggle) => throw new NotImplementedException("TODO");

    public void SetActivationZoneState(ActivationZone.EState state) => throw new NotImplementedException("TODO");

    protected void OnPlayerEnter() => throw new NotImplementedException("TODO");

    protected void OnPlayerInside() => throw new NotImplementedException("TODO");

    protected void OnPlayerExit() => throw new NotImplementedException("TODO");

    protected void OnPlayerOutside() => throw new NotImplementedException("TODO");

    protected void UpdateDecalProjector() => throw new NotImplementedException("TODO");

    public void OnEggCollected(int count, int total, bool isBonusEgg) => throw new NotImplementedException("TODO");

    public void ToggleWebbing(bool toggle) => throw new NotImplementedException("TODO");

    public void OnBroodHiveDied() => throw new NotImplementedException("TODO");

    public void Open() => throw new NotImplementedException("TODO");

    public void CloseAndTakeOff() => throw new NotImplementedException("TODO");

    public void DespawnEggVisuals() => throw new NotImplementedException("TODO");

    public void SetWebDissolve(float val) => throw new NotImplementedException("TODO");
}
