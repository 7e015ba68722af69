using VTH.Levels;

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

    public void Setup(Player player, int miningDamage, float miningRadius, float cooldown)
    {
        this.player = player;
        this.miningDamage = miningDamage;
        this.miningRadius = miningRadius;
        this.cooldown = cooldown;
    }

    // The first pulse comes on the first frame; the cooldown is added, so a long frame does not lose a pulse.
    protected override void OnUpdate()
    {
        currentCooldown -= Time.DeltaTime;
        if (currentCooldown >= 0f)
            return;
        Mine();
        currentCooldown += cooldown;
    }

    private void Mine()
    {
        var n = Physics.OverlapSphere(Transform.Position, miningRadius, colliders, player.LayerMaskLibrary.miningMask);
        for (var i = 0; i < n; i++)
            colliders[i].GetComponent<MineableBlock>()?.TakeDamage(miningDamage, player, true, true, null, null);
    }
}
