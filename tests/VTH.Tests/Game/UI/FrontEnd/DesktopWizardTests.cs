/*
 * Drives UIPlaySelectForm by making the calls its pages would make and reading which page it then
 * shows. xUnit makes a new instance per test, so the constructor builds the whole menu afresh:
 * pages go under a switched-off holder, the wizard gets its managers, and only then is the holder
 * switched on, stepped once and the wizard shown. A test sets the mission type and fixed choices
 * in the shared run settings before it starts a flow, because the flow is built from them. Stub
 * pages come from PlaySelectWizardTests and write to one shared log.
 */
using QuillmoorFactory.UI;
using VTH.Core;
using VTH.Engine;
using VTH.Meta;
using VTH.Players;
using VTH.RunModifiers;
using VTH.SaveSystem;
using VTH.Services;
using VTH.Skills;
using VTH.Tests.Game.SaveSystem;
using VTH.Tests.UI;
using VTH.UI;
using static VTH.Tests.Game.UI.FrontEnd.PlaySelectWizardTests;
using EPage = VTH.UI.UIPlaySelectForm.EPage;

namespace VTH.Tests.Game.UI.FrontEnd;

/// <summary>The desktop wizard walked over the same stub pages, with a class page and a class-mod page of its own.</summary>
public sealed class DesktopWizardTests : IDisposable
{
    private readonly FormFixture _f = new();
    private readonly RunSettingsManager _settings = new();
    private readonly UIPlaySelectForm _wizard;
    private readonly UIManager _uiManager = new();
    private readonly List<string> _log = new();

