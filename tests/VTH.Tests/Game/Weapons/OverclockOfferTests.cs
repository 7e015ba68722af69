/*
 * Which overclocks a weapon is offered, what taking one changes and what is saved of it are
 * checked on one projectile gun. The constructor loads overclocks from text, completes some of
 * them in code, lists them in the gun's data and then sets up the gun so that several must be
 * refused. Offered turns the gun's answer into ids, which makes order and content easy to compare.
 * The tests add overclocks to that gun and read its offer, its projectile settings or its save
 * record.
 */
using VTH.Core;
using VTH.Engine;
using VTH.SaveSystem;
using VTH.Skills;
using VTH.Stats;
using VTH.Weapons;

namespace VTH.Tests.Game.Weapons;

public sealed class OverclockOfferTests : WeaponBench
{
    private readonly AssetRegistry _registry;
    private readonly ProjectileWeaponHandler _gun;

    public OverclockOfferTests()
    {
        // Types are registered before loading, because the texts name them in their type lines.
        AssetTypes.Register<Tag>();
        AssetTypes.Register<OverclockStatMod>();
        AssetTypes.Register<OverclockProjectileMod>();
        _registry = ContentReader.LoadTexts([
            (
                "overclocks.yaml",
                string.Join(
                    "\n---\n",
                    "id: heavy\ntype: Tag",
                    "id: drone_only\ntype: Tag",
                    "id: faster_reload\ntype: OverclockStatMod",
                    "id: wider\ntype: OverclockStatMod",
                    "id: needs_heavy\ntype: OverclockStatMod",
                    "id: not_heavy\ntype: OverclockStatMod",
                    "id: for_the_drone\ntype: OverclockStatMod\nIsDarivSkill: true",
                    "id: burst\ntype: OverclockProjectileMod\nAddBurstFire: true",
                    "id: spread\ntype: OverclockProjectileMod\nAddSpread: true\nSpreadMod: 4",
                    "id: wild\ntype: OverclockStatMod\nOverclockType: UNSTABLE"
                )
            ),
        ]);
        // Stat changes and tag lists are filled in on the loaded assets; the same instances go
        // into the gun's data below, so the gun sees these values.
        Get<OverclockStatMod>("faster_reload").StatMods =
        [
            new StatMod(EStatType.RELOAD_SPEED, EModGroupType.OVERCLOCK, 0.2f),
        ];
        Get<OverclockStatMod>("needs_heavy").requiredTags = [Get<Tag>("heavy")];
        Get<OverclockStatMod>("not_heavy").excludedTags = [Get<Tag>("heavy")];

        var data = new ProjectileWeaponSkillData
        {
            excludeStatUpgrades = [EStatType.RELOAD_SPEED],
            ProjectileSettings = new ProjectileSettings(),
        };
        data.BalancedOverclocks =
        [
            Get<AOverclockData>("faster_reload"),
            Get<AOverclockData>("wider"),
            Get<AOverclockData>("needs_heavy"),
            Get<AOverclockData>("not_heavy"),
            Get<AOverclockData>("for_the_drone"),
            Get<AOverclockData>("burst"),
            Get<AOverclockData>("spread"),
        ];
        data.UnstableOverclocks = [Get<AOverclockData>("wild")];
        _gun = new Node("Gun").AddComponent<ProjectileWeaponHandler>();
        // Both fields must hold the same object, since the base weapon and the projectile weapon
        // each have their own reference to the data.
        _gun.data = _gun.pData = data;
        // The gun gets a copy, so a change to its settings leaves those in the data as they were.
        _gun.projectileSettings = new ProjectileSettings(data.ProjectileSettings);
        // The tag admits needs_heavy and rules out not_heavy.
        _gun.tags = [Get<Tag>("heavy")];
        // Makes it a burst gun already, so the burst overclock no longer fits.
        _gun.AddBurstFire(3, 10f);
    }

    private T Get<T>(string id)
        where T : DataAsset => _registry.Get<T>(id);

    /// <summary>
    /// Keeps the order the gun returns, so the tests check order as well as membership.
    /// </summary>
    private List<string> Offered(EOverclockType type, List<AOverclockData>? exclude = null) =>
        _gun.GetAvailableOverclocks(type, exclude).Select(o => ((DataAsset)o).Id).ToList();

