/*
 * Exercises three parts of the meta screens without a real display: the text that explains a
 * weapon stat, the name and colour lookups for rarities, and the flow that restores a premade
 * save. The first two call their classes directly and compare strings or colours. The restore
 * tests build a small node tree through Menu, back it with the in-memory Slots, then show the
 * menu, click an entry, confirm, and step the host so that asynchronous work and waits can finish.
 * Each test gets its own host, with the statics reset on both sides of it.
 */
using System.Text.RegularExpressions;
using VTH.Core;
using VTH.Engine;
using VTH.Options;
using VTH.SaveSystem;
using VTH.Stats;
using VTH.UI;

namespace VTH.Tests.Game.UI.MetaScreens;

/// <summary>The small pieces of the meta screens: the weapon formula, rarity names and the save recovery menu.</summary>
public sealed class MetaWidgetTests : IDisposable
{
    private readonly HeadlessHost _host;

    public MetaWidgetTests()
    {
        // Statics go back to their defaults before the host exists, so that nothing left by an
        // earlier test, such as SaveRecoveryMenu.Instance, is seen here.
        Statics.ResetAll();
        _host = new HeadlessHost();
    }

    public void Dispose()
    {
        _host.Dispose();
        Statics.ResetAll();
    }

    /// <summary>
    /// Removes each tag from its opening bracket to the next closing one, so
    /// "&lt;color=#FFFFFF&gt;150%&lt;/color&gt;" becomes "150%". Sprite tags vanish as well, which
    /// is why colours and icons have to be checked on the raw line.
    /// </summary>
    private static string Plain(string rich) => Regex.Replace(rich, "<[^>]+>", "");

    /// <summary>
    /// Skill and flat work inside the brackets and meta outside them: 0.5, 2 and 0.1 give ((10 *
    /// 150%) + 2) * 110%. A group at zero is left out, though a flat bonus alone keeps its
    /// brackets. An inverse stat divides the base text by its multiplier, 1 * 125%. In the last row
    /// 1 + 0.125 is written as 112%, without its half percent, and an artifact of -0.2 becomes 80%.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 2f, 0.1f, 0f, false, "10", "((10 * 150%) + 2) * 110%")]
    [InlineData(0f, 2f, 0f, 0f, false, "10", "(10 + 2)")]
    [InlineData(0.25f, 0f, 0f, 0f, true, "2.00", "2.00/((1 * 125%))")]
    [InlineData(0f, 0f, 0.125f, -0.2f, false, "3", "3 * 112% * 80%")]
    public void A_stat_breakdown_names_each_group_that_changes_it(
        float skill,
        float flat,
        float meta,
        float artifact,
        bool inverse,
        string baseText,
        string expected
    )
    {
        var form = new UIWeaponInspect_Mobile();
        // The two colours differ so that the raw line shows which one was used: the skill
        // percentage is expected in the base colour, white, and not in the multiplier colour.
        var settings = new StatSettingCollection { BaseTextColor = Color.White, MultiplierTextColor = Color.Black };
        form.Inject(settings, null!, null!, null!, null!);
        var compound = new StatModCompound(null)
        {
            Skill = skill,
            Flat = flat,
            Meta = meta,
            Artifact = artifact,
        };

        var line = form.Breakdown(compound, baseText, inverse);

        Assert.Equal(expected, Plain(line));
        if (skill != 0f)
            Assert.Contains("<color=#FFFFFF>" + UIWeaponInspect_Mobile.Percent(skill) + "%</color>", line);
        if (artifact != 0f)
            Assert.Contains("%</color><sprite name=\"Icon-Modifier_Artifacts\">", line);
    }

    [Fact]
    public void Stat_values_are_whole_for_integer_stats_and_two_decimals_otherwise()
    {
        // Halves round away from zero. Rounding to even would turn 18.5 into 18, and adding a half
        // before rounding down would turn -18.5 into -18, so the pair of values rules out both.
        var whole = new StatSetting { DisplayAsInt = true, weaponStatSuffix = "m" };
        Assert.Equal("19m", UIWeaponInspect_Mobile.FormatValue(18.5, whole));
        Assert.Equal("-19m", UIWeaponInspect_Mobile.FormatValue(-18.5, whole));
        Assert.Equal("2.00", UIWeaponInspect_Mobile.FormatValue(2, new StatSetting()));
    }

