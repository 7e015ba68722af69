/*
 * Equips weapons by content id, runs the simulated stage for set times and checks damage, events
 * and handler state afterwards. A typical test equips through the stage, applies an overclock if
 * it needs one, places creatures, steps the host and then asserts; some call handlers or raise
 * game events by hand instead. The tests share _crowd, which EnemyAt fills and CrowdDamage adds
 * up. xUnit builds a new instance for each case, so stage and crowd start fresh and Dispose takes
 * the stage down. Listeners go on before the step or call they watch, since the asserted counts
 * are exact in many places.
 */
using VTH.Core;
using VTH.Effects;
using VTH.Enemies;
using VTH.Engine;
using VTH.Players;
using VTH.Stats;
using VTH.Tests.Game.Players;
using VTH.Weapons;

namespace VTH.Tests.Game.Weapons;

/// <summary>
/// The Scout's thrown, flying and deployed weapons as the content ships them, carried by the dwarf on a floor of
/// real physics in a stage whose projectile simulation decides every contact hit, against a small crowd.
/// </summary>
public sealed class DeployableArsenalTests : IDisposable
{
    /// <summary>
    /// Each id runs through two theories, so a weapon added here must hurt a ring of creatures
    /// within eight seconds and also have at least three balanced and two unstable overclocks that
    /// fit it.
    /// </summary>
    public static readonly TheoryData<string> Weapons =
    [
        "shaft-charge",
        "cinder-mortar",
        "gnat-canister",
        "spark-fountain",
        "slime-bomb",
        "skip-charge",
        "rime-mines",
        "hornet-rack",
        "orbit-blades",
        "static-wisps",
        "brood-carrier",
        "bolt-sentry",
        "arc-pylons",
    ];

    private readonly ArsenalStage _stage = new();
    /// <summary>
    /// Filled by EnemyAt alone; a creature made straight from the stage would be missing from
    /// CrowdDamage.
    /// </summary>
    private readonly List<Enemy> _crowd = [];
    private PlayerRig _rig => _stage.Rig;
    private List<OverClockAvailableArgs> _offers => _stage.Offers;

    public void Dispose() => _stage.Dispose();

    private Player Dwarf => _stage.Player;

    private WeaponHandler Equip(string id) => _stage.Equip(id);

    /// <summary>
    /// Only looks the overclock up by its content id. Nothing changes on the weapon until the
    /// caller passes it to Apply.
    /// </summary>
    private T Overclock<T>(string id)
        where T : AOverclockData => Assets.Registry.Get<T>(id);

    /// <summary>A creature of the stage's, counted into the crowd whose damage the tests add up.</summary>
    private Enemy EnemyAt(Vector3 position, long hp = 1_000_000)
    {
        // CrowdDamage measures every creature against 1,000,000, so hp has to stay at its default
        // in a test that reads the sum.
        var enemy = _stage.EnemyAt(position, hp);
        _crowd.Add(enemy);
        return enemy;
    }

    /// <summary>Six creatures in a ring round the dwarf.</summary>
    private void Crowd(float radius = 3f, int count = 6)
    {
        for (var i = 0; i < count; i++)
        {
            // Even steps round the turn: with six creatures they stand 60 degrees apart, the first
            // on the +X side. The ring is centred on where the dwarf stands now and does not
            // follow him later.
            var angle = i * MathF.Tau / count;
            EnemyAt(Dwarf.Transform.Position + new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * radius);
        }
    }

    /// <summary>
    /// Sums the hit points lost by every creature placed so far, whatever hurt them; with no
    /// creatures it is 0.
    /// </summary>
    private long CrowdDamage() => _crowd.Sum(e => 1_000_000 - e.currentHp);

