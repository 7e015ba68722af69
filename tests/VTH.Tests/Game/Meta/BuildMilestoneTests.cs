/*
 * Runs each kind of build milestone through the game events it listens to and compares its
 * progress with an expected number. A table of named cases supplies the milestone, its target, the
 * actions and the result; one theory starts the view, runs the actions and checks the count. The
 * helpers either change the player's weapons or raise an event, seldom both, because many
 * milestones look at the weapons only when an event prompts them. Milestones that follow spawns
 * from a weapon's own handler have a separate test at the end, since they must be subscribed at
 * equip time.
 */
using VTH.Core;
using VTH.Meta;
using VTH.Players;
using VTH.Skills;
using VTH.Stats;
using VTH.Weapons;

namespace VTH.Tests.Game.Meta;

/// <summary>The build milestones: weapon levels, spawns, tags, overclocks, artifacts, offers, rerolls and stats.</summary>
public sealed class BuildMilestoneTests : MilestoneStage
{
    private readonly Player _player = new();

    /// <summary>
    /// MD5 yields 16 bytes, just what a Guid takes, and the same text gives the same id. Two
    /// separate assets named "lamp" are therefore the same item to a milestone, and the cases rely
    /// on that.
    /// </summary>
    private static T Named<T>(T asset, string guid)
        where T : DataAsset
    {
        // Items are the same item by GUID, so each name stands for a GUID of its own.
        var id = new Guid(System.Security.Cryptography.MD5.HashData(System.Text.Encoding.UTF8.GetBytes(guid)));
        typeof(DataAsset).GetProperty(nameof(DataAsset.Guid))!.SetValue(asset, id.ToString());
        return asset;
    }

    private static readonly Tag Fire = Named(new Tag(), "tag-fire");
    private static readonly Tag Drone = Named(new Tag(), "tag-drone");
    private static readonly Tag Frost = Named(new Tag(), "tag-frost");
    private static readonly AOverclockData Hot = Named(new AOverclockData(), "oc-hot");

    /// <summary>A weapon whose stat state is fixed, for the stat checks.</summary>
    private sealed class Gauged(double baseValue, double coreValue) : WeaponHandler
    {
        /// <summary>
        /// Gives the same numbers for whatever stat type is asked, so telling one stat from another
        /// is left to the milestone under test.
        /// </summary>
        public override bool TryGetWeaponStatState(EStatType statType, out WeaponStatState? state)
        {
            state = new WeaponStatState(statType, baseValue, coreValue, coreValue, default);
            return true;
        }
    }

    /// <summary>
    /// Puts a weapon straight into the player's list and raises no event, so a running milestone
    /// does not notice it yet. The name comes from the list's length, "w0" then "w1", which keeps
    /// the weapons apart as items.
    /// </summary>
    private WeaponHandler Arm(int level = 1, params Tag[] tags)
    {
        var weapon = new WeaponHandler
        {
            data = Named(new WeaponSkillData(), "w" + _player.Weapons.Count),
            weaponLevel = level,
            tags = [.. tags],
        };
        _player.weapons.Add(weapon);
        return weapon;
    }

    /// <summary>
    /// Announces the weapon without adding it to the player; call Arm first.
    /// </summary>
    private void Equipped(WeaponHandler weapon) =>
        CoreGameEvents.OnPlayerWeaponEquipped?.Invoke(new PlayerWeaponEquippedArgs(_player, weapon.Data, weapon, 0));

    /// <summary>
    /// The event carries a fresh weapon and level 2, which match none of the armed weapons. A
    /// milestone that counts correctly here has read the levels from the player.
    /// </summary>
    private static void LevelUp() =>
        CoreGameEvents.TriggerWeaponLevelUp(new WeaponLevelUpArgs(new WeaponSkillData(), 2));

    /// <summary>
    /// Raises the event for the Hot overclock but puts it on no weapon. Cases about overclocks
    /// being held add it to allOverclocks themselves.
    /// </summary>
    private static void Overclock(bool salvage = false) =>
        CoreGameEvents.OnPlayerEquipOverclock?.Invoke(new PlayerEquippedOverclockArgs(Hot, salvage));

    private static void StatUpdated(Stat stat) =>
        CoreGameEvents.OnPlayerStatsUpdated?.Invoke(new PlayerStatsUpdatedArgs { Stat = stat });

    private static WeaponSkillData Tagged(Tag tag)
    {
        var data = new WeaponSkillData();
        data.Tags.Add(tag);
        return data;
    }

