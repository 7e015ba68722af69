using VTH.Core;
using VTH.Effects;
using VTH.Options;
using VTH.RunModifiers;
using VTH.Skills;

namespace VTH.Players;

/// <summary>Loads, caches and shows the dwarf's skin, and tints or squashes it on hits, level-ups and landings.</summary>
public partial class PlayerSkinController : Component
{
    public static readonly int ID_DAMAGE_COLOR = ShaderProperty.Id("_Damage_Color");
    public static readonly int ID_DAMAGE_POWER = ShaderProperty.Id("_Damage_Power");

    // The renderer keeps floats only, so the tint colour is stored one channel at a time.
    private static readonly int ID_DAMAGE_COLOR_R = ShaderProperty.Id("_Damage_Color.r");
    private static readonly int ID_DAMAGE_COLOR_G = ShaderProperty.Id("_Damage_Color.g");
    private static readonly int ID_DAMAGE_COLOR_B = ShaderProperty.Id("_Damage_Color.b");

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
    public Animator Animator => activeSkin!.Animator!;
    public IReadOnlyList<MeshRenderer> MeshRenderers => activeSkin!.Meshrenderers;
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

    // The landing punch: seconds, and shakes over its length.
    public const float SquishDuration = 0.5f;
    public const int SquishVibrato = 7;

    // The damage tint fades over a third of a second.
    public const float DamageTintRate = 3f;

    protected override void OnStart() => CoreGameEvents.OnCoreRunStarted += OnCoreRunStarted;

    protected override void OnDestroyed() => CoreGameEvents.OnCoreRunStarted -= OnCoreRunStarted;

    /// <summary>The run's skin: the chosen pack's when the class allows it, else the class mod's own.</summary>
    public void OnCoreRunStarted()
    {
        var classMod = runSettingsManager.CurrentClassMod;
        var classData = classCollection.GetClassData(classMod.DefaultClass);
        var pack = playerSkinManager.SkinOverride;
        var skinData =
            pack != null && classData.SupportsSkinOverride
                ? skinLibrary.GetSkinForDwarf(classData.Dwarf, pack)
                : skinLibrary.GetSkinForDwarf(classMod);
        LoadOrSetSkin(skinData, false);
    }

    /// <summary>Loads the skin if needed and activates it; fire and forget.</summary>
    public void LoadOrSetSkin(SkinData? skinData, bool menuLighting) => _ = LoadOrSetSkinAsync(skinData, menuLighting);

    private async Task LoadOrSetSkinAsync(SkinData? skinData, bool menuLighting)
    {
        try
        {
            skinData ??= skinLibrary.GetSkinForDwarf(runSettingsManager.CurrentClassMod);
            if (skinData == null)
                return;
            animState = GetStateInfo();
            if (loadedSkins.TryGetValue(skinData, out var cached))
            {
                ActivateSkin(cached, skinData, menuLighting);
                return;
            }
            var reference = menuLighting && skinData.HasMetaSkinOverride ? skinData.MetaPrefabRef : skinData.PrefabRef;
            var skin = await LoadSkinFromReference(reference);
            if (skin == null)
            {
                // Without a made skin there is nothing to show: the previous one (or none) stays.
                Log.Error("[PlayerSkinController] Could not make the skin " + skinData.name);
                return;
            }
            loadedSkins[skinData] = skin;
            ActivateSkin(skin, skinData, menuLighting);
        }
        catch (Exception e)
        {
            Log.Exception(e, "PlayerSkinController.LoadOrSetSkin");
        }
    }

    /// <summary>The menu's skin for a class: the override when set and allowed, else the default class mod's.</summary>
    public void LoadOrSetSkin(EDwarf dwarf)
    {
        var classData = classCollection.GetClassData(dwarf);
        var pack = playerSkinManager.SkinOverride;
        var skinData =
            pack != null && classData.SupportsSkinOverride
                ? skinLibrary.GetSkinForDwarf(dwarf, pack)
                : skinLibrary.GetSkinForDwarf(classData.DefaultClassArtifact);
        LoadOrSetSkin(skinData, true);
    }

