using System.Globalization;
using QuillmoorGames.Audio;
using VTH.Audio;
using VTH.Core;
using VTH.Effects;
using VTH.Enemies;
using VTH.Levels;
using VTH.Players;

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
    )
    {
        this.vfxManager = vfxManager;
        this.mapGenerator = mapGenerator;
        powerCoreId = coreId;
        life = baseLife;
        gfxContainer.LocalEulerAngles = new Vector3(0f, Rng.Range(-15f, 15f), 0f);
        opened = false;
        coreModel.SetActive(true);
        vfxBeacon.SetActive(true);
        if (numberText != null)
            numberText.Text = coreId.ToString(CultureInfo.InvariantCulture);
        RadiationVFX?.Node.SetActive(true);
        ExplosionVFX?.Node.SetActive(false);
        blinkMaterial = (blinkMeshrenderer.Material ?? new RenderMaterial(ShaderKind.Emissive)).Clone();
        blinkMeshrenderer.Material = blinkMaterial;
        srcLoop = AudioManager.Play(SoundHash.Of(audioLoop), Transform.Position);
        mapGenerator.AudioPauser.Add(srcLoop);
        col = Node.GetComponentInChildren<Collider>(includeInactive: true)!;
        colliderBounds[0] = col.Bounds;
        CoreGameEvents.TriggerWorldObjectPlaced(
            new WorldObjectArgs(WorldObjectArgs.EType.POWER_CORE, Node, Transform.Position, colliderBounds, true)
        );
        ToggleBlinking(true);
        if (Node.GetComponent<BiomeMaterialSwapper>() is { } swapper && runSettingsManager.BiomeData is { } biome)
            swapper.SetMaterials(biome);
        StartRoutine(IEDestroyNearbyRocks());
    }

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
    )
    {
        if (player == null)
            return true;
        var at = Transform.Position;
        if (vfxMine != null)
            vfxManager.SpawnVFXAndPlay(vfxMine.Node, at);
        AudioManager.Play(SoundHash.Of(audioHit), at);
        if (opened)
            return true;
        DamageTweening(player);
        life -= dmg;
        sfxManager.Voice?.PlayPowerCoreMine();
        if (life >= MineableBlock.DeathLifeThreshold)
            return true;
        Open();
        return false;
    }

    /// <summary>Does nothing: system clears do not destroy a container.</summary>
    public virtual void KillMineable(bool revealOnMinimap, bool playAudio, bool showVfx) { }

    /// <summary>A double punch for a Driller, one for anyone else; at most one new punch every 0.05 s.</summary>
    public virtual void DamageTweening(Player? player)
    {
        if (Time.Elapsed < timeStampTweenReady)
            return;
        if (player?.ClassArtifactData?.DefaultClass == EDwarf.DRILLER)
        {
            seq?.Kill();
            seq = Tweens.Sequence();
            seq.Append(gfxContainer.TweenPunchScale(-Vector3.One * Rng.Range(0.05f, 0.1f), 0.14f, 7, 1f));
            seq.Append(gfxContainer.TweenPunchScale(-Vector3.One * Rng.Range(0.03f, 0.07f), 0.14f, 7, 1f));
        }
        else
            gfxContainer.TweenPunchScale(-Vector3.One * Rng.Range(0.05f, 0.15f), 0.2f);
        timeStampTweenReady = (float)Time.Elapsed + MineableBlock.TweenInterval;
    }

    /// <summary>The container goes dark and throws out its core, carrying its number.</summary>
    public void Open()
    {
        opened = true;
        var at = Transform.Position;
        AudioManager.Play(SoundHash.Of(audioRelease), at);
        srcLoop?.Stop();
        srcLoop = null;
        CoreGameEvents.TriggerWorldObjectRemoved(
            new WorldObjectArgs(WorldObjectArgs.EType.POWER_CORE, Node, at, colliderBounds, true)
        );
        vfxBeacon.SetActive(false);
        coreModel.SetActive(false);
        RadiationVFX?.Node.SetActive(false);
        if (ExplosionVFX != null)
        {
            ExplosionVFX.Node.SetActive(true);
            ExplosionVFX.Play();
        }
        ToggleBlinking(false);
        if (pickupSpawner.SpawnMaterialNoForce(ECurrency.POWER_CORE, corePosition.Position) is not { } core)
            return;
        core.Transform.Rotation = coreModel.Transform.Rotation;
        core.SetId(powerCoreId);
        foreach (var ignore in coreIgnoreColliders)
            Physics.IgnoreCollision(core.Collider, ignore);
        core.Body.AddForce(corePosition.Forward * powerCoreSpawnForce);
    }

    public void ToggleBlinking(bool toggle) =>
        blinkMaterial.Color = (toggle ? blinkOnColor : blinkOffColor).ToLinear().ToVector4();

    /// <summary>One frame after placement, the rock within reach is gone and plants there go off.</summary>
    public IEnumerator IEDestroyNearbyRocks()
    {
        yield return Wait.NextFrame;
        var mask = mapGenerator.LayerMaskLibrary.miningMask | mapGenerator.LayerMaskLibrary.InteractableMask;
        var found = Physics.OverlapSphere(Transform.Position, ClearingRadius, hitColliders, mask);
        for (var i = 0; i < found; i++)
        {
            if (hitColliders[i].GetComponentInParent<MineableBlock>() is { } block)
                block.Die(true, false, false);
            else if (hitColliders[i].GetComponentInParent<ExplosivePlant>() is { } plant)
                plant.ExplodeNow();
        }
    }
}