    [Theory]
    [MemberData(nameof(Weapons))]
    public void Each_weapon_hurts_a_small_crowd_round_the_dwarf(string id)
    {
        var weapon = Equip(id);
        Crowd();
        // A second ring for the pylons alone, making sixteen creatures, because their dwarf walks
        // out about as far as this ring.
        if (id == "arc-pylons")
            Crowd(5f, 10);
        // The pylons are planted by walking: the dwarf paces a square inside the crowd.
        var centre = Dwarf.Transform.Position;
        // Eight legs of one second give a weapon eight seconds to do harm, and take the pylons'
        // dwarf round his square twice.
        for (var leg = 0; leg < 8; leg++)
        {
            var corner = (leg % 4) switch
            {
                0 => new Vector3(1.5f, 0f, 1.5f),
                1 => new Vector3(-1.5f, 0f, 1.5f),
                2 => new Vector3(-1.5f, 0f, -1.5f),
                _ => new Vector3(1.5f, 0f, -1.5f),
            };
            // Each corner is set from the stored centre, so the legs do not add up. Scaled by 2.5
            // a corner lies 3.75 out on both axes, about 5.3 from the centre. With the other
            // weapons the dwarf stands still.
            if (id == "arc-pylons")
                Dwarf.Transform.Position = centre + corner * 2.5f;
            _rig.Host.StepSeconds(1f);
        }

        Assert.True(CrowdDamage() > 0, id + " never hurt the crowd");
        // Hurting the crowd is not enough: the damage must also be booked to this weapon, which
        // fails if a projectile, drone or spawn deals it without naming its owner.
        Assert.True(weapon.TrackedTotalDamage > 0, id + " credited no damage to itself");
        _rig.Host.ThrowIfErrors();
    }

    [Theory]
    [MemberData(nameof(Weapons))]
    public void Each_weapon_is_offered_three_balanced_and_two_unstable_overclocks_that_fit_it(string id)
    {
        var weapon = Equip(id);
        // This one call has to bring out all the offers, which the stage gathers in _offers.
        weapon.AddWeaponLevel(17, true);

        // The sequences are compared in order and length, so a fourth offer or an unstable one
        // ahead of a balanced one fails too.
        Assert.Equal(
            [EOverclockType.BALANCED, EOverclockType.BALANCED, EOverclockType.UNSTABLE],
            _offers.Select(o => o.OverclockType)
        );
        // Lower bounds, so content may gain overclocks without touching this test, while a weapon
        // that drops below three balanced or two unstable ones fails with its id.
        Assert.True(weapon.GetAvailableOverclocks(EOverclockType.BALANCED).Count >= 3, id);
        Assert.True(weapon.GetAvailableOverclocks(EOverclockType.UNSTABLE).Count >= 2, id);
    }

    [Fact]
    public void A_thrown_charge_first_touches_the_floor_where_the_ballistics_say()
    {
        var charge = (GrenadeWeaponHandler)Equip("shaft-charge");
        // Equal least and greatest power and no random rotation make the throw repeatable. Five
        // along and five up is a launch at 45 degrees, the angle the prediction below uses.
        charge.gData.ThrowSettings = new GrenadeThrowSettings
        {
            UpForce = 5f,
            MinPower = 5f,
            MaxPower = 5f,
            RandomRotation = false,
        };
        Vector3? landed = null;
        // Thrown from resting height, away from the dwarf: its flight ends back at that height, on the floor.
        var from =
            Dwarf.Transform.Position
            + new Vector3(-6f, VTH.Content.Templates.Weapons.DeployableTemplates.GrenadeRadius, 4f);
        // Taken from the pool and thrown by hand, so only this grenade is listened to, whatever
        // the weapon throws by itself meanwhile.
        var grenade = charge.grenadePool.Get();
        // The charge can touch the floor more than once; ??= keeps the first contact and ignores
        // the later ones.
        grenade.OnCollision += (_, c) => landed ??= c.Point;
        grenade.Throw(charge, Vector2.UnitX, charge.gData, from, true);
        // Has to outlast the flight, or landed stays null and the check below fails.
        _rig.Host.StepSeconds(1.3f);

        var velocity = new Vector3(5f, 5f, 0f);
        // The speed along X stays at 5, so the landing point is the start plus 5 times the time of
        // flight. The launch speed handed over is the length of (5, 5, 0), about 7.07.
        var predictedX = from.X + velocity.X * ProjectileUtils.GetTimeOfFlight(velocity.Length(), MathF.PI / 4f, 0f);
        Assert.NotNull(landed);
        Assert.InRange(landed!.Value.X - predictedX, -0.2f, 0.2f);
        // Tighter than along X, because a throw straight along X should not drift sideways at all.
        Assert.InRange(landed.Value.Z - from.Z, -0.05f, 0.05f);
    }