    [Fact]
    public void A_rarity_outside_the_five_has_a_fixed_name_and_magenta()
    {
        Localization.LoadContent();
        // The names stand in the order of the ERarity values, because a rarity picks its string by
        // position: LEGENDARY is the fifth and must read "Legendary".
        var data = new UiRarityData
        {
            LocalizedStrings =
            [
                new("rarities", "common"),
                new("rarities", "uncommon"),
                new("rarities", "rare"),
                new("rarities", "epic"),
                new("rarities", "legendary"),
            ],
            GearPickupEpicColoGlow = Color.Red,
        };
        var magenta = new Color(1f, 0f, 1f, 1f);
        // These are the values just below and just above the valid range of 0 to 4, so a bounds
        // check that is off by one at either end fails here.
        foreach (var bad in new[] { (ERarity)(-1), (ERarity)5 })
        {
            Assert.Equal("UKNOWN RARITY", data.GetRarityName(bad));
            Assert.Equal(magenta, data.GetRarityColor(bad));
            Assert.Equal(magenta, data.GetGearRarityColor(bad));
            Assert.Equal((magenta, magenta), data.GetGearPickupRarityColor(bad));
        }
        Assert.Equal(Color.Red, data.GetGearPickupRarityColor(ERarity.EPIC).Glow);
        Assert.Equal("Legendary", data.GetRarityName(ERarity.LEGENDARY));
    }

    /// <summary>Slots in memory; a delete or a write can be made to fail.</summary>
    private sealed class Slots : ISaveFileManager
    {
        /// <summary>
        /// Indexed by the numeric value of ESaveSlot; null means that the slot is empty.
        /// </summary>
        public readonly SaveData?[] Records = new SaveData?[3];
        public bool FailDelete;
        /// <summary>
        /// The number of coming writes that throw. Each call to SaveToSlot lowers it, so with 1 the
        /// first write fails and a later one, such as putting an old record back, succeeds.
        /// </summary>
        public int FailWrites;
        public int Reloads;

        public SaveData? Data { get; set; }
        public ESaveSlot Slot { get; set; }
        public bool IsLoaded => Data != null;
        public bool IsHandlingConflict => false;
        public Action? OnPostInitialize { get; set; }
        public Action? OnSaveHasNoSpace { get; set; }

        public void AddSaveDataUpgradeStep(Action callback, int versionToUpgradeFrom) { }

        public void SetSaveSlot(ESaveSlot slot) => Slot = slot;

        public bool ShouldShowBackupWarning() => false;

        public bool ShouldShowCorruptedWarning() => false;

        public void RetrySave() { }

        public void CreateNew() { }

        public Task Load() => Task.CompletedTask;

        /// <summary>
        /// The array is a copy, so a caller can keep it as a snapshot while slots are emptied or
        /// rewritten. The SaveData objects in it are shared, which lets a test compare them by
        /// reference.
        /// </summary>
        public Task<SaveData?[]> FetchAllSaveData() => Task.FromResult((SaveData?[])Records.Clone());

        public Task<SaveSlotData[]> FetchSaveSlotData() => Task.FromResult(new SaveSlotData[3]);

        public void RequestSave() { }

        public void ForceSave() { }

        public void ForceReload() => Reloads++;

        public void SaveToSlot(ESaveSlot slot, SaveData data)
        {
            if (FailWrites-- > 0)
                throw new IOException("disk full");
            Records[(int)slot] = data;
        }

        public void SetData(SaveData? data) => Data = data;

        public Task DeleteSaveSlot(ESaveSlot slot)
        {
            // The failure comes back as a faulted task instead of being thrown from the call, so
            // it surfaces when the task is awaited. The record is left as it was.
            if (FailDelete)
                return Task.FromException(new IOException("denied"));
            Records[(int)slot] = null;
            return Task.CompletedTask;
        }

        public void PerformOldSaveDataMigration() { }

