namespace VTH.Players;

/// <summary>Chips the rock around the companion drone on a timer.</summary>
public partial class DarivMiningAura : Component
{
    public float cooldown = 0.5f;
    public float currentCooldown = 0f;
    public int miningDamage = 6;
    public float miningRadius;

    /// <summary>Result buffer of the aura's sphere query: at most 12 colliders a pulse.</summary>
    public Collider[] colliders = new Collider[12];

    public Player player;

    public void Setup(Player player, int miningDamage, float miningRadius, float cooldown) =>
        throw new NotImplementedException("TODO");

    protected override void OnUpdate() => throw new NotImplementedException("TODO");
}