    [Fact]
    public void Drones_ring_the_dwarf_at_the_weapon_range_hit_what_comes_close_and_stop_once_each()
    {
        var blades = (OrbitingDroneWeaponHandler)Equip("orbit-blades");
        var starts = 0;
        var stops = new List<Drone>();
        // Equipping starts no drone yet, so listeners added here still see all three starts.
        blades.OnDroneStart += _ => starts++;
        blades.OnDroneStop += stops.Add;

        _rig.Host.StepSeconds(2f);

        Assert.Equal(3, starts);
        var home = Dwarf.Transform.Position;
        foreach (var dp in blades.Drones)
        {
            Assert.True(dp.Drone.IsActive);
            var flat = dp.Drone.Position - new Vector3(home.X, 0f, home.Z);
            Assert.InRange(flat.Length(), blades.Range - 0.8f, blades.Range + 0.8f);
        }
        // Put exactly where a blade is now, so the orbit carries the blades through it.
        var victim = EnemyAt(blades.Drones[0].Drone.Position);
        _rig.Host.StepSeconds(0.5f);
        Assert.True(victim.currentHp < 1_000_000, "a blade passing through the enemy never cut it");

        // The six-second lifetime runs out: each drone is stopped exactly once, and a pause while they fly home
        // stops none of them again; the weapon reports paused once the last is home.
        _rig.Host.StepSeconds(4f);
        // Now 6.5 seconds in, past the lifetime. The two counts work together: stops of a, a, b
        // would also number three, but only two of them would be distinct.
        Assert.Equal(3, stops.Distinct().Count());
        Assert.Equal(3, stops.Count);
        blades.TogglePause(true);
        Assert.Equal(3, stops.Count);
        Assert.False(blades.paused);
        _rig.Host.StepSeconds(3f);
        Assert.True(blades.paused);
        // Three more seconds bring no fourth start: a paused weapon sends up no second flight.
        Assert.Equal(3, starts);
    }

    [Fact]
    public void A_larger_drone_count_mid_flight_starts_only_the_new_drone_and_announces_it()
    {
        var blades = (OrbitingDroneWeaponHandler)Equip("orbit-blades");
        _rig.Host.StepSeconds(1f);
        var started = new List<Drone>();
        var stopped = new List<Drone>();
        // Added once the first three drones are up, so their starts are not in the list and only
        // what the overclock causes is seen.
        blades.OnDroneStart += started.Add;
        blades.OnDroneStop += stopped.Add;

        // No step follows, so the fourth drone has to be started inside Apply itself.
        Overclock<OverclockStatMod>("oc-extra-drone").Apply(Dwarf, blades);

        Assert.Equal(4, blades.Drones.Count);
        Assert.Equal([blades.Drones[3].Drone], started);
        Assert.Empty(stopped);
        Assert.All(blades.Drones, dp => Assert.True(dp.Drone.IsActive));
        // The new drone must be listed as a friendly target too, and the three already flying must
        // not be listed a second time.
        Assert.Equal(4, Dwarf.friendlyTargetsHandler.FriendlyTargets.OfType<Drone>().Count());
    }

    [Fact]
    public void Sentries_deploy_on_free_ground_fire_and_fold_away_when_their_time_is_up()
    {
        var sentries = (SpawnWeaponHandler)Equip("bolt-sentry");
        var spawned = new List<WeaponSpawn>();
        var gone = new List<WeaponSpawn>();
        sentries.OnSpawn += spawned.Add;
        sentries.OnDespawn += gone.Add;
        Crowd(5f);

        _rig.Host.StepSeconds(1.5f);
        Assert.Equal(2, spawned.Count);
        // Both charges are spent, one on each sentry, so no third can have come down yet.
        Assert.Equal(0, sentries.CurrentCharges);
        Assert.True(Vector3.Distance(spawned[0].Position, spawned[1].Position) >= SpawnWeaponHandler.MinSpawnSpacing);
        Assert.All(spawned, s => Assert.Equal(WeaponSpawn.SpawnState.Active, s.spawnState));

        _rig.Host.StepSeconds(4f);
        Assert.True(CrowdDamage() > 0, "the sentries never hurt anything");

        // Fourteen seconds of life, then a 0.3 s fold; the charges came back meanwhile and put new ones down.
        _rig.Host.StepSeconds(10f);
        // By now 15.5 seconds have passed since equipping, so a sentry put down in the first 1.2
        // seconds has had its 14 seconds and its fold.
        Assert.Contains(spawned[0], gone);
        Assert.Contains(spawned[1], gone);
        Assert.True(spawned.Count > 2);
        _rig.Host.ThrowIfErrors();
    }

    /// <summary>Each overclock of these weapons, on a weapon whose list holds it.</summary>
    public static readonly TheoryData<string, string> Overclocks = OverclockPairs();

