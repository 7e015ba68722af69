using VTH.Audio;
using VTH.Content.Templates;
using VTH.Core;
using VTH.Effects;
using VTH.Enemies;
using VTH.Equipment;
using VTH.LevelObjects;
using VTH.Levels;
using VTH.Players;
using VTH.Skills;
using VTH.Stats;
using VTH.Tests.Game.Enemies;
using VTH.Tests.Game.Weapons;
using VTH.Weapons;

namespace VTH.Tests.Game.Equipment;

/// <summary>
/// The shipped quirks that act on the dwarf or wait for a moment of the dive, on the real dwarf in a running stage:
/// each does what its text says with the asset's own numbers when its moment comes, and once the dive's record is
/// disposed the same moment does nothing more.
/// </summary>
public sealed class ShippedQuirkStageTests : IDisposable
{
    private readonly ArsenalStage _stage = new();
    private readonly Wallet _wallet = new();
    private Player Player => _stage.Player;
    private RunSettingsManager Run => Player.runSettingsManager;

    public ShippedQuirkStageTests()
    {
        _stage.WireRun();
        Player.diContainer.Bind<Wallet>().FromMethod(() => _wallet);
    }

    public void Dispose() => _stage.Dispose();

    /// <summary>The quirk at the rarity, applied as a dive's gear set-up applies it.</summary>
    private void Equip(string id, ERarity rarity) =>
        Run.RunMods.SetupGearQuirks(Run, [new QuirkRaritySet(rarity, Assets.Registry.Get<QuirkData>(id))]);

    /// <summary>The quirk's handlers end with the dive's record: the moment comes again and changes nothing.</summary>
    private void AfterTheDive(Action moment, Func<double> measure)
    {
        Run.RunMods.Quirks.Dispose();
        var before = measure();
        moment();
        Assert.Equal(before, measure(), 4);
    }

    private double Group(EStatType type, EModGroupType group)
    {
        var compound = Player.Stats.GetCompoundStatMod(type, []);
        return group == EModGroupType.FLAT ? compound.Flat : compound.Artifact;
    }

    public static TheoryData<string, ERarity, string, EStatType, EModGroupType, double> Stacking() =>
        new()
        {
            // Each moment adds the rarity's modifier once more.
            { "quirk-veteran", ERarity.LEGENDARY, "level-up", EStatType.MAX_HP, EModGroupType.FLAT, 2 },
            { "quirk-crystal-hunger", ERarity.RARE, "life crystal", EStatType.MAX_HP, EModGroupType.FLAT, 2 },
            { "quirk-trophy-hunter", ERarity.EPIC, "elite death", EStatType.DAMAGE, EModGroupType.ARTIFACT, 0.03 },
            {
                "quirk-rock-hoarder",
                ERarity.LEGENDARY,
                "mined mineral",
                EStatType.MINING_SPEED,
                EModGroupType.ARTIFACT,
                0.02
            },
        };

    [Theory]
    [MemberData(nameof(Stacking))]
    public void Stacking_quirks_add_their_modifier_at_each_moment(
        string id,
        ERarity rarity,
        string moment,
        EStatType stat,
        EModGroupType group,
        double perStack
    )
    {
        Equip(id, rarity);
        var before = Group(stat, group);
        Moment(moment);
        Moment(moment);
        Assert.Equal(before + 2 * perStack, Group(stat, group), 4);
        AfterTheDive(() => Moment(moment), () => Group(stat, group));
    }

