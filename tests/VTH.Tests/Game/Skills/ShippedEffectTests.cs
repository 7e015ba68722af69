using VTH.Content;
using VTH.Core;
using VTH.Enemies;
using VTH.LevelObjects;
using VTH.Players;
using VTH.Skills;
using VTH.Stats;
using VTH.Tests.Game.Weapons;
using VTH.Weapons;

namespace VTH.Tests.Game.Skills;

/// <summary>
/// Every shipped artifact and class mod on the real dwarf in a running stage, measured against its card: the stat
/// modifiers it lists land in their groups, and its behaviour does what the text promises, with the asset's own
/// numbers, when its moment comes.
/// </summary>
public sealed class ShippedEffectTests : IDisposable
{
    private readonly ArsenalStage _stage = new(pickups: true);
    private readonly Wallet _wallet = new();
    private readonly CoreStatTracker _runStats = new(null!, null!);

    private Player Player => _stage.Player;
    private StatHolder Stats => _stage.Player.Stats;

    public ShippedEffectTests()
    {
        var container = Player.diContainer;
        container.Bind<Wallet>().FromMethod(() => _wallet);
        container.Bind<CoreStatTracker>().FromMethod(() => _runStats);
        container.Bind<RunStateManager>().FromMethod(() => Player.runStateManager);
        Player.wallet = _wallet;
        Player.currentHp = Player.maxHp.longValue;
    }

    public void Dispose() => _stage.Dispose();

    public static TheoryData<string> Everything()
    {
        GameStart.RegisterContent();
        var content = Assets.Load();
        var ids = content
            .Get<ArtifactSkillDataCollection>("artifact-collection")
            .Data.Cast<ArtifactSkillData>()
            .Concat(content.Get<ClassArtifactDataCollection>("class-mods").Data)
            .Select(a => ((DataAsset)a).Id);
        return new TheoryData<string>(ids);
    }

    [Theory]
    [MemberData(nameof(Everything))]
    public void Each_artifact_and_class_mod_does_what_its_card_says(string id)
    {
        var data = Assets.Registry.Get<ArtifactSkillData>(id);
        if (data is SpawnDuvovArtifactData or WeaponBoxArtifactData)
        {
            // The summons and the weapon box act on the stage's spawner and catalogue, which this stage lacks.
            Assert.Empty(data.StatMods);
            return;
        }
        var before = Snapshot(data.StatMods, data.TagStatMods);
        if (data is ClassArtifactData mod)
        {
            Player.classArtifactData = null;
            Assert.Null(Player.EquipArtifact(mod, true));
        }
        else
        {
            Player.EquipArtifact(data, false);
        }
        // Every listed modifier sits in its group once, plain or on its tag.
        AssertAdded(before, data.StatMods, data.TagStatMods, 1);
        Behaviour(data);
        Assert.False(_stage.Host.LoggedError(""), id + " logged an error");
    }

