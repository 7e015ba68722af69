/*
 * Pins down single rules by setting a handler's fields and calling one piece of its logic
 * directly, which gives exact numbers instead of the broad outcome of a fight. Tests equip a
 * weapon on an ArsenalStage that lives for one case, put enemies, walls or turrets at offsets from
 * the player, and read beams, bullets, health or timers afterwards. The host is stepped where time
 * must pass, where the simulation must first see an enemy, or where a destroyed component must be
 * gone.
 */
using VTH.Core;
using VTH.Engine;
using VTH.Navigation;
using VTH.Stats;
using VTH.Weapons;

namespace VTH.Tests.Game.Weapons;

/// <summary>
/// The rules of the weapon families that a player notices: how beams fan out, how bolts take turns, how a heat cone
/// shares its damage, how a discharge finds its bullets and how cooldowns and bounces end.
/// </summary>
public sealed class FamilyRulesTests : IDisposable
{
    private readonly ArsenalStage _stage = new();

    public void Dispose() => _stage.Dispose();

    /// <summary>
    /// The cast fails the test at once if the id yields another kind of handler.
    /// </summary>
    private T Equip<T>(string id)
        where T : WeaponHandler => (T)_stage.Equip(id);

    /// <summary>
    /// Turns forward (+Z) by the local rotation of each active beam and reads the yaw in whole
    /// degrees. Angles above 180 are folded to the negative side, so 240 becomes -120.
    /// </summary>
    private static float[] Yaws(BeamWeaponHandler beams) =>
        beams
            .beamList.Where(b => b.GO.ActiveSelf)
            .Select(b => MathF.Round(Rotations.Yaw(Rotations.Rotate(b.BeamTransform.LocalRotation, Vector3.UnitZ))))
            .Select(y => y > 180f ? y - 360f : y)
            .ToArray();

    /// <summary>
    /// Columns are id, beam count, incremental or even spread, step angle, shear on or off, and the
    /// expected yaws in beam order. Three even beams over 360 sit 120 apart, and the third at 240
    /// reads as -120. With a step of 0 and shear on, only the alternating 10 degrees of tilt
    /// remain.
    /// </summary>
    public static readonly TheoryData<string, int, bool, float, bool, float[]> Fans = new()
    {
        // Evenly round the dwarf, a fan centred ahead, and tilted neighbours.
        { "whirl-lamp", 3, false, 360f, false, [0f, 120f, -120f] },
        { "cutting-beam", 3, true, 30f, false, [-30f, 0f, 30f] },
        { "cutting-beam", 3, true, 0f, true, [-10f, 10f, -10f] },
        // The sprayer's fan starts a whole step earlier: meant.
        { "slime-sprayer", 2, true, 30f, false, [-30f, 0f] },
    };

    [Theory]
    [MemberData(nameof(Fans))]
    public void Beams_fan_out_by_their_distribution(
        string id,
        int count,
        bool incremental,
        float angle,
        bool shear,
        float[] expected
    )
    {
        var beams = Equip<BeamWeaponHandler>(id);
        beams.beamData.BeamDistributionType = incremental
            ? BeamWeaponSkillData.EBeamDistributionType.INCREMENTAL
            : BeamWeaponSkillData.EBeamDistributionType.EVENLY;
        beams.beamData.BeamDistributionAngle = angle;
        beams.beamData.HasShearAngle = shear;
        // Set in every case, so the rows without shear also show that the angle is ignored while
        // the flag is off.
        beams.beamData.ShearAngle = 10f;

        // The layout comes from the data set above, so this call has to follow it.
        beams.SetBeamCount(count);

        Assert.Equal(expected, Yaws(beams));
    }

