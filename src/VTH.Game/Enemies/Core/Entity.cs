using VTH.Core;
using VTH.Stats;

namespace VTH.Enemies;

/// <summary>Anything in a run that has health and can be hurt: the dwarf, every enemy and the companion drone.</summary>
public partial class Entity : Component
{
    /// <summary>Whole health points; read through <see cref="CurrentHP"/>.</summary>
    public long currentHp;

    /// <summary>How much of a projectile's pierce budget this entity soaks up.</summary>
    public float pierceStopValue = 3.34f;

    /// <summary>True only for the dwarf; damage code uses it to tell player-caused damage apart.</summary>
    public bool IsPlayer;

    public long CurrentHP => currentHp;

    /// <summary>World position on the ground plane: every gameplay distance on entities is measured flat.</summary>
    public Vector3 position
    {
        get
        {
            var p = Transform.Position;
            return new Vector3(p.X, 0f, p.Z);
        }
    }

    public virtual float GetPierceStopValue() => pierceStopValue;

    protected override void OnWake()
    {
        // Bound through the virtual slots so a subclass override is what runs.
        CoreGameEvents.OnGamePaused += OnGamePaused;
        CoreGameEvents.OnGameUnPaused += OnGameUnpaused;
    }

    protected override void OnDestroyed()
    {
        CoreGameEvents.OnGamePaused -= OnGamePaused;
        CoreGameEvents.OnGameUnPaused -= OnGameUnpaused;
    }

    protected override void OnStart() => Init();

    public virtual void Init() { }

    public virtual void OnGamePaused() { }

    public virtual void OnGameUnpaused() { }

    /// <summary>
    /// <paramref name="dmg"/> is final: the dealer has applied every modifier. Returns whether the target is
    /// still alive and active afterwards. A plain entity ignores damage.
    /// </summary>
    public virtual bool TakeDamage(
        long dmg,
        bool isCrit,
        EDamageType damageType,
        bool doFx,
        EDamageSource source,
        Entity? entitySource,
        bool ignoreReduction
    ) => false;

    /// <summary>Applies each effect in order and returns the total stacks applied.</summary>
    public int ApplyStatusEffects(IEnumerable<StatusEffectData> seds, int baseStacks)
    {
        var total = 0;
        // The weapons hand their own lists: walked as a list, a hit boxes no enumerator.
        if (seds is List<StatusEffectData> list)
        {
            foreach (var sed in list)
                total += ApplyStatusEffect(sed, baseStacks);
            return total;
        }
        foreach (var sed in seds)
            total += ApplyStatusEffect(sed, baseStacks);
        return total;
    }

    public virtual int ApplyStatusEffect(StatusEffectData sed, int baseStacks) => 0;

    public virtual void Heal(long amount, EHealType healType) { }

    /// <summary><paramref name="playerOverkillDamage"/> is 0 when the killer was not the dwarf.</summary>
    public virtual void Die(EDamageType damageType, long playerOverkillDamage, bool deathAudio) =>
        Node.SetActive(false);
}