    // What the card says beyond its modifiers, measured when the moment comes.
    private void Behaviour(ArtifactSkillData data)
    {
        switch (data)
        {
            case StatModArtifactData:
                break;
            case BookOfExperienceArtifactData book:
                // Equipping has already levelled up; the levels come through the usual experience path.
                _stage.Host.StepSeconds(0.5f);
                Assert.Equal(book.levelsToGain, Player.currentLevel);
                break;
            case ExtendMiningAreaData:
                Assert.True(Player.extendMiningArea);
                break;
            case ShopDiscountArtifactData discount:
                Assert.Equal(1f - discount.ShopDiscount, Player.RunSettingsManager.RunMods.ShopPriceMod, 4);
                break;
            case ScaleStatWithWalletArtifactData purse:
                ExpectStacks(
                    purse.StatModPrCurrency,
                    () => _wallet.Add(purse.CurrencyType, purse.CurrencyCount * 3, false),
                    3
                );
                break;
            case ScaleStatWithMissingHpArtifactData helm:
                // Half the health gone is 50 points of missing health: 50 / HpCount stacks.
                ExpectStacks(helm.StatModPrHp, () => Hurt(Player.maxHp.longValue / 2), 50 / helm.HpCount);
                break;
            case MultiToolArtifactData tool:
                // The first weapon brings every one of its tags.
                var tags = Assets.Registry.Get<VTH.Weapons.WeaponSkillData>("rivet-carbine").Tags.Count;
                ExpectStacks(tool.StatModPrTag, () => _stage.Equip("rivet-carbine"), tags);
                break;
            case StatModPrPlayerLevelArtifactData pin:
                ExpectStacks(pin.StatModsPrPlayerLevel, () => LevelUp(2), 2);
                break;
            case LifeCrystalPickupStatModArtifactData sap:
                ExpectStacks(
                    sap.StatModsOnLifeCrystalPickup,
                    () =>
                    {
                        for (var i = 0; i < 2; i++)
                            CoreGameEvents.OnPlayerLifeCrystalPickup?.Invoke(new PlayerLifeCrystalPickupArgs(Player));
                    },
                    2
                );
                break;
            case Pay2WinArtifactData dice:
                ExpectStacks(dice.StatModPrReroll, () => Reroll(3), 3);
                break;
            case TimedBuffOnDamageTakenArtifactData plate:
                ExpectBuff(plate.TimedBuff, () => Hurt(5), 1);
                break;
            case LuckRerollArtifactData shuffle:
                ExpectBuff(shuffle.TimedBuff, () => Reroll(2), 2);
                break;
            case MoveStateBuffArtifactData soles:
                // Held in one state for a little over a second: two half-second stacks.
                ExpectBuff(
                    soles.TimedBuff,
                    () =>
                    {
                        if (soles.IsMoving)
                            InputDevices.Feed(InputEvent.KeyChanged(Key.W, true));
                        _stage.Host.StepSeconds(1.1f);
                        InputDevices.Feed(InputEvent.KeyChanged(Key.W, false));
                    },
                    2
                );
                break;
            case DamageShieldArtifactData collar:
                var near = _stage.EnemyAt(Player.Transform.Position + new Vector3(collar.Radius / 2f, 0f, 0f));
                var far = _stage.EnemyAt(Player.Transform.Position + new Vector3(collar.Radius * 3f, 0f, 0f));
                var (nearHp, farHp) = (near.currentHp, far.currentHp);
                _stage.Host.Step();
                Hurt(5);
                Assert.True(near.currentHp <= nearHp - collar.BaseDamage, "the shockwave hurts what stands close");
                Assert.Equal(farHp, far.currentHp);
                Assert.True(StacksOf(near, collar.StatusEffects[0]._type) > 0);
                break;
            case StatusEffectOnDmgDoneData rivets:
                var target = _stage.EnemyAt(Player.Transform.Position + new Vector3(3f, 0f, 0f));
                CoreGameEvents.TriggerPlayerDamageDone(
                    new PlayerDamageDoneArgs(rivets.DamageType, 10, Player, target, EDamageSource.PROJECTILE)
                );
                Assert.True(StacksOf(target, rivets.StatusEffects[0]._type) > 0);
                break;
            case HealOnDropPodEnterArtifactData ration:
                Hurt(Player.maxHp.longValue / 2);
                var hurt = Player.currentHp;
                CoreGameEvents.TriggerDropPodEnter(new DropPodEnterArgs(null!, Player.Transform.Position, 10));
                Assert.Equal(hurt + (long)MathF.Round(ration.HealPercent * Player.maxHp.longValue), Player.currentHp);
                break;
            case HealOnLevelUpArtifactData wind:
                Hurt(Player.maxHp.longValue / 2);
                var low = Player.currentHp;
                CoreGameEvents.TriggerPrePlayerLevelGain(new PlayerLevelGainArgs(Player, 1));
                Assert.Equal(low + (long)Math.Round(wind.HealPercent * Player.maxHp.value), Player.currentHp);
                break;
            case JetBootsArtifactData:
                _stage.Host.StepSeconds(0.5f);
                Hurt(5);
                Assert.True(Player.inAir, "a hit launches the dwarf");
                break;
            case OverOverclockArtifactData chip:
                // Two overclocks taken as the level-up offers them count; the placeholder of a salvaged slot does not.
                ExpectStacks(chip.StatModPrOC, TakeTwoOverclocksAndSalvageOne, 2);
                break;
            case CompanyIssuedMagnetArtifactData magnet:
                MagnetAtTheExitPod(magnet);
                break;
            case CurrencyOnDamageTakenArtifactData purse:
                PickupsWhenHit(purse);
                break;
            case CurrencyFromBlockArtifactData pan:
                NuggetsFromMinedRock(pan);
                break;
            case DmgZoneOnDodgeArtifactData heels:
                // A dodge lays the zone under the dwarf: what stands in it takes its damage and its status.
                ZoneTakesHold(
                    heels.groundZoneParams,
                    () => CoreGameEvents.OnPlayerDodge?.Invoke(new PlayerDodgeArgs(Player))
                );
                break;
            case GroundZonesOnDmgTakenArtifactData wake:
                ExpectBuff(wake.OnDmgTakenTimedBuff, () => Hurt(5), 1);
                // While the buff lasts the dwarf leaves a trail of zones behind him as he walks.
                ZoneTakesHold(wake.groundZoneParams, () => Walk(wake.groundZoneParams.Radius * 3f));
                break;
            case ClassArtifactData mod:
                ClassModBehaviour(mod);
                break;
            default:
                // Every behavioural kind is measured above; a new kind must be added there.
                Assert.Fail(data.GetType().Name + " has no measure here");
                break;
        }
    }

