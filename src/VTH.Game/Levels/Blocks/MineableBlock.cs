using QuillmoorGames.Audio;
using VTH.Core;
using VTH.Effects;
using VTH.Enemies;
using VTH.Navigation;
using VTH.Players;
using VTH.Weapons;

namespace VTH.Levels;

/// <summary>
/// Anything that fills one grid cell and blocks movement until mined away: it holds the block's life, takes damage,
/// plays the mining feedback and, on death, frees its cell and switches its death objects.
/// </summary>
public partial class MineableBlock : MonoPoolable, IMaterialHolder
{
    /// <summary>Life state of a block.</summary>
    public enum EState
    {
        ALIVE = 0,
        DESTROYED = 1,
    }

    /// <summary>Life below this counts as destroyed.</summary>
    public const float DeathLifeThreshold = 0.1f;

    /// <summary>Seconds between two mining effects of one block.</summary>
    public const float MiningVfxInterval = 0.4f;

    /// <summary>Seconds between two punches of one block.</summary>
    public const float TweenInterval = 0.05f;

    /// <summary>Seconds between two block-death sounds, for all blocks together.</summary>
    public const float DeathSfxInterval = 0.2f;

    public const string DynamicChildContainerName = "DynamicChildren";

    static MineableBlock() =>
        Statics.Register(
            nameof(MineableBlock),
            () =>
            {
                timeStampSfxReady = 0f;
                ID_MINING_VFX_DRILLER = 0;
            }
        );

    public Transform _gfxContainer;
    public MeshRenderer[] mainGraphics = [];
    public Transform? _shadowCaster;
    public Transform? footerDecor;
    public float baseLife = 60f;
    public ParticleVFXGeneric? fxMine;
    public ParticleVFXGeneric? fxMineEnemy;
    public ParticleVFXGeneric? fxMineDeath;
    public VFXAssetGeneric? vfxMine;
    public VFXAssetGeneric? vfxMineEnemy;
    public VFXAssetGeneric? vfxMineDeath;
    public Node[] disableOnDeath = [];
    public Node[] enableOnDeath = [];
    public TogglableGameObject[] toggleNearEdges = [];
    public Action? OnDeath;
    public bool PlaysDamageAudio;
    public string overrideAudioDeath = "";
    public string overrideAudioDamage = "";
    public bool playsDeathAudio;
    protected Collider? col;
    public CellType cellType = CellType.Rock;
    protected double maxLife;
    protected double life;

    /// <summary>Damage without a player counts only while this is set, scaled by <see cref="enemyDamageScale"/>.</summary>
    public bool enemiesCanDamage = true;
    public float enemyDamageScale = 1f;

    /// <summary>Area-clearing systems may destroy the block.</summary>
    public bool ClearableBySystem = true;
    protected int x;
    protected int y;
    protected Player cachedPlayer;
    protected bool hasMaterial;

    /// <summary>Set on the template of a block that stands for one material; rock blocks get theirs with a vein.</summary>
    public ECurrency materialType = ECurrency.NONE;
    protected int materialCount;
    protected RunSettingsManager runSettingsManager;
    protected MapGenerator mapGenerator;
    protected VFXManager vfxManager;
    protected List<RockBlock> allNeighbours = [];

    /// <summary>Shader property id of "Is Driller", stored by the map generator when it wakes.</summary>
    public static int ID_MINING_VFX_DRILLER;
    public bool RandomRotation = true;
    protected float timeStampVFXReady;

    /// <summary>Shared by every block, so a frame of many deaths plays one sound.</summary>
    protected static float timeStampSfxReady;
    protected float timeStampMiningVFXReady;
    protected float timeStampTweenReady;
    protected EState state;

    /// <summary>Squared distance to the dwarf within which mining by others shows an effect (20 units).</summary>
    public static float VFX_CULLING_RANGE_SQR = 400f;
    protected TweenSequence? seq;
    public bool tweenAllowed = true;
    protected int id_override_audio_death = -1;
    protected int id_override_audio_damage = -1;

    /// <summary>The block's cell in the instanced renderer, -1 while it draws with its own renderers.</summary>
    protected int _instanceHandle = -1;
    protected Transform? _dynamicChildContainer;

    public MeshRenderer[] InstancingMainGraphics => mainGraphics;
    public Collider? Collider => col;
    public CellType CellType => cellType;
    public double Life => life;
    public int X => x;
    public int Y => y;
    public bool IsDamaged => life < maxLife;
    public bool IsAlive => state == EState.ALIVE;
    public virtual bool HasMaterial => hasMaterial;
    public virtual ECurrency MaterialType => materialType;