    /// <summary>
    /// Data is a factory, so each run gets a milestone of its own. Run receives the test object
    /// because the table is static and has no player or view. Expected is the progress after the
    /// run; where it lies below Target, counting too much would show as a higher number.
    /// </summary>
    private static readonly Dictionary<
        string,
        (Func<MilestoneData> Data, int Target, Action<BuildMilestoneTests> Run, int Expected)
    > Cases = new()
    {
        ["several weapons complete only with the second at the level"] = (
            () => new MSDataMultiWeaponLevel { WeaponCount = 2 },
            12,
            t =>
            {
                // Progress is a level, not a number of weapons. With levels 12 and 11 only one
                // weapon qualifies and it stays at 0; once the second reaches 12 it jumps to 12.
                t.Arm(12);
                var second = t.Arm(11);
                LevelUp();
                Assert.Equal(0, t._view!.Progress);
                second.weaponLevel = 12;
                LevelUp();
            },
            12
        ),
        ["several weapons at a level need the tag"] = (
            () =>
                new MSDataMultiWeaponLevel
                {
                    WeaponCount = 1,
                    HasTagRequirement = true,
                    TagRequirements = [Fire],
                },
            5,
            t =>
            {
                // The level is high enough and one weapon would do, but it carries Frost where
                // Fire is required, so nothing counts.
                t.Arm(5, Frost);
                LevelUp();
            },
            0
        ),
        ["live spawns by tag fall with despawns but not below nothing"] = (
            () => new MSDataWeaponSpawn { tagRequirement = [Drone] },
            3,
            _ =>
            {
                // The despawn comes first, at zero, and must leave the count there. Two drone
                // spawns then give 2, the Fire spawn is ignored and the last despawn gives 1. Had
                // the count gone to -1 at the start, it would end at 0.
                var drones = Tagged(Drone);
                CoreGameEvents.OnWeaponDespawned?.Invoke(new WeaponDespawnArgs(drones));
                CoreGameEvents.OnWeaponSpawned?.Invoke(new WeaponSpawnArgs(drones));
                CoreGameEvents.OnWeaponSpawned?.Invoke(new WeaponSpawnArgs(drones));
                CoreGameEvents.OnWeaponSpawned?.Invoke(new WeaponSpawnArgs(Tagged(Fire)));
                CoreGameEvents.OnWeaponDespawned?.Invoke(new WeaponDespawnArgs(drones));
            },
            1
        ),
        ["live spawns with no tag listed never count"] = (
            () => new MSDataWeaponSpawn(),
            3,
            _ => CoreGameEvents.OnWeaponSpawned?.Invoke(new WeaponSpawnArgs(Tagged(Drone))),
            0
        ),
        ["an added tag counts when it is the asset's"] = (
            () => new MSDataWeaponAddTag { Tag = Fire },
            5,
            t =>
            {
                // Both events concern the same weapon, so the tag in the event decides: Fire
                // counts and Frost does not.
                var weapon = t.Arm();
                CoreGameEvents.OnWeaponAddTag?.Invoke(new WeaponAddTagArgs(weapon, Fire));
                CoreGameEvents.OnWeaponAddTag?.Invoke(new WeaponAddTagArgs(weapon, Frost));
            },
            1
        ),
        ["distinct tags count once and fall when the only carrier loses one"] = (
            () => new MSDataEquipTags { AnyTag = true },
            5,
            t =>
            {
                // Fire sits on both weapons but counts once, which with Drone makes 2. Removing
                // Drone from its only carrier raises nothing by itself; the damage type event
                // prompts the recount that gives 1.
                var first = t.Arm(1, Fire, Drone);
                t.Arm(1, Fire);
                t.Equipped(first);
                Assert.Equal(2, t._view!.Progress);
                first.tags.Remove(Drone);
                CoreGameEvents.OnChangeDamageType?.Invoke(new ChangeDamageTypeArgs(first, EDamageType.FIRE));
            },
            1
        ),
        ["weapons carrying one tag"] = (
            () => new MSDataEquipTags { Tag = Fire },
            5,
            t =>
            {
                // Two of the three weapons carry Fire. A single equip event is enough, as the
                // count is taken over all the player's weapons and not just the one announced.
                t.Arm(1, Fire);
                t.Arm(1, Frost);
                t.Equipped(t.Arm(1, Fire, Frost));
            },
            2
        ),
        ["a weapon with two listed tags counts twice"] = (
            () => new MSDataEquipTagCombination { Tags = [Fire, Frost] },
            5,
            t => t.Equipped(t.Arm(1, Fire, Frost)),
            2
        ),
        ["a won run with enough weapons on the tag"] = (
            () => new MSDataTagFocus { requiredTag = Fire, requiredWeaponCount = 2 },
            1,
            t =>
            {
                // The weapons are checked when the run ends, so no equip event is needed. The
                // progress is 1 for the won run, not 2 for the weapons.
                t.Arm(1, Fire);
                t.Arm(1, Fire);
                CoreGameEvents.TriggerCoreRunEnd(ECoreRunEndCondition.WIN);
            },
            1
        ),
        ["a lost run with enough weapons on the tag"] = (
            () => new MSDataTagFocus { requiredTag = Fire, requiredWeaponCount = 1 },
            1,
            t =>
            {
                // The weapon requirement is met here, so the 0 comes from the run ending in an
                // abort.
                t.Arm(1, Fire);
                CoreGameEvents.TriggerCoreRunEnd(ECoreRunEndCondition.ABORT);
            },
            0
        ),
        ["overclocks taken, salvages not"] = (
            () => new MSDataEquipOverclock(),
            5,
            _ =>
            {
                // Three events, of which the middle one is a salvage, leave 2.
                Overclock();
                Overclock(salvage: true);
                Overclock();
            },
            2
        ),
        ["listed overclocks held in one dive"] = (
            () => new MSDataEquipOverclock { MustEquipSpecificInOneDive = true, SpecificOverclocks = [Hot] },
            5,
            t =>
            {
                Overclock();
                t.Arm().allOverclocks.Add(Hot);
                t.Arm().allOverclocks.Add(Hot);
                Overclock();
            },
            2
        ),
        ["overclocks held at once leave out the salvage placeholder"] = (
            () => new MSDataOCCount(),
            2,
            t =>
            {
                // The salvage event leaves progress at 0 although Hot is already held. By the next
                // event the list has three entries, and leaving out the placeholder makes 2.
                var weapon = t.Arm();
                weapon.allOverclocks.Add(Hot);
                weapon.allOverclocks.Add(new DummySalvagedOverclock());
                Overclock(salvage: true);
                Assert.Equal(0, t._view!.Progress);
                weapon.allOverclocks.Add(Named(new AOverclockData(), "oc-other"));
                Overclock();
            },
            2
        ),
        ["salvages"] = (
            () => new MSDataSalvageOverclock(),
            5,
            t => CoreGameEvents.OnSalvageOverclock?.Invoke(new SalvageOverclockArgs(t.Arm(), EOverclockType.BALANCED)),
            1
        ),
        ["listed artifacts taken, starters not"] = (
            () => new MSDataEquipArtifact { SpecificArtifacts = [Named(new ArtifactSkillData(), "lamp")] },
            5,
            t =>
            {
                // This lamp is another object than the one in the milestone's list and matches by
                // its GUID. The first event marks it as a starter and is passed over, the second
                // counts, and the pick is not listed.
                var lamp = Named(new ArtifactSkillData(), "lamp");
                CoreGameEvents.TriggerPlayerArtifactEquipped(new PlayerArtifactEquippedArgs(t._player, lamp, true));
                CoreGameEvents.TriggerPlayerArtifactEquipped(new PlayerArtifactEquippedArgs(t._player, lamp, false));
                CoreGameEvents.TriggerPlayerArtifactEquipped(
                    new PlayerArtifactEquippedArgs(t._player, Named(new ArtifactSkillData(), "pick"), false)
                );
            },
            1
        ),
        ["an offer chosen"] = (
            () => new MSDataSelectUpgrade { SkillToSelect = Named(new ArtifactSkillData(), "offer") },
            5,
            _ =>
            {
                // The chosen skill is compared by GUID: the new "offer" asset matches and "no"
                // does not.
                CoreGameEvents.OnUpgradeSelected?.Invoke(
                    new UpgradeSelectedArgs(new SkillRaritySet { SkillData = Named(new ArtifactSkillData(), "offer") })
                );
                CoreGameEvents.OnUpgradeSelected?.Invoke(
                    new UpgradeSelectedArgs(new SkillRaritySet { SkillData = Named(new ArtifactSkillData(), "no") })
                );
            },
            1
        ),
        ["rerolls of one currency"] = (
            () => new MSDataReroll { UseTypeRequirement = true, TypeRequirement = ECurrency.GOLD },
            5,
            _ =>
            {
                // The milestone asks for GOLD, so the reroll with no currency is left out and 1
                // remains.
                CoreGameEvents.OnPreReroll?.Invoke(new PreRerollArgs(true, ECurrency.GOLD));
                CoreGameEvents.OnPreReroll?.Invoke(new PreRerollArgs(false, ECurrency.NONE));
            },
            1
        ),
        ["a faster reload reads as a percentage of the base"] = (
            () => new MSDataAccrueStatType { statType = EStatType.RELOAD_SPEED, CheckWeaponStats = true },
            200,
            t =>
            {
                // A shorter reload is better, so the base is divided by the current value: 2.0 /
                // 1.6 = 1.25, or 125. The DAMAGE event before it must change nothing, even though
                // the gauge would answer for that stat too.
                t._player.weapons.Add(new Gauged(2.0, 1.6));
                CoreGameEvents.OnWeaponStatsUpdated?.Invoke(new WeaponStatsUpdatedArgs(null!, EStatType.DAMAGE));
                Assert.Equal(0, t._view!.Progress);
                CoreGameEvents.OnWeaponStatsUpdated?.Invoke(new WeaponStatsUpdatedArgs(null!, EStatType.RELOAD_SPEED));
            },
            125
        ),
        ["a wider blast reads as a percentage of the base"] = (
            () => new MSDataAccrueStatType { statType = EStatType.EXPLOSION_RADIUS, CheckWeaponStats = true },
            200,
            t =>
            {
                // A larger radius is better, so here the current value is divided by the base: 4.5
                // / 3 = 1.5, or 150.
                t._player.weapons.Add(new Gauged(3, 4.5));
                CoreGameEvents.OnWeaponStatsUpdated?.Invoke(
                    new WeaponStatsUpdatedArgs(null!, EStatType.EXPLOSION_RADIUS)
                );
            },
            150
        ),
        ["the dwarf's own stat value"] = (
            () => new MSDataAccrueStatType { statType = EStatType.MAX_HP },
            500,
            _ =>
            {
                // Without CheckWeaponStats the value comes from the stat in the event. The armour
                // value of 300 is higher than 140, so taking the wrong stat would show in the
                // result.
                var health = new Stat(EStatType.MAX_HP, null);
                health.SetBaseValue(140);
                StatUpdated(health);
                var armour = new Stat(EStatType.ARMOR, null);
                armour.SetBaseValue(300);
                StatUpdated(armour);
            },
            140
        ),
    };