    /// <summary>
    /// Three beams across 60 degrees are 30 apart and centred on -90, which gives -120, -90 and
    /// -60. A second zone adds its own three, so a count of 3 lays out six beams.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { -120f, -90f, -60f })]
    [InlineData(2, new[] { -120f, -90f, -60f, 60f, 90f, 120f })]
    public void Side_beams_fan_at_the_left_and_mirror_at_the_right(int zones, float[] expected)
    {
        var wings = Equip<LocalSpaceBeamWeaponHandler>("wing-cutters");
        wings.beamData.EnableBeamPingPong = false;
        wings.beamData.BeamDistributionAngle = 60f;
        wings.beamData.BeamDistributionZones = zones;

        wings.beamCount = 3;
        wings.SetBeamCount(3);

        Assert.Equal(expected, Yaws(wings));
        // The ping-pong value depends on this timer, so it is put at zero before the midpoint of
        // 0.5 is checked.
        wings.pingPongTimer = 0f;
        Assert.Equal(0.5f, wings.CalculatePingPongT(0, 2), 4);
    }

    [Fact]
    public void Alternating_bolts_take_their_own_type_and_effect_in_turn_and_an_added_type_joins_the_turn()
    {
        var gun = Equip<AlternatingProjectileWeaponHandler>("tri-chamber");
        var bolts = new List<Projectile>();
        gun.OnShoot += bolts.Add;

        // Held, so that only the shots below are fired; the simulation sees the enemy after a step.
        gun.TogglePause(true);
        _stage.EnemyAt(_stage.Player.Transform.Position + new Vector3(0f, 0f, 4f));
        _stage.Host.Step(2);
        // Four shots over three types, so the last one shows the turn wrapping back to fire.
        for (var i = 0; i < 4; i++)
            gun.ShootProjectile();

        Assert.Equal(
            [EDamageType.FIRE, EDamageType.CRYO, EDamageType.ACID, EDamageType.FIRE],
            bolts.Select(b => b.damageType)
        );
        // Single also fails if a bolt carries more than one effect or none.
        Assert.Equal(
            [EStatusEffect.BURN, EStatusEffect.SLOW, EStatusEffect.CORRODE, EStatusEffect.BURN],
            bolts.Select(b => b.statusEffects.Single()._type)
        );
        Assert.All(bolts, b => Assert.True(b.ownStatusEffects));

        // A kinetic bolt has no default effect: the turn still wraps on the damage types, not on the effects.
        gun.AddProjectile(gun.skillData.Projectiles[0], EDamageType.KINETIC);
        // Adding a type does not restart the turn: the last shot was fire, so the next is cryo,
        // and kinetic comes third, ahead of fire.
        bolts.Clear();
        for (var i = 0; i < 5; i++)
            gun.ShootProjectile();
        Assert.Equal(
            [EDamageType.CRYO, EDamageType.ACID, EDamageType.KINETIC, EDamageType.FIRE, EDamageType.CRYO],
            bolts.Select(b => b.damageType)
        );
        Assert.Empty(bolts[2].statusEffects);
    }

    /// <summary>
    /// NONE stands for an empty effect list. The rows cover plasma turning bounces on, the lock
    /// holding them off, and a switch to cryo that swaps the effect and leaves bounces alone.
    /// </summary>
    [Theory]
    [InlineData(EDamageType.PLASMA, false, EStatusEffect.NONE, true)]
    [InlineData(EDamageType.PLASMA, true, EStatusEffect.NONE, false)]
    [InlineData(EDamageType.CRYO, false, EStatusEffect.SLOW, false)]
    public void A_damage_type_switch_trades_tag_and_effect_and_plasma_bounces_unless_locked(
        EDamageType to,
        bool locked,
        EStatusEffect effect,
        bool bounces
    )
    {
        var gun = Equip<ProjectileWeaponHandler>("ember-sprayer");
        var fire = gun.tagCollection.GetTag(EDamageType.FIRE)!;
        // The gun must start with the fire tag and burn, or their absence later would prove
        // nothing.
        Assert.True(gun.HasTag(fire) && gun.HasStatusEffect(EStatusEffect.BURN));
        // The lock has to be in place before the switch, since that call decides about the
        // bounces.
        gun.hasLockedRicochetSettings = locked;

        gun.ChangeDamageType(to);

        Assert.Equal(to, gun.DamageType);
        Assert.False(gun.HasTag(fire));
        Assert.True(gun.HasTag(gun.tagCollection.GetTag(to)!));
        Assert.Equal(effect == EStatusEffect.NONE ? [] : [effect], gun.StatusEffects.Select(e => e.Type));
        var own = gun.ProjectileSettings;
        Assert.Equal(
            (bounces, bounces, bounces),
            (own.Ricochet, own.RicochetOnEnemy, own.SurvivesEnvironmentCollision)
        );
        // The weapon's own copy changes, never the shared data.
        Assert.False(
            gun.pData.ProjectileSettings.Ricochet || gun.pData.ProjectileSettings.SurvivesEnvironmentCollision
        );
    }

