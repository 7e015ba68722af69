using QuillmoorGames.Audio;
using VTH.Core;
using VTH.Effects;
using VTH.Players;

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

    /// <summary>Seconds from closed to opening, and from opening to waiting: a crate opens 2 s after it spawns.</summary>
    public const float OpeningDelay = 0.5f;
    public const float WaitingDelay = 1.5f;

    /// <summary>Seconds a collected crate stays before it goes.</summary>
    public const float RemoveDelay = 1f;

    private static readonly int ID_WAITING = Animator.StringToHash("doWAITING");
    private static readonly int ID_OPEN = Animator.StringToHash("doOPEN");
    private static readonly int ID_REMOVE = Animator.StringToHash("doREMOVE");

    protected override void OnWake()
    {
        ID_COLOR = ShaderProperty.Id("Color");
        CoreGameEvents.OnStageEnd += OnStageEnd;
    }

    protected override void OnDestroyed() => CoreGameEvents.OnStageEnd -= OnStageEnd;

    /// <summary>Called after the crate was placed.</summary>
    public void OnSpawn(ERarity rarity, ESource source)
    {
        this.rarity = rarity;
        this.source = source;
        SetRarity(rarity);
        Transform.LocalEulerAngles = new Vector3(0f, Rng.Range(0f, 360f), 0f);
        ChangeState(EState.CLOSED);
        CoreGameEvents.TriggerWorldObjectPlaced(
            new WorldObjectArgs(WorldObjectArgs.EType.LOOT_CRATE, Node, Transform.Position, null, true)
        );
        PlaySound(audioAppear);
    }

    /// <summary>Common crates and unknown rarities keep the template's look.</summary>
    public void SetRarity(ERarity rarity)
    {
        var (scale, color, materials) = rarity switch
        {
            ERarity.UNCOMMON => (0.9f, uncommonGlowColor, uncommonMaterials),
            ERarity.RARE => (1.0f, rareGlowColor, rareMaterials),
            ERarity.EPIC => (1.1f, epicGlowColor, epicMaterials),
            ERarity.LEGENDARY => (1.2f, legendaryGlowColor, legendaryMaterials),
            _ => (0f, default(Color), null),
        };
        if (materials == null)
            return;
        transformToScale.LocalScale = new Vector3(scale);
        // Our renderers draw one material each: the rarity's first one.
        if (materials.Count > 0)
            crateRenderer.Material = materials[0];
        TintGlow(color);
    }

    public void ChangeState(EState newState)
    {
        state = newState;
        animator.SetBool(ID_WAITING, newState == EState.CLOSED);
        animator.SetBool(ID_OPEN, newState == EState.OPENING);
        animator.SetBool(ID_REMOVE, newState == EState.REMOVING);
        if (newState == EState.CLOSED)
            coroutineRunner.DelayFunction(() => ChangeState(EState.OPENING), OpeningDelay);
        else if (newState == EState.OPENING)
            coroutineRunner.DelayFunction(() => ChangeState(EState.WAITING_FOR_PLAYER), WaitingDelay);
    }

    /// <summary>The reward flow is done: the crate goes away.</summary>
    public void CollectedByPlayer()
    {
        ChangeState(EState.REMOVING);
        coroutineRunner.DelayFunction(
            () =>
            {
                PlaySound(audioDisappear);
                ReturnToPool();
            },
            RemoveDelay
        );
    }

    public void OnTriggerEnter(Collider other) => CheckForPlayer(other);

    public void OnTriggerStay(Collider other) => CheckForPlayer(other);

    /// <summary>Only a waiting crate reacts, so a crate is accessed once however long the dwarf stands in it.</summary>
    protected void CheckForPlayer(Collider other)
    {
        if (state != EState.WAITING_FOR_PLAYER || other.GetComponentInParent<Player>(true) == null)
            return;
        ChangeState(EState.COLLECTED);
        CoreGameEvents.TriggerLootCrateAccessed(new LootCrateArgs(rarity, this, source));
        CoreGameEvents.TriggerWorldObjectRemoved(
            new WorldObjectArgs(WorldObjectArgs.EType.LOOT_CRATE, Node, Transform.Position, null, true)
        );
    }

    /// <summary>Returns the crate to its pool at stage end, collected or not.</summary>
    public void OnStageEnd(CoreLevelEndArgs args) => ReturnToPool();

    private void ReturnToPool()
    {
        if (!inPool)
            pool?.Despawn(this);
    }

    /// <summary>Nothing for an empty sound id; playing one waits for the audio manager.</summary>
    private void PlaySound(string id)
    {
        if (string.IsNullOrEmpty(id))
            return;
        AudioManager.Play(id, Transform.Position);
    }

    private void TintGlow(Color color) => glowEffect.SetVector4(ID_COLOR, color);

    /// <summary>The container's pool of loot crates; it keeps each crate's pool flag.</summary>
    public partial class Pool : MemoryPool<LootCrate>
    {
        protected override void OnCreated(LootCrate item)
        {
            item.pool = this;
            item.inPool = true;
        }

        protected override void OnSpawned(LootCrate item) => item.inPool = false;

        protected override void OnDespawned(LootCrate item) => item.inPool = true;
    }
}