    /// <summary>The collider's world box, or an empty box without a collider.</summary>
    public BoundingBox bounds => col != null ? col.Bounds : default;

    /// <summary>Called by the map builder right after the block stands at its cell's centre.</summary>
    public virtual void Setup(
        MapGenerator mapGenerator,
        VFXManager vfxManager,
        int xPos,
        int yPos,
        RunSettingsManager runSettingsManager
    )
    {
        this.mapGenerator = mapGenerator;
        this.vfxManager = vfxManager;
        this.runSettingsManager = runSettingsManager;
        x = xPos;
        y = yPos;
        cachedPlayer = mapGenerator.Player;
        Transform.LocalScale = Vector3.One;
        Node.SetActive(true);
        maxLife = life = baseLife * runSettingsManager.RunMods.Mutators.BaseBlockHpMod;
        col = Node.GetComponentInChildren<Collider>(includeInactive: true);
        if (RandomRotation)
            _gfxContainer.SetRandomCardinalYAngle();
        if (playsDeathAudio)
            id_override_audio_death = AudioSampleGroup.StringToHash(overrideAudioDeath);
        if (PlaysDamageAudio)
            id_override_audio_damage = AudioSampleGroup.StringToHash(overrideAudioDamage);
        if (toggleNearEdges.Length > 0)
        {
            var near = MapHelper.IsNearEdge(x, y, mapGenerator.GroundLayer);
            foreach (var toggle in toggleNearEdges)
                if (toggle.Object != null)
                    toggle.Object.SetActive(near ? toggle.IsOn : !toggle.IsOn);
        }
        if (footerDecor != null && footerDecor.Node.ActiveSelf)
            footerDecor.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Rng.Range(0f, MathF.Tau));
        if (_shadowCaster != null)
        {
            _shadowCaster.LocalScale = _gfxContainer.LocalScale;
            _shadowCaster.LocalRotation = _gfxContainer.LocalRotation;
        }
        allNeighbours = [];
        shownMainGraphics = -1;
        state = EState.ALIVE;
        mapGenerator.FlowField?.SetCellTypeWithinBounds(bounds, cellType);
        PrewarmVFXPools();
    }

    public virtual void OnSetupGPUInstancing() { }

    /// <summary>Something besides the block's own switches set its parts: what they last set is no longer known.</summary>
    protected virtual void ForgetShownParts() => shownMainGraphics = -1;

    /// <summary>
    /// Answers true while the block stands, false when this damage destroyed it. A block already destroyed takes no
    /// more damage and raises no more events, so a second hit cannot report its death twice.
    /// </summary>
    public virtual bool TakeDamage(
        double damage,
        Player? player,
        bool revealOnMinimap,
        bool playMiningVFX,
        Enemy? enemy,
        WeaponHandler? weaponHandler
    )
    {
        if (state == EState.DESTROYED)
            return false;
        if (!enemiesCanDamage && player == null)
            return true;
        if (playMiningVFX && Time.Elapsed > timeStampMiningVFXReady)
            PlayMiningEffect(player);
        if (player == null)
            damage *= enemyDamageScale;
        else if (PlaysDamageAudio && id_override_audio_damage != -1)
            PlayDamageAudio();

        life -= damage;
        CoreGameEvents.TriggerMineableBlockDamageTaken(new MineableBlockDamageTakenArgs(this, damage));
        if (life < DeathLifeThreshold)
        {
            Die(revealOnMinimap, player != null, playMiningVFX);
            if (player != null)
                CoreGameEvents.TriggerPlayerMinedBlock(new PlayerMinedBlockArgs(player, this, false, weaponHandler));
            return false;
        }
        if (playMiningVFX)
        {
            DamageTweening(player);
            UpdateCracks();
        }
        return true;
    }

    /// <summary>The block's own damage sound at its position.</summary>
    protected void PlayDamageAudio() => AudioManager.Play(id_override_audio_damage, Transform.Position);

    /// <summary>The punch of the graphics: a double punch for a Driller, one for anything else, at most every 0.05 s.</summary>
    public virtual void DamageTweening(Player? player)
    {
        if (Time.Elapsed < timeStampTweenReady)
            return;
        timeStampTweenReady = (float)Time.Elapsed + TweenInterval;
        var driller = IsDriller(player);
        if (_instanceHandle >= 0)
        {
            if (driller)
                RockBlockRenderManager.PunchScaleTriple(_instanceHandle);
            else
                RockBlockRenderManager.PunchScale(_instanceHandle);
            if (_dynamicChildContainer != null && _dynamicChildContainer.ChildCount > 0)
                _dynamicChildContainer.PunchScale(-Vector3.One * 0.25f, 0.2f, 7);
            return;
        }
        if (driller)
        {
            // Completed before it stops, so the graphics are back at rest when the new punches take their size.
            seq?.Kill(complete: true);
            var first = Rng.Range(0.15f, 0.25f);
            var second = Rng.Range(0.1f, 0.2f);
            seq = DoublePunch(_gfxContainer, first, second);
            if (_dynamicChildContainer != null)
                DoublePunch(_dynamicChildContainer, first, second);
            return;
        }
        var strength = Rng.Range(0.15f, 0.35f);
        _gfxContainer.PunchScale(-Vector3.One * strength, 0.2f, 7);
        _dynamicChildContainer?.PunchScale(-Vector3.One * strength, 0.2f, 7);
    }

    private static TweenSequence DoublePunch(Transform target, float first, float second)
    {
        var sequence = Tweens.Sequence();
        sequence.Append(target.TweenPunchScale(-Vector3.One * first, 0.14f, 7));
        sequence.Append(target.TweenPunchScale(-Vector3.One * second, 0.14f, 7));
        return sequence;
    }

    protected static bool IsDriller(Player? player) =>
        player != null && player.ClassArtifactData?.DefaultClass == EDwarf.DRILLER;

    public virtual void OnNeighborHeavyDamage() => ToggleMainGraphics(true);

    public virtual void UpdateCracks() { }

    /// <summary>
    /// Breaks the block as the drop pod's crater, silently. The block pays out as on any death; kinds whose death
    /// sets off something around it read <see cref="DyingAsCrater"/> to leave that out where the dwarf lands.
    /// </summary>
    public void DieAsCrater()
    {
        DyingAsCrater = true;
        try
        {
            Die(false, false, false);
        }
        finally
        {
            DyingAsCrater = false;
        }
    }

    /// <summary>True while <see cref="DieAsCrater"/> runs the block's death.</summary>
    protected bool DyingAsCrater { get; private set; }

    /// <summary>Frees the cell, plays the death feedback and switches the death objects; once only.</summary>
    public virtual void Die(bool revealOnMinimap, bool playAudio, bool showVfx)
    {
        if (state == EState.DESTROYED || Node.IsGone(Node))
            return;
        if (_instanceHandle >= 0)
        {
            RockBlockRenderManager.Unregister(_instanceHandle);
            _instanceHandle = -1;
        }
        life = -1;
        mapGenerator.BlockDestroyed(this, revealOnMinimap);
        if (playAudio && Time.Elapsed >= timeStampSfxReady)
        {
            timeStampSfxReady = (float)Time.Elapsed + DeathSfxInterval;
            PlayDeathAudio();
        }
        if (showVfx)
            PlayDeathVfx();
        foreach (var node in disableOnDeath)
            if (!Node.IsGone(node))
                node.SetActive(false);
        foreach (var node in enableOnDeath)
            if (!Node.IsGone(node))
                node.SetActive(true);
        ForgetShownParts();
        if (col != null)
            col.Enabled = false;
        OnDeath?.Invoke();
        state = EState.DESTROYED;
    }

    /// <summary>The class's or the block's own destruction sound.</summary>
    protected void PlayDeathAudio()
    {
        var at = Transform.Position;
        if (playsDeathAudio)
        {
            AudioManager.Play(id_override_audio_death, at);
            return;
        }
        var player = cachedPlayer;
        if (
            player != null
            && player.isDriverClass
            && player.ClassArtifactData!.Driver.RockPloughAudioData is { } plough
        )
            AudioManager.Play(plough.Destruction.hash, at);
        else if (IsDriller(player))
            AudioManager.Play(mapGenerator.MapAudioLibrary.DestroyRockDriller, at);
        else
            AudioManager.Play(mapGenerator.MapAudioLibrary.DestroyRock, at);
    }

    /// <summary>The death effect through the effect manager; a block whose template names none shows none.</summary>
    protected void PlayDeathVfx()
    {
        if (fxMineDeath != null || vfxMineDeath != null)
            vfxManager.SpawnAndPlay(vfxMineDeath, fxMineDeath, Transform.Position);
    }

    public virtual bool BlocksActivationZone() => life > 0;

    /// <summary>
    /// What <see cref="ToggleMainGraphics"/> last set on the block's own renderers: 1 shown, 0 hidden, -1 not known
    /// (set-up and the switch to instanced drawing forget it). Every heavy hit uncovers the neighbours again, so a
    /// neighbour already shown is not walked again.
    /// </summary>
    protected sbyte shownMainGraphics = -1;

    /// <summary>Shows or hides the block's body: its own renderers, or its cell in the instanced renderer.</summary>
    public void ToggleMainGraphics(bool toggle)
    {
        if (_instanceHandle >= 0)
        {
            RockBlockRenderManager.SetBodyVisible(_instanceHandle, toggle);
            return;
        }
        var shown = (sbyte)(toggle ? 1 : 0);
        if (shownMainGraphics == shown)
            return;
        foreach (var renderer in mainGraphics)
            if (renderer != null)
                renderer.Enabled = toggle;
        shownMainGraphics = shown;
    }

    public void AddNeighbour(RockBlock neighbour) => allNeighbours.Add(neighbour);

    /// <summary>Crafting units for a vein by hazard level; the upper bound of each range is exclusive.</summary>
    public static int GetCraftingMaterialCount(int hazardLevelIndex) =>
        hazardLevelIndex switch
        {
            1 => Rng.Range(2, 4),
            2 => Rng.Range(3, 5),
            3 => Rng.Range(3, 6),
            4 => Rng.Range(4, 6),
            _ => Rng.Range(1, 3),
        };

    /// <summary>The child that holds objects added at run time, made on first use.</summary>
    public Transform GetOrCreateDynamicChildContainer()
    {
        if (_dynamicChildContainer != null)
            return _dynamicChildContainer;
        var child = new Node(DynamicChildContainerName);
        child.Transform.SetParent(Transform, keepWorldPose: false);
        child.Transform.LocalPosition = Vector3.Zero;
        child.Transform.LocalRotation = Quaternion.Identity;
        child.Transform.LocalScale = Vector3.One;
        return _dynamicChildContainer = child.Transform;
    }

    /// <summary>Makes the pools of the effect-graph templates that are set, so they exist before the first hit.</summary>
    public void PrewarmVFXPools()
    {
        if (vfxMine != null)
            vfxManager.AddVFXPool(vfxMine.Node);
        if (vfxMineEnemy != null)
            vfxManager.AddVFXPool(vfxMineEnemy.Node);
        if (vfxMineDeath != null)
            vfxManager.AddVFXPool(vfxMineDeath.Node);
    }

    /// <summary>Hands the block to the instanced renderer when instanced level drawing is on; here it is off.</summary>
    public void SetupGPUInstancing()
    {
        if (!PlatformUtils.USE_LEVEL_GPU_INSTANCING)
            return;
        var quarterTurns = Rng.Range(0, 4);
        _gfxContainer.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, quarterTurns * MathF.PI / 2f);
        foreach (var renderer in mainGraphics)
            if (renderer != null)
                renderer.Enabled = false;
        shownMainGraphics = -1;
        _instanceHandle = RockBlockRenderManager.Register(x, y, quarterTurns, 0);
        OnSetupGPUInstancing();
    }

    /// <summary>
    /// The dwarf's mining effect faces him; mining by others shows only within 20 units of him and not more often
    /// than its own stamp allows. Either way a block shows at most one mining effect per 0.4 s.
    /// </summary>
    protected void PlayMiningEffect(Player? player)
    {
        var at = Transform.Position;
        if (player != null)
        {
            var fx = fxMine != null || vfxMine != null ? vfxManager.Spawn(vfxMine, fxMine) : null;
            if (fx != null)
            {
                var toPlayer = player.Transform.Position - at;
                fx.transform.SetPositionAndRotation(at, Rotations.LookRotation(toPlayer, Vector3.UnitY));
                fx.SetBool(ID_MINING_VFX_DRILLER, IsDriller(player));
                fx.Play();
            }
        }
        else
        {
            var dwarf = cachedPlayer;
            if (
                dwarf == null
                || Vector3.DistanceSquared(dwarf.Transform.Position, at) >= VFX_CULLING_RANGE_SQR
                || Time.Elapsed <= timeStampVFXReady
            )
                return;
            timeStampVFXReady = (float)Time.Elapsed;
            if (fxMineEnemy != null || vfxMineEnemy != null)
                vfxManager.SpawnAndPlay(vfxMineEnemy, fxMineEnemy, at);
        }
        timeStampMiningVFXReady = (float)Time.Elapsed + MiningVfxInterval;
    }
}
