/*
 * Checks what Node.Instantiate makes of a template: which field values are copied, shared,
 * redirected into the copy or left empty, and when injection and waking take place. BuildTurret
 * wires one Turret with a field for each case, and the tests compare a copy with both the template
 * and the outside objects it points to. Later tests cover branches kept with Node.KeepForReuse,
 * which a following copy takes over, and a part that removes another while waking. Scenes.Injector
 * and the spare branches are static state, so each test begins with a reset.
 */
using VTH.Engine;

namespace VTH.Tests.Engine.Core;

public class TemplateTests
{
    /// <summary>
    /// Marked serializable, so a copy gets its own instance, and the node inside is redirected to
    /// the copy's branch.
    /// </summary>
    [Serializable]
    public sealed class Phase
    {
        public float Left = 3f;
        public Node? Marker;
    }

    /// <summary>An authored row: plain data that points into the tree.</summary>
    [Serializable]
    public struct Slot
    {
        /// <summary>
        /// Being inside a struct does not exempt a reference: inside the tree it is redirected,
        /// outside it is kept.
        /// </summary>
        public Node? Target;
        public string Tag;
    }

    /// <summary>
    /// Not marked serializable, so template and copies go on sharing one instance.
    /// </summary>
    public sealed class Shared
    {
        public int Uses;
    }

    private sealed class Turret : Component
    {
        public Transform FirePoint = null!;
        public Turret? Self;
        public Node[] OuterBlocks = [];
        public List<Component> Parts = new();
        /// <summary>
        /// Only the capacity of 64 shows that a copied empty list keeps its reserved room.
        /// </summary>
        public List<int> Scratch = new(64);
        public Node Outside = null!;
        public Phase Record = new();
        public Slot Main;
        public Slot[] Slots = [];
        public Shared Data = null!;
        public int[] Counts = [];
        public Marker?[] Hits = new Marker?[3];
        /// <summary>
        /// Runtime state: the copy has its own dictionary, and it starts empty even though the
        /// template's holds an entry.
        /// </summary>
        public readonly Dictionary<int, int> Cache = new();
        public DataEvent OnPlay = new();
        public Action? Handler;
        public int Fired;
        public bool WokeInjected;

        /// <summary>
        /// Records what Injected was at the moment of waking; an injection that came later would
        /// leave this false.
        /// </summary>
        protected override void OnWake() => WokeInjected = Injected;

        public bool Injected;

        public void Fire() => Fired++;
    }

    private sealed class Marker : Component
    {
        public int Played;
    }

    private static (Node Template, Node Outside, Shared Data) BuildTurret()
    {
        // Made before BuildTemplate, so it is an ordinary node of the scene and stands for
        // references that lead out of the template.
        var outside = new Node("world");
        var data = new Shared();
        var template = Node.BuildTemplate(() =>
        {
            var root = new Node("turret");
            var turret = root.AddComponent<Turret>();
            var muzzle = new Node("muzzle", root);
            var block = new Node("block", root);
            var marker = block.AddComponent<Marker>();
            turret.FirePoint = muzzle.Transform;
            turret.Self = turret;
            // Mixes an inner and an outer node in one array, so redirecting has to be decided
            // element by element.
            turret.OuterBlocks = [block, outside];
            turret.Parts = [marker, turret];
            turret.Outside = outside;
            turret.Record.Marker = block;
            turret.Main = new Slot { Target = muzzle, Tag = "main" };
            turret.Slots = [new Slot { Target = block, Tag = "a" }, new Slot { Target = outside, Tag = "b" }];
            turret.Data = data;
            turret.Counts = [1, 2];
            turret.Hits[1] = marker;
            turret.Cache[1] = 1;
            // The marker is passed to the listener as an argument and not captured, which lets a
            // copy put its own marker in its place. The next listener is bound by method name for
            // the same end.
            turret.OnPlay.AddListener(marker, m => ((Marker)m).Played++);
            turret.OnPlay.AddListener(turret, nameof(Turret.Fire));
            // A plain delegate is not carried over: the copy's Handler is null.
            turret.Handler = () => { };
            return root;
        });
        return (template, outside, data);
    }