    /// <summary>
    /// Flattens the table into one case per weapon and overclock: shaft-charge gives seven,
    /// skip-charge one. An overclock listed under two weapons, such as oc-cluster-charge, is tried
    /// on both. An entry must change something that Snapshot records, or its case fails.
    /// </summary>
    private static TheoryData<string, string> OverclockPairs()
    {
        var pairs = new TheoryData<string, string>();
        foreach (
            var (weapon, overclocks) in new (string, string[])[]
            {
                (
                    "shaft-charge",
                    [
                        "oc-broad-charge",
                        "oc-cluster-charge",
                        "oc-implosion-core",
                        "oc-blasting-caps",
                        "oc-shrapnel-jacket",
                        "oc-fear-powder",
                        "oc-grenade-belt",
                    ]
                ),
                (
                    "cinder-mortar",
                    ["oc-cluster-charge", "oc-reload-adrenaline", "oc-field-orders", "oc-shock-on-reload"]
                ),
                ("gnat-canister", ["oc-swarm-shrapnel", "oc-heavy-charge", "oc-volt-dispenser"]),
                ("spark-fountain", ["oc-bouncing-sparks", "oc-long-sparks"]),
                ("skip-charge", ["oc-extra-skips"]),
                ("rime-mines", ["oc-mine-field", "oc-chain-mines", "oc-mixed-mines"]),
                ("hornet-rack", ["oc-extra-rockets", "oc-taped-triggers", "oc-napalm-rockets"]),
                (
                    "orbit-blades",
                    [
                        "oc-extra-drone",
                        "oc-rock-grinders",
                        "oc-prospector-drones",
                        "oc-frost-coating",
                        "oc-blade-burst",
                        "oc-hunter-protocol",
                        "oc-scorched-trail",
                    ]
                ),
                ("static-wisps", ["oc-long-shift", "oc-guardian-swarm", "oc-overdrive-buff", "oc-static-leash"]),
                ("brood-carrier", ["oc-slime-sprinkler"]),
                (
                    "bolt-sentry",
                    [
                        "oc-turret-capacity",
                        "oc-reinforced-sentries",
                        "oc-rock-breakers",
                        "oc-static-ground",
                        "oc-scuttle-charge",
                        "oc-crawler-tracks",
                        "oc-conduit-link",
                    ]
                ),
                ("arc-pylons", ["oc-hardened-frames", "oc-pylon-dump"]),
                ("rivet-carbine", ["oc-twin-barrel", "oc-side-rivets"]),
                ("ember-sprayer", ["oc-scorch-trail"]),
                ("hoarfrost-lance", ["oc-grav-core"]),
                ("bile-pump", ["oc-split-globs", "oc-popping-globs"]),
                ("spark-needler", ["oc-closing-fan"]),
                ("halo-driver", ["oc-slug-shot"]),
            }
        )
        foreach (var overclock in overclocks)
            pairs.Add(weapon, overclock);
        return pairs;
    }

    [Theory]
    [MemberData(nameof(Overclocks))]
    public void Each_overclock_fits_its_weapon_and_changes_what_it_works_on(string weaponId, string overclockId)
    {
        var weapon = Equip(weaponId);
        var overclock = Overclock<AOverclockData>(overclockId);
        Assert.True(overclock.FitsWeapon(weapon), overclockId + " does not fit " + weaponId);
        // Taken as text before Apply, so later changes to the live weapon cannot reach it.
        var before = Snapshot(weapon);

        overclock.Apply(Dwarf, weapon);

        Assert.True(weapon.HasOverlock(overclock));
        // An overclock that does its work only through a handler passes as well, because the
        // handler type names are part of the snapshot.
        Assert.NotEqual(before, Snapshot(weapon));
        // The sprinkler asks only for a drone weapon and the twin barrel only for one fire line: both may come again.
        if (overclock is not (OCDroneGroundZoneSprinkler or OCDoubleBarrel))
            Assert.False(overclock.FitsWeapon(weapon), overclockId + " is offered twice");
        _rig.Host.StepSeconds(0.5f);
    }

