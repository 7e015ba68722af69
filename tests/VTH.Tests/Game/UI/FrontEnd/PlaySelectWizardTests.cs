/*
 * Tests the mobile wizard's page flow: which entries each mission type puts in it, how forward and
 * back steps move along it, and when the run starts. The constructor builds the wizard, its stub
 * pages and the main menu under a switched-off holder, injects them, then switches the holder on
 * and shows the wizard. The stubs decide nothing; a test plays their part by storing a choice in
 * the run settings and calling the wizard's handler for it. Results are read from the active page,
 * from PageFlow and from the log shared by the stubs.
 */
using QuillmoorFactory.UI;
using VTH.Core;
using VTH.Engine;
using VTH.Meta;
using VTH.Missions;
using VTH.Players;
using VTH.RunModifiers;
using VTH.SaveSystem;
using VTH.Services;
using VTH.Skills;
using VTH.Tests.Engine.Widgets;
using VTH.Tests.Game.SaveSystem;
using VTH.Tests.UI;
using VTH.UI;
using EPage = VTH.UI.UIPlaySelectForm.EPage;

namespace VTH.Tests.Game.UI.FrontEnd;

/// <summary>The run set-up wizard walked as a player walks it, over pages that report as the real ones do.</summary>
public sealed class PlaySelectWizardTests : IDisposable
{
    private readonly FormFixture _f = new();
    private readonly RunSettingsManager _settings = new();
    private readonly ChallengeManager _challenges = new();
    private readonly UIPlaySelectForm_Mobile _wizard;
    private readonly UIMenuSplashForm_Mobile _menu;
    private readonly UIManager _uiManager = new();
    /// <summary>
    /// Keyed by stub type, so a test can reach a page's own state, such as the hub's popup.
    /// </summary>
    private readonly Dictionary<Type, StubPage> _pages = new();
    private readonly List<string> _log = new();
    private int _runStarts;

    public PlaySelectWizardTests()
    {
        var saves = new SaveDataManager();
        // One object serves twice, as an unlocked artifact in the save's defaults and as the fixed
        // class mod of the run.
        var classMod = new ClassArtifactData();
        saves.Inject(
            null!,
            new DefaultUnlockedItems { Artifacts = [classMod] },
            new SaveDataManagerTests.FakeBackEnd()
        );
        _settings.Inject(
            null!,
            null!,
            null!,
            saves,
            null!,
            _challenges,
            null!,
            new MissionRoadManager(),
            null!,
            null!,
            null!,
            null!,
            null!,
            null!,
            null!
        );
        // A class mod the save holds, so that the hub keeps the class as it is.
        _settings.RunMods.FixedClassMod = classMod;

        // The wizard and its pages are made before they wake, as a scene's objects are.
        var holder = new Node("Menu", _f.Ui.CanvasNode);
        holder.SetActive(false);
        _wizard = _f.Form<UIPlaySelectForm_Mobile>("Wizard", parent: holder);
        // The order of adding is not the order of walking: ClassPage is added after HazPage yet
        // shown before it, since PageFlow decides.
        AddPage<HubPage>();
        AddPage<MissionTypePage>();
        AddPage<MasteryPage>();
        AddPage<AnomalyPage>();
        AddPage<SectorPage>();
        AddPage<NodePage>();
        AddPage<ChallengePage>();
        AddPage<BiomePage>();
        AddPage<HazPage>();
        AddPage<ClassPage>();
        _menu = BuildMenu(holder, saves);
        // The menu form is handed the UI manager but not the wizard; this assignment links the
        // two.
        _uiManager.Menu = new UISceneMenu { PlaySelectForm = _wizard };
        _wizard.Inject(
            _uiManager,
            saves,
            new CoroutineRunner(),
            null!,
            _settings,
            null!,
            new MissionRoadManager(),
            null!
        );
        // Counts the starts, so that the campaign test can tell a single launch from a repeated
        // one.
        CoreGameEvents.LateCoreRunStarted += () => _runStarts++;
        holder.SetActive(true);
        _f.Step();
        _wizard.SetVisibility(true, true);
    }

    public void Dispose() => _f.Dispose();

    private void AddPage<T>()
        where T : StubPage, new()
    {
        var page = _f.Form<T>(typeof(T).Name, parent: _wizard.Node);
        // Must come before the test's first step, as a line written to the page's own list would
        // not be seen in the shared log.
        page.Log = _log;
        _wizard.Add(page, setAsDefault: false, pageIndex: -1);
        _pages[typeof(T)] = page;
    }

