namespace VTH.Enemies;

/// <summary>Contact damage: hurts the player while the player touches the enemy's hit box.</summary>
public partial class AIMeleeSkillHandler : AIWeaponHandler, ITriggerListener
{
    public bool playerInDamageRange;
    public Player? player;

    [Inject]
    public void Inject(LayerMaskLibrary layerMaskLibrary, Player player)
    {
        this.layerMaskLibrary = layerMaskLibrary;
        this.player = player;
    }

    /// <summary>Contact counts only when made in the core state.</summary>
    public void OnTriggerEnter(Collider other)
    {
        if (other.Node.GetComponent<Player>() != null && GameStateProvider.State == EGameState.CORE)
            playerInDamageRange = true;
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.Node.GetComponent<Player>() != null)
            playerInDamageRange = false;
    }

    public override void OnDie() => playerInDamageRange = false;

    /// <summary>
    /// With the attack ready and nobody touching, a tick has nothing to count down and nobody to hurt whatever the
    /// owner may do, so the owner is not asked: most of a big crowd is in that state, and asking means reading the
    /// creature, its status and its behaviour in turn.
    /// </summary>
    protected override void OnUpdate()
    {
        if (cooldown <= 0f && !playerInDamageRange)
            return;
        base.OnUpdate();
    }

    public override void Tick()
    {
        HandleCooldown();
        if (playerInDamageRange && cooldown <= 0f && player != null)
            ActivateWeapon();
    }

    public override void ActivateWeapon()
    {
        player?.TakeDamage(GetDamage(), false, EDamageType.KINETIC, false, EDamageSource.PROJECTILE, null, false);
        ResetCooldown();
    }
}
