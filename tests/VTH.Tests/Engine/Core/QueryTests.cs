/*
 * Checks the two ways of finding things in the node tree: component searches up and down a branch,
 * and scene-wide lookup of nodes by id or name. Each test boots the engine, builds a small tree
 * and compares what a search returns before and after part of it is switched off or destroyed.
 */
using VTH.Engine;

namespace VTH.Tests.Engine.Core;

public class QueryTests
{
    private interface IMarked;

    /// <summary>
    /// Carries an interface as well as a tag, so a search by interface can be told apart by which
    /// node answered.
    /// </summary>
    private sealed class Mark : Component, IMarked
    {
        public string Tag = "";
    }

    [Fact]
    public void Component_searches_go_depth_first_in_sibling_order_and_skip_inactive_nodes_unless_asked()
    {
        Journal.Boot();
        var root = new Node("root");
        var a = new Node("a", root);
        var a1 = new Node("a1", a);
        var b = new Node("b", root);
        a1.AddComponent<Mark>().Tag = "a1";
        b.AddComponent<Mark>().Tag = "b";
        a.AddComponent<Mark>().Tag = "a";
        // Switching off a also hides a1 below it, which leaves b as the only match for a plain
        // search.
        a.SetActive(false);

        Assert.Equal("b", ((Mark)root.GetComponentInChildren<IMarked>()!).Tag);
        Assert.Equal("a", ((Mark)root.GetComponentInChildren<IMarked>(includeInactive: true)!).Tag);
        var all = new List<Mark>();
        root.GetComponentsInChildren(all, includeInactive: true);
        // Parent before child, then the next sibling; the order in which the marks were added (a1,
        // b, a) plays no part.
        Assert.Equal(["a", "a1", "b"], all.ConvertAll(m => m.Tag));
        Assert.Null(a1.GetComponentInParent<Idle>(includeInactive: true));
        Assert.Equal("a1", a1.GetComponentInParent<Mark>(includeInactive: true)!.Tag);
        Assert.Null(a1.GetComponentInParent<Mark>());
    }

    [Fact]
    public void Nodes_are_found_by_instance_id_and_by_name_until_destroyed()
    {
        Journal.Boot();
        // Counted relative to this value, so nodes that exist after a boot do not matter.
        var before = Scenes.NodeCount;
        var root = new Node("root");
        var deep = new Node("deep", new Node("mid", root));
        Assert.Same(deep, Scenes.FindNode(deep.InstanceId));
        Assert.Same(deep, Scenes.FindNode("deep"));
        Assert.NotEqual(root.InstanceId, deep.InstanceId);
        Assert.Equal(before + 3, Scenes.NodeCount);

        Node.Destroy(root);
        Assert.Null(Scenes.FindNode(deep.InstanceId));
        Assert.Null(Scenes.FindNode("deep"));
        Assert.True(Node.IsGone(deep));
        Assert.Equal(before, Scenes.NodeCount);

        // A destroyed node's place goes to the next one made, which is found by its own id alone.
        var next = new Node("next");
        Assert.Same(next, Scenes.FindNode(next.InstanceId));
        Assert.Null(Scenes.FindNode(root.InstanceId));
        Assert.Equal(before + 1, Scenes.NodeCount);
    }
}
