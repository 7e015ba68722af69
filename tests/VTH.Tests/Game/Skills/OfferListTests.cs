/*
 * Runs SkillCollectionManager against the real content and checks which weapons, upgrades and
 * artifacts it offers. The constructor builds the chain the offers depend on: loaded assets, a
 * save with unlocked weapons, a fixed class, a player with stats and one weapon, and the drop
 * rates that pull rarities. The tests then change the player's weapons, stats or artifacts and ask
 * for offers again, since the manager holds that same player. Offers are random, so most checks
 * repeat the roll many times and look at the whole sample.
 */
using VTH.Content;
using VTH.Core;
using VTH.Engine;
using VTH.Players;
using VTH.RunModifiers;
using VTH.SaveSystem;
using VTH.Skills;
using VTH.Stats;
using VTH.Tests.Game.SaveSystem;
using VTH.UI;
using VTH.Weapons;

namespace VTH.Tests.Game.Skills;

/// <summary>
/// The level-up offers over the shipped catalogue, for a Scout with the rivet carbine whose save has unlocked two more
/// guns: offers come only from what is unlocked and fits, at the rarities the shipped tables pull, and a skill at its
/// cap drops out.
/// </summary>
public sealed class OfferListTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly AssetRegistry _content;
    private readonly SkillCollectionManager _skills = new();
    private readonly DropRateHandler _dropRates;
    private readonly Player _player;

    public OfferListTests()
    {
        Statics.ResetAll();
        _host = new HeadlessHost();
        GameStart.RegisterContent();
        _content = Assets.Load();
        Localization.LoadContent();
        Localization.SelectLocale("en");
        var save = new SaveData();
        // The save stores GUID texts, not asset ids, so this can only run once the content is
        // loaded. The carbine is unlocked as well as carried, which lets the weapon test show that
        // carrying a gun removes it from the offers.
        foreach (var id in new[] { "rivet-carbine", "ember-sprayer", "hoarfrost-lance" })
            save.UnlockedWeaponIds.Add(Guid(id));
        var saves = new SaveDataManager();
        var defaults = _content.Get<DefaultUnlockedItems>("default-unlocked-items");
        saves.Inject(null!, defaults, new SaveDataManagerTests.FakeBackEnd { Data = save });
        var runSettings = new RunSettingsManager();
        runSettings.RunMods.FixedClass = _content.Get<ClassData>("class-scout");

        var stats = new StatHolder();
        stats.Inject(
            _content.Get<TagCollection>("tag-collection"),
            _content.Get<StatSettingCollection>("stat-settings")
        );
        stats.Init(null!, _content.Get<BaseStats>("basestats-scout").mods);
        var dwarf = new Node("Dwarf");
        // The node is switched off before the component goes on, so the Player sits on an inactive
        // node and gets its stats and weapons by hand below.
        dwarf.SetActive(false);
        _player = dwarf.AddComponent<Player>();
        _player.stats = stats;
        _player.weapons = [Handler("rivet-carbine")];

        _skills.Inject(
            saves,
            defaults,
            runSettings,
            _content.Get<WeaponSkillDataCollection>("weapon-collection"),
            _content.Get<SupportSkillDataCollection>("support-collection"),
            _content.Get<WeaponUpgradeSkillDataCollection>("weapon-upgrade-collection"),
            _content.Get<TagUpgradeSkillDataCollection>("tag-upgrade-collection"),
            _content.Get<OverclockSkillDataCollection>("overclock-collection"),
            _content.Get<ArtifactSkillDataCollection>("artifact-collection"),
            _content.Get<ClassArtifactDataCollection>("class-mods"),
            _content.Get<CurrencyCacheSkillDataCollection>("currency-cache-collection")
        );
        // Inject has to come first, because the unlock lists depend on the save, the defaults and
        // the collections handed over there.
        _skills.Initialize();
        _skills.CreateUnlockLists();
        _skills.SetPlayer(_player);

        // The drop rates as the project installer makes them, from their template.
        var installer = _content.Get<BootstrapInstaller>(GameStart.BootstrapInstallerId);
        var rates = Node.Instantiate(installer.dropRateHandler!);
        rates.SetActive(false);
        _dropRates = rates.GetComponent<DropRateHandler>()!;
        _dropRates.SetPlayer(_player);
    }

    public void Dispose()
    {
        // The manager goes before the host and the statics, so that it is released while what it
        // was set up with still exists.
        _skills.Dispose();
        _host.Dispose();
        Statics.ResetAll();
    }

    /// <summary>
    /// Turns a readable asset id into the GUID text that the save uses. An id missing from the
    /// content, or an asset that is no ACollectionItem, throws here and so fails the test during
    /// setup.
    /// </summary>
    private string Guid(string id) => ((ACollectionItem)_content.Find(id)!).GuidObject.GuidString;

    /// <summary>
    /// Builds a carried weapon straight from its data, without equipping it through the player. The
    /// tags are copied into a collection of the handler's own, so a change to them leaves the
    /// shared asset alone.
    /// </summary>
    private WeaponHandler Handler(string weapon)
    {
        var data = _content.Get<WeaponSkillData>(weapon);
        return new WeaponHandler { data = data, tags = [.. data.Tags] };
    }

    [Fact]
    public void New_weapons_are_the_unlocked_ones_not_yet_carried_and_a_reroll_avoids_the_last_offer()
    {
        // Three offers are asked for but only two come back: three guns are unlocked and the
        // carried carbine is left out. The pool size reports the same two.
        var offers = _skills.GetRandomWeapons(3, null, false, null, out var poolSize);
        Assert.Equal(2, poolSize);
        Assert.Equal(
            ["ember-sprayer", "hoarfrost-lance"],
            offers.Select(o => ((DataAsset)o.SkillData).Id).Order().ToArray()
        );
        Assert.All(offers, o => Assert.Equal(ERarity.COMMON, o.Rarity));

        // Passing the sprayer as the previous offer leaves the lance as the one choice, so the
        // result is certain although the pick is random.
        var first = offers.Where(o => ((DataAsset)o.SkillData).Id == "ember-sprayer").ToList();
        var reroll = Assert.Single(_skills.GetRandomWeapons(1, null, false, first, out _));
        Assert.Equal("hoarfrost-lance", ((DataAsset)reroll.SkillData).Id);
    }

    [Fact]
    public void Level_up_offers_fit_the_carried_weapon_and_follow_the_shipped_rarity_table()
    {
        var counts = new Dictionary<ERarity, int>();
        for (var i = 0; i < 600; i++)
        {
            var offers = _skills.GetRandomSkills(3, _dropRates.PullSupportSkillRarity, false);
            Assert.Equal(3, offers.Count);
            // Offers are told apart by skill and target weapon together, because the same upgrade
            // may be offered for two different weapons. An offer not tied to a weapon has null as
            // its second part.
            Assert.Equal(
                3,
                offers.Select(o => (o.SkillData, (o as WeaponSkillRaritySet)?.WeaponHandler)).Distinct().Count()
            );
            foreach (var offer in offers)
            {
                counts[offer.Rarity] = counts.GetValueOrDefault(offer.Rarity) + 1;
                switch (offer.SkillData)
                {
                    case WeaponUpgradeSkillData upgrade:
                        var target = ((WeaponSkillRaritySet)offer).WeaponHandler;
                        Assert.Same(_player.weapons[0], target);
                        Assert.True(upgrade.FitsWeapon(target));
                        break;
                    case TagUpgradeSkillData:
                        Assert.Fail("A tag upgrade needs two weapons carrying its tag");
                        break;
                }
            }
        }
        // Every shipped upgrade has all five rarities, so the offers show the table's shares (100 of 192 common).
        Assert.InRange(counts[ERarity.COMMON] / 1800f, 0.47f, 0.57f);
        // Of the 1800 offers this allows 9 to 63 legendary ones. GetValueOrDefault turns a run
        // without any into 0, which fails the range check instead of throwing for a missing key.
        Assert.InRange(counts.GetValueOrDefault(ERarity.LEGENDARY) / 1800f, 0.005f, 0.035f);
    }

    [Fact]
    public void A_capped_upgrade_drops_out_once_the_dwarf_has_reached_its_cap()
    {
        // Any stops at the first match, so a true answer is usually quick, while a false one has
        // gone through all 200 rolls, or up to 600 offers. Each call rolls afresh and so sees the
        // stats as they are at that moment.
        bool Offered() =>
            Enumerable
                .Range(0, 200)
                .SelectMany(_ => _skills.GetRandomSkills(3, _dropRates.PullSupportSkillRarity, false))
                .Any(o => ((DataAsset)o.SkillData).Id == "up-footwork");

        Assert.True(Offered());
        // The two skill bonuses add up to 0.45 and then 0.50. The upgrade must survive the first
        // and go with the second, which pins the cap from both sides.
        _player.stats.AddMod(new StatMod(EStatType.MOVESPEED, EModGroupType.SKILL, 0.45f));
        Assert.True(Offered());
        _player.stats.AddMod(new StatMod(EStatType.MOVESPEED, EModGroupType.SKILL, 0.05f));
        Assert.False(Offered());
        Assert.Contains(_host.LogLines, l => l.Message == "Removing up-footwork");
    }

    [Fact]
    public void Artifacts_at_their_stack_limit_drop_out_and_locked_ones_are_never_offered()
    {
        var lamp = _content.Get<ArtifactSkillData>("art-miners-lamp");
        var available = _skills.GetAvailableArtifacts(false, null).Select(a => ((DataAsset)a).Id).ToList();
        Assert.Contains("art-miners-lamp", available);
        // Won by a milestone, not yet in this save.
        Assert.DoesNotContain("art-quartz-heart", available);

        // One equipped copy is enough to reach the lamp's stack limit. The query below is lazy and
        // rolls only when the assertion walks it, by which time the lamp is on the player.
        _player.equippedArtifacts.Add(new ArtifactStateHandler(lamp, false));
        var offers = Enumerable
            .Range(0, 50)
            .SelectMany(_ => _skills.GetRandomArtifacts(3, _dropRates.PullSupportSkillRarity, false, null));
        Assert.DoesNotContain(offers, o => o.SkillData == lamp);
    }

    [Fact]
    public void An_upgrade_of_one_weapon_family_is_offered_only_for_a_weapon_of_that_family()
    {
        // Stats that only a beam, a ground zone, a drone or a turret reads, and potency, which only a special effect does.
        EStatType[] familyStats =
        [
            EStatType.BEAM_COUNT,
            EStatType.GZ_RADIUS,
            EStatType.GZ_DAMAGE_MODIFIER,
            EStatType.GZ_LIFETIME,
            EStatType.DRONE_COUNT,
            EStatType.TURRET_COUNT,
            EStatType.POTENCY,
        ];
        // A skill counts as soon as one modifier at one of its rarities is in the list, even if
        // the offered rarity itself lacks it.
        bool Touches(SupportSkillData skill) =>
            skill.rarityValues.Any(r => r.statMods.Any(m => familyStats.Contains(m.StatType)));
        // Rolls 1200 offers at shop rarities and keeps each distinct pair of upgrade and weapon
        // id. An offer without a target weapon gets an empty weapon id, so the check against the
        // carbine below passes over it.
        List<(string Upgrade, string Weapon)> Offered() =>
            Enumerable
                .Range(0, 300)
                .SelectMany(_ => _skills.GetRandomSkills(4, _dropRates.PullShopRarity, false))
                .Where(o => o.SkillData is SupportSkillData s && Touches(s))
                .Select(o =>
                    (
                        ((DataAsset)o.SkillData).Id,
                        o is WeaponSkillRaritySet { WeaponHandler: { } w } ? ((DataAsset)w.Data).Id : ""
                    )
                )
                .Distinct()
                .ToList();

        // The Scout's carbine shoots rivets: no beam, zone, drone, turret or special effect to make more of.
        Assert.Empty(Offered());

        // Replacing the list is enough, as the next roll reads the player's current weapons. The
        // carbine stays in it to show that the beam upgrade goes to the beam weapon alone.
        _player.weapons = [Handler("rivet-carbine"), Handler("cutting-beam")];
        var offered = Offered();
        Assert.Contains(("up-beams", "cutting-beam"), offered);
        Assert.DoesNotContain(offered, o => o.Weapon == "rivet-carbine");
        // Carrying a beam opens up the beam family only; zone, drone and turret upgrades still
        // have no weapon to act on.
        Assert.DoesNotContain(offered, o => o.Upgrade is "up-zone-reach" or "up-drones" or "up-turrets");
    }
}
