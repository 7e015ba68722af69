// The private state below is read and written by the bodies still marked TODO.
#pragma warning disable CS0067, CS0169, CS0414, CS0649

namespace VTH.Missions;

/// <summary>A beam crystal the geode raises: it stuns the drill with its beam until the dwarf mines it.</summary>
public partial class ZorivudCrystal : MineableBlock
{
    public static readonly int ID_TRIGGER = Animator.StringToHash("appear");

    public BiomeMaterialSwapper? biomeMaterialSwapper;
    public VFXAssetGeneric? vfx;
    public VFXAssetGeneric? vfxAppear;
    public ParticleVFXGeneric? fx;
    public Animator animFooter;
    public Animator anim;
    private float timeStampBeginLaser;
    private Duviz duviz;
    public ZorivudSettings settings;
    private bool laserStarted;
    private Action<ZorivudCrystal>? onDeath;
    private EscortMissionData escortmissionData;
    private ExplosionHandler explosionHandler;
    public ShurikenZorivudBeam? shurikenZorivudBeam;

    /// <summary>Where the beam starts.</summary>
    public Transform beamSource;

    /// <summary>Sets a beam point (property id, point) on whichever beam effect is in use.</summary>
    public Action<int, Vector3>? BeamSetVector3;

    public void Init(
        EscortMissionData escortMissionData,
        Duviz duviz,
        BiomeData biomeData,
        Action<ZorivudCrystal> onDeath,
        ExplosionHandler explosionHandler
    ) => throw new NotImplementedException("TODO");

    /// <summary>Called by the geode every frame.</summary>
    public void Tick() => throw new NotImplementedException("TODO");

    public void SetBeam(bool setEndPoint) => throw new NotImplementedException("TODO");

    /// <summary>Answers true while the crystal stands.</summary>
    public override bool TakeDamage(
        double damage,
        Player? player,
        bool revealOnMinimap,
        bool playMiningVFX,
        Enemy? enemy,
        WeaponHandler? weaponHandler
    ) => throw new NotImplementedException("TODO");

    public override void DamageTweening(Player? player) => throw new NotImplementedException("TODO");

    public override void Die(bool revealOnMinimap, bool playAudio, bool showVfx) =>
        throw new NotImplementedException("TODO");
}