    /// <summary>Everything these overclocks may change, as one comparable line.</summary>
    private static string Snapshot(WeaponHandler w)
    {
        // Lists go in as counts or joined text, so they are compared by content and not by
        // reference.
        var parts = new List<object?>
        {
            w.Damage,
            w.Range,
            w.ReloadSpeed,
            w.DamageType,
            w.CanTargetRocks,
            w.Tags.Count,
            string.Join(",", w.StatusEffects.Select(e => e.Type)),
            string.Join(",", w.overclockHandlers.Select(h => h.GetType().Name)),
        };
        switch (w)
        {
            case GrenadeWeaponHandler g:
                parts.AddRange([
                    g.ExplosionRadius,
                    g.HasClusterOverclock,
                    g.HasShrapnel,
                    g.appliesFear,
                    g.miningDamage,
                ]);
                // A missing array is written as an empty field and an empty one as 0, so the two
                // read differently.
                parts.Add(g.GrenadeOverrideDatas?.Length);
                break;
            case GrenadeLauncherPGLHandler l:
                parts.AddRange([l.HasClusterOverclock, l.ExplosionRadius]);
                break;
            case ProjectileWeaponHandler p:
                // Joining the offsets shows both how many fire lines there are and where they
                // point: a second line straight ahead turns "0" into "0,0".
                parts.AddRange([p.ClipSize, string.Join(",", p.FireConfig.Select(c => c.angleOffset))]);
                break;
        }
        // A switch runs only the first case that matches. This second one lets a weapon already
        // matched above add the fields of its more particular type as well.
        switch (w)
        {
            case PlasmaHopperWeaponHandler h:
                parts.Add(h.numBounces);
                break;
            case TrapWeaponHandler t:
                parts.AddRange([t.extraGrenadeCount, t.countBasedDamageMultiplierPerTrap]);
                break;
            case GrenadeWeaponHandlerRazorSwarm r:
                parts.Add(r.additionalExplosions.Count);
                break;
            case BulletFountainWeaponHandler f:
                parts.AddRange([f.ProjectileSettings.Ricochet, f.ProjectileSettings.LifeTime, f.LifeTime]);
                break;
            case RocketSwarmWeaponHandler r:
                parts.AddRange([r.clipSize, r.groundZonePool != null]);
                break;
            case OrbitingDroneWeaponHandler d:
                parts.AddRange([
                    d.droneCount,
                    d.DroneBehaviourType,
                    d.DroneMovementSettings.MoveSpeed,
                    d.doesMiningDamage,
                ]);
                parts.AddRange([
                    d.dropsGroundzones,
                    d.currencyFromBlockData.HasValue,
                    d.FlyByOnDmgTakenEnabled,
                    d.lifeTime,
                ]);
                break;
            case SpawnWeaponHandler s:
                parts.AddRange([s.MaxCharges, s.LifeTime, s.HasRemotePickup, s.groundZoneParams != null]);
                break;
        }
        // The separator keeps neighbouring values apart: 1 and 23 give "1|23", which cannot be
        // mistaken for 12 and 3.
        return string.Join("|", parts);
    }

    [Fact]
    public void A_hurt_dwarf_throws_his_panic_belt_once_per_cool_down()
    {
        var charge = (GrenadeWeaponHandler)Equip("shaft-charge");
        Overclock<OCGrenadeBeltData>("oc-grenade-belt").Apply(Dwarf, charge);
        var thrown = 0;
        charge.OnGrenadeThrown += _ => thrown++;
        var hit = new PlayerDamageTakenArgs(5, Dwarf, 95, 100, EDamageSource.PROJECTILE);

        CoreGameEvents.TriggerPlayerDamageTaken(hit);
        // Raised again with no time stepped in between, so it falls inside the cool-down and the
        // count stays at the six grenades of the first hit.
        CoreGameEvents.TriggerPlayerDamageTaken(hit);
        Assert.Equal(6, thrown);
        _rig.Host.StepSeconds(20.5f);
        CoreGameEvents.TriggerPlayerDamageTaken(hit);
        // A lower bound, because anything the weapon threw by itself during the 20.5 seconds may
        // be counted along with the second belt of six.
        Assert.True(thrown >= 12);
    }

    [Fact]
    public void The_mine_field_lays_two_more_mines_a_throw_and_a_mine_that_falls_out_is_listed_no_more()
    {
        var mines = (TrapWeaponHandler)Equip("rime-mines");
        Overclock<AOverclockData>("oc-mine-field").Apply(Dwarf, mines);
        EnemyAt(Dwarf.Transform.Position + new Vector3(0f, 0f, 6f));
        _rig.Host.Step(1);
        // One throw in a single step: the overclock's two extra mines on top of the weapon's own
        // two.
        Assert.Equal(4, mines.activeTraps.Count);

        // One mine drops out of the level: it goes off where it fell and leaves the list, so taken again it is
        // listed once.
        var lost = mines.activeTraps[0];
        lost.Transform.Position = new Vector3(0f, -8f, 0f);
        // Without its old speed the mine stays near the spot it was moved to during the next
        // steps.
        lost.Rb.Velocity = Vector3.Zero;
        _rig.Host.Step(3);
        Assert.True(lost.Exploded);
        Assert.DoesNotContain(lost, mines.activeTraps);
        // Leaving activeTraps is not enough: an entry kept here would still point at a mine that
        // has already gone off.
        Assert.DoesNotContain(mines.triggeredTraps, t => t.Grenade == lost);
    }