        public List<ConflictingSaveData>? GetConflictingSaveData() => null;

        public void SetConflictingSaveToKeep(int saveIndex) { }

        public void OnSaveSlotSelected(ESaveSlot saveSlot) { }
    }

    /// <summary>
    /// Builds the least tree the menu needs, with one entry for each JSON string, labelled "Profile
    /// 0", "Profile 1" and so on. The caller gets the entry list to inspect rows and the options to
    /// see whether slot selection was requested.
    /// </summary>
    private static (SaveRecoveryMenu Menu, Node List, GameOptions Options) Menu(Slots slots, params string[] records)
    {
        var root = new Node("Recovery");
        var list = new Node("Entries");
        list.Transform.SetParent(root.Transform);
        var template = new Node("Entry");
        // The template lives in the list itself and takes child 0, so the row for entry i is child
        // i + 1.
        template.Transform.SetParent(list.Transform);
        template.AddComponent<Label>();
        template.AddComponent<Button>();
        template.AddComponent<UIButton>();
        var confirm = new Node("Confirm");
        confirm.Transform.SetParent(root.Transform);
        var closing = new Node("Restarting");
        closing.Transform.SetParent(root.Transform);
        var icon = new Node("Spinner");
        icon.Transform.SetParent(closing.Transform);
        var dropdown = new Node("Slot").AddComponent<Dropdown>();
        // Enum.GetNames returns names in order of value, so a dropdown index matches the slot's
        // index in Records.
        foreach (var slot in Enum.GetNames<ESaveSlot>())
            dropdown.Options.Add(new DropdownOption(slot));
        dropdown.Node.Transform.SetParent(root.Transform);
        var options = new GameOptions();
        var manager = new GameOptionsManager { Options = options };
        var menu = new SaveRecoveryMenu
        {
            saveEntryTemplate = template,
            entries =
            [
                .. records.Select(
                    (json, i) =>
                        new PreMadeSaveData
                        {
                            Label = "Profile " + i,
                            Description = "About " + i,
                            SaveFileContent = json,
                        }
                ),
            ],
            confirmPopupRoot = confirm,
            confirmPopupDescriptionField = new Node("Description").AddComponent<Label>(),
            slotSelectionDropdown = dropdown,
            closePopupRoot = closing,
            closePopupIcon = icon.Transform,
        };
        // The services go in before the component joins an active node, so they are already set
        // when its wake-up code runs.
        menu.Inject(slots, manager);
        root.AddComponent(menu);
        return (menu, list, options);
    }

    [Fact]
    public void Quick_taps_open_the_recovery_menu_and_slow_ones_fade_out()
    {
        var (menu, _, _) = Menu(new Slots(), "{}");
        var tapper = new Node("Corner");
        tapper.AddComponent<Button>();
        var counter = tapper.AddComponent(new CheatOpenPreMadeSavebutton { button = tapper.GetComponent<Button>()! });
        // No frame has been stepped yet: adding the component is enough to register the instance
        // and hide the menu.
        Assert.Same(menu, SaveRecoveryMenu.Instance);
        Assert.False(menu.Node.ActiveSelf);

        for (var i = 0; i < 6; i++)
        {
            counter.OnButtonClick();
            _host.StepSeconds(0.1f, 0.1f);
        }
        // Six taps less the decay over 0.6 seconds leave about 5.7, which is a loss of 0.5 per
        // second. The seventh tap then opens the menu and sets the progress back to zero.
        Assert.Equal(5.7f, counter.Progress, 0.06f);
        Assert.False(menu.Node.ActiveSelf);
        counter.OnButtonClick();
        Assert.True(menu.Node.ActiveSelf);
        Assert.Equal(0f, counter.Progress);
    }