    private void TakeTwoOverclocksAndSalvageOne()
    {
        var weapon = _stage.Equip("rivet-carbine");
        foreach (var overclock in weapon.Data.BalancedOverclocks.Take(2))
            VTH.UI.UISkillButton.ApplyOffer(new WeaponSkillRaritySet(overclock, ERarity.RARE, weapon), Player, null);
        var salvage = Assets.Registry.Get<DummySalvagedOverclock>("oc-salvaged");
        salvage.Apply(Player, weapon);
        CoreGameEvents.TriggerPlayerEquipOverclock(new PlayerEquippedOverclockArgs(salvage, true));
        Assert.Equal(3, weapon.allOverclocks.Count);
    }

    /// <summary>
    /// Experience lies out of the dwarf's reach. The pod that brings him in drops no magnet; the exit pod that waits
    /// for him drops one beside it, and walking onto it pulls in every piece of experience on the floor.
    /// </summary>
    private void MagnetAtTheExitPod(CompanyIssuedMagnetArtifactData magnet)
    {
        var spawner = Player.pickupSpawner;
        var pod = _stage.Pod!;
        var gained = 0f;
        CoreGameEvents.OnPlayerXpGain += args => gained += args.xpGained;
        // The spawner has started, and with it the cube store that small experience goes to.
        _stage.Host.Step(1);
        Assert.NotNull(spawner.XPManager);
        spawner.SpawnXP(Player.Transform.Position + new Vector3(12f, 0f, 0f), 6, EXPSource.ARTIFACT, 0.2f);
        _stage.Host.StepSeconds(2f);
        var lying = spawner.XPManager.stationaryCount;
        Assert.True(lying > 0 && gained == 0f, "the experience lies out of reach");

        pod.Enter(DropPod.EState.WAITING_FOR_PLAYER_EXIT);
        CoreGameEvents.TriggerDropPodLanded(new DropPodLandedArgs(pod, pod.Transform.Position, true, 0));
        Assert.Empty(spawner.artifactMagnetPool.ActiveItems);
        pod.Enter(DropPod.EState.WAITING_FOR_PLAYER);
        CoreGameEvents.TriggerDropPodLanded(new DropPodLandedArgs(pod, pod.Transform.Position, false, 60));
        var dropped = Assert.Single(spawner.artifactMagnetPool.ActiveItems);
        Assert.Equal(magnet.PickUpThreshold, dropped.ArtifactMagnetPickThreshold);
        // On a ring a tenth either side of the spawner's distance from the pod.
        const float Ring = PickupSpawner.ArtifactMagnetDistance;
        Assert.InRange(Flat(dropped.Transform.Position - pod.Transform.Position), 0.9f * Ring, 1.1f * Ring);

        _stage.Host.StepSeconds(1f);
        var pulls = 0;
        CoreGameEvents.OnPlayerMagnetPickup += _ => pulls++;
        Player.Transform.Position = dropped.Transform.Position;
        _stage.Host.StepSeconds(4f);
        Assert.Equal(1, pulls);
        Assert.Empty(spawner.artifactMagnetPool.ActiveItems);
        Assert.Equal(0, spawner.XPManager.ActiveCount);
        Assert.True(gained > 0f, "the pulled experience reaches the dwarf");
    }

    /// <summary>
    /// Blocks mined beside the dwarf now and then give up the asset's currency, which he collects, up to its cap; a
    /// block of the regrowing layer gives nothing.
    /// </summary>
    private void NuggetsFromMinedRock(CurrencyFromBlockArtifactData data)
    {
        const int Blocks = 60;
        var rock = _stage.Rig.RockAt(21, 20);
        var pan = (CurrencyFromBlockArtifact)Player.EquippedArtifacts.Single(a => a.Data == data).Trigger!;
        var before = _wallet.GetAmount(data.CurrencyType);
        for (var i = 0; i < Blocks; i++)
            CoreGameEvents.TriggerPlayerMinedBlock(new PlayerMinedBlockArgs(Player, rock, true, null));
        Assert.Equal(0, pan.ValueGenerated);
        for (var i = 0; i < Blocks; i++)
            CoreGameEvents.TriggerPlayerMinedBlock(new PlayerMinedBlockArgs(Player, rock, false, null));
        Assert.InRange(pan.ValueGenerated, data.Amount, Math.Min(Blocks * data.Amount, data.MaxValue));
        _stage.Host.StepSeconds(4f);
        Assert.Equal(pan.ValueGenerated, _wallet.GetAmount(data.CurrencyType) - before);
    }

