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

    /// <summary>Every enemy kind has a hit box; its melee handler lives on the hit box's object.</summary>
    public BaseEnemyBehaviour(Enemy owner)
    {
        weaponHandlers = [];
        this.owner = owner;
        LOSLayers = owner.layerMaskLibrary.obstacleMask;
        var hitBox = owner.Node.GetComponentInChildren<EnemyHitBox>(true)!;
        // Added like every other weapon, so it is listed, injected, initialised and refreshed at each spawn.
        AIMeleeSkillHandler = AddWeaponHandler<AIMeleeSkillHandler>(hitBox.Node);
        enabled = true;
    }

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

    /// <summary>A pooled enemy must not carry the last life's contact with the player into the next.</summary>
    public virtual void OnDespawn() => AIMeleeSkillHandler.playerInDamageRange = false;

    public virtual void OnDie()
    {
        foreach (var handler in weaponHandlers)
            handler.OnDie();
    }

    public virtual bool CanAttack() => true;

    public virtual void OnUpdate(float deltaTime) { }

    public virtual void OnTriggerEnter(Collider collider) { }

    /// <summary>Runs against the flow for as long as reaching the flee distance takes, at most 7 s.</summary>
    public virtual void FleeFromTarget()
    {
        var d = Vector3.Distance(owner.Player.position, owner.position);
        var speed = MathF.Max((float)owner.MoveSpeed.ApproxStandardValue, 0.01f);
        fleeTimestamp = (float)Time.Elapsed + MathF.Min((owner.fleeDistance - d) / speed, 7f);
        owner.SetNavigation(true, true);
        owner.SetNavigationFlee(true);
    }

    public virtual void OnDrawGizmos() { }

    public virtual void OnControllerColliderHit(MoverHit hit) { }

    public virtual void OnAgentEnableChanged(bool enabled) { }

    /// <summary>Whether the agent may change now.</summary>
    public virtual bool OnFlowAgentEnableChanging(bool enabled) => true;

    public virtual void CancelActiveSkill() { }

    /// <summary>Adds a weapon handler to <paramref name="go"/> (the owner's object when none), injects and inits it.</summary>
    public T AddWeaponHandler<T>(Node? go = null)
        where T : AIWeaponHandler, new()
    {
        var handler = (go ?? owner.Node).AddComponent<T>();
        weaponHandlers.Add(handler);
        owner.DiContainer?.Inject(handler);
        handler.Init(owner, owner.firePoint);
        return handler;
    }

    public void ToggleBehaviour(bool enabled) => this.enabled = enabled;

    /// <summary>Refreshes come faster close to the player: the pace grows by 5 over the squared distance.</summary>
    public void HandleSeekPathing(float distToTargetSqr)
    {
        owner.RefreshSeekNavigation(owner.Player.position);
        nextNavMeshUpdate += 5f / distToTargetSqr;
        if (!owner.IsNavigating() || nextNavMeshUpdate > 1f)
        {
            nextNavMeshUpdate = 0f;
            owner.RefreshSeekNavigation(owner.Player.position);
        }
    }

    public void OnFearStart(Vector3 fleeFrom) => owner.SetNavigationFlee(true);

    /// <summary>The pace is not reset here; the seek helper resets it later.</summary>
    public void HandleFear(Vector3 fleeFrom, float deltaTime)
    {
        nextNavMeshUpdate += 3f * deltaTime;
        if (nextNavMeshUpdate > 1f)
            owner.SetNavigationFlee(true);
    }

    public void OnFearEnd()
    {
        owner.SetNavigationFlee(false);
        if (!owner.IsFrozen)
            owner.SetNavigation(true);
    }
}
