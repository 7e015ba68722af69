namespace VTH.Enemies;

/// <summary>
/// One enemy stat: a base value times independent factor groups, each owned by one source (spawn scaling, timed growth,
/// mutators, buffs, debuffs and timed modifiers).
/// </summary>
public partial class EnemyStat
{
    public EType type;
    public float baseValue;
    public float spawnMod = 1f;
    public float growthMod = 1f;
    public float mutatorMod = 1f;
    public float buffMod = 1f;
    public float debuffMod = 1f;
    public float timedMod = 1f;
    public double value;

    /// <summary>The value without the buff and debuff groups.</summary>
    public double approxStandardValue;

    /// <summary><see cref="value"/> rounded half away from zero.</summary>
    public long longValue;

    public EnemyStat(float baseValue, EType type)
    {
        this.baseValue = baseValue;
        this.type = type;
        UpdateVal();
    }

    public EType Type => type;
    public double Value => value;
    public double ApproxStandardValue => approxStandardValue;
    public long LongValue => longValue;

    /// <summary>Sets the three lasting groups for a new life and clears the short-lived ones.</summary>
    public void OnSpawn(float spawnMod, float growthMod, float mutatorMod)
    {
        this.spawnMod = spawnMod;
        this.growthMod = growthMod;
        this.mutatorMod = mutatorMod;
        timedMod = 1f;
        buffMod = 1f;
        debuffMod = 1f;
        UpdateVal();
    }

    public void ResetBuffs()
    {
        timedMod = 1f;
        buffMod = 1f;
        debuffMod = 1f;
        UpdateVal();
    }

    public void Grow(float v)
    {
        growthMod += v;
        UpdateVal();
    }

    public void AddMutatorMod(float v)
    {
        mutatorMod += v;
        UpdateVal();
    }

    public void AddTimedMod(float v)
    {
        timedMod += v;
        UpdateVal();
    }

    public void Buff(float v)
    {
        buffMod += v;
        UpdateVal();
    }

    public void Debuff(float v)
    {
        debuffMod += v;
        UpdateVal();
    }

    public void SetBuff(float v)
    {
        buffMod = v;
        UpdateVal();
    }

    public void SetDebuff(float v)
    {
        debuffMod = v;
        UpdateVal();
    }

    /// <summary>The whole factor without the base; enemy weapons scale their own damage numbers by it.</summary>
    public float GetMod() => spawnMod * growthMod * buffMod * debuffMod * mutatorMod * timedMod;

    /// <summary>Single precision throughout, widened only at the end, so stored numbers match across platforms.</summary>
    public void UpdateVal()
    {
        var p = baseValue * spawnMod * growthMod;
        value = p * buffMod * debuffMod * mutatorMod * timedMod;
        approxStandardValue = p * mutatorMod * timedMod;
        longValue = (long)Math.Round(value, MidpointRounding.AwayFromZero);
    }
}
