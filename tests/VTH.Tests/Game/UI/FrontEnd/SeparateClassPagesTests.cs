/*
 * Checks two front-end pages against the shipped content without booting the whole game. The
 * constructor loads the content and wires the save and run-settings managers by hand, with the
 * Scout and the first of his class mods as the current choice. Each test then builds its page on
 * the form fixture, assigns the widgets the page writes to, injects those same managers, shows or
 * fills the page and reads the widgets back. xUnit makes a new instance for each test, so a change
 * to the run settings stays within one test.
 */
using VTH.Content;
using VTH.Core;
using VTH.Engine;
using VTH.Equipment;
using VTH.Meta;
using VTH.Players;
using VTH.RunModifiers;
using VTH.SaveSystem;
using VTH.Skills;
using VTH.Stats;
using VTH.Tests.Game.SaveSystem;
using VTH.Tests.UI;
using VTH.UI;

namespace VTH.Tests.Game.UI.FrontEnd;

/// <summary>The desktop class-mod page and the class panel, over the shipped Scout and his class mods.</summary>
public sealed class SeparateClassPagesTests : IDisposable
{
    private readonly FormFixture _f = new();
    private readonly AssetRegistry _content;
    private readonly RunSettingsManager _settings = new();
    private readonly SaveDataManager _saves = new();
    private readonly ClassData _scout;
    private readonly List<ClassArtifactData> _scoutMods;
    private readonly StatSettingCollection _stats;

