/*
 * Changes the stats and size of one enemy kind as it spawns. Apply files a handler in the run's
 * mutator record and Remove has the record drop it. The handler itself only answers which enemy is
 * meant and by how much; acting on those answers is left to its base class.
 */
using VTH.Core;
using VTH.Enemies;

namespace VTH.RunModifiers;

/// <summary>Makes one enemy tougher, harder-hitting, faster or bigger.</summary>
public partial class MutatorSpecificEnemyStatMod : MutatorData
{
    public Enemy? EnemyPrefab;
    public float HpMod;
    public float DmgMod;
    public float SpeedMod;
    public float PierceAbsorbMod;
    public float SizeScaleMod;

    public override void Apply(RunSettingsManager runSettingsManager, Mutators mutators)
    {
        var handler = new MHandlerSpecificEnemyStatMod(this);
        mutators.AddMutatorHandler(handler);
    }

    public override void Remove(RunSettingsManager runSettingsManager, Mutators mutators) =>
        mutators.RemoveMutatorDataHandler(this);

    public override string GetDescription() =>
        MutatorEnemyStatMod.EnemyStatDescription(LocDescription, HpMod, DmgMod, SpeedMod);
}

/// <summary>Adds the mutator's modifiers to each spawn of its enemy, and changes its size.</summary>
public partial class MHandlerSpecificEnemyStatMod : MHandlerEnemySpawnStatMod
{
    private readonly MutatorSpecificEnemyStatMod data;

    public MHandlerSpecificEnemyStatMod(MutatorSpecificEnemyStatMod data)
        : base(data) => this.data = data;

    /// <summary>
    /// Compares IDs, not references, so a spawned copy matches its prefab. With no prefab set, no
    /// enemy is picked.
    /// </summary>
    protected override bool Picks(Enemy enemy) => data.EnemyPrefab != null && enemy.ID == data.EnemyPrefab.ID;

    protected override (float Hp, float Dmg, float Speed) Mods => (data.HpMod, data.DmgMod, data.SpeedMod);

    /// <summary>
    /// The data field is a plain float, so this override never returns null; an amount left at 0 is
    /// handed on as 0.
    /// </summary>
    protected override float? PierceAbsorbMod => data.PierceAbsorbMod;

    protected override float? SizeScaleMod => data.SizeScaleMod;
}
