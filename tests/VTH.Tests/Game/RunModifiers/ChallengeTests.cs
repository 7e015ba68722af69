/*
 * Covers the challenge data: how its rules are copied into RunMods, how descriptions are put
 * together, how weapon mastery picks a mission map, how views sort and how sets are found. The
 * tests mostly call the data objects directly, but the weapon mastery one also raises the
 * run-start event, so that a handler carries the chosen map into the run settings. The host's log
 * lines show which lookups found no match.
 */
using VTH.Core;
using VTH.Engine;
using VTH.Levels;
using VTH.Missions;
using VTH.RunModifiers;
using VTH.Skills;

namespace VTH.Tests.Game.RunModifiers;

public sealed class ChallengeTests : IDisposable
{
    private readonly HeadlessHost _host;

    public ChallengeTests()
    {
        Statics.ResetAll();
        _host = new HeadlessHost();
    }

    public void Dispose()
    {
        _host.Dispose();
        Statics.ResetAll();
    }

    [Fact]
    public void The_base_rules_reach_the_record_as_copies()
    {
        var artifact = new ArtifactSkillData();
        var challenge = new ChallengeDataAccessTags
        {
            StarterArtifacts = [artifact],
            EnemyGrowthScaleHp = 2f,
            TertiaryCraftingVeinCount = 0,
            WeaponUnlockLevels = [1, 3],
        };
        var mods = new RunMods();
        challenge.Apply(mods, ModsFixture.RunSettings());

        Assert.Equal([artifact], mods.StarterArtifacts!);
        Assert.Equal((2f, 0), (mods.EnemyGrowthScaleHp, mods.TertiaryCraftingVeinCount));
        Assert.True(mods.RandomStarterWeapon);
        // After this the record holds two artifacts and the challenge still one. Apply has to hand
        // over new lists, because a shared one would let a change during a run alter the challenge
        // itself.
        mods.StarterArtifacts!.Add(new ArtifactSkillData());
        mods.WeaponUnlockLevels[0] = 9;
        Assert.Single(challenge.StarterArtifacts);
        Assert.Equal([1, 3], challenge.WeaponUnlockLevels);
        Assert.Equal([0, 1, 2, 3, 4], mods.AvailableHazardLevels);
    }

    [Fact]
    public void Without_artifact_lists_the_post_description_is_empty_and_the_set_text_stands_alone()
    {
        var challenge = new ChallengeDataCaompanyMan();
        // With no artifact lists there is nothing to append, so the set text below comes back
        // without a trailing separator.
        Assert.Equal("", challenge.GetPostDescription());
        Assert.Equal("Dig for it.", challenge.GetSetDescription("Dig for it."));
        Assert.Equal("UKNOWN", new ChallengeData().GetTitle());
    }

    [Fact]
    public void Weapon_mastery_maps_five_biomes_and_leaves_the_others_to_their_own_map()
    {
        var vk = new MissionMapConfig();
        var ru = new MissionMapConfig();
        var challenge = new ChallengeDataWeaponSlots { VK_MissionMapConfig = vk, RU_MissionMapConfig = ru };
        Assert.Same(vk, challenge.GetMissionMap(EBiomeType.VIRED_KAVO));
        Assert.Same(ru, challenge.GetMissionMap(EBiomeType.ROVUZ_UDADO));
        // Declared before the lookups that fail: the direct one with 5 and the handler's in the
        // second pass of the loop. Both log this message and yield no map.
        _host.ExpectError("Could not match EBiomeType");
        Assert.Null(challenge.GetMissionMap((EBiomeType)5));

        // At the run's start the mastery puts the run on its own map of the cave; in the sixth cave, which has none,
        // the run keeps the cave's own map and nothing but the unmatched cave is logged.
        foreach (var (cave, expected) in new[] { (EBiomeType.VIRED_KAVO, vk), (EBiomeType.RUZUZAZ_AVODID, null) })
        {
            var settings = ModsFixture.RunSettings();
            settings.SetBiomeLevelData(new BiomeLevelData { BiomeData = new BiomeData { BiomeType = cave } });
            var handler = new ChallengeHandlerWeaponSlots(challenge);
            // The biome is set before the event because the handler picks the map when the run
            // starts. Disposing it within the pass keeps it from answering the next pass's event
            // as well.
            handler.Inject(settings);
            CoreGameEvents.OnCoreRunStarted?.Invoke();
            handler.Dispose();
            Assert.Same(expected, settings.RunMods.MissionMapConfig);
        }
        // One line comes from the direct lookup with 5 and one from the handler for
        // RUZUZAZ_AVODID.
        Assert.Equal(
            2,
            _host.LogLines.Count(l => l.Message.StartsWith("Could not match EBiomeType", StringComparison.Ordinal))
        );
    }

    [Fact]
    public void Views_put_unlocked_first_by_least_completion()
    {
        var data = new ChallengeData();
        var views = new List<ChallengeView>
        {
            new(data, 0, false),
            new(data, 9, true),
            new(data, 2, true),
            new(data, 5, false),
        };
        // Unlocked views come first, ordered by rising completion, here 2 and then 9. The locked
        // ones, 0 and 5, compare as equal, and List.Sort is not stable, so their order is left
        // unchecked.
        views.Sort((a, b) => a.CompareTo(b));
        Assert.Equal([(true, 2), (true, 9)], views.Take(2).Select(v => (v.IsUnlocked, v.Completion)));
        Assert.All(views.Skip(2), v => Assert.False(v.IsUnlocked));
        Assert.Equal(0, views[2].CompareTo(views[3]));
    }

    [Fact]
    public void Sets_are_found_by_guid_and_grouped_by_mission_type()
    {
        // Loaded through the fixture rather than constructed, since the search needs an asset with
        // a GUID of its own.
        var challenge = ModsFixture.Load<ChallengeData>();
        var mastery = new ChallengeDataSet { MissionType = EMissionType.Mastery, data = [challenge] };
        var anomaly = new ChallengeDataSet { MissionType = EMissionType.Anomaly };
        var collection = new ChallengeDataSetCollection { ChallengeDataSet = [anomaly, mastery] };
        Assert.Equal([mastery], collection.GetMasterySets());
        Assert.Equal([anomaly], collection.GetAnomalySets());
        Assert.Empty(collection.GetEndlessSets());
        Assert.Same(challenge, mastery.GetFromGuid(challenge.Guid));
        // An unknown GUID gives null and a log line, not an exception.
        Assert.Null(mastery.GetFromGuid("nope"));
        Assert.Contains(_host.LogLines, l => l.Message == "ChallengeData with guid nope not found!");
    }
}
