/*
 * Checks the desktop mission road's sector, gate and node buttons one at a time on a bare canvas,
 * along with the hazard text of the sector page. Each button test makes its button with Make,
 * attaches the parts it needs, calls Init with a callback that writes to _log, steps one frame and
 * then sets the button up from hand-made state. A press is judged by _log: it stays empty while
 * the state is locked and gains one entry once it is open.
 */
using VTH.Engine;
using VTH.Meta;
using VTH.Players;
using VTH.Tests.Engine.Widgets;
using VTH.UI;

namespace VTH.Tests.Game.UI.FrontEnd;

/// <summary>The desktop pages' fixed rows of sector, gate, node and biome buttons.</summary>
public sealed class DesktopRoadButtonTests : IDisposable
{
    private readonly UiFixture _ui;
    private readonly List<string> _log = new();

    public DesktopRoadButtonTests()
    {
        // The reset comes before the fixture is made, and in Dispose after it is gone, so static
        // state is not wiped under a live fixture.
        Statics.ResetAll();
        _ui = new UiFixture();
        var input = new Node("Input");
        input.AddComponent<PlayerInput>();
        input.AddComponent<InputHandler>().inputBindingDisplayData = new InputBindingDisplayData();
    }

    public void Dispose()
    {
        _ui.Dispose();
        Statics.ResetAll();
    }

    /// <summary>
    /// The fixture makes a 100 by 100 button node and T is added to it. Parts such as labels and
    /// groups stay unset until the test fills them.
    /// </summary>
    private T Make<T>(string name)
        where T : UIButton, new()
    {
        var button = UiFixture.Button(_ui.CanvasNode, name, 100, 100).Node.AddComponent<T>();
        return button;
    }

    private static Node Group(UIButton owner, string name) => new(name, owner.Node);

    /// <summary>
    /// Each array stands for one node and lists its completed goal indices. Sector(true, [0, 1],
    /// [2]) gives a locked sector with two nodes and three completed goals.
    /// </summary>
    private static MissionSectorState Sector(bool locked, params int[][] completedGoals) =>
        new()
        {
            IsLocked = locked,
            Data = new MissionSectorData(),
            Nodes =
            [
                .. completedGoals.Select(goals => new MissionNodeState(new MissionNodeData(), 0, 0, 0)
                {
                    CompletedGoalIndices = [.. goals],
                }),
            ],
        };

    /// <summary>
    /// 4 and 5 sit on the two sides of the edge where the plus is dropped.
    /// </summary>
    [Theory]
    [InlineData(1, "1+")]
    [InlineData(4, "4+")]
    [InlineData(5, "5")]
    public void The_sector_page_names_a_hazard_with_a_plus_up_to_four(int number, string text) =>
        Assert.Equal(text, UIMissionSectorPage.HazText(number));

    [Fact]
    public void A_sector_button_counts_its_goals_and_reports_a_press_only_while_open()
    {
        var button = Make<UIMissionSectorButton>("Sector");
        button.lockedGroup = Group(button, "Locked");
        button.unlockedGroup = Group(button, "Unlocked");
        button.biomeGoalCountText = new Node("Goals", button.Node).AddComponent<Label>();
        button.connection = new Node("Connection", button.Node).AddComponent<Image>();
        // The two sprites have the same shape; the test tells them apart by reference through
        // Assert.Same.
        button.connectionLockedSprite = Sprite.FromSvgPath("locked", "M0 0h1v1z");
        button.connectionUnlockedSprite = Sprite.FromSvgPath("open", "M0 0h1v1z");
        button.Init((n, _) => _log.Add("sector " + n), null, null);
        _ui.Host.Step();

        // Completed goals are added up over the nodes: 2 + 1 gives the "3" expected below.
        button.Setup(2, Sector(true, [0, 1], [2]));
        Assert.Equal("3", button.biomeGoalCountText.Text);
        Assert.True(button.lockedGroup.ActiveSelf);
        Assert.False(button.IsAvailable);
        Assert.Same(button.connectionLockedSprite, button.connection.Sprite);
        // The click method is called directly, so it is the button's own check of its lock that
        // keeps the log empty.
        button.OnButtonClick();
        Assert.Empty(_log);

        // The same button is set up again, so everything the locked state left behind has to be
        // replaced.
        button.Setup(2, Sector(false, [0]));
        Assert.Same(button.connectionUnlockedSprite, button.connection.Sprite);
        button.OnButtonClick();
        Assert.Equal(["sector 2"], _log);
    }

    [Fact]
    public void A_gate_button_shows_its_state_and_an_open_one_reports_its_number()
    {
        var gate = Make<UIMissionGateButton>("Gate");
        gate.lockedGroup = Group(gate, "Locked");
        gate.unlockedGroup = Group(gate, "Unlocked");
        gate.completedGroup = Group(gate, "Done");
        gate.gateNumberText = new Node("Number", gate.Node).AddComponent<Label>();
        gate.Init((n, _) => _log.Add("gate " + n), null, null, null);
        _ui.Host.Step();
        // The third argument, 4, is what keeps the gate locked until CheckUnlocked is given 4.
        var node = new MissionNodeState(new MissionNodeData(), 1, 4, 0);

        gate.SetupNode(3, node);
        Assert.True(node.IsLocked);
        Assert.True(gate.lockedGroup.ActiveSelf);
        gate.OnButtonClick();
        Assert.Empty(_log);

        // This changes the node state only; the gate is set up again afterwards to show it.
        node.CheckUnlocked(4);
        gate.SetupNode(3, node);
        // A gate with no goals counts as complete.
        Assert.True(gate.completedGroup.ActiveSelf);
        gate.OnButtonClick();
        Assert.Equal(["gate 3"], _log);
    }

    [Fact]
    public void A_node_button_marks_its_goals_and_ignores_a_press_while_locked()
    {
        var button = Make<UIMissionNodeButton>("Node");
        button.lockedGroup = Group(button, "Locked");
        button.unlockedGroup = Group(button, "Unlocked");
        button.biomeGoalRequirementText = new Node("Needs", button.Node).AddComponent<Label>();
        button.illustration = new Node("Biome", button.Node).AddComponent<Image>();
        // Two points, one for each of the two goals in the data below.
        button.goalPoints =
        [
            .. Enumerable
                .Range(0, 2)
                .Select(i =>
                {
                    var point = new Node("Goal " + i, button.Node).AddComponent<UIBiomeGoalPoint>();
                    point.incomplete = new Node("Open", point.Node).AddComponent<Image>();
                    point.complete = new Node("Done", point.Node).AddComponent<Image>();
                    return point;
                }),
        ];
        button.Init(n => _log.Add("node"), null, null);
        _ui.Host.Step();
        var data = new MissionNodeData { MissionGoals = [new MilestoneData(), new MilestoneData()] };

        // The third argument is the requirement the label shows, here 5. It also keeps the node
        // locked.
        var locked = new MissionNodeState(data, 0, 5, 0);
        button.SetupNode(locked);
        Assert.Equal("5", button.biomeGoalRequirementText.Text);
        button.OnButtonClick();
        Assert.Empty(_log);

        // A requirement of 0 leaves the node open from the start, and indices 0 and 1 cover both
        // goals, so it counts as completed.
        var open = new MissionNodeState(data, 0, 0, 0) { CompletedGoalIndices = [0, 1] };
        button.SetupNode(open);
        Assert.True(button.NodeCompleted);
        button.OnButtonClick();
        Assert.Equal(["node"], _log);
    }
}
