using QuillmoorGames.Audio;
using VTH.Audio;
using VTH.Core;
using VTH.Levels;
using VTH.Missions;
using VTH.Players;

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

    /// <summary>Scale of the icon while the dwarf is outside; it grows to 1 while he charges.</summary>
    public const float IdleIconScale = 0.7f;

    private const float IconMove = 0.5f;
    private const float IconTweenSeconds = 0.3f;

    /// <summary>The charge runs back at this share of real time while the dwarf is outside.</summary>
    public const float DecayRate = 0.5f;

    /// <summary>Up to this many blocks are found inside the zone.</summary>
    private readonly Collider[] rockColliders = new Collider[128];

    public ActivationZone()
    {
        ID_POD_POSITION = ShaderProperty.Id(PodPositionProperty);
        ID_ZONE_RADIUS = ShaderProperty.Id(ZoneRadiusProperty);
    }

    protected override void OnWake()
    {
        HideMineableZone();
        uiTransform.LocalScale = new Vector3(IdleIconScale);
        ID_FILL_FACTOR = ShaderProperty.Id("_Fill_Factor");
        ID_ANIMATION_SPEED = ShaderProperty.Id("_Animation_Speed");
        ID_PROJECTOR_SCALE = ShaderProperty.Id("_Projector_Scale");
        projectorMaterial = (
            areaProjector.Material ?? new RenderMaterial(ShaderKind.Transparent, "Activation zone")
        ).Clone();
        areaProjector.Material = projectorMaterial;
        var c = projectorMaterial.Color;
        projectorColor = new Color(c.X, c.Y, c.Z, c.W);
        CoreGameEvents.OnMineableBlockAdded += OnMineableBlockAdded;
    }

    protected override void OnStart()
    {
        activationTime = timeLeft = baseActivationTime + runSettingsManager.RunMods.GetSupplyPodActivationTimer();
        CoreGameEvents.TriggerWorldObjectPlaced(
            new WorldObjectArgs(WorldObjectArgs.EType.ACTIVATION_ZONE, Node, Transform.Position, null, true)
        );
        timerFill.FillAmount = 0f;
        projectorMaterial.SetFloat(ID_FILL_FACTOR, 0f);
        projectorMaterial.SetFloat(ID_ANIMATION_SPEED, 0.2f);
        SetRadius(StartRadius);
        if (DetectRocksInArea())
        {
            rocksFound = true;
            ShowBlocked(true);
        }
        else
            ShowBlocked(false);
        UpdateTimerDisplay();
        if (!string.IsNullOrEmpty(audioBeaconBeep))
        {
            srcLoopBeeps = AudioManager.Play(audioBeaconBeep, Transform.Position);
            audioPauser.Add(srcLoopBeeps);
        }
    }

    /// <summary>Rock inside shows the excavation icon and colour; a clear zone the pod icon and timer colour.</summary>
    private void ShowBlocked(bool blocked)
    {
        SetIcon(blocked ? excavateIcon : supplyPodIcon);
        projectorColor = blocked ? mineableAreaColor : timerAreaColor;
        projectorMaterial.Color = projectorColor.ToVector4();
    }

    protected override void OnUpdate()
    {
        if (player == null)
            return;
        if (rocksFound)
        {
            if (CheckRocksInArea())
                return;
            rocksFound = false;
            ShowBlocked(false);
            UpdateTimerDisplay();
        }
        var offset = player.Transform.Position - Transform.Position;
        var inside = player.IsAlive && offset.LengthSquared() < radiusSqr;
        switch (state)
        {
            case EState.INACTIVE when inside:
                OnPlayerEnter();
                state = EState.ACTIVATING;
                OnPlayerInside();
                break;
            case EState.INACTIVE:
                OnPlayerOutside();
                break;
            case EState.ACTIVATING when inside:
                OnPlayerInside();
                break;
            case EState.ACTIVATING:
                OnPlayerExit();
                state = EState.INACTIVE;
                break;
        }
    }

    protected override void OnDestroyed()
    {
        srcLoopBeeps?.Stop();
        srcLoopBeeps = null;
        HideMineableZone();
        CoreGameEvents.OnMineableBlockAdded -= OnMineableBlockAdded;
    }

    public void SetRewardType(ERewardType rewardType)
    {
        this.rewardType = rewardType;
        if (rewardType == ERewardType.EGG_COLLECT)
            CenterAntenna.SetActive(false);
    }

    public void SetRadius(float radius)
    {
        this.radius = radius;
        radiusSqr = radius * radius + InsideSlackSqr;
        areaProjector.Size = new Vector2(2f * radius, 2f * radius);
        areaProjector.Depth = 20f;
        projectorMaterial.SetFloat(ID_PROJECTOR_SCALE, 2f * radius);
        SetMineableZone(Transform.Position, radius);
    }

    public void SetIcon(Sprite sprite) => icon.Sprite = sprite;

    /// <summary>Finds the blocking rock inside afresh; true when any was found.</summary>
    public bool DetectRocksInArea()
    {
        rocksInArea = [];
        var count = Physics.OverlapSphere(
            Transform.Position,
            radius - 1f,
            rockColliders,
            player.layerMaskLibrary.miningMask
        );
        for (var i = 0; i < count; i++)
            if (rockColliders[i].GetComponent<MineableBlock>() is { } block && block.BlocksActivationZone())
                rocksInArea.Add(block);
        return rocksInArea.Count > 0;
    }

    /// <summary>Drops the blocks that no longer block; true while any remain.</summary>
    public bool CheckRocksInArea()
    {
        for (var i = rocksInArea.Count - 1; i >= 0; i--)
            if (!rocksInArea[i].BlocksActivationZone())
                rocksInArea.RemoveAt(i);
        return rocksInArea.Count > 0;
    }

    public void UpdateTimerDisplay()
    {
        previousCharge = normalizedCharge;
        normalizedCharge = (activationTime - timeLeft) / activationTime;
        timerFill.FillAmount = normalizedCharge;
        projectorMaterial.SetFloat(ID_FILL_FACTOR, normalizedCharge);
    }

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
    public void OnMineableBlockAdded(MineableBlockAddedArgs args)
    {
        if (!DetectRocksInArea())
            return;
        rocksFound = true;
        ShowBlocked(true);
    }

    protected virtual void OnPlayerEnter()
    {
        uiTransform.TweenMoveBy(new Vector3(0f, IconMove, 0f), IconTweenSeconds);
        uiTransform.TweenScale(1f, IconTweenSeconds);
        SetProjectorAlpha(0.2f);
        projectorMaterial.SetFloat(ID_ANIMATION_SPEED, 2f);
        PlaySound(audioChargeStart);
    }

    protected virtual void OnPlayerExit()
    {
        uiTransform.TweenMoveBy(new Vector3(0f, -IconMove, 0f), IconTweenSeconds);
        uiTransform.TweenScale(IdleIconScale, IconTweenSeconds);
        SetProjectorAlpha(0.1f);
        projectorMaterial.SetFloat(ID_ANIMATION_SPEED, 0.2f);
        PlaySound(audioChargeStop);
    }

    protected virtual void OnPlayerOutside()
    {
        timeLeft = MathF.Min(timeLeft + DecayRate * Time.DeltaTime, activationTime);
        UpdateTimerDisplay();
    }

    protected virtual void OnPlayerInside()
    {
        timeLeft -= Time.DeltaTime;
        UpdateTimerDisplay();
        if (timeLeft >= 0f)
            return;
        state = EState.DONE;
        OnZoneActivated();
    }

    protected virtual void OnZoneActivated()
    {
        if (rewardType == ERewardType.EGG_COLLECT)
        {
            eggHuntMissionhandler.ActivationZoneActivated();
            return;
        }
        supplyPod = supplyPodPool.Spawn();
        var landing = Transform.Position;
        if (runSettingsManager.RunMods.Mutators.DrunkMissionControl)
            landing = mapGenerator.GetGroundPositionCloseBy(landing, 10f, 1f, false);
        supplyPod.SummonAt(landing, HideZone);
        sfxManager.MissionControlVoice?.PlaySupplyPodIncoming();
        srcLoopBeeps?.Stop();
        srcLoopBeeps = null;
    }

    protected virtual void HideZone()
    {
        HideMineableZone();
        CoreGameEvents.TriggerWorldObjectRemoved(
            new WorldObjectArgs(WorldObjectArgs.EType.ACTIVATION_ZONE, Node, Transform.Position, null, true)
        );
        Node.SetActive(false);
    }

    private void SetProjectorAlpha(float alpha)
    {
        projectorColor = projectorColor.WithAlpha(alpha);
        projectorMaterial.Color = projectorColor.ToVector4();
    }

    private void PlaySound(string id)
    {
        if (!string.IsNullOrEmpty(id))
            AudioManager.Play(id, Transform.Position);
    }
}
