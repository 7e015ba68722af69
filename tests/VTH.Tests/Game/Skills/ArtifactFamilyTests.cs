/*
 * Applies artifact and class-mod data to a hand-built Player and checks the stats, run modifiers,
 * counters or weapon levels that result. One-shot artifacts go through Apply. Lasting ones are
 * attached to the holder node by AddHandler or TryAddHandler, after which the tests raise the
 * static CoreGameEvents themselves, since no real dive is running. The constructor must bind the
 * container and boot the host before any handler is added, because handlers need both the holder
 * and the player's container.
 */
using VTH.Core;
using VTH.Engine;
using VTH.LevelObjects;
using VTH.Levels;
using VTH.Players;
using VTH.Skills;
using VTH.Stats;
using VTH.Tests.Game.Stats;
using VTH.Weapons;

namespace VTH.Tests.Game.Skills;

/// <summary>One-shot, scaling, pickup and class-mod behaviours on a bare dwarf whose stats are the fixture's.</summary>
public sealed class ArtifactFamilyTests : IDisposable
{
    private readonly StatFixture _f = new();
    private readonly Player _player;
    private readonly Container _container = new("Player");
    /// <summary>
    /// Built with null dependencies, as the tests touch nothing on it but the reroll count.
    /// </summary>
    private readonly CoreStatTracker _runStats = new(null!, null!);
    private Node _holder = null!;

    public ArtifactFamilyTests()
    {
        _container.Bind<CoreStatTracker>().FromMethod(() => _runStats);
        _player = new Player
        {
            stats = _f.Holder,
            diContainer = _container,
            runSettingsManager = new RunSettingsManager(),
        };
        // Bound once the player exists, because the player itself takes the container. The methods
        // return the fixture's own instances, so whatever resolves them shares the state that the
        // assertions read.
        _container.Bind<Player>().FromMethod(() => _player);
        _container.Bind<RunSettingsManager>().FromMethod(() => _player.runSettingsManager);
        // The holder is created inside the boot callback, which is why its field starts out as
        // null.
        _f.Host.Boot("Artifacts", _ => _holder = new Node("ArtifactHolder"));
    }

    public void Dispose() => _f.Dispose();

    private static StatMod[] OneArmor => [new StatMod(EStatType.ARMOR, EModGroupType.FLAT, 1f)];

    private WeaponHandler Weapon(params Tag[] tags) => new() { data = new WeaponSkillData(), tags = [.. tags] };

    [Fact]
    public void Discounts_multiply_and_a_weapon_box_with_nothing_to_give_adds_no_slot()
    {
        var discount = new ShopDiscountArtifactData { ShopDiscount = 0.2f };
        discount.Apply(_player, _player.runSettingsManager);
        discount.Apply(_player, _player.runSettingsManager);
        // Two discounts of 0.2 compound to 0.8 × 0.8 = 0.64; adding them up would leave 0.6.
        Assert.Equal(0.64f, _player.runSettingsManager.RunMods.ShopPriceMod, 5);

        // The catalogue is given no weapons, so the box finds nothing to grant and the list of
        // unlock levels must keep its four entries.
        var catalogue = new SkillCollectionManager { runSettingsManager = _player.runSettingsManager };
        catalogue.SetPlayer(_player);
        _container.Bind<SkillCollectionManager>().FromMethod(() => catalogue);
        new WeaponBoxArtifactData().Apply(_player, _player.runSettingsManager);
        Assert.Equal([1, 5, 15, 25], _player.runSettingsManager.RunMods.WeaponUnlockLevels);
        Assert.Contains(_f.Host.LogLines, l => l.Message.StartsWith("Weapon box found no unlocked weapon"));
    }