    private UIPage? Shown => _wizard.GetActivePage();

    /// <summary>The main menu with its buttons, the play button in the middle of the screen.</summary>
    private UIMenuSplashForm_Mobile BuildMenu(Node holder, SaveDataManager saves)
    {
        // Made outside the holder, so the input does not wait for the holder to be switched on.
        var input = new Node("Input");
        input.AddComponent<PlayerInput>();
        input.AddComponent<InputHandler>().inputBindingDisplayData = new InputBindingDisplayData();
        var menu = _f.Form<UIMenuSplashForm_Mobile>("Menu form", parent: holder);
        // Puts a UIButton on the node of a fixture button, so each menu field gets a placed
        // widget. Apart from Play, the buttons stand in one column, 60 apart.
        UIButton Make(string name, float x, float y) =>
            UiFixture.Button(menu.Node, name, x, y).Node.AddComponent<UIButton>();
        menu.playButton = Make("Play", 800, 500);
        menu.upgradesButton = Make("Upgrades", 0, 0);
        menu.gearInventoryButton = Make("Gear", 0, 60);
        menu.milestonesButton = Make("Milestones", 0, 120);
        menu.skinOverridesButton = Make("Skins", 0, 180);
        menu.settingsButton = Make("Settings", 0, 240);
        menu.quitButton = Make("Quit", 0, 300);
        menu.signInButton = Make("Sign in", 0, 360);
        menu.newsletterButton = Make("Newsletter", 0, 420);
        menu.Inject(
            _uiManager,
            null!,
            saves,
            null!,
            null!,
            null!,
            new AfterInstallHandler(),
            new MissionRoadManager(),
            null!,
            null!
        );
        return menu;
    }

    /// <summary>
    /// Goes through UIManager's static action and not to the wizard itself, so a step back also
    /// proves that the wizard listens to that action.
    /// </summary>
    private static void Back() => UIManager.InvokeConsumableBackAction();

    [Fact]
    public void Play_on_the_main_menu_opens_the_wizard_at_the_mode_hub()
    {
        // Leaves the hub first, so that finding it after the press can only be the work of the
        // press.
        _wizard.StartMainMissionsFlow();
        Assert.IsNotType<HubPage>(Shown);
        // The press as the button reports it; the menu's show sequence, which asks the save, gear and meta
        // services, is not needed for it.
        _menu.playButton.OnButtonClick();
        Assert.IsType<HubPage>(Shown);
    }

    [Fact]
    public void A_campaign_walks_hub_type_sector_node_class_and_hazard_then_starts_the_run_and_steps_back_page_by_page()
    {
        _settings.MissionType = EMissionType.Campaign;
        _wizard.StartMainMissionsFlow();
        // MISSION_TYPE is the hub and MAIN_MISSION_TYPE is MissionTypePage. The flow lists the hub
        // at index 0, but this start opens on index 1, with the mode already chosen.
        Assert.Equal(
            [
                EPage.MISSION_TYPE,
                EPage.MAIN_MISSION_TYPE,
                EPage.MISSION_SECTOR,
                EPage.MISSION_NODE,
                EPage.CLASS,
                EPage.CLASS_ARTIFACT,
                EPage.HAZ,
            ],
            _wizard.PageFlow
        );
        Assert.IsType<MissionTypePage>(Shown);
        // The flags are elimination, escort and egg hunt, in the order of Show's parameters.
        Assert.Contains("type shown: True True True", _log);
        Assert.True(_wizard.HasSelectedMissionType());

        _wizard.OnMainMissionSelect(EMainMissionType.Escort);
        Assert.Equal(EMainMissionType.Escort, _settings.MainMissionType);
        Assert.IsType<SectorPage>(Shown);
        Assert.Contains("sector shown: Escort", _log);

        var sector = new MissionSectorState();
        // The stubs only write to the log, so the test stores the choice in the settings before it
        // reports the click.
        _settings.MissionSectorState = sector;
        _wizard.OnMissionSectorClick(sector);
        Assert.IsType<NodePage>(Shown);
        // The hazard page has been set up by now, although it is the last entry and is shown only
        // after the node and class steps.
        Assert.Contains("haz set up", _log);

        var node = new MissionNodeState(new MissionNodeData { Type = MissionNodeData.EType.NODE }, 0, 0, 0);
        _settings.MissionNodeState = node;
        _wizard.OnMissionNodeClick(node);
        Assert.IsType<ClassPage>(Shown);
        Assert.Equal(EPage.CLASS, _wizard.CurrentPage);

        // The combined class page is shown once; in a campaign its class-mod entry is always passed over.
        _wizard.OnClassPageNext();
        Assert.IsType<HazPage>(Shown);

        // Back passes over the class-mod entry too: from HAZ at index 6 to CLASS at 4, then to
        // MISSION_NODE at 3.
        Back();
        Assert.IsType<ClassPage>(Shown);
        Back();
        Assert.IsType<NodePage>(Shown);

        _wizard.OnMissionNodeClick(node);
        _wizard.OnClassPageNext();
        _wizard.OnHazLevelNext(0);
        // The launch is given one step before it is checked. The hazard page stays the active one
        // afterwards.
        _f.Step();
        Assert.True(_wizard.GameLaunched);
        Assert.Equal(1, _runStarts);
        Assert.IsType<HazPage>(Shown);

        // Once launched, a further step forward does nothing until the wizard is shown again.
        _wizard.OnHazLevelNext(0);
        // Gives a second start the same chance to show itself, so a count still at 1 means none
        // was made.
        _f.Step();
        Assert.Equal(1, _runStarts);
    }

