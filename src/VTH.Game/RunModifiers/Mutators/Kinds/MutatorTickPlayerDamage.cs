// The private state below is read and written by the bodies still marked TODO.
#pragma warning disable CS0067, CS0169, CS0414, CS0649

namespace VTH.RunModifiers;

/// <summary>Toxic fumes: the dwarf loses a share of its health every few seconds.</summary>
public partial class MutatorTickPlayerDamage : MutatorData
{
    public float HpPercent = 0.02f;

    /// <summary>Seconds between two ticks.</summary>
    public float TickDelay = 10f;

    /// <summary>Passed along but not played; the particle effect below plays.</summary>
    public VisualEffect? VfxToxicFumes;
    public ParticleSystem? FxToxicFumes;

    public override void Apply(RunSettingsManager runSettingsManager, Mutators mutators) =>
        throw new NotImplementedException("TODO");

    public override void Remove(RunSettingsManager runSettingsManager, Mutators mutators) =>
        throw new NotImplementedException("TODO");

    public override string GetDescription()
    {
        LocDescription.SetVariable("dmg", HpPercent * 100f);
        LocDescription.SetVariable("delay", TickDelay);
        return LocDescription.GetLocalizedString();
    }
}

/// <summary>Hurts the dwarf every tick and covers the ground in fumes.</summary>
public partial class MHandlerTickPlayerDamage : MutatorHandler
{
    private readonly MutatorTickPlayerDamage data;
    private Player? player;
    private MapGenerator? mapGenerator;
    private VFXManager? vfxManager;
    private SFXManager? sfxManager;
    private float delayLeft;
    private readonly int ID_EMITTER_MESH = ShaderProperty.Id("Emitter Mesh");
    private readonly List<ParticleSystem> vfxFumes = new();

    public MHandlerTickPlayerDamage(MutatorTickPlayerDamage data) => throw new NotImplementedException("TODO");

    [Inject]
    public void Inject(Player player, MapGenerator mapGenerator, VFXManager vfxManager, SFXManager sfxManager) =>
        throw new NotImplementedException("TODO");

    public override bool MatchesData(MutatorData mutatorData) => data.Equals(mutatorData);

    public override void Dispose() => throw new NotImplementedException("TODO");

    public override void Update(float deltaTime) => throw new NotImplementedException("TODO");
}
