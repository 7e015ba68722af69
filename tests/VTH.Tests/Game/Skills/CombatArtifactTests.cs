/*
 * Attaches artifacts and class mods to the player of a PlayerRig and raises the static
 * CoreGameEvents by hand to set them off. Effects are read back from enemy health, knockback, the
 * player's health and level, and the armour stat, which serves as a plain counter of stacks.
 * Time-dependent effects such as cooldowns and buff durations advance only when a test steps the
 * rig's host.
 */
using VTH.Core;
using VTH.Enemies;
using VTH.Skills;
using VTH.Stats;
using VTH.Tests.Game.Enemies;
using VTH.Tests.Game.Players;

namespace VTH.Tests.Game.Skills;

/// <summary>The fight and heal artifacts and the overkill class mod, on the real dwarf of a small stage.</summary>
public sealed class CombatArtifactTests : IDisposable
{
    private readonly PlayerRig _rig = new();

    // The batched effect system is inert in this build; the enemies only hold it.
    private readonly VTH.Effects.MassFXSystem _massFx = (VTH.Effects.MassFXSystem)
        System.Runtime.CompilerServices.RuntimeHelpers.GetUninitializedObject(typeof(VTH.Effects.MassFXSystem));

    public CombatArtifactTests()
    {
        // These bindings must be in the player's container before a test adds an artifact that
        // resolves them. The method returns one shared effects manager each time.
        var vfx = new VTH.Effects.VFXManager();
        _rig.Player.diContainer.Bind<VTH.Effects.VFXManager>().FromMethod(() => vfx);
        _rig.Player.diContainer.Bind<RunStateManager>().FromMethod(() => _rig.Player.runStateManager);
    }

    public void Dispose() => _rig.Dispose();

    private Vector3 Dwarf => _rig.Player.Transform.Position;

    /// <summary>A tough enemy on the rig's hit-box layer.</summary>
    private Enemy EnemyAt(Vector3 position)
    {
        var enemy = EnemyReactionTests.MakeEnemy<EnemyReactionTests.AwakeEnemy>("grunt", EEnemyType.BASE, active: true);
        enemy.Transform.Position = position;
        // The hit box is a child of the enemy, so it moves along with it, and EnemyHitBox links
        // the collider's node back to the enemy. The capsule is 1.6 high and centred at 0.8, so it
        // stands on the enemy's origin.
        var box = new Node("hitbox", enemy.Node) { Layer = PlayerRig.EnemyHitBoxLayer };
        box.AddComponent<EnemyHitBox>().Enemy = enemy;
        var shape = box.AddComponent<CapsuleCollider>();
        shape.Radius = 0.4f;
        shape.Height = 1.6f;
        shape.Center = new Vector3(0f, 0.8f, 0f);
        enemy.Collider = shape;
        // Far more health than any blow here takes, so no enemy really dies and the damage can be
        // read as the difference from 100,000.
        enemy.currentHp = 100_000;
        enemy.player = _rig.Player;
        enemy.layerMaskLibrary = _rig.Player.layerMaskLibrary;
        enemy.massFXSystem = _massFx;
        return enemy;
    }

    /// <summary>
    /// Only announces damage: the player's currentHp is left alone, and the arguments are the same
    /// on each call. A test that needs a certain health sets it beforehand.
    /// </summary>
    private void Hit() =>
        CoreGameEvents.OnPlayerDamageTaken?.Invoke(
            new PlayerDamageTakenArgs(5, _rig.Player, 95, 100, EDamageSource.PROJECTILE)
        );

