namespace VTH.LevelObjects;

/// <summary>
/// A pooled reward box of a rarity: it opens by itself, waits for the dwarf to walk into it, raises the loot-crate
/// event once, and leaves after the reward choice is done.
/// </summary>
public partial class LootCrate : Component, ITriggerListener
{
    /// <summary>State of a crate; stored by number.</summary>
    public enum EState
    {
        CLOSED = 0,
        OPENING = 1,
        WAITING_FOR_PLAYER = 2,
        COLLECTED = 3,
        REMOVING = 4,
    }

    /// <summary>What dropped a loot crate.</summary>
    public enum ESource
    {
        DUVOV = 0,
        ELITE = 1,
    }

    public Animator animator;
    public SwitchableVFX glowEffect;
    public MeshRenderer crateRenderer;
    public Transform transformToScale;
    protected int ID_COLOR;
    public Color uncommonGlowColor;
    public List<RenderMaterial> uncommonMaterials = [];
    public Color rareGlowColor;
    public List<RenderMaterial> rareMaterials = [];
    public Color epicGlowColor;
    public List<RenderMaterial> epicMaterials = [];
    public Color legendaryGlowColor;
    public List<RenderMaterial> legendaryMaterials = [];
    public string audioAppear = "";
    public string audioDisappear = "";
    protected EState state;
    protected ERarity rarity;
    protected ESource source;
    protected Pool? pool;
    protected bool inPool = true;
    protected CoroutineRunner coroutineRunner;

    public EState State => state;
    public ERarity Rarity => rarity;
    public ESource Source => source;

    [Inject]
    public void Inject(CoroutineRunner coroutineRunner) => this.coroutineRunner = coroutineRunner;

    protected override void OnWake() => throw new NotImplementedException("TODO");

    protected override void OnDestroyed() => throw new NotImplementedException("TODO");

    /// <summary>Called after the crate was placed.</summary>
    public void OnSpawn(ERarity rarity, ESource source) => throw new NotImplementedException("TODO");

    public void SetRarity(ERarity rarity) => throw new NotImplementedException("TODO");

    public void ChangeState(EState newState) => throw new NotImplementedException("TODO");

    /// <summary>The reward flow is done: the crate goes away.</summary>
    public void CollectedByPlayer() => throw new NotImplementedException("TODO");

    public void OnTriggerEnter(Collider other) => CheckForPlayer(other);

    public void OnTriggerStay(Collider other) => CheckForPlayer(other);

    protected void CheckForPlayer(Collider other) => throw new NotImplementedException("TODO");

    /// <summary>Returns the crate to its pool at stage end, collected or not.</summary>
    public void OnStageEnd(CoreLevelEndArgs args) => throw new NotImplementedException("TODO");

    /// <summary>The container's pool of loot crates; it keeps each crate's pool flag.</summary>
    public partial class Pool : MemoryPool<LootCrate>
    {
        protected override void OnCreated(LootCrate item) => throw new NotImplementedException("TODO");

        protected override void OnSpawned(LootCrate item) => throw new NotImplementedException("TODO");

        protected override void OnDespawned(LootCrate item) => throw new NotImplementedException("TODO");
    }
}
