using VTH.Enemies;
using VTH.Engine;
using VTH.Players;
using VTH.Weapons;

namespace VTH.Tests.Game.Weapons;

/// <summary>One tick of the heat emitter's cone over real hit boxes.</summary>
public sealed class HeatConeTests : WeaponBench
{
    /// <summary>Rolls 10 for every enemy.</summary>
    private sealed class TenPointHeat : HeatEmitterWeaponHandler
    {
        public override long GetTotalDamage(out bool isCrit, Enemy? target, bool trackDamage, float multiplier)
        {
            isCrit = false;
            return 10;
        }
    }

    private static Enemy EnemyAt(float x, float z, bool targetable = true)
    {
        var enemy = EnemyAt(new Vector3(x, 0f, z), radius: 0.4f);
        enemy.IsTargetable = targetable;
        enemy.currentHp = 100;
        return enemy;
    }

    [Fact]
    public void A_tick_splits_the_roll_among_everyone_in_the_cone_rounding_down_and_tallies_the_shares()
    {
        var dwarf = new Node("Dwarf");
        dwarf.SetActive(false);
        var player = dwarf.AddComponent<Player>();
        player.firePoint = dwarf.Transform;
        var heat = new Node("Heat").AddComponent<TenPointHeat>();
        heat.owner = player;
        heat.weaponHandlerOwner = heat;
        heat.layerMaskLibrary = Masks;
        heat.range = 6f;
        heat.cone = new ShapeFrontalCone(90f, 6f);
        heat.aimDir = Vector3.UnitX;
        // Three in the cone ahead, one of them not targetable; one beside the dwarf, inside the query box only.
        var ahead = new[] { EnemyAt(2f, 0f), EnemyAt(4f, 1f) };
        var hidden = EnemyAt(3f, -1f, targetable: false);
        var beside = EnemyAt(1f, 4f);
        _host.Step();

        Assert.True(heat.DealDamage(heat.cone, heat.aimDir, false));

        // 10 among three is 3 each; the hidden one counts toward the split but takes nothing, so only the two
        // shares dealt are tallied.
        Assert.All(ahead, e => Assert.Equal(97, e.currentHp));
        Assert.Equal(100, hidden.currentHp);
        Assert.Equal(100, beside.currentHp);
        Assert.Equal(6, heat.TrackedTotalDamage);

        // The twin wave cooks behind the dwarf with its own split.
        var behind = EnemyAt(-3f, 0f);
        _host.Step();
        heat.DealDamage(heat.cone, -heat.aimDir, true);
        Assert.Equal(90, behind.currentHp);
        Assert.All(ahead, e => Assert.Equal(97, e.currentHp));
    }
}