    /// <summary>
    /// Set before a case's actions run, so that they can check progress halfway. It is null until
    /// then.
    /// </summary>
    private MilestoneView? _view;

    /// <summary>
    /// xUnit gets the names alone and the test looks the rest up by name, as delegates make poor
    /// theory data while strings can be listed and run one by one.
    /// </summary>
    public static TheoryData<string> CaseNames => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void A_run_counts_what_the_kind_asks_for_and_nothing_else(string name)
    {
        var (make, target, run, expected) = Cases[name];
        var settings = new StatSettingCollection { data = [new StatSetting { StatType = EStatType.MAX_HP }] };
        // The view has to be started before the actions, since events raised earlier would find no
        // listener.
        _view = StartView<MilestoneView>(make(), target, _player, settings);

        run(this);

        AssertCounted(_view, expected, target);
    }

    [Fact]
    public void Live_spawns_of_listed_weapons_count_from_their_equip_and_stop_at_the_run_end()
    {
        var turret = Named(new SpawnWeaponSkillData(), "turret");
        var view = new MSDataSpawnWeaponCount
        {
            Weapons = [turret],
            Target = 3,
            RewardType = EMilestoneRewardType.ACHIEVEMENT_ONLY,
        }.GetView()!;
        // The view is made and injected by hand here, so the test also starts the run for it and
        // disposes of it at the end.
        view.Inject(_tracker, null!, _run, _player, null!);
        view.OnCoreRunStarted();
        var handler = new SpawnWeaponHandler { data = turret };
        // This spawn happens before the weapon is equipped, when the milestone does not follow the
        // handler yet, and must not be counted.
        handler.OnSpawn?.Invoke(null!);
        _player.weapons.Add(handler);
        Equipped(handler);
        // The second equip of the same handler must not subscribe again. Two spawns and one
        // despawn give 2 - 1 = 1; with a double subscription they would give 4 - 2 = 2.
        Equipped(handler);

        handler.OnSpawn?.Invoke(null!);
        handler.OnSpawn?.Invoke(null!);
        handler.OnDespawn?.Invoke(null!);
        Assert.Equal(1, view.Progress);

        // The end of the run cuts the tie to the handler while the progress stays, so the spawn
        // after it leaves 1.
        CoreGameEvents.TriggerCoreRunEnd(ECoreRunEndCondition.WIN);
        handler.OnSpawn?.Invoke(null!);
        Assert.Equal(1, view.Progress);
        view.Dispose();
    }
}
