using VTH.Core;

namespace VTH.Weapons;

/// <summary>Throws the belt when the dwarf takes damage, at most once per cool-down; the first hit always throws.</summary>
public partial class OCGrenadeBeltHandler : OverclockHandler
{
    public OCGrenadeBeltData data;

    /// <summary>Game time from which the belt can go off again.</summary>
    public float readyAt;
    public GrenadeWeaponHandler pwh;

    public OCGrenadeBeltHandler(OCGrenadeBeltData data) => this.data = data;

    public override void OnAdded(WeaponHandler weaponHandler)
    {
        base.OnAdded(weaponHandler);
        pwh = (GrenadeWeaponHandler)weaponHandler;
        CoreGameEvents.OnPlayerDamageTaken += OnPlayerDamageTaken;
    }

    public override void OnDestroy() => CoreGameEvents.OnPlayerDamageTaken -= OnPlayerDamageTaken;

    public void OnPlayerDamageTaken(PlayerDamageTakenArgs args)
    {
        var now = (float)Time.Elapsed;
        if (now < readyAt)
            return;
        readyAt = now + data.Cooldown;
        pwh.OnGrenadeBelt(data.NumberOfGrenadesToThrow);
    }
}
