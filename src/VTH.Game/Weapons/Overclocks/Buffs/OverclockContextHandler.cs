namespace VTH.Weapons;

/// <summary>Adds the shared modifiers now and to every weapon equipped later in the run; they are never removed.</summary>
public partial class OverclockContextHandler : OverclockHandler
{
    public OverclockContext data;
    public Player player;

    public OverclockContextHandler(OverclockContext data) => this.data = data;

    [Inject]
    public void Inject(Player player) => this.player = player;

    public override void OnAdded(WeaponHandler weaponHandler) => throw new NotImplementedException("TODO");

    public override void OnDestroy() => throw new NotImplementedException("TODO");

    public void OnWeaponEquipped(PlayerWeaponEquippedArgs args) => throw new NotImplementedException("TODO");

    public void OnCoreRunCleanUp() => throw new NotImplementedException("TODO");
}
