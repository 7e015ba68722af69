using VTH.Core;
using VTH.Enemies;

namespace VTH.RunModifiers;

/// <summary>
/// The enemy stat mutators that act at spawn: each spawning enemy the handler picks gets its data's health, damage and
/// speed modifiers (and pierce absorption, where the data has it), then its health filled to the new maximum and its
/// scale changed, where the data has a scale. The additions hold for that spawn only: every spawn, also of a pooled
/// enemy spawned again, starts from the enemy's own multipliers and scale.
/// </summary>
public abstract class MHandlerEnemySpawnStatMod : MutatorHandler
{
    private readonly MutatorData data;

    protected MHandlerEnemySpawnStatMod(MutatorData data)
    {
        this.data = data;
        CoreGameEvents.OnEnemySpawn += OnEnemySpawn;
    }

    public override bool MatchesData(MutatorData mutatorData) => data.Equals(mutatorData);

    public override void Dispose() => CoreGameEvents.OnEnemySpawn -= OnEnemySpawn;

    /// <summary>Whether the spawned enemy is one this mutator changes.</summary>
    protected abstract bool Picks(Enemy enemy);

    protected abstract (float Hp, float Dmg, float Speed) Mods { get; }

    /// <summary>Added to the pierce-absorb stat; none leaves it alone.</summary>
    protected virtual float? PierceAbsorbMod => null;

    /// <summary>Added to the enemy's scale once its health is filled; none leaves the scale alone.</summary>
    protected virtual float? SizeScaleMod => null;

    private void OnEnemySpawn(EnemySpawnArgs args)
    {
        var enemy = args.Enemy;
        if (!Picks(enemy))
            return;
        var (hp, dmg, speed) = Mods;
        enemy.MaxHp.AddMutatorMod(hp);
        enemy.Damage.AddMutatorMod(dmg);
        enemy.MoveSpeed.AddMutatorMod(speed);
        if (PierceAbsorbMod is { } pierceAbsorb)
            enemy.Stats.PierceAbsorb.AddMutatorMod(pierceAbsorb);
        enemy.SetHpToMax();
        if (SizeScaleMod is { } sizeScale)
            enemy.ModScaleSize(sizeScale);
    }
}
