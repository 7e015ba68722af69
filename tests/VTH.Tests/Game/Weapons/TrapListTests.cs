/*
 * Exercises a trap weapon's two lists, activeTraps for laid traps and triggeredTraps for armed
 * ones with a fuse, by counting the blasts that come out. The constructor wires the weapon, its
 * grenade template, its explosion handler and its pool by hand. Each test throws traps into
 * activeTraps, then either lets the host's frames run or moves traps into triggeredTraps itself
 * and calls CheckTriggeredTraps with a chosen time step. The nested weapon records each blast and
 * each damage request, and those records are what the tests compare.
 */
using VTH.Enemies;
using VTH.Engine;
using VTH.Weapons;

namespace VTH.Tests.Game.Weapons;

/// <summary>The waiting and armed lists of a trap weapon, over the real frame loop with nothing to land on.</summary>
public sealed class TrapListTests : WeaponBench
{
    private readonly CountingTraps _traps;

    /// <summary>Counts the blasts each trap makes, and the damage multipliers they ask for; they do no harm.</summary>
    private sealed class CountingTraps : TrapWeaponHandler
    {
        /// <summary>
        /// Keyed by grenade instance, so a pooled trap that is laid and blown again adds to its old
        /// count.
        /// </summary>
        public readonly Dictionary<Grenade, int> Blasts = [];
        public readonly List<float> Multipliers = [];

        /// <summary>
        /// Returns 0 so that the target loses no health, while the multiplier passed in is kept for
        /// the last test.
        /// </summary>
        public override long GetTotalDamage(out bool isCrit, Enemy? target, bool trackDamage, float multiplier)
        {
            isCrit = false;
            Multipliers.Add(multiplier);
            return 0;
        }

        public override void OnGrenadeExploded(Grenade grenade)
        {
            // A trap not yet in the table counts as 0, so its first blast stores 1. The base call
            // must stay, as it does the weapon's own handling of the blast.
            Blasts[grenade] = Blasts.GetValueOrDefault(grenade) + 1;
            base.OnGrenadeExploded(grenade);
        }
    }

    public TrapListTests()
    {
        var template = Node.BuildTemplate(() =>
        {
            var node = new Node("Trap");
            node.AddComponent<Body>();
            node.AddComponent<Grenade>();
            return node;
        });
        var data = new GrenadeWeaponSkillData
        {
            GrenadePrefab = template.GetComponent<Grenade>()!,
            GrenadeType = GrenadeWeaponSkillData.EGrenadeType.TRAP,
            TriggerType = EGrenadeTriggerType.IMPACT,
        };
        // Masks builds a new set at each read, so one is held here for the weapon and the
        // explosion handler to share.
        var masks = Masks;
        var blasts = new Node("Explosions").AddComponent<ExplosionHandler>();
        blasts.layerMaskLibrary = masks;
        blasts.explosionVFXs = [new ExplosionHandler.VFXSet()];
        var holder = new Node("Weapon");
        _traps = holder.AddComponent<CountingTraps>();
        _traps.Setup(data);
        _traps.gData = data;
        _traps.firePoint = holder.Transform;
        _traps.layerMaskLibrary = masks;
        _traps.explosionHandler = blasts;
        _traps.grenadePool = _traps.MakeGrenadePool();
    }

    [Fact]
    public void A_trap_that_falls_out_of_the_level_leaves_the_list_and_is_listed_once_when_laid_again()
    {
        _traps.ThrowGrenadeInDirection(Vector2.UnitX);
        var trap = Assert.Single(_traps.activeTraps);

        // No floor: it falls below the level and goes off there.
        _host.StepSeconds(2f);
        Assert.Equal(1, _traps.Blasts[trap]);
        Assert.True(trap.Exploded);
        Assert.Empty(_traps.activeTraps);

        _traps.ThrowGrenadeInDirection(Vector2.UnitX);
        // The pool hands back the same grenade. Had its first entry stayed in the list, it would
        // now be there twice and Single would fail.
        Assert.Same(trap, Assert.Single(_traps.activeTraps));
    }

    [Fact]
    public void Armed_traps_whose_fuses_end_in_one_frame_each_spring_once()
    {
        for (var i = 0; i < 3; i++)
            _traps.ThrowGrenadeInDirection(Vector2.UnitX);
        // A copy is needed, because the list itself is emptied on the next line.
        var laid = _traps.activeTraps.ToList();
        _traps.activeTraps.Clear();
        foreach (var trap in laid)
            _traps.triggeredTraps.Add(new TrapWeaponHandler.TriggeredTrapData(trap, 0.05f));

        // The 0.1 step outlasts all three 0.05 fuses, so three entries leave the list during one
        // call. A slip in removing them while walking the list would show as a trap left over or
        // blown twice.
        _traps.CheckTriggeredTraps(0.1f);

        Assert.Empty(_traps.triggeredTraps);
        Assert.All(laid, trap => Assert.Equal(1, _traps.Blasts[trap]));
        Assert.Equal(0, _traps.grenadePool.CountActive);
    }

    [Theory]
    [InlineData(1, 1f)] // a lone trap
    [InlineData(11, 1.1f)] // ten others out
    [InlineData(60, 1.5f)] // capped
    public void A_springing_trap_hits_harder_the_more_traps_are_out(int trapsOut, float multiplier)
    {
        // Each other trap adds 0.01, up to a ceiling of 1.5. With 11 out the result is 1 + 10 ×
        // 0.01 = 1.1; with 60 it would be 1.59 and is cut to 1.5.
        _traps.EnableCountBasedDamageMultiplier(0.01f, 1.5f);
        var enemy = PushableAt(new Vector3(30f, 0f, 0f));
        _host.Step();
        for (var i = 0; i < trapsOut; i++)
            _traps.ThrowGrenadeInDirection(Vector2.UnitX);
        // The last trap moves from one list to the other, so that it is not counted among the
        // others: 11 thrown leaves 10 active.
        var springing = _traps.activeTraps[^1];
        _traps.activeTraps.RemoveAt(_traps.activeTraps.Count - 1);
        _traps.triggeredTraps.Add(new TrapWeaponHandler.TriggeredTrapData(springing, 0.01f));
        // Set on the enemy so that its blast has a target. One enemy hit means one damage request,
        // which Single relies on below.
        springing.Transform.Position = enemy.Transform.Position;

        _traps.CheckTriggeredTraps(0.1f);

        Assert.Equal(multiplier, Assert.Single(_traps.Multipliers), 4);
    }
}
