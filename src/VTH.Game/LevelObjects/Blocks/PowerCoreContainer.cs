namespace VTH.LevelObjects;

/// <summary>
/// A numbered, blinking capsule that only mining wears down; spent, it opens and throws out a power-core pickup
/// carrying its number. It clears the rock around itself one frame after it is placed.
/// </summary>
public partial class PowerCoreContainer : Component, IMineable
{
    /// <summary>Radius of the clearing made around a new container.</summary>
    public const float ClearingRadius = 4f;

    protected bool opened;

    /// <summary>Life at set-up; no run modifiers apply.</summary>
    public float baseLife = 120f;
    public VFXAssetGeneric? vfxMine;
    public Transform gfxContainer;

    /// <summary>Where the core pickup is placed; its forward axis is the throw direction.</summary>
    public Transform corePosition;
    public Node coreModel;
    public float powerCoreSpawnForce = 50f;
    public Label numberText;
    public Node vfxBeacon;
    public Collider[] coreIgnoreColliders = [];
    public VFXAssetGeneric? RadiationVFX;
    public VFXAssetGeneric? ExplosionVFX;

    /// <summary>Carries the blinking light as its second material.</summary>
    public MeshRenderer blinkMeshrenderer;
    public Color blinkOnColor;
    public Color blinkOffColor;
    protected RenderMaterial blinkMaterial;
    public string audioLoop = "";
    public string audioHit = "";
    public string audioRelease = "";

    /// <summary>Game time before which no new hit tween starts.</summary>
    protected float timeStampTweenReady;
    protected TweenSequence? seq;
    protected Collider col;
    protected BoundingBox[] colliderBounds = new BoundingBox[1];
    protected VFXManager vfxManager;
    protected MapGenerator mapGenerator;
    protected SFXManager sfxManager;
    protected PickupSpawner pickupSpawner;
    protected Collider[] hitColliders = new Collider[128];
    protected float life;
    protected int powerCoreId = -1;
    protected AudioSourceObject? srcLoop;

    public float Life => life;
    public bool Opened => opened;
    public int PowerCoreId => powerCoreId;

    /// <summary>Called by map generation right after creating the container, before injection.</summary>
    public void Setup(
        MapGenerator mapGenerator,
        VFXManager vfxManager,
        int xPos,
        int yPos,
        RunSettingsManager runSettingsManager,
        int coreId
    ) => throw new NotImplementedException("TODO");

    [Inject]
    public void Inject(PickupSpawner pickupSpawner, SFXManager sfxManager)
    {
        this.pickupSpawner = pickupSpawner;
        this.sfxManager = sfxManager;
    }

    public virtual bool CanBeMined() => !opened;

    bool IMineable.CanBeMined => CanBeMined();

    /// <summary>Only the dwarf's mining counts; answers whether the container still stands closed.</summary>
    public virtual bool TakeMiningDamage(
        float dmg,
        Player? player,
        bool revealOnMinimap,
        bool showMiningVFX,
        Enemy? enemy
    ) => throw new NotImplementedException("TODO");

    /// <summary>Does nothing: system clears do not destroy a container.</summary>
    public virtual void KillMineable(bool revealOnMinimap, bool playAudio, bool showVfx) { }

    public virtual void DamageTweening(Player? player) => throw new NotImplementedException("TODO");

    public void Open() => throw new NotImplementedException("TODO");

    public void ToggleBlinking(bool toggle) => throw new NotImplementedException("TODO");

    public IEnumerator IEDestroyNearbyRocks() => throw new NotImplementedException("TODO");
}
