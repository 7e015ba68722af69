using VTH.Core;
using VTH.Effects;
using VTH.Enemies;
using VTH.Navigation;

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

    /// <summary>
    /// Counts the creature's lives: every death and every spawn starts a new one. A tick remembers the life it began
    /// in, because its creature can die inside it and, back in its pool, be handed out again before the tick returns.
    /// </summary>
    private int life;

    // Scratch storage for the neighbour queries. Each query fills it and reads what it needs out of it before
    // anything else can run a query (the chain picks its target, the acid's spread copies the enemies out), all on
    // the main thread, so one pair serves every enemy: a creature made in a fight carries none of its own. Being
    // static, it outlives the stage: each query empties it again once read, or the colliders of its last query would
    // hold their creatures, the dwarf they chase and with him the whole stage for the rest of the session.
    private static readonly Collider[] SharedHits = new Collider[64];
    private static readonly List<Collider> SharedTemp = new(64);

    [NonSerialized]
    public Collider[] hitColliders = SharedHits;

    [NonSerialized]
    public List<Collider> tempColliderList = SharedTemp;
    public MassFXSystem massFXSystem;

    public bool IsFrozen => isFrozen;

    public void Init(Enemy owner, VFXManager vfxManager, CoroutineRunner coroutineRunner, MassFXSystem massFXSystem)
    {
        this.owner = owner;
        this.vfxManager = vfxManager;
        this.coroutineRunner = coroutineRunner;
        this.massFXSystem = massFXSystem;
        owner.OnDeath += OnDeath;
        tickCooldown = TICK_RATE;
        ID_MESH = ShaderProperty.Id("Emitter Mesh");
        ID_VFX_SCALE = ShaderProperty.Id("VFX Scale");
        ID_ACID = ShaderProperty.Id("ACID");
        ID_BURN = ShaderProperty.Id("FIRE");
        ID_WARDEN_BUFF = ShaderProperty.Id("Warden Buff");
        ID_STATUS_B = ShaderProperty.Id("STATUS B");
        ID_FROZEN_LIFETIME = ShaderProperty.Id("Frozen Lifetime");
    }

    protected override void OnDestroyed()
    {
        if (owner != null && !owner.IsDestroyed)
            owner.OnDeath -= OnDeath;
    }

    /// <summary>The clock keeps its remainder, so ticks stay half a second apart on average, at most one a frame.</summary>
    public void DoUpdate(float deltaTime)
    {
        tickCooldown -= deltaTime;
        if (tickCooldown >= 0f)
            return;
        DoTick();
        tickCooldown += TICK_RATE;
    }

    /// <summary>New stacks on an effect already present act at the next tick; a new effect acts at once.</summary>
    public void Apply(EStatusEffect type, int stacks)
    {
        if (owner.IsDead)
        {
            Log.Error("Trying to apply StatusEffect to dead enemy. Aborting...");
            return;
        }
        var effect = Find(type);
        if (effect != null)
            effect.Stacks += stacks;
        else
        {
            effect = new StatusEffect(type, stacks);
            ses.Add(effect);
            OnApplyEffect(effect);
        }
        if (type != EStatusEffect.SLOW || isFrozen)
            return;
        // Every application counts the whole slow stack towards the next roll, not only the new stacks.
        stacksToRoll += effect.Stacks;
        while (stacksToRoll > stacksPrFreezeRoll)
        {
            AttemptFreeze(effect.Stacks);
            stacksToRoll -= stacksPrFreezeRoll;
        }
    }

    private StatusEffect? Find(EStatusEffect type)
    {
        foreach (var effect in ses)
            if (effect.Type == type)
                return effect;
        return null;
    }

    private void OnApplyEffect(StatusEffect effect)
    {
        switch (effect.Type)
        {
            case EStatusEffect.SLOW:
                owner.UpdateSlowModifier(effect.Stacks);
                break;
            case EStatusEffect.CORRODE:
                owner.UpdateDamageTakenMod(effect.Stacks);
                break;
            case EStatusEffect.ELECTROCUTE:
                // The arc can end in the owner's death, and the death hand it out again: the charge and its
                // visual belonged to the life that is over.
                var began = life;
                ElectricChain(effect.Stacks);
                if (life != began)
                    return;
                owner.UpdateCritChanceMod(effect.Stacks);
                break;
        }
        ToggleVisual(effect.Type, effect.Stacks, true);
    }

    /// <summary>At 30 stacks and no resistance a roll freezes with chance 0.15; at 200 stacks always.</summary>
    public void AttemptFreeze(int slowStacks)
    {
        var resist = owner.currentFreezeResist;
        if (isFrozen || resist > 0.99f)
            return;
        if (Rng.Global.Value < (0.005f - 0.00475f * resist) * slowStacks)
            DoFreeze();
    }

    private void DoFreeze()
    {
        isFrozen = true;
        owner.EnemyAnimator?.PauseAnimation();
        frozenDuration = 3f - 2.5f * Math.Clamp(owner.currentFreezeResist, 0f, 1f);
        // The frozen effect never decays by ticking; the routine ends it.
        Apply(EStatusEffect.FROZEN, 1000000);
        owner.UpdateFrozen(true);
        frozenRoutine = StartRoutine(Frozen());
    }

    private IEnumerator Frozen()
    {
        var t = 0f;
        while (t < 1f && !owner.IsDead)
        {
            t += Time.DeltaTime / frozenDuration;
            yield return Wait.NextFrame;
        }
        frozenRoutine = null;
        owner.UpdateFrozen(false);
        if (owner.IsDead)
            yield break;
        if (Find(EStatusEffect.SLOW) is { } slow)
        {
            slow.Stacks = (int)MathF.Ceiling(slow.Stacks * 0.5f);
            owner.UpdateSlowModifier(slow.Stacks);
        }
        isFrozen = false;
        RemoveEffect(EStatusEffect.FROZEN);
        owner.EnemyAnimator?.ResumeAnimation();
    }

    /// <summary>
    /// From the last effect to the first: decay, then act. Damage that kills the owner ends the tick, also when the
    /// death hands the owner straight out of its pool again before the tick returns: an elite whose death completes
    /// the stage's points can be the very elite the next objective calls up, and a grunt killed beside a pod that
    /// the death breaks can be one of its brood. Alive then, the owner carries only what its new life was given,
    /// which this tick must leave be.
    /// </summary>
    private void DoTick()
    {
        var began = life;
        for (var i = ses.Count - 1; i >= 0; i--)
        {
            if (i >= ses.Count)
            {
                Log.Error("Status effect out of range " + i + ", " + ses);
                return;
            }
            var effect = ses[i];
            if (effect.Type != EStatusEffect.FROZEN)
            {
                effect.Stacks = (int)MathF.Floor(effect.Stacks * 0.8f);
                if (effect.Stacks <= 7)
                {
                    RemoveEffect(effect);
                    continue;
                }
            }
            UpdateEffect(effect);
            if (owner.IsDead || life != began)
                return;
        }
    }

    private void UpdateEffect(StatusEffect effect)
    {
        switch (effect.Type)
        {
            case EStatusEffect.SLOW:
                owner.UpdateSlowModifier(effect.Stacks);
                UpdateCryoFactor(effect.Stacks);
                break;
            case EStatusEffect.BURN:
                DamageOverTime(BURN_DAMAGE * owner.player.BurnDmgMod * effect.Stacks, EDamageType.FIRE);
                break;
            case EStatusEffect.ELECTROCUTE:
                ElectricChain(effect.Stacks);
                owner.UpdateCritChanceMod(effect.Stacks);
                break;
            case EStatusEffect.CORRODE:
                DamageOverTime(effect.Stacks * CORRODE_DAMAGE * owner.player.CorrodeDmgMod, EDamageType.ACID);
                owner.UpdateDamageTakenMod(effect.Stacks);
                break;
        }
    }

    private void DamageOverTime(double amount, EDamageType type) => Hurt(owner, amount, type);

    private void Hurt(Enemy target, double amount, EDamageType type)
    {
        var dmg = Mathd.RoundToLong(CombatUtils.GetBaseDamageDone(amount, target));
        target.TakeDamage(dmg, false, type, false, EDamageSource.STATUSEFFECT, owner.player, false);
    }

    /// <summary>The enemies a chain leaves out of its search (its own), filled afresh for each search.</summary>
    private static readonly List<Enemy> ChainExcluded = new(1);

    /// <summary>Arcs to one random targetable enemy within 5 units, passing on stacks when the charge is strong.</summary>
    private void ElectricChain(int stacks)
    {
        var others = ChainExcluded;
        others.Clear();
        others.Add(owner);
        var found =
            CombatUtils.TryGetRandomEnemy(
                owner.position,
                5f,
                hitColliders,
                tempColliderList,
                owner.LayerMaskLibrary.EnemyHitboxMask,
                out var target,
                others
            )
            && target != null;
        others.Clear();
        ForgetHits();
        if (!found)
            return;
        Hurt(target!, stacks * ELECTROCUTE_DAMAGE * owner.player.ElectrocuteDmgMod, EDamageType.ELECTRICAL);
        FXManager.instance?.DoLightning(owner.position, target!.position);
        if (stacks > 12)
            target!.ApplyStatusEffect(EStatusEffect.ELECTROCUTE, 8);
    }

    public void RemoveEffect(StatusEffect effect)
    {
        switch (effect.Type)
        {
            case EStatusEffect.CORRODE:
                owner.UpdateDamageTakenMod(0);
                break;
            case EStatusEffect.ELECTROCUTE:
                owner.UpdateCritChanceMod(0);
                break;
            case EStatusEffect.SLOW:
                owner.UpdateSlowModifier(0);
                break;
        }
        ToggleVisual(effect.Type, 0, false);
        ses.Remove(effect);
        if (vfx != null && Find(EStatusEffect.BURN) == null && Find(EStatusEffect.CORRODE) == null)
        {
            DespawnLater(vfx);
            vfx = null;
        }
    }

    public void RemoveEffect(EStatusEffect type)
    {
        var effect = Find(type);
        if (effect == null)
        {
            Log.Warning("Tried to remove status effect " + type + ", but none could be found.");
            return;
        }
        RemoveEffect(effect);
    }

    public void UpdateBuffVfx(EnemyStatHandler.TimedMod.ESource source, bool toggle)
    {
        var id = source switch
        {
            EnemyStatHandler.TimedMod.ESource.WARDEN => ID_WARDEN_BUFF,
            EnemyStatHandler.TimedMod.ESource.RU_HOLE => ID_STATUS_B,
            _ => 0,
        };
        MakeStatusVisual();
        if (id != 0)
            vfx?.SetBool(id, toggle);
    }

    public void Clear()
    {
        ses.Clear();
        stacksToRoll = 0;
    }

    /// <summary>Spreads strong corrosion to close neighbours, then leaves the handler empty for the next life.</summary>
    public void OnDeath(EDamageType damageType)
    {
        foreach (var effect in ses)
        {
            if (effect.Type != EStatusEffect.CORRODE || effect.Stacks < 16)
                continue;
            massFXSystem.PlayVFX(
                new VFXRequestGroundZone
                {
                    VFXPrefabType = VFXPrefabType.Groundzone_Acid,
                    Position = owner.position,
                    Lifetime = 1f,
                    Radius = 1f,
                }
            );
            var near = CombatUtils.GetEnemiesInRange(
                owner.position,
                1f,
                hitColliders,
                owner.LayerMaskLibrary.EnemyHitboxMask
            );
            ForgetHits();
            foreach (var other in near)
                if (other != owner)
                    other.ApplyStatusEffect(EStatusEffect.CORRODE, 8);
        }
        ResetForNextLife();
    }

    /// <summary>Empties the shared scratch storage of the last neighbour query, which holds its colliders.</summary>
    private void ForgetHits()
    {
        Array.Clear(hitColliders);
        tempColliderList.Clear();
    }

    /// <summary>
    /// Ends every effect, the freeze and the visuals at once. Death does it; so does each spawn, because an enemy that
    /// left play without dying (the stage's clean-up) must not come back frozen or burning.
    /// </summary>
    public void ResetForNextLife()
    {
        life++;
        if (frozenRoutine != null)
        {
            StopRoutine(frozenRoutine);
            frozenRoutine = null;
        }
        isFrozen = false;
        owner.EnemyAnimator?.SetCryoFactor(0f);
        frozenVfx?.Despawn();
        frozenVfx = null;
        vfx?.Despawn();
        vfx = null;
        Clear();
    }

    private void ToggleVisual(EStatusEffect type, int stacks, bool on)
    {
        switch (type)
        {
            case EStatusEffect.FROZEN:
                UpdateCryoFactor(Find(EStatusEffect.SLOW)?.Stacks ?? 0);
                if (on)
                    MakeFrozenVisual();
                else if (frozenVfx != null)
                {
                    DespawnLater(frozenVfx);
                    frozenVfx = null;
                }
                break;
            case EStatusEffect.SLOW:
                UpdateCryoFactor(stacks);
                break;
            default:
                MakeStatusVisual();
                if (type == EStatusEffect.BURN)
                    vfx?.SetBool(ID_BURN, on);
                else if (type == EStatusEffect.CORRODE)
                    vfx?.SetBool(ID_ACID, on);
                break;
        }
    }

    /// <summary>1 while frozen, otherwise a hundredth per slow stack.</summary>
    private void UpdateCryoFactor(int slowStacks) =>
        owner.EnemyAnimator?.SetCryoFactor(isFrozen ? 1f : slowStacks * 0.01f);

    private void MakeStatusVisual()
    {
        if (vfx != null || owner.StatusEffectVfx == null)
            return;
        vfx = Attach(owner.StatusEffectVfx);
        vfx.SetBool(ID_ACID, false);
        vfx.SetBool(ID_BURN, false);
    }

    private void MakeFrozenVisual()
    {
        if (frozenVfx != null || owner.StatusEffectVfx_Frozen == null)
            return;
        frozenVfx = Attach(owner.StatusEffectVfx_Frozen);
        frozenVfx.SetFloat(ID_FROZEN_LIFETIME, frozenDuration);
        frozenVfx.Play();
    }

    private VFXAssetGeneric Attach(VFXAssetGeneric template)
    {
        var visual = vfxManager.SpawnVFX(template.Node);
        var t = visual.transform;
        t.SetParent(owner.GFXContainer.Transform, false);
        t.LocalPosition = Vector3.Zero;
        t.LocalRotation = Quaternion.Identity;
        t.LocalScale = Vector3.One;
        visual.SetMesh(ID_MESH, owner.GetMesh());
        visual.SetFloat(ID_VFX_SCALE, owner.VFXScale);
        return visual;
    }

    private void DespawnLater(VFXAssetGeneric visual) =>
        coroutineRunner.DelayFunction(visual.Despawn, visual.DespawnDelay, () => Node.IsGone(visual.Node));
}