    /// <summary>
    /// Ten damage among four enemies is 2.5, rounded down to 2 each. Tracked damage rises by the 8
    /// really dealt, so the remainder of 2 is lost and not handed to anyone.
    /// </summary>
    [Fact]
    public void A_heat_cone_shares_its_rolled_damage_among_all_it_cooks_rounding_down()
    {
        var lamp = Equip<HeatEmitterWeaponHandler>("heat-lamp");
        var at = _stage.Player.Transform.Position;
        var cooked = Enumerable
            .Range(0, 4)
            .Select(i => _stage.EnemyAt(at + new Vector3(i * 0.4f - 0.6f, 0f, 3f)))
            .ToList();
        // This one is close but almost square to the aim, so it must neither be hurt nor count as
        // a fifth share.
        var beside = _stage.EnemyAt(at + new Vector3(4f, 0f, 0.5f));
        lamp.damage = 10;
        // With no chance of a crit the roll stays at 10.
        lamp.critChance = 0f;
        var tracked = lamp.TrackedTotalDamage;

        lamp.aimDir = Vector3.UnitZ;
        lamp.DealDamage(lamp.cone, Vector3.UnitZ, false);

        Assert.All(cooked, e => Assert.Equal(100_000 - 2, e.currentHp));
        Assert.Equal(100_000, beside.currentHp);
        Assert.Equal(tracked + 8, lamp.TrackedTotalDamage);
    }

    /// <summary>
    /// A target that never moves: its position is the point given to the constructor.
    /// </summary>
    private sealed class Turret(Vector3 at) : IFriendlyFireTarget
    {
        public Vector3 Position => at;
    }

    /// <summary>
    /// A discharge deals 10 times the scalar of 2, so three bullets take 60 from the enemy 0.6
    /// away, inside the radius of 1.5. The target cooldown of 0.5 does not hold back the second and
    /// third bullet of the same pass.
    /// </summary>
    [Fact]
    public void Every_bullet_passing_a_friendly_target_discharges_once_and_leaves_the_list()
    {
        var gun = Equip<CompactSMGWeaponHandler>("pocket-rattler");
        var at = _stage.Player.Transform.Position + new Vector3(3f, 0f, 0f);
        _stage.Player.FriendlyTargets.Add(new Turret(at));
        var near = _stage.EnemyAt(at + new Vector3(0.6f, 0f, 0f));
        gun.EnableFriendlyFire(
            new OverclockEMDischarge
            {
                TargetCooldown = 0.5f,
                ExplosionRadius = 1.5f,
                ExplosionDamageScalar = 2f,
            }
        );
        gun.damage = 10;
        gun.critChance = 0f;
        // Three bullets over the turret at once; each one's recall takes it out of the list being walked.
        for (var i = 0; i < 3; i++)
            gun.ShootProjectileInDirection(gun.pData, Vector3.UnitZ, false);
        // The bullets are placed by hand, slightly aside and 0.9 above the turret, and detection
        // is called without a step so they cannot fly on first.
        foreach (var bullet in gun.projectilesInFlight!.ToList())
            bullet.Position = at + new Vector3(0.1f, 0.9f, 0f);

        gun.ProjectileCollisionDetection();

        Assert.Empty(gun.projectilesInFlight!);
        Assert.Equal(100_000 - 3 * 20, near.currentHp);
    }

