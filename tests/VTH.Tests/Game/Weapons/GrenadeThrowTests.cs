/*
 * Grenades are thrown from a hand-built weapon here and followed through fuse, split, despawn and
 * reuse. The constructor makes a grenade template, gives it to the weapon's data and builds the
 * pool from it, so each test starts with a fresh pool. Tests then throw, step the host by whole
 * frames at sixty to the second, and read the list filled by the throw event together with the
 * pool's active count. Overclocks and the belt are added to the same weapon before the throws they
 * should affect.
 */
using System.Numerics;
using VTH.Core;
using VTH.Engine;
using VTH.Weapons;

namespace VTH.Tests.Game.Weapons;

/// <summary>Throws of a grenade weapon with a fixed fuse, driven by the real frame loop.</summary>
public sealed class GrenadeThrowTests : WeaponBench
{
    private readonly GrenadeWeaponHandler _weapon;

    public GrenadeThrowTests()
    {
        var template = Node.BuildTemplate(() =>
        {
            var node = new Node("Grenade");
            node.AddComponent<Body>();
            node.AddComponent<Grenade>();
            return node;
        });
        var data = new GrenadeWeaponSkillData { GrenadePrefab = template.GetComponent<Grenade>()! };
        var holder = new Node("Weapon");
        holder.Transform.Position = new Vector3(0f, 50f, 0f); // high enough to fall freely for seconds
        _weapon = holder.AddComponent<GrenadeWeaponHandler>();
        _weapon.gData = data;
        // The fuse is copied from the data by hand, and the pool is made last, once data, fuse and
        // fire point are in place.
        _weapon.fuseTime = data.BaseFuseTime;
        _weapon.firePoint = holder.Transform;
        _weapon.grenadePool = _weapon.MakeGrenadePool();
    }

    /// <summary>
    /// Must be called before the first throw, because only throws after the subscription are
    /// recorded. The returned list stays live, so split children and later throws are added to it
    /// too.
    /// </summary>
    private List<Grenade> Thrown()
    {
        var thrown = new List<Grenade>();
        _weapon.OnGrenadeThrown += thrown.Add;
        return thrown;
    }

    /// <summary>
    /// The upward part is left out because it is a fixed 2 on a plain throw and would hide the
    /// varying throw power.
    /// </summary>
    private static float HorizontalSpeed(Grenade g) => new Vector2(g.Rb.Velocity.X, g.Rb.Velocity.Z).Length();

    [Fact]
    public void A_thrown_grenade_leaves_with_the_throw_settings_and_a_full_fuse()
    {
        var thrown = Thrown();
        // The direction has length 1 (0.36 + 0.64), so the horizontal speed is the throw power
        // itself. Twenty throws sample its range rather than trusting a single one.
        for (var i = 0; i < 20; i++)
            _weapon.ThrowGrenadeInDirection(new Vector2(0.6f, 0.8f));

        Assert.Equal(20, thrown.Count);
        foreach (var g in thrown)
        {
            Assert.InRange(HorizontalSpeed(g), 3f, 4.5f);
            Assert.Equal(2f, g.Rb.Velocity.Y);
            Assert.Equal(2f, g.FuseTimeLeft);
            Assert.False(g.IsOriginalInACluster);
        }
    }

    [Fact]
    public void With_the_cluster_overclock_a_grenade_splits_at_half_its_fuse_into_three_slower_children()
    {
        _weapon.AddClusterOverclock();
        var thrown = Thrown();
        _weapon.ThrowGrenadeInDirection(Vector2.UnitX);
        var parent = Assert.Single(thrown);
        Assert.True(parent.IsOriginalInACluster);

        // With a two-second fuse the split is due at 1.0 s, so at 0.9 s the parent must still be
        // alone.
        _host.Step(54); // 0.9 s
        Assert.Single(thrown);
        Assert.Equal(1, _weapon.grenadePool.CountActive);

        _host.Step(12); // 1.1 s
        // One parent and three children have been announced, but only the children are active,
        // since the parent has gone back to the pool.
        Assert.Equal(4, thrown.Count);
        Assert.Equal(3, _weapon.grenadePool.CountActive);
        Assert.False(parent.Node.ActiveSelf); // it split instead of exploding
        foreach (var child in thrown.Skip(1))
        {
            // Children get three quarters of the parent's range: 3 × 0.75 = 2.25 and 4.5 × 0.75 =
            // 3.375.
            Assert.InRange(HorizontalSpeed(child), 2.25f, 3.375f);
            // A child starts at 1.5 × 2 = 3 s and has burnt about 0.1 s since the split, so some
            // 2.9 s should be left; the bounds allow a few frames either way.
            Assert.InRange(child.FuseTimeLeft, 2.8f, 3f); // one and a half fuses from the split
            Assert.False(child.IsOriginalInACluster);
        }
    }