    [Fact]
    public void Choosing_a_gate_rebuilds_the_flow_with_the_biome_page_in_place_of_the_node_page()
    {
        _settings.MissionType = EMissionType.Campaign;
        _wizard.StartMainMissionsFlow();
        _wizard.OnMainMissionSelect(EMainMissionType.Elimination);
        var gate = new MissionNodeState(new MissionNodeData { Type = MissionNodeData.EType.GATE }, 1, 0, 0);
        _settings.MissionNodeState = gate;
        // No sector click comes first: the node click alone rebuilds the flow and leaves the
        // sector page.
        _wizard.OnMissionNodeClick(gate);

        // Index 3 held MISSION_NODE when the campaign flow was first built.
        Assert.Equal(EPage.BIOME, _wizard.PageFlow[3]);
        Assert.IsType<BiomePage>(Shown);
        Assert.Contains("biome set up: gate True", _log);
    }

    [Theory]
    [InlineData(EMissionType.Mastery, new[] { EPage.MISSION_TYPE, EPage.MASTERY_TYPE, EPage.CHALLENGE })]
    [InlineData(
        EMissionType.Anomaly,
        new[] { EPage.MISSION_TYPE, EPage.ANOMALY_TYPE, EPage.MAIN_MISSION_TYPE, EPage.CHALLENGE }
    )]
    [InlineData(EMissionType.Endless, new[] { EPage.MISSION_TYPE, EPage.MAIN_MISSION_TYPE, EPage.CHALLENGE })]
    [InlineData(EMissionType.Daily, new[] { EPage.MISSION_TYPE })]
    public void Each_mode_builds_its_own_head_then_the_fixed_choices_first_and_the_free_ones_after(
        EMissionType mode,
        EPage[] head
    )
    {
        _settings.MissionType = mode;
        // Used for all the modes here, whatever its name says: the head follows the mission type
        // in the settings. Anomaly, for example, gives four head entries and four tail entries.
        _wizard.StartMasteryFlow();
        // The class mod is fixed here, so it stands first in the tail; a daily run keeps no separate class-mod step.
        EPage[] tail =
            mode == EMissionType.Daily
                ? [EPage.BIOME, EPage.CLASS, EPage.HAZ]
                : [EPage.CLASS_ARTIFACT, EPage.BIOME, EPage.CLASS, EPage.HAZ];
        Assert.Equal([.. head, .. tail], _wizard.PageFlow);
    }