    [Fact]
    public void A_shorter_list_hides_the_entries_left_from_a_longer_one_and_a_click_opens_its_confirmation()
    {
        var (menu, list, _) = Menu(new Slots(), "{}", "{}", "{}");
        menu.Show();
        // The template and three rows.
        Assert.Equal(4, list.Transform.ChildCount);
        menu.entries = menu.entries[..2];
        menu.Show();

        // With two entries left, child 2 shows the second and child 3 is the spare row, which is
        // hidden but stays in the list. Clicking child 2 must therefore select index 1.
        Assert.True(list.Transform.GetChild(2).Node.ActiveSelf);
        Assert.False(list.Transform.GetChild(3).Node.ActiveSelf);
        Assert.False(menu.saveEntryTemplate.ActiveSelf);
        list.Transform.GetChild(2).Node.GetComponent<UIButton>()!.clickEvent.Invoke();
        Assert.Equal(1, menu.SelectedSaveIndex);
        Assert.Equal("About 1", menu.confirmPopupDescriptionField.Text);
        Assert.True(menu.confirmPopupRoot.ActiveSelf);
    }

    [Fact]
    public void Confirming_writes_only_the_chosen_slot_then_restarts_asking_for_a_slot()
    {
        var slots = new Slots();
        var old = new SaveData { Version = 9, NumDivesTotal = 40 };
        slots.Records[0] = old;
        var (menu, _, options) = Menu(slots, """{"Version":7,"NumDivesTotal":11}""");
        // Slot 1 is chosen while slot 0 holds a record, so a restore that ignored the dropdown
        // would replace the old save and fail the reference check.
        menu.slotSelectionDropdown.Value = 1;
        menu.Show();
        menu.OnSaveClicked(0);
        menu.OnConfirmSaveClicked();
        // The restore and the wait before the restart run over later frames; without these steps
        // the reload would not have been counted.
        _host.StepSeconds(2f);

        Assert.False(menu.LastRestoreFailed);
        Assert.Same(old, slots.Records[0]);
        Assert.Equal(7, slots.Records[1]!.Version);
        Assert.Equal(11, slots.Records[1]!.NumDivesTotal);
        Assert.True(options.Gameplay.ShowSaveSlotSelection);
        Assert.Equal(1, Prefs.GetInt(SaveRecoveryMenu.SAVE_RECOVERED_FLAG_KEY, 0));
        Assert.Equal(1, slots.Reloads);
    }

    /// <summary>
    /// The first row fails at the delete. The second lets the delete through and refuses one write,
    /// so the old record must still be in the slot, or be put back there, afterwards.
    /// </summary>
    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void A_failed_delete_or_write_keeps_the_old_record_and_does_not_restart(bool failDelete, int failWrites)
    {
        var slots = new Slots { FailDelete = failDelete, FailWrites = failWrites };
        var old = new SaveData { Version = 9, NumDivesTotal = 40 };
        slots.Records[2] = old;
        var (menu, _, _) = Menu(slots, """{"Version":9,"NumDivesTotal":1}""");
        menu.slotSelectionDropdown.Value = 2;
        menu.Show();
        menu.OnSaveClicked(0);
        // The expected error is registered before the confirmation that causes it to be logged.
        _host.ExpectError("SaveRecoveryMenu could not");
        menu.OnConfirmSaveClicked();
        _host.StepSeconds(2f);

        Assert.True(menu.LastRestoreFailed);
        Assert.Same(old, slots.Records[2]);
        Assert.False(menu.closePopupRoot.ActiveSelf);
        Assert.Equal(0, slots.Reloads);
        Assert.Equal(0, Prefs.GetInt(SaveRecoveryMenu.SAVE_RECOVERED_FLAG_KEY, 0));
    }

    [Fact]
    public void A_premade_save_that_does_not_parse_changes_nothing()
    {
        var slots = new Slots();
        var (menu, _, options) = Menu(slots, "{not json");
        menu.Show();
        menu.OnSaveClicked(0);
        _host.ExpectError("could not read the premade save");
        menu.OnConfirmSaveClicked();
        _host.StepSeconds(1f);

        Assert.False(options.Gameplay.ShowSaveSlotSelection);
        // Parsing has to fail before any slot is written or the options are changed. The
        // confirmation popup still closes, and the restart popup does not open.
        Assert.All(slots.Records, Assert.Null);
        Assert.False(menu.confirmPopupRoot.ActiveSelf);
        Assert.False(menu.closePopupRoot.ActiveSelf);
    }
}
