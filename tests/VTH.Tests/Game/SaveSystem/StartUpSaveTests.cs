/*
 * Runs the save back-end and its facade together over real files in a headless host's data folder,
 * then checks both the record in memory and the rotations on disk. Each test goes through Start,
 * which replaces the previous pair, fetches the slots, selects one and returns once the loaded
 * callback has run. Calling Start again over the same folder plays a relaunch, so credits set
 * earlier come back only if they reached a file. Forced saves can be checked straight away, while
 * deferred ones need the host to be stepped through simulated time first.
 */
using QuillmoorGames.LocalPrefs;
using VTH.Core;
using VTH.Engine;
using VTH.RunModifiers;
using VTH.SaveSystem;
using VTH.Skills;
using VTH.Weapons;

namespace VTH.Tests.Game.SaveSystem;

/// <summary>
/// The save road as the game walks it: the facade over the shipped back-end, writing real files in the data folder.
/// Each "start" makes both afresh over the same folder, as a relaunch would.
/// </summary>
public sealed class StartUpSaveTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly DefaultUnlockedItems _defaults = new();
    /// <summary>
    /// Null until the first Start, and replaced by each later one, so tests must not keep a
    /// reference across a relaunch.
    /// </summary>
    private PlayGamesSaveFileManager _back = null!;
    /// <summary>
    /// Null until the first Start, which uses that to tell a first boot from a relaunch.
    /// </summary>
    private SaveDataManager _saves = null!;
    private readonly AssetRegistry _assets;
    /// <summary>
    /// Loaded callbacks counted since the last reset; waits for a load end when it rises above
    /// zero.
    /// </summary>
    private int _loads;

    /// <summary>
    /// Scout owns two weapons and driller one, so a check can tell "every default class" (three
    /// weapons) from "the first class only" (two).
    /// </summary>
    private const string StartingClasses = """
        - id: scout
          type: ClassData
          Dwarf: SCOUT
          DefaultClassArtifact: mod_scout
          DefaultUnlockedWeapons: [gun_a, gun_b]
        - id: driller
          type: ClassData
          Dwarf: DRILLER
          DefaultClassArtifact: mod_driller
          DefaultUnlockedWeapons: [gun_c]
        - { id: mod_scout, type: ClassArtifactData }
        - { id: mod_driller, type: ClassArtifactData }
        - { id: gun_a, type: WeaponSkillData }
        - { id: gun_b, type: WeaponSkillData }
        - { id: gun_c, type: WeaponSkillData }
        """;

    /// <summary>
    /// Records hold asset Guids, not the ids used in the YAML. The given order is kept, and the
    /// equality checks depend on it.
    /// </summary>
    private string[] Guids(params string[] ids) => [.. ids.Select(id => _assets.Get<DataAsset>(id).Guid)];

    public StartUpSaveTests()
    {
        Statics.ResetAll();
        _host = new HeadlessHost();
        _host.ExpectError("authentication failed");
        // The lambda reads the field on each frame, so after a relaunch it ticks the new back-end.
        // No frame may be stepped before Start has assigned it.
        _host.BeforeFrame += _ => _back.Tick();
        // The types must be known before the YAML is loaded, since its entries name them.
        foreach (var type in new[] { typeof(ClassData), typeof(ClassArtifactData), typeof(WeaponSkillData) })
            AssetTypes.Register(type);
        _assets = ContentReader.LoadTexts([("start.yaml", StartingClasses)]);
        var scout = _assets.Get<ClassData>("scout");
        var driller = _assets.Get<ClassData>("driller");
        // The order matters: scout is the first default class, the one a loaded record is
        // guaranteed to have.
        _defaults.Classes = [scout, driller];
    }

    public void Dispose()
    {
        // Facade first, then the back-end it was injected with, then the host. The test must have
        // called Start, as both fields are null before it.
        _saves.Dispose();
        _back.Dispose();
        _host.Dispose();
        Statics.ResetAll();
    }

    /// <summary>Boots the back-end and facade, fetches the slots as the splash does and selects the first slot.</summary>
    private void Start(ESaveSlot slot = ESaveSlot.Slot1)
    {
        if (_saves != null)
        {
            _saves.Dispose();
            _back.Dispose();
        }
        _back = new PlayGamesSaveFileManager(new OfflineSavedGamesService());
        _saves = new SaveDataManager();
        _saves.Inject(null!, _defaults, _back);
        _back.Initialize();
        _saves.Initialize();
        // Without this reset a count left from an earlier start would end the last wait below at
        // once, before the new load had happened.
        _loads = 0;
        _saves.AddOnLoadedCallback(() => _loads++);

        // The back-end is ticked only by host frames, so the fetch is waited for by stepping the
        // host rather than by blocking on the task.
        var fetch = _back.FetchSaveSlotData();
        _host.StepUntil(() => fetch.IsCompleted, 30f);
        // Selecting the slot sets off the load, so it comes after the fetch and after the callback
        // is registered.
        CoreGameEvents.TriggerSaveSlotSelected(slot);
        _host.StepUntil(() => _loads > 0, 30f);
    }

    private string Rotation(uint r) =>
        Path.Combine(_host.DataDir, MobileLocalSaveManager.GetLocalSaveFileName(ESaveSlot.Slot1, r));

    /// <summary>
    /// Null means that no such rotation exists, which the tests use as proof that a write has not
    /// happened.
    /// </summary>
    private SaveData? OnDisk(uint r) =>
        File.Exists(Rotation(r)) ? SaveJson.Deserialize<SaveData>(File.ReadAllText(Rotation(r))) : null;

    [Fact]
    public void An_empty_folder_gives_a_new_slot_one_record_with_every_default_class_written_by_the_deferred_save()
    {
        Start();

        Assert.True(_saves.IsLoaded);
        Assert.Equal(1, _loads);
        var data = _saves.SaveData!;
        Assert.Equal(ESaveSlot.Slot1, _saves.CurrentSlot);
        Assert.Equal((ISaveFileManager.SAVE_DATA_VERSION, true), (data.Version, data.IsRelease));
        Assert.Equal(["SCOUT", "DRILLER"], data.UnlockedClassIds);
        // Weapons follow class order: scout's gun_a and gun_b, then driller's gun_c.
        Assert.Equal(Guids("gun_a", "gun_b", "gun_c"), data.UnlockedWeaponIds);
        Assert.Equal(Guids("mod_scout", "mod_driller"), data.UnlockedClassArtifactIds);
        Assert.Null(OnDisk(0)); // nothing forced: the record waits for the deferred save

        _host.StepSeconds(2f);
        Assert.Equal(["SCOUT", "DRILLER"], OnDisk(0)!.UnlockedClassIds);
        // One deferred write only: a second one would have moved on to rotation 1.
        Assert.Null(OnDisk(1));
        Assert.False(_saves.ShouldShowBackupWarning() || _saves.ShouldShowCorruptedWarning());
    }

    [Fact]
    public void Saves_rotate_and_the_next_start_loads_the_newest_and_falls_back_past_a_damaged_one()
    {
        Start();
        _host.StepSeconds(2f); // the new record's deferred save: rotation 0
        _saves.SaveData!.Credits = 40;
        _saves.Save(force: true); // rotation 1, at once
        Assert.Equal(40, OnDisk(1)!.Credits);
        _saves.SaveData.Credits = 55;
        // An unforced save only marks the record for later, so rotation 2 appears after the host
        // has been stepped.
        _saves.Save(force: false);
        Assert.Null(OnDisk(2));
        _host.StepSeconds(2f);
        Assert.Equal(55, OnDisk(2)!.Credits);
        Assert.Empty(Directory.GetFiles(_host.DataDir, "*" + DataFiles.TempSuffix, SearchOption.AllDirectories));

        // On disk now: rotation 0 with 0 credits, rotation 1 with 40, rotation 2 with 55.
        Start();
        Assert.Equal(55, _saves.SaveData!.Credits);
        Assert.False(_saves.ShouldShowBackupWarning());

        File.WriteAllText(Rotation(2), "{\"Credits\": 5"); // cut short
        // The write time is pushed an hour ahead so that the damaged file still counts as the
        // newest and is tried first.
        File.SetLastWriteTimeUtc(Rotation(2), DateTime.UtcNow.AddHours(1));
        _host.ExpectError("Failed to read local save data from disk as json");
        Start();
        // 40 is rotation 1, the next newest; 0 would mean it fell too far back, to rotation 0 or a
        // new record.
        Assert.Equal(40, _saves.SaveData!.Credits);
        Assert.True(_saves.ShouldShowBackupWarning());
        Assert.False(_saves.ShouldShowBackupWarning()); // told once
        Assert.Equal(40, OnDisk(2)!.Credits); // the damaged newest file holds the restored record again
        Assert.Equal(["SCOUT", "DRILLER"], _saves.SaveData.UnlockedClassIds);
    }

    [Fact]
    public void A_fallback_not_yet_told_is_still_told_after_the_slot_is_loaded_again()
    {
        Start();
        // Forced before any deferred save is due, so this is rotation 0 with 0 credits; the next
        // one is rotation 1 with 40.
        _saves.Save(force: true);
        _saves.SaveData!.Credits = 40;
        _saves.Save(force: true);
        File.WriteAllText(Rotation(1), "");
        File.SetLastWriteTimeUtc(Rotation(1), DateTime.UtcNow.AddHours(1));
        _host.ExpectError("Failed to read local save data from disk as json");
        Start();

        // Loaded again before the menu asked, as a second slot choice does: the repaired files have nothing to say.
        _loads = 0;
        CoreGameEvents.TriggerSaveSlotSelected(ESaveSlot.Slot1);
        _host.StepUntil(() => _loads > 0, 30f);

        // The second load met only readable files, so a true here can come only from the first
        // load's fallback. Asking clears it.
        Assert.True(_saves.ShouldShowBackupWarning());
        Assert.False(_saves.ShouldShowBackupWarning());
    }

    [Fact]
    public void A_loaded_record_missing_the_first_class_start_gets_it_back_and_is_written_at_once()
    {
        // Seeded before the first Start: a record with one of scout's two weapons and neither a
        // class nor an artifact.
        File.WriteAllText(
            Rotation(0),
            SaveJson.Serialize(
                new SaveData
                {
                    Version = 9,
                    Timestamp = 10,
                    UnlockedWeaponIds = Guids("gun_a").ToList(),
                }
            )
        );
        Start();

        var data = _saves.SaveData!;
        Assert.Equal(["SCOUT"], data.UnlockedClassIds); // only the first default class is ensured
        // Only the missing gun_b is added; gun_a is not listed twice.
        Assert.Equal(Guids("gun_a", "gun_b"), data.UnlockedWeaponIds);
        Assert.Equal(Guids("mod_scout"), data.UnlockedClassArtifactIds);
        // The seed took rotation 0, so the repaired record goes to rotation 1, and it is there
        // without stepping the host further.
        Assert.Equal(Guids("gun_a", "gun_b"), OnDisk(1)!.UnlockedWeaponIds);
    }

    [Fact]
    public void Resetting_the_data_starts_the_slot_afresh_and_keeps_the_old_record_as_a_backup()
    {
        Start();
        _saves.SaveData!.Credits = 70;
        _saves.Save(force: true);
        // Taken as raw bytes, because the backup must be an exact copy and not a record written
        // out again.
        var before = File.ReadAllBytes(Rotation(0));

        // The flag lives in the preferences, so it outlasts the relaunch and is acted on when the
        // slot is loaded.
        LocalPrefs.SetInt(SaveDataManager.CLEAR_SAVE_FLAG, 1);
        Start();

        Assert.Equal(0, LocalPrefs.GetInt(SaveDataManager.CLEAR_SAVE_FLAG, 0));
        Assert.Equal(0, _saves.SaveData!.Credits);
        Assert.Equal(["SCOUT", "DRILLER"], _saves.SaveData.UnlockedClassIds);
        var backup = Path.Combine(
            _host.DataDir,
            "backup",
            MobileLocalSaveManager.GetLocalSaveFileName(ESaveSlot.Slot1, 0)
        );
        Assert.Equal(before, File.ReadAllBytes(backup));
    }

    [Fact]
    public void A_reset_asked_for_in_one_slot_waits_for_that_slot_and_leaves_the_others_as_they_were()
    {
        Start(ESaveSlot.Slot2);
        _saves.SaveData!.Credits = 80;
        _saves.Save(force: true);
        Start(ESaveSlot.Slot1);
        _saves.SaveData!.Credits = 30;
        _saves.Save(force: true);
        // Each slot has a dive in progress; the reset takes only its own slot's.
        var snapshots = Directory.CreateDirectory(SaveUtils.GetSaveFolder()).FullName;
        // Only the presence of these files is checked, so an empty object is enough.
        foreach (var name in new[] { "vtn_current_run_slot1.dat", "vtn_current_run_slot2.dat" })
            File.WriteAllText(Path.Combine(snapshots, name), "{}");
        Start(ESaveSlot.Slot2);
        // The request is tied to the current slot, so slot 2 must be the one loaded here.
        _saves.RequestResetOfCurrentSlot();

        // Loading slot 1 must neither carry out the request nor drop it: its 30 credits stay and
        // the flag is still 1.
        Start(ESaveSlot.Slot1);
        Assert.Equal(30, _saves.SaveData!.Credits);
        Assert.Equal(1, LocalPrefs.GetInt(SaveDataManager.CLEAR_SAVE_FLAG, 0));
        Assert.True(File.Exists(Path.Combine(snapshots, "vtn_current_run_slot2.dat")));

        Start(ESaveSlot.Slot2);
        Assert.Equal(0, _saves.SaveData!.Credits);
        Assert.False(File.Exists(Path.Combine(snapshots, "vtn_current_run_slot2.dat")));
        Assert.True(File.Exists(Path.Combine(snapshots, "vtn_current_run_slot1.dat")));
        Assert.Equal(0, LocalPrefs.GetInt(SaveDataManager.CLEAR_SAVE_FLAG, 0));
        Assert.False(LocalPrefs.HasKey(SaveDataManager.CLEAR_SAVE_SLOT_KEY));
        // The fresh record reaches the disk only through the deferred save.
        _host.StepSeconds(2f);
        // The old rotations are gone, so no older copy can come back over the new record; the backup keeps it.
        var files = Directory.GetFiles(_host.DataDir, "vtn_local_save_slot2_*");
        Assert.Equal(0, SaveJson.Deserialize<SaveData>(File.ReadAllText(Assert.Single(files)))!.Credits);
        var backups = Directory.GetFiles(Path.Combine(_host.DataDir, "backup"), "vtn_local_save_slot2_*");
        Assert.Contains(backups, b => SaveJson.Deserialize<SaveData>(File.ReadAllText(b))!.Credits == 80);

        // Slot 1 is checked once more, now that the reset has really run.
        Start(ESaveSlot.Slot1);
        Assert.Equal(30, _saves.SaveData!.Credits);
    }
}
