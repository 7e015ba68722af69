using VTH.Core;
using VTH.Players;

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
        {
            playerInDamageRange = true;
            ResumeUpdates();
        }
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.Node.GetComponent<Player>() != null)
            playerInDamageRange = false;
    }

    public override void OnDie() => playerInDamageRange = false;

    /// <summary>
    /// With the attack ready and nobody touching, a tick has nothing to count down and nobody to hurt whatever the
    /// owner may do, so the owner is not asked, and the update pauses until a touch or a new cooldown gives it work
    /// again: most of a big crowd is in that state, and even a visit that returns at once reads each handler from
    /// wherever it lies.
    /// </summary>
    protected override void OnUpdate()
    {
        if (cooldown <= 0f && !playerInDamageRange)
        {
            PauseUpdates();
            return;
        }
        base.OnUpdate();
    }

    /// <summary>A cooldown set from outside the tick (a ram's hit) must count down.</summary>
    public override void ResetCooldown()
    {
        base.ResetCooldown();
        ResumeUpdates();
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