    /// <summary>An enemy beside the dwarf is in the first zone the moment lays: it takes damage and the zone's status.</summary>
    private void ZoneTakesHold(GroundZoneParams zone, Action moment)
    {
        var standing = _stage.EnemyAt(Player.Transform.Position + new Vector3(0.3f, 0f, 0.3f));
        var hp = standing.currentHp;
        var status = zone.StatusEffectDatas[0]._type;
        moment();
        var stacks = 0;
        for (var t = 0f; t < zone.LifeTime && stacks == 0; t += 0.1f)
        {
            _stage.Host.StepSeconds(0.1f);
            stacks = StacksOf(standing, status);
        }
        Assert.True(stacks > 0, $"the zone gives {status}");
        _stage.Host.StepSeconds(zone.LifeTime);
        Assert.True(standing.currentHp < hp, "the zone hurts what stands in it");
    }

    /// <summary>The dwarf walks along x, a little at each frame, and comes back to where he started.</summary>
    private void Walk(float distance)
    {
        var start = Player.Transform.Position;
        for (var x = 0f; x <= distance; x += 0.2f)
        {
            Player.Transform.Position = start + new Vector3(x, 0f, 0f);
            _stage.Host.Step();
        }
        Player.Transform.Position = start;
    }

    private static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();

    /// <summary>A hit shakes the asset's yield of its currency loose, which the dwarf collects; a second hit inside the
    /// cooldown shakes nothing more.</summary>
    private void PickupsWhenHit(CurrencyOnDamageTakenArtifactData purse)
    {
        var before = _wallet.GetAmount(purse.Currency);
        Hurt(5);
        // The same moment again, inside the cooldown.
        CoreGameEvents.OnPlayerDamageTaken?.Invoke(
            new PlayerDamageTakenArgs(5, Player, Player.currentHp, Player.maxHp.longValue, EDamageSource.PROJECTILE)
        );
        _stage.Host.StepSeconds(3f);
        Assert.InRange(_wallet.GetAmount(purse.Currency) - before, purse.MinYield, purse.MaxYield - 1);
        var spawner = Player.pickupSpawner;
        Assert.Empty(spawner.goldPool.ActiveItems);
    }

    private void ClassModBehaviour(ClassArtifactData mod)
    {
        switch (mod)
        {
            case ClassArtifactData_Foreman foreman:
                ExpectBuff(
                    foreman.OnMiningBuff,
                    () =>
                    {
                        for (var i = 0; i < 3; i++)
                            CoreGameEvents.TriggerPlayerMine(new PlayerMineArgs(Player, false));
                    },
                    3
                );
                break;
            case ClassArtifactData_Juggernaut juggernaut:
                ExpectBuff(
                    juggernaut.OnDamageTakenBuff,
                    () =>
                    {
                        Hurt(3);
                        _stage.Host.StepSeconds(1f);
                        Hurt(3);
                    },
                    2
                );
                break;
            case ClassArtifactData_ScoutRecon recon:
                ExpectBuff(
                    recon.OnDodgeTimedBuff,
                    () => CoreGameEvents.OnPlayerDodge?.Invoke(new PlayerDodgeArgs(Player)),
                    1
                );
                break;
            case ClassArtifactData_Tinkerer tinker:
                // A weapon picked up later starts the mod's levels higher than the plain one.
                var weapon = _stage.Equip("rivet-carbine");
                Assert.Equal(1 + tinker.AddWeaponLevels, weapon.weaponLevel);
                break;
            case ClassArtifactData_WeaponSpecialist rack:
                var volley = 0;
                var specialist = (ClassArtifact_WeaponSpecialist)Player.classArtifactHandler!;
                specialist.OnShoot += _ => volley++;
                CoreGameEvents.TriggerPlayerShoot(new PlayerShootArgs(rack.ProjectileTarget - 1));
                Assert.Equal(0, volley);
                CoreGameEvents.TriggerPlayerShoot(new PlayerShootArgs(1));
                Assert.Equal(rack.FireConfigs.Length, volley);
                break;
            case ClassArtifactData_SharpShooter sharp:
                var dead = _stage.EnemyAt(Player.Transform.Position + new Vector3(4f, 0f, 0f));
                var neighbour = _stage.EnemyAt(dead.Transform.Position + new Vector3(sharp.OverkillRadius / 2f, 0, 0));
                var beyond = _stage.EnemyAt(dead.Transform.Position + new Vector3(0, 0, sharp.OverkillRadius * 3f));
                var (hp, beyondHp) = (neighbour.currentHp, beyond.currentHp);
                _stage.Host.Step();
                // Well past any stage's threshold: a share of the spare damage hits what stands within the radius.
                const long overkill = 10_000;
                CoreGameEvents.TriggerEnemyDeath(new EnemyDeathArgs(dead, EDamageType.KINETIC, overkill));
                var dealt = hp - neighbour.currentHp;
                Assert.InRange(dealt, 1, (long)MathF.Ceiling(sharp.OverkillDamageScale * overkill));
                Assert.Equal(beyondHp, beyond.currentHp);
                break;
            default:
                // A plain mod: what it changes on the dwarf itself.
                if (mod.OverrideBonk)
                    Assert.Equal(
                        (mod.BonkDamage, mod.BonkForce, mod.BonkCooldown),
                        (Player.BonkDamage, Player.BonkForce, Player.BonkCooldown)
                    );
                Assert.Same(mod, Player.classArtifactData);
                break;
        }
    }