    public void LoadOrSetSkin(ClassArtifactData cad)
    {
        var classData = classCollection.GetClassData(cad.DefaultClass);
        var pack = playerSkinManager.SkinOverride;
        var skinData =
            pack != null && classData.SupportsSkinOverride
                ? skinLibrary.GetSkinForDwarf(cad.DefaultClass, pack)
                : skinLibrary.GetSkinForDwarf(cad);
        LoadOrSetSkin(skinData, true);
    }

    /// <summary>Makes the skin from its template under the graphics root; none when the load fails.</summary>
    public async Task<PlayerSkin?> LoadSkinFromReference(AssetRef<Node>? reference)
    {
        if (reference == null)
            return null;
        var template = await reference.LoadAsync();
        if (template == null)
            return null;
        var made = Node.Instantiate(template, gfxContainer);
        made.Transform.LocalPosition = Vector3.Zero;
        made.Transform.LocalRotation = Quaternion.Identity;
        return made.GetComponent<PlayerSkin>();
    }

    public void ActivateSkin(PlayerSkin skin, SkinData skinData, bool menuLighting)
    {
        if (activeSkin != null)
        {
            activeSkin.OnDeactivated();
            activeSkin.Node.SetActive(false);
        }
        activeSkin = skin;
        ActiveSkinData = skinData;
        skin.Node.SetActive(true);
        skin.OnActivated(this);
        if (menuLighting)
            skin.SetMenuAnimController();
        else
            skin.SetIngameLighting();
        // The new model carries on the old one's animation at the same phase.
        SetStateInfo(animState);
    }

    public void DamageFlash() => StartFlash(FlashPlayer());

    public void LevelUpFlash() => StartFlash(IELevelUpFlash());

    // The newest tint always wins.
    private void StartFlash(IEnumerator routine)
    {
        if (flashRoutine != null)
            StopRoutine(flashRoutine);
        flashRoutine = StartRoutine(routine);
    }

    public void LandOnFlatGround() => gfxContainer.TweenPunchScale(squish, SquishDuration, SquishVibrato, 1f);

    public AnimatorStateInfo GetStateInfo() =>
        activeSkin?.Animator is { } animator ? animator.GetCurrentState(0) : default;

    public void SetStateInfo(AnimatorStateInfo info)
    {
        if (activeSkin?.Animator is { } animator && info.Hash != 0)
            animator.Play(info.Hash, 0, info.NormalizedTime);
    }

    public IEnumerator FlashPlayer()
    {
        var t = 0f;
        SetTintColor(damageColor);
        while (t < 1f)
        {
            SetTintPower(damageColor, 1f - t);
            t += DamageTintRate * Time.DeltaTime;
            yield return null;
        }
        flashRoutine = null;
    }

    public IEnumerator IELevelUpFlash()
    {
        var t = 0f;
        var duration = levelUpTintDuration;
        SetTintColor(levelupColor);
        while (t < 1f)
        {
            SetTintPower(levelupColor, levelupColorCurve.Evaluate(t));
            t += Time.DeltaTime / duration;
            yield return null;
        }
        flashRoutine = null;
    }

    private void SetTintColor(Vector4 color)
    {
        if (activeSkin == null)
            return;
        foreach (var renderer in activeSkin.Meshrenderers)
        {
            renderer.SetFloat(ID_DAMAGE_COLOR_R, color.X);
            renderer.SetFloat(ID_DAMAGE_COLOR_G, color.Y);
            renderer.SetFloat(ID_DAMAGE_COLOR_B, color.Z);
        }
    }

    // The tint's power is kept as the renderer's float; the renderer shows it as an emission of the tint colour.
    private void SetTintPower(Vector4 color, float power)
    {
        if (activeSkin == null)
            return;
        foreach (var renderer in activeSkin.Meshrenderers)
        {
            renderer.SetFloat(ID_DAMAGE_POWER, power);
            renderer.Emission = new Vector3(color.X, color.Y, color.Z) * (power * color.W);
        }
    }
}
