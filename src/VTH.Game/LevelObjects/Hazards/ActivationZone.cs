namespace VTH.LevelObjects;

/// <summary>
/// The round call-in area on the floor: once clear of rock, the dwarf charges it by standing inside, and when full it
/// calls down a supply pod or opens the egg delivery. It publishes its centre and radius to the ground shader.
/// </summary>
public partial class ActivationZone : Component
{
    /// <summary>Charge state of a zone; shared with the cargo pod's circle.</summary>
    public enum EState
    {
        INACTIVE = 0,
        ACTIVATING = 1,
        DONE = 2,
    }

    /// <summary>What an activation zone hands out; there is no 0.</summary>
    public enum ERewardType
    {
        SUPPLY_POD = 1,
        EGG_COLLECT = 2,
    }

    /// <summary>Radius the zone takes when it starts.</summary>
    public const float StartRadius = 6f;

    /// <summary>Added to the squared radius for the dwarf's test: with radius 6 he counts as inside up to about 6.93.</summary>
    public const float InsideSlackSqr = 12f;

    /// <summary>The ground shader's marked area is this much smaller than the zone.</summary>
    public const float MineableZoneInset = 0.375f;

    /// <summary>Set to 6 when the zone starts.</summary>
    public float radius = 5f;

    /// <summary>Seconds of charging before run modifiers.</summary>
    public float baseActivationTime = 5f;
    public float activationTime = 5f;
    public GroundDecal areaProjector;
    public Node CenterAntenna;
    public Color mineableAreaColor;
    public Color timerAreaColor;
    protected float timeLeft;
    protected bool rocksFound;
    protected List<MineableBlock> rocksInArea = [];
    protected ERewardType rewardType;
    public Transform uiTransform;
    public Image timerFill;
    public Image icon;
    public Sprite supplyPodIcon;
    public Sprite excavateIcon;
    public string audioChargeStart = "";
    public string audioChargeStop = "";
    public string audioBeaconBeep = "";

    /// <summary>Not played.</summary>
    public string audioLoop = "";
    protected int ID_POD_POSITION;
    protected int ID_ZONE_RADIUS;
    protected int ID_PROJECTOR_SCALE;
    protected int ID_FILL_FACTOR;
    protected int ID_ANIMATION_SPEED;
    protected RenderMaterial projectorMaterial;
    protected Color projectorColor;
    protected float radiusSqr;
    protected EState state = EState.INACTIVE;
    protected SupplyPod.Pool supplyPodPool;
    protected SupplyPod? supplyPod;
    protected Player player;
    protected SFXManager sfxManager;
    protected AudioPauser audioPauser;
    protected RunSettingsManager runSettingsManager;
    protected MapGenerator mapGenerator;

    /// <summary>Only the beacon beeps are used.</summary>
    protected AudioSourceObject? srcLoop;
    protected AudioSourceObject? srcLoopBeeps;

    /// <summary>Not used.</summary>
    protected bool timeLeftPrev;
    protected float previousCharge;
    protected float normalizedCharge;
    protected EggHuntMissionHandler eggHuntMissionhandler;

    public EState State => state;
    public ERewardType RewardType => rewardType;

    [Inject]
    public void Inject(
        SupplyPod.Pool supplyPodPool,
        Player player,
        SFXManager sFXManager,
        AudioPauser audioPauser,
        RunSettingsManager runSettingsManager,
        MapGenerator mapGenerator,
        EggHuntMissionHandler eggHuntMissionHandler
    )
    {
        this.supplyPodPool = supplyPodPool;
        this.player = player;
        sfxManager = sFXManager;
        this.audioPauser = audioPauser;
        this.runSettingsManager = runSettingsManager;
        this.mapGenerator = mapGenerator;
        eggHuntMissionhandler = eggHuntMissionHandler;
    }

    protected override void OnWake() => throw new NotImplementedException("TODO");

    protected override void OnStart() => throw new NotImplementedException("TODO");

    protected override void OnUpdate() => throw new NotImplementedException("TODO");

    protected override void OnDestroyed() => throw new NotImplementedException("TODO");

    public void SetRewardType(ERewardType rewardType) => throw new NotImplementedException("TODO");

    public void SetRadius(float radius) => throw new NotImplementedException("TODO");

    public void SetIcon(Sprite sprite) => icon.Sprite = sprite;

    /// <summary>Finds the blocking rock inside afresh; true when any was found.</summary>
    public bool DetectRocksInArea() => throw new NotImplementedException("TODO");

    /// <summary>Drops the blocks that no longer block; true while any remain.</summary>
    public bool CheckRocksInArea() => throw new NotImplementedException("TODO");

    public void UpdateTimerDisplay() => throw new NotImplementedException("TODO");

    /// <summary>Shader globals of the zone's ground marking.</summary>
    public const string PodPositionProperty = "_SupplyPodPosition";
    public const string ZoneRadiusProperty = "_MinableZoneRadius";

    /// <summary>Marks the ground around the centre; the marking stops just inside the radius.</summary>
    public void SetMineableZone(Vector3 center, float radius)
    {
        ShaderProperty.SetGlobalVector(ShaderProperty.Id(PodPositionProperty), new Vector4(center, 0f));
        ShaderProperty.SetGlobalFloat(ShaderProperty.Id(ZoneRadiusProperty), radius - MineableZoneInset);
    }

    /// <summary>Takes the ground marking away: no centre, and a radius that marks nothing.</summary>
    public void HideMineableZone() => SetMineableZone(Vector3.Zero, 0f);

    /// <summary>A block appeared or regrew anywhere: rock inside turns the zone back to excavation.</summary>
    public void OnMineableBlockAdded(MineableBlockAddedArgs args) => throw new NotImplementedException("TODO");

    protected virtual void OnPlayerEnter() => throw new NotImplementedException("TODO");

    protected virtual void OnPlayerExit() => throw new NotImplementedException("TODO");

    protected virtual void OnPlayerOutside() => throw new NotImplementedException("TODO");

    protected virtual void OnPlayerInside() => throw new NotImplementedException("TODO");

    protected virtual void OnZoneActivated() => throw new NotImplementedException("TODO");

    protected virtual void HideZone() => throw new NotImplementedException("TODO");
}
