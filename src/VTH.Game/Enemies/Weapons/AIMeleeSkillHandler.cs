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
    public void OnTriggerEnter(Collider other) => throw new NotImplementedException("TODO");

    public void OnTriggerExit(Collider other) => throw new NotImplementedException("TODO");

    public override void OnDie() => playerInDamageRange = false;

    public override void Tick() => throw new NotImplementedException("TODO");

    public override void ActivateWeapon() => throw new NotImplementedException("TODO");
}
