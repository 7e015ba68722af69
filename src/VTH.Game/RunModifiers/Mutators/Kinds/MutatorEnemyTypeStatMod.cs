/*
 * Changes enemies of one type through a handler instead of a sum on Mutators. Apply registers a
 * handler built around this mutator, and Remove asks Mutators to drop the handler that belongs to
 * it. The handler only tells its base class which enemies to pick and which three modifiers to
 * use.
 */
using VTH.Core;
using VTH.Enemies;

namespace VTH.RunModifiers;

/// <summary>Makes every enemy of one type tougher, harder-hitting or faster.</summary>
public partial class MutatorEnemyTypeStatMod : MutatorData
{
    public EEnemyType EnemyType;
    public float HpMod;
    public float DmgMod;
    public float SpeedMod;

    public override void Apply(RunSettingsManager runSettingsManager, Mutators mutators)
    {
        var handler = new MHandlerEnemyTypeStatMod(this);
        mutators.AddMutatorHandler(handler);
    }

    public override void Remove(RunSettingsManager runSettingsManager, Mutators mutators) =>
        mutators.RemoveMutatorDataHandler(this);

    /// <summary>
    /// Shares the wording of MutatorEnemyStatMod, which leaves out changes of 0.01 or less.
    /// </summary>
    public override string GetDescription() =>
        MutatorEnemyStatMod.EnemyStatDescription(LocDescription, HpMod, DmgMod, SpeedMod);
}

/// <summary>Adds the mutator's modifiers to each spawning enemy of its type.</summary>
public partial class MHandlerEnemyTypeStatMod : MHandlerEnemySpawnStatMod
{
    private readonly MutatorEnemyTypeStatMod data;

    public MHandlerEnemyTypeStatMod(MutatorEnemyTypeStatMod data)
        : base(data) => this.data = data;

    protected override bool Picks(Enemy enemy) => enemy.type == data.EnemyType;

    protected override (float Hp, float Dmg, float Speed) Mods => (data.HpMod, data.DmgMod, data.SpeedMod);
}
