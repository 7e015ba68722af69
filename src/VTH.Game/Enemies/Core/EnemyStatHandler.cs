using VTH.Stats;

namespace VTH.Enemies;

/// <summary>An enemy's seven stats and its timed modifiers, which expire on game time.</summary>
public partial class EnemyStatHandler
{
    public EnemyStat MaxHp { get; set; }
    public EnemyStat MoveSpeed { get; set; }
    public EnemyStat Damage { get; set; }
    public EnemyStat Range { get; set; }
    public EnemyStat AttackSpeed { get; set; }
    public EnemyStat DamageTakenMod { get; set; }
    public EnemyStat PierceAbsorb { get; set; }

    /// <summary>Invariant: each stat's timed group is 1 plus the values of the entries that point at it.</summary>
    public List<TimedMod> TimedMods = [];

    public StatusEffectHandler? statusEffectHandler;

    public EnemyStatHandler() { }

    public void Init(Enemy owner) => statusEffectHandler = owner.StatusEffectHandler;

    /// <summary>Stores the stat under its type; a type outside the seven is ignored.</summary>
    public void AddStat(EnemyStat stat)
    {
        switch (stat.Type)
        {
            case EnemyStat.EType.MAX_HP:
                MaxHp = stat;
                break;
            case EnemyStat.EType.DAMAGE:
                Damage = stat;
                break;
            case EnemyStat.EType.MOVESPEED:
                MoveSpeed = stat;
                break;
            case EnemyStat.EType.RANGE:
                Range = stat;
                break;
            case EnemyStat.EType.ATTACKSPEED:
                AttackSpeed = stat;
                break;
            case EnemyStat.EType.PIERCE_ABSORB:
                PierceAbsorb = stat;
                break;
            case EnemyStat.EType.DAMAGE_TAKEN:
                DamageTakenMod = stat;
                break;
        }
    }

    public EnemyStat? GetStat(EnemyStat.EType type)
    {
        switch (type)
        {
            case EnemyStat.EType.MAX_HP:
                return MaxHp;
            case EnemyStat.EType.DAMAGE:
                return Damage;
            case EnemyStat.EType.MOVESPEED:
                return MoveSpeed;
            case EnemyStat.EType.RANGE:
                return Range;
            case EnemyStat.EType.ATTACKSPEED:
                return AttackSpeed;
            case EnemyStat.EType.PIERCE_ABSORB:
                return PierceAbsorb;
            case EnemyStat.EType.DAMAGE_TAKEN:
                return DamageTakenMod;
            default:
                Log.Error("Could not get EnemyStat for Type " + type);
                return null;
        }
    }

    /// <summary>Clears what a previous life left: timed entries with their buff visuals, and the short-lived groups.</summary>
    public void OnSpawn()
    {
        foreach (var mod in TimedMods)
            SetBuffVfx(mod.Source, false);
        TimedMods.Clear();
        MaxHp.ResetBuffs();
        MoveSpeed.ResetBuffs();
        Damage.ResetBuffs();
        Range.ResetBuffs();
        AttackSpeed.ResetBuffs();
        DamageTakenMod.ResetBuffs();
        PierceAbsorb.ResetBuffs();
    }

    /// <summary>Undoes every timed entry whose end has passed; game time stands still in a pause, so none expire then.</summary>
    public void DoUpdate(float deltaTime)
    {
        var now = (float)Time.Elapsed;
        for (var i = TimedMods.Count - 1; i >= 0; i--)
        {
            var mod = TimedMods[i];
            if (mod.TimeStampEnd >= now)
                continue;
            mod.Stat.AddTimedMod(-mod.Value);
            SetBuffVfx(mod.Source, false);
            TimedMods.RemoveAt(i);
        }
    }

    /// <summary>The same source on the same stat only moves the end; it never stacks.</summary>
    public void AddTimedMod(TimedMod.ESource source, EnemyStat.EType type, float duration, float value)
    {
        var stat = GetStat(type);
        if (stat == null)
            return;
        var now = (float)Time.Elapsed;
        foreach (var mod in TimedMods)
        {
            if (mod.Source == source && mod.Stat.Type == type)
            {
                mod.TimeStampEnd = now + duration;
                return;
            }
        }
        stat.AddTimedMod(value);
        TimedMods.Add(new TimedMod(stat, source, now + duration, value));
        SetBuffVfx(source, true);
    }

    public void AddTimedMod(TimedEnemyStatBuff buff) => AddTimedMod(buff.Source, buff.Type, buff.Duration, buff.Value);

    public void AddTimedMod(IEnumerable<TimedEnemyStatBuff> buffs)
    {
        foreach (var buff in buffs)
            AddTimedMod(buff);
    }

    public void SetBuffVfx(TimedMod.ESource source, bool toggle) => statusEffectHandler?.UpdateBuffVfx(source, toggle);
}