    [Fact]
    public void The_shockwave_hurts_and_pushes_the_enemies_around_once_per_cooldown_the_push_falling_off_with_distance()
    {
        var near = EnemyAt(Dwarf + new Vector3(2f, 0f, 0f));
        var far = EnemyAt(Dwarf + new Vector3(6f, 0f, 0f));
        var pushes = new List<float>();
        near.OnKnockback += (power, _) => pushes.Add(power);
        var data = new DamageShieldArtifactData
        {
            BaseDamage = 40,
            Radius = 3f,
            Cooldown = 30f,
        };
        data.AddHandler(_rig.Player.artifactSKillObj, _rig.Player);
        _rig.Host.Step();

        // The second hit falls within the cooldown and must do nothing, so the near enemy loses 40
        // once. The far one stands at 6, outside the radius of 3.
        Hit();
        Hit();
        Assert.Equal(100_000 - 40, near.currentHp);
        Assert.Equal(100_000, far.currentHp);
        // 100 over a distance of 2, less the enemy's knockback resistance of none.
        Assert.Equal(50f, Assert.Single(pushes), 3);

        // 31 seconds outlast the cooldown of 30, so the next hit strikes again and the total
        // becomes 80.
        _rig.Host.StepSeconds(31f);
        Hit();
        Assert.Equal(100_000 - 80, near.currentHp);
    }

    [Fact]
    public void The_pod_and_level_up_heals_restore_their_share_of_maximum_health()
    {
        _rig.Player.RunSettingsManager.RunMods.HealOnLevelUpMod = 1f;
        new HealOnDropPodEnterArtifactData { HealPercent = 0.3f }.AddHandler(_rig.Player.artifactSKillObj, _rig.Player);
        new HealOnLevelUpArtifactData { HealPercent = 0.05f }.AddHandler(_rig.Player.artifactSKillObj, _rig.Player);
        // From 50, the pod adds 30 % of the maximum of 100 and makes 80, then the level-up adds 5
        // % and makes 85.
        _rig.Player.currentHp = 50;

        CoreGameEvents.OnDropPodEnter?.Invoke(new DropPodEnterArgs(null!, Dwarf, 0));
        Assert.Equal(80, _rig.Player.currentHp);
        CoreGameEvents.OnPrePlayerLevelGain?.Invoke(new PlayerLevelGainArgs(_rig.Player, 2));
        Assert.Equal(85, _rig.Player.currentHp);
    }

    [Fact]
    public void An_overkill_blast_spares_the_dead_enemy_and_a_blast_it_sets_off_does_not_cut_it_short()
    {
        // The distances tell the two blasts apart. With a radius of 2.5, the blast around the dead
        // enemy reaches chained and other, both at 1.5, but not beyond at 3.5. The blast around
        // chained reaches dead at 1.5 and beyond at 2, but not other at 3.
        var dead = EnemyAt(Dwarf + new Vector3(0f, 0f, 5f));
        var chained = EnemyAt(Dwarf + new Vector3(1.5f, 0f, 5f));
        var other = EnemyAt(Dwarf + new Vector3(-1.5f, 0f, 5f));
        var beyond = EnemyAt(Dwarf + new Vector3(3.5f, 0f, 5f));
        var mod = new ClassArtifactData_SharpShooter
        {
            OverkillHpThreshhold = 120,
            OverkillDamageScale = 0.5f,
            OverkillRadius = 2.5f,
        };
        Assert.True(mod.TryAddHandler(_rig.Player.artifactSKillObj, _rig.Player, out _));
        _rig.Host.Step();
        // The first blast "kills" the chained enemy, whose overkill sets off a second blast around it.
        var chainedOnce = false;
        chained.OnTookDamage += (_, _) =>
        {
            if (chainedOnce)
                return;
            // Set before the event is raised, so damage arriving during the nested blast cannot
            // start another one.
            chainedOnce = true;
            // Raised while the first blast is still dealing its damage, which makes the second
            // blast run nested inside it.
            CoreGameEvents.OnEnemyDeath?.Invoke(new EnemyDeathArgs(chained, EDamageType.KINETIC, 1000));
        };

        // At the threshold nothing happens; above it, half the overkill goes to the enemies around.
        CoreGameEvents.OnEnemyDeath?.Invoke(new EnemyDeathArgs(dead, EDamageType.KINETIC, 120));
        Assert.Equal(100_000, other.currentHp);
        // The scale applies to the whole overkill, not just the part above 120: 401 × 0.5 = 200.5,
        // which is dealt as 201.
        CoreGameEvents.OnEnemyDeath?.Invoke(new EnemyDeathArgs(dead, EDamageType.KINETIC, 401));

        // Each enemy is hurt by exactly one blast. Chained and other take 201 from the first;
        // beyond and dead take 1000 × 0.5 = 500 from the second, as each blast leaves out the
        // enemy it starts from.
        Assert.Equal(100_000 - 201, chained.currentHp);
        Assert.Equal(100_000 - 201, other.currentHp);
        Assert.Equal(100_000 - 500, beyond.currentHp);
        Assert.Equal(100_000 - 500, dead.currentHp);
    }