    [Fact]
    public void A_template_is_detached_never_wakes_and_its_copies_get_their_own_internal_references()
    {
        Journal.Boot();
        var (template, outside, data) = BuildTurret();
        Assert.True(template.IsDetached);
        Assert.False(template.ActiveInHierarchy);
        Assert.DoesNotContain(template, Scenes.ActiveScene!.Roots);

        var copy = Node.Instantiate(template);
        var t = copy.GetComponent<Turret>()!;
        var src = template.GetComponent<Turret>()!;
        var block = copy.Transform.Find("block")!.Node;

        Assert.Same(copy.Transform.Find("muzzle"), t.FirePoint);
        Assert.Same(t, t.Self);
        // The block is the copy's own, the outer node is the same object as in the template.
        Assert.Equal([block, outside], t.OuterBlocks);
        Assert.NotSame(src.OuterBlocks, t.OuterBlocks);
        Assert.Equal([block.GetComponent<Marker>()!, t], t.Parts);
        Assert.Equal((0, 64), (t.Scratch.Count, t.Scratch.Capacity));
        Assert.Same(outside, t.Outside);
        Assert.Same(data, t.Data);
        Assert.NotSame(src.Record, t.Record);
        Assert.Same(block, t.Record.Marker);
        Assert.Equal((copy.Transform.Find("muzzle")!.Node, "main"), (t.Main.Target, t.Main.Tag));
        Assert.Equal([(block, "a"), (outside, "b")], t.Slots.Select(x => (x.Target!, x.Tag)));
        // Slots are structs in an array, so writing redirected values into a shared array would
        // have changed the template too; this shows it has not.
        Assert.Same(template.Transform.Find("block")!.Node, src.Slots[0].Target);
        Assert.NotSame(src.Counts, t.Counts);
        Assert.Equal([1, 2], t.Counts);
        Assert.NotSame(src.Hits, t.Hits);
        // Empty places stay empty and the marker keeps its index.
        Assert.Equal([null, block.GetComponent<Marker>(), null], t.Hits);
        Assert.NotSame(src.Cache, t.Cache);
        Assert.Empty(t.Cache);
        Assert.Null(t.Handler);
        Assert.False(template.GetComponent<Turret>()!.Node.ActiveInHierarchy);
    }

    [Fact]
    public void Events_wired_in_data_call_the_copy_and_not_the_template()
    {
        Journal.Boot();
        var (template, _, _) = BuildTurret();
        var a = Node.Instantiate(template).GetComponent<Turret>()!;
        var b = Node.Instantiate(template).GetComponent<Turret>()!;

        // Uneven counts, two against one, show that neither copy's event reaches the other or the
        // template.
        a.OnPlay.Invoke();
        a.OnPlay.Invoke();
        b.OnPlay.Invoke();
        Assert.Equal(2, a.Fired);
        Assert.Equal(1, b.Fired);
        Assert.Equal(2, a.Node.Transform.Find("block")!.Node.GetComponent<Marker>()!.Played);
        Assert.Equal(0, template.GetComponent<Turret>()!.Fired);

        Node.Destroy(a.Node);
        // The event object outlives its node, but a listener whose target is destroyed is skipped,
        // so Fired stays at 2.
        a.OnPlay.Invoke();
        Assert.Equal(2, a.Fired);
    }

    [Fact]
    public void A_copy_is_injected_before_it_wakes_and_keeps_the_pose_under_its_parent()
    {
        Journal.Boot();
        // Set after the boot and before the copy is made, because injection takes place inside
        // Instantiate.
        Scenes.Injector = c =>
        {
            if (c is Turret t)
                t.Injected = true;
        };
        var (template, _, _) = BuildTurret();
        template.Transform.LocalPosition = new Vector3(0, 1, 0);
        var parent = new Node("parent");
        parent.Transform.Position = new Vector3(5, 0, 0);

        var copy = Node.Instantiate(template.GetComponent<Turret>()!, parent.Transform);
        Assert.True(copy.WokeInjected);
        // The template's local offset (0, 1, 0) is kept under a parent at (5, 0, 0), which gives
        // (5, 1, 0).
        Assert.Equal(new Vector3(5, 1, 0), copy.Transform.Position);
        Assert.Same(parent.Transform, copy.Transform.Parent);
    }

