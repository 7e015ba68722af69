/*
 * Runs live enemies through the spawn director on a SwarmStage and checks what becomes of them:
 * movement, damage, death, pooling, boss phases and attacks. A test first calls Kind, which builds
 * a template and sets up its pool, then spawns from that template, and then calls Run to tick
 * enemies and host frame by frame. Nothing moves between Run calls, so a test can place a
 * creature, hurt it or change the stage at an exact moment and read the result afterwards. Timed
 * behaviour is checked by running past the moment it is due, or by polling in short runs.
 */
using VTH.Content.Templates.Enemies;
using VTH.Core;
using VTH.Enemies;
using VTH.Engine;
using VTH.LevelObjects;
using VTH.RunModifiers;
using VTH.Stats;
using VTH.Weapons;

namespace VTH.Tests.Game.Enemies;

/// <summary>The creatures of Vired Kavo in a cave of their own: they spawn, close in, die and come back from the pool.</summary>
public sealed class SwarmTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of this class for each test case, so each case has its own stage,
    /// director and pools.
    /// </summary>
    private readonly SwarmStage _stage = new();

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void Every_kind_is_built_with_its_hit_box_first_and_a_body_of_a_creature()
    {
        // Size failures are gathered here and asserted after the loop, so one run names all kinds
        // that are out of range instead of stopping at the first.
        var wrong = new List<string>();
        foreach (var kind in EnemyTemplates.Kinds)
        {
            var root = Node.BuildTemplate(() => EnemyTemplates.Build(kind));
            var enemy = root.GetComponent<Enemy>()!;
            // The search returns the first capsule in the tree, so this holds only while the hit
            // box comes before any other capsule, the mover's included.
            var first = root.GetComponentInChildren<CapsuleCollider>(true)!;
            Assert.Same(enemy, first.Node.GetComponent<EnemyHitBox>()!.Enemy);
            Assert.IsNotType<KinematicMover>(first);
            Assert.Equal(kind.EnemyId, enemy.ID);
            // Three indices make one triangle.
            var triangles = enemy.enemyGfx.GetComponent<MeshRenderer>()!.Mesh!.Indices.Length / 3;
            // Elites carry a crest on top of their family's body.
            var (least, most) = kind.Rank switch
            {
                EEnemyType.BOSS => (300, 1500),
                EEnemyType.BASE => (100, 300),
                _ => (100, 360),
            };
            if (triangles < least || triangles > most)
                wrong.Add($"{kind.Key} has {triangles} triangles");
        }
        Assert.True(wrong.Count == 0, string.Join("; ", wrong));
    }

    [Fact]
    public async Task The_start_up_scene_gets_a_director_with_a_pool_for_every_kind_on_the_templates_content_names()
    {
        // Registration has to come before the loads below, which find their content by address.
        EnemyTemplates.Register();
        var director = (
            await new AssetRef<Node>(EnemyTemplates.SpawnerAddress).LoadAsync()
        )!.GetComponent<EnemySpawner>()!;
        // The sequences are compared in order, so the director's list must follow the order of
        // Kinds, and the scuttler checked below must stay at its head.
        Assert.Equal(EnemyTemplates.Kinds.Select(k => k.EnemyId), director.enemyPrefabs.Select(e => e.ID));
        var scuttler = (await new AssetRef<Node>("enemies/scuttler").LoadAsync())!;
        Assert.Same(scuttler.GetComponent<Enemy>(), director.enemyPrefabs[0]);
        Assert.Equal(EEnemy.OREGRUB, director.oregrubPrefab.ID);
        Assert.Equal(EEnemy.OREGRUB_GOLDEN, director.goldenOregrubPrefab.ID);
        // Stages with a hoarder in the run's list spawn him at their start.
        Assert.Equal(EEnemy.VADU_HOARDER, director.duvovHoarderPrefab?.ID);
    }

    [Fact]
    public void A_stage_that_asks_for_hoarders_the_content_lacks_reports_it_and_spawns_nothing()
    {
        // The director gets one pool, but not the hoarder's, so the request has an initialised
        // director and still finds nothing to draw from.
        _stage.Kind(EEnemy.GRUNT0);
        _stage.Host.ExpectError("Could not find enemy pool!");
        _stage.Spawner.SpawnDuvovHoarder(2);
        Assert.Empty(_stage.Spawner.Enemies);
        // Asking for zero hoarders must also pass without an exception when their pool is absent.
        _stage.Spawner.SpawnDuvovHoarder(0);
    }

    [Theory]
    [InlineData(EEnemy.GRUNT0)]
    [InlineData(EEnemy.FAST_GRUNT)]
    [InlineData(EEnemy.SLASHER)]
    [InlineData(EEnemy.GRUNT_MINI_ELITE)]
    [InlineData(EEnemy.SLASHER_ELITE)]
    public void A_seeker_spawns_on_the_ring_and_walks_in_on_the_flow_field(EEnemy id)
    {
        // The template has to be registered before Spawn, because Kind is what sets up the pool it
        // draws from.
        var kind = _stage.Kind(id);
        var spawned = _stage.Spawner.Spawn(kind, 12, false, EnemySpawner.EEnemyScaleMode.NONE, 15);

        Assert.Equal(12, spawned.Count);
        Assert.Equal(12, _stage.Spawner.Enemies.Count);
        var before = spawned.Select(SwarmStage.Distance).ToList();
        // The stage's ring uses radii of 25, 27.5, 30 and 32.5 around the centre, so these limits
        // leave a tenth of a unit on either side.
        Assert.All(before, d => Assert.InRange(d, 24.9f, 32.6f));
        Assert.All(spawned, e => Assert.Equal(Enemy.EEnemyState.ACTIVE, e.state));
        Assert.All(spawned, e => Assert.Equal(EnemyTemplates.Find(id).Hp, e.CurrentHP));

        _stage.Run(2f);
        Assert.Equal(12, _stage.AgentCount);
        // Each creature is measured against its own start, since the ring's radii differ. An
        // average could hide one that is stuck.
        for (var i = 0; i < spawned.Count; i++)
            Assert.True(SwarmStage.Distance(spawned[i]) < before[i] - 2f, $"{spawned[i].Name} did not close in");
        // The live list by type is checked for elites here; the other kinds in the table skip this
        // step.
        if (kind.type == EEnemyType.ELITE)
            Assert.Equal(12, _stage.Spawner.GetLiveSpecialEnemies(EEnemyType.ELITE)!.Count);
    }

    [Fact]
    public void A_killed_scuttler_leaves_the_swarm_and_its_pool_hands_it_out_again_as_new()
    {
        var kind = _stage.Kind(EEnemy.GRUNT0);
        var deaths = new List<Enemy>();
        CoreGameEvents.OnEnemyDeath += args => deaths.Add(args.Enemy);
        var first = _stage.Spawner.Spawn(kind, 3, false, EnemySpawner.EEnemyScaleMode.NONE, 15);
        _stage.Run(0.5f);

        var victim = first[0];
        // The push and the small hit disturb the creature before it dies, so the checks after its
        // reuse start from a life that was really used.
        victim.Knockback(Vector3.UnitX, 1f);
        // TakeDamage returns true while the victim survives the hit and false when the hit kills
        // it, so the two calls expect opposite answers.
        Assert.True(victim.TakeDamage(3, false, EDamageType.KINETIC, true, EDamageSource.PROJECTILE, null, false));
        Assert.False(
            victim.TakeDamage(victim.CurrentHP, false, EDamageType.FIRE, false, EDamageSource.PROJECTILE, null, false)
        );
        Assert.True(victim.IsDead);
        Assert.Equal([victim], deaths);
        Assert.Equal(2, _stage.Spawner.Enemies.Count);
        // An index of -1 marks a creature that is no longer in the director's list.
        Assert.Equal(-1, victim.Index);
        Assert.False(victim.Node.ActiveSelf);
        // Frames are run before the agents are counted, to show that the dead creature does not
        // come back into the crowd while the other two walk on.
        _stage.Run(0.5f);
        Assert.Equal(2, _stage.AgentCount);

        var again = _stage.Spawner.Spawn(kind, 1, false, EnemySpawner.EEnemyScaleMode.NONE, 15)[0];
        Assert.Same(victim, again);
        Assert.Equal(Enemy.EEnemyState.ACTIVE, again.state);
        Assert.Equal(EnemyTemplates.Find(EEnemy.GRUNT0).Hp, again.CurrentHP);
        // Two survivors hold indices 0 and 1, so the returning creature joins at the end with 2.
        Assert.Equal(2, again.Index);
        var from = SwarmStage.Distance(again);
        // A reused body could look right and still stand idle, so it must also cover ground again.
        _stage.Run(1.5f);
        Assert.True(SwarmStage.Distance(again) < from - 1f);
    }

    [Fact]
    public void A_mutator_that_toughens_a_kind_at_spawn_gives_each_life_of_a_pooled_creature_the_same_once()
    {
        var kind = _stage.Kind(EEnemy.GRUNT0);
        // The modifiers are fractions added to one: 0.5 on health gives 1.5 times the base, and 2
        // on pierce absorption gives 3 times.
        var toughened = new MHandlerSpecificEnemyStatMod(
            new MutatorSpecificEnemyStatMod
            {
                EnemyPrefab = kind,
                HpMod = 0.5f,
                PierceAbsorbMod = 2f,
            }
        );
        // The handler is disposed even when an assertion fails, so its effect on spawns does not
        // outlast this test.
        try
        {
            var at = SwarmStage.Centre + new Vector3(6f, 0f, 0f);
            var lives = new List<(double Hp, double Pierce, double Range, double Rate, double Taken)>();
            for (var life = 0; life < 3; life++)
            {
                var e = _stage.Spawner.SpawnAt(kind, at, EnemySpawner.EEnemyScaleMode.NONE)!;
                // The stats are read straight after the spawn, before this life alters them, so
                // each entry shows only what spawning gave.
                lives.Add(
                    (e.MaxHp.Value, e.PierceAbsorb.Value, e.Range.Value, e.AttackSpeed.Value, e.DamageTakenMod.Value)
                );
                // A life may leave more on a stat than the spawn gives it; none of it is carried into the next.
                e.Range.Grow(1f);
                e.AttackSpeed.AddMutatorMod(1f);
                e.DamageTakenMod.Grow(1f);
                e.TakeDamage(e.CurrentHP, false, EDamageType.KINETIC, false, EDamageSource.PROJECTILE, null, false);
                Assert.True(e.IsDead);
            }
            var first = lives[0];
            Assert.Equal(1.5 * EnemyTemplates.Find(EEnemy.GRUNT0).Hp, first.Hp, 3);
            Assert.Equal(3.0 * kind.pierceStopValue, first.Pierce, 3);
            // Comparing whole lives catches both kinds of carry-over: a health bonus applied twice
            // would show as 2 or 2.25 times the base instead of 1.5, and a leftover range or
            // attack speed would differ from the first life.
            Assert.Equal([first, first, first], lives);
        }
        finally
        {
            toughened.Dispose();
        }
    }

    [Fact]
    public void The_stage_clean_up_returns_every_enemy_and_the_next_stage_reuses_them()
    {
        var kind = _stage.Kind(EEnemy.SLASHER);
        var first = _stage.Spawner.Spawn(kind, 5, false, EnemySpawner.EEnemyScaleMode.NONE, 15);
        _stage.Run(0.3f);
        _stage.Spawner.DespawnAll();
        Assert.Empty(_stage.Spawner.Enemies);
        Assert.All(first, e => Assert.True(e.IsDead));

        var second = _stage.Spawner.Spawn(kind, 5, false, EnemySpawner.EEnemyScaleMode.NONE, 15);
        // Sets are compared because the pool may hand the same five creatures out in another
        // order.
        Assert.Equal(first.ToHashSet(), second.ToHashSet());
        _stage.Run(0.5f);
        // The crowd must hold five agents after the reuse, neither missing some nor keeping extra
        // ones from the first stage.
        Assert.Equal(5, _stage.AgentCount);
    }

    [Fact]
    public void The_behemoth_charges_in_its_move_set_and_moves_through_its_three_phases_as_it_is_hurt()
    {
        var kind = _stage.Kind(EEnemy.BOSS_RADUVIRAVAR);
        var boss = _stage.Spawner.Spawn(kind, 1, false, EnemySpawner.EEnemyScaleMode.NONE, 15)[0];
        var brain = Assert.IsType<EnemyBehaviourRaduviravar>(boss.Behaviour);
        Assert.Equal([boss], _stage.Spawner.GetLiveSpecialEnemies(EEnemyType.BOSS));
        Assert.Equal(0, brain.idxActivePhase);
        // This cave has no grid paths for it to walk, so it is set down within reach.
        boss.Transform.Position = SwarmStage.Centre + new Vector3(0f, 0f, 12f);

        // Out of its starting cooldown it takes its move set, and the charge's telegraph is announced on the ground.
        var warning = boss.Transform.Find("ChargeWarning")!.Node;
        var announced = false;
        // The moment of the charge is not fixed, so the loop looks every tenth of a second for up
        // to 8 seconds. Skill state and ground warning must be seen together in the same look.
        for (var t = 0f; t < 8f && !announced; t += 0.1f)
        {
            _stage.Run(0.1f);
            announced =
                brain.activeSkill is BullChargeSkill { dState: BullChargeSkill.ERaduvIravarState.CHARGE_TELEGRAPHING }
                && warning.ActiveSelf;
        }
        Assert.True(announced, "the charge was not telegraphed on the ground");
        Assert.NotNull(brain.activeMoveSet);

        // Brings health down to a share of the maximum, not of what is left: with a maximum of
        // 1000, going from 0.5 to 0.2 deals 300. The target must lie below the current health, or
        // the damage would not be positive.
        void HurtTo(float fraction)
        {
            var target = (long)(boss.MaxHp.LongValue * fraction);
            boss.TakeDamage(
                boss.CurrentHP - target,
                false,
                EDamageType.KINETIC,
                false,
                EDamageSource.PROJECTILE,
                null,
                false
            );
        }

        HurtTo(0.5f);
        // The phase is read only after a long run, which gives the brain time to finish what it is
        // doing and react to the loss.
        _stage.Run(12f);
        Assert.Equal(1, brain.idxActivePhase);
        HurtTo(0.2f);
        _stage.Run(12f);
        Assert.Equal(2, brain.idxActivePhase);
        // One percent is still in the last phase, so the index must stay at 2 and the boss must be
        // alive.
        HurtTo(0.01f);
        _stage.Run(6f);
        Assert.Equal(2, brain.idxActivePhase);
        Assert.False(boss.IsDead);

        boss.TakeDamage(boss.CurrentHP, false, EDamageType.KINETIC, false, EDamageSource.PROJECTILE, null, false);
        Assert.True(boss.IsDead);
        // The list of live bosses still exists after the death and must be empty, not null.
        Assert.Empty(_stage.Spawner.GetLiveSpecialEnemies(EEnemyType.BOSS)!);
    }

    [Fact]
    public void The_behemoth_announces_its_stamp_on_the_ground_then_raises_spikes_towards_the_dwarf_and_not_under_itself()
    {
        var boss = _stage.Spawner.Spawn(
            _stage.Kind(EEnemy.BOSS_RADUVIRAVAR),
            1,
            false,
            EnemySpawner.EEnemyScaleMode.NONE,
            15
        )[0];
        var brain = Assert.IsType<EnemyBehaviourRaduviravar>(boss.Behaviour);
        // Ten units north of the dwarf, facing him: the stamp needs him in its face.
        boss.Transform.Position = SwarmStage.Centre + new Vector3(0f, 0f, 10f);
        // Half a turn about Y points the body down the Z axis, from Z 50 towards the dwarf at Z
        // 40.
        boss.Transform.Rotation = Rotations.Euler(new Vector3(0f, 180f, 0f));
        var warning = boss.Transform.Find("SpikeWarning")!.Node;
        // This is the pool the stage bound for the scene, so its active count tells how many
        // spikes have risen.
        var spikes = Scopes.ForScene(Scenes.ActiveScene!)!.Resolve<GroundSpike.Pool>();

        var announced = false;
        var stamped = false;
        // Stops at ten spikes or after 30 seconds, whichever comes first; the assertions after the
        // loop tell the two apart.
        for (var t = 0f; t < 30f && spikes.NumActive < 10; t += 0.1f)
        {
            _stage.Run(0.1f);
            var stamping = brain.activeSkill is AIGroundSpikeSkill { isExecuting: true };
            stamped |= stamping;
            // Counts as announced only if the warning is visible during the stamp while no spike
            // is up yet. Once seen, it stays true for the rest of the loop.
            announced |= stamping && spikes.NumActive == 0 && warning.ActiveSelf;
            Assert.False(warning.ActiveSelf && !stamping, "the spikes' warning shows with no stamp coming");
        }

        Assert.True(stamped, "the behemoth never stamped");
        Assert.True(announced, "the stamp was not announced on the ground before the spikes rose");
        Assert.True(spikes.NumActive >= 10, $"only {spikes.NumActive} spikes rose");
        Assert.All(
            spikes.ActiveItems,
            spike =>
            {
                var at = spike.Transform.Position;
                // With the boss at Z 50 this allows Z 34 to 49.6: past the dwarf by up to 6, but
                // not under the boss itself.
                Assert.InRange(at.Z, SwarmStage.Centre.Z - 6f, boss.position.Z - 0.4f);
                // The permitted strip widens with distance from the boss, by 0.3 to each side per
                // unit: 1.5 at its feet and 4.5 ten units out.
                Assert.InRange(MathF.Abs(at.X - boss.position.X), 0f, 1.5f + (boss.position.Z - at.Z) * 0.3f);
            }
        );
        Assert.False(boss.IsDead);
    }

    [Fact]
    public void An_ore_grub_pops_off_its_spawn_point_squashes_when_hit_and_spills_its_drops_when_it_dies()
    {
        var kind = _stage.Kind(EEnemy.OREGRUB);
        // The stage binds this same settings object for the scene, so the drops are set before the
        // grub is spawned.
        _stage.GrubSettings.Drops =
        [
            new OreGrubLootDrop
            {
                Currency = ECurrency.GOLD,
                DropChance = 100,
                AmountMinMax = new(2, 2),
            },
        ];
        var at = SwarmStage.Centre + new Vector3(6f, 0f, 0f);
        var grub = _stage.Spawner.SpawnAt(kind, at, EnemySpawner.EEnemyScaleMode.NONE)!;

        _stage.Run(1.6f);
        Assert.True(Vector3.Distance(grub.position, at) > 1f, "the grub stayed on its spawn point");
        Assert.Equal(Enemy.EEnemyState.ACTIVE, grub.state);

        var gfx = grub.GFXContainer.Transform;
        // The resting scale is taken before the hit. The squash must show after 0.05 seconds and
        // be gone after a further 0.3.
        var rest = gfx.LocalScale;
        grub.TakeDamage(1, false, EDamageType.KINETIC, false, EDamageSource.PROJECTILE, null, false);
        _stage.Run(0.05f);
        Assert.NotEqual(rest, gfx.LocalScale);
        _stage.Run(0.3f);
        Assert.Equal(rest, gfx.LocalScale);

        grub.TakeDamage(grub.CurrentHP, false, EDamageType.KINETIC, false, EDamageSource.PROJECTILE, null, false);
        Assert.True(grub.IsDead);
        // This cave has no gold pickups, so the drop it asks for is only reported.
        Assert.Contains(_stage.Host.LogLines, l => l.Message.Contains("Tried to spawn pickup for material GOLD"));
        // The dead grub itself must come back from the pool, with full health.
        Assert.Same(grub, _stage.Spawner.SpawnAt(kind, at, EnemySpawner.EEnemyScaleMode.NONE));
        Assert.Equal(EnemyTemplates.Find(EEnemy.OREGRUB).Hp, grub.CurrentHP);
    }

    [Fact]
    public void A_killed_exploder_blows_up_and_hurts_the_creatures_beside_it_a_moment_later()
    {
        // Both kinds are registered before anything is spawned, because each call to Kind clears
        // the director's pools and initialises them again.
        var exploder = _stage.Kind(EEnemy.EXPLODER);
        // Targets that stand still: slasher bodies that behave as cocoons.
        var slasher = _stage.Kind(SwarmStage.Posing(EEnemy.SLASHER, EEnemy.COCOON, EEnemyBehaviourType.COCOON));
        var at = SwarmStage.Centre + new Vector3(0f, 0f, 15f);
        var bomb = _stage.Spawner.SpawnAt(exploder, at, EnemySpawner.EEnemyScaleMode.NONE)!;
        // One target stands 1.2 units from the bomb and the other 6, on either side of the edge of
        // the blast.
        var near = _stage.Spawner.SpawnAt(slasher, at + new Vector3(1.2f, 0f, 0f), EnemySpawner.EEnemyScaleMode.NONE)!;
        var far = _stage.Spawner.SpawnAt(slasher, at + new Vector3(6f, 0f, 0f), EnemySpawner.EEnemyScaleMode.NONE)!;
        _stage.Run(0.1f);
        var full = near.CurrentHP;

        bomb.TakeDamage(bomb.CurrentHP, false, EDamageType.KINETIC, false, EDamageSource.PROJECTILE, null, false);
        Assert.True(bomb.IsDead);
        // Health is unchanged right after the killing blow, so the blast is shown to land during
        // the frames that follow and not inside TakeDamage.
        Assert.Equal(full, near.CurrentHP);
        _stage.Run(0.4f);
        // Half the exploder's health, or all of it on one hit in four.
        var half = EnemyTemplates.Find(EEnemy.EXPLODER).Hp / 2;
        Assert.Contains(full - near.CurrentHP, new long[] { half, 2 * half });
        Assert.Equal(full, far.CurrentHP);
    }

    [Fact]
    public void An_exploder_walks_in_lights_its_fuse_in_reach_and_goes_off_even_if_the_dwarf_steps_away()
    {
        var exploder = _stage.Kind(EEnemy.EXPLODER);
        var bomb = _stage.Spawner.Spawn(exploder, 1, false, EnemySpawner.EEnemyScaleMode.NONE, 15)[0];
        var brain = Assert.IsType<EnemyBehaviourExploder>(bomb.Behaviour);
        var from = SwarmStage.Distance(bomb);
        _stage.Run(1f);
        Assert.True(SwarmStage.Distance(bomb) < from - 1f);
        // Walking in must not light the fuse; otherwise the check after the teleport would prove
        // nothing.
        Assert.False(brain.isExploding);

        // Set down within reach of the dwarf, then the dwarf is gone before the fuse ends.
        bomb.Teleport(SwarmStage.Centre + new Vector3(1.5f, 0f, 0f));
        bomb.Transform.Position = SwarmStage.Centre + new Vector3(1.5f, 0f, 0f);
        // Run rounds up to whole frames, so even this short time ticks the brain at least once.
        _stage.Run(0.05f);
        Assert.True(brain.isExploding);
        var ring = bomb.Transform.Find("FuseWarning")!;
        // Thirty units is far out of reach, so a fuse that depended on the dwarf staying near
        // would not finish.
        _stage.Player.Transform.Position = SwarmStage.Centre + new Vector3(30f, 0f, 0f);
        _stage.Run(0.3f);
        Assert.True(ring.LocalScale.X > 0.2f, "the fuse was not announced on the ground");
        // The bomb is still alive about a third of a second into the fuse and must be dead half a
        // second later, which brackets the explosion.
        Assert.False(bomb.IsDead);
        _stage.Run(0.5f);
        Assert.True(bomb.IsDead);
    }

    /// <summary>Records where it was sent instead of flying.</summary>
    private sealed class Glob : Projectile
    {
        /// <summary>
        /// Static, so that a test can read the shots without having to find the projectiles that
        /// were fired.
        /// </summary>
        public static readonly List<Vector3> Shots = [];

        /// <summary>
        /// The empty overrides keep the base class's waking, flying and set-up from running, so a
        /// glob needs none of the services those steps might use.
        /// </summary>
        protected override void OnWake() { }

        protected override void OnUpdate() { }

        protected override void OnFixedStep() { }

        public override void Init(ObjectPool<Projectile> pool, LayerMaskLibrary layerMaskLibrary) { }

        public override void Shoot(
            AIWeaponHandler aiWeaponHandler,
            ProjectileSettings settings,
            Vector3 origin,
            Vector3 direction,
            List<StatusEffectData> statusEffects,
            EDamageType damageType
        ) => Shots.Add(direction);
    }

    private sealed class Spit : ProjectileWeaponSkillData
    {
        public override List<StatusEffectData> GetStatusEffectData() => [];
    }

    /// <summary>A scuttler body that shoots: the ranged walker with a recording glob for its gun.</summary>
    private Enemy Shooter()
    {
        // The list outlives a single test, so shots from an earlier one are dropped first.
        Glob.Shots.Clear();
        var template = _stage.Kind(EEnemy.GRUNT0);
        // Kind returns the very template the director was given, so behaviour and weapon are
        // changed on it before a test spawns from it.
        template.behaviourType = EEnemyBehaviourType.SIMPLE_RANGED;
        var glob = Node.BuildTemplate(() =>
        {
            var node = new Node("Glob");
            node.AddComponent<Glob>();
            return node;
        });
        template.weaponSkillData = new Spit
        {
            BaseRange = 9f,
            ReloadTime = 2f,
            FireConfigs = [new FireConfig(0f)],
            ProjectilePrefab = glob.GetComponent<Glob>()!,
        };
        return template;
    }

    [Fact]
    public void A_ranged_walker_aims_and_spits_at_the_dwarf_once_it_sees_him_and_walks_on_when_it_does_not()
    {
        var kind = Shooter();
        var spitter = _stage.Spawner.SpawnAt(
            kind,
            SwarmStage.Centre + new Vector3(0f, 0f, 6f),
            EnemySpawner.EEnemyScaleMode.NONE
        )!;
        var brain = Assert.IsType<EnemyBehaviourRanged>(spitter.Behaviour);
        // The spitter starts 6 units away, inside its range of 9. Two seconds with a reload of 2
        // leave room for a single shot.
        _stage.Run(2f);
        Assert.Equal(BaseEnemyBehaviour.EnemyState.Aiming, brain.State);
        var shot = Assert.Single(Glob.Shots);
        // The dwarf lies in the negative Z direction; 0.95 allows about 18 degrees of error.
        Assert.True(Vector3.Dot(shot, -Vector3.UnitZ) > 0.95f, "the shot did not go at the dwarf");

        // The stage's sight query reads this flag at each call, so the view is cut without moving
        // anyone.
        _stage.InSight = false;
        _stage.Run(0.5f);
        Assert.Equal(BaseEnemyBehaviour.EnemyState.Seeking, brain.State);
        // Three seconds is longer than the reload, so it is the lost sight and not the weapon's
        // cooldown that holds back a second shot.
        _stage.Run(3f);
        Assert.Single(Glob.Shots);
    }

    [Fact]
    public void A_standing_swinger_turns_to_the_dwarf_and_its_blow_lands_on_everything_in_its_reach_at_the_hit_frame()
    {
        var body = SwarmStage.Posing(EEnemy.SLASHER, EEnemy.SLASHER_ELITE_GHOST, EEnemyBehaviourType.STATIC_MELEE);
        var kind = _stage.Kind(body);
        kind.weaponSkillData = new MeleeWeaponSkillData
        {
            BaseDamage = 5f,
            BaseRange = 2.5f,
            ReloadTime = 1f,
        };
        // Targets that stand still: slasher bodies that behave as cocoons.
        var slasher = _stage.Kind(SwarmStage.Posing(EEnemy.SLASHER, EEnemy.COCOON, EEnemyBehaviourType.COCOON));
        var swinger = _stage.Spawner.SpawnAt(
            kind,
            SwarmStage.Centre + new Vector3(0f, 0f, 2f),
            EnemySpawner.EEnemyScaleMode.NONE
        )!;
        // Stands between swinger and dwarf, about one unit from the swinger.
        var inReach = _stage.Spawner.SpawnAt(
            slasher,
            SwarmStage.Centre + new Vector3(0.2f, 0f, 1f),
            EnemySpawner.EEnemyScaleMode.NONE
        )!;
        // At 1.5 units this one is also closer than the weapon's range of 2.5, but on the far side
        // from the dwarf, so it is spared only if the blow follows the facing.
        var behind = _stage.Spawner.SpawnAt(
            slasher,
            SwarmStage.Centre + new Vector3(0f, 0f, 3.5f),
            EnemySpawner.EEnemyScaleMode.NONE
        )!;
        // A static behaviour takes no agent in the crowd, which is why the position can be
        // compared exactly further down.
        Assert.Null(swinger.FlowFieldAgent);
        var full = inReach.CurrentHP;

        // The first swing may come once two seconds have passed since the pooled swinger was made.
        _stage.Run(2.6f);
        Assert.True(
            Vector3.Dot(swinger.GFXContainer.Transform.Forward, -Vector3.UnitZ) > 0.9f,
            "it did not turn to the dwarf"
        );
        Assert.Equal(SwarmStage.Centre + new Vector3(0f, 0f, 2f), swinger.position);
        // How many blows land is left open, so the loss is checked as a multiple of 10. Zero would
        // pass that too, hence the next assertion.
        Assert.Equal(0, (full - inReach.CurrentHP) % 10);
        Assert.True(inReach.CurrentHP < full, "nothing in reach was hit");
        Assert.Equal(full, behind.CurrentHP);
    }
}
