namespace VTH.Weapons;

/// <summary>Throws the belt when the dwarf takes damage, at most once per cool-down; the first hit always throws.</summary>
public partial class OCGrenadeBeltHandler : OverclockHandler
{
    public OCGrenadeBeltData data;

    /// <summary>Game time from which the belt can go off again.</summary>
    public float readyAt;
    public GrenadeWeaponHandler pwh;

    public OCGrenadeBeltHandler(OCGrenadeBeltData data) => this.data = data;

    public override void OnAdded(WeaponHandler weaponHandler) => throw new NotImplementedException("TODO");

    public override void OnDestroy() => throw new NotImplementedException("TODO");

    public void OnPlayerDamageTaken(PlayerDamageTakenArgs args) => throw new NotImplementedException("TODO");
}
