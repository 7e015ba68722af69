// The private state below is read and written by the bodies still marked TODO.
#pragma warning disable CS0067, CS0169, CS0414, CS0649

namespace VTH.Missions;

/// <summary>A TNT detonator around the parking zone; the dwarf arms it by hitting it while its beacon shows.</summary>
public partial class TNTDetonator : MineableBlock
{
    public static readonly int id_armed = Animator.StringToHash("armed");
    public static readonly int id_emissive = ShaderProperty.Id("_Emissive_Color");

    /// <summary>Shown while the detonator can be armed.</summary>
    public Node Beacon;
    public BiomeMaterialSwapper? swapper;
    public Animator anim;
    public MeshRenderer rend;

    /// <summary>Push given to what stands near when the detonator goes live.</summary>
    public float pushbackForce = 50f;
    public VFXAssetGeneric? pushbackVfx;
    public TNTDetonatorAnimationEvent animationEvent;
    public Node obstacle;

    /// <summary>Emissive tints while waiting, armable and armed.</summary>
    public Color colorInactive;
    public Color colorActive;
    public Color colorArmed;

    /// <summary>Private copy of the renderer's material, made once.</summary>
    private RenderMaterial? dirtyMat;
    private ExplosionHandler explosionHandler;

    [Inject]
    public void Inject(ExplosionHandler explosionHandler) => this.explosionHandler = explosionHandler;

    public override void Setup(
        MapGenerator mapGenerator,
        VFXManager vfxManager,
        int xPos,
        int yPos,
        RunSettingsManager runSettingsManager
    ) => throw new NotImplementedException("TODO");

    public void ToggleBeacon(bool on) => throw new NotImplementedException("TODO");

    public void SetArmed(bool armed) => throw new NotImplementedException("TODO");

    /// <summary>False once the hit arms the detonator.</summary>
    public override bool TakeDamage(
        double damage,
        Player? player,
        bool revealOnMinimap,
        bool playMiningVFX,
        Enemy? enemy,
        WeaponHandler? weaponHandler
    ) => throw new NotImplementedException("TODO");

    public override void Die(bool revealOnMinimap, bool playAudio, bool showVfx) =>
        throw new NotImplementedException("TODO");

    /// <summary>Called from the armed animation when the detonator goes live.</summary>
    public void OnDetonatorLive() => throw new NotImplementedException("TODO");
}
