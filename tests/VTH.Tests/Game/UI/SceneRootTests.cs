/*
 * Checks how scene roots find their forms and enter themselves in the UIManager's slots, and how
 * the shared root changes the sort order of the fade. A root is added to an inactive node, given
 * the manager and then activated, so that its fields are in place when it wakes. Results are read
 * from the manager and from the host's log, with the expected errors declared beforehand.
 */
using VTH.Engine;
using VTH.Missions;
using VTH.Tests.Engine.Widgets;
using VTH.UI;

namespace VTH.Tests.Game.UI;

public sealed class SceneRootTests : IDisposable
{
    private sealed class PauseForm : Component, IUICorePauseForm
    {
        public void Hide() { }

        public void Show() { }
    }

    private readonly UiFixture _ui;
    private readonly UIManager _manager;

    public SceneRootTests()
    {
        Statics.ResetAll();
        _ui = new UiFixture();
        // The manager never wakes here: only its slots and safe rect are used.
        var managerNode = new Node("Manager");
        managerNode.SetActive(false);
        _manager = managerNode.AddComponent<UIManager>();
    }

    public void Dispose()
    {
        _ui.Dispose();
        Statics.ResetAll();
    }

    /// <summary>
    /// The order matters: activation wakes the root, so its root objects and manager must be set
    /// while the node is still off.
    /// </summary>
    private T Root<T>(params Node[] rootObjects)
        where T : UISceneBase, new()
    {
        var node = new Node(typeof(T).Name, _ui.CanvasNode);
        node.SetActive(false);
        var root = node.AddComponent(new T { _rootObjects = rootObjects });
        root.Inject(_manager);
        node.SetActive(true);
        return root;
    }

    [Fact]
    public void A_root_finds_forms_under_inactive_root_objects_first_match_first_and_fills_its_manager_slot()
    {
        _ui.Host.ExpectError("Failed to find component");
        var first = new Node("First", _ui.CanvasNode);
        var second = new Node("Second", _ui.CanvasNode);
        // The form sits on an inactive child of an inactive second object and the first object
        // holds none, so the search has to pass the first and look into switched-off nodes.
        var hidden = new Node("Hidden", second);
        hidden.SetActive(false);
        var expected = hidden.AddComponent<PauseForm>();
        second.SetActive(false);

        var core = Root<UISceneCore>(first, second);

        Assert.Same(expected, core.CorePauseForm);
        Assert.Same(core, _manager.Core);
        Assert.Same(expected, _manager.CorePauseForm);
        Assert.Contains(_ui.Host.LogLines, l => l.Message == "Failed to find component: IUIShopScreen");

        Node.Destroy(core.Node);
        // The form's own node still exists under the second object, so both slots empty because
        // the root is gone.
        Assert.Null(_manager.Core);
        Assert.Null(_manager.CorePauseForm);
    }

    [Fact]
    public void A_root_without_root_objects_says_so_and_the_fade_drops_below_the_level_up_flow()
    {
        _ui.Host.ExpectError("RootObjects not set up");
        var fade = new Node("Fade", _ui.CanvasNode);
        var canvas = fade.AddComponent<Canvas>();
        var group = fade.AddComponent<CanvasGroup>();
        var shared = new Node("Shared", _ui.CanvasNode);
        shared.SetActive(false);
        // Built without the Root helper, because the fade must be set and the root objects left
        // unset before activation.
        var root = shared.AddComponent(new UISceneShared { FadeOverlay = group });
        root.Inject(_manager);
        shared.SetActive(true);

        Assert.Contains(_ui.Host.LogLines, l => l.Message == "[UISceneShared] Shared - RootObjects not set up");
        Assert.Same(root, _manager.Shared);
        // An event can be invoked only inside its declaring class, so the test reaches its private
        // static backing field. That field is null without a listener, which is why the root has
        // to be active first.
        var raise = typeof(LevelUpManager).GetField(
            nameof(LevelUpManager.OnFlowActivity),
            System.Reflection.BindingFlags.Static | System.Reflection.BindingFlags.NonPublic
        )!;
        ((Action<bool>)raise.GetValue(null)!).Invoke(true);
        // The fade sorts at 3 while the flow is active and at 29 once it ends.
        Assert.Equal(3, canvas.SortOrder);
        ((Action<bool>)raise.GetValue(null)!).Invoke(false);
        Assert.Equal(29, canvas.SortOrder);
    }
}
