namespace VTH.Enemies;

/// <summary>
/// The decisions of one enemy (seek, aim, flee, attack, boss phases): a plain object made once per pooled enemy. It
/// owns the enemy's weapon handlers and offers the shared seek, fear and flee helpers.
/// </summary>
public partial class BaseEnemyBehaviour
{
    public Enemy owner;

    /// <summary>The obstacle mask, for line-of-sight tests of subclasses.</summary>
    public int LOSLayers;
    public Container? diContainer;

    /// <summary>Paces navigation refreshes of the seek and fear helpers.</summary>
    public float nextNavMeshUpdate;

    /// <summary>Game time until which a flee lasts.</summary>
    public float fleeTimestamp;
    public EnemyState state = EnemyState.Seeking;
    public AIMeleeSkillHandler AIMeleeSkillHandler { get; set; }
    public List<AIWeaponHandler> weaponHandlers;

    /// <summary>The behemoth-class behaviour skips its update while false.</summary>
    public bool enabled;

    public BaseEnemyBehaviour(Enemy owner) => throw new NotImplementedException("TODO");

    public bool IsPastFleeTimestamp => (float)Time.Elapsed >= fleeTimestamp;
    public Entity Target => owner.Player;
    public EnemyState State => state;
    public bool Enabled => enabled;
    public List<AIWeaponHandler> WeaponHandlers => weaponHandlers;

    [Inject]
    public void InjectContainer(Container diContainer) => this.diContainer = diContainer;

    public virtual void ResetGlobalCooldown() { }

    public virtual void OnDestroy() => diContainer = null;

    /// <summary>Lets each weapon handler read the freshly spawned stats.</summary>
    public virtual void OnSpawn()
    {
        foreach (var handler in weaponHandlers)
            handler.RefreshStats();
    }

    public virtual void OnDespawn() { }

    public virtual void OnDie()
    {
        foreach (var handler in weaponHandlers)
            handler.OnDie();
    }

    public virtual bool CanAttack() => true;

    public virtual void OnUpdate(float deltaTime) { }

    public virtual void OnTriggerEnter(Collider collider) { }

    /// <summary>Runs against the flow for as long as reaching the flee distance takes, at most 7 s.</summary>
    public virtual void FleeFromTarget() => throw new NotImplementedException("TODO");

    public virtual void OnDrawGizmos() { }

    public virtual void OnControllerColliderHit(MoverHit hit) { }

    public virtual void OnAgentEnableChanged(bool enabled) { }

    /// <summary>Whether the agent may change now.</summary>
    public virtual bool OnFlowAgentEnableChanging(bool enabled) => true;

    public virtual void CancelActiveSkill() { }

    /// <summary>Adds a weapon handler to <paramref name="go"/> (the owner's object when none), injects and inits it.</summary>
    public T AddWeaponHandler<T>(Node? go = null)
        where T : AIWeaponHandler, new() => throw new NotImplementedException("TODO");

    public void ToggleBehaviour(bool enabled) => this.enabled = enabled;

    /// <summary>Refreshes come faster close to the player: the pace grows by 5 over the squared distance.</summary>
    public void HandleSeekPathing(float distToTargetSqr) => throw new NotImplementedException("TODO");

    public void OnFearStart(Vector3 fleeFrom) => throw new NotImplementedException("TODO");

    public void HandleFear(Vector3 fleeFrom, float deltaTime) => throw new NotImplementedException("TODO");

    public void OnFearEnd() => throw new NotImplementedException("TODO");
}
