// The private state below is read and written by the bodies still marked TODO.
#pragma warning disable CS0067, CS0169, CS0414, CS0649

namespace VTH.RunModifiers;

/// <summary>Weapons jam when they reload.</summary>
public partial class MutatorWeaponJammer : MutatorData
{
    public StatMod[] StatMods = [];
    public EJamType Type;
    public float JamChance = 0.25f;
    public float JamReloadTimeMod = 2f;

    public override void Apply(RunSettingsManager runSettingsManager, Mutators mutators) =>
        throw new NotImplementedException("TODO");

    public override void Remove(RunSettingsManager runSettingsManager, Mutators mutators) =>
        throw new NotImplementedException("TODO");

    public override string GetDescription() => throw new NotImplementedException("TODO");

    public enum EJamType
    {
        RANDOM = 0,
        WAIT_FOR_ALL = 1,
    }
}

/// <summary>Jams reloading weapons and frees them when the jam runs out or every weapon is jammed.</summary>
public partial class MHandlerWeaponJammer : MutatorHandler
{
    private readonly MutatorWeaponJammer data;
    private readonly List<JammedWeapon> jammedWeapons = new();
    private Player? player;

    public MHandlerWeaponJammer(MutatorWeaponJammer data) => throw new NotImplementedException("TODO");

    [Inject]
    public void Inject(Player player) => throw new NotImplementedException("TODO");

    public override bool MatchesData(MutatorData mutatorData) => data.Equals(mutatorData);

    public override void Dispose() => throw new NotImplementedException("TODO");

    public override void Update(float deltaTime) => throw new NotImplementedException("TODO");
}

public partial class MHandlerWeaponJammer
{
    /// <summary>One jammed weapon and the game time its jam ends; -1 lasts until every weapon is jammed.</summary>
    public partial class JammedWeapon
    {
        public float TSEnd;
        public WeaponHandler WeaponHandler;

        public JammedWeapon(float tSEnd, WeaponHandler weaponHandler)
        {
            TSEnd = tSEnd;
            WeaponHandler = weaponHandler;
        }
    }
}