    [Fact]
    public void The_tag_artifact_counts_distinct_tags_once_each_and_adds_its_base_once()
    {
        _player.weapons = [Weapon(_f.FamilyA, _f.Fire)];
        var data = new MultiToolArtifactData
        {
            BaseStatMod = [new StatMod(EStatType.MINING_SPEED, EModGroupType.FLAT, 1f)],
            StatModPrTag = OneArmor,
        };
        data.AddHandler(_holder, _player);
        // The one weapon carries two distinct tags, which gives 2 armour, while the base modifier
        // gives 1 mining speed whatever the number of tags.
        Assert.Equal((2.0, 1.0), (_f.Value(EStatType.ARMOR), _f.Value(EStatType.MINING_SPEED)));

        // A second weapon sharing every tag adds nothing; one with a new tag adds a stack.
        _player.weapons.Add(Weapon(_f.Fire));
        // Adding to the list tells the artifact nothing by itself; the event makes it count the
        // tags again.
        CoreGameEvents.OnPlayerWeaponEquipped?.Invoke(new PlayerWeaponEquippedArgs(_player, null!, null!, -1));
        Assert.Equal(2.0, _f.Value(EStatType.ARMOR));
        _player.weapons.Add(Weapon(_f.FamilyB));
        CoreGameEvents.OnPlayerWeaponEquipped?.Invoke(new PlayerWeaponEquippedArgs(_player, null!, null!, -1));
        // FamilyA, Fire and FamilyB make three, although Fire sits on two weapons. Mining speed is
        // still 1, so a recount does not add the base modifier again.
        Assert.Equal((3.0, 1.0), (_f.Value(EStatType.ARMOR), _f.Value(EStatType.MINING_SPEED)));
    }

    [Fact]
    public void The_reroll_artifact_ignores_the_last_runs_rerolls_while_a_run_is_prepared_and_restores_its_count()
    {
        // The statistics still hold the previous run's rerolls: they are reset only when the run starts.
        _runStats.Rerolls = 5;
        var data = new Pay2WinArtifactData { StatModPrReroll = OneArmor, MaxBuffStacks = 4 };
        var trigger = (Pay2WinArtifact)data.AddHandler(_holder, _player)!;
        Assert.Equal(0.0, _f.Value(EStatType.ARMOR));

        // The saved count is passed as a long and must come back as the int 3, with the armour of
        // three stacks applied at once.
        trigger.RestoreValuesFromMidRunState(new Dictionary<string, object?> { ["currentStacks"] = 3L });
        Assert.Equal((3, 3.0), (trigger.currentStacks, _f.Value(EStatType.ARMOR)));
        CoreGameEvents.OnPreReroll?.Invoke(new PreRerollArgs(false, ECurrency.GOLD));
        CoreGameEvents.OnPreReroll?.Invoke(new PreRerollArgs(false, ECurrency.GOLD));
        // Two rerolls on top of the restored 3 would make 5, but MaxBuffStacks holds the count and
        // the armour at 4.
        Assert.Equal((4, 4.0), (trigger.currentStacks, _f.Value(EStatType.ARMOR)));
    }

    [Fact]
    public void The_rock_artifact_produces_by_chance_up_to_its_cap_skips_regrowing_rock_and_keeps_its_count()
    {
        var spawnerNode = new Node("Spawner");
        // Switched off before the component is added, so the spawner is never on an active node.
        spawnerNode.SetActive(false);
        var data = new CurrencyFromBlockArtifactData
        {
            PickupType = EPickupType.CURRENCY,
            CurrencyType = ECurrency.GOLD,
            Amount = 2,
            SpawnChance = 0.5f,
            HasMaxValue = true,
            MaxValue = 4,
        };
        var trigger = (CurrencyFromBlockArtifact)data.AddHandler(_holder, _player)!;
        trigger.Inject(spawnerNode.AddComponent<PickupSpawner>());
        var blockNode = new Node("Rock");
        blockNode.SetActive(false);
        var block = blockNode.AddComponent<RockBlock>();
        void Mine(float roll, bool regen = false)
        {
            // The queued roll decides the chance. Clearing the queue afterwards keeps a roll that
            // was not drawn, for instance on regrowing rock, from deciding the next strike.
            Rng.Queue(roll);
            CoreGameEvents.OnPlayerMinedBlock?.Invoke(new PlayerMinedBlockArgs(_player, block, regen, null));
            Rng.Global.ClearQueue();
        }

        // A roll of 0.7 misses the 0.5 chance. The next roll of 0.1 would hit, but the rock is
        // regrowing, so nothing is produced either time.
        Mine(0.7f);
        Mine(0.1f, regen: true);
        Assert.Equal(0, trigger.ValueGenerated);
        // The first two hits yield 2 each and reach the cap of 4; the third roll would also
        // succeed but must add nothing.
        Mine(0.1f);
        Mine(0.2f);
        Mine(0.3f);
        Assert.Equal(4, trigger.ValueGenerated);

        var saved = new Dictionary<string, object?>();
        trigger.SaveValuesToMidRunState(saved);
        var resumed = (CurrencyFromBlockArtifact)data.AddHandler(_holder, _player)!;
        // The saved value is a boxed int, which can only be unboxed as int, hence the double cast.
        // Restoring is thereby tested with a long, as in the reroll test.
        resumed.RestoreValuesFromMidRunState(
            new Dictionary<string, object?> { ["valueGenerated"] = (long)(int)saved["valueGenerated"]! }
        );
        Assert.Equal(4, resumed.ValueGenerated);
    }

