namespace VTH.Players;

/// <summary>Loads, caches and shows the dwarf's skin, and tints or squashes it on hits, level-ups and landings.</summary>
public partial class PlayerSkinController : Component
{
    public static readonly int ID_DAMAGE_COLOR = ShaderProperty.Id("_Damage_Color");
    public static readonly int ID_DAMAGE_POWER = ShaderProperty.Id("_Damage_Power");

    /// <summary>The player's audio, to which the skin's footstep events are routed while it is active.</summary>
    public PlayerAudio? PlayerAudio;

    public Transform gfxContainer;
    public Vector4 damageColor;
    public Vector4 levelupColor;
    public Curve levelupColorCurve;
    public float levelUpTintDuration = 2f;

    /// <summary>Strength of the landing punch on the graphics root's scale.</summary>
    public Vector3 squish;

    public PlayerSkin? activeSkin;
    public RunSettingsManager runSettingsManager;
    public ClassCollection classCollection;
    public PlayerSkinLibrary skinLibrary;
    public GameOptionsManager gameOptionsManager;
    public PlayerSkinManager playerSkinManager;

    /// <summary>Skins made so far, keyed by skin data alone: a menu skin is reused in the run and back.</summary>
    public Dictionary<SkinData, PlayerSkin> loadedSkins = [];

    public Routine? flashRoutine;

    /// <summary>The previous skin's layer-0 state, captured before every skin change.</summary>
    public AnimatorStateInfo animState;

    public SkinData? ActiveSkinData { get; private set; }
    public bool SkinLoaded => activeSkin != null;
    public Animator Animator => throw new NotImplementedException("TODO");
    public IReadOnlyList<MeshRenderer> MeshRenderers => throw new NotImplementedException("TODO");
    public PlayerSkin? ActiveSkin => activeSkin;

    [Inject]
    public void Inject(
        RunSettingsManager runSettingsManager,
        ClassCollection classCollection,
        PlayerSkinLibrary skinLibrary,
        GameOptionsManager gameOptionsManager,
        PlayerSkinManager playerSkinManager
    )
    {
        this.runSettingsManager = runSettingsManager;
        this.classCollection = classCollection;
        this.skinLibrary = skinLibrary;
        this.gameOptionsManager = gameOptionsManager;
        this.playerSkinManager = playerSkinManager;
    }

    protected override void OnStart() => throw new NotImplementedException("TODO");

    protected override void OnDestroyed() => throw new NotImplementedException("TODO");

    public void OnCoreRunStarted() => throw new NotImplementedException("TODO");

    /// <summary>Loads the skin if needed and activates it; fire and forget.</summary>
    public void LoadOrSetSkin(SkinData? skinData, bool menuLighting) => throw new NotImplementedException("TODO");

    /// <summary>The menu's skin for a class: the override when set and allowed, else the default class mod's.</summary>
    public void LoadOrSetSkin(EDwarf dwarf) => throw new NotImplementedException("TODO");

    public void LoadOrSetSkin(ClassArtifactData cad) => throw new NotImplementedException("TODO");

    public Task<PlayerSkin?> LoadSkinFromReference(AssetRef<Node>? reference) =>
        throw new NotImplementedException("TODO");

    public void ActivateSkin(PlayerSkin skin, SkinData skinData, bool menuLighting) =>
        throw new NotImplementedException("TODO");

    public void DamageFlash() => throw new NotImplementedException("TODO");

    public void LevelUpFlash() => throw new NotImplementedException("TODO");

    public void LandOnFlatGround() => throw new NotImplementedException("TODO");

    public AnimatorStateInfo GetStateInfo() => throw new NotImplementedException("TODO");

    public void SetStateInfo(AnimatorStateInfo info) => throw new NotImplementedException("TODO");

    public IEnumerator FlashPlayer() => throw new NotImplementedException("TODO");

    public IEnumerator IELevelUpFlash() => throw new NotImplementedException("TODO");
}