    public DesktopWizardTests()
    {
        var saves = new SaveDataManager();
        saves.Inject(null!, new DefaultUnlockedItems(), new SaveDataManagerTests.FakeBackEnd());
        _settings.Inject(
            null!,
            null!,
            null!,
            saves,
            null!,
            new ChallengeManager(),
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
        // In place while the wizard is injected and first shown; the tests clear it to null before
        // they start a flow or press play, which leaves the class mod as a free choice.
        _settings.RunMods.FixedClassMod = new ClassArtifactData();

        var holder = new Node("Menu", _f.Ui.CanvasNode);
        // Switched off while it is filled, so the input, the wizard and the pages wake together
        // once Inject has run.
        holder.SetActive(false);
        var input = new Node("Input", holder);
        input.AddComponent<PlayerInput>();
        input.AddComponent<InputHandler>().inputBindingDisplayData = new InputBindingDisplayData();
        _wizard = _f.Form<UIPlaySelectForm>("Wizard", parent: holder);
        AddPage<HubPage>();
        AddPage<MissionTypePage>();
        AddPage<MasteryPage>();
        AddPage<AnomalyPage>();
        AddPage<SectorPage>();
        AddPage<NodePage>();
        AddPage<ChallengePage>();
        AddPage<BiomePage>();
        AddPage<HazPage>();
        AddPage<ClassStep>();
        AddPage<ClassModStep>();
        _uiManager.Menu = new UISceneMenu
        {
            PlaySelectForm = _wizard,
            MissionBackground = new Node("Background", holder).AddComponent<Image>(),
        };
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
        holder.SetActive(true);
        _f.Step();
        _wizard.SetVisibility(true, true);
    }

    public void Dispose() => _f.Dispose();

    private void AddPage<T>()
        where T : UIPage, new()
    {
        var page = _f.Form<T>(typeof(T).Name, parent: _wizard.Node);
        // The two class pages derive from the game's own pages, not from StubPage, so they have no
        // log and are told apart by type alone.
        if (page is StubPage stub)
            stub.Log = _log;
        _wizard.Add(page, setAsDefault: false, pageIndex: -1);
    }

    private UIPage? Shown => _wizard.GetActivePage();

    [Fact]
    public void A_campaign_asks_for_class_and_class_mod_on_two_pages_and_every_back_steps_back()
    {
        _settings.MissionType = EMissionType.Campaign;
        _settings.RunMods.FixedClassMod = null;
        _wizard.StartMainMissionsFlow();
        _wizard.OnMainMissionSelect(EMainMissionType.Elimination);
        var sector = new MissionSectorState();
        _settings.MissionSectorState = sector;
        // Drops the lines from the steps so far, so the check below sees only what the sector
        // click causes. The mobile wizard has its hazard page set up by this point; this one does
        // not.
        _log.Clear();
        _wizard.OnMissionSectorClick(sector);
        Assert.DoesNotContain("haz set up", _log);

        var node = new MissionNodeState(new MissionNodeData { Type = MissionNodeData.EType.NODE }, 0, 0, 0);
        _wizard.OnMissionNodeClick(node);
        Assert.IsType<ClassStep>(Shown);
        _wizard.OnClassPageNext();
        Assert.IsType<ClassModStep>(Shown);
        Assert.Equal(EPage.CLASS_ARTIFACT, _wizard.CurrentPage);

        // A page cannot keep a back press for itself here.
        _wizard.BlockNextBackInput(true);
        // On the mobile wizard the blocked press would leave the page standing. Here this one
        // press already goes from class mod to class.
        UIManager.InvokeConsumableBackAction();
        Assert.IsType<ClassStep>(Shown);
        _wizard.OnClassPageNext();
        _wizard.OnClassArtifactPageNext();
        Assert.IsType<HazPage>(Shown);
    }

    [Fact]
    public void A_daily_run_keeps_its_class_mod_step_and_a_fixed_class_skips_the_class_page()
    {
        _settings.MissionType = EMissionType.Daily;
        _settings.RunMods.FixedClassMod = null;
        // The fixed class moves CLASS ahead of the free choices, to index 1 of the flow. The walk
        // still opens on BIOME at index 2, as there is nothing left to ask on the class page.
        _settings.RunMods.FixedClass = new ClassData { Dwarf = EDwarf.GUNNER };
        _wizard.StartFixedRunFlow();
        Assert.Equal([EPage.MISSION_TYPE, EPage.CLASS, EPage.BIOME, EPage.CLASS_ARTIFACT, EPage.HAZ], _wizard.PageFlow);
        Assert.IsType<BiomePage>(Shown);
        _wizard.OnBiomeNext();
        Assert.IsType<ClassModStep>(Shown);
    }

    [Fact]
    public void The_desktop_menu_opens_the_wizard_at_once_and_pages_its_news_round()
    {
        // The constructor's holder, reached through the wizard's parent. It is already on, so the
        // menu's fields and managers are filled in before the next step.
        var holder = _wizard.Node.Transform.Parent!.Node;
        var menu = _f.Form<UIMenuSplashForm>("Desktop menu", parent: holder);
        menu.playButton = new Node("Play", menu.Node).AddComponent<UIButton>();
        menu.updateNewsWindows =
        [
            new Node("News 1", menu.Node),
            new Node("News 2", menu.Node),
            new Node("News 3", menu.Node),
        ];
        // Leaves only the first window on, so paging starts from index 0.
        menu.updateNewsWindows[1].SetActive(false);
        menu.updateNewsWindows[2].SetActive(false);
        menu.Inject(
            _uiManager,
            null!,
            null!,
            null!,
            null!,
            null!,
            new AfterInstallHandler(),
            new MissionRoadManager(),
            null!,
            null!
        );
        _f.Step();
        _settings.RunMods.FixedClassMod = null;

        // No step follows the press: the hub must be up as soon as the call returns.
        // EPage.MISSION_TYPE is the hub's entry in the flow.
        menu.OnPlayButton();
        Assert.IsType<HubPage>(Shown);
        Assert.Equal(EPage.MISSION_TYPE, _wizard.PageFlow[0]);

        // Paging wraps at both ends: from index 0 back by one lands on 2, and from 2 on by one
        // lands on 0 again.
        menu.PageNews(-1);
        Assert.True(menu.updateNewsWindows[2].ActiveSelf);
        Assert.False(menu.updateNewsWindows[0].ActiveSelf);
        menu.PageNews(1);
        Assert.True(menu.updateNewsWindows[0].ActiveSelf);
    }

    /// <summary>The class step as the wizard sees it; its own panel needs the run's services and is left out.</summary>
    public sealed class ClassStep : UIClassSelectPage
    {
        /// <summary>
        /// With showing and hiding emptied, a test can ask the wizard which page is active but not
        /// whether this page is visible.
        /// </summary>
        public override void SetVisibility(bool visible, bool immediate) { }
    }

    /// <summary>
    /// A type apart from ClassStep, so that Shown can tell the two steps from each other; the
    /// mobile stubs have one ClassPage for both.
    /// </summary>
    public sealed class ClassModStep : UIClassArtifactSelectPage
    {
        public override void SetVisibility(bool visible, bool immediate) { }
    }
}