    private void Moment(string moment)
    {
        switch (moment)
        {
            case "level-up":
                CoreGameEvents.TriggerPlayerLevelGain(new PlayerLevelGainArgs(Player, Player.CurrentLevel + 1));
                break;
            case "life crystal":
                CoreGameEvents.TriggerPlayerLifeCrystalPickup(new PlayerLifeCrystalPickupArgs(Player));
                break;
            case "elite death":
                CoreGameEvents.TriggerEnemyDeath(new EnemyDeathArgs(Elite(), EDamageType.KINETIC, 0));
                break;
            case "mined mineral":
                var block = new Node("Ferrix").AddComponent<MaterialBlock>();
                block.materialType = ECurrency.FERRIX;
                CoreGameEvents.TriggerPlayerMinedBlock(new PlayerMinedBlockArgs(Player, block, false, null));
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(moment), moment, null);
        }
    }

    private static Enemy Elite()
    {
        var elite = EnemyReactionTests.MakeEnemy<EnemyReactionTests.AwakeEnemy>(
            "elite",
            EEnemyType.ELITE,
            active: true
        );
        elite.killScoreFamily = EKillScoreFamily.ELITE;
        return elite;
    }

    [Fact]
    public void Thick_skin_adds_its_health_at_once()
    {
        var before = Group(EStatType.MAX_HP, EModGroupType.FLAT);
        Equip("quirk-thick-skin", ERarity.EPIC);
        Assert.Equal(before + 15, Group(EStatType.MAX_HP, EModGroupType.FLAT), 4);
    }

    [Fact]
    public void The_trophy_medic_heals_a_fifth_of_health_per_elite()
    {
        Equip("quirk-trophy-medic", ERarity.LEGENDARY);
        Player.currentHp = 10;
        CoreGameEvents.TriggerEnemyDeath(new EnemyDeathArgs(Elite(), EDamageType.KINETIC, 0));
        // The heal is worked in double precision from the asset's single-precision fifth, so it rounds up past 20.
        Assert.Equal(10 + (long)Math.Ceiling(Player.maxHp.value * (double)0.2f), Player.currentHp);
        AfterTheDive(
            () => CoreGameEvents.TriggerEnemyDeath(new EnemyDeathArgs(Elite(), EDamageType.KINETIC, 0)),
            () => Player.currentHp
        );
    }

    [Fact]
    public void The_last_stand_heals_twice_a_dive_below_thirty_percent()
    {
        Equip("quirk-last-stand", ERarity.LEGENDARY);
        var max = Player.maxHp.value;
        var heal = (long)Math.Ceiling(0.35f * (float)max);
        for (var charge = 0; charge < 3; charge++)
        {
            Player.currentHp = (long)(max * 0.2);
            var low = Player.currentHp;
            CoreGameEvents.TriggerPlayerDamageTaken(
                new PlayerDamageTakenArgs(1, Player, low, (long)max, EDamageSource.PROJECTILE)
            );
            // Two charges, never refilled in the dive.
            Assert.Equal(charge < 2 ? low + heal : low, Player.currentHp);
        }
    }

    [Fact]
    public void Savings_pay_a_tenth_of_the_gold_carried_into_the_pod()
    {
        Equip("quirk-savings", ERarity.LEGENDARY);
        _wallet.Add(ECurrency.GOLD, 85, false);
        CoreGameEvents.TriggerDropPodEnter(new DropPodEnterArgs(null!, Vector3.Zero, 0));
        // A tenth of 85 is 8.5, which rounds to the even 8.
        Assert.Equal(93, _wallet.GetAmount(ECurrency.GOLD));
        AfterTheDive(
            () => CoreGameEvents.TriggerDropPodEnter(new DropPodEnterArgs(null!, Vector3.Zero, 0)),
            () => _wallet.GetAmount(ECurrency.GOLD)
        );
    }

    [Fact]
    public void A_head_start_raises_every_weapon_taken_by_one_level()
    {
        Equip("quirk-head-start", ERarity.LEGENDARY);
        var weapon = _stage.Equip("rivet-carbine");
        Assert.Equal(2, weapon.WeaponLevel);
    }

    /// <summary>The companion drone, hovering at the point: only the fire points the quirks use, switched on.</summary>
    private Transform DroneAt(Vector3 point)
    {
        var body = new Node("Drone");
        body.SetActive(false);
        Player.dariv = body.AddComponent<Dariv>();
        Player.dariv.firePoint = new Node("Drone fire point").Transform;
        Player.dariv.highFirePoint = new Node("Drone high fire point").Transform;
        Player.dariv.firePoint.Position = point;
        return Player.dariv.firePoint;
    }

    [Fact]
    public void The_drone_drill_chips_the_rock_about_the_drone_every_half_second()
    {
        var drone = DroneAt(new Vector3(8.5f, 0.5f, 8.5f));
        var near = _stage.Rig.RockAt(9, 8);
        var far = _stage.Rig.RockAt(12, 8);
        // On the stage's own mining layer, which the dwarf's masks look at.
        foreach (var rock in new[] { near, far })
            rock.Node.Layer = GameLayers.Rock;
        var (nearLife, farLife) = (near.Life, far.Life);
        var drill = Assets.Registry.Get<QuirkDarivMiningAura>("quirk-drone-drill");
        Assert.True(nearLife > 2 * drill.MiningDamage, "the block outlasts the pulses counted");
        Equip("quirk-drone-drill", ERarity.LEGENDARY);
        Assert.NotNull(drone.Node.GetComponent<DarivMiningAura>());

        // The first pulse comes at once, the next half a second later.
        _stage.Host.StepSeconds(0.3f);
        Assert.Equal(nearLife - drill.MiningDamage, near.Life, 3);
        _stage.Host.StepSeconds(0.4f);
        Assert.Equal(nearLife - 2 * drill.MiningDamage, near.Life, 3);
        // Only the rock within two units of the drone.
        Assert.Equal(farLife, far.Life, 3);
    }

    [Fact]
    public void The_drone_gunner_flies_its_weapons_in_place_of_the_drone_starter()
    {
        DroneAt(Player.Transform.Position + new Vector3(1f, 1f, 0f));
        // The shipped drone has no starter weapon of its own.
        Assert.Null(Player.darivStarterWeaponData);
        Equip("quirk-drone-gunner", ERarity.LEGENDARY);
        Player.EquipDarivStarterWeapon();
        var carbine = Assets.Registry.Get<WeaponSkillData>("rivet-carbine");
        Assert.Equal([carbine], Player.DarivWeapons.Select(w => w.Data));
        // The dwarf's own weapons are left alone.
        Assert.DoesNotContain(Player.Weapons, w => w.Data == carbine);
    }

    [Fact]
    public void The_drone_magnet_sends_the_pickups_about_the_drone_to_the_dwarf()
    {
        var drone = DroneAt(new Vector3(8f, 1f, 8f));
        Player.layerMaskLibrary.PickupMask = 1 << GameLayers.Pickup;
        using var pickups = GoldPickups();
        // Both lie far from the dwarf in the middle of the floor; one is within the magnet's five units of the drone.
        var near = Player.pickupSpawner.SpawnMaterialNoForce(ECurrency.GOLD, new Vector3(12f, 0.5f, 8f))!;
        var far = Player.pickupSpawner.SpawnMaterialNoForce(ECurrency.GOLD, new Vector3(8f, 0.5f, 14.5f))!;
        Equip("quirk-drone-magnet", ERarity.RARE);
        Assert.NotNull(drone.Node.GetComponent<RemotePickup>());

        _stage.Host.StepSeconds(2f);
        Assert.True(near.State is Pickup.EState.CLAIMED || near.InPool, $"the near pickup is {near.State}");
        Assert.Equal(Pickup.EState.WAITING_TO_BE_CLAIMED, far.State);
    }

    /// <summary>The dwarf's artifact bonus of the stat, as the run's timed and stacking quirks add it.</summary>
    private double Artifact(EStatType stat) => Group(stat, EModGroupType.ARTIFACT);

    [Fact]
    public void Hit_the_ground_quickens_the_dwarf_for_its_seconds_after_each_pod_exit()
    {
        Equip("quirk-hit-the-ground", ERarity.LEGENDARY);
        var before = Artifact(EStatType.MOVESPEED);
        CoreGameEvents.TriggerCoreIntroMovementComplete();
        Assert.Equal(before + 0.25, Artifact(EStatType.MOVESPEED), 4);
        // Twenty-five seconds, then gone.
        _stage.Host.StepSeconds(24f);
        Assert.Equal(before + 0.25, Artifact(EStatType.MOVESPEED), 4);
        _stage.Host.StepSeconds(2f);
        Assert.Equal(before, Artifact(EStatType.MOVESPEED), 4);
        AfterTheDive(CoreGameEvents.TriggerCoreIntroMovementComplete, () => Artifact(EStatType.MOVESPEED));
    }

    [Fact]
    public void Adrenaline_stacks_damage_at_each_level_up_three_times_at_most_and_wears_off()
    {
        Equip("quirk-adrenaline", ERarity.LEGENDARY);
        var before = Artifact(EStatType.DAMAGE);
        for (var i = 0; i < 4; i++)
            Moment("level-up");
        Assert.Equal(before + 0.3, Artifact(EStatType.DAMAGE), 4);
        _stage.Host.StepSeconds(7f);
        Assert.Equal(before, Artifact(EStatType.DAMAGE), 4);
        AfterTheDive(() => Moment("level-up"), () => Artifact(EStatType.DAMAGE));
    }

    [Fact]
    public void Sharpened_focus_adds_crit_chance_for_each_damage_upgrade_only()
    {
        Equip("quirk-sharpened-focus", ERarity.LEGENDARY);
        var before = Artifact(EStatType.CRIT_CHANCE);
        void Take(string id) =>
            CoreGameEvents.TriggerUpgradeSelected(
                new UpgradeSelectedArgs(new SkillRaritySet(Assets.Registry.Get<SupportSkillData>(id), ERarity.RARE))
            );
        Take("up-firepower");
        Take("up-firepower");
        Take("up-footwork");
        Assert.Equal(before + 0.04, Artifact(EStatType.CRIT_CHANCE), 4);
        AfterTheDive(() => Take("up-firepower"), () => Artifact(EStatType.CRIT_CHANCE));
    }

    [Fact]
    public void The_seasoned_arsenal_gives_crit_chance_for_each_weapon_above_level_five()
    {
        Equip("quirk-seasoned-arsenal", ERarity.LEGENDARY);
        var before = Artifact(EStatType.CRIT_CHANCE);
        var carbine = _stage.Equip("rivet-carbine");
        _stage.RaiseToLevel(carbine, 5);
        Assert.Equal(before, Artifact(EStatType.CRIT_CHANCE), 4);
        _stage.RaiseToLevel(carbine, 6);
        Assert.Equal(before + 0.03, Artifact(EStatType.CRIT_CHANCE), 4);
        // Further levels of the same weapon add nothing; it counts once above the line.
        _stage.RaiseToLevel(carbine, 8);
        Assert.Equal(before + 0.03, Artifact(EStatType.CRIT_CHANCE), 4);
        var second = _stage.Equip("seeker-rack");
        AfterTheDive(() => _stage.RaiseToLevel(second, 7), () => Artifact(EStatType.CRIT_CHANCE));
    }

    /// <summary>Gold pickups for the dwarf's spawner, from a pool of their own; disposing the container ends it.</summary>
    private Container GoldPickups()
    {
        var pickups = new Container();
        pickups.Bind<Player>().FromMethod(() => Player);
        pickups.Bind<AudioPauser>().FromMethod(() => new AudioPauser());
        pickups.Bind<VFXManager>().FromMethod(() => new VFXManager());
        pickups
            .BindMemoryPool<Pickup, Pickup.Pool>()
            .WithInitialSize(2)
            .FromComponentInNewTemplate(
                Node.BuildTemplate(() =>
                {
                    var node = new Node("Gold") { Layer = GameLayers.Pickup };
                    node.AddComponent<Body>().UseGravity = false;
                    node.AddComponent<SphereCollider>().IsTrigger = true;
                    node.AddComponent<Pickup>().currencyType = ECurrency.GOLD;
                    return node;
                })
            );
        pickups.Build();
        Player.pickupSpawner.goldPool = pickups.Resolve<Pickup.Pool>();
        return pickups;
    }

    [Fact]
    public void The_prospector_drops_an_extra_gold_nugget_from_a_mined_vein_at_its_chance()
    {
        using var pickups = GoldPickups();
        var gold = pickups.Resolve<Pickup.Pool>();
        Equip("quirk-prospector", ERarity.LEGENDARY);
        var vein = new Node("Ferrix").AddComponent<MaterialBlock>();
        vein.materialType = ECurrency.FERRIX;
        var bare = new Node("Rock").AddComponent<RockBlock>();
        void Mine(MineableBlock block, float? roll)
        {
            if (roll is { } r)
                Rng.Queue(r);
            CoreGameEvents.TriggerPlayerMinedBlock(new PlayerMinedBlockArgs(Player, block, false, null));
        }
        // Twelve in a hundred at legendary: a roll under it drops one nugget, one at or over it none.
        Mine(vein, 0.11f);
        Assert.Equal(1, gold.NumActive);
        Mine(vein, 0.12f);
        Assert.Equal(1, gold.NumActive);
        // Rock without a vein never rolls.
        Mine(bare, null);
        Assert.Equal(1, gold.NumActive);
        AfterTheDive(() => Mine(vein, 0f), () => gold.NumActive);
    }
}