    [Fact]
    public void The_tinker_levels_up_weapons_put_into_a_free_slot_but_not_those_granted_into_a_fixed_one()
    {
        var mod = new ClassArtifactData_Tinkerer { AddWeaponLevels = 2 };
        Assert.True(mod.TryAddHandler(_holder, _player, out var handler));
        Assert.IsType<ClassArtifact_Tinkerer>(handler);
        WeaponHandler offered = Weapon(),
            boxed = Weapon();
        offered.runSettingsManager = boxed.runSettingsManager = _player.runSettingsManager;

        // The last argument is the slot: -1 means a free one, 4 a fixed one. Only the first weapon
        // gains the two levels, going from 1 to 3.
        CoreGameEvents.OnPlayerWeaponEquipped?.Invoke(new PlayerWeaponEquippedArgs(_player, offered.data, offered, -1));
        CoreGameEvents.OnPlayerWeaponEquipped?.Invoke(new PlayerWeaponEquippedArgs(_player, boxed.data, boxed, 4));
        Assert.Equal((3, 1), (offered.WeaponLevel, boxed.WeaponLevel));
    }

    [Fact]
    public void The_volley_counter_carries_the_shots_past_the_target_and_a_plain_mod_adds_no_behaviour()
    {
        var mod = new ClassArtifactData_WeaponSpecialist { ProjectileTarget = 100, BaseDamage = 100 };
        Assert.True(mod.TryAddHandler(_holder, _player, out var handler));
        var volley = (ClassArtifact_WeaponSpecialist)handler!;
        var counts = new List<int>();
        volley.OnStacksChanged += counts.Add;
        CoreGameEvents.OnPlayerShoot?.Invoke(new PlayerShootArgs(98));
        CoreGameEvents.OnPlayerShoot?.Invoke(new PlayerShootArgs(3));
        // 98 + 3 = 101 passes the target of 100 by one, so the counter goes on from 1 instead of
        // 0. Each shot event reports once, with the count after wrapping.
        Assert.Equal([98, 1], counts);
        Assert.Equal(100, volley.MaxStacks);
        // Half the base damage grows with the damage stat, half stays fixed.
        Assert.Equal(100.0, volley.damage, 3);
        _player.stats.AddMod(new StatMod(EStatType.DAMAGE, EModGroupType.SKILL, 0.5f));
        // The fixed half stays at 50 and the other becomes 50 × 1.5 = 75, together 125. The
        // handler must follow a stat changed after it was added.
        Assert.Equal(125.0, volley.damage, 3);

        // The base class has no handler of its own, so callers must take false with a null handler
        // as a normal result.
        Assert.False(new ClassArtifactData().TryAddHandler(_holder, _player, out var none));
        Assert.Null(none);
    }

    [Fact]
    public void A_class_mod_without_mastery_modifiers_warns_in_the_games_words_and_gives_no_bonus()
    {
        var mod = new ClassArtifactData();
        Assert.False(mod.TryGetMasteryStatMod(2, out var sms));
        Assert.Null(sms);
        Assert.Contains(
            _f.Host.LogLines,
            l => l.Message == "BiomeLevelData " + mod.Name + " has no MasteryStatMod setup 2"
        );
        // A negative index must also be refused with false, not throw.
        Assert.False(mod.TryGetMasteryStatMod(-1, out _));
    }
}