    private double Armour => _rig.Player.Stats.GetStat(EStatType.ARMOR)!.Value;

    private static StatMod[] OneArmor => [new StatMod(EStatType.ARMOR, EModGroupType.FLAT, 1f)];

    [Fact]
    public void The_missing_health_artifact_follows_the_dwarfs_health_down_and_up()
    {
        var data = new ScaleStatWithMissingHpArtifactData { StatModPrHp = OneArmor, HpCount = 10 };
        data.AddHandler(_rig.Player.artifactSKillObj, _rig.Player);
        var baseArmour = Armour;
        _rig.Player.currentHp = 99;
        Hit();
        // Each started block of 10 missing health counts: 1 missing gives one stack, and 45
        // missing gives five, not four.
        Assert.Equal(baseArmour + 1, Armour);
        _rig.Player.currentHp = 55;
        Hit();
        Assert.Equal(baseArmour + 5, Armour);
        // No damage event follows here, so the heal itself must bring the stacks back to zero.
        _rig.Player.Heal(100, EHealType.HEAL);
        Assert.Equal(baseArmour, Armour);
    }

    [Fact]
    public void The_level_artifact_starts_a_run_with_one_stack_and_the_book_adds_whole_levels_whatever_the_experience_gain()
    {
        var level = new StatModPrPlayerLevelArtifactData { StatModsPrPlayerLevel = OneArmor };
        level.AddHandler(_rig.Player.artifactSKillObj, _rig.Player);
        // The artifact already gives its one stack at level 0, so that is taken off to get the
        // armour without it.
        var baseArmour = Armour - 1;
        Assert.Equal(0, _rig.Player.currentLevel);

        // In place before the book is used: if the book paid in experience scaled by this stat,
        // the level would not land on exactly 3.
        _rig.Player.Stats.AddMod(new StatMod(EStatType.XP_GAIN, EModGroupType.SKILL, 2f));
        new BookOfExperienceArtifactData { levelsToGain = 3 }.Apply(_rig.Player, _rig.Player.RunSettingsManager);
        _rig.Host.StepSeconds(2f);
        Assert.Equal(3, _rig.Player.currentLevel);
        // One starting stack plus three gained levels makes four.
        Assert.Equal(baseArmour + 4, Armour);
    }

    [Fact]
    public void The_digging_mod_stacks_its_buff_at_every_mining_strike_and_shows_it_on_the_hud()
    {
        var announced = new List<StackableBuffAddedArgs>();
        // Subscribed before the mod is added, because the buff is announced while its handler is
        // being attached.
        CoreGameEvents.OnStackableBuffAdded += announced.Add;
        var mod = new ClassArtifactData_Foreman
        {
            OnMiningBuff = new TimedBuff
            {
                BuffID = EStatModID.FOREMAN_MINE,
                MaxStacks = 3,
                Duration = 4f,
                StatMods = OneArmor,
            },
        };
        Assert.True(mod.TryAddHandler(_rig.Player.artifactSKillObj, _rig.Player, out var handler));
        var buff = Assert.Single(announced).StackableBuff;
        Assert.Same(handler, buff);
        Assert.True(buff.IsDormant);
        var baseArmour = Armour;

        // Four strikes against a cap of 3 stacks give 3 armour and wake the buff.
        for (var i = 0; i < 4; i++)
            CoreGameEvents.OnPlayerMine?.Invoke(new PlayerMineArgs(_rig.Player, false));
        Assert.Equal((false, baseArmour + 3), (buff.IsDormant, Armour));
        // 4.5 seconds without a strike exceed the duration of 4, after which no stack may remain.
        _rig.Host.StepSeconds(4.5f);
        Assert.Equal(baseArmour, Armour);
    }
}