    [Fact]
    public void The_reload_rush_holds_only_while_reloading_however_often_a_reload_starts()
    {
        var mortar = Equip("cinder-mortar");
        Overclock<OCReloadStatBonus>("oc-reload-adrenaline").Apply(Dwarf, mortar);
        var speed = Dwarf.stats.GetStat(EStatType.MOVESPEED)!;
        // Read after the overclock is applied but before any reload, so it is the speed without
        // the rush.
        var walking = speed.Value;
        _rig.Host.StepSeconds(3.5f);

        mortar.ReloadStarted();
        // Two starts are followed by one finish. A bonus added at every start would leave one
        // behind, and the speed would not come back to walking.
        mortar.ReloadStarted();
        Assert.True(speed.Value > walking);
        mortar.ReloadFinished();
        Assert.Equal(walking, speed.Value, 6);
    }

    [Fact]
    public void Blade_burst_blows_each_stopping_drone_up_where_it_is_and_hides_it()
    {
        var blades = (OrbitingDroneWeaponHandler)Equip("orbit-blades");
        Overclock<AOverclockData>("oc-blade-burst").Apply(Dwarf, blades);
        _rig.Host.StepSeconds(2f);
        var drone = blades.Drones[0].Drone;
        var bystander = EnemyAt(drone.Position + new Vector3(1.2f, 0f, 0f));
        // Nothing is stepped between this reading and the assertion, so any loss comes from
        // StopDrones itself.
        var before = bystander.currentHp;

        blades.StopDrones();

        // A stopped drone normally flies home first; here it has to be gone as soon as the call
        // returns.
        Assert.False(drone.Node.ActiveSelf);
        Assert.True(bystander.currentHp < before);
    }

    [Fact]
    public void Napalm_rockets_leave_burning_ground_where_they_land()
    {
        var rack = (RocketSwarmWeaponHandler)Equip("hornet-rack");
        Overclock<AOverclockData>("oc-napalm-rockets").Apply(Dwarf, rack);
        Crowd(4f);

        _rig.Host.StepSeconds(1.6f);

        Assert.NotNull(rack.groundZonePool);
        // Counts the zones in use at this moment, so the check has to come while the ground is
        // still burning.
        Assert.True(rack.groundZonePool!.CountActive >= 1);
    }

    [Fact]
    public void Crawler_tracks_hang_under_each_sentry_in_place_of_its_legs_and_drive_it_along_its_path()
    {
        var sentries = (SpawnWeaponHandler)Equip("bolt-sentry");
        Overclock<AOverclockData>("oc-crawler-tracks").Apply(Dwarf, sentries);
        _rig.Host.StepSeconds(1f);
        // Guards the index below: a sentry must have come down within the first second.
        Assert.NotEmpty(sentries.activeSpawns);
        var turret = sentries.activeSpawns[0];
        var tracks = turret.GetComponentInChildren<TankTracks>();
        Assert.NotNull(tracks);
        // The sign matters: the tracks sit below the turret's own origin by the same height the
        // turret is offset.
        Assert.Equal(-turret.HeightOffsetWhenTankTracks, tracks!.Transform.LocalPosition.Y, 5);
        Assert.All(turret.disableWhenTankTracks, n => Assert.False(n.ActiveSelf));

        // No grid in this rig finds a path, so one is handed over: from where it stands, two units east.
        var handler = sentries.overclockHandlers.OfType<OCTurretTracksHandler>().Single();
        var placed = turret.Position;
        // The first path belongs to the first active sentry, the one held in turret.
        handler.turretPaths[0].UpdatePath([placed, placed + new Vector3(2f, 0f, 0f)]);
        // The goal is two units off at the start and must be within one at the end, so the sentry
        // has to cover at least one unit in this time.
        _rig.Host.StepSeconds(2.5f);

        // It turns onto the line as it drives, so it arrives near the goal rather than on it.
        Assert.InRange(Vector3.Distance(turret.Position, placed + new Vector3(2f, 0f, 0f)), 0f, 1f);
        Assert.True(tracks.speed > 0f);
    }

