namespace VTH.Skills;

/// <summary>A class mod whose kills with enough overkill explode on the enemies around.</summary>
public partial class ClassArtifactData_SharpShooter : ClassArtifactData
{
    /// <summary>Overkill needed at stage scaling 1.</summary>
    public int OverkillHpThreshhold = 120;

    /// <summary>Share of the overkill dealt by the explosion.</summary>
    public float OverkillDamageScale = 0.25f;

    public float OverkillRadius = 2f;
    public ParticleVFXGeneric? FXOverkillExplosion;
    public VFXAssetGeneric? VfxOverkillExplosion;

    public override bool TryAddHandler(Node go, Player player, out Component? handler) =>
        throw new NotImplementedException("TODO");

    public override string GetDescription(ERarity rarity) => throw new NotImplementedException("TODO");
}

/// <summary>Sets off an explosion when a kill's overkill passes the stage-scaled threshold; explosions may chain.</summary>
public partial class ClassArtifact_SharpShooter : Component
{
    public ClassArtifactData_SharpShooter data;
    public Player owner;
    public Collider[] cols = new Collider[256];
    public VFXManager vfxManager;
    public RunStateManager runStateManager;

    /// <summary>120 until the first stage begins.</summary>
    public float hpThreshhold = 120f;

    public void Init(ClassArtifactData_SharpShooter data, Player player) => throw new NotImplementedException("TODO");

    protected override void OnDestroyed() => throw new NotImplementedException("TODO");

    [Inject]
    public void Inject(VFXManager vfxManager, RunStateManager runStateManager)
    {
        this.vfxManager = vfxManager;
        this.runStateManager = runStateManager;
    }
}
