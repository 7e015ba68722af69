namespace VTH.Weapons;

/// <summary>Starts the buff on the weapon's start event, once per buff duration.</summary>
public partial class OCPlayerTimedBuffHandler : OverclockHandler
{
    public Player player;
    public OCPlayerTimedBuff data;

    /// <summary>Seconds until another buff may start; empty when none runs.</summary>
    public float? cooldown;

    public OCPlayerTimedBuffHandler(Player player, OCPlayerTimedBuff data)
    {
        this.player = player;
        this.data = data;
    }

    public override void OnAdded(WeaponHandler weaponHandler) => throw new NotImplementedException("TODO");

    public override void OnDestroy() => throw new NotImplementedException("TODO");

    public override void Update() => throw new NotImplementedException("TODO");

    public void OnBeamingStart() => TriggerBuff();

    public void OnDroneStart(Drone drone) => TriggerBuff();

    public void OnSpawn(WeaponSpawn spawn) => TriggerBuff();

    public void OnShoot(Projectile projectile) => TriggerBuff();

    public void TriggerBuff() => throw new NotImplementedException("TODO");
}