    [Fact]
    public void The_static_leash_runs_an_arc_from_the_dwarf_to_each_flying_wisp_and_drops_it_when_the_wisp_stops()
    {
        var wisps = (OrbitingDroneWeaponHandler)Equip("static-wisps");
        Overclock<AOverclockData>("oc-static-leash").Apply(Dwarf, wisps);
        _rig.Host.StepSeconds(1.5f);
        var leash = wisps.overclockHandlers.OfType<OCElectricalTetherHandler>().Single().logic;

        // One pair for each of the two wisps in flight.
        Assert.Equal(2, leash.pairs.Count);
        var arc = (ShurikenElectrics)((ParticleVFXGeneric)leash.pairs[0].VFX!).shurikenProperties!;
        // The arc is laid in the tick before the frame moves anything, so its ends trail by at most a frame.
        Assert.InRange(Vector3.Distance(wisps.FirePoint.Position, arc.posA), 0f, 0.2f);
        // A little wider than at the dwarf's end, because the wisp flies on during the frame while
        // he stands still.
        Assert.InRange(Vector3.Distance(leash.pairs[0].EndTransform.Position, arc.posD), 0f, 0.3f);

        // The arcs must go within this call; no tick follows that could clear them later.
        wisps.StopDrones();
        Assert.Empty(leash.pairs);
    }

    [Fact]
    public void A_pooled_bolt_keeps_one_payload_listener_however_often_it_is_shot()
    {
        var chamber = Equip("tri-chamber");
        Overclock<AOverclockData>("oc-eel-bolts").Apply(Dwarf, chamber);
        var eel = chamber.overclockHandlers.OfType<OCBoltEelPayloadHandler>().Single();
        var held = new Node("bolt");
        held.SetActive(false);
        var bolt = held.AddComponent<Projectile>();

        eel.OnShoot(bolt);
        // The same bolt shot again, as happens once a pool hands it out a second time. Adding a
        // listener at each shot would leave two, and one hit would set the payload off twice.
        eel.OnShoot(bolt);

        Assert.Single(bolt.OnHit!.GetInvocationList());
    }

    [Fact]
    public void A_gnat_canister_lets_out_a_swarm_of_six_where_it_lands_and_takes_it_back_when_its_time_is_up()
    {
        var canister = (GrenadeWeaponHandlerRazorSwarm)Equip("gnat-canister");
        Crowd(4f);
        var released = new List<Drone[]>();
        var recalled = new List<Drone[]>();
        canister.OnSwarmSpawned += (_, d) => released.Add(d);
        canister.OnSwarmDespawned += recalled.Add;

        _rig.Host.StepUntil(() => released.Count > 0, 3f);

        var swarm = released[0];
        Assert.Equal(6, swarm.Length);
        Assert.All(swarm, d => Assert.True(d.IsActive));
        Assert.All(swarm, d => Assert.Equal(EDroneTargetingMode.AFTER_DEALING_DAMAGE, d.TargetingMode));
        // Its four seconds up, the swarm is taken back and its gnats vanish on the spot.
        _rig.Host.StepUntil(() => recalled.Count > 0, 5f);
        // The very drones that were let out come back, in the same order, and not some other set.
        Assert.Equal(swarm, recalled[0]);
        Assert.All(swarm, d => Assert.False(d.Node.ActiveSelf));
        Assert.True(CrowdDamage() > 0);
    }

    [Fact]
    public void With_no_free_ground_a_sentry_keeps_one_spot_search_running_not_one_more_each_frame()
    {
        // An empty mask matches no layer, so no search for ground can succeed. It is cleared
        // before the weapon is equipped, so the first search already fails.
        Dwarf.layerMaskLibrary.NavMeshMask = 0;
        // The count covers routines started elsewhere too, so only the growth since this point is
        // judged.
        var before = Routines.RunningCount;
        var sentries = (SpawnWeaponHandler)Equip("bolt-sentry");

        _rig.Host.StepSeconds(2f);

        Assert.True(sentries.isSearchingForSpawnPos);
        Assert.Empty(sentries.activeSpawns);
        // A search started anew in each frame would push the growth far past two over these two
        // seconds.
        Assert.InRange(Routines.RunningCount - before, 1, 2);
    }

    /// <summary>Hits on one creature, counted from the damage events.</summary>
    private int CountHits(Action run)
    {
        var hits = 0;
        // Counts the damage events of all creatures without a filter, so the number stands for one
        // creature only while just one is being hurt.
        Action<EnemyDamageTakenArgs> count = _ => hits++;
        CoreGameEvents.OnEnemyDamageTaken += count;
        try
        {
            run();
        }
        finally
        {
            // The event is static and outlives the test, so the listener has to come off even when
            // run throws.
            CoreGameEvents.OnEnemyDamageTaken -= count;
        }
        return hits;
    }