    [Fact]
    public void The_mastery_page_makes_the_run_an_elimination_and_back_at_the_hub_closes_its_popup_before_leaving()
    {
        _settings.MissionType = EMissionType.Mastery;
        // Starts from another mission kind, so the Elimination read below must have been set by
        // the flow.
        _settings.MainMissionType = EMainMissionType.EggHunt;
        _wizard.StartMasteryFlow();
        Assert.IsType<MasteryPage>(Shown);
        Assert.Equal(EMainMissionType.Elimination, _settings.MainMissionType);

        Back();
        Assert.IsType<HubPage>(Shown);
        // Stepping back to the hub also takes back the choice of mode.
        Assert.False(_wizard.HasSelectedMissionType());

        var hub = (HubPage)_pages[typeof(HubPage)];
        hub.PopupOpen = true;
        // The popup uses up this press: it closes, and the wizard stays on the hub.
        Back();
        Assert.False(hub.PopupOpen);
        Assert.IsType<HubPage>(Shown);
    }

    [Fact]
    public void A_page_with_its_own_popup_keeps_the_next_back_press_for_itself()
    {
        _settings.MissionType = EMissionType.Campaign;
        _wizard.StartMainMissionsFlow();
        _wizard.OnMainMissionSelect(EMainMissionType.Elimination);
        // The block lasts for one press: the first back leaves the sector page standing, the
        // second goes to the type page.
        _wizard.BlockNextBackInput(true);
        Back();
        Assert.IsType<SectorPage>(Shown);
        Back();
        Assert.IsType<MissionTypePage>(Shown);
    }

    /// <summary>A page of the wizard that notes what the wizard asks of it.</summary>
    public abstract class StubPage : UIPage
    {
        /// <summary>
        /// Holds the page's own list only until AddPage swaps in the shared one; starting non-null
        /// lets a page log before that.
        /// </summary>
        public List<string> Log = new();

        /// <summary>
        /// GetType gives the derived class, so the hub writes "HubPage init".
        /// </summary>
        public void Init(IUIPlaySelectForm playSelectForm) => Log.Add(GetType().Name + " init");
    }

    public sealed class HubPage : StubPage, IUIChallengeSetSelectPage
    {
        public bool PopupOpen;

        public void OnPopupCloseMobile() => PopupOpen = false;

        /// <summary>
        /// False while the popup is open, which tells the wizard to close it through
        /// OnPopupCloseMobile instead of leaving.
        /// </summary>
        public bool EvaluateClose() => !PopupOpen;
    }

    public sealed class MissionTypePage : StubPage, IUIMissionSelectPage
    {
        public void Show(bool elimination, bool escort, bool eggHunt) =>
            Log.Add($"type shown: {elimination} {escort} {eggHunt}");
    }

    public sealed class MasteryPage : StubPage, IUIMasteryTypePage;

    public sealed class AnomalyPage : StubPage, IUIAnomalySelectPage;

    public sealed class SectorPage : StubPage, IUIMissionSectorPage
    {
        public void Show(EMainMissionType mainMissionType) => Log.Add("sector shown: " + mainMissionType);
    }

    public sealed class NodePage : StubPage, IUIMissionNodePage
    {
        public void Setup(MissionSectorState sectorState) => Log.Add("node set up");
    }

    public sealed class ChallengePage : StubPage, IUIChallengeSelectPage
    {
        public void Setup(ChallengeDataSet challengeDataSet) => Log.Add("challenge set up");
    }

    public sealed class BiomePage : StubPage, IUIBiomeSelectPage
    {
        /// <summary>
        /// The bool is written as True or False, so the gate test looks for "gate True".
        /// </summary>
        public void Setup(bool isGateSelection) => Log.Add("biome set up: gate " + isGateSelection);

        public void SetupFixedRun(FixedRunInstance fixedRunInstance) { }
    }

    public sealed class HazPage : StubPage, IUIHazLevelSelectPage
    {
        public void Setup() => Log.Add("haz set up");
    }

    /// <summary>
    /// Stands for both CLASS and CLASS_ARTIFACT in the mobile wizard. Its members are empty because
    /// the tests call OnClassPageNext on the wizard directly.
    /// </summary>
    public sealed class ClassPage : StubPage, IUIComboClassArtifactSelectPage
    {
        /// <summary>
        /// An overload beside StubPage.Init, not an override of it, so a call with the save manager
        /// leaves no line in the log.
        /// </summary>
        public void Init(IUIPlaySelectForm playSelectForm, SaveDataManager saveDataManager) { }

        public void OnNextButton() { }

        public void OnSubmitClass(EDwarf dwarf) { }

        public void ToggleArtifactInfoBox() { }

        public void ToggleClassInfoBox() { }

        public void ToggleWeaponInfoBox() { }
    }
}