    public SeparateClassPagesTests()
    {
        GameStart.RegisterContent();
        _content = Assets.Load();
        Localization.LoadContent();
        Localization.SelectLocale(GameStart.DefaultLocale);
        _stats = _content.Get<StatSettingCollection>("stat-settings");
        // Static state that the stat names depend on: the class panel test calls
        // UIDisplay.StatName to build the text it expects, so this must run first, over the same
        // stat settings the page is given.
        UIDisplay.Init(_stats, _content.Get<TagCollection>("tag-collection"), null!, null!);
        var classes = _content.Get<ClassCollection>("classes");
        _scout = classes.Scout;
        var mods = _content.Get<ClassArtifactDataCollection>("class-mods");
        _scoutMods = mods.GetForClass(EDwarf.SCOUT);
        var back = new SaveDataManagerTests.FakeBackEnd { Data = new SaveData() };
        // The default unlocks hold all the Scout's mods and the back end starts from a new
        // SaveData, so what is unlocked here does not hang on a record left on disk.
        _saves.Inject(null!, new DefaultUnlockedItems { Artifacts = [.. _scoutMods] }, back);
        _settings.Inject(
            null!,
            classes,
            mods,
            _saves,
            null!,
            new ChallengeManager(),
            null!,
            new MissionRoadManager(),
            null!,
            null!,
            _content.Get<PlayerSkinLibrary>("player-skins"),
            null!,
            new PlayerSkinManager(),
            null!,
            null!
        );
        _settings.SetClass(_scout);
        // Index 0 matters: the page test expects the first button to carry this mod and to end up
        // selected.
        _settings.SetClassMod(_scoutMods[0]);
        var input = new Node("Input", _f.Ui.CanvasNode);
        input.AddComponent<PlayerInput>();
        input.AddComponent<InputHandler>().inputBindingDisplayData = new InputBindingDisplayData();
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Adds a named child node and returns its new component, so a page's widget can be made and
    /// assigned in one expression.
    /// </summary>
    private static T Part<T>(Node parent, string name)
        where T : Component, new() => new Node(name, parent).AddComponent<T>();

    /// <summary>
    /// Builds the page with the given number of mod buttons, which may exceed the number of mods.
    /// Widgets are assigned before Inject, and the page comes back not yet shown, so a test can
    /// still change the run settings before calling SetVisibility.
    /// </summary>
    private UIClassArtifactSelectPage ClassModPage(int buttons)
    {
        var page = _f.Form<UIClassArtifactSelectPage>("Class mods");
        var n = page.Node;
        page.artifactButtons =
        [
            .. Enumerable
                .Range(0, buttons)
                .Select(i =>
                {
                    var button = Part<UIClassArtifactButton>(n, "Mod " + i);
                    button.icon = Part<Image>(button.Node, "Icon");
                    button.lockedGroup = new Node("Locked", button.Node);
                    button.unlockedGroup = new Node("Unlocked", button.Node);
                    // Each button gets the same save manager as the page, so both judge locks from
                    // one set of unlocks.
                    button.Inject(_saves);
                    return button;
                }),
        ];
        page.classTitle = Part<Label>(n, "Title");
        page.classDescription = Part<Label>(n, "Description");
        page.classIcon = Part<Image>(n, "Icon");
        page.classMasteryBonus = Part<UIMasteryBonusBox>(n, "Mod mastery");
        page.weaponMasteryBonus = Part<UIMasteryBonusBox>(n, "Weapon mastery");
        page.weaponName = Part<Label>(n, "Weapon");
        page.weaponDescription = Part<Label>(n, "Weapon text");
        page.weaponTags = Part<Label>(n, "Tags");
        page.weaponIcon = Part<Image>(n, "Weapon icon");
        // The gear panel and the warning below are the pair that the gear setting switches
        // between; the tests tell its state from which of them is active.
        page.gearEquipped = Part<UIGearEquipped>(n, "Gear");
        page.gearEquipped.title = Part<Label>(page.gearEquipped.Node, "Gear title");
        page.disabledGearWarning = new Node("No gear", n);
        page.LocUnlockAtClassRank = new LocalizedString("frontend", "class.locked-mod");
        page.Inject(
            new ClassArtifactManagerFor(_content),
            _settings,
            _content.Get<ClassCollection>("classes"),
            null!,
            _saves,
            new UIManager(),
            _content.Get<PlayerSkinLibrary>("player-skins"),
            new CoroutineRunner(),
            new PlayerSkinManager(),
            new GearManager()
        );
        return page;
    }

    /// <summary>The class-mod catalogue over the shipped collection.</summary>
    private sealed class ClassArtifactManagerFor : ClassArtifactManager
    {
        /// <summary>
        /// Injects itself on construction, so the page receives a catalogue that is ready to query.
        /// </summary>
        public ClassArtifactManagerFor(AssetRegistry content) =>
            Inject(
                content.Get<ClassArtifactDataCollection>("class-mods"),
                null!,
                content.Get<ClassCollection>("classes")
            );
    }

    [Fact]
    public void The_class_mod_page_shows_the_class_mods_hides_the_surplus_and_fills_the_panel_for_the_current_one()
    {
        // Two buttons more than there are mods, so that the hiding of spare buttons is put to the
        // test.
        var page = ClassModPage(_scoutMods.Count + 2);
        _f.Step();
        // Set before the page is shown, since the assertions right after SetVisibility expect the
        // warning in place of the gear panel.
        _settings.RunMods.GearEnabled = false;

        page.SetVisibility(true, true);

        var mod = _settings.CurrentClassMod;
        // With n mods there are n + 2 buttons: 0 to n - 1 must be active, n and n + 1 inactive.
        for (var i = 0; i < page.artifactButtons.Length; i++)
            Assert.Equal(i < _scoutMods.Count, page.artifactButtons[i].Node.ActiveSelf);
        Assert.Same(_scoutMods[0], page.artifactButtons[0].ClassArtifactData);
        Assert.Equal(mod.Title, page.classTitle.Text);
        Assert.Equal(_settings.GetStarterWeapon().Title, page.weaponName.Text);
        Assert.True(page.disabledGearWarning.ActiveSelf);
        Assert.False(page.gearEquipped.Node.ActiveSelf);

        // The button of the current class mod is selected a moment after the page opens.
        _f.Step(3);
        Assert.Same(page.artifactButtons[0].Node, EventSystem.Selected);
    }

    [Fact]
    public void With_gear_on_the_class_mod_page_shows_the_loadout_panel_without_the_warning()
    {
        // Exactly one button per mod, and the gear setting is left as the new run settings have
        // it, in contrast to the test above.
        var page = ClassModPage(_scoutMods.Count);
        _f.Step();
        page.SetVisibility(true, true);
        Assert.False(page.disabledGearWarning.ActiveSelf);
    }

    [Fact]
    public void The_class_panel_lists_the_base_stats_its_settings_show_under_the_description()
    {
        var page = _f.Form<UIClassSelectPage>("Classes");
        page.classTitle = Part<Label>(page.Node, "Title");
        page.classDescription = Part<Label>(page.Node, "Description");
        // The page takes the same stat settings as UIDisplay, so the stats it lists and the names
        // expected below come from one collection.
        page.Inject(_settings, _content.Get<ClassCollection>("classes"), _stats, null!, new UIManager());
        _f.Step();

        page.SetClassInfo(_scout);

        Assert.Equal(_scout.DisplayName, page.classTitle.Text);
        Assert.StartsWith(_scout.Description + "\n\n", page.classDescription.Text);
        // The shipped settings show health, move speed (5.5 rounds to the even 6) and mining speed as a percentage;
        // the Scout has no armour to show, and pickup radius is not a stat the class page lists.
        foreach (var shown in new[] { "MAX_HP: 70", "MOVESPEED: 6", "MINING_SPEED: 100%" })
        {
            // "MOVESPEED: 6" splits into the enum name MOVESPEED and the value "6"; the enum name
            // is then swapped for the displayed stat name, so the check does not depend on the
            // wording of the locale.
            var (type, value) = (Enum.Parse<EStatType>(shown.Split(':')[0]), shown.Split(": ")[1]);
            // The closing line break pins the whole value: without it "70" would also be found in
            // "700".
            Assert.Contains(
                UIDisplay.StatName(type, EStatCommunicationType.NONE) + ": " + value + "\n",
                page.classDescription.Text
            );
        }
        // Looks for the name and colon alone, so a hidden stat fails the test whatever value it is
        // listed with.
        foreach (var hidden in new[] { EStatType.ARMOR, EStatType.PICKUP_RADIUS, EStatType.XP_GAIN })
            Assert.DoesNotContain(
                UIDisplay.StatName(hidden, EStatCommunicationType.NONE) + ":",
                page.classDescription.Text
            );
    }
}