    [Fact]
    public void A_twin_barrels_second_bullet_and_each_split_glob_hit_what_they_fly_into()
    {
        // Every rivet that hits a creature in the line of fire has a twin beside it that hits too.
        var carbine = Equip("rivet-carbine");
        Overclock<AOverclockData>("oc-twin-barrel").Apply(Dwarf, carbine);
        EnemyAt(Dwarf.Transform.Position + new Vector3(3f, 0f, 0f));
        var shots = 0;
        carbine.OnShoot += _ => shots++;
        var rivetHits = CountHits(() => _rig.Host.StepSeconds(2f));
        Assert.True(shots > 0);
        // With two bullets a shot the hits cannot pass twice the shots, and more hits than shots
        // proves that second bullets land. Four shots allow 5 to 8; the slack is for rivets that
        // miss or are still in flight.
        Assert.InRange(rivetHits, shots + 1, 2 * shots);

        // A glob ending far from the dwarf splits into three, each flying into the creature on its own heading.
        carbine.TogglePause(true);
        var pump = (ProjectileWeaponHandler)Equip("bile-pump");
        Overclock<AOverclockData>("oc-split-globs").Apply(Dwarf, pump);
        // With both weapons paused, the glob recalled by hand below is what sets the split off.
        pump.TogglePause(true);
        var split = pump.overclockHandlers.OfType<OCClusterProjectilesHandler>().Single();
        var end = Dwarf.Transform.Position + new Vector3(-6f, 0.5f, -6f);
        // One creature waits 2.5 units along each heading of the split: an offset of 0 puts it at
        // end.X + 2.5. The list is built at once because Select is lazy: without ToList no
        // creature would stand there yet, and every later pass over the query would place new
        // ones.
        var struck = split
            .data.FireConfigs.Select(c =>
                EnemyAt(
                    new Vector3(end.X, 0f, end.Z)
                        + Vector3.Transform(
                            Vector3.UnitX,
                            Quaternion.CreateFromAxisAngle(Vector3.UnitY, c.angleOffset * MathF.PI / 180f)
                        ) * 2.5f
                )
            )
            .ToList();
        var glob = pump.projectileProvider.Get();
        // Faced along X, the direction the creatures' headings were turned from, so each split
        // glob flies at its own creature.
        glob.Transform.SetPositionAndRotation(end, Rotations.LookRotation(Vector3.UnitX, Vector3.UnitY));
        split.OnProjectileRecalled(glob);
        _rig.Host.StepSeconds(1f);

        // Also keeps the next check from passing on an empty list.
        Assert.Equal(3, struck.Count);
        Assert.All(struck, e => Assert.True(e.currentHp < 1_000_000, "a split glob flew through a creature"));
        _rig.Host.ThrowIfErrors();
    }

    [Fact]
    public void A_guardian_rush_called_while_the_drones_are_home_does_not_pin_the_next_flight_to_the_dwarf()
    {
        var blades = (OrbitingDroneWeaponHandler)Equip("orbit-blades");
        Overclock<AOverclockData>("oc-guardian-swarm").Apply(Dwarf, blades);
        _rig.Host.StepUntil(() => blades.Drones[0].Drone.IsActive, 1f);
        // The wait above is needed first: before any flight has begun this condition could already
        // hold, and the hit would come too early.
        _rig.Host.StepUntil(() => !blades.isActive, 10f);
        // Hurt while they fly home: they rush to him, hide, and take off again on the next activation.
        CoreGameEvents.TriggerPlayerDamageTaken(new PlayerDamageTakenArgs(5, Dwarf, 95, 100, EDamageSource.PROJECTILE));
        var rushEnds = blades.Drones[0].Drone.swarmEndtime;
        _rig.Host.StepUntil(() => blades.isActive, 5f);
        // Lets the rush run out and leaves 1.5 seconds to reach the ring. A drone still held to
        // the dwarf would then be found close to him instead of at the weapon's range.
        _rig.Host.StepUntil(() => Time.Elapsed > rushEnds + 1.5f, 5f);

        // The distances below mean something only in flight, so the second flight must still be
        // going on.
        Assert.True(blades.isActive);
        var home = Dwarf.Transform.Position;
        foreach (var dp in blades.Drones)
        {
            var flat = dp.Drone.Position - new Vector3(home.X, 0f, home.Z);
            Assert.InRange(flat.Length(), blades.Range - 0.8f, blades.Range + 0.8f);
        }
    }
}
