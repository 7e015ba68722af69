/*
 * Runs the skill catalogue against shipped assets while the save record lives in a fake back end,
 * so a test can edit the stored ids and read back what was written. The save manager receives that
 * back end first and is then injected into the skill manager, which is initialised last. Unlocks
 * made with saveImmediately off are followed through to OnCoreRunEnd, the call that merges them
 * into the record. The last test uses a separate class mod manager over the same saves.
 */
using VTH.Content;
using VTH.Core;
using VTH.Engine;
using VTH.RunModifiers;
using VTH.SaveSystem;
using VTH.Skills;
using VTH.Tests.Game.SaveSystem;
using VTH.Weapons;

namespace VTH.Tests.Game.Skills;

/// <summary>The catalogue's unlock lists over the shipped content and a save record in memory.</summary>
public sealed class UnlockListTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly SaveDataManagerTests.FakeBackEnd _back = new() { Data = new SaveData() };
    private readonly SaveDataManager _saves = new();
    private readonly SkillCollectionManager _skills = new();
    private readonly AssetRegistry _content;

    public UnlockListTests()
    {
        GameStart.RegisterContent();
        _content = Assets.Load();
        var defaults = _content.Get<DefaultUnlockedItems>("default-unlocked-items");
        _saves.Inject(null!, defaults, _back);
        _skills.Inject(
            _saves,
            defaults,
            new RunSettingsManager(),
            _content.Get<WeaponSkillDataCollection>("weapon-collection"),
            _content.Get<SupportSkillDataCollection>("support-collection"),
            _content.Get<WeaponUpgradeSkillDataCollection>("weapon-upgrade-collection"),
            _content.Get<TagUpgradeSkillDataCollection>("tag-upgrade-collection"),
            _content.Get<OverclockSkillDataCollection>("overclock-collection"),
            _content.Get<ArtifactSkillDataCollection>("artifact-collection"),
            _content.Get<ClassArtifactDataCollection>("class-mods"),
            _content.Get<CurrencyCacheSkillDataCollection>("currency-cache-collection")
        );
        _skills.Initialize();
    }

    public void Dispose()
    {
        _skills.Dispose();
        _host.Dispose();
        Statics.ResetAll();
    }

    /// <summary>
    /// Save records hold an item's GUID string, not its readable asset id, so expected values are
    /// translated here.
    /// </summary>
    private string Guid(string id) => ((ACollectionItem)_content.Find(id)!).GuidObject.GuidString;

    [Fact]
    public void A_weapon_unlocked_twice_is_written_once_and_default_artifacts_are_never_written()
    {
        var carbine = _content.Get<WeaponSkillData>("rivet-carbine");
        _back.Data!.UnlockedWeaponIds.Add(Guid("rivet-carbine"));
        _back.Data.UnlockedWeaponIds.Add("no-such-weapon");
        _host.ExpectError("ERROR locating weapon with string id : no-such-weapon");
        // Rebuilds the lists from the ids just added to the record; the unknown one is reported as
        // an error and yields no entry.
        _skills.CreateUnlockLists();
        Assert.Equal([carbine], _skills.unlockedWeapons);
        // The record lists no artifacts, so this one comes from the default unlocks. It must be
        // absent from the written ids below.
        Assert.Contains(_skills.unlockedArtifacts, a => ((DataAsset)a).Id == "art-lucky-pebble");

        _skills.UnlockWeapon(carbine, saveImmediately: false);
        _skills.UnlockArtifact(_content.Get<ArtifactSkillData>("art-quartz-heart"), saveImmediately: false);
        _skills.OnCoreRunEnd(ECoreRunEndCondition.WIN);

        // The unknown id stays in the save; the carbine is there once; only the won artifact is written.
        Assert.Equal([Guid("rivet-carbine"), "no-such-weapon"], _back.Data.UnlockedWeaponIds);
        Assert.Equal([Guid("art-quartz-heart")], _back.Data.UnlockedArtifactIds);
    }

    [Fact]
    public void Unlocks_not_yet_merged_are_dropped_when_another_save_is_loaded_instead_of_being_written_into_it()
    {
        _skills.UnlockWeapon(_content.Get<WeaponSkillData>("halo-driver"), saveImmediately: false);
        // The pending unlock belongs to the record being replaced. OnSaveDataLoaded has to discard
        // it, or the run end that follows would write it into the new one.
        _back.Data = new SaveData();
        _skills.OnSaveDataLoaded();
        _skills.OnCoreRunEnd(ECoreRunEndCondition.WIN);
        Assert.DoesNotContain(Guid("halo-driver"), _back.Data.UnlockedWeaponIds);
    }

    [Fact]
    public void An_unlocked_class_without_an_unlocked_mod_of_its_own_is_given_its_default_mod_in_the_answer()
    {
        // The only mod in the manager's collection, and its id is not in the save. Scout is
        // therefore an unlocked class with no unlocked mod, which is the case that logs the
        // missing dwarf.
        var locked = new ClassArtifactData { DefaultClass = EDwarf.SCOUT, PossibleClasses = [EDwarf.SCOUT] };
        var manager = new ClassArtifactManager();
        manager.Inject(
            new ClassArtifactDataCollection { data = [locked] },
            _saves,
            _content.Get<ClassCollection>("classes")
        );
        _back.Data!.UnlockedClassIds.Add(nameof(EDwarf.SCOUT));

        _host.ExpectError("[ClassArtifactManager.GetUnlockedClassArtifacts] Missing dwarves: SCOUT - ");
        // The pathfinder mod is not in the injected mod collection, so the answer shows the
        // fallback to the class's default rather than an unlock of the locked mod.
        Assert.Equal(
            [_content.Get<ClassArtifactData>("classmod-scout-pathfinder")],
            manager.GetUnlockedClassArtifacts()
        );
        // The fallback exists only in the returned list; asking for it must leave the save record
        // unchanged.
        Assert.Empty(_back.Data.UnlockedClassArtifactIds);
    }
}