    /// <summary>
    /// Zero passed to UseSkill falls back to the skill's own cooldown of 0.5, while 3 replaces it.
    /// </summary>
    [Fact]
    public void A_cooldown_that_lands_on_exactly_zero_is_ready_and_says_so_once()
    {
        var hook = new Node("Skill").AddComponent<ActiveSkill>();
        hook.cooldown = 0.5f;
        var ready = 0;
        hook.OnReady += () => ready++;

        hook.UseSkill(0f);
        Assert.Equal(0.5f, hook.cooldownLeft);
        // Two steps of 0.25 use up 0.5 exactly, as both are exact in binary, so the timer lands on
        // zero with no rounding. The three further steps would show a repeated ready event.
        _stage.Host.Step(2, 0.25f);
        _stage.Host.Step(3, 0.25f);

        Assert.True(hook.IsReady());
        Assert.Equal(1, ready);
        hook.UseSkill(3f);
        Assert.Equal(3f, hook.cooldownLeft);
    }

    [Fact]
    public void A_reflected_beam_in_a_corner_ends_after_a_bounded_number_of_bounces()
    {
        var beam = Equip<BeamWeaponHandler>("cutting-beam").beamList[0];
        // Two walls meeting at a right angle, the beam striking exactly into the corner.
        var at = _stage.Player.Transform.Position;
        // Each wall is 1 thick and centred 5.5 away, so the inner faces lie at 5 and meet at the
        // corner struck below.
        foreach (
            var (centre, size) in new[]
            {
                (new Vector3(0f, 1f, 5.5f), new Vector3(10f, 3f, 1f)),
                (new Vector3(5.5f, 1f, 0f), new Vector3(1f, 3f, 10f)),
            }
        )
        {
            var wall = new Node("Wall") { Layer = VTH.Content.Templates.GameLayers.Obstacle };
            wall.Transform.Position = at + centre;
            wall.AddComponent<BoxCollider>().Size = size;
        }
        beam.Range = 0f;
        var corner = at + new Vector3(5f, 1f, 5f);

        beam.HandleBeamReflect(
            1000f,
            Vector3.Normalize(new Vector3(1f, 0f, 1f)),
            corner,
            -Vector3.UnitZ,
            1 << VTH.Content.Templates.GameLayers.Obstacle
        );

        // At least one bounce must be recorded, or a beam that never reflected would pass as
        // bounded.
        Assert.InRange(beam.ReflectData.Count, 1, BeamWeaponHandler.MaxReflections);
        beam.StopReflecting();
        Assert.Empty(beam.ReflectData);
    }

    /// <summary>
    /// The first call finds no one and must leave the charges full. The second, with four enemies
    /// ahead, spends one charge for the whole fork, not one for each beam.
    /// </summary>
    [Fact]
    public void A_lightning_strike_with_no_enemy_in_range_keeps_its_charge_and_a_fork_picks_different_first_targets()
    {
        var arc = Equip<LightningBeamHandler>("arc-caster");
        // Just below zero, so a strike is due at once. It is not set again before the second call,
        // which therefore relies on the failed strike leaving the weapon due.
        arc.beamIntervalLeft = -0.01f;
        arc.ActivationLogic(0.016f);
        Assert.Equal(arc.beamCount, arc.currentBeamCount);

        var at = _stage.Player.Transform.Position;
        for (var i = 0; i < 4; i++)
            _stage.EnemyAt(at + new Vector3(i - 1.5f, 0f, 4f));
        arc.AddForkOverclock();
        arc.ActivationLogic(0.016f);

        Assert.Equal(arc.beamCount - 1, arc.currentBeamCount);
        // The beam count is read after the overclock, so this holds for whatever count the fork
        // leaves. A target chosen twice would make the distinct number fall short.
        Assert.Equal(arc.beamCount, arc.initialTargets.Distinct().Count());
    }