    private void Hurt(long damage)
    {
        // Past the grace of the last hit, so that each one counts.
        _stage.Host.StepSeconds(1f);
        Player.TakeDamage(damage, false, EDamageType.KINETIC, false, EDamageSource.PROJECTILE, null, true);
    }

    private void LevelUp(int levels)
    {
        for (var i = 0; i < levels; i++)
        {
            Player.LevelUpByArtifact();
            // The level is announced a moment after it is reached.
            _stage.Host.StepSeconds(Player.LevelGainAnnounceDelay + 0.2f);
        }
    }

    private static void Reroll(int times)
    {
        for (var i = 0; i < times; i++)
            CoreGameEvents.TriggerPreReroll(new PreRerollArgs(false, ECurrency.NONE));
    }

    private static int StacksOf(Enemy enemy, EStatusEffect type) =>
        enemy.StatusEffectHandler.ses.Where(s => s.Type == type).Sum(s => s.Stacks);

    private void ExpectStacks(StatMod[] perStack, Action act, int stacks)
    {
        var before = Snapshot(perStack, []);
        act();
        AssertAdded(before, perStack, [], stacks);
    }

    private void ExpectBuff(TimedBuff buff, Action act, int stacks)
    {
        var before = Snapshot(buff.StatMods, buff.TagStatMods);
        act();
        AssertAdded(before, buff.StatMods, buff.TagStatMods, stacks);
    }

    private Dictionary<(EStatType, EModGroupType, Tag?), double> Snapshot(StatMod[] mods, TagStatMod[] tagMods)
    {
        var values = new Dictionary<(EStatType, EModGroupType, Tag?), double>();
        foreach (var mod in mods)
            values[(mod.StatType, mod.ModGroup, null)] = Group(mod.StatType, mod.ModGroup, null);
        foreach (var mod in tagMods)
            values[(mod.StatType, mod.ModGroup, mod.Tag)] = Group(mod.StatType, mod.ModGroup, mod.Tag);
        return values;
    }

    private void AssertAdded(
        Dictionary<(EStatType, EModGroupType, Tag?), double> before,
        StatMod[] mods,
        TagStatMod[] tagMods,
        int times
    )
    {
        var expected = new Dictionary<(EStatType, EModGroupType, Tag?), double>(before);
        foreach (var mod in mods)
            expected[(mod.StatType, mod.ModGroup, null)] += mod.value * times;
        foreach (var mod in tagMods)
            expected[(mod.StatType, mod.ModGroup, mod.Tag)] += mod.value * times;
        foreach (var ((type, group, tag), value) in expected)
            Assert.True(
                Math.Abs(value - Group(type, group, tag)) < 1e-4,
                $"{type} {group} {tag?.RefName}: expected {value}, found {Group(type, group, tag)}"
            );
    }

    // A group's sum on the dwarf (and on the tag's weapons, for a tag modifier).
    private double Group(EStatType type, EModGroupType group, Tag? tag)
    {
        var compound = Stats.GetCompoundStatMod(type, tag == null ? [] : [tag]);
        return group switch
        {
            EModGroupType.FLAT => compound.Flat,
            EModGroupType.SKILL => compound.Skill,
            EModGroupType.META => compound.Meta,
            EModGroupType.ARTIFACT => compound.Artifact,
            EModGroupType.OVERCLOCK => compound.Overclock,
            EModGroupType.PICKUP => compound.Pickup,
            EModGroupType.MUTATOR => compound.Mutator,
            _ => compound.OverrideMultiplier,
        };
    }
}