    [Fact]
    public void A_branch_kept_from_a_destroyed_copy_becomes_the_branch_of_the_next_copy()
    {
        Journal.Boot();
        var (template, _, _) = BuildTurret();
        var first = Node.Instantiate(template);
        var block = first.Transform.Find("block")!.Node;
        block.GetComponent<Marker>()!.Played = 5;
        block.Transform.LocalPosition = new Vector3(9f, 0f, 0f);
        // A whole copy is refused, and so is a branch of the template itself; only a branch inside
        // a copy can be kept.
        Assert.False(Node.KeepForReuse(first));
        Assert.False(Node.KeepForReuse(template.Transform.Find("block")!.Node));

        // Must come before the destruction of the copy, which would otherwise take the block with
        // it.
        Assert.True(Node.KeepForReuse(block));
        Node.Destroy(first);
        Assert.False(block.IsDestroyed);
        Assert.False(block.ActiveInHierarchy);
        Assert.Equal(1, Node.SpareCount);

        var second = Node.Instantiate(template);
        var turret = second.GetComponent<Turret>()!;
        Assert.Same(block, second.Transform.Find("block")!.Node);
        Assert.True(block.ActiveInHierarchy);
        // The pose goes back to the template's, replacing the 9 set above, while component fields
        // such as Played are left as they were.
        Assert.Equal(Vector3.Zero, block.Transform.LocalPosition);
        Assert.Same(block, turret.Record.Marker);
        Assert.Equal([block, turret.Outside], turret.OuterBlocks);
        Assert.Same(block.GetComponent<Marker>(), turret.Parts[0]);
        Assert.Equal(5, block.GetComponent<Marker>()!.Played); // as it was kept, as an idle pooled item is
        // Going from 5 to 6 shows that the new turret's event is wired to the marker of the reused
        // block.
        turret.OnPlay.Invoke();
        Assert.Equal(6, block.GetComponent<Marker>()!.Played);
        Assert.Equal(0, Node.SpareCount);

        // A kept branch that went with its scene, or no longer has the template's shape, is built anew.
        var third = Node.Instantiate(template);
        var gone = third.Transform.Find("block")!.Node;
        Assert.True(Node.KeepForReuse(gone));
        // Destroying the parent that the kept branch now hangs under takes the branch along, so it
        // cannot serve the next copy.
        Node.Destroy(gone.Transform.Parent!.Node);
        var changed = second.Transform.Find("block")!.Node;
        // A second Marker makes the branch differ from the template; the next Instantiate destroys
        // it and builds a new block.
        changed.AddComponent<Marker>();
        Assert.True(Node.KeepForReuse(changed));
        var fourth = Node.Instantiate(template);
        var fresh = fourth.Transform.Find("block")!.Node;
        Assert.NotSame(gone, fresh);
        Assert.NotSame(changed, fresh);
        Assert.True(changed.IsDestroyed);
        Assert.Equal(0, fresh.GetComponent<Marker>()!.Played);
        Assert.Equal(0, Node.SpareCount);
    }

    /// <summary>Removes the part in front of it as it wakes, as a component that takes over its body does.</summary>
    private sealed class Shedding : Component
    {
        /// <summary>
        /// Runs while Instantiate is still at work, so the copy loses a part before the caller
        /// receives its component.
        /// </summary>
        protected override void OnWake() => Destroy(Node.GetComponent<SphereCollider>()!);
    }

    [Fact]
    public void A_copy_of_a_component_is_found_even_when_a_waking_part_removed_another()
    {
        Statics.ResetAll();
        using var host = new HeadlessHost();
        host.Boot("Copies", _ => { });
        var template = Node.BuildTemplate(() =>
        {
            var node = new Node("Shot");
            node.AddComponent<SphereCollider>();
            node.AddComponent<Shedding>();
            return node;
        });

        // On the template Shedding comes after the collider, but the copy has lost its collider by
        // now. A lookup by place after waking could miss, so the result must not depend on it.
        var copy = Node.Instantiate(template.GetComponent<Shedding>()!);

        Assert.NotSame(template, copy.Node);
        Assert.Null(copy.Node.GetComponent<SphereCollider>());
    }
}
