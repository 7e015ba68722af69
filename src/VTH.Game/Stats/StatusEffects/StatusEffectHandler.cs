namespace VTH.Stats;

/// <summary>
/// The status effects of one enemy: stacks per effect, a tick every half second of game time with decay and damage
/// over time, electric chains, freeze rolls from slow stacks, corrosion spreading at death, and the status visuals.
/// </summary>
public partial class StatusEffectHandler : Component
{
    public const float TICK_RATE = 0.5f;

    /// <summary>Damage per stack before the player's factor.</summary>
    public const float BURN_DAMAGE = 1.0f;

    public const float CORRODE_DAMAGE = 0.5f;
    public const float ELECTROCUTE_DAMAGE = 0.5f;
    public const int stacksPrFreezeRoll = 30;

    public Enemy owner;
    public VFXManager vfxManager;
    public CoroutineRunner coroutineRunner;

    /// <summary>The active effects, at most one per type, in the order they were first applied.</summary>
    public List<StatusEffect> ses = [];

    public Routine? frozenRoutine;

    /// <summary>Seconds.</summary>
    public float frozenDuration;

    /// <summary>Seconds to the next tick; keeps its remainder so ticks stay half a second apart on average.</summary>
    public float tickCooldown;

    public VFXAssetGeneric? vfx;
    public VFXAssetGeneric? frozenVfx;

    public int ID_MESH;
    public int ID_VFX_SCALE;
    public int ID_ACID;
    public int ID_BURN;
    public int ID_WARDEN_BUFF;
    public int ID_STATUS_B;
    public int ID_FROZEN_LIFETIME;

    public bool isFrozen;

    /// <summary>Slow stacks gathered towards the next freeze roll.</summary>
    public int stacksToRoll;

    public Collider[] hitColliders = new Collider[64];
    public List<Collider> tempColliderList = new(64);
    public MassFXSystem massFXSystem;

    public bool IsFrozen => isFrozen;

    public void Init(Enemy owner, VFXManager vfxManager, CoroutineRunner coroutineRunner, MassFXSystem massFXSystem) =>
        throw new NotImplementedException("TODO");

    public void DoUpdate(float deltaTime) => throw new NotImplementedException("TODO");

    public void Apply(EStatusEffect type, int stacks) => throw new NotImplementedException("TODO");

    public void RemoveEffect(StatusEffect effect) => throw new NotImplementedException("TODO");

    public void RemoveEffect(EStatusEffect type) => throw new NotImplementedException("TODO");

    public void UpdateBuffVfx(EnemyStatHandler.TimedMod.ESource source, bool toggle) =>
        throw new NotImplementedException("TODO");

    public void Clear()
    {
        ses.Clear();
        stacksToRoll = 0;
    }

    public void OnDeath(EDamageType damageType) => throw new NotImplementedException("TODO");
}