    [Fact]
    public void The_offer_keeps_only_overclocks_that_fit_in_data_order()
    {
        // Refused: a reload bonus on a gun that excludes reload, an excluded tag, the drone pool, burst on a burst gun.
        Assert.Equal(["wider", "needs_heavy", "spread"], Offered(EOverclockType.BALANCED));
        Assert.Equal(["wild"], Offered(EOverclockType.UNSTABLE));
        Assert.Equal(["needs_heavy", "spread"], Offered(EOverclockType.BALANCED, [Get<AOverclockData>("wider")]));
    }

    [Fact]
    public void A_taken_overclock_is_registered_once_and_not_offered_again()
    {
        _gun.AddOverclock(Get<AOverclockData>("wider"));
        _gun.AddOverclock(Get<AOverclockData>("wild"));
        // Only wider has left the balanced offer; the ones refused before stay refused.
        Assert.Equal(["needs_heavy", "spread"], Offered(EOverclockType.BALANCED));
        Assert.Empty(Offered(EOverclockType.UNSTABLE));
        Assert.Equal(2, _gun.AllOverclocks.Count);
        // The full list holds both overclocks, while the list for each type holds only its own.
        Assert.Single(_gun.BalancedOverclocks);
        Assert.True(_gun.HasOverlock(Get<AOverclockData>("wild")));
    }

    [Fact]
    public void An_unknown_overclock_type_is_logged_and_gives_no_list()
    {
        // The error is announced to the host before the call that logs it.
        _host.ExpectError("Weapon Handler does not recognize OverclockType 7");
        Assert.Null(_gun.GetOverclocks((EOverclockType)7));
        Assert.True(_host.LoggedError("Weapon Handler does not recognize OverclockType 7"));
    }

    [Fact]
    public void Projectile_changes_apply_to_the_weapons_own_copies()
    {
        var mod = Get<OverclockProjectileMod>("spread");
        // These switches are set on the loaded asset, so a single mod tests ricochet and speed
        // along with its spread of 4.
        mod.AddRicochet = true;
        mod.ModSpeed = true;
        mod.SpeedMod = 2f;
        _gun.ApplyOverclockProjectileMod(mod);
        Assert.Equal(4f, _gun.Spread);
        Assert.Equal(
            (true, true, 1000f),
            (
                _gun.projectileSettings.Ricochet,
                _gun.projectileSettings.SurvivesEnvironmentCollision,
                _gun.projectileSettings.Speed
            )
        );
        // The data still has the base speed, so the change reached only the gun's own copy.
        Assert.Equal(500f, _gun.pData.ProjectileSettings.Speed);
        Assert.False(mod.FitsWeapon(_gun)); // it already ricochets now
    }

    [Fact]
    public void The_mid_run_record_keeps_level_tallies_and_every_overclock_in_order()
    {
        AssetTypes.Register<ProjectileWeaponSkillData>();
        // The gun's data is loaded as an asset because the record stores its GUID as the weapon's
        // id.
        var gunData = ContentReader
            .LoadTexts([("gun.yaml", "id: pea_shooter\ntype: ProjectileWeaponSkillData")])
            .Get<ProjectileWeaponSkillData>("pea_shooter");
        _gun.data = gunData;
        _gun.weaponLevel = 12;
        _gun.SetSavedTrackedStats(900, 7, 30f);
        _gun.ActionbarSlotIndex = 2;
        // The unstable one is taken first, so the record must follow the order of taking rather
        // than list balanced ones first.
        _gun.AddOverclock(Get<AOverclockData>("wild"));
        _gun.AddOverclock(Get<AOverclockData>("wider"));

        var record = new MidRunSaveData.WeaponSaveData();
        _gun.SaveToMidRunData(record);

        Assert.Equal(gunData.GuidObject.Guid.ToString("D"), record.Id);
        Assert.Equal(
            (12, 900L, 7, 30f, 2),
            (record.Level, record.TrackedDmg, record.TrackedStacks, record.ActiveTime, record.ActionbarSlotIndex)
        );
        Assert.Equal(
            [
                Get<AOverclockData>("wild").GuidObject.Guid.ToString("D"),
                Get<AOverclockData>("wider").GuidObject.Guid.ToString("D"),
            ],
            record.OverclockIds
        );
        Assert.Empty(record.Upgrades);
        // 900 damage over 30 seconds of active time gives 30 a second.
        Assert.Equal(30.0, _gun.TrackedDPS);
    }
}