    [Fact]
    public void A_despawned_grenade_drops_its_fuse_and_listeners_so_its_next_throw_starts_clean()
    {
        _weapon.gData.TriggerType = EGrenadeTriggerType.FUSE;
        var thrown = Thrown();
        _weapon.ThrowGrenadeInDirection(Vector2.UnitX);
        var grenade = thrown[0];
        // A foreign listener is added so that the despawn has something to clear.
        grenade.OnCollision += (_, _) => { };
        grenade.Despawn();
        grenade.Despawn(); // a second call does nothing
        Assert.True(grenade.Exploded);
        Assert.Null(grenade.OnCollision);

        // Past the end of its old fuse nothing of it is out.
        _host.Step(150);
        Assert.Equal(0, _weapon.grenadePool.CountActive);

        _weapon.gData.TriggerType = EGrenadeTriggerType.IMPACT;
        _weapon.ThrowGrenadeInDirection(Vector2.UnitX);
        // Getting the same instance back proves that it came from the pool, which is what makes
        // leftover state possible at all.
        Assert.Same(grenade, thrown[1]);
        Assert.False(grenade.Exploded);
        // Only the listener of the new impact throw may be there; had the one added above
        // survived, there would be two.
        Assert.Single(grenade.OnCollision!.GetInvocationList());
    }

    [Fact]
    public void Damage_type_variants_are_handed_out_in_turn_with_their_default_effects()
    {
        var template = _weapon.gData.GrenadePrefab;
        EDamageType[] types = [EDamageType.FIRE, EDamageType.CRYO, EDamageType.ACID];
        _weapon.AddMultiDamage([
            .. types.Select(t => new OCMultiDamageTraps.MultiDamageData { grenade = template, damageType = t }),
        ]);

        // Four draws from three variants show that the turn wraps round to the first.
        var handedOut = Enumerable.Range(0, 4).Select(_ => _weapon.GetGrenadeFromPool()).ToList();
        Assert.Equal(
            [EDamageType.FIRE, EDamageType.CRYO, EDamageType.ACID, EDamageType.FIRE],
            handedOut.Select(g => g.DamageTypeOverride!.Value)
        );
        Assert.All(handedOut, g => Assert.Single(g.StatusEffectOverride!));
        Assert.True(_weapon.TryGetGrenadeOverrideDataFromDamageType(EDamageType.CRYO, out var cryo));
        // Override data keeps the order in which the variants were added, so CRYO, the second, is
        // at index 1.
        Assert.Same(_weapon.GrenadeOverrideDatas![1], cryo);
        Assert.False(_weapon.TryGetGrenadeOverrideDataFromDamageType(EDamageType.PLASMA, out _));

        // A variant grenade loses its type when it goes back to its pool.
        handedOut[1].Despawn();
        Assert.False(handedOut[1].HasDamageTypeOverride);
    }

    [Fact]
    public void A_belt_goes_off_on_the_first_hurt_and_then_at_most_once_per_cool_down()
    {
        var belt = new OCGrenadeBeltHandler(new OCGrenadeBeltData { Cooldown = 0.5f, NumberOfGrenadesToThrow = 4 });
        belt.OnAdded(_weapon);
        var thrown = Thrown();
        var hurt = new PlayerDamageTakenArgs(5, null!, 95, 100, EDamageSource.PROJECTILE);

        CoreGameEvents.TriggerPlayerDamageTaken(hurt);
        Assert.Equal(4, thrown.Count);
        Assert.All(thrown, g => Assert.InRange(HorizontalSpeed(g), 3f, 4.5f)); // unit directions at full power

        _host.Step(15); // half the cool-down, well inside the grenades' fuse
        CoreGameEvents.TriggerPlayerDamageTaken(hurt);
        Assert.Equal(4, thrown.Count);

        // Together with the 15 frames before, 31 frames are about 0.52 s, just past the 0.5 s
        // cool-down. The refused hurt in between must not have restarted it.
        _host.Step(16);
        CoreGameEvents.TriggerPlayerDamageTaken(hurt);
        Assert.Equal(8, thrown.Count);

        belt.OnDestroy();
        // The cool-down is waited out again, so that only the belt's removal can explain why
        // nothing is thrown.
        _host.Step(31);
        CoreGameEvents.TriggerPlayerDamageTaken(hurt);
        Assert.Equal(8, thrown.Count);
    }

    [Fact]
    public void A_grenade_that_goes_with_its_stage_before_pulling_is_watched_once_when_thrown_again()
    {
        var pull = new OCGrenadePullHandler(new OCGrenadePull());
        pull.Inject(null!, new Tickables("pull"));
        _weapon.AddOverclockHandler(pull);
        var thrown = Thrown();
        _weapon.ThrowGrenadeInDirection(Vector2.UnitX);
        var grenade = Assert.Single(pull.grenades);

        _host.Step(30); // half a second into a two-second fuse
        CoreGameEvents.TriggerLevelCleanUp();
        Assert.True(grenade!.Exploded);
        // The handler lets go of the exploded grenade in its tick, so the list is empty only after
        // this call.
        pull.Tick();
        Assert.Empty(pull.grenades);

        // The same grenade, out of the pool for the next stage, pulls once before its blast, not twice.
        _weapon.ThrowGrenadeInDirection(Vector2.UnitX);
        Assert.Same(grenade, thrown[1]);
        // Had the earlier watch been kept, the reused grenade would be listed twice and Single
        // would fail.
        Assert.Same(grenade, Assert.Single(pull.grenades));
    }
}