    [Fact]
    public void A_coil_gun_with_no_target_lays_no_lane_and_starts_no_reload()
    {
        var coil = Equip<CoilGunWeaponHandler>("coil-lancer");
        coil.SetBeamCount(3);
        // Three lanes lie 15 degrees apart, centred on straight ahead.
        Assert.Equal([-15f, 0f, 15f], coil.beamOffsets);

        // A refused activation must cost nothing, so the weapon can try again without waiting for
        // a reload.
        Assert.False(coil.ActivateWeapon());
        Assert.Empty(coil.zones);
        Assert.Equal(0f, coil.reloadTimeLeft);
    }

    [Fact]
    public void A_weapon_that_is_gone_no_longer_hears_stat_changes()
    {
        var beams = Equip<BeamWeaponHandler>("whirl-lamp");
        // The data is kept from before the destroy because the upgrade below is filed under it,
        // not under the handler.
        var data = beams.beamData;
        Component.Destroy(beams);
        // The step lets the destroy take effect before the stats change.
        _stage.Host.Step();

        // One more beam for this weapon: a handler still listening would lay a beam out under its gone pivot.
        _stage.Player.stats.AddWeaponUpgradeMod(data, EStatType.BEAM_COUNT, EModGroupType.FLAT, 1f);
        // The event is raised by hand so that any remaining listener runs now, and the step after
        // it gives late errors a chance to be logged.
        _stage.Player.stats.OnStatsUpdated?.Invoke();
        _stage.Host.Step();

        Assert.Empty(beams.beamList);
        Assert.False(_stage.Host.LoggedError(""));
    }

    /// <summary>
    /// The mask follows the length share but does not drop below 0.2, so 0.1 shows as 0.2, and a
    /// share of 0.85 already shows as full. Progress then caps it: the same 0.85 at half spin-up
    /// shows 0.5.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 1f, 0.2f)]
    [InlineData(0.85f, 1f, 1f)]
    [InlineData(0.6f, 1f, 0.6f)]
    [InlineData(0.85f, 0.5f, 0.5f)]
    public void A_sprayer_jet_shows_its_length_share_held_to_its_spin_up(float share, float progress, float mask)
    {
        var pump = Equip<SlimeSprayerWeaponHandler>("slime-sprayer");
        var jet = (SlimeSprayerWeaponHandler.SlimeBeam)pump.beamList[0];
        // Progress must be set before SetRange, whose call updates the mask from it.
        jet.isBeamingProgress = progress;

        jet.SetRange(jet.MaxRange * share);

        var stretch = (BeamStretchProperties)jet.FX!.shurikenProperties!;
        Assert.Equal(mask, stretch.masked, 3);
    }

    [Fact]
    public void A_prism_started_with_no_enemy_near_aims_within_five_units_of_the_dwarf()
    {
        var prism = Equip<PrismSplitterWeaponHandler>("prism-splitter");

        prism.StartBeaming();

        // Height is removed so that the distance is measured along the ground; the aim height is
        // checked separately against the pivot.
        var flat = prism.aimPoint - _stage.Player.Transform.Position;
        flat.Y = 0f;
        // The small allowance absorbs float rounding for a point right on the edge.
        Assert.InRange(flat.Length(), 0f, prism.pivotDistance + 0.001f);
        Assert.Equal(prism.pivot.Transform.Position.Y, prism.aimPoint.Y, 3);
        prism.StopBeaming();
        Assert.Null(prism.vfx);
    }
}
