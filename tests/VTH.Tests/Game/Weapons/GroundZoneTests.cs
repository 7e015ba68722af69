/*
 * A damage zone is taken from a pool, placed on an enemy and run past the end of its life. The
 * zone asks a counting gun for damage on each tick, and the gun notes the multiplier and tracking
 * flag it was given. Those notes are then checked against the health the enemy lost and the number
 * of times the pool got the zone back.
 */
using VTH.Core;
using VTH.Enemies;
using VTH.Engine;
using VTH.Players;
using VTH.Weapons;

namespace VTH.Tests.Game.Weapons;

public sealed class GroundZoneTests : WeaponBench
{
    /// <summary>Counts the ticks that ask it for damage, each worth 7, and whether each is put on its tally.</summary>
    private sealed class CountingGun : WeaponHandler
    {
        public readonly List<float> Multipliers = [];
        public readonly List<bool> Tracked = [];

        /// <summary>
        /// The multiplier is recorded but not applied, so a tick costs exactly 7 and health lost
        /// can be counted in ticks.
        /// </summary>
        public override long GetTotalDamage(out bool isCrit, Enemy? target, bool trackDamage, float multiplier)
        {
            isCrit = false;
            Multipliers.Add(multiplier);
            Tracked.Add(trackDamage);
            return 7;
        }
    }

    [Fact]
    public void A_zone_ticks_on_its_first_frame_then_every_half_second_until_its_life_ends_on_its_weapons_tally()
    {
        var enemy = EnemyAt(Vector3.Zero);
        var hpBefore = enemy.currentHp;

        var dwarf = new Node("Dwarf");
        dwarf.SetActive(false);
        var player = dwarf.AddComponent<Player>();
        player.layerMaskLibrary = Masks;
        var gunNode = new Node("Gun");
        gunNode.SetActive(false);
        var gun = gunNode.AddComponent<CountingGun>();
        // The gun is its own owner, so damage asked of the owning weapon also reaches this
        // counter.
        gun.weaponHandlerOwner = gun;

        var released = 0;
        var template = Node.BuildTemplate(() => new Node("Zone").AddComponent<GroundZone>().Node)
            .GetComponent<GroundZone>()!;
        var pool = new ObjectPool<GroundZone>(
            () => Node.Instantiate(template),
            z => z.Node.SetActive(true),
            z =>
            {
                released++;
                z.Node.SetActive(false);
            }
        );
        var zone = pool.Get();
        zone.Transform.Position = enemy.Transform.Position;
        var settings = new GroundZoneParams
        {
            Radius = 2f,
            LifeTime = 3f,
            DamageModifier = 0.25f,
        };
        zone.Init(settings, player, gun, pool, 1f, 1f);

        _host.StepSeconds(4f, 0.1f);

        // Ticks at 0, 0.5, 1, 1.5, 2 and 2.5 s make six; five is accepted too, as ticks can only
        // fall on whole frames of 0.1 s.
        Assert.InRange(gun.Multipliers.Count, 5, 6);
        Assert.All(gun.Multipliers, m => Assert.Equal(0.25f, m));
        // The zone's damage counts to the weapon that left it, as its direct hits do, on the end screen too.
        Assert.All(gun.Tracked, Assert.True);
        Assert.Equal(hpBefore - 7 * gun.Multipliers.Count, enemy.currentHp);
        // The run lasts a second longer than the zone, so a second release would show up here.
        Assert.Equal(1, released);
    }
}
